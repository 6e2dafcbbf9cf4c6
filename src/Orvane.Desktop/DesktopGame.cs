using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// The game in a desktop window: sets up the run, opens the window and the audio device, and runs
/// the frame loop — sample input, the engine's frame, draw, the end-of-frame tasks — until the
/// window closes, a timed run ends or a benchmark is done.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Shutdown disposes of the renderer, canvas and textures together with the window they belong to.")]
internal sealed class DesktopGame(LaunchOptions options)
{
    private const float MaxFrameStep = 0.1f;

    private readonly LaunchOptions _options = options;
    private FileLog _log = null!;
    private GameLoop _engine = null!;
    private DesktopInput _input = null!;
    private GameFont _font = null!;
    private TextureCache _textures = null!;
    private SceneRenderer _sceneRenderer = null!;
    private readonly SolidMeshes _solids = new();
    private readonly PicturesAhead _picturesAhead = new();
    private UiRenderer _uiRenderer = null!;
    private RaylibAudio? _audio;
    private SingleInstance? _instance;
    private bool _sceneChanged;
    /// <summary>
    /// A scene has just been built and not drawn yet. Its pictures are made with a time budget per
    /// frame (their smaller levels on worker threads); until all are in, the last drawn frame stays
    /// on screen and the scene waits, so the change never stalls the window for long and the
    /// scene never shows with pictures missing. At most <see cref="LongestEntry"/>.
    /// </summary>
    private bool _entering;
    private Task<Scene>? _building;
    private long _enteredAt;
    private static readonly TimeSpan LongestEntry = TimeSpan.FromSeconds(3);
    private long _releaseTexturesBefore = -1, _releaseMeshesBefore = -1;
    private bool _fullscreen;
    private bool _hasGpu;
    private ScreenshotTour? _tour;
    private SceneCanvas _canvas = null!;

    public int Run()
    {
        // A start scene that does not exist is a mistake in the command line, told before anything else.
        if (!IsScene(_options.Scene))
        {
            Console.Error.WriteLine($"orvane: there is no scene named \"{_options.Scene}\"");
            return 2;
        }

        // Nothing is written before it is clear that a window can be opened at all.
        if (DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        var folders = new DataFolders(_options.DataDir);
        // Opening the window takes longer than anything else before the first frame, so it opens
        // at once, hidden, while a worker opens the log, makes sure no other game runs here, and
        // starts this one. It shows only once this start is known to be the game.
        var beginning = Task.Run(() => Begin(folders));
        var (windowOpenAt, multisampling) = OpenHiddenWindow();
        using var log = beginning.GetAwaiter().GetResult();
        if (_exitBeforeWindow is { } exit)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return exit;
        }
        try
        {
            log.Info(multisampling);
            if (!ShowWindow(windowOpenAt)) return 1;
            _firstScene!.GetAwaiter().GetResult();
            Stage($"scene {_options.Scene} built");
            return Loop(folders);
        }
        finally
        {
            Shutdown();
        }
    }

    private int? _exitBeforeWindow;
    private Task<GameLoop>? _booted;
    private Task<Scene>? _firstScene;
    private Task<GameFont>? _fontLoad;
    private Task<RaylibAudio>? _audioOpen;

