namespace Novel.Platform;

/// <summary>Frame timing as the frame loop sees it.</summary>
public static class Time
{
    public static float DeltaTime { get; internal set; }
    /// <summary>Seconds of game time at the start of this frame.</summary>
    public static double Now { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        Now = 0;
        FrameCount = 0;
        DeltaTime = 1f / TargetFrameRate;
    }
}
