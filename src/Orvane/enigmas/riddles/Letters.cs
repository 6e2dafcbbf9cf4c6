/*
 * Four letter puzzles that compute their answers from the same fields they draw, so changing a
 * puzzle's data changes the card and the solution together. Solve reads those fields and returns
 * lower-case text, throwing where a puzzle checks its own clues and finds them inconsistent; Draw
 * only paints and never hands a result to Solve. The shaded-number puzzle takes one step more: it
 * hides a picture in the parity of a number grid, then recovers it by cutting the grid into 5-wide
 * glyphs and looking each one up in the pixel alphabet at the end.
 */
using System.Globalization;
using Orvane.Engine;

namespace Orvane.Enigmas;

// =====================================================================================================
// Letters and sequences.
// =====================================================================================================

/// <summary>
/// Solution jl: on the letter board the stones 1 to 4 lie on b, d, f and h, every second letter;
/// stones 5 and 6 go on the next two such squares, j and l.
/// </summary>
public sealed class Riddle05 : Riddle
{
    /// <summary>
    /// Used only for drawing: it turns a letter index into a column and a row. With five rows the
    /// board ends at y, so a stone index above 24 would land below it.
    /// </summary>
    public const int Columns = 5;
    /// <summary>The squares (0 = a) where stones 1 to 4 lie.</summary>
    public readonly int[] Stones = [1, 3, 5, 7];
    /// <summary>
    /// How many further stones to place. It sets both the length of the answer and the number of
    /// waiting stones drawn.
    /// </summary>
    public readonly int Missing = 2;

    public override string Solve()
    {
        // The first gap sets the step (3 - 1 = 2) and the loop holds the later gaps to it, which
        // is why it starts at 2. At least two stones are needed.
        int step = Stones[1] - Stones[0];
        for (int i = 2; i < Stones.Length; i++)
            if (Stones[i] - Stones[i - 1] != step) throw new InvalidOperationException("the stones do not step evenly");
        // Counts on from the last stone: 7 + 2 * 1 = 9 is j and 7 + 2 * 2 = 11 is l. Nothing stops
        // at z, so the last index has to stay at 25 or below.
        return new string(Enumerable.Range(1, Missing).Select(k => (char)('a' + Stones[^1] + step * k)).ToArray());
    }

    public override void Draw(RiddleCardStyle card)
    {
        // The board a .. y, five to a row; the stones hide the letters they lie on.
        const float cell = 96, x0 = 150, y0 = 132;
        card.Grid(x0, y0, Columns, 5, cell, (c, r) => ((char)('a' + r * Columns + c)).ToString(), 44, lowerCase: true);
        for (int i = 0; i < Stones.Length; i++)
        {
            // The division is between integers and happens before the multiplication by the float,
            // so it yields a whole row. Stone 4 at index 7 gets column 2 and row 1, the square of
            // h.
            float cx = x0 + Stones[i] % Columns * cell + cell / 2, cy = y0 + Stones[i] / Columns * cell + cell / 2;
            // The shadow goes down first, so that the stone covers all but its offset rim.
            card.Drawing.FillCircle(cx + 3, cy + 4, cell * 0.42f, RiddleCardStyle.InkSoft.WithAlpha(0.45f));
            card.Drawing.FillCircle(cx, cy, cell * 0.42f, RiddleCardStyle.Blue);
            card.TextAt(N(i + 1), cx, cy, 44, RiddleCardStyle.TileFill);
        }
        // Stones 5 and 6 wait beside the board.
        for (int k = 0; k < Missing; k++)
        {
            float cx = 740 + k * 120, cy = 330;
            card.Drawing.FillCircle(cx, cy, cell * 0.42f, RiddleCardStyle.Blue.WithAlpha(0.45f));
            card.TextAt(N(Stones.Length + k + 1), cx, cy, 44, RiddleCardStyle.TileFill);
            card.TextAt("?", cx, cy + 92, 56, RiddleCardStyle.Red);
        }
    }
}

