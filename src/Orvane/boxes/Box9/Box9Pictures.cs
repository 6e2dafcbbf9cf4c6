using System.Globalization;
using Orvane.Engine;
using Orvane.Enigmas;

namespace Orvane.Boxes.Box9;

/// <summary>
/// Box 9's painted pictures: the galaxy on the ball, the drum digits and the star windows of the
/// table console, the tuner scales, the letters and digits of the buttons and screens, the gear
/// hubs, the side dials and the clue plates (the call sign, the four dials on the tube, the robot's
/// screens, the inner wheel), the rocket plate and the letter's riddle card.
/// Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box9Pictures
{
    public static readonly Color Space = Color.Hex(0x0B1030);
    public static readonly Color SpaceDeep = Color.Hex(0x050817);
    public static readonly Color Enamel = Color.Hex(0x1C3A5E);
    public static readonly Color Brass = Color.Hex(0xD7B46A);
    public static readonly Color BrassDark = Color.Hex(0x6E5326);
    public static readonly Color Ivory = Color.Hex(0xF3EAD3);
    public static readonly Color Ink = Color.Hex(0x1A1A24);
    public static readonly Color Signal = Color.Hex(0xE0342A);
    public static readonly Color ScreenDark = Color.Hex(0x081410);
    public static readonly Color ScreenGlow = Color.Hex(0x8CFFB0);
    public static readonly Color StarWhite = Color.Hex(0xFFF6D8);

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

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Text centred on (cx, cy).</summary>
    public static void CentredText(Drawing d, string text, float cx, float cy, float size, Color c) =>
        d.Text(text, cx, cy - size * 0.6f, size, c, TextAlign.Center);

    /// <summary>A five-pointed star centred on (cx, cy).</summary>
    public static void Star(Drawing d, float cx, float cy, float r, Color c)
    {
        var points = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[2 * i] = cx + MathF.Cos(a) * rr;
            points[2 * i + 1] = cy + MathF.Sin(a) * rr;
        }
        d.FillPolygon(points, c);
    }

    /// <summary>An arrow from the centre toward an angle (degrees counter-clockwise from the right), its tip at length.</summary>
    public static void DialArrow(Drawing d, float cx, float cy, float angleDegrees, float length, float width, Color c)
    {
        float a = angleDegrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = -MathF.Sin(a);
        float nx = -dy, ny = dx;
        float tipX = cx + dx * length, tipY = cy + dy * length;
        float baseX = cx + dx * length * 0.6f, baseY = cy + dy * length * 0.6f;
        d.Line(cx - dx * length * 0.2f, cy - dy * length * 0.2f, baseX, baseY, width, c);
        d.FillTriangle(tipX, tipY, baseX + nx * width * 1.6f, baseY + ny * width * 1.6f, baseX - nx * width * 1.6f, baseY - ny * width * 1.6f, c);
        d.FillCircle(cx, cy, width * 0.9f, c);
    }

    // ---- the ball ----

    /// <summary>The galaxy wrapped round the ball: a violet swirl and scattered stars.</summary>
    public static Texture Galaxy() => Cached("b9_galaxy", () =>
    {
        var d = new Drawing(1024, 512).Clear(Space);
        var rng = new Random(909);
        for (int band = 0; band < 3; band++)
        {
            float cy = 256 + (band - 1) * 60;
            for (int x = 0; x < 1024; x += 16)
            {
                float y = cy + MathF.Sin(x / 1024f * MathF.Tau * 2 + band) * 70;
                d.FillCircle(x, y, 46 - band * 10, new Color(0.35f + band * 0.12f, 0.18f, 0.62f, 0.16f));
            }
        }
        for (int i = 0; i < 420; i++)
        {
            float x = rng.Next(1024), y = rng.Next(512);
            float r = rng.Next(100) < 8 ? 3.2f : 1.4f;
            d.FillCircle(x, y, r, i % 7 == 0 ? Color.Hex(0xA8C8FF) : StarWhite);
        }
        return d;
    });

    // ---- the table console ----

    /// <summary>A drum's digit, white on enamel.</summary>
    public static Texture DrumDigit(int digit) => Cached("b9_drumDigit" + digit, () =>
    {
        var d = new Drawing(128, 128).Clear(Brass);
        d.FillCircle(64, 64, 60, Enamel);
        d.StrokeCircle(64, 64, 54, 4, Brass);
        CentredText(d, Text(digit), 64, 66, 92, Ivory);
        return d;
    });

    public static Texture[] DrumDigits()
    {
        var t = new Texture[10];
        for (int i = 0; i < 10; i++) t[i] = DrumDigit(i);
        return t;
    }

    /// <summary>A star window of the console, beside its drum, with as many stars as its digit.</summary>
    public static Texture StarWindow(int stars) => Cached("b9_starWindow_" + stars, () =>
    {
        var d = new Drawing(256, 204).Clear(Brass);
        d.FillRoundRect(10, 10, 236, 184, 14, SpaceDeep);
        // Stars on a three by three grid, filled row by row, so they are easy to count.
        for (int s = 0; s < stars; s++)
        {
            int row = s / 3, col = s % 3;
            Star(d, 58 + col * 70, 46 + row * 56, 23, StarWhite);
        }
        return d;
    });

    // ---- the tuner ----

    /// <summary>The tuner's face: two scales with ticks, each with its red line.</summary>
    public static Texture TunerFace(float[] lineXs, float[] rowYs, float halfWidth, float halfHeight) => Cached("b9_tuner", () =>
    {
        var d = new Drawing(1024, 470).Clear(Color.Hex(0x10202E));
        float sx = 1024 / (2 * halfWidth), sy = 470 / (2 * halfHeight);
        for (int row = 0; row < rowYs.Length; row++)
        {
            float y = 235 - rowYs[row] * sy;
            d.FillRect(40, y - 3, 944, 6, Color.Hex(0x7FA8C0));
            for (int t = -8; t <= 8; t++)
            {
                float x = 512 + t * 0.045f * sx;
                float h = t % 4 == 0 ? 38 : 20;
                d.Line(x, y - h, x, y + h, 3, Color.Hex(0xB9D6E6));
            }
            float lx = 512 + lineXs[row] * sx;
            d.FillRect(lx - 9, y - 62, 18, 124, Signal);
        }
        // Little wave signs at the ends of each scale.
        for (int row = 0; row < rowYs.Length; row++)
        {
            float y = 235 - rowYs[row] * sy;
            for (int k = 0; k < 3; k++) d.StrokeCircle(20, y, 6 + k * 6, 2, Color.Hex(0x7FA8C0));
        }
        return d;
    });

    // ---- letters and digits ----

    public static Texture Letter(int index) => Cached("b9_letter" + index, () =>
    {
        var d = new Drawing(128, 128).Clear(Brass);
        d.FillCircle(64, 64, 62, Ivory);
        d.StrokeCircle(64, 64, 56, 5, BrassDark);
        CentredText(d, ((char)('A' + index)).ToString(), 64, 66, 86, Ink);
        return d;
    });

    public static Texture[] Letters()
    {
        var t = new Texture[26];
        for (int i = 0; i < 26; i++) t[i] = Letter(i);
        return t;
    }

    /// <summary>Screen digits: entry 0 the empty place (a dim dash), entry d + 1 the digit d, glowing.</summary>
    public static Texture[] ScreenDigits()
    {
        var t = new Texture[11];
        t[0] = Cached("b9_screenEmpty", () =>
        {
            var d = new Drawing(96, 128).Clear(ScreenDark);
            d.FillRect(26, 96, 44, 8, Color.Hex(0x2F5A44));
            return d;
        });
        for (int digit = 0; digit < 10; digit++)
        {
            int n = digit;
            t[digit + 1] = Cached("b9_screenDigit" + n, () =>
            {
                var d = new Drawing(96, 128).Clear(ScreenDark);
                CentredText(d, Text(n), 48, 64, 100, ScreenGlow);
                return d;
            });
        }
        return t;
    }

    /// <summary>A key cap's digit.</summary>
    public static Texture KeyCap(int digit) => Cached("b9_key" + digit, () =>
    {
        var d = new Drawing(96, 96).Clear(Color.Hex(0xE8E2D2));
        d.StrokeCircle(48, 48, 44, 4, Color.Hex(0x8A8576));
        CentredText(d, Text(digit), 48, 50, 64, Ink);
        return d;
    });

    /// <summary>A robot button's face: a number of bars, one to four.</summary>
    public static Texture RobotButtonFace(int index) => Cached("b9_robotButtonFace" + index, () =>
    {
        var d = new Drawing(64, 64).Clear(Signal);
        for (int b = 0; b <= index; b++) d.FillRect(32 - index * 6 + b * 12 - 3, 18, 6, 28, Ivory);
        return d;
    });

    // ---- the gears ----

    private static readonly string[] Roman = ["I", "II", "III", "IV"];

    /// <summary>The hub in front of a gear: its digit large, its place in the order small under it.</summary>
    public static Texture GearHub(int digit, int order) => Cached("b9_gearHub" + digit + "_" + order, () =>
    {
        var d = new Drawing(256, 256).Clear(Brass);
        d.FillCircle(128, 128, 126, BrassDark);
        d.FillCircle(128, 128, 112, Ivory);
        CentredText(d, Text(digit), 128, 104, 120, Ink);
        d.Line(70, 170, 186, 170, 4, BrassDark);
        CentredText(d, Roman[order], 128, 206, 48, Signal);
        return d;
    });

    // ---- the side dials ----

    /// <summary>A side dial's face: twelve ticks round a dark disc, the first (the arrow's start) longer.</summary>
    public static Texture SideDial() => Cached("b9_sideDial", () =>
    {
        var d = new Drawing(256, 256).Clear(BrassDark);
        d.FillCircle(128, 128, 126, Brass);
        d.FillCircle(128, 128, 112, Color.Hex(0x132436));
        for (int t = 0; t < 12; t++)
        {
            float a = t * 30f * MathF.PI / 180f;
            float r0 = t == 0 ? 78 : 92;
            d.Line(128 + MathF.Cos(a) * r0, 128 - MathF.Sin(a) * r0, 128 + MathF.Cos(a) * 108, 128 - MathF.Sin(a) * 108, t % 3 == 0 ? 6 : 3, Ivory);
        }
        return d;
    });

    /// <summary>The plate on the left tube: the four side arrows as they must stand, numbered from the left.</summary>
    public static Texture TubePlate(float[] arrowAngles) => Cached("b9_tubePlate", () =>
    {
        var d = new Drawing(1024, 400).Clear(BrassDark);
        d.FillRoundRect(10, 10, 1004, 380, 30, Brass);
        d.FillRoundRect(26, 26, 972, 348, 22, Ivory);
        for (int k = 0; k < arrowAngles.Length; k++)
        {
            float cx = 142 + k * 246, cy = 190;
            d.FillCircle(cx, cy, 104, Color.Hex(0x132436));
            for (int t = 0; t < 12; t++)
            {
                float a = t * 30f * MathF.PI / 180f;
                d.Line(cx + MathF.Cos(a) * 84, cy - MathF.Sin(a) * 84, cx + MathF.Cos(a) * 98, cy - MathF.Sin(a) * 98, 3, Ivory);
            }
            DialArrow(d, cx, cy, arrowAngles[k], 84, 10, Signal);
            CentredText(d, Text(k + 1), cx, 344, 40, Ink);
        }
        return d;
    });

    // ---- clue plates ----

    /// <summary>The plate on the back of the high top: the call sign on two letter buttons.</summary>
    public static Texture CallSign(string letters) => Cached("b9_callSign_" + letters, () =>
    {
        var d = new Drawing(768, 512).Clear(BrassDark);
        d.FillRoundRect(10, 10, 748, 492, 30, Brass);
        d.FillRoundRect(26, 26, 716, 460, 22, Color.Hex(0x132436));
        // A little rocket over the call sign.
        d.FillTriangle(384, 50, 350, 120, 418, 120, Ivory);
        d.FillRect(352, 120, 64, 40, Ivory);
        d.FillTriangle(352, 160, 330, 180, 352, 140, Signal);
        d.FillTriangle(416, 160, 438, 180, 416, 140, Signal);
        for (int i = 0; i < letters.Length; i++)
        {
            float cx = 384 + (i == 0 ? -150 : 150), cy = 320;
            d.FillCircle(cx, cy, 130, Brass);
            d.FillCircle(cx, cy, 116, Ivory);
            CentredText(d, letters[i].ToString(), cx, cy + 4, 170, Ink);
        }
        return d;
    });

    /// <summary>The plate by the fourth gear: the robot's four screens filled, a button under each.</summary>
    public static Texture RobotScreensPlate(int[] digits) => Cached("b9_robotScreensPlate", () =>
    {
        var d = new Drawing(512, 640).Clear(BrassDark);
        d.FillRoundRect(8, 8, 496, 624, 26, Brass);
        d.FillRoundRect(22, 22, 468, 596, 20, Ivory);
        // The robot's head.
        d.FillRoundRect(176, 46, 160, 120, 24, Color.Hex(0x8C949C));
        d.FillCircle(220, 100, 18, Signal);
        d.FillCircle(292, 100, 18, Signal);
        d.Line(256, 46, 256, 20, 6, Color.Hex(0x8C949C));
        for (int k = 0; k < digits.Length; k++)
        {
            float x = 46 + k * 110;
            d.FillRoundRect(x, 220, 90, 124, 10, ScreenDark);
            CentredText(d, Text(digits[k]), x + 45, 284, 100, ScreenGlow);
            d.Line(x + 45, 360, x + 45, 430, 5, Ink);
            d.FillTriangle(x + 45, 350, x + 30, 376, x + 60, 376, Ink);
            d.FillCircle(x + 45, 470, 30, Signal);
            for (int b = 0; b <= k; b++) d.FillRect(x + 45 - k * 6 + b * 12 - 3, 456, 6, 28, Ivory);
        }
        return d;
    });

    /// <summary>The plate at the back: an arrow toward the small box and its inner wheel with the arrow on the dot.</summary>
    public static Texture InnerWheelPlate(float arrowAngle) => Cached("b9_innerWheelPlate", () =>
    {
        var d = new Drawing(768, 560).Clear(BrassDark);
        d.FillRoundRect(10, 10, 748, 540, 30, Brass);
        d.FillRoundRect(26, 26, 716, 508, 22, Ivory);
        float cx = 470, cy = 290;
        d.FillCircle(cx, cy, 200, Color.Hex(0x8C6A34));
        d.FillCircle(cx, cy, 180, Color.Hex(0xC9A25A));
        float a = arrowAngle * MathF.PI / 180f;
        d.FillCircle(cx + MathF.Cos(a) * 150, cy - MathF.Sin(a) * 150, 22, Signal);
        DialArrow(d, cx, cy, arrowAngle, 150, 14, Ink);
        // The arrow toward the small box.
        d.Line(220, 290, 80, 290, 18, Ink);
        d.FillTriangle(40, 290, 96, 250, 96, 330, Ink);
        return d;
    });

    /// <summary>The round plate on the back: a rocket that turns over when the small box opens.</summary>
    public static Texture Rocket() => Cached("b9_rocket", () =>
    {
        var d = new Drawing(256, 256).Clear(Color.Hex(0x132436));
        for (int i = 0; i < 18; i++) d.FillCircle(20 + (i * 53) % 220, 16 + (i * 97) % 224, 2.5f, StarWhite);
        d.FillTriangle(128, 40, 100, 100, 156, 100, Ivory);
        d.FillRect(102, 100, 52, 80, Ivory);
        d.FillCircle(128, 124, 12, Color.Hex(0x5AA0D8));
        d.FillTriangle(102, 180, 76, 210, 102, 150, Signal);
        d.FillTriangle(154, 180, 180, 210, 154, 150, Signal);
        d.FillTriangle(112, 180, 144, 180, 128, 226, Color.Hex(0xFFB347));
        return d;
    });

    /// <summary>The robot's control panel: dark steel with the wheel's seven positions numbered round it.</summary>
    public static Texture RobotPanel(float[] dotAngles, float dotRadius, float labelRadius, float halfWidth, float halfHeight) => Cached("b9_robotPanel", () =>
    {
        var d = new Drawing(640, 512).Clear(Color.Hex(0x2A3036));
        float sx = 640 / (2 * halfWidth), sy = 512 / (2 * halfHeight);
        float cx = 320, cy = 256;
        for (int i = 0; i < dotAngles.Length; i++)
        {
            float a = dotAngles[i] * MathF.PI / 180f;
            float lx = cx + MathF.Cos(a) * labelRadius * sx, ly = cy - MathF.Sin(a) * labelRadius * sy;
            CentredText(d, Text(i), lx, ly, 36, Ivory);
            d.FillCircle(cx + MathF.Cos(a) * dotRadius * sx, cy - MathF.Sin(a) * dotRadius * sy, 11, Brass);
        }
        return d;
    });

    // ---- the letter ----

    /// <summary>The riddle of the letter: letters stand for numbers; its answer is "26".</summary>
    public static Texture Riddle() => Cached("b9_riddle", () =>
    {
        var card = new RiddleCardStyle("IX");
        card.TileRow(["A", "B", "C", "D"], RiddleCardStyle.Width / 2f, 170, 96, 40, 60);
        card.TileRow(["1", "2", "3", "4"], RiddleCardStyle.Width / 2f, 300, 96, 40, 60);
        for (int i = 0; i < 4; i++)
        {
            float x = RiddleCardStyle.Width / 2f - 2 * 96 - 1.5f * 40 + 48 + i * 136;
            card.Arrow(x, 272, x, 300, 4);
        }
        card.TileRow(["Z"], RiddleCardStyle.Width / 2f - 110, 470, 110, 0, 72);
        card.Operator('=', RiddleCardStyle.Width / 2f + 10, 525, 60);
        card.TextAt("?", RiddleCardStyle.Width / 2f + 130, 525, 110, RiddleCardStyle.Red);
        card.AnswerSlots(2);
        return card.Drawing;
    });
}
