using System.Numerics;
using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Platform;

/// <summary>
/// Building one frame's draw list: 500 sprites to sort and project, 2,000 characters of wrapped rich
/// text (laid out once and reused while it stays the same; LayOutText measures a fresh layout).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    Engine engine = null!;
    readonly FrameBuilder builder = new();
    readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        var dir = Directory.CreateTempSubdirectory("novel-bench-").FullName;
        engine = new Engine(new HeadlessBackend(1280, 720), new GameFolder
        {
            Directory = dir,
            SortingLayers = ["Default", "background", "character", "front"],
            CanvasReferenceSize = new Vector2(1280, 720),
        });
        var scene = new Scene("bench");
        SceneManager.ActiveScene = scene;
        var camera = new SceneObject("Main Camera") { Position = new Vector3(0, 0, -10) };
        camera.AddComponent(new Camera { OrthographicSize = 3.6f });
        var texture = Texture2D.FromPixels(PixelData.Clear(64, 64), "bench");
        var sprite = Sprite.Whole(texture);
        var random = new Random(7);
        string[] layers = ["background", "character", "front"];
        for (int i = 0; i < 500; i++)
        {
            var obj = new SceneObject("sprite" + i) { Position = new Vector3(random.NextSingle() * 12 - 6, random.NextSingle() * 7 - 3.5f, random.NextSingle()) };
            obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = layers[i % 3], SortingOrder = random.Next(10) });
        }
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var text = new SceneObject("message_area");
        text.SetParent(canvas);
        text.AddComponent(new UiRect { Size = new Vector2(1100, 600) });
        text.AddComponent(new UiText { Text = StoryText(2000), FontSize = 28, Color = Rgba.White });
    }

    // Japanese story text with a coloured name every few sentences and some Latin words.
    static string StoryText(int length)
    {
        var parts = new[] { "今日は「とても」いい天気ですね。", "<color=#FF8000>ミナ</color>は空を見上げた、", "the quick brown fox jumps over the lazy dog. ", "雲がゆっくり流れていく！" };
        var text = new System.Text.StringBuilder();
        for (int i = 0; RichText.Strip(text.ToString()).Length < length; i++) text.Append(parts[i % parts.Length]);
        return text.ToString();
    }

    [Benchmark]
    public int BuildDrawList()
    {
        builder.Build(SceneManager.ActiveScene, list);
        return list.Commands.Count;
    }

    /// <summary>Laying the 2,000 characters out again, as after every change of the text.</summary>
    [Benchmark]
    public int LayOutText()
    {
        var text = SceneObject.Find("message_area")!.GetComponent<UiText>()!;
        return TextLayout.Layout(RichText.Parse(text.Text, text.Color), text.FontSize, 1100, Graphics.Fonts).Count;
    }

    [Benchmark]
    public int WholeFrame()
    {
        engine.RunFrame();
        return engine.LastFrame.Commands.Count;
    }
}
