/*
 * Builds a mono 16-bit PCM file holding a sine tone, header first, with all sizes computed from
 * the sample count before any sample is written.
 */
namespace Novel.Player.Tests;

/// <summary>Writes small PCM WAV files for sound tests.</summary>
public static class WaveFile
{
    /// <summary>
    /// The path needs a folder part, and amplitude should stay within 0 to 1 to fit a short.
    /// </summary>
    public static void WriteTone(string path, double seconds, double amplitude, int rate = 44100, double hertz = 440)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var samples = (int)(rate * seconds);
        using var writer = new BinaryWriter(File.Create(path));
        // For 0.5 seconds at 44100 there are 22050 samples, so 44100 data bytes and a RIFF size of
        // 44136.
        writer.Write("RIFF"u8); writer.Write(36 + samples * 2); writer.Write("WAVE"u8);
        writer.Write("fmt "u8); writer.Write(16); writer.Write((short)1); writer.Write((short)1);
        writer.Write(rate); writer.Write(rate * 2); writer.Write((short)2); writer.Write((short)16);
        writer.Write("data"u8); writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            writer.Write((short)(amplitude * short.MaxValue * Math.Sin(2 * Math.PI * hertz * i / rate)));
    }
}
