/*
 * Checks how GameFolder.Load turns a folder on disk into game settings, fills in defaults and
 * reports a folder it cannot use. One test reads the shared fixture; the others fill a temporary
 * folder through Write. xUnit makes a new instance for each test case, so each case gets its own
 * folder, which Dispose deletes.
 */
namespace Novel.Platform.Tests;

public sealed class GameFolderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("novel-game-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Creates the parent directory first, because File.WriteAllText does not create "scenes" by
    /// itself.
    /// </summary>
    void Write(string path, string text)
    {
        var file = Path.Combine(dir, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void The_tiny_game_reads_with_its_settings()
    {
        var game = GameFolder.Load(TestGame.FixtureDir);
        Assert.Equal("Tiny Game", game.Title);
        Assert.Equal((320, 240), (game.WindowWidth, game.WindowHeight));
        Assert.Equal(["Default", "background", "front"], game.SortingLayers);
        Assert.Equal("Main", game.StartScene);
        Assert.Equal("support@example.com", game.SupportMail);
        Assert.Equal(1, game.Ads.ShowSeconds);
    }

    [Fact]
    public void Defaults_fill_what_game_json_leaves_out()
    {
        Write("game.json", "{}");
        Write("scenes/Player.json", "{ \"objects\": [] }");
        var game = GameFolder.Load(dir);
        // Without a title the folder's own name is used; here that name is random, so it is read
        // back from dir.
        Assert.Equal(Path.GetFileName(dir), game.Title);
        Assert.Equal(("Player", 800, 600, 60), (game.StartScene, game.WindowWidth, game.WindowHeight, game.TargetFrameRate));
        Assert.Equal(0.5f, game.Ads.LoadDelaySeconds);
    }

    /// <summary>
    /// The rows show the precedence: an explicit aspect beats the canvas, and the window size
    /// serves when the file gives neither.
    /// </summary>
    [Theory]
    [InlineData("{ \"canvas\": { \"width\": 1280, \"height\": 720 } }", 1280, 720)]
    [InlineData("{ \"window\": { \"width\": 640, \"height\": 480 } }", 640, 480)]
    [InlineData("{ \"canvas\": { \"width\": 1280, \"height\": 720 }, \"aspect\": [4, 3] }", 4, 3)]
    public void The_design_aspect_is_the_game_files_or_else_the_canvass(string gameJson, float width, float height)
    {
        Write("game.json", gameJson);
        Write("scenes/Player.json", "{ \"objects\": [] }");
        Assert.Equal(new System.Numerics.Vector2(width, height), GameFolder.Load(dir).DesignAspect);
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("", "game.json is missing")]
    [InlineData("{ \"title\": ", "is broken")]
    [InlineData("[1, 2]", "is broken")]
    [InlineData("{ \"window\": { \"width\": \"wide\" } }", "is broken")]
    [InlineData("{ \"window\": { \"width\": 0 } }", "is broken")]
    [InlineData("{ \"startScene\": \"Title\" }", "scenes/Title.json")]
    [InlineData("{ \"aspect\": [16] }", "aspect must be two numbers")]
    [InlineData("{ \"aspect\": [16, 0] }", "aspect 16:0 is not positive")]
    public void A_missing_or_broken_game_folder_gives_a_clear_error(string? gameJson, string expected)
    {
        // Null stands for a folder that does not exist, and an empty string for a folder that
        // exists but has no game.json.
        var folder = gameJson is null ? Path.Combine(dir, "absent") : dir;
        if (!string.IsNullOrEmpty(gameJson)) Write("game.json", gameJson);
        // The default start scene is present, so in an existing folder a missing scene can be
        // reported just for the row that names "Title".
        Write("scenes/Player.json", "{ \"objects\": [] }");
        var error = Assert.Throws<GameFolderException>(() => GameFolder.Load(folder));
        Assert.Contains(expected, error.Message);
    }
}
