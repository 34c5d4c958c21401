using Novel.Platform;

namespace Novel;

/// <summary>The engine's error and warning line formats, and where an author's mistake is reported.</summary>
public static class Report
{
    /// <summary>The configuration file as lines about it name it.</summary>
    public const string ConfigFile = "config.txt";

    public const string FatalLine = "<color=red>致命的なエラーがあります。ゲームを開始できません</color>";

    const string Open = "<color=green>Novel</color>[", ErrorMiddle = "]:<color=red>Error:", WarningMiddle = "]:<color=yellow>Warning:",
        LineMark = "行目 ", Close = "</color>";

    public static string ErrorLine(string file, int line_num, string message) =>
        Open + file + ErrorMiddle + line_num + LineMark + message + Close;

    /// <summary>An error about a file as a whole, at no line.</summary>
    public static string FileErrorLine(string file, string message) =>
        "<color=green>Novel</color>[" + file + "]:<color=red>Error: " + message + "</color>";

    public static string WarningLine(string file, int line_num, string message) =>
        Open + file + WarningMiddle + line_num + LineMark + message + Close;

    /// <summary>The file, line and message of a line written by <see cref="ErrorLine"/>; null for any other text.</summary>
    public static ScenarioError? ReadErrorLine(string text) => Read(text, ErrorMiddle);

    /// <summary>The file, line and message of a line written by <see cref="WarningLine"/>; null for any other text.</summary>
    public static ScenarioError? ReadWarningLine(string text) => Read(text, WarningMiddle);

    static ScenarioError? Read(string text, string middleMark)
    {
        if (!text.StartsWith(Open, StringComparison.Ordinal) || !text.EndsWith(Close, StringComparison.Ordinal)) return null;
        int middle = text.IndexOf(middleMark, Open.Length, StringComparison.Ordinal);
        if (middle < 0) return null;
        int numberAt = middle + middleMark.Length;
        int mark = text.IndexOf(LineMark, numberAt, StringComparison.Ordinal);
        if (mark < 0 || !int.TryParse(text.AsSpan(numberAt, mark - numberAt), out var line)) return null;
        int messageAt = mark + LineMark.Length;
        return new ScenarioError(text[Open.Length..middle], line, text[messageAt..^Close.Length]);
    }

    /// <summary>
    /// Reports a scenario author's mistake at the line of the tag running now, through the game
    /// manager's error display; without a game manager, as an error line of the current file.
    /// </summary>
    public static void AuthorError(string message)
    {
        if (NovelSingleton.HasGameManager) NovelSingleton.GameManager.showError(message);
        else DevLog.Error(ErrorLine(StatusManager.currentScenario, 0, message));
    }

    /// <summary>Warns of a scenario author's mistake at the line of the tag running now; the tag goes on.</summary>
    public static void AuthorWarning(string message)
    {
        if (NovelSingleton.HasGameManager) NovelSingleton.GameManager.showWarning(message);
        else DevLog.Warning(WarningLine(StatusManager.currentScenario, 0, message));
    }
}
