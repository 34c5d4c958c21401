namespace Novel.Player;

/// <summary>Plays one game as the options say and returns the exit code.</summary>
public static class Player
{
    public static int Run(PlayerOptions options)
    {
        Console.Error.WriteLine("novel: the engine is not built yet");
        return 1;
    }
}
