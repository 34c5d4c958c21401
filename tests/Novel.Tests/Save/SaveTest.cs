namespace Novel.Tests;

/// <summary>
/// Base of the save tests: games played headless from the events fixture (pictures, a button and
/// click areas), with their storage folder, slot files and settings file at hand.
/// </summary>
public abstract class SaveTest : ScenarioTest, IDisposable
{
    protected static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "events");

    PlayerGame? game;

    /// <summary>Starts the game with these scenario files ("main" first) and runs it until the story waits.</summary>
    protected PlayerGame Start(params (string Name, string Text)[] scenarios) => StartIn(Fixture, scenarios);

    /// <summary>As <see cref="Start"/>, in a copy of another game folder.</summary>
    protected PlayerGame StartIn(string folder, params (string Name, string Text)[] scenarios)
    {
        game?.Dispose();
        game = new PlayerGame(folder, scenarios);
        game.Idle();
        return game;
    }

    protected static string Script(params string[] lines) => string.Join("\n", lines);

    protected static string SavePath => NovelSingleton.GameManager.saveManager.storagePath;

    protected static string SlotFile(string name) => Path.Combine(SavePath, name + ".sav");

    protected static string SettingsFile => Path.Combine(SavePath, "setting.dat");

    protected static string SlotText(string name) => File.ReadAllText(SlotFile(name));

    /// <summary>The file with its "date" member's value replaced by "D", for comparing whole files.</summary>
    protected static string WithoutDate(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "\"date\":\"[0-9/: ]{19}\"", "\"date\":\"D\"");

    void IDisposable.Dispose()
    {
        AtomicFile.BetweenSteps = null;
        game?.Dispose();
        Dispose();
    }
}
