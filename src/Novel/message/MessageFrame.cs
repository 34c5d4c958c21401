using Novel;
using Novel.Platform;

/// <summary>
/// The view of the message window's frame picture: fades its alpha and switches the canvas
/// "Canvas" on or off at the start of a fade.
/// </summary>
public class MessageFrame : Component
{
    // A new fade replaces a running one without its end; the step of the story that the replaced
    // fade owed is then taken at the end of the new one, so that the story never stands still.
    bool owesNextOrder;

    public void showMessage(float time) => Fade(0, 1, time, advances: true, show: true);

    public void hideMessage(float time) => Fade(1, 0, time, advances: true, show: false);

    public void showMessageWithoutNextOrder(float time) => Fade(0, 1, time, advances: false, show: true);

    public void hideMessageWithoutNextOrder(float time) => Fade(1, 0, time, advances: false, show: false);

    void Fade(float from, float to, float time, bool advances, bool show)
    {
        owesNextOrder |= advances;
        var end = advances ? nameof(finishAnimation) : nameof(finishAnimationWithoutNextOrder);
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
        owesNextOrder = false;
        StatusManager.enableClickOrder = true;
        NovelSingleton.GameManager.nextOrder();
    }

    public void finishAnimationWithoutNextOrder()
    {
        StatusManager.enableClickOrder = true;
        if (owesNextOrder) finishAnimation();
    }

    void showUiObject() => SetCanvas(true);

    void hideUiObject() => SetCanvas(false);

    static void SetCanvas(bool enabled)
    {
        if (SceneObject.Find("Canvas")?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }
}
