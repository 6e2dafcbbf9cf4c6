using System.Diagnostics;
using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>A fact that needs a real window: skipped, with the reason, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: DISPLAY is not set. Run the tests under Xvfb (xvfb-run -a dotnet test, as .ci/run does).";
    }
}

public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: DISPLAY is not set. Run the tests under Xvfb (xvfb-run -a dotnet test, as .ci/run does).";
    }
}

/// <summary>Starts the built desktop game (dotnet Orvane.Desktop.dll) and waits for it to end.</summary>
internal static class GameProcess
{
    public static string DesktopDll
    {
        get
        {
            // The test build carries the game beside itself (project reference with its run-time config).
            var beside = Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.dll");
            if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.runtimeconfig.json")))
                return beside;
            throw new FileNotFoundException("Orvane.Desktop.dll was not built beside the tests", beside);
        }
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// How a game is started: dotnet <paramref name="dll"/> (the built game unless told) with
    /// <paramref name="args"/>, its output read by the test. It runs in the test build's folder:
    /// a test of this process may change the process's current folder (and delete it after), and
    /// a game started meanwhile must not inherit it.
    /// </summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? dll = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll ?? DesktopDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = StartInfo(args);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static string NewTempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvane-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}

/// <summary>A game started in the background, for tests that need two at once.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly System.Diagnostics.Process _process;

    public RunningGame(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = GameProcess.StartInfo(args);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        _process = System.Diagnostics.Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);
    public int ExitCode => _process.ExitCode;

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
