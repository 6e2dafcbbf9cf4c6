using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Where a frame's time goes, pass by pass, for the benchmark. A software renderer draws a pass
/// only when something needs its pixels, and meanwhile the main thread waits, so a pass's cost
/// shows only when the frame waits for each pass in turn: while <see cref="Measuring"/>, every
/// <see cref="End"/> does. That makes those frames slower than the others, so they are drawn
/// after the measured ones. Each pass's time is split into the main thread's submitting (the
/// renderer's vertex work and binning, in the calling thread) and the rest (its pixels).
/// </summary>
internal static class PassTimes
{
    public enum Pass { ShadowMap, View, EdgeFilter, Stretch, Ui, Swap }

    private static readonly string[] Names = ["shadow map", "3D view", "edge filter", "stretch", "UI", "swap"];
    private static readonly double[] Submitting = new double[Names.Length], Drawing = new double[Names.Length];
    private static int _frames;
    private static long _start;

    public static bool Measuring { get; private set; }

    public static void Start()
    {
        Array.Clear(Submitting);
        Array.Clear(Drawing);
        _frames = 0;
        Measuring = GlCalls.CanFinish;
    }

    public static void Stop() => Measuring = false;

    public static void FrameDone()
    {
        if (Measuring) _frames++;
    }

    /// <summary>A pass starts: what was asked for before it is drawn first, so it does not count.</summary>
    public static void Begin()
    {
        if (!Measuring) return;
        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
        _start = Stopwatch.GetTimestamp();
    }

    public static void End(Pass pass)
    {
        if (!Measuring) return;
        Rlgl.DrawRenderBatchActive();
        long submitted = Stopwatch.GetTimestamp();
        GlCalls.Finish();
        Submitting[(int)pass] += Stopwatch.GetElapsedTime(_start, submitted).TotalMilliseconds;
        Drawing[(int)pass] += Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
    }

    /// <summary>The passes' mean milliseconds a frame, each with the main thread's submitting share; empty when nothing was measured.</summary>
    public static string Report()
    {
        if (_frames == 0) return "";
        var parts = new List<string>();
        for (int i = 0; i < Names.Length; i++)
            if (Drawing[i] > 0)
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{Names[i]} {Drawing[i] / _frames:F2} ({Submitting[i] / _frames:F2})"));
        return $"passes ms a frame, each drawn to its end (in brackets the part before that wait): {string.Join(", ", parts)}";
    }
}
