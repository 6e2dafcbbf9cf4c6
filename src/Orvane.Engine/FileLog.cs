using System.Globalization;
using System.Text;

namespace Orvane.Engine;

/// <summary>
/// The game's log: one line per event appended to orvane.log in the data folder, each prefixed with
/// the local time, and echoed to a console writer when one is given (--verbose). Past
/// <see cref="MaxBytes"/> the file rolls over to orvane.log.1, so the two never hold much more than
/// twice that. Logging never throws: a log that cannot be written goes quiet (or console-only).
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "orvane.log";
    public const string OlderFileName = "orvane.log.1";
    public const long MaxBytes = 1 << 20;
    public const string TimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly string _olderPath;
    private readonly TextWriter? _echo;
    private readonly IClock _clock;
    private readonly StringBuilder _line = new(256);
    private FileStream? _file;
    private byte[] _bytes = new byte[1024];
    private bool _disposed;

    public string FilePath => _path;

    public FileLog(string folder, TextWriter? echo = null, IClock? clock = null)
    {
        _path = Path.Combine(folder, FileName);
        _olderPath = Path.Combine(folder, OlderFileName);
        _echo = echo;
        _clock = clock ?? new SystemClock();
        try
        {
            Directory.CreateDirectory(folder);
            // A pipe or a device under the log's name would hang or fill the start; only files are written.
            var kind = UnixFiles.Inspect(_path, follow: true).Kind;
            if (kind is not (FileKind.Missing or FileKind.Regular))
                throw new IOException($"it is {UnixFiles.Describe(kind)}, not a regular file");
            if (File.Exists(_path) && new FileInfo(_path).Length > MaxBytes)
                File.Move(_path, _olderPath, overwrite: true);
            OpenFile();
        }
        catch (Exception e)
        {
            EchoOnly($"Log file {_path} cannot be opened: {e.Message}");
        }
    }

    public void Info(string line) => Write("INFO", line);
    public void Warn(string line) => Write("WARN", line);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(string level, string? text)
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _line.Clear();
            _line.Append(_clock.Now.ToString(TimestampFormat, CultureInfo.InvariantCulture))
                 .Append(' ').Append(level).Append(' ');
            // One event is one line, whatever the text holds.
            foreach (char c in text ?? "")
                _line.Append(c is '\r' or '\n' ? ' ' : c);
            _line.Append('\n');

            try
            {
                _echo?.Write(_line);
            }
            catch (Exception)
            {
                // A closed console must not stop the game.
            }

            if (_file == null)
                return;
            try
            {
                int count = Utf8.GetMaxByteCount(_line.Length);
                if (_bytes.Length < count)
                    _bytes = new byte[Math.Max(count, _bytes.Length * 2)];
                int written = 0;
                foreach (var chunk in _line.GetChunks())
                    written += Utf8.GetBytes(chunk.Span, _bytes.AsSpan(written));
                _file.Write(_bytes, 0, written);
                _file.Flush();
                if (_file.Length > MaxBytes)
                    RollOver();
            }
            catch (Exception e)
            {
                _file.Dispose();
                _file = null;
                EchoOnly($"Log file {_path} cannot be written: {e.Message}");
            }
        }
    }

    private void RollOver()
    {
        _file!.Dispose();
        _file = null;
        File.Move(_path, _olderPath, overwrite: true);
        OpenFile();
    }

    // A second start writes its few lines into the running game's log: every write goes to the end.
    private void OpenFile() => _file = UnixFiles.OpenForAppending(_path);

    private void EchoOnly(string message)
    {
        try
        {
            _echo?.WriteLine(message);
        }
        catch (Exception)
        {
        }
    }
}
