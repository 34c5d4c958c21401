/*
 * Checks three ways of bringing objects to life: clips that change position and colour, an
 * `Animator` that picks an animation name from its switches, and a particle system. Clips and
 * particles move only when frames run, so those tests step a `TestGame` and compare values at
 * known times. The `Animator` test needs no game, as its answer follows directly from the calls
 * made.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class AnimationTests
{
    [Fact]
    public void A_clip_moves_and_fades_its_object_over_its_length_then_stops_at_its_last_keys()
    {
        using var game = new TestGame();
        var area = game.Find("area");
        var start = area.LocalPosition;
        var animation = area.AddComponent<Animation>();
        // A clip is played by the name it was added under, not by its file name.
        animation.AddClip(Resources.LoadAnimationClip("novel/data/anim/hop")!, "onmouse");
        Assert.False(animation.Play("missing"));
        Assert.True(animation.Play("onmouse"));
        // Frame 1 is at time 0, so frame 16 is at 0.25 s and frame 31, after the next 15, at 0.5
        // s, when the clip has ended.
        game.Frames(16);
        Assert.Equal(0.5f, area.LocalPosition.Y, 2);
        Assert.Equal(0.5f, area.GetComponent<SpriteRenderer>()!.Color.A, 2);
        // Only the height changes; X must keep the value it had before the clip.
        Assert.Equal(start.X, area.LocalPosition.X);
        game.Frames(15);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0, area.LocalPosition.Y, 4);
        Assert.Equal(1, area.GetComponent<SpriteRenderer>()!.Color.A, 4);
    }

    /// <summary>
    /// The first text is valid JSON with a curve name that is not known; the second breaks off in
    /// the middle. Both must give null and a log entry, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"curves\": { \"colour\": [[0, 1]] } }")]
    [InlineData("{ \"curves\": ")]
    public void A_broken_clip_is_logged_and_loads_as_none(string json)
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-anim-").FullName;
        File.WriteAllText(Path.Combine(dir, "broken.json"), json);
        Resources.Root = dir;
        try
        {
            Assert.Null(Resources.LoadAnimationClip("broken"));
            Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void An_animator_plays_the_animation_of_the_latest_true_parameter()
    {
        var animator = new Animator { DefaultAnimation = "idle" };
        Assert.Equal("idle", animator.CurrentAnimation);
        animator.SetBool("walk", true);
        animator.SetBool("wave", true);
        Assert.Equal("wave", animator.CurrentAnimation);
        // Switching off the latest one falls back to the one set before it, so the order of
        // setting has to be remembered.
        animator.SetBool("wave", false);
        Assert.Equal("walk", animator.CurrentAnimation);
        Assert.False(animator.GetBool("wave"));
    }

    [Fact]
    public void A_particle_system_emits_while_playing_pauses_and_stops_clear_and_draws_particles()
    {
        using var game = new TestGame();
        var effect = new SceneObject("WarpEffets").AddComponent(new ParticleSystem { Rate = 60, Lifetime = 0.5f });
        game.Frames(5);
        Assert.Empty(effect.Particles);
        effect.Play();
        game.Frames(11);
        // A rate of 60 a second gives one particle per frame, and none has reached its lifetime of
        // 0.5 s yet.
        Assert.Equal(11, effect.Particles.Count);
        // A particle is drawn as a fill about 10 pixels wide; the tolerance takes up float
        // rounding.
        Assert.Equal(11, game.Engine.LastFrame.Commands.OfType<FillCommand>().Count(f => Math.Abs(f.Rect.Width - 10) < 0.01));
        effect.Pause();
        game.Frames(5);
        Assert.Equal(11, effect.Particles.Count);
        effect.Play();
        game.Frames(60);
        // After a full second, births and deaths balance at 60 × 0.5 = 30. One either way allows
        // for rounding at the edge of a frame.
        Assert.InRange(effect.Particles.Count, 29, 31);
        Assert.All(effect.Particles, p => Assert.True(p.Age < 0.5f));
        effect.Stop();
        Assert.Empty(effect.Particles);
        Assert.False(effect.IsPlaying);
    }
}
