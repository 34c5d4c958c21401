namespace Novel;

/// <summary>showmessage: fades the window in; the next tag runs when the fade ends.</summary>
public class ShowmessageComponent : MessageTag
{
    public ShowmessageComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["time"] = "0.5" });
    }

    public override void start()
    {
        StatusManager.enableClickOrder = false;
        StatusManager.nextClickShowMessage = false;
        StatusManager.enableNextOrder = false;
        gameView.showMessage(FloatParam("time", 0.5f));
    }
}
