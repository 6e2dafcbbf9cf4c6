/*
 * Checks how OsLanguage turns locale variables into a language code. From builds it over a
 * dictionary in place of the real environment, so results do not depend on the machine running the
 * tests. The theories cover the forms a value may take and which variable wins; the last test
 * counts lookups.
 */
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public class OsLanguageTests
{
    /// <summary>
    /// A null argument reaches OsLanguage as null, just as an unlisted name does, so it plays the
    /// part of an unset variable.
    /// </summary>
    private static OsLanguage From(string? lcAll, string? lcMessages, string? lang)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
            ["LANGUAGE"] = "ko", // GNU's list for translations; the locale variables decide here
        };
        return new OsLanguage(name => environment.GetValueOrDefault(name));
    }

    /// <summary>
    /// Region, encoding and modifier are cut off and case is ignored. What remains must look like a
    /// code: "fil" passes with three letters, while "x1", "français" and "english" fall back to
    /// "en", as do "C", "POSIX" and an empty value.
    /// </summary>
    [Theory]
    [InlineData(null, null, "pt_BR.UTF-8", "pt")]
    [InlineData(null, null, "de_DE@euro", "de")]
    [InlineData(null, null, "ja", "ja")]
    [InlineData(null, null, "it_IT.UTF-8", "it")]
    [InlineData(null, null, "ru-RU", "ru")]
    [InlineData(null, null, "KO_KR.eucKR", "ko")]
    [InlineData(null, null, "zh_CN.GB18030", "zh")]
    [InlineData(null, null, "nl_NL", "nl")]
    [InlineData(null, null, "fil_PH", "fil")]
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, "", "en")]
    [InlineData(null, null, null, "en")]
    [InlineData(null, null, "_US", "en")]
    [InlineData(null, null, "x1_YZ", "en")]
    [InlineData(null, null, "français", "en")]
    [InlineData(null, null, "english_US", "en")]
    public void LanguageComesFromLang_WhenNothingOverridesIt(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        Assert.Equal(expected, From(lcAll, lcMessages, lang).Language);
    }

    /// <summary>
    /// Null, empty and blank values pass the decision on to the next variable. "C" counts as set,
    /// so it gives "en" even when a later variable names German.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "es_ES.UTF-8", "fr")]
    [InlineData(null, "de_DE.UTF-8", "es_ES.UTF-8", "de")]
    [InlineData("", "de_DE.UTF-8", "es_ES.UTF-8", "de")]
    [InlineData("  ", "", "es_ES.UTF-8", "es")]
    [InlineData("C", "de_DE.UTF-8", "es_ES.UTF-8", "en")]
    [InlineData(null, "POSIX", "ja_JP.UTF-8", "en")]
    public void FirstSetVariable_Decides_InTheOrderLcAllLcMessagesLang(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        Assert.Equal(expected, From(lcAll, lcMessages, lang).Language);
    }

    [Fact]
    public void LanguageIsLowerCaseAndStable()
    {
        var calls = 0;
        var language = new OsLanguage(name => { calls++; return name == "LANG" ? "PT_br" : null; });
        int callsAfterConstruction = calls;

        Assert.Equal("pt", language.Language);
        Assert.Equal("pt", language.Language);
        // Reading Language twice must cause no further lookups, so a later change in the
        // environment cannot alter the answer.
        Assert.Equal(callsAfterConstruction, calls);
    }
}
