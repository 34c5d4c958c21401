namespace Novel.Platform;

/// <summary>Frame timing as the frame loop sees it (the current <see cref="PlatformState"/>'s).</summary>
public static class Time
{
    static FrameTime Clock => PlatformState.Current.Time;

    public static float DeltaTime { get => Clock.DeltaTime; internal set => Clock.DeltaTime = value; }
    /// <summary>Seconds of game time at the start of this frame.</summary>
    public static double Now { get => Clock.Now; internal set => Clock.Now = value; }
    public static int FrameCount { get => Clock.FrameCount; internal set => Clock.FrameCount = value; }
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }

    internal static void Reset()
    {
        Now = 0;
        FrameCount = 0;
        DeltaTime = 1f / TargetFrameRate;
    }
}
