using System.Numerics;
using Orvane.Engine;
using Orvane.Enigmas;

namespace Orvane.Boxes.Box8;

/// <summary>
/// Box 8's painted pictures: the dragon painting cut over the fifteen drums, the gold scales of the
/// drums' other faces, the dragon roundels of the doors, the letter rings of the dials and the plaque
/// that shows how to set them, the scale of the two slides, the dragon's head round the lens and the
/// picture in its eye, the number card in the casket, the keys of the small box, the cylinder's top
/// and the letter's riddle card. Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box8Pictures
{
    public static readonly Color Ivory = Color.Hex(0xF1E6CC);
    public static readonly Color Ink = Color.Hex(0x1E1410);
    public static readonly Color Cinnabar = Color.Hex(0xA3231B);
    public static readonly Color DeepRed = Color.Hex(0x5E100C);
    public static readonly Color Gold = Color.Hex(0xD9AE4E);
    public static readonly Color GoldDark = Color.Hex(0x8A6424);
    public static readonly Color JadeColor = Color.Hex(0x3F9A74);
    public static readonly Color JadeDark = Color.Hex(0x1F5A40);
    public static readonly Color TearBlue = Color.Hex(0x3B7FC4);
    public static readonly Color Lacquer = Color.Hex(0x181012);

    /// <summary>The painting is five drums wide and three high; each drum shows one square of it.</summary>
    public const int PaintingColumns = 5, PaintingRows = 3, PaintingTile = 200;

    /// <summary>The letters round each dial, clockwise from the letter the pointer must reach.</summary>
    public static readonly string[] DialLetters0 = ["R", "K", "E", "T", "M", "B", "S", "H", "O", "L", "W", "N"];
    public static readonly string[] DialLetters1 = ["A", "P", "U", "F", "C", "I", "Y", "G", "V", "D", "Z", "X"];
    public const int SlideMarks = 10;
    /// <summary>The marks (1 .. 10, from the bottom) at which the two tears must stand.</summary>
    public const int SlideMark0 = 2, SlideMark1 = 8;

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

    // ---- the dragon painting on the drums ----

    public static Texture Painting() => Cached("b8_painting", () =>
    {
        int w = PaintingColumns * PaintingTile, h = PaintingRows * PaintingTile;
        var d = new Drawing(w, h);
        d.Clear(Ivory);
        // Clouds.
        foreach (var (cx, cy, r) in new[] { (140f, 470f, 60f), (520f, 90f, 50f), (860f, 500f, 70f), (330f, 300f, 36f), (700f, 260f, 40f) })
        {
            d.StrokeCircle(cx, cy, r, 5, Color.Hex(0xC9BBA0));
            d.StrokeCircle(cx + r * 0.9f, cy + 8, r * 0.6f, 5, Color.Hex(0xC9BBA0));
            d.StrokeCircle(cx - r * 0.8f, cy + 10, r * 0.5f, 5, Color.Hex(0xC9BBA0));
        }
        // The body: a long curve from the head on the left to the tail on the right.
        const int steps = 240;
        Vector2 Body(float t) => new(170 + 760 * t, 330 + 150 * MathF.Sin(MathF.Tau * 1.25f * t + 0.6f) - 60 * t);
        float Thick(float t) => 58 * (1 - 0.78f * t);
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                var p = Body(t);
                float r = Thick(t);
                if (pass == 0) d.FillCircle(p.X, p.Y, r + 6, Ink);
                else if (pass == 1) d.FillCircle(p.X, p.Y, r, JadeColor);
                else if (i % 8 == 0) d.StrokeCircle(p.X, p.Y, r * 0.55f, 3, JadeDark);
            }
        // Spines along the back.
        for (int i = 6; i < steps; i += 12)
        {
            float t = i / (float)steps;
            var p = Body(t);
            var q = Body(t + 0.01f);
            var tangent = Vector2.Normalize(q - p);
            var normal = new Vector2(tangent.Y, -tangent.X);
            float r = Thick(t);
            var a = p + normal * r - tangent * r * 0.35f;
            var b = p + normal * r + tangent * r * 0.35f;
            var c = p + normal * (r + 30 * (1 - 0.6f * t)) + tangent * r * 0.2f;
            d.FillTriangle(a.X, a.Y, b.X, b.Y, c.X, c.Y, Cinnabar);
        }
        // Claws under the body.
        foreach (float t in (ReadOnlySpan<float>)[0.2f, 0.55f])
        {
            var p = Body(t);
            float r = Thick(t);
            d.Line(p.X, p.Y + r, p.X - 20, p.Y + r + 50, 12, Ink);
            for (int k = -1; k <= 1; k++) d.Line(p.X - 20, p.Y + r + 50, p.X - 20 + k * 18, p.Y + r + 74, 6, Ink);
        }
        // Tail fin.
        var tail = Body(1f);
        d.FillTriangle(tail.X, tail.Y, tail.X + 60, tail.Y - 50, tail.X + 50, tail.Y + 30, Cinnabar);
        // The head, looking left.
        var head = Body(0f);
        d.FillCircle(head.X, head.Y, 72, Ink);
        d.FillCircle(head.X, head.Y, 66, JadeColor);
        d.FillPolygon([head.X - 40, head.Y - 40, head.X - 150, head.Y - 20, head.X - 160, head.Y + 14, head.X - 40, head.Y + 30], Ink);
        d.FillPolygon([head.X - 40, head.Y - 34, head.X - 144, head.Y - 15, head.X - 152, head.Y + 8, head.X - 40, head.Y + 24], JadeColor);
        // Open jaw with teeth.
        d.FillPolygon([head.X - 40, head.Y + 30, head.X - 140, head.Y + 62, head.X - 130, head.Y + 76, head.X - 30, head.Y + 56], Ink);
        d.FillTriangle(head.X - 120, head.Y + 18, head.X - 110, head.Y + 18, head.X - 115, head.Y + 34, Ivory);
        d.FillTriangle(head.X - 90, head.Y + 22, head.X - 80, head.Y + 22, head.X - 85, head.Y + 38, Ivory);
        // Horns and whiskers.
        d.Line(head.X + 10, head.Y - 60, head.X + 70, head.Y - 140, 12, GoldDark);
        d.Line(head.X + 40, head.Y - 50, head.X + 110, head.Y - 118, 10, GoldDark);
        d.Line(head.X - 150, head.Y - 4, head.X - 130, head.Y - 80, 5, Ink);
        d.Line(head.X - 130, head.Y - 80, head.X - 90, head.Y - 120, 5, Ink);
        d.Line(head.X - 150, head.Y + 8, head.X - 160, head.Y + 100, 5, Ink);
        d.Line(head.X - 160, head.Y + 100, head.X - 130, head.Y + 150, 5, Ink);
        // Mane.
        for (int k = 0; k < 5; k++)
            d.FillTriangle(head.X + 30, head.Y - 50 + k * 22, head.X + 110, head.Y - 70 + k * 30, head.X + 40, head.Y - 30 + k * 22, Cinnabar);
        // The eye and its tear.
        d.FillCircle(head.X - 30, head.Y - 22, 20, Ivory);
        d.FillCircle(head.X - 34, head.Y - 22, 10, Ink);
        DrawTear(d, head.X - 40, head.Y + 70, 16, TearBlue);
        DrawTear(d, head.X - 58, head.Y + 140, 12, TearBlue);
        // The flaming pearl ahead of the tail.
        d.FillCircle(870, 150, 46, Cinnabar);
        d.FillCircle(856, 136, 14, Color.Hex(0xF2B8A0));
        for (int k = 0; k < 6; k++)
        {
            float a = (-150 + k * 24) * Rot.Deg2Rad;
            d.FillTriangle(870 + MathF.Cos(a - 0.2f) * 44, 150 + MathF.Sin(a - 0.2f) * 44, 870 + MathF.Cos(a + 0.2f) * 44, 150 + MathF.Sin(a + 0.2f) * 44,
                870 + MathF.Cos(a) * 82, 150 + MathF.Sin(a) * 82, Color.Hex(0xE0782A));
        }
        // A thin ink border round the whole painting.
        d.StrokeRect(6, 6, w - 12, h - 12, 6, Ink);
        return d;
    });

    /// <summary>Red lacquer with gold scales: the three faces of a drum that are not part of the painting.</summary>
    public static Texture Scales() => Cached("b8_scales", () =>
    {
        var d = new Drawing(256, 256);
        d.Clear(Cinnabar);
        for (int row = 0; row < 5; row++)
            for (int col = -1; col < 5; col++)
            {
                float cx = col * 64 + (row % 2 == 0 ? 32 : 0) + 16, cy = row * 56 + 10;
                d.FillRing(cx, cy, 24, 30, 0, 180, Gold);
            }
        d.StrokeRect(4, 4, 248, 248, 8, GoldDark);
        return d;
    });

    /// <summary>The roundel on each door: a gold dragon coiled round a pearl on red lacquer.</summary>
    public static Texture DoorRoundel() => Cached("b8_doorRoundel", () =>
    {
        var d = new Drawing(512, 512);
        d.Clear(Cinnabar);
        d.StrokeRect(14, 14, 484, 484, 10, Gold);
        d.StrokeRect(36, 36, 440, 440, 3, GoldDark);
        d.StrokeCircle(256, 256, 170, 10, Gold);
        for (int i = 0; i < 200; i++)
        {
            float t = i / 200f;
            float a = MathF.Tau * 1.1f * t;
            float r = 130 - 70 * t;
            d.FillCircle(256 + MathF.Cos(a) * r, 256 + MathF.Sin(a) * r, 22 * (1 - 0.7f * t), Gold);
        }
        d.FillCircle(256, 256, 26, DeepRed);
        d.FillCircle(256 + 130, 256, 30, Gold);
        d.FillCircle(256 + 122, 248, 8, Cinnabar);
        // Corner clouds.
        foreach (var (x, y) in new[] { (80f, 80f), (432f, 80f), (80f, 432f), (432f, 432f) })
        {
            d.StrokeCircle(x, y, 22, 5, Gold);
            d.FillCircle(x, y, 7, Gold);
        }
        return d;
    });

    /// <summary>A drop of water, round at the bottom and pointed at the top, centred on its round part.</summary>
    public static void DrawTear(Drawing d, float cx, float cy, float r, Color c, bool shine = true)
    {
        d.FillCircle(cx, cy, r, c);
        d.FillTriangle(cx - r * 0.94f, cy - r * 0.34f, cx + r * 0.94f, cy - r * 0.34f, cx, cy - r * 2.4f, c);
        if (shine) d.FillCircle(cx + r * 0.2f, cy - r * 1.25f, r * 0.16f, Color.Hex(0xD8ECFA));
    }

    /// <summary>The outline of a drop with its point up (metres), counter-clockwise, for a jade knob.</summary>
    public static Vector2[] TearOutline(float radius, int segments = 20)
    {
        var pts = new List<Vector2>();
        // Counter-clockwise: the round part from the left side, down and round to the right, then the point at the top.
        for (int i = 0; i <= segments; i++)
        {
            float a = (-240f + 220f * i / segments) * Rot.Deg2Rad;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        pts.Add(new Vector2(0, radius * 2.3f));
        return pts.ToArray();
    }

    // ---- the letter dials ----

    /// <summary>
    /// The plate behind the two dials: a ring of twelve letters round each. <paramref name="centres"/>
    /// are the dials' centres in plate pixels; <paramref name="firstAngles"/> the directions (degrees
    /// clockwise from up) of each ring's first letter, the one its pointer must reach.
    /// </summary>
    public static Texture DialPlate(int width, int height, Vector2[] centres, float[] firstAngles, float ringRadius) => Cached("b8_dialPlate", () =>
    {
        var d = new Drawing(width, height);
        d.Clear(Lacquer);
        d.StrokeRect(10, 10, width - 20, height - 20, 8, GoldDark);
        string[][] rings = [DialLetters0, DialLetters1];
        for (int k = 0; k < 2; k++)
        {
            var c = centres[k];
            d.FillCircle(c.X, c.Y, ringRadius + 70, DeepRed);
            d.StrokeCircle(c.X, c.Y, ringRadius + 70, 6, Gold);
            d.StrokeCircle(c.X, c.Y, ringRadius - 48, 4, GoldDark);
            for (int j = 0; j < 12; j++)
            {
                float a = (firstAngles[k] + 30 * j) * Rot.Deg2Rad;
                float x = c.X + MathF.Sin(a) * ringRadius, y = c.Y - MathF.Cos(a) * ringRadius;
                d.FillCircle(x, y, 36, Ivory);
                CentredText(d, rings[k][j], x, y, 52, Ink);
            }
        }
        return d;
    });

    /// <summary>
    /// The plaque under the drums: the two dials drawn small, each pointing at its letter, which is
    /// drawn red and large beside it.
    /// </summary>
    public static Texture DialPlaque(float[] firstAngles) => Cached("b8_dialPlaque", () =>
    {
        var d = new Drawing(640, 256);
        d.Clear(Color.Hex(0xE9D9B0));
        d.StrokeRect(8, 8, 624, 240, 6, GoldDark);
        string[][] rings = [DialLetters0, DialLetters1];
        for (int k = 0; k < 2; k++)
        {
            float cx = 170 + 300 * k, cy = 128;
            d.FillCircle(cx, cy, 100, DeepRed);
            d.StrokeCircle(cx, cy, 100, 4, GoldDark);
            for (int j = 0; j < 12; j++)
            {
                float a = (firstAngles[k] + 30 * j) * Rot.Deg2Rad;
                float x = cx + MathF.Sin(a) * 78, y = cy - MathF.Cos(a) * 78;
                if (j == 0)
                {
                    d.FillCircle(x, y, 36, Ivory);
                    d.StrokeCircle(x, y, 36, 4, Cinnabar);
                    CentredText(d, rings[k][j], x, y, 52, Cinnabar);
                }
                else d.FillCircle(x, y, 6, Ivory);
            }
            float pa = firstAngles[k] * Rot.Deg2Rad;
            d.FillCircle(cx, cy, 18, Gold);
            d.Line(cx, cy, cx + MathF.Sin(pa) * 40, cy - MathF.Cos(pa) * 40, 9, Gold);
        }
        return d;
    });

    // ---- the slides ----

    /// <summary>
    /// The plate behind the two slides: a groove for each with ten numbered marks from the bottom.
    /// <paramref name="grooveX"/> are the grooves' x in plate pixels; <paramref name="markY"/> the marks' y.
    /// </summary>
    public static Texture SlidePlate(int width, int height, float[] grooveX, float[] markY) => Cached("b8_slidePlate", () =>
    {
        var d = new Drawing(width, height);
        d.Clear(Lacquer);
        d.StrokeRect(10, 10, width - 20, height - 20, 8, GoldDark);
        foreach (float x in grooveX)
        {
            d.FillRoundRect(x - 22, markY[^1] - 40, 44, markY[0] - markY[^1] + 80, 22, Color.Hex(0x070405));
            d.StrokeRect(x - 30, markY[^1] - 48, 60, markY[0] - markY[^1] + 96, 4, Gold);
            for (int m = 0; m < markY.Length; m++)
            {
                d.Line(x - 70, markY[m], x - 36, markY[m], 5, Gold);
                d.Line(x + 36, markY[m], x + 70, markY[m], 5, Gold);
                CentredText(d, (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x - 104, markY[m], 34, Ivory);
            }
        }
        return d;
    });

    /// <summary>What the dragon's eye shows once clear: two grooves with ten marks, a tear on mark 2 of the left and mark 8 of the right.</summary>
    public static Texture EyePicture() => Cached("b8_eyePicture", () =>
    {
        var d = new Drawing(512, 512);
        d.Clear(Ink);
        d.FillCircle(256, 256, 250, Ivory);
        d.StrokeCircle(256, 256, 244, 8, GoldDark);
        float top = 110, bottom = 400;
        float[] xs = [196, 316];
        int[] marks = [SlideMark0, SlideMark1];
        for (int k = 0; k < 2; k++)
        {
            float x = xs[k];
            d.FillRoundRect(x - 12, top - 20, 24, bottom - top + 40, 12, Ink);
            for (int m = 0; m < SlideMarks; m++)
            {
                float y = bottom - (bottom - top) * m / (SlideMarks - 1);
                d.Line(x - 34, y, x - 18, y, 4, Ink);
                d.Line(x + 18, y, x + 34, y, 4, Ink);
            }
            float ty = bottom - (bottom - top) * (marks[k] - 1) / (SlideMarks - 1);
            DrawTear(d, x, ty, 18, JadeColor);
            // The mark's number beside each tear, on the outer side.
            CentredText(d, marks[k].ToString(System.Globalization.CultureInfo.InvariantCulture), x + (k == 0 ? -70 : 70), ty, 52, Cinnabar);
        }
        return d;
    });

    /// <summary>The front panel: a dragon's head in profile whose eye is the lens at <paramref name="eye"/> (plate pixels).</summary>
    public static Texture DragonHeadPlate(int width, int height, Vector2 eye, float eyeRadius) => Cached("b8_dragonHead", () =>
    {
        var d = new Drawing(width, height);
        d.Clear(Lacquer);
        d.StrokeRect(10, 10, width - 20, height - 20, 8, GoldDark);
        float ex = eye.X, ey = eye.Y;
        // Head: a long snout to the left of the eye, the skull and mane to the right.
        d.FillPolygon([ex - 420, ey + 10, ex - 380, ey - 90, ex - 120, ey - 150, ex + 140, ey - 170, ex + 300, ey - 60, ex + 320, ey + 160,
            ex + 120, ey + 260, ex - 150, ey + 210, ex - 400, ey + 120], GoldDark);
        d.FillPolygon([ex - 400, ey + 10, ex - 366, ey - 76, ex - 116, ey - 134, ex + 132, ey - 152, ex + 282, ey - 52, ex + 300, ey + 150,
            ex + 114, ey + 240, ex - 146, ey + 192, ex - 384, ey + 110], Cinnabar);
        // Nostril, teeth and the line of the mouth.
        d.FillCircle(ex - 340, ey - 30, 18, DeepRed);
        d.Line(ex - 390, ey + 70, ex - 80, ey + 130, 10, DeepRed);
        for (int k = 0; k < 6; k++) d.FillTriangle(ex - 360 + k * 46, ey + 78 + k * 9, ex - 336 + k * 46, ey + 82 + k * 9, ex - 350 + k * 46, ey + 110 + k * 9, Ivory);
        // Brow, horns and mane.
        d.Line(ex - 140, ey - 120, ex + 60, ey - 140, 14, Gold);
        d.Line(ex + 60, ey - 150, ex + 240, ey - 330, 22, Gold);
        d.Line(ex + 120, ey - 120, ex + 330, ey - 280, 16, Gold);
        for (int k = 0; k < 6; k++)
            d.FillTriangle(ex + 250, ey - 40 + k * 50, ex + 420, ey - 80 + k * 60, ex + 260, ey + k * 50, JadeColor);
        // Whiskers.
        d.Line(ex - 380, ey - 40, ex - 480, ey - 180, 8, Gold);
        d.Line(ex - 390, ey + 20, ex - 500, ey + 200, 8, Gold);
        // The socket round the lens, and a tear running down from it.
        // Large enough to frame the square picture behind the lens.
        d.FillCircle(ex, ey, eyeRadius * 1.5f, GoldDark);
        d.FillCircle(ex, ey, eyeRadius * 1.44f, Ink);
        DrawTear(d, ex - 30, ey + eyeRadius * 1.5f + 60, 26, TearBlue);
        return d;
    });

    // ---- the casket and the small box ----

    /// <summary>The card in the casket under the cabinet: five tears, each holding a digit of the small box's code.</summary>
    public static Texture NumberCard() => Cached("b8_numberCard", () =>
    {
        var d = new Drawing(640, 384);
        d.Clear(Ivory);
        d.StrokeRect(10, 10, 620, 364, 8, Cinnabar);
        d.StrokeRect(28, 28, 584, 328, 3, GoldDark);
        for (int i = 0; i < Box8.SmallBoxCode.Length; i++)
        {
            float cx = 96 + i * 112, cy = 236;
            DrawTear(d, cx, cy, 50, TearBlue, shine: false);
            CentredText(d, Box8.SmallBoxCode[i].ToString(), cx, cy + 4, 72, Color.White);
        }
        return d;
    });

    /// <summary>The top of one key of the small box: its digit in black on gold.</summary>
    public static Texture KeyCap(char digit) => Cached("b8_key" + digit, () =>
    {
        var d = new Drawing(128, 128);
        d.Clear(Color.Hex(0xE8C46A));
        d.StrokeCircle(64, 64, 58, 6, GoldDark);
        CentredText(d, digit.ToString(), 64, 66, 84, Ink);
        return d;
    });

    /// <summary>The cylinder's top: a jade disc with a white notch line.</summary>
    public static Texture CylinderTop() => Cached("b8_cylinderTop", () =>
    {
        var d = new Drawing(256, 256);
        d.Clear(JadeColor);
        d.StrokeCircle(128, 128, 120, 10, JadeDark);
        d.FillRoundRect(118, 14, 20, 118, 8, Ivory);
        d.FillCircle(128, 128, 18, JadeDark);
        return d;
    });

    /// <summary>The floor of the drawer: eight ticks round the cylinder, the one it must reach marked by a gold arrow.</summary>
    public static Texture DrawerFloor(float arrowAngle) => Cached("b8_drawerFloor", () =>
    {
        var d = new Drawing(512, 512);
        d.Clear(DeepRed);
        d.StrokeRect(8, 8, 496, 496, 8, GoldDark);
        for (int k = 0; k < 8; k++)
        {
            float a = (arrowAngle + 45 * k) * Rot.Deg2Rad;
            float s = MathF.Sin(a), c = -MathF.Cos(a);
            d.Line(256 + s * 150, 256 + c * 150, 256 + s * 180, 256 + c * 180, 8, Color.Hex(0xC9A25A));
        }
        float aa = arrowAngle * Rot.Deg2Rad;
        float sx = MathF.Sin(aa), cy = -MathF.Cos(aa);
        var tip = new Vector2(256 + sx * 150, 256 + cy * 150);
        var back = new Vector2(256 + sx * 240, 256 + cy * 240);
        var side = new Vector2(-cy, sx) * 36;
        d.FillTriangle(tip.X, tip.Y, back.X + side.X, back.Y + side.Y, back.X - side.X, back.Y - side.Y, Gold);
        return d;
    });

    /// <summary>The door button's face: a small open door on red.</summary>
    public static Texture DoorButtonFace() => Cached("b8_doorButton", () =>
    {
        var d = new Drawing(256, 256);
        d.Clear(Cinnabar);
        d.StrokeCircle(128, 128, 116, 10, Gold);
        d.FillRect(84, 64, 88, 128, Ivory);
        d.FillPolygon([84, 64, 130, 80, 130, 210, 84, 192], GoldDark);
        d.FillCircle(122, 140, 6, Gold);
        return d;
    });

    // ---- the letter ----

    /// <summary>
    /// The letter's riddle: seven numbers and the key that turns numbers into small letters
    /// (a = 1 .. z = 26). The numbers spell the answer, written in small letters: "animals".
    /// </summary>
    public static Texture Riddle() => Cached("b8_riddle", () =>
    {
        var card = new RiddleCardStyle("VIII");
        string answer = "animals";
        var terms = new string[answer.Length];
        for (int i = 0; i < answer.Length; i++) terms[i] = (answer[i] - 'a' + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        card.TileRow(terms, RiddleCardStyle.Width / 2f, 170, 108, 22, 56);
        // The key: the alphabet in small letters, each with its number under it, in two rows.
        for (int i = 0; i < 26; i++)
        {
            int row = i / 13, col = i % 13;
            float x = 128 + col * 64, y = 380 + row * 120;
            card.Drawing.FillRoundRect(x - 28, y - 30, 56, 96, 10, RiddleCardStyle.TileFill);
            card.LettersAt(((char)('a' + i)).ToString(), x, y, 40);
            CentredText(card.Drawing, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, y + 44, 26, RiddleCardStyle.Red);
        }
        card.AnswerSlots(answer.Length);
        return card.Drawing;
    });

    /// <summary>Text centred on (cx, cy): digits and capitals sit on the centre line.</summary>
    public static void CentredText(Drawing d, string text, float cx, float cy, float size, Color c) =>
        d.Text(text, cx, cy - size * 0.6f, size, c, TextAlign.Center);
}
