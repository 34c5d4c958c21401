namespace Novel;

/// <summary>[awakegame]: resumes the game suspended by sleepgame, by loading the slot "gametmp".</summary>
public class AwakegameComponent : AbstractComponent
{
    public override void start() => SlotLoad.Start(gameManager, SleepgameComponent.SuspendedSlot);
}
