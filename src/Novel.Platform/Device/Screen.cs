namespace Novel.Platform;

/// <summary>The drawable size in pixels, as of this frame (the current <see cref="PlatformState"/>'s).</summary>
public static class Screen
{
    public static int Width => PlatformState.Current.Screen.Width;
    public static int Height => PlatformState.Current.Screen.Height;
}
