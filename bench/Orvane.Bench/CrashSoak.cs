/*
 * Splits each box's kills among parallel workers, runs the boxes one after another and adds up the
 * faults the playthroughs report. Run reads the options, gives each worker its own folder under
 * one temporary root and its own seed, then waits for the whole group before printing the box's
 * line. The exit code is 0 without faults, 1 with some and 2 for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using Orvane.PrefsWriter;

namespace Orvane.Bench;

/// <summary>
/// The long crash test: `crash-soak [--kills N] [--workers W] [--box N] [--seed S]` kills headless
/// playthroughs of every box that has a walkthrough N times in all per box (default 1000), with W
/// playthroughs running side by side (default 8), and prints what the kills left behind.
/// </summary>
public static class CrashSoak
{
    public static int Run(string[] args)
    {
        int kills = 1000, workers = 8, seed = Environment.TickCount;
        int? onlyBox = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--kills": kills = value; break;
                case "--workers": workers = value; break;
                case "--box": onlyBox = value; break;
                case "--seed": seed = value; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var boxes = BoxCatalogue.Built.Where(b => b.Walkthrough != null && (onlyBox == null || b.Number == onlyBox)).ToList();
        string root = Path.Combine(Path.GetTempPath(), "orvane-crash-soak-" + Guid.NewGuid().ToString("N"));
        Console.WriteLine($"crash soak: {kills} kills per box over {workers} workers, seed {seed}, boxes {string.Join(", ", boxes.Select(b => b.Number))}");
        var clock = Stopwatch.StartNew();
        int failures = 0;
        try
        {
            foreach (var box in boxes)
            {
                // The remainder goes to the lowest-numbered workers so the shares add up to the
                // full count: 10 kills over 4 workers give 3, 3, 2 and 2. Stepping the seed by
                // worker and box gives workers different seeds, and the printed seed lets them be
                // derived again. Only worker 0 gets the console, so progress is not printed
                // several times over.
                var reports = Enumerable.Range(0, workers)
                    .Select(w => Task.Run(() => KilledPlaythroughs.Run(box.SceneName, Path.Combine(root, $"{box.SceneName}-{w}"),
                        kills / workers + (w < kills % workers ? 1 : 0), seed + 7919 * w + box.Number, box.Info.LastRestoredStage,
                        w == 0 ? Console.Out : null)))
                    .ToArray();
                Task.WaitAll(reports);
                var all = reports.Select(r => r.Result).ToList();
                var faults = all.SelectMany(r => r.Faults).ToList();
                failures += faults.Count;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{box.SceneName}: {all.Sum(r => r.Kills)} kills, {all.Sum(r => r.Completions)} playthroughs completed, {all.Sum(r => r.Starts)} starts, {all[0].FramesPerPlaythrough} frames a playthrough, {faults.Count} faults ({clock.Elapsed.TotalSeconds:F0} s so far)"));
                // The count above covers every fault; only the first 20 are listed.
                foreach (var fault in faults.Take(20)) Console.WriteLine("  " + fault);
            }
        }
        finally
        {
            // A root that was never created, as when no box matched, raises
            // DirectoryNotFoundException, which is an IOException and so is ignored too.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine(failures == 0 ? $"crash soak: no faults in {clock.Elapsed.TotalSeconds:F0} s" : $"crash soak: {failures} faults");
        return failures == 0 ? 0 : 1;
    }
}
