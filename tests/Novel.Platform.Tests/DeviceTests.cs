/*
 * Checks what Device and its neighbours accept from outside: URLs, mail addresses, routing tables,
 * language variables and storage names. Most tests are tables that pair an input with the expected
 * answer or refusal. Those that open something put a recorder in Device.UrlOpener, or null to send
 * the URL to the log. Since UrlOpener, Storage.Folder and the log sinks are static, the class runs
 * in the "engine" collection, not in parallel with the others there.
 */
namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class DeviceTests
{
    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:someone@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_http_https_and_mailto_urls_are_opened(string url, bool opened)
    {
        var log = new List<LogEntry>();
        using var sink = DevLog.AddSink(log.Add);
        var handed = new List<string>();
        // Records the URL in place of opening it and reports success. The opener is static, so the
        // finally block sets it back to null; otherwise later tests would feed this list.
        Device.UrlOpener = u => { handed.Add(u); return true; };
        try
        {
            Assert.Equal(opened, Device.OpenUrl(url));
            Assert.Equal(opened ? [url] : [], handed);
            if (!opened) Assert.Contains(log, e => e.Message.Contains("refused"));
        }
        finally { Device.UrlOpener = null; }
    }

    [Fact]
    public void Headless_urls_and_mail_go_to_the_log()
    {
        var log = new List<LogEntry>();
        using var sink = DevLog.AddSink(log.Add);
        Device.UrlOpener = null;
        Assert.True(Device.ComposeMail("help@example.com", "件名 1", "a&b=c"));
        var line = Assert.Single(log).Message;
        // The subject and body are percent-encoded as UTF-8. The & and = of the body become %26
        // and %3D, since left as they are they would start another field of the mailto query.
        Assert.Equal("open URL: mailto:help@example.com?subject=%E4%BB%B6%E5%90%8D%201&body=a%26b%3Dc", line);
    }

    [Theory]
    [InlineData("https://example.com/", null)]
    [InlineData("https://exa\nmple.com/", "control character")]
    [InlineData("https://example.com/\u0007", "control character")]
    [InlineData("http:///path", "only http, https addresses")]
    [InlineData("mailto:a@b.c", "only http, https addresses")]
    [InlineData("file:///etc/passwd", "only http, https addresses")]
    [InlineData("C:\\Windows\\notepad.exe", "only http, https addresses")]
    public void Web_addresses_are_checked_before_anything_opens(string url, string? refusal)
    {
        var handed = new List<string>();
        Device.UrlOpener = u => { handed.Add(u); return true; };
        try
        {
            var refused = Device.OpenWebPage(url);
            if (refusal is null) Assert.Null(refused);
            else Assert.Contains(refusal, refused);
            Assert.Equal(refusal is null ? [url] : [], handed);
        }
        finally { Device.UrlOpener = null; }
    }

    [Theory]
    [InlineData("help@example.com", null)]
    [InlineData("", "no support address")]
    [InlineData("help@example.com\r\nBcc: x@y.z", "control character")]
    [InlineData("help", "not an e-mail address")]
    public void Support_addresses_are_checked(string to, string? refusal)
    {
        // Null means the address is usable. The line break in the third row is refused as a
        // control character, before the rest could become a mail header of its own.
        if (refusal is null) Assert.Null(Device.MailAddressRefusal(to));
        else Assert.Contains(refusal, Device.MailAddressRefusal(to));
    }

    /// <summary>
    /// The column names of Linux's IPv4 route table; the test passes this line first, as the
    /// system's table does.
    /// </summary>
    const string RouteHeader = "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT";

    /// <summary>
    /// An IPv4 row counts when destination and mask are zero, the lowest flag bit (up) is set and
    /// the interface is not lo: flags 0003 pass, 0002 do not. In the IPv6 rows the destination must
    /// be zero with prefix length 00, so the fe80 row with prefix 40 fails, as does the one on lo.
    /// </summary>
    [Theory]
    [InlineData("eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0", "", true)]
    [InlineData("eth0\t000200C0\t00000000\t0001\t0\t0\t0\t00FFFFFF\t0\t0\t0", "", false)]
    [InlineData("eth0\t00000000\t010200C0\t0002\t0\t0\t0\t00000000\t0\t0\t0", "", false)]
    [InlineData("lo\t00000000\t00000000\t0001\t0\t0\t0\t00000000\t0\t0\t0", "", false)]
    [InlineData("", "00000000000000000000000000000000 00 00000000000000000000000000000000 00 fd000000000000000000000000000001 00000400 00000002 00000000 00000003     eth0", true)]
    [InlineData("", "fe800000000000000000000000000000 40 00000000000000000000000000000000 00 00000000000000000000000000000000 00000100 00000002 00000000 00000001     eth0", false)]
    [InlineData("", "00000000000000000000000000000000 00 00000000000000000000000000000000 00 00000000000000000000000000000000 ffffffff 00000001 00000000 00200200       lo", false)]
    public void A_default_route_that_is_up_off_loopback_means_the_internet_can_be_reached(string ipv4, string ipv6, bool routed) =>
        Assert.Equal(routed, NetworkRoute.HasDefaultRoute([RouteHeader, .. ipv4 == "" ? Array.Empty<string>() : [ipv4]], ipv6 == "" ? [] : [ipv6]));

    /// <summary>
    /// The region, encoding and @ suffix are ignored, and so is case. Three-letter codes and the
    /// old code iw are known too; an unknown or empty code gives null.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("fr", "French")]
    [InlineData("zz_ZZ", null)]
    [InlineData("", null)]
    [InlineData("JA_jp", "Japanese")]
    [InlineData("jpn_JP", "Japanese")]
    [InlineData("iw_IL", "Hebrew")]
    [InlineData("nb_NO", "Norwegian Bokmål")]
    [InlineData("zh_TW.UTF-8", "Chinese")]
    [InlineData("de_DE.UTF-8@euro", "German")]
    public void Language_codes_name_their_language(string code, string? expected) =>
        Assert.Equal(expected, Device.LanguageName(code));

    // The names a system with the culture data gives for the same variables.
    [Theory]
    [InlineData(null, null, null, "Unknown")]
    [InlineData(null, null, "ja_JP.UTF-8", "Japanese")]
    [InlineData(null, null, "ja_JP.eucJP", "Japanese")]
    [InlineData(null, null, "ja-JP", "Japanese")]
    [InlineData(null, null, "ja", "Japanese")]
    [InlineData("ja_JP.UTF-8", null, "en_US.UTF-8", "Japanese")]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", "Japanese")]
    [InlineData("en_US.UTF-8", "ja_JP.UTF-8", "ja_JP.UTF-8", "English")]
    [InlineData("C", null, "ja_JP.UTF-8", "Japanese")]
    [InlineData("POSIX", null, "ja_JP.UTF-8", "Japanese")]
    [InlineData("", "", "ja_JP.UTF-8", "Japanese")]
    [InlineData("C.UTF-8", null, "ja_JP.UTF-8", "Unknown")]
    [InlineData("zz", null, "ja_JP.UTF-8", "Unknown")]
    [InlineData(null, null, "C", "Unknown")]
    [InlineData(null, null, "x", "Unknown")]
    [InlineData(null, null, "fr_FR", "French")]
    public void The_system_language_is_read_from_LC_ALL_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, string expected)
    {
        // All three names are present even when their value is null, so asking for any other
        // variable would throw. In the rows above, an empty text, C or POSIX in LC_ALL passes the
        // search on to LANG, whereas C.UTF-8 or zz ends it with "Unknown".
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, Device.LanguageFrom(name => variables[name]));
    }

    [Theory]
    [InlineData("slot1.sav", true)]
    [InlineData("sub/setting.dat", true)]
    [InlineData("../outside.sav", false)]
    [InlineData("/etc/passwd", false)]
    public void Storage_files_stay_inside_the_storage_folder(string name, bool allowed)
    {
        var folder = Directory.CreateTempSubdirectory("novel-storage-").FullName;
        Storage.Folder = folder;
        try
        {
            // A subfolder is allowed, but a name that climbs out with ".." or starts at the root
            // throws instead of giving a path.
            if (allowed) Assert.StartsWith(folder, Storage.PathOf(name));
            else Assert.Throws<ArgumentException>(() => Storage.PathOf(name));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// A slash would split the title into two folders, so it becomes "_". The title ".." would mean
    /// the parent folder, so "game" takes its place.
    /// </summary>
    [Theory]
    [InlineData("Tiny Game", "Tiny Game")]
    [InlineData("a/b", "a_b")]
    [InlineData("..", "game")]
    public void The_default_storage_folder_is_named_after_the_title(string title, string folder) =>
        Assert.Equal(folder, Path.GetFileName(Storage.DefaultFor(title)));
}
