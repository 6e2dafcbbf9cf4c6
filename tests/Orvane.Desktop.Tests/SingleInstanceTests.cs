/*
 * Tests how starts of the game find each other through a Unix domain socket: one game listens, and
 * a later start hands it a link and learns whether it was delivered, got no answer or found no
 * game. In most tests Listen plays the running game, TryHandOver the later start, and TryDequeue
 * shows what arrived. Raw sockets stand in where one side has to misbehave. The remaining tests
 * cover where the socket lives: its name, made from the data folder, and the private folder that
 * holds it. Each test has a short folder of its own and a log that both sides write to.
 */
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Orvane.Desktop;
using Orvane.Engine;
using Xunit;

namespace Orvane.Desktop.Tests;

// Unix domain sockets and file modes: the desktop game runs on Linux.
[UnsupportedOSPlatform("windows")]
public sealed class SingleInstanceTests : IDisposable
{
    /// <summary>
    /// Mode 600, expected of the socket file.
    /// </summary>
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Mode 700, expected of folders, where the execute bit is what lets the owner reach the files
    /// inside.
    /// </summary>
    private const UnixFileMode OwnerOnly = OwnerReadWrite | UnixFileMode.UserExecute;

    // Socket paths are limited to about a hundred bytes, so the folder stays short.
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ov-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly RecordingLog _log = new();

    public SingleInstanceTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Instances and sockets held by a using in a test are closed before this runs. Folders given
    /// to another user can be removed too, since that happens only when the tests run as root.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Worked out anew at each use, but the same throughout a test, since the folder and the data
    /// folder's path are fixed. Both sides must use it to meet.
    /// </summary>
    private string SocketPath => Path.Combine(_folder, SingleInstance.SocketFileName("/home/ada/.local/share/orvane"));

