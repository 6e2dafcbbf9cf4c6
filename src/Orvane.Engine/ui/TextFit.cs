namespace Orvane.Engine;

/// <summary>
/// How a label's text takes its box. A caption first shrinks on one line, down to
/// <see cref="OneLineFloor"/> of its size (never below the label's minimum); only then does it wrap,
/// at the largest size that fits, breaking between words (in Japanese at phrase boundaries, by the
/// line-break rules: nothing before closing marks, small kana or the long-vowel mark). Lines are
/// then balanced so that no paragraph ends in a lonely word where a narrower measure avoids it.
/// Breaking between two Japanese characters, and inside a word, are last resorts for texts that
/// fit no other way; the layout says when it came to that.
/// </summary>
public static class TextFit
{
    /// <summary>A caption shrinks this far on one line before it wraps.</summary>
    public const float OneLineFloor = 0.72f;
    private const float Slack = 0.5f;

    /// <summary>Lays out a label's text in a box of <paramref name="maxWidth"/> by <paramref name="maxHeight"/> pixels.</summary>
    public static void Fit(TextLayout layout, ITextMeasure font, Label label, float pixelsPerUnit, float maxWidth, float maxHeight) =>
        Fit(layout, font, label.Text ?? "", label.FontSize * pixelsPerUnit, Math.Min(label.MinFontSize, label.FontSize) * pixelsPerUnit,
            maxWidth, maxHeight, label.Wrap, label.AutoSize, label.LineSpacing);

    public static void Fit(TextLayout layout, ITextMeasure font, string text, float size, float minSize,
                           float maxWidth, float maxHeight, bool wrap, bool autoSize, float lineSpacing)
    {
        float unbounded = float.PositiveInfinity;
        if (!autoSize)
        {
            if (!wrap) { layout.Build(font, text, size, unbounded, lineSpacing); return; }
            foreach (var breaks in Levels)
            {
                layout.Build(font, text, size, maxWidth, lineSpacing, breaks);
                if (!layout.Overflows && layout.Width <= maxWidth + Slack) break;
            }
            Balance(layout, font, text, size, maxWidth, lineSpacing, layout.Breaks());
            return;
        }

        // One line (a text's own line breaks kept), shrinking down to the floor.
        layout.Build(font, text, size, unbounded, lineSpacing);
        if (Fits(layout, maxWidth, maxHeight)) return;
        float floor = wrap ? Math.Max(minSize, size * OneLineFloor) : minSize;
        if (floor < size && LargestFitting(layout, font, text, floor, size, unbounded, maxWidth, maxHeight, lineSpacing, LineBreaks.Word, out float oneLine))
        {
            layout.Build(font, text, oneLine, unbounded, lineSpacing);
            return;
        }
        if (!wrap)
        {
            layout.Build(font, text, floor, unbounded, lineSpacing);
            return;
        }

        // Wrapped, at the largest size that fits, with the gentlest breaks that do.
        foreach (var breaks in WrapLevels)
        {
            if (LargestFitting(layout, font, text, minSize, size, maxWidth, maxWidth, maxHeight, lineSpacing, breaks, out float wrapped))
            {
                layout.Build(font, text, wrapped, maxWidth, lineSpacing, breaks);
                Balance(layout, font, text, wrapped, maxWidth, lineSpacing, breaks);
                return;
            }
        }
        // Nothing fits even at the minimum without breaking a word: show it there, broken wherever it must be.
        layout.Build(font, text, minSize, maxWidth, lineSpacing, LineBreaks.Anywhere);
    }

    private static readonly LineBreaks[] Levels = [LineBreaks.Word, LineBreaks.Character, LineBreaks.Anywhere];
    private static readonly LineBreaks[] WrapLevels = [LineBreaks.Word, LineBreaks.Character];

    private static LineBreaks Breaks(this TextLayout layout) => layout.BreaksInsideWord ? LineBreaks.Anywhere : LineBreaks.Word;

    private static bool Fits(TextLayout layout, float maxWidth, float maxHeight) =>
        !layout.Overflows && layout.Height <= maxHeight + Slack && layout.Width <= maxWidth + Slack;

    /// <summary>The largest size in [lo, hi] at which the text fits (to half a pixel); false when not even <paramref name="lo"/> does.</summary>
    private static bool LargestFitting(TextLayout layout, ITextMeasure font, string text, float lo, float hi, float wrapWidth,
                                       float maxWidth, float maxHeight, float lineSpacing, LineBreaks breaks, out float best)
    {
        best = lo;
        layout.Build(font, text, hi, wrapWidth, lineSpacing, breaks);
        if (Fits(layout, maxWidth, maxHeight)) { best = hi; return true; }
        layout.Build(font, text, lo, wrapWidth, lineSpacing, breaks);
        if (!Fits(layout, maxWidth, maxHeight)) return false;
        for (int step = 0; step < 10 && hi - lo > 0.25f; step++)
        {
            float mid = (lo + hi) * 0.5f;
            layout.Build(font, text, mid, wrapWidth, lineSpacing, breaks);
            if (Fits(layout, maxWidth, maxHeight)) lo = mid; else hi = mid;
        }
        best = lo;
        return true;
    }

    /// <summary>
    /// Narrows the measure as far as the line count allows, so wrapped lines come out even and a
    /// paragraph does not end in one lonely word; kept only when it helps.
    /// </summary>
    private static void Balance(TextLayout layout, ITextMeasure font, string text, float size, float maxWidth, float lineSpacing, LineBreaks breaks)
    {
        int lines = layout.LineCount;
        if (lines < 2 || float.IsInfinity(maxWidth)) return;
        bool lonely = layout.HasLonelyLastWord(text);
        if (lines > 4 && !lonely) return;
        bool insideWord = layout.BreaksInsideWord;
        float lo = maxWidth * 0.4f, hi = maxWidth;
        for (int step = 0; step < 12 && hi - lo > 1f; step++)
        {
            float mid = (lo + hi) * 0.5f;
            layout.Build(font, text, size, mid, lineSpacing, breaks);
            bool ok = layout.LineCount <= lines && !layout.Overflows && layout.Width <= mid + Slack && (insideWord || !layout.BreaksInsideWord);
            if (ok) hi = mid; else lo = mid;
        }
        layout.Build(font, text, size, hi, lineSpacing, breaks);
        if (lonely || !layout.HasLonelyLastWord(text)) return;
        // Balancing made a lonely word of its own: the full measure was better.
        layout.Build(font, text, size, maxWidth, lineSpacing, breaks);
    }
}
