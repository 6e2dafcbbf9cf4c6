using BenchmarkDotNet.Running;

namespace Orvane.Bench;

public static class Program
{
    /// <summary>
    /// `frames SCENE [--orbit] [--frames N] [--warmup N] [--size WxH]` runs the frame-cost harness;
    /// `crash-soak [--kills N] [--workers W] [--box N] [--seed S]` kills playthroughs many times over;
    /// `window [--seconds S] [--only SCENES] [--size WxH]` times whole frames of every scene in a real
    /// window against the machine's floor and prints a table;
    /// anything else goes to BenchmarkDotNet (for example `--filter *SoundBank*`, or `--list flat`).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames") return FrameCost.Run(args[1..]);
        if (args.Length > 0 && args[0] == "crash-soak") return CrashSoak.Run(args[1..]);
        if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "trivial-window") return WindowBench.TrivialWindow(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
