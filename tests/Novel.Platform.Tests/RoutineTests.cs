/*
 * Checks when routines start, wait, resume and stop. StartRoutine runs an iterator at once up to
 * its first yield, and later frames resume it according to what it yielded. The tests start small
 * iterators on a Probe, let them record frame numbers or count ticks, and compare the record after
 * Frames or FramesUntil. Several also use Engine.IsQuiet to see that nothing is left running.
 */
using System.Collections;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class RoutineTests
{
    // At 60 frames a second frame n (from 1) starts at (n - 1) / 60 s.
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.001f, 2)]
    [InlineData(1f / 60, 2)]
    [InlineData(0.02f, 3)]
    [InlineData(0.5f, 31)]
    [InlineData(1f, 61)]
    [InlineData(2f, 121)]
    public void A_wait_resumes_in_the_first_frame_at_or_after_its_time(float seconds, int expectedFrame)
    {
        using var game = new TestGame();
        game.Frames(1);
        int startFrame = Time.FrameCount;
        double startTime = Time.Now;
        int? resumedFrame = null;
        double resumedTime = 0;
        var host = new SceneObject("host").AddComponent(new Probe());
        host.StartRoutine("wait", Wait(seconds, () => { resumedFrame = Time.FrameCount; resumedTime = Time.Now; }));
        game.FramesUntil(() => resumedFrame != null);
        // Counts the starting frame as 1. A wait of 0.5 s is 30 frames, so it resumes in frame 31;
        // 0.02 s is 1.2 frames, rounded up to 2, so frame 3. Even a wait of 0 s costs one frame.
        Assert.Equal(expectedFrame, resumedFrame!.Value - startFrame + 1);
        // The small allowance covers rounding, as the wait is a float and the clock a double.
        Assert.True(resumedTime - startTime >= seconds - 1e-6);
    }

    static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield_then_a_frame_per_null_or_end_of_frame()
    {
        using var game = new TestGame();
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
            // Here it costs a whole frame, just like null: the body goes on in the next frame, not
            // at the end of the current one.
            yield return WaitForEndOfFrame.Instance;
            steps.Add(Time.FrameCount);
        }
        var host = new SceneObject("host").AddComponent(new Probe());
        var frame = Time.FrameCount;
        host.StartRoutine("r", Body());
        Assert.Equal([frame], steps);
        game.Frames(3);
        Assert.Equal([frame, frame + 1, frame + 2], steps);
        Assert.False(host.IsRoutineRunning("r"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0f)]
    public void A_routine_started_in_update_that_waits_nothing_resumes_in_the_next_frame_not_this_one(float? seconds)
    {
        using var game = new TestGame();
        int? startedIn = null, resumedIn = null;
        IEnumerator Body()
        {
            startedIn = Time.FrameCount;
            yield return seconds is { } s ? new WaitForSeconds(s) : null;
            resumedIn = Time.FrameCount;
        }
        var host = new SceneObject("host").AddComponent(new Probe());
        // Update runs in each frame, so the check on startedIn keeps the routine from being
        // started again.
        host.OnUpdate = () => { if (startedIn is null) host.StartRoutine("tap", Body()); };
        game.Frames(3);
        // Routines are resumed after Update within a frame, so one started in Update must be held
        // back from that same frame's pass.
        Assert.Equal(startedIn + 1, resumedIn);
    }

    [Fact]
    public void Routines_of_one_name_run_side_by_side_and_stop_together()
    {
        using var game = new TestGame();
        int ticks = 0;
        IEnumerator Ticker()
        {
            while (true) { ticks++; yield return null; }
        }
        var host = new SceneObject("host").AddComponent(new Probe());
        host.StartRoutine("Loop", Ticker());
        host.StartRoutine("Loop", Ticker());
        host.StartRoutine("other", Ticker());
        game.Frames(2);
        // Three routines tick once when started and once in each of two frames: 3 * 3 = 9.
        Assert.Equal(9, ticks);
        host.StopRoutine("Loop");
        game.Frames(2);
        // StopRoutine ends both routines named "Loop", so just "other" adds its two ticks: 9 + 2 =
        // 11.
        Assert.Equal(11, ticks);
        Assert.True(host.IsRoutineRunning("other"));
    }

    [Fact]
    public void A_routine_can_stop_itself_by_name_and_ends_at_once()
    {
        using var game = new TestGame();
        var host = new SceneObject("host").AddComponent(new Probe());
        int after = 0;
        IEnumerator Body()
        {
            yield return null;
            // Stopping does not interrupt the running step. The body goes on to its next yield and
            // is not resumed after that, so after stays 0.
            host.StopRoutine("Loop");
            yield return null;
            after++;
        }
        host.StartRoutine("Loop", Body());
        game.Frames(3);
        Assert.Equal(0, after);
        Assert.True(game.Engine.IsQuiet);
    }

    [Fact]
    public void A_yielded_iterator_runs_first_then_the_outer_one_goes_on()
    {
        using var game = new TestGame();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-end");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it inside this routine, and its first step already happens
            // during StartRoutine.
            yield return Inner();
            log.Add("outer");
        }
        new SceneObject("host").AddComponent(new Probe()).StartRoutine("r", Outer());
        game.Frames(1);
        // One frame is enough: when the inner iterator ends, the outer one goes on in that same
        // frame without waiting for another.
        Assert.Equal(["inner", "inner-end", "outer"], log);
    }

    [Fact]
    public void Destroying_the_object_stops_its_routines_and_a_failing_routine_is_logged()
    {
        using var game = new TestGame();
        int ticks = 0;
        IEnumerator Ticker()
        {
            while (true) { ticks++; yield return null; }
        }
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var obj = new SceneObject("host");
        var host = obj.AddComponent(new Probe());
        host.StartRoutine("tick", Ticker());
        // Throws when first resumed, inside the frame. The engine logs the error and drops the
        // routine, and the exception does not reach the test.
        host.StartRoutine("fail", Failing());
        game.Frames(1);
        obj.Destroy();
        game.Frames(2);
        // One tick on starting and one in the frame before the object is destroyed; the two frames
        // after it add none.
        Assert.Equal(2, ticks);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.True(game.Engine.IsQuiet);
    }

    [Fact]
    public void The_engine_is_quiet_only_without_routines_tweens_or_a_pending_load()
    {
        using var game = new TestGame();
        game.Frames(1);
        Assert.True(game.Engine.IsQuiet);
        var host = new SceneObject("host").AddComponent(new Probe());
        host.StartRoutine("w", Wait(0.1f, () => { }));
        Assert.False(game.Engine.IsQuiet);
        game.FramesUntil(() => game.Engine.IsQuiet);
        Tween.Value(host.SceneObject, 0, 1, 0, "linear", (Action<float>?)null, null);
        // Even a tween of zero duration with no callbacks counts as work until a frame has run it.
        Assert.False(game.Engine.IsQuiet);
        game.Frames(1);
        Assert.True(game.Engine.IsQuiet);
        SceneManager.LoadScene("Second");
        // A requested load counts from the moment of the call, before any frame carries it out.
        Assert.False(game.Engine.IsQuiet);
    }
}
