/*
 * Draws an area whose collider, not its sprite, decides where a tap counts. The first set call
 * builds the sprite, already at the opacity in "a" before any show; setColider adds the collider
 * afterwards, which compile asks for only when the image has an event. Show and hide fade between
 * 0 and that opacity through crossFade.
 */
using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>A tinted, half-transparent rectangle in the scene that the tap hit test turns into click events.</summary>
public class ClickableObject : AbstractObject
{
    SceneObject image = null!;
    SpriteRenderer spriteRenderImage = null!;
    /// <summary>
    /// Starts true because init leaves the area drawn, so a setColider call before the first show
    /// gives an enabled collider.
    /// </summary>
    bool isShow = true;

    public ClickableObject() => gameManager = NovelSingleton.GameManager;

    public override void init(ParamMap param)
    {
        this.param = param;
        rootObject = instantiate("Clickable", new Vector3(0, 0, -3.2f));
        image = rootObject;
        spriteRenderImage = image.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("テンプレート「Clickable」に絵がありません");
        if (setting("layer") != "") spriteRenderImage.SortingLayerName = ScenarioResources.Layer(setting("layer"));
        spriteRenderImage.SortingOrder = StageNumber.ParseInt(setting("sort"));
        spriteRenderImage.Color = spriteRenderImage.Color.WithAlpha(Opacity());
    }

    /// <summary>
    /// Read at each call, so a changed "a" counts from the next fade: with 0.4, show runs 0 to 0.4.
    /// </summary>
    float Opacity() => StageNumber.Parse(setting("a"));

    public override void set(ParamMap param)
    {
        if (rootObject == null) init(param);
    }

    public override void setScale(float scale_x, float scale_y, float scale_z) =>
        image.LocalScale = new Vector3(scale_x, scale_y, 1);

    /// <summary>A trigger collider of the sprite's size, so the area's scale decides the clickable size.</summary>
    public override void setColider()
    {
        var collider = image.GetComponent<BoxCollider2D>() ?? image.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Enabled = isShow;
    }

    public override void show(float time, string easeType)
    {
        isShow = true;
        fade(0, Opacity(), time, easeType, nameof(crossFade));
    }

    /// <summary>
    /// The collider goes off before the fade starts, so a fading area takes no more taps.
    /// </summary>
    public override void hide(float time, string easeType)
    {
        isShow = false;
        if (image.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        fade(Opacity(), 0, time, easeType, nameof(crossFade));
    }

    public void crossFade(float val) => spriteRenderImage.Color = spriteRenderImage.Color.WithAlpha(val);

    public override bool isVisible() =>
        rootObject is { IsDestroyed: false, ActiveInHierarchy: true } && spriteRenderImage.Sprite != null && spriteRenderImage.Color.A > 0;
}
