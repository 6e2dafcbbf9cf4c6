using System.Reflection;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class LangTests : IDisposable
{
    private static readonly string[] NineLanguages = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt"];

    /// <summary>Keys a language has no text of its own for; those fall back to English.</summary>
    private static readonly Dictionary<string, string[]> Gaps = new()
    {
        ["ko"] = ["AskHelpText", "EnigmasBoxInfoText"],
        ["pt"] = ["AskHelpText", "EnigmasBoxInfoText"],
        ["ru"] = ["AboutTitleText2", "AboutStudioText", "DonateText", "BuyBeerText", "LinktreeText"],
    };

    /// <summary>The only translations allowed to be the English word itself.</summary>
    private static readonly Dictionary<string, string[]> SharedWithEnglish = new()
    {
        ["OkText"] = ["it", "de", "es", "ko", "pt"],
        ["TutorialText"] = ["it", "de", "es", "pt"],
        ["ShareButtonText"] = ["ko"],
    };

    private static readonly string[] EndInASpace =
    [
        "ShareMessageText", "HelpMessageText", "Introduction3Text",
        "SecretText1", "SecretText2", "SecretText3", "SecretText4", "SecretText5",
        "SecretText6", "SecretText7", "SecretText8", "SecretText10",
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

        Assert.Equal(91, Lang.Keys.Count);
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
    [InlineData("en", "ContinueButtonText", "Continue")]
    [InlineData("it", "ContinueButtonText", "Continua")]
    [InlineData("fr", "ContinueButtonText", "Continuer")]
    [InlineData("de", "ContinueButtonText", "Weiter")]
    [InlineData("zh", "ContinueButtonText", "Continue")]
    [InlineData("nl", "ContinueButtonText", "Continue")]
    [InlineData("it", "Box3TitleText", "Lupo di mare")]
    [InlineData("fr", "Box3TitleText", "Loup de mer")]
    [InlineData("de", "Box3TitleText", "Seewolf")]
    [InlineData("zh", "Box3TitleText", "Sea Wolf")]
    [InlineData("de", "OkText", "OK")]
    [InlineData("fr", "OkText", "D'accord")]
    [InlineData("fr", "TutorialText", "Tutoriel")]
    public void KnownTexts_InEachLanguage(string language, string key, string expected)
    {
        Assert.Equal(expected, CallIn(language, key));
    }

    [Fact]
    public void TheLanguageIsReadAnewOnEveryCall()
    {
        var device = new FixedLanguage("it");
        Services.Language = device;
        Assert.Equal("Continua", Lang.ContinueButtonText());

        device.Language = "de";
        Assert.Equal("Weiter", Lang.ContinueButtonText());

        Services.Language = new FixedLanguage("fr");
        Assert.Equal("Continuer", Lang.ContinueButtonText());

        device.Language = "ja"; // no longer the service in use
        Assert.Equal("Continuer", Lang.ContinueButtonText());
    }

    [Theory]
    [InlineData("ko", "AskHelpText")]
    [InlineData("ko", "EnigmasBoxInfoText")]
    [InlineData("pt", "AskHelpText")]
    [InlineData("pt", "EnigmasBoxInfoText")]
    [InlineData("ru", "AboutTitleText2")]
    [InlineData("ru", "AboutStudioText")]
    [InlineData("ru", "DonateText")]
    [InlineData("ru", "BuyBeerText")]
    [InlineData("ru", "LinktreeText")]
    public void LanguageGaps_FallBackToEnglish(string language, string key)
    {
        Assert.False(OwnTexts(language).ContainsKey(key), $"{language} should leave {key} to English");
        Assert.Equal(English(key), CallIn(language, key));
    }

    [Theory]
    [InlineData("OkText", "it")]
    [InlineData("OkText", "de")]
    [InlineData("OkText", "es")]
    [InlineData("OkText", "ko")]
    [InlineData("OkText", "pt")]
    [InlineData("TutorialText", "it")]
    [InlineData("TutorialText", "de")]
    [InlineData("TutorialText", "es")]
    [InlineData("TutorialText", "pt")]
    [InlineData("ShareButtonText", "ko")]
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
    [InlineData("ContinueButtonText", "Continue")]
    [InlineData("CongratsText", "Congratulations!\nYou can escape this room")]
    [InlineData("RestartLevelTitleText", "Are you sure you want to restart the level?")]
    [InlineData("ResetGameMessageText", "All your progress will be lost")]
    [InlineData("RestartLevelText", "restart the level")]
    [InlineData("CancelText", "Cancel")]
    [InlineData("LetterRiddleText", "Crack the enigma to reveal an unsolved mystery")]
    [InlineData("RiddlePlaceholderText", "Enter your answer...")]
    [InlineData("RiddleRightAnswerText", "Congratulations!\nHere's a historical unsolved mystery:")]
    [InlineData("RiddleWrongAnswerText", "Wrong answer. Try again...")]
    [InlineData("ShareButtonText", "Share")]
    [InlineData("ShareMessageText", "I've just solved a crazy puzzle on 'Orvane 3' and escaped the room! Download it now and have fun as well: ")]
    [InlineData("Box1TitleText", "Paradox of Time")]
    [InlineData("Box2TitleText", "Gateway to redemption")]
    [InlineData("Box3TitleText", "Sea Wolf")]
    [InlineData("Box4TitleText", "Faith of the moon")]
    [InlineData("Box5TitleText", "Tower of utopia")]
    [InlineData("Box6TitleText", "The downfall snake")]
    [InlineData("Box7TitleText", "Runes of perfection")]
    [InlineData("Box8TitleText", "Tears of the dragon")]
    [InlineData("Box9TitleText", "Revenge of Outer Space")]
    [InlineData("Box10TitleText", "Price of illusions")]
    [InlineData("CongratsTextEnd", "Congratulations, you made it!\nIf you liked this game, check out the other Orvane chapters for more puzzles and fun!")]
    [InlineData("ContinueButtonEndText", "Boxes menu")]
    [InlineData("UnlockedText", "play")]
    [InlineData("SettingsText", "Settings")]
    [InlineData("EnigmasBoxButtonText", "Enigmas Box")]
    [InlineData("AboutText", "how to play")]
    [InlineData("OkText", "OK")]
    [InlineData("AboutTitleText", "Welcome to Orvane")]
    [InlineData("EnigmasBoxInfoText", "The Enigmas Box contains a new riddle to crack every day!\nAre you ready for a new challenge?")]
    [InlineData("EnigmasBoxTitleText", "Enigmas Box")]
    [InlineData("EnigmasBoxDescriptionText", "New enigma available now!")]
    [InlineData("EnigmasBoxWaitForNewEnigma", "New enigma available tomorrow")]
    [InlineData("AllEnigmasSolvedText", "You've cracked all enigmas!\nNew ones will be added on a next update")]
    [InlineData("BoxesMenuTitleText", "Select level")]
    [InlineData("LevelCompletedText", "Completed")]
    [InlineData("TutorialText", "Tutorial")]
    [InlineData("RateTitleText", "Are you having fun?")]
    [InlineData("RateMessageText", "Please leave us a feedback, we will greatly appreciate your support. Thank you!")]
    [InlineData("RateButtonText", "Rate now")]
    [InlineData("MaybeLaterText", "Maybe later")]
    [InlineData("MusicButtonText", "Music")]
    [InlineData("SoundButtonText", "Sound")]
    [InlineData("MoreGamesText", "More Games")]
    [InlineData("ResetGameText", "Reset Game")]
    [InlineData("ResetGameTitleText", "Are you sure you want to reset the game?")]
    [InlineData("BuyBeerText", "Buy me a beer")]
    [InlineData("LinktreeText", "Check out all my projects")]
    [InlineData("EnigmasBoxDescriptionShortText", "Open the letter and crack the enigma")]
    [InlineData("AskHelpText", "Got stuck? Ask your friends!")]
    [InlineData("EnigmaSolvedText", "Congratulations!\nCome back tomorrow to crack a new enigma!")]
    [InlineData("AreYouSureText", "Are you sure to give up?")]
    [InlineData("AreYouSureMessageText", "Do you want to give up and close the box again?")]
    [InlineData("CloseTheBoxButtonText", "Close the box")]
    [InlineData("TryAgainEnigmaText", "No, I'll try again")]
    [InlineData("HelpText", "Help!")]
    public void ShortEnglishTexts_AreExact(string key, string expected)
    {
        Assert.Equal(expected, CallIn("en", key));
    }

    /// <summary>Lengths with the build's default names and addresses filled in.</summary>
    [Theory]
    [InlineData("Tutorial0Text", 77, 1, 0)]
    [InlineData("Tutorial1Text", 57, 0, 0)]
    [InlineData("Tutorial2Text", 55, 0, 0)]
    [InlineData("Tutorial3Text", 76, 1, 0)]
    [InlineData("Tutorial4Text", 90, 0, 0)]
    [InlineData("Tutorial5Text", 153, 1, 0)]
    [InlineData("Tutorial6Text", 77, 0, 0)]
    [InlineData("Tutorial7Text", 180, 1, 0)]
    [InlineData("SecretText1", 880, 0, 2)]
    [InlineData("SecretText2", 742, 0, 1)]
    [InlineData("SecretText3", 910, 0, 1)]
    [InlineData("SecretText4", 876, 0, 1)]
    [InlineData("SecretText5", 620, 0, 1)]
    [InlineData("SecretText6", 809, 0, 1)]
    [InlineData("SecretText7", 829, 0, 1)]
    [InlineData("SecretText8", 1074, 0, 2)]
    [InlineData("SecretText9", 665, 0, 1)]
    [InlineData("SecretText10", 757, 0, 2)]
    [InlineData("AboutMessageText", 433, 0, 3)]
    [InlineData("Introduction1Text", 73, 0, 0)]
    [InlineData("Introduction2Text", 70, 0, 0)]
    [InlineData("Introduction3Text", 96, 0, 0)]
    [InlineData("Introduction4Text", 73, 0, 0)]
    [InlineData("Introduction5Text", 47, 0, 0)]
    [InlineData("Introduction6Text", 39, 0, 0)]
    [InlineData("Introduction7Text", 83, 0, 0)]
    [InlineData("Introduction8Text", 54, 0, 0)]
    [InlineData("Introduction9Text", 71, 0, 0)]
    [InlineData("Introduction10Text", 86, 0, 0)]
    [InlineData("AboutTitleText2", 24, 1, 0)]
    [InlineData("AboutStudioText", 129, 0, 0)]
    [InlineData("DonateText", 130, 0, 0)]
    [InlineData("HelpMessageText", 86, 0, 0)]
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
        var lines = CallIn("en", "AboutTitleText2").Split('\n');
        Assert.Equal("HI THERE,", lines[0]);
        Assert.Contains(GameSettings.Current.DeveloperName, lines[1]);
    }

    [Fact]
    public void HelpMessage_EndsInAColonAndASpace()
    {
        Assert.EndsWith(": ", CallIn("en", "HelpMessageText"));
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
            Assert.True(text.EndsWith(' ') && !text.EndsWith("  ", StringComparison.Ordinal), $"{language}/{key} must end in exactly one space");
        }
        Assert.False(char.IsWhiteSpace(English("SecretText9")[^1]));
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
            Assert.Contains("Mira Voss", CallIn(language, "AboutTitleText2"));
            Assert.Contains("Quillfern Works", CallIn(language, "AboutStudioText"));
            Assert.Contains("Gleamvault", CallIn(language, "HelpMessageText"));
            Assert.EndsWith("https://quillfern.example/ ", CallIn(language, "Introduction3Text"));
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
        Assert.Equal("HALLO,\nich bin Mira Voss", Lang.AboutTitleText2());

        GameSettings.Current = new GameSettings { DeveloperName = "Tomas Reel" };
        Assert.Equal("HALLO,\nich bin Tomas Reel", Lang.AboutTitleText2());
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
                total += Lang.ContinueButtonText().Length + Lang.SecretText8().Length + Lang.AskHelpText().Length
                       + Lang.AboutTitleText2().Length + Lang.HelpMessageText().Length + Lang.OkText().Length;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) Assert.Equal(0, allocated); // the first round builds the tables
        }
        Assert.True(total > 0);
    }
}
