using System.Collections;

namespace Novel.Platform;

/// <summary>All running routines (the current scene's); the frame loop resumes the due ones once a frame.</summary>
public static class Routines
{
    static List<Routine> running => PlatformState.Current.Scene.Routines;
    static readonly List<Routine> due = new();

    public static int Count => running.Count;

    internal static Routine Start(Component owner, string name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        running.Add(routine);
        routine.Step();
        if (routine.IsDone) running.Remove(routine);
        return routine;
    }

    internal static void Stop(Component owner, string name)
    {
        foreach (var r in running)
            if (r.Owner == owner && r.Name == name) r.Stop();
        running.RemoveAll(r => r.IsDone);
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
        running.RemoveAll(r => r.IsDone);
    }

    internal static bool IsRunning(Component owner, string name) =>
        running.Any(r => !r.IsDone && r.Owner == owner && r.Name == name);

    /// <summary>Resumes every routine that is due in this frame, in the order they were started.</summary>
    internal static void StepDue()
    {
        // Over a snapshot in a kept list: a routine may start others.
        due.AddRange(running);
        try
        {
            foreach (var routine in due)
                if (routine.IsDue) routine.Step();
        }
        finally
        {
            due.Clear();
        }
        running.RemoveAll(r => r.IsDone);
    }
}
