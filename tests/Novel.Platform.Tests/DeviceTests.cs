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
        Assert.Equal("open URL: mailto:help@example.com?subject=%E4%BB%B6%E5%90%8D%201&body=a%26b%3Dc", line);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("fr", "French")]
    [InlineData("zz_ZZ", null)]
    [InlineData("", null)]
    public void Language_codes_name_their_language(string code, string? expected) =>
        Assert.Equal(expected, Device.LanguageName(code));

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
            if (allowed) Assert.StartsWith(folder, Storage.PathOf(name));
            else Assert.Throws<ArgumentException>(() => Storage.PathOf(name));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("Tiny Game", "Tiny Game")]
    [InlineData("a/b", "a_b")]
    [InlineData("..", "game")]
    public void The_default_storage_folder_is_named_after_the_title(string title, string folder) =>
        Assert.Equal(folder, Path.GetFileName(Storage.DefaultFor(title)));
}
