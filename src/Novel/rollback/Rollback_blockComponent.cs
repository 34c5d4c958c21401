namespace Novel;

/// <summary>rollback_block: the page this tag stands on is a checkpoint; the player cannot roll back past it.</summary>
public class Rollback_blockComponent : AbstractComponent
{
    public override void start()
    {
        RollbackHistory.Current.blockBefore();
        gameManager.nextOrder();
    }
}
