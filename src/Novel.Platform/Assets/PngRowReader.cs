/*
 * Turns the compressed data of a PNG into RGBA rows on demand, holding two raw rows at a time.
 * Open checks the header and walks the chunks to the first IDAT, collecting palette and
 * transparency on the way. ReadRows then inflates a row, undoes its filter against the row before
 * and converts it to four bytes a pixel. Finish walks the remaining chunks to the end. They all
 * move one shared file position, so the calls must come in that order, with no more than Height
 * rows asked for. The caller keeps ownership of the file stream.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Novel.Platform;

/// <summary>
/// A non-interlaced PNG read a few rows at a time into RGBA8, so the whole picture never sits in memory beside
/// its texture. Converts as StbImageSharp does: 16-bit samples by their high byte, grey of 1, 2 or 4 bits scaled
/// to 8, tRNS as alpha; chunk CRCs are not checked.
/// </summary>
internal sealed class PngRowReader : IDisposable
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    readonly Stream file;
    readonly int colourType, bitDepth, filterBytes;
    /// <summary>
    /// Holds 256 RGBA entries whatever PLTE supplies, so an 8-bit index past the supplied ones
    /// stays in bounds and gives transparent black.
    /// </summary>
    readonly byte[] palette = new byte[256 * 4];
    int[]? transparent;
    IdatStream? idat;
    ZLibStream? inflater;
    byte[] previous = [], current = [];

    public int Width { get; }
    public int Height { get; }

    PngRowReader(Stream file, int width, int height, int bitDepth, int colourType)
    {
        this.file = file;
        Width = width;
        Height = height;
        this.bitDepth = bitDepth;
        this.colourType = colourType;
        // The distance in bytes back to the same byte of the pixel to the left, as the filters
        // need it. RGB at 16 bits gives 3 * 16 / 8 = 6; 1-bit grey gives 0, raised to 1 because
        // packed pixels are filtered by whole bytes.
        filterBytes = Math.Max(1, Channels(colourType) * bitDepth / 8);
    }

    /// <summary>The reader at the first row, or null with the stream back at its start when it is no PNG this reads
    /// (another format, an interlaced or Apple PNG).</summary>
    /// <exception cref="InvalidOperationException">It is a PNG, but a broken one.</exception>
    public static PngRowReader? Open(Stream file)
    {
        // The signature, the first chunk's length and type, and the 13 bytes of IHDR: width at 16,
        // height at 20, then depth, colour type, compression, filter and interlace at 24 to 28.
        Span<byte> head = stackalloc byte[8 + 8 + 13];
        if (file.Read(head) != head.Length || !head[..8].SequenceEqual(Signature)
            || BinaryPrimitives.ReadInt32BigEndian(head[8..]) != 13 || !head[12..16].SequenceEqual("IHDR"u8)
            || head[28] == 1)
        {
            // The next decoder tried on this stream has to see the file from its first byte, so
            // the stream must be seekable.
            file.Position = 0;
            return null;
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        int depth = head[24], type = head[25];
        // Multiplied as long, since the int product could wrap. The limit also lets callers
        // compute Width * Height * 4 as an int.
        if (width <= 0 || height <= 0 || (long)width * height * 4 > int.MaxValue) throw Corrupt("bad image size");
        var depthFits = type switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => throw Corrupt("bad colour type"),
        };
        if (!depthFits) throw Corrupt("bad bit depth");
        if (head[26] != 0 || head[27] != 0 || head[28] > 1) throw Corrupt("bad IHDR");
        SkipCrc(file);
        var reader = new PngRowReader(file, width, height, depth, type);
        reader.ReadToData();
        return reader;
    }

    static int Channels(int type) => type switch { Rgb => 3, GreyAlpha => 2, Rgba => 4, _ => 1 };

    /// <summary>
    /// Bytes of one unfiltered row without its filter byte, rounded up because a row ends on a
    /// whole byte: 10 pixels of 1-bit grey take (10 + 7) / 8 = 2.
    /// </summary>
    int RowBytes => (int)(((long)Width * Channels(colourType) * bitDepth + 7) / 8);

    void ReadToData()
    {
        var paletteEntries = 0;
        while (true)
        {
            // Leaves the file at the chunk's data. Each case that goes on must consume exactly
            // length bytes, or the CRC skip below and the next header are read from the wrong
            // place.
            var (length, type) = ChunkHeader(file);
            switch (type)
            {
                case "IDAT":
                    if (colourType == Palette && paletteEntries == 0) throw Corrupt("no PLTE");
                    idat = new IdatStream(file, length);
                    inflater = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
                    // Both rows start zeroed: the first row's filter refers to a row above it that
                    // counts as all zeros.
                    previous = new byte[RowBytes];
                    current = new byte[RowBytes];
                    return;
                case "PLTE":
                    if (length % 3 != 0 || length > 256 * 3) throw Corrupt("invalid PLTE");
                    var entries = Chunk(length);
                    paletteEntries = length / 3;
                    for (var i = 0; i < paletteEntries; i++)
                    {
                        entries.AsSpan(i * 3, 3).CopyTo(palette.AsSpan(i * 4));
                        palette[i * 4 + 3] = 255;
                    }
                    break;
                case "tRNS":
                    ReadTransparency(Chunk(length), paletteEntries);
                    break;
                case "IEND":
                    throw Corrupt("no IDAT");
                default:
                    // Bit 0x20 makes the first letter lower case, which marks a chunk a reader may
                    // ignore: gAMA is skipped, an unknown type with a capital is refused.
                    if ((type[0] & 0x20) == 0) throw Corrupt("unknown chunk type " + type);
                    Skip(file, length);
                    break;
            }
            SkipCrc(file);
        }
    }

    void ReadTransparency(byte[] chunk, int paletteEntries)
    {
        if (colourType == Palette)
        {
            if (paletteEntries == 0) throw Corrupt("tRNS before PLTE");
            if (chunk.Length > paletteEntries) throw Corrupt("bad tRNS len");
            // A tRNS shorter than the palette is allowed; the entries it does not reach keep the
            // 255 set with PLTE.
            for (var i = 0; i < chunk.Length; i++) palette[i * 4 + 3] = chunk[i];
            return;
        }
        if (colourType is GreyAlpha or Rgba) throw Corrupt("tRNS with alpha");
        if (chunk.Length != Channels(colourType) * 2) throw Corrupt("bad tRNS len");
        transparent = new int[chunk.Length / 2];
        for (var i = 0; i < transparent.Length; i++)
        {
            var sample = BinaryPrimitives.ReadUInt16BigEndian(chunk.AsSpan(i * 2));
            // Low-depth grey is compared after scaling to 8 bits, 8-bit samples by their low byte.
            transparent[i] = bitDepth == 16 ? sample : (byte)((sample & 0xFF) * GreyScale(bitDepth));
        }
    }

    /// <summary>
    /// The factor that takes the largest sample to 255: 255 / 1, 255 / 3 = 85 and 255 / 15 = 17. A
    /// 2-bit sample of 2 becomes 170.
    /// </summary>
    static int GreyScale(int depth) => depth switch { 1 => 0xFF, 2 => 0x55, 4 => 0x11, _ => 1 };

    /// <summary>Fills the span, a whole number of rows of Width × 4 bytes, with the next rows.</summary>
    /// <exception cref="InvalidOperationException">The data is broken or ends early.</exception>
    public void ReadRows(Span<byte> rgba)
    {
        var rowRgba = Width * 4;
        for (var offset = 0; offset < rgba.Length; offset += rowRgba)
        {
            (previous, current) = (current, previous);
            // The swap has made the last finished row the previous one, and its older buffer is
            // overwritten here.
            var filter = ReadInflated(current);
            // Works in place and must come before the conversion; the next row is filtered against
            // these raw bytes, not against RGBA.
            Unfilter(filter, current, previous, filterBytes);
            ToRgba(current, rgba.Slice(offset, rowRgba));
        }
    }

    /// <summary>Skips what follows the last row (image data past it is ignored) up to the end chunk.</summary>
    /// <exception cref="InvalidOperationException">The file ends before its end chunk.</exception>
    public void Finish()
    {
        idat!.SkipRest();
        var type = idat.Following;
        // IdatStream has already passed over the chunk named by Following, so the loop judges its
        // type first and then reads the next header. An IDAT that turns up after another chunk is
        // refused here, as its first letter is a capital.
        while (type != "IEND")
        {
            if ((type[0] & 0x20) == 0) throw Corrupt("unknown chunk type " + type);
            int length;
            (length, type) = ChunkHeader(file);
            Skip(file, length);
            // The CRC of IEND is not required, so a file cut off right after that header still
            // finishes.
            if (type != "IEND") SkipCrc(file);
        }
    }

    // The row's filter type; the row itself into the span.
    int ReadInflated(Span<byte> row)
    {
        Span<byte> filter = stackalloc byte[1];
        if (Inflate(filter) != 1) throw Corrupt("not enough pixels");
        // The inflater may return fewer bytes than asked, so it is called until the row is full;
        // zero means the data ended early.
        for (var read = 0; read < row.Length;)
        {
            var got = Inflate(row[read..]);
            if (got == 0) throw Corrupt("not enough pixels");
            read += got;
        }
        return filter[0];
    }

    int Inflate(Span<byte> into)
    {
        // Bad compressed data is rethrown as the InvalidOperationException that ImageDecoder
        // counts as an undecodable picture. A failed file read passes through unchanged.
        try { return inflater!.Read(into); }
        catch (InvalidDataException e) { throw Corrupt(e.Message); }
    }

    /// <summary>
    /// Adds the prediction back to each byte, modulo 256. Going left to right matters: row[i - bpp]
    /// must already be restored when it is used.
    /// </summary>
    static void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> prior, int bpp)
    {
        switch (filter)
        {
            case 0: return;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += prior[i];
                return;
            case 3:
                // The sum is taken as int before halving, so 200 and 100 give 150 instead of
                // wrapping first.
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + prior[i]) >> 1);
                return;
            case 4:
                // In the first pixel left and upper left count as zero, and Paeth then comes out
                // as the byte above.
                for (var i = 0; i < row.Length; i++)
                    row[i] += i >= bpp ? Paeth(row[i - bpp], prior[i], prior[i - bpp]) : prior[i];
                return;
            default: throw Corrupt("invalid filter");
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With 50, 80 and 60 the
    /// estimate is 70, the distances are 20, 10 and 10, and b = 80 wins.
    /// </summary>
    static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    void ToRgba(ReadOnlySpan<byte> row, Span<byte> rgba)
    {
        if (colourType == Rgba && bitDepth == 8)
        {
            row.CopyTo(rgba);
            return;
        }
        var channels = Channels(colourType);
        for (var x = 0; x < Width; x++)
        {
            var pixel = rgba.Slice(x * 4, 4);
            if (colourType == Palette)
            {
                palette.AsSpan(Sample(row, x) * 4, 4).CopyTo(pixel);
                continue;
            }
            // Grey with alpha has its alpha as second sample, which goes to byte 3; the grey is
            // spread to green and blue below.
            for (var c = 0; c < channels; c++) pixel[colourType is Grey or GreyAlpha && c == 1 ? 3 : c] = Byte(row, x * channels + c);
            if (colourType is Grey or GreyAlpha) pixel[1] = pixel[2] = pixel[0];
            if (colourType is Grey or Rgb) pixel[3] = IsTransparent(row, x * channels, channels) ? (byte)0 : (byte)255;
        }
    }

    // Sample i of the row as 8 bits: the high byte of a 16-bit one, a grey one of fewer bits scaled up.
    byte Byte(ReadOnlySpan<byte> row, int i) => bitDepth switch
    {
        16 => row[i * 2],
        8 => row[i],
        _ => (byte)(Sample(row, i) * GreyScale(bitDepth)),
    };

    /// <summary>
    /// Samples are packed from the high bit down. At 2 bits, sample 5 starts at bit 10: byte 1,
    /// shifted right by 8 - 2 - 2 = 4, masked with 3. Byte handles 16-bit samples before coming
    /// here.
    /// </summary>
    int Sample(ReadOnlySpan<byte> row, int i)
    {
        if (bitDepth == 8) return row[i];
        var bit = i * bitDepth;
        return (row[bit >> 3] >> (8 - bitDepth - (bit & 7))) & ((1 << bitDepth) - 1);
    }

    bool IsTransparent(ReadOnlySpan<byte> row, int first, int channels)
    {
        if (transparent is null) return false;
        for (var c = 0; c < channels; c++)
        {
            // 16-bit samples are compared in full although only their high byte is shown, so a
            // near match stays opaque.
            var value = bitDepth == 16 ? BinaryPrimitives.ReadUInt16BigEndian(row[((first + c) * 2)..]) : Byte(row, first + c);
            if (value != transparent[c]) return false;
        }
        return true;
    }

    byte[] Chunk(int length)
    {
        var bytes = new byte[length];
        // One Read has to deliver everything, as the stream from SafeFile does unless the file
        // ends.
        if (file.Read(bytes) != length) throw Corrupt("truncated chunk");
        return bytes;
    }

    static (int Length, string Type) ChunkHeader(Stream file)
    {
        Span<byte> header = stackalloc byte[8];
        if (file.Read(header) != 8) throw Corrupt("no IEND");
        var length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length < 0) throw Corrupt("bad chunk length");
        return (length, System.Text.Encoding.Latin1.GetString(header[4..]));
    }

    static void Skip(Stream file, int length)
    {
        // Setting a position past the end need not fail by itself, so truncation is caught here;
        // the sum is a long and cannot wrap.
        if (file.Position + length > file.Length) throw Corrupt("truncated chunk");
        file.Position += length;
    }

    static void SkipCrc(Stream file) => Skip(file, 4);

    static InvalidOperationException Corrupt(string reason) => new("Corrupt PNG: " + reason);

    public void Dispose() => inflater?.Dispose();

    /// <summary>The image data of consecutive IDAT chunks as one stream, read from the file as inflating asks.</summary>
    sealed class IdatStream(Stream file, int length) : Stream
    {
        int remaining = length;

        /// <summary>The type of the chunk after the last IDAT, once the data is read to its end.</summary>
        public string Following { get; private set; } = "";

        public override int Read(Span<byte> buffer)
        {
            // Without this an empty request would read zero bytes below and be taken for a
            // truncated file.
            if (buffer.IsEmpty) return 0;
            // A loop, since an IDAT chunk may be empty and the next one has to be tried.
            while (remaining == 0)
            {
                // Once the following chunk is passed, the end must be reported again on later
                // reads without parsing more headers.
                if (Following != "") return 0;
                SkipCrc(file);
                var (next, type) = ChunkHeader(file);
                if (type == "IDAT") remaining = next;
                else
                {
                    Following = type;
                    Skip(file, next);
                    if (type != "IEND") SkipCrc(file);
                }
            }
            // Capped at the chunk's end, so the inflater never receives CRC or header bytes.
            var read = file.Read(buffer[..Math.Min(buffer.Length, remaining)]);
            if (read == 0) throw Corrupt("truncated IDAT");
            remaining -= read;
            return read;
        }

        /// <summary>Skips what the inflater left of the data, up to the chunk that follows it.</summary>
        public void SkipRest()
        {
            Span<byte> rest = stackalloc byte[512];
            while (Read(rest) != 0) { }
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
