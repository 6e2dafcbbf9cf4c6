using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// The least a frame covering the window must cost on this machine: clear, one textured picture
/// over the whole window, swap, uncapped. A scene's frame time means little on its own (a software
/// renderer's speed depends on the machine and its load); its ratio to this floor, measured in the
/// same window in the same run, says how much the scene adds.
/// </summary>
internal static class FloorFrame
{
    /// <summary>Draws floor frames for a short warm-up and then <paramref name="seconds"/>; the frames measured.</summary>
    public static FrameStats Measure(double seconds)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        var image = Raylib.GenImageGradientLinear(w, h, 45, new Color(70, 52, 40, 255), new Color(20, 24, 36, 255));
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTargetFPS(0);
        var stats = new FrameStats(seconds, warmUp: 0.25);
        long start = Stopwatch.GetTimestamp(), last = start;
        try
        {
            while (!stats.Done && !Raylib.WindowShouldClose())
            {
                long frameStart = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, w, h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Color.White);
                Raylib.EndDrawing();
                if (frameStart != start)
                    stats.Add(Stopwatch.GetElapsedTime(last, frameStart).TotalMilliseconds, 0, 0,
                        Stopwatch.GetElapsedTime(start, frameStart).TotalSeconds);
                last = frameStart;
            }
        }
        finally
        {
            Raylib.UnloadTexture(picture);
        }
        return stats;
    }
}

/// <summary>Frame times, CPU time and allocations of a measured run, after a short warm-up.</summary>
internal sealed class FrameStats(double seconds, double warmUp)
{
    private readonly double _seconds = seconds;
    private double[] _frames = new double[1 << 14];
    private double[] _work = new double[1 << 14];
    private int _count;
    private long _allocated;
    private double _measuredFrom = double.NaN;
    private TimeSpan _cpuFrom;

    public FrameStats(double seconds) : this(seconds, Math.Min(1.0, seconds * 0.25)) { }

    public double WarmUp { get; } = warmUp;
    public double Seconds => _seconds;
    public bool Done { get; private set; }
    public int Count => _count;
    /// <summary>CPU time of the whole process (render threads included) per measured frame.</summary>
    public double CpuMillisecondsPerFrame { get; private set; }

    /// <param name="sinceStart">Seconds since the run began (the warm-up counts from there).</param>
    public void Add(double frameMs, double workMs, long allocatedBytes, double sinceStart)
    {
        if (Done || sinceStart < WarmUp) return;
        if (double.IsNaN(_measuredFrom))
        {
            _measuredFrom = sinceStart;
            _cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
            return;
        }
        if (_count == _frames.Length)
        {
            Array.Resize(ref _frames, _frames.Length * 2);
            Array.Resize(ref _work, _work.Length * 2);
        }
        _frames[_count] = frameMs;
        _work[_count] = workMs;
        _count++;
        _allocated += allocatedBytes;
        if (sinceStart - _measuredFrom >= _seconds)
        {
            Done = true;
            CpuMillisecondsPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - _cpuFrom).TotalMilliseconds / _count;
        }
    }

    public double Mean => _count > 0 ? _frames.AsSpan(0, _count).ToArray().Average() : 0;
    public double WorkMean => _count > 0 ? _work.AsSpan(0, _count).ToArray().Average() : 0;
    public double AllocatedPerFrame => _count > 0 ? _allocated / (double)_count : 0;
    public long Allocated => _allocated;
    public double FramePercentile(double p) => Percentile(Sorted(_frames), p);
    public double WorkPercentile(double p) => Percentile(Sorted(_work), p);
    public double Max => _count > 0 ? Sorted(_frames)[^1] : 0;

    private double[] Sorted(double[] values)
    {
        var copy = values.AsSpan(0, _count).ToArray();
        Array.Sort(copy);
        return copy;
    }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int i = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }
}

