/*
 * Measures engine work through BenchmarkDotNet without opening a window. Setup boots the game,
 * loads the scene and keeps the host, scene and ray in fields, which the three benchmarks then
 * reuse, so booting and loading stay out of the timings. The font benchmark likewise reads its
 * file during setup and times only the parsing.
 */
using BenchmarkDotNet.Attributes;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Bench;

/// <summary>Pieces of a frame on their own: a whole headless frame, the UI layout, a tap's ray cast.</summary>
[MemoryDiagnoser]
public class EngineBench
{
    private HeadlessHost _host = null!;
    private Scene _scene = null!;
    private Ray _ray;

    [Params("Home", DesktopScenes.MaterialTest)]
    public string SceneName { get; set; } = "Home";

    [GlobalSetup]
    public void Setup()
    {
        var engine = GameBoot.Boot(new GameRunOptions
        {
            Clock = new FixedClock(new DateTime(2025, 3, 7, 15, 30, 0)),
            ExtraScenes = DesktopScenes.Register,
        });
        _host = new HeadlessHost(engine);
        // A scene name the engine does not have falls back to the material test scene.
        _scene = engine.LoadSceneNow(engine.HasScene(SceneName) ? SceneName : DesktopScenes.MaterialTest);
        // Sixty steps run before anything is timed, so the benchmarks do not start on a newly
        // loaded scene.
        _host.Step(60);
        var cam = _scene.MainCamera;
        // Without a main camera, a ray from the origin along +Z keeps the benchmark runnable.
        _ray = cam != null ? cam.ScreenPointToRay(new System.Numerics.Vector2(640, 360)) : new Ray(default, System.Numerics.Vector3.UnitZ);
    }

    [Benchmark(Description = "one headless frame")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "UI layout")]
    public void Layout() => _scene.Ui.Layout();

    [Benchmark(Description = "tap ray cast")]
    public bool Raycast() => _scene.Raycast(_ray, out _);
}

/// <summary>Reading the shipped font's character map (done once at start and by the coverage test).</summary>
[MemoryDiagnoser]
public class FontCoverageBench
{
    private byte[] _font = [];

    [GlobalSetup]
    public void Setup() => _font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf"));

    [Benchmark(Description = "read the font's cmap")]
    public int Read() => FontCoverage.Parse(_font).Codepoints.Count;
}
