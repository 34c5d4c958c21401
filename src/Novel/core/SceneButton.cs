using Novel;
using Novel.Platform;

/// <summary>
/// A button of the player scene bound to an operation of the scene's own components: a press calls
/// the method on every component of the target object that has it. The tap that pressed it goes no
/// further (no click event, no step of the story).
/// </summary>
public class SceneButton : Component
{
    public SceneObject? target;
    public string method = "";

    public override void Start()
    {
        if (SceneObject.GetComponent<UiButton>() is { } button) button.OnClick.AddListener(Pressed);
        else DevLog.Error("SceneButton on '" + SceneObject.Name + "' has no UiButton to listen to");
    }

    void Pressed()
    {
        StatusManager.isEventButtonStop = true;
        if (target == null) DevLog.Error("SceneButton on '" + SceneObject.Name + "' has no target");
        else target.SendMessage(method);
    }
}
