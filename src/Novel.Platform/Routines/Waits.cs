namespace Novel.Platform;

/// <summary>Yielded by a routine: resume in the first frame whose time is at or after now + Seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume in the next frame (as yielding null does).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
