using Novel.Platform;

namespace Novel;

/// <summary>
/// The message window facade: the frame picture "MessageFrame" and the story text "message_area"
/// fade together while "Canvas" is switched at once; only the end of the frame's fade moves the story.
/// </summary>
public class GameView
{
    const string FrameName = "MessageFrame";
    const string AreaName = "message_area";

    UiText? area;
    SceneObject? frame;

    /// <summary>The text component of "message_area", looked up on first use.</summary>
    public UiText messageArea => area ??= Part<UiText>(AreaName);

    /// <summary>The scene object "MessageFrame", looked up on first use.</summary>
    public SceneObject messageFrame => frame ??= Part<UiImage>(FrameName).SceneObject;

    public void showMessage(float time)
    {
        StatusManager.visibleMessageFrame = true;
        FrameView.showMessage(time);
        AreaView.showMessage(time);
    }

    public void hideMessage(float time)
    {
        StatusManager.visibleMessageFrame = false;
        FrameView.hideMessage(time);
        AreaView.hideMessage(time);
    }

    public void showMessageWithoutNextOrder(float time)
    {
        StatusManager.visibleMessageFrame = true;
        FrameView.showMessageWithoutNextOrder(time);
        AreaView.showMessage(time);
    }

    public void hideMessageWithoutNextOrder(float time)
    {
        StatusManager.visibleMessageFrame = false;
        FrameView.hideMessageWithoutNextOrder(time);
        AreaView.hideMessage(time);
    }

    MessageFrame FrameView => View<MessageFrame>(messageFrame);

    MessageArea AreaView => View<MessageArea>(messageArea.SceneObject);

    // A scene that lacks the view component gets one, so that a fade still ends and the story goes on.
    static T View<T>(SceneObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    // A missing window object or part is reported, and an inactive stand-in keeps the story going.
    static T Part<T>(string name) where T : Component, new()
    {
        var obj = SceneObject.Find(name);
        if (obj?.GetComponent<T>() is { } part) return part;
        Report.AuthorError(obj == null
            ? "プレイヤーシーンにオブジェクト「" + name + "」がありません"
            : "プレイヤーシーンの「" + name + "」に " + typeof(T).Name + " がありません");
        var standIn = new SceneObject(name);
        standIn.SetActive(false);
        return standIn.AddComponent<T>();
    }
}