    /// <summary>
    /// Opens the log and, unless another game runs for this data folder (then
    /// <see cref="_exitBeforeWindow"/> is set), starts the game's own work on workers: content,
    /// services and the first scene, the font and the audio device.
    /// </summary>
    private FileLog Begin(DataFolders folders)
    {
        var log = new FileLog(folders.DataFolder, _options.Verbose ? Console.Out : null);
        _log = log;
        log.Info($"Orvane {GameBoot.VersionText()} starting ({Environment.OSVersion}, .NET {Environment.Version})");

        if (!_options.Isolated)
        {
            // One game per user and data folder: a second start hands over its link (or nothing) and ends.
            string? socket = SingleInstance.DefaultSocketPath(folders.DataFolder, log);
            switch (socket == null ? HandOver.NoGame : SingleInstance.TryHandOver(_options.Link ?? "", log, socket))
            {
                case HandOver.Delivered:
                    log.Info("The game is already running; this start ends.");
                    _exitBeforeWindow = 0;
                    return log;
                case HandOver.NoAnswer:
                    Console.Error.WriteLine("orvane: the game is already running but did not answer; this start ends.");
                    log.Warn("The running game did not answer; this start ends.");
                    _exitBeforeWindow = 1;
                    return log;
            }
            if (socket != null) _instance = SingleInstance.Listen(log, socket);
        }

        // Music, sounds and textures take a moment to make; they are made while the window opens.
        var language = new OsLanguage();
        ContentWarmUp.StartInBackground(language.Language, log);

        // The game's services and its first scene are plain C# (objects, textures made in code, UI):
        // they are made on a worker while the window and the audio device open, which is most of
        // the wait before the first frame.
        _booted = Task.Run(() => Boot(folders, language));
        _firstScene = _booted.ContinueWith(engine => Built(engine.Result.LoadSceneNow(_options.Scene)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        // The font file is read and its glyphs rasterised meanwhile too.
        _fontLoad = Task.Run(() => GameFont.Load(log, Path.Combine(GameBoot.AssetsFolder, "fonts", GameFont.FileName)));
        // And the audio device: a sound server can take a while to answer.
        _audioOpen = Task.Run(() =>
        {
            QuietAlsa.Install();
            return RaylibAudio.Open(log);
        });
        return log;
    }

    private GameLoop Boot(DataFolders folders, OsLanguage language)
    {
        var engine = GameBoot.Boot(new GameRunOptions
        {
            Folders = folders,
            Log = _log,
            Language = language,
            Clock = new SystemClock(),
            LaunchLink = _options.Link,
            ExtraScenes = DesktopScenes.Register,
            OnSaveProblem = problem => Console.Error.WriteLine($"orvane: progress cannot be saved: {problem}"),
        });
        engine.Services.Screen.Width = _options.Width;
        engine.Services.Screen.Height = _options.Height;
        engine.SceneLoaded += _ =>
        {
            _sceneChanged = true;
            _entering = true;
            _collectedForEntry = false;
            _enteredAt = Stopwatch.GetTimestamp();
            _settledAt = _enteredAt + (long)(SettleSeconds * Stopwatch.Frequency);
        };
        Stage("services and scenes set up");
        return engine;
    }

    /// <summary>
    /// What a scene needs before its first frame, found by the thread that built it: which of its
    /// meshes are solids, and its pictures' smaller levels (started).
    /// </summary>
    private Scene Built(Scene scene)
    {
        _picturesAhead.Start(scene);
        return _solids.Find(scene);
    }

    /// <summary>
    /// Opens the window, hidden, and tells when it was open (ms since the process started) and
    /// whether it is multisampled (as a line for the log, which may not be open yet).
    /// </summary>
    private (double OpenAt, string Multisampling) OpenHiddenWindow()
    {
        // Raylib's own notes (glyph sizes, a missing sound card) would only repeat what the log says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var (msaa, told) = WantsMultisampling();
        _hasGpu = msaa;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Orvane");
        return (MillisecondsSinceProcessStart(), told);
    }

    /// <summary>Shows the window, then (once the game is booted) makes the renderer and takes the font and the audio device.</summary>
    private bool ShowWindow(double openAt)
    {
        if (!Raylib.IsWindowReady())
        {
            _log.Warn("The window could not be opened (is there a display?).");
            Console.Error.WriteLine("orvane: the window could not be opened (is there a display?)");
            // The game's save (and the audio device) was opened all the same: it is closed as in any other ending.
            _engine = _booted!.GetAwaiter().GetResult();
            _audio = _audioOpen!.GetAwaiter().GetResult();
            return false;
        }
        _log.Info($"Start-up: window open at {openAt:F0} ms");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (_options.Fullscreen) ToggleFullscreen();
        _engine = _booted!.GetAwaiter().GetResult();

        _font = _fontLoad!.GetAwaiter().GetResult();
        var gameFont = _font;
        _engine.Services.CanShowCharacter = c => gameFont.Has(c);
        _textures = new TextureCache(_font, _picturesAhead, _log);
        _input = new DesktopInput(_engine.Input, _engine.Services.Screen);
        // A software renderer gets a smaller shadow map: the depth pass is paid per texel.
        _sceneRenderer = new SceneRenderer(_textures, _solids, _hasGpu ? 2048 : 1024, _log);
        _canvas = new SceneCanvas(_hasGpu);
        _sceneRenderer.ViewScale = _canvas.Scale;
        if (_canvas.Scale < 1f) _log.Info($"The 3D view is drawn at {_canvas.Scale:P0} of the window's resolution (software renderer)");
        if (!_sceneRenderer.HasShadows) _log.Warn("Shadows are off: no depth texture for the shadow map.");
        _uiRenderer = new UiRenderer(_font, _textures, handOver: !_hasGpu);

        Stage("renderer ready");
        _audio = _audioOpen!.GetAwaiter().GetResult();
        _engine.Services.Audio = _audio.Ready ? _audio : new SilentAudio();
        Stage("window, font loader and audio ready");
        return true;
    }

    /// <summary>
    /// Smooth edges cost a software renderer (no GPU, as under Xvfb) half its frame rate, so they are
    /// on only where a GPU render node exists. ORVANE_MSAA=1 or 0 decides instead.
    /// </summary>
    private static (bool On, string Told) WantsMultisampling()
    {
        string? forced = Environment.GetEnvironmentVariable("ORVANE_MSAA");
        bool on = forced is "1" or "0" ? forced == "1"
            : Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        return (on, on ? "Multisampling on" : "Multisampling off (no GPU render node)");
    }

    private void InstallServices(DataFolders folders)
    {
        var browser = new SystemBrowser(_log);
        var services = _engine.Services;
        services.Browser = browser;
        services.ScreenCapture = new RaylibScreenCapture(_log, DrawFrame);
        services.ShareSheet = new ShareSheetOverlay(_engine, new RaylibClipboard(), browser.OpenMail, PictureLoader.Load,
            PictureFolders(folders), _log);
    }

    /// <summary>~/Pictures (or the XDG pictures folder) when it exists, else the data folder.</summary>
    private static string[] PictureFolders(DataFolders folders)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        var list = new List<string>();
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) list.Add(xdg);
        if (!string.IsNullOrEmpty(home)) list.Add(Path.Combine(home, "Pictures"));
        list.Add(folders.DataFolder);
        return [.. list];
    }

