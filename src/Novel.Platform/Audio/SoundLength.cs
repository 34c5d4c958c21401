/*
 * Finds a sound's length by the parser its file extension selects, ignoring case. Ogg asks the
 * Vorbis reader, while Wav and Mp3 scan the whole file in memory, sharing Tag to recognise
 * markers. An unknown extension, unrecognised content or one of the caught exceptions gives null.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Novel.Platform;

/// <summary>Lengths of sound files in seconds: OGG Vorbis exactly, WAV from its header, MP3 estimated from its first frame.</summary>
public static class SoundLength
{
    /// <summary>The length, or null when the file is not a sound this engine reads.</summary>
    public static float? Of(string file)
    {
        try
        {
            return Path.GetExtension(file).ToLowerInvariant() switch
            {
                ".ogg" => Ogg(file),
                ".wav" => Wav(File.ReadAllBytes(file)),
                ".mp3" => Mp3(File.ReadAllBytes(file)),
                _ => null,
            };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return null;
        }
    }

    static float? Ogg(string file)
    {
        using var reader = new VorbisReader(file);
        return (float)reader.TotalTime.TotalSeconds;
    }

    /// <summary>
    /// Walks the RIFF chunks from offset 12 and divides the data size by the byte rate. The format
    /// chunk must come before the data chunk, or the rate is still 0 and the result is null.
    /// </summary>
    internal static float? Wav(byte[] b)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return null;
        int byteRate = 0;
        for (int pos = 12; pos + 8 <= b.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (size < 0) return null;
            if (Tag(b, pos, "fmt ") && pos + 20 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 16));
            if (Tag(b, pos, "data"))
            {
                if (byteRate <= 0) return null;
                // A file cut short counts only the bytes present, whatever size its header
                // declares.
                var dataBytes = Math.Min(size, b.Length - pos - 8);
                return (float)dataBytes / byteRate;
            }
            // Chunks start at even offsets, so an odd size is followed by one pad byte: size 5
            // advances 14.
            pos += 8 + size + (size & 1);
        }
        return null;
    }

    static readonly int[] Mpeg1Layer3Kbps = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    static readonly int[] Mpeg2Layer3Kbps = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];

    // Constant bit rate assumed: audio bytes * 8 / bit rate of the first frame.
    internal static float? Mp3(byte[] b)
    {
        int start = 0;
        // The tag size holds seven bits per byte, so 0, 0, 2, 1 means 257 and the scan starts at
        // 267, past tag bytes that could resemble a frame.
        if (b.Length >= 10 && Tag(b, 0, "ID3"))
            start = 10 + ((b[6] & 0x7F) << 21 | (b[7] & 0x7F) << 14 | (b[8] & 0x7F) << 7 | (b[9] & 0x7F));
        for (int i = start; i + 4 <= b.Length; i++)
        {
            if (b[i] != 0xFF || (b[i + 1] & 0xE0) != 0xE0) continue;
            var version = (b[i + 1] >> 3) & 3; // 3: MPEG-1, 2: MPEG-2, 0: MPEG-2.5
            var layer = (b[i + 1] >> 1) & 3;   // 1: layer III
            if (layer != 1 || version == 1) continue;
            // The high four bits index the table; its zero entries have no usable rate, so the
            // scan moves on.
            var kbps = (version == 3 ? Mpeg1Layer3Kbps : Mpeg2Layer3Kbps)[b[i + 2] >> 4];
            if (kbps == 0) continue;
            // From the frame to the file's end: 160000 bytes at 128 kbps give 10 seconds.
            return (b.Length - i) * 8f / (kbps * 1000f);
        }
        return null;
    }

    static bool Tag(byte[] b, int at, string tag)
    {
        if (at + tag.Length > b.Length) return false;
        for (int i = 0; i < tag.Length; i++)
            if (b[at + i] != tag[i]) return false;
        return true;
    }
}
