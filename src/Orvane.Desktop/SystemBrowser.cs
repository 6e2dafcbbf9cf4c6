using System.ComponentModel;
using System.Diagnostics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Desktop;

/// <summary>
/// Opens web pages with the desktop's opener (xdg-open). The address goes to the opener as one
/// argument of its own, never through a shell, and only absolute http and https addresses without
/// whitespace are handed over at all. The opener is started by its absolute path, found in the
/// system folders of PATH: a bare name would also be looked up in the game's and the current
/// folder, where anybody may have put a program of that name.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public const string Opener = "xdg-open";

    /// <summary>The only folders the opener is taken from, in PATH's order.</summary>
    public static readonly string[] SystemFolders = ["/usr/local/sbin", "/usr/local/bin", "/usr/sbin", "/usr/bin", "/sbin", "/bin"];

    private readonly ILog _log;
    private readonly Action<ProcessStartInfo> _launch;
    private readonly Func<string?> _findOpener;

    /// <param name="launch">Starts the opener; tests record the start info instead.</param>
    /// <param name="findOpener">Finds the opener's absolute path; tests give their own.</param>
    public SystemBrowser(ILog log, Action<ProcessStartInfo>? launch = null, Func<string?>? findOpener = null)
    {
        _log = log;
        _launch = launch ?? StartAndForget;
        _findOpener = findOpener ?? (() => FindOpener(Environment.GetEnvironmentVariable("PATH"), SystemFolders));
    }

    /// <summary>
    /// The first executable regular file named <see cref="Opener"/> in those entries of
    /// <paramref name="pathVariable"/> that are one of <paramref name="systemFolders"/> (all of them,
    /// in their order, when PATH names none); null when there is none.
    /// </summary>
    public static string? FindOpener(string? pathVariable, IReadOnlyList<string> systemFolders)
    {
        static string Plain(string folder) => folder.Length > 1 ? folder.TrimEnd('/') : folder;
        var allowed = systemFolders.Select(Plain).ToHashSet(StringComparer.Ordinal);
        var folders = (pathVariable ?? "").Split(':')
            .Where(f => f.Length > 0 && Path.IsPathRooted(f))
            .Select(Plain)
            .Where(allowed.Contains)
            .Distinct()
            .ToList();
        if (folders.Count == 0) folders = systemFolders.Select(Plain).ToList();
        foreach (var folder in folders)
        {
            string candidate = Path.Combine(folder, Opener);
            var facts = UnixFiles.Inspect(candidate, follow: true);
            const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            if (facts.Kind == FileKind.Regular && (facts.Mode & AnyExecute) != 0) return candidate;
        }
        return null;
    }

    private ProcessStartInfo? StartInfo(string argument, string what)
    {
        string? opener = _findOpener();
        if (opener == null)
        {
            _log.Warn($"Cannot open {what}: no {Opener} in {string.Join(", ", SystemFolders)}.");
            return null;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(argument);
        return start;
    }

    public void Open(string url)
    {
        if (!SettingsLoader.IsWebAddress(url))
        {
            _log.Warn($"Refused to open \"{url}\": only absolute http and https addresses are opened.");
            return;
        }

        if (StartInfo(url, url) is not { } start) return;
        try
        {
            _launch(start);
            _log.Info($"Opened {url}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warn($"Cannot open {url}: {Opener} could not be started ({e.Message}).");
        }
    }

    /// <summary>
    /// Opens a mailto address (the share sheet's e-mail choice) the same way: one argument, no
    /// shell. Only "mailto:" addresses of printable ASCII pass; subject and body come percent-encoded.
    /// </summary>
    public void OpenMail(string mailto)
    {
        if (!IsMailtoAddress(mailto))
        {
            _log.Warn("Refused to open a mail address that is not a plain mailto: address.");
            return;
        }
        if (StartInfo(mailto, "the e-mail program") is not { } start) return;
        try
        {
            _launch(start);
            _log.Info("Opened the e-mail program.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warn($"Cannot open the e-mail program: {Opener} could not be started ({e.Message}).");
        }
    }

    public static bool IsMailtoAddress(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.StartsWith("mailto:", StringComparison.Ordinal) || text.Length > 16 * 1024)
            return false;
        foreach (char c in text)
            if (c <= ' ' || c > '~') return false;
        return true;
    }

    private static void StartAndForget(ProcessStartInfo start)
    {
        // The runtime reaps the child; the game does not wait for the browser.
        using var process = Process.Start(start);
    }
}
