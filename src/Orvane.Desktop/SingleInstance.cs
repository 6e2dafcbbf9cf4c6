using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Keeps one game per user. The running game listens on a Unix domain socket in the user's runtime
/// folder; a second start hands its orvane:// link over (one link per connection) and exits. The
/// socket file is 0600 inside a folder only the user can enter, so nobody else can send links.
/// Received links wait in a queue that the game loop drains on the main thread.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string SocketFileName = "orvane.sock";
    public const int MaxLinkBytes = 2048;
    // Links are rare; a flood from a script must not grow memory.
    private const int MaxQueuedLinks = 16;
    private static readonly TimeSpan ReceiveTimeout = TimeSpan.FromSeconds(2);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Socket _listener;
    private readonly ILog _log;
    private readonly ConcurrentQueue<string> _links = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _acceptLoop;
    private int _disposed;

    public string SocketPath { get; }

    private SingleInstance(Socket listener, string socketPath, ILog log)
    {
        _listener = listener;
        SocketPath = socketPath;
        _log = log;
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    /// <summary>
    /// The socket path for this user: in $XDG_RUNTIME_DIR, else in /tmp/orvane-USER (made 0700).
    /// Null when no folder is safe to use.
    /// </summary>
    public static string? DefaultSocketPath(ILog log)
    {
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && Path.IsPathRooted(runtime) && Directory.Exists(runtime))
            return Path.Combine(runtime, SocketFileName);
        string? folder = PrepareOwnFolder(Path.Combine(Path.GetTempPath(), "orvane-" + Environment.UserName), log);
        return folder == null ? null : Path.Combine(folder, SocketFileName);
    }

    /// <summary>
    /// Creates <paramref name="folder"/> with mode 0700, or tightens an existing one to 0700. Changing
    /// the mode only works for the folder's owner, which proves the folder is ours.
    /// </summary>
    internal static string? PrepareOwnFolder(string folder, ILog log)
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var info = Directory.CreateDirectory(folder, OwnerOnly);
            if (info.LinkTarget != null)
            {
                log.Warn($"Instance folder {folder} is a symbolic link; not listening for links.");
                return null;
            }
            File.SetUnixFileMode(folder, OwnerOnly);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"Instance folder {folder} cannot be used ({e.Message}); not listening for links.");
            return null;
        }
    }

    public static bool TryHandOver(string link, ILog log) =>
        DefaultSocketPath(log) is { } path && TryHandOver(link, log, path);

    /// <summary>
    /// If a game listens on <paramref name="socketPath"/>, sends it <paramref name="link"/> and
    /// returns true once the game has taken it in; false when no game is running there.
    /// </summary>
    public static bool TryHandOver(string link, ILog log, string socketPath)
    {
        if (!File.Exists(socketPath))
            return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false; // a socket file left by a game that is gone
        }

        byte[] bytes = Encoding.UTF8.GetBytes(link ?? "");
        if (bytes.Length > MaxLinkBytes)
        {
            // The game is running all the same; a second window would be worse than a lost link.
            log.Warn($"Link of {bytes.Length} bytes is longer than {MaxLinkBytes}; not handed to the running game.");
            return true;
        }
        try
        {
            socket.SendTimeout = (int)ReceiveTimeout.TotalMilliseconds;
            socket.ReceiveTimeout = (int)ReceiveTimeout.TotalMilliseconds;
            socket.Send(bytes);
            socket.Shutdown(SocketShutdown.Send);
            // The game closes its end once the link is queued.
            Span<byte> ignored = stackalloc byte[16];
            while (socket.Receive(ignored) > 0) { }
            log.Info("Link handed to the running game.");
            return true;
        }
        catch (SocketException e)
        {
            log.Warn($"The running game did not take the link ({e.SocketErrorCode}).");
            return e.SocketErrorCode == SocketError.TimedOut;
        }
    }

    public static SingleInstance? Listen(ILog log) =>
        DefaultSocketPath(log) is { } path ? Listen(log, path) : null;

    /// <summary>
    /// Becomes the running game on <paramref name="socketPath"/>. A socket file whose game is gone is
    /// replaced; null when another game is listening or the socket cannot be made.
    /// </summary>
    public static SingleInstance? Listen(ILog log, string socketPath)
    {
        if (OperatingSystem.IsWindows())
            return null;
        UnixDomainSocketEndPoint endpoint;
        try
        {
            endpoint = new UnixDomainSocketEndPoint(socketPath);
        }
        catch (ArgumentException e)
        {
            log.Warn($"Cannot listen on {socketPath} ({e.Message}); links will not reach this game.");
            return null;
        }
        for (int attempt = 0; ; attempt++)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Bind(endpoint);
                File.SetUnixFileMode(socketPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                socket.Listen(8);
                return new SingleInstance(socket, socketPath, log);
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && attempt == 0)
            {
                socket.Dispose();
                if (IsListening(endpoint))
                {
                    log.Info($"Another game already listens on {socketPath}.");
                    return null;
                }
                if (!TryDelete(socketPath, log))
                    return null;
                log.Info($"Replaced the stale socket {socketPath}.");
            }
            catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
            {
                socket.Dispose();
                log.Warn($"Cannot listen on {socketPath} ({e.Message}); links will not reach this game.");
                return null;
            }
        }
    }

    /// <summary>Takes the oldest received link. Called by the game loop on the main thread.</summary>
    public bool TryDequeue(out string link) => _links.TryDequeue(out link!);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        _stop.Cancel();
        _listener.Dispose();
        try
        {
            _acceptLoop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        TryDelete(SocketPath, _log);
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        byte[] buffer = new byte[MaxLinkBytes + 1];
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException e)
            {
                if (!_stop.IsCancellationRequested)
                    _log.Warn($"Stopped listening for links ({e.SocketErrorCode}).");
                return;
            }

            using (client)
                await ReceiveLinkAsync(client, buffer);
        }
    }

    private async Task ReceiveLinkAsync(Socket client, byte[] buffer)
    {
        int length = 0;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            timeout.CancelAfter(ReceiveTimeout);
            while (length < buffer.Length)
            {
                int read = await client.ReceiveAsync(buffer.AsMemory(length), SocketFlags.None, timeout.Token);
                if (read == 0)
                    break;
                length += read;
            }
        }
        catch (OperationCanceledException)
        {
            if (!_stop.IsCancellationRequested)
                _log.Warn("A link sender went quiet; its message is dropped.");
            return;
        }
        catch (SocketException e)
        {
            _log.Warn($"A link could not be received ({e.SocketErrorCode}).");
            return;
        }

        if (length > MaxLinkBytes)
        {
            _log.Warn($"A link longer than {MaxLinkBytes} bytes was dropped.");
            return;
        }
        string link;
        try
        {
            link = StrictUtf8.GetString(buffer, 0, length).TrimEnd('\r', '\n');
        }
        catch (DecoderFallbackException)
        {
            _log.Warn("A link that is not UTF-8 text was dropped.");
            return;
        }
        if (link.Length == 0)
            return; // a plain second start: nothing to open
        if (_links.Count >= MaxQueuedLinks)
        {
            _log.Warn("Too many links waiting; one was dropped.");
            return;
        }
        _links.Enqueue(link);
        _log.Info("Link received from a second start.");
    }

    private static bool IsListening(UnixDomainSocketEndPoint endpoint)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            probe.Connect(endpoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path, ILog log)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Cannot remove socket file {path} ({e.Message}).");
            return false;
        }
    }
}