    private int Loop(DataFolders folders)
    {
        InstallServices(folders);
        UpdateScreenSize();
        // A screenshot shows the same frame on every run: its game time does not depend on when the font came in.
        if (_options.ScreenshotPath != null || _options.Tour != null) _font.WaitUntilReady();
        if (_options.Tour != null) _tour = new ScreenshotTour(_engine, _options.TourDir, ScreenshotTour.Named(_options.Tour)!, _log);

        bool benchmark = _options.BenchmarkSeconds != null;
        var stats = benchmark ? new FrameStats(_options.BenchmarkSeconds!.Value) : null;
        // The floor is measured once the first frame is up and the font is in, so the start time
        // stays the game's own and the floor's second is not shared with the font's rasteriser.
        bool floorPending = benchmark;
        FrameStats? floor = null;
        SceneChangeStats? change = null;
        double residentMegabytes = 0;
        (int All, int Solid, int InView, int Triangles) partsDrawn = default;
        string resources = "";
        long measureStart = 0;
        int passFramesLeft = 0;
        // A tour's opening (the orbit tour holds still for its first 2.3 s of game time) is not what it measures.
        double measureFromGameTime = _tour != null ? 2.4 : 0;
        int appliedFps = int.MinValue;
        long loopStart = Stopwatch.GetTimestamp();
        long lastFrameStart = loopStart;
        bool firstFrame = true;
        bool fontLogged = false;
        double gameTime = 0;
        bool waitingForPictures = false, waited = false;
        int exitCode = 0;

        while (!Raylib.WindowShouldClose())
        {
            if (floorPending && !firstFrame && _font.Ready)
            {
                floorPending = false;
                floor = FloorFrame.Measure(1.0);
                appliedFps = int.MinValue;
                measureStart = lastFrameStart = Stopwatch.GetTimestamp();
                if (gameTime < measureFromGameTime) measureStart = 0;
            }
            long frameStart = Stopwatch.GetTimestamp();
            double sinceStart = Stopwatch.GetElapsedTime(loopStart, frameStart).TotalSeconds;

            int fps = benchmark ? 0 : Math.Max(0, _engine.TargetFrameRate);
            if (fps != appliedFps)
            {
                Raylib.SetTargetFPS(fps);
                appliedFps = fps;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();

            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long workStart = Stopwatch.GetTimestamp();

            // The font atlas goes up after the first frame, so that frame comes as early as it can.
            if (!firstFrame) _font.Poll();
            if (!fontLogged && _font.Ready)
            {
                fontLogged = true;
                _log.Info($"Font ready {MillisecondsSinceProcessStart():F0} ms after start ({(_font.IsGameFont ? "game font" : "built-in font")})");
                // The rasteriser's glyph images are gone now that the atlas is up.
                NativeHeap.GiveBackFreePages();
            }
            // The next scene is built on a worker thread (as the first one is), the window answering meanwhile.
            if (_building == null && _engine.PendingScene is { } pending) _building = Task.Run(() => Built(_engine.LoadSceneNow(pending)));
            if (_building != null)
            {
                if (!_building.IsCompleted)
                {
                    if (_tour == null) _input.PollNow();
                    Thread.Sleep(1);
                    change?.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                    continue;
                }
                _building.GetAwaiter().GetResult();
                _building = null;
                waited = true;
            }
            PollLinks();
            UpdateScreenSize();
            if (!waitingForPictures)
            {
                // After a wait the scene goes on from where it stood.
                float dt = firstFrame || waited || _tour != null ? 1f / 60f
                    : Math.Clamp((float)Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds, 0f, MaxFrameStep);
                var raw = _tour != null ? _tour.BeforeFrame() : _input.TakeFrame();
                _engine.Frame(dt, raw);
                gameTime += dt;
                waited = false;
                if (firstFrame) Stage("first update done");
            }
            _audio?.Update();

            var scene = _engine.Current;
            _textures.Deferring = _entering;
            _textures.BeginFrame();
            // The top-level UI element from which on the frame is drawn; the 3D view only when nothing covers it.
            int firstLayer = -1;
            if (scene != null)
            {
                _uiRenderer.Prepare(scene.Ui);
                firstLayer = _uiRenderer.Layout(scene.Ui);
                _sceneRenderer.Prepare(scene, viewShown: firstLayer < 0);
            }

            waitingForPictures = _entering && _textures.Pending > 0 && Stopwatch.GetElapsedTime(_enteredAt) < LongestEntry;
            if (waitingForPictures)
            {
                // Nothing is drawn or swapped: the window keeps the last frame and answers the desktop.
                if (_tour == null) _input.PollNow();
                Thread.Sleep(1);
                change?.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                waited = true;
                continue;
            }
            if (_entering && !firstFrame && CollectBeforeEntering())
            {
                if (_tour == null) _input.PollNow();
                change?.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                waited = true;
                continue;
            }
            bool entered = _entering;
            _entering = false;
            _textures.Deferring = false;
            if (firstFrame) Stage("first frame's textures and meshes uploaded");
            _frameDrawn = false;
            _pendingDraw = (scene, firstLayer, sinceStart);
            if (!LooksAsDrawn(scene, firstLayer, sinceStart)) DrawFrame();
            // The drawn frame is still in the back buffer: screen captures happen now, before the
            // pointer is drawn over it (a capture in a frame that was not drawn draws it first).
            _engine.EndOfFrame();
            if (scene != null && _frameDrawn)
            {
                _uiRenderer.DrawPointer(scene.Ui.PixelsPerUnit, scene.Ui.PointerShape, _engine.Services.Pointer);
                Rlgl.DrawRenderBatchActive();
            }
            _tour?.AfterFrame();
            if (_tour is { Finished: true })
            {
                if (_tour.Failed) exitCode = 1;
                Raylib.EndDrawing();
                break;
            }

            bool quit = false;
            // Timed runs count game time, so a slow first frame does not cut the scene's opening short.
            if (_options.QuitAfterSeconds is { } quitAfter && gameTime >= quitAfter
                && (_font.Ready || sinceStart >= quitAfter + 5))
            {
                quit = true;
                if (_options.ScreenshotPath is { } shot)
                {
                    bool ok = _engine.Services.ScreenCapture.CaptureToPng(shot);
                    _log.Info(ok ? $"Screenshot written to {shot}" : $"Screenshot to {shot} failed");
                    if (!ok) exitCode = 1;
                }
            }
            long workEnd = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (_frameDrawn)
            {
                PassTimes.Begin();
                Raylib.EndDrawing();
                PassTimes.End(PassTimes.Pass.Swap);
                _uiRenderer.EndFrame();
            }
            else WaitForNextFrame(frameStart, fps);

            if (firstFrame)
            {
                firstFrame = false;
                StartupMilliseconds = MillisecondsSinceProcessStart();
                _log.Info($"First frame drawn {StartupMilliseconds:F0} ms after start ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms of all threads)");
            }
            // What the scene's pictures were painted and mipmapped in is free now; handed back once
            // its first frame is up, so that frame does not wait for it.
            if (entered) NativeHeap.GiveBackFreePages();
            ReleaseOldSceneResources();
            GiveBackOnceSettled();

            if (change != null)
            {
                change.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                if (change.Done)
                {
                    PrintBenchmark(stats!, floor, residentMegabytes, partsDrawn, resources, change);
                    break;
                }
            }
            else if (stats != null && !floorPending && measureStart == 0 && gameTime >= measureFromGameTime)
                measureStart = frameStart;
            else if (stats != null && !floorPending && measureStart != 0 && !stats.Done)
            {
                stats.Add(Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(workStart, workEnd).TotalMilliseconds, allocated,
                    Stopwatch.GetElapsedTime(measureStart, frameStart).TotalSeconds);
                if (stats.Done)
                {
                    residentMegabytes = BenchmarkReport.ResidentMegabytes();
                    var (pictures, pictureBytes) = _textures.Uploaded;
                    resources = $"pictures uploaded: {pictures} ({pictureBytes / 1048576.0:F0} MB with their smaller levels); surface programs: {_sceneRenderer.ProgramCount}"
                        + $"\nlargest pictures: {string.Join(", ", _textures.Largest(6))}";
                    if (_sceneRenderer.ShadowCover is { } cover)
                        resources += string.Create(CultureInfo.InvariantCulture, $"\nshadow map: {cover.Texels} texels across {cover.Metres:F2} m ({cover.Metres / cover.Texels * 1000:F1} mm a texel)");
                    partsDrawn = _sceneRenderer.PartsDrawn;
                    // Then a few frames that wait for every pass, to tell where the time went.
                    PassTimes.Start();
                    passFramesLeft = PassTimes.Measuring ? PassFrames : 1;
                }
            }
            else if (passFramesLeft > 0)
            {
                PassTimes.FrameDone();
                if (--passFramesLeft == 0)
                {
                    PassTimes.Stop();
                    if (PassTimes.Report() is { Length: > 0 } passes) resources += "\n" + passes;
                    if (_options.ChangeTo is { } next && _engine.HasScene(next))
                    {
                        // The change is timed from the frame that builds the next scene until it has run two seconds.
                        change = new SceneChangeStats(next, 2.0);
                        _engine.LoadScene(next);
                    }
                    else
                    {
                        PrintBenchmark(stats!, floor, residentMegabytes, partsDrawn, resources, null);
                        break;
                    }
                }
            }
            lastFrameStart = frameStart;
            if (quit) break;
        }
        return exitCode;
    }

    private double StartupMilliseconds { get; set; } = double.NaN;

    /// <summary>Frames drawn after a benchmark's measured ones, each waiting for every pass (see <see cref="PassTimes"/>).</summary>
    private const int PassFrames = 60;

    /// <summary>Draw frames that look like the one on screen anyway (ORVANE_IDLE=draw); scripted runs always draw.</summary>
    private bool DrawsEveryFrame => _options.Automated || Environment.GetEnvironmentVariable("ORVANE_IDLE") == "draw";
    private static readonly TimeSpan RedrawAtLeastEvery = TimeSpan.FromSeconds(0.5);
    private ulong _drawnSignature;
    private long _drawnAt;
    private bool _frameDrawn;
    private (Scene? Scene, int FirstLayer, double Time) _pendingDraw;

    /// <summary>
    /// True when this frame would look exactly like the last one drawn (same fingerprint, nothing
    /// moving of its own accord, drawn less than half a second ago): it is then not drawn at all.
    /// The half-second redraw repairs whatever the desktop did to the window meanwhile.
    /// </summary>
    private bool LooksAsDrawn(Scene? scene, int firstLayer, double time)
    {
        if (DrawsEveryFrame || scene == null) return false;
        var signature = new FrameSignature();
        signature.Add(firstLayer);
        bool moving = _sceneRenderer.Sign(ref signature, scene);
        _uiRenderer.Sign(ref signature, scene.Ui, time);
        bool same = !moving && signature.Value == _drawnSignature && Stopwatch.GetElapsedTime(_drawnAt) < RedrawAtLeastEvery;
        if (!same)
        {
            _drawnSignature = signature.Value;
            _drawnAt = Stopwatch.GetTimestamp();
        }
        return same;
    }

    /// <summary>Draws this frame (3D view, UI) into the back buffer, once per frame.</summary>
    private void DrawFrame()
    {
        if (_frameDrawn) return;
        _frameDrawn = true;
        var (scene, firstLayer, time) = _pendingDraw;
        Raylib.BeginDrawing();
        if (scene != null)
        {
            if (firstLayer < 0)
            {
                _canvas.Begin();
                _sceneRenderer.Draw(scene);
                _canvas.End();
            }
            // Drawing the 3D view is the long part of a frame without a GPU: look at the mouse
            // in between, so that a quick click is not lost.
            if (_tour == null) _input.PollNow();
            PassTimes.Begin();
            _uiRenderer.Draw(scene.Ui, time, firstLayer);
            PassTimes.End(PassTimes.Pass.Ui);
        }
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A frame that was not drawn still takes its time (and reads the window's events), as a drawn one would.</summary>
    private void WaitForNextFrame(long frameStart, int fps)
    {
        _input.PollNow();
        if (fps <= 0) return;
        double left = 1.0 / fps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private void PrintBenchmark(FrameStats stats, FrameStats? floor, double residentMegabytes, (int All, int Solid, int InView, int Triangles) partsDrawn, string resources,
        SceneChangeStats? change) =>
        Console.WriteLine(BenchmarkReport.Format(_options.Scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), stats, floor,
            StartupMilliseconds, residentMegabytes, change, partsDrawn, resources));

    private static double MillisecondsSinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private void Stage(string what) => _log.Info($"Start-up: {what} at {MillisecondsSinceProcessStart():F0} ms");

    private const double SettleSeconds = 2.0, LatestSettleSeconds = 6.0;
    private long _settledAt;

    /// <summary>
    /// A scene's first seconds leave garbage behind: the software renderer compiles each program's
    /// pixel code the first time it draws with it and frees the compiler's working memory, and the
    /// pictures' levels were built in managed arrays. Both heaps keep such memory for reuse (about
    /// a hundred and fifty megabytes in a box), so once a scene has settled it is handed back: in a
    /// frame that changes nothing on screen, where the pause of a full collection (20 to 40 ms)
    /// cannot show, or a few seconds later if the screen never stands still.
    /// </summary>
    private void GiveBackOnceSettled()
    {
        long now = Stopwatch.GetTimestamp();
        if (_settledAt == 0 || now < _settledAt) return;
        bool idle = !_frameDrawn;
        if (!idle && now < _settledAt + (long)((LatestSettleSeconds - SettleSeconds) * Stopwatch.Frequency)) return;
        _settledAt = 0;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
        _log.Info($"Memory the scene's start left free handed back ({Stopwatch.GetElapsedTime(now).TotalMilliseconds:F1} ms{(idle ? ", in a still frame" : "")})");
    }

    private bool _collectedForEntry;

    /// <summary>
    /// Once a new scene's pictures are all in, the old scene and the arrays its pictures were made
    /// in are garbage, tens of megabytes of them: they are collected then, in a frame of their own
    /// while the window still shows the last frame, so the pause (10 to 20 ms) cannot show. True
    /// when it collected in this frame. The first scene leaves it to the settling above, so the
    /// game's first frame comes sooner.
    /// </summary>
    private bool CollectBeforeEntering()
    {
        if (_collectedForEntry) return false;
        _collectedForEntry = true;
        long start = Stopwatch.GetTimestamp();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
        _log.Info($"Memory the last scene and the new one's pictures left free handed back ({Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms)");
        return true;
    }

    private void ReleaseOldSceneResources()
    {
        if (_sceneChanged)
        {
            // Whatever the new scene's first frame did not use belonged to the old scene.
            _sceneChanged = false;
            _uiRenderer.SceneChanged();
            _releaseTexturesBefore = _textures.Frame;
            _releaseMeshesBefore = _sceneRenderer.Frame;
            return;
        }
        if (_releaseTexturesBefore >= 0)
        {
            _textures.ReleaseUnusedSince(_releaseTexturesBefore);
            _sceneRenderer.ReleaseUnusedSince(_releaseMeshesBefore);
            _releaseTexturesBefore = _releaseMeshesBefore = -1;
            // What the new scene's pictures were made from and what the old scene used is free now.
            NativeHeap.GiveBackFreePages();
        }
    }

    private void PollLinks()
    {
        if (_instance == null) return;
        var inbox = _engine.Services.Get<LinkInbox>();
        while (_instance.TryDequeue(out var link)) inbox.Arrive(link);
    }

    private void UpdateScreenSize()
    {
        _engine.Services.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        _engine.Services.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>Whether the game (or this host's extra scenes) has a scene of that name.</summary>
    private static bool IsScene(string name)
    {
        var scenes = new GameLoop();
        SceneRegistry.RegisterAll(scenes);
        DesktopScenes.Register(scenes);
        return scenes.HasScene(name);
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        _log.Info(_fullscreen ? "Full screen" : "Windowed");
    }

    private void Shutdown()
    {
        // Writes made after the last frame's logic (end-of-frame tasks) are saved too.
        if (_engine != null)
        {
            _engine.Services.Preferences.Commit();
            _engine.Services.Audio = new SilentAudio();
        }
        _audio?.Dispose();
        _sceneRenderer?.Dispose();
        _uiRenderer?.Dispose();
        _canvas?.Dispose();
        _textures?.Dispose();
        _font?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        _instance?.Dispose();
        _log.Info("Orvane closed");
    }
}
