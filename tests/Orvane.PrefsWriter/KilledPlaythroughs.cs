using System.Diagnostics;
using System.Globalization;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.PrefsWriter;

/// <summary>What many killed playthroughs of one box left behind.</summary>
public sealed record KillReport(string Scene, int Kills, int Completions, int Starts, int FramesPerPlaythrough, TimeSpan Elapsed, IReadOnlyList<string> Faults)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Scene}: {Kills} kills, {Completions} playthroughs completed, {Starts} starts, {FramesPerPlaythrough} frames a playthrough, {Elapsed.TotalSeconds:F1} s, {Faults.Count} faults");
}

/// <summary>
/// Plays a box in a child process (<see cref="PlaythroughChild"/>) with the real store and kills it
/// with SIGKILL at random frames, over and over; each start goes on from what the last one left.
/// After every kill the folder must hold a file the store reads without a complaint, and a stage no
/// lower than the highest one the playthrough had stored before the kill. When a playthrough reaches
/// the open door, the next one starts from a fresh folder.
/// </summary>
public static class KilledPlaythroughs
{
    public static KillReport Run(string sceneName, string folder, int kills, int seed, int lastRestoredStage, TextWriter? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var random = new Random(seed);
        var faults = new List<string>();
        int completions = 0, starts = 0, done = 0;
        Directory.CreateDirectory(folder);

        // One playthrough untouched first: it tells how many frames a whole one takes.
        var first = PlayUntil(sceneName, folder, killAtFrame: null, faults);
        starts++;
        int frames = Math.Max(1, first.LastFrame);
        if (!first.Finished) faults.Add($"{sceneName}: the playthrough without a kill did not reach the open door");
        Reset(folder);
        completions++;

        long highest = 0;
        while (done < kills && faults.Count < 10)
        {
            var run = PlayUntil(sceneName, folder, random.Next(1, frames + 1), faults);
            starts++;
            if (Rank(run.Restored) < highest)
                faults.Add($"{sceneName}: start {starts} restored stage {run.Restored}, below {highest} stored before");
            highest = Math.Max(highest, run.Highest);
            if (run.Finished)
            {
                completions++;
                Reset(folder);
                highest = 0;
                continue;
            }
            done++;

            var log = new NullLog();
            var store = new FilePreferences(folder, log);
            int stage = store.GetInt(Keys.BoxData[BoxNumber(sceneName) - 1]);
            if (log.Lines.Count > 0)
                faults.Add($"{sceneName}: after kill {done} at frame {run.LastFrame} the store complained: {string.Join(" | ", log.Lines)}");
            if (Directory.GetFileSystemEntries(folder, FilePreferences.FileName + FilePreferences.DamagedMarker + "*").Length > 0)
                faults.Add($"{sceneName}: after kill {done} a damaged file was set aside");
            if (Rank(stage) < highest)
                faults.Add($"{sceneName}: after kill {done} at frame {run.LastFrame} the stored stage is {stage}, below {highest} stored before");
            if (stage != Keys.BoxComplete && (stage < 0 || stage > lastRestoredStage))
                faults.Add($"{sceneName}: after kill {done} the stored stage {stage} is no stage of the box");
            if (stage == Keys.BoxComplete)
            {
                // Killed after the door opened: that playthrough is over; a player would start the
                // box anew (where its first step rightly stores over 99), so the next one starts fresh.
                completions++;
                Reset(folder);
                highest = 0;
            }
            if (progress != null && done % 50 == 0)
                progress.WriteLine($"{sceneName}: {done} kills, {completions} completions, {clock.Elapsed.TotalSeconds:F0} s");
        }
        return new KillReport(sceneName, done, completions, starts, frames, clock.Elapsed, faults);
    }

    private sealed record Playthrough(int Restored, long Highest, int LastFrame, bool Finished);

    private static Playthrough PlayUntil(string sceneName, string folder, int? killAtFrame, List<string> faults)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(KilledPlaythroughs).Assembly.Location);
        start.ArgumentList.Add("play");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(sceneName);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        int restored = 0, frame = 0;
        long highest = 0, last = 0;
        bool finished = false, killed = false;
        for (string? line; (line = process.StandardOutput.ReadLine()) != null;)
        {
            if (line.StartsWith("f ", StringComparison.Ordinal))
            {
                frame = int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture);
                if (!killed && frame >= killAtFrame)
                {
                    process.Kill();
                    killed = true;
                }
            }
            else if (line.StartsWith("s ", StringComparison.Ordinal))
            {
                long rank = Rank(int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture));
                // Within one playthrough the stored stage only rises.
                if (rank < last) faults.Add($"{sceneName}: frame {frame} stored stage {line[2..]} after a higher one");
                last = rank;
                if (!killed) highest = Math.Max(highest, rank);
            }
            else if (line.StartsWith("ready ", StringComparison.Ordinal))
            {
                restored = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
                last = 0;
            }
            else if (line == "done") finished = !killed;
            else if (line.StartsWith("problem ", StringComparison.Ordinal)) faults.Add($"{sceneName}: {line}");
        }
        process.WaitForExit();
        if (!killed && process.ExitCode != 0)
            faults.Add($"{sceneName}: the playthrough failed with exit code {process.ExitCode}: {errors.Result}");
        return new Playthrough(restored, highest, frame, finished);
    }

    /// <summary>Stages in the order of progress: 99 (complete) above every other.</summary>
    private static long Rank(int stage) => stage == Keys.BoxComplete ? 1000 : stage;

    private static int BoxNumber(string sceneName) =>
        BoxCatalogue.ByScene(sceneName)?.Number ?? throw new ArgumentException($"no box has the scene {sceneName}");

    private static void Reset(string folder)
    {
        foreach (var entry in Directory.GetFileSystemEntries(folder, FilePreferences.FileName + "*"))
            File.Delete(entry);
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
