using Xunit;

namespace Orvane.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every letter 10 px wide, a space 5 px, a CJK character 20 px, at any em size.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        public float Advance(char c, float emPixels) => c == ' ' ? 5 : c >= '\u3000' ? 20 : 10;
    }

    private static string[] Lines(string text, float width)
    {
        var layout = new TextLayout();
        layout.Build(new FixedMeasure(), text, 20, width, 1.15f);
        return Enumerable.Range(0, layout.LineCount).Select(i => text.Substring(layout.Start(i), layout.Length(i))).ToArray();
    }

    [Theory]
    [InlineData("open the box", 1000, new[] { "open the box" })]
    [InlineData("open the box", 80, new[] { "open the", "box" })]        // "open the" is 75 px
    [InlineData("open the box", 40, new[] { "open", "the", "box" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" })]        // a word wider than the box breaks inside
    [InlineData("a  b", 12, new[] { "a", "b" })]                           // spaces at a wrap vanish
    public void Latin_text_wraps_at_spaces_and_newlines(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    [InlineData("箱を開けて", 60, new[] { "箱を開", "けて" })]
    [InlineData("箱を開けた。", 100, new[] { "箱を開け", "た。" })]      // the full stop does not start a line
    [InlineData("「謎」の箱", 40, new[] { "「謎", "」の", "箱" })]
    public void Japanese_breaks_between_characters_but_keeps_punctuation_with_its_word(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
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
}
