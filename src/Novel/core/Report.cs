using Novel.Platform;

namespace Novel;

/// <summary>The engine's error and warning line formats, and where an author's mistake is reported.</summary>
public static class Report
{
    /// <summary>The configuration file as lines about it name it.</summary>
    public const string ConfigFile = "config.txt";

    public const string FatalLine = "<color=red>致命的なエラーがあります。ゲームを開始できません</color>";

    public static string ErrorLine(string file, int line_num, string message) =>
        "<color=green>Novel</color>[" + file + "]:<color=red>Error:" + line_num + "行目 " + message + "</color>";

    /// <summary>An error about a file as a whole, at no line.</summary>
    public static string FileErrorLine(string file, string message) =>
        "<color=green>Novel</color>[" + file + "]:<color=red>Error: " + message + "</color>";

    public static string WarningLine(string file, int line_num, string message) =>
        "<color=green>Novel</color>[" + file + "]:<color=yellow>Warning:" + line_num + "行目 " + message + "</color>";

    /// <summary>
    /// Reports a scenario author's mistake at the line of the tag running now, through the game
    /// manager's error display; without a game manager, as an error line of the current file.
    /// </summary>
    public static void AuthorError(string message)
    {
        if (NovelSingleton.HasGameManager) NovelSingleton.GameManager.showError(message);
        else DevLog.Error(ErrorLine(StatusManager.currentScenario, 0, message));
    }
}
