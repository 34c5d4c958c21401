using Novel.Platform;

namespace Novel;

/// <summary>
/// [sleepgame file=name target=*label]: suspends the game in the slot "gametmp" (and the snapshot)
/// and starts the file and label in a fresh scene; awakegame resumes the game. "savesnap" is
/// accepted and not read: both slots are always written.
/// </summary>
public class SleepgameComponent : AbstractComponent
{
    public const string SuspendedSlot = "gametmp";

    public SleepgameComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["file"] = "", ["target"] = "", ["savesnap"] = "true" });
    }

    public override void start()
    {
        var saves = gameManager.saveManager;
        saves.save(SuspendedSlot, true);
        saves.save("savesnap", true);
        DevLog.Log("Save success");
        var jump = "[jump file='" + param["file"] + "' target='" + param["target"] + "' scene=new ]";
        DevLog.Log(jump);
        gameManager.startTag(jump);
    }
}
