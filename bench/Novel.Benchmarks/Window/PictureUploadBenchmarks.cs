using BenchmarkDotNet.Attributes;
using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Benchmarks.Window;

/// <summary>
/// What a picture costs the game thread when it is first shown, or shown again after its upload was released:
/// decoding one of the demo's backgrounds (1280x720 PNG) and uploading its pixels to software GL (needs a display,
/// e.g. xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class PictureUploadBenchmarks
{
    RaylibBackend backend = null!;
    byte[] file = [];
    PixelData pixels = null!;

    [GlobalSetup]
    public void Setup()
    {
        backend = new RaylibBackend("bench", 1280, 720, null);
        var model = Platform.ModelBenchmarks.DemoModel();
        var images = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(model))!, "images");
        file = File.ReadAllBytes(Path.Combine(images, "background", "park_day.png"));
        pixels = ImageDecoder.Decode(file, "park_day")!;
    }

    [GlobalCleanup]
    public void Cleanup() => backend.Dispose();

    [Benchmark]
    public PixelData? Decode() => ImageDecoder.Decode(file, "park_day");

    [Benchmark]
    public void UploadAndRelease() => backend.Textures.Release(backend.Textures.Upload(pixels));
}
