using System.Reflection;
using System.Text.RegularExpressions;
using Orvane.Platform;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class LangTests : IDisposable
{
    private static readonly string[] NineLanguages = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt"];

    /// <summary>Keys a language has no text of its own for; those fall back to English.</summary>
    private static readonly Dictionary<string, string[]> Gaps = new()
    {
        ["ko"] = ["askHelpStr", "ebInfoStr"],
        ["pt"] = ["askHelpStr", "ebInfoStr"],
        ["ru"] = ["abTitleStr2", "abAboutStr", "abDonateStr", "buyBeerStr", "linktreeStr"],
    };

    /// <summary>The only translations allowed to be the English word itself.</summary>
    private static readonly Dictionary<string, string[]> SharedWithEnglish = new()
    {
        ["okStr"] = ["it", "de", "es", "ko", "pt"],
        ["tutorialStr"] = ["it", "de", "es", "pt"],
        ["shareButtonStr"] = ["ko"],
    };

    private static readonly string[] EndInASpace =
    [
        "shareMessageStr", "helpMessageStr", "transStr3",
        "secretText1", "secretText2", "secretText3", "secretText4", "secretText5",
        "secretText6", "secretText7", "secretText8", "secretText10",
    ];

    private readonly GameSettings _settingsBefore = GameSettings.Current;

    public LangTests()
    {
        Services.Language = new FixedLanguage("en");
        GameSettings.Current = new GameSettings();
    }

    public void Dispose()
    {
        Services.Language = new FixedLanguage("en");
        GameSettings.Current = _settingsBefore;
    }

    // ---- helpers ----------------------------------------------------------------------------

    /// <summary>Calls the catalogue method named after the key, as the scenes do.</summary>
    private static string Call(string key)
    {
        var method = typeof(Lang).GetMethod(key, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        Assert.True(method is not null, $"Lang has no method {key}()");
        return (string)method!.Invoke(null, null)!;
    }

    private static string CallIn(string language, string key)
    {
        Services.Language = new FixedLanguage(language);
        return Call(key);
    }

    private static Dictionary<string, string> OwnTexts(string language) =>
        Lang.AllTexts().Where(t => t.Language == language).ToDictionary(t => t.Key, t => t.Text);

    private static IEnumerable<(string Language, string Key, string Text)> Translations() =>
        Lang.AllTexts().Where(t => t.Language != "en");

    private static string English(string key) => OwnTexts("en")[key];

    private static int Count(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    /// <summary>Line breaks that are not part of a paragraph break.</summary>
    private static int LineBreaks(string text) => Count(text.Replace("\n\n", ""), "\n");

    private static int ParagraphBreaks(string text) => Count(text, "\n\n");

    public static TheoryData<string> NineLanguagesAndUnknownOnes()
    {
        var data = new TheoryData<string>();
        foreach (var language in NineLanguages) data.Add(language);
        data.Add("zh");
        data.Add("nl");
        data.Add("");
        return data;
    }

    public static TheoryData<string> NineLanguagesData()
    {
        var data = new TheoryData<string>();
        foreach (var language in NineLanguages) data.Add(language);
        return data;
    }

    // ---- keys -------------------------------------------------------------------------------

    [Fact]
    public void Keys_AreExactlyTheTextMethodsOfLang()
    {
        var methods = typeof(Lang).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string) && m.GetParameters().Length == 0 && !m.IsSpecialName)
            .Select(m => m.Name)
            .Order(StringComparer.Ordinal);

        Assert.Equal(90, Lang.Keys.Count);
        Assert.Equal(Lang.Keys.Count, Lang.Keys.Distinct().Count());
        Assert.Equal(Lang.Keys.Order(StringComparer.Ordinal), methods);
    }

    [Theory]
    [MemberData(nameof(NineLanguagesData))]
    public void EveryLanguage_HasEveryKeyButItsGaps_AndNothingElse(string language)
    {
        var listed = Lang.AllTexts().Where(t => t.Language == language).Select(t => t.Key).ToList();
        var expected = Lang.Keys.Except(Gaps.GetValueOrDefault(language, [])).Order(StringComparer.Ordinal);

        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.Equal(expected, listed.Order(StringComparer.Ordinal));
    }

    // ---- choosing the language --------------------------------------------------------------

    [Theory]
    [MemberData(nameof(NineLanguagesAndUnknownOnes))]
    public void EveryKey_GivesTheLanguagesOwnText_OrEnglish(string language)
    {
        var own = OwnTexts(language);
        Services.Language = new FixedLanguage(language);

        foreach (var key in Lang.Keys)
        {
            var text = Call(key);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{key} is empty");
            Assert.Equal(own.TryGetValue(key, out var mine) ? mine : English(key), text);
        }
    }

    [Theory]
    [InlineData("en", "continueButtStr", "Continue")]
    [InlineData("it", "continueButtStr", "Continua")]
    [InlineData("fr", "continueButtStr", "Continuer")]
    [InlineData("de", "continueButtStr", "Weiter")]
    [InlineData("zh", "continueButtStr", "Continue")]
    [InlineData("nl", "continueButtStr", "Continue")]
    [InlineData("it", "box3TitleStr", "Lupo di mare")]
    [InlineData("fr", "box3TitleStr", "Loup de mer")]
    [InlineData("de", "box3TitleStr", "Seewolf")]
    [InlineData("zh", "box3TitleStr", "Sea Wolf")]
    [InlineData("de", "okStr", "OK")]
    [InlineData("fr", "okStr", "D'accord")]
    [InlineData("fr", "tutorialStr", "Tutoriel")]
    public void KnownTexts_InEachLanguage(string language, string key, string expected)
    {
        Assert.Equal(expected, CallIn(language, key));
    }

    [Fact]
    public void TheLanguageIsReadAnewOnEveryCall()
    {
        var device = new FixedLanguage("it");
        Services.Language = device;
        Assert.Equal("Continua", Lang.continueButtStr());

        device.Language = "de";
        Assert.Equal("Weiter", Lang.continueButtStr());

        Services.Language = new FixedLanguage("fr");
        Assert.Equal("Continuer", Lang.continueButtStr());

        device.Language = "ja"; // no longer the service in use
        Assert.Equal("Continuer", Lang.continueButtStr());
    }

    [Theory]
    [InlineData("ko", "askHelpStr")]
    [InlineData("ko", "ebInfoStr")]
    [InlineData("pt", "askHelpStr")]
    [InlineData("pt", "ebInfoStr")]
    [InlineData("ru", "abTitleStr2")]
    [InlineData("ru", "abAboutStr")]
    [InlineData("ru", "abDonateStr")]
    [InlineData("ru", "buyBeerStr")]
    [InlineData("ru", "linktreeStr")]
    public void LanguageGaps_FallBackToEnglish(string language, string key)
    {
        Assert.False(OwnTexts(language).ContainsKey(key), $"{language} should leave {key} to English");
        Assert.Equal(English(key), CallIn(language, key));
    }

    [Theory]
    [InlineData("okStr", "it")]
    [InlineData("okStr", "de")]
    [InlineData("okStr", "es")]
    [InlineData("okStr", "ko")]
    [InlineData("okStr", "pt")]
    [InlineData("tutorialStr", "it")]
    [InlineData("tutorialStr", "de")]
    [InlineData("tutorialStr", "es")]
    [InlineData("tutorialStr", "pt")]
    [InlineData("shareButtonStr", "ko")]
    public void SharedWords_StayEnglish(string key, string language)
    {
        Assert.Equal(English(key), CallIn(language, key));
    }

    [Theory]
    [InlineData("it")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("ja")]
    [InlineData("ru")]
    [InlineData("ko")]
    [InlineData("pt")]
    public void Translations_DifferFromEnglish_ExceptTheSharedWords(string language)
    {
        foreach (var (key, text) in OwnTexts(language))
        {
            bool shared = SharedWithEnglish.TryGetValue(key, out var languages) && languages.Contains(language);
            if (shared)
                Assert.Equal(English(key), text);
            else
                Assert.True(text != English(key), $"{language}/{key} is still the English text");
        }
    }

    // ---- English texts ----------------------------------------------------------------------

    [Theory]
    [InlineData("continueButtStr", "Continue")]
    [InlineData("congratsTxtStr", "Congratulations!\nYou can escape this room")]
    [InlineData("restartLevelTitleStr", "Are you sure you want to restart the level?")]
    [InlineData("resetGameMessageStr", "All your progress will be lost")]
    [InlineData("restartLevelStr", "restart the level")]
    [InlineData("cancelStr", "Cancel")]
    [InlineData("letterRiddleStr", "Crack the enigma to reveal an unsolved mystery")]
    [InlineData("riddlePlaceholderStr", "Enter your answer...")]
    [InlineData("riddleRightAnswerStr", "Congratulations!\nHere's a historical unsolved mystery:")]
    [InlineData("riddleWrongAnswerStr", "Wrong answer. Try again...")]
    [InlineData("shareButtonStr", "Share")]
    [InlineData("shareMessageStr", "I've just solved a crazy puzzle on 'Orvane 3' and escaped the room! Download it now and have fun as well: ")]
    [InlineData("box1TitleStr", "Paradox of Time")]
    [InlineData("box2TitleStr", "Gateway to redemption")]
    [InlineData("box3TitleStr", "Sea Wolf")]
    [InlineData("box4TitleStr", "Faith of the moon")]
    [InlineData("box5TitleStr", "Tower of utopia")]
    [InlineData("box6TitleStr", "The downfall snake")]
    [InlineData("box7TitleStr", "Runes of perfection")]
    [InlineData("box8TitleStr", "Tears of the dragon")]
    [InlineData("box9TitleStr", "Revenge of Outer Space")]
    [InlineData("box10TitleStr", "Price of illusions")]
    [InlineData("congratsTxtEndStr", "Congratulations, you made it!\nIf you liked this game, check out the other Orvane chapters for more puzzles and fun!")]
    [InlineData("continueButtEndStr", "Boxes menu")]
    [InlineData("unlockedStr", "play")]
    [InlineData("settingsStr", "Settings")]
    [InlineData("enigmasBoxButtStr", "Enigmas Box")]
    [InlineData("aboutStr", "how to play")]
    [InlineData("okStr", "OK")]
    [InlineData("abTitleStr", "Welcome to Orvane")]
    [InlineData("ebInfoStr", "The Enigmas Box contains a new riddle to crack every day!\nAre you ready for a new challenge?")]
    [InlineData("engimasBoxTitleStr", "Enigmas Box")]
    [InlineData("enigmasBoxDescriptionStr", "New enigma available now!")]
    [InlineData("enigmasBoxWaitForNewEigma", "New enigma available tomorrow")]
    [InlineData("allEnigmasSolvedStr", "You've cracked all enigmas!\nNew ones will be added on a next update")]
    [InlineData("boxesMenuTitleStr", "Select level")]
    [InlineData("levelCompletedStr", "Completed")]
    [InlineData("tutorialStr", "Tutorial")]
    [InlineData("rateTitleStr", "Are you having fun?")]
    [InlineData("rateMessageStr", "Please leave us a feedback, we will greatly appreciate your support. Thank you!")]
    [InlineData("rateButtonStr", "Rate now")]
    [InlineData("maybeLaterStr", "Maybe later")]
    [InlineData("musicButtonStr", "Music")]
    [InlineData("soundButtonStr", "Sound")]
    [InlineData("moreGamesStr", "More Games")]
    [InlineData("resetGameStr", "Reset Game")]
    [InlineData("resetGameTitleStr", "Are you sure you want to reset the game?")]
    [InlineData("buyBeerStr", "Buy me a beer")]
    [InlineData("linktreeStr", "Check out all my projects")]
    [InlineData("engimasBoxDescStr", "Open the letter and crack the enigma")]
    [InlineData("askHelpStr", "Got stuck? Ask your friends!")]
    [InlineData("engimaSolvedStr", "Congratulations!\nCome back tomorrow to crack a new enigma!")]
    [InlineData("areYouSureStr", "Are you sure to give up?")]
    [InlineData("areYouSureMessageStr", "Do you want to give up and close the box again?")]
    [InlineData("closeTheBoxButtStr", "Close the box")]
    [InlineData("tryAgainEnigmaStr", "No, I'll try again")]
    [InlineData("helpStr", "Help!")]
    public void ShortEnglishTexts_AreExact(string key, string expected)
    {
        Assert.Equal(expected, CallIn("en", key));
    }

    /// <summary>Lengths with the build's default names and addresses filled in.</summary>
    [Theory]
    [InlineData("tut0Str", 77, 1, 0)]
    [InlineData("tut1Str", 57, 0, 0)]
    [InlineData("tut2Str", 55, 0, 0)]
    [InlineData("tut3Str", 76, 1, 0)]
    [InlineData("tut4Str", 90, 0, 0)]
    [InlineData("tut5Str", 153, 1, 0)]
    [InlineData("tut6Str", 77, 0, 0)]
    [InlineData("tut7Str", 180, 1, 0)]
    [InlineData("secretText1", 880, 0, 2)]
    [InlineData("secretText2", 742, 0, 1)]
    [InlineData("secretText3", 910, 0, 1)]
    [InlineData("secretText4", 876, 0, 1)]
    [InlineData("secretText5", 620, 0, 1)]
    [InlineData("secretText6", 809, 0, 1)]
    [InlineData("secretText7", 829, 0, 1)]
    [InlineData("secretText8", 1074, 0, 2)]
    [InlineData("secretText9", 665, 0, 1)]
    [InlineData("secretText10", 757, 0, 2)]
    [InlineData("abMessageStr", 433, 0, 3)]
    [InlineData("transStr1", 73, 0, 0)]
    [InlineData("transStr2", 70, 0, 0)]
    [InlineData("transStr3", 96, 0, 0)]
    [InlineData("transStr4", 73, 0, 0)]
    [InlineData("transStr5", 47, 0, 0)]
    [InlineData("transStr6", 39, 0, 0)]
    [InlineData("transStr7", 83, 0, 0)]
    [InlineData("transStr8", 54, 0, 0)]
    [InlineData("transStr9", 71, 0, 0)]
    [InlineData("transStr10", 86, 0, 0)]
    [InlineData("abTitleStr2", 24, 1, 0)]
    [InlineData("abAboutStr", 129, 0, 0)]
    [InlineData("abDonateStr", 130, 0, 0)]
    [InlineData("helpMessageStr", 86, 0, 0)]
    public void LongEnglishTexts_KeepTheirLengthAndShape(string key, int length, int lineBreaks, int paragraphBreaks)
    {
        var text = CallIn("en", key);

        Assert.InRange(text.Length, length * 0.85, length * 1.15);
        Assert.Equal(lineBreaks, LineBreaks(text));
        Assert.Equal(paragraphBreaks, ParagraphBreaks(text));
        Assert.DoesNotContain("\n\n\n", text);
    }

    [Fact]
    public void AboutTitle_GreetsOnTheFirstLine_AndNamesTheDeveloper()
    {
        var lines = CallIn("en", "abTitleStr2").Split('\n');
        Assert.Equal("HI THERE,", lines[0]);
        Assert.Contains(GameSettings.Current.DeveloperName, lines[1]);
    }

    [Fact]
    public void HelpMessage_EndsInAColonAndASpace()
    {
        Assert.EndsWith(": ", CallIn("en", "helpMessageStr"));
    }

    // ---- shape of every language ------------------------------------------------------------

    [Fact]
    public void Translations_KeepTheLineAndParagraphBreaksOfEnglish()
    {
        foreach (var (language, key, text) in Translations())
        {
            var english = English(key);
            Assert.True(LineBreaks(english) == LineBreaks(text) && ParagraphBreaks(english) == ParagraphBreaks(text),
                $"{language}/{key} breaks its lines differently from English");
        }
    }

    [Fact]
    public void MarkedTexts_KeepTheirTrailingSpace_InEveryLanguage()
    {
        foreach (var (language, key, text) in Lang.AllTexts().Where(t => EndInASpace.Contains(t.Key)))
        {
            Assert.True(text.EndsWith(' ') && !text.EndsWith("  "), $"{language}/{key} must end in exactly one space");
        }
        Assert.False(char.IsWhiteSpace(English("secretText9")[^1]));
    }

    [Fact]
    public void UnmarkedTexts_HaveNoSpaceAtEitherEnd()
    {
        foreach (var (language, key, text) in Lang.AllTexts())
        {
            Assert.False(char.IsWhiteSpace(text[0]), $"{language}/{key} starts with a space");
            if (!EndInASpace.Contains(key))
                Assert.False(char.IsWhiteSpace(text[^1]), $"{language}/{key} ends with a space");
        }
    }

    [Fact]
    public void NoListedText_IsEmpty()
    {
        foreach (var (language, key, text) in Lang.AllTexts())
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{key} is empty");
    }

    // ---- settings filled into the texts -----------------------------------------------------

    [Fact]
    public void Placeholders_AreFilledFromTheCurrentSettings_InEveryLanguage()
    {
        GameSettings.Current = new GameSettings
        {
            DeveloperName = "Mira Voss",
            StudioName = "Quillfern Works",
            GameTitle = "Gleamvault",
            StudioPageUrl = "https://quillfern.example/",
        };

        foreach (var language in NineLanguages)
        {
            Assert.Contains("Mira Voss", CallIn(language, "abTitleStr2"));
            Assert.Contains("Quillfern Works", CallIn(language, "abAboutStr"));
            Assert.Contains("Gleamvault", CallIn(language, "helpMessageStr"));
            Assert.EndsWith("https://quillfern.example/ ", CallIn(language, "transStr3"));
        }
        var unfilled = new Regex(@"\{\w+\}");
        foreach (var (language, key, text) in Lang.AllTexts())
            Assert.False(unfilled.IsMatch(text), $"{language}/{key} keeps a placeholder: {text}");
    }

    [Fact]
    public void ReplacedSettings_ShowInTheNextTexts()
    {
        Services.Language = new FixedLanguage("de");
        GameSettings.Current = new GameSettings { DeveloperName = "Mira Voss" };
        Assert.Equal("HALLO,\nich bin Mira Voss", Lang.abTitleStr2());

        GameSettings.Current = new GameSettings { DeveloperName = "Tomas Reel" };
        Assert.Equal("HALLO,\nich bin Tomas Reel", Lang.abTitleStr2());
    }

    // ---- cost -------------------------------------------------------------------------------

    [Fact]
    public void Lookups_DoNotAllocate()
    {
        var device = new FixedLanguage("en");
        Services.Language = device;
        string[] codes = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt", "zh"];
        int total = 0;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var code in codes)
            {
                device.Language = code;
                total += Lang.continueButtStr().Length + Lang.secretText8().Length + Lang.askHelpStr().Length
                       + Lang.abTitleStr2().Length + Lang.helpMessageStr().Length + Lang.okStr().Length;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) Assert.Equal(0, allocated); // the first round builds the tables
        }
        Assert.True(total > 0);
    }
}
