/*
 * Holds the demo's tunes as text and renders them to samples. Render lays the chords bar by bar
 * into a Synth, then walks the melody with its own clock over the same buffer, and finally scales
 * the mix. The number of chords alone sets the length, so the melody has to fill the same number
 * of bars.
 */
namespace SoundGen;

/// <summary>
/// A looping piece: one chord a bar (a soft pad and a bass), and a melody written as
/// "note:beats" words ("r" rests), bars separated by "|". Every note ends inside the loop.
/// </summary>
sealed record Piece(string Name, float Bpm, string[] Chords, string Melody)
{
    const int BeatsPerBar = 4;

    /// <summary>
    /// Amplitudes of the first, second and third partials; more upper partials give a brighter
    /// tone.
    /// </summary>
    static readonly float[] Pad = [1, 0.3f];
    static readonly float[] Bass = [1, 0.5f, 0.15f];
    static readonly float[] Lead = [1, 0.25f, 0.1f];

    public float[] Render()
    {
        // At 96 beats a minute a beat lasts 0.625 s and a bar 2.5 s, so eight chords make 20 s.
        float beat = 60 / Bpm, bar = beat * BeatsPerBar;
        var synth = new Synth(bar * Chords.Length);
        for (int i = 0; i < Chords.Length; i++)
        {
            var notes = Chords[i].Split(' ');
            // The first note of a chord is the bass; the others form the pad, held for the bar and
            // faded within it so that nothing rings past the loop's end.
            foreach (var note in notes[1..])
                synth.Tone(i * bar, bar, Synth.Frequency(note), 0.12f, Pad, attack: 0.1f, halfLife: 0, release: 0.3f);
            // The bass is struck twice a bar, on beats one and three.
            for (int half = 0; half < 2; half++)
                synth.Tone(i * bar + half * 2 * beat, 2 * beat, Synth.Frequency(notes[0]), 0.3f, Bass, 0.01f, 0.5f, 0.08f);
        }
        float at = 0;
        foreach (var word in Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Bar marks are only for the reader and take no time; the beats between them must add
            // up to four to stay with the chords.
            if (word == "|") continue;
            // The invariant culture keeps "0.5" readable on systems that use a decimal comma.
            var (note, beats) = (word.Split(':')[0], float.Parse(word.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            if (note != "r") synth.Tone(at, beats * beat, Synth.Frequency(note), 0.3f, Lead, 0.01f, 0.6f, 0.06f);
            // Rests advance the clock too, leaving a gap of their length.
            at += beats * beat;
        }
        return synth.Normalized(0.7f);
    }
}

/// <summary>The demo's music: the opening and menu, and one piece per chapter.</summary>
static class DemoMusic
{
    /// <summary>
    /// Each piece has eight chords and eight melody bars; its name becomes the WAV file's name.
    /// </summary>
    public static readonly Piece[] Pieces =
    [
        new("opening", 96,
            ["C3 C4 E4 G4", "A2 A3 C4 E4", "F2 F3 A3 C4", "G2 G3 B3 D4", "C3 C4 E4 G4", "A2 A3 C4 E4", "D3 D4 F4 A4", "G2 G3 B3 D4"],
            "E5:1 G5:1 C6:1 B5:1 | A5:2 E5:2 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1 | E5:1 G5:1 C6:1 D6:1 | E6:2 C6:2 | A5:1 G5:1 F5:1 D5:1 | B4:1 D5:1 G5:2"),
        new("stage", 112,
            ["F2 F3 A3 C4", "C3 C4 E4 G4", "D3 D4 F4 A4", "Bb2 Bb3 D4 F4", "F2 F3 A3 C4", "C3 C4 E4 G4", "Bb2 Bb3 D4 F4", "C3 C4 E4 G4"],
            "C5:0.5 D5:0.5 F5:1 A5:1 F5:1 | G5:2 E5:2 | D5:1 F5:1 A5:1 D6:1 | Bb5:3 r:1 | A5:1 C6:1 A5:1 F5:1 | G5:2 C5:2 | D5:1 F5:1 Bb5:1 A5:1 | G5:3 r:1"),
        new("room", 76,
            ["A2 A3 C4 E4", "F2 F3 A3 C4", "C3 C4 E4 G4", "G2 G3 B3 D4", "A2 A3 C4 E4", "D3 D4 F4 A4", "E3 E4 G#4 B4", "E3 E4 G#4 B4"],
            "E5:2 A5:2 | C6:2 A5:2 | G5:3 E5:1 | D5:4 | E5:2 A5:1 B5:1 | C6:2 D6:1 C6:1 | B5:2 G#5:2 | E5:4"),
        new("flow", 100,
            ["G2 G3 B3 D4", "E3 E4 G4 B4", "C3 C4 E4 G4", "D3 D4 F#4 A4", "G2 G3 B3 D4", "E3 E4 G4 B4", "A2 A3 C4 E4", "D3 D4 F#4 A4"],
            "D5:1 G5:0.5 A5:0.5 B5:1 G5:1 | E5:1 G5:1 B5:2 | C6:1 B5:1 A5:1 G5:1 | A5:3 r:1 | B5:1 D6:1 B5:1 G5:1 | E5:2 G5:2 | A5:1 C6:1 B5:1 A5:1 | F#5:2 D5:2"),
    ];
}
