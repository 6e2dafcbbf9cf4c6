using System.Globalization;
using Orvane.Engine;

namespace Orvane.Enigmas;

// =====================================================================================================
// Numbers: sequences, shapes, clocks and counting.
// =====================================================================================================

/// <summary>
/// Solution 4710548: the clocks show 1, 4, 7, 2, 1 and 5 o'clock; the sign says three hours later,
/// and the example shows 9 becoming 12, so the hours to read are 4, 7, 10, 5, 4 and 8.
/// </summary>
public sealed class Riddle02 : Riddle
{
    public readonly int[] Hours = [1, 4, 7, 2, 1, 5];
    public readonly int HoursLater = 3;
    public readonly int ExampleHour = 9;

    private int Later(int hour) => (hour + HoursLater - 1) % 12 + 1;

    public override string Solve() => Digits(Hours.Select(Later));

    public override void Draw(RiddleCardStyle card)
    {
        // The sign with its example: 9 o'clock, three hours on, is 12 o'clock.
        card.Clock(120, 196, 52, ExampleHour, 0, numerals: false);
        card.Tile(190, 166, 110, 60, "+" + N(HoursLater) + "h", 36, RiddleCardStyle.TileShade);
        card.Arrow(308, 196, 350, 196, 5, RiddleCardStyle.InkSoft);
        card.Clock(412, 196, 52, Later(ExampleHour), 0, numerals: false);
        card.Tile(640, 160, 140, 72, "+" + N(HoursLater) + "h", 44, RiddleCardStyle.TileShade, RiddleCardStyle.Red);
        for (int i = 0; i < Hours.Length; i++)
        {
            float cx = 222 + i % 3 * 290, cy = 366 + i / 3 * 190;
            card.Clock(cx, cy, 80, Hours[i], 0);
            if (i % 3 < 2) card.Arrow(cx + 98, cy, cx + 192, cy, 6, RiddleCardStyle.InkSoft);
        }
    }
}

/// <summary>Solution 59889477: count the sides (the triangle shows 3): 5, 9, 8, 8, 9, 4, 7, 7.</summary>
public sealed class Riddle03 : Riddle
{
    public readonly int[] Sides = [5, 9, 8, 8, 9, 4, 7, 7];
    private static readonly float[] Turns = [0, 10, 22.5f, 0, 0, 45, 8, 0];

    public override string Solve() => Digits(Sides);

    public override void Draw(RiddleCardStyle card)
    {
        card.RegularPolygon(400, 165, 36, 3, 0, RiddleCardStyle.TileShade, RiddleCardStyle.Ink, 3);
        card.Arrow(460, 170, 540, 170, 5, RiddleCardStyle.InkSoft);
        card.Tile(556, 138, 64, 64, "3", 40);
        Color[] fills = [Color.Hex(0xE8CFA0), Color.Hex(0xD9E3C4), Color.Hex(0xE9D3C9), Color.Hex(0xD3DCE6)];
        for (int i = 0; i < Sides.Length; i++)
        {
            float cx = 160 + i % 4 * 235, cy = 330 + i / 4 * 190;
            card.RegularPolygon(cx, cy, 84, Sides[i], Turns[i], fills[i % 4], RiddleCardStyle.Ink, 4);
        }
    }
}

/// <summary>Solution 59: each brick is the sum of the two under it: 6 9 6 8 → 15 15 14 → 30 29 → 59.</summary>
public sealed class Riddle04 : Riddle
{
    public readonly int[] Bottom = [6, 9, 6, 8];
    public readonly (int, int, int) Example = (2, 3, 5);

    public override string Solve()
    {
        var row = Bottom;
        while (row.Length > 1) row = row.Zip(row.Skip(1), (a, b) => a + b).ToArray();
        return N(row[0]);
    }

