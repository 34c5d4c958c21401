using ImageGen;
using ModelGen;

// Builds the demo's mascot model into games/demo and the stage test fixture: `ModelGen [GAME_DIR...]`.
string[] dirs = args.Length > 0 ? args : ["games/demo", "tests/Novel.Tests/fixtures/stage"];
var model = Mascot.Build(BellyPattern());
foreach (var dir in dirs)
{
    var file = Path.Combine(dir, "novel/data/sd/mascot.glb");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    model.SaveGLB(file);
    Console.WriteLine(file);
}

// A cream belly with a ring of warm dots, 32 x 32.
static byte[] BellyPattern()
{
    const int size = 32;
    var rgba = new byte[size * size * 4];
    for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var dot = (x % 8 - 4) * (x % 8 - 4) + (y % 8 - 4) * (y % 8 - 4) < 5 && y > 8;
            var i = (y * size + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = dot ? ((byte)255, (byte)190, (byte)120, (byte)255) : ((byte)255, (byte)244, (byte)220, (byte)255);
        }
    return PngWriter.Encode(size, size, rgba);
}
