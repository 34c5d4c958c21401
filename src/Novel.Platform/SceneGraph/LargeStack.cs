namespace Novel.Platform;

/// <summary>
/// Runs work on a thread with a large stack. The interpreter's order loop nests one call
/// per immediate tag, so the game loop and engine tests run here.
/// </summary>
public static class LargeStack
{
    public const int StackBytes = 1024 * 1024 * 1024;

    public static void Run(Action work)
    {
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }, StackBytes) { Name = "game" };
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
