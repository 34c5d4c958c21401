using System.Globalization;

namespace Novel;

/// <summary>
/// The click events by object name, at most one per name. A raised event records its caller in
/// the scope "evt" and jumps to its file and label.
/// </summary>
public class EventManager
{
    /// <summary>The object that closes the message window until the next tap, with no event of its own.</summary>
    public const string CloseButtonName = "_sp_button_close";

    public OrderedDictionary<string, EventObject> dicEvent = new();

    /// <summary>
    /// Gives the stage image a click area and registers the event under its name, replacing an
    /// earlier one. A name no image has is reported by the image registry and registers nothing.
    /// </summary>
    public void addEvent(string name, ParamMap param)
    {
        if (NovelSingleton.ImageManager.getImage(name) is not { } image) return;
        image.setColider();
        dicEvent[name] = new EventObject(param);
    }

    /// <summary>Drops the event of that name, if any; the object keeps its click area.</summary>
    public void removeEvent(string name) => dicEvent.Remove(name);

    /// <summary>Raises the event of the object for the action, when the rules of the current mode allow.</summary>
    public void checkEvent(string name, string act)
    {
        if (StatusManager.enableEventClick && name == CloseButtonName)
        {
            StatusManager.enableClickOrder = false;
            StatusManager.nextClickShowMessage = true;
            NovelSingleton.GameView.hideMessageWithoutNextOrder(0.2f);
            return;
        }
        if (!dicEvent.TryGetValue(name, out var evt) || !MayRaise(name, evt, act)) return;
        raiseJump(evt.file, evt.target, name, evt.param);
    }

    /// <summary>Records the caller and the parameters in the scope "evt" under the raiser's name and jumps to the file and label.</summary>
    public void raiseJump(string file, string target, string callerName, ParamMap? param = null)
    {
        var variable = StatusManager.variable;
        variable.set("evt.caller_file", StatusManager.currentScenario);
        variable.set("evt.caller_index", CallerIndex().ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in param ?? []) variable.set("evt." + key, value);
        variable.set("evt.caller_name", callerName);
        NovelSingleton.GameManager.startTag("[jump file='" + file + "' target='" + target + "' ]");
    }

    static bool MayRaise(string name, EventObject evt, string act)
    {
        bool allowed = StatusManager.isEventStop
            ? StatusManager.variable.hasKey(EventPermission.Key(name))
            : StatusManager.enableEventClick;
        return allowed && evt.act == act;
    }

    /// <summary>
    /// Where a jump back resumes: the current index, or the one before it when the story is
    /// stopped at an s tag, so that the s tag runs again. Past the end of the file, the index as it is.
    /// </summary>
    static int CallerIndex()
    {
        var game = NovelSingleton.GameManager;
        int index = game.CurrentComponentIndex;
        var components = game.scenarioManager.getScenario(StatusManager.currentScenario)?.arrayComponent;
        bool atS = components != null && index >= 0 && index < components.Count && components[index].tagName == "s";
        return atS ? index - 1 : index;
    }
}
