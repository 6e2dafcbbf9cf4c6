using System.Globalization;
using Orvane.Engine;

namespace Orvane.Enigmas;

// =====================================================================================================
// Ciphers: the card carries its own key; the answer is the Latin letters it hides.
// =====================================================================================================

/// <summary>
/// Solution pndngup: old phone multi-tap; the number of presses picks the letter on the key:
/// 7 = p, 66 = n, 3 = d, 66 = n, 4 = g, 88 = u, 7 = p. (The examples: 222 = c, 44 = h.)
/// </summary>
public sealed class Riddle01 : Riddle
{
    public static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "*", "0", "#"];
    public static readonly Dictionary<char, string> Letters = new()
    {
        ['2'] = "abc",
        ['3'] = "def",
        ['4'] = "ghi",
        ['5'] = "jkl",
        ['6'] = "mno",
        ['7'] = "pqrs",
        ['8'] = "tuv",
        ['9'] = "wxyz",
    };
    public readonly string[] Presses = ["7", "66", "3", "66", "4", "88", "7"];
    public readonly (string Presses, string Letter)[] Examples = [("222", "c"), ("44", "h")];

    public static char Decode(string presses) => Letters[presses[0]][presses.Length - 1];

    public override string Solve() => string.Concat(Presses.Select(Decode));

    public override void Draw(RiddleCardStyle card)
    {
        const float kx = 80, ky = 128, kw = 104, kh = 118, gap = 10;
        for (int i = 0; i < Keys.Length; i++)
        {
            float x = kx + i % 3 * (kw + gap), y = ky + i / 3 * (kh + gap);
            card.Tile(x, y, kw, kh, null, fill: RiddleCardStyle.TileFill);
            card.TextAt(Keys[i], x + kw / 2, y + 42, 46);
            if (Letters.TryGetValue(Keys[i][0], out var l)) card.LettersAt(l, x + kw / 2, y + 88, 26, RiddleCardStyle.Blue);
        }
        // Examples, then the message.
        float ex = 500;
        for (int i = 0; i < Examples.Length; i++)
        {
            float y = 150 + i * 86;
            PressTiles(card, Examples[i].Presses, ex, y, 56, RiddleCardStyle.TileShade);
            card.Arrow(ex + Examples[i].Presses.Length * 60 + 14, y + 28, ex + Examples[i].Presses.Length * 60 + 84, y + 28, 5, RiddleCardStyle.InkSoft);
            card.Tile(ex + Examples[i].Presses.Length * 60 + 100, y, 56, 56, Examples[i].Letter, 40, ink: RiddleCardStyle.Blue, lowerCase: true);
        }
        card.Drawing.Line(490, 340, 960, 340, 1.5f, RiddleCardStyle.InkSoft.WithAlpha(0.6f));
        float px = 500, py = 380;
        foreach (var group in Presses)
        {
            float w = group.Length * 60 - 4;
            if (px + w > 985) { px = 500; py += 100; }
            PressTiles(card, group, px, py, 56, null);
            px += w + 34;
        }
    }

    private static void PressTiles(RiddleCardStyle card, string presses, float x, float y, float size, Color? fill)
    {
        for (int i = 0; i < presses.Length; i++) card.Tile(x + i * 60, y, size, size, presses[i].ToString(), 38, fill);
    }
}

/// <summary>Solution blood: Morse code, read with the key on the card: −··· ·−·· −−− −−− −·· = b l o o d.</summary>
public sealed class Riddle06 : Riddle
{
    public static readonly string[] Code =
    [
        ".-", "-...", "-.-.", "-..", ".", "..-.", "--.", "....", "..", ".---", "-.-", ".-..", "--",
        "-.", "---", ".--.", "--.-", ".-.", "...", "-", "..-", "...-", ".--", "-..-", "-.--", "--..",
    ];
    public readonly string[] Message = ["-...", ".-..", "---", "---", "-.."];

    public override string Solve() => string.Concat(Message.Select(m => (char)('a' + Array.IndexOf(Code, m))));

