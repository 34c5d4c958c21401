/*
 * Times the log screen on a headless engine, set up once over a temporary game folder that holds
 * just the entry prefab. Setup builds the object tree, gives the manager its entries and leaves
 * the log open after one frame. Both benchmarks share that open log, so each must leave it open
 * for the next. They return the frame's draw command count, a result that depends on the work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Interpreter;

/// <summary>
/// The canvas log with 1,000 entries: opening it (the entry objects made again, the first frame drawn)
/// and one frame of scrolling it by the wheel.
/// </summary>
[MemoryDiagnoser]
public class BacklogBenchmarks
{
    public const int Entries = 1_000;
    Engine engine = null!;
    CanvasLog log = null!;
    float notches = 1;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Directory.CreateTempSubdirectory("novel-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "novel", "data", "prefab"));
        File.WriteAllText(Path.Combine(dir, "novel", "data", "prefab", "LogContent.json"), """
            { "name": "LogContent", "components": [ { "type": "UiRect", "Size": [1100, 140] },
              { "type": "UiText", "FontSize": 24, "Color": "#FFFFFF", "WordWrap": true, "LineSpacing": 1.2 } ] }
            """);
        engine = new Engine(new HeadlessBackend(1280, 720), new GameFolder { Directory = dir, CanvasReferenceSize = new Vector2(1280, 720) });
        SceneManager.ActiveScene = new Scene("bench");
        var root = new SceneObject(CanvasLog.ObjectName);
        root.AddComponent(new Canvas { Enabled = false });
        log = root.AddComponent<CanvasLog>();
        var view = Child(root, "ScrollView", new Vector2(1160, 620));
        view.AddComponent<ScrollView>();
        Child(view, "Content", new Vector2(1100, 0)).AddComponent(new VerticalLayout { Spacing = 6, Padding = 10 });

        NovelSingleton.clearSingleton();
        // Names alternate with the parity of i: entry 1 opens with Ren, entry 2 with Aoi, each
        // name on a line of its own.
        NovelSingleton.GameManager.logManager.arrLog = Enumerable.Range(1, Entries)
            .Select(i => (i % 2 == 0 ? "<color=#8EC8FF>Aoi</color>\n" : "<color=#FFB870>Ren</color>\n")
                + $"Page {i}: the quick brown fox jumps over the lazy dog, and the dog does not mind at all. 今日はいい天気ですね。")
            .ToList();
        log.openForPlayer();
        engine.RunFrame();
    }

    static SceneObject Child(SceneObject parent, string name, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent(new UiRect { Size = size });
        return obj;
    }

    [Benchmark]
    public int OpenTheLog()
    {
        // Setup and the call before both leave the log open, so it is closed first to make the
        // next line a real opening.
        log.closeLog();
        log.openForPlayer();
        engine.RunFrame();
        return engine.LastFrame.Commands.Count;
    }

    [Benchmark]
    public int ScrollFrame()
    {
        // The sign flips on each call (-1, 1, -1), so the wheel moves the log back and forth
        // instead of running to one end.
        notches = -notches;
        engine.RunFrame(input => { input.PointerPosition = (640, 400); input.WheelDelta = notches; });
        return engine.LastFrame.Commands.Count;
    }
}
