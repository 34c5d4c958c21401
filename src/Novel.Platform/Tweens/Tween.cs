using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A tween animates a value, a position or a scale of a scene object over a time with a named ease.
/// It is stepped once a frame from the frame after it was started: per-frame callbacks of all tweens
/// first, then the end callbacks. The end therefore always arrives in a later frame, also for a time of 0.
/// A new tween replaces a running one of the same kind on the same object (that one ends without its
/// end callback), so two fades of one object never fight or both report their end; one that has
/// already reached its end in this frame still gets its end callback.
/// </summary>
public sealed class Tween
{
    // The current scene's tweens.
    static List<Tween> running => PlatformState.Current.Scene.Tweens;

    readonly Func<float, float> curve;
    readonly Action<float> apply;
    readonly double startTime;
    readonly int startFrame;

    enum Kind { Value, Move, Scale }

    readonly Kind kind;

    // Set once the tween has applied its end value; a tween started in its place then no longer takes its end.
    bool reachedEnd;

    Tween(Kind kind, SceneObject target, float seconds, string? ease, Action<float> apply, Action? onComplete)
    {
        foreach (var other in running)
            if (other.Target == target && other.kind == kind && !other.reachedEnd) other.IsDone = true;
        this.kind = kind;
        Target = target;
        Seconds = Math.Max(0, seconds);
        curve = Ease.Resolve(ease);
        this.apply = apply;
        OnComplete = onComplete;
        startTime = Time.Now;
        startFrame = Time.FrameCount;
        running.Add(this);
    }

    public SceneObject Target { get; }
    public float Seconds { get; }
    public Action? OnComplete { get; }
    public bool IsDone { get; private set; }

    /// <summary>Tweens still running (a stopped one no longer counts).</summary>
    public static int Count => running.Count(t => !t.IsDone);

    public void Stop() => IsDone = true;

    /// <summary>Animates a number from, to; onUpdate gets the current value every frame.</summary>
    public static Tween Value(SceneObject target, float from, float to, float seconds, string? ease,
        Action<float>? onUpdate, Action? onComplete) =>
        new(Kind.Value, target, seconds, ease, t => onUpdate?.Invoke(from + (to - from) * t), onComplete);

    /// <summary>
    /// Animates a number and calls methods by name: onUpdate(value) on the target's components every
    /// frame, onComplete() on the components of completeTarget (default the target) at the end.
    /// </summary>
    public static Tween Value(SceneObject target, float from, float to, float seconds, string? ease,
        string? onUpdate, string? onComplete, SceneObject? completeTarget = null)
    {
        var receiver = completeTarget ?? target;
        return Value(target, from, to, seconds, ease,
            onUpdate is null ? null : v => target.SendMessage(onUpdate, v),
            onComplete is null ? null : () => receiver.SendMessage(onComplete));
    }

    /// <summary>Moves the object from where it is now to a position (local or world).</summary>
    public static Tween Move(SceneObject target, Vector3 to, float seconds, string? ease, bool local, Action? onComplete = null)
    {
        var from = local ? target.LocalPosition : target.Position;
        return new(Kind.Move, target, seconds, ease, t =>
        {
            var p = Vector3.Lerp(from, to, t);
            if (local) target.LocalPosition = p; else target.Position = p;
        }, onComplete);
    }

    /// <summary>Scales the object's local scale from what it is now to a scale.</summary>
    public static Tween Scale(SceneObject target, Vector3 to, float seconds, string? ease = null, Action? onComplete = null)
    {
        var from = target.LocalScale;
        return new(Kind.Scale, target, seconds, ease, t => target.LocalScale = Vector3.Lerp(from, to, t), onComplete);
    }

    /// <summary>Stops every tween of the object; their end callbacks do not run.</summary>
    public static void StopAll(SceneObject target)
    {
        foreach (var t in running)
            if (t.Target == target) t.IsDone = true;
    }

    /// <summary>One frame of every tween started before this frame.</summary>
    internal static void StepAll()
    {
        var ending = new List<Tween>();
        var count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsDone || tween.startFrame >= Time.FrameCount) continue;
            if (tween.Target.IsDestroyed) { tween.IsDone = true; continue; }
            var elapsed = Time.Now - tween.startTime;
            var progress = tween.Seconds <= 0 ? 1f : (float)Math.Min(1, elapsed / tween.Seconds + 1e-7);
            var eased = progress >= 1 ? 1f : tween.curve(progress);
            try { tween.apply(eased); }
            catch (Exception e) { Report(tween, e); }
            if (progress >= 1)
            {
                tween.reachedEnd = true;
                ending.Add(tween);
            }
        }
        foreach (var tween in ending)
        {
            if (tween.IsDone) continue;
            tween.IsDone = true;
            try { tween.OnComplete?.Invoke(); }
            catch (Exception e) { Report(tween, e); }
        }
        running.RemoveAll(t => t.IsDone);
    }

    static void Report(Tween tween, Exception e) => DevLog.Error($"tween on '{tween.Target.Name}' failed: {e}");
}
