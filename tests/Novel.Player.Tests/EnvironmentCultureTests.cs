/*
 * Checks how locale variables choose a culture, first by calling EnvironmentCulture.From with a
 * lookup over a dictionary, then by starting the program with --help and looking for the usage
 * heading in the expected language.
 */
namespace Novel.Player.Tests;

/// <summary>The command line speaks the environment's language as it would with the system's culture data.</summary>
public class EnvironmentCultureTests
{
    // The cultures, fallbacks included, that the culture data gives for the same variables.
    [Theory]
    [InlineData(null, null, null, "")]
    [InlineData(null, null, "ja_JP.UTF-8", "ja-JP>ja")]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", "ja-JP>ja")]
    [InlineData("en_US.UTF-8", "ja_JP.UTF-8", "ja_JP.UTF-8", "en-US>en")]
    [InlineData("C", null, "ja_JP.UTF-8", "")]
    [InlineData("POSIX", null, "ja_JP.UTF-8", "")]
    [InlineData("", null, "ja_JP.UTF-8", "")]
    [InlineData(null, null, "ja", "ja")]
    [InlineData(null, null, "de_DE.UTF-8@euro", "de-DE>de")]
    [InlineData(null, null, "pt_BR", "pt-BR>pt")]
    [InlineData(null, null, "zh_CN.UTF-8", "zh-CN>zh-Hans>zh")]
    [InlineData(null, null, "zh_TW.UTF-8", "zh-TW>zh-Hant>zh")]
    [InlineData(null, null, "zh_HK", "zh-HK>zh-Hant>zh")]
    [InlineData(null, null, "_JP", "")]
    [InlineData(null, null, "x", "")]
    public void The_culture_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, string chain)
    {
        // Null stands for an unset variable and lets the next one decide, while an empty LC_ALL
        // still wins: with LANG at ja_JP.UTF-8 it gives no culture. The indexer throws if a name
        // outside these three is asked for.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var names = new List<string>();
        // The invariant culture has an empty name and is its own parent, so the name test ends the
        // walk; zh_TW.UTF-8 collects zh-TW, zh-Hant, zh.
        for (var c = EnvironmentCulture.From(name => variables[name]); c is { Name: not "" }; c = c.Parent) names.Add(c.Name);
        Assert.Equal(chain, string.Join('>', names));
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "使用法:")]
    [InlineData("de_DE.UTF-8", "Nutzung:")]
    [InlineData("zh_TW.UTF-8", "使用方式:")]
    [InlineData("zh_CN.UTF-8", "用法:")]
    [InlineData("C", "Usage:")]
    public void The_help_is_in_the_environment_language(string locale, string usage)
    {
        // LC_ALL outranks the other two, so the machine's own LANG cannot change the result.
        var run = NovelProcess.Run(["--help"], withDisplay: false, environment: new Dictionary<string, string?> { ["LC_ALL"] = locale });
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(usage, run.Output);
    }
}
