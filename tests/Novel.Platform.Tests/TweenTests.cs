/*
 * Checks when tweens run, what values they pass and when they end, by stepping a TestGame frame by
 * frame and recording the callbacks in lists. Starting a tween calls nothing back by itself; the
 * frames that follow drive it, so a test starts its tweens first and then calls Frames or
 * FramesUntil. The expected numbers rest on 60 frames a second, which makes 0.5 s 30 frames. Tween
 * and Time are reached through static members, so a test creates its TestGame before it touches
 * them.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps two tests from driving the
/// static engine state at once.
/// </summary>
[Collection("engine")]
public sealed class TweenTests
{
    [Fact]
    public void A_tween_of_time_zero_ends_in_the_next_frame_never_inside_the_starting_call()
    {
        using var game = new TestGame();
        game.Frames(1);
        var obj = new SceneObject("t");
        var events = new List<string>();
        Tween.Value(obj, 0, 1, 0, "linear", v => events.Add($"update {v} @{Time.FrameCount}"), () => events.Add($"end @{Time.FrameCount}"));
        // Even with a time of 0 the callbacks wait for a frame, so a caller can finish its own
        // setup before the end arrives.
        Assert.Empty(events);
        var frame = Time.FrameCount;
        game.Frames(1);
        Assert.Equal([$"update 1 @{frame + 1}", $"end @{frame + 1}"], events);
        // Two more frames add no event: the finished tween is gone, not repeated.
        game.Frames(2);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_tween_started_inside_an_end_callback_ends_in_a_later_frame()
    {
        using var game = new TestGame();
        var obj = new SceneObject("t");
        var ends = new List<int>();
        Tween.Value(obj, 0, 1, 0, null, (Action<float>?)null, () =>
        {
            ends.Add(Time.FrameCount);
            // Started while the ends of this frame are being called. Were it finished in the same
            // frame, a callback that restarts itself would loop without end.
            Tween.Value(obj, 0, 1, 0, null, (Action<float>?)null, () => ends.Add(Time.FrameCount));
        });
        game.Frames(3);
        Assert.Equal(2, ends.Count);
        Assert.Equal(ends[0] + 1, ends[1]);
    }

    [Fact]
    public void A_timed_tween_passes_eased_values_and_ends_in_the_first_frame_at_or_after_its_time()
    {
        using var game = new TestGame();
        game.Frames(1);
        var obj = new SceneObject("t");
        var values = new List<float>();
        int? endFrame = null;
        var start = Time.FrameCount;
        Tween.Value(obj, 10, 20, 0.5f, "linear", values.Add, () => endFrame = Time.FrameCount);
        game.FramesUntil(() => endFrame != null);
        Assert.Equal(30, endFrame!.Value - start);
        Assert.Equal(30, values.Count);
        // One frame is 1/60 s of 0.5 s, so the first value is 1/30 of the way from 10 to 20, about
        // 10.333.
        Assert.Equal(10 + 10 / 30f, values[0], 3);
        // The last value is compared without a tolerance: the tween lands on its target exactly.
        Assert.Equal(20, values[^1]);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second > p.First));
    }

    [Fact]
    public void All_per_frame_callbacks_of_a_frame_come_before_its_end_callbacks()
    {
        using var game = new TestGame();
        var order = new List<string>();
        Tween.Value(new SceneObject("a"), 0, 1, 0, "linear", _ => order.Add("a-update"), () => order.Add("a-end"));
        Tween.Value(new SceneObject("b"), 0, 1, 1, "linear", _ => order.Add("b-update"), () => order.Add("b-end"));
        game.Frames(1);
        // The end of a waits until b has had its update, although a was started first. The tween
        // of b lasts 1 s, so its own end is not due yet.
        Assert.Equal(["a-update", "b-update", "a-end"], order);
    }

    [Fact]
    public void Move_and_scale_tweens_reach_their_targets_and_named_methods_are_called()
    {
        using var game = new TestGame();
        var carrier = new SceneObject("carrier");
        var probe = carrier.AddComponent(new Probe());
        var root = new SceneObject("root");
        // The parent's offset of (1, 1, 0) tells local from world: a local target of (2, 3, 0)
        // lies at (3, 4, 0) in the world.
        root.SetParent(new SceneObject("parent") { LocalPosition = new Vector3(1, 1, 0) });
        Tween.Move(root, new Vector3(2, 3, 0), 0.25f, "easeInOutQuad", local: true, () => carrier.SendMessage("Method"));
        // Runs beside the move on the same object, because a tween replaces just one of its own
        // kind. 0.25 s is 15 frames, so 20 are enough for both.
        Tween.Scale(root, new Vector3(2, 2, 1), 0.25f);
        Tween.Value(carrier, 0, 0.75f, 0.1f, "linear", "MethodWith", "Method");
        game.Frames(20);
        Assert.Equal(new Vector3(2, 3, 0), root.LocalPosition);
        Assert.Equal(new Vector3(3, 4, 0), root.Position);
        Assert.Equal(new Vector3(2, 2, 1), root.LocalScale);
        Assert.Equal(0.75f, probe.LastValue);
        // One call comes from the end of the move through SendMessage, the other from the end of
        // the value tween, which is given the method by name.
        Assert.Equal(2, probe.Calls);
    }

    [Fact]
    public void A_tween_that_reached_its_end_keeps_its_end_when_another_end_starts_a_tween_in_its_place()
    {
        using var game = new TestGame();
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var ends = new List<string>();
        Tween.Value(first, 0, 1, 0.1f, "linear", (Action<float>?)null, () =>
        {
            ends.Add("first");
            // Both 0.1 s tweens reach their end in the same frame. This start takes the place of
            // the one on second before its end was called, and that end must still come, before
            // the end of the new tween.
            Tween.Value(second, 1, 0, 0.1f, "linear", (Action<float>?)null, () => ends.Add("second again"));
        });
        Tween.Value(second, 0, 1, 0.1f, "linear", (Action<float>?)null, () => ends.Add("second"));
        game.Frames(20);
        Assert.Equal(["first", "second", "second again"], ends);
    }

    [Fact]
    public void A_new_tween_replaces_a_running_one_of_the_same_kind_on_the_same_object()
    {
        using var game = new TestGame();
        var obj = new SceneObject("audio");
        var ends = new List<string>();
        float volume = -1;
        Tween.Value(obj, 1, 0, 1, "linear", v => volume = v, () => ends.Add("fade-out"));
        // Stops the fade-out about a sixth of the way. The 60 frames run later would carry it past
        // its 1 s, so an end that was still alive would show up in the list.
        game.Frames(10);
        Tween.Value(obj, 0, 0.8f, 0.5f, "linear", v => volume = v, () => ends.Add("fade-in"));
        Tween.Move(obj, new System.Numerics.Vector3(1, 0, 0), 0.2f, "linear", local: true, () => ends.Add("move"));
        game.Frames(60);
        // The move takes 0.2 s and the fade-in 0.5 s, hence the order.
        Assert.Equal(["move", "fade-in"], ends);
        Assert.Equal(0.8f, volume);
    }

    [Fact]
    public void Tweens_of_a_destroyed_or_stopped_object_end_silently()
    {
        using var game = new TestGame();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        int ends = 0;
        Tween.Value(a, 0, 1, 0.1f, null, (Action<float>?)null, () => ends++);
        Tween.Value(b, 0, 1, 0.1f, null, (Action<float>?)null, () => ends++);
        a.Destroy();
        Tween.StopAll(b);
        // Asked before a frame has run: destroying or stopping takes the tweens out of the
        // engine's pending work at once.
        Assert.True(game.Engine.IsQuiet);
        game.Frames(10);
        Assert.Equal(0, ends);
        Assert.True(game.Engine.IsQuiet);
    }

    [Fact]
    public void An_unknown_ease_is_logged_once_and_runs_linear()
    {
        using var game = new TestGame();
        var values = new List<float>();
        Tween.Value(new SceneObject("a"), 0, 1, 1, "wobbly", values.Add, null);
        // The second use of the same unknown name must not add a second log entry.
        Tween.Value(new SceneObject("b"), 0, 1, 1, "wobbly", (Action<float>?)null, null);
        game.Frames(30);
        Assert.Equal(29 / 60f, values[^1], 3); // started before frame 1, which runs at time 0
        Assert.Single(game.Log, e => e.Message.Contains("wobbly"));
    }
}
