using Novel.Platform;

namespace Novel;

/// <summary>
/// A small picture of the screen beside a slot file ("slot1.sav" gets "slot1.png"), for save screens:
/// <c>[image_new path=true storage=novel/slot1.png]</c>. The slot's own record stays as it is. Only a
/// window can take one; headless saves have none.
/// </summary>
static class SlotThumbnail
{
    public const int Width = 256;

    public static string PathOf(string slotFile) => Path.ChangeExtension(slotFile, ".png");

    /// <summary>The last drawn frame beside the slot, written through a temporary file; a slot without one loses an old one.</summary>
    public static void Capture(string slotFile)
    {
        var picture = PathOf(slotFile);
        var temporary = Path.ChangeExtension(slotFile, ".tmp.png");
        try
        {
            if (Graphics.SaveThumbnail(temporary, Width)) File.Move(temporary, picture, overwrite: true);
            else File.Delete(picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error($"the picture of the slot {picture} could not be written: {e.Message}");
        }
    }

    /// <summary>The snapshot's picture becomes the slot's (a save made from a snapshot shows the game as it was then).</summary>
    public static void Copy(string snapshotFile, string slotFile)
    {
        var from = PathOf(snapshotFile);
        var to = PathOf(slotFile);
        // The snapshot saved onto its own slot keeps its picture.
        if (from == to) return;
        try
        {
            if (File.Exists(from)) File.Copy(from, to, overwrite: true);
            else File.Delete(to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error($"the picture of the slot {to} could not be written: {e.Message}");
        }
    }
}
