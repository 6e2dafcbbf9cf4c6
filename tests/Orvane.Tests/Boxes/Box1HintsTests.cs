/*
 * Checks the hint texts of box 1 in each language of its list, without loading the box. Hints
 * fetches the texts of one language, and the theories run over the language lists. They check the
 * number of hints, that translations differ from English, the clock's figures, French spacing and
 * the characters used. IsDrawable decides which characters are accepted.
 */
using System.Globalization;
using Orvane.Boxes.Box1;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box1HintsTests
{
    /// <summary>
    /// Stages 0 to 5, so a hint's index in the array is its stage.
    /// </summary>
    private const int StageCount = 6;

    private static string[] Hints(string language)
    {
        var hints = BoxTestKit.OwnHints(new TestGame().Lang, Box1Hints.All, language);
        // An empty list would let the loops over hints below pass without checking anything.
        Assert.NotEmpty(hints);
        return hints;
    }

    public static TheoryData<string> AllLanguages() => new("en", "it", "fr", "de", "ru", "ja", "es", "ko", "pt");

    /// <summary>
    /// English is left out, because comparing it with itself would fail at every stage.
    /// </summary>
    public static TheoryData<string> Translations() => new("it", "fr", "de", "ru", "ja", "es", "ko", "pt");

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void EveryLanguage_HasOneTrimmedHintPerStage_AllDifferent(string language)
    {
        var hints = Hints(language);

        Assert.Equal(StageCount, hints.Length);
        Assert.All(hints, hint =>
        {
            Assert.False(string.IsNullOrWhiteSpace(hint));
            // Fails on a space or line break at either end of a hint.
            Assert.Equal(hint.Trim(), hint);
        });
        // Two equal stages would mean a line was pasted in the wrong place.
        Assert.Equal(StageCount, hints.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Translations_DifferFromEnglish_AtEveryStage(string language)
    {
        var english = Hints("en");
        var hints = Hints(language);

        // Compares stage by stage, so one line left in English is enough to fail the language.
        for (int stage = 0; stage < StageCount; stage++)
            Assert.NotEqual(english[stage], hints[stage]);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void ClockHints_KeepTheRomanTimeAndTheMinuteMark(string language)
    {
        var hints = Hints(language);

        // The hint of stage 1 must hold both the clock's time and the mark, while stage 2 needs
        // only the mark.
        Assert.Contains("X:XXXV", hints[1]);
        Assert.Contains("7", hints[1]);
        Assert.Contains("7", hints[2]);
        // The other stages have nothing to do with the clock's figures.
        Assert.DoesNotContain("X:XXXV", hints[0] + hints[2] + hints[3] + hints[4] + hints[5]);
    }

    [Fact]
    public void French_PutsANoBreakSpaceBeforeDoublePunctuation()
    {
        foreach (var hint in Hints("fr"))
        {
            // Starts at 1 because each character is checked against the one before it.
            for (int i = 1; i < hint.Length; i++)
            {
                // IsWhiteSpace is also true for the no-break space, so that character enters the
                // check and passes, while a plain space before the mark fails. A mark that
                // directly follows a letter is not examined.
                if (hint[i] is ':' or ';' or '!' or '?' && char.IsWhiteSpace(hint[i - 1]))
                    Assert.True(hint[i - 1] == '\u00A0', $"plain space before '{hint[i]}' in: {hint}");
            }
        }
        // Makes sure that at least one hint really has such a space, since the loop alone would
        // also pass on texts without any.
        Assert.Contains('\u00A0', Hints("fr")[1]);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Hints_UseOnlyLettersAndPunctuationTheGameFontDraws(string language)
    {
        foreach (var hint in Hints(language))
        {
            // Goes by whole code points. An emoji stored as two chars is judged once, as one
            // symbol, and not as two halves.
            foreach (var rune in hint.EnumerateRunes())
                Assert.True(IsDrawable(rune), $"U+{rune.Value:X4} in {language}: {hint}");
        }
    }

    /// <summary>Latin, Cyrillic, general punctuation, kana, CJK ideographs and Hangul; no emoji or symbols.</summary>
    private static bool IsDrawable(System.Text.Rune rune)
    {
        int c = rune.Value;
        // The line break has to be accepted first, because its value 0x0A would be refused as a
        // control character on the next line.
        if (c is '\n' or '\u00A0') return true;
        // Refuses the control characters, including 0x7F to 0x9F, which the Latin range below
        // would otherwise let through.
        if (c < 0x20 || (c >= 0x7F && c < 0xA0)) return false;
        if (System.Text.Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned) return false;
        // Whatever lies outside these ranges is refused: the ellipsis U+2026 passes, the euro sign
        // U+20AC does not.
        return c <= 0x024F                        // Latin
            || c is >= 0x0400 and <= 0x04FF       // Cyrillic
            || c is >= 0x2010 and <= 0x2027       // dashes, quotes, ellipsis
            || c is >= 0x3000 and <= 0x30FF       // CJK punctuation, hiragana, katakana
            || c is >= 0x4E00 and <= 0x9FFF       // CJK ideographs
            || c is >= 0xAC00 and <= 0xD7A3       // Hangul syllables
            || c is >= 0xFF01 and <= 0xFF5E;      // full-width forms
    }
}
