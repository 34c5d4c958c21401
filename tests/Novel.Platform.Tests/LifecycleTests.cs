/*
 * Drives a headless game frame by frame and checks what scene objects, components, routines and
 * tweens do, and in which order. The tests build a TestGame, attach Probe components whose hooks
 * write to captured locals, advance with Frames(n), then compare the locals, the log or the last
 * frame's drawing commands. Scene and log state is process-wide, so the class belongs to the
 * "engine" collection and a game must exist before objects are created. Creation order matters in
 * places, because a pass visits objects in sequence.
 */
using System.Collections;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class LifecycleTests
{
    [Fact]
    public void One_frame_runs_update_then_routines_then_tween_steps_then_ends_then_gui()
    {
        using var game = new TestGame();
        var order = new List<string>();
        var obj = new SceneObject("probe");
        var probe = obj.AddComponent(new Probe { OnUpdate = () => order.Add("update"), OnGui = () => order.Add("gui") });
        IEnumerator Routine()
        {
            // The routine has to be waiting at this yield before the frame's routine pass, or one
            // frame would not be enough to reach the Add below.
            yield return null;
            order.Add("routine");
        }
        probe.StartRoutine("r", Routine());
        // A duration of 0 makes the tween take its only step and end within the same frame, so
        // both callbacks land in the list after a single frame.
        Tween.Value(obj, 0, 1, 0, "linear", _ => order.Add("tween"), () => order.Add("end"));
        game.Frames(1);
        Assert.Equal(["update", "routine", "tween", "end", "gui"], order);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_only_while_active_and_enabled()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        var obj = new SceneObject("probe") { ActiveSelf = false };
        var probe = obj.AddComponent(new Probe { OnStart = () => calls.Add("start"), OnUpdate = () => calls.Add("update") });
        game.Frames(2);
        Assert.Empty(calls);
        obj.SetActive(true);
        // Disabling the component just after activating the object tests the two conditions
        // separately: first inactive but enabled, then active but disabled. Start must wait for
        // both.
        probe.Enabled = false;
        game.Frames(1);
        Assert.Empty(calls);
        probe.Enabled = true;
        game.Frames(2);
        Assert.Equal(["start", "update", "update"], calls);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_rest_of_the_frame_runs()
    {
        using var game = new TestGame();
        int later = 0;
        new SceneObject("bad").AddComponent(new Probe { OnUpdate = () => throw new InvalidOperationException("broken update") });
        new SceneObject("good").AddComponent(new Probe { OnUpdate = () => later++ });
        game.Frames(2);
        Assert.Equal(2, later);
        // Two frames give two errors, so a hook that throws stays in the update pass and is called
        // again the next frame.
        Assert.Equal(2, game.Log.Count(e => e.Level == LogLevel.Error && e.Message.Contains("broken update")));
    }

    [Fact]
    public void An_object_destroyed_during_the_update_pass_is_not_updated_afterwards()
    {
        using var game = new TestGame();
        int victimUpdates = 0;
        // The killer's lambda captures this variable, not its value, so it may be null here as
        // long as it is assigned before the first frame. The killer is created first so that its
        // update comes before the victim's.
        SceneObject victim = null!;
        new SceneObject("killer").AddComponent(new Probe { OnUpdate = () => victim.Destroy() });
        victim = new SceneObject("victim");
        victim.AddComponent(new Probe { OnUpdate = () => victimUpdates++ });
        game.Frames(2);
        Assert.Equal(0, victimUpdates);
        Assert.Null(SceneObject.Find("victim"));
    }

    // A pass runs over what the scene held when it began: a child added in an update is updated from
    // the next frame on, one destroyed in it is skipped, and the frame drawn after shows both.
    [Fact]
    public void A_child_added_or_destroyed_during_the_update_pass_is_updated_from_the_next_frame_and_drawn_at_once()
    {
        using var game = new TestGame();
        var canvas = game.Find("Canvas");
        int oldUpdates = 0, newUpdates = 0;
        var old = Label("old", canvas, () => oldUpdates++);
        var changed = false;
        canvas.AddComponent(new Probe
        {
            OnUpdate = () =>
            {
                // The probe runs in all three frames. Without this guard it would add another
                // "new" label each time and the final count would be wrong.
                if (changed) return;
                changed = true;
                old.Destroy();
                Label("new", canvas, () => newUpdates++);
            },
        });
        game.Frames(1);
        // The old label reads 0 because the canvas probe updates before its children and destroys
        // it before its turn. The new one reads 0 because it joined after the pass began.
        Assert.Equal((0, 0), (oldUpdates, newUpdates));
        var texts = game.Engine.LastFrame.Commands.OfType<TextCommand>().Select(t => t.Text).ToList();
        Assert.Contains("new", texts);
        Assert.DoesNotContain("old", texts);
        game.Frames(2);
        Assert.Equal((0, 2), (oldUpdates, newUpdates));
    }

    /// <summary>
    /// Builds a drawable text with an update counter under the given parent. The object's name
    /// doubles as its text, so a test can recognise it among the frame's TextCommands.
    /// </summary>
    static SceneObject Label(string text, SceneObject parent, Action onUpdate)
    {
        var obj = new SceneObject(text);
        obj.SetParent(parent);
        obj.AddComponent(new UiRect { Size = new System.Numerics.Vector2(100, 30) });
        obj.AddComponent(new UiText { Text = text, FontSize = 20, Color = Rgba.White });
        obj.AddComponent(new Probe { OnUpdate = onUpdate });
        return obj;
    }

    [Fact]
    public void A_component_is_destroyed_with_its_object_or_when_removed_and_its_routines_stop()
    {
        using var game = new TestGame();
        var camera = new SceneObject("Background Color Camera").AddComponent<Camera>();
        var other = new SceneObject("other");
        var probe = other.AddComponent(new Probe());
        int ticks = 0;
        // Both routines made from this endless iterator raise the same counter, so one unchanged
        // number at the end proves that both have stopped.
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        probe.StartRoutine("tick", Tick());
        Assert.False(camera.IsDestroyed);
        // The load is given a frame to replace the scene; the camera and the first probe go with
        // the old one.
        SceneManager.LoadScene("Second");
        game.Frames(1);
        Assert.True(camera.IsDestroyed);
        var kept = new SceneObject("kept").AddComponent(new Probe());
        kept.StartRoutine("tick", Tick());
        kept.SceneObject.RemoveComponent(kept);
        Assert.True(kept.IsDestroyed);
        // Read after the second routine was started and removed, since starting it may already
        // have raised the counter.
        var before = ticks;
        game.Frames(2);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void Parenting_keeps_local_or_world_positions_and_refuses_cycles()
    {
        using var game = new TestGame();
        var parent = new SceneObject("parent") { LocalPosition = new(1, 2, 0), LocalScale = new(2, 2, 1) };
        var a = new SceneObject("a") { LocalPosition = new(1, 1, 0) };
        var b = new SceneObject("b") { LocalPosition = new(1, 1, 0) };
        a.SetParent(parent);
        b.SetParent(parent, worldPositionStays: true);
        // The local position is scaled, then offset by the parent: x = 1 + 1 * 2 = 3 and y = 2 + 1
        // * 2 = 4.
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), a.Position);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), b.Position);
        // Keeping the world position inverts that sum: x = (1 - 1) / 2 = 0 and y = (1 - 2) / 2 =
        // -0.5.
        Assert.Equal(new System.Numerics.Vector3(0, -0.5f, 0), b.LocalPosition);
        Assert.Same(a, SceneObject.Find("parent/a"));
        Assert.DoesNotContain(a, SceneManager.ActiveScene!.Roots);
        // The object a is already a child of parent, so this would close a loop; the call throws
        // and leaves a where it can still be detached below.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
        a.SetParent(null);
        Assert.Contains(a, SceneManager.ActiveScene!.Roots);
    }

    [Fact]
    public void A_broken_scene_file_is_logged_and_the_scene_stays()
    {
        var dir = Directory.CreateTempSubdirectory("novel-scenes-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "game.json"), "{}");
            Directory.CreateDirectory(Path.Combine(dir, "scenes"));
            File.WriteAllText(Path.Combine(dir, "scenes", "Player.json"), "{ \"objects\": [ { \"name\": \"kept\" } ] }");
            // Two kinds of failure are covered: this file is cut off and is not valid JSON, while
            // Odd.json parses but holds a number where a list belongs.
            File.WriteAllText(Path.Combine(dir, "scenes", "Broken.json"), "{ \"objects\": [ { \"name\": ");
            File.WriteAllText(Path.Combine(dir, "scenes", "Odd.json"), "{ \"objects\": 3 }");
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes its folder.
            using var game = new TestGame(dir);
            SceneManager.LoadScene("Broken");
            game.Frames(1);
            Assert.NotNull(SceneObject.Find("kept"));
            SceneManager.LoadScene("Odd");
            game.Frames(1);
            Assert.NotNull(SceneObject.Find("kept"));
            Assert.Equal(2, game.Log.Count(e => e.Level == LogLevel.Error && e.Message.Contains("stays")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Resizing_the_window_moves_viewports_and_rescales_the_canvas()
    {
        using var game = new TestGame();
        game.Backend.Resize(640, 480);
        game.Frames(1);
        Assert.Equal(new PixelRect(0, 0, 640, 480), Camera.Main!.PixelRect);
        // At 640 by 480 the canvas scale is 2, so the "Hello" text, size 24 at scale 1, is drawn
        // at 48.
        Assert.Equal(2, game.Find("Canvas").GetComponent<Canvas>()!.ScaleFactor);
        Assert.Equal(48, game.Engine.LastFrame.Commands.OfType<TextCommand>().Single(t => t.Text == "Hello").FontSize);
    }
}
