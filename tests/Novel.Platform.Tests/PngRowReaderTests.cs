/*
 * Checks ImageDecoder against StbImageSharp on PNG files found in the repository and on PNGs that
 * Png builds in memory. Both sets go through AssertReadsAsStb, which decodes the bytes with
 * StbImageSharp, writes them to a temporary file, and compares the pixels from Decode and those
 * that Upload leaves in a PixelStore. The corrupt set must fail in both decoders and leave neither
 * a texture nor live pixel data behind. Png filters and compresses the samples itself and frames
 * each chunk through WriteChunk and Crc, so a case can break one rule of the format and keep the
 * others.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Novel.Platform.Tests;

/// <summary>The row-by-row PNG reader gives StbImageSharp's pixels, whole or written to a texture in strips.</summary>
[Collection("engine")]
public sealed class PngRowReaderTests
{
    /// <summary>
    /// FixtureDir is tests/fixtures/tiny-game, so three steps up lead through fixtures and tests to
    /// the repository root.
    /// </summary>
    static string Repository => Path.GetFullPath(Path.Combine(TestGame.FixtureDir, "..", "..", ".."));

    public static TheoryData<string> ShippedPictures()
    {
        var data = new TheoryData<string>();
        // Copies under bin and obj are skipped, so build output adds no cases. Sorting and
        // relative paths keep the case names and their order the same wherever the repository
        // lies.
        foreach (var folder in new[] { "games", "tests" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, folder), "*.png", SearchOption.AllDirectories)
                         .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/")).Order())
                data.Add(Path.GetRelativePath(Repository, file));
        return data;
    }

    [Theory, MemberData(nameof(ShippedPictures))]
    public void A_shipped_picture_reads_as_StbImageSharp_reads_it(string path) =>
        AssertReadsAsStb(File.ReadAllBytes(Path.Combine(Repository, path)));

    /// <summary>
    /// The numbers are width, height, PNG colour type and bit depth. Odd widths at low depths leave
    /// unused bits at a row's end: 13 one-bit pixels take two bytes and leave three bits over.
    /// </summary>
    public static TheoryData<string, byte[]> MadePictures => new()
    {
        { "grey 8", Png(7, 5, 0, 8) },
        { "grey 16", Png(5, 4, 0, 16) },
        { "grey 1, odd width", Png(13, 3, 0, 1) },
        { "grey 2", Png(9, 3, 0, 2) },
        { "grey 4", Png(5, 3, 0, 4) },
        { "grey 8 with tRNS", Png(6, 4, 0, 8, transparency: true) },
        { "grey 16 with tRNS", Png(6, 4, 0, 16, transparency: true) },
        { "grey 2 with tRNS", Png(6, 4, 0, 2, transparency: true) },
        { "rgb 8", Png(5, 5, 2, 8) },
        { "rgb 16", Png(3, 6, 2, 16) },
        { "rgb 8 with tRNS", Png(4, 4, 2, 8, transparency: true) },
        { "rgb 16 with tRNS", Png(4, 4, 2, 16, transparency: true) },
        { "palette 8", Png(7, 4, 3, 8) },
        { "palette 8 with tRNS", Png(7, 4, 3, 8, transparency: true) },
        { "palette 1", Png(11, 2, 3, 1) },
        { "palette 2", Png(11, 2, 3, 2) },
        { "palette 4 with tRNS", Png(9, 3, 3, 4, transparency: true) },
        { "grey alpha 8", Png(5, 5, 4, 8) },
        { "grey alpha 16", Png(5, 5, 4, 16) },
        { "rgba 8", Png(6, 5, 6, 8) },
        { "rgba 16", Png(3, 5, 6, 16) },
        { "rgba 8, one pixel", Png(1, 1, 6, 8) },
        { "rgba 8 in many IDAT chunks", Png(33, 40, 6, 8, idatChunks: 7) },
        { "rgb 8 in one-byte IDAT chunks", Png(5, 6, 2, 8, idatChunks: 1000) },
        { "rgba 8 with an ancillary chunk after IDAT", Png(5, 6, 6, 8, chunkAfterData: true) },
        { "rgba 8 taller than a strip", Png(3000, 30, 6, 8) },
        { "rgba 8 with data past its last row", Png(4, 4, 6, 8, dataRows: 5) },
    };

    [Theory, MemberData(nameof(MadePictures))]
    public void A_made_picture_reads_as_StbImageSharp_reads_it(string name, byte[] png)
    {
        // The name only labels the case in the test output; this gives the parameter a use.
        Assert.NotNull(name);
        AssertReadsAsStb(png);
    }

    /// <summary>
    /// Each case breaks one thing: filter 5 lies outside 0 to 4, three rows of data stand for a
    /// height of four, and [..^12] cuts off the whole IEND chunk, which is 4 bytes of length, 4 of
    /// type and 4 of CRC around no data.
    /// </summary>
    public static TheoryData<string, byte[]> Corrupt => new()
    {
        { "invalid filter", Png(4, 4, 6, 8, filterOf: _ => 5) },
        { "too few rows", Png(4, 4, 6, 8, dataRows: 3) },
        { "no IEND", Png(4, 4, 6, 8)[..^12] },
        { "palette without PLTE", Png(4, 4, 3, 8, withPalette: false) },
    };

    [Theory, MemberData(nameof(Corrupt))]
    public void A_corrupt_picture_fails_as_in_StbImageSharp_and_leaves_no_texture(string name, byte[] png)
    {
        // The reference must refuse the same bytes, or the case would prove nothing about corrupt
        // input.
        Assert.Throws<InvalidOperationException>(() => ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha));
        using var game = new TestGame();
        var file = Written(png);
        var store = new PixelStore();
        // Taken before decoding, so the last assertion shows that a failure midway gave back
        // whatever pixel data it held.
        var live = PixelData.Live;

        Assert.Null(ImageDecoder.Upload(file, name, store));
        Assert.Null(ImageDecoder.TryDecode(file));
        // Exactly one error may carry the case's name, which only the Upload call is given.
        Assert.Single(game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith($"picture {name} cannot be decoded: "));
        // Empty whether the texture was never created or was created and released;
        // PixelStore.Release itself fails on a second release.
        Assert.Empty(store.Alive);
        Assert.Equal(live, PixelData.Live);
    }

    static void AssertReadsAsStb(byte[] png)
    {
        // Asking for RGBA makes the reference four bytes a pixel whatever the file's colour type,
        // the layout both comparisons need.
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var file = Written(png);
        using (var pixels = ImageDecoder.Decode(file, "picture")!)
        {
            Assert.Equal((expected.Width, expected.Height), (pixels.Width, pixels.Height));
            Assert.True(expected.Data.AsSpan().SequenceEqual(pixels.Rgba), "decoded pixels differ");
        }
        // A fresh store starts with no textures, and its Write places each strip by its top row,
        // so a strip written to the wrong row shows up as differing pixels.
        var store = new PixelStore();
        var picture = ImageDecoder.Upload(file, "picture", store)!.Value;
        Assert.Equal((expected.Width, expected.Height), (picture.Width, picture.Height));
        Assert.True(expected.Data.AsSpan().SequenceEqual(store.Alive[picture.Id.Value]), "uploaded pixels differ");
        File.Delete(file);
    }

    /// <summary>
    /// Each call gets a new folder, so the fixed file name can't collide between cases.
    /// </summary>
    static string Written(byte[] png)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("novel-png").FullName, "picture.png");
        File.WriteAllBytes(file, png);
        return file;
    }

    // A PNG of random samples, each row filtered with the next of the five filters unless told otherwise.
    static byte[] Png(int width, int height, int colourType, int depth, bool transparency = false, int idatChunks = 1,
        bool chunkAfterData = false, Func<int, int>? filterOf = null, int? dataRows = null, bool withPalette = true)
    {
        // Seeded from the shape alone, so a case has the same samples on each run: 7x5 grey 8
        // gives 7000 + 50 + 0 + 8 = 7058.
        var random = new Random(width * 1000 + height * 10 + colourType + depth);
        var channels = colourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        // Rounded up to whole bytes, as each PNG row starts on a byte: 13 pixels of 1 bit give (13
        // + 7) / 8 = 2.
        var rowBytes = (width * channels * depth + 7) / 8;
        // How many bytes back the filters look for the pixel to the left: 6 for rgb 16. Depths
        // below 8 would give 0, but the format has them look one byte back.
        var bpp = Math.Max(1, channels * depth / 8);
        // An 8-bit palette stops at 200 entries rather than 256; at lower depths each value the
        // bits can hold has an entry.
        var paletteEntries = colourType == 3 ? Math.Min(1 << depth, 200) : 0;
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[rowBytes];
            random.NextBytes(rows[y]);
            // Random bytes reach 255, past the 200 entries, so they are brought into range. Lower
            // depths need no such step.
            if (colourType == 3 && depth == 8)
                for (var i = 0; i < rowBytes; i++) rows[y][i] = (byte)(rows[y][i] % paletteEntries);
        }
        var raw = new MemoryStream();
        // The filters treat the row above the first as zeros.
        byte[] prior = new byte[rowBytes];
        // The header keeps the stated height whatever dataRows says, which is how a picture gets
        // too little or too much data. Rows past the height repeat the last one.
        for (var y = 0; y < (dataRows ?? height); y++)
        {
            var row = rows[Math.Min(y, height - 1)];
            // Filters 0 to 4 take turns by row. A filter outside that range is written as it is,
            // over unfiltered bytes.
            var filter = filterOf?.Invoke(y) ?? y % 5;
            raw.WriteByte((byte)filter);
            for (var i = 0; i < rowBytes; i++)
            {
                // Left, above and above-left, taken from the unfiltered samples because a reader
                // has those at hand when it undoes the filter. What lies left of the row counts as
                // zero.
                int a = i >= bpp ? row[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                // The cast wraps modulo 256, and the reader's addition undoes it: 10 - 20 is
                // stored as 246, and 246 + 20 wraps back to 10.
                raw.WriteByte((byte)(row[i] - filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 }));
            }
            prior = row;
        }
        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so the compressed bytes
        // are taken only afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw.ToArray());
        var data = compressed.ToArray();

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width, height, depth and colour type fill ten bytes. The last three stay zero: standard
        // compression and filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        WriteChunk(png, "IHDR", header);
        // PLTE has to come before tRNS and IDAT. Leaving it out gives the corrupt palette case.
        if (paletteEntries > 0 && withPalette)
        {
            var palette = new byte[paletteEntries * 3];
            random.NextBytes(palette);
            WriteChunk(png, "PLTE", palette);
        }
        // An ancillary chunk in each picture, so a reader has to step over chunks it has no use
        // for.
        WriteChunk(png, "tEXt", "Comment\0made"u8.ToArray());
        if (transparency)
        {
            // A palette gets alpha for the first half of its entries, and those without one are
            // opaque. Other colour types get one 16-bit sample per channel, the colour that is to
            // be transparent.
            var trns = colourType == 3 ? Enumerable.Range(0, paletteEntries / 2).Select(i => (byte)(i * 37)).ToArray() : new byte[channels * 2];
            // The first pixel's samples, so some pixels match.
            if (colourType != 3)
                for (var c = 0; c < channels; c++)
                {
                    // Below 8 bits the first pixel sits in the top bits of the first byte: at
                    // depth 2, 0b10110100 >> 6 gives 2. Those depths have a single channel here,
                    // so the byte is the same for each c.
                    var sample = depth switch
                    {
                        16 => BinaryPrimitives.ReadUInt16BigEndian(rows[0].AsSpan(c * 2)),
                        8 => rows[0][c],
                        _ => rows[0][0] >> (8 - depth),
                    };
                    BinaryPrimitives.WriteUInt16BigEndian(trns.AsSpan(c * 2), (ushort)sample);
                }
            WriteChunk(png, "tRNS", trns);
        }
        // Rounded up, so there are at most idatChunks pieces: 1000 bytes in 7 gives six of 143 and
        // one of 142. Asking for more chunks than there are bytes gives one-byte chunks.
        var size = Math.Max(1, (data.Length + idatChunks - 1) / idatChunks);
        for (var at = 0; at < data.Length; at += size) WriteChunk(png, "IDAT", data[at..Math.Min(data.Length, at + size)]);
        if (chunkAfterData) WriteChunk(png, "tEXt", "Author\0test"u8.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60 and 40
    /// the estimate is 70, the distances are 20, 10 and 30, and b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the CRC below covers type and data but not the
        // length.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    static uint Crc(byte[] bytes)
    {
        // The bitwise CRC-32 that PNG uses: it starts from all ones, takes the low bit first and
        // is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
