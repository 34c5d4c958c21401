/*
 * Checks when the click-to-continue mark is visible and where it sits. Play adds a mark to the
 * fixture's message window, starts the script with fast typing and hands back the game and the
 * mark. The tests then advance frames and compare the mark's active state with what the story is
 * doing: typing, waiting at a tag, skipping, or running with its window closed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Novel.Platform;

namespace Novel.Tests.Message;

/// <summary>The click-to-continue mark of a player scene that has one.</summary>
public class ClickWaitMarkTests : EngineTest
{
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    /// <summary>The fixture's player scene with a 24 x 16 mark in the message window.</summary>
    static string SceneWithMark()
    {
        // JsonNode.Parse rejects comments by default, so they are skipped when the scene file is
        // read.
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(PlayerGame.Fixture, "scenes", "Player.json")), null,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var window = scene["objects"]!.AsArray().First(o => (string)o!["name"]! == "MessageWindow")!;
        // The mark starts inactive, so seeing it active later means the running game switched it
        // on.
        window["children"]!.AsArray().Add(JsonNode.Parse("""
            { "name": "ClickWaitMark", "active": false,
              "components": [ { "type": "UiRect", "Size": [24, 16] }, { "type": "UiImage" } ] }
            """));
        return scene.ToJsonString();
    }

    /// <summary>The game with the mark; the window shows at once.</summary>
    static (PlayerGame Game, SceneObject Mark) Play(string script)
    {
        var game = new PlayerGame(PlayerGame.Fixture, [("main", "[showmessage time=0.01]" + script)],
            [(TestGameFolder.ConfigPath, PlayerGame.FixtureConfigWith(FastTyping)), ("scenes/Player.json", SceneWithMark())]);
        return (game, PlayerGame.Find(ClickWaitMark.ObjectName));
    }

    // The message area spans x -280 to 280 and y -160 to -60; 10 px a narrow letter, 20 a wide one, lines 25 high.
    [Theory]
    [InlineData("Hello[l]", -280 + 50 + 8 + 12, -72.5f)]
    [InlineData("Hello[r]wide あい[p]", -280 + 90 + 8 + 12, -97.5f)]
    public void It_shows_at_the_end_of_the_text_once_the_story_waits_at_l_or_p(string script, float x, float y)
    {
        var (game, mark) = Play(script);
        using var _ = game;
        game.Frames(2);
        Assert.True(StatusManager.isMessageShowing);
        Assert.False(mark.ActiveSelf);

        game.Idle();
        Assert.True(mark.ActiveSelf);
        // In the second case the last line is five narrow and two wide characters, 50 + 40 = 90
        // from the left edge; 8 more is the gap and 12 is half the mark's width. Its y is the
        // middle of line two: -60 - 25 - 12.5 = -97.5.
        Assert.Equal(x, mark.Position.X, 0.01f);
        Assert.InRange(mark.Position.Y, y - 4.01f, y + 4.01f);
    }

    [Fact]
    public void It_hides_in_the_frame_the_story_goes_on_and_while_skipping()
    {
        var (game, mark) = Play("one[l]two[l]three[l]");
        using var _ = game;
        game.Idle();
        Assert.True(mark.ActiveSelf);

        // TapAt runs a single frame. Tap would run on to the next [l], where the mark is already
        // back.
        game.TapAt(PlayerGame.Nothing);
        game.FramesUntil(() => StatusManager.isMessageShowing);
        Assert.False(mark.ActiveSelf);
        game.Idle();
        Assert.True(mark.ActiveSelf);

        StatusManager.FlagSkiiping = true;
        game.Frames();
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void It_waits_for_nothing_but_l_and_p_and_never_shows_in_a_closed_window()
    {
        var (game, mark) = Play("text[wait time=0.5]more[l][closemessage time=0.1]shut[l]");
        using var _ = game;
        game.FramesUntil(() => PlayerGame.Message == "text" && !StatusManager.isMessageShowing);
        game.Frames();
        Assert.False(mark.ActiveSelf);

        game.Idle();
        Assert.Equal("textmore", PlayerGame.Message);
        Assert.True(mark.ActiveSelf);
        // This tap closes the window, and the story types on to the last [l]. It waits there, but
        // the mark stays hidden.
        game.Tap();
        Assert.Equal("textmoreshut", PlayerGame.Message);
        Assert.False(mark.ActiveSelf);
    }
}
