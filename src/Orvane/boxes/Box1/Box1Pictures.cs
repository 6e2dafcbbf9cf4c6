using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box1;

/// <summary>Box 1's painted pictures: the clock dial, the three symbols, the paper clue, the dial of the wheel on top, the side plate and the letter's riddle.</summary>
internal static class Box1Pictures
{
    private static readonly Color Cream = Color.Hex(0xF1E4C4);
    private static readonly Color Ink = Color.Hex(0x2A1C12);
    private static readonly Color Brass = Color.Hex(0xC9A25A);
    private static readonly Color DarkWood = Color.Hex(0x3B2616);

    public enum Symbol { Sun, Moon, Star }

    /// <summary>A symbol in brass on a dark inset.</summary>
    public static Texture SymbolPlate(Symbol s)
    {
        var d = new Drawing(256, 256).Clear(DarkWood).StrokeRect(10, 10, 236, 236, 8, Brass);
        DrawSymbol(d, s, 128, 128, 80, Cream);
        return Texture.FromDrawing("b1_symbol_" + s, d);
    }

    public static void DrawSymbol(Drawing d, Symbol s, float cx, float cy, float r, Color c)
    {
        switch (s)
        {
            case Symbol.Sun:
                d.FillCircle(cx, cy, r * 0.45f, c);
                for (int i = 0; i < 12; i++)
                {
                    float a = MathF.Tau * i / 12;
                    d.Line(cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.1f, c);
                }
                break;
            case Symbol.Moon:
                var pts = new float[2 * 33];
                for (int i = 0; i <= 16; i++)
                {
                    float a = -MathF.PI / 2 + MathF.PI * i / 16;
                    pts[2 * i] = cx - r * 0.15f - MathF.Cos(a) * r * 0.8f;
                    pts[2 * i + 1] = cy + MathF.Sin(a) * r * 0.8f;
                }
                for (int i = 0; i < 16; i++)
                {
                    float a = MathF.PI / 2 - MathF.PI * (i + 1) / 16;
                    pts[2 * (17 + i)] = cx - r * 0.15f - MathF.Cos(a) * r * 0.35f;
                    pts[2 * (17 + i) + 1] = cy + MathF.Sin(a) * r * 0.75f;
                }
                d.FillPolygon(pts, c);
                break;
            case Symbol.Star:
                var star = new float[20];
                for (int i = 0; i < 10; i++)
                {
                    float rr = (i & 1) == 0 ? r : r * 0.42f;
                    float a = -MathF.PI / 2 + MathF.PI * i / 5;
                    star[2 * i] = cx + MathF.Cos(a) * rr;
                    star[2 * i + 1] = cy + MathF.Sin(a) * rr;
                }
                d.FillPolygon(star, c);
                break;
        }
    }

    /// <summary>The square clock plate: a cream dial with the hours 1 to 12.</summary>
    public static Texture ClockDial()
    {
        var d = new Drawing(512, 512).Clear(DarkWood);
        d.FillCircle(256, 256, 236, Brass).FillCircle(256, 256, 222, Cream);
        for (int m = 0; m < 60; m++)
        {
            float a = MathF.Tau * m / 60 - MathF.PI / 2;
            float r0 = m % 5 == 0 ? 190 : 204;
            d.Line(256 + MathF.Cos(a) * r0, 256 + MathF.Sin(a) * r0, 256 + MathF.Cos(a) * 214, 256 + MathF.Sin(a) * 214, m % 5 == 0 ? 6 : 2.5f, Ink);
        }
        for (int h = 1; h <= 12; h++)
        {
            float a = MathF.Tau * h / 12 - MathF.PI / 2;
            d.Text(h.ToString(System.Globalization.CultureInfo.InvariantCulture), 256 + MathF.Cos(a) * 152, 256 + MathF.Sin(a) * 152 - 30, 58, Ink, TextAlign.Center);
        }
        d.FillCircle(256, 256, 14, Ink);
        return Texture.FromDrawing("b1_clockDial", d);
    }

