using BenchmarkDotNet.Attributes;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Bench;

/// <summary>
/// Loading a box scene once the game has started: building its parts, clips and pictures and
/// restoring its stage (the textures and sounds made at start are shared, as in the game).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class SceneLoadBench
{
    private GameLoop _engine = null!;

    [Params("Box1", "Box3")]
    public string SceneName { get; set; } = "Box1";

    [GlobalSetup]
    public void Setup()
    {
        _engine = GameBoot.Boot(new GameRunOptions { Clock = new FixedClock(new DateTime(2025, 3, 7, 15, 30, 0)) });
        // The first load makes what every later load shares.
        _engine.LoadSceneNow(SceneName);
    }

    [Benchmark(Description = "load a box scene")]
    public Scene Load() => _engine.LoadSceneNow(SceneName);
}
