using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// Hands memory the C heap holds free back to the system. The software renderer and the font
/// rasteriser free a great deal at a few moments (glyph images once the atlas is up, an old
/// scene's textures and meshes), but the C heap keeps freed pages resident for reuse; trimming
/// at those moments, never during play, lets the resident size fall to what is in use.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns free heap pages to the system where the C library can (glibc); a no-op elsewhere.</summary>
    public static void GiveBackFreePages()
    {
        if (_unavailable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps its own ways.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
