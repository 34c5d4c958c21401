using BenchmarkDotNet.Attributes;
using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Benchmarks.Window;

/// <summary>
/// What a picture costs the game thread when it is first shown, or shown again after its upload was released:
/// reading and decoding one of the demo's backgrounds (1280x720 PNG) and uploading its pixels to software GL (needs a display,
/// e.g. xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class PictureUploadBenchmarks
{
    RaylibBackend backend = null!;
    string file = "";
    PixelData pixels = null!;

    [GlobalSetup]
    public void Setup()
    {
        backend = new RaylibBackend("bench", 1280, 720, null);
        var model = Platform.ModelBenchmarks.DemoModel();
        var images = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(model))!, "images");
        file = Path.Combine(images, "background", "park_day.png");
        pixels = ImageDecoder.Decode(file, "park_day")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        pixels.Dispose();
        backend.Dispose();
    }

    [Benchmark]
    public void Decode() => ImageDecoder.Decode(file, "park_day")!.Dispose();

    [Benchmark]
    public void DecodeUploadAndRelease()
    {
        using var decoded = ImageDecoder.Decode(file, "park_day")!;
        backend.Textures.Release(backend.Textures.Upload(decoded));
    }

    /// <summary>The way a picture is first read in the window: a strip of rows at a time into the texture.</summary>
    [Benchmark]
    public void ReadIntoTextureAndRelease() =>
        backend.Textures.Release(ImageDecoder.Upload(file, "park_day", backend.Textures)!.Value.Id);

    [Benchmark]
    public void UploadAndRelease() => backend.Textures.Release(backend.Textures.Upload(pixels));
}
