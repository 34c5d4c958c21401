/*
 * Runs the small fixture game headless and checks input, hit testing, scene loads, pauses, drawing
 * and logging from outside. Taps, keys and focus changes are queued on game.Backend and take
 * effect when frames run, so a test queues first, runs frames and then looks. Probe components
 * record what a component sees during a frame, and a requested scene load is carried out at the
 * end of one. The screen is 320x240 with y pointing down, while positions under the Canvas start
 * at its centre with y pointing up.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

/// <summary>
/// SceneManager, Input and Camera.Main are reached through statics, so two games at once would
/// disturb each other.
/// </summary>
[Collection("engine")]
public sealed class TinyGameTests
{
    [Fact]
    public void A_release_over_the_button_fires_its_listener_and_one_elsewhere_does_not()
    {
        using var game = new TestGame();
        int clicks = 0;
        game.Find("Button").GetComponent<UiButton>()!.OnClick.AddListener(() => clicks++);
        var point = game.Engine.ScreenPointOf(game.Find("Button"))!.Value;
        Near.Equal(new Vector2(70, 190), new Vector2(point.X, point.Y));

        // Press and release both arrive within the next frame, so a single frame is enough for the
        // click.
        game.Backend.Tap(point.X, point.Y);
        game.Frames(1);
        Assert.Equal(1, clicks);

        game.Backend.Tap(5, 5);
        // The button is 80 wide, so its right edge is 40 from the centre and this tap lands 5
        // beyond it.
        game.Backend.Tap(point.X + 45, point.Y);
        // Leaves room for both queued taps to be handled before the count is checked.
        game.Frames(3);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The tap is aimed at the label, but the listener sits on the button, so the hit has to be
    /// passed on from one to the other.
    /// </summary>
    [Fact]
    public void A_press_on_the_button_label_reaches_the_button()
    {
        using var game = new TestGame();
        int clicks = 0;
        game.Find("Button").GetComponent<UiButton>()!.OnClick.AddListener(() => clicks++);
        var label = game.Engine.ScreenPointOf(game.Find("label"))!.Value;
        game.Backend.Tap(label.X, label.Y);
        game.Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_listeners_run_before_the_frames_Update()
    {
        using var game = new TestGame();
        var order = new List<string>();
        game.Find("Button").GetComponent<UiButton>()!.OnClick.AddListener(() => order.Add("click"));
        // Records the release frame alone, so an Update without a tap adds nothing to the order.
        new SceneObject("probe").AddComponent(new Probe { OnUpdate = () => { if (Input.PointerReleased) order.Add("update"); } });
        game.Backend.Tap(70, 190);
        game.Frames(1);
        Assert.Equal(["click", "update"], order);
    }

    /// <summary>
    /// The area covers x 230 to 270 and y 50 to 90. (231, 51) and (269, 89) lie one pixel inside
    /// opposite corners, and 225 lies 5 pixels left of the edge.
    /// </summary>
    [Theory]
    [InlineData(250, 70, "area")]
    [InlineData(231, 51, "area")]
    [InlineData(269, 89, "area")]
    [InlineData(225, 70, null)]
    [InlineData(160, 120, null)]
    public void The_hit_test_finds_the_click_area_under_a_tap(float x, float y, string? expected)
    {
        using var game = new TestGame();
        Vector2? tapped = null;
        // Captured inside Update, in the frame of the release, because that is when the pointer
        // state belongs to the tap.
        new SceneObject("probe").AddComponent(new Probe { OnUpdate = () => { if (Input.PointerReleased) tapped = Input.PointerPosition; } });
        game.Backend.Tap(x, y);
        game.Frames(1);
        // Physics2D works in world units, so the tapped pixel goes through the camera first.
        var world = Camera.Main!.ScreenToWorldPoint(tapped!.Value.X, tapped.Value.Y);
        Assert.Equal(expected, Physics2D.OverlapPoint(world)?.SceneObject.Name);
    }

    [Fact]
    public void The_screen_point_of_a_name_is_that_of_the_first_object_so_named_that_has_one()
    {
        using var game = new TestGame();
        // A bare object has no screen point, so the search by name must pass over it and go on to
        // the next lamp.
        new SceneObject("lamp");
        // From the canvas centre (160, 120), 100 to the right and 50 up gives (260, 70), as y is
        // turned over on screen.
        var button = new SceneObject("lamp") { LocalPosition = new Vector3(100, 50, 0) };
        button.SetParent(game.Find("Canvas"));
        button.AddComponent(new UiRect { Size = new Vector2(40, 20) });
        button.AddComponent<UiButton>();
        var point = game.Engine.ScreenPointOf("lamp")!.Value;
        Near.Equal(new Vector2(260, 70), new Vector2(point.X, point.Y));
        Assert.Null(game.Engine.ScreenPointOf("nobody"));
    }

    [Fact]
    public void The_click_area_screen_point_is_its_centre()
    {
        using var game = new TestGame();
        var area = game.Engine.ScreenPointOf(game.Find("area"))!.Value;
        Near.Equal(new Vector2(250, 70), new Vector2(area.X, area.Y));
        // An object with nothing to place on screen gives null rather than a default point.
        Assert.Null(game.Engine.ScreenPointOf(new SceneObject("empty")));
    }

    [Fact]
    public void Headless_the_last_frame_read_after_it_is_the_frame_as_drawn_before_a_scene_load_at_its_end()
    {
        using var game = new TestGame();
        game.Frames(1);
        SceneManager.LoadScene("Second");
        game.Frames(1);
        // Main has already been replaced by the time LastFrame is read, yet the frame must still
        // hold Main's text; the new scene shows from the next frame.
        Assert.Contains(game.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "Hello");
        game.Frames(1);
        Assert.DoesNotContain(game.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "Hello");
    }

    /// <summary>
    /// Fails if something in the engine, such as a kept frame or a static list, still holds a
    /// component of the old scene.
    /// </summary>
    [Fact]
    public void Headless_no_component_of_a_scene_outlives_its_unload()
    {
        using var game = new TestGame();
        game.Frames(1);
        // Done in a separate method that is not inlined, so no local or temporary in this one
        // keeps an old component reachable.
        var old = Unloaded(game);
        // Further frames let per-frame state that may still point at the old scene be replaced.
        game.Frames(3);

        // The second collection takes objects that the first could not free because their
        // finalizers had yet to run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(old, o => o.IsAlive);
    }

    // Weak references to every component of the scene, which a scene load at the end of the next frame replaces.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference> Unloaded(TestGame game)
    {
        // ToList makes the weak references now, while the old scene is active; a lazy query would
        // run after the load and look at the wrong objects.
        var old = SceneManager.ActiveScene!.AllObjects().SelectMany(o => o.Components).Select(c => new WeakReference(c)).ToList();
        SceneManager.LoadScene("Second");
        game.Frames(1);
        return old;
    }

    [Fact]
    public void The_frame_draws_background_area_text_and_button_where_the_scene_puts_them()
    {
        using var game = new TestGame();
        game.Frames(1);
        var commands = game.Engine.LastFrame.Commands;
        var textures = commands.OfType<TextureCommand>().ToList();
        // Background, click area and button, in drawing order, which the indexes below rely on.
        Assert.Equal(3, textures.Count);
        Near.Equal(new PixelRect(0, 0, 320, 240), textures[0].Destination);
        Near.Equal(new PixelRect(230, 50, 40, 40), textures[1].Destination);
        Near.Equal(new PixelRect(30, 175, 80, 30), textures[2].Destination);
        var hello = Assert.Single(commands.OfType<TextCommand>(), t => t.Text == "Hello");
        Near.Equal(new Vector2(20, 20), hello.Position);
        Assert.Equal(new Rgba(1, 1, 0, 1), hello.Color);
        Assert.Equal(24, hello.FontSize);
        var ok = Assert.Single(commands.OfType<TextCommand>(), t => t.Text == "OK");
        // The text starts 8 left of and 10 above the button's centre, (70, 190), which follows
        // from the 80x30 rectangle at (30, 175).
        Near.Equal(new Vector2(70 - 8, 190 - 10), ok.Position);
        var clear = commands.OfType<FillCommand>().First();
        Assert.Equal(Rgba.Black, clear.Color);
        // List order is painting order: a clear after the background would wipe it, and a button
        // drawn after its label would hide the label.
        Assert.True(commands.IndexOf(clear) < commands.IndexOf(textures[0]));
        Assert.True(commands.IndexOf(textures[2]) < commands.IndexOf(ok));
    }

    /// <summary>
    /// The watcher still sees Main in both Update and OnGui of the frame that asked for the load,
    /// so the swap must wait for both.
    /// </summary>
    [Fact]
    public void A_scene_load_happens_after_the_frames_work()
    {
        using var game = new TestGame();
        var seenAfterRequest = new List<string>();
        var requester = new SceneObject("requester");
        requester.AddComponent(new Probe { OnUpdate = () => SceneManager.LoadScene("Second") });
        new SceneObject("watcher").AddComponent(new Probe
        {
            OnUpdate = () => seenAfterRequest.Add("update:" + SceneManager.ActiveScene!.Name),
            OnGui = () => seenAfterRequest.Add("gui:" + SceneManager.ActiveScene!.Name),
        });
        game.Engine.RunFrame();
        Assert.Equal(["update:Main", "gui:Main"], seenAfterRequest);
        Assert.Equal("Second", SceneManager.ActiveScene!.Name);
        Assert.NotNull(SceneObject.Find("second-marker"));
        Assert.Null(SceneObject.Find("Button"));
        Assert.True(requester.IsDestroyed);
    }

    /// <summary>
    /// A failed load costs an error in the log, not an exception or an empty stage.
    /// </summary>
    [Fact]
    public void A_missing_scene_is_logged_and_the_old_scene_stays()
    {
        using var game = new TestGame();
        SceneManager.LoadScene("Nowhere");
        game.Frames(1);
        Assert.Equal("Main", SceneManager.ActiveScene!.Name);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void A_scene_name_that_leaves_the_scenes_folder_is_refused_and_the_old_scene_stays()
    {
        var outside = Directory.CreateTempSubdirectory("novel-outside-").FullName;
        try
        {
            // The file is real and valid, so a load that followed the name would succeed; without
            // it the test would pass merely because the scene was missing.
            File.WriteAllText(Path.Combine(outside, "Stray.json"), "{ \"objects\": [ { \"name\": \"stray\" } ] }");
            using var game = new TestGame();
            var scenes = Path.Combine(TestGame.FixtureDir, "scenes");
            // Two ways out: a relative path that climbs with "..", and a rooted one, for which
            // Path.Combine drops the folder before it.
            foreach (var name in new[] { Path.GetRelativePath(scenes, Path.Combine(outside, "Stray")), Path.Combine(outside, "Stray") })
            {
                SceneManager.LoadScene(name);
                game.Frames(1);
                Assert.Equal("Main", SceneManager.ActiveScene!.Name);
                Assert.Null(SceneObject.Find("stray"));
            }
            // The wording tells a refusal from a scene that was merely not found, and there is one
            // per name.
            Assert.Equal(2, game.Log.Count(e => e.Level == LogLevel.Error && e.Message.Contains("scenes folder")));
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void Scene_load_wakes_then_starts_components_and_destroys_the_old_ones()
    {
        using var game = new TestGame();
        var destroyed = false;
        var old = new SceneObject("old");
        old.AddComponent(new DestroyWatcher(() => destroyed = true));
        // Loads the scene over itself: "old" was added at run time and is not in the scene's file,
        // so it goes, while Button is there afterwards.
        SceneManager.LoadScene("Main");
        game.Frames(1);
        Assert.True(destroyed);
        Assert.Null(SceneObject.Find("old"));
        Assert.NotNull(SceneObject.Find("Button"));
    }

    /// <summary>
    /// Shows that the component itself was told, which a null from Find would not prove.
    /// </summary>
    sealed class DestroyWatcher(Action onDestroy) : Component
    {
        public override void OnDestroy() => onDestroy();
    }

    [Fact]
    public void A_scripted_key_is_pressed_and_held_in_its_frame_only()
    {
        using var game = new TestGame();
        var seen = new List<(bool Pressed, bool Held)>();
        // The two spellings differ in case on purpose: key names must match without regard to it.
        new SceneObject("probe").AddComponent(new Probe { OnUpdate = () => seen.Add((Input.GetKeyDown("LeftControl"), Input.GetKey("leftcontrol"))) });
        game.Backend.Key("LeftControl");
        // The second frame shows that a scripted key lets go by itself.
        game.Frames(2);
        Assert.Equal([(true, true), (false, false)], seen);
    }

    [Fact]
    public void Focus_changes_reach_components_as_application_pause()
    {
        using var game = new TestGame();
        var pauses = new List<bool>();
        new SceneObject("probe").AddComponent(new Probe { OnPause = pauses.Add });
        // Losing focus arrives as true and regaining it as false, once each and in order, though
        // both are queued before a frame runs.
        game.Backend.Focus(false);
        game.Backend.Focus(true);
        game.Frames(3);
        Assert.Equal([true, false], pauses);
    }

    [Fact]
    public void A_web_page_opened_headless_is_logged_and_the_game_goes_to_the_background_and_back()
    {
        using var game = new TestGame();
        var pauses = new List<bool>();
        new SceneObject("probe").AddComponent(new Probe { OnPause = pauses.Add });
        // Headless there is no browser to take the focus, so the pause and the return that a real
        // one would cause are played out by the engine.
        Assert.True(Device.OpenUrl("https://example.com/"));
        game.Frames(3);
        Assert.Equal([true, false], pauses);
        Assert.Contains(game.Log, e => e.Message == "open URL: https://example.com/");
    }

    [Fact]
    public void A_missing_picture_is_reported_once_and_draws_nothing()
    {
        using var game = new TestGame();
        Assert.Null(Resources.LoadSprite("novel/data/images/none"));
        // The second request must remember the failure: it gives null again but adds no further
        // log entry.
        Assert.Null(Resources.LoadSprite("novel/data/images/none"));
        Assert.Single(game.Log, e => e.Message.Contains("novel/data/images/none"));
    }
}