    public override void Draw(RiddleCardStyle card)
    {
        // Example: two bricks and their sum on top.
        card.Tile(80, 200, 76, 52, N(Example.Item1), 34, RiddleCardStyle.TileShade);
        card.Tile(160, 200, 76, 52, N(Example.Item2), 34, RiddleCardStyle.TileShade);
        card.Tile(120, 144, 76, 52, N(Example.Item3), 34, RiddleCardStyle.TileShade);
        const float bw = 150, bh = 76;
        for (int level = 0; level < Bottom.Length; level++)
        {
            int count = Bottom.Length - level;
            float y = 560 - level * (bh + 8);
            float x0 = 512 - (count * bw + (count - 1) * 8) / 2;
            for (int i = 0; i < count; i++)
            {
                string? text = level == 0 ? N(Bottom[i]) : count == 1 ? "?" : null;
                card.Tile(x0 + i * (bw + 8), y, bw, bh, text, 46, ink: count == 1 ? RiddleCardStyle.Red : null);
            }
        }
    }
}

/// <summary>
/// Solution 6: ▲ weighs as much as three ■, and ■ as much as two ●, so ▲ balances six ●. The third
/// scale asks "▲ = ● × ?", so the question mark is a count of circles, not one more weight.
/// </summary>
public sealed class Riddle07 : Riddle
{
    /// <summary>Pans: counts of triangles, squares, circles on the left and on the right.</summary>
    public readonly ((int T, int S, int C) Left, (int T, int S, int C) Right)[] Balanced =
    [
        ((1, 0, 0), (0, 3, 0)),
        ((0, 1, 0), (0, 0, 2)),
    ];

    public override string Solve()
    {
        // Weights in whole circles: the balances fix one ratio each.
        for (int c = 1; c <= 30; c++)
            for (int s = 1; s <= 30; s++)
                for (int t = 1; t <= 30; t++)
                    if (Balanced.All(b => b.Left.T * t + b.Left.S * s + b.Left.C * c == b.Right.T * t + b.Right.S * s + b.Right.C * c))
                        return N(t / c);
        throw new InvalidOperationException("no weights balance");
    }

    public override void Draw(RiddleCardStyle card)
    {
        DrawBalance(card, 270, 384, Balanced[0].Left, Balanced[0].Right, false);
        DrawBalance(card, 754, 384, Balanced[1].Left, Balanced[1].Right, false);
        DrawBalance(card, 512, 636, (1, 0, 0), (0, 0, 1), true);
    }

    private static void DrawBalance(RiddleCardStyle card, float cx, float baseY, (int T, int S, int C) left, (int T, int S, int C) right, bool question)
    {
        var (l, r) = card.Balance(cx, baseY, 128);
        Items(card, l.X, l.Y, left, false);
        Items(card, r.X, r.Y, right, question);
    }

    private static void Items(RiddleCardStyle card, float cx, float topY, (int T, int S, int C) items, bool question)
    {
        var list = new List<CardSymbol>();
        list.AddRange(Enumerable.Repeat(CardSymbol.Triangle, items.T));
        list.AddRange(Enumerable.Repeat(CardSymbol.Square, items.S));
        list.AddRange(Enumerable.Repeat(CardSymbol.Circle, items.C));
        const float size = 44;
        // The asked pan reads "● × ?": how many circles, not one circle more.
        int count = list.Count + (question ? 2 : 0);
        float x = cx - (count * size) / 2 + size / 2;
        foreach (var s in list) { card.Symbol(s, x, topY - size / 2, size); x += size; }
        if (question)
        {
            card.Operator('x', x, topY - size / 2, 34, RiddleCardStyle.Ink);
            card.TextAt("?", x + size, topY - size / 2, 52, RiddleCardStyle.Red);
        }
    }
}

/// <summary>Solution 32: the middle number is the product of the corners: 2×3×4 = 24, 1×5×3 = 15, 2×2×8 = 32.</summary>
public sealed class Riddle08 : Riddle
{
    public readonly (int A, int B, int C, int? Middle)[] Triangles = [(2, 3, 4, 24), (1, 5, 3, 15), (2, 2, 8, null)];

