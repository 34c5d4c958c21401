using Novel.Platform;

namespace Novel.Tests;

public class DemoChapterTests : EngineTest
{
    static string DemoGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "games", "demo");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("games/demo not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_flow_chapter_parses_without_errors_and_has_the_labels_it_jumps_to()
    {
        Resources.Root = DemoGame();
        Assert.True(Game.loadScenario("chapter_flow"));
        Assert.Empty(ErrorLines);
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
        Assert.DoesNotContain(Log, e => e.Level != LogLevel.Info);
    }
}
