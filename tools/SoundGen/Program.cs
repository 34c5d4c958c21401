using SoundGen;

// Makes the demo's music and sound effects: `SoundGen [GAME_DIR]` (default games/demo).
var dir = args.Length > 0 ? args[0] : "games/demo";

foreach (var piece in DemoMusic.Pieces)
    WavFile.Save(Path.Combine(dir, "novel/data/bgm", piece.Name + ".wav"), piece.Render());

// The tap on a choice or a click area: a short falling blip.
WavFile.Save(Path.Combine(dir, "novel/data/sound/click.wav"), SoundEffects.Click());
