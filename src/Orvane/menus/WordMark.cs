using System.Runtime.CompilerServices;
using Orvane.Engine;

namespace Orvane.Menus;

/// <summary>
/// The title's word mark: "Orvane" in letters of its own, cut like engraved brass. Each letter is
/// a few shapes (stems with bracketed serifs, rings with thick sides and thin tops, ball
/// terminals); the picture is filled with a brass gradient, lit along its upper edges, outlined in
/// dark walnut and laid on a soft shadow, with a swash under the word.
/// </summary>
public static class WordMark
{
    public const int Width = 1280, Height = 400;
    /// <summary>Pixels per letter unit (one unit is the height of a small letter).</summary>
    private const float Unit = 150f;
    private const float BaselinePixels = 278f;
    private const int Supersample = 3;

    private static readonly Lazy<Texture> _picture = new(Build);

    public static Texture Picture => _picture.Value;

    /// <summary>The word's letters, laid out left to right: one inside test per letter.</summary>
    private static readonly (float Left, Func<float, float, bool> Inside)[] Letters = Layout();

    private static (float, Func<float, float, bool>)[] Layout()
    {
        var list = new List<(float, Func<float, float, bool>)>();
        float x = 0;
        void Add(float advance, Func<float, float, bool> shape)
        {
            float left = x;
            list.Add((left, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) => shape(u - left, v)));
            x += advance;
        }
        Add(1.62f, LetterO);
        Add(0.96f, LetterR);
        Add(1.00f, LetterV);
        Add(0.98f, LetterA);
        Add(1.08f, LetterN);
        Add(0.96f, LetterE);
        WordWidth = x;
        return list.ToArray();
    }

    private static float WordWidth;

    // The title's shapes are tested millions of times while it is made, at the game's start, when
    // the runtime would leave them unoptimised: they (and the loops that make the picture) are
    // compiled optimised from the first call.

    /// <summary>True when the point (u, v) in letter units (v up from the baseline) is ink.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Inside(float u, float v)
    {
        foreach (var (_, inside) in Letters)
            if (inside(u, v)) return true;
        return Swash(u, v);
    }

    // ---- letter shapes (x from the letter's left, y up from the baseline; a small letter is 1 tall) ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Ellipse(float x, float y, float cx, float cy, float a, float b)
    {
        float dx = (x - cx) / a, dy = (y - cy) / b;
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>A ring whose inner hole is narrower at the sides: thick stems, thin hairlines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Ring(float x, float y, float cx, float cy, float a, float b, float side, float top) =>
        Ellipse(x, y, cx, cy, a, b) && !Ellipse(x, y, cx, cy, a - side, b - top);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Stem(float x, float y, float left, float right, float bottom, float top, bool footSerif, bool topSerif) =>
        Box(x, y, left, bottom, right, top)
        || (footSerif && SerifAt(x, y, left, right, bottom, foot: true))
        || (topSerif && SerifAt(x, y, left, right, top, foot: false));

    /// <summary>Slab serif with a bracket: the slab, plus the concave fillet between slab and stem.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SerifAt(float x, float y, float left, float right, float edgeY, bool foot)
    {
        const float reach = 0.12f, slab = 0.05f, fillet = 0.08f;
        float d = foot ? y - edgeY : edgeY - y;
        if (d < 0 || d > slab + fillet) return false;
        if (d <= slab) return x >= left - reach && x <= right + reach;
        // Fillet: inside the corner square but outside the quarter circle centred away from the stem.
        float t = d - slab;
        float gap = x < left ? left - x : x > right ? x - right : 0;
        if (gap <= 0) return true;
        if (gap > fillet) return false;
        float cx = gap - fillet, cy = t - fillet;
        return cx * cx + cy * cy >= fillet * fillet;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Ball(float x, float y, float cx, float cy, float r) => Ellipse(x, y, cx, cy, r, r);

    /// <summary>Inside a convex quadrilateral given in either turning order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Quad(float x, float y, float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
    {
        float k1 = Cross(ax, ay, bx, by, x, y), k2 = Cross(bx, by, cx, cy, x, y), k3 = Cross(cx, cy, dx, dy, x, y), k4 = Cross(dx, dy, ax, ay, x, y);
        return (k1 >= 0 && k2 >= 0 && k3 >= 0 && k4 >= 0) || (k1 <= 0 && k2 <= 0 && k3 <= 0 && k4 <= 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Cross(float ax, float ay, float bx, float by, float px, float py) => (bx - ax) * (py - ay) - (by - ay) * (px - ax);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool LetterO(float x, float y) => Ring(x, y, 0.76f, 0.7f, 0.72f, 0.76f, 0.25f, 0.085f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool LetterR(float x, float y) =>
        Stem(x, y, 0.06f, 0.27f, 0, 1f, footSerif: true, topSerif: true)
        // The shoulder: the upper right of a ring, ending in a ball.
        || (Ring(x, y, 0.56f, 0.56f, 0.36f, 0.44f, 0.11f, 0.085f) && y > 0.66f && x > 0.2f && x < 0.78f)
        || Ball(x, y, 0.76f, 0.82f, 0.1f)
        || Box(x, y, -0.06f, 0, 0.48f, 0.05f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool LetterV(float x, float y) =>
        Quad(x, y, 0.0f, 1f, 0.24f, 1f, 0.56f, 0f, 0.43f, 0f)      // the thick stroke
        || Quad(x, y, 0.8f, 1f, 0.88f, 1f, 0.53f, 0f, 0.46f, 0f)   // the hairline
        || Box(x, y, -0.08f, 0.95f, 0.34f, 1f)
        || Box(x, y, 0.7f, 0.95f, 0.98f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool LetterA(float x, float y) =>
        Stem(x, y, 0.56f, 0.76f, 0.05f, 0.66f, footSerif: false, topSerif: false)
        || Box(x, y, 0.56f, 0, 0.88f, 0.05f)
        // The hook over the bowl, ending in a ball.
        || (Ring(x, y, 0.43f, 0.66f, 0.33f, 0.34f, 0.085f, 0.08f) && y > 0.66f)
        || Ball(x, y, 0.19f, 0.74f, 0.1f)
        // The bowl.
        || (Ring(x, y, 0.37f, 0.29f, 0.33f, 0.29f, 0.2f, 0.08f) && x < 0.64f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool LetterN(float x, float y) =>
        Stem(x, y, 0.06f, 0.27f, 0, 1f, footSerif: true, topSerif: true)
        || Stem(x, y, 0.7f, 0.91f, 0, 0.6f, footSerif: true, topSerif: false)
        || (Ring(x, y, 0.55f, 0.6f, 0.36f, 0.4f, 0.2f, 0.085f) && y > 0.6f && x > 0.2f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool LetterE(float x, float y) =>
        (Ring(x, y, 0.46f, 0.5f, 0.44f, 0.52f, 0.2f, 0.075f) && !(x > 0.52f && y > 0.12f && y < 0.47f))
        || Box(x, y, 0.06f, 0.47f, 0.9f, 0.54f)
        || Ball(x, y, 0.8f, 0.18f, 0.06f);

    /// <summary>A tapering swash from under the O to the end of the word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Swash(float u, float v)
    {
        float start = 0.5f, end = WordWidth - 0.1f;
        if (u < start || u > end) return false;
        float t = (u - start) / (end - start);
        float centre = -0.2f - 0.06f * MathF.Sin(t * MathF.PI);
        float half = 0.045f * MathF.Sin(MathF.Min(1f, t * 1.15f) * MathF.PI) + 0.004f;
        return MathF.Abs(v - centre) <= half;
    }

    // ---- the picture ----

    private static Texture Build()
    {
        const int w = Width, h = Height;
        var ink = Coverage();

        var outline = Dilate(ink, w, h, 5);
        var shadow = Dilate(ink, w, h, 9);
        var light = MenuArt.BrassLight;
        var mid = MenuArt.Brass;
        var dark = MenuArt.BrassDark;
        var edge = Color.Hex(0x2A1A0C);
        var pixels = new byte[w * h * 4];
        Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (py) =>
        {
            for (int px = 0; px < w; px++)
            {
                int i = py * w + px;
                // Brass from light at the top of the letters to dark at their feet, lit where an edge faces up.
                float v = (BaselinePixels - py) / Unit;
                float t = Math.Clamp((1.45f - v) / 1.6f, 0f, 1f);
                var brass = t < 0.5f ? Color.Lerp(light, mid, t * 2f) : Color.Lerp(mid, dark, (t - 0.5f) * 2f);
                float above = py >= 4 ? ink[i - 4 * w] : 0f;
                float below = py + 4 < h ? ink[i + 4 * w] : 0f;
                float rim = Math.Clamp(ink[i] - above, 0f, 1f);
                float foot = Math.Clamp(ink[i] - below, 0f, 1f);
                brass = Color.Lerp(brass, Color.Hex(0xFFF4CF), rim * 0.8f);
                brass = Color.Lerp(brass, dark, foot * 0.6f);
                // Shadow under everything, then the outline, then the brass.
                int sx = Math.Max(0, px - 6), sy = Math.Max(0, py - 8);
                float shade = shadow[sy * w + sx] * 0.55f;
                var c = new Color(0.02f, 0.01f, 0.005f, shade);
                c = Over(c, edge, outline[i]);
                c = Over(c, brass, ink[i]);
                int o = i * 4;
                pixels[o] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f);
                pixels[o + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f);
                pixels[o + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f);
                pixels[o + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f);
            }
        });
        return Texture.FromPixels("wordMark", w, h, pixels);
    }

    /// <summary>
    /// Ink coverage per pixel, row by row from the top. The letters are tested once at every pixel
    /// corner; a pixel whose four corners agree lies wholly in the ink or wholly out of it (no stroke
    /// of the title is thinner than a pixel), and only the pixels an edge crosses are sampled
    /// <see cref="Supersample"/> x <see cref="Supersample"/> times: a tenth of the tests.
    /// The title is the first picture the game shows: its rows are made side by side, on every core.
    /// </summary>
    internal static float[] Coverage(bool sampleEveryPixel = false)
    {
        const int w = Width, h = Height;
        float left = (w - WordWidth * Unit) / 2f;
        var corners = new bool[(w + 1) * (h + 1)];
        if (!sampleEveryPixel)
            Parallel.For(0, h + 1, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (cy) =>
            {
                float v = (BaselinePixels - cy) / Unit;
                for (int cx = 0; cx <= w; cx++) corners[cy * (w + 1) + cx] = Inside((cx - left) / Unit, v);
            });
        var ink = new float[w * h];
        Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (py) =>
        {
            for (int px = 0; px < w; px++)
            {
                if (!sampleEveryPixel)
                {
                    int c = py * (w + 1) + px;
                    bool first = corners[c];
                    if (corners[c + 1] == first && corners[c + w + 1] == first && corners[c + w + 2] == first)
                    {
                        ink[py * w + px] = first ? 1f : 0f;
                        continue;
                    }
                }
                int hits = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        float u = (px + (sx + 0.5f) / Supersample - left) / Unit;
                        float v = (BaselinePixels - (py + (sy + 0.5f) / Supersample)) / Unit;
                        if (Inside(u, v)) hits++;
                    }
                ink[py * w + px] = hits / (float)(Supersample * Supersample);
            }
        });
        return ink;
    }

    /// <summary>Paints <paramref name="top"/> with coverage <paramref name="alpha"/> over <paramref name="under"/> (straight alpha).</summary>
    private static Color Over(Color under, Color top, float alpha)
    {
        float a = alpha + under.A * (1 - alpha);
        if (a <= 0.0001f) return new Color(0, 0, 0, 0);
        float k = under.A * (1 - alpha);
        return new Color((top.R * alpha + under.R * k) / a, (top.G * alpha + under.G * k) / a, (top.B * alpha + under.B * k) / a, a);
    }

    /// <summary>The largest coverage within <paramref name="radius"/> pixels: the ink grown outwards.</summary>
    private static float[] Dilate(float[] ink, int w, int h, int radius)
    {
        // Rows first, then columns, over a disc approximated by a square of the same radius.
        var rows = new float[w * h];
        Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < w; x++)
            {
                float m = 0;
                for (int k = Math.Max(0, x - radius); k <= Math.Min(w - 1, x + radius); k++) m = Math.Max(m, ink[y * w + k]);
                rows[y * w + x] = m;
            }
        });
        var result = new float[w * h];
        Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < w; x++)
            {
                float m = 0;
                for (int k = Math.Max(0, y - radius); k <= Math.Min(h - 1, y + radius); k++) m = Math.Max(m, rows[k * w + x]);
                result[y * w + x] = m;
            }
        });
        return result;
    }
}
