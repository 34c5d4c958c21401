namespace Novel.Platform;

/// <summary>Frame timing of one engine run (read through <see cref="Time"/>).</summary>
public sealed class FrameTime
{
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds of game time at the start of this frame.</summary>
    public double Now { get; internal set; }
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
}
