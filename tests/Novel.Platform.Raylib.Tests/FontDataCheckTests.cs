/*
 * Checks which font bytes `FontDataCheck.Problem` accepts and what it says about the rest. `Font`
 * builds a minimal directory with dummy table data, `Cases` pairs such bytes with a part of the
 * expected message, and the theory runs each pair. A null message stands for a usable font.
 */
using System.Buffers.Binary;
using System.Text;
using Novel.Platform.Raylib;

namespace Novel.Platform.Raylib.Tests;

public class FontDataCheckTests
{
    /// <summary>A single-face font directory of these tables, each 4 bytes; a cut drops bytes from the end.</summary>
    static byte[] Font(uint version, string[] tags, int cut = 0)
    {
        // The table contents stay zero, so a font passes here on its directory and sizes alone.
        var data = new byte[12 + 16 * tags.Length + 4 * tags.Length];
        BinaryPrimitives.WriteUInt32BigEndian(data, version);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tags.Length);
        for (var t = 0; t < tags.Length; t++)
        {
            var record = 12 + 16 * t;
            Encoding.ASCII.GetBytes(tags[t]).CopyTo(data, record);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(record + 8), (uint)(12 + 16 * tags.Length + 4 * t));
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(record + 12), 4);
        }
        return data[..^cut];
    }

    /// <summary>
    /// `loca` has to stay last: its data fills bytes 128 to 131 of 132, so cutting one byte damages
    /// that table and no other.
    /// </summary>
    static readonly string[] TrueType = ["cmap", "glyf", "head", "hhea", "hmtx", "loca"];

    /// <summary>
    /// The version decides which outlines are needed: the second font passes with `CFF ` and
    /// without `glyf` or `loca`. Tags are four bytes, hence the trailing blank. The 40-byte case
    /// ends inside a directory that needs 12 + 6 × 16 = 108 bytes.
    /// </summary>
    public static TheoryData<byte[], string?> Cases => new()
    {
        { Font(0x00010000, TrueType), null },
        { Font(0x4F54544F, ["CFF ", "cmap", "head", "hhea", "hmtx"]), null },
        { "not a font at all"u8.ToArray(), "not a TrueType or OpenType font" },
        { new byte[5], "too short" },
        { Font(0x00010000, TrueType, cut: 1), "table loca is cut short" },
        { Font(0x00010000, TrueType)[..40], "table directory is cut short" },
        { Font(0x00010000, ["glyf", "head", "hhea", "hmtx", "loca"]), "lacks the table cmap" },
        { Font(0x00010000, ["cmap", "glyf", "head", "hhea", "hmtx"]), "lacks the table loca" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void AFaceIsRefusedWhenItsTablesAreNotAllThere(byte[] data, string? problem)
    {
        var found = FontDataCheck.Problem(data);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
