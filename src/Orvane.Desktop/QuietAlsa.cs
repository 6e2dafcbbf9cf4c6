using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// ALSA prints a screenful of lines on standard error when there is no sound card; the game says
/// it once in its log instead ("No audio device"). Installing a handler that drops ALSA's own
/// messages keeps the terminal for messages meant for the player.
/// </summary>
internal static unsafe class QuietAlsa
{
    private static IntPtr _library;

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || _library != IntPtr.Zero) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out _library)) return;
        if (!NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> quiet = &Drop;
        ((delegate* unmanaged<IntPtr, int>)setHandler)((IntPtr)quiet);
    }

    // ALSA's handler is (file, line, function, error, format, ...); the arguments are left unread.
    [UnmanagedCallersOnly]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
