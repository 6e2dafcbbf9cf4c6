using System.Globalization;
using Orvane.Engine;

namespace Orvane.Enigmas;

/// <summary>
/// The thirty daily riddle cards, drawn in code in riddle order. Cards carry almost no words
/// (numbers, pictures and the Latin alphabet do the talking), so a riddle reads the same in every
/// language; only the title is translated. Each riddle keeps the data it draws and works out its
/// answer from that data, so what the card shows and what the box accepts cannot drift apart.
/// </summary>
public static class RiddleCards
{
    private static readonly Dictionary<(int, string), Texture> Cache = new();

    public static IReadOnlyList<Riddle> All { get; } =
    [
        new Riddle00(), new Riddle01(), new Riddle02(), new Riddle03(), new Riddle04(), new Riddle05(),
        new Riddle06(), new Riddle07(), new Riddle08(), new Riddle09(), new Riddle10(), new Riddle11(),
        new Riddle12(), new Riddle13(), new Riddle14(), new Riddle15(), new Riddle16(), new Riddle17(),
        new Riddle18(), new Riddle19(), new Riddle20(), new Riddle21(), new Riddle22(), new Riddle23(),
        new Riddle24(), new Riddle25(), new Riddle26(), new Riddle27(), new Riddle28(), new Riddle29(),
    ];

    public static int Count => All.Count;

    /// <summary>The card of riddle <paramref name="index"/> in the device's language.</summary>
    public static Texture Card(int index) => Card(index, Services.Language.Language);

    public static Texture Card(int index, string language)
    {
        language = CardWords.Normalise(language);
        lock (Cache)
        {
            if (Cache.TryGetValue((index, language), out var cached)) return cached;
            var texture = Build(index, language).Finish($"riddle{index}_{language}");
            Cache[(index, language)] = texture;
            return texture;
        }
    }

    /// <summary>The drawing of a card, not cached (tests look at its commands).</summary>
    public static RiddleCardStyle Build(int index, string language)
    {
        var riddle = All[index];
        var card = new RiddleCardStyle(CardWords.Title(language, index + 1));
        riddle.Draw(card);
        card.AnswerSlots(riddle.Solve().Length);
        return card;
    }
}

/// <summary>The few words the cards carry, in the nine languages of the game.</summary>
public static class CardWords
{
    private static readonly Dictionary<string, string> RiddleWord = new()
    {
        ["en"] = "Enigma", ["it"] = "Enigma", ["fr"] = "Énigme", ["de"] = "Rätsel", ["es"] = "Enigma",
        ["ja"] = "謎", ["ru"] = "Загадка", ["ko"] = "수수께끼", ["pt"] = "Enigma",
    };

    public static IReadOnlyCollection<string> Languages => RiddleWord.Keys;

    /// <summary>A language the cards speak, or English.</summary>
    public static string Normalise(string language) => RiddleWord.ContainsKey(language) ? language : "en";

    /// <summary>The title of card <paramref name="number"/> (counted from 1).</summary>
    public static string Title(string language, int number) =>
        RiddleWord[Normalise(language)] + " " + number.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One daily riddle: what its card shows and the answer that follows from it.</summary>
public abstract class Riddle
{
    /// <summary>The answer, worked out from the data the card draws.</summary>
    public abstract string Solve();

    /// <summary>Every answer the card admits (more than one where the order is not asked for).</summary>
    public virtual IEnumerable<string> AllAnswers() => [Solve()];

    public abstract void Draw(RiddleCardStyle card);

