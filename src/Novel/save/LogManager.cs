using System.Globalization;
using System.Text;

namespace Novel;

/// <summary>The backlog of one game manager: the pages read, each under its speaker's name in colour, oldest first.</summary>
public class LogManager
{
    const int TrimCount = 10;
    const string NameEnd = "</color>\n";

    public List<string> arrLog = new();

    /// <summary>The entry limit; -1 until the first entry reads "backlogNum".</summary>
    public int lognum = -1;

    /// <summary>Appends an entry; past the limit plus ten entries, the ten oldest go at once.</summary>
    public void addLog(string name, string name_color, string text)
    {
        var entry = "<color=#" + name_color + ">" + name + NameEnd + text;
        if (lognum == -1) lognum = ConfiguredLimit();
        arrLog.Add(entry);
        if (arrLog.Count > lognum + TrimCount) arrLog.RemoveRange(0, TrimCount);
    }

    public List<string> getLogList() => arrLog;

    /// <summary>Whether the entry holds a page that was cleared with nothing typed on it.</summary>
    public static bool IsEmptyPage(string entry)
    {
        var nameEnd = entry.IndexOf(NameEnd, StringComparison.Ordinal);
        return nameEnd >= 0 && nameEnd + NameEnd.Length == entry.Length;
    }

    /// <summary>All entries, newest first, each followed by two line breaks.</summary>
    public string getLogText() => TextOf(arrLog);

    /// <summary>The entries a reader sees, newest first: a page cleared with nothing typed on it (a p followed by a cm) is left out.</summary>
    public string getShownLogText() => TextOf(arrLog.Where(entry => !IsEmptyPage(entry)).ToList());

    static string TextOf(List<string> entries)
    {
        var text = new StringBuilder();
        for (var i = entries.Count - 1; i >= 0; i--) text.Append(entries[i]).Append("\n\n");
        return text.ToString();
    }

    static int ConfiguredLimit()
    {
        var gameManager = NovelSingleton.GameManager;
        var value = gameManager.getConfig("backlogNum");
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit) && limit >= 0) return limit;
        gameManager.configError("backlogNum", "は0以上の整数ではありません");
        return int.MaxValue - TrimCount;
    }
}
