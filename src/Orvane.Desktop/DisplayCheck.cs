namespace Orvane.Desktop;

/// <summary>
/// Whether there is a screen to open the window on. The window comes through X11 (GLFW as Raylib
/// builds it), so an X display is needed: a desktop session sets DISPLAY, and so does XWayland on
/// a Wayland desktop. Without one, opening the window would crash the process.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is named; otherwise the message for standard error.</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return null;
        string wayland = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? "and there is no Wayland session either"
            : "and the Wayland session offers no X display (XWayland is not running)";
        return "orvane: there is no display to open the window on: DISPLAY is not set, " + wayland + ".\n"
               + "On a server or in a plain terminal, give the game a virtual screen: xvfb-run -a orvane";
    }
}
