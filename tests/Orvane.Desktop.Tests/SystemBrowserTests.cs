/*
 * Checks which addresses SystemBrowser passes to the system's opener and how that opener is found.
 * The first group of tests gives it a log, a start callback that only records into a list, and a
 * lookup with a fixed answer, so a test calls Open and then reads what was recorded and logged
 * without a process being launched. The second group calls FindOpener on real folders with real
 * file modes under a temporary root, because the choice depends on what is on disk. xUnit builds a
 * new instance for each case, so lists, logs and folders start empty.
 */
using System.ComponentModel;
using System.Diagnostics;
using Orvane.Desktop;
using Orvane.Engine;
using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>One of these tests changes the process's current folder: nothing else runs meanwhile.</summary>
[CollectionDefinition(nameof(SystemBrowserTests), DisableParallelization = true)]
public sealed class SystemBrowserTestsAlone;

[Collection(nameof(SystemBrowserTests))]
public sealed class SystemBrowserTests
{
    private readonly NullLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// Only compared with the recorded FileName; the recording callback never runs it.
    /// </summary>
    private const string InstalledOpener = "/usr/bin/xdg-open";

    /// <summary>
    /// Passing _started.Add as the start callback turns a launch into a list entry, which the tests
    /// can inspect.
    /// </summary>
    private SystemBrowser Browser() => new(_log, _started.Add, () => InstalledOpener);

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
        Assert.Equal(InstalledOpener, start.FileName);
        Assert.False(start.UseShellExecute);
        // ArgumentList holds the address as one entry, so quotes, semicolons and spaces cannot
        // split it. Arguments has to stay empty, since Process.Start rejects a start info that
        // fills both.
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

        // A refusal has two halves: nothing reaches the start callback, and exactly one line tells
        // why the click had no effect.
        Assert.Empty(_started);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("Refused", line);
    }

    [Fact]
    public void MissingOpenerIsLoggedNotThrown()
    {
        // Process.Start reports a program it cannot launch with a Win32Exception, 2 being "no such
        // file" on Unix. Open has to catch it, as an escaping exception would fail this test.
        var browser = new SystemBrowser(_log, _ => throw new Win32Exception(2, "No such file or directory"), () => InstalledOpener);

        browser.Open("https://lanternwick.example/");

        var line = Assert.Single(_log.Lines);
        Assert.Contains(SystemBrowser.Opener, line);
    }

    [Fact]
    public void WithoutAnOpenerInTheSystemFoldersNothingIsStarted()
    {
        // Here the lookup itself finds nothing, so both calls must stop before the start callback
        // and log one line each, two in all.
        var browser = new SystemBrowser(_log, _started.Add, () => null);

        browser.Open("https://lanternwick.example/");
        browser.OpenMail("mailto:?subject=Help");

        Assert.Empty(_started);
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, line => Assert.Contains(SystemBrowser.Opener, line));
    }
}

// The opener is a program the game starts: it must be the system's, never one planted beside the player.
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class OpenerLookupTests : IDisposable
{
    /// <summary>
    /// The GUID keeps the folders of separate tests and runs apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvane-opener-" + Guid.NewGuid().ToString("N"));

    public OpenerLookupTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Creates a folder under the root and returns its full path, with an opener inside when asked
    /// for. The file mode is set explicitly because a newly written file has no execute bit: 111
    /// 101 101 is rwxr-xr-x, 110 100 100 is rw-r--r--.
    /// </summary>
    private string Folder(string name, bool withOpener, bool executable = true)
    {
        string folder = Path.Combine(_root, name);
        Directory.CreateDirectory(folder);
        if (withOpener)
        {
            string file = Path.Combine(folder, SystemBrowser.Opener);
            File.WriteAllText(file, "#!/bin/sh\nexit 0\n");
            File.SetUnixFileMode(file, executable ? (UnixFileMode)0b111_101_101 : (UnixFileMode)0b110_100_100);
        }
        return folder;
    }

    [Fact]
    public void AnOpenerPlantedInTheCurrentOrAnyOtherFolderIsNeverChosen()
    {
        string planted = Folder("downloads", withOpener: true);
        string system = Folder("usr-bin", withOpener: true);
        string previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = planted;
        try
        {
            // With the current folder set to the planted one, both the empty entry and "." lead to
            // it, and its absolute path follows. The system folder comes last, so a plain
            // first-match search of PATH would pick the planted opener.
            string path = string.Join(':', "", ".", "downloads", planted, system);

            Assert.Equal(Path.Combine(system, SystemBrowser.Opener), SystemBrowser.FindOpener(path, [system]));
            // The only system folder is empty here, so the answer is null rather than the planted
            // opener.
            Assert.Null(SystemBrowser.FindOpener(planted + ":.", [Folder("empty", withOpener: false)]));
        }
        finally
        {
            // The current folder belongs to the whole process, so it is put back even when an
            // assertion fails, and before Dispose deletes the folder it pointed to.
            Environment.CurrentDirectory = previous;
        }
    }

    [Fact]
    public void SystemFoldersAreSearchedInPathOrderAndOnlyExecutablesCount()
    {
        string first = Folder("local-bin", withOpener: true, executable: false);
        string second = Folder("bin", withOpener: true);
        string third = Folder("sbin", withOpener: true);

        // The first folder is passed over because its file is not executable. The third then wins
        // over the second, since PATH order counts and not the order of the system list.
        Assert.Equal(Path.Combine(third, SystemBrowser.Opener), SystemBrowser.FindOpener($"{first}:{third}:{second}", [first, second, third]));
        // Trailing slashes name the same folder; a PATH that names no system folder falls back to all of them.
        Assert.Equal(Path.Combine(second, SystemBrowser.Opener), SystemBrowser.FindOpener(second + "/", [first, second]));
        Assert.Equal(Path.Combine(second, SystemBrowser.Opener), SystemBrowser.FindOpener("/nowhere:relative", [first, second, third]));
        // A missing PATH takes the same fallback: the list's own order applies, and the second
        // folder holds its first executable.
        Assert.Equal(Path.Combine(second, SystemBrowser.Opener), SystemBrowser.FindOpener(null, [first, second, third]));
    }
}
