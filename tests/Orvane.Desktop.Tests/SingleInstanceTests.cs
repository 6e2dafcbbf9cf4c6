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
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnly = OwnerReadWrite | UnixFileMode.UserExecute;

    // Socket paths are limited to about a hundred bytes, so the folder stays short.
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ov-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly RecordingLog _log = new();

    public SingleInstanceTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SocketPath => Path.Combine(_folder, SingleInstance.SocketFileName);

    [Fact]
    public void LinksFromLaterStartsReachTheRunningGameInOrder()
    {
        using var running = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(running);

        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));
        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox?ü=日本", _log, SocketPath));

        Assert.True(running.TryDequeue(out var first));
        Assert.Equal("orvane://open?EnigmasBox", first);
        Assert.True(running.TryDequeue(out var second));
        Assert.Equal("orvane://open?EnigmasBox?ü=日本", second);
        Assert.False(running.TryDequeue(out _));
    }

    [Fact]
    public void WithoutARunningGameTheLinkIsNotHandedOver()
    {
        Assert.False(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));

        using (SingleInstance.Listen(_log, SocketPath)) { }

        Assert.False(File.Exists(SocketPath));
        Assert.False(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));
    }

    [Fact]
    public void OnlyTheSameUserCanReachTheSocket()
    {
        string runtime = Path.Combine(_folder, "runtime");
        Directory.CreateDirectory(runtime);
        File.SetUnixFileMode(runtime, (UnixFileMode)0b111_111_111);

        Assert.Equal(runtime, SingleInstance.PrepareOwnFolder(runtime, _log));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(runtime));
        string fresh = Path.Combine(_folder, "fresh");
        Assert.Equal(fresh, SingleInstance.PrepareOwnFolder(fresh, _log));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(fresh));

        using var running = SingleInstance.Listen(_log, Path.Combine(runtime, SingleInstance.SocketFileName));
        Assert.NotNull(running);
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

        SendRaw(message);

        Assert.Equal(accepted, running.TryDequeue(out var link));
        if (accepted)
            Assert.Equal(Encoding.UTF8.GetString(message), link);
        else
            Assert.Contains(_log.Lines, line => line.Contains("dropped"));
        // The game keeps listening after a bad message.
        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath), what);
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
        Assert.True(File.Exists(SocketPath));
        Assert.False(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));

        using var running = SingleInstance.Listen(_log, SocketPath);

        Assert.NotNull(running);
        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));
        Assert.True(running.TryDequeue(out _));
    }

    [Fact]
    public void SecondGameCannotListenWhileTheFirstRuns()
    {
        using var first = SingleInstance.Listen(_log, SocketPath);
        Assert.NotNull(first);

        Assert.Null(SingleInstance.Listen(_log, SocketPath));

        Assert.True(SingleInstance.TryHandOver("orvane://open?EnigmasBox", _log, SocketPath));
        Assert.True(first.TryDequeue(out _));
        Assert.False(first.TryDequeue(out _));
    }

    // Sends bytes the way a foreign program might, then waits until the game closes the connection.
    private void SendRaw(byte[] message)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(SocketPath));
        socket.ReceiveTimeout = 5000;
        try
        {
            socket.Send(message);
            socket.Shutdown(SocketShutdown.Send);
            var ignored = new byte[16];
            while (socket.Receive(ignored) > 0) { }
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.Shutdown)
        {
            // The game hung up early on an overlong message.
        }
    }

    private sealed class RecordingLog : ILog
    {
        private readonly Lock _gate = new();
        private readonly List<string> _lines = new();

        public IReadOnlyList<string> Lines
        {
            get { lock (_gate) return _lines.ToArray(); }
        }

        public void Info(string line) { lock (_gate) _lines.Add(line); }
        public void Warn(string line) { lock (_gate) _lines.Add(line); }
    }
}
