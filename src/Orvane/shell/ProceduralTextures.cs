using System.Runtime.CompilerServices;
using Orvane.Engine;

namespace Orvane.Shell;

public enum WoodKind { Walnut, Oak, Mahogany }

/// <summary>
/// Surface pictures made in code as RGBA pixels: wood, brushed metal, paper, parchment, stone
/// tiles, wallpaper, plaster and velvet. Each is built once on first use and shared; the same
/// seed always gives the same pixels. The tileable ones repeat without seams, so materials can
/// scale them. Relief (wood pores, grout, embossed damask) is painted in as light and shade
/// from a height field, so no normal map is needed.
/// </summary>
public static class ProceduralTextures
{
    private static readonly Lazy<Texture>[] WoodCache =
    [
        new(() => BuildWood(WoodKind.Walnut)),
        new(() => BuildWood(WoodKind.Oak)),
        new(() => BuildWood(WoodKind.Mahogany)),
    ];

    private static readonly Lazy<Texture> MetalCache = new(BuildBrushedMetal);
    private static readonly Lazy<Texture> PaperCache = new(BuildPaper);
    private static readonly Lazy<Texture> ParchmentCache = new(() => BuildParchment(512, 512, "parchment", vignette: false, seed: 41));
    private static readonly Lazy<Texture> ParchmentSheetCache = new(() => BuildParchment(640, 480, "parchmentSheet", vignette: true, seed: 43));
    private static readonly Lazy<Texture> StoneCache = new(BuildStoneTiles);
    private static readonly Lazy<Texture> DamaskCache = new(BuildDamask);
    private static readonly Lazy<Texture> PlasterCache = new(BuildPlaster);
    private static readonly Lazy<Texture> VelvetCache = new(BuildVelvet);
    private static readonly Lazy<Texture> EnvelopeCache = new(BuildEnvelope);

    /// <summary>Wood with the grain running along the picture's width: growth rings, fibres and pores.</summary>
    public static Texture Wood(WoodKind kind) => WoodCache[(int)kind].Value;
    /// <summary>Light grey brushed metal (streaks along the width); the material's colour makes it brass, gold or iron.</summary>
    public static Texture BrushedMetal => MetalCache.Value;
    /// <summary>Warm writing paper with fibres and faint stains (tileable).</summary>
    public static Texture Paper => PaperCache.Value;
    /// <summary>Mottled parchment (tileable).</summary>
    public static Texture Parchment => ParchmentCache.Value;
    /// <summary>One parchment sheet with darkened, aged edges: for letters, cards and panels.</summary>
    public static Texture ParchmentSheet => ParchmentSheetCache.Value;
    /// <summary>Four by four worn stone floor tiles with recessed grout (tileable).</summary>
    public static Texture StoneTiles => StoneCache.Value;
    /// <summary>Green tone-on-tone damask wallpaper (tileable).</summary>
    public static Texture Damask => DamaskCache.Value;
    /// <summary>Warm, slightly cloudy plaster (tileable).</summary>
    public static Texture Plaster => PlasterCache.Value;
    /// <summary>Light velvet pile with soft sheen; the material's colour gives its hue (tileable).</summary>
    public static Texture Velvet => VelvetCache.Value;
    /// <summary>The back of a paper envelope: four folds meeting near the middle.</summary>
    public static Texture EnvelopeBack => EnvelopeCache.Value;

    // ---- noise ----------------------------------------------------------------------------------

    // The noise is called millions of times while the first pictures are made, when the runtime is
    // still busy compiling everything else and would leave it (and the rows that call it)
    // unoptimised for the whole start.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return h;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lattice(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777215f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Wrap(int v, int period)
    {
        int m = v % period;
        return m < 0 ? m + period : m;
    }

