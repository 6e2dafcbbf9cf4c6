using BenchmarkDotNet.Attributes;
using Orvane.Shell;

namespace Orvane.Bench;

/// <summary>
/// What synthesising the game's sounds costs: every effect in one go (built when a scene first
/// plays them) and each music track (built on a background thread while the game runs).
/// </summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    [Benchmark(Description = "all effects")]
    public int AllEffects()
    {
        int samples = 0;
        foreach (string name in SoundNames.Effects) samples += SoundBank.BuildEffect(name).Samples.Length;
        return samples;
    }

    [Benchmark(Description = "one music track")]
    [Arguments(SoundNames.TitleMusic)]
    [Arguments(SoundNames.BoxesMusic)]
    [Arguments(SoundNames.EnigmasMusic)]
    public int MusicTrack(string name) => SoundBank.BuildMusic(name).Samples.Length;
}