    [Fact]
    public void LinksFromLaterStartsReachTheRunningGameInOrder()
    {
        using var running = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(running);

        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath) == HandOver.Delivered);
        // Characters of two and three UTF-8 bytes show that the link is carried whole and not cut
        // to ASCII.
        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox?ü=日本", _log, SocketPath) == HandOver.Delivered);

        // There is no wait before this: Delivered has to mean that the link is already in the
        // queue, not merely sent.
        Assert.True(running.TryDequeue(out var first));
        Assert.Equal("orvane://open?EnigmasBox", first);
        Assert.True(running.TryDequeue(out var second));
        Assert.Equal("orvane://open?EnigmasBox?ü=日本", second);
        Assert.False(running.TryDequeue(out _));
    }

    [Fact]
    public void ALinkTheGameDropsIsNotReportedAsHandedOver()
    {
        using var running = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(running);
        for (int i = 0; i < SingleInstance.MaxQueuedLinks; i++)
            Assert.Equal(HandOver.Delivered, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));

        // The queue is full: the game drops the next link, and the sender must not say it arrived.
        Assert.Equal(HandOver.NoAnswer, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));
        // The running game and the sender share _log here, so the words of both are found in one
        // place.
        Assert.Contains(_log.Lines, line => line.Contains("Too many links waiting"));
        Assert.Contains(_log.Lines, line => line.Contains("did not take the link"));

        // A plain second start (no link) is taken in as it always was.
        Assert.True(running.TryDequeue(out _));
        Assert.Equal(HandOver.Delivered, SingleInstance.TryHandOver("", _log, SocketPath));
    }

    [Fact]
    public void WithoutARunningGameTheLinkIsNotHandedOver()
    {
        Assert.Equal(HandOver.NoGame, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));

        // A game that listens and ends at once. Disposing it has to take the socket file away, so
        // that the next start finds no game, just as if none had ever run.
        using (SingleInstance.Listen(_log, SocketPath)) { }

        Assert.False(File.Exists(SocketPath));
        Assert.Equal(HandOver.NoGame, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));
    }

    [Fact]
    public void OnlyTheSameUserCanReachTheSocket()
    {
        string runtime = Path.Combine(_folder, "runtime");
        Directory.CreateDirectory(runtime);
        // Mode 777, the widest there is, so that the folder has to be tightened and not just
        // accepted.
        File.SetUnixFileMode(runtime, (UnixFileMode)0b111_111_111);

        Assert.Equal(runtime, SingleInstance.PrepareOwnFolder(runtime, _log));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(runtime));
        // This one does not exist yet: it has to be created, and be private from the start of its
        // use.
        string fresh = Path.Combine(_folder, "fresh");
        Assert.Equal(fresh, SingleInstance.PrepareOwnFolder(fresh, _log));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(fresh));

        using var running = SingleInstance.Listen(_log, Path.Combine(runtime, SingleInstance.SocketFileName("/srv/orvane")));
        Assert.NotNull(running);
        // The socket file is closed to others in its own right, besides lying in a closed folder.
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(running.SocketPath));
    }

    public static TheoryData<string, byte[], bool> Messages() => new()
    {
        { "longest allowed", Encoding.UTF8.GetBytes("orvane://open?" + new string('a', SingleInstance.MaxLinkBytes - 14)), true },
        { "one byte too long", Encoding.UTF8.GetBytes("orvane://open?" + new string('a', SingleInstance.MaxLinkBytes - 13)), false },
        { "far too long", new byte[64 * 1024], false },
        { "broken UTF-8 sequence", [(byte)'o', 0xC3, 0x28], false },
        { "byte that is never UTF-8", [(byte)'o', 0xFF, (byte)'k'], false },
        { "UTF-16 surrogate encoded as UTF-8", [0xED, 0xA0, 0x80], false },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void OverlongOrNonUtf8MessagesAreDropped(string what, byte[] message, bool accepted)
    {
        using var running = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(running);

        // Returns only after the game has closed the connection, so the message has been taken or
        // dropped by the time the queue is looked at.
        SendRaw(message);

        Assert.Equal(accepted, running.TryDequeue(out var link));
        if (accepted)
            Assert.Equal(Encoding.UTF8.GetString(message), link);
        else
            Assert.Contains(_log.Lines, line => line.Contains("dropped"));
        // The game keeps listening after a bad message.
        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath) == HandOver.Delivered, what);
        Assert.True(running.TryDequeue(out var next));
        Assert.Equal("orvane://open?EnigmasBox", next);
    }

    [Fact]
    public void StaleSocketFileIsReplaced()
    {
        // A game that crashed leaves its socket file behind. Closing a socket removes the file,
        // so it is moved away while the socket closes and put back afterwards.
        string keep = SocketPath + ".keep";
        using (var gone = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            gone.Bind(new UnixDomainSocketEndPoint(SocketPath));
            gone.Listen(1);
            File.Move(SocketPath, keep);
        }
        File.Move(keep, SocketPath);
        // Checks the setup itself: without the leftover file, the rest would only repeat the case
        // of no game at all.
        Assert.True(File.Exists(SocketPath));
        // The file is there but nobody listens behind it, so connecting is refused at once. That
        // has to count as no game, not as a game that does not answer.
        Assert.Equal(HandOver.NoGame, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));

        using var running = SingleInstance.Listen(_log, SocketPath);

        Assert.NotNull(running);
        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath) == HandOver.Delivered);
        Assert.True(running.TryDequeue(out _));
    }

    [Fact]
    public void SecondGameCannotListenWhileTheFirstRuns()
    {
        using var first = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(first);

        // Null says that another game holds the socket. The lines after it check that the attempt
        // neither took the socket file from the first game nor left anything in its queue.
        Assert.Null(SingleInstance.Listen(_log, SocketPath));

        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath) == HandOver.Delivered);
        Assert.True(first.TryDequeue(out _));
        Assert.False(first.TryDequeue(out _));
    }

    [Fact]
    public void TheSocketIsKeyedToTheDataFolder()
    {
        string home = SingleInstance.SocketFileName("/home/ada/.local/share/orvane");

        // A closing slash or a "/./" still names the same folder. If the name changed with the
        // spelling, two games could run on one data folder without noticing each other.
        Assert.Equal(home, SingleInstance.SocketFileName("/home/ada/.local/share/orvane/"));
        Assert.Equal(home, SingleInstance.SocketFileName("/home/ada/.local/share/./orvane"));
        Assert.NotEqual(home, SingleInstance.SocketFileName("/home/ada/saves/second"));
        Assert.StartsWith(SingleInstance.SocketPrefix, home);
        // Short enough for a socket path under any runtime folder.
        Assert.True(home.Length <= 40);
    }

    [Fact]
    public void GamesWithDifferentDataFoldersListenSideBySide()
    {
        string first = Path.Combine(_folder, SingleInstance.SocketFileName("/saves/first"));
        string second = Path.Combine(_folder, SingleInstance.SocketFileName("/saves/second"));
        // Both sockets lie in the same folder, so only the names made from the data folders keep
        // the games apart.
        using var one = SingleInstance.Listen(_log, first);
        using var two = SingleInstance.Listen(_log, second);
        Assert.NotNull(one);
        Assert.NotNull(two);

        Assert.Equal(HandOver.Delivered, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, second));

        Assert.False(one.TryDequeue(out _));
        Assert.True(two.TryDequeue(out _));
    }

    [Fact]
    public void TheRuntimeFolderIsUsedOnlyWhenItIsTheUsersOwnAndPrivate()
    {
        string Make(string name, UnixFileMode mode)
        {
            string path = Path.Combine(_folder, name);
            Directory.CreateDirectory(path);
            // The mode is set after creating the folder, because the process's umask may take bits
            // away from a new one.
            File.SetUnixFileMode(path, mode);
            return path;
        }
        string own = Make("own", OwnerOnly);
        // Mode 711: others may pass through but not list the folder, and even that is enough to
        // refuse it.
        string open = Make("open", OwnerOnly | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        string file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        string link = Path.Combine(_folder, "link");
        // The link leads to the very folder that is accepted below, so its refusal shows that the
        // link itself is judged and not its target.
        File.CreateSymbolicLink(link, own);

        Assert.Equal(own, SingleInstance.RuntimeFolder(own, _log));
        Assert.Null(SingleInstance.RuntimeFolder(open, _log));
        Assert.Null(SingleInstance.RuntimeFolder(file, _log));
        Assert.Null(SingleInstance.RuntimeFolder(link, _log));
        Assert.Null(SingleInstance.RuntimeFolder("relative/runtime", _log));
        Assert.Null(SingleInstance.RuntimeFolder(Path.Combine(_folder, "missing"), _log));
        // Only root may give a folder to another user, so this case is left out for everyone else.
        if (UnixFiles.UserId == 0)
        {
            string strangers = Make("strangers", OwnerOnly);
            Assert.True(Chown(strangers, 65534));
            Assert.Null(SingleInstance.RuntimeFolder(strangers, _log));
            Assert.Contains(_log.Lines, line => line.Contains("belongs to user 65534"));
        }

        var env = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = open };
        // The variable names a folder that was refused above, so the path has to fall back to the
        // temp folder, and the folder made there must be private as well.
        string? fallback = SingleInstance.DefaultSocketPath("/saves/first", _log, name => env.GetValueOrDefault(name));
        Assert.NotNull(fallback);
        Assert.StartsWith(Path.GetTempPath(), fallback);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.GetDirectoryName(fallback)!));
    }

    [Fact]
    public void AFolderAnotherUserMadeFirstIsPassedOverNotGivenUpOn()
    {
        string temp = Path.Combine(_folder, "tmp");
        Directory.CreateDirectory(temp);
        // The first name that PrivateTempFolder tries, the prefix and the user's number. With it
        // taken, the next is the same name with "-1" behind it.
        string taken = Path.Combine(temp, SingleInstance.SocketPrefix + UnixFiles.UserId);
        if (UnixFiles.UserId == 0)
        {
            Directory.CreateDirectory(taken);
            Assert.True(Chown(taken, 65534));
        }
        else
        {
            // Without root another owner cannot be faked; a file in the way stands for it.
            File.WriteAllText(taken, "");
        }

        string? first = SingleInstance.PrivateTempFolder(temp, _log);
        // The second call meets the "-1" folder made by the first and has to accept it. Moving on
        // to yet another name would send each start to a different folder, and they would never
        // meet.
        string? again = SingleInstance.PrivateTempFolder(temp, _log);

        Assert.Equal(taken + "-1", first);
        Assert.Equal(first, again);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(first!));
    }

    [Fact]
    public void AFrozenGameWithAFullQueueIsReportedAsNotAnswering()
    {
        // A game that stopped accepting: its queue fills up and connecting would wait for ever.
        using var frozen = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        frozen.Bind(new UnixDomainSocketEndPoint(SocketPath));
        // Nobody ever accepts on this socket, so connections stay in the system's short queue.
        frozen.Listen(1);
        var waiting = new List<Socket>();
        try
        {
            for (int i = 0; i < 8; i++)
            {
                // Non-blocking, so that a full queue shows as a SocketException, which ends the
                // loop, and does not hang the test.
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
                // Added before connecting, so that the finally block also disposes the socket
                // whose connect fails.
                waiting.Add(s);
                try { s.Connect(new UnixDomainSocketEndPoint(SocketPath)); }
                catch (SocketException) { break; }
            }

            // Connecting cannot finish here, so the short time limit has to cover that step too,
            // not only the wait for an answer.
            Assert.Equal(HandOver.NoAnswer, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath, TimeSpan.FromMilliseconds(300)));
            // Nor does a start take the frozen game's place.
            Assert.Null(SingleInstance.Listen(_log, SocketPath));
            // The file still belongs to the frozen game; a start that was refused must not have
            // cleared it away as stale.
            Assert.True(File.Exists(SocketPath));
        }
        finally
        {
            foreach (var s in waiting) s.Dispose();
        }
    }

    [Fact]
    public void AGameThatAcceptsButNeverReadsIsReportedAsNotAnswering()
    {
        using var frozen = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        frozen.Bind(new UnixDomainSocketEndPoint(SocketPath));
        // With room for eight in the queue, the system completes the connection although Accept is
        // never called. The sender gets its link off and has to notice by the missing answer
        // alone.
        frozen.Listen(8);

        Assert.Equal(HandOver.NoAnswer, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void SilentSendersDoNotHoldUpALink()
    {
        using var running = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(running);
        var silent = new List<Socket>();
        try
        {
            for (int i = 0; i < 6; i++)
            {
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Connects and then sends nothing, so the game is left waiting for a message until
                // its receive timeout.
                s.Connect(new UnixDomainSocketEndPoint(SocketPath));
                silent.Add(s);
            }

            // Served one after another, six silent senders would hold the game for six receive timeouts.
            var handOverWithin = SingleInstance.ReceiveTimeout / 2;
            // Half a receive timeout is less than even one silent sender would cost if the link
            // had to wait its turn, so it can only arrive in time if senders are served side by
            // side.
            Assert.Equal(HandOver.Delivered, SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath, handOverWithin));
            Assert.True(running.TryDequeue(out var link));
            Assert.Equal("orvane://open?EnigmasBox", link);
        }
        finally
        {
            foreach (var s in silent) s.Dispose();
        }
    }

    /// <summary>
    /// Runs the system's chown, as .NET has no call for changing an owner. The user is given by
    /// number, so no account of that number is needed. False means that chown refused.
    /// </summary>
    private static bool Chown(string path, int user)
    {
        var start = new System.Diagnostics.ProcessStartInfo("chown") { UseShellExecute = false };
        start.ArgumentList.Add(user.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(path);
        using var process = System.Diagnostics.Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    // Sends bytes the way a foreign program might, then waits until the game closes the connection.
    private void SendRaw(byte[] message)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(SocketPath));
        // Limits the wait below to five seconds. A timeout is not among the errors caught, so a
        // game that never hangs up fails the test.
        socket.ReceiveTimeout = 5000;
        try
        {
            socket.Send(message);
            // Closes only the sending side: the game sees the end of the message, while its answer
            // can still be received.
            socket.Shutdown(SocketShutdown.Send);
            var ignored = new byte[16];
            // Receive returns 0 once the game has closed its side; what it answers before that is
            // thrown away.
            while (socket.Receive(ignored) > 0) { }
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.Shutdown)
        {
            // The game hung up early on an overlong message.
        }
    }

    /// <summary>
    /// Keeps the log lines for the tests to search. The game may write from another thread while a
    /// test reads, so every access to the list takes the lock.
    /// </summary>
    private sealed class RecordingLog : ILog
    {
        private readonly Lock _gate = new();
        private readonly List<string> _lines = new();

        public IReadOnlyList<string> Lines
        {
            // Hands out a copy, so that a test can go through the lines while more are being
            // added.
            get { lock (_gate) return _lines.ToArray(); }
        }

        /// <summary>
        /// Info and Warn fill the same list, so the tests look for a line's words and not for its
        /// level.
        /// </summary>
        public void Info(string line) { lock (_gate) _lines.Add(line); }
        public void Warn(string line) { lock (_gate) _lines.Add(line); }
    }
}
