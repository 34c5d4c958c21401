using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// Engine tests that play scenario files written for the test. Tags mark their passage by
/// appending to the variable "f.log" (see <see cref="Mark"/>).
/// </summary>
public abstract class ScenarioTest : EngineTest
{
    /// <summary>A tag that appends the text (braces allowed) to "f.log".</summary>
    protected static string Mark(string text) => "[join var=f.log arg1='{f.log|}' arg2='" + text + "']";

    protected static string LogVar => StatusManager.variable.get("f.log|");

    protected static ScenarioManager Scenarios => Game.scenarioManager;

    /// <summary>Writes the files into a fresh game folder, then loads the first and takes one step.</summary>
    protected void Play(params (string name, string text)[] files)
    {
        UseGame(files);
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario(files[0].name));
            Game.nextOrder();
        });
    }

    /// <summary>One file "main" made of these lines.</summary>
    protected void PlayLines(params string[] lines) => Play(("main", string.Join("\n", lines)));

    protected static void Tap() => LargeStack.Run(Game.clickNextOrder);

    /// <summary>The error line that the engine writes for a scenario mistake.</summary>
    protected static string ErrorAt(string file, int line, string message) => Report.ErrorLine(file, line, message);
}
