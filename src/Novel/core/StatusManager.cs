using Novel.Platform;

namespace Novel;

/// <summary>
/// The story's status, kept in <see cref="NovelState.Status"/>: start values once per process,
/// kept through reloads of the player scene, except the two that <see cref="initScene"/> resets.
/// Each field says who sets it and who reads it.
/// </summary>
public class StatusManager
{
    static StoryStatus Status => NovelState.Current.Status;

    /// <summary>Whether the order loop may go on to the next tag. Set false by the tags that wait (l, p, s, wait, cm, a story run while it types, skipstart, showmessage, hidemessage, fades and image/button changes that wait, via StageTargets) and by setSkipOrder; set true by their completion, by SceneInit when typing or a timed wait ends and by releaseSkipOrder. Read by GameManager (a tap steps the story only when it is true).</summary>
    public static bool enableNextOrder { get => Status.enableNextOrder; set => Status.enableNextOrder = value; }

    /// <summary>Whether a tap may step the story. Set false by tags that take the tap for themselves (s, wait, anim, showmessage, hidemessage, closemessage, the message frame, EventManager's close button) and true by GameManager and SceneInit when they give it back. Read by GameManager and SceneInit on each tap.</summary>
    public static bool enableClickOrder { get => Status.enableClickOrder; set => Status.enableClickOrder = value; }

    /// <summary>True while SceneInit types a story run; set and cleared by SceneInit. Read by SceneInit (a tap hurries the typing) and GameManager (no step while typing).</summary>
    public static bool isMessageShowing { get => Status.isMessageShowing; set => Status.isMessageShowing = value; }

    /// <summary>True while an if block not taken is skipped; set by setSkipOrder and releaseSkipOrder (if, elsif, else, endif, macro, endmacro via BranchDecision). Read by GameManager (skipped tags do not run), BranchDecision and EndifComponent.</summary>
    public static bool skipOrder { get => Status.skipOrder; set => Status.skipOrder = value; }

    /// <summary>The file the story reads now. Set by GameManager.loadScenario, JumpComponent and callZarvo. Read by every error line (Report, GameManager.addMessage), call, macro, jump, evt and EventManager (the caller's file) and StateSnapshot.</summary>
    public static string currentScenario { get => Status.currentScenario; set => Status.currentScenario = value; }

    /// <summary>A save to load when the player scene starts again. Read and cleared by SceneInit.Start; no tag sets it yet.</summary>
    public static string nextLoad { get => Status.nextLoad; set => Status.nextLoad = value; }

    /// <summary>The file the next player scene starts at. Set by a jump with scene=new and by callZarvo; read and cleared by SceneInit.Start.</summary>
    public static string nextFileName { get => Status.nextFileName; set => Status.nextFileName = value; }

    /// <summary>The label the next player scene starts at, with nextFileName. Set and read as nextFileName.</summary>
    public static string nextTargetName { get => Status.nextTargetName; set => Status.nextTargetName = value; }

    /// <summary>The value tag_default gives an empty "tag" parameter. Set by tag_default and reset_tag_default; read by AbstractComponent when it computes a run's parameters.</summary>
    public static string TagDefaultVal { get => Status.TagDefaultVal; set => Status.TagDefaultVal = value; }

    /// <summary>True while skip mode runs. Set by SceneInit (startSkip, stopSkip, a tap); read by SceneInit (typing speed, the skip beat) and DesktopControls (the held skip key).</summary>
    public static bool FlagSkiiping { get => Status.FlagSkiiping; set => Status.FlagSkiiping = value; }

    /// <summary>True while auto mode runs. Set by SceneInit (startAuto, stopAuto, a tap); read by SceneInit (the auto beat) and DesktopControls.</summary>
    public static bool FlagAuto { get => Status.FlagAuto; set => Status.FlagAuto = value; }

    /// <summary>The next tap shows the hidden message window instead of stepping. Set by hidemessage, closemessage and EventManager's close button; cleared by showmessage and GameManager, which reads it on a tap.</summary>
    public static bool nextClickShowMessage { get => Status.nextClickShowMessage; set => Status.nextClickShowMessage = value; }

    /// <summary>A UI button took this tap. Set by ButtonObject when pressed; read and cleared by SceneInit on the tap, and cleared by initScene.</summary>
    public static bool inUiClick { get => Status.inUiClick; set => Status.inUiClick = value; }

    /// <summary>Whether click events may run. Set false by wait and true by SceneInit when the wait ends; read by EventManager.</summary>
    public static bool enableEventClick { get => Status.enableEventClick; set => Status.enableEventClick = value; }

    /// <summary>Click events stopped by evt_stop (set), evt_resume (cleared). Read by EventManager (which events may run) and SceneInit (no hit test while stopped).</summary>
    public static bool isEventStop { get => Status.isEventStop; set => Status.isEventStop = value; }

    /// <summary>The next tap is swallowed once. Read and cleared by SceneInit on a tap; no tag sets it yet.</summary>
    public static bool isEventButtonStop { get => Status.isEventButtonStop; set => Status.isEventButtonStop = value; }

    /// <summary>Whether the message window is shown. Set by GameView when it shows or hides the window; read by tests and state dumps.</summary>
    public static bool visibleMessageFrame { get => Status.visibleMessageFrame; set => Status.visibleMessageFrame = value; }

    /// <summary>The music playing now. Cleared by initScene; read by state dumps (no tag sets it yet).</summary>
    public static string currentPlayBgm { get => Status.currentPlayBgm; set => Status.currentPlayBgm = value; }

    /// <summary>The story text colour the last font tag set. Set by FontComponent; read by state dumps.</summary>
    public static string currentTextColor { get => Status.currentTextColor; set => Status.currentTextColor = value; }

    /// <summary>The variable store (f, sf, tf, mp, global, evt…). Replaced by restoreStartValues; read and written by the variable, flow and event tags, ExpObject, SaveManager (a load replaces its scopes), EventManager, SceneInit and StateSnapshot.</summary>
    public static Variable variable { get => Status.variable; set => Status.variable = value; }

    /// <summary>Puts every field back to its start value, as at the first use in a process, and forgets the pages read and the rollback history.</summary>
    internal static void restoreStartValues()
    {
        NovelState.Current.Status = new StoryStatus();
        NovelState.Current.Rollback = new RollbackHistory();
        NovelState.Current.Read = null;
    }

    public static void initScene()
    {
        currentPlayBgm = "";
        inUiClick = false;
    }

    public static void setSkipOrder()
    {
        skipOrder = true;
        enableNextOrder = false;
    }

    public static void releaseSkipOrder()
    {
        skipOrder = false;
        enableNextOrder = true;
    }

    /// <summary>Starts the story at a file and label from another scene, by reloading the player scene.</summary>
    public static void callZarvo(string scenario_file, string target_name)
    {
        nextFileName = scenario_file;
        nextTargetName = target_name;
        currentScenario = "";
        SceneManager.LoadScene("Player");
    }
}