    public override string Solve()
    {
        foreach (var t in Triangles.Where(t => t.Middle != null))
            if (t.A * t.B * t.C != t.Middle) throw new InvalidOperationException("an example breaks the rule");
        var q = Triangles.Single(t => t.Middle == null);
        return N(q.A * q.B * q.C);
    }

    public override void Draw(RiddleCardStyle card)
    {
        for (int i = 0; i < Triangles.Length; i++)
        {
            var t = Triangles[i];
            float cx = 190 + i * 322, cy = 390, r = 124;
            var pts = RiddleCardStyle.RegularPolygonPoints(cx, cy, r, 3);
            card.Drawing.FillPolygon(pts, t.Middle == null ? Color.Hex(0xEBD3C3) : RiddleCardStyle.TileFill);
            card.Outline(pts, RiddleCardStyle.Ink, 5);
            foreach (var k in new[] { 0, 2, 4 }) card.Drawing.FillCircle(pts[k], pts[k + 1], 4.5f, RiddleCardStyle.Ink);
            card.TextAt(N(t.A), pts[0], pts[1] - 36, 46, RiddleCardStyle.Blue);
            card.TextAt(N(t.B), pts[2] + 8, pts[3] + 40, 46, RiddleCardStyle.Blue);
            card.TextAt(N(t.C), pts[4] - 8, pts[5] + 40, 46, RiddleCardStyle.Blue);
            card.TextAt(t.Middle is { } m ? N(m) : "?", cx, cy + 22, 54, t.Middle == null ? RiddleCardStyle.Red : null);
        }
    }
}

/// <summary>
/// Solution 2221418: the tablets are seen in a mirror. I, V and X look the same mirrored, so a
/// mirror reverses their order (the example shows XI in the glass as IX): IIXX, II, VIX and IIIVX
/// are XXII, II, XIV and XVIII, that is 22, 2, 14 and 18. Read straight off the glass they would
/// give other numbers.
/// </summary>
public sealed class Riddle11 : Riddle
{
    public readonly string Example = "XI";
    /// <summary>What the mirror shows of each tablet.</summary>
    public readonly string[] InTheMirror = ["IIXX", "II", "VIX", "IIIVX"];

    public static string Mirrored(string numeral) => new(numeral.Reverse().ToArray());

    public static int Roman(string s)
    {
        int Value(char c) => c switch { 'I' => 1, 'V' => 5, 'X' => 10, 'L' => 50, 'C' => 100, _ => throw new ArgumentException(s) };
        int total = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int v = Value(s[i]);
            total += i + 1 < s.Length && Value(s[i + 1]) > v ? -v : v;
        }
        return total;
    }

    public override string Solve() => Digits(InTheMirror.Select(m => Roman(Mirrored(m))));

    public override void Draw(RiddleCardStyle card)
    {
        var d = card.Drawing;
        // The example: a tablet, the mirror's edge, and its reflection.
        Tablet(card, 300, 150, Example, 52);
        d.FillRoundRect(444, 136, 152, 142, 14, Color.Hex(0xC9D6DB));
        d.FillRect(430, 134, 12, 146, RiddleCardStyle.Gold);
        Tablet(card, 470, 150, Mirrored(Example), 52);
        // The mirror: a framed glass holding the four tablets' reflections.
        d.FillRoundRect(96, 300, 832, 290, 40, RiddleCardStyle.Gold);
        d.FillRoundRect(110, 314, 804, 262, 30, Color.Hex(0xC9D6DB));
        for (int i = 0; i < 5; i++)
            d.Line(150 + i * 170, 330, 110 + i * 170, 560, 10, Color.Hex(0xE4ECEF).WithAlpha(0.7f));
        float[] widths = InTheMirror.Select(n => 40f + n.Length * 36f).ToArray();
        float x = 512 - (widths.Sum() + 26 * (widths.Length - 1)) / 2;
        for (int i = 0; i < InTheMirror.Length; i++)
        {
            Tablet(card, x, 380, InTheMirror[i], 56, widths[i]);
            x += widths[i] + 26;
        }
        card.TextAt("I = 1    V = 5    X = 10", 680, 192, 34, RiddleCardStyle.InkSoft, TextAlign.Left);
    }

    private static void Tablet(RiddleCardStyle card, float x, float y, string numeral, float size, float? width = null)
    {
        var d = card.Drawing;
        float w = width ?? 40f + numeral.Length * 36f, h = 120;
        d.FillRoundRect(x + 4, y + 6, w, h, 22, RiddleCardStyle.InkSoft.WithAlpha(0.4f));
        d.FillRoundRect(x, y, w, h, 22, Color.Hex(0x8E877B));
        d.FillRoundRect(x + 7, y + 7, w - 14, h - 14, 17, Color.Hex(0xB3AC9F));
        card.TextAt(numeral, x + w / 2, y + h / 2, size, Color.Hex(0x2B2722));
    }
}

