namespace Novel.Platform;

/// <summary>The game asking to end: the player's frame loop stops after the frame in which it asked.</summary>
public static class Application
{
    public static bool QuitRequested => PlatformState.Current.QuitRequested;

    public static void Quit() => PlatformState.Current.QuitRequested = true;
}
