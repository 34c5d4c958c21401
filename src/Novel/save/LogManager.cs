using System.Globalization;

namespace Novel;

/// <summary>The backlog of one game manager: the pages read, each under its speaker's name in colour, oldest first.</summary>
public class LogManager
{
    const int TrimCount = 10;

    public List<string> arrLog = new();

    /// <summary>The entry limit; -1 until the first entry reads "backlogNum".</summary>
    public int lognum = -1;

    /// <summary>Appends an entry; past the limit plus ten entries, the ten oldest go at once.</summary>
    public void addLog(string name, string name_color, string text)
    {
        var entry = "<color=#" + name_color + ">" + name + "</color>\n" + text;
        if (lognum == -1) lognum = ConfiguredLimit();
        arrLog.Add(entry);
        if (arrLog.Count > lognum + TrimCount) arrLog.RemoveRange(0, TrimCount);
    }

    public List<string> getLogList() => arrLog;

    static int ConfiguredLimit()
    {
        var gameManager = NovelSingleton.GameManager;
        var value = gameManager.getConfig("backlogNum");
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit) && limit >= 0) return limit;
        gameManager.configError("backlogNum", "は0以上の整数ではありません");
        return int.MaxValue - TrimCount;
    }
}