/// <summary>Solution 31: each number is twice the one before plus one: 1, 3, 7, 15, 31.</summary>
public sealed class Riddle13 : Riddle
{
    public readonly int[] Shown = [1, 3, 7, 15];
    private static int Next(int n) => 2 * n + 1;

    public override string Solve()
    {
        for (int i = 1; i < Shown.Length; i++)
            if (Next(Shown[i - 1]) != Shown[i]) throw new InvalidOperationException("the row breaks its rule");
        return N(Next(Shown[^1]));
    }

    public override void Draw(RiddleCardStyle card)
    {
        var items = Shown.Select(N).Append("?").ToArray();
        var xs = card.TileRow(items, 512, 300, 130, 36, 64, ink: i => i == Shown.Length ? RiddleCardStyle.Red : null);
        for (int i = 0; i + 1 < xs.Length; i++) card.ArcArrow(xs[i] + 65 + 83, 300, 74, 215, 325, 5, RiddleCardStyle.InkSoft);
    }
}

/// <summary>
/// Solution 6, 11 and 13 in any order: every row, column and diagonal of the square adds up to 27
/// (the full bottom row shows it); the empty cells must hold 6, 11 and 13.
/// </summary>
public sealed class Riddle15 : Riddle
{
    public readonly int?[] Cells = [null, null, 10, null, 9, 5, 8, 7, 12];

    private static readonly int[][] Lines = [[0, 1, 2], [3, 4, 5], [6, 7, 8], [0, 3, 6], [1, 4, 7], [2, 5, 8], [0, 4, 8], [2, 4, 6]];

    /// <summary>Every way to fill the empty cells (1 .. 30) that makes all lines equal.</summary>
    public IEnumerable<int[]> Fillings()
    {
        var blanks = Enumerable.Range(0, 9).Where(i => Cells[i] == null).ToArray();
        var grid = Cells.Select(c => c ?? 0).ToArray();
        var values = new int[blanks.Length];
        IEnumerable<int[]> Fill(int k)
        {
            if (k == blanks.Length)
            {
                int sum = Lines[0].Sum(i => grid[i]);
                if (Lines.All(l => l.Sum(i => grid[i]) == sum)) yield return (int[])values.Clone();
                yield break;
            }
            for (int v = 1; v <= 30; v++)
            {
                grid[blanks[k]] = v;
                values[k] = v;
                foreach (var f in Fill(k + 1)) yield return f;
            }
        }
        return Fill(0).ToList();
    }

    public override string Solve() => Digits(Fillings().Single());

    public override IEnumerable<string> AllAnswers()
    {
        var v = Fillings().Single();
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        return orders.Select(o => Digits(o.Select(i => v[i]))).Distinct();
    }

    public override void Draw(RiddleCardStyle card)
    {
        const float gx = 150, gy = 160, cell = 150;
        card.Grid(gx, gy, 3, 3, cell, (c, r) => Cells[r * 3 + c] is { } v ? N(v) : "?", 64,
            fill: (c, r) => Cells[r * 3 + c] == null ? Color.Hex(0xF1DCCB) : null);
        // Every line adds up the same: → = ↓ = ↘
        const float y = 400;
        card.Sigma(790, 270, 110, RiddleCardStyle.Blue);
        card.Arrow(640, y, 720, y, 6, RiddleCardStyle.Blue);
        card.Operator('=', 752, y, 46);
        card.Arrow(790, y - 42, 790, y + 42, 6, RiddleCardStyle.Blue);
        card.Operator('=', 828, y, 46);
        card.Arrow(862, y - 38, 930, y + 38, 6, RiddleCardStyle.Blue);
    }
}