/// <summary>Solution b: all twenty-six letters of the alphabet but one are on the tiles; b is missing.</summary>
public sealed class Riddle12 : Riddle
{
    /// <summary>
    /// The 25 letters present and one "?" for the gap. Entries are single lower-case characters,
    /// since Solve compares them as whole strings.
    /// </summary>
    public readonly string[] Tiles =
    [
        "k", "?", "w", "r", "a", "m", "z", "e", "t", "h", "o", "x", "c",
        "u", "j", "n", "f", "q", "y", "d", "l", "s", "p", "g", "v", "i",
    ];

    /// <summary>
    /// Walks a to z and keeps what no tile shows; "?" is outside that range and cannot match. If
    /// two letters were absent, both would be returned in alphabetical order.
    /// </summary>
    public override string Solve() =>
        new(Enumerable.Range('a', 26).Select(c => (char)c).Where(c => !Tiles.Contains(c.ToString())).ToArray());

    public override void Draw(RiddleCardStyle card)
    {
        // The index i counts within the slice. It fits Tiles here because this slice starts at 0;
        // the second row has no ink rule, so a "?" moved there would not turn red.
        card.TileRow(Tiles[..13], 512, 210, 64, 8, 42, lowerCase: true, ink: i => Tiles[i] == "?" ? RiddleCardStyle.Red : null);
        card.TileRow(Tiles[13..], 512, 296, 64, 8, 42, lowerCase: true);
        card.Tile(372, 450, 160, 90, "a → z", 38, lowerCase: true, fill: RiddleCardStyle.TileShade);
        card.TextAt("= 26", 620, 495, 52);
    }
}

/// <summary>Solution db or bd: among the tiles only b and d are mirror images of each other.</summary>
public sealed class Riddle18 : Riddle
{
    public readonly string Tiles = "kebragdcfh";
    public static readonly (char, char)[] MirrorPairs = [('b', 'd'), ('p', 'q')];

    /// <summary>
    /// Takes the first accepted answer, "bd". With no complete pair on the tiles, First would
    /// throw.
    /// </summary>
    public override string Solve() => AllAnswers().First();

    public override IEnumerable<string> AllAnswers()
    {
        // A pair counts only when both its letters are on the tiles: b and d are, p and q are not.
        // Both reading orders are accepted.
        foreach (var (a, b) in MirrorPairs)
            if (Tiles.Contains(a) && Tiles.Contains(b)) { yield return $"{a}{b}"; yield return $"{b}{a}"; }
    }

    public override void Draw(RiddleCardStyle card)
    {
        card.TileRow(Tiles.Select(c => c.ToString()).ToArray(), 512, 150, 74, 12, 50, lowerCase: true);
        var d = card.Drawing;
        // A standing mirror with a "?" on either side.
        d.FillRoundRect(494, 320, 36, 280, 12, RiddleCardStyle.Gold);
        // Inset by 6 on each side and painted after the gold shape, which therefore remains
        // visible as a frame.
        d.FillRoundRect(500, 326, 24, 268, 8, Color.Hex(0xC9D6DB));
        d.Line(506, 340, 518, 380, 3, Color.White.WithAlpha(0.8f));
        d.Line(506, 400, 518, 440, 3, Color.White.WithAlpha(0.8f));
        d.FillRoundRect(470, 596, 84, 16, 6, RiddleCardStyle.Ink);
        card.Tile(330, 400, 110, 110, "?", 64, ink: RiddleCardStyle.Blue);
        card.Tile(584, 400, 110, 110, "?", 64, ink: RiddleCardStyle.Red);
        for (int i = 0; i < 3; i++) d.FillCircle(452 + i * 12, 455, 3, RiddleCardStyle.InkSoft);
        for (int i = 0; i < 3; i++) d.FillCircle(548 + i * 12, 455, 3, RiddleCardStyle.InkSoft);
    }
}

/// <summary>Solution go: shading the cells with even numbers (the key: 2 14 36 shaded, 7 21 45 blank) draws the letters G O.</summary>
public sealed class Riddle16 : Riddle
{
    /// <summary>
    /// These must match the size of Picture: 11 columns are two 5-wide letters with one blank
    /// column between them.
    /// </summary>
    public const int Cols = 11, Rows = 7;
    public readonly int[] ShadedExamples = [2, 14, 36];
    public readonly int[] BlankExamples = [7, 21, 45];
    /// <summary>
    /// An instance field, so the static Picture is ready when BuildNumbers reads it. Made static at
    /// this spot, it would be initialised before Picture and fail on null.
    /// </summary>
    public readonly int[,] Numbers = BuildNumbers();