    public override void Draw(RiddleCardStyle card)
    {
        const float x0 = 58, y0 = 120, cw = 101, ch = 84;
        for (int i = 0; i < 26; i++)
        {
            float x = x0 + i % 9 * cw, y = y0 + i / 9 * ch;
            card.Drawing.FillRoundRect(x + 4, y + 4, cw - 8, ch - 8, 8, RiddleCardStyle.TileFill.WithAlpha(0.7f));
            // Letters and signs of the key large enough to read on a small window.
            card.LettersAt(((char)('a' + i)).ToString(), x + cw / 2, y + 26, 36, RiddleCardStyle.Blue);
            Symbols(card, Code[i], x + cw / 2, y + 60, 7, 22, 4);
        }
        float total = 0;
        foreach (var m in Message) total += GroupWidth(m, 11, 46, 11) + 44;
        float gx = 512 - (total - 44) / 2;
        foreach (var m in Message)
        {
            float w = GroupWidth(m, 11, 46, 11);
            card.Tile(gx - 14, 440, w + 28, 96);
            Symbols(card, m, gx + w / 2, 488, 11, 46, 11);
            gx += w + 44;
        }
    }

    private static float GroupWidth(string code, float dot, float dash, float gap) =>
        code.Sum(c => c == '.' ? dot * 2 : dash) + (code.Length - 1) * gap;

    private static void Symbols(RiddleCardStyle card, string code, float cx, float cy, float dot, float dash, float gap)
    {
        float x = cx - GroupWidth(code, dot, dash, gap) / 2;
        foreach (char c in code)
        {
            if (c == '.') { card.Drawing.FillCircle(x + dot, cy, dot, RiddleCardStyle.Ink); x += dot * 2 + gap; }
            else { card.Drawing.FillRoundRect(x, cy - dot * 0.8f, dash, dot * 1.6f, dot * 0.6f, RiddleCardStyle.Ink); x += dash + gap; }
        }
    }
}

/// <summary>
/// Solution mycrnk: a cipher wheel; the inner (red) ring is turned three letters on, so each red
/// letter of the message sits under its plain letter: p→m, b→y, f→c, u→r, q→n, n→k.
/// </summary>
public sealed class Riddle09 : Riddle
{
    public readonly int Shift = 3;
    public readonly string Cipher = "pbfuqn";

    public override string Solve() => new(Cipher.Select(c => (char)('a' + (c - 'a' - Shift + 26) % 26)).ToArray());

    public override void Draw(RiddleCardStyle card)
    {
        const float cx = 320, cy = 385;
        var d = card.Drawing;
        d.FillCircle(cx + 4, cy + 6, 252, RiddleCardStyle.InkSoft.WithAlpha(0.3f));
        d.FillCircle(cx, cy, 250, RiddleCardStyle.Ink);
        d.FillCircle(cx, cy, 246, RiddleCardStyle.TileFill);
        d.FillCircle(cx, cy, 186, RiddleCardStyle.Ink);
        d.FillCircle(cx, cy, 183, Color.Hex(0xF3DCCB));
        d.FillCircle(cx, cy, 128, RiddleCardStyle.Ink);
        d.FillCircle(cx, cy, 125, RiddleCardStyle.Gold);
        d.FillCircle(cx, cy, 18, RiddleCardStyle.Ink);
        for (int i = 0; i < 26; i++)
        {
            float mid = (-90 + i * 360f / 26) * Rot.Deg2Rad;
            float edge = (-90 + (i + 0.5f) * 360f / 26) * Rot.Deg2Rad;
            d.Line(cx + MathF.Cos(edge) * 128, cy + MathF.Sin(edge) * 128, cx + MathF.Cos(edge) * 246, cy + MathF.Sin(edge) * 246, 1.5f, RiddleCardStyle.InkSoft);
            card.LettersAt(((char)('a' + i)).ToString(), cx + MathF.Cos(mid) * 216, cy + MathF.Sin(mid) * 216, 32);
            card.LettersAt(((char)('a' + (i + Shift) % 26)).ToString(), cx + MathF.Cos(mid) * 156, cy + MathF.Sin(mid) * 156, 30, RiddleCardStyle.Red);
        }
        // The message, in the red ring's letters.
        card.TileRow(Cipher.Select(c => c.ToString()).ToArray(), 800, 330, 62, 10, 44, lowerCase: true, ink: _ => RiddleCardStyle.Red);
        card.Arrow(800, 420, 800, 500, 6, RiddleCardStyle.InkSoft);
        card.TileRow(Cipher.Select(_ => "?").ToArray(), 800, 520, 62, 10, 40);
    }
}

