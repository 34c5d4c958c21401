/*
 * Checks the interface layer by running frames of a TestGame and reading the draw commands of its
 * last frame, together with the state of the components. A test builds objects under the scene's
 * Canvas, feeds input through the backend or through RunFrame, and then looks at the result, so
 * input and changes show only after a frame has run. Local positions count from the parent's
 * centre with y upwards, while screen rectangles count from the top left with y downwards. At the
 * default 320 x 240 screen one unit is one pixel, and the numbers in the tests depend on that.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class UiTests
{
    /// <summary>
    /// Makes an object with a rectangle centred on its position. Without a parent it goes under the
    /// Canvas, looked up in the running scene, so a TestGame must exist first. For example,
    /// position (50, 0) and size (100, 30) cover (160, 105) to (260, 135) on the screen.
    /// </summary>
    static SceneObject UiObject(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name) { LocalPosition = new Vector3(position, 0) };
        obj.SetParent(parent ?? SceneObject.Find("Canvas"));
        obj.AddComponent(new UiRect { Size = size });
        return obj;
    }

    /// <summary>
    /// The scale is the smaller of the two ratios to 320 x 240. At 640 x 240 that is min(2, 1) = 1,
    /// and the 320 spare pixels are split, so x becomes 160 + 20 = 180.
    /// </summary>
    [Theory]
    [InlineData(320, 240, 20, 20, 24)]
    [InlineData(640, 480, 40, 40, 48)]
    [InlineData(640, 240, 180, 20, 24)]
    public void The_canvas_scales_its_reference_size_to_fit_the_screen_centred(int w, int h, float x, float y, float size)
    {
        using var game = new TestGame(width: w, height: h);
        game.Frames(1);
        var hello = game.Engine.LastFrame.Commands.OfType<TextCommand>().Single(t => t.Text == "Hello");
        Near.Equal(new Vector2(x, y), hello.Position);
        Assert.Equal(size, hello.FontSize);
    }

    /// <summary>
    /// The test font makes "abcd" at size 20 measure 40 x 25, so 80 x 35 is left over in the
    /// rectangle. The anchor decides how much of that goes before the text: nothing, half or the
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 100)]
    [InlineData(TextAnchor.MiddleCenter, 100 + (120 - 40) / 2f, 100 + (60 - 25) / 2f)]
    [InlineData(TextAnchor.LowerRight, 100 + 120 - 40, 100 + 60 - 25)]
    public void Text_stands_in_its_rectangle_by_its_anchor(TextAnchor anchor, float x, float y)
    {
        using var game = new TestGame();
        // rectangle (100, 100) to (220, 160) on a 320 x 240 screen
        var obj = UiObject("label", new Vector2(0, -10), new Vector2(120, 60));
        obj.AddComponent(new UiText { Text = "abcd", FontSize = 20, Color = Rgba.White, Anchor = anchor });
        game.Frames(1);
        var text = game.Engine.LastFrame.Commands.OfType<TextCommand>().Single(t => t.Text == "abcd");
        Near.Equal(new Vector2(x, y), text.Position);
    }

    [Fact]
    public void A_text_wraps_in_its_rectangle_and_draws_one_command_per_line_and_colour()
    {
        using var game = new TestGame();
        var obj = UiObject("message", Vector2.Zero, new Vector2(100, 200));
        obj.AddComponent(new UiText { Text = "one two <color=#FF0000>three</color> four", FontSize = 20, Color = Rgba.White });
        game.Frames(1);
        // The rectangle starts at (110, 20), and the filter on position leaves out the scene's own
        // texts further left.
        var runs = game.Engine.LastFrame.Commands.OfType<TextCommand>().Where(t => t.Position.X >= 110 && t.Position.Y >= 20).ToList();
        // A character is 10 wide here. "one two three" would need 130 of the 100 and breaks, while
        // "three four" fills the line exactly. The space at the break is dropped, but the one
        // before "four" stays in its run.
        Assert.Equal(["one two", "three", " four"], runs.Select(r => r.Text));
        Assert.Equal(new Rgba(1, 0, 0, 1), runs[1].Color);
        Assert.Equal(runs[1].Position.Y, runs[2].Position.Y);
        // The next line stands one line height lower, 25 at font size 20.
        Assert.Equal(runs[0].Position.Y + 25, runs[1].Position.Y);
    }

    [Fact]
    public void A_text_changed_between_frames_is_laid_out_again()
    {
        using var game = new TestGame();
        var text = game.Find("title").GetComponent<UiText>()!;
        // Draws the old text first, so that a layout exists which the change has to replace.
        game.Frames(1);
        text.Text = "Hello again";
        text.Color = text.Color.WithAlpha(0.5f);
        game.Frames(1);
        // Finds the title by its place near the top, since its wording is what changes.
        var drawn = game.Engine.LastFrame.Commands.OfType<TextCommand>().Single(t => t.Position.Y < 30);
        Assert.Equal(("Hello again", 0.5f), (drawn.Text, drawn.Color.A));
    }

    [Fact]
    public void A_transparent_text_draws_nothing()
    {
        using var game = new TestGame();
        // The colour tag sets red but gives no alpha, so the component's alpha of 0 must hold for
        // the tagged part too.
        UiObject("hidden", Vector2.Zero, new Vector2(100, 30)).AddComponent(new UiText { Text = "<color=#FF0000>secret</color>", Color = new Rgba(1, 1, 1, 0) });
        game.Frames(1);
        Assert.DoesNotContain(game.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "secret");
    }

    [Fact]
    public void Typed_text_goes_to_the_focused_input_field()
    {
        using var game = new TestGame();
        var obj = UiObject("name", new Vector2(50, 0), new Vector2(100, 30));
        var field = obj.AddComponent(new InputField { CharacterLimit = 5 });
        int ended = 0;
        field.OnEndEdit.AddListener(() => ended++);
        // No field has the focus yet, so this text goes nowhere.
        game.Backend.Type("ignored");
        // The centre of the field, which gives it the focus.
        game.Backend.Tap(210, 120);
        // Six characters against a limit of 5: the c is cut off, and the Backspace then takes the
        // b, which leaves たろうa.
        game.Backend.Type("たろうabc");
        game.Backend.Key("Backspace");
        // Ends the edit and gives up the focus, so the text typed after it is not taken.
        game.Backend.Key("Enter");
        game.Backend.Type("late");
        game.Frames(6);
        Assert.Equal("たろうa", field.Text);
        Assert.Equal(1, ended);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// The string is pasted into the JSON behind the colour. Empty means there is no Sprite key at
    /// all, which is different from a key naming a picture that cannot be found.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData(", \"Sprite\": \"novel/data/images/none\"", 0)]
    public void An_image_without_a_picture_is_a_plain_fill_but_one_whose_picture_is_missing_draws_nothing(string sprite, int fills)
    {
        using var game = new TestGame();
        var template = SceneReader.ReadTemplate($$"""
            { "name": "panel", "components": [ { "type": "UiRect", "Size": [64, 32] }, { "type": "UiImage", "Color": "#FF00FF"{{sprite}} } ] }
            """, "panel.json");
        template.Instantiate().SetParent(game.Find("Canvas"));
        game.Frames(1);
        // Counts by the panel's size of 64 x 32, which tells its fill from others in the scene.
        Assert.Equal(fills, game.Engine.LastFrame.Commands.OfType<FillCommand>().Count(f => f.Rect.Width == 64 && f.Rect.Height == 32));
    }

    [Fact]
    public void A_failing_input_field_listener_is_logged_and_the_frame_goes_on()
    {
        using var game = new TestGame();
        var field = UiObject("name", new Vector2(50, 0), new Vector2(100, 30)).AddComponent(new InputField());
        field.OnValueChanged.AddListener(() => throw new InvalidOperationException("listener broke"));
        var updates = 0;
        // Counts frames from outside the field: two updates in two frames show that the exception
        // did not cut a frame short.
        new SceneObject("probe").AddComponent(new Probe { OnUpdate = () => updates++ });
        field.Focus();
        game.Backend.Type("a");
        game.Frames(2);
        // The text is kept although the listener for its change threw.
        Assert.Equal("a", field.Text);
        Assert.Equal(2, updates);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("listener broke"));
    }

    [Fact]
    public void A_field_made_from_a_template_shows_the_typed_text_in_its_text_child()
    {
        using var game = new TestGame();
        var field = Resources.LoadTemplate("Prefabs/InputField")!.Instantiate();
        field.SetParent(game.Find("Canvas"));
        game.Backend.Tap(160, 140);
        game.Backend.Type("Mina");
        game.Frames(3);
        Assert.Equal("Mina", SceneObject.Find("inputText")!.GetComponent<UiText>()!.Text);
        // Exactly one command carries the name, so the field does not draw it a second time beside
        // its text child.
        Assert.Single(game.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "Mina");
    }

    [Fact]
    public void A_scroll_view_lays_out_its_content_clips_it_and_scrolls_by_dragging()
    {
        using var game = new TestGame();
        // view: (110, 70) to (210, 170)
        var view = UiObject("ScrollView", Vector2.Zero, new Vector2(100, 100));
        var scroll = view.AddComponent<ScrollView>();
        // The content starts with height 0 and the entries far off at y 500, so the positions and
        // the scroll range checked below must come from the layout.
        var content = UiObject("Content", Vector2.Zero, new Vector2(100, 0), view);
        content.AddComponent(new VerticalLayout { Spacing = 10 });
        for (int i = 0; i < 4; i++)
        {
            var entry = UiObject("entry" + i, new Vector2(0, 500), new Vector2(100, 40), content);
            entry.AddComponent(new UiImage { Color = new Rgba(i / 4f, 0, 0, 1) });
        }
        game.Frames(2);
        // Laid out top to bottom; the two below the view are not drawn.
        Assert.Equal([70f, 120, 170, 220], content.Children.Select(c => MathF.Round(UiGeometry.ScreenRect(c)!.Value.Y)));
        var fills = game.Engine.LastFrame.Commands.OfType<FillCommand>().Where(f => f.Rect.Width == 100).ToList();
        Assert.Equal([70f, 120], fills.Select(f => MathF.Round(f.Rect.Y)));
        // The pattern also passes over clip commands whose rectangle is null.
        var clip = game.Engine.LastFrame.Commands.OfType<ClipCommand>().First(c => c.Rect is { Width: 100 });
        Near.Equal(new PixelRect(110, 70, 100, 100), clip.Rect!.Value);
        // Four entries of 40 and three gaps of 10 make 190, less the 100 of the view.
        Assert.Equal(90, scroll.MaxScroll);

        // The first frame puts the pointer down and sets the start of the drag; the next moves it
        // 40 up, which scrolls the content by 40. The last position lies above the view and adds
        // nothing to that.
        game.Engine.RunFrame(f => { f.PointerDown = true; f.PointerPosition = (150, 150); });
        game.Engine.RunFrame(f => { f.PointerDown = true; f.PointerPosition = (150, 110); });
        game.Engine.RunFrame(f => { f.PointerDown = true; f.PointerPosition = (150, 0); });
        Assert.Equal(40, scroll.ScrollPosition);
        // 70 - 40 = 30. The entry now ends at 70, the top edge of the view, so it is no longer
        // drawn and the first fill is the second entry at 120 - 40 = 80.
        Assert.Equal(30, MathF.Round(UiGeometry.ScreenRect(content.Children[0])!.Value.Y));
        var first = game.Engine.LastFrame.Commands.OfType<FillCommand>().First(f => f.Rect.Width == 100);
        Assert.Equal(80, MathF.Round(first.Rect.Y));
    }

    [Fact]
    public void A_button_scrolled_out_of_its_view_cannot_be_pressed()
    {
        using var game = new TestGame();
        var view = UiObject("ScrollView", Vector2.Zero, new Vector2(100, 40));
        view.AddComponent<ScrollView>();
        // The view covers y 100 to 140 and the button y 165 to 195. The tap hits the middle of the
        // button, but outside the view that clips it.
        var button = UiObject("far", new Vector2(0, -60), new Vector2(100, 30), view);
        int clicks = 0;
        button.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        game.Backend.Tap(160, 180);
        game.Frames(1);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Immediate_mode_buttons_report_a_release_over_them_and_scroll_views_offset_and_clip()
    {
        using var game = new TestGame();
        var presses = new List<bool>();
        var scroll = Vector2.Zero;
        new SceneObject("gui").AddComponent(new Probe
        {
            OnGui = () =>
            {
                // The call both draws the button and returns whether it was released in this
                // frame. OnGui runs once a frame, so the list gets one entry a frame.
                presses.Add(Gui.Button(new PixelRect(10, 10, 50, 20), "Go"));
                // The caller holds the scroll position: it passes the old one in and must keep the
                // returned one, or the view would start again from zero in the next frame.
                scroll = Gui.BeginScrollView(new PixelRect(100, 100, 100, 50), scroll, new PixelRect(0, 0, 100, 500));
                Gui.Label(new PixelRect(0, 20, 100, 20), "line");
                Gui.EndScrollView();
            },
        });
        game.Backend.Tap(30, 20);
        game.Frames(2);
        Assert.Equal([true, false], presses);
        var commands = game.Engine.LastFrame.Commands;
        var label = commands.OfType<TextCommand>().Single(t => t.Text == "line");
        // The label's y of 20 counts from the top of the content, and the view's corner at (100,
        // 100) is added to it.
        Near.Equal(new Vector2(100, 120), label.Position);
        var clipAt = commands.IndexOf(commands.OfType<ClipCommand>().First(c => c.Rect == new PixelRect(100, 100, 100, 50)));
        // The clip must come before the label in the command list, as it acts on what is drawn
        // after it.
        Assert.True(clipAt < commands.IndexOf(label));
        // Pressed at y 140 and moved to 110, a drag of 30 up, which becomes a scroll position of
        // 30.
        game.Engine.RunFrame(f => { f.PointerDown = true; f.PointerPosition = (150, 140); });
        game.Engine.RunFrame(f => { f.PointerDown = true; f.PointerPosition = (150, 110); });
        Assert.Equal(new Vector2(0, 30), scroll);
    }

    [Fact]
    public void The_wheel_scrolls_a_scroll_view_under_the_pointer_within_its_content_while_its_canvas_is_on()
    {
        using var game = new TestGame();
        // view: (110, 70) to (210, 170), content 300 high
        var view = UiObject("ScrollView", Vector2.Zero, new Vector2(100, 100));
        var scroll = view.AddComponent<ScrollView>();
        UiObject("Content", Vector2.Zero, new Vector2(100, 300), view);
        // Runs one frame with the pointer inside the view unless told otherwise. Negative notches
        // scroll towards the end of the content, positive ones back to its start.
        void Wheel(float notches, float x = 150, float y = 120) => game.Engine.RunFrame(f => { f.PointerPosition = (x, y); f.WheelDelta = notches; });

        Wheel(-2);
        Assert.Equal(2 * Input.WheelPixels, scroll.ScrollPosition);
        // Stops at 300 - 100 = 200, the height of the content less that of the view.
        Wheel(-10);
        Assert.Equal(200, scroll.ScrollPosition);
        // Left of the view. The notch is positive because at the end of the content a negative one
        // would change nothing, even if it were taken.
        Wheel(1, x: 50);
        Assert.Equal(200, scroll.ScrollPosition);
        game.Find("Canvas").GetComponent<Canvas>()!.Enabled = false;
        Wheel(1);
        Assert.Equal(200, scroll.ScrollPosition);
        game.Find("Canvas").GetComponent<Canvas>()!.Enabled = true;
        Wheel(100);
        Assert.Equal(0, scroll.ScrollPosition);

        // Takes effect at once, without a frame in between.
        scroll.ScrollToEnd();
        Assert.Equal(200, scroll.ScrollPosition);
    }

    [Fact]
    public void Inside_a_scroll_view_only_what_its_viewport_shows_is_drawn()
    {
        using var game = new TestGame();
        // view: (110, 70) to (210, 170); entries 40 high, the first three can be seen
        var view = UiObject("ScrollView", Vector2.Zero, new Vector2(100, 100));
        view.AddComponent<ScrollView>();
        var content = UiObject("Content", Vector2.Zero, new Vector2(100, 0), view);
        content.AddComponent(new VerticalLayout());
        // At 40 each the entries start at 70, 110, 150 and 190. The third is cut by the view's
        // edge at 170 but still counts as seen; the fourth begins below it.
        for (int i = 0; i < 50; i++)
            UiObject("entry" + i, Vector2.Zero, new Vector2(100, 40), content)
                .AddComponent(new UiText { Text = "entry" + i, FontSize = 10, Color = Rgba.White });
        game.Frames(2);

        var drawn = game.Engine.LastFrame.Commands.OfType<TextCommand>().Select(t => t.Text).Where(t => t.StartsWith("entry")).ToList();
        Assert.Equal(["entry0", "entry1", "entry2"], drawn);
    }

    [Fact]
    public void The_immediate_mode_scroll_view_turns_with_the_wheel_and_keeps_its_position_within_its_content()
    {
        using var game = new TestGame();
        var scroll = Vector2.Zero;
        new SceneObject("gui").AddComponent(new Probe
        {
            OnGui = () =>
            {
                scroll = Gui.BeginScrollView(new PixelRect(100, 100, 100, 50), scroll, new PixelRect(0, 0, 100, 150));
                Gui.Label(new PixelRect(0, 0, 100, 150), "line");
                Gui.EndScrollView();
            },
        });
        // One notch is 40 pixels, and the three frames without a turn must not apply it again.
        game.Engine.RunFrame(f => { f.PointerPosition = (150, 120); f.WheelDelta = -1; });
        game.Frames(3);
        Assert.Equal(new Vector2(0, 40), scroll);
        // Five notches would lead to 240, but 150 of content in a view of 50 leaves a range of
        // 100.
        game.Engine.RunFrame(f => { f.PointerPosition = (150, 120); f.WheelDelta = -5; });
        Assert.Equal(new Vector2(0, 100), scroll);
        // The pointer is outside the view, so turning back has no effect.
        game.Engine.RunFrame(f => { f.PointerPosition = (10, 10); f.WheelDelta = 5; });
        Assert.Equal(new Vector2(0, 100), scroll);
    }

    /// <summary>
    /// (250, 70) is the middle of the area and (150, 70) lies beside it. The cover is placed to lie
    /// exactly over the area.
    /// </summary>
    [Theory]
    [InlineData(250, 70, false, 1)]
    [InlineData(250, 70, true, 0)]
    [InlineData(150, 70, false, 0)]
    public void A_release_over_a_collider_is_reported_to_it_unless_the_interface_covers_that_point(float x, float y, bool covered, int presses)
    {
        using var game = new TestGame();
        var pressed = 0;
        game.Find("area").AddComponent(new Probe { OnPressed = () => pressed++ });
        // The area's sprite stands at (230, 50) to (270, 90).
        if (covered) UiObject("cover", new Vector2(90, 50), new Vector2(40, 40)).AddComponent(new UiImage { Color = Rgba.White });

        game.Engine.RunFrame(f => { f.PointerPosition = (x, y); f.PointerPressed = f.PointerDown = true; });
        // Holding the pointer down is not enough; the report belongs to the release.
        Assert.Equal(0, pressed);
        game.Engine.RunFrame(f => { f.PointerPosition = (x, y); f.PointerReleased = true; });
        // One more frame, after which the count must be no higher than a single report.
        game.Frames(1);
        Assert.Equal(presses, pressed);
    }
}
