namespace Orvane.Desktop;

/// <summary>Pen advance of a character at an em size, in pixels.</summary>
internal interface ITextMeasure
{
    float Advance(char c, float emPixels);
}

/// <summary>
/// Lines of one text broken to a width: start and length of each line in the text, and its width.
/// Kept per label and rebuilt only when the text, size or box changes, so drawing a label every
/// frame allocates nothing.
/// </summary>
internal sealed class TextLayout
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

    public int Start(int line) => _starts[line];
    public int Length(int line) => _lengths[line];
    public float LineWidth(int line) => _widths[line];

    // What the layout was made from.
    internal string? Text;
    internal float Key1, Key2, Key3, Key4;
    internal int Key5;

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (infinite: only at newlines).</summary>
    public void Build(ITextMeasure font, string text, float emPixels, float maxWidth, float lineSpacing)
    {
        LineCount = 0;
        Width = 0;
        EmPixels = emPixels;
        LineAdvance = emPixels * LineBoxEm * Math.Max(0.5f, lineSpacing) / 1.15f;
        int lineStart = 0;
        int breakAt = -1;        // index where the line may end (exclusive)
        int resumeAt = -1;       // where the next line then begins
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
                }
                resumeAt = i + 1;
            }
            else if (i > lineStart && MayBreakBefore(text[i - 1], c))
            {
                breakAt = i;
                resumeAt = i;
                widthAtBreak = width;
            }
            float advance = font.Advance(c, emPixels);
            if (c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt - lineStart, widthAtBreak);
                    lineStart = resumeAt;
                    // Spaces at the start of a wrapped line are not shown.
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                    width = Measure(font, text, lineStart, i - lineStart, emPixels);
                }
                else
                {
                    // One word wider than the box: break inside it.
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0;
                }
                breakAt = -1;
            }
            width += advance;
        }
        AddLine(lineStart, text.Length - lineStart, width);
    }

    private static float Measure(ITextMeasure font, string text, int start, int length, float emPixels)
    {
        float w = 0;
        for (int i = start; i < start + length; i++) w += font.Advance(text[i], emPixels);
        return w;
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

    /// <summary>Japanese and Chinese break between characters, except before closing marks and after opening ones.</summary>
    internal static bool MayBreakBefore(char previous, char c)
    {
        if (!IsWideScript(c) && !IsWideScript(previous)) return false;
        if (IsClosing(c) || IsOpening(previous)) return false;
        return true;
    }

    private static bool IsWideScript(char c) =>
        c is >= '\u3040' and <= '\u30FF'   // kana
        or >= '\u3400' and <= '\u9FFF'     // ideographs
        or >= '\u3000' and <= '\u303F'     // CJK punctuation
        or >= '\uFF00' and <= '\uFFEF';    // full-width forms

    private static bool IsClosing(char c) =>
        "、。，．・：；？！ー）」』】〕〉》ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々…‥）］｝".Contains(c);

    private static bool IsOpening(char c) => "（「『【〔〈《［｛".Contains(c);
}
