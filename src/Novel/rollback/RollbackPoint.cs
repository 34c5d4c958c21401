namespace Novel;

/// <summary>
/// The game as it stood at one page's wait for a tap: the slot record of that moment (compact
/// JSON, so that it shares nothing with the live game) but for the backlog, kept as a copy of its
/// entries (texts are shared, never changed); the page as shown, the text typed onto it since it
/// was last cleared, the title a save would take there and the typing speed.
/// </summary>
public sealed class RollbackPoint
{
    readonly byte[] record;
    readonly string[] backlog;
    readonly int backlogLimit;

    public string file { get; }
    public int index { get; }
    public string page { get; }
    public string typed { get; }
    public string saveTitle { get; }
    public float messageSpeed { get; }

    RollbackPoint(byte[] record, LogManager backlog, string file, int index, string page, string typed, string saveTitle, float messageSpeed)
    {
        this.record = record;
        this.backlog = backlog.arrLog.ToArray();
        backlogLimit = backlog.lognum;
        this.file = file;
        this.index = index;
        this.page = page;
        this.typed = typed;
        this.saveTitle = saveTitle;
        this.messageSpeed = messageSpeed;
    }

    /// <summary>Bytes the point holds beyond its texts.</summary>
    public int Size => record.Length + IntPtr.Size * backlog.Length;

    /// <summary>The running game at the wait of the current tag.</summary>
    public static RollbackPoint Take(GameManager game, SceneInit scene)
    {
        var save = game.saveManager.snapshot("rollback", plus: false, DateTime.Now);
        var page = NovelSingleton.GameView.messageArea.Text;
        save.currentMessage = page;
        save.logManager = null;
        var bytes = SaveRecordWriter.Bytes(save);
        return new RollbackPoint(bytes, game.logManager, StatusManager.currentScenario, game.CurrentComponentIndex, page,
            scene.CurrentMessage, scene.messageForSaveTitle, scene.MessageSpeed);
    }

    /// <summary>A fresh record of the point, to rebuild the game from.</summary>
    public SaveObject Record()
    {
        var save = SaveRecordReader.ReadSlot(record);
        save.logManager = new LogManager { arrLog = [.. backlog], lognum = backlogLimit };
        return save;
    }
}
