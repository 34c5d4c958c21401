/*
 * Draws one stage picture on two sprite layers so that it can change without a jump. A first set
 * builds the layers through init; each set then loads a picture into the back layer only, and show
 * or hide starts a fade whose steps are crossFadeShow or crossFadeHide. finishAnimation settles
 * the result: the picture moves to fore and back turns transparent, ready for the next set. The
 * layer fields are null until init has run, so set has to come first, as it does in Image.compile.
 */
using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// A sprite picture with two layers: "fore" shows the picture now seen, "back" takes a new one,
/// and a show cross-fades back in over fore.
/// </summary>
public class ImageObject : AbstractObject
{
    SceneObject spriteFore = null!;
    SceneObject spriteBack = null!;
    SpriteRenderer spriteRenderFore = null!;
    SpriteRenderer spriteRenderBack = null!;
    /// <summary>
    /// The picture last loaded. It outlives a hide, so a later show can bring it back without
    /// another set.
    /// </summary>
    Sprite? targetSprite;
    /// <summary>
    /// The state asked for, changed when a fade starts; finishAnimation reads it to choose the end
    /// state.
    /// </summary>
    bool isShow;
    public string filename = "";

    public ImageObject() => gameManager = NovelSingleton.GameManager;

    public override void init(ParamMap param)
    {
        this.param = param;
        rootObject = instantiate("Image", new Vector3(0, 0, -3.2f));
        spriteFore = Layer(rootObject, "fore");
        spriteBack = Layer(rootObject, "back");
        spriteRenderFore = spriteFore.GetComponent<SpriteRenderer>()!;
        spriteRenderBack = spriteBack.GetComponent<SpriteRenderer>()!;
        // No "sort" counts as 0; text that is not a whole number throws FormatException, which
        // makes Image.compile remove the half-built object.
        var sort = StageNumber.ParseInt(setting("sort") is "" ? "0" : setting("sort"));
        foreach (var renderer in new[] { spriteRenderFore, spriteRenderBack })
        {
            renderer.SortingLayerName = setting("layer") is "" ? SortingLayers.DefaultName : ScenarioResources.Layer(setting("layer"));
            renderer.SortingOrder = sort;
        }
    }

    static SceneObject Layer(SceneObject root, string name) =>
        root.FindChild(name) is { } child && child.GetComponent<SpriteRenderer>() != null
            ? child
            : throw new InvalidOperationException("テンプレート「Image」に「" + name + "」の絵がありません");

    public override void set(ParamMap param)
    {
        // Only the first call builds the layers, so a "layer" or "sort" changed later does not
        // reach the renderers.
        if (rootObject == null) init(param);
        if (setting("path") == "true")
        {
            if (setting("storage") != "") targetSprite = ScreenPicture(setting("storage"));
        }
        else
        {
            // Taken from the argument, since Image.setFace passes a map that holds nothing but
            // "storage".
            filename = imagePath + (param.TryGetValue("storage", out var storage) ? storage : "");
            targetSprite = ScenarioResources.Picture(filename);
        }
        spriteRenderBack.Sprite = targetSprite;
        if (setting("layer") == "background" && targetSprite != null) FillView(targetSprite);
    }

    // A picture the game wrote into its storage folder, such as a screen capture: cut to the screen's
    // size (a smaller one, such as a slot's thumbnail, to its own), pivot top right.
    Sprite? ScreenPicture(string path)
    {
        // Every failure below returns the current picture, so the image keeps what it had, or
        // stays empty if it had none.
        string file;
        try { file = Storage.PathOf(path); }
        catch (ArgumentException)
        {
            gameManager.showError("ファイル「" + path + "」は保存フォルダの外にあります");
            return targetSprite;
        }
        if (!File.Exists(file))
        {
            gameManager.showError("ファイル「" + path + "」が存在しません");
            return targetSprite;
        }
        Texture2D? texture;
        try { texture = Resources.LoadStoragePicture(file, path); }
        catch (UnreadableFileException e)
        {
            gameManager.showError(e.Message);
            return targetSprite;
        }
        if (texture == null) return targetSprite;
        // On a 1280x720 screen a 320x180 picture is kept whole, and a 1920x1080 one is cut to
        // 1280x720.
        var cut = new PixelRect(0, 0, Math.Min(Screen.Width, texture.Width), Math.Min(Screen.Height, texture.Height));
        return new Sprite(texture, cut, new Vector2(1, 1));
    }

    // Both layers scaled so that the picture covers the main camera's view at the design aspect.
    void FillView(Sprite sprite)
    {
        float h = Camera.Main?.OrthographicSize ?? 5;
        var aspect = SceneObject.Find("ZARVO_SETTING")?.GetComponent<ZarvoSetting>()?.aspect ?? new Vector2(4, 3);
        var size = sprite.BoundsSize;
        // Width and height are scaled separately, so another aspect is stretched: with h 5, aspect
        // 4:3 and a 4x2 picture, x is 10 * 4 / 3 / 4 = 3.33 and y is 10 / 2 = 5.
        var scale = new Vector3(2 * h * aspect.X / aspect.Y / size.X, 2 * h / size.Y, 1);
        spriteBack.LocalScale = scale;
        spriteFore.LocalScale = scale;
    }

    public override void setColider()
    {
        if (targetSprite == null || rootObject == null) return;
        var collider = rootObject.GetComponent<BoxCollider2D>() ?? rootObject.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Enabled = isShow;
        collider.Size = targetSprite.BoundsSize;
    }

    public override void show(float time, string easeType)
    {
        isShow = true;
        fade(0, 1, time, easeType, nameof(crossFadeShow));
    }

    public override void hide(float time, string easeType)
    {
        isShow = false;
        // Clicks stop as the fade-out starts, whereas show leaves enabling them to
        // finishAnimation.
        if (rootObject?.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        fade(1, 0, time, easeType, nameof(crossFadeHide));
    }

    public void crossFadeShow(float value)
    {
        // At 0.25 the new picture has opacity 0.25 and the old one 0.75.
        spriteRenderBack.Color = spriteRenderBack.Color.WithAlpha(value);
        spriteRenderFore.Color = spriteRenderFore.Color.WithAlpha(1 - value);
    }

    public void crossFadeHide(float value) => spriteRenderFore.Color = spriteRenderFore.Color.WithAlpha(value);

    public override void finishAnimation()
    {
        // The object may have been destroyed before the fade ended.
        if (rootObject is { IsDestroyed: false })
        {
            spriteRenderFore.Sprite = isShow ? targetSprite : null;
            spriteRenderFore.Color = Rgba.White.WithAlpha(isShow ? 1 : 0);
            if (rootObject.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = isShow;
            spriteRenderBack.Color = Rgba.White.WithAlpha(0);
        }
    }

    /// <summary>
    /// Either layer is enough, so an image halfway through a fade counts as visible.
    /// </summary>
    public override bool isVisible() =>
        rootObject is { IsDestroyed: false } && (Seen(spriteRenderFore) || Seen(spriteRenderBack));

    static bool Seen(SpriteRenderer renderer) => renderer.Sprite != null && renderer.Color.A > 0;
}
