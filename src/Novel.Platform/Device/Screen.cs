namespace Novel.Platform;

/// <summary>The drawable size in pixels, as of this frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 800;
    public static int Height { get; internal set; } = 600;
}
