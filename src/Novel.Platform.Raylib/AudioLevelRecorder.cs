using System.Collections.Concurrent;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

/// <summary>
/// Listens to the mixed sound output (after volumes) and writes the peak level of each block the
/// device asks for, one line a block, to a file when disposed. Tests read it to hear what played.
/// </summary>
public sealed class AudioLevelRecorder : IDisposable
{
    readonly string path;
    // The one cross-thread place: raylib's audio thread calls Listen while the game thread runs.
    readonly ConcurrentQueue<float> peaks = new();
    readonly AudioCallback<float> listener;

    public AudioLevelRecorder(string path)
    {
        this.path = path;
        listener = Listen;
        RL.AttachAudioMixedProcessor(listener);
    }

    void Listen(Span<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        peaks.Enqueue(peak);
    }

    public void Dispose()
    {
        RL.DetachAudioMixedProcessor(listener);
        File.WriteAllLines(path, peaks.Select(p => p.ToString("0.0000", CultureInfo.InvariantCulture)));
    }
}
