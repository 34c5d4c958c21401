using System.Globalization;

namespace Novel;

/// <summary>
/// [return] goes back after the tag that made the call, with the caller's "mp" restored;
/// [return file=name target=*label] pops the call the same way but goes to that place.
/// </summary>
public class ReturnComponent : AbstractComponent
{
    public ReturnComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["file"] = "", ["target"] = "" });
    }

    public override void start()
    {
        var frame = gameManager.scenarioManager.popStack();
        if (param["file"] != "" || param["target"] != "")
        {
            gameManager.startTag("[jump file='" + param["file"] + "' target='" + param["target"] + "' ]");
            return;
        }
        // An empty call stack has been reported: there is nowhere to go back to.
        if (frame == null) return;
        gameManager.startTag("[jump file='" + frame.scenarioNname + "' index='" +
            frame.index.ToString(CultureInfo.InvariantCulture) + "' ]");
    }
}