    /// <summary>Smooth value noise in [0, 1] that repeats every <paramref name="px"/> by <paramref name="py"/> lattice cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Noise(float x, float y, int px, int py, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, px), xb = Wrap(x0 + 1, px), ya = Wrap(y0, py), yb = Wrap(y0 + 1, py);
        float a = Lattice(xa, ya, seed), b = Lattice(xb, ya, seed);
        float c = Lattice(xa, yb, seed), d = Lattice(xb, yb, seed);
        float top = a + (b - a) * fx;
        float bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>
    /// Fractal noise over the unit square (u, v in [0, 1)), tileable: <paramref name="cellsX"/> by
    /// <paramref name="cellsY"/> cells at the first octave, doubling each octave.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Fbm(float u, float v, int cellsX, int cellsY, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(u * cellsX, v * cellsY, cellsX, cellsY, seed + o * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            cellsX *= 2;
            cellsY *= 2;
        }
        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>Rows are independent, so big pictures fill on several cores; the pixels come out the same.</summary>
    internal static void Rows(int height, Action<int> row) => Parallel.For(0, height, row);

    // ---- pixel helpers --------------------------------------------------------------------------

    private readonly struct Rgb(float r, float g, float b)
    {
        public readonly float R = r, G = g, B = b;
        public static Rgb Hex(uint c) => new(((c >> 16) & 255) / 255f, ((c >> 8) & 255) / 255f, (c & 255) / 255f);
        public static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
        public Rgb Scale(float k) => new(R * k, G * k, B * k);
    }

    private static void Put(byte[] px, int i, Rgb c, float shade = 1f)
    {
        px[i * 4] = ToByte(c.R * shade);
        px[i * 4 + 1] = ToByte(c.G * shade);
        px[i * 4 + 2] = ToByte(c.B * shade);
        px[i * 4 + 3] = 255;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// Light from the upper left over a height field (one value per pixel, tileable): returns the
    /// brightness factor per pixel, about 1 on flat ground.
    /// </summary>
    private static float[] Relief(float[] height, int w, int h, float strength)
    {
        var shade = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            int up = Wrap(y - 1, h) * w, down = Wrap(y + 1, h) * w, row = y * w;
            for (int x = 0; x < w; x++)
            {
                int left = Wrap(x - 1, w), right = Wrap(x + 1, w);
                float dx = height[row + right] - height[row + left];
                float dy = height[down + x] - height[up + x];
                // Ground rising to the right or downward faces the light (upper left) and brightens.
                shade[row + x] = 1f + (dx + dy) * strength;
            }
        }
        return shade;
    }

    // ---- wood -----------------------------------------------------------------------------------

    private static Texture BuildWood(WoodKind kind)
    {
        const int size = 512;
        var (light, dark, rings, poreStrength, seed) = kind switch
        {
            WoodKind.Oak => (Rgb.Hex(0xCDA06A), Rgb.Hex(0x8E633A), 20, 0.35f, 7),
            WoodKind.Mahogany => (Rgb.Hex(0x7A3522), Rgb.Hex(0x3E140C), 16, 0.18f, 13),
            _ => (Rgb.Hex(0x70503A), Rgb.Hex(0x2E1C12), 18, 0.22f, 3),
        };
        var height = new float[size * size];
        var tone = new float[size * size];
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                // Rings: fine bands across the width, bent gently by slow noise, as in a quarter-sawn plank.
                float warp = Fbm(u, v, 2, 2, 3, seed) * 0.5f + Noise(u * 4, v * 2, 4, 2, seed + 5) * 0.1f;
                float ring = Frac(v * rings + warp);
                // Earlywood fades into darker latewood, then the next ring starts sharply.
                float late = Smooth(0.45f, 1f, ring);
                late *= late;
                // Streaks: long lighter and darker runs along the grain.
                float streak = Noise(u * 2, v * 48, 2, 48, seed + 7);
                float fibre = Noise(u * 4, v * 192, 4, 192, seed + 9) * 0.6f + Noise(u * 8, v * 384, 8, 384, seed + 17) * 0.4f;
                // Pores: short dark dashes.
                float pore = Smooth(0.74f, 0.88f, Noise(u * 32, v * 256, 32, 256, seed + 23));
                float broad = Noise(u * 2, v * 2, 2, 2, seed + 31);
                float t = late * 0.34f + (streak - 0.5f) * 0.32f + (fibre - 0.5f) * 0.3f + pore * poreStrength * 0.45f + (broad - 0.5f) * 0.2f;
                int i = y * size + x;
                tone[i] = Math.Clamp(t + 0.12f, 0f, 1f);
                height[i] = -pore * poreStrength + fibre * 0.06f;
            }
        });
        var shade = Relief(height, size, size, 0.6f);
        var px = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++) Put(px, i, Rgb.Lerp(light, dark, tone[i]), shade[i]);
        return Texture.FromPixels("wood_" + kind.ToString().ToLowerInvariant(), size, size, px);
    }

    // ---- metal ----------------------------------------------------------------------------------

    private static Texture BuildBrushedMetal()
    {
        const int size = 256;
        var px = new byte[size * size * 4];
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                float streak = Noise(u * 2, v * 160, 2, 160, 71) * 0.6f + Noise(u * 5, v * 400, 5, 400, 73) * 0.4f;
                float cloud = Fbm(u, v, 3, 3, 3, 79);
                float scratch = Smooth(0.9f, 0.97f, Noise(u * 1, v * 90, 1, 90, 83)) * 0.08f;
                float g = 0.80f + (streak - 0.5f) * 0.16f + (cloud - 0.5f) * 0.10f + scratch;
                Put(px, y * size + x, new Rgb(g, g, g * 1.01f));
            }
        });
        return Texture.FromPixels("brushedMetal", size, size, px);
    }

    // ---- paper and parchment --------------------------------------------------------------------

    /// <summary>Colours lit by the relief of a height map: the finish of every surface picture.</summary>
    private static Texture Shaded(string name, int size, Rgb[] colour, float[] height, float relief)
    {
        var shade = Relief(height, size, size, relief);
        var px = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++) Put(px, i, colour[i], shade[i]);
        return Texture.FromPixels(name, size, size, px);
    }

    private static Texture BuildPaper()
    {
        const int size = 512;
        var baseColour = Rgb.Hex(0xF1E6CE);
        var stainColour = Rgb.Hex(0xCDAE80);
        var height = new float[size * size];
        var colour = new Rgb[size * size];
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                // Short fibres lying every which way: stretched noise along four directions.
                float f1 = Noise(u * 64, v * 8, 64, 8, 101);
                float f2 = Noise(u * 8, v * 64, 8, 64, 103);
                float f3 = Noise((u + v) * 6, (u - v) * 48, 6, 48, 105);
                float f4 = Noise((u + v) * 48, (u - v) * 6, 48, 6, 111);
                float fibre = Smooth(0.7f, 0.95f, MathF.Max(MathF.Max(f1, f2), MathF.Max(f3, f4)));
                float cloud = Fbm(u, v, 4, 4, 3, 107);
                float stain = Smooth(0.64f, 0.8f, Fbm(u, v, 2, 2, 4, 109)) * 0.2f;
                float speck = Smooth(0.94f, 0.99f, Noise(u * 128, v * 128, 128, 128, 113)) * 0.25f;
                int i = y * size + x;
                float bright = 1f + (cloud - 0.5f) * 0.06f - fibre * 0.02f;
                colour[i] = Rgb.Lerp(baseColour, stainColour, stain + speck * 0.5f).Scale(bright);
                height[i] = fibre * 0.035f + cloud * 0.05f;
            }
        });
        return Shaded("paper", size, colour, height, 0.7f);
    }

    private static Texture BuildParchment(int w, int h, string name, bool vignette, int seed)
    {
        var light = Rgb.Hex(0xEAD7A8);
        var mid = Rgb.Hex(0xD6B981);
        var burnt = Rgb.Hex(0x8A5F2E);
        var px = new byte[w * h * 4];
        Rows(h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)h;
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w;
                float mottle = Fbm(u, v, 3, 3, 4, seed);
                float blotch = Smooth(0.6f, 0.8f, Fbm(u, v, 2, 2, 3, seed + 7));
                float fibre = Noise(u * 70, v * 9, 70, 9, seed + 11) * 0.5f + Noise(u * 11, v * 60, 11, 60, seed + 13) * 0.5f;
                float t = Math.Clamp((mottle - 0.35f) * 1.1f + blotch * 0.35f + (fibre - 0.5f) * 0.12f, 0f, 1f);
                var c = Rgb.Lerp(light, mid, t);
                if (vignette)
                {
                    // Edges darken and brown, unevenly, like an old sheet.
                    float edge = MathF.Min(MathF.Min(u, 1f - u) * w / (float)h, MathF.Min(v, 1f - v));
                    float ragged = (Noise(u * 24, v * 24, 24, 24, seed + 17) - 0.5f) * 0.025f;
                    float burn = 1f - Smooth(0.0f, 0.09f, edge + ragged);
                    c = Rgb.Lerp(c, burnt, burn * burn * 0.7f);
                }
                Put(px, y * w + x, c);
            }
        });
        return Texture.FromPixels(name, w, h, px);
    }

    // ---- stone ----------------------------------------------------------------------------------

    private static Texture BuildStoneTiles()
    {
        const int size = 512, tiles = 4, cell = size / tiles;
        const float grout = 3.5f;
        var stone = Rgb.Hex(0x8E877B);
        var groutColour = Rgb.Hex(0x3E3a34);
        var height = new float[size * size];
        var colour = new Rgb[size * size];
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            int ty = y / cell;
            float gy = MathF.Min(y % cell, cell - 1 - y % cell);
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                int tx = x / cell;
                float gx = MathF.Min(x % cell, cell - 1 - x % cell);
                float edge = MathF.Min(gx, gy);
                // Each tile has its own tone and a slight tilt of wear.
                float tileTone = Lattice(tx, ty, 211) - 0.5f;
                float mottle = Fbm(u, v, 4, 4, 4, 223);
                float speck = Smooth(0.8f, 0.95f, Noise(u * 120, v * 120, 120, 120, 227));
                float vein = Smooth(0.47f, 0.5f, Noise(u * 8, v * 8, 8, 8, 229)) * (1f - Smooth(0.5f, 0.53f, Noise(u * 8, v * 8, 8, 8, 229)));
                float inTile = Smooth(grout - 1f, grout + 3f, edge);
                var c = stone.Scale(1f + tileTone * 0.22f + (mottle - 0.5f) * 0.35f - speck * 0.12f - vein * 0.06f);
                int i = y * size + x;
                colour[i] = Rgb.Lerp(groutColour, c, inTile);
                // The tile's face sits above the grout; its edges round off.
                height[i] = inTile * 1.2f + mottle * 0.3f - speck * 0.1f;
            }
        });
        return Shaded("stoneTiles", size, colour, height, 0.55f);
    }

    // ---- walls ----------------------------------------------------------------------------------

    /// <summary>Coverage in [0, 1] of one damask motif at cell coordinates (x, y in [-1, 1], y down).</summary>
    private static float DamaskMotif(float x, float y)
    {
        float ax = MathF.Abs(x);
        float a = 0f;
        // Central leaf with a cut vein.
        a = MathF.Max(a, Ellipse(ax, y, 0f, 0.05f, 0.17f, 0.42f));
        a *= 1f - Ellipse(ax, y, 0f, 0.08f, 0.025f, 0.3f);
        // Side leaves leaning outward.
        a = MathF.Max(a, RotatedEllipse(ax, y, 0.32f, -0.08f, 0.28f, 0.09f, -0.6f));
        a = MathF.Max(a, RotatedEllipse(ax, y, 0.3f, 0.3f, 0.22f, 0.07f, 0.5f));
        // Bud on top and curls at the foot.
        a = MathF.Max(a, Ellipse(ax, y, 0f, -0.62f, 0.11f, 0.11f));
        a = MathF.Max(a, Ellipse(ax, y, 0.14f, -0.5f, 0.06f, 0.06f));
        a = MathF.Max(a, Ring(ax, y, 0.24f, 0.62f, 0.14f, 0.035f));
        // Ogee lattice: a thin curve around the motif that meets the neighbours.
        float curve = 0.93f * MathF.Pow(MathF.Cos(y * MathF.PI * 0.5f), 2f) + 0.04f;
        float line = 1f - Smooth(0.018f, 0.035f, MathF.Abs(ax - curve));
        a = MathF.Max(a, line * 0.9f);
        return a;
    }

    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return 1f - Smooth(0.88f, 1.05f, d);
    }

    private static float RotatedEllipse(float x, float y, float cx, float cy, float rx, float ry, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float dx = x - cx, dy = y - cy;
        return Ellipse(dx * c + dy * s, -dx * s + dy * c, 0f, 0f, rx, ry);
    }

    private static float Ring(float x, float y, float cx, float cy, float r, float thickness)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return 1f - Smooth(thickness * 0.6f, thickness, MathF.Abs(d - r));
    }

    private static Texture BuildDamask()
    {
        const int size = 512, cols = 4, rows = 3;
        var ground = Rgb.Hex(0x23382C);
        var sheen = Rgb.Hex(0x3F5B45);
        var height = new float[size * size];
        var colour = new Rgb[size * size];
        float cellW = size / (float)cols, cellH = size / (float)rows;
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                // Half-drop repeat: every other column is shifted by half a cell.
                int col = (int)(x / cellW);
                float yy = y + ((col & 1) == 1 ? cellH * 0.5f : 0f);
                float cx = (x - col * cellW) / cellW * 2f - 1f;
                float cy = Frac(yy / cellH) * 2f - 1f;
                float m = DamaskMotif(cx, cy);
                float cloth = Noise(u * 160, v * 160, 160, 160, 301) * 0.5f + Noise(u * 3, v * 220, 3, 220, 303) * 0.5f;
                float cloud = Fbm(u, v, 2, 2, 3, 307);
                var c = Rgb.Lerp(ground, sheen, m * 0.85f).Scale(0.94f + (cloth - 0.5f) * 0.08f + (cloud - 0.5f) * 0.12f);
                int i = y * size + x;
                colour[i] = c;
                height[i] = m * 0.6f + cloth * 0.05f;
            }
        });
        return Shaded("damask", size, colour, height, 0.45f);
    }

    private static Texture BuildPlaster()
    {
        const int size = 256;
        var warm = Rgb.Hex(0xD9C8A8);
        var cool = Rgb.Hex(0xBFAE90);
        var height = new float[size * size];
        var colour = new Rgb[size * size];
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                float cloud = Fbm(u, v, 3, 3, 5, 401);
                float trowel = Fbm(u, v, 8, 5, 3, 409);
                int i = y * size + x;
                colour[i] = Rgb.Lerp(warm, cool, Smooth(0.3f, 0.75f, cloud));
                height[i] = trowel * 0.5f + cloud * 0.2f;
            }
        });
        return Shaded("plaster", size, colour, height, 0.6f);
    }

    // ---- fabric ---------------------------------------------------------------------------------

    private static Texture BuildVelvet()
    {
        const int size = 256;
        var px = new byte[size * size * 4];
        Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                float pile = Noise(u * 128, v * 128, 128, 128, 501);
                float weave = 0.5f + 0.5f * MathF.Sin(x * MathF.PI * 0.5f) * MathF.Sin(y * MathF.PI * 0.5f);
                // Crushed pile: broad soft patches catch the light differently.
                float crush = Fbm(u, v, 3, 3, 4, 503);
                float g = 0.72f + (pile - 0.5f) * 0.12f + (weave - 0.5f) * 0.05f + (crush - 0.5f) * 0.35f;
                Put(px, y * size + x, new Rgb(g, g, g));
            }
        });
        return Texture.FromPixels("velvet", size, size, px);
    }

    // ---- envelope -------------------------------------------------------------------------------

    private static Texture BuildEnvelope()
    {
        const int w = 512, h = 328;
        var paper = PaperCache.Value.Pixels!;
        const int paperSize = 512;
        // Fold lines from the four corners toward the middle, mirrored both ways so the picture
        // reads the same whichever way up it lands.
        float mx = w * 0.5f, my = h * 0.5f;
        (float x1, float y1, float x2, float y2)[] folds = [(0, 0, mx, my), (w, 0, mx, my), (0, h, mx, my), (w, h, mx, my)];
        var px = new byte[w * h * 4];
        Rows(h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < w; x++)
            {
                int s = (y % paperSize * paperSize + x % paperSize) * 4;
                float k = 1f;
                foreach (var (x1, y1, x2, y2) in folds)
                {
                    float d = SignedDistanceToSegment(x, y, x1, y1, x2, y2, out bool inside);
                    if (!inside) continue;
                    // A thin dark crease with a soft shadow on one side and a highlight on the other.
                    float ad = MathF.Abs(d);
                    k *= 1f - (1f - Smooth(0f, 1.6f, ad)) * 0.35f;
                    if (d > 0) k *= 1f - (1f - Smooth(0f, 10f, d)) * 0.08f;
                    else k *= 1f + (1f - Smooth(0f, 6f, -d)) * 0.04f;
                }
                // Edges of the envelope a touch darker.
                float edge = MathF.Min(MathF.Min(x, w - 1 - x), MathF.Min(y, h - 1 - y));
                k *= 0.9f + 0.1f * Smooth(0f, 8f, edge);
                int i = (y * w + x) * 4;
                px[i] = ToByte(paper[s] / 255f * k);
                px[i + 1] = ToByte(paper[s + 1] / 255f * k);
                px[i + 2] = ToByte(paper[s + 2] / 255f * k);
                px[i + 3] = 255;
            }
        });
        return Texture.FromPixels("envelopeBack", w, h, px);
    }

    /// <summary>Distance from a point to a segment's line, signed by side; <paramref name="inside"/> when the foot lies on the segment.</summary>
    private static float SignedDistanceToSegment(float px, float py, float x1, float y1, float x2, float y2, out bool inside)
    {
        float dx = x2 - x1, dy = y2 - y1;
        float len2 = dx * dx + dy * dy;
        float t = ((px - x1) * dx + (py - y1) * dy) / len2;
        inside = t >= 0f && t <= 1f;
        float len = MathF.Sqrt(len2);
        return ((px - x1) * dy - (py - y1) * dx) / len;
    }
}
