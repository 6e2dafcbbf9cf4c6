namespace Orvane.Engine;

/// <summary>Pen advance of a character at an em size, in pixels.</summary>
public interface ITextMeasure
{
    float Advance(char c, float emPixels);
}

/// <summary>
/// How freely a line may end between two characters. A layout uses only the places its level
/// allows; the fitting tries <see cref="Word"/> first and goes further only when a text cannot fit
/// any other way.
/// </summary>
public enum LineBreaks
{
    /// <summary>At spaces and hyphens, after Japanese punctuation and at a phrase boundary of Japanese (a hiragana run ending before kanji, katakana or Latin), and where Japanese meets Latin.</summary>
    Word = 0,
    /// <summary>Also between any two Japanese characters, except before closing marks, small kana and the long-vowel mark, and after opening brackets.</summary>
    Character = 1,
    /// <summary>Anywhere, inside Latin words too: the last resort for a word wider than its box.</summary>
    Anywhere = 2,
}

/// <summary>
/// Lines of one text broken to a width: start and length of each line in the text, and its width.
/// Kept per label and rebuilt only when the text, size or box changes, so drawing a label every
/// frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    public const float LineBoxEm = 1.2f;

    private int[] _starts = new int[8];
    private int[] _lengths = new int[8];
    private float[] _widths = new float[8];

    public int LineCount { get; private set; }
    public float EmPixels { get; private set; }
    public float LineAdvance { get; private set; }
    public float Width { get; private set; }
    public float Height => LineCount == 0 ? 0 : EmPixels * LineBoxEm + (LineCount - 1) * LineAdvance;
    /// <summary>True when a line ends where <see cref="LineBreaks.Word"/> would not end one (inside a word).</summary>
    public bool BreaksInsideWord { get; private set; }
    /// <summary>True when a line had to end inside a word and no allowed place was left (a word wider than the box).</summary>
    public bool Overflows { get; private set; }

    public int Start(int line) => _starts[line];
    public int Length(int line) => _lengths[line];
    public float LineWidth(int line) => _widths[line];

    // What the layout was made from (the renderer's cache key).
    internal string? Text;
    internal float Key1, Key2, Key3, Key4;
    internal int Key5;

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (infinite: only at newlines).</summary>
    public void Build(ITextMeasure font, string text, float emPixels, float maxWidth, float lineSpacing, LineBreaks breaks = LineBreaks.Anywhere)
    {
        LineCount = 0;
        Width = 0;
        BreaksInsideWord = false;
        Overflows = false;
        EmPixels = emPixels;
        LineAdvance = emPixels * LineBoxEm * Math.Max(0.5f, lineSpacing) / 1.15f;
        int lineStart = 0;
        int breakAt = -1;        // index where the line may end (exclusive)
        int resumeAt = -1;       // where the next line then begins
        var breakLevel = LineBreaks.Word;
        float width = 0, widthAtBreak = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, width);
                lineStart = i + 1;
                width = 0;
                breakAt = -1;
                continue;
            }
            if (c == ' ')
            {
                // A run of spaces breaks before its first space and resumes after its last.
                if (i == lineStart || text[i - 1] != ' ')
                {
                    breakAt = i;
                    widthAtBreak = width;
                    breakLevel = LineBreaks.Word;
                }
                resumeAt = i + 1;
            }
            else if (i > lineStart && text[i - 1] != ' ')
            {
                var level = BreakBefore(text[i - 1], c);
                // The latest place wins unless it is a weaker kind of place than one already found
                // on this line, so a phrase boundary is preferred to a break between two kanji.
                if (level <= breaks && (breakAt <= lineStart || level <= breakLevel))
                {
                    breakAt = i;
                    resumeAt = i;
                    widthAtBreak = width;
                    breakLevel = level;
                }
            }
            float advance = font.Advance(c, emPixels);
            if (c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    if (breakLevel != LineBreaks.Word) BreaksInsideWord = true;
                    AddLine(lineStart, breakAt - lineStart, widthAtBreak);
                    lineStart = resumeAt;
                    // Spaces at the start of a wrapped line are not shown.
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                    // Read the characters after the break again, so places to break among them count on the new line.
                    i = lineStart - 1;
                    width = 0;
                    breakAt = -1;
                    breakLevel = LineBreaks.Word;
                    continue;
                }
                else if (breaks == LineBreaks.Anywhere)
                {
                    // One word wider than the box: break inside it.
                    BreaksInsideWord = true;
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0;
                }
                else Overflows = true; // no allowed place: the line runs on past the box
                breakAt = -1;
                breakLevel = LineBreaks.Word;
            }
            width += advance;
        }
        AddLine(lineStart, text.Length - lineStart, width);
    }

    private void AddLine(int start, int length, float width)
    {
        if (LineCount == _starts.Length)
        {
            Array.Resize(ref _starts, _starts.Length * 2);
            Array.Resize(ref _lengths, _lengths.Length * 2);
            Array.Resize(ref _widths, _widths.Length * 2);
        }
        _starts[LineCount] = start;
        _lengths[LineCount] = length;
        _widths[LineCount] = width;
        LineCount++;
        if (width > Width) Width = width;
    }

    /// <summary>True when the last line of a paragraph of several lines holds a single word.</summary>
    public bool HasLonelyLastWord(string text)
    {
        for (int line = 1; line < LineCount; line++)
        {
            int end = _starts[line] + _lengths[line];
            bool paragraphEnds = end >= text.Length || text[end] == '\n';
            bool wrappedInto = _starts[line] > 0 && text[_starts[line] - 1] != '\n';
            if (!paragraphEnds || !wrappedInto) continue;
            var span = text.AsSpan(_starts[line], _lengths[line]).Trim();
            if (span.Length > 0 && span.IndexOf(' ') < 0 && !HasWide(span)) return true;
        }
        return false;
    }

    private static bool HasWide(ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (IsWideScript(c)) return true;
        return false;
    }

    /// <summary>The weakest level at which a line may end between <paramref name="previous"/> and <paramref name="c"/> (neither a space).</summary>
    public static LineBreaks BreakBefore(char previous, char c)
    {
        // Never before closing marks, small kana, the long-vowel mark or trailing punctuation, nor after an opening mark.
        if (IsClosing(c) || IsOpening(previous) || IsLatinTrailing(c) || IsLatinLeading(previous)) return LineBreaks.Anywhere;
        bool wideBefore = IsWideScript(previous), wide = IsWideScript(c);
        if (!wideBefore && !wide)
            return previous is '-' or '–' or '—' or '/' && char.IsLetterOrDigit(c) ? LineBreaks.Word : LineBreaks.Anywhere;
        // Where Japanese meets a Latin word or a number.
        if (wideBefore != wide) return LineBreaks.Word;
        if (IsClosingBracket(previous) || IsSentenceEnd(previous)) return LineBreaks.Word;
        // A phrase of Japanese ends with its hiragana (particles, endings) before the next content word.
        if (IsHiragana(previous) && (IsKanji(c) || IsKatakana(c) || IsOpening(c))) return LineBreaks.Word;
        // Inside a katakana word or a kanji compound, or between a kanji and its hiragana ending.
        return LineBreaks.Character;
    }

    /// <summary>Kept for callers that ask only whether Japanese text may break here.</summary>
    internal static bool MayBreakBefore(char previous, char c) => BreakBefore(previous, c) <= LineBreaks.Character;

    private static bool IsWideScript(char c) =>
        c is >= '\u3040' and <= '\u30FF'   // kana
        or >= '\u3400' and <= '\u9FFF'     // ideographs
        or >= '\u3000' and <= '\u303F'     // CJK punctuation
        or >= '\uFF00' and <= '\uFFEF';    // full-width forms

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';
    private static bool IsKatakana(char c) => c is >= '\u30A0' and <= '\u30FF' && c != '・';
    private static bool IsKanji(char c) => c is >= '\u3400' and <= '\u9FFF' or '々';

    private static bool IsClosing(char c) =>
        "、。，．・：；？！ー）」』】〕〉》ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々…‥）］｝〜～゛゜".Contains(c);

    private static bool IsClosingBracket(char c) => "）」』】〕〉》］｝".Contains(c);

    private static bool IsSentenceEnd(char c) => "、。，．！？…‥：；".Contains(c);

    private static bool IsOpening(char c) => "（「『【〔〈《［｛".Contains(c);

    private static bool IsLatinTrailing(char c) => c is '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' or '»' or '”' or '’' or '…';

    private static bool IsLatinLeading(char c) => c is '(' or '[' or '{' or '«' or '“' or '¿' or '¡';
}
