/*
 * Tests how scene objects come out of JSON and how they are copied. SceneReaderTests feeds text to
 * SceneReader through Read and looks at the built objects, the values set on the Settings
 * component and the logged complaints. TemplateTests loads templates through Resources or builds
 * trees in code, instantiates them, and checks that copy and source stay independent. Settings
 * serves both: its members cover the kinds a file can set, and Woken counts its Awake calls.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

/// <summary>
/// The scene file writes "angry" in lower case, so names are matched without regard to case.
/// </summary>
public enum Mood { Calm, Angry }

/// <summary>A component with members of every kind a scene file can set.</summary>
public sealed class Settings : Component
{
    public int Count;
    public float Speed;
    public string Label = "";
    public bool Flag;
    public Rgba Tint;
    /// <summary>
    /// Starts at a value other than the file's 16 by 9, so the test sees it replaced.
    /// </summary>
    public Vector2 Aspect = new(4, 3);
    public Vector3 Where;
    public Vector4 Edges;
    public Mood Mood;
    public List<string> Names = new();
    public SceneObject? Target;
    public Camera? Eye;
    public float Property { get; set; }
    public Dictionary<string, int>? Table;   // a kind no scene file can set
    public int Woken;
    public override void Awake() => Woken++;
}

[Collection("engine")]
public sealed class SceneReaderTests
{
    /// <summary>
    /// Holds what the reader must tolerate: comments, trailing commas, a vector as an array or as
    /// an object with x, y and z, and "property" for Property. Target and Eye name objects that
    /// come later in the text, so they can be resolved only once those exist.
    /// </summary>
    const string SceneJson = """
        // comments are allowed
        {
          "objects": [
            {
              "name": "ZARVO_SETTING", "position": [1, 2, 3], "scale": [2, 2, 1], "active": true, "layer": 5,
              "components": [
                { "type": "Settings", "Count": 7, "Speed": 0.5, "Label": "あいう", "Flag": true,
                  "Tint": "#FF000080", "Aspect": [16, 9], "Where": { "x": 1, "y": -1, "z": 2 }, "Edges": [1, 2, 3, 4], "Mood": "angry",
                  "Names": ["a", "b"], "Target": "ZARVO_SETTING/WarpEffets", "Eye": "Main Camera", "property": 2.5, },
              ],
              "children": [ { "name": "WarpEffets", "active": false, "components": [ { "type": "ParticleSystem" } ] } ]
            },
            { "name": "Main Camera", "components": [ { "type": "Camera", "Viewport": [0.125, 0, 0.75, 1] } ] }
          ]
        }
        """;

    static Scene Read(string json)
    {
        // The file names components by type, so Settings has to be registered before the text is
        // read.
        ComponentTypes.Add([ComponentKind.Of<Settings>()]);
        var scene = new Scene("test");
        SceneReader.ReadScene(json, "test.json", scene);
        return scene;
    }

    [Fact]
    public void A_scene_file_sets_objects_and_every_kind_of_member()
    {
        var scene = Read(SceneJson);
        var obj = scene.Find("ZARVO_SETTING")!;
        Assert.Equal(new Vector3(1, 2, 3), obj.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), obj.LocalScale);
        Assert.Equal(5, obj.Layer);
        var s = obj.GetComponent<Settings>()!;
        Assert.Equal((7, 0.5f, "あいう", true), (s.Count, s.Speed, s.Label, s.Flag));
        // The last pair of hex digits is alpha: 0x80 is 128, out of 255.
        Assert.Equal(new Rgba(1, 0, 0, 128 / 255f), s.Tint);
        Assert.Equal(new Vector2(16, 9), s.Aspect);
        Assert.Equal(new Vector3(1, -1, 2), s.Where);
        Assert.Equal(new Vector4(1, 2, 3, 4), s.Edges);
        Assert.Equal(Mood.Angry, s.Mood);
        Assert.Equal(["a", "b"], s.Names);
        Assert.Equal(2.5f, s.Property);
        Assert.Same(scene.Find("ZARVO_SETTING/WarpEffets"), s.Target);
        Assert.Same(scene.Find("Main Camera")!.GetComponent<Camera>(), s.Eye);
        // Awake ran once, although the component was given many members.
        Assert.Equal(1, s.Woken);
        // Find also returns inactive objects.
        Assert.False(scene.Find("WarpEffets")!.ActiveInHierarchy);
        Assert.Equal(new PixelRect(0.125f, 0, 0.75f, 1), scene.Find("Main Camera")!.GetComponent<Camera>()!.Viewport);
        // The child states no position, so it sits at its parent's.
        Assert.Equal(new Vector3(1, 2, 3), scene.Find("ZARVO_SETTING/WarpEffets")!.Position);
    }

    [Fact]
    public void Bad_types_members_and_values_are_logged_with_the_file_and_the_rest_is_built()
    {
        var log = new List<LogEntry>();
        // The sink must be in place before Read, which does the logging; it is removed when the
        // test ends.
        using var sink = DevLog.AddSink(log.Add);
        var scene = Read("""
            { "objects": [ { "name": "a", "components": [
                { "type": "NoSuchThing" },
                { "type": "Settings", "Count": "many", "Nope": 1, "Tint": "#12", "Speed": 3,
                  "Names": ["a", 1], "Flag": null, "Table": { "a": 1 } } ] } ] }
            """);
        var s = scene.Find("a")!.GetComponent<Settings>()!;
        // Speed comes after refused members and is still set, so one bad value doesn't stop those
        // that follow. Refused members keep their defaults.
        Assert.Equal((3f, 0, false, null), (s.Speed, s.Count, s.Flag, s.Table));
        // One bad element refuses the whole list; "a" is not kept.
        Assert.Empty(s.Names);
        // One entry each for NoSuchThing, Count, Nope, Tint, Names, Flag and Table.
        Assert.Equal(7, log.Count);
        foreach (var member in new[] { "Count", "Tint", "Names", "Flag", "Table" })
            Assert.Contains(log, e => e.Message.Contains($"Settings.{member} on 'a': cannot take"));
        Assert.All(log, e => Assert.Contains("test.json", e.Message));
        Assert.Contains(log, e => e.Message.Contains("NoSuchThing"));
        Assert.Contains(log, e => e.Message.Contains("Nope"));
    }

    [Fact]
    public void An_object_whose_name_is_no_text_is_logged_and_built_without_a_name()
    {
        var log = new List<LogEntry>();
        using var sink = DevLog.AddSink(log.Add);
        var scene = Read("""{ "objects": [ { "name": 5, "children": [ { "name": "kid" } ] } ] }""");
        Assert.Equal("", scene.Roots.Single().Name);
        // The child of the nameless object is still built and found by its own name.
        Assert.NotNull(scene.Find("kid"));
        Assert.Single(log, e => e.Level == LogLevel.Error && e.Message.Contains("test.json") && e.Message.Contains("name"));
    }

    [Fact]
    public void A_broken_file_throws_a_json_error()
    {
        // Text cut off midway throws, whereas a bad value inside valid JSON is only logged.
        // ThrowsAny also accepts types derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Read("{ \"objects\": [ { \"name\": "));
    }
}

[Collection("engine")]
public sealed class TemplateTests
{
    [Fact]
    public void Instantiating_a_template_copies_its_tree_into_the_scene_and_leaves_the_template_alone()
    {
        using var game = new TestGame();
        var template = Resources.LoadTemplate("novel/data/prefab/Marker")!;
        // A template belongs to no scene; only its copies enter the active one.
        Assert.Null(template.Scene);
        var copy = template.Instantiate(new Vector3(0.5f, 0, -3.2f));
        copy.Name = "marker-1";
        Assert.Same(SceneManager.ActiveScene, copy.Scene);
        Assert.Same(copy, SceneObject.Find("marker-1"));
        var fore = copy.FindChild("fore")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(3, fore.SortingOrder);
        Assert.Equal(0, fore.Color.A);
        Assert.NotNull(fore.Sprite);
        // Changes the first copy before making the second, so the second shows whether the change
        // leaked into the template.
        fore.Color = Rgba.White;
        copy.LocalScale = new Vector3(3, 3, 1);
        var again = template.Instantiate();
        Assert.Equal(0, again.FindChild("fore")!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(Vector3.One, again.LocalScale);
        Assert.NotSame(copy.GetComponent<BoxCollider2D>(), again.GetComponent<BoxCollider2D>());
        Assert.Equal(new Vector2(0.5f, 0.5f), again.GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void A_copied_collider_without_a_size_still_follows_its_sprite()
    {
        using var game = new TestGame();
        var original = new SceneObject("area");
        var renderer = original.AddComponent(new SpriteRenderer { Sprite = Resources.LoadSprite("novel/data/images/system/area") });
        // No size is given, so the collider takes its sprite's size: the 40x40 picture measures
        // 0.4 units, at 100 pixels a unit.
        original.AddComponent<BoxCollider2D>();
        var copy = original.Instantiate();
        copy.GetComponent<SpriteRenderer>()!.Sprite = Resources.LoadSprite("novel/data/images/background/room");
        // Copying must not freeze the size of 0.4 into the copy: with its new sprite the copy's
        // collider measures 3.2 by 2.4, while the original keeps its own.
        Assert.Equal(new Vector2(3.2f, 2.4f), copy.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(new Vector2(0.4f, 0.4f), original.GetComponent<BoxCollider2D>()!.Size);
        Assert.NotNull(renderer.Sprite);
    }

    [Fact]
    public void Changes_to_the_template_reach_later_copies()
    {
        using var game = new TestGame();
        var template = Resources.LoadTemplate("novel/data/prefab/Marker")!;
        template.LocalScale = new Vector3(2, 3, 1);
        Assert.Equal(new Vector3(2, 3, 1), template.Instantiate().LocalScale);
        // Put back because another test here expects copies of Marker at scale one.
        template.LocalScale = Vector3.One;
    }

    [Fact]
    public void References_inside_a_copied_tree_point_at_the_copies()
    {
        using var game = new TestGame();
        ComponentTypes.Add([ComponentKind.Of<Settings>()]);
        var original = new SceneObject("root");
        var child = new SceneObject("child");
        child.SetParent(original);
        var settings = original.AddComponent(new Settings { Target = child, Names = ["x"] });
        var copy = original.Instantiate();
        var copied = copy.GetComponent<Settings>()!;
        // A reference to an object within the tree is redirected to that object's copy, not left
        // on the original child.
        Assert.Same(copy.FindChild("child"), copied.Target);
        // Adding to the copy's list shows that the list itself was copied and not shared.
        copied.Names.Add("y");
        Assert.Equal(["x"], settings.Names);
        // Woken is copied with the other fields, so it carries one from the original's Awake and
        // one from the copy's own.
        Assert.Equal(2, copied.Woken);
    }

    /// <summary>
    /// In turn: objects that is no array, entries that are no objects, an array as the root, and
    /// text cut off midway. The first three are valid JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": 5 }")]
    [InlineData("{ \"objects\": [ 1, 2 ] }")]
    [InlineData("[ { \"name\": \"t\" } ]")]
    [InlineData("{ \"name\": ")]
    public void A_broken_template_is_reported_once_and_gives_nothing(string json)
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-templates-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "Broken.json"), json);
            // Switched only after the game has started from its own folder, so just the template
            // lookups go to the temporary one.
            Resources.Root = dir;
            Assert.Null(Resources.LoadTemplate("Broken"));
            // The second load gives null again but must add no second error, as the Single below
            // checks.
            Assert.Null(Resources.LoadTemplate("Broken"));
            Assert.Single(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("template Broken is broken"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_missing_template_is_reported_once()
    {
        using var game = new TestGame();
        Assert.Null(Resources.LoadTemplate("novel/data/prefab/Nothing"));
        Assert.Null(Resources.LoadTemplate("novel/data/prefab/Nothing"));
        // Two loads, one log entry: the failure is remembered by name.
        Assert.Single(game.Log, e => e.Message.Contains("novel/data/prefab/Nothing"));
    }
}
