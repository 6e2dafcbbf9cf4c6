using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Enigmas;
using static Orvane.BoxScene.PictureKit;

namespace Orvane.Boxes.Box4;

/// <summary>The nine symbols of the cabinet's buttons, in the order they cycle (state 0 to 8).</summary>
public enum SkySymbol { FullMoon, Crescent, Star, Sun, HalfMoon, Comet, Cloud, Planet, Spark }

/// <summary>
/// Box 4's painted pictures: the sky symbols of the cabinet buttons, the dial of the wheel in the
/// front drawer, the almanac paper on the table, the plate in the left drawer, the faces of the die,
/// the band of moon phases under the cornice and the letter's riddle card.
/// Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box4Pictures
{
    public static readonly Color Night = Color.Hex(0x15203A);
    public static readonly Color NightDeep = Color.Hex(0x0C1426);
    public static readonly Color Silver = Color.Hex(0xD8DCE4);
    public static readonly Color SilverDark = Color.Hex(0x8C93A3);
    public static readonly Color PaleGold = Color.Hex(0xF1D98C);
    public static readonly Color Ivory = Color.Hex(0xF2E9D2);
    public static readonly Color Ink = Color.Hex(0x1E2436);
    public static readonly Color InkRed = Color.Hex(0x9A2A1E);
    public static readonly Color PaperColor = Color.Hex(0xE9DDBD);

    private static readonly PictureCache Cache = new();

    // ---- the sky symbols ----

    /// <summary>Draws one symbol of radius about <paramref name="r"/> on a plain <paramref name="background"/>.</summary>
    public static void DrawSymbol(Drawing d, SkySymbol s, float cx, float cy, float r, Color c, Color background)
    {
        switch (s)
        {
            case SkySymbol.FullMoon:
                d.FillCircle(cx, cy, r * 0.8f, c);
                var crater = Color.Lerp(c, background, 0.35f);
                d.FillCircle(cx - r * 0.28f, cy - r * 0.2f, r * 0.16f, crater);
                d.FillCircle(cx + r * 0.3f, cy + r * 0.1f, r * 0.12f, crater);
                d.FillCircle(cx - r * 0.05f, cy + r * 0.4f, r * 0.1f, crater);
                break;
            case SkySymbol.Crescent:
                d.FillCircle(cx, cy, r * 0.82f, c);
                d.FillCircle(cx + r * 0.36f, cy - r * 0.16f, r * 0.7f, background);
                break;
            case SkySymbol.Star:
                d.FillPolygon(StarPoints(cx, cy, r * 0.95f, r * 0.4f, 5, -90 * Rot.Deg2Rad), c);
                break;
            case SkySymbol.Sun:
                d.FillCircle(cx, cy, r * 0.44f, c);
                for (int i = 0; i < 12; i++)
                {
                    float a = MathF.Tau * i / 12;
                    d.Line(cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, r * 0.11f, c);
                }
                break;
            case SkySymbol.HalfMoon:
                {
                    // The right half lit, the left half drawn as a thin rim.
                    d.StrokeCircle(cx, cy, r * 0.78f, r * 0.07f, c);
                    var half = new float[2 * 25];
                    for (int i = 0; i <= 24; i++)
                    {
                        float a = -MathF.PI / 2 + MathF.PI * i / 24;
                        half[2 * i] = cx + MathF.Cos(a) * r * 0.82f;
                        half[2 * i + 1] = cy + MathF.Sin(a) * r * 0.82f;
                    }
                    d.FillPolygon(half, c);
                    break;
                }
            case SkySymbol.Comet:
                d.FillCircle(cx + r * 0.42f, cy - r * 0.42f, r * 0.3f, c);
                d.FillPolygon([cx + r * 0.2f, cy - r * 0.62f, cx + r * 0.62f, cy - r * 0.2f, cx - r * 0.9f, cy + r * 0.9f], c);
                d.Line(cx + r * 0.1f, cy - r * 0.72f, cx - r * 0.75f, cy + r * 0.1f, r * 0.08f, c);
                d.Line(cx + r * 0.72f, cy - r * 0.1f, cx - r * 0.1f, cy + r * 0.75f, r * 0.08f, c);
                break;
            case SkySymbol.Cloud:
                d.FillCircle(cx - r * 0.42f, cy + r * 0.12f, r * 0.34f, c);
                d.FillCircle(cx + r * 0.05f, cy - r * 0.18f, r * 0.46f, c);
                d.FillCircle(cx + r * 0.5f, cy + r * 0.14f, r * 0.32f, c);
                d.FillRoundRect(cx - r * 0.76f, cy + r * 0.1f, r * 1.58f, r * 0.36f, r * 0.16f, c);
                break;
            case SkySymbol.Planet:
                {
                    d.FillCircle(cx, cy, r * 0.46f, c);
                    // A ring seen aslant: an ellipse drawn as short strokes, tilted.
                    const int n = 40;
                    float tilt = -0.35f;
                    for (int i = 0; i < n; i++)
                    {
                        float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
                        var (x0, y0) = Ellipse(a0);
                        var (x1, y1) = Ellipse(a1);
                        bool behind = MathF.Sin((a0 + a1) / 2) < 0;
                        if (behind && MathF.Abs(MathF.Cos((a0 + a1) / 2)) < 0.5f) continue;
                        d.Line(cx + x0, cy + y0, cx + x1, cy + y1, r * 0.09f, c);
                    }
                    (float, float) Ellipse(float a)
                    {
                        float ex = MathF.Cos(a) * r * 0.95f, ey = MathF.Sin(a) * r * 0.3f;
                        return (ex * MathF.Cos(tilt) - ey * MathF.Sin(tilt), ex * MathF.Sin(tilt) + ey * MathF.Cos(tilt));
                    }
                    break;
                }
            case SkySymbol.Spark:
                {
                    var pts = new float[2 * 8];
                    for (int i = 0; i < 8; i++)
                    {
                        float a = -MathF.PI / 2 + MathF.PI * i / 4;
                        float rr = (i & 1) == 0 ? r * 0.95f : r * 0.2f;
                        pts[2 * i] = cx + MathF.Cos(a) * rr;
                        pts[2 * i + 1] = cy + MathF.Sin(a) * rr;
                    }
                    d.FillPolygon(pts, c);
                    break;
                }
        }
    }

    /// <summary>The sprite a cabinet button shows for one state: a pale-gold symbol on night-blue enamel in a silver ring.</summary>
    public static Texture SymbolSprite(SkySymbol s) => Cache.Get("b4_symbol_" + s, () =>
    {
        var d = new Drawing(256, 256).Clear(SilverDark);
        d.FillCircle(128, 128, 126, Silver).FillCircle(128, 128, 112, Night);
        DrawSymbol(d, s, 128, 128, 84, PaleGold, Night);
        return d;
    });

    /// <summary>The nine sprites in state order.</summary>
    public static Texture[] SymbolSprites()
    {
        var all = new Texture[9];
        for (int i = 0; i < all.Length; i++) all[i] = SymbolSprite((SkySymbol)i);
        return all;
    }

    // ---- the dial of the wheel in the front drawer ----

    /// <summary>The symbols round the wheel's dial, clockwise from the top of the picture; the moon is one of them.</summary>
    public static readonly SkySymbol[] DialSymbols =
        [SkySymbol.Sun, SkySymbol.Star, SkySymbol.Cloud, SkySymbol.Comet, SkySymbol.Planet, SkySymbol.Crescent, SkySymbol.Spark, SkySymbol.Star];

    /// <summary>Index in <see cref="DialSymbols"/> of the moon.</summary>
    public static int DialMoonIndex => Array.IndexOf(DialSymbols, SkySymbol.Crescent);

    public static Texture Dial() => Cache.Get("b4_dial", () =>
    {
        var d = new Drawing(512, 512).Clear(Color.Hex(0x2A3350));
        d.FillCircle(256, 256, 254, SilverDark).FillCircle(256, 256, 246, Night);
        d.StrokeCircle(256, 256, 232, 3, Silver).StrokeCircle(256, 256, 150, 3, Silver);
        for (int i = 0; i < DialSymbols.Length; i++)
        {
            float a = (-90 + 45 * i) * Rot.Deg2Rad;
            float cx = 256 + MathF.Cos(a) * 192, cy = 256 + MathF.Sin(a) * 192;
            bool moon = DialSymbols[i] == SkySymbol.Crescent;
            if (moon) d.FillCircle(cx, cy, 40, Color.Hex(0x33406A));
            DrawSymbol(d, DialSymbols[i], cx, cy, 32, moon ? Ivory : PaleGold, moon ? Color.Hex(0x33406A) : Night);
            // Ticks between the symbols.
            float b = (-90 + 45 * i + 22.5f) * Rot.Deg2Rad;
            d.Line(256 + MathF.Cos(b) * 152, 256 + MathF.Sin(b) * 152, 256 + MathF.Cos(b) * 230, 256 + MathF.Sin(b) * 230, 3, SilverDark);
        }
        return d;
    });

    // ---- clues ----

    /// <summary>
    /// The almanac page on the table: the lever in its slot on the second of three dots, and the die
    /// showing three, under a row of moon phases.
    /// </summary>
    public static Texture Almanac() => Cache.Get("b4_almanac", () =>
    {
        var d = new Drawing(800, 560).Clear(PaperColor);
        d.StrokeRect(16, 16, 768, 528, 4, Color.Hex(0x5A4A38)).StrokeRect(28, 28, 744, 504, 1.5f, Color.Hex(0x8A7556));
        // A row of moon phases along the top.
        for (int i = 0; i < 7; i++)
        {
            float cx = 130 + i * 90, cy = 82;
            DrawPhase(d, cx, cy, 26, i / 6f, Ink, PaperColor);
        }
        d.Line(60, 126, 740, 126, 2, Color.Hex(0x8A7556));

        // Left: the slot with three dots, the lever on the second.
        const float slotX = 250, slotTop = 180, slotBottom = 480;
        d.FillRoundRect(slotX - 18, slotTop - 10, 36, slotBottom - slotTop + 20, 18, Color.Hex(0x3A3028));
        float[] dotY = [210, 330, 450];
        for (int i = 0; i < 3; i++) d.FillCircle(slotX + 62, dotY[i], 14, Ink);
        d.StrokeCircle(slotX + 62, dotY[1], 28, 5, InkRed);
        // The lever knob standing on the second dot.
        d.FillRoundRect(slotX - 48, dotY[1] - 24, 96, 48, 14, Color.Hex(0x9C7A3C));
        d.FillRoundRect(slotX - 40, dotY[1] - 16, 80, 32, 10, Color.Hex(0xD9B66A));
        Arrow(d, slotX + 150, dotY[1], slotX + 100, dotY[1], InkRed);

        // Right: the die showing three.
        const float dieX = 560, dieY = 330, half = 95;
        d.FillRoundRect(dieX - half + 6, dieY - half + 8, 2 * half, 2 * half, 26, Color.Hex(0xB8A884));
        d.FillRoundRect(dieX - half, dieY - half, 2 * half, 2 * half, 26, Ink);
        d.FillRoundRect(dieX - half + 6, dieY - half + 6, 2 * half - 12, 2 * half - 12, 22, Ivory);
        foreach (var (px, py) in Pips(3)) d.FillCircle(dieX + px * 52, dieY + py * 52, 17, Ink);
        return d;
    });

    /// <summary>The ivory plate in the left drawer: the four symbols of the cabinet's buttons, from left to right.</summary>
    public static Texture CodePlate(string code) => Cache.Get("b4_codePlate_" + code, () =>
    {
        var d = new Drawing(1024, 320).Clear(SilverDark);
        d.FillRoundRect(8, 8, 1008, 304, 30, Silver);
        d.FillRoundRect(24, 24, 976, 272, 22, Ivory);
        float step = 960f / code.Length;
        for (int i = 0; i < code.Length; i++)
        {
            float cx = 32 + step * (i + 0.5f);
            d.FillCircle(cx, 160, 112, SilverDark).FillCircle(cx, 160, 104, Night);
            DrawSymbol(d, (SkySymbol)(code[i] - '0'), cx, 160, 80, PaleGold, Night);
            if (i > 0) d.FillTriangle(cx - step / 2 - 12, 146, cx - step / 2 - 12, 174, cx - step / 2 + 10, 160, Ink);
        }
        return d;
    });

    /// <summary>One face of the die: ivory with dark pips.</summary>
    public static Texture DieFace(int pips) => Cache.Get("b4_dieFace" + pips, () =>
    {
        var d = new Drawing(128, 128).Clear(Color.Hex(0xCFC3A6));
        d.FillRoundRect(4, 4, 120, 120, 18, Ivory);
        foreach (var (px, py) in Pips(pips)) d.FillCircle(64 + px * 32, 64 + py * 32, 11, pips == 1 ? InkRed : Ink);
        return d;
    });

    /// <summary>Pip places on a face, in units of a third of the face from its centre.</summary>
    public static (int X, int Y)[] Pips(int value) => value switch
    {
        1 => [(0, 0)],
        2 => [(-1, -1), (1, 1)],
        3 => [(-1, -1), (0, 0), (1, 1)],
        4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        _ => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    };

    /// <summary>The moon's face, wrapped round its sphere: pale silver with grey seas and craters.</summary>
    public static Texture MoonSurface() => Cache.Get("b4_moonSurface", () =>
    {
        var d = new Drawing(512, 256).Clear(Color.Hex(0xE4E2DA));
        var sea = Color.Hex(0xB9B8B2);
        foreach (var (x, y, r) in new[] { (90f, 90f, 46f), (150f, 130f, 34f), (300f, 80f, 40f), (350f, 150f, 52f), (440f, 110f, 30f), (220f, 190f, 26f) })
            d.FillCircle(x, y, r, sea);
        var rim = Color.Hex(0xA9A7A0);
        foreach (var (x, y, r) in new[] { (60f, 180f, 10f), (250f, 60f, 8f), (400f, 200f, 12f), (470f, 40f, 7f), (180f, 40f, 6f), (320f, 220f, 7f) })
            d.StrokeCircle(x, y, r, 2.5f, rim);
        return d;
    });

    /// <summary>The band under the cornice: the moon waxing and waning, silver on night blue. It tiles along its width.</summary>
    public static Texture PhaseBand() => Cache.Get("b4_phaseBand", () =>
    {
        var d = new Drawing(1024, 128).Clear(NightDeep);
        d.Line(0, 8, 1024, 8, 4, PaleGold).Line(0, 120, 1024, 120, 4, PaleGold);
        for (int i = 0; i < 8; i++)
        {
            float cx = 64 + i * 128;
            float phase = i < 4 ? i / 4f : (8 - i) / 4f;
            DrawPhase(d, cx, 64, 34, phase, Silver, NightDeep);
            d.FillPolygon(StarPoints(cx + 64, 64, 9, 4, 4, -90 * Rot.Deg2Rad), PaleGold);
        }
        return d;
    });

    /// <summary>
    /// The letter's riddle: pairs of letters walk toward each other through the alphabet (B Z, C Y,
    /// D X, E W); the next pair is F V.
    /// </summary>
    public static Texture Riddle() => Cache.Get("b4_riddle", () =>
    {
        var card = new RiddleCardStyle("IV");
        string[] pairs = ["BZ", "CY", "DX", "EW", "??"];
        float[] xs = card.TileRow(pairs, RiddleCardStyle.Width / 2f, 250, 150, 36, 64,
            fill: i => i == pairs.Length - 1 ? Color.Hex(0xF6E2C8) : null,
            ink: i => i == pairs.Length - 1 ? RiddleCardStyle.Red : null);
        // Arrows under the tiles: the first letter steps forward, the second steps back.
        for (int i = 0; i < pairs.Length - 1; i++)
        {
            float x0 = xs[i] + 75, x1 = xs[i + 1] + 75;
            card.Arrow(x0 - 30, 440, x1 - 30, 440, 5, RiddleCardStyle.Green);
            card.Arrow(x1 + 30, 520, x0 + 30, 520, 5, RiddleCardStyle.Blue);
        }
        card.TextAt("+1", (xs[0] + xs[^1]) / 2 + 75, 405, 34, RiddleCardStyle.Green);
        card.TextAt("-1", (xs[0] + xs[^1]) / 2 + 75, 575, 34, RiddleCardStyle.Blue);
        card.AnswerSlots(2);
        return card.Drawing;
    });

    // ---- drawing helpers ----

    /// <summary>A moon lit from the right by <paramref name="lit"/> (0 new, 0.5 half, 1 full).</summary>
    public static void DrawPhase(Drawing d, float cx, float cy, float r, float lit, Color c, Color background)
    {
        d.StrokeCircle(cx, cy, r, MathF.Max(2, r * 0.08f), c);
        if (lit <= 0.02f) return;
        // The lit part: the right half, widened or narrowed by the terminator's ellipse.
        const int n = 24;
        var pts = new float[2 * (2 * n + 2)];
        int k = 0;
        for (int i = 0; i <= n; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / n;
            pts[k++] = cx + MathF.Cos(a) * r;
            pts[k++] = cy + MathF.Sin(a) * r;
        }
        float bulge = 1f - 2f * lit;
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI / 2 - MathF.PI * i / n;
            pts[k++] = cx + MathF.Cos(a) * r * bulge;
            pts[k++] = cy + MathF.Sin(a) * r;
        }
        if (lit >= 0.98f) d.FillCircle(cx, cy, r, c);
        else d.FillPolygon(pts, c);
    }

    private static void Arrow(Drawing d, float x0, float y0, float x1, float y1, Color c)
    {
        d.Line(x0, y0, x1, y1, 8, c);
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len;
        d.FillTriangle(x1 + ux * 14, y1 + uy * 14, x1 - ux * 14 - uy * 16, y1 - uy * 14 + ux * 16, x1 - ux * 14 + uy * 16, y1 - uy * 14 - ux * 16, c);
    }
}
