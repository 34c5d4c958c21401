namespace Novel.Tests.Backlog;

/// <summary>The backlog fixture: the player fixture with the canvas log, the viewer's cover, the close control and a log button.</summary>
static class BacklogGame
{
    public static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "backlog");

    /// <summary>A point on the message window, away from its controls.</summary>
    public static readonly (float X, float Y) OnWindow = (300, 300);

    public static PlayerGame Play(string main, string backlogNum = "50") => new(Fixture, [("main", main)],
        [(TestGameFolder.ConfigPath, "first_scenario=main\nmessageSpeed=0.01\nmessageFontColor=FFFFFF\nmessageFontSize=14\nshowLog=false\nbacklogNum=" + backlogNum + "\n")]);

    public static CanvasLog Log => PlayerGame.Find("CanvasLog").GetComponent<CanvasLog>()!;

    public static global::Backlog Viewer => PlayerGame.Find("Backlog").GetComponent<global::Backlog>()!;

    /// <summary>The texts of the entry objects under the log's content, in their order, inactive ones included.</summary>
    public static List<string> Listed() => PlayerGame.Find(CanvasLog.ContentPath).Children
        .Select(c => c.GetComponent<Novel.Platform.UiText>()!.Text).ToList();
}
