using Novel.Platform;

namespace Novel;

/// <summary>Loads text resources under "novel/data/" by path without extension.</summary>
public sealed class FileManager(Action<string> showError)
{
    const string DataFolder = "novel/data/";
    const string ConfigFolder = "config/", ScenarioFolder = "scenario/";

    /// <summary>
    /// The whole text of "novel/data/" + file_name, or null after reporting it missing or unreadable.
    /// A text that is not UTF-8 is reported once, at the line of its first bad byte, and read with
    /// replacement characters.
    /// </summary>
    public string? load(string file_name)
    {
        Utf8Text? text;
        try
        {
            text = StaysInside(file_name) ? Resources.LoadText(DataFolder + file_name, KindOf(file_name)) : null;
        }
        catch (UnreadableFileException e)
        {
            showError(e.Message);
            return null;
        }
        if (text is not { } loaded)
        {
            showError(MissingMessage(file_name));
            return null;
        }
        if (loaded.FirstInvalidLine is { } line)
            DevLog.Error(Report.ErrorLine(DisplayName(file_name), line, "UTF-8 ではない文字があります。置換文字として読み込みました"));
        return loaded.Text;
    }

    public static string MissingMessage(string file_name) => "ファイル「" + file_name + "」が見つかりませんでした。";

    static FileKind KindOf(string file_name) =>
        file_name.StartsWith(ConfigFolder, StringComparison.Ordinal) ? FileKind.Configuration : FileKind.Scenario;

    // The name a line about the file carries: the scenario's name, or "config.txt" for the configuration.
    static string DisplayName(string file_name) =>
        file_name.StartsWith(ConfigFolder, StringComparison.Ordinal) ? Report.ConfigFile
        : file_name.StartsWith(ScenarioFolder, StringComparison.Ordinal) ? file_name[ScenarioFolder.Length..] : file_name;

    // Names come from scenario text: they must not climb out of their folder.
    static bool StaysInside(string file_name) =>
        !Path.IsPathRooted(file_name) && !file_name.Contains('\0') &&
        !file_name.Split('/', '\\').Any(segment => segment == "..");
}
