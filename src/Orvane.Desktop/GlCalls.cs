using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// The few OpenGL calls Raylib does not wrap, made through the function pointers its own loader
/// found (so they reach the context Raylib draws with).
/// </summary>
internal static unsafe class GlCalls
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    // Where the loader keeps each function: it fills them in when the window opens.
    private static readonly void** TexParameteriSlot = Find("glad_glTexParameteri");
    private static readonly void** FinishSlot = Find("glad_glFinish");
    private static readonly void** FlushSlot = Find("glad_glFlush");

    /// <summary>True when textures can be told how to read their channels (<see cref="ReadAsWhiteWithAlpha"/>), once the window is open.</summary>
    public static bool CanSwizzle => Found(TexParameteriSlot);

    /// <summary>True when <see cref="Finish"/> can be called, once the window is open.</summary>
    public static bool CanFinish => Found(FinishSlot);

    private static bool Found(void** slot) => slot != null && *slot != null;

    private static delegate* unmanaged<int, int, int, void> TexParameteri => (delegate* unmanaged<int, int, int, void>)*TexParameteriSlot;

    /// <summary>Hands everything asked of the renderer so far to it, without waiting.</summary>
    public static void Flush()
    {
        if (Found(FlushSlot)) ((delegate* unmanaged<void>)*FlushSlot)();
    }

    /// <summary>Waits until everything asked of the renderer so far is drawn.</summary>
    public static void Finish() => ((delegate* unmanaged<void>)*FinishSlot)();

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

    /// <summary>The loader's pointer named <paramref name="name"/>; null when the library has none.</summary>
    private static void** Find(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, name, out var slot)
            ? (void**)slot
            : null;
}
