using Novel.Platform;

namespace Novel;

/// <summary>Loads text resources under "novel/data/" by path without extension.</summary>
public sealed class FileManager(Action<string> showError)
{
    const string DataFolder = "novel/data/";

    /// <summary>The whole text of "novel/data/" + file_name, or null after reporting it missing.</summary>
    public string? load(string file_name)
    {
        var text = StaysInside(file_name) ? Resources.LoadText(DataFolder + file_name) : null;
        if (text == null) showError(MissingMessage(file_name));
        return text;
    }

    public static string MissingMessage(string file_name) => "ファイル「" + file_name + "」が見つかりませんでした。";

    // Names come from scenario text: they must not climb out of their folder.
    static bool StaysInside(string file_name) =>
        !Path.IsPathRooted(file_name) && !file_name.Contains('\0') &&
        !file_name.Split('/', '\\').Any(segment => segment == "..");
}
