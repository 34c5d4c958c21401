/*
 * Turns a game's JSON settings file into an immutable settings object, which the engine reads when
 * it is constructed and again at each scene load. Load checks that the folder and file exist,
 * parses the file, hands its root to Read, and then checks that the start scene has a file. Read
 * fills every property, taking each value through small helpers that treat an absent or null entry
 * as "use the default". Bad values raise ordinary exceptions inside Read, and Load rewraps them as
 * GameFolderException with the file's path in the message.
 */
using System.Numerics;
using System.Text.Json;

namespace Novel.Platform;

public sealed class GameFolderException(string message) : Exception(message);

/// <summary>
/// A game folder and its game.json (comments allowed):
/// {"title", "window": {"width", "height"}, "sortingLayers": [...], "canvas": {"width", "height"},
///  "aspect": [width, height] (the design aspect; default the canvas's),
///  "fonts": [...], "supportMail", "startScene" (default "Player"), "targetFrameRate" (default 60),
///  "ads": {"loadDelay", "fail": ["banner"|"interstitial"|"rewarded"…], "showSeconds", "units": {placement: id}}}.
/// </summary>
public sealed class GameFolder
{
    public required string Directory { get; init; }
    /// <summary>
    /// The initialisers here and below apply only to an object built without Load, since Read sets
    /// every property: a loaded game without a title is named after its folder, not "novel".
    /// </summary>
    public string Title { get; init; } = "novel";
    public int WindowWidth { get; init; } = 800;
    public int WindowHeight { get; init; } = 600;
    public IReadOnlyList<string> SortingLayers { get; init; } = [Platform.SortingLayers.DefaultName];
    public Vector2 CanvasReferenceSize { get; init; } = new(800, 600);
    /// <summary>The design aspect ratio, width to height, that the picture keeps on any screen.</summary>
    public Vector2 DesignAspect { get; init; } = new(4, 3);
    /// <summary>Font files, relative to the game folder.</summary>
    public IReadOnlyList<string> Fonts { get; init; } = [];
    public string SupportMail { get; init; } = "";
    public string StartScene { get; init; } = "Player";
    public int TargetFrameRate { get; init; } = 60;
    public AdSettings Ads { get; init; } = new();

    public const string FileName = "game.json";

    /// <summary>The scene file of a scene name: scenes/NAME.json.</summary>
    public string ScenePath(string name) => Path.Combine(Directory, "scenes", name + ".json");

    public static GameFolder Load(string dir)
    {
        // Qualified because the Directory property hides the System.IO class inside this type.
        if (!System.IO.Directory.Exists(dir)) throw new GameFolderException($"game folder not found: {dir}");
        var file = Path.Combine(dir, FileName);
        if (!File.Exists(file)) throw new GameFolderException($"{file} is missing: a game folder needs a {FileName}");
        GameFolder game;
        try
        {
            // The document is disposed on leaving the try block, so Read must copy out strings and
            // numbers and keep no JsonElement or lazy query over one.
            using var doc = JsonDocument.Parse(Utf8Text.Decode(SafeFile.ReadBytes(file, FileKind.Template)).Text, SceneReader.Options);
            // The full path keeps later file lookups independent of the current directory, and
            // gives Read a real folder name for the default title even when dir is ".".
            game = Read(doc.RootElement, Path.GetFullPath(dir));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new GameFolderException($"{file} is broken: {e.Message}");
        }
        catch (UnreadableFileException e)
        {
            throw new GameFolderException(e.Message);
        }
        // Only the file's existence is tested here; its content is parsed when the engine loads
        // the scene.
        if (!File.Exists(game.ScenePath(game.StartScene)))
            throw new GameFolderException($"{file}: the start scene \"{game.StartScene}\" has no file scenes/{game.StartScene}.json");
        return game;
    }

    static GameFolder Read(JsonElement root, string dir)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file must hold one JSON object");
        var window = Child(root, "window");
        var canvas = Child(root, "canvas");
        var width = Int(window, "width", 800);
        var height = Int(window, "height", 600);
        if (width <= 0 || height <= 0) throw new FormatException($"window size {width}x{height} is not positive");
        // Each missing canvas side falls back to the window's: a 1280x720 window with only a
        // canvas width of 1000 gives 1000x720, which is also the aspect when none is set.
        var reference = new Vector2(Int(canvas, "width", width), Int(canvas, "height", height));
        var aspect = Child(root, "aspect") is { } pair ? Pair(pair, "aspect") : reference;
        if (aspect.X <= 0 || aspect.Y <= 0) throw new FormatException($"aspect {aspect.X}:{aspect.Y} is not positive");
        // An empty sortingLayers list counts as missing, so there is at least one layer, while an
        // empty title is kept because ?? replaces only null. A targetFrameRate of 0 or less throws
        // instead of falling back to 60.
        return new GameFolder
        {
            Directory = dir,
            Title = Text(root, "title") ?? Path.GetFileName(dir),
            WindowWidth = width,
            WindowHeight = height,
            SortingLayers = Texts(root, "sortingLayers") is { Count: > 0 } layers ? layers : [Platform.SortingLayers.DefaultName],
            CanvasReferenceSize = reference,
            DesignAspect = aspect,
            Fonts = Texts(root, "fonts"),
            SupportMail = Text(root, "supportMail") ?? "",
            StartScene = Text(root, "startScene") ?? "Player",
            TargetFrameRate = Int(root, "targetFrameRate", 60) is var rate and > 0 ? rate : throw new FormatException("targetFrameRate must be positive"),
            Ads = ReadAds(Child(root, "ads")),
        };
    }

    /// <summary>
    /// Without an "ads" object the defaults of AdSettings itself apply; the fallbacks below serve
    /// an object that leaves entries out. A null unit id becomes "".
    /// </summary>
    static AdSettings ReadAds(JsonElement? ads) => ads is null ? new AdSettings() : new AdSettings
    {
        LoadDelaySeconds = Float(ads, "loadDelay", 0.5f),
        ShowSeconds = Float(ads, "showSeconds", 3),
        FailingKinds = Texts(ads.Value, "fail").ToHashSet(),
        Units = Child(ads.Value, "units") is { } units
            ? units.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "")
            : new Dictionary<string, string>(),
    };

    /// <summary>
    /// Null for a missing entry, a JSON null, or a parent that is absent or no object, so lookups
    /// chain without checks: "window": 5 yields 800x600.
    /// </summary>
    static JsonElement? Child(JsonElement? e, string name) =>
        e is { ValueKind: JsonValueKind.Object } o && o.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    /// <summary>
    /// A value of the wrong kind, such as a number for the title, makes GetString throw
    /// InvalidOperationException, which Load reports as a broken file.
    /// </summary>
    static string? Text(JsonElement e, string name) => Child(e, name)?.GetString();
    /// <summary>
    /// The fallback covers absence only: 60.5 or an out-of-range number throws FormatException.
    /// </summary>
    static int Int(JsonElement? e, string name, int fallback) => Child(e, name)?.GetInt32() ?? fallback;
    static float Float(JsonElement? e, string name, float fallback) => Child(e, name)?.GetSingle() ?? fallback;

    static Vector2 Pair(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            ? new Vector2(e[0].GetSingle(), e[1].GetSingle())
            : throw new FormatException($"{name} must be two numbers, width and height");

    /// <summary>
    /// A missing list reads as empty and a null item as "", so positions are kept; ToList runs the
    /// query while the document is still open.
    /// </summary>
    static List<string> Texts(JsonElement e, string name) =>
        Child(e, name) is { } list ? list.EnumerateArray().Select(v => v.GetString() ?? "").ToList() : [];
}
