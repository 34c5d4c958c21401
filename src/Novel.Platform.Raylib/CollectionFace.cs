/*
 * Rebuilds one face of a collection as a font of its own, in two passes over its table directory.
 * The first checks each table's range and adds up the output size; the second copies the tables
 * one after another and writes new directory offsets, since the old ones count from the start of
 * the collection. Reads go through bounds checks that throw InvalidDataException.
 */
using System.Buffers.Binary;

namespace Novel.Platform.Raylib;

/// <summary>
/// Takes one face out of a TrueType collection (.ttc) as a standalone font file:
/// raylib reads only single-face files and silently falls back to its own font otherwise.
/// </summary>
public static class CollectionFace
{
    const int TableRecordSize = 16;

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>The bytes of face <paramref name="index"/> as a single-face font.</summary>
    /// <exception cref="InvalidDataException">The data is not a well-formed collection.</exception>
    public static byte[] Extract(ReadOnlySpan<byte> data, int index = 0)
    {
        if (!IsCollection(data)) throw new InvalidDataException("not a font collection");
        var faces = ReadU32(data, 8);
        if (index < 0 || index >= faces) throw new InvalidDataException($"the collection has {faces} faces, not {index + 1}");
        // An offset above int.MaxValue turns negative in the cast, and Require then refuses it.
        var face = (int)ReadU32(data, 12 + 4 * index);
        Require(data, face, 12);
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[(face + 4)..]);
        Require(data, face, 12 + tableCount * TableRecordSize);

        var tables = new (int Record, int Offset, int Length)[tableCount];
        var size = 12 + tableCount * TableRecordSize;
        for (var t = 0; t < tableCount; t++)
        {
            var record = face + 12 + t * TableRecordSize;
            var offset = (int)ReadU32(data, record + 8);
            var length = (int)ReadU32(data, record + 12);
            Require(data, offset, length);
            tables[t] = (record, offset, length);
            // Must grow by the same padded lengths as position below, or the copies would not fit
            // the array.
            size += Align4(length);
        }

        var result = new byte[size];
        data.Slice(face, 12).CopyTo(result);
        var position = 12 + tableCount * TableRecordSize;
        for (var t = 0; t < tableCount; t++)
        {
            var (record, offset, length) = tables[t];
            var target = 12 + t * TableRecordSize;
            // Tag and checksum carry over unchanged because the table's bytes do; only offset and
            // length are written anew.
            data.Slice(record, 8).CopyTo(result.AsSpan(target));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(target + 8), (uint)position);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(target + 12), (uint)length);
            data.Slice(offset, length).CopyTo(result.AsSpan(position));
            // The skipped bytes stay zero from the array's allocation and serve as padding.
            position += Align4(length);
        }
        return result;
    }

    static uint ReadU32(ReadOnlySpan<byte> data, int offset)
    {
        Require(data, offset, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
    }

    /// <summary>
    /// Takes longs so that the sum of two large ints cannot wrap round and pass the check.
    /// </summary>
    static void Require(ReadOnlySpan<byte> data, long offset, long length)
    {
        if (offset < 0 || length < 0 || offset + length > data.Length)
            throw new InvalidDataException("the font collection is cut short");
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 gives 8, and 8 stays 8.
    /// </summary>
    static int Align4(int length) => (length + 3) & ~3;
}
