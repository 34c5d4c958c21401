/*
 * Parses command lines through PlayerCommand with a handler that records the options instead of
 * starting a player. Run returns the exit code, the recorded options and the joined parse errors,
 * so a test can tell a refused command line from one that reached the handler.
 */
using Novel.Player;

namespace Novel.Player.Tests;

public class PlayerCommandTests
{
    static (int Code, PlayerOptions? Options, string Errors) Run(params string[] args)
    {
        PlayerOptions? seen = null;
        // The handler's 7 is a marker: a test that gets it back knows the handler ran and its
        // result became the exit code.
        var result = PlayerCommand.Create(o => { seen = o; return 7; }).Parse(args);
        var errors = string.Join("\n", result.Errors.Select(e => e.Message));
        // With parse errors nothing is invoked: the code is 1 and the options stay null.
        return (result.Errors.Count == 0 ? result.Invoke() : 1, seen, errors);
    }

    [Fact]
    public void EveryOptionReachesThePlayer()
    {
        var (code, options, errors) = Run("games/x", "--headless", "--input", "in.txt", "--storage", "st",
            "--log", "l.txt", "--dump", "d.json", "--seconds", "2.5", "--size", "640x360");
        Assert.Equal("", errors);
        Assert.Equal(7, code);
        // Compared as a whole, so a value that lands in the wrong property fails too.
        Assert.Equal(new PlayerOptions
        {
            GameDirectory = "games/x", Headless = true, InputScript = "in.txt", StorageDirectory = "st",
            LogFile = "l.txt", DumpFile = "d.json", Seconds = 2.5, Size = (640, 360),
        }, options);
    }

    [Fact]
    public void ASizeTakesEitherLetterAndFiveDigitsEachWay()
    {
        Assert.Equal((1280, 720), Run("--size", "1280X720").Options?.Size);
        // Five digits is the upper edge; the six of 123456 are refused below.
        Assert.Equal((99999, 1), Run("--size", "99999x1").Options?.Size);
    }

    [Fact]
    public void NothingGivenMeansTheDemoInAWindow()
    {
        var (_, options, _) = Run();
        Assert.Equal(new PlayerOptions(), options);
    }

    [Theory]
    [InlineData("--size", "640", "WIDTHxHEIGHT")]
    [InlineData("--size", "0x480", "WIDTHxHEIGHT")]
    [InlineData("--size", "axb", "WIDTHxHEIGHT")]
    [InlineData("--size", "640x480x2", "WIDTHxHEIGHT")]
    [InlineData("--size", "123456x480", "WIDTHxHEIGHT")]
    [InlineData("--size", "x480", "WIDTHxHEIGHT")]
    [InlineData("--size", "+640x480", "WIDTHxHEIGHT")]
    [InlineData("--seconds", "-3", "0 or more")]
    [InlineData("--seconds", "later", "0 or more")]
    public void ABadValueIsRefusedBeforeAnythingRuns(string option, string value, string reason)
    {
        var (code, options, errors) = Run(option, value);
        Assert.NotEqual(0, code);
        // Null shows that the handler was not reached.
        Assert.Null(options);
        Assert.Contains(reason, errors);
    }
}
