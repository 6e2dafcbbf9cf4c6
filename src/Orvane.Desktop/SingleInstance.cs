using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>What became of a link a second start tried to hand over.</summary>
public enum HandOver
{
    /// <summary>No game listens: this start becomes the game.</summary>
    NoGame,
    /// <summary>The running game took the link in.</summary>
    Delivered,
    /// <summary>A game listens but did not take the link in time (frozen, or flooded).</summary>
    NoAnswer,
}

/// <summary>
/// Keeps one game per user and data folder. The running game listens on a Unix domain socket in
/// the user's runtime folder, named after the data folder; a second start with the same data folder
/// hands its orvane:// link over (one link per connection) and exits. The socket file is 0600 inside
/// a folder that is the user's own and private, so nobody else can send links or receive them.
/// Connections are served side by side, each with a short timeout; received links wait in a queue
/// that the game loop drains on the main thread. The game answers a link it took in with one byte,
/// so a second start only says the link was handed over when it really was.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string SocketPrefix = "orvane-";
    public const string SocketSuffix = ".sock";
    public const int MaxLinkBytes = 2048;
    // Links are rare; a flood from a script must not grow memory.
    internal const int MaxQueuedLinks = 16;
    private const int MaxClientsAtOnce = 32;
    /// <summary>
    /// How long the running game waits for a sender, and a sender for the running game. A second start
    /// on a busy machine can take a good part of a second between connecting and sending.
    /// </summary>
    public static readonly TimeSpan ReceiveTimeout = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan HandOverTimeout = TimeSpan.FromSeconds(5);
    /// <summary>What the running game answers once a link is queued (or an empty message is taken).</summary>
    private const byte TakenIn = (byte)'+';
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Socket _listener;
    private readonly ILog _log;
    private readonly ConcurrentQueue<string> _links = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _clients = new(MaxClientsAtOnce);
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

    /// <summary>The socket's file name for a data folder: one game per user and data folder.</summary>
    public static string SocketFileName(string dataFolder)
    {
        string full = Path.GetFullPath(dataFolder);
        if (full.Length > 1) full = full.TrimEnd(Path.DirectorySeparatorChar);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(full));
        return SocketPrefix + Convert.ToHexStringLower(hash, 0, 8) + SocketSuffix;
    }

    /// <summary>
    /// The socket path for this user and data folder: in $XDG_RUNTIME_DIR when that is the user's own
    /// private folder, else in a private folder of the temporary folder. Null when no folder is safe.
    /// </summary>
    public static string? DefaultSocketPath(string dataFolder, ILog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? folder = RuntimeFolder(environment("XDG_RUNTIME_DIR"), log) ?? PrivateTempFolder(Path.GetTempPath(), log);
        return folder == null ? null : Path.Combine(folder, SocketFileName(dataFolder));
    }

    /// <summary>$XDG_RUNTIME_DIR when it is an absolute path to a real folder owned by this user and closed to everyone else.</summary>
    internal static string? RuntimeFolder(string? runtime, ILog log)
    {
        if (string.IsNullOrEmpty(runtime) || !Path.IsPathRooted(runtime)) return null;
        var facts = UnixFiles.Inspect(runtime);
        string? wrong = facts.Kind != FileKind.Directory ? $"is {UnixFiles.Describe(facts.Kind)}, not a folder"
            : facts.Owner != UnixFiles.UserId ? $"belongs to user {facts.Owner}"
            : (facts.Mode & (UnixFileMode)0b000_111_111) != 0 ? "is open to other users"
            : null;
        if (wrong == null) return runtime;
        log.Warn($"XDG_RUNTIME_DIR {runtime} {wrong}; not used for the game's socket.");
        return null;
    }

    /// <summary>
    /// A folder only this user can enter, in <paramref name="temp"/>: orvane-UID, or, when another
    /// user took that name first, the first of orvane-UID-1 .. orvane-UID-9 that is free or ours.
    /// Every start walks the same names, so two starts meet in the same folder.
    /// </summary>
    internal static string? PrivateTempFolder(string temp, ILog log)
    {
        if (OperatingSystem.IsWindows()) return null;
        string stem = Path.Combine(temp, SocketPrefix + UnixFiles.UserId.ToString(CultureInfo.InvariantCulture));
        for (int n = 0; n < 10; n++)
        {
            string folder = n == 0 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (PrepareOwnFolder(folder, log) is { } ours) return ours;
        }
        log.Warn($"No private folder for the game's socket in {temp}; not listening for links.");
        return null;
    }

    /// <summary>
    /// Creates <paramref name="folder"/> with mode 0700, or takes an existing one that is a real
    /// folder owned by this user and tightens it to 0700. Null for anything else.
    /// </summary>
    internal static string? PrepareOwnFolder(string folder, ILog log)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var facts = UnixFiles.Inspect(folder);
            if (facts.Kind == FileKind.Missing)
            {
                Directory.CreateDirectory(folder, OwnerOnly);
                facts = UnixFiles.Inspect(folder);
            }
            if (facts.Kind != FileKind.Directory || facts.Owner != UnixFiles.UserId)
            {
                log.Warn($"Instance folder {folder} is {(facts.Kind == FileKind.Directory ? $"owned by user {facts.Owner}" : UnixFiles.Describe(facts.Kind))}; not used.");
                return null;
            }
            File.SetUnixFileMode(folder, OwnerOnly);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"Instance folder {folder} cannot be used ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// If a game listens on <paramref name="socketPath"/>, sends it <paramref name="link"/> and waits
    /// until it has taken it in, never longer than <see cref="HandOverTimeout"/> in all.
    /// </summary>
    public static HandOver TryHandOver(string link, ILog log, string socketPath, TimeSpan? timeout = null)
    {
        if (UnixFiles.Inspect(socketPath).Kind != FileKind.Socket)
            return HandOver.NoGame;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        using var deadline = new CancellationTokenSource(timeout ?? HandOverTimeout);
        try
        {
            Connect(socket, new UnixDomainSocketEndPoint(socketPath), deadline.Token);
        }
        catch (OperationCanceledException)
        {
            log.Warn("The running game did not answer (it accepts no connection).");
            return HandOver.NoAnswer;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return HandOver.NoGame; // a socket file left by a game that is gone
        }

        byte[] bytes = Encoding.UTF8.GetBytes(link ?? "");
        if (bytes.Length > MaxLinkBytes)
        {
            // The game is running all the same; a second window would be worse than a lost link.
            log.Warn($"Link of {bytes.Length} bytes is longer than {MaxLinkBytes}; not handed to the running game.");
            return HandOver.Delivered;
        }
        try
        {
            socket.SendAsync(bytes, SocketFlags.None, deadline.Token).AsTask().GetAwaiter().GetResult();
            socket.Shutdown(SocketShutdown.Send);
            // The game answers once the link is queued, then closes its end; closing without the
            // answer means it dropped the link (flooded, or this start was too slow for it).
            var answer = new byte[16];
            bool taken = false;
            int read;
            while ((read = socket.ReceiveAsync(answer, SocketFlags.None, deadline.Token).AsTask().GetAwaiter().GetResult()) > 0)
                taken |= answer.AsSpan(0, read).Contains(TakenIn);
            if (!taken)
            {
                log.Warn("The running game did not take the link (it closed without taking it in).");
                return HandOver.NoAnswer;
            }
            log.Info("Link handed to the running game.");
            return HandOver.Delivered;
        }
        catch (OperationCanceledException)
        {
            log.Warn("The running game did not answer (it did not take the link in time).");
            return HandOver.NoAnswer;
        }
        catch (SocketException e)
        {
            log.Warn($"The running game did not take the link ({e.SocketErrorCode}).");
            return HandOver.NoAnswer;
        }
    }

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
        // The token source stays undisposed: senders still being served read it until they end.
        TryDelete(SocketPath, _log);
    }

    private async Task AcceptLoopAsync()
    {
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

            if (!await _clients.WaitAsync(0))
            {
                // Enough senders are being served; this one is turned away at once.
                client.Dispose();
                continue;
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    using (client)
                        if (await ReceiveLinkAsync(client))
                            await AnswerTakenInAsync(client);
                }
                finally
                {
                    _clients.Release();
                }
            });
        }
    }

    private async Task AnswerTakenInAsync(Socket client)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            timeout.CancelAfter(ReceiveTimeout);
            await client.SendAsync(new[] { TakenIn }, SocketFlags.None, timeout.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
            // The sender is gone already; the link is queued all the same.
        }
    }

    /// <summary>Reads one message; true when it was taken in (a link queued, or nothing to open).</summary>
    private async Task<bool> ReceiveLinkAsync(Socket client)
    {
        byte[] buffer = new byte[MaxLinkBytes + 1];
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
            return false;
        }
        catch (SocketException e)
        {
            _log.Warn($"A link could not be received ({e.SocketErrorCode}).");
            return false;
        }

        if (length > MaxLinkBytes)
        {
            _log.Warn($"A link longer than {MaxLinkBytes} bytes was dropped.");
            return false;
        }
        string link;
        try
        {
            link = StrictUtf8.GetString(buffer, 0, length).TrimEnd('\r', '\n');
        }
        catch (DecoderFallbackException)
        {
            _log.Warn("A link that is not UTF-8 text was dropped.");
            return false;
        }
        if (link.Length == 0)
            return true; // a plain second start: nothing to open
        if (_links.Count >= MaxQueuedLinks)
        {
            _log.Warn("Too many links waiting; one was dropped.");
            return false;
        }
        _links.Enqueue(link);
        _log.Info("Link received from a second start.");
        return true;
    }

    private static bool IsListening(UnixDomainSocketEndPoint endpoint)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        using var deadline = new CancellationTokenSource(ReceiveTimeout);
        try
        {
            Connect(probe, endpoint, deadline.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return true; // a game that is there but too busy to answer
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Connects, waiting while the listener's queue is full (a Unix socket then refuses at once with
    /// "try again" rather than waiting) until <paramref name="cancel"/> fires.
    /// </summary>
    private static void Connect(Socket socket, UnixDomainSocketEndPoint endpoint, CancellationToken cancel)
    {
        while (true)
        {
            try
            {
                socket.ConnectAsync(endpoint, cancel).AsTask().GetAwaiter().GetResult();
                return;
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.TryAgain or SocketError.IOPending)
            {
                cancel.WaitHandle.WaitOne(TimeSpan.FromMilliseconds(25));
                cancel.ThrowIfCancellationRequested();
            }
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
