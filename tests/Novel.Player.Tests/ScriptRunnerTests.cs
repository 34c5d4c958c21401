/*
 * Runs short scripts through InputScript.Parse and ScriptRunner, then checks the frames drawn, the
 * button's clicks, the game time used or the error raised. Play does the shared work: it starts an
 * engine on a 320 x 240 backend, hooks a click counter to the button, lets the test alter the
 * scene, and only then runs the script. The scene is reached through the static SceneManager, so a
 * setUp callback can find its objects only once the engine has started.
 */
using Novel.Platform;

namespace Novel.Player.Tests;

/// <summary>Input scripts played into the tiny game on the headless backend.</summary>
[Collection("engine")]
public class ScriptRunnerTests
{
    sealed record Played(int Frames, int Clicks, double Seconds);

    static Played Play(string script, double? endSeconds = null, Action? setUp = null)
    {
        Played? played = null;
        // The result leaves through a captured variable. Exceptions must get out of this call too,
        // as the failure tests catch InputScriptException around Play.
        LargeStack.Run(() =>
        {
            using var backend = new HeadlessBackend(320, 240);
            var engine = new Engine(backend, GameFolder.Load(Fixtures.TinyGame));
            engine.Start();
            var clicks = 0;
            SceneManager.ActiveScene!.Find("Button")!.GetComponent<UiButton>()!.OnClick.AddListener(() => clicks++);
            // Runs after Start, when the scene exists, and before the clock is read, so Seconds
            // covers the script alone.
            setUp?.Invoke();
            var start = Time.Now;
            var runner = new ScriptRunner(engine, "in.txt", endSeconds);
            runner.Run(InputScript.Parse(script, "in.txt"));
            played = new Played(backend.FramesDrawn, clicks, Time.Now - start);
        });
        return played!;
    }

    /// <summary>
    /// The point (70, 190) is on the button and (250, 70) is not. A press finds its target by name
    /// or by path, and pressing the label clicks the button.
    /// </summary>
    [Theory]
    [InlineData("press Button", 1)]
    [InlineData("press Canvas/Button", 1)]
    [InlineData("press label", 1)]
    [InlineData("tap 70 190", 1)]
    [InlineData("tap 250 70", 0)]
    [InlineData("tap", 0)]
    [InlineData("press Button\npress Button", 2)]
    public void TapsReachTheButtonUnderThem(string script, int clicks)
    {
        var played = Play(script);
        Assert.Equal(clicks, played.Clicks);
        // Each line costs two frames, so the script with two presses draws 4.
        Assert.Equal(2 * script.Split('\n').Length, played.Frames);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 seconds is 30 frames, and the first one makes 31. After quit the
    /// remaining lines draw nothing.
    /// </summary>
    [Theory]
    [InlineData("wait 0", 0)]
    [InlineData("wait 0.5", 31)] // the first frame covers no time
    [InlineData("idle", 1)]      // the tiny game is quiet at once, but a frame always runs
    [InlineData("key Enter\ntype abc", 2)]
    [InlineData("wheel 1\nwheel -1 5 5", 2)]
    [InlineData("drag 10 10 10 100", ScriptRunner.DragSteps + 2)]
    [InlineData("quit\nwait 5\ntap", 0)]
    [InlineData("screenshot none.png", 0)]
    public void EachCommandRunsItsFrames(string script, int frames)
    {
        Assert.Equal(frames, Play(script).Frames);
    }

    /// <summary>
    /// Two cases turn off the Canvas and leave the button's own flag alone: an inactive parent
    /// blocks the press as well.
    /// </summary>
    [Theory]
    [InlineData("press Canvas/Button", "Button")]
    [InlineData("press Canvas/Button", "Canvas")]
    [InlineData("press Button", "Canvas")]
    [InlineData("press area", "area")]
    public void WhatIsNotActiveCannotBePressed(string script, string deactivated)
    {
        var error = Assert.Throws<InputScriptException>(() =>
            Play(script, setUp: () => SceneManager.ActiveScene!.Find(deactivated)!.ActiveSelf = false));
        Assert.Contains("in.txt:1: ", error.Message);
    }

    [Fact]
    public void APressFindsNoDisabledColliderOrSprite()
    {
        var error = Assert.Throws<InputScriptException>(() => Play("press area", setUp: () =>
        {
            // The object itself stays active; only its collider and sprite are switched off.
            var area = SceneManager.ActiveScene!.Find("area")!;
            area.GetComponent<BoxCollider2D>()!.Enabled = false;
            area.GetComponent<SpriteRenderer>()!.Enabled = false;
        }));
        Assert.Contains("\"area\" has no active button, collider or sprite", error.Message);
    }

    [Fact]
    public void ADumpThatCannotBeWrittenNamesTheLine()
    {
        // A plain file used as a folder in the path makes the write fail.
        var blocker = Path.Combine(Fixtures.Scratch(), "a-file");
        File.WriteAllText(blocker, "");
        var error = Assert.Throws<InputScriptException>(() => Play($"wait 0\ndump {blocker}/state.json"));
        Assert.StartsWith("in.txt:2: ", error.Message);
        Assert.Contains(blocker, error.Message);
    }

    [Fact]
    public void TheEndSecondsCutAWaitShort()
    {
        var played = Play("wait 5\ntap 70 190", endSeconds: 1);
        // The run may pass the limit by up to one and a half frames: 1 to 1.025 seconds.
        Assert.InRange(played.Seconds, 1, 1 + 1.5 / 60);
        Assert.Equal(0, played.Clicks);
    }

    /// <summary>
    /// Dragging up from y 200 to 150 scrolls by 50, and one wheel step by 40. Scrolling stops at 0:
    /// after wheel -1, wheel 2 would lead to -40. The wheel at (5, 5) does not reach the view.
    /// </summary>
    [Theory]
    [InlineData("drag 160 200 160 150", 50)]
    [InlineData("drag 160 150 160 200", 0)]
    [InlineData("wheel -1 160 120", 40)]
    [InlineData("wheel -1 160 120\nwheel 2", 0)]
    [InlineData("wheel -1 5 5", 0)]
    public void DragsAndTheWheelScrollTheScrollViewUnderThePointer(string script, float scrolled)
    {
        ScrollView? view = null;
        Play(script, setUp: () =>
        {
            // a view over the whole 320 x 240 screen, 200 pixels of content beyond it
            var canvas = SceneManager.ActiveScene!.Find("Canvas")!;
            var obj = new SceneObject("view");
            obj.SetParent(canvas);
            obj.AddComponent(new UiRect { Size = new System.Numerics.Vector2(300, 200) });
            view = obj.AddComponent<ScrollView>();
            var content = new SceneObject("Content");
            content.SetParent(obj);
            content.AddComponent(new UiRect { Size = new System.Numerics.Vector2(300, 400) });
        });
        Assert.Equal(scrolled, view!.ScrollPosition, 3);
    }
}
