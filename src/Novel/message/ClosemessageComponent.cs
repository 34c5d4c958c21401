namespace Novel;

/// <summary>
/// closemessage: fades the window out and runs the next tag; the next accepted tap only shows the
/// window again, and the tap after it advances.
/// </summary>
public class ClosemessageComponent : MessageTag
{
    public ClosemessageComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["time"] = "0.5" });
    }

    public override void start()
    {
        StatusManager.enableClickOrder = false;
        StatusManager.nextClickShowMessage = true;
        gameView.hideMessage(FloatParam("time", 0.5f));
    }
}
