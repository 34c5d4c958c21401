namespace Novel;

/// <summary>hidemessage: fades the window out; the next tag runs when the fade ends.</summary>
public class HidemessageComponent : MessageTag
{
    public HidemessageComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["time"] = "0.5" });
    }

    public override void start()
    {
        StatusManager.enableClickOrder = false;
        StatusManager.nextClickShowMessage = false;
        StatusManager.enableNextOrder = false;
        gameView.hideMessage(FloatParam("time", 0.5f));
    }
}