/// <summary>
/// Solution soleo: a 5 × 5 letter square (i and j share a cell); each pair is row (blue), then
/// column (red), as the example 1 2 = b shows: 4 3 = s, 3 4 = o, 3 1 = l, 1 5 = e, 3 4 = o.
/// </summary>
public sealed class Riddle10 : Riddle
{
    public const string Square = "abcdefghiklmnopqrstuvwxyz";
    public readonly (int Row, int Col)[] Pairs = [(4, 3), (3, 4), (3, 1), (1, 5), (3, 4)];
    public readonly (int Row, int Col) Example = (1, 2);

    public static char At(int row, int col) => Square[(row - 1) * 5 + col - 1];

    public override string Solve() => string.Concat(Pairs.Select(p => At(p.Row, p.Col)));

    public override void Draw(RiddleCardStyle card)
    {
        const float gx = 110, gy = 190, cell = 82;
        card.Grid(gx, gy, 5, 5, cell, (c, r) => { char l = Square[r * 5 + c]; return l == 'i' ? "i/j" : l.ToString(); }, 38, lowerCase: true);
        for (int i = 0; i < 5; i++)
        {
            card.TextAt(N(i + 1), gx + (i + 0.5f) * cell, gy - 34, 36, RiddleCardStyle.Red);
            card.TextAt(N(i + 1), gx - 34, gy + (i + 0.5f) * cell, 36, RiddleCardStyle.Blue);
        }
        Pair(card, Example, 600, 170, RiddleCardStyle.TileShade);
        card.Arrow(724, 210, 800, 210, 5, RiddleCardStyle.InkSoft);
        card.Tile(816, 176, 70, 70, At(Example.Row, Example.Col).ToString(), 44, lowerCase: true);
        card.Drawing.Line(580, 300, 960, 300, 1.5f, RiddleCardStyle.InkSoft.WithAlpha(0.6f));
        for (int i = 0; i < Pairs.Length; i++) Pair(card, Pairs[i], 560 + i % 3 * 140, 350 + i / 3 * 120, null);
    }

    private static void Pair(RiddleCardStyle card, (int Row, int Col) p, float x, float y, Color? fill)
    {
        card.Tile(x, y, 112, 80, null, fill: fill);
        card.TextAt(N(p.Row), x + 34, y + 40, 44, RiddleCardStyle.Blue);
        card.TextAt(N(p.Col), x + 78, y + 40, 44, RiddleCardStyle.Red);
    }
}

/// <summary>
/// Solution secrets: the pigpen cipher; each sign is the shape of its letter's cell in the key
/// (a dot for the dotted grid and cross): V = s, □ = e, ⌐ = c, dotted ⌟ = r, □ = e, &gt; = t, V = s.
/// </summary>
public sealed class Riddle14 : Riddle
{
    public enum Frame { Grid, Cross }
    /// <summary>A pigpen sign: grid cells (row, col 0..2) or a cross quarter (0 top, 1 left, 2 right, 3 bottom), with or without a dot.</summary>
    public readonly record struct Sign(Frame Frame, int Row, int Col, bool Dot);

    public readonly Sign[] Message =
    [
        new(Frame.Cross, 0, 0, false), new(Frame.Grid, 1, 1, false), new(Frame.Grid, 0, 2, false), new(Frame.Grid, 2, 2, true),
        new(Frame.Grid, 1, 1, false), new(Frame.Cross, 1, 0, false), new(Frame.Cross, 0, 0, false),
    ];

    /// <summary>The key: a–i in the plain grid, j–r in the dotted grid, s–v in the plain cross, w–z in the dotted cross.</summary>
    public static char Letter(Sign s) => s.Frame == Frame.Grid
        ? (char)((s.Dot ? 'j' : 'a') + s.Row * 3 + s.Col)
        : (char)((s.Dot ? 'w' : 's') + s.Row);

    public override string Solve() => string.Concat(Message.Select(Letter));

