/*
 * Draws a stage image as a canvas button with a label and an optional picture, and passes presses
 * to the event manager as "click" under the image's name. The first set call builds the object
 * through init; the label and button fields are null until then, so placing and fading must come
 * after it. Showing and hiding use the inherited fade, which calls crossFade by name with each new
 * opacity.
 */
using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>A user-interface button with a label on the canvas; a press raises the image's click event.</summary>
public class ButtonObject : AbstractObject
{
    UiButton targetButton = null!;
    UiText targetText = null!;
    UiImage? picture;
    bool listening;
    public string filename = "";

    public ButtonObject() => gameManager = NovelSingleton.GameManager;

    /// <summary>
    /// Keeps the map without a copy. The one compile passes is the image's own record, so settings
    /// merged there later reach setting() without another init.
    /// </summary>
    public override void init(ParamMap param)
    {
        this.param = param;
        rootObject = instantiate("Button", new Vector3(0, 0.5f, -3.2f));
        rootObject.SetParent(UiLabel.Canvas(), worldPositionStays: true);
        targetText = rootObject.GetComponentInChildren<UiText>()
            ?? throw new InvalidOperationException("テンプレート「Button」に文字がありません");
        targetButton = rootObject.GetComponentInChildren<UiButton>()
            ?? throw new InvalidOperationException("テンプレート「Button」にボタンがありません");
        picture = rootObject.GetComponent<UiImage>();
        targetText.Anchor = TextEnum.textAnchor(setting("anchor"));
        targetText.Color = UiLabel.HiddenColor(setting("color"));
        targetText.FontSize = StageNumber.ParseInt(setting("fontsize"));
        if (picture != null) picture.Color = picture.Color.WithAlpha(0);
    }

    /// <summary>
    /// The label comes from the full record, picture and size only from the argument, which may
    /// hold just the changed settings. With "path" at "true", picture and size are left alone.
    /// </summary>
    public override void set(ParamMap param)
    {
        if (rootObject == null) init(param);
        targetText.Text = UiLabel.CutValue(this.param);
        if (setting("path") != "true")
        {
            // A storage that names no picture (button_mod passes the label) keeps the picture it has.
            if (param.TryGetValue("storage", out var storage) && storage != "" && picture != null)
            {
                if (ScenarioResources.Picture(imagePath + storage) is { } sprite)
                {
                    filename = imagePath + storage;
                    picture.Sprite = sprite;
                    picture.SetNativeSize();
                }
                // Missing (already reported): draw no picture, keep the label and the press area.
                else if (picture.Sprite == null) picture.PictureMissing = true;
            }
            // Both sides must be given; a lone width or height changes nothing.
            if (param.TryGetValue("width", out var width) && width != "" && param.TryGetValue("height", out var height) && height != "")
            {
                var rect = targetButton.SceneObject.GetComponent<UiRect>() ?? targetButton.SceneObject.AddComponent<UiRect>();
                rect.Size = new Vector2(StageNumber.Parse(width), StageNumber.Parse(height));
            }
        }
        // Once only: a button changed later still reports each press once.
        if (listening) return;
        targetButton.OnClick.AddListener(clicked);
        listening = true;
    }

    void clicked()
    {
        var name = rootObject!.Name;
        DevLog.Log("clicked---:" + name);
        gameManager.eventManager.checkEvent(name, "click");
        StatusManager.inUiClick = true;
    }

    /// <summary>
    /// Moves the object that holds the button, in local coordinates, where the base places the
    /// root.
    /// </summary>
    public override void setPosition(float x, float y, float z) =>
        targetButton.SceneObject.LocalPosition = new Vector3(x, y, z);

    public override void show(float time, string easeType)
    {
        fade(0, 1, time, easeType, nameof(crossFade));
    }

    public override void hide(float time, string easeType)
    {
        fade(1, 0, time, easeType, nameof(crossFade));
    }

    /// <summary>
    /// The picture takes the label's whole colour, not just its opacity: a red label at 0.5 tints
    /// the picture red at 0.5.
    /// </summary>
    public void crossFade(float val)
    {
        targetText.Color = targetText.Color.WithAlpha(val);
        if (picture != null) picture.Color = targetText.Color;
    }

    public override bool isVisible() =>
        rootObject is { IsDestroyed: false, ActiveInHierarchy: true } && targetText.Color.A > 0;
}
