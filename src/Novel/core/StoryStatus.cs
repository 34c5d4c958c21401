namespace Novel;

/// <summary>The story's status as values with their start values; <see cref="StatusManager"/> says who sets and reads each.</summary>
public sealed class StoryStatus
{
    public bool enableNextOrder = true;
    public bool enableClickOrder = true;
    public bool isMessageShowing;
    public bool skipOrder;
    public string currentScenario = "";
    public string nextLoad = "";
    public string nextFileName = "";
    public string nextTargetName = "";
    public string TagDefaultVal = "";
    public bool FlagSkiiping;
    public bool FlagAuto;
    public bool nextClickShowMessage;
    public bool inUiClick;
    public bool enableEventClick = true;
    public bool isEventStop;
    public bool isEventButtonStop;
    public bool visibleMessageFrame;
    public string currentPlayBgm = "";
    public string currentTextColor = "";
    public Variable variable = new();
}
