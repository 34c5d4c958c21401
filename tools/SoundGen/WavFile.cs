/*
 * Saves samples behind a 44-byte header, creating the folder if needed and replacing an existing
 * file.
 */
namespace SoundGen;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
static class WavFile
{
    public const int Rate = 11025;

    public static void Save(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        // The size field counts what follows it: 36 header bytes plus two per sample.
        writer.Write("RIFF"u8); writer.Write(36 + samples.Length * 2); writer.Write("WAVE"u8);
        writer.Write("fmt "u8); writer.Write(16); writer.Write((short)1); writer.Write((short)1);
        writer.Write(Rate); writer.Write(Rate * 2); writer.Write((short)2); writer.Write((short)16);
        writer.Write("data"u8); writer.Write(samples.Length * 2);
        // Clamping first keeps louder samples from overflowing the short; 0.7 becomes 22937.
        foreach (var s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        Console.WriteLine($"{path}: {samples.Length / (float)Rate:0.0} s");
    }
}