/// <summary>The longest frames of a scene change: from the frame that asks for it until the new scene has run a while.</summary>
internal sealed class SceneChangeStats(string target, double seconds)
{
    private double _elapsed;
    public string Target { get; } = target;
    public double LongestFrame { get; private set; }
    public double SecondLongestFrame { get; private set; }
    public int Frames { get; private set; }
    public bool Done => _elapsed >= seconds;

    public void Add(double frameMs)
    {
        Frames++;
        _elapsed += frameMs / 1000.0;
        if (frameMs > LongestFrame)
        {
            SecondLongestFrame = LongestFrame;
            LongestFrame = frameMs;
        }
        else if (frameMs > SecondLongestFrame) SecondLongestFrame = frameMs;
    }
}

/// <summary>What a benchmark run prints: the scene beside the floor, the start time, memory and a scene change.</summary>
internal static class BenchmarkReport
{
    public static string Format(string scene, int width, int height, FrameStats stats, FrameStats? floor, double startupMs,
        double residentMegabytes, SceneChangeStats? change, (int All, int Solid, int InView, int Triangles)? partsDrawn = null, string? resources = null)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        double mean = stats.Mean, p95 = stats.FramePercentile(0.95);
        text.AppendLine(string.Create(inv, $"benchmark: scene {scene}, {width}x{height}, {stats.Seconds:F1} s after {stats.WarmUp:F1} s warm-up, no frame cap"));
        text.AppendLine(string.Create(inv, $"frames: {stats.Count} ({(stats.Count / stats.Seconds):F1} per second)"));
        text.AppendLine(string.Create(inv, $"frame time ms: mean {mean:F3}  p95 {p95:F3}  p99 {stats.FramePercentile(0.99):F3}  max {stats.Max:F3}"));
        if (floor is { Count: > 0 })
        {
            double floorMean = floor.Mean, floorP95 = floor.FramePercentile(0.95);
            text.AppendLine(string.Create(inv, $"floor frame ms (clear, one picture over the window, swap): mean {floorMean:F3}  p95 {floorP95:F3}"));
            text.AppendLine(string.Create(inv, $"ratio to floor: mean {mean / floorMean:F2}  p95 {p95 / floorP95:F2}"));
            text.AppendLine(string.Create(inv, $"cpu ms per frame (all threads): scene {stats.CpuMillisecondsPerFrame:F2}  floor {floor.CpuMillisecondsPerFrame:F2}"));
        }
        text.AppendLine(string.Create(inv, $"game work ms (input, update, draw calls; no buffer swap): mean {stats.WorkMean:F3}  p95 {stats.WorkPercentile(0.95):F3}  p99 {stats.WorkPercentile(0.99):F3}"));
        text.AppendLine(string.Create(inv, $"allocated bytes per frame: {stats.AllocatedPerFrame:F1} ({stats.Allocated} over {stats.Count} frames)"));
        text.AppendLine(string.Create(inv, $"start to first frame ms: {startupMs:F0}"));
        if (partsDrawn is { } parts)
            text.AppendLine(string.Create(inv, $"3D parts per frame: {parts.All} ({parts.Solid} solid, drawn without their hidden faces; {parts.InView} in the view, drawn, {parts.Triangles} triangles)"));
        if (!string.IsNullOrEmpty(resources)) text.AppendLine(resources);
        var heap = GC.GetGCMemoryInfo();
        text.Append(string.Create(inv, $"resident memory MB: {residentMegabytes:F0} (managed heap {heap.HeapSizeBytes / 1048576.0:F0}, committed {heap.TotalCommittedBytes / 1048576.0:F0})"));
        if (change != null)
            text.Append(string.Create(inv, $"\nscene change to {change.Target}: longest frame ms {change.LongestFrame:F1}  next longest {change.SecondLongestFrame:F1}  over {change.Frames} frames"));
        return text.ToString();
    }

    /// <summary>Resident set of the process in megabytes (VmRSS on Linux, the working set elsewhere).</summary>
    public static double ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
    }
}
