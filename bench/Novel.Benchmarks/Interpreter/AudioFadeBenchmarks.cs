using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Interpreter;

/// <summary>One headless frame while 200 audio objects fade at once (each a value tween, a volume set and the player's volume).</summary>
[MemoryDiagnoser]
public class AudioFadeBenchmarks
{
    const int Objects = 200;

    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Directory.CreateTempSubdirectory("novel-bench-").FullName;
        engine = new Engine(new HeadlessBackend(1280, 720), new GameFolder { Directory = dir });
        SceneManager.ActiveScene = new Scene("bench");
        var manager = new AudioManager();
        for (int i = 0; i < Objects; i++)
        {
            var path = GameSetting.PATH_AUDIO_SE + "tone" + i;
            WriteSilence(Path.Combine(dir, path + ".wav"));
            var audio = manager.getAudio(path, i % 2 == 0 ? AudioType.Bgm : AudioType.Sound);
            audio.time = 1e6f; // the fades run for the whole benchmark
            audio.audioSource.Loop = true;
            audio.play();
        }
        engine.RunFrame();
    }

    // One second of silent 8 kHz 16-bit mono PCM.
    static void WriteSilence(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        const int bytes = 16000;
        using var w = new BinaryWriter(File.Create(file));
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes); w.Write(new byte[bytes]);
    }

    [Benchmark]
    public void FrameWith200Fades() => engine.RunFrame();
}
