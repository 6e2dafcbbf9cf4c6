using System.ComponentModel;
using System.Diagnostics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Desktop;

/// <summary>
/// Opens web pages with the desktop's opener (xdg-open). The address goes to the opener as one
/// argument of its own, never through a shell, and only absolute http and https addresses without
/// whitespace are handed over at all.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public const string Opener = "xdg-open";

    private readonly ILog _log;
    private readonly Action<ProcessStartInfo> _launch;

    /// <param name="launch">Starts the opener; tests record the start info instead.</param>
    public SystemBrowser(ILog log, Action<ProcessStartInfo>? launch = null)
    {
        _log = log;
        _launch = launch ?? StartAndForget;
    }

    public void Open(string url)
    {
        if (!SettingsLoader.IsWebAddress(url))
        {
            _log.Warn($"Refused to open \"{url}\": only absolute http and https addresses are opened.");
            return;
        }

        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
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
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(mailto);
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