/// <summary>Solution 61: the dot diamonds hold 1, 5, 13, 25, 41 (each adds 4 more than the last step); next 41 + 20 = 61.</summary>
public sealed class Riddle17 : Riddle
{
    public readonly int FiguresDrawn = 4;
    public readonly int[] Labels = [1, 5, 13, 25, 41];

    /// <summary>Dot positions of the n-th diamond (n from 1), in dot units.</summary>
    public static List<(int X, int Y)> Diamond(int n)
    {
        var dots = new List<(int, int)>();
        for (int y = -(n - 1); y <= n - 1; y++)
            for (int x = -(n - 1); x <= n - 1; x++)
                if (Math.Abs(x) + Math.Abs(y) <= n - 1) dots.Add((x, y));
        return dots;
    }

    public override string Solve()
    {
        for (int n = 1; n <= FiguresDrawn; n++)
            if (Diamond(n).Count != Labels[n - 1]) throw new InvalidOperationException("a figure does not match its number");
        // The steps grow evenly: extend them once more.
        var steps = Labels.Zip(Labels.Skip(1), (a, b) => b - a).ToArray();
        int growth = steps[1] - steps[0];
        for (int i = 2; i < steps.Length; i++)
            if (steps[i] - steps[i - 1] != growth) throw new InvalidOperationException("the steps do not grow evenly");
        return N(Labels[^1] + steps[^1] + growth);
    }

    public override void Draw(RiddleCardStyle card)
    {
        float[] centres = [110, 240, 410, 630];
        const float spacing = 22;
        for (int n = 1; n <= FiguresDrawn; n++)
        {
            foreach (var (x, y) in Diamond(n)) card.Drawing.FillCircle(centres[n - 1] + x * spacing, 320 + y * spacing, 8, RiddleCardStyle.Blue);
            card.Tile(centres[n - 1] - 44, 460, 88, 70, N(Labels[n - 1]), 40);
        }
        card.Tile(790 - 44, 460, 88, 70, N(Labels[4]), 40);
        card.TextAt("…", 790, 320, 60, RiddleCardStyle.Blue);
        card.Tile(900 - 44, 460, 88, 70, "?", 44, ink: RiddleCardStyle.Red);
        card.TextAt("?", 900, 320, 60, RiddleCardStyle.Red);
    }
}

/// <summary>Solution 8: eleven hours after nine o'clock the clock shows eight.</summary>
public sealed class Riddle19 : Riddle
{
    public readonly int StartHour = 9;
    public readonly int HoursLater = 11;

    public override string Solve() => N((StartHour + HoursLater - 1) % 12 + 1);

    public override void Draw(RiddleCardStyle card)
    {
        card.Clock(250, 420, 160, StartHour, 0);
        card.Clock(774, 420, 160, StartHour, 0, hideHourHand: true);
        card.ArcArrow(512, 430, 250, 222, 318, 8, RiddleCardStyle.Red);
        card.TextAt("+" + N(HoursLater), 512, 150, 56, RiddleCardStyle.Red);
    }
}

/// <summary>Solution 12: a cube has 8 corners (red), 6 faces (blue) and 12 edges (green).</summary>
public sealed class Riddle20 : Riddle
{
    /// <summary>The cube's corners as 0/1 coordinates; an edge joins corners that differ in one coordinate.</summary>
    public static readonly (int X, int Y, int Z)[] Corners =
        [.. from x in new[] { 0, 1 } from y in new[] { 0, 1 } from z in new[] { 0, 1 } select (x, y, z)];

