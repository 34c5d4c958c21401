namespace Novel.Platform;

/// <summary>The drawable size in pixels, as of this frame (the current <see cref="PlatformState"/>'s).</summary>
public static class Screen
{
    public static int Width => PlatformState.Current.Screen.Width;
    public static int Height => PlatformState.Current.Screen.Height;

    /// <summary>Full screen asked for; the engine gives it to the window at the end of the frame, and F11 switches it.</summary>
    public static bool FullScreen
    {
        get => PlatformState.Current.FullScreen;
        set => PlatformState.Current.FullScreen = value;
    }
}
