using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Save;

/// <summary>
/// Saving and loading a full slot: 100 stage images (half of them in tag groups), 20 call frames
/// and 1,000 Japanese backlog entries. Saving writes the file whole and flushes it to the disk;
/// loading reads it, rebuilds the images in a fresh scene and runs on to the next tag. Each must
/// stay under 20 ms.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    public const int Images = 100;
    public const int CallFrames = 20;
    public const int BacklogEntries = 1_000;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Directory.CreateTempSubdirectory("novel-bench-save-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "novel/data/scenario"));
        File.WriteAllText(Path.Combine(dir, "novel/data/scenario/main.txt"), "*top\n[s]\n");
        Directory.CreateDirectory(Path.Combine(dir, "novel/data/prefab"));
        File.WriteAllText(Path.Combine(dir, "novel/data/prefab/Image.json"),
            "{\"name\":\"Image\",\"children\":[{\"name\":\"fore\",\"components\":[{\"type\":\"SpriteRenderer\"}]},{\"name\":\"back\",\"components\":[{\"type\":\"SpriteRenderer\"}]}]}");
        _ = new Engine(new HeadlessBackend(1280, 720), new GameFolder { Directory = dir, SortingLayers = ["Default"], CanvasReferenceSize = new Vector2(1280, 720) });
        Resources.Root = dir;
        Storage.Folder = Path.Combine(dir, "storage");
        FreshScene();

        var game = NovelSingleton.GameManager;
        StatusManager.currentScenario = "main";
        game.loadScenario("main");
        game.CurrentComponentIndex = 1;
        for (int i = 0; i < Images; i++)
        {
            var param = new ParamMap { ["name"] = "image" + i, ["tag"] = i % 2 == 0 ? "group" + i % 10 : "", ["storage"] = "none", ["x"] = F(i), ["y"] = F(-i), ["z"] = "0", ["scale_x"] = "1", ["scale_y"] = "1", ["scale_z"] = "1", ["layer"] = "Default", ["sort"] = F(i), ["jname"] = "画像" + i };
            game.imageManager.addImage(new Image(param));
        }
        for (int i = 0; i < CallFrames; i++)
            game.scenarioManager.addStack("main", i, new ParamMap { ["target"] = "*top", ["file"] = "", ["n"] = F(i), ["who"] = "呼び出し" + i });
        for (int i = 0; i < BacklogEntries; i++)
            game.logManager.arrLog.Add("<color=#FFCC00>ミナ</color>\n今日は「とても」いい天気ですね。雲がゆっくり流れていく！" + i);
        game.logManager.lognum = BacklogEntries;
        for (int i = 0; i < 100; i++) StatusManager.variable.set("f.flag" + i, F(i));
        Save();
        Load();
        var loaded = NovelSingleton.GameManager;
        if (loaded.imageManager.dicImage.Count != Images || loaded.scenarioManager.countStack() != CallFrames || loaded.logManager.arrLog.Count != BacklogEntries)
            throw new InvalidOperationException("the slot did not load whole");
    }

    static string F(int i) => i.ToString(CultureInfo.InvariantCulture);

    // The player scene's message window, so the load finds the parts it restores.
    static void FreshScene()
    {
        SceneManager.ActiveScene = new Scene("Player");
        NovelSingleton.clearSingleton();
        var frame = new SceneObject("MessageFrame");
        frame.AddComponent<UiImage>();
        frame.AddComponent<MessageFrame>();
        new SceneObject("message_area").AddComponent<UiText>();
    }

    [Benchmark]
    public void Save() => LargeStack.Run(() => NovelSingleton.GameManager.saveManager.save("bench", false));

    [Benchmark]
    public void Load() => LargeStack.Run(() =>
    {
        FreshScene();
        NovelSingleton.GameManager.loadData("bench");
    });
}
