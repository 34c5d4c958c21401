/*
 * Plays the tags that ask the player for a name, from the input field appearing to the typed text
 * being stored and the field removed. Most tests run the same story in a PlayerGame and drive it
 * with Idle, Type and Tap. The last two build a bare scene and step the order loop themselves, so
 * that the template or the field is missing. Outcomes are read from the log variable, the stored
 * variables, the current tag index and the error lines.
 */
using Novel.Platform;

namespace Novel.Tests;

public class InputTests : ScenarioTest
{
    // [input] puts the field up; each tap tries [input_set] until a name was typed.
    static readonly (string, string) Story = ("main", string.Join("\n",
        "[input]", "[jump target=*set next=false]", "*set", "[input_set flag=f.name target=*named]",
        Mark("empty;"), "[jump target=*set next=false]", "*named", Mark("named {f.name}"), "[s]"));

    // A template in the other usual shape: the field on the frame, its typed text shown by the text child.
    const string TextChildTemplate = """
        {
          "name": "Frame",
          "components": [ { "type": "UiRect", "Size": [160, 30] }, { "type": "InputField", "TextComponent": "inputText" } ],
          "children": [ { "name": "inputText", "components": [ { "type": "UiRect", "Size": [150, 30] }, { "type": "UiText" } ] } ]
        }
        """;

    /// <summary>
    /// The text-child variant supplies its own file at the template's path; with an empty list the
    /// fixture's template is used.
    /// </summary>
    static PlayerGame Start(bool textChild) => new(PlayerGame.Fixture, [Story],
        textChild ? [("Prefabs/InputField.json", TextChildTemplate)] : []);

    /// <summary>
    /// The emoji takes two chars in a C# string, so handling the text char by char could split it.
    /// That name runs against both template shapes.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Ann", false },
        { "名前", false },
        { "Zoë 😀", false },
        { "Zoë 😀", true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_typed_name_is_stored_and_the_field_removed_and_the_story_jumps(string name, bool textChild)
    {
        using var game = Start(textChild);
        game.Idle();
        var field = SceneObject.Find("Canvas/InputField");
        Assert.NotNull(field);
        Assert.True(field.GetComponentInChildren<InputField>()!.IsFocused);

        game.Type(name);
        // The story is still waiting at [input], so this tap runs the jump and the first
        // [input_set] together. The text is already there, which is why "empty;" is missing from
        // the log.
        game.Tap();

        Assert.Equal("named " + name, LogVar);
        Assert.Equal(name, StatusManager.variable.get("f.name"));
        Assert.Null(SceneObject.Find("InputField"));
    }

    [Fact]
    public void The_field_keeps_the_templates_own_layout_under_the_canvas()
    {
        using var game = Start(textChild: false);
        game.Idle();
        var field = SceneObject.Find("Canvas/InputField")!;
        // The offset comes from the template, so placing the field under the canvas must not reset
        // it.
        Assert.Equal(new System.Numerics.Vector3(0, 40, 0), field.LocalPosition);
    }

    [Fact]
    public void With_nothing_typed_input_set_keeps_the_field_and_does_not_advance()
    {
        using var game = Start(textChild: false);
        game.Idle();
        game.Tap();
        // The index counts from zero and includes labels: [input] 0, jump 1, *set 2, [input_set]
        // 3.
        Assert.Equal(3, Game.CurrentComponentIndex);
        Assert.Equal("", LogVar);
        Assert.Equal("null", StatusManager.variable.get("f.name"));
        var field = SceneObject.Find("InputField")!.GetComponentInChildren<InputField>()!;
        Assert.True(field.IsFocused);

        // typed now, taken by the next try: the tap after the waiting input_set runs the tag after it
        game.Type("Bo");
        // This tap only moves on to the "empty;" mark, where the story waits; the next one jumps
        // back to *set, where "Bo" is taken.
        game.Tap();
        Assert.Equal("empty;", LogVar);
        game.Tap();
        Assert.Equal("empty;named Bo", LogVar);
    }

    [Fact]
    public void Without_the_template_input_is_reported_and_the_story_goes_on()
    {
        UseGame(("main", "[input]\n" + Mark("after")));
        SceneManager.ActiveScene = new Scene("Player");
        // The canvas is present so that the template is the only thing [input] lacks.
        new SceneObject("Canvas").AddComponent<Canvas>();
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario("main"));
            Game.nextOrder();
        });
        Assert.Equal([ErrorAt("main", 1, "入力欄のテンプレート「Prefabs/InputField」がありません")], ErrorLines);
        // One nextOrder reaches the mark: after the failure [input] advances by itself instead of
        // waiting for a tap.
        Assert.Equal("after", LogVar);
    }

    [Fact]
    public void Input_set_without_a_field_is_reported_and_the_story_stays()
    {
        UseGame(("main", "[input_set flag=f.name target=*x]\n" + Mark("after") + "\n*x"));
        SceneManager.ActiveScene = new Scene("Player");
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario("main"));
            Game.nextOrder();
        });
        Assert.Equal([ErrorAt("main", 1, "入力欄「inputText」がありません。先に[input]を置いてください")], ErrorLines);
        // Loading stops short of the first tag and nextOrder runs it, so index 0 means neither the
        // mark nor *x was reached.
        Assert.Equal(0, Game.CurrentComponentIndex);
    }
}
