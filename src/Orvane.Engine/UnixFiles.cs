using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orvane.Engine;

/// <summary>What kind of thing a path names.</summary>
public enum FileKind { Missing, Regular, Directory, SymbolicLink, Fifo, CharacterDevice, BlockDevice, Socket, Unknown }

/// <summary>The facts about a file that .NET does not report: its kind, its owner and its mode.</summary>
public readonly record struct FileFacts(FileKind Kind, uint Owner, UnixFileMode Mode, long Length);

/// <summary>
/// The few POSIX calls the game needs to trust nothing it finds on disk: the kind and owner of a
/// file (statx, whose layout is the same on every Linux architecture), the user's id, and opening a
/// file without blocking on a FIFO. Elsewhere the answers come from .NET and are coarser.
/// </summary>
public static partial class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeModeOwnerSize = 0x1 | 0x2 | 0x8 | 0x200;
    private const int OpenReadOnly = 0, OpenNoControllingTerminal = 0x100, OpenNonBlocking = 0x800, OpenCloseOnExec = 0x80000;
    private const int OpenWriteOnly = 0x1, OpenCreate = 0x40, OpenAppend = 0x400;

    private static readonly bool Native = OperatingSystem.IsLinux();

    /// <summary>The user id of this process (0 where there is no such thing).</summary>
    public static uint UserId => Native ? getuid() : 0;

    /// <summary>Facts about <paramref name="path"/>; a symbolic link is reported as such unless <paramref name="follow"/>.</summary>
    public static FileFacts Inspect(string path, bool follow = false)
    {
        if (Native)
        {
            var buffer = new StatxBuffer();
            if (statx(AtCurrentFolder, path, follow ? 0 : AtNoFollow, WantTypeModeOwnerSize, ref buffer) != 0)
                return new FileFacts(FileKind.Missing, 0, 0, 0);
            return Facts(buffer);
        }
        var info = new FileInfo(path);
        if (!follow && info.Exists && info.LinkTarget != null) return new FileFacts(FileKind.SymbolicLink, 0, 0, 0);
        if (Directory.Exists(path)) return new FileFacts(FileKind.Directory, 0, 0, 0);
        return info.Exists ? new FileFacts(FileKind.Regular, 0, 0, info.Length) : new FileFacts(FileKind.Missing, 0, 0, 0);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading only if it is a regular file (after following links),
    /// without ever waiting on a FIFO or a device. Returns null with the reason otherwise.
    /// </summary>
    public static SafeFileHandle? OpenRegularForReading(string path, out string? refusal)
    {
        refusal = null;
        if (!Native)
        {
            var facts = Inspect(path, follow: true);
            if (facts.Kind != FileKind.Regular) { refusal = Describe(facts.Kind); return null; }
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        int fd = open(path, OpenReadOnly | OpenNonBlocking | OpenNoControllingTerminal | OpenCloseOnExec);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error == 2 ? new FileNotFoundException($"{path} does not exist", path)
                : new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var buffer = new StatxBuffer();
        var kind = statx(fd, "", AtEmptyPath, WantTypeModeOwnerSize, ref buffer) == 0 ? Facts(buffer).Kind : FileKind.Unknown;
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            refusal = Describe(kind);
            return null;
        }
        return handle;
    }

    /// <summary>
    /// Opens (or creates, mode 0644 less the umask) <paramref name="path"/> for writing at its end. On
    /// Linux every write lands at the end of the file as it is then, so two processes that share the
    /// file (the running game's log and a second start's) never write over each other's lines; .NET's
    /// own append mode keeps a position of its own and would.
    /// </summary>
    public static FileStream OpenForAppending(string path)
    {
        if (!Native)
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        int fd = open(path, OpenWriteOnly | OpenCreate | OpenAppend | OpenCloseOnExec, 0b110_100_100);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    /// <summary>Reads at most <paramref name="limit"/> + 1 bytes, so a caller can tell a file over the limit.</summary>
    public static byte[] ReadUpTo(SafeFileHandle handle, int limit)
    {
        var bytes = new byte[limit + 1];
        int total = 0;
        while (total < bytes.Length)
        {
            int read = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }
        return bytes.AsSpan(0, total).ToArray();
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        _ => "of an unknown kind",
    };

    private static FileFacts Facts(in StatxBuffer buffer)
    {
        int type = buffer.Mode & 0xF000;
        var kind = type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
        return new FileFacts(kind, buffer.Owner, (UnixFileMode)(buffer.Mode & 0xFFF), (long)buffer.Size);
    }

    // struct statx: the fields read here sit at the same offsets on every architecture; 256 bytes in all.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(20)] public uint Owner;
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, ref StatxBuffer buffer);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, uint mode);

    [LibraryImport("libc")]
    private static partial uint getuid();
}
