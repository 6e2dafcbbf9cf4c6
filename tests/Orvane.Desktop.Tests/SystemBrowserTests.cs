using System.ComponentModel;
using System.Diagnostics;
using Orvane.Desktop;
using Orvane.Engine;
using Xunit;

namespace Orvane.Desktop.Tests;

public sealed class SystemBrowserTests
{
    private readonly NullLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    private SystemBrowser Browser() => new(_log, _started.Add);

    [Theory]
    [InlineData("https://lanternwick.example/orvane")]
    [InlineData("http://lanternwick.example/")]
    [InlineData("HTTPS://LANTERNWICK.EXAMPLE/Orvane")]
    [InlineData("https://lanternwick.example/links?from=game&lang=ja#top")]
    // Shell characters in a well-formed address reach the opener untouched: there is no shell.
    [InlineData("https://x.example/;rm%20-rf%20~")]
    [InlineData("https://x.example/a;b&c|d$(id)'q'\"")]
    public void WebAddressGoesToTheOpenerAsOneArgument(string url)
    {
        Browser().Open(url);

        var start = Assert.Single(_started);
        Assert.Equal(SystemBrowser.Opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("ftp://lanternwick.example/")]
    [InlineData("mailto:studio@lanternwick.example")]
    [InlineData("lanternwick.example/orvane")]
    [InlineData("//lanternwick.example/")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("--help")]
    // A real address never holds raw whitespace; one that does is refused rather than guessed at.
    [InlineData("https://a b")]
    [InlineData("https://x.example/;rm -rf ~")]
    [InlineData(" https://x.example/")]
    [InlineData("https://x.example/\n--version")]
    [InlineData("https://x.example/\tx")]
    public void AnythingElseIsRefusedWithALogLine(string url)
    {
        Browser().Open(url);

        Assert.Empty(_started);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("Refused", line);
    }

    [Fact]
    public void MissingOpenerIsLoggedNotThrown()
    {
        var browser = new SystemBrowser(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        browser.Open("https://lanternwick.example/");

        var line = Assert.Single(_log.Lines);
        Assert.Contains(SystemBrowser.Opener, line);
    }
}
