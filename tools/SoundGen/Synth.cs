namespace SoundGen;

/// <summary>Adds tones into a buffer of samples at <see cref="WavFile.Rate"/>.</summary>
sealed class Synth(float seconds)
{
    public float[] Samples { get; } = new float[(int)(seconds * WavFile.Rate)];

    /// <summary>Frequency of a note name such as "C4", "F#5" or "Bb3".</summary>
    public static float Frequency(string note)
    {
        int semitone = "C D EF G A B".IndexOf(note[0]);
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        int midi = 12 * (int.Parse(note[i..]) + 1) + semitone;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }

    /// <summary>
    /// A tone with harmonics (amplitudes of the 1st, 2nd, ... partials) that rises over attack
    /// seconds, decays by half every halfLife seconds (0: holds) and fades out over its last release seconds.
    /// </summary>
    public void Tone(float start, float length, float hertz, float level, float[] partials,
        float attack, float halfLife, float release)
    {
        int from = (int)(start * WavFile.Rate), count = (int)(length * WavFile.Rate);
        for (int n = 0; n < count && from + n < Samples.Length; n++)
        {
            float t = n / (float)WavFile.Rate;
            float envelope = Math.Min(1, t / attack) * Math.Min(1, (length - t) / release);
            if (halfLife > 0) envelope *= MathF.Pow(0.5f, t / halfLife);
            float wave = 0;
            for (int p = 0; p < partials.Length; p++) wave += partials[p] * MathF.Sin(2 * MathF.PI * hertz * (p + 1) * t);
            Samples[from + n] += level * envelope * wave;
        }
    }

    /// <summary>Scales the samples so that the loudest is at peak.</summary>
    public float[] Normalized(float peak)
    {
        var loudest = Samples.Max(MathF.Abs);
        if (loudest > 0) for (int i = 0; i < Samples.Length; i++) Samples[i] *= peak / loudest;
        return Samples;
    }
}
