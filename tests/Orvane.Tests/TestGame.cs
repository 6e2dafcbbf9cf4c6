using Orvane.Engine;

namespace Orvane.Tests;

/// <summary>Counts memory reclamations and can look at the scene at that moment.</summary>
public sealed class RecordingMemory : IMemory
{
    public int Calls { get; private set; }
    public Action? OnReclaim { get; set; }
    public void ReclaimAll()
    {
        Calls++;
        OnReclaim?.Invoke();
    }
}

/// <summary>
/// A run of the game started as the desktop starts one (<see cref="GameBoot.Boot"/>), on the
/// headless host, with stand-ins for the platform: the save in memory, a fixed clock and
/// language, a log and a browser that remember, sounds and clips recorded instead of heard, and
/// memory reclamations counted instead of made (a full collection would stall every game the test
/// run plays beside it). Every run has services of its own, so games built side by side share nothing.
/// </summary>
public sealed class TestGame
{
    public static readonly DateTime DefaultNow = new(2026, 12, 22, 12, 0, 0);

    public TestGame(IPreferences? preferences = null, string language = "en", DateTime? now = null, int width = 1280, int height = 720,
        Action<GameLoop>? extraScenes = null, string? launchLink = null, string? tempFolder = null, string? settingsPath = null)
    {
        Log = new NullLog();
        Language = new FixedLanguage(language);
        Clock = new FixedClock(now ?? DefaultNow);
        Engine = GameBoot.Boot(new GameRunOptions
        {
            Log = Log,
            Language = Language,
            Clock = Clock,
            Preferences = preferences ?? new MemoryPreferences(),
            TempFolder = tempFolder,
            SettingsPath = settingsPath,
            LaunchLink = launchLink,
            ExtraScenes = extraScenes,
        });
        Services.Browser = Browser = new NullBrowser();
        Services.ShareSheet = Share = new NullShareSheet();
        Services.SoundRecorder = Sounds = new();
        Services.ClipHistory.Enabled = true;
        Services.Memory = Memory = new RecordingMemory();
        Host = new HeadlessHost(Engine, width, height);
        Pointer = new PointerDriver(Host);
    }

    public GameLoop Engine { get; }
    public GameServices Services => Engine.Services;
    public HeadlessHost Host { get; }
    public PointerDriver Pointer { get; }
    public NullLog Log { get; }
    public FixedLanguage Language { get; }
    public FixedClock Clock { get; }
    public NullBrowser Browser { get; }
    public NullShareSheet Share { get; }
    public RecordingMemory Memory { get; }
    public List<(string Source, string Clip, float Volume)> Sounds { get; }
    public IPreferences Prefs => Services.Preferences;
    public Orvane.Shell.GameSettings Settings => Services.Get<Orvane.Shell.GameSettings>();
    /// <summary>The run's texts, in its language as it stands.</summary>
    public Orvane.Shell.Lang Lang => Services.Get<Orvane.Shell.Lang>();
    public IReadOnlyList<string> PlayedClips => Services.ClipHistory.Played;
}
