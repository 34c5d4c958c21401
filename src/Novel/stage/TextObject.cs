/*
 * Puts a text label on the canvas from the "Text" template. init builds the object and its style,
 * set writes the label and builds first if needed, and show and hide run fades that work through
 * crossFade, which changes only the alpha. The text field is null until init has run.
 */
using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>A line of user-interface text on the canvas; it starts invisible and appears through show.</summary>
public class TextObject : AbstractObject
{
    UiText text = null!;

    public TextObject() => gameManager = NovelSingleton.GameManager;

    public override void init(ParamMap param)
    {
        this.param = param;
        rootObject = instantiate("Text", new Vector3(0, 0.5f, -3.2f));
        rootObject.SetParent(UiLabel.Canvas(), worldPositionStays: true);
        text = rootObject.GetComponent<UiText>()
            ?? throw new InvalidOperationException("テンプレート「Text」に文字がありません");
        text.Anchor = TextEnum.textAnchor(setting("anchor"));
        text.Color = UiLabel.HiddenColor(setting("color"));
        text.FontSize = StageNumber.ParseInt(setting("fontsize"));
    }

    public override void set(ParamMap param)
    {
        if (rootObject == null) init(param);
        // With "val" as "Hello" and "cut" as "3", the label becomes "Hel".
        var val = UiLabel.CutValue(this.param);
        // HiddenColor gives alpha 0, so setting a colour on a shown text makes it unseen until the
        // next fade in.
        if (setting("color") != "") text.Color = UiLabel.HiddenColor(setting("color"));
        if (setting("fontsize") != "") text.FontSize = StageNumber.ParseInt(setting("fontsize"));
        text.Text = val;
    }

    public override void setPosition(float x, float y, float z)
    {
        if (rootObject != null) rootObject.LocalPosition = new Vector3(x, y, z);
    }

    public override void show(float time, string easeType)
    {
        fade(0, 1, time, easeType, nameof(crossFade));
    }

    public override void hide(float time, string easeType)
    {
        fade(1, 0, time, easeType, nameof(crossFade));
    }

    public void crossFade(float val) => text.Color = text.Color.WithAlpha(val);

    /// <summary>
    /// rootObject is tested first, so text is not read before init has set it.
    /// </summary>
    public override bool isVisible() =>
        rootObject is { IsDestroyed: false, ActiveInHierarchy: true } && text.Color.A > 0 && text.Text != "";
}
