using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Enigmas;
using Orvane.Shell;
using static Orvane.BoxScene.PictureKit;

namespace Orvane.Boxes.Box6;

/// <summary>The nine symbols of the door buttons, in the order they cycle (state 0 to 8).</summary>
public enum Glyph { Ring, Sun, Moon, Eye, Serpent, Key, Flame, Star, Crown }

/// <summary>
/// Box 6's painted pictures: the button symbols, the face of the brass disc, the card in the small
/// box, the paper with its three drawings, the faces of the padlock wheels, the snake's tag and
/// scales, the door's inlay and the letter's riddle card. Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box6Pictures
{
    public static readonly Color Ivory = Color.Hex(0xF1E7CC);
    public static readonly Color Ink = Color.Hex(0x1F1A12);
    public static readonly Color InkRed = Color.Hex(0x9A1F18);
    public static readonly Color Brass = Color.Hex(0xC9A25A);
    public static readonly Color BrassDark = Color.Hex(0x6E5024);
    public static readonly Color Enamel = Color.Hex(0x143226);
    public static readonly Color EnamelEdge = Color.Hex(0x2C5A45);
    public static readonly Color PaperColor = Color.Hex(0xEEE0BE);

    private static readonly PictureCache Cache = new();

    // ---- the nine symbols ----

    public static void DrawGlyph(Drawing d, Glyph g, float cx, float cy, float r, Color c, Color background)
    {
        switch (g)
        {
            case Glyph.Ring:
                // The snake that bites its tail.
                d.StrokeCircle(cx, cy, r * 0.66f, r * 0.22f, c);
                d.FillTriangle(cx + r * 0.5f, cy - r * 0.62f, cx + r * 0.95f, cy - r * 0.42f, cx + r * 0.58f, cy - r * 0.22f, c);
                break;
            case Glyph.Sun:
                d.FillCircle(cx, cy, r * 0.4f, c);
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.Tau * i / 8;
                    d.Line(cx + MathF.Cos(a) * r * 0.56f, cy + MathF.Sin(a) * r * 0.56f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, r * 0.14f, c);
                }
                break;
            case Glyph.Moon:
                d.FillCircle(cx, cy, r * 0.82f, c);
                d.FillCircle(cx + r * 0.4f, cy - r * 0.15f, r * 0.68f, background);
                break;
            case Glyph.Eye:
                {
                    var eye = new float[2 * 32];
                    for (int i = 0; i < 32; i++)
                    {
                        float t = MathF.Tau * i / 32;
                        eye[2 * i] = cx + MathF.Cos(t) * r * 0.95f;
                        eye[2 * i + 1] = cy + MathF.Sin(t) * r * 0.55f * MathF.Pow(MathF.Abs(MathF.Sin(t)), 0.6f);
                    }
                    d.FillPolygon(eye, c);
                    // A snake's slit pupil.
                    d.FillPolygon(Lens(cx, cy, r * 0.13f, r * 0.48f), background);
                    break;
                }
            case Glyph.Serpent:
                {
                    const int steps = 18;
                    float px = cx - r * 0.85f, py = cy;
                    for (int i = 1; i <= steps; i++)
                    {
                        float u = i / (float)steps;
                        float x = cx - r * 0.85f + u * r * 1.5f;
                        float y = cy + MathF.Sin(u * MathF.Tau * 1.1f) * r * 0.42f;
                        d.Line(px, py, x, y, r * (0.12f + 0.12f * u), c);
                        px = x; py = y;
                    }
                    d.FillCircle(px + r * 0.08f, py, r * 0.2f, c);
                    d.Line(px + r * 0.25f, py, px + r * 0.42f, py, r * 0.05f, c);
                    break;
                }
            case Glyph.Key:
                d.StrokeCircle(cx - r * 0.52f, cy, r * 0.32f, r * 0.16f, c);
                d.Line(cx - r * 0.2f, cy, cx + r * 0.95f, cy, r * 0.16f, c);
                d.Line(cx + r * 0.6f, cy, cx + r * 0.6f, cy + r * 0.4f, r * 0.14f, c);
                d.Line(cx + r * 0.85f, cy, cx + r * 0.85f, cy + r * 0.3f, r * 0.14f, c);
                break;
            case Glyph.Flame:
                {
                    var pts = new float[2 * 30];
                    for (int i = 0; i < 30; i++)
                    {
                        float t = MathF.Tau * i / 30;
                        float k = MathF.Pow(MathF.Sin(t / 2), 1.4f);
                        pts[2 * i] = cx + MathF.Sin(t) * r * 0.62f * k;
                        pts[2 * i + 1] = cy + r * 0.9f - (1 - MathF.Cos(t)) * r * 0.9f;
                    }
                    d.FillPolygon(pts, c);
                    d.FillCircle(cx, cy + r * 0.45f, r * 0.22f, background);
                    break;
                }
            case Glyph.Star:
                d.FillPolygon(StarPoints(cx, cy, r * 0.98f, r * 0.42f, 5), c);
                break;
            case Glyph.Crown:
                d.FillPolygon([
                    cx - r * 0.9f, cy + r * 0.5f, cx + r * 0.9f, cy + r * 0.5f, cx + r * 0.95f, cy - r * 0.55f,
                    cx + r * 0.45f, cy - r * 0.05f, cx, cy - r * 0.8f, cx - r * 0.45f, cy - r * 0.05f, cx - r * 0.95f, cy - r * 0.55f,
                ], c);
                d.FillRect(cx - r * 0.9f, cy + r * 0.6f, r * 1.8f, r * 0.2f, c);
                break;
        }
    }

    /// <summary>The sprite a door button shows for one state: an ivory symbol on green enamel.</summary>
    public static Texture ButtonSprite(Glyph g) => Cache.Get("b6_button_" + g, () =>
    {
        var d = new Drawing(256, 256).Clear(Enamel);
        d.StrokeRect(8, 8, 240, 240, 10, Brass).StrokeRect(24, 24, 208, 208, 2, EnamelEdge);
        DrawGlyph(d, g, 128, 128, 84, Ivory, Enamel);
        return d;
    });

    /// <summary>The nine sprites in state order.</summary>
    public static Texture[] ButtonSprites()
    {
        var all = new Texture[9];
        for (int i = 0; i < all.Length; i++) all[i] = ButtonSprite((Glyph)i);
        return all;
    }

    /// <summary>A row of symbols as the buttons should show them, for the code digits given.</summary>
    private static void GlyphRow(Drawing d, string code, float left, float top, float cell, float gap)
    {
        for (int i = 0; i < code.Length; i++)
        {
            float x = left + i * (cell + gap);
            d.FillRoundRect(x, top, cell, cell, cell * 0.12f, Enamel);
            d.StrokeRect(x + 5, top + 5, cell - 10, cell - 10, 4, Brass);
            DrawGlyph(d, (Glyph)(code[i] - '0'), x + cell / 2, top + cell / 2, cell * 0.34f, Ivory, Enamel);
        }
    }

    // ---- the disc on the drum ----

    /// <summary>Angle (degrees, clockwise from the top of the picture) of the eye on the disc.</summary>
    public const float EyeAngle = 0f;
    /// <summary>Step between the symbols that follow the eye round the disc.</summary>
    public const float RingStep = 45f;

    /// <summary>
    /// The brass face of the disc: the six symbols of the small box's code round its rim, the first
    /// one step clockwise from the eye, and a curved arrow from the eye that gives the reading direction.
    /// </summary>
    public static Texture DiscFace(string code) => Cache.Get("b6_disc_" + code, () =>
    {
        const int size = 1024;
        const float c = size / 2f;
        var d = new Drawing(size, size).Clear(BrassDark);
        d.FillCircle(c, c, c - 4, Brass);
        d.StrokeCircle(c, c, c - 30, 6, BrassDark);
        d.StrokeCircle(c, c, c * 0.45f, 5, BrassDark);
        // The eye's socket at the top.
        float er = c * 0.8f;
        d.FillCircle(c, c - er, 58, BrassDark);
        for (int i = 0; i < code.Length; i++)
        {
            float a = (EyeAngle + RingStep * (i + 1)) * Rot.Deg2Rad;
            float x = c + MathF.Sin(a) * er, y = c - MathF.Cos(a) * er;
            d.FillCircle(x, y, 98, Enamel).StrokeCircle(x, y, 98, 6, BrassDark);
            DrawGlyph(d, (Glyph)(code[i] - '0'), x, y, 74, Ivory, Enamel);
        }
        // Clockwise arrow inside the ring, from the eye onward.
        d.FillRing(c, c, c * 0.52f, c * 0.58f, -70, 200, Ink);
        float tip = 200 * Rot.Deg2Rad;
        float ax = c + MathF.Cos(tip) * c * 0.55f, ay = c + MathF.Sin(tip) * c * 0.55f;
        d.FillTriangle(ax - 40, ay + 10, ax + 40, ay + 10, ax, ay - 44, Ink);
        // A coiled serpent in the middle.
        DrawGlyph(d, Glyph.Ring, c, c, c * 0.3f, Ink, Brass);
        return d;
    });

    // ---- clues ----

    /// <summary>The card in the small box: six symbols in a row, the code that raises the tower.</summary>
    public static Texture SmallBoxCard(string code) => Cache.Get("b6_card_" + code, () =>
    {
        var d = new Drawing(1024, 420).Clear(PaperColor);
        d.StrokeRect(16, 16, 992, 388, 5, BrassDark).StrokeRect(30, 30, 964, 360, 2, Color.Hex(0xA88A60));
        GlyphRow(d, code, 52, 110, 140, 16);
        // Small marks under the row tell its order: one dot under the first symbol, then two, ...
        for (int i = 0; i < code.Length; i++)
            for (int k = 0; k <= i; k++)
                d.FillCircle(52 + i * 156 + 70 + (k - i / 2f) * 18, 290, 7, Ink);
        return d;
    });

    /// <summary>
    /// The paper on the cabinet, three drawings without words: the disc read clockwise from its lit
    /// eye; a wheel turned until its red notch meets its arrow; the lighter struck four times.
    /// </summary>
    public static Texture PaperNote() => Cache.Get("b6_paper", () =>
    {
        var d = new Drawing(900, 640).Clear(PaperColor);
        d.StrokeRect(18, 18, 864, 604, 4, Color.Hex(0x8A6A44));
        // 1: the disc with a yellow eye and the arrow.
        float cx = 170, cy = 190;
        d.FillCircle(cx, cy, 120, Brass).StrokeCircle(cx, cy, 120, 5, BrassDark);
        d.FillPolygon(Lens(cx, cy - 96, 30, 16), Looks.ButtonYellow);
        d.FillRing(cx, cy, 60, 72, -70, 200, Ink);
        d.FillTriangle(cx - 75, cy - 5, cx - 45, cy - 5, cx - 60, cy - 40, Ink);
        for (int i = 0; i < 6; i++)
        {
            float a = (45 * (i + 1)) * Rot.Deg2Rad;
            d.FillCircle(cx + MathF.Sin(a) * 96, cy - MathF.Cos(a) * 96, 14, Enamel);
        }
        d.FillTriangle(cx - 16, cy - 152, cx + 16, cy - 152, cx, cy - 126, InkRed);
        // 2: a wheel, its notch under the arrow.
        float wx = 450, wy = 200;
        d.FillTriangle(wx - 22, wy - 150, wx + 22, wy - 150, wx, wy - 112, InkRed);
        d.FillCircle(wx, wy, 100, Brass).StrokeCircle(wx, wy, 100, 8, BrassDark);
        d.FillRect(wx - 9, wy - 96, 18, 40, InkRed);
        d.Line(wx + 130, wy + 40, wx + 110, wy - 60, 6, Ink);
        d.FillTriangle(wx + 96, wy - 52, wx + 126, wy - 58, wx + 104, wy - 88, Ink);
        // 3: the lighter and four strikes.
        float lx = 700, ly = 250;
        d.FillRoundRect(lx - 60, ly - 40, 120, 170, 14, Color.Hex(0xB8B8B0));
        d.FillRect(lx - 50, ly - 100, 90, 60, Color.Hex(0x909088));
        d.FillCircle(lx + 48, ly - 70, 22, Color.Hex(0x5A5A55));
        var flame = new float[2 * 24];
        for (int i = 0; i < 24; i++)
        {
            float t = MathF.Tau * i / 24;
            float k = MathF.Pow(MathF.Sin(t / 2), 1.4f);
            flame[2 * i] = lx - 5 + MathF.Sin(t) * 34 * k;
            flame[2 * i + 1] = ly - 110 - (1 - MathF.Cos(t)) * 55;
        }
        d.FillPolygon(flame, Color.Hex(0xE8822A));
        // Four tally strokes under the lighter.
        for (int k = 0; k < 4; k++) d.Line(lx - 60 + k * 40, 470, lx - 60 + k * 40, 560, 10, Ink);
        // Dividing lines between the three drawings.
        d.Line(305, 60, 305, 580, 2, Color.Hex(0xA88A60)).Line(590, 60, 590, 580, 2, Color.Hex(0xA88A60));
        // Under the disc: a lit eye leads to the buttons on the door (six squares).
        for (int i = 0; i < 6; i++) d.FillRoundRect(52 + i * 40, 430, 32, 32, 6, Enamel);
        d.Line(170, 330, 170, 410, 5, Ink);
        d.FillTriangle(156, 405, 184, 405, 170, 425, Ink);
        // Under the wheel: two wheels, two arrows.
        d.FillCircle(400, 510, 42, Brass).FillCircle(500, 510, 42, Brass);
        d.FillTriangle(388, 448, 412, 448, 400, 466, InkRed).FillTriangle(488, 448, 512, 448, 500, 466, InkRed);
        d.FillRect(395, 470, 10, 18, InkRed).FillRect(495, 470, 10, 18, InkRed);
        return d;
    });

    // ---- the padlock ----

    /// <summary>The eight symbols round each padlock wheel, clockwise from the top of its face.</summary>
    public static readonly Glyph[] PadlockGlyphs = [Glyph.Sun, Glyph.Moon, Glyph.Star, Glyph.Eye, Glyph.Key, Glyph.Flame, Glyph.Crown, Glyph.Ring];

    /// <summary>An ivory wheel face with the eight symbols round its rim.</summary>
    public static Texture PadlockWheelFace() => Cache.Get("b6_padlockWheel", () =>
    {
        const int size = 512;
        const float c = size / 2f;
        var d = new Drawing(size, size).Clear(BrassDark);
        d.FillCircle(c, c, c - 4, Brass);
        d.FillCircle(c, c, c - 22, Ivory);
        for (int i = 0; i < PadlockGlyphs.Length; i++)
        {
            float a = 45f * i * Rot.Deg2Rad;
            float x = c + MathF.Sin(a) * c * 0.66f, y = c - MathF.Cos(a) * c * 0.66f;
            DrawGlyph(d, PadlockGlyphs[i], x, y, 52, Ink, Ivory);
        }
        d.FillCircle(c, c, 46, BrassDark).FillCircle(c, c, 30, Brass);
        return d;
    });

    /// <summary>The brass tag in the snake's mouth: the two symbols of the padlock, left and right.</summary>
    public static Texture SnakeTag(Glyph left, Glyph right) => Cache.Get("b6_tag_" + left + right, () =>
    {
        var d = new Drawing(512, 256).Clear(BrassDark);
        d.FillRoundRect(8, 8, 496, 240, 40, Brass);
        d.FillRoundRect(28, 28, 456, 200, 30, Ivory);
        DrawGlyph(d, left, 150, 128, 78, Ink, Ivory);
        DrawGlyph(d, right, 362, 128, 78, Ink, Ivory);
        d.Line(256, 50, 256, 206, 4, BrassDark);
        d.FillCircle(256, 24, 10, BrassDark);
        return d;
    });

    /// <summary>Green scales with a darker diamond pattern, to be repeated along the snake.</summary>
    public static Texture SnakeScales() => Cache.Get("b6_scales", () =>
    {
        var d = new Drawing(256, 128).Clear(Color.Hex(0x3E6B32));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 8; col++)
            {
                float x = col * 32 + (row % 2) * 16, y = row * 32 + 16;
                d.FillPolygon([x, y - 14, x + 14, y, x, y + 14, x - 14, y], Color.Hex(0x2A4A22));
                d.FillPolygon([x, y - 8, x + 8, y, x, y + 8, x - 8, y], Color.Hex(0x5C8A3A));
            }
        // The belly band, pale yellow.
        d.FillRect(0, 112, 256, 16, Color.Hex(0xC9B864));
        return d;
    });

    /// <summary>The carved inlay on the door under the buttons: a serpent falling from a branch.</summary>
    public static Texture DoorInlay() => Cache.Get("b6_doorInlay", () =>
    {
        var d = new Drawing(1024, 512).Clear(Color.Hex(0x2E2014));
        d.StrokeRect(12, 12, 1000, 488, 8, Brass);
        d.Line(80, 110, 940, 90, 26, Color.Hex(0x6A4A2A));
        for (int k = 0; k < 6; k++) d.FillCircle(150 + k * 140, 96 + (k % 2) * 20, 24, Color.Hex(0x3E6B32));
        float px = 600, py = 100;
        for (int i = 1; i <= 40; i++)
        {
            float u = i / 40f;
            float x = 600 - MathF.Sin(u * MathF.Tau * 1.5f) * 160 * u;
            float y = 100 + u * 330;
            d.Line(px, py, x, y, 14 + 20 * MathF.Sin(u * MathF.PI), Brass);
            px = x; py = y;
        }
        d.FillCircle(px, py + 10, 26, Brass);
        d.FillCircle(px - 9, py + 6, 5, Ink).FillCircle(px + 9, py + 6, 5, Ink);
        return d;
    });

    /// <summary>
    /// The letter's riddle: in every triangle the middle number is the two lower corners multiplied,
    /// less the top corner. The last triangle has 6 on top and 3 and 6 below: 3 × 6 − 6 = 12.
    /// </summary>
    public static Texture Riddle() => Cache.Get("b6_riddle", () =>
    {
        var card = new RiddleCardStyle("VI");
        (string top, string left, string right, string middle)[] triangles =
            [("3", "4", "5", "17"), ("5", "6", "2", "7"), ("2", "3", "9", "25"), ("6", "3", "6", "?")];
        for (int i = 0; i < triangles.Length; i++)
        {
            float cx = 140 + i * 248, baseY = 560, apexY = 210;
            var (top, left, right, middle) = triangles[i];
            bool last = i == triangles.Length - 1;
            var ink = last ? RiddleCardStyle.Red : RiddleCardStyle.Ink;
            card.Drawing.Line(cx - 105, baseY, cx + 105, baseY, 6, RiddleCardStyle.Ink)
                .Line(cx - 105, baseY, cx, apexY, 6, RiddleCardStyle.Ink)
                .Line(cx + 105, baseY, cx, apexY, 6, RiddleCardStyle.Ink);
            card.TextAt(top, cx, apexY - 40, 56);
            card.TextAt(left, cx - 118, baseY + 44, 56);
            card.TextAt(right, cx + 118, baseY + 44, 56);
            card.TextAt(middle, cx, baseY - 110, last ? 78 : 64, ink);
        }
        card.AnswerSlots(2);
        return card.Drawing;
    });

    // ---- drawing helpers ----

    /// <summary>A pointed oval (an eye, a pupil) centred on (cx, cy).</summary>
    public static float[] Lens(float cx, float cy, float halfWidth, float halfHeight)
    {
        var pts = new float[2 * 24];
        for (int i = 0; i < 24; i++)
        {
            float t = MathF.Tau * i / 24;
            pts[2 * i] = cx + MathF.Sin(t) * halfWidth * MathF.Pow(MathF.Abs(MathF.Sin(t)), 0.4f);
            pts[2 * i + 1] = cy - MathF.Cos(t) * halfHeight;
        }
        return pts;
    }
}
