/*
 * Checks that `CollectionFace.Extract` turns one face of a font collection into a font file that
 * stands alone. `Collection` builds a small collection in memory, `Extract` takes a face out of
 * it, and `Tables` reads the result back so that it can be compared with the input. No font file
 * on disk is needed, and damaged input is made by cutting or swapping the bytes.
 */
using System.Buffers.Binary;
using System.Text;
using Novel.Platform.Raylib;

namespace Novel.Platform.Raylib.Tests;

public class CollectionFaceTests
{
    /// <summary>A collection of faces, each a list of (tag, data) tables; faces may share table data.</summary>
    static byte[] Collection(params (string Tag, byte[] Data)[][] faces)
    {
        // Everything is appended in file order, so each offset must be worked out before the bytes
        // it points to exist. All numbers are big-endian, as the font format demands.
        var bytes = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); bytes.AddRange(b); }
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); bytes.AddRange(b); }

        bytes.AddRange("ttcf"u8.ToArray()); U32(0x00010000); U32((uint)faces.Length);
        // The header is 12 bytes plus a 4-byte offset per face, and a directory is 12 bytes plus
        // 16 per table. Two faces with 2 and 3 tables give 20 + 44 + 60, so table data starts at
        // byte 124.
        var headerEnd = 12 + 4 * faces.Length;
        var directories = faces.Sum(f => 12 + 16 * f.Length);
        var dataStart = headerEnd + directories;
        var offset = headerEnd;
        foreach (var face in faces) { U32((uint)offset); offset += 12 + 16 * face.Length; }
        var dataOffset = dataStart;
        var placed = new List<(int Offset, byte[] Data)>();
        foreach (var face in faces)
        {
            U32(0x00010000); U16((ushort)face.Length); U16(0); U16(0); U16(0);
            foreach (var (tag, data) in face)
            {
                // Offsets count from the start of the whole collection, not of the face. Data is
                // packed without padding: a 3-byte table at 124 puts the next one at 127.
                bytes.AddRange(Encoding.ASCII.GetBytes(tag)); U32(0xABCD0000); U32((uint)dataOffset); U32((uint)data.Length);
                placed.Add((dataOffset, data));
                dataOffset += data.Length;
            }
        }
        foreach (var (_, data) in placed) bytes.AddRange(data);
        return bytes.ToArray();
    }

    static Dictionary<string, byte[]> Tables(byte[] font)
    {
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, byte[]>();
        for (var t = 0; t < count; t++)
        {
            var record = 12 + 16 * t;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
            // The input tables may start at odd offsets, so this holds only if `Extract` lays them
            // out anew on 4-byte boundaries.
            Assert.Equal(0, offset % 4);
            tables[Encoding.ASCII.GetString(font, record, 4)] = font[offset..(offset + length)];
        }
        return tables;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFaceComesOutWithItsOwnTables(int index)
    {
        var faces = new[]
        {
            new[] { ("cmap", new byte[] { 1, 2, 3 }), ("glyf", new byte[] { 4, 5, 6, 7, 8 }) },
            new[] { ("head", new byte[] { 9 }), ("cmap", new byte[] { 10, 11 }), ("loca", new byte[] { 12, 13, 14, 15 }) },
        };
        var face = CollectionFace.Extract(Collection(faces), index);
        Assert.False(CollectionFace.IsCollection(face));
        // The comparison goes by tag, so neither table order nor checksums are tested.
        Assert.Equal(faces[index].ToDictionary(t => t.Item1, t => t.Item2), Tables(face));
    }

    [Fact]
    public void ACutOrForeignFileIsInvalidData()
    {
        // The file is 48 bytes: 16 of header, 28 of directory and 4 of data. Cutting two leaves
        // the table's end past the end of the file; index 1 asks for a second face where there is
        // one; the last input lacks the `ttcf` mark.
        var whole = Collection([("cmap", new byte[] { 1, 2, 3, 4 })]);
        Assert.Throws<InvalidDataException>(() => CollectionFace.Extract(whole[..^2]));
        Assert.Throws<InvalidDataException>(() => CollectionFace.Extract(whole, 1));
        Assert.Throws<InvalidDataException>(() => CollectionFace.Extract("OTTO plain font"u8.ToArray()));
    }
}
