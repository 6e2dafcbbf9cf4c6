using System.Globalization;
using Orvane.Engine;
using Orvane.Enigmas;

namespace Orvane.Boxes.Box10;

/// <summary>
/// Box 10's painted pictures: the nine conjuror's symbols of the upper left wing, the medallions in
/// its niche, the paper with the cube arrows, the card in the tray's slot, the roman numerals of the
/// wings and the panel, the number wheels' faces, the casket's plates and what lies beneath them,
/// the lever slots, the dials, the banner of the other chapters and the letter's riddle card.
/// Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box10Pictures
{
    public static readonly Color Lacquer = Color.Hex(0x14100F);
    public static readonly Color LacquerLight = Color.Hex(0x2A2220);
    public static readonly Color Gold = Color.Hex(0xE2B95A);
    public static readonly Color GoldDark = Color.Hex(0x8A6426);
    public static readonly Color Velvet = Color.Hex(0x6E1420);
    public static readonly Color Ivory = Color.Hex(0xF2E8D2);
    public static readonly Color Ink = Color.Hex(0x231611);
    public static readonly Color Ruby = Color.Hex(0xC0202E);
    public static readonly Color Sapphire = Color.Hex(0x2450B8);

    /// <summary>The symbols in state order: spade, heart, diamond, club, star, crescent, eye, top hat, key.</summary>
    public const int SymbolCount = 9;

    private static readonly Dictionary<string, Texture> Cache = new();

    private static Texture Cached(string name, Func<Drawing> draw)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var t))
            {
                t = Texture.FromDrawing(name, draw());
                Cache[name] = t;
            }
            return t;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- the nine symbols ----

    /// <summary>Draws symbol <paramref name="index"/> centred on (cx, cy), about <paramref name="size"/> across.</summary>
    public static void DrawSymbol(Drawing d, int index, float cx, float cy, float size, Color c, Color background)
    {
        float s = size / 2;
        switch (index)
        {
            case 0: // spade
                d.FillCircle(cx - s * 0.42f, cy + s * 0.12f, s * 0.45f, c);
                d.FillCircle(cx + s * 0.42f, cy + s * 0.12f, s * 0.45f, c);
                d.FillTriangle(cx - s * 0.86f, cy + s * 0.05f, cx + s * 0.86f, cy + s * 0.05f, cx, cy - s * 0.95f, c);
                d.FillTriangle(cx, cy + s * 0.2f, cx - s * 0.35f, cy + s * 0.95f, cx + s * 0.35f, cy + s * 0.95f, c);
                break;
            case 1: // heart
                d.FillCircle(cx - s * 0.42f, cy - s * 0.3f, s * 0.46f, c);
                d.FillCircle(cx + s * 0.42f, cy - s * 0.3f, s * 0.46f, c);
                d.FillTriangle(cx - s * 0.86f, cy - s * 0.15f, cx + s * 0.86f, cy - s * 0.15f, cx, cy + s * 0.92f, c);
                break;
            case 2: // diamond
                d.FillPolygon([cx, cy - s * 0.95f, cx + s * 0.62f, cy, cx, cy + s * 0.95f, cx - s * 0.62f, cy], c);
                break;
            case 3: // club
                d.FillCircle(cx, cy - s * 0.45f, s * 0.38f, c);
                d.FillCircle(cx - s * 0.45f, cy + s * 0.12f, s * 0.38f, c);
                d.FillCircle(cx + s * 0.45f, cy + s * 0.12f, s * 0.38f, c);
                d.FillTriangle(cx, cy, cx - s * 0.32f, cy + s * 0.95f, cx + s * 0.32f, cy + s * 0.95f, c);
                break;
            case 4: // five-pointed star
                {
                    var pts = new float[20];
                    for (int i = 0; i < 10; i++)
                    {
                        float a = -MathF.PI / 2 + i * MathF.PI / 5;
                        float r = (i % 2 == 0 ? 0.95f : 0.4f) * s;
                        pts[2 * i] = cx + MathF.Cos(a) * r;
                        pts[2 * i + 1] = cy + MathF.Sin(a) * r;
                    }
                    d.FillPolygon(pts, c);
                }
                break;
            case 5: // crescent moon
                d.FillCircle(cx, cy, s * 0.9f, c);
                d.FillCircle(cx + s * 0.42f, cy - s * 0.2f, s * 0.75f, background);
                break;
            case 6: // eye
                d.FillPolygon([cx - s * 0.95f, cy, cx - s * 0.5f, cy - s * 0.5f, cx, cy - s * 0.62f, cx + s * 0.5f, cy - s * 0.5f,
                    cx + s * 0.95f, cy, cx + s * 0.5f, cy + s * 0.5f, cx, cy + s * 0.62f, cx - s * 0.5f, cy + s * 0.5f], c);
                d.FillCircle(cx, cy, s * 0.36f, background);
                d.FillCircle(cx, cy, s * 0.2f, c);
                break;
            case 7: // top hat
                d.FillRoundRect(cx - s * 0.55f, cy - s * 0.9f, s * 1.1f, s * 1.35f, s * 0.08f, c);
                d.FillRoundRect(cx - s * 0.95f, cy + s * 0.45f, s * 1.9f, s * 0.28f, s * 0.1f, c);
                d.FillRect(cx - s * 0.55f, cy + s * 0.12f, s * 1.1f, s * 0.16f, background);
                break;
            default: // key
                d.StrokeCircle(cx - s * 0.5f, cy, s * 0.36f, s * 0.2f, c);
                d.Line(cx - s * 0.15f, cy, cx + s * 0.95f, cy, s * 0.2f, c);
                d.Line(cx + s * 0.65f, cy, cx + s * 0.65f, cy + s * 0.4f, s * 0.18f, c);
                d.Line(cx + s * 0.88f, cy, cx + s * 0.88f, cy + s * 0.3f, s * 0.18f, c);
                break;
        }
    }

    /// <summary>The plate over a symbol button: symbol <paramref name="index"/> in gold on lacquer.</summary>
    public static Texture Symbol(int index) => Cached("b10_symbol_" + Number(index), () =>
    {
        var d = new Drawing(160, 160).Clear(GoldDark);
        d.FillRoundRect(6, 6, 148, 148, 18, Lacquer);
        d.StrokeRect(16, 16, 128, 128, 3, GoldDark);
        DrawSymbol(d, index, 80, 80, 104, Gold, Lacquer);
        return d;
    });

    public static Texture[] Symbols()
    {
        var all = new Texture[SymbolCount];
        for (int i = 0; i < all.Length; i++) all[i] = Symbol(i);
        return all;
    }

    /// <summary>The medallions on the back wall of the upper niche: the four symbols of the code, left to right.</summary>
    public static Texture Ornaments() => Cached("b10_ornaments", () =>
    {
        var d = new Drawing(1024, 560).Clear(Velvet);
        d.StrokeRect(14, 14, 996, 532, 10, Gold);
        d.StrokeRect(34, 34, 956, 492, 3, GoldDark);
        for (int i = 0; i < 4; i++)
        {
            float cx = 142 + i * 246.7f, cy = 280;
            // Scrolls between the medallions.
            if (i < 3)
            {
                d.Line(cx + 100, cy, cx + 146, cy, 6, Gold);
                d.FillCircle(cx + 123, cy, 9, Gold);
            }
            d.FillCircle(cx, cy, 104, GoldDark);
            d.FillCircle(cx, cy, 94, Lacquer);
            d.StrokeCircle(cx, cy, 84, 3, Gold);
            DrawSymbol(d, Box10.SymbolCode[i] - '0', cx, cy, 118, Gold, Lacquer);
            // Beads above and below point along the row.
            d.FillCircle(cx, cy - 130, 10, Gold);
            d.FillCircle(cx, cy + 130, 10, Gold);
        }
        return d;
    });

    // ---- roman numerals of the wings and the panel ----

    public static readonly string[] Numerals = ["I", "II", "III", "IV"];

    /// <summary>A numeral medallion: on each wing's outer face and on the matching panel button.</summary>
    public static Texture Numeral(int index) => Cached("b10_numeral_" + Number(index), () =>
    {
        var d = new Drawing(160, 160).Clear(Color.Clear);
        d.FillCircle(80, 80, 78, GoldDark);
        d.FillCircle(80, 80, 70, Lacquer);
        d.StrokeCircle(80, 80, 62, 3, Gold);
        CentredText(d, Numerals[index], 80, 80, 64, Gold);
        return d;
    });

    /// <summary>The brass panel's face: a frame, a title rule and the four numerals under their buttons.</summary>
    public static Texture PanelFace() => Cached("b10_panelFace", () =>
    {
        var d = new Drawing(512, 420).Clear(Color.Hex(0xB58A3C));
        d.StrokeRect(10, 10, 492, 400, 8, Color.Hex(0x6B4A1C));
        d.StrokeRect(26, 26, 460, 368, 2, Color.Hex(0x6B4A1C));
        // A little cabinet with its wings open over the buttons: the panel opens them.
        d.StrokeRect(216, 300, 80, 60, 4, Ink);
        d.Line(216, 300, 180, 270, 4, Ink).Line(296, 300, 332, 270, 4, Ink);
        d.Line(216, 360, 180, 390, 4, Ink).Line(296, 360, 332, 390, 4, Ink);
        for (int i = 0; i < 4; i++) d.FillCircle(82 + i * 116, 110, 62, Color.Hex(0x8C6628));
        return d;
    });

    // ---- the cubes and their paper ----

    /// <summary>The top of a cube: an ivory face with a red arrow along its own up.</summary>
    public static Texture CubeTop() => Cached("b10_cubeTop", () =>
    {
        var d = new Drawing(128, 128).Clear(GoldDark);
        d.FillRoundRect(6, 6, 116, 116, 12, Ivory);
        d.FillTriangle(64, 14, 30, 60, 98, 60, Ruby);
        d.FillRect(52, 58, 24, 54, Ruby);
        return d;
    });

    /// <summary>A plain side of a cube.</summary>
    public static Texture CubeSide() => Cached("b10_cubeSide", () =>
    {
        var d = new Drawing(64, 64).Clear(GoldDark);
        d.FillRoundRect(4, 4, 56, 56, 8, Lacquer);
        d.FillCircle(32, 32, 6, Gold);
        return d;
    });

    /// <summary>
    /// The paper in the lower niche: tray II seen from above as it stands open, with the arrow each cube
    /// must show. <paramref name="arrowDegrees"/> are the arrows' directions along the tray (degrees
    /// counter-clockwise from the tray's far end), cube 0 to 5 in three rows of two.
    /// </summary>
    public static Texture TrayPaper(float[] arrowDegrees) => Cached("b10_trayPaper", () =>
    {
        var d = new Drawing(900, 640).Clear(Color.Hex(0xEEDFBE));
        d.StrokeRect(14, 14, 872, 612, 4, Color.Hex(0x8A6A44));
        // The tray's outline, its pin at the lower right, its numeral beside it.
        d.StrokeRect(250, 30, 400, 580, 8, Ink);
        d.FillCircle(650, 610, 18, Ink);
        CentredText(d, Numerals[1], 130, 320, 110, Ink);
        for (int i = 0; i < 6; i++)
        {
            int row = i / 2, col = i % 2;
            float cx = 355 + col * 190, cy = 125 + row * 190;
            d.FillRoundRect(cx - 90, cy - 90, 180, 180, 14, Color.Hex(0xD9C6A0));
            d.StrokeRect(cx - 90, cy - 90, 180, 180, 4, Ink);
            Arrow(d, cx, cy, 70, arrowDegrees[i], Ruby);
        }
        return d;
    });

    /// <summary>A bold arrow centred on (cx, cy), <paramref name="degrees"/> counter-clockwise from up.</summary>
    public static void Arrow(Drawing d, float cx, float cy, float length, float degrees, Color c)
    {
        float a = degrees * MathF.PI / 180f;
        // Up in the drawing is -y; counter-clockwise as one looks at the picture.
        float dx = -MathF.Sin(a), dy = -MathF.Cos(a);
        float px = -dy, py = dx;
        float tipX = cx + dx * length, tipY = cy + dy * length;
        float baseX = cx + dx * length * 0.15f, baseY = cy + dy * length * 0.15f;
        d.FillTriangle(tipX, tipY, baseX + px * length * 0.55f, baseY + py * length * 0.55f, baseX - px * length * 0.55f, baseY - py * length * 0.55f, c);
        d.Line(cx - dx * length * 0.85f, cy - dy * length * 0.85f, baseX, baseY, length * 0.3f, c);
    }

    // ---- the front wing's number wheels and their card ----

    public const int WheelNumbers = 6;

    /// <summary>
    /// The numbers of a wheel side by side, 1 to 6 from the left, each ivory on lacquer in a square
    /// cell: one picture for all the numbers of a wheel, so that they draw as one mesh.
    /// </summary>
    public static Texture WheelNumberStrip() => Cached("b10_wheelNumbers", () =>
    {
        const int cell = 96;
        var d = new Drawing(cell * WheelNumbers, cell).Clear(Lacquer);
        for (int n = 1; n <= WheelNumbers; n++)
        {
            float cx = cell * (n - 1) + cell / 2f;
            d.FillCircle(cx, cell / 2f, 44, LacquerLight);
            CentredText(d, Number(n), cx, cell / 2f, 76, Ivory);
        }
        return d;
    });

    /// <summary>The card at the end of the tray's slot: wing IV's numeral and its six numbers, left to right, under their arrow.</summary>
    public static Texture NumberCard(int[] numbers) => Cached("b10_numberCard", () =>
    {
        var d = new Drawing(660, 440).Clear(Ivory);
        d.StrokeRect(10, 10, 640, 420, 8, GoldDark);
        CentredText(d, Numerals[3], 330, 70, 80, Ink);
        d.FillRect(40, 140, 580, 12, Ink);
        for (int i = 0; i < numbers.Length; i++)
        {
            float cx = 80 + i * 100;
            d.FillTriangle(cx - 18, 152, cx + 18, 152, cx, 178, Ink);
            CentredText(d, Number(numbers[i]), cx, 290, 170, Ruby);
        }
        return d;
    });

    /// <summary>The numbers over the six dials of the casket's right side.</summary>
    public static Texture DialStrip() => Cached("b10_dialStrip", () =>
    {
        var d = new Drawing(1320, 120).Clear(Color.Hex(0x3A2A22));
        d.StrokeRect(4, 4, 1312, 112, 4, Gold);
        for (int k = 0; k < 6; k++) CentredText(d, Number(k + 1), 110 + k * 220, 60, 84, Gold);
        return d;
    });

    // ---- the casket ----

    /// <summary>The face of a hint dial: a gold pointer on lacquer, ticks at the eight positions.</summary>
    public static Texture DialFace() => Cached("b10_dialFace", () =>
    {
        var d = new Drawing(128, 128).Clear(GoldDark);
        d.FillCircle(64, 64, 60, Lacquer);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            d.FillCircle(64 + MathF.Sin(a) * 50, 64 - MathF.Cos(a) * 50, k == 0 ? 7 : 4, Gold);
        }
        Arrow(d, 64, 64, 40, 0f, Gold);
        return d;
    });

    /// <summary>
    /// A plate over its window: its numeral and the six dials as they must stand, drawn as the right
    /// side shows them. <paramref name="pointerDegrees"/>: each dial's pointer, counter-clockwise from up.
    /// </summary>
    public static Texture Plate(int index, float[] pointerDegrees) => Cached("b10_plate_" + Number(index), () =>
    {
        var d = new Drawing(512, 512).Clear(GoldDark);
        d.FillRoundRect(10, 10, 492, 492, 24, Color.Hex(0x3A2A22));
        d.StrokeRect(30, 30, 452, 452, 3, Gold);
        CentredText(d, Numerals[index], 256, 140, 130, Gold);
        for (int i = 0; i < pointerDegrees.Length; i++)
        {
            float cx = 63 + i * 77, cy = 350;
            CentredText(d, Number(i + 1), cx, cy - 70, 34, Gold);
            d.FillCircle(cx, cy, 34, Lacquer);
            d.StrokeCircle(cx, cy, 34, 3, Gold);
            Arrow(d, cx, cy, 27, pointerDegrees[i], Ivory);
        }
        return d;
    });

    /// <summary>What plate <paramref name="index"/> hides: lever <paramref name="index"/>'s slot with its one true dot.</summary>
    public static Texture Window(int index, int dot, int dots) => Cached("b10_window_" + Number(index), () =>
    {
        var d = new Drawing(512, 512).Clear(Ivory);
        d.StrokeRect(14, 14, 484, 484, 8, GoldDark);
        CentredText(d, Numerals[index], 120, 256, 110, Ink);
        d.FillRoundRect(300, 40, 60, 432, 28, Lacquer);
        for (int k = 0; k < dots; k++)
        {
            float cy = 84 + k * (344f / (dots - 1));
            bool right = k == dot;
            d.FillCircle(330, cy, right ? 30 : 13, right ? Ruby : Gold);
            if (right) d.StrokeCircle(330, cy, 38, 5, Ruby);
        }
        // An arrow from the numeral to the true dot.
        float y = 84 + dot * (344f / (dots - 1));
        d.Line(190, 256, 270, y, 8, Ruby);
        return d;
    });

    /// <summary>
    /// The back of the casket: the three lever slots with their numerals and dots beside them.
    /// <paramref name="slotX"/>: each slot's centre, <paramref name="dotY"/>: each dot's height (pixels of the 1024 x 640 board).
    /// </summary>
    public static Texture LeverBoard(float[] slotX, float[] dotY) => Cached("b10_leverBoard", () =>
    {
        var d = new Drawing(1024, 640).Clear(Color.Hex(0x8A5E3C));
        d.FillRect(24, 24, 976, 592, Color.Hex(0x9C6C46));
        d.StrokeRect(12, 12, 1000, 616, 6, Gold);
        for (int i = 0; i < slotX.Length; i++)
        {
            float cx = slotX[i];
            CentredText(d, Numerals[i], cx - 105, 60, 60, Lacquer);
            d.FillRoundRect(cx - 20, dotY[0] - 90, 40, dotY[^1] - dotY[0] + 180, 20, Lacquer);
            foreach (float cy in dotY)
            {
                d.FillCircle(cx + 62, cy, 15, Lacquer);
                d.FillCircle(cx + 62, cy, 10, Gold);
                d.FillCircle(cx - 62, cy, 15, Lacquer);
                d.FillCircle(cx - 62, cy, 10, Gold);
            }
        }
        return d;
    });

    // ---- the banner of the other chapters ----

    /// <summary>The banner's line in each of its seven pictures.</summary>
    public static readonly string[] BannerLines =
    [
        "Discover the other Orvane chapters",
        "Scopri gli altri capitoli di Orvane",
        "Découvrez les autres chapitres d'Orvane",
        "Entdecke die anderen Orvane-Kapitel",
        "Orvane のほかの章もあそんでね",
        "Откройте другие главы Orvane",
        "Descubre los otros capítulos de Orvane",
    ];

    public static Texture Banner(int language) => Cached("b10_banner_" + Number(language), () =>
    {
        var d = new Drawing(1200, 200).Clear(Color.Hex(0x1B2340));
        d.StrokeRect(6, 6, 1188, 188, 6, Gold);
        // Four little boxes, the chapters, at the left.
        for (int i = 0; i < 4; i++)
        {
            float x = 40 + i * 52, y = 60 + (i % 2) * 30;
            d.FillRoundRect(x, y, 42, 42, 6, i == 3 ? Gold : GoldDark);
            d.StrokeRect(x, y, 42, 42, 2, Ivory.WithAlpha(0.6f));
        }
        d.Text(BannerLines[language], 700, 62, 54, Ivory, TextAlign.Center);
        d.Text("Orvane", 700, 128, 36, Gold, TextAlign.Center);
        return d;
    });

    public static Texture[] Banners()
    {
        var all = new Texture[BannerLines.Length];
        for (int i = 0; i < all.Length; i++) all[i] = Banner(i);
        return all;
    }

    // ---- the letter ----

    /// <summary>The riddle of the letter: take C, L and K out of CLOCK; what is left is the answer.</summary>
    public static Texture Riddle() => Cached("b10_riddle", () =>
    {
        var card = new RiddleCardStyle("X");
        var d = card.Drawing;
        card.TileRow(["C", "L", "O", "C", "K"], RiddleCardStyle.Width / 2f, 170, 110, 18, 72);
        card.Operator('-', RiddleCardStyle.Width / 2f - 250, 420, 90);
        card.TileRow(["C", "L", "K"], RiddleCardStyle.Width / 2f + 20, 365, 110, 18, 72, fill: _ => Color.Hex(0xF3D9D2), ink: _ => RiddleCardStyle.Red);
        card.Operator('=', RiddleCardStyle.Width / 2f - 60, 570, 90);
        card.TextAt("?", RiddleCardStyle.Width / 2f + 60, 570, 110, RiddleCardStyle.Red);
        card.AnswerSlots(2);
        return d;
    });

    /// <summary>Text centred on (cx, cy): digits and capitals sit on the centre line.</summary>
    public static void CentredText(Drawing d, string text, float cx, float cy, float size, Color c) =>
        d.Text(text, cx, cy - size * 0.6f, size, c, TextAlign.Center);
}
