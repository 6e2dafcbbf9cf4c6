/*
 * Exercises the file log against real files: line format, sharing one file, rolling over by size,
 * and carrying on when the log cannot be opened. Each test opens one or more logs on its own
 * temporary folder, writes through them, then reads back the files or the echo writer and compares
 * exact text. A fixed clock makes every timestamp equal to the shared stamp, so whole lines can be
 * compared. Disposal deletes the folder after each test.
 */
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// The text form of the instant held by the clock below; change both together. The clock's last
    /// argument is 45 milliseconds, which the log pads to ".045".
    /// </summary>
    private const string Stamp = "2025-03-07 14:03:22.045";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-log-" + Guid.NewGuid().ToString("N"));
    private readonly FixedClock _clock = new(new DateTime(2025, 3, 7, 14, 3, 22, 45));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string LogPath => Path.Combine(_folder, FileLog.FileName);
    private string OlderPath => Path.Combine(_folder, FileLog.OlderFileName);

    [Fact]
    public void EachEventIsOneTimestampedLineAppendedAcrossRuns()
    {
        var console = new StringWriter();
        using (var log = new FileLog(_folder, console, _clock))
        {
            log.Info("Scene Home loaded");
            // Each line-break character becomes one space, so "\n" leaves one space and "\r\n"
            // leaves two in the expected line.
            log.Warn("two\nlines\r\nin one event");
        }
        using (var log = new FileLog(_folder, echo: null, _clock))
            log.Info("second run");

        string[] expected =
        [
            $"{Stamp} INFO Scene Home loaded",
            $"{Stamp} WARN two lines  in one event",
            $"{Stamp} INFO second run",
        ];
        Assert.Equal(expected, File.ReadAllLines(LogPath));
        // The second log had no echo, so the console holds just the first two lines. The empty
        // piece after the final newline is dropped by the split.
        Assert.Equal(expected[..2], console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TwoLogsOnOneFileKeepEveryLineOfBoth()
    {
        // The running game's log and a second start's share the file, each writing as it goes.
        using var running = new FileLog(_folder, clock: _clock);
        running.Info("First frame drawn");
        using (var second = new FileLog(_folder, clock: _clock))
        {
            second.Info("Link handed to the running game.");
            running.Info("Link received from a second start.");
            second.Info("The game is already running; this start ends.");
        }
        running.Info("Link: orvane://open?EnigmasBox");

        // The order is that of the calls across both logs, which holds only if each line reaches
        // the file at once and is appended at its current end.
        Assert.Equal(
        [
            $"{Stamp} INFO First frame drawn",
            $"{Stamp} INFO Link handed to the running game.",
            $"{Stamp} INFO Link received from a second start.",
            $"{Stamp} INFO The game is already running; this start ends.",
            $"{Stamp} INFO Link: orvane://open?EnigmasBox",
        ], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void OversizedLogRollsOverAtOpen()
    {
        Directory.CreateDirectory(_folder);
        // With an older file already present, the roll has to replace it; the length checked at
        // the end shows that the oversized log took its place.
        File.WriteAllText(OlderPath, "the oldest run");
        // One byte over the limit, as 'x' takes a single byte in UTF-8.
        File.WriteAllText(LogPath, new string('x', (int)FileLog.MaxBytes + 1));

        using (var log = new FileLog(_folder, clock: _clock))
            log.Info("fresh start");

        Assert.Equal([$"{Stamp} INFO fresh start"], File.ReadAllLines(LogPath));
        Assert.Equal(FileLog.MaxBytes + 1, new FileInfo(OlderPath).Length);
    }

    [Fact]
    public void LongRunKeepsBothFilesBounded()
    {
        string text = new('y', 200);
        using (var log = new FileLog(_folder, clock: _clock))
        {
            // Each line takes 230 bytes (23 stamp, 6 level, 200 text, 1 newline), so the loop
            // writes about 3.45 times the limit and forces more than one roll.
            for (int i = 0; i < 3 * FileLog.MaxBytes / text.Length; i++)
                log.Info(text);
        }

        long lineBytes = Stamp.Length + " INFO ".Length + text.Length + 1;
        Assert.InRange(new FileInfo(LogPath).Length, 0, FileLog.MaxBytes);
        // The older file may pass the limit by at most one line: the line that reaches the limit
        // is written whole before the roll.
        Assert.InRange(new FileInfo(OlderPath).Length, FileLog.MaxBytes, FileLog.MaxBytes + lineBytes);
        Assert.All(File.ReadLines(OlderPath), line => Assert.Equal($"{Stamp} INFO {text}", line));
    }

    [Fact]
    public void UnwritableFolderNeverThrowsAndStillEchoes()
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "not-a-folder");
        // A regular file as the parent makes it impossible to create the folder below it, whatever
        // the user's permissions.
        File.WriteAllText(blocker, "");
        var console = new StringWriter();

        using (var log = new FileLog(Path.Combine(blocker, "data"), console, _clock))
        {
            log.Info("still running");
            log.Warn("and warning");
        }

        string echoed = console.ToString();
        Assert.Contains("cannot be opened", echoed);
        Assert.Contains($"{Stamp} INFO still running", echoed);
        Assert.Contains($"{Stamp} WARN and warning", echoed);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to a device")]
    public async Task A_log_name_that_is_no_regular_file_is_left_alone_and_the_game_goes_on(string what)
    {
        Directory.CreateDirectory(_folder);
        if (what == "a named pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogPath);
            mkfifo.WaitForExit();
            // Without this check a failed mkfifo would leave no pipe, and the test would run
            // against an ordinary new log.
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else File.CreateSymbolicLink(LogPath, "/dev/full");
        var console = new StringWriter();

        // Opening a pipe for writing would wait for a reader for ever: the start must not.
        await Task.Run(() =>
        {
            using var log = new FileLog(_folder, console, _clock);
            // A blocked open would hold the pool thread, not the test: the wait throws after 20
            // seconds and the test fails instead of hanging.
            log.Info("still running");
        }).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Contains("not a regular file", console.ToString());
        Assert.Contains("still running", console.ToString());
        // The pipe or link must still be there, not replaced by a new regular file.
        Assert.NotEqual(FileKind.Regular, UnixFiles.Inspect(LogPath).Kind);
    }
}
