using Novel.Platform;

/// <summary>The view of the message text: fades the alpha of its colour, keeping red, green and blue.</summary>
public class MessageArea : Component
{
    public UiText? guiTextMessage;

    public override void Start() => guiTextMessage = SceneObject.GetComponent<UiText>();

    public void showMessage(float time) => Fade(0, 1, time);

    public void hideMessage(float time) => Fade(1, 0, time);

    void Fade(float from, float to, float time) =>
        Tween.Value(SceneObject, from, to, time, "linear", nameof(crossFade), nameof(finishAnimation));

    public void crossFade(float val)
    {
        var text = guiTextMessage ??= SceneObject.GetComponent<UiText>();
        if (text != null) text.Color = text.Color.WithAlpha(val);
    }

    public void finishAnimation() => DevLog.Log("finish!");
}