    public static IEnumerable<(int A, int B)> Edges()
    {
        for (int a = 0; a < Corners.Length; a++)
            for (int b = a + 1; b < Corners.Length; b++)
            {
                var (p, q) = (Corners[a], Corners[b]);
                if (Math.Abs(p.X - q.X) + Math.Abs(p.Y - q.Y) + Math.Abs(p.Z - q.Z) == 1) yield return (a, b);
            }
    }

    public override string Solve() => N(Edges().Count());

    private static (float X, float Y) Project((int X, int Y, int Z) c) => (170 + c.X * 240 + c.Z * 110, 560 - c.Y * 240 - c.Z * 90);

    public override void Draw(RiddleCardStyle card)
    {
        var d = card.Drawing;
        // Three visible faces, lightly shaded.
        float[] Face(params int[] idx) => idx.SelectMany(i => { var p = Project(Corners[i]); return new[] { p.X, p.Y }; }).ToArray();
        int I(int x, int y, int z) => Array.IndexOf(Corners, (x, y, z));
        d.FillPolygon(Face(I(0, 0, 0), I(1, 0, 0), I(1, 1, 0), I(0, 1, 0)), RiddleCardStyle.Blue.WithAlpha(0.3f));
        d.FillPolygon(Face(I(0, 1, 0), I(1, 1, 0), I(1, 1, 1), I(0, 1, 1)), RiddleCardStyle.Blue.WithAlpha(0.2f));
        d.FillPolygon(Face(I(1, 0, 0), I(1, 0, 1), I(1, 1, 1), I(1, 1, 0)), RiddleCardStyle.Blue.WithAlpha(0.42f));
        // Every edge in the edge colour: the three behind the cube dashed, as hidden edges are drawn.
        foreach (var (a, b) in Edges())
        {
            var (p, q) = (Project(Corners[a]), Project(Corners[b]));
            bool hidden = Corners[a] == (0, 0, 1) || Corners[b] == (0, 0, 1);
            if (hidden) card.DashedLine(p.X, p.Y, q.X, q.Y, 6, RiddleCardStyle.Green);
            else d.Line(p.X, p.Y, q.X, q.Y, 7, RiddleCardStyle.Green);
        }
        foreach (var c in Corners)
        {
            var p = Project(c);
            d.FillCircle(p.X, p.Y, 13, RiddleCardStyle.Red);
        }
        const float lx = 720;
        d.FillCircle(lx, 240, 18, RiddleCardStyle.Red);
        card.TextAt("= 8", lx + 100, 240, 60);
        d.FillRect(lx - 22, 338, 44, 44, RiddleCardStyle.Blue.WithAlpha(0.6f));
        card.TextAt("= 6", lx + 100, 360, 60);
        d.Line(lx - 30, 468, lx + 30, 468, 7, RiddleCardStyle.Green);
        card.DashedLine(lx - 30, 496, lx + 30, 496, 6, RiddleCardStyle.Green, 14, 9);
        card.TextAt("= ?", lx + 100, 480, 60, RiddleCardStyle.Red);
    }
}

/// <summary>
/// Solution 16: the number opposite each number on the wheel is its double: 5-10, 3-6, 7-14, 8-16.
/// (Neither half of the wheel runs in steps, so the pairs are the only pattern.)
/// </summary>
public sealed class Riddle21 : Riddle
{
    public readonly int?[] Sectors = [5, 3, 7, 8, 10, 6, 14, null];

    public override string Solve()
    {
        int half = Sectors.Length / 2;
        for (int i = 0; i < half; i++)
            if (Sectors[i] is { } a && Sectors[i + half] is { } b && b != 2 * a) throw new InvalidOperationException("a pair breaks the rule");
        int q = Array.IndexOf(Sectors, null);
        return N(2 * Sectors[(q + half) % Sectors.Length]!.Value);
    }

