using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Enigmas;
using static Orvane.BoxScene.PictureKit;

namespace Orvane.Boxes.Box5;

/// <summary>
/// Box 5's painted pictures: the digit tiles of the hole wheels, the skyline frieze over the holes,
/// the notch scales of the levers, the paper with the lever drawing, the dial in the small box, the
/// sunrise under the lid, the name plate and the letter's riddle card. Drawing space: pixels,
/// origin top-left, y down.
/// </summary>
public static class Box5Pictures
{
    public static readonly Color Ivory = Color.Hex(0xF4EAD2);
    public static readonly Color Ink = Color.Hex(0x22170F);
    public static readonly Color InkRed = Color.Hex(0xA3261C);
    public static readonly Color Gold = Color.Hex(0xD9B15C);
    public static readonly Color GoldDark = Color.Hex(0x7C5A26);
    public static readonly Color Night = Color.Hex(0x1B2233);
    public static readonly Color Lamp = Color.Hex(0xFFD46A);
    public static readonly Color DarkWindow = Color.Hex(0x2E3446);
    public static readonly Color PaperColor = Color.Hex(0xEEE0BE);

    private static readonly PictureCache Cache = new();

    /// <summary>An ivory tile with one digit, as it shows in a hole of the window panel.</summary>
    public static Texture DigitTile(int digit) => Cache.Get("b5_digit" + digit, () =>
    {
        var d = new Drawing(256, 256).Clear(GoldDark);
        d.FillRoundRect(6, 6, 244, 244, 20, Ivory);
        CentredText(d, digit.ToString(CultureInfo.InvariantCulture), 128, 132, 190, Ink);
        return d;
    });

    /// <summary>
    /// The frieze over the window panel: a night city of four towers, one over each hole, each
    /// with as many lit windows as the digit its hole must show.
    /// </summary>
    public static Texture Skyline(string litWindows) => Cache.Get("b5_skyline" + litWindows, () =>
    {
        const int w = 1536, h = 614;
        var d = new Drawing(w, h).Clear(GoldDark);
        d.FillRoundRect(8, 8, w - 16, h - 16, 18, Gold);
        d.FillRoundRect(24, 24, w - 48, h - 48, 12, Night);
        // Stars and a moon over the city.
        var rng = new Random(5);
        for (int i = 0; i < 40; i++) d.FillCircle(40 + rng.Next(w - 80), 40 + rng.Next(120), 2 + rng.Next(3), Ivory.WithAlpha(0.7f));
        d.FillCircle(w - 110, 90, 38, Ivory);
        d.FillCircle(w - 94, 80, 34, Night);
        // Low roofs between the towers.
        for (int i = 0; i < 9; i++)
        {
            float x = 30 + i * 170;
            d.FillRect(x, 500, 150, 90, Color.Hex(0x121724));
            d.FillTriangle(x - 6, 502, x + 75, 456, x + 156, 502, Color.Hex(0x121724));
        }
        for (int t = 0; t < litWindows.Length; t++)
        {
            int lit = litWindows[t] - '0';
            float cx = w / 8f * (2 * t + 1);
            const float tw = 220, top = 170;
            d.FillRect(cx - tw / 2, top, tw, h - 24 - top, Color.Hex(0x39405A));
            d.FillTriangle(cx - tw / 2 - 14, top + 2, cx, top - 92, cx + tw / 2 + 14, top + 2, Color.Hex(0x39405A));
            d.FillCircle(cx, top - 96, 9, Gold);
            // Six windows in three rows of two; the lit ones fill from the top, left to right.
            for (int k = 0; k < 6; k++)
            {
                float wx = cx - 78 + (k % 2) * 92, wy = top + 28 + (k / 2) * 128;
                bool on = k < lit;
                d.FillRoundRect(wx - 5, wy - 5, 74, 104, 8, Color.Hex(0x151A28));
                d.FillRoundRect(wx, wy, 64, 94, 6, on ? Lamp : DarkWindow);
                if (on) d.FillRect(wx + 30, wy, 4, 94, Color.Hex(0xC99A34)).FillRect(wx, wy + 45, 64, 4, Color.Hex(0xC99A34));
            }
        }
        return d;
    });

    /// <summary>The scale beside a lever slot: six notches, I at the top to VI at the bottom.</summary>
    public static Texture NotchScale() => Cache.Get("b5_notchScale", () =>
    {
        const int w = 256, h = 1024;
        var d = new Drawing(w, h).Clear(GoldDark);
        d.FillRoundRect(6, 6, w - 12, h - 12, 16, Gold);
        d.FillRoundRect(18, 18, w - 36, h - 36, 10, Ivory);
        for (int i = 0; i < 6; i++)
        {
            float y = NotchScaleY(i, h);
            d.Line(30, y, 120, y, 10, Ink);
            CentredText(d, Roman[i], 180, y, 88, Ink);
        }
        return d;
    });

