/*
 * Checks how the game's command line is read, at two levels. The in-process tests call
 * LaunchOptions.Parse, which returns the options with a null error, or null with a message when it
 * refuses the arguments. The process tests start the built game through GameProcess.Run and check
 * its exit code and which stream the text came out on. No state is shared between tests.
 */
using Xunit;

namespace Orvane.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Without_arguments_the_game_starts_at_home_in_a_1280_by_720_window()
    {
        var o = LaunchOptions.Parse([], out var error)!;
        // Checked before the options are touched, so a refusal shows Parse's message instead of a
        // null reference.
        Assert.Null(error);
        Assert.Equal(("Home", 1280, 720), (o.Scene, o.Width, o.Height));
        Assert.False(o.Automated || o.Fullscreen || o.Verbose);
        Assert.Null(o.Link);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Values come both after a space and after an equals sign; the link stands alone, with no
        // option name.
        var o = LaunchOptions.Parse(["--data-dir", "/tmp/d", "--scene=Box3", "--size", "1920x1080", "--fullscreen", "--verbose",
            "--screenshot", "shot.png", "--quit-after=3.5", "orvane://open?EnigmasBox"], out var error)!;
        Assert.Null(error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("Box3", o.Scene);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Verbose && o.Automated);
        Assert.Equal("shot.png", o.ScreenshotPath);
        // The given 3.5 s wins over the 2 s a screenshot gets when no time is named.
        Assert.Equal(3.5, o.QuitAfterSeconds);
        Assert.Equal("orvane://open?EnigmasBox", o.Link);
    }

    [Fact]
    public void A_screenshot_alone_waits_two_seconds_and_a_benchmark_runs_uncapped()
    {
        Assert.Equal(2, LaunchOptions.Parse(["--screenshot", "a.png"], out _)!.QuitAfterSeconds);
        var bench = LaunchOptions.Parse(["--benchmark", "5"], out _)!;
        Assert.Equal(5, bench.BenchmarkSeconds);
        Assert.True(bench.Automated);
    }

    /// <summary>
    /// The rows cover sizes and times that are out of range or not numbers, a missing value, an
    /// unknown option, a stray argument that is not a link, two links, and a screenshot combined
    /// with a benchmark.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x9")]
    [InlineData("--size", "wide")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--benchmark", "soon")]
    [InlineData("--scene")]
    [InlineData("--data-dir")]
    [InlineData("--fly")]
    [InlineData("box.png")]
    [InlineData("orvane://a", "orvane://b")]
    [InlineData("--screenshot", "a.png", "--benchmark", "2")]
    public void Options_that_make_no_sense_are_refused_with_a_message(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_help_names_every_option()
    {
        foreach (var option in new[] { "--data-dir", "--scene", "--screenshot", "--quit-after", "--size", "--fullscreen", "--verbose", "--benchmark", "orvane://" })
            Assert.Contains(option, LaunchOptions.Usage);
    }
}

/// <summary>The built game's answers to its command line, before any window opens.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--size", "tiny")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "NoSuchScene", "--quit-after", "1")]
    public void Bad_options_and_unknown_scenes_end_with_exit_code_2_and_say_why(params string[] args)
    {
        var folder = GameProcess.NewTempFolder();
        try
        {
            // Its own runtime folder, so a game the user has open cannot take this start over.
            var env = new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = folder };
            // The data folder is the same temporary one, so the finally block also removes what
            // the game wrote there, even after a timeout or a failed assertion.
            var result = GameProcess.Run(TimeSpan.FromSeconds(60), env, [.. args, "--data-dir", folder]);
            Assert.Equal(2, result.ExitCode);
            Assert.StartsWith("orvane: ", result.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_the_options_and_ends_with_exit_code_0()
    {
        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--help");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--benchmark SECONDS", result.Output);
    }
}
