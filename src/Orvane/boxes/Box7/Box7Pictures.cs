using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Enigmas;
using static Orvane.BoxScene.PictureKit;

namespace Orvane.Boxes.Box7;

/// <summary>
/// Box 7's painted pictures: the twenty rune glyphs (eighteen runes, the erase rune and the seal
/// rune), the key caps, the glowing runes of the small screen, the rune field under the grid plate,
/// the dial digits and pip plates of the small box, the paper with the first button pattern, the
/// card in the pillar with the second, the frieze round the cabinet and the letter's riddle card.
/// Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box7Pictures
{
    public static readonly Color Ivory = Color.Hex(0xF1E6CC);
    public static readonly Color Ink = Color.Hex(0x22150C);
    public static readonly Color Ebony = Color.Hex(0x1B1410);
    public static readonly Color Copper = Color.Hex(0xD08A55);
    public static readonly Color CopperDark = Color.Hex(0x7A4526);
    public static readonly Color ScreenDark = Color.Hex(0x0B1612);
    public static readonly Color ScreenGlow = Color.Hex(0x7DF2C4);
    public static readonly Color PaperColor = Color.Hex(0xEEE0BE);
    public static readonly Color LampOn = Color.Hex(0xFFB347);
    public static readonly Color LampOff = Color.Hex(0x3A3430);

    /// <summary>The number of rune keys; keys 18 and 19 are the erase key and the seal (enter) key.</summary>
    public const int RuneCount = 18;
    public const int EraseGlyph = 18, SealGlyph = 19;

    private static readonly PictureCache Cache = new();

    // ---- the twenty glyphs ----

    /// <summary>
    /// Each glyph as strokes in a unit square (x right, y down): a polyline per array, x0 y0 x1 y1 ...
    /// Index 0 to 17 are the runes of the keys in key order, 18 the erase rune, 19 the seal rune.
    /// </summary>
    private static readonly float[][][] Glyphs =
    [
        [[0.36f, 0.06f, 0.36f, 0.94f], [0.36f, 0.36f, 0.7f, 0.1f], [0.36f, 0.62f, 0.7f, 0.36f]],
        [[0.3f, 0.94f, 0.3f, 0.08f, 0.7f, 0.34f, 0.7f, 0.94f]],
        [[0.34f, 0.06f, 0.34f, 0.94f], [0.34f, 0.3f, 0.7f, 0.5f, 0.34f, 0.7f]],
        [[0.36f, 0.06f, 0.36f, 0.94f], [0.36f, 0.1f, 0.7f, 0.36f], [0.36f, 0.36f, 0.7f, 0.62f]],
        [[0.3f, 0.94f, 0.3f, 0.06f, 0.68f, 0.28f, 0.3f, 0.5f, 0.72f, 0.94f]],
        [[0.66f, 0.18f, 0.3f, 0.5f, 0.66f, 0.82f]],
        [[0.24f, 0.1f, 0.76f, 0.9f], [0.76f, 0.1f, 0.24f, 0.9f]],
        [[0.34f, 0.06f, 0.34f, 0.94f], [0.34f, 0.06f, 0.7f, 0.26f, 0.34f, 0.46f]],
        [[0.3f, 0.06f, 0.3f, 0.94f], [0.7f, 0.06f, 0.7f, 0.94f], [0.3f, 0.34f, 0.7f, 0.62f]],
        [[0.5f, 0.06f, 0.5f, 0.94f], [0.28f, 0.34f, 0.72f, 0.62f]],
        [[0.5f, 0.06f, 0.5f, 0.94f], [0.38f, 0.5f, 0.62f, 0.5f]],
        [[0.46f, 0.1f, 0.22f, 0.33f, 0.46f, 0.56f], [0.54f, 0.44f, 0.78f, 0.67f, 0.54f, 0.9f]],
        [[0.5f, 0.06f, 0.5f, 0.94f], [0.5f, 0.06f, 0.74f, 0.26f], [0.5f, 0.94f, 0.26f, 0.74f]],
        [[0.3f, 0.06f, 0.3f, 0.94f], [0.3f, 0.18f, 0.7f, 0.4f, 0.7f, 0.16f], [0.3f, 0.82f, 0.7f, 0.6f, 0.7f, 0.84f]],
        [[0.5f, 0.06f, 0.5f, 0.94f], [0.2f, 0.12f, 0.5f, 0.46f, 0.8f, 0.12f]],
        [[0.68f, 0.06f, 0.3f, 0.4f, 0.7f, 0.6f, 0.32f, 0.94f]],
        [[0.5f, 0.06f, 0.5f, 0.94f], [0.2f, 0.36f, 0.5f, 0.06f, 0.8f, 0.36f]],
        [[0.32f, 0.06f, 0.32f, 0.94f], [0.32f, 0.06f, 0.7f, 0.28f, 0.32f, 0.5f, 0.7f, 0.72f, 0.32f, 0.94f]],
        // Erase: an arrow back to the left with a stroke through it.
        [[0.82f, 0.5f, 0.18f, 0.5f], [0.4f, 0.28f, 0.18f, 0.5f, 0.4f, 0.72f], [0.6f, 0.3f, 0.6f, 0.7f]],
        // Seal: a diamond on two crossed legs.
        [[0.5f, 0.06f, 0.8f, 0.38f, 0.26f, 0.94f], [0.5f, 0.06f, 0.2f, 0.38f, 0.74f, 0.94f]],
    ];

    public static int GlyphCount => Glyphs.Length;

    /// <summary>Draws glyph <paramref name="index"/> into the square (x, y, size).</summary>
    public static void DrawGlyph(Drawing d, int index, float x, float y, float size, float thickness, Color c)
    {
        foreach (var line in Glyphs[index])
        {
            for (int i = 0; i + 3 < line.Length; i += 2)
                d.Line(x + line[i] * size, y + line[i + 1] * size, x + line[i + 2] * size, y + line[i + 3] * size, thickness, c);
            // Round joints and ends, as a chisel leaves them.
            for (int i = 0; i + 1 < line.Length; i += 2) d.FillCircle(x + line[i] * size, y + line[i + 1] * size, thickness * 0.5f, c);
        }
    }

    /// <summary>The cap of key j: an ivory rune key, the erase key in red, the seal key in green.</summary>
    public static Texture KeyCap(int j) => Cache.Get("b7_key_" + j.ToString(CultureInfo.InvariantCulture), () =>
    {
        var rim = j == EraseGlyph ? Color.Hex(0x8E2A1E) : j == SealGlyph ? Color.Hex(0x2E6B3A) : CopperDark;
        var face = j == EraseGlyph ? Color.Hex(0xF2D3C8) : j == SealGlyph ? Color.Hex(0xD4EBD0) : Ivory;
        var d = new Drawing(128, 128).Clear(rim);
        d.FillRoundRect(8, 8, 112, 112, 16, face);
        DrawGlyph(d, j, 18, 18, 92, 11, Ink);
        return d;
    });

    /// <summary>The rune that rune key j puts on the screen: a green glow on dark glass.</summary>
    public static Texture ScreenRune(int j) => Cache.Get("b7_screenRune_" + j.ToString(CultureInfo.InvariantCulture), () =>
    {
        var d = new Drawing(128, 128).Clear(ScreenDark);
        d.StrokeRect(6, 6, 116, 116, 3, ScreenGlow.WithAlpha(0.45f));
        DrawGlyph(d, j, 20, 20, 88, 13, ScreenGlow.WithAlpha(0.35f));
        DrawGlyph(d, j, 20, 20, 88, 8, ScreenGlow);
        return d;
    });

    /// <summary>The eighteen screen runes in key order.</summary>
    public static Texture[] ScreenRunes()
    {
        var all = new Texture[RuneCount];
        for (int j = 0; j < all.Length; j++) all[j] = ScreenRune(j);
        return all;
    }

    /// <summary>An empty place on the screen: a dim frame.</summary>
    public static Texture EmptySquare() => Cache.Get("b7_emptySquare", () =>
    {
        var d = new Drawing(128, 128).Clear(ScreenDark);
        d.StrokeRect(10, 10, 108, 108, 5, ScreenGlow.WithAlpha(0.55f));
        d.Line(40, 100, 88, 100, 5, ScreenGlow.WithAlpha(0.8f));
        return d;
    });

    // ---- the rune field under the grid plate ----

    /// <summary>
    /// The rune field: columns along x (3), rows along z from the front (5). The grid plate covers
    /// four rows and moves one row back when the top opens. The first and the last row are blank,
    /// so the row the plate leaves bare shows no rune either way.
    /// </summary>
    public const int FieldColumns = 3, FieldRows = 5;

    /// <summary>Rune of each field cell, [row, column]; -1 is a blank cell.</summary>
    public static readonly int[,] Field =
    {
        { -1, -1, -1 },
        { 14, 5, 1 },
        { 7, 11, 9 },
        { 2, 16, 15 },
        { -1, -1, -1 },
    };

    /// <summary>The holes of the grid plate: (column, row of the plate, counted from its front). Its last row is solid.</summary>
    public static readonly (int Column, int Row)[] PlateHoles = [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)];

    public static Texture RuneField() => Cache.Get("b7_runeField", () =>
    {
        const int cell = 160;
        var d = new Drawing(FieldColumns * cell, FieldRows * cell).Clear(Ebony);
        for (int row = 0; row < FieldRows; row++)
            for (int col = 0; col < FieldColumns; col++)
            {
                // Row 0 is the front (-z); the picture's top lies toward the back (+z).
                float x = col * cell, y = (FieldRows - 1 - row) * cell;
                d.FillRoundRect(x + 8, y + 8, cell - 16, cell - 16, 14, Color.Hex(0x2C211A));
                if (Field[row, col] >= 0) DrawGlyph(d, Field[row, col], x + 30, y + 30, cell - 60, 12, Color.Hex(0xE6C27A));
                else d.FillCircle(x + cell / 2f, y + cell / 2f, 8, Color.Hex(0x6A5440));
            }
        return d;
    });

    // ---- the small box ----

    /// <summary>The digits round each dial: 1 to <see cref="DialDigits"/>.</summary>
    public const int DialDigits = 8;
    /// <summary>The side of a digit's square cell in <see cref="DialDigitStrip"/>, in pixels.</summary>
    private const int DigitCell = 96;

    /// <summary>
    /// The digits of a dial side by side, 1 to 8 from the left, each copper on ebony in a square
    /// cell: one picture for all the digits of a dial, so that they draw as one mesh.
    /// </summary>
    public static Texture DialDigitStrip() => Cache.Get("b7_dialDigits", () =>
    {
        var d = new Drawing(DigitCell * DialDigits, DigitCell).Clear(Ebony);
        for (int digit = 1; digit <= DialDigits; digit++)
        {
            float cx = DigitCell * (digit - 1) + DigitCell / 2f, cy = DigitCell / 2f;
            d.FillCircle(cx, cy, 44, Color.Hex(0x2E231C));
            CentredText(d, digit.ToString(CultureInfo.InvariantCulture), cx, cy, 72, Color.Hex(0xF3D7A4));
        }
        return d;
    });

    /// <summary>The side of a plate's square cell in <see cref="PipPlateStrip"/>, in pixels.</summary>
    private const int PipCell = 128;

    /// <summary>
    /// The plates of pips beside the dials (each a die face of 1 to 9 pips), side by side in square
    /// cells in the order given: one picture for all of them, so that they draw as one mesh.
    /// </summary>
    public static Texture PipPlateStrip(IReadOnlyList<int> pips) => Cache.Get("b7_pips_" + string.Join("_", pips.Select(n => n.ToString(CultureInfo.InvariantCulture))), () =>
    {
        var d = new Drawing(PipCell * pips.Count, PipCell).Clear(CopperDark);
        for (int k = 0; k < pips.Count; k++)
        {
            float left = PipCell * k;
            d.FillRoundRect(left + 6, 6, 116, 116, 14, Ivory);
            foreach (var (cx, cy) in PipPositions(pips[k])) d.FillCircle(left + 24 + cx * 40, 24 + cy * 40, 13, Ink);
        }
        return d;
    });

    private static IEnumerable<(int, int)> PipPositions(int n) => n switch
    {
        1 => [(1, 1)],
        2 => [(0, 0), (2, 2)],
        3 => [(0, 0), (1, 1), (2, 2)],
        4 => [(0, 0), (2, 0), (0, 2), (2, 2)],
        5 => [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        6 => [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
        7 => [(0, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (2, 2)],
        8 => [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)],
        _ => [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2)],
    };

    // ---- the button patterns ----

    /// <summary>
    /// A sketch of both button faces: the back (three buttons over the round confirm button) and
    /// the front (three buttons behind the glass door), lit buttons drawn glowing. The states are
    /// the six of the code: back buttons 0, 1, 2 from the left as one faces the back, then the front
    /// buttons 3, 4, 5 from the left as one faces the front.
    /// </summary>
    private static void DrawPattern(Drawing d, string code, float top, Color ink)
    {
        // The back: plain panel, confirm button below.
        DrawFace(d, 60, top, code[..3], glass: false, ink);
        // The front: the glass door's frame with its shine.
        DrawFace(d, 470, top, code[3..], glass: true, ink);
    }

    private static void DrawFace(Drawing d, float x, float y, string states, bool glass, Color ink)
    {
        const float w = 370, h = 250;
        d.FillRoundRect(x, y, w, h, 18, Color.Hex(0xD9C39A));
        d.StrokeRect(x, y, w, h, 5, ink);
        if (glass)
        {
            d.StrokeRect(x + 26, y + 30, w - 52, 130, 6, Color.Hex(0x6F8F96));
            d.Line(x + 60, y + 150, x + 130, y + 40, 5, Color.Hex(0xA9C8CC));
            d.Line(x + 90, y + 150, x + 150, y + 60, 3, Color.Hex(0xA9C8CC));
            d.FillCircle(x + 38, y + 95, 7, Copper);
        }
        else
        {
            d.FillCircle(x + w / 2, y + 205, 26, Color.Hex(0x6A4A36));
            d.StrokeCircle(x + w / 2, y + 205, 26, 4, ink);
            DrawGlyph(d, SealGlyph, x + w / 2 - 16, y + 189, 32, 4, Ivory);
        }
        for (int i = 0; i < 3; i++)
        {
            float cx = x + 85 + i * 100, cy = y + 95;
            bool lit = states[i] == '1';
            if (lit)
            {
                d.FillCircle(cx, cy, 40, LampOn.WithAlpha(0.35f));
                for (int k = 0; k < 8; k++)
                {
                    float a = MathF.Tau * k / 8;
                    d.Line(cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40, cx + MathF.Cos(a) * 54, cy + MathF.Sin(a) * 54, 5, Color.Hex(0xC97A1E));
                }
            }
            d.FillCircle(cx, cy, 30, lit ? LampOn : LampOff);
            d.StrokeCircle(cx, cy, 30, 4, ink);
        }
    }

    /// <summary>The paper on the table: the first pattern, under an eye that looks at both faces.</summary>
    public static Texture Paper() => Cache.Get("b7_paper", () =>
    {
        var d = new Drawing(900, 560).Clear(PaperColor);
        d.StrokeRect(16, 16, 868, 528, 4, Color.Hex(0x8A6A44));
        var ink = Color.Hex(0x3A2513);
        // A row of runes as a heading, then the two faces; captions say which face is which.
        for (int i = 0; i < 7; i++) DrawGlyph(d, (i * 5) % RuneCount, 250 + i * 58, 40, 44, 5, ink);
        DrawPattern(d, Box7.GlassCode, 150, ink);
        CaptionArrow(d, 245, 430, ink);
        CaptionArrow(d, 655, 430, ink);
        // One seal rune at the foot: press the confirm button.
        DrawGlyph(d, SealGlyph, 425, 460, 50, 6, Color.Hex(0x8E1A14));
        return d;
    });

    /// <summary>The card that stands up in the pillar's inner box: the second pattern.</summary>
    public static Texture PillarCard() => Cache.Get("b7_pillarCard", () =>
    {
        var d = new Drawing(900, 480).Clear(Color.Hex(0xE9D9B4));
        d.StrokeRect(12, 12, 876, 456, 6, CopperDark);
        var ink = Color.Hex(0x3A2513);
        for (int i = 0; i < 5; i++) DrawGlyph(d, (i * 7 + 3) % RuneCount, 310 + i * 58, 34, 44, 5, ink);
        DrawPattern(d, Box7.SmallBoxCode, 120, ink);
        DrawGlyph(d, SealGlyph, 425, 398, 50, 6, Color.Hex(0x8E1A14));
        return d;
    });

    private static void CaptionArrow(Drawing d, float cx, float y, Color ink)
    {
        d.Line(cx, y, cx, y - 24, 4, ink);
        d.FillTriangle(cx - 10, y - 22, cx + 10, y - 22, cx, y - 36, ink);
    }

    // ---- ornaments ----

    /// <summary>The frieze round the cabinet's top edge: runes between copper rules.</summary>
    public static Texture Frieze() => Cache.Get("b7_frieze", () =>
    {
        var d = new Drawing(1024, 128).Clear(Ebony);
        d.FillRect(0, 6, 1024, 8, Copper).FillRect(0, 114, 1024, 8, Copper);
        for (int i = 0; i < 12; i++)
        {
            float x = 14 + i * 84.5f;
            DrawGlyph(d, (i * 7) % RuneCount, x + 12, 28, 72, 7, Color.Hex(0xD9B06A));
            d.FillCircle(x + 80, 64, 5, Copper);
        }
        return d;
    });

    /// <summary>The plaque on the back of the top: the box's name in runes.</summary>
    public static Texture Plaque() => Cache.Get("b7_plaque", () =>
    {
        var d = new Drawing(1024, 256).Clear(CopperDark);
        d.FillRoundRect(10, 10, 1004, 236, 30, Copper);
        d.FillRoundRect(28, 28, 968, 200, 22, Ebony);
        int[] word = [4, 1, 9, 3, 15, 0, 3, 4, 0, 3, 11, 16];
        for (int i = 0; i < word.Length; i++) DrawGlyph(d, word[i], 60 + i * 76, 78, 100, 9, Color.Hex(0xE6C27A));
        return d;
    });

    // ---- the letter ----

    /// <summary>The riddle of the letter: runes stand for numbers; its answer is "10".</summary>
    public static Texture Riddle() => Cache.Get("b7_riddle", () =>
    {
        var card = new RiddleCardStyle("VII");
        var d = card.Drawing;
        const int a = 0, b = 14;
        // Two runes make a sum; the last line asks for four.
        Line(card, [a, a], "4", 200);
        Line(card, [a, b], "5", 330);
        Line(card, [b, b, a, a], "?", 480);
        card.AnswerSlots(2);
        return d;

        static void Line(RiddleCardStyle card, int[] runes, string result, float y)
        {
            var d = card.Drawing;
            float total = runes.Length * 110 + (runes.Length - 1) * 60 + 200;
            float x = RiddleCardStyle.Width / 2f - total / 2f;
            for (int i = 0; i < runes.Length; i++)
            {
                card.Tile(x, y - 55, 110, 110);
                DrawGlyph(d, runes[i], x + 15, y - 40, 80, 9, RiddleCardStyle.Ink);
                x += 110;
                if (i < runes.Length - 1)
                {
                    card.Operator('+', x + 30, y, 60);
                    x += 60;
                }
            }
            card.Operator('=', x + 50, y, 60);
            card.TextAt(result, x + 150, y, 96, result == "?" ? RiddleCardStyle.Red : RiddleCardStyle.Ink);
        }
    });
}
