/*
 * Finds out whether the tests may mount file systems and set the immutable flag, and gives them
 * the commands to do so. The two Lazy probes carry out the real operation in a temporary folder
 * through Try, and Run starts each program and reduces its outcome to a bool. MountFact and
 * ImmutableFact read the results in their constructors and set Skip when the probe failed.
 */
using System.Diagnostics;
using Xunit;

namespace Orvane.Tests.Engine;

/// <summary>
/// What the machine lets a test do to make a disk misbehave: mount a small tmpfs (full disk,
/// read-only file system) and mark a file immutable. Both need root; elsewhere the tests that need
/// them are skipped with the reason.
/// </summary>
internal static class Privileged
{
    /// <summary>
    /// Lazy runs the probe on first use and keeps the answer for the process. Unmounting must work
    /// too, or a test could not tidy up after itself.
    /// </summary>
    private static readonly Lazy<bool> Mounting = new(() => Try(folder => Mount(folder, "size=64k") && Unmount(folder)));
    private static readonly Lazy<bool> Immutable = new(() => Try(folder =>
    {
        string file = Path.Combine(folder, "probe");
        File.WriteAllText(file, "");
        bool ok = Run("chattr", "+i", file);
        // The flag has to come off before Try deletes the folder, since an immutable file cannot
        // be removed even by root.
        if (ok) Run("chattr", "-i", file);
        return ok;
    }));

    public static bool CanMount => Mounting.Value;
    public static bool CanMakeImmutable => Immutable.Value;

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> at <paramref name="folder"/>; unmount with <see cref="Unmount"/>.</summary>
    public static bool Mount(string folder, string options)
    {
        // mount needs an existing directory to mount on. The options go to tmpfs as one string,
        // such as "size=64k".
        Directory.CreateDirectory(folder);
        return Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder);
    }

    /// <summary>
    /// Changes the options of a file system already mounted: "ro" is passed as "remount,ro" and
    /// makes it read-only with its files still in place.
    /// </summary>
    public static bool Remount(string folder, string options) => Run("mount", "-o", "remount," + options, folder);

    public static bool Unmount(string folder) => Run("umount", folder);

    public static bool SetImmutable(string file, bool on) => Run("chattr", on ? "+i" : "-i", file);

    private static bool Try(Func<string, bool> probe)
    {
        // The platform is tested first, so the user id is read only on Linux.
        if (!OperatingSystem.IsLinux() || Orvane.Engine.UnixFiles.UserId != 0) return false;
        // The random name keeps test processes running side by side out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "orvane-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            return probe(folder);
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Arguments are passed one by one with no shell between, so a path with spaces needs no
        // quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance when it
            // is not installed; callers then see an ordinary failure.
            return false;
        }
    }
}

public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        // xUnit skips a fact whose Skip is not null and shows the text as the reason.
        if (!Privileged.CanMount) Skip = "Needs root and mount(8) to make a full or read-only disk (tmpfs); not available here.";
    }
}

public sealed class ImmutableFactAttribute : FactAttribute
{
    public ImmutableFactAttribute()
    {
        if (!Privileged.CanMakeImmutable) Skip = "Needs root and chattr(1) on a file system that supports immutable files; not available here.";
    }
}
