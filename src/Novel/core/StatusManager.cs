using System.Diagnostics.CodeAnalysis;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The engine's process-wide status. The fields take their start values once per process and
/// survive reloads of the player scene, except the two that <see cref="initScene"/> resets.
/// </summary>
public class StatusManager
{
    public static bool enableNextOrder;
    public static bool enableClickOrder;
    public static bool isMessageShowing;
    public static bool skipOrder;
    public static string currentScenario;
    public static string nextLoad;
    public static string nextFileName;
    public static string nextTargetName;
    public static string TagDefaultVal;
    public static bool FlagSkiiping;
    public static bool FlagAuto;
    public static bool nextClickShowMessage;
    public static bool inUiClick;
    public static bool enableEventClick;
    public static bool isEventStop;
    public static bool isEventButtonStop;
    public static bool visibleMessageFrame;
    public static string currentPlayBgm;
    public static string currentTextColor;
    public static Variable variable;

    static StatusManager() => restoreStartValues();

    /// <summary>Puts every field back to its start value, as at the first use in a process.</summary>
    [MemberNotNull(nameof(currentScenario), nameof(nextLoad), nameof(nextFileName), nameof(nextTargetName),
        nameof(TagDefaultVal), nameof(currentPlayBgm), nameof(currentTextColor), nameof(variable))]
    internal static void restoreStartValues()
    {
        enableNextOrder = true;
        enableClickOrder = true;
        isMessageShowing = false;
        skipOrder = false;
        currentScenario = "";
        nextLoad = "";
        nextFileName = "";
        nextTargetName = "";
        TagDefaultVal = "";
        FlagSkiiping = false;
        FlagAuto = false;
        nextClickShowMessage = false;
        inUiClick = false;
        enableEventClick = true;
        isEventStop = false;
        isEventButtonStop = false;
        visibleMessageFrame = false;
        currentPlayBgm = "";
        currentTextColor = "";
        variable = new Variable();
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
