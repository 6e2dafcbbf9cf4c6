using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public class TextLayoutTests
{
    /// <summary>Every letter 10 px wide, a space 5 px, a CJK character 20 px, at any em size.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        public float Advance(char c, float emPixels) => c == ' ' ? 5 : c >= '\u3000' ? 20 : 10;
    }

    /// <summary>Widths in proportion to the size: a letter half an em, a space a quarter, a CJK character one em.</summary>
    private sealed class ScaledMeasure : ITextMeasure
    {
        public float Advance(char c, float emPixels) => emPixels * (c == ' ' ? 0.25f : c >= '\u3000' ? 1f : 0.5f);
    }

    private static string[] Lines(TextLayout layout, string text) =>
        Enumerable.Range(0, layout.LineCount).Select(i => text.Substring(layout.Start(i), layout.Length(i))).ToArray();

    private static string[] Lines(string text, float width, LineBreaks breaks = LineBreaks.Anywhere)
    {
        var layout = new TextLayout();
        layout.Build(new FixedMeasure(), text, 20, width, 1.15f, breaks);
        return Lines(layout, text);
    }

    [Theory]
    [InlineData("open the box", 1000, new[] { "open the box" })]
    [InlineData("open the box", 80, new[] { "open the", "box" })]        // "open the" is 75 px
    [InlineData("open the box", 40, new[] { "open", "the", "box" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" })]        // a word wider than the box breaks inside, as a last resort
    [InlineData("a  b", 12, new[] { "a", "b" })]                           // spaces at a wrap vanish
    [InlineData("self-made box", 60, new[] { "self-", "made", "box" })]   // after a hyphen
    [InlineData("Wait, what?", 50, new[] { "Wait,", "what?" })]
    public void Latin_text_wraps_at_spaces_and_newlines(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void At_word_level_a_word_wider_than_the_box_overflows_instead_of_breaking()
    {
        var layout = new TextLayout();
        layout.Build(new FixedMeasure(), "abcdefghij", 20, 45, 1.15f, LineBreaks.Word);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Overflows);
        Assert.False(layout.BreaksInsideWord);
    }

    [Theory]
    [InlineData("箱を開けて", 60, LineBreaks.Word, new[] { "箱を", "開けて" })]                // at the phrase boundary, not after three characters
    [InlineData("エニグマボックス", 100, LineBreaks.Word, new[] { "エニグマボックス" })]        // a katakana word stays whole
    [InlineData("エニグマボックス", 100, LineBreaks.Character, new[] { "エニグマ", "ボックス" })] // never before the small ッ
    [InlineData("ゲーム", 20, LineBreaks.Character, new[] { "ゲー", "ム" })]                    // never before the long-vowel mark
    [InlineData("Orvaneの謎", 60, LineBreaks.Word, new[] { "Orvane", "の謎" })]               // where Latin meets Japanese
    [InlineData("Orvaneの謎", 30, LineBreaks.Character, new[] { "Orvane", "の", "謎" })]          // never inside the Latin word
    [InlineData("謎だ。箱", 60, LineBreaks.Word, new[] { "謎だ。", "箱" })]                     // the full stop stays with its sentence
    [InlineData("「謎」の箱", 40, LineBreaks.Anywhere, new[] { "「謎", "」の", "箱" })]
    public void Japanese_breaks_at_phrases_and_keeps_marks_with_their_word(string text, float width, LineBreaks breaks, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, breaks));
    }

    [Fact]
    public void Korean_breaks_only_between_words()
    {
        Assert.Equal(new[] { "수수께끼", "상자" }, Lines("수수께끼 상자", 50, LineBreaks.Word));
        Assert.Equal(LineBreaks.Anywhere, TextLayout.BreakBefore('께', '끼'));
    }

    [Fact]
    public void Widths_leave_out_the_space_at_a_wrap_and_the_height_counts_lines()
    {
        var layout = new TextLayout();
        layout.Build(new FixedMeasure(), "open the box", 20, 80, 1.15f);
        Assert.Equal(75, layout.LineWidth(0));
        Assert.Equal(30, layout.LineWidth(1));
        Assert.Equal(75, layout.Width);
        Assert.Equal(20 * TextLayout.LineBoxEm + layout.LineAdvance, layout.Height);
    }

    private static TextLayout Fit(string text, float size, float min, float width, float height, bool wrap = true)
    {
        var layout = new TextLayout();
        TextFit.Fit(layout, new ScaledMeasure(), text, size, min, width, height, wrap, autoSize: true, lineSpacing: 1.15f);
        return layout;
    }

    [Fact]
    public void A_caption_shrinks_on_one_line_before_it_wraps()
    {
        // "Enigmas Box" is 5.25 em: 210 px at 40, so a 180 px box takes it on one line at about 34 px.
        var layout = Fit("Enigmas Box", 40, 14, 180, 200);
        Assert.Equal(1, layout.LineCount);
        Assert.InRange(layout.EmPixels, 33.5f, 34.3f);
    }

    [Fact]
    public void A_caption_wraps_between_words_once_shrinking_would_go_past_its_floor()
    {
        // One line would need 120 / 5.25 = 23 px, below 72 % of 40: two lines, "Enigmas" (3.5 em) sets the size.
        var layout = Fit("Enigmas Box", 40, 14, 120, 200);
        Assert.Equal(new[] { "Enigmas", "Box" }, Lines(layout, "Enigmas Box"));
        Assert.InRange(layout.EmPixels, 33.5f, 34.3f);
        Assert.False(layout.BreaksInsideWord);
    }

    [Fact]
    public void A_label_that_does_not_wrap_shrinks_down_to_its_minimum()
    {
        var layout = Fit("Enigmas Box", 40, 14, 105, 200, wrap: false);
        Assert.Equal(1, layout.LineCount);
        Assert.InRange(layout.EmPixels, 19.5f, 20.2f);
    }

    [Fact]
    public void Wrapped_lines_are_balanced_and_no_paragraph_ends_in_a_lonely_word()
    {
        // Greedy breaking at 20 px puts five words on the first line and "six" alone on the second.
        const string text = "one two three four five six";
        var layout = Fit(text, 20, 20, 230, 200);
        var lines = Lines(layout, text);
        Assert.Equal(2, lines.Length);
        Assert.Equal(new[] { "one two three", "four five six" }, lines);
    }

    [Fact]
    public void A_word_that_fits_nowhere_is_broken_only_at_the_minimum_size_and_says_so()
    {
        var layout = Fit("Abracadabra", 40, 20, 60, 400);
        Assert.True(layout.BreaksInsideWord);
        Assert.Equal(20, layout.EmPixels);
        Assert.True(layout.Width <= 60);
    }

    [Fact]
    public void Japanese_prefers_shrinking_to_breaking_between_characters()
    {
        // Eight katakana (8 em) in a box of 6 em at 40 px: smaller on one line, not split.
        var layout = Fit("エニグマボックス", 40, 14, 240, 200);
        Assert.Equal(1, layout.LineCount);
        Assert.InRange(layout.EmPixels, 29.5f, 30.3f);
    }
}
