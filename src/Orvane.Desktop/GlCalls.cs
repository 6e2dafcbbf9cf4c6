using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// The few OpenGL calls Raylib does not wrap, made through the function pointers its own loader
/// found (so they reach the context Raylib drew with). Available only once the window is open.
/// </summary>
internal static unsafe class GlCalls
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find("glad_glTexParameteri");

    /// <summary>True when this Raylib build's loader is reachable.</summary>
    public static bool Available => TexParameteri != null;

    /// <summary>
    /// Makes a one-channel texture read as white whose alpha is that channel: coverage pictures
    /// (the font's glyphs) then take a byte a texel instead of the two of grey and alpha.
    /// </summary>
    public static void ReadAsWhiteWithAlpha(Texture2D texture)
    {
        Rlgl.EnableTexture(texture.Id);
        TexParameteri(Texture2D, SwizzleR, One);
        TexParameteri(Texture2D, SwizzleG, One);
        TexParameteri(Texture2D, SwizzleB, One);
        TexParameteri(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>The function a loader pointer named <paramref name="name"/> holds; null when the library has no such pointer (or it is unset).</summary>
    private static delegate* unmanaged<int, int, int, void> Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, name, out var slot))
            return null;
        return *(delegate* unmanaged<int, int, int, void>*)slot;
    }
}
