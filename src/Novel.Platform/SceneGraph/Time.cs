namespace Novel.Platform;

/// <summary>Frame timing as the frame loop sees it.</summary>
public static class Time
{
    public static float DeltaTime { get; internal set; }
    public static double Now { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static int TargetFrameRate { get; set; } = 60;
}
