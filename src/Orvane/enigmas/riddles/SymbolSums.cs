/*
 * Solves symbol-equation riddles by trying value assignments one by one, and draws them on a card.
 * A concrete riddle supplies the unknowns, the equations and the question as token rows, and the
 * base class does the rest. Solutions yields the assignments under which both sides of each
 * equation evaluate alike, and AllAnswers turns those into answer strings. Drawing reads the same
 * token rows, so a changed equation alters both the picture and the result. The base class keeps
 * no state between calls.
 */
using System.Globalization;
using Orvane.Engine;

namespace Orvane.Enigmas;

// =====================================================================================================
// Symbol sums: each symbol stands for a whole number; the equations pin every one of them down.
// =====================================================================================================

/// <summary>Equations over symbols and numbers, with × taking precedence over + and −.</summary>
public abstract class SymbolEquations : Riddle
{
    /// <summary>A token: a symbol, a number ("12") or an operator ("+", "−", "×", "=").</summary>
    public readonly record struct Token(CardSymbol? Symbol, string Text)
    {
        /// <summary>
        /// These conversions let equations be written as mixed lists of symbols, strings and ints.
        /// A symbol token carries empty text, so it never matches an operator comparison. Numbers
        /// are formatted with the invariant culture, the same one Evaluate parses them with.
        /// </summary>
        public static implicit operator Token(CardSymbol s) => new(s, "");
        public static implicit operator Token(string t) => new(null, t);
        public static implicit operator Token(int n) => new(null, n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Must list each symbol used in Equations and Question, because a symbol missing from the
    /// value map makes the lookup throw. The order matters too: the first entry varies fastest in
    /// the search, which decides which solution comes first.
    /// </summary>
    public abstract CardSymbol[] Unknowns { get; }
    public abstract Token[][] Equations { get; }
    /// <summary>The symbols whose values, written one after the other, make the answer (or the expression to evaluate).</summary>
    public abstract Token[] Question { get; }
    /// <summary>True when the answer is the question's symbols read as digits in a row; false when it is the value of the expression.</summary>
    public abstract bool QuestionIsCode { get; }
    /// <summary>
    /// Inclusive upper bound for each unknown; the lower bound is 0. The search tries (MaxValue +
    /// 1) to the power of the number of unknowns, so three unknowns at 20 cost 21 × 21 × 21 = 9261
    /// combinations.
    /// </summary>
    public virtual int MaxValue => 20;

    public IEnumerable<Dictionary<CardSymbol, int>> Solutions()
    {
        // Both properties build new arrays on each access in the riddles below, so they are read
        // once before the loop.
        var unknowns = Unknowns;
        var equations = Equations;
        var map = new Dictionary<CardSymbol, int>();
        long combos = (long)Math.Pow(MaxValue + 1, unknowns.Length);
        for (long k = 0; k < combos; k++)
        {
            long rest = k;
            // Reads k as a number in base MaxValue + 1, one digit per unknown, lowest digit first.
            // With base 41 and two unknowns, k = 172 gives 172 % 41 = 8 and then 172 / 41 = 4.
            for (int i = 0; i < unknowns.Length; i++) { map[unknowns[i]] = (int)(rest % (MaxValue + 1)); rest /= MaxValue + 1; }
            // The working map is overwritten on the next pass, so callers receive a copy they can
            // keep.
            if (equations.All(e => Holds(e, map))) yield return new Dictionary<CardSymbol, int>(map);
        }
    }

    /// <summary>
    /// The search is lazy and stops at the first solution. First throws if no assignment fits the
    /// equations.
    /// </summary>
    public override string Solve() => AllAnswers().First();

    /// <summary>
    /// Different assignments can lead to the same answer text, so duplicates are dropped.
    /// </summary>
    public override IEnumerable<string> AllAnswers() => Solutions().Select(Answer).Distinct();

    /// <summary>
    /// In code mode every question token must be a symbol; an operator or number there has no
    /// Symbol value and throws.
    /// </summary>
    private string Answer(Dictionary<CardSymbol, int> map) =>
        QuestionIsCode ? Digits(Question.Select(t => map[t.Symbol!.Value])) : N(Evaluate(Question, map));

    private static bool Holds(Token[] equation, Dictionary<CardSymbol, int> map)
    {
        // Splits at the first "=". An equation without one gives index -1, and the slice then
        // throws.
        int eq = Array.FindIndex(equation, t => t.Symbol == null && t.Text == "=");
        return Evaluate(equation[..eq], map) == Evaluate(equation[(eq + 1)..], map);
    }

    /// <summary>Sum of products: × first, then + and − from left to right.</summary>
    public static int Evaluate(Token[] tokens, Dictionary<CardSymbol, int> map)
    {
        // A running product is held in term and added to total only when + or − closes it. For 2 +
        // 3 × 4, the + moves 2 into total, term grows to 12, and the return adds it to give 14.
        // Without haveTerm, a leading − would count the initial term of 1 as a value; with it, an
        // empty side evaluates to 0.
        int total = 0, term = 1, sign = 1;
        bool haveTerm = false;
        foreach (var t in tokens)
        {
            // Factors multiply as they arrive, so × itself needs no action. The minus is the
            // typographic "−"; an ASCII hyphen would fall through to int.Parse and throw.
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

    /// <summary>
    /// Line uses this both to measure the row and to advance along it, so the two stay in step. At
    /// size 50, a symbol takes 60, an operator 45 and "12" takes 62 + 15 = 77.
    /// </summary>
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
        // Only the tiles are centred on cx; the padlock hangs outside, to their left. Five tiles
        // of 104 with four gaps of 14 span 576, so cx = 560 starts them at 272 and puts the lock
        // at 202.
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
        // Later shapes cover earlier ones, so the order counts. The two legs are as thick as the
        // ring, 24 − 16 = 8, and reach 2 units into the body that is painted over them; the
        // keyhole goes on last.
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
    /// <summary>
    /// Keeps each value to a single digit, so each tile stands for one digit of the code, and
    /// limits five unknowns to 100000 combinations instead of 21^5 = 4084101.
    /// </summary>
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
        // Rows are picked by index: the first three fill the left column and the last two the
        // right, so reordering or adding equations means changing these calls.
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
        // The "?" is added only for drawing, since Evaluate would fail to parse it if it were part
        // of Question.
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
    /// <summary>
    /// Triangle varies fastest, so 8 and 4 (k = 8 + 4 × 41 = 172) is found before 4 and 8 (k = 4 +
    /// 8 × 41 = 332). Solve therefore gives 84, while AllAnswers gives both.
    /// </summary>
    public override Token[] Question => [CardSymbol.Triangle, CardSymbol.Circle];
    public override bool QuestionIsCode => true;

    public override void Draw(RiddleCardStyle card)
    {
        Line(card, Equations[0], 512, 195, 80);
        Line(card, Equations[1], 512, 320, 80);
        CodeRow(card, Question, 540, 440, 130);
    }
}
