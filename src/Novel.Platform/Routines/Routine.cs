using System.Collections;

namespace Novel.Platform;

/// <summary>One running timed routine: an iterator on a component under a name.</summary>
public sealed class Routine
{
    // Times within this margin of the due time count as due (frame times are sums of floats).
    const double DueMargin = 1e-6;

    readonly Stack<IEnumerator> frames = new();
    double resumeAt;
    int yieldFrame;

    internal Routine(Component owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        frames.Push(body);
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;

    internal bool IsDue => !IsDone && Time.FrameCount > yieldFrame && Time.Now + DueMargin >= resumeAt;

    /// <summary>Runs the routine up to its next wait; false once it has ended.</summary>
    internal void Step()
    {
        while (!IsDone)
        {
            var top = frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                IsDone = true;
                DevLog.Error($"routine {Name} on '{Owner.SceneObject?.Name}' failed: {e}");
                return;
            }
            if (IsDone) return;
            if (!more)
            {
                frames.Pop();
                if (frames.Count == 0) IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    frames.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    Wait(wait.Seconds);
                    return;
                default:
                    Wait(0);
                    return;
            }
        }
    }

    void Wait(float seconds)
    {
        yieldFrame = Time.FrameCount;
        resumeAt = Time.Now + Math.Max(0, seconds);
    }
}