    public override void Draw(RiddleCardStyle card)
    {
        const float cx = 512, cy = 385, r = 250;
        var d = card.Drawing;
        d.FillCircle(cx + 4, cy + 6, r + 8, RiddleCardStyle.InkSoft.WithAlpha(0.3f));
        d.FillCircle(cx, cy, r + 8, RiddleCardStyle.Ink);
        for (int i = 0; i < Sectors.Length; i++)
        {
            float start = -90 - 22.5f + i * 45;
            d.FillRing(cx, cy, 60, r, start, start + 45, i % 2 == 0 ? RiddleCardStyle.TileFill : Color.Hex(0xEAD9B5));
            float edge = start * Rot.Deg2Rad;
            d.Line(cx + MathF.Cos(edge) * 60, cy + MathF.Sin(edge) * 60, cx + MathF.Cos(edge) * r, cy + MathF.Sin(edge) * r, 3, RiddleCardStyle.Ink);
            float mid = (start + 22.5f) * Rot.Deg2Rad;
            card.TextAt(Sectors[i] is { } v ? N(v) : "?", cx + MathF.Cos(mid) * 165, cy + MathF.Sin(mid) * 165, 58,
                Sectors[i] == null ? RiddleCardStyle.Red : null);
        }
        d.FillCircle(cx, cy, 62, RiddleCardStyle.Ink);
        d.FillCircle(cx, cy, 56, RiddleCardStyle.Gold);
        d.FillCircle(cx, cy, 12, RiddleCardStyle.Ink);
    }
}

/// <summary>
/// Solution 21: what lies under the dice. Opposite faces of a die add up to seven (the example
/// turns a 2 over and finds 5), so under 1, 2, 3 and 1 lie 6, 5, 4 and 6: 21 pips.
/// </summary>
public sealed class Riddle24 : Riddle
{
    public const int OppositeFacesAddUpTo = 7;
    public readonly (int Shown, int Under) Example = (2, 5);
    public readonly int[] Shown = [1, 2, 3, 1];

    public override string Solve()
    {
        if (Example.Shown + Example.Under != OppositeFacesAddUpTo) throw new InvalidOperationException("the example breaks the rule");
        return N(Shown.Sum(v => OppositeFacesAddUpTo - v));
    }

    public override void Draw(RiddleCardStyle card)
    {
        var d = card.Drawing;
        // The example: a die turned over, its top becoming its underside.
        card.Die(300, 150, 96, Example.Shown);
        card.ArcArrow(512, 230, 92, 200, 340, 6, RiddleCardStyle.InkSoft);
        card.Die(628, 150, 96, Example.Under, RiddleCardStyle.Red);
        d.Line(280, 262, 744, 262, 2, RiddleCardStyle.InkSoft.WithAlpha(0.6f));
        // The four dice on the table, and the sum of the faces they rest on.
        const float size = 104, gap = 40;
        float x0 = 512 - (Shown.Length * size + (Shown.Length - 1) * gap) / 2 - 90;
        for (int i = 0; i < Shown.Length; i++)
        {
            float x = x0 + i * (size + gap);
            card.Die(x, 380, size, Shown[i]);
            // The table under them, and a turned-over arrow for each: the face below counts.
            card.Arrow(x + size / 2, 500, x + size / 2, 548, 5, RiddleCardStyle.InkSoft);
        }
        d.FillRect(x0 - 20, 486, Shown.Length * (size + gap) - gap + 40, 8, RiddleCardStyle.InkSoft);
        float sx = x0 + Shown.Length * (size + gap) + 20;
        card.Sigma(sx + 40, 590, 90, RiddleCardStyle.Blue);
        card.Operator('=', sx + 110, 590, 60);
        card.TextAt("?", sx + 170, 590, 80, RiddleCardStyle.Red);
    }
}

/// <summary>Solution 12: in each row the first number times the second gives the third: 3×4=12, 5×2=10, 6×12=72.</summary>
public sealed class Riddle25 : Riddle
{
    public readonly int?[][] Rows = [[3, 4, 12], [5, 2, 10], [6, null, 72]];

