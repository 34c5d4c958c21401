namespace Novel.Platform;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Facts about the device and the services outside the game: language, network, web pages and mail.</summary>
public static class Device
{
    static readonly string[] WebSchemes = ["http", "https"];
    static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>The system language in English ("Japanese", "English", …), from LC_ALL, LC_MESSAGES or LANG.</summary>
    public static string SystemLanguage { get => PlatformState.Current.Process.SystemLanguage; set => PlatformState.Current.Process.SystemLanguage = value; }

    /// <summary>Asks whether and how the network can be reached; the system's routes unless replaced (tests).</summary>
    public static Func<NetworkReachability> NetworkProbe
    {
        get => PlatformState.Current.Process.NetworkProbe;
        set => PlatformState.Current.Process.NetworkProbe = value;
    }

    /// <summary>Whether and how the network can be reached now; a desktop with a route to the internet counts as a local network.</summary>
    public static NetworkReachability NetworkReachable => NetworkProbe();

    /// <summary>
    /// Opens a URL outside the game (the engine takes it from a backend that is an <see cref="IUrlOpener"/>;
    /// returns false when it could not). The headless backend's writes it to the log; null: URLs are only written to the log.
    /// </summary>
    public static Func<string, bool>? UrlOpener { get => PlatformState.Current.UrlOpener; set => PlatformState.Current.UrlOpener = value; }

    /// <summary>The address the game gives for support mail (from the game file).</summary>
    public static string SupportMail { get => PlatformState.Current.SupportMail; set => PlatformState.Current.SupportMail = value; }

    /// <summary>
    /// Why a URL is not opened, or null when it may be: it must be absolute, of one of the schemes,
    /// and free of control characters.
    /// </summary>
    public static string? Refusal(string url, IReadOnlyCollection<string> schemes)
    {
        var allowed = "only " + string.Join(", ", schemes) + " addresses are opened";
        if (url.Any(char.IsControl)) return $"the address holds a control character; {allowed}";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !schemes.Contains(uri.Scheme)) return allowed;
        return null;
    }

    /// <summary>Opens a web page (http or https); the reason when the address is refused, else null.</summary>
    public static string? OpenWebPage(string url)
    {
        if (Refusal(url, WebSchemes) is { } refused) return refused;
        OpenUrl(url);
        return null;
    }

    /// <summary>Opens an http, https or mailto URL; anything else is refused with a log line.</summary>
    public static bool OpenUrl(string url)
    {
        if (Refusal(url, AllowedSchemes) is { } refused)
        {
            DevLog.Warning($"open URL refused ({refused}): {url}");
            return false;
        }
        if (UrlOpener is null)
        {
            DevLog.Log($"open URL: {url}");
            return true;
        }
        var opened = UrlOpener(url);
        if (!opened) DevLog.Warning($"open URL failed: {url}");
        return opened;
    }

    /// <summary>Why an address cannot take a mail (empty, a control character, no "@"), or null when it can.</summary>
    public static string? MailAddressRefusal(string to) =>
        to == "" ? "no support address is set (\"supportMail\" in game.json)"
        : to.Any(char.IsControl) ? "the address holds a control character"
        : !to.Contains('@') ? "it is not an e-mail address"
        : null;

    /// <summary>Opens the mail application with a new message through a mailto address.</summary>
    public static bool ComposeMail(string to, string subject, string body) => OpenUrl(MailtoUrl(to, subject, body));

    public static string MailtoUrl(string to, string subject, string body) =>
        $"mailto:{Uri.EscapeDataString(to).Replace("%40", "@")}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";

    internal static string LanguageFromEnvironment() => LanguageFrom(Environment.GetEnvironmentVariable);

    /// <summary>The language of the first of LC_ALL, LC_MESSAGES and LANG that names a locale (not empty, C or POSIX).</summary>
    internal static string LanguageFrom(Func<string, string?> variable)
    {
        var lang = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v) && v != "C" && v != "POSIX");
        return LanguageName(lang) ?? "Unknown";
    }

    /// <summary>"ja_JP.UTF-8" → "Japanese"; null when the code names no language of the list.</summary>
    internal static string? LanguageName(string? code) =>
        string.IsNullOrEmpty(code) ? null : LanguageNames.Of(code.Split('_', '.', '-', '@')[0]);
}
