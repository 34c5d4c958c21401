namespace Novel;

/// <summary>cm: hands the page to the backlog, empties the window and goes on.</summary>
public class CmComponent : MessageTag
{
    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.enableNextOrder = true;
        scene.clearCurrentMessage();
        gameView.messageArea.Text = "";
        gameManager.nextOrder();
    }
}
