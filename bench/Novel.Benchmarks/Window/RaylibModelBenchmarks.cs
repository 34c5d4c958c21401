using System.Numerics;
using BenchmarkDotNet.Attributes;
using Novel.Benchmarks.Platform;
using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Benchmarks.Window;

/// <summary>
/// The window backend with the demo's mascot (needs a display, e.g. xvfb-run): loading it with its
/// animations, and posing and drawing it at a new animation frame, as every frame does; the GL work
/// is queued in the driver, with no buffer swap measured.
/// </summary>
public class RaylibModelBenchmarks
{
    RaylibBackend backend = null!;
    string file = "";
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        backend = new RaylibBackend("bench", 1280, 720, null);
        file = ModelBenchmarks.DemoModel();
        // One frame that never ends: no buffer swap is measured, the driver takes the queued work as it fills.
        Raylib_cs.Raylib.BeginDrawing();
    }

    [GlobalCleanup]
    public void Cleanup() => backend.Dispose();

    /// <summary>raylib reads the file with its animations, and the model is drawn once.</summary>
    [Benchmark]
    public void LoadAndDrawOnce()
    {
        using var models = new RaylibModels();
        models.Draw(Command(0));
    }

    [Benchmark]
    public void PoseAndDraw()
    {
        frame = (frame + 1) % 72;
        backend.Models.Draw(Command(frame / 60f));
    }

    /// <summary>A new animation frame without drawing: raylib's skinning on the CPU and the upload of the posed vertices.</summary>
    [Benchmark]
    public void Pose()
    {
        frame = (frame + 1) % 72;
        backend.Models.Pose(Command(frame / 60f));
    }

    /// <summary>The same frame again: raylib skins nothing, so this is the draw alone (with its depth clear).</summary>
    [Benchmark]
    public void DrawSamePose() => backend.Models.Draw(Command(0.5f));

    ModelCommand Command(float time) => new(file, new Vector2(640, 560), new Vector2(100, 100), new Vector3(5, 5, 5),
        new Vector3(0, 180, 0), "wave", time, 1.2f, Rgba.White);
}
