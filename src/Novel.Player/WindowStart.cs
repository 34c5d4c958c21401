using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player;

/// <summary>
/// What the window's first frame needs and the window does not, begun on other threads before the window
/// opens: the compiled code of the last run, the pictures of the start scene, the font face and the atlas's
/// characters. The game thread takes the completed results only.
/// </summary>
public sealed class WindowStart
{
    readonly Task<FontFace?> font;
    readonly Task<GlyphSet> glyphs;

    WindowStart(GameFolder game)
    {
        font = Task.Run(() => FontLocator.Find(game.Directory, game.Fonts) is { } file ? FontFace.Read(file) : null);
        glyphs = Task.Run(() => ScenarioText.Glyphs(game.Directory));
    }

    /// <param name="storageDirectory">The storage folder the command line names, or null for the game's own.</param>
    public static WindowStart Begin(GameFolder game, string? storageDirectory)
    {
        StartupProfile.Start(storageDirectory ?? Storage.DefaultFor(game.Title));
        EarlyPictures.StartDecoding(game.Directory, game.ScenePath(game.StartScene));
        return new WindowStart(game);
    }

    /// <summary>The face text is drawn with, or null for raylib's built-in font; waits for it.</summary>
    public FontFace? Font => font.GetAwaiter().GetResult();

    /// <summary>The characters of the scenario text; waits for them.</summary>
    public GlyphSet Glyphs => glyphs.GetAwaiter().GetResult();
}