    public override string Solve()
    {
        foreach (var row in Rows.Where(r => r.All(v => v != null)))
            if (row[0] * row[1] != row[2]) throw new InvalidOperationException("a row breaks the rule");
        var q = Rows.Single(r => r.Contains(null));
        return N(q[2]!.Value / q[0]!.Value);
    }

    public override void Draw(RiddleCardStyle card)
    {
        const float tile = 136, gap = 22;
        float x0 = 512 - (3 * tile + 2 * gap) / 2;
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                var v = Rows[r][c];
                card.Tile(x0 + c * (tile + gap), 150 + r * (tile + 28), tile, tile, v is { } n ? N(n) : "?", 64,
                    fill: c == 2 ? RiddleCardStyle.TileShade : null, ink: v == null ? RiddleCardStyle.Red : null);
            }
    }
}

/// <summary>Solution 25: from 3:40 to 4:05 is 25 minutes.</summary>
public sealed class Riddle28 : Riddle
{
    public readonly (int H, int M) From = (3, 40);
    public readonly (int H, int M) To = (4, 5);

    public override string Solve() => N(To.H * 60 + To.M - (From.H * 60 + From.M));

    public override void Draw(RiddleCardStyle card)
    {
        card.Clock(240, 400, 165, From.H, From.M);
        card.Clock(784, 400, 165, To.H, To.M);
        card.Arrow(430, 400, 594, 400, 8, RiddleCardStyle.Red);
        // A stopwatch over the arrow.
        var d = card.Drawing;
        d.FillRect(502, 196, 20, 22, RiddleCardStyle.Ink);
        d.FillCircle(512, 270, 54, RiddleCardStyle.Ink);
        d.FillCircle(512, 270, 48, RiddleCardStyle.TileFill);
        d.Line(512, 270, 512, 236, 5, RiddleCardStyle.Red);
        card.TextAt("?", 512, 300, 40, RiddleCardStyle.Red);
    }
}

/// <summary>
/// Solution 444: count the shapes scattered over the card: four triangles, four squares and four
/// circles, written in the order the key asks (▲ ■ ●).
/// </summary>
public sealed class Riddle29 : Riddle
{
    public readonly CardSymbol[] Order = [CardSymbol.Triangle, CardSymbol.Square, CardSymbol.Circle];

    /// <summary>The shapes on the card and where they lie; stars and moons are there to be left out.</summary>
    public readonly (CardSymbol Symbol, float X, float Y, float Size)[] Scattered =
    [
        (CardSymbol.Triangle, 140, 190, 58), (CardSymbol.Circle, 250, 250, 46), (CardSymbol.Square, 372, 170, 50),
        (CardSymbol.Star, 480, 240, 56), (CardSymbol.Triangle, 600, 180, 44), (CardSymbol.Circle, 720, 230, 60),
        (CardSymbol.Square, 850, 180, 52), (CardSymbol.Moon, 150, 330, 54), (CardSymbol.Square, 280, 380, 42),
        (CardSymbol.Circle, 420, 330, 50), (CardSymbol.Triangle, 540, 400, 60), (CardSymbol.Star, 660, 330, 44),
        (CardSymbol.Circle, 780, 390, 42), (CardSymbol.Triangle, 890, 330, 50), (CardSymbol.Square, 200, 480, 56),
        (CardSymbol.Moon, 860, 480, 46),
    ];

    public override string Solve() => string.Concat(Order.Select(o => N(Scattered.Count(s => s.Symbol == o))));

    public override void Draw(RiddleCardStyle card)
    {
        foreach (var (symbol, x, y, size) in Scattered) card.Symbol(symbol, x, y, size);
        // The key: one box per shape, in the order of the answer.
        float x0 = 512 - (Order.Length * 150) / 2f + 75;
        for (int i = 0; i < Order.Length; i++)
        {
            float cx = x0 + i * 150;
            card.Drawing.FillRoundRect(cx - 62, 520, 124, 110, 14, RiddleCardStyle.TileShade);
            card.Symbol(Order[i], cx - 26, 575, 44);
            card.TextAt("?", cx + 30, 575, 52, RiddleCardStyle.Red);
        }
    }
}
