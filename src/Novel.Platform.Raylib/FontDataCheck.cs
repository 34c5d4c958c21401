using System.Buffers.Binary;

namespace Novel.Platform.Raylib;

/// <summary>
/// Checks a single-face font's table directory before raylib reads it: raylib trusts the
/// directory and reads past the data of a file that is not a font or is cut short.
/// </summary>
public static class FontDataCheck
{
    const int HeaderSize = 12;
    const int TableRecordSize = 16;
    static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Why the data cannot be a font, or null when its tables are all there and inside it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return "not a TrueType or OpenType font";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (HeaderSize + (long)tableCount * TableRecordSize > data.Length) return "its table directory is cut short";
        var tags = new HashSet<string>();
        for (var t = 0; t < tableCount; t++)
        {
            var record = data.Slice(HeaderSize + t * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if (offset + length > data.Length) return $"its table {tag} is cut short";
            tags.Add(tag);
        }
        var missing = RequiredTables.Where(t => !tags.Contains(t)).ToList();
        if (!tags.Contains("glyf") && !tags.Contains("CFF ")) missing.Add("glyf");
        if (tags.Contains("glyf") && !tags.Contains("loca")) missing.Add("loca");
        return missing.Count > 0 ? $"it lacks the table {string.Join(", ", missing)}" : null;
    }
}
