/*
 * Checks the demo game's flow chapter in two ways: by loading the scenario and its input template
 * and inspecting them, and by playing the chapter through PlayerGame. The played tests name the
 * chapter and label in StatusManager's static fields, build the game, and call Idle to reach the
 * first wait. From there they alternate taps and typing with checks of the shown message, the
 * variables and the error lines. The start place has to be set before the game is built, because
 * that is where play begins.
 */
using Novel.Platform;

namespace Novel.Tests;

public class DemoChapterTests : EngineTest
{
    internal static string DemoGame() => TestGameFolder.Demo;

    [Fact]
    public void The_flow_chapter_parses_without_errors_and_has_the_labels_it_jumps_to()
    {
        Resources.Root = DemoGame();
        Assert.True(Game.loadScenario("chapter_flow"));
        Assert.Empty(ErrorLines);
        // getIndex gives a negative number for a label that is missing; passing the label as the
        // assert message makes a failure name it.
        foreach (var label in new[] { "start", "ask_name", "take_name", "named", "count_to_three", "count_true", "count_false" })
            Assert.True(Game.scenarioManager.getIndex("chapter_flow", label) >= 0, label);
    }

    [Fact]
    public void The_demo_input_field_template_has_the_field_that_input_set_reads()
    {
        Resources.Root = DemoGame();
        var template = Resources.LoadTemplate(InputComponent.TemplatePath);
        Assert.NotNull(template);
        Assert.NotNull(template.FindChild(InputComponent.TextName)?.GetComponent<InputField>());
        // Looks at the log as a whole, so an entry at another level than Info fails the test even
        // when the template loads.
        Assert.DoesNotContain(Log, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_flow_chapter_plays_through_with_a_typed_name_and_returns_to_the_menu()
    {
        StatusManager.nextFileName = "chapter_flow";
        StatusManager.nextTargetName = "start";
        using var game = new PlayerGame(DemoGame(), []);
        game.Idle();
        Assert.Contains("choices, repeats and remembering", PlayerGame.Message);

        game.Tap();
        Assert.Contains("What is your name?", PlayerGame.Message);
        Assert.NotNull(SceneObject.Find("Canvas/InputField"));
        game.Type("Ann");
        game.Tap();
        Assert.Equal("Ann", StatusManager.variable.get("f.name"));
        Assert.Null(SceneObject.Find("InputField"));
        Assert.Contains("Nice to meet you, Ann!", PlayerGame.Message);

        game.Tap();
        Assert.Contains("I see.", PlayerGame.Message);
        game.Tap();
        Assert.Contains("Let me count for you, Ann.", PlayerGame.Message);
        Assert.Contains("1...2...3...", PlayerGame.Message);
        Assert.Contains("That was 3 counts.", PlayerGame.Message);
        // The counting must have left no call frame behind before the chapter goes on.
        Assert.Empty(Game.scenarioManager.qStack);

        game.Tap();
        Assert.Contains("That is all for this chapter.", PlayerGame.Message);
        Assert.Contains("Oh... that is sad.", PlayerGame.Message);
        game.Tap();
        Assert.Equal("opening", StatusManager.currentScenario);
        Assert.Empty(Game.scenarioManager.ifStack);
        Assert.Empty(ErrorLines);
    }

    // A tap on the field to focus it, or a tap with the field empty, keeps asking; the tap after a
    // typed name answers it.
    [Fact]
    public void The_name_entry_answers_a_typed_name_and_keeps_asking_while_the_field_is_empty()
    {
        StatusManager.nextFileName = "chapter_flow";
        StatusManager.nextTargetName = "start";
        using var game = new PlayerGame(DemoGame(), []);
        game.Idle();
        game.Tap();
        Assert.Contains("What is your name?", PlayerGame.Message);

        game.Press("inputText");
        game.Tap();
        Assert.Contains("What is your name?", PlayerGame.Message);
        Assert.NotNull(SceneObject.Find("Canvas/InputField"));
        // An unset variable reads as the text "null", so this shows that tapping with the empty
        // field stored nothing.
        Assert.Equal("null", StatusManager.variable.get("f.name"));

        game.Press("inputText");
        game.Type("Mia");
        game.Tap();
        Assert.Equal("Mia", StatusManager.variable.get("f.name"));
        Assert.Contains("Nice to meet you, Mia!", PlayerGame.Message);
        Assert.Empty(ErrorLines);
    }
}
