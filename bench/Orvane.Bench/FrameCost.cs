/*
 * Boots the game on a fixed clock, steps one scene headlessly and prints frame time percentiles,
 * allocations and gen-0 collections. Run parses the options, performs the warm-up and the measured
 * frames through the same local Step function, and summarises the recorded times. Bad arguments or
 * an unknown scene return 2 before any frame is stepped.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Bench;

/// <summary>
/// The game's own work per frame, without a window: one scene stepped on the headless host for a
/// number of frames after a warm-up, timing each frame and counting what it allocates. With
/// --orbit a held pointer circles the screen, as a player turning a box would.
/// </summary>
public static class FrameCost
{
    private const string Usage = "usage: frames SCENE [--orbit] [--frames N] [--warmup N] [--size WxH]";

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        string sceneName = args[0];
        bool orbit = false;
        int frames = 1200, warmup = 240, width = 1280, height = 720;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--orbit": orbit = true; break;
                // The guard parses straight into the variable; when it fails, the case falls to
                // default and the run ends, so a half-parsed value is never used. The i++ skips
                // the value just consumed.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out frames) && frames > 0: i++; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out warmup) && warmup >= 0: i++; break;
                case "--size" when i + 1 < args.Length && TrySize(args[i + 1], out width, out height): i++; break;
                default:
                    Console.Error.WriteLine($"frames: cannot use \"{args[i]}\"\n{Usage}");
                    return 2;
            }
        }

        var engine = GameBoot.Boot(new GameRunOptions
        {
            Clock = new FixedClock(new DateTime(2025, 3, 7, 15, 30, 0)),
            ExtraScenes = DesktopScenes.Register,
        });
        if (!engine.HasScene(sceneName))
        {
            Console.Error.WriteLine($"frames: there is no scene named \"{sceneName}\"");
            return 2;
        }
        var host = new HeadlessHost(engine, width, height);
        engine.LoadSceneNow(sceneName);

        var centre = new Vector2(width / 2f, height / 2f);
        float radius = Math.Min(width, height) * 0.3f;
        int frame = 0;
        // The frame counter is shared by warm-up and measurement, so the circle continues without
        // a jump when timing begins. At 0.05 radians a frame, one turn takes about 126 frames.
        void Step()
        {
            if (orbit)
            {
                float a = frame * 0.05f;
                host.MovePointer(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
            host.Step();
            frame++;
        }

        if (orbit)
        {
            // The pointer is pressed at angle 0, the same point Step moves it to on frame 0, so
            // the drag begins without a leap.
            host.MovePointer(centre + new Vector2(radius, 0));
            host.PointerDown();
        }
        for (int i = 0; i < warmup; i++) Step();

        // Allocated before the counters are read, so this array is not charged to the frames.
        var micros = new double[frames];
        int gcBefore = GC.CollectionCount(0);
        // Counts the calling thread only; allocations made on other threads are not in the figure,
        // while the collection count covers the whole process.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step();
            micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - gcBefore;
        if (orbit) host.PointerUp();

        // Percentile needs ascending order, and its sorted copy also yields the maximum as the
        // last element.
        var sorted = (double[])micros.Clone();
        Array.Sort(sorted);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"frame cost: scene {sceneName}{(orbit ? " with orbiting pointer" : "")}, {width}x{height}, {frames} frames after {warmup} warm-up frames"));
        Console.WriteLine(string.Create(inv, $"per frame us: mean {micros.Average():F1}  p50 {Percentile(sorted, 0.5):F1}  p95 {Percentile(sorted, 0.95):F1}  p99 {Percentile(sorted, 0.99):F1}  max {sorted[^1]:F1}"));
        Console.WriteLine(string.Create(inv, $"allocated bytes per frame: {allocated / (double)frames:F1} ({allocated} in all; {collections} gen-0 collections)"));
        return 0;
    }

    /// <summary>
    /// Nearest-rank percentile: with 10 values and p = 0.95, 9.5 rounds up to rank 10, which is
    /// index 9. The clamp keeps the index inside the array at the extremes; the array must not be
    /// empty, which the frames &gt; 0 check ensures.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static bool TrySize(string text, out int width, out int height)
    {
        // Both outputs need a value before the chain below can stop early.
        width = height = 0;
        int x = text.IndexOf('x');
        // For "1280x720" the x is at index 4, giving 1280 and 720. Requiring x > 0 rejects text
        // with no x or nothing before it.
        return x > 0 && int.TryParse(text[..x], out width) && int.TryParse(text[(x + 1)..], out height) && width > 0 && height > 0;
    }
}
