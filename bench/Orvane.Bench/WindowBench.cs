/*
 * Runs the desktop game as a child process for each scene, reads the figures out of its printed
 * report and sets them beside the floor frame. Run first times a trivial window program, then
 * walks Rows, launching each through RunProcess and turning the output into a Result with Parse.
 * Table and PassTable print once all scenes have finished. The regular expressions must stay in
 * step with the text BenchmarkReport.Format writes, since that text is the only link between the
 * two processes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Shell;
using Raylib_cs;

namespace Orvane.Bench;

/// <summary>
/// Whole frames in a real window, scene after scene: each row starts the game with --benchmark
/// (which measures the machine's floor frame first, in the same window), then changes to the scene
/// a player would go to next and times the change's longest frame. Prints one table of the ratios
/// to the floor, the start time against a trivial Raylib program's, and the resident memory.
/// Needs a display (under Xvfb, Mesa's software renderer draws).
/// </summary>
public static partial class WindowBench
{
    private const string Usage = "usage: window [--seconds S] [--only SCENE[,SCENE...]] [--size WxH] [--against NAME=VALUE]";

    /// <summary>
    /// Tour is passed as --tour and left out when null, Next is the scene given to --change-to, and
    /// ThreeD selects the goal in Table.
    /// </summary>
    private sealed record Row(string Scene, string? Tour, string Next, bool ThreeD);

    /// <summary>
    /// Holds the parsed figures of one run; a number whose line was not printed is NaN, and Passes
    /// is then empty.
    /// </summary>
    private sealed record Result(Row Row, string Run, double Mean, double P95, double FloorMean, double FloorP95, double Cpu,
        double FloorCpu, double Work, double Allocated, double Startup, double Memory, double Change, double Parts, string Passes);

    /// <summary>The scenes measured: every 3D scene (boxes turning, as a player does), then the flat menus.</summary>
    private static List<Row> Rows()
    {
        var rows = new List<Row> { new(SceneNames.Home, null, SceneNames.BoxesMenu, true) };
        var boxes = BoxCatalogue.Built.Select(b => b.SceneName).ToList();
        // Each box changes to the one after it, and the last returns to the boxes menu.
        for (int i = 0; i < boxes.Count; i++)
            rows.Add(new(boxes[i], "orbit", i + 1 < boxes.Count ? boxes[i + 1] : SceneNames.BoxesMenu, true));
        rows.Add(new(SceneNames.EnigmasBox, null, SceneNames.Home, true));
        rows.Add(new(SceneNames.BoxesMenu, null, SceneNames.Transition, false));
        rows.Add(new(SceneNames.Transition, null, boxes.Count > 0 ? boxes[0] : SceneNames.Home, false));
        rows.Add(new(SceneNames.OptionsMenu, null, SceneNames.Home, false));
        rows.Add(new(SceneNames.AboutScene, null, SceneNames.Home, false));
        return rows;
    }

    /// <summary>
    /// Returns 0 when at least one run gave a result, 1 when none did, and 2 for bad arguments or a
    /// missing display.
    /// </summary>
    public static int Run(string[] args)
    {
        double seconds = 4;
        string size = "1280x720";
        HashSet<string>? only = null;
        // A renderer switch (ORVANE_SHADER=single, ...): every scene is then run with it (before)
        // and without it (after), one right after the other, so both see the same machine.
        (string Name, string Value)? against = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0: i++; break;
                case "--only" when i + 1 < args.Length: only = [.. args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)]; break;
                case "--size" when i + 1 < args.Length: size = args[++i]; break;
                // Requires at least one character before the equals sign. The split is at the
                // first one, so A=B=C sets A to B=C.
                case "--against" when i + 1 < args.Length && args[i + 1].IndexOf('=') > 0:
                    var pair = args[++i];
                    against = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
                    break;
                default:
                    Console.Error.WriteLine($"window: cannot use \"{args[i]}\"\n{Usage}");
                    return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window: no display (DISPLAY is not set); run it under xvfb-run -a");
            return 2;
        }

        string game = Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.dll");
        // The fastest of three starts is the least disturbed by other load. A failed start is NaN,
        // which fails ms > 0 and is dropped; if all three fail, the result is NaN and the start
        // ratios become NaN as well.
        var trivial = Enumerable.Range(0, 3).Select(_ => TrivialStart(size)).Where(ms => ms > 0).DefaultIfEmpty(double.NaN).Min();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trivial Raylib program, start to first frame: {trivial:F0} ms (best of 3)"));

        var results = new List<Result>();
        foreach (var row in Rows())
        {
            if (only != null && !only.Contains(row.Scene)) continue;
            // With --against, each scene gets two runs, the first with the variable set and the
            // second without; otherwise there is a single run labelled default.
            var runs = against is { } a
                ? new (string Label, Dictionary<string, string> Env)[] { ($"{a.Name}={a.Value}", new() { [a.Name] = a.Value }), ("default", new()) }
                : [("default", new())];
            foreach (var (label, env) in runs)
            {
                // A new data folder for each run keeps saved state from one run out of the next.
                var data = Path.Combine(Path.GetTempPath(), "orvane-bench-" + Guid.NewGuid().ToString("N"));
                var gameArgs = new List<string> { game, "--data-dir", data, "--scene", row.Scene, "--size", size,
                    "--benchmark", seconds.ToString(CultureInfo.InvariantCulture), "--change-to", row.Next };
                if (row.Tour != null) gameArgs.AddRange(["--tour", row.Tour]);
                // The limit grows with the measured time, because floor, scene and scene change
                // share one process: 4 seconds allow 72. After that the output is empty and the
                // run counts as having no benchmark.
                var output = RunProcess(gameArgs, env, TimeSpan.FromSeconds(seconds * 3 + 60));
                try { Directory.Delete(data, recursive: true); } catch (IOException) { }
                var result = Parse(row, label, output);
                // A run without figures is reported with its raw output and skipped, so the
                // remaining scenes are still measured.
                if (result == null)
                {
                    Console.Error.WriteLine($"window: {row.Scene} printed no benchmark:\n{output}");
                    continue;
                }
                results.Add(result);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {row.Scene}{(row.Tour != null ? " " + row.Tour : "")} [{label}]: {result.Mean:F2} ms, {result.Mean / result.FloorMean:F2}x floor"));
            }
        }
        Console.WriteLine();
        Console.WriteLine(Table(results, trivial));
        Console.WriteLine();
        Console.WriteLine(PassTable(results));
        return results.Count > 0 ? 0 : 1;
    }

    /// <summary>Where each scene's frame goes, pass by pass (ms a frame; in brackets the main thread's part before the pass was waited for).</summary>
    private static string PassTable(List<Result> results)
    {
        var lines = new List<string> { "| scene | run | passes ms a frame (before the wait) |", "|---|---|---|" };
        foreach (var r in results)
            lines.Add($"| {r.Row.Scene}{(r.Row.Tour != null ? " (" + r.Row.Tour + ")" : "")} | {r.Run} | {r.Passes} |");
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Builds one Markdown row per result. The number of cells in a row must match the header and
    /// the separator line, so a new column means changing all three.
    /// </summary>
    private static string Table(List<Result> results, double trivialStart)
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            "| scene | run | mean ms | p95 ms | floor mean / p95 ms | mean / floor | p95 / floor | goal | cpu ms/frame (floor) | game work ms | bytes/frame | 3D parts | start ms (x trivial) | memory MB | change to | longest change frame ms |",
            "|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|",
        };
        foreach (var r in results)
        {
            // The goal is a multiple of the floor's mean: 3 for 3D scenes, 2 for flat ones. A mean
            // of 12 ms over a 5 ms floor is 2.40, shown as "<= 3" for a box but "> 2" for a menu.
            double goal = r.Row.ThreeD ? 3 : 2;
            double ratio = r.Mean / r.FloorMean;
            lines.Add(string.Create(inv,
                $"| {r.Row.Scene}{(r.Row.Tour != null ? " (" + r.Row.Tour + ")" : "")} | {r.Run} | {r.Mean:F2} | {r.P95:F2} | {r.FloorMean:F2} / {r.FloorP95:F2} | {ratio:F2} | {r.P95 / r.FloorP95:F2} | {(ratio <= goal ? "<=" : ">")} {goal:F0} | {r.Cpu:F1} ({r.FloorCpu:F1}) | {r.Work:F3} | {r.Allocated:F0} | {r.Parts:F0} | {r.Startup:F0} ({r.Startup / trivialStart:F2}) | {r.Memory:F0} | {r.Row.Next} | {r.Change:F0} |"));
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Searches the whole output once per kind of line, so their order does not matter.
    /// </summary>
    private static Result? Parse(Row row, string run, string output)
    {
        Match frame = FrameLine().Match(output), floor = FloorLine().Match(output), cpu = CpuLine().Match(output),
            work = WorkLine().Match(output), allocated = AllocatedLine().Match(output), start = StartLine().Match(output),
            memory = MemoryLine().Match(output), change = ChangeLine().Match(output), parts = PartsLine().Match(output),
            passes = PassesLine().Match(output);
        // Only the frame and floor lines are required, because every ratio is built on them; the
        // others may be missing.
        if (!frame.Success || !floor.Success) return null;
        // Parses with the invariant culture, as the report is written with it.
        static double D(Match m, int group) => m.Success ? double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : double.NaN;
        return new Result(row, run, D(frame, 1), D(frame, 2), D(floor, 1), D(floor, 2), D(cpu, 1), D(cpu, 2), D(work, 1),
            D(allocated, 1), D(start, 1), D(memory, 1), D(change, 1), D(parts, 1), passes.Success ? passes.Groups[1].Value.Trim() : "");
    }

    /// <summary>
    /// Anchored to the line start, so the floor's line cannot be taken for the scene's.
    /// </summary>
    [GeneratedRegex(@"^frame time ms: mean ([\d.]+)\s+p95 ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex FrameLine();
    /// <summary>
    /// The [^:]* skips the bracketed note between the label and the colon, so rewording that note
    /// does no harm unless it gains a colon.
    /// </summary>
    [GeneratedRegex(@"^floor frame ms[^:]*: mean ([\d.]+)\s+p95 ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex FloorLine();
    /// <summary>
    /// Group 1 is the scene's CPU time and group 2 the floor's, both counted over all threads.
    /// </summary>
    [GeneratedRegex(@"^cpu ms per frame[^:]*: scene ([\d.]+)\s+floor ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex CpuLine();
    [GeneratedRegex(@"^game work ms[^:]*: mean ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex WorkLine();
    [GeneratedRegex(@"^allocated bytes per frame: ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex AllocatedLine();
    [GeneratedRegex(@"^start to first frame ms: ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex StartLine();
    [GeneratedRegex(@"^3D parts per frame: ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex PartsLine();
    [GeneratedRegex(@"^resident memory MB: ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex MemoryLine();
    /// <summary>
    /// The scene name is matched as a run of non-blank characters, so a name with a space in it
    /// would not be found.
    /// </summary>
    [GeneratedRegex(@"^scene change to \S+: longest frame ms ([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex ChangeLine();
    /// <summary>
    /// Takes the rest of the line as it stands; Parse trims it and PassTable prints it without
    /// reading the numbers.
    /// </summary>
    [GeneratedRegex(@"^passes ms[^:]*:(.*)$", RegexOptions.Multiline)]
    private static partial Regex PassesLine();

    /// <summary>Start to first frame of the least Raylib program: open the window, draw one cleared frame.</summary>
    private static double TrivialStart(string size)
    {
        string bench = Path.Combine(AppContext.BaseDirectory, "Orvane.Bench.dll");
        // Starts this same program again with the trivial-window command, which Main routes to
        // TrivialWindow. A fresh process is needed because the time is counted from process start.
        var output = RunProcess([bench, "trivial-window", size], new Dictionary<string, string>(), TimeSpan.FromSeconds(60));
        var m = Regex.Match(output, @"first frame ms: ([\d.]+)");
        // Output without the expected line, including the empty text after a timeout, gives NaN.
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    /// <summary>The trivial program itself (run as its own process by <see cref="TrivialStart"/>).</summary>
    public static int TrivialWindow(string[] args)
    {
        int width = 1280, height = 720;
        // The pattern accepts exactly two parts around the x; any other shape keeps 1280 by 720.
        if (args.Length > 0 && args[0].Split('x') is [var w, var h]) { width = int.Parse(w, CultureInfo.InvariantCulture); height = int.Parse(h, CultureInfo.InvariantCulture); }
        // Keeps Raylib's informational log out of the output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "trivial");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        Raylib.EndDrawing();
        // Counted from the start of the process, so loading the runtime is included; read before
        // the window closes, so shutting down is not.
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame ms: {ms:F0}"));
        return 0;
    }

    /// <summary>
    /// Runs a dotnet program to its end and returns its standard output, or an empty string if it
    /// overran the timeout. The exit code is not looked at.
    /// </summary>
    private static string RunProcess(IEnumerable<string> args, Dictionary<string, string> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Adds to or replaces variables in the inherited environment, so the child still sees
        // DISPLAY.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. If either pipe filled up unread, the
        // child would block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Takes down any processes the child started as well, so they do not run on beside the
            // next measurement.
            process.Kill(entireProcessTree: true);
            return "";
        }
        process.WaitForExit();
        // Blocks until standard output has been read to its end, so the last lines are not lost.
        return output.Result;
    }
}