    protected static string Digits(IEnumerable<int> numbers) => string.Concat(numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    protected static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

// =====================================================================================================
// Symbol sums: each symbol stands for a whole number; the equations pin every one of them down.
// =====================================================================================================

/// <summary>Equations over symbols and numbers, with × taking precedence over + and −.</summary>
public abstract class SymbolEquations : Riddle
{
    /// <summary>A token: a symbol, a number ("12") or an operator ("+", "−", "×", "=").</summary>
    public readonly record struct Token(CardSymbol? Symbol, string Text)
    {
        public static implicit operator Token(CardSymbol s) => new(s, "");
        public static implicit operator Token(string t) => new(null, t);
        public static implicit operator Token(int n) => new(null, n.ToString(CultureInfo.InvariantCulture));
    }

    public abstract CardSymbol[] Unknowns { get; }
    public abstract Token[][] Equations { get; }
    /// <summary>The symbols whose values, written one after the other, make the answer (or the expression to evaluate).</summary>
    public abstract Token[] Question { get; }
    /// <summary>True when the answer is the question's symbols read as digits in a row; false when it is the value of the expression.</summary>
    public abstract bool QuestionIsCode { get; }
    public virtual int MaxValue => 20;

    public IEnumerable<Dictionary<CardSymbol, int>> Solutions()
    {
        var unknowns = Unknowns;
        var equations = Equations;
        var map = new Dictionary<CardSymbol, int>();
        long combos = (long)Math.Pow(MaxValue + 1, unknowns.Length);
        for (long k = 0; k < combos; k++)
        {
            long rest = k;
            for (int i = 0; i < unknowns.Length; i++) { map[unknowns[i]] = (int)(rest % (MaxValue + 1)); rest /= MaxValue + 1; }
            if (equations.All(e => Holds(e, map))) yield return new Dictionary<CardSymbol, int>(map);
        }
    }

    public override string Solve() => AllAnswers().First();

    public override IEnumerable<string> AllAnswers() => Solutions().Select(Answer).Distinct();

    private string Answer(Dictionary<CardSymbol, int> map) =>
        QuestionIsCode ? Digits(Question.Select(t => map[t.Symbol!.Value])) : N(Evaluate(Question, map));

    private static bool Holds(Token[] equation, Dictionary<CardSymbol, int> map)
    {
        int eq = Array.FindIndex(equation, t => t.Symbol == null && t.Text == "=");
        return Evaluate(equation[..eq], map) == Evaluate(equation[(eq + 1)..], map);
    }

    /// <summary>Sum of products: × first, then + and − from left to right.</summary>
    public static int Evaluate(Token[] tokens, Dictionary<CardSymbol, int> map)
    {
        int total = 0, term = 1, sign = 1;
        bool haveTerm = false;
        foreach (var t in tokens)
        {
            if (t.Symbol is { } s) { term *= map[s]; haveTerm = true; }
            else if (t.Text == "×") { }
            else if (t.Text is "+" or "−")
            {
                total += sign * (haveTerm ? term : 0);
                sign = t.Text == "+" ? 1 : -1;
                term = 1;
                haveTerm = false;
            }
            else { term *= int.Parse(t.Text, CultureInfo.InvariantCulture); haveTerm = true; }
        }
        return total + sign * (haveTerm ? term : 0);
    }

    protected static float Width(Token t, float size) =>
        t.Symbol != null ? size * 1.2f : t.Text is "+" or "−" or "×" or "=" ? size * 0.9f : t.Text.Length * size * 0.62f + size * 0.3f;

    /// <summary>Draws one line of tokens centred on <paramref name="cx"/>.</summary>
    protected static void Line(RiddleCardStyle card, Token[] tokens, float cx, float cy, float size)
    {
        float total = tokens.Sum(t => Width(t, size));
        float x = cx - total / 2;
        foreach (var t in tokens)
        {
            float w = Width(t, size);
            if (t.Symbol is { } s) card.Symbol(s, x + w / 2, cy, size);
            else if (t.Text is "+" or "−" or "×" or "=") card.Operator(t.Text switch { "−" => '-', "×" => 'x', _ => t.Text[0] }, x + w / 2, cy, size);
            else card.TextAt(t.Text, x + w / 2, cy, size, t.Text == "?" ? RiddleCardStyle.Red : null);
            x += w;
        }
    }

    /// <summary>The code row: one tile per symbol, read as digits in a row.</summary>
    protected static void CodeRow(RiddleCardStyle card, Token[] tokens, float cx, float y, float tile)
    {
        float gap = 14, total = tokens.Length * tile + (tokens.Length - 1) * gap;
        float x0 = cx - total / 2;
        Padlock(card, x0 - 70, y + tile / 2);
        for (int i = 0; i < tokens.Length; i++)
        {
            float x = x0 + i * (tile + gap);
            card.Tile(x, y, tile, tile);
            card.Symbol(tokens[i].Symbol!.Value, x + tile / 2, y + tile / 2, tile * 0.62f);
        }
    }

    private static void Padlock(RiddleCardStyle card, float cx, float cy)
    {
        var d = card.Drawing;
        d.FillRing(cx, cy - 14, 16, 24, 180, 360, RiddleCardStyle.Ink);
        d.FillRect(cx - 24, cy - 14, 8, 10, RiddleCardStyle.Ink);
        d.FillRect(cx + 16, cy - 14, 8, 10, RiddleCardStyle.Ink);
        d.FillRoundRect(cx - 32, cy - 6, 64, 50, 8, RiddleCardStyle.Gold);
        d.FillCircle(cx, cy + 14, 7, RiddleCardStyle.Ink);
        d.FillRect(cx - 3, cy + 14, 6, 16, RiddleCardStyle.Ink);
    }
}

/// <summary>
/// Solution 10256: ★+★=4 so ★=2; ☀+☀+☀=3 so ☀=1; ☾×★=0 so ☾=0; ◆+◆=10 so ◆=5; ♥−☀=◆ so ♥=6.
/// The lock reads ☀ ☾ ★ ◆ ♥ = 1 0 2 5 6.
/// </summary>
public sealed class Riddle00 : SymbolEquations
{
    public override CardSymbol[] Unknowns => [CardSymbol.Star, CardSymbol.Sun, CardSymbol.Moon, CardSymbol.Diamond, CardSymbol.Heart];
    public override int MaxValue => 9;
    public override Token[][] Equations =>
    [
        [CardSymbol.Star, "+", CardSymbol.Star, "=", 4],
        [CardSymbol.Sun, "+", CardSymbol.Sun, "+", CardSymbol.Sun, "=", 3],
        [CardSymbol.Moon, "×", CardSymbol.Star, "=", 0],
        [CardSymbol.Diamond, "+", CardSymbol.Diamond, "=", 10],
        [CardSymbol.Heart, "−", CardSymbol.Sun, "=", CardSymbol.Diamond],
    ];
    public override Token[] Question => [CardSymbol.Sun, CardSymbol.Moon, CardSymbol.Star, CardSymbol.Diamond, CardSymbol.Heart];
    public override bool QuestionIsCode => true;

    public override void Draw(RiddleCardStyle card)
    {
        var eq = Equations;
        Line(card, eq[0], 275, 170, 54);
        Line(card, eq[1], 275, 262, 54);
        Line(card, eq[2], 275, 354, 54);
        Line(card, eq[3], 750, 200, 54);
        Line(card, eq[4], 750, 320, 54);
        card.Drawing.Line(512, 140, 512, 390, 1.5f, RiddleCardStyle.InkSoft.WithAlpha(0.5f));
        CodeRow(card, Question, 560, 450, 104);
    }
}

/// <summary>Solution 11: apple 5 (5+5+5=15), pear 4 (5+4+4=13), cherries 2 (4+2+2=8); 5+4+2 = 11.</summary>
public sealed class Riddle22 : SymbolEquations
{
    public override CardSymbol[] Unknowns => [CardSymbol.Apple, CardSymbol.Pear, CardSymbol.Cherry];
    public override Token[][] Equations =>
    [
        [CardSymbol.Apple, "+", CardSymbol.Apple, "+", CardSymbol.Apple, "=", 15],
        [CardSymbol.Apple, "+", CardSymbol.Pear, "+", CardSymbol.Pear, "=", 13],
        [CardSymbol.Pear, "+", CardSymbol.Cherry, "+", CardSymbol.Cherry, "=", 8],
    ];
    public override Token[] Question => [CardSymbol.Apple, "+", CardSymbol.Pear, "+", CardSymbol.Cherry];
    public override bool QuestionIsCode => false;

    public override void Draw(RiddleCardStyle card)
    {
        var eq = Equations;
        for (int i = 0; i < eq.Length; i++) Line(card, eq[i], 512, 175 + i * 108, 72);
        card.Drawing.Line(200, 440, 824, 440, 2, RiddleCardStyle.InkSoft.WithAlpha(0.6f));
        Line(card, [.. Question, "=", "?"], 512, 530, 72);
    }
}

/// <summary>
/// Solution 48 or 84: ▲×●=32 and ▲+●=12 hold for the pair 4 and 8 only, either way round, so the
/// two tiles read 48 or 84.
/// </summary>
public sealed class Riddle27 : SymbolEquations
{
    public override CardSymbol[] Unknowns => [CardSymbol.Triangle, CardSymbol.Circle];
    public override int MaxValue => 40;
    public override Token[][] Equations =>
    [
        [CardSymbol.Triangle, "×", CardSymbol.Circle, "=", 32],
        [CardSymbol.Triangle, "+", CardSymbol.Circle, "=", 12],
    ];
    public override Token[] Question => [CardSymbol.Triangle, CardSymbol.Circle];
    public override bool QuestionIsCode => true;

    public override void Draw(RiddleCardStyle card)
    {
        Line(card, Equations[0], 512, 195, 80);
        Line(card, Equations[1], 512, 320, 80);
        CodeRow(card, Question, 540, 440, 130);
    }
}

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
        ['2'] = "abc", ['3'] = "def", ['4'] = "ghi", ['5'] = "jkl", ['6'] = "mno", ['7'] = "pqrs", ['8'] = "tuv", ['9'] = "wxyz",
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
            card.LettersAt(((char)('a' + i)).ToString(), x + cw / 2, y + 26, 32, RiddleCardStyle.Blue);
            Symbols(card, Code[i], x + cw / 2, y + 60, 5, 17, 5);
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
        ['0'] = 'o', ['1'] = 'i', ['2'] = 'z', ['3'] = 'e', ['4'] = 'h', ['5'] = 's', ['6'] = 'g', ['7'] = 'l', ['8'] = 'b',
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

// =====================================================================================================
// Letters and sequences.
// =====================================================================================================

/// <summary>Solution jl: every second letter: b d f h, then j and l.</summary>
public sealed class Riddle05 : Riddle
{
    public readonly string Shown = "bdfh";
    public readonly int Missing = 2;

    public override string Solve()
    {
        int step = Shown[1] - Shown[0];
        for (int i = 2; i < Shown.Length; i++)
            if (Shown[i] - Shown[i - 1] != step) throw new InvalidOperationException("the letters do not step evenly");
        return new string(Enumerable.Range(1, Missing).Select(k => (char)(Shown[^1] + step * k)).ToArray());
    }

    public override void Draw(RiddleCardStyle card)
    {
        var items = Shown.Select(c => c.ToString()).Concat(Enumerable.Repeat("?", Missing)).ToArray();
        var xs = card.TileRow(items, 512, 300, 118, 24, 70, lowerCase: true, ink: i => i >= Shown.Length ? RiddleCardStyle.Red : null);
        for (int i = 0; i + 1 < xs.Length; i++) card.ArcArrow(xs[i] + 59 + 71, 300, 62, 215, 325, 4, RiddleCardStyle.InkSoft);
        card.TextAt("a b c … z", 512, 520, 40, RiddleCardStyle.InkSoft);
    }
}

/// <summary>Solution b: all twenty-six letters of the alphabet but one are on the tiles; b is missing.</summary>
public sealed class Riddle12 : Riddle
{
    public readonly string[] Tiles =
    [
        "k", "?", "w", "r", "a", "m", "z", "e", "t", "h", "o", "x", "c",
        "u", "j", "n", "f", "q", "y", "d", "l", "s", "p", "g", "v", "i",
    ];

    public override string Solve() =>
        new(Enumerable.Range('a', 26).Select(c => (char)c).Where(c => !Tiles.Contains(c.ToString())).ToArray());

    public override void Draw(RiddleCardStyle card)
    {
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

    public override string Solve() => AllAnswers().First();

    public override IEnumerable<string> AllAnswers()
    {
        foreach (var (a, b) in MirrorPairs)
            if (Tiles.Contains(a) && Tiles.Contains(b)) { yield return $"{a}{b}"; yield return $"{b}{a}"; }
    }

    public override void Draw(RiddleCardStyle card)
    {
        card.TileRow(Tiles.Select(c => c.ToString()).ToArray(), 512, 150, 74, 12, 50, lowerCase: true);
        var d = card.Drawing;
        // A standing mirror with a "?" on either side.
        d.FillRoundRect(494, 320, 36, 280, 12, RiddleCardStyle.Gold);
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
    public const int Cols = 11, Rows = 7;
    public readonly int[] ShadedExamples = [2, 14, 36];
    public readonly int[] BlankExamples = [7, 21, 45];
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
        uint s = 2166136261;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                s = s * 1103515245 + 12345;
                int v = (int)((s >> 16) % 49);            // 0..48
                n[r, c] = Picture[r][c] == '#' ? 2 + v * 2 : 1 + v * 2;   // even 2..98 or odd 1..97
            }
        return n;
    }

    public static bool Shaded(int number) => number % 2 == 0;

    public override string Solve()
    {
        if (!ShadedExamples.All(Shaded) || BlankExamples.Any(Shaded)) throw new InvalidOperationException("the key contradicts the rule");
        var letters = new List<char>();
        for (int start = 0; start + 5 <= Cols; start += 6)
        {
            var glyph = new string[Rows];
            for (int r = 0; r < Rows; r++)
                glyph[r] = new string(Enumerable.Range(start, 5).Select(c => Shaded(Numbers[r, c]) ? '#' : '.').ToArray());
            letters.Add(PixelFont.Read(glyph));
        }
        return new string(letters.ToArray()).ToLowerInvariant();
    }

    public override void Draw(RiddleCardStyle card)
    {
        const float gx = 56, gy = 170, cell = 52;
        card.Grid(gx, gy, Cols, Rows, cell, (c, r) => N(Numbers[r, c]), 29);
        const float kx = 680;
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
        foreach (var (letter, glyph) in Glyphs)
            if (glyph.SequenceEqual(rows)) return letter;
        return '?';
    }
}

// =====================================================================================================
// Numbers: sequences, shapes, clocks and counting.
// =====================================================================================================

/// <summary>Solution 4710548: the clocks show 4, 7, 10, 5, 4 and 8 o'clock, read in order.</summary>
public sealed class Riddle02 : Riddle
{
    public readonly int[] Hours = [4, 7, 10, 5, 4, 8];

    public override string Solve() => Digits(Hours);

    public override void Draw(RiddleCardStyle card)
    {
        for (int i = 0; i < Hours.Length; i++)
        {
            float cx = 222 + i % 3 * 290, cy = 250 + i / 3 * 262;
            card.Clock(cx, cy, 100, Hours[i], 0);
            if (i % 3 < 2) card.Arrow(cx + 118, cy, cx + 172, cy, 6, RiddleCardStyle.InkSoft);
        }
        // Row one leads into row two.
        card.Drawing.Line(802, 372, 802, 392, 5, RiddleCardStyle.InkSoft);
        card.Drawing.Line(802, 392, 222, 392, 5, RiddleCardStyle.InkSoft);
        card.Arrow(222, 390, 222, 410, 5, RiddleCardStyle.InkSoft);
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

/// <summary>Solution 6: ▲ weighs as much as three ■, and ■ as much as two ●, so ▲ balances six ●.</summary>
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
        int count = list.Count + (question ? 1 : 0);
        float x = cx - (count * size) / 2 + size / 2;
        if (question) { card.TextAt("?", x, topY - size / 2, 48, RiddleCardStyle.Red); x += size; }
        foreach (var s in list) { card.Symbol(s, x, topY - size / 2, size); x += size; }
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

/// <summary>Solution 2221418: the Roman numerals XXII, II, XIV, XVIII are 22, 2, 14, 18.</summary>
public sealed class Riddle11 : Riddle
{
    public readonly string[] Numerals = ["XXII", "II", "XIV", "XVIII"];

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

    public override string Solve() => Digits(Numerals.Select(Roman));

    public override void Draw(RiddleCardStyle card)
    {
        var d = card.Drawing;
        float[] widths = Numerals.Select(n => 60f + n.Length * 42f).ToArray();
        float x = 512 - (widths.Sum() + 30 * (widths.Length - 1)) / 2;
        for (int i = 0; i < Numerals.Length; i++)
        {
            // Stone tablets.
            d.FillRoundRect(x + 4, 246, widths[i], 150, 26, RiddleCardStyle.InkSoft.WithAlpha(0.4f));
            d.FillRoundRect(x, 240, widths[i], 150, 26, Color.Hex(0x8E877B));
            d.FillRoundRect(x + 8, 248, widths[i] - 16, 134, 20, Color.Hex(0xB3AC9F));
            card.TextAt(Numerals[i], x + widths[i] / 2, 315, 64, Color.Hex(0x2B2722));
            x += widths[i] + 30;
        }
        card.TextAt("I = 1    V = 5    X = 10", 512, 520, 40, RiddleCardStyle.InkSoft);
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
        foreach (var (a, b) in Edges())
        {
            var (p, q) = (Project(Corners[a]), Project(Corners[b]));
            bool hidden = Corners[a] == (0, 0, 1) || Corners[b] == (0, 0, 1);
            d.Line(p.X, p.Y, q.X, q.Y, hidden ? 3 : 7, RiddleCardStyle.Green.WithAlpha(hidden ? 0.6f : 1f));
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
        d.Line(lx - 26, 480, lx + 26, 480, 8, RiddleCardStyle.Green);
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

/// <summary>Solution 21: the die's six faces together carry 1+2+3+4+5+6 = 21 pips.</summary>
public sealed class Riddle24 : Riddle
{
    /// <summary>The unfolded die: (column, row) of each face and its value.</summary>
    public readonly (int Col, int Row, int Value)[] Faces = [(1, 0, 2), (0, 1, 3), (1, 1, 1), (2, 1, 4), (3, 1, 6), (1, 2, 5)];

    public override string Solve() => N(Faces.Sum(f => RiddleCardStyle.Pips(f.Value).Length));

    public override void Draw(RiddleCardStyle card)
    {
        const float x0 = 90, y0 = 150, size = 112;
        foreach (var (col, row, value) in Faces) card.Die(x0 + col * (size + 4), y0 + row * (size + 4), size, value, value == 1 ? RiddleCardStyle.Red : null);
        card.Sigma(690, 390, 170, RiddleCardStyle.Blue);
        card.Operator('=', 800, 390, 84);
        card.TextAt("?", 880, 390, 96, RiddleCardStyle.Red);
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

/// <summary>Solution 444: 37 times 3, 6, 9 gives 111, 222, 333; times 12 it gives 444.</summary>
public sealed class Riddle29 : Riddle
{
    public readonly int Factor = 37;
    public readonly int[] Multipliers = [3, 6, 9, 12];

    public override string Solve() => N(Multipliers[^1] * Factor);

    public override void Draw(RiddleCardStyle card)
    {
        for (int i = 0; i < Multipliers.Length; i++)
        {
            float y = 190 + i * 110;
            bool last = i == Multipliers.Length - 1;
            card.Drawing.Text($"{N(Multipliers[i])} × {N(Factor)}", 520, y - 40, 68, RiddleCardStyle.Ink, TextAlign.Right);
            card.Drawing.Text("=", 580, y - 40, 68, RiddleCardStyle.Ink, TextAlign.Center);
            card.Drawing.Text(last ? "?" : N(Multipliers[i] * Factor), 640, y - 40, 68, last ? RiddleCardStyle.Red : RiddleCardStyle.Blue);
        }
    }
}
