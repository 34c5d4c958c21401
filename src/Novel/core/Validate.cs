using Novel.Platform;

namespace Novel;

public static class Validate
{
    /// <summary>"" when the picture resource exists, otherwise the message with a final line feed.</summary>
    public static string checkStorage(string storage)
    {
        var file = Resources.FindFile(storage, Resources.PictureExtensions);
        DevLog.Log("checkStorage " + storage + ": " + (file ?? "not found"));
        return file != null ? "" : "ファイル「" + storage + "」が存在しません" + "\n";
    }
}
