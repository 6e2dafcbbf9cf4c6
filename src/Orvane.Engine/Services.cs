namespace Orvane.Engine;

/// <summary>Local wall-clock time. Tests swap in a fixed clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The device's current language as a lower-case ISO 639-1 code ("en", "ja", "pt", ...).</summary>
public interface ILanguageService
{
    string Language { get; }
}

/// <summary>
/// Persistent named integers and strings. Writes are gathered and saved together by
/// <see cref="Commit"/>, which the frame loop calls once at the end of every frame's logic. A missing
/// key reads as the caller's default; a number stored as text (or the reverse) reads as what it says
/// when it can, and as the default when it cannot.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>Saves the writes made since the last commit, all at once; nothing when nothing changed.</summary>
    void Commit() { }
    /// <summary>Why progress cannot be saved, or null while it can.</summary>
    string? Problem => null;
}

/// <summary>Opens a web address in the system browser. Implementations accept http and https only.</summary>
public interface IBrowser
{
    void Open(string url);
}

public sealed record ShareRequest(string Subject, string Text, string Url, string? ImagePath = null);

public enum ShareResult { Unknown, Shared, NotShared }

/// <summary>The share sheet; reports the outcome and the chosen target's name later, on the main thread.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult, string> onResult);
}

/// <summary>Writes the last drawn frame as a 24-bit RGB PNG. Only valid at the end of a drawn frame.</summary>
public interface IScreenCapture
{
    bool CaptureToPng(string path);
}

public interface ILog
{
    void Info(string line);
    void Warn(string line);
}

/// <summary>Asks the runtime to give back memory no longer in use.</summary>
public interface IMemory
{
    void ReclaimAll();
}

/// <summary>
/// Everything one run of the game reaches beyond its scenes: the platform's services (clock,
/// language, preferences, browser, share sheet, screen capture, log, memory), the window's size,
/// the audio backend, the font check, the pointer's images and the record of played clips. The
/// start-up path makes one per run and hands it to the <see cref="GameLoop"/>; every scene and
/// behaviour reaches it as <c>Services</c>. Tests make one per game, with fakes, so games built
/// side by side share nothing.
/// </summary>
public sealed class GameServices
{
    private readonly Dictionary<Type, object> _gameParts = new();

    public IClock Clock { get; set; } = new SystemClock();
    public ILanguageService Language { get; set; } = new FixedLanguage("en");
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public IBrowser Browser { get; set; } = new NullBrowser();
    public IShareSheet ShareSheet { get; set; } = new NullShareSheet();
    public IScreenCapture ScreenCapture { get; set; } = new NullScreenCapture();
    public ILog Log { get; set; } = new NullLog();
    public IMemory Memory { get; set; } = new GcMemory();
    /// <summary>The folder for temporary files such as the shared screenshot.</summary>
    public string TempFolder { get; set; } = Path.Combine(Path.GetTempPath(), "orvane");
    /// <summary>The application's version text, as the build stamps it.</summary>
    public string Version { get; set; } = "1.0.0";

    /// <summary>The window's size in pixels; the host keeps it current.</summary>
    public Screen Screen { get; } = new();
    /// <summary>What plays the sound of every <see cref="AudioSource"/> of the run.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudio();
    /// <summary>Every effect played, for tests; null (nothing kept) unless a test asks for it.</summary>
    public List<(string Source, string Clip, float Volume)>? SoundRecorder { get; set; }
    /// <summary>Names of the clips played, kept only while enabled (tests).</summary>
    public ClipHistory ClipHistory { get; } = new();
    /// <summary>The pointer images drawn in place of the system cursor.</summary>
    public PointerImages Pointer { get; } = new();

    /// <summary>Whether the game's font can show a character; the renderer supplies the real answer.</summary>
    public Func<char, bool> CanShowCharacter { get; set; } = DefaultCanShow;

    /// <summary>A character a text field keeps: no control characters, nothing the font lacks.</summary>
    public bool CanShow(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && CanShowCharacter(c);

    /// <summary>The same check before any font is known.</summary>
    public static bool CanShowWithoutFont(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && DefaultCanShow(c);

    private static bool DefaultCanShow(char c) => c != '\uFFFD';

    /// <summary>The game's own object of type <typeparamref name="T"/> for this run (the engine knows none of them).</summary>
    public T Get<T>() where T : class =>
        _gameParts.TryGetValue(typeof(T), out var part) ? (T)part : throw new InvalidOperationException($"this run has no {typeof(T).Name}");

    /// <summary>Sets the run's object of type <typeparamref name="T"/>, replacing one set before.</summary>
    public void Set<T>(T part) where T : class => _gameParts[typeof(T)] = part ?? throw new ArgumentNullException(nameof(part));
}

/// <summary>The window's size in pixels.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Aspect => Height > 0 ? Width / (float)Height : 1f;
}

/// <summary>The pointer image drawn in place of the system cursor and the hand over what answers a press, with their hot spots.</summary>
public sealed class PointerImages
{
    public Texture? Arrow { get; set; }
    public System.Numerics.Vector2 ArrowHotSpot { get; set; }
    public Texture? Hand { get; set; }
    public System.Numerics.Vector2 HandHotSpot { get; set; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

public sealed class FixedLanguage(string language) : ILanguageService
{
    public string Language { get; set; } = language;
}

public sealed class NullBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

public sealed class NullShareSheet : IShareSheet
{
    public List<ShareRequest> Requests { get; } = new();
    public void Share(ShareRequest request, Action<ShareResult, string> onResult)
    {
        Requests.Add(request);
        onResult(ShareResult.NotShared, "none");
    }
}

public sealed class NullScreenCapture : IScreenCapture
{
    public bool CaptureToPng(string path) => false;
}

public sealed class NullLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string line) => Lines.Add(line);
    public void Warn(string line) => Lines.Add(line);
}

public sealed class GcMemory : IMemory
{
    public void ReclaimAll()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }
}

/// <summary>
/// Preferences kept in memory only: the default for tests and for a run without a data folder. It
/// reads values of the other type as the file store does, and counts its commits so that tests can
/// see when a frame saved something.
/// </summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new();
    private bool _changed;

    /// <summary>Commits that had something to save.</summary>
    public int Commits { get; private set; }

    /// <summary>Called after each commit that saved something, with the store as it now stands.</summary>
    public event Action<MemoryPreferences>? Committed;

    public string? Problem { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v)
        ? v is int i ? i : StoredText.TryReadInt((string)v, out int parsed) ? parsed : defaultValue
        : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v)
        ? v as string ?? StoredText.WriteInt((int)v)
        : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The value as stored: an int or a string, or null when the key is missing.</summary>
    public object? StoredValue(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int i && i == value) return;
        _values[key] = value;
        _changed = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old is string s && s == value) return;
        _values[key] = value;
        _changed = true;
    }

    public void DeleteKey(string key) => _changed |= _values.Remove(key);

    public void Commit()
    {
        if (!_changed) return;
        _changed = false;
        Commits++;
        Committed?.Invoke(this);
    }
}
