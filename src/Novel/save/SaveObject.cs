namespace Novel;

/// <summary>
/// The record of one slot file: where the story stands, the summary for save screens, six status
/// flags, and the live registries of the game it was taken from. Texts are null only when a file
/// read has them so.
/// </summary>
public class SaveObject
{
    public string? currentFile = "";
    public int currentIndex = -1;
    public string? name = "";
    public string? title = "";
    public string? description = "";
    public string? date = "";
    public string? currentMessage = "";
    public bool visibleMessageFrame = true;
    public bool enableNextOrder = true;
    public bool enableEventClick = true;
    public bool enableClickOrder = true;
    public string? currentPlayBgm = "";
    public bool isEventStop;
    public string? cap_img_file = "";
    public OrderedDictionary<string, Image>? dicImage;
    public OrderedDictionary<string, OrderedDictionary<string, Image>>? dicTag;
    public OrderedDictionary<string, EventObject>? dicEvent;
    public ScenarioManager? scenarioManager;
    public LogManager? logManager;
    public Variable? variable;
}
