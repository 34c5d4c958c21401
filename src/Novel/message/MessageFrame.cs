using Novel;
using Novel.Platform;

/// <summary>
/// The view of the message window's frame picture: fades its alpha and switches the canvas
/// "Canvas" on or off at the start of a fade.
/// </summary>
public class MessageFrame : Component
{
    public void showMessage(float time) => Fade(0, 1, time, nameof(finishAnimation), show: true);

    public void hideMessage(float time) => Fade(1, 0, time, nameof(finishAnimation), show: false);

    public void showMessageWithoutNextOrder(float time) =>
        Fade(0, 1, time, nameof(finishAnimationWithoutNextOrder), show: true);

    public void hideMessageWithoutNextOrder(float time) =>
        Fade(1, 0, time, nameof(finishAnimationWithoutNextOrder), show: false);

    void Fade(float from, float to, float time, string end, bool show)
    {
        Tween.Value(SceneObject, from, to, time, "linear", nameof(crossFade), end);
        if (show) showUiObject();
        else hideUiObject();
    }

    public void crossFade(float val)
    {
        if (SceneObject.GetComponent<UiImage>() is { } picture) picture.Color = picture.Color.WithAlpha(val);
    }

    public void finishAnimation()
    {
        StatusManager.enableClickOrder = true;
        NovelSingleton.GameManager.nextOrder();
    }

    public void finishAnimationWithoutNextOrder() => StatusManager.enableClickOrder = true;

    void showUiObject() => SetCanvas(true);

    void hideUiObject() => SetCanvas(false);

    static void SetCanvas(bool enabled)
    {
        if (SceneObject.Find("Canvas")?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }
}
