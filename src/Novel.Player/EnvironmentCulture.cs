using System.Globalization;

namespace Novel.Player;

/// <summary>
/// The culture of the user interface as the runtime reads it from the environment when it has the system's
/// culture data: the first of LC_ALL, LC_MESSAGES and LANG that is set, none for C or POSIX. The player runs
/// without that data, so this culture carries only the name, and falls back the way the data would have it:
/// "ja_JP.UTF-8" → ja-JP → ja, Chinese through its script (zh-TW → zh-Hant → zh). The command line's
/// messages and help are looked up along that chain.
/// </summary>
public sealed class EnvironmentCulture : CultureInfo
{
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    static readonly string[] TraditionalChineseRegions = ["TW", "HK", "MO"];

    readonly string name;
    readonly CultureInfo parent;

    EnvironmentCulture(string name, CultureInfo parent) : base(name) => (this.name, this.parent) = (name, parent);

    // Without the data the runtime spells a made-up culture's name in capitals after the language
    // ("zh-HANT"); the satellite resources are found by the name as written.
    public override string Name => name;

    public override CultureInfo Parent => parent;

    /// <summary>Makes the environment's culture the user interface's on every thread.</summary>
    public static void Apply()
    {
        if (From(Environment.GetEnvironmentVariable) is { } culture)
            CurrentUICulture = DefaultThreadCurrentUICulture = culture;
    }

    /// <summary>The culture the variables name, or null for none (unset, C, POSIX, or not a language).</summary>
    public static CultureInfo? From(Func<string, string?> variable)
    {
        var locale = Variables.Select(variable).FirstOrDefault(v => v != null);
        if (locale is null or "" or "C" or "POSIX") return null;
        var name = locale.Split('.', '@')[0].Split('_');
        var language = name[0].ToLowerInvariant();
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower)) return null;
        CultureInfo culture = new EnvironmentCulture(language, InvariantCulture);
        if (name.Length != 2 || name[1].Length != 2 || !name[1].All(char.IsAsciiLetter)) return culture;
        var region = name[1].ToUpperInvariant();
        if (language == "zh")
            culture = new EnvironmentCulture(TraditionalChineseRegions.Contains(region) ? "zh-Hant" : "zh-Hans", culture);
        return new EnvironmentCulture(language + "-" + region, culture);
    }
}
