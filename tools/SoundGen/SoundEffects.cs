namespace SoundGen;

/// <summary>The demo's sound effects.</summary>
static class SoundEffects
{
    /// <summary>Two quick bright notes, the second lower: 0.15 s.</summary>
    public static float[] Click()
    {
        var synth = new Synth(0.15f);
        synth.Tone(0, 0.07f, Synth.Frequency("E6"), 0.5f, [1, 0.3f], 0.003f, 0.03f, 0.01f);
        synth.Tone(0.05f, 0.1f, Synth.Frequency("B5"), 0.5f, [1, 0.3f], 0.003f, 0.04f, 0.02f);
        return synth.Normalized(0.6f);
    }
}
