using Novel;
using Novel.Platform;

/// <summary>
/// The log on the canvas of "CanvasLog": the backlog's entries, oldest first, one object each from
/// the template "LogContent" under "CanvasLog/ScrollView/Content", scrolled to the newest. While it
/// is open, taps on stage objects do nothing and the story stands still.
/// </summary>
public class CanvasLog : Component
{
    public const string ObjectName = "CanvasLog";
    public const string ContentPath = "CanvasLog/ScrollView/Content";
    public const string EntryTemplate = GameSetting.PATH_PREFAB + "LogContent";

    readonly List<SceneObject> entries = new();

    // Set while the player, not the story, has the log open: closing then gives the story back as it stood.
    PlayerPause? pause;

    public bool IsOpen { get; private set; }

    /// <summary>The log of the player scene; null, after reporting it, when the scene has no "CanvasLog".</summary>
    public static CanvasLog? OfScene()
    {
        if (SceneObject.Find(ObjectName) is not { } obj)
        {
            Report.AuthorError("プレイヤーシーンにオブジェクト「" + ObjectName + "」がありません");
            return null;
        }
        return obj.GetComponent<CanvasLog>() ?? obj.AddComponent<CanvasLog>();
    }

    /// <summary>Opens the log for the showlog tag; closing it runs the next tag. False, after reporting why, when it cannot open.</summary>
    public bool openForStory()
    {
        if (!Fill()) return false;
        pause = null;
        // Held like any waiting tag: a skip or auto beat does not run the story behind the log.
        StatusManager.enableNextOrder = false;
        Show();
        return true;
    }

    /// <summary>Opens the log in the middle of the story; closing it leaves the story where it stood.</summary>
    public void openForPlayer()
    {
        if (IsOpen || !Fill()) return;
        pause = PlayerPause.Begin();
        Show();
    }

    /// <summary>Closes the log: click events come back, and the story goes on.</summary>
    public void closeLog()
    {
        if (!IsOpen) return;
        IsOpen = false;
        // Hidden before the story goes on: a showlog it reaches opens the log again.
        SetCanvas(false);
        if (pause is { } held)
        {
            pause = null;
            held.End();
        }
        else
        {
            StatusManager.enableEventClick = true;
            StatusManager.enableNextOrder = true;
            NovelSingleton.GameManager.nextOrder();
        }
    }

    void Show()
    {
        if (pause == null) StatusManager.enableEventClick = false;
        IsOpen = true;
        SetCanvas(true);
        SceneObject.GetComponentInChildren<ScrollView>()?.ScrollToEnd();
    }

    // Lists the entries again, without those an earlier opening listed.
    bool Fill()
    {
        var content = SceneObject.Find(ContentPath);
        if (content == null)
        {
            Report.AuthorError("プレイヤーシーンにオブジェクト「" + ContentPath + "」がありません");
            return false;
        }
        if (Resources.LoadTemplate(EntryTemplate) is not { } template)
        {
            Report.AuthorError("テンプレート「" + EntryTemplate + "」がありません");
            return false;
        }
        foreach (var old in entries) old.Destroy();
        entries.Clear();
        foreach (var entry in NovelSingleton.GameManager.logManager.getLogList())
        {
            var obj = template.Instantiate();
            if (obj.GetComponentInChildren<UiText>() is { } text) text.Text = entry;
            // A cleared page with nothing on it takes no room in the list.
            obj.ActiveSelf = !LogManager.IsEmptyPage(entry);
            obj.SetParent(content, worldPositionStays: true);
            entries.Add(obj);
        }
        return true;
    }

    void SetCanvas(bool enabled)
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }
}