    public static readonly string[] Roman = ["I", "II", "III", "IV", "V", "VI"];

    /// <summary>Where notch i sits on a scale picture <paramref name="height"/> pixels tall (notch I at 1/12, VI at 11/12).</summary>
    public static float NotchScaleY(int i, float height) => height * (1 + 2 * i) / 12f;

    /// <summary>
    /// The paper by the box: a drawing of the front panel with both lever handles where they
    /// belong (left at IV, right at III) and, under it, the hint that lit windows count.
    /// </summary>
    public static Texture PaperClue(int leftNotch, int rightNotch) => Cache.Get("b5_paper" + leftNotch + rightNotch, () =>
    {
        const int w = 800, h = 1000;
        var d = new Drawing(w, h).Clear(PaperColor);
        d.StrokeRect(18, 18, w - 36, h - 36, 4, Color.Hex(0x8A6A44)).StrokeRect(30, 30, w - 60, h - 60, 1.5f, Color.Hex(0xA88A60));
        // The panel with its two slots.
        d.StrokeRect(120, 80, 560, 620, 5, Ink);
        foreach (var (x, notch) in new[] { (250f, leftNotch), (550f, rightNotch) })
        {
            d.FillRoundRect(x - 16, 120, 32, 540, 14, Color.Hex(0x4A3A2A));
            for (int i = 0; i < 6; i++)
            {
                float y = 150 + i * 96;
                d.Line(x + 30, y, x + 70, y, 5, Ink);
                d.Text(Roman[i], x + 80, y - 26, 44, Ink);
            }
            float hy = 150 + notch * 96;
            d.FillRoundRect(x - 58, hy - 26, 116, 52, 18, InkRed);
            d.FillRoundRect(x - 48, hy - 18, 96, 36, 12, Color.Hex(0xD2574A));
        }
        // Under it: a lit window counts one, a dark one nothing.
        float ly = 830;
        d.FillRoundRect(150, ly - 44, 64, 88, 8, Color.Hex(0x151A28)).FillRoundRect(154, ly - 40, 56, 80, 6, Lamp);
        CentredText(d, "= 1", 290, ly, 80, Ink);
        d.FillRoundRect(450, ly - 44, 64, 88, 8, Color.Hex(0x151A28)).FillRoundRect(454, ly - 40, 56, 80, 6, DarkWindow);
        CentredText(d, "= 0", 590, ly, 80, Ink);
        return d;
    });

    /// <summary>The dial on the floor of the small box: ticks all round and one red mark at the picture's left.</summary>
    public static Texture KnobDial() => Cache.Get("b5_knobDial", () =>
    {
        var d = new Drawing(512, 512).Clear(GoldDark);
        d.FillCircle(256, 256, 250, Gold).FillCircle(256, 256, 236, Ivory);
        for (int k = 0; k < 24; k++)
        {
            float a = k * 15 * Rot.Deg2Rad;
            float r0 = k % 6 == 0 ? 190 : 210;
            d.Line(256 + MathF.Cos(a) * r0, 256 + MathF.Sin(a) * r0, 256 + MathF.Cos(a) * 228, 256 + MathF.Sin(a) * 228, k % 6 == 0 ? 8 : 4, Ink);
        }
        // The mark: a red wedge pointing at the centre from the left rim.
        d.FillTriangle(20, 206, 20, 306, 150, 256, InkRed);
        d.FillCircle(256, 256, 60, Color.Hex(0xE6D8B6));
        return d;
    });

