using System.Buffers;
using System.Text.Json;

namespace Orvane.Engine;

/// <summary>
/// The preferences store on disk: one JSON object in prefs.json whose values are numbers (integers)
/// and strings. Reads come from memory. Every write replaces the whole file atomically (temporary
/// file, flush to disk, rename over the old one), so a crash leaves either the old or the new file.
/// A damaged file is set aside and the store starts from defaults; a folder that cannot be written
/// leaves the store working in memory. Nothing here throws at the game.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";
    public const string DamagedMarker = ".damaged-";
    private const string TempSuffix = ".tmp";
    // The game stores a few dozen short keys; anything this big is not ours.
    private const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly string _path;
    private readonly string _tempPath;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    private bool _writeFailureLogged;
    // Set when a file exists that we could not read: overwriting it would lose the player's progress.
    private readonly bool _readOnly;

    public string FilePath => _path;

    public FilePreferences(string folder, ILog log, IClock? clock = null)
    {
        _log = log;
        _clock = clock ?? new SystemClock();
        _path = Path.Combine(folder, FileName);
        _tempPath = _path + TempSuffix;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, SkipValidation = true });

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            LogWriteFailure(e);
        }
        RemoveLeftoverTemp();
        _readOnly = !Load();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
                Save();
        }
    }

    /// <summary>Fills the store from the file. Returns false only when a file exists that cannot be read.</summary>
    private bool Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_path))
                return true;
            var info = new FileInfo(_path);
            if (info.Length > MaxFileBytes)
            {
                SetAside($"{info.Length} bytes, far larger than any store the game writes");
                return true;
            }
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            _log.Warn($"Preferences {_path} cannot be read ({e.Message}); playing on without saving.");
            return false;
        }

        string? problem = Parse(bytes, _values);
        if (problem != null)
        {
            _values.Clear();
            SetAside(problem);
        }
        return true;
    }

    /// <summary>Reads the stored object into <paramref name="into"/>; returns what is wrong with it, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, object> into)
    {
        if (bytes.Length == 0)
            return "the file is empty";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {doc.RootElement.ValueKind}, not an object";
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.Number when property.Value.TryGetInt32(out int i):
                        into[property.Name] = i;
                        break;
                    case JsonValueKind.String:
                        into[property.Name] = property.Value.GetString()!;
                        break;
                    default:
                        return $"key \"{property.Name}\" holds {property.Value.ValueKind} {Clip(property.Value.GetRawText())}, not an integer or a string";
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON ({e.Message})";
        }
    }

    private void SetAside(string problem)
    {
        string stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = _path + DamagedMarker + stamp;
        for (int n = 2; File.Exists(target); n++)
            target = _path + DamagedMarker + stamp + "-" + n;
        try
        {
            File.Move(_path, target);
            _log.Warn($"Preferences {_path} are damaged ({problem}); moved to {Path.GetFileName(target)}, starting from defaults.");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // The next write replaces the damaged file; keeping the game running matters more.
            _log.Warn($"Preferences {_path} are damaged ({problem}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }

    private void RemoveLeftoverTemp()
    {
        try
        {
            if (File.Exists(_tempPath))
                File.Delete(_tempPath);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A temp file we cannot remove is never read; the next write tries again.
        }
    }

    private void Save()
    {
        if (_readOnly)
            return;
        _buffer.ResetWrittenCount();
        _json.Reset();
        _json.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            if (value is int i)
                _json.WriteNumber(key, i);
            else
                _json.WriteString(key, (string)value);
        }
        _json.WriteEndObject();
        _json.Flush();

        try
        {
            // No stream buffer: the bytes are already in one block.
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, _path, overwrite: true);
            if (_writeFailureLogged)
            {
                _writeFailureLogged = false;
                _log.Info($"Preferences {_path} are saved again.");
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            LogWriteFailure(e);
        }
    }

    private void LogWriteFailure(Exception e)
    {
        if (_writeFailureLogged)
            return;
        _writeFailureLogged = true;
        _log.Warn($"Preferences {_path} cannot be saved ({e.Message}); keeping them in memory.");
    }

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}