    /// <summary>The picture the shaded cells make (the player has to find it).</summary>
    private static readonly string[] Picture =
    [
        ".###...###.",
        "#...#.#...#",
        "#.....#...#",
        "#.###.#...#",
        "#...#.#...#",
        "#...#.#...#",
        ".###...###.",
    ];

    private static int[,] BuildNumbers()
    {
        var n = new int[Rows, Cols];
        // A fixed start value gives every instance the same grid.
        uint s = 2166136261;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                // Unsigned arithmetic is meant to wrap around here; in a checked context it would
                // throw. The state advances once per cell, so changing the loop order changes the
                // numbers.
                s = s * 1103515245 + 12345;
                int v = (int)((s >> 16) % 49);            // 0..48
                // Adding v * 2 never alters parity, so the picture survives whatever v is.
                n[r, c] = Picture[r][c] == '#' ? 2 + v * 2 : 1 + v * 2;   // even 2..98 or odd 1..97
            }
        return n;
    }

    public static bool Shaded(int number) => number % 2 == 0;

    public override string Solve()
    {
        // Makes sure the key printed on the card agrees with the even-number rule before the grid
        // is read by it.
        if (!ShadedExamples.All(Shaded) || BlankExamples.Any(Shaded)) throw new InvalidOperationException("the key contradicts the rule");
        var letters = new List<char>();
        // Steps by 6, a 5-wide glyph plus its gap: start is 0, then 6 (6 + 5 = 11 still fits), and
        // 12 ends the loop.
        for (int start = 0; start + 5 <= Cols; start += 6)
        {
            var glyph = new string[Rows];
            for (int r = 0; r < Rows; r++)
                glyph[r] = new string(Enumerable.Range(start, 5).Select(c => Shaded(Numbers[r, c]) ? '#' : '.').ToArray());
            // An unknown shape does not throw; it puts a "?" in the answer.
            letters.Add(PixelFont.Read(glyph));
        }
        // The alphabet holds capitals, so G and O become "go", whatever the culture of the
        // machine.
        return new string(letters.ToArray()).ToLowerInvariant();
    }

    public override void Draw(RiddleCardStyle card)
    {
        const float gx = 56, gy = 170, cell = 52;
        // The callback receives column then row, while the array is indexed row first.
        card.Grid(gx, gy, Cols, Rows, cell, (c, r) => N(Numbers[r, c]), 29);
        const float kx = 680;
        // Both key loops run to a fixed 3, so each example array needs at least three numbers.
        for (int i = 0; i < 3; i++)
        {
            float y = 190 + i * 70;
            card.Tile(kx, y, 64, 56, N(ShadedExamples[i]), 30);
            card.Arrow(kx + 76, y + 28, kx + 136, y + 28, 4, RiddleCardStyle.InkSoft);
            card.Drawing.FillRect(kx + 150, y + 2, 52, 52, RiddleCardStyle.Ink);
        }
        for (int i = 0; i < 3; i++)
        {
            float y = 420 + i * 70;
            card.Tile(kx, y, 64, 56, N(BlankExamples[i]), 30);
            card.Arrow(kx + 76, y + 28, kx + 136, y + 28, 4, RiddleCardStyle.InkSoft);
            card.Drawing.StrokeRect(kx + 150, y + 2, 52, 52, 3, RiddleCardStyle.Ink);
        }
    }
}

/// <summary>A 5 × 7 capital alphabet, to read the letters that shaded cells draw.</summary>
public static class PixelFont
{
    /// <summary>
    /// Each glyph is seven strings of five characters, using only '#' and '.'. No two may be alike,
    /// or Read could not tell them apart.
    /// </summary>
    public static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    };

    /// <summary>The letter a 5 × 7 picture shows; '?' when it is none.</summary>
    public static char Read(string[] rows)
    {
        // Needs an exact match of all rows in order; one differing cell or a missing row rules a
        // letter out.
        foreach (var (letter, glyph) in Glyphs)
            if (glyph.SequenceEqual(rows)) return letter;
        return '?';
    }
}
