using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player;

/// <summary>
/// What the window's first frame needs and the window does not, begun on other threads before the window
/// opens: the compiled code of the last run, the pictures of the start scene, and the font face with the
/// scenario text's characters rasterised. The game thread takes the completed results only; disposing
/// it, once the run has ended however it ended, drops what the run never took.
/// </summary>
public sealed class WindowStart : IDisposable
{
    WindowStart(GameFolder game) =>
        Font = new EarlyFont(() => FontLocator.Find(game.Directory, game.Fonts) is { } file ? FontFace.Read(file) : null,
            () => ScenarioText.Glyphs(game.Directory));

    /// <param name="storageDirectory">The storage folder the command line names, or null for the game's own.</param>
    public static WindowStart Begin(GameFolder game, string? storageDirectory)
    {
        StartupProfile.Start(storageDirectory ?? Storage.DefaultFor(game.Title));
        EarlyPictures.StartDecoding(game.Directory, game.ScenePath(game.StartScene));
        return new WindowStart(game);
    }

    /// <summary>The face text is drawn with, the scenario text's characters and their atlas.</summary>
    public EarlyFont Font { get; }

    public void Dispose()
    {
        EarlyPictures.Clear();
        Font.Dispose();
    }
}
