namespace Novel;

/// <summary>delay: seconds per typing step until the end of the next typed text.</summary>
public class DelayComponent : MessageTag
{
    public DelayComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["speed"] = "0.02" });
        Require("speed");
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        scene.MessageSpeed = FloatParam("speed", scene.MessageSpeed);
        gameManager.nextOrder();
    }
}
