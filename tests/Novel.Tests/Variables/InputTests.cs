using Novel.Platform;

namespace Novel.Tests;

public class InputTests : ScenarioTest
{
    static readonly string InputGame = Path.Combine(AppContext.BaseDirectory, "fixtures", "flow", "input");

    readonly HeadlessBackend backend = new(320, 240);
    Engine? engine;

    void StartGame()
    {
        Storage.Folder = Path.Combine(Path.GetTempPath(), "novel-input-tests");
        engine = new Engine(backend, GameFolder.Load(InputGame));
        engine.Start();
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario("main"));
            Game.nextOrder();
        });
    }

    void Frame() => engine!.RunFrame();

    [Theory]
    [InlineData("Ann")]
    [InlineData("名前")]
    [InlineData("Zoë 😀")]
    public void The_typed_name_is_stored_and_the_field_removed_and_the_story_jumps(string name)
    {
        StartGame();
        var field = SceneObject.Find("Canvas/InputField");
        Assert.NotNull(field);
        Assert.Equal(new System.Numerics.Vector3(0, 40, 0), field.LocalPosition);
        Assert.True(field.FindChild("inputText")!.GetComponent<InputField>()!.IsFocused);

        backend.Type(name);
        Frame();
        Tap();

        Assert.Equal("named " + name, LogVar);
        Assert.Equal(name, StatusManager.variable.get("f.name"));
        Assert.Null(SceneObject.Find("InputField"));
    }

    [Fact]
    public void With_nothing_typed_input_set_keeps_the_field_and_does_not_advance()
    {
        StartGame();
        Tap();
        Assert.Equal(3, Game.CurrentComponentIndex);
        Assert.Equal("", LogVar);
        Assert.NotNull(SceneObject.Find("InputField"));

        Tap();
        Assert.Equal("empty;", LogVar);
        backend.Type("Bo");
        Frame();
        Tap();
        Assert.Equal("empty;named Bo", LogVar);
    }

    [Fact]
    public void Without_the_template_input_is_reported_and_the_story_goes_on()
    {
        UseGame(("main", "[input]\n" + Mark("after")));
        SceneManager.ActiveScene = new Scene("Player");
        new SceneObject("Canvas").AddComponent<Canvas>();
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario("main"));
            Game.nextOrder();
        });
        Assert.Equal([ErrorAt("main", 1, "入力欄のテンプレート「Prefabs/InputField」がありません")], ErrorLines);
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
        Assert.Equal(0, Game.CurrentComponentIndex);
    }
}
