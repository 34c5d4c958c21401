namespace Novel;

/// <summary>p: hands the page to the backlog and waits for the tap; the text stays on screen.</summary>
public class PComponent : MessageTag
{
    public PComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
    }

    public override void start()
    {
        StatusManager.enableNextOrder = true;
        scene.clearCurrentMessage();
        scene.waitAtPage();
    }
}