    /// <summary>The sunrise painted under the lid: it rises behind the tower when the lid opens.</summary>
    public static Texture Sunrise() => Cache.Get("b5_sunrise", () =>
    {
        const int w = 1024, h = 768;
        var d = new Drawing(w, h).Clear(Color.Hex(0x2A3A66));
        Color[] bands = [Color.Hex(0x34508A), Color.Hex(0x5A6FA6), Color.Hex(0xB67E8E), Color.Hex(0xE9A46A), Color.Hex(0xF6CF7C)];
        for (int i = 0; i < bands.Length; i++) d.FillRect(0, i * 110, w, h - i * 110, bands[i]);
        d.FillCircle(w / 2f, 600, 170, Color.Hex(0xFFE7A0));
        d.FillCircle(w / 2f, 600, 130, Color.Hex(0xFFF3CC));
        for (int k = 0; k < 16; k++)
        {
            float a = (190 + k * 10) * Rot.Deg2Rad;
            d.Line(w / 2f + MathF.Cos(a) * 190, 600 + MathF.Sin(a) * 190, w / 2f + MathF.Cos(a) * 420, 600 + MathF.Sin(a) * 420, 10, Color.Hex(0xFFE7A0).WithAlpha(0.55f));
        }
        // Distant hills and a city of spires.
        d.FillRect(0, 640, w, 128, Color.Hex(0x3E4A5E));
        var rng = new Random(55);
        for (int i = 0; i < 14; i++)
        {
            float x = 20 + i * 72, bw = 40 + rng.Next(20), bh = 60 + rng.Next(90);
            d.FillRect(x, 640 - bh, bw, bh + 10, Color.Hex(0x4C5870));
            d.FillTriangle(x - 4, 642 - bh, x + bw / 2, 600 - bh, x + bw + 4, 642 - bh, Color.Hex(0x4C5870));
        }
        d.StrokeRect(10, 10, w - 20, h - 20, 12, Gold);
        return d;
    });

    /// <summary>The name plate over the levers.</summary>
    public static Texture NamePlate() => Cache.Get("b5_namePlate", () =>
    {
        var d = new Drawing(1024, 256).Clear(GoldDark);
        d.FillRoundRect(8, 8, 1008, 240, 40, Gold);
        d.FillRoundRect(28, 28, 968, 200, 28, Night);
        CentredText(d, "VTOPIA", 512, 132, 150, Gold);
        foreach (float x in (ReadOnlySpan<float>)[90f, 934f])
        {
            d.FillCircle(x, 128, 26, Gold);
            d.FillCircle(x, 128, 12, Night);
        }
        return d;
    });

    /// <summary>
    /// The letter's riddle: a chessboard with a walk down a diagonal, a6, b5, c4, d3, and the next
    /// square left open. The walk goes on to e2.
    /// </summary>
    public static Texture Riddle() => Cache.Get("b5_riddle", () =>
    {
        var card = new RiddleCardStyle("V");
        var g = card.Drawing;
        const float cell = 58, left = 92, top = 146;
        string files = "abcdefgh";
        for (int r = 0; r < 8; r++)
            for (int f = 0; f < 8; f++)
                g.FillRect(left + f * cell, top + r * cell, cell, cell, (r + f) % 2 == 0 ? RiddleCardStyle.TileFill : RiddleCardStyle.TileShade);
        g.StrokeRect(left, top, 8 * cell, 8 * cell, 3, RiddleCardStyle.Ink);
        for (int i = 0; i < 8; i++)
        {
            card.LettersAt(files[i].ToString(), left + i * cell + cell / 2, top + 8 * cell + 24, 30, RiddleCardStyle.InkSoft);
            card.TextAt((8 - i).ToString(CultureInfo.InvariantCulture), left - 22, top + i * cell + cell / 2, 30, RiddleCardStyle.InkSoft);
        }
        // The walk: numbered stones on a6, b5, c4, d3, and a question on the next square.
        string[] walk = ["a6", "b5", "c4", "d3"];
        for (int i = 0; i < walk.Length; i++)
        {
            var (cx, cy) = Square(walk[i]);
            g.FillCircle(cx, cy, 22, RiddleCardStyle.Blue);
            card.TextAt((i + 1).ToString(CultureInfo.InvariantCulture), cx, cy, 28, RiddleCardStyle.TileFill);
            if (i > 0)
            {
                var (px, py) = Square(walk[i - 1]);
                card.Arrow(px + 16, py + 16, cx - 16, cy - 16, 4, RiddleCardStyle.InkSoft);
            }
        }
        var (qx, qy) = Square("e2");
        card.Arrow(Square("d3").X + 16, Square("d3").Y + 16, qx - 18, qy - 18, 4, RiddleCardStyle.Red);
        g.StrokeCircle(qx, qy, 22, 4, RiddleCardStyle.Red);
        card.TextAt("?", qx, qy, 34, RiddleCardStyle.Red);

        // Beside the board the same walk written out.
        string[] terms = ["a6", "b5", "c4", "d3", "?"];
        for (int i = 0; i < terms.Length; i++)
            card.Tile(640, 150 + i * 96, 260, 78, terms[i], 48, i == terms.Length - 1 ? Color.Hex(0xF6E2C8) : null,
                i == terms.Length - 1 ? RiddleCardStyle.Red : null, lowerCase: i < terms.Length - 1);
        card.AnswerSlots(2);
        return card.Drawing;

        (float X, float Y) Square(string s) => (left + (s[0] - 'a') * cell + cell / 2, top + (8 - (s[1] - '0')) * cell + cell / 2);
    });
}