    public override void Draw(RiddleCardStyle card)
    {
        var d = card.Drawing;
        // The key.
        foreach (bool dot in new[] { false, true })
        {
            float x0 = dot ? 300 : 70, y0 = 130, cell = 56;
            for (int i = 1; i <= 2; i++)
            {
                d.Line(x0 + i * cell, y0, x0 + i * cell, y0 + 3 * cell, 4, RiddleCardStyle.Ink);
                d.Line(x0, y0 + i * cell, x0 + 3 * cell, y0 + i * cell, 4, RiddleCardStyle.Ink);
            }
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 3; c++)
                {
                    float cx = x0 + (c + 0.5f) * cell, cy = y0 + (r + 0.5f) * cell;
                    card.LettersAt(Letter(new Sign(Frame.Grid, r, c, dot)).ToString(), cx - (dot ? 9 : 0), cy, 28, RiddleCardStyle.Blue);
                    if (dot) d.FillCircle(cx + 14, cy, 4.5f, RiddleCardStyle.Ink);
                }
            float xc = dot ? 790 : 560, yc = y0 + 1.5f * cell, arm = 80;
            d.Line(xc - arm, yc - arm, xc + arm, yc + arm, 4, RiddleCardStyle.Ink);
            d.Line(xc + arm, yc - arm, xc - arm, yc + arm, 4, RiddleCardStyle.Ink);
            (float dx, float dy)[] quarters = [(0, -1), (-1, 0), (1, 0), (0, 1)];
            for (int q = 0; q < 4; q++)
            {
                float lx = xc + quarters[q].dx * 48, ly = yc + quarters[q].dy * 48;
                card.LettersAt(Letter(new Sign(Frame.Cross, q, 0, dot)).ToString(), lx, ly, 28, RiddleCardStyle.Blue);
                if (dot) d.FillCircle(xc + quarters[q].dx * 24, yc + quarters[q].dy * 24, 4.5f, RiddleCardStyle.Ink);
            }
        }
        d.Line(70, 340, 954, 340, 1.5f, RiddleCardStyle.InkSoft.WithAlpha(0.6f));
        // The message.
        const float size = 82, gap = 34;
        float x = 512 - (Message.Length * size + (Message.Length - 1) * gap) / 2;
        foreach (var s in Message)
        {
            card.Tile(x - 10, 410, size + 20, size + 20);
            DrawSign(card, s, x, 420, size);
            x += size + gap;
        }
    }

    private static void DrawSign(RiddleCardStyle card, Sign s, float x, float y, float size)
    {
        var d = card.Drawing;
        const float t = 7;
        float m = size * 0.14f, l = x + m, r = x + size - m, top = y + m, bottom = y + size - m, cx = x + size / 2, cy = y + size / 2;
        if (s.Frame == Frame.Grid)
        {
            // A side of the cell is drawn where the key grid has a line.
            if (s.Row > 0) d.Line(l, top, r, top, t, RiddleCardStyle.Ink);
            if (s.Row < 2) d.Line(l, bottom, r, bottom, t, RiddleCardStyle.Ink);
            if (s.Col > 0) d.Line(l, top, l, bottom, t, RiddleCardStyle.Ink);
            if (s.Col < 2) d.Line(r, top, r, bottom, t, RiddleCardStyle.Ink);
        }
        else
        {
            // The two arms of the cross around that quarter.
            var (ax, ay, bx, by, vx, vy) = s.Row switch
            {
                0 => (l, top, r, top, cx, bottom),
                1 => (l, top, l, bottom, r, cy),
                2 => (r, top, r, bottom, l, cy),
                _ => (l, bottom, r, bottom, cx, top),
            };
            d.Line(ax, ay, vx, vy, t, RiddleCardStyle.Ink);
            d.Line(bx, by, vx, vy, t, RiddleCardStyle.Ink);
        }
        if (s.Dot) d.FillCircle(cx, cy, 7, RiddleCardStyle.Ink);
    }
}

/// <summary>
/// Solution pphwmhc: each row of lamps is a number in binary (column values 16 8 4 2 1), each
/// number a letter by the key: 16 p, 16 p, 8 h, 23 w, 13 m, 8 h, 3 c.
/// </summary>
public sealed class Riddle26 : Riddle
{
    public static readonly int[] Weights = [16, 8, 4, 2, 1];
    public readonly bool[][] Rows =
    [
        [true, false, false, false, false],
        [true, false, false, false, false],
        [false, true, false, false, false],
        [true, false, true, true, true],
        [false, true, true, false, true],
        [false, true, false, false, false],
        [false, false, false, true, true],
    ];

    public static int Value(bool[] row) => row.Select((on, i) => on ? Weights[i] : 0).Sum();

    public override string Solve() => string.Concat(Rows.Select(r => (char)('a' + Value(r) - 1)));

