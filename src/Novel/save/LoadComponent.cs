namespace Novel;

/// <summary>
/// [load name=slot]: restores the slot by reloading the player scene. A slot that is missing or
/// cannot be read is reported and the story goes on with the next tag.
/// </summary>
public class LoadComponent : AbstractComponent
{
    public LoadComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
        Require("name");
    }

    public override void start() => SlotLoad.Start(gameManager, param["name"]);
}
