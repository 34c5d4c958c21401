namespace Novel;

/// <summary>
/// [call target=*label file=name]: runs a subroutine. The caller's place and its "mp" scope go on
/// the call stack, this tag's parameters become "mp", and [return] comes back after the call.
/// </summary>
public class CallComponent : AbstractComponent
{
    public CallComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["target"] = "", ["file"] = "" });
    }

    public override void start()
    {
        var label = JumpComponent.LabelName(param["target"]);
        var index = param.TryGetValue("index", out var i) ? i : "";
        var jumpText = "[jump file='" + param["file"] + "' target='" + label + "' index=" + index + " ]";

        var scenarioManager = gameManager.scenarioManager;
        scenarioManager.addStack(StatusManager.currentScenario, gameManager.CurrentComponentIndex, param);
        OpenBlocks.RememberCall(scenarioManager.qStack[^1], scenarioManager.countIfStack());

        var jump = (JumpComponent)gameManager.parser.makeTag(jumpText);
        jump.start();
        // A call that went nowhere leaves no frame behind to return to later.
        if (!jump.Moved) scenarioManager.popStack();
    }
}
