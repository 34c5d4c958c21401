using System.Text;
using Novel.Platform;

namespace Novel;

/// <summary>
/// Writes a file whole or not at all: the text goes to a temporary file beside it, is flushed to
/// the disk, and then takes the old file's place by a rename. A write that fails on the way
/// leaves the old file as it was, is logged with the path and the reason, and returns false.
/// </summary>
static class AtomicFile
{
    /// <summary>The points between the steps of a write, where <see cref="BetweenSteps"/> is called.</summary>
    internal enum Step { TemporaryCreated, TextWritten, Flushed }

    /// <summary>Called between the steps of every write; tests throw from it to interrupt a write there.</summary>
    internal static Action<Step>? BetweenSteps;

    public static bool Write(string path, string text)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                BetweenSteps?.Invoke(Step.TemporaryCreated);
                file.Write(Encoding.UTF8.GetBytes(text));
                BetweenSteps?.Invoke(Step.TextWritten);
                file.Flush(flushToDisk: true);
                BetweenSteps?.Invoke(Step.Flushed);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error("ファイル「" + path + "」を書き込めませんでした: " + e.Message);
            TryDelete(temporary);
            return false;
        }
    }

    static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning("一時ファイル「" + temporary + "」を消せませんでした: " + e.Message);
        }
    }
}