    /// <summary>The clue on the table: a time written in Roman numerals.</summary>
    public static Texture PaperClue()
    {
        var d = new Drawing(700, 500).Clear(Color.Hex(0xEFE2C0));
        d.StrokeRect(18, 18, 664, 464, 4, Color.Hex(0x8A6A44));
        // A small clock sketch beside the time, so the numerals read as hours and minutes.
        d.StrokeCircle(140, 250, 80, 7, Ink).Line(140, 250, 140, 190, 7, Ink).Line(140, 250, 186, 250, 7, Ink);
        d.Text("X : XXXV", 440, 190, 120, Ink, TextAlign.Center);
        return Texture.FromDrawing("b1_paperClue", d);
    }

    /// <summary>The dial behind the wheel on top: one symbol beside each of its three rest positions.</summary>
    public static Texture TopWheelDial(Symbol at0, Symbol at1, Symbol at2)
    {
        var d = new Drawing(512, 512).Clear(DarkWood);
        d.FillCircle(256, 256, 250, Brass).FillCircle(256, 256, 238, Color.Hex(0x4A3020));
        // Positions clockwise from the top: 0 at 12 o'clock, 1 at 4 o'clock, 2 at 8 o'clock.
        (Symbol s, float deg)[] marks = [(at0, 0), (at1, 120), (at2, 240)];
        foreach (var (s, deg) in marks)
        {
            float a = deg * MathF.PI / 180 - MathF.PI / 2;
            float x = 256 + MathF.Cos(a) * 196, y = 256 + MathF.Sin(a) * 196;
            d.FillCircle(x, y, 44, Color.Hex(0x2B1B10));
            DrawSymbol(d, s, x, y, 34, Cream);
        }
        return Texture.FromDrawing("b1_topWheelDial", d);
    }

    /// <summary>
    /// The clue on the right side for the golden buttons: which of the four stay lit (upper-right
    /// and bottom-left, as the buttons are seen on the left side).
    /// </summary>
    public static Texture ButtonPatternClue()
    {
        var d = new Drawing(256, 256).Clear(DarkWood).StrokeRect(10, 10, 236, 236, 8, Brass);
        (float x, float y, bool lit)[] dots = [(88, 88, false), (168, 88, true), (88, 168, true), (168, 168, false)];
        foreach (var (x, y, lit) in dots)
        {
            d.FillCircle(x, y, 30, Brass);
            d.FillCircle(x, y, 24, lit ? Looks.ButtonYellow : Color.Hex(0x0E0A07));
        }
        return Texture.FromDrawing("b1_buttonPattern", d);
    }

    /// <summary>The plate around the side wheel, with the X its notch must meet.</summary>
    public static Texture SidePlate()
    {
        var d = new Drawing(512, 512).Clear(Color.Hex(0x8F6B35));
        d.StrokeRect(12, 12, 488, 488, 10, Color.Hex(0x5A4020));
        // The X sits down-right of the centre as seen from outside, just past the wheel's rim.
        float x = 256 + 0.707f * 214, y = 256 + 0.707f * 214;
        d.Line(x - 26, y - 26, x + 26, y + 26, 12, Color.Hex(0x8E1A14)).Line(x + 26, y - 26, x - 26, y + 26, 12, Color.Hex(0x8E1A14));
        return Texture.FromDrawing("b1_sidePlate", d);
    }

    /// <summary>The letter's riddle: the next number of the sequence (each is the sum of the two before).</summary>
    public static Texture Riddle()
    {
        var d = new Drawing(1024, 768).Clear(Color.Hex(0xEFE2C0));
        d.StrokeRect(24, 24, 976, 720, 6, Color.Hex(0x8A6A44)).StrokeRect(40, 40, 944, 688, 2, Color.Hex(0x8A6A44));
        string[] seq = ["1", "1", "2", "3", "5", "?", "13", "21"];
        for (int i = 0; i < seq.Length; i++)
        {
            float x = 112 + i * 114;
            bool q = seq[i] == "?";
            d.FillRoundRect(x - 48, 300, 96, 120, 14, q ? Color.Hex(0x8E1A14) : Color.Hex(0x3B2616));
            d.Text(seq[i], x, 318, 72, Cream, TextAlign.Center);
        }
        // Arcs show how each number comes from the two before it.
        for (int i = 2; i < 5; i++)
        {
            float x = 112 + i * 114;
            d.Line(x - 228, 440, x - 114, 500, 4, Ink).Line(x - 114, 500, x, 440, 4, Ink);
        }
        return Texture.FromDrawing("b1_riddle", d);
    }
}
