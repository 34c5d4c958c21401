/*
 * Turns command-line arguments into a PlayerOptions record and hands it to the delegate that plays
 * the game. The static option objects do double duty: Create registers them on the root command,
 * and ToOptions uses the same instances as keys to read the parsed values back. The custom parsers
 * for seconds and size report bad text as parse errors. Subcommands such as check and build come
 * from their own classes and sit beside the play options on the root.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Novel.Player;

/// <summary>The `novel` command line: GAME_DIR and its options.</summary>
public static class PlayerCommand
{
    /// <summary>The option that starts a run with the error overlay hidden, as a player build's launcher does.</summary>
    public const string HideOverlayName = "--hide-overlay";

    static readonly Argument<string?> Game = GameLocator.GameArgument();

    static readonly Option<bool> Headless = new("--headless")
    {
        Description = "No window and no sound device: frames on a virtual clock as fast as the CPU allows",
    };

    static readonly Option<string?> Input = new("--input") { Description = "An input script, one command a line", HelpName = "FILE" };
    static readonly Option<string?> Storage = new("--storage") { Description = "The per-app storage folder", HelpName = "DIR" };
    static readonly Option<string?> Log = new("--log") { Description = "Also write the developer log to FILE", HelpName = "FILE" };
    static readonly Option<bool> Verbose = new("--verbose") { Description = "Show every log line on the terminal, not only errors and warnings" };
    static readonly Option<bool> Strict = new("--strict") { Description = "Headless: exit with code 1 when any error line was written" };
    static readonly Option<string?> Dump = new("--dump") { Description = "Write the state as JSON when the run ends", HelpName = "FILE" };
    static readonly Option<string?> Coverage = new("--coverage") { Description = "Write which scenario lines ran when the run ends", HelpName = "FILE" };

    static readonly Option<bool> HideOverlay = new(HideOverlayName)
    {
        Description = "Start with the error overlay hidden (F3 shows it); player builds pass it",
    };

    /// <summary>
    /// Nullable so that an absent option stays null, meaning no time limit, while 0 is a real limit
    /// that ScriptRunner finds already reached before its first frame.
    /// </summary>
    static readonly Option<double?> Seconds = new("--seconds")
    {
        Description = "End after N seconds of game time",
        HelpName = "N",
        CustomParser = ParseSeconds,
    };

    /// <summary>
    /// Left null when absent, and Player then falls back to the window size the game folder gives.
    /// </summary>
    static readonly Option<(int, int)?> Size = new("--size")
    {
        Description = "Window size in pixels",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    /// <summary>Builds the command; <paramref name="run"/> plays the game and returns the exit code.</summary>
    public static RootCommand Create(Func<PlayerOptions, int> run)
    {
        var root = new RootCommand("Plays a visual novel game folder in a window, or headless.")
        {
            Game, Headless, Input, Storage, Log, Verbose, Strict, Dump, Coverage, Seconds, Size, HideOverlay,
            CheckCommand.Create(),
            TestCommand.Create(),
            BuildCommand.Create(),
            NewCommand.Create(),
            TagsCommand.Create(),
        };
        // The exit code that run returns becomes the result of invoking the root command.
        root.SetAction(result => run(ToOptions(result)));
        return root;
    }

    /// <summary>
    /// Reads through the shared static options, so a new option must be added both here and in
    /// Create's list.
    /// </summary>
    public static PlayerOptions ToOptions(ParseResult result) => new()
    {
        GameDirectory = result.GetValue(Game),
        Headless = result.GetValue(Headless),
        InputScript = result.GetValue(Input),
        StorageDirectory = result.GetValue(Storage),
        LogFile = result.GetValue(Log),
        Verbose = result.GetValue(Verbose),
        Strict = result.GetValue(Strict),
        DumpFile = result.GetValue(Dump),
        CoverageFile = result.GetValue(Coverage),
        Seconds = result.GetValue(Seconds),
        Size = result.GetValue(Size),
        HideOverlay = result.GetValue(HideOverlay),
    };

    static double? ParseSeconds(ArgumentResult result)
    {
        var text = result.Tokens.Single().Value;
        // The invariant culture keeps "1.5" the same on every machine. An exponent is accepted, so
        // "1e3" gives 1000; NaN fails the >= 0 test and infinity fails IsFinite.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= 0 && double.IsFinite(seconds))
            return seconds;
        result.AddError($"--seconds takes a number of seconds (0 or more), not \"{text}\"");
        return null;
    }

    static (int, int)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Single().Value;
        var x = text.AsSpan().IndexOfAny('x', 'X');
        // Splits at the first x: "1280x720" gives 1280 and 720. "x720" fails on its empty left
        // half, and "1x2x3" fails because "2x3" is not all digits.
        if (x >= 0 && Dimension(text.AsSpan(0, x)) is { } width && Dimension(text.AsSpan(x + 1)) is { } height)
            return (width, height);
        result.AddError($"--size takes WIDTHxHEIGHT in pixels, such as 1280x720, not \"{text}\"");
        return null;
    }

    /// <summary>One to five digits naming a number above 0, or null.</summary>
    static int? Dimension(ReadOnlySpan<char> digits)
    {
        // Signs, spaces and non-ASCII digits are refused, and the five-digit cap (at most 99999)
        // means int.Parse cannot overflow.
        if (digits.Length is < 1 or > 5 || digits.ContainsAnyExceptInRange('0', '9')) return null;
        var value = int.Parse(digits, CultureInfo.InvariantCulture);
        // Zero, also written "000", counts as invalid.
        return value > 0 ? value : null;
    }
}