    public override void Draw(RiddleCardStyle card)
    {
        const float x0 = 110, dx = 76, y0 = 196, dy = 62;
        for (int i = 0; i < Weights.Length; i++) card.TextAt(N(Weights[i]), x0 + i * dx, 146, 32, RiddleCardStyle.Blue);
        for (int r = 0; r < Rows.Length; r++)
        {
            for (int i = 0; i < Weights.Length; i++) card.Lamp(x0 + i * dx, y0 + r * dy, 21, Rows[r][i]);
            card.Arrow(x0 + 4 * dx + 36, y0 + r * dy, x0 + 4 * dx + 86, y0 + r * dy, 4, RiddleCardStyle.InkSoft);
            card.Tile(x0 + 4 * dx + 96, y0 + r * dy - 24, 48, 48, "?", 30);
        }
        // Key: a = 1 … z = 26.
        const float kx = 640, ky = 134, kw = 86, kh = 56;
        for (int i = 0; i < 26; i++)
        {
            float x = kx + i % 4 * kw, y = ky + i / 4 * kh;
            card.Drawing.FillRoundRect(x + 3, y + 3, kw - 6, kh - 6, 6, RiddleCardStyle.TileFill.WithAlpha(0.8f));
            card.LettersAt(((char)('a' + i)).ToString(), x + 24, y + kh / 2, 28, RiddleCardStyle.Red);
            card.TextAt(N(i + 1), x + 60, y + kh / 2, 26);
        }
    }
}

/// <summary>
/// Solution eggshell: turn the calculator upside down: 77345663 read upside down is
/// 3 6 6 5 4 3 7 7 turned over: E G G S H E L L.
/// </summary>
public sealed class Riddle23 : Riddle
{
    public readonly string Display = "77345663";
    /// <summary>What a seven-segment digit looks like turned half a turn.</summary>
    public static readonly Dictionary<char, char> UpsideDown = new()
    {
        ['0'] = 'o',
        ['1'] = 'i',
        ['2'] = 'z',
        ['3'] = 'e',
        ['4'] = 'h',
        ['5'] = 's',
        ['6'] = 'g',
        ['7'] = 'l',
        ['8'] = 'b',
    };

    public override string Solve() => new(Display.Reverse().Select(c => UpsideDown[c]).ToArray());

    public override void Draw(RiddleCardStyle card)
    {
        var d = card.Drawing;
        const float bx = 100, by = 130, bw = 420, bh = 510;
        d.FillRoundRect(bx + 5, by + 8, bw, bh, 30, RiddleCardStyle.InkSoft.WithAlpha(0.4f));
        d.FillRoundRect(bx, by, bw, bh, 30, Color.Hex(0x2E2A27));
        d.FillRoundRect(bx + 26, by + 28, bw - 52, 110, 12, Color.Hex(0x141211));
        d.FillRoundRect(bx + 32, by + 34, bw - 64, 98, 10, Color.Hex(0xB9C9A2));
        for (int i = 0; i < Display.Length; i++)
            card.SevenSegment(bx + 46 + i * 37.5f, by + 50, 27, 62, Display[i], Color.Hex(0x1E2418));
        string keys = "789:456x123-0.=+";
        for (int i = 0; i < keys.Length; i++)
        {
            float kx = bx + 34 + i % 4 * 92, ky = by + 166 + i / 4 * 82;
            d.FillRoundRect(kx, ky, 76, 68, 12, i % 4 == 3 ? Color.Hex(0xC07A2E) : Color.Hex(0x5A5350));
            var label = Color.Hex(0xF3E6C8);
            if (char.IsDigit(keys[i]) || keys[i] == '.') card.TextAt(keys[i].ToString(), kx + 38, ky + 34, 34, label);
            else card.Operator(keys[i], kx + 38, ky + 34, 40, label);
        }
        // Half a turn, then read letters.
        card.ArcArrow(720, 300, 110, 270, 450, 9, RiddleCardStyle.Red);
        card.Drawing.FillCircle(720, 190, 7, RiddleCardStyle.Red);
        card.TextAt("180°", 720, 300, 46, RiddleCardStyle.Red);
        card.TileRow(["a", "b", "c"], 720, 500, 70, 12, 44, lowerCase: true, ink: _ => RiddleCardStyle.Blue);
        card.TextAt("…", 860, 535, 44, RiddleCardStyle.Blue);
    }
}
