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
/// Persistent named integers and strings. Every write is saved at once. A missing key, or a key
/// stored with the other type, reads as the caller's default.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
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
/// The services the game reaches through the platform. One set per run; the host fills it before
/// the first scene loads and tests fill it with fakes.
/// </summary>
public static class Services
{
    public static IClock Clock { get; set; } = new SystemClock();
    public static ILanguageService Language { get; set; } = new FixedLanguage("en");
    public static IPreferences Preferences { get; set; } = new MemoryPreferences();
    public static IBrowser Browser { get; set; } = new NullBrowser();
    public static IShareSheet ShareSheet { get; set; } = new NullShareSheet();
    public static IScreenCapture ScreenCapture { get; set; } = new NullScreenCapture();
    public static ILog Log { get; set; } = new NullLog();
    public static IMemory Memory { get; set; } = new GcMemory();
    /// <summary>The folder for temporary files such as the shared screenshot.</summary>
    public static string TempFolder { get; set; } = Path.Combine(Path.GetTempPath(), "orvane");
    /// <summary>The application's version text, as the build stamps it.</summary>
    public static string Version { get; set; } = "1.0.0";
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

/// <summary>Preferences kept in memory only: the default for tests and for a run whose data folder cannot be used.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new();
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
}
