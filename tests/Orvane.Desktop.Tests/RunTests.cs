/*
 * Starts the real game as a process of its own and judges it by its exit code, its two output
 * streams, its log and its screenshots. Each test keeps its files in a temporary folder, and
 * PrivateRuntime puts the games' runtime folder there too. Where a game has to keep running while
 * the test goes on, WaitForLine watches its log for the line that shows how far it has come. The
 * display check at the end is tested without a process, by calling it with a made-up environment.
 */
using Orvane.Desktop;
using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>How the game behaves as a program: one per user, and robust against a missing font.</summary>
public sealed class RunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly string _folder = GameProcess.NewTempFolder();

    public void Dispose()
    {
        // Games held by a using in a test have been disposed by now. A file or folder that still
        // cannot be removed must not fail a test that passed, so an IOException is let go; other
        // exceptions still show.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads the whole log anew every 100 ms and returns true once the text stands anywhere in it,
    /// even if it was written before the call. It returns false when the time is up, leaving the
    /// caller to say what was missing.
    /// </summary>
    private static bool WaitForLine(string log, string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            // Until the game has made its folder and its log, opening fails with an IOException,
            // which here only means not yet.
            try
            {
                // The game has the log open for writing, so the reader must allow others to write,
                // or the two would get in each other's way.
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                if (reader.ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (IOException) { }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>
    /// Two games meet only if they get the same runtime folder, so a test passes one result to
    /// both. Calling it again within a test gives the same folder.
    /// </summary>
    private Dictionary<string, string> PrivateRuntime()
    {
        // A private runtime folder keeps these games apart from any other game of the same user.
        var runtime = Path.Combine(_folder, "runtime");
        Directory.CreateDirectory(runtime);
        // A runtime folder that others may enter is passed over in favour of one under the temp
        // folder, as SingleInstanceTests shows, and the games would no longer be kept apart.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime };
    }

    [DisplayFact]
    public void A_second_start_hands_its_link_to_the_running_game_and_ends_with_0()
    {
        var env = PrivateRuntime();
        string data = Path.Combine(_folder, "data");
        string log = Path.Combine(data, "orvane.log");

        // The first game outlives the test (it is ended when the test is): a second start that is slow
        // on a busy machine must still find it running.
        using var first = new RunningGame(env, "--data-dir", data, "--size", "640x360", "--quit-after", "600");
        // The second start has to wait for this: if both came up together, either could become the
        // running game.
        Assert.True(WaitForLine(log, "First frame drawn", TimeSpan.FromSeconds(60)), "the first game did not start");

        // There is no --quit-after here, because the second start has to end by itself once its
        // link is handed over.
        var second = GameProcess.Run(TimeSpan.FromSeconds(60), env, "--data-dir", data, "orvane://open?EnigmasBox");
        Assert.True(second.ExitCode == 0, second.Errors + "\n" + File.ReadAllText(log));
        // The end of the second start does not tell when the first game gets round to the link, so
        // its log is watched rather than read once.
        Assert.True(WaitForLine(log, "Link: orvane://open?EnigmasBox", TimeSpan.FromSeconds(60)),
            "the running game did not handle the link:\n" + File.ReadAllText(log));
        // The second start never opened a window of its own.
        Assert.Single(File.ReadAllLines(log), line => line.Contains("First frame drawn"));
    }

    [DisplayFact]
    public void A_start_with_another_data_folder_is_a_game_of_its_own()
    {
        // Both games share this runtime folder, so only their data folders can keep them apart.
        var env = PrivateRuntime();
        string firstLog = Path.Combine(_folder, "first", "orvane.log");
        using var first = new RunningGame(env, "--data-dir", Path.Combine(_folder, "first"), "--size", "640x360", "--quit-after", "600");
        Assert.True(WaitForLine(firstLog, "First frame drawn", TimeSpan.FromSeconds(60)), "the first game did not start");

        // This start is meant to become a full game, so it needs --quit-after to come to an end.
        var second = GameProcess.Run(TimeSpan.FromSeconds(90), env, "--data-dir", Path.Combine(_folder, "second"),
            "--size", "640x360", "--quit-after", "1", "orvane://open?EnigmasBox");

        Assert.Equal(0, second.ExitCode);
        var secondLog = File.ReadAllText(Path.Combine(_folder, "second", "orvane.log"));
        Assert.Contains("First frame drawn", secondLog);
        Assert.Contains("Link: orvane://open?EnigmasBox", secondLog);
        Assert.DoesNotContain("Link: orvane://open?EnigmasBox", File.ReadAllText(firstLog));
    }

    [DisplayFact]
    public void A_benchmark_sets_the_scene_against_the_floor_and_tells_where_each_pass_went()
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), PrivateRuntime(), "--data-dir", Path.Combine(_folder, "data"),
            "--scene", "Box1", "--tour", "orbit", "--size", "640x360", "--benchmark", "0.5");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(@"ratio to floor: mean \d+\.\d\d", run.Output);
        // A box draws its 3D view, smooths and stretches it, and puts its UI over it: every pass takes time.
        var passes = Assert.Single(run.Output.Split('\n'), line => line.StartsWith("passes ms", StringComparison.Ordinal));
        foreach (var pass in new[] { "3D view", "edge filter", "stretch", "UI", "swap" })
        {
            // Looks for the name, a time and a second time in brackets, such as "UI 0.42 (0.10)":
            // the whole pass, then the part of it before the wait.
            var time = System.Text.RegularExpressions.Regex.Match(passes, System.Text.RegularExpressions.Regex.Escape(pass) + @" (\d+\.\d\d) \((\d+\.\d\d)\)");
            Assert.True(time.Success, $"no time for the {pass} in: {passes}");
            // The game's decimal point is read the same on every machine; under German settings
            // "0.42" would be read as 42.
            double drawn = double.Parse(time.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            double submitted = double.Parse(time.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(drawn > 0 && submitted <= drawn, $"{pass}: {drawn} ms drawn, {submitted} ms of it before the wait");
        }
        // The shadow map is drawn round the box and its table, not the room: the door at the room's
        // far end, or a table top taken for a ball as wide as it is long, would make its texels coarse.
        var cover = System.Text.RegularExpressions.Regex.Match(run.Output, @"shadow map: \d+ texels across (\d+\.\d\d) m");
        Assert.True(cover.Success, "no shadow map in: " + run.Output);
        double across = double.Parse(cover.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(across, 2.0, 7.0);
    }

    [DisplayFact]
    public void A_data_folder_that_cannot_be_written_is_said_on_standard_error_and_the_game_plays_on()
    {
        // XDG_DATA_HOME names a file: no folder can be made under it.
        string blocker = Path.Combine(_folder, "not-a-folder");
        // The content is checked at the end, to show that the game left the file alone.
        File.WriteAllText(blocker, "keep");
        var env = new Dictionary<string, string>(PrivateRuntime()) { ["XDG_DATA_HOME"] = blocker };
        string png = Path.Combine(_folder, "shot.png");

        // No --data-dir is given, so the game has to go by XDG_DATA_HOME and run into the file.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), env, "--size", "640x360", "--screenshot", png, "--quit-after", "1");

        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single also fails on a second such line: the player is told once, not at every attempt
        // to save.
        var line = Assert.Single(lines, l => l.Contains("progress cannot be saved"));
        Assert.Contains(blocker, line);
        Assert.Equal("keep", File.ReadAllText(blocker));
        Assert.True(File.Exists(png));
    }

    [DisplayFact]
    public void Without_its_font_file_the_game_logs_it_and_draws_with_the_built_in_font()
    {
        // A copy of the built game without assets/fonts.
        var copy = Path.Combine(_folder, "game");
        var source = Path.GetDirectoryName(GameProcess.DesktopDll)!;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            if (relative.StartsWith(Path.Combine("assets", "fonts"), StringComparison.Ordinal)) continue;
            // Under runtimes only linux-x64 is copied: a file in runtimes/win-x64 is skipped,
            // while files outside runtimes pass.
            if (relative.StartsWith("runtimes", StringComparison.Ordinal) && !relative.StartsWith(Path.Combine("runtimes", "linux-x64"), StringComparison.Ordinal)) continue;
            var target = Path.Combine(copy, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string png = Path.Combine(_folder, "nofont.png");
        // The copied program is started here, not the built one, which would find its fonts beside
        // it.
        var start = GameProcess.StartInfo(["--data-dir", Path.Combine(_folder, "data"), "--scene", "MaterialTest",
            "--size", "640x360", "--screenshot", png, "--quit-after", "1"], Path.Combine(copy, "Orvane.Desktop.dll"));
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both streams are drained while the game runs. A pipe that nobody reads fills up and
        // would block the game until the wait below gives up.
        process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end");
        Assert.True(process.ExitCode == 0, errors.Result);
        // Every fourth pixel each way is looked at, 160 x 90 of them in a 640x360 picture; a blank
        // one would give a single colour.
        Assert.True(PngImage.Read(png).DistinctColours() > 50);
        var log = File.ReadAllLines(Path.Combine(_folder, "data", "orvane.log"));
        Assert.Single(log, line => line.Contains("falls back to the built-in Latin font"));
    }

    [DisplayFact]
    public void Standard_error_stays_quiet_when_there_is_no_sound_card()
    {
        string data = Path.Combine(_folder, "data");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), PrivateRuntime(), "--data-dir", data, "--size", "640x360", "--quit-after", "1");

        Assert.True(run.ExitCode == 0, run.Errors);
        // ALSA, the Linux sound library, can print complaints of its own when it finds no device;
        // none of them may reach standard error.
        Assert.DoesNotContain("ALSA", run.Errors);
        // Where there is no sound device, the log says so once.
        Assert.True(File.ReadAllLines(Path.Combine(data, "orvane.log")).Count(l => l.Contains("No audio device")) <= 1);
    }

    /// <summary>
    /// A plain Fact, since the test takes the display away itself and so can run on a machine
    /// without one.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_says_so_and_writes_nothing()
    {
        string data = Path.Combine(_folder, "data");
        var env = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

        var run = GameProcess.Run(TimeSpan.FromSeconds(60), env, "--data-dir", data);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("DISPLAY"));
        Assert.Contains("xvfb-run", run.Errors);
        Assert.DoesNotContain("ALSA", run.Errors);
        // The test did not make this folder, so its absence shows that the game gave up before
        // setting up its data.
        Assert.False(Directory.Exists(data));
        Assert.StartsWith("orvane:", line);
    }
}

/// <summary>
/// Calls the display check directly with pairs of DISPLAY and WAYLAND_DISPLAY, and looks at whether
/// a message comes back and what it advises.
/// </summary>
public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, false)]
    [InlineData(":99", "wayland-0", false)]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData("  ", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void AWindowNeedsAnXDisplay(string? display, string? wayland, bool missing)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The check asks for variables through this function, so the cases leave the test
        // process's own environment alone. Names not in the dictionary come back as null, like
        // unset ones.
        var message = DisplayCheck.Missing(name => env.GetValueOrDefault(name));

        Assert.Equal(missing, message != null);
        if (message != null)
        {
            Assert.Contains("DISPLAY is not set", message);
            Assert.Contains("xvfb-run", message);
            // The advice depends on the session: with "wayland-0" and no DISPLAY the message has
            // to name XWayland, with neither it has to say that there is no Wayland session.
            Assert.Contains(string.IsNullOrEmpty(wayland) ? "no Wayland session" : "XWayland", message);
        }
    }
}
