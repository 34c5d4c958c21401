/*
 * Checks how long each kind of platform state lives. Creating an engine replaces
 * PlatformState.Current, loading a scene replaces just its Scene part, and the Process part is
 * carried from one engine to the next. Both tests first leave work behind, then check what is gone
 * and what remains.
 */
using System.Collections;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class PlatformStateTests
{
    static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void A_new_engine_starts_from_a_state_of_its_own_and_keeps_the_process_part()
    {
        using var first = new TestGame();
        first.Frames(3);
        var host = new SceneObject("host").AddComponent(new Probe());
        host.StartRoutine("forever", Forever());
        // The ten-second tween, the endless routine, the requested load and the changed font size
        // are all left unfinished, so any leak into the second engine would show.
        Tween.Value(host.SceneObject, 0, 1, 10, null, _ => { }, null);
        SceneManager.LoadScene("elsewhere");
        Gui.FontSize = 40;
        var earlier = PlatformState.Current;

        using var second = new TestGame();
        Assert.NotSame(earlier, PlatformState.Current);
        Assert.Same(second.Engine.State, PlatformState.Current);
        Assert.Equal((0, 0, 0), (Routines.Count, Tween.Count, Time.FrameCount));
        Assert.Null(SceneManager.PendingLoad);
        Assert.Equal(16, Gui.FontSize);
        // The log sinks outlive the change of engine, which is why both games hear the message
        // below.
        Assert.Same(earlier.Process, PlatformState.Current.Process);
        DevLog.Log("both sinks hear this");
        Assert.Contains(second.Log, e => e.Message == "both sinks hear this");
        Assert.Contains(first.Log, e => e.Message == "both sinks hear this");
    }

    [Fact]
    public void A_scene_load_gives_the_new_scene_a_scene_state_of_its_own_and_the_clock_goes_on()
    {
        using var game = new TestGame();
        game.Frames(2);
        var before = game.Engine.State.Scene;
        new SceneObject("host").AddComponent(new Probe()).StartRoutine("forever", Forever());
        SceneManager.LoadScene(game.Engine.Game.StartScene);
        game.Frames(1);
        var after = game.Engine.State.Scene;
        Assert.NotSame(before, after);
        Assert.Same(SceneManager.ActiveScene, after.ActiveScene);
        Assert.Equal(0, Routines.Count);
        // Two frames before the load and the one that performs it make 3: the clock is not reset
        // with the scene.
        Assert.Equal(3, Time.FrameCount);
    }
}
