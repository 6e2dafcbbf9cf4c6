using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Orvane.Engine;

/// <summary>
/// The preferences store on disk: one JSON object in prefs.json whose values are numbers (integers)
/// and strings. Reads come from memory; writes are gathered and saved by <see cref="Commit"/>, which
/// the frame loop calls once at the end of each frame's logic. A commit replaces the whole file
/// atomically (temporary file, flush to disk, rename over the old one), so a crash leaves either the
/// old or the new file, and a frame's writes land together or not at all.
///
/// Nothing found on disk is trusted: only a regular file is read, never more than
/// <see cref="MaxFileBytes"/>; a file that cannot be read is set aside under a new name and the store
/// starts from defaults; a value that cannot be read is never overwritten before a copy of the file
/// is kept. A symbolic link is followed and its target updated; the file keeps its mode. When saving
/// is impossible the store plays on in memory and says why once through <see cref="Problem"/>.
/// Nothing here throws at the game.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs.json";
    public const string DamagedMarker = ".damaged-";
    private const string TempSuffix = ".tmp";
    /// <summary>The game stores a few dozen short keys; anything this big is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedReads = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly Action<string>? _onProblem;
    private readonly string _path;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    // Where commits go: the file itself, or the final target when prefs.json is a symbolic link.
    private string _writePath;
    private UnixFileMode? _keepMode;
    // The bytes as read, kept while they hold something a commit would lose (a duplicate key, a value
    // that could not be read); they are written aside before the first such commit.
    private byte[]? _originalBytes;
    private bool _copyBeforeCommit;
    private string? _copyReason;
    // Set when the file could not be read nor kept aside: overwriting it would lose the player's bytes.
    private string? _blocked;
    private long _version, _savedVersion, _failedVersion = -1;
    private bool _problemReported;

    public string FilePath => _path;

    /// <summary>Why progress cannot be saved right now, or null while saving works.</summary>
    public string? Problem { get; private set; }

    /// <param name="onProblem">Told once, the first time saving turns out to be impossible (the desktop prints it).</param>
    public FilePreferences(string folder, ILog log, IClock? clock = null, Action<string>? onProblem = null)
    {
        _log = log;
        _clock = clock ?? new SystemClock();
        _onProblem = onProblem;
        _path = Path.Combine(folder, FileName);
        _writePath = _path;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, SkipValidation = true });

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            ReportProblem($"the data folder {folder} cannot be made ({e.Message})");
            return;
        }
        Load();
        RemoveLeftoverTemp();
        if (_blocked != null)
            ReportProblem(_blocked);
        else
            ProbeFolder();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var v)) return defaultValue;
            if (v is int i) return i;
            var text = (string)v;
            if (StoredText.TryReadInt(text, out int parsed))
            {
                ReportReadOnce(key, $"Preferences: \"{key}\" holds the text {Quote(text)} where a number belongs; read as {parsed}.");
                return parsed;
            }
            _unreadable.Add(key);
            ReportReadOnce(key, $"Preferences: \"{key}\" holds the text {Quote(text)}, which is not a number; reading {defaultValue} instead.");
            return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var v)) return defaultValue;
            if (v is string s) return s;
            string text = StoredText.WriteInt((int)v);
            ReportReadOnce(key, $"Preferences: \"{key}\" holds the number {text} where a text belongs; read as \"{text}\".");
            return text;
        }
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
            if (_values.TryGetValue(key, out var old) && old is int i && i == value) return;
            Changing(key);
            _values[key] = value;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old is string s && s == value) return;
            Changing(key);
            _values[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (!_values.ContainsKey(key)) return;
            Changing(key);
            _values.Remove(key);
        }
    }

    /// <summary>True while writes are waiting for <see cref="Commit"/>.</summary>
    public bool HasPendingWrites
    {
        get { lock (_gate) return _version != _savedVersion; }
    }

    /// <summary>
    /// Saves the writes gathered since the last commit in one atomic replacement of the file; does
    /// nothing when nothing changed. After a failure it tries again only once something new is written.
    /// </summary>
    public void Commit()
    {
        lock (_gate)
        {
            if (_version == _savedVersion || _version == _failedVersion) return;
            if (_blocked != null) return;
            if (_copyBeforeCommit && !KeepCopyOfOriginal()) return;
            Serialize();
            string temp = _writePath + TempSuffix;
            try
            {
                DeleteIfThere(temp);
                // CreateNew never follows a link planted under the temporary name. No stream buffer:
                // the bytes are already in one block.
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
                {
                    stream.Write(_buffer.WrittenSpan);
                    stream.Flush(flushToDisk: true);
                }
                if (_keepMode is { } mode && !OperatingSystem.IsWindows())
                    File.SetUnixFileMode(temp, mode);
                File.Move(temp, _writePath, overwrite: true);
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                try { DeleteIfThere(temp); } catch (Exception cleanup) when (IsFileProblem(cleanup)) { }
                _failedVersion = _version;
                ReportProblem($"{_writePath} cannot be written ({e.Message})");
                return;
            }
            _savedVersion = _version;
            _failedVersion = -1;
            if (Problem != null)
            {
                Problem = null;
                _log.Info($"Preferences {_writePath} are saved again.");
            }
        }
    }

    /// <summary>Saves what is still pending (the host calls it when the game ends).</summary>
    public void Dispose() => Commit();

    private void Changing(string key)
    {
        if (_unreadable.Contains(key))
        {
            _copyBeforeCommit = true;
            _copyReason ??= $"\"{key}\" could not be read";
        }
        _version++;
    }

    // ---- Reading the file -------------------------------------------------------------------

    private void Load()
    {
        var facts = UnixFiles.Inspect(_path);
        if (facts.Kind == FileKind.Missing)
            return;
        if (facts.Kind == FileKind.SymbolicLink)
        {
            string? target = FinalTarget(_path);
            if (target == null)
            {
                SetAside("it is a symbolic link that leads nowhere readable", canCopy: false);
                return;
            }
            facts = UnixFiles.Inspect(target);
            if (facts.Kind == FileKind.Missing)
            {
                // A link to a file not made yet: the first commit makes it.
                _writePath = target;
                return;
            }
            if (facts.Kind == FileKind.Regular)
                _writePath = target;
        }
        if (facts.Kind != FileKind.Regular)
        {
            SetAside($"it is {UnixFiles.Describe(facts.Kind)}, not a regular file", canCopy: false);
            return;
        }
        if (!OperatingSystem.IsWindows() && facts.Mode != 0)
            _keepMode = facts.Mode;

        byte[] bytes;
        try
        {
            using var handle = UnixFiles.OpenRegularForReading(_path, out string? refusal);
            if (handle == null)
            {
                SetAside($"it is {refusal}, not a regular file", canCopy: false);
                return;
            }
            bytes = UnixFiles.ReadUpTo(handle, MaxFileBytes);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            SetAside($"it cannot be read ({e.Message})", canCopy: false);
            return;
        }
        if (bytes.Length > MaxFileBytes)
        {
            SetAside($"it is larger than {MaxFileBytes} bytes, far larger than any store the game writes", canCopy: false);
            return;
        }

        var duplicates = new List<string>();
        string? problem = Parse(bytes, _values, duplicates);
        if (problem != null)
        {
            _values.Clear();
            _originalBytes = bytes;
            SetAside(problem, canCopy: true);
            return;
        }
        if (duplicates.Count > 0)
        {
            _originalBytes = bytes;
            _copyBeforeCommit = true;
            _copyReason = "it held duplicate keys";
            _log.Warn($"Preferences {_path} hold {(duplicates.Count == 1 ? "a key" : "keys")} twice ({string.Join(", ", duplicates.Select(d => "\"" + d + "\""))}); the last value of each counts, and the file is kept aside before it is next saved.");
        }
        else
        {
            // Kept in case a value turns out unreadable when the game asks for it.
            _originalBytes = bytes;
        }
    }

    /// <summary>Reads the stored object into <paramref name="into"/>; returns what is wrong with it, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, object> into, List<string> duplicates)
    {
        var span = bytes.AsSpan();
        // A byte order mark is harmless: editors add it.
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            span = span[3..];
        if (span.IsEmpty)
            return "the file is empty";
        try
        {
            using var doc = JsonDocument.Parse(span.ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {doc.RootElement.ValueKind}, not an object";
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                object value;
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.Number when property.Value.TryGetInt32(out int i):
                        value = i;
                        break;
                    case JsonValueKind.String:
                        value = property.Value.GetString()!;
                        break;
                    default:
                        return $"key {Quote(property.Name)} holds {property.Value.ValueKind} {Clip(property.Value.GetRawText())}, not an integer or a string";
                }
                if (into.ContainsKey(property.Name) && !duplicates.Contains(property.Name))
                    duplicates.Add(property.Name);
                into[property.Name] = value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // Text that is not UTF-8, or an escape of half a character.
            return $"it holds text that cannot be read ({e.Message})";
        }
    }

    // ---- Setting a file aside ---------------------------------------------------------------

    /// <summary>
    /// Moves the damaged file (or the link, pipe or device in its place) aside under a new name and
    /// starts from defaults. When it cannot be moved, a copy of its bytes is kept instead (once:
    /// an identical copy already kept counts); when neither works, nothing is written over it.
    /// </summary>
    private void SetAside(string problem, bool canCopy)
    {
        _writePath = _path;
        _keepMode = null;
        string target = NewAsideName();
        try
        {
            if (Directory.Exists(_path) && UnixFiles.Inspect(_path).Kind == FileKind.Directory)
                Directory.Move(_path, target);
            else
                File.Move(_path, target);
            _originalBytes = null;
            _log.Warn($"Preferences {_path} are damaged ({problem}); moved to {Path.GetFileName(target)}, starting from defaults.");
            return;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A move that fails half-way can leave a second name for the file; the copy below replaces it.
            try { if (UnixFiles.Inspect(target).Kind == FileKind.Regular) File.Delete(target); } catch (Exception x) when (IsFileProblem(x)) { }
            if (canCopy && _originalBytes != null)
            {
                if (FindIdenticalCopy(_originalBytes) is { } kept)
                {
                    _log.Warn($"Preferences {_path} are damaged ({problem}) and cannot be moved ({e.Message}); a copy is already kept as {Path.GetFileName(kept)}, starting from defaults.");
                    _originalBytes = null;
                    return;
                }
                if (TryWriteCopy(target, _originalBytes, out string? copyError))
                {
                    _log.Warn($"Preferences {_path} are damaged ({problem}) and cannot be moved ({e.Message}); copied to {Path.GetFileName(target)}, starting from defaults.");
                    _originalBytes = null;
                    return;
                }
                _blocked = $"{_path} is damaged and can be neither moved nor copied aside ({copyError})";
            }
            else
            {
                _blocked = $"{_path} is damaged and cannot be moved aside ({e.Message})";
            }
            _log.Warn($"Preferences {_path} are damaged ({problem}); they cannot be kept aside, so nothing is saved over them. Starting from defaults.");
        }
    }

    /// <summary>Before the first commit that would lose something the file held, keeps the file's bytes aside.</summary>
    private bool KeepCopyOfOriginal()
    {
        if (_originalBytes == null)
        {
            _copyBeforeCommit = false;
            return true;
        }
        string target = FindIdenticalCopy(_originalBytes) ?? NewAsideName();
        if (File.Exists(target) || TryWriteCopy(target, _originalBytes, out _))
        {
            _log.Warn($"Preferences {_path}: kept the file as it was in {Path.GetFileName(target)} ({_copyReason}) before saving over it.");
            _copyBeforeCommit = false;
            _originalBytes = null;
            return true;
        }
        _failedVersion = _version;
        ReportProblem($"a copy of {_path} cannot be kept aside before saving over it");
        return false;
    }

    private string NewAsideName()
    {
        string stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = _path + DamagedMarker + stamp;
        for (int n = 2; UnixFiles.Inspect(target).Kind != FileKind.Missing; n++)
            target = _path + DamagedMarker + stamp + "-" + n;
        return target;
    }

    private string? FindIdenticalCopy(byte[] bytes)
    {
        try
        {
            string folder = Path.GetDirectoryName(_path)!;
            foreach (var candidate in Directory.EnumerateFiles(folder, FileName + DamagedMarker + "*"))
            {
                var facts = UnixFiles.Inspect(candidate);
                if (facts.Kind != FileKind.Regular || facts.Length != bytes.Length) continue;
                if (File.ReadAllBytes(candidate).AsSpan().SequenceEqual(bytes)) return candidate;
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
        }
        return null;
    }

    private static bool TryWriteCopy(string target, byte[] bytes, out string? error)
    {
        error = null;
        try
        {
            using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            error = e.Message;
            try { if (UnixFiles.Inspect(target).Kind == FileKind.Regular) File.Delete(target); } catch (Exception x) when (IsFileProblem(x)) { }
            return false;
        }
    }

    // ---- Writing ----------------------------------------------------------------------------

    private void Serialize()
    {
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
    }

    /// <summary>Finds out at start whether the folder takes files, so the player hears of it before playing.</summary>
    private void ProbeFolder()
    {
        string temp = _writePath + TempSuffix;
        try
        {
            DeleteIfThere(temp);
            using (new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0)) { }
            File.Delete(temp);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            ReportProblem($"{Path.GetDirectoryName(_writePath)} does not take files ({e.Message})");
        }
    }

    private void RemoveLeftoverTemp()
    {
        try
        {
            DeleteIfThere(_writePath + TempSuffix);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A temp file we cannot remove is never read; the next write tries again.
        }
    }

    /// <summary>Removes a file or link at <paramref name="path"/>; a folder there is left and makes the caller fail.</summary>
    private static void DeleteIfThere(string path)
    {
        var kind = UnixFiles.Inspect(path).Kind;
        if (kind == FileKind.Missing) return;
        if (kind == FileKind.Directory) throw new IOException($"a folder is in the way at {path}");
        File.Delete(path);
    }

    private static string? FinalTarget(string link)
    {
        try
        {
            var target = new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true);
            return target?.FullName;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return null;
        }
    }

    private void ReportProblem(string problem)
    {
        // The first reason stands until saving works again.
        Problem ??= problem;
        if (_problemReported) return;
        _problemReported = true;
        _log.Warn($"Progress cannot be saved: {problem}. The game plays on and keeps it in memory.");
        try
        {
            _onProblem?.Invoke(problem);
        }
        catch (Exception)
        {
            // Telling about a problem must not become one.
        }
    }

    private void ReportReadOnce(string key, string line)
    {
        if (_reportedReads.Add(key)) _log.Warn(line);
    }

    private static string Quote(string text) => JsonSerializer.Serialize(Clip(text));

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}

/// <summary>How the store writes a number as text, and reads it back: plain invariant decimal.</summary>
public static class StoredText
{
    public static string WriteInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
