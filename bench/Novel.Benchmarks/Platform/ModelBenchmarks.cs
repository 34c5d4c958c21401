/*
 * Times the demo mascot in two separate ways: parsing its .glb from disk, and running whole
 * headless engine frames with it on a stage. Setup finds the file by walking up from the working
 * folder, then builds one engine and scene that all frame runs share, so state carries over from
 * one invocation to the next. Other benchmarks also call the path lookup to locate the demo
 * folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Platform;

/// <summary>
/// The demo's mascot: reading its .glb (meshes, materials, skin, animations), and one frame's engine
/// work for it on the stage (the animator's step and its draw command among 100 sprites).
/// </summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    /// <summary>games/demo/novel/data/sd/mascot.glb, found above the working folder.</summary>
    public static string DemoModel()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            // Callers climb from this path by a fixed number of parents (four reach games/demo,
            // two reach data), so changing its depth breaks them.
            var file = Path.Combine(dir.FullName, "games", "demo", "novel", "data", "sd", "mascot.glb");
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException("games/demo/novel/data/sd/mascot.glb is not above " + Directory.GetCurrentDirectory());
    }

    string file = "";
    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        file = DemoModel();
        var dir = Directory.CreateTempSubdirectory("novel-bench-").FullName;
        // The engine's game folder is the temporary one, and the Model component names the file
        // without a path, so a copy is put there.
        File.Copy(file, Path.Combine(dir, "mascot.glb"));
        engine = new Engine(new HeadlessBackend(1280, 720), new GameFolder
        {
            Directory = dir,
            SortingLayers = ["background", "Default", "character"],
            CanvasReferenceSize = new Vector2(1280, 720),
        });
        SceneManager.ActiveScene = new Scene("bench");
        new SceneObject("Main Camera") { Position = new Vector3(0, 0, -10) }.AddComponent(new Camera { OrthographicSize = 3.6f });
        var sprite = Sprite.Whole(Texture2D.FromPixels(PixelData.Clear(64, 64), "bench"));
        // Lays a 10 by 10 grid with x and y from -5 to 4; i = 37 gives (2, -2) on "character",
        // being odd.
        for (int i = 0; i < 100; i++)
            new SceneObject("sprite" + i) { Position = new Vector3(i % 10 - 5, i / 10 - 5, 0) }
                .AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = i % 2 == 0 ? "background" : "character" });
        var mascot = new SceneObject("mascot") { Position = new Vector3(0, -2, 6.66f), LocalScale = new Vector3(5, 5, 5), LocalRotation = new Vector3(0, 180, 0) };
        mascot.AddComponent(new Model { File = "mascot.glb" });
        mascot.AddComponent(new Animator { DefaultAnimation = "idle" }).SetBool("wave", true);
    }

    /// <summary>
    /// Parses the demo's own file again on each call; returning the count keeps the result in use.
    /// </summary>
    [Benchmark]
    public int LoadDemoModel() => GlbReader.Read(file).VertexCount;

    [Benchmark]
    public int FrameWithTheModel()
    {
        engine.RunFrame();
        return engine.LastFrame.Commands.Count;
    }
}
