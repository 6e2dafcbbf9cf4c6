using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Plays a scripted tour in the real window and writes a screenshot at each stop: the same pointer
/// driver the tests use, on a script thread that takes turns with the frame loop (one frame per
/// step, never both at once), with a fixed frame time so the tour runs the same on any machine.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A tour's two semaphores live as long as the run that plays it.")]
internal sealed class ScreenshotTour : IPlayHost
{
    private readonly SemaphoreSlim _frameWanted = new(0), _frameDone = new(0);
    private readonly GameLoop _engine;
    private readonly string _folder;
    private readonly Action<ScreenshotTour> _script;
    private readonly ILog _log;
    private RawInput _raw;
    private string? _capture;
    private int _shots;
    private Thread? _thread;
    private volatile bool _finished;

    public ScreenshotTour(GameLoop engine, string folder, Action<ScreenshotTour> script, ILog log)
    {
        _engine = engine;
        _folder = folder;
        _script = script;
        _log = log;
        Directory.CreateDirectory(folder);
    }

    public bool Finished => _finished;
    public bool Failed { get; private set; }
    public Scene Scene => _engine.Current!;
    public float FrameTime => 1f / 60f;
    public Vector2 PointerPosition => _raw.PointerPosition;

    // ---- the frame loop's side ----

    /// <summary>Lets the script run until it asks for a frame; returns the input for that frame.</summary>
    public RawInput BeforeFrame()
    {
        if (_thread == null)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "screenshot tour" };
            _thread.Start();
        }
        else if (!_finished) _frameDone.Release();
        if (!_finished) _frameWanted.Wait();
        return _raw;
    }

    /// <summary>After the frame is drawn: writes the screenshot the script asked for.</summary>
    public void AfterFrame()
    {
        if (_capture == null) return;
        var path = Path.Combine(_folder, $"{++_shots:00}-{_capture}.png");
        _capture = null;
        bool ok = _engine.Services.ScreenCapture.CaptureToPng(path);
        _log.Info(ok ? $"Tour screenshot {path}" : $"Tour screenshot {path} failed");
    }

    private void Run()
    {
        try
        {
            _script(this);
        }
        catch (Exception e)
        {
            Failed = true;
            _log.Warn($"Tour stopped: {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine($"orvane: tour stopped: {e.Message}");
        }
        _finished = true;
        _frameWanted.Release();
    }

    // ---- the script's side ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _frameWanted.Release();
            _frameDone.Wait();
        }
    }

    public void Wait(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));
    public void MovePointer(Vector2 screen) => _raw.PointerPosition = screen;
    public void PointerDown() => _raw.PointerDown = true;
    public void PointerUp() => _raw.PointerDown = false;

    /// <summary>Writes a screenshot of the next drawn frame.</summary>
    public void Shot(string name)
    {
        _capture = name;
        Step();
    }

    /// <summary>The tours by name: a box's way through, with a screenshot at every step.</summary>
    public static Action<ScreenshotTour>? Named(string name)
    {
        switch (name)
        {
            case "orbit": return Orbit;
            case "letter": return OpenRiddleLetter;
        }
        foreach (var box in BoxCatalogue.All)
            if (box.Walkthrough is { } steps && name == "box" + box.Info.NumberText)
                return t => Walk(t, w => steps(w, StoredStage(box.Info, t._engine.Services.Preferences)));
        return null;
    }

    /// <summary>The names of every tour, for the help text.</summary>
    public static IEnumerable<string> Names =>
        BoxCatalogue.All.Where(b => b.Walkthrough != null).Select(b => "box" + b.Info.NumberText).Concat(["letter", "orbit"]);

    /// <summary>The stage the box restores from the saved game (the tour starts there), else 0.</summary>
    private static int StoredStage(Shell.BoxInfo box, IPreferences preferences)
    {
        int stage = preferences.GetInt(box.StageKey, 0);
        return stage >= 1 && stage <= box.LastRestoredStage ? stage : 0;
    }

    /// <summary>In the riddle box: waits for the box to open, taps the envelope and shows the riddle card.</summary>
    private static void OpenRiddleLetter(ScreenshotTour tour)
    {
        var box = tour.Scene.FindBehaviour<Enigmas.EnigmasBox>() ?? throw new InvalidOperationException("the letter tour runs in the riddle box");
        tour.Wait(4.5f);
        tour.Shot("box-open");
        new PointerDriver(tour).Tap(box.Envelope);
        tour.Wait(0.5f);
        tour.Shot("letter");
    }

    /// <summary>Holds the pointer and circles it for good: the view keeps turning (for benchmarks).</summary>
    private static void Orbit(ScreenshotTour tour)
    {
        tour.Wait(2.3f);
        var screen = tour._engine.Services.Screen;
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.8f);
        tour.MovePointer(centre);
        tour.Step();
        tour.PointerDown();
        for (long i = 0; ; i++)
        {
            float a = i * 0.05f;
            tour.MovePointer(centre + new Vector2(MathF.Cos(a) * 200f, MathF.Sin(a) * 60f));
            tour.Step();
        }
    }

    private static void Walk(ScreenshotTour tour, Func<BoxWalker, IEnumerable<string>> steps)
    {
        var walker = new BoxWalker(new PointerDriver(tour));
        foreach (var step in steps(walker))
        {
            // Let the camera settle before the picture.
            tour.Wait(0.3f);
            tour.Shot(step.Replace(' ', '-'));
        }
    }
}
