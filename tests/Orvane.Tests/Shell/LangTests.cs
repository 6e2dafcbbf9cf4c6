/*
 * Checks the game's text tables and the lookups over them: Get for a key and Hint for a box's
 * hint. Expected values come from AllTexts, which lists what each language holds itself, while Get
 * and Hint are called to see what a player would read, with English filling the gaps. The tests
 * share one Lang and one GameServices per instance, and they pick a language by swapping or
 * changing the language service before a call. Further tests cover line breaks, trailing spaces,
 * placeholders filled from settings, and lookups that allocate nothing.
 */
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class LangTests
{
    /// <summary>
    /// Adding a language here widens the theories and the placeholder test. Its gaps and the words
    /// it shares with English must then be entered in the two tables below, or those tests fail.
    /// </summary>
    private static readonly string[] NineLanguages = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt"];

    /// <summary>Keys a language has no text of its own for; those fall back to English.</summary>
    private static readonly Dictionary<string, TextKey[]> Gaps = new()
    {
        ["ko"] = [TextKey.AskHelp, TextKey.EnigmasBoxInfo],
        ["pt"] = [TextKey.AskHelp, TextKey.EnigmasBoxInfo],
        ["ru"] = [TextKey.AboutTitle2, TextKey.AboutStudio, TextKey.Donate, TextKey.BuyBeer, TextKey.Linktree],
    };

    /// <summary>The only translations allowed to be the English word itself.</summary>
    private static readonly Dictionary<TextKey, string[]> SharedWithEnglish = new()
    {
        [TextKey.Ok] = ["it", "de", "es", "ko", "pt"],
        [TextKey.Tutorial] = ["it", "de", "es", "pt"],
        [TextKey.ShareButton] = ["ko"],
        [TextKey.ShareMail] = ["it", "fr", "pt"],
    };

    /// <summary>
    /// In every language these twelve texts must end in exactly one space, and all other keys must
    /// end without one. SecretText9 is the one numbered secret text left out, and it has a check of
    /// its own.
    /// </summary>
    private static readonly TextKey[] EndInASpace =
    [
        TextKey.ShareMessage, TextKey.HelpMessage, TextKey.Introduction3,
        TextKey.SecretText1, TextKey.SecretText2, TextKey.SecretText3, TextKey.SecretText4, TextKey.SecretText5,
        TextKey.SecretText6, TextKey.SecretText7, TextKey.SecretText8, TextKey.SecretText10,
    ];

    /// <summary>
    /// The Lang under test keeps using this same object, so replacing its Language property takes
    /// effect on the next lookup without building a new Lang.
    /// </summary>
    private readonly GameServices _services = new() { Language = new FixedLanguage("en") };
    private readonly GameSettings _settings = new();
    /// <summary>
    /// Not readonly, because the placeholder test replaces it with a Lang built from other
    /// settings.
    /// </summary>
    private Lang _lang;

    public LangTests() => _lang = new Lang(_services, _settings);

    // ---- helpers ----------------------------------------------------------------------------

    private string CallIn(string language, TextKey key)
    {
        // The chosen language stays set after the call, so a later direct Get in the same test
        // would still use it.
        _services.Language = new FixedLanguage(language);
        return _lang.Get(key);
    }

    /// <summary>
    /// Holds just what the language lists itself, with no fallback, so an unknown code such as "zh"
    /// gives an empty dictionary. ToDictionary throws if a language lists the same key twice.
    /// </summary>
    private Dictionary<TextKey, string> OwnTexts(string language) =>
        _lang.AllTexts().Where(t => t.Language == language).ToDictionary(t => t.Key, t => t.Text);

    /// <summary>
    /// A key missing from a language yields no entry here, so gaps are not compared with English by
    /// the tests that loop over this.
    /// </summary>
    private IEnumerable<(string Language, TextKey Key, string Text)> Translations() =>
        _lang.AllTexts().Where(t => t.Language != "en");

    /// <summary>
    /// Reads the English list directly and leaves the current language alone, so it can be called
    /// between lookups in another language. It throws if English lacks the key.
    /// </summary>
    private string English(TextKey key) => OwnTexts("en")[key];

    /// <summary>
    /// Divides the characters lost by removing the part by the part's length. For "a\n\nb" and
    /// "\n\n" that is (4 - 2) / 2 = 1. Matches do not overlap, and the part must not be empty
    /// because Replace would throw.
    /// </summary>
    private static int Count(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    /// <summary>Line breaks that are not part of a paragraph break.</summary>
    private static int LineBreaks(string text) => Count(text.Replace("\n\n", ""), "\n");

    /// <summary>
    /// Three breaks in a row count as one paragraph break here and leave one over for LineBreaks,
    /// while four count as two paragraph breaks and leave none.
    /// </summary>
    private static int ParagraphBreaks(string text) => Count(text, "\n\n");

    /// <summary>
    /// The two codes without a table and the empty string send every key through the English
    /// fallback.
    /// </summary>
    public static TheoryData<string> NineLanguagesAndUnknownOnes()
    {
        var data = new TheoryData<string>();
        foreach (var language in NineLanguages) data.Add(language);
        data.Add("zh");
        data.Add("nl");
        data.Add("");
        return data;
    }

    /// <summary>
    /// Kept apart from the list above because a language without a table would fail the test that
    /// expects every key to be present.
    /// </summary>
    public static TheoryData<string> NineLanguagesData()
    {
        var data = new TheoryData<string>();
        foreach (var language in NineLanguages) data.Add(language);
        return data;
    }

    // ---- keys -------------------------------------------------------------------------------

    [Fact]
    public void Keys_AreEveryTextKey_NumberedFromZeroWithoutGaps()
    {
        // The tables are arrays indexed by the key's value.
        Assert.Equal(100, Lang.Keys.Count);
        // GetValues returns the members ordered by value, and the next line ties each value to its
        // position. If value 5 were skipped, position 5 would hold 6 and every later table index
        // would be off.
        Assert.Equal(Enum.GetValues<TextKey>(), Lang.Keys);
        Assert.Equal(Enumerable.Range(0, Lang.Keys.Count), Lang.Keys.Select(k => (int)k));
    }

    [Theory]
    [MemberData(nameof(NineLanguagesData))]
    public void EveryLanguage_HasEveryKeyButItsGaps_AndNothingElse(string language)
    {
        var listed = _lang.AllTexts().Where(t => t.Language == language).Select(t => t.Key).ToList();
        // Of the 100 keys, Korean is expected to list 98 and Russian 95, while a language not
        // named in Gaps must list them all. A gap that gets translated fails here until it is
        // removed from Gaps.
        var expected = Lang.Keys.Except(Gaps.GetValueOrDefault(language, [])).Order();

        // Checked ahead of the full comparison so that a failure names the repeated keys instead
        // of showing two long lists that differ.
        var twice = listed.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
        Assert.Equal(expected, listed.Order());
    }

    // ---- choosing the language --------------------------------------------------------------

    [Theory]
    [MemberData(nameof(NineLanguagesAndUnknownOnes))]
    public void EveryKey_GivesTheLanguagesOwnText_OrEnglish(string language)
    {
        // Taken from the raw lists, so the expected text does not come from the lookup being
        // tested. For "zh" it is empty, and every key must then give the English text.
        var own = OwnTexts(language);
        _services.Language = new FixedLanguage(language);

        foreach (var key in Lang.Keys)
        {
            var text = _lang.Get(key);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{key} is empty");
            // Korean has no AskHelp, for example, so TryGetValue fails and the English text is
            // expected, whereas its ContinueButton must be its own.
            Assert.Equal(own.TryGetValue(key, out var mine) ? mine : English(key), text);
        }
    }

    /// <summary>
    /// The literals pin texts to the right key and language, which comparing the tables with
    /// themselves cannot do. The "zh" and "nl" rows pin the fallback.
    /// </summary>
    [Theory]
    [InlineData("en", TextKey.ContinueButton, "Continue")]
    [InlineData("it", TextKey.ContinueButton, "Continua")]
    [InlineData("fr", TextKey.ContinueButton, "Continuer")]
    [InlineData("de", TextKey.ContinueButton, "Weiter")]
    [InlineData("zh", TextKey.ContinueButton, "Continue")]
    [InlineData("nl", TextKey.ContinueButton, "Continue")]
    [InlineData("it", TextKey.Box3Title, "Lupo di mare")]
    [InlineData("fr", TextKey.Box3Title, "Loup de mer")]
    [InlineData("de", TextKey.Box3Title, "Seewolf")]
    [InlineData("zh", TextKey.Box3Title, "Sea Wolf")]
    [InlineData("de", TextKey.Ok, "OK")]
    [InlineData("fr", TextKey.Ok, "D'accord")]
    [InlineData("fr", TextKey.Tutorial, "Tutoriel")]
    public void KnownTexts_InEachLanguage(string language, TextKey key, string expected)
    {
        Assert.Equal(expected, CallIn(language, key));
    }

    [Fact]
    public void TheLanguageIsReadAnewOnEveryCall()
    {
        // Two kinds of change must be noticed: a new value on the same language service, and a new
        // service put in its place. A Lang that held on to the first service would pass the "de"
        // step but fail at "fr".
        var device = new FixedLanguage("it");
        _services.Language = device;
        Assert.Equal("Continua", _lang.Get(TextKey.ContinueButton));

        device.Language = "de";
        Assert.Equal("Weiter", _lang.Get(TextKey.ContinueButton));

        _services.Language = new FixedLanguage("fr");
        Assert.Equal("Continuer", _lang.Get(TextKey.ContinueButton));

        // Changing the replaced service must have no effect, so French stays.
        device.Language = "ja"; // no longer the service in use
        Assert.Equal("Continuer", _lang.Get(TextKey.ContinueButton));
    }

    [Theory]
    [InlineData("ko", TextKey.AskHelp)]
    [InlineData("ko", TextKey.EnigmasBoxInfo)]
    [InlineData("pt", TextKey.AskHelp)]
    [InlineData("pt", TextKey.EnigmasBoxInfo)]
    [InlineData("ru", TextKey.AboutTitle2)]
    [InlineData("ru", TextKey.AboutStudio)]
    [InlineData("ru", TextKey.Donate)]
    [InlineData("ru", TextKey.BuyBeer)]
    [InlineData("ru", TextKey.Linktree)]
    public void LanguageGaps_FallBackToEnglish(string language, TextKey key)
    {
        // Proves that the gap is real. Without it, a listed text that merely equals the English
        // one would pass the second check too.
        Assert.False(OwnTexts(language).ContainsKey(key), $"{language} should leave {key} to English");
        Assert.Equal(English(key), CallIn(language, key));
    }

    /// <summary>
    /// Unlike the gaps above, these languages do list the key, and their own text happens to be the
    /// English word. The ShareMail entries of SharedWithEnglish are covered by the next test.
    /// </summary>
    [Theory]
    [InlineData(TextKey.Ok, "it")]
    [InlineData(TextKey.Ok, "de")]
    [InlineData(TextKey.Ok, "es")]
    [InlineData(TextKey.Ok, "ko")]
    [InlineData(TextKey.Ok, "pt")]
    [InlineData(TextKey.Tutorial, "it")]
    [InlineData(TextKey.Tutorial, "de")]
    [InlineData(TextKey.Tutorial, "es")]
    [InlineData(TextKey.Tutorial, "pt")]
    [InlineData(TextKey.ShareButton, "ko")]
    public void SharedWords_StayEnglish(TextKey key, string language)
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
            // The table binds in both directions. Italian Ok is listed and must equal "OK", while
            // French Ok is not listed and must differ, so a shared word that later gets its own
            // translation fails until its entry is removed.
            bool shared = SharedWithEnglish.TryGetValue(key, out var languages) && languages.Contains(language);
            if (shared)
                Assert.Equal(English(key), text);
            else
                Assert.True(text != English(key), $"{language}/{key} is still the English text");
        }
    }

    // ---- English texts ----------------------------------------------------------------------

    [Theory]
    [InlineData(TextKey.ContinueButton, "Continue")]
    [InlineData(TextKey.Congrats, "Congratulations!\nYou can escape this room")]
    [InlineData(TextKey.RestartLevelTitle, "Are you sure you want to restart the level?")]
    [InlineData(TextKey.ResetGameMessage, "All your progress will be lost")]
    [InlineData(TextKey.RestartLevel, "restart the level")]
    [InlineData(TextKey.Cancel, "Cancel")]
    [InlineData(TextKey.LetterRiddle, "Crack the enigma to reveal an unsolved mystery")]
    [InlineData(TextKey.RiddlePlaceholder, "Enter your answer...")]
    [InlineData(TextKey.RiddleRightAnswer, "Congratulations!\nHere's a historical unsolved mystery:")]
    [InlineData(TextKey.RiddleWrongAnswer, "Wrong answer. Try again...")]
    [InlineData(TextKey.ShareButton, "Share")]
    [InlineData(TextKey.ShareMessage, "I've just solved a crazy puzzle on 'Orvane 3' and escaped the room! Download it now and have fun as well: ")]
    [InlineData(TextKey.Box1Title, "Paradox of Time")]
    [InlineData(TextKey.Box2Title, "Gateway to redemption")]
    [InlineData(TextKey.Box3Title, "Sea Wolf")]
    [InlineData(TextKey.Box4Title, "Faith of the moon")]
    [InlineData(TextKey.Box5Title, "Tower of utopia")]
    [InlineData(TextKey.Box6Title, "The downfall snake")]
    [InlineData(TextKey.Box7Title, "Runes of perfection")]
    [InlineData(TextKey.Box8Title, "Tears of the dragon")]
    [InlineData(TextKey.Box9Title, "Revenge of Outer Space")]
    [InlineData(TextKey.Box10Title, "Price of illusions")]
    [InlineData(TextKey.CongratsEnd, "Congratulations, you made it!\nIf you liked this game, check out the other Orvane chapters for more puzzles and fun!")]
    [InlineData(TextKey.ContinueButtonEnd, "Boxes menu")]
    [InlineData(TextKey.Unlocked, "play")]
    [InlineData(TextKey.Settings, "Settings")]
    [InlineData(TextKey.EnigmasBoxButton, "Enigmas Box")]
    [InlineData(TextKey.About, "how to play")]
    [InlineData(TextKey.Ok, "OK")]
    [InlineData(TextKey.AboutTitle, "Welcome to Orvane")]
    [InlineData(TextKey.EnigmasBoxInfo, "The Enigmas Box contains a new riddle to crack every day!\nAre you ready for a new challenge?")]
    [InlineData(TextKey.EnigmasBoxTitle, "Enigmas Box")]
    [InlineData(TextKey.EnigmasBoxDescription, "New enigma available now!")]
    [InlineData(TextKey.EnigmasBoxWaitForNewEnigma, "New enigma available tomorrow")]
    [InlineData(TextKey.AllEnigmasSolved, "You've cracked all enigmas!\nNew ones will be added on a next update")]
    [InlineData(TextKey.BoxesMenuTitle, "Select level")]
    [InlineData(TextKey.LevelCompleted, "Completed")]
    [InlineData(TextKey.Tutorial, "Tutorial")]
    [InlineData(TextKey.RateTitle, "Are you having fun?")]
    [InlineData(TextKey.RateMessage, "Please leave us a feedback, we will greatly appreciate your support. Thank you!")]
    [InlineData(TextKey.RateButton, "Rate now")]
    [InlineData(TextKey.MaybeLater, "Maybe later")]
    [InlineData(TextKey.MusicButton, "Music")]
    [InlineData(TextKey.SoundButton, "Sound")]
    [InlineData(TextKey.MoreGames, "More Games")]
    [InlineData(TextKey.ResetGame, "Reset Game")]
    [InlineData(TextKey.ResetGameTitle, "Are you sure you want to reset the game?")]
    [InlineData(TextKey.BuyBeer, "Buy me a beer")]
    [InlineData(TextKey.Linktree, "Check out all my projects")]
    [InlineData(TextKey.EnigmasBoxDescriptionShort, "Open the letter and crack the enigma")]
    [InlineData(TextKey.AskHelp, "Got stuck? Ask your friends!")]
    [InlineData(TextKey.EnigmaSolved, "Congratulations!\nCome back tomorrow to crack a new enigma!")]
    [InlineData(TextKey.AreYouSure, "Are you sure to give up?")]
    [InlineData(TextKey.AreYouSureMessage, "Do you want to give up and close the box again?")]
    [InlineData(TextKey.CloseTheBoxButton, "Close the box")]
    [InlineData(TextKey.TryAgainEnigma, "No, I'll try again")]
    [InlineData(TextKey.Help, "Help!")]
    [InlineData(TextKey.SaveProblem, "Progress cannot be saved:")]
    [InlineData(TextKey.ShareCopy, "Copy")]
    [InlineData(TextKey.ShareMail, "E-mail")]
    [InlineData(TextKey.ShareSavePicture, "Save picture")]
    [InlineData(TextKey.ShareClose, "Close")]
    [InlineData(TextKey.ShareCopied, "Copied to the clipboard.")]
    [InlineData(TextKey.ShareOpeningMail, "Opening your e-mail program.")]
    [InlineData(TextKey.SharePictureNotSaved, "The picture could not be saved.")]
    [InlineData(TextKey.SharePictureSaved, "Picture saved to")]
    public void ShortEnglishTexts_AreExact(TextKey key, string expected)
    {
        // The comparison is exact, so line breaks, punctuation and the trailing space of
        // ShareMessage all count.
        Assert.Equal(expected, CallIn("en", key));
    }

    /// <summary>Lengths with the build's default names and addresses filled in.</summary>
    [Theory]
    [InlineData(TextKey.Tutorial0, 77, 1, 0)]
    [InlineData(TextKey.Tutorial1, 57, 0, 0)]
    [InlineData(TextKey.Tutorial2, 55, 0, 0)]
    [InlineData(TextKey.Tutorial3, 76, 1, 0)]
    [InlineData(TextKey.Tutorial4, 90, 0, 0)]
    [InlineData(TextKey.Tutorial5, 153, 1, 0)]
    [InlineData(TextKey.Tutorial6, 77, 0, 0)]
    [InlineData(TextKey.Tutorial7, 180, 1, 0)]
    [InlineData(TextKey.SecretText1, 880, 0, 2)]
    [InlineData(TextKey.SecretText2, 742, 0, 1)]
    [InlineData(TextKey.SecretText3, 910, 0, 1)]
    [InlineData(TextKey.SecretText4, 876, 0, 1)]
    [InlineData(TextKey.SecretText5, 620, 0, 1)]
    [InlineData(TextKey.SecretText6, 809, 0, 1)]
    [InlineData(TextKey.SecretText7, 829, 0, 1)]
    [InlineData(TextKey.SecretText8, 1074, 0, 2)]
    [InlineData(TextKey.SecretText9, 665, 0, 1)]
    [InlineData(TextKey.SecretText10, 757, 0, 2)]
    [InlineData(TextKey.AboutMessage, 433, 0, 3)]
    [InlineData(TextKey.Introduction1, 73, 0, 0)]
    [InlineData(TextKey.Introduction2, 70, 0, 0)]
    [InlineData(TextKey.Introduction3, 96, 0, 0)]
    [InlineData(TextKey.Introduction4, 73, 0, 0)]
    [InlineData(TextKey.Introduction5, 47, 0, 0)]
    [InlineData(TextKey.Introduction6, 39, 0, 0)]
    [InlineData(TextKey.Introduction7, 83, 0, 0)]
    [InlineData(TextKey.Introduction8, 54, 0, 0)]
    [InlineData(TextKey.Introduction9, 71, 0, 0)]
    [InlineData(TextKey.Introduction10, 86, 0, 0)]
    [InlineData(TextKey.AboutTitle2, 24, 1, 0)]
    [InlineData(TextKey.AboutStudio, 129, 0, 0)]
    [InlineData(TextKey.Donate, 130, 0, 0)]
    [InlineData(TextKey.HelpMessage, 86, 0, 0)]
    public void LongEnglishTexts_KeepTheirLengthAndShape(TextKey key, int length, int lineBreaks, int paragraphBreaks)
    {
        var text = CallIn("en", key);

        // The length may drift by 15 percent either way, so small rewording passes: a row of 77
        // accepts 66 to 88 characters. The break counts below have no such leeway.
        Assert.InRange(text.Length, length * 0.85, length * 1.15);
        Assert.Equal(lineBreaks, LineBreaks(text));
        Assert.Equal(paragraphBreaks, ParagraphBreaks(text));
        // Needed besides the counts, because four breaks in a row count as two paragraph breaks
        // and would satisfy a row that expects two.
        Assert.DoesNotContain("\n\n\n", text);
    }

    [Fact]
    public void AboutTitle_GreetsOnTheFirstLine_AndNamesTheDeveloper()
    {
        var lines = CallIn("en", TextKey.AboutTitle2).Split('\n');
        Assert.Equal("HI THERE,", lines[0]);
        // The name comes from the settings the Lang was built with, so a changed default developer
        // name does not break this test.
        Assert.Contains(_settings.DeveloperName, lines[1]);
    }

    [Fact]
    public void HelpMessage_EndsInAColonAndASpace()
    {
        Assert.EndsWith(": ", CallIn("en", TextKey.HelpMessage));
    }

    // ---- shape of every language ------------------------------------------------------------

    [Fact]
    public void Translations_KeepTheLineAndParagraphBreaksOfEnglish()
    {
        foreach (var (language, key, text) in Translations())
        {
            // Compares how many breaks there are, not where they fall, so a translation may move a
            // break within the text but not add or drop one. Turning a line break into a paragraph
            // break changes both counts and fails.
            var english = English(key);
            Assert.True(LineBreaks(english) == LineBreaks(text) && ParagraphBreaks(english) == ParagraphBreaks(text),
                $"{language}/{key} breaks its lines differently from English");
        }
    }

    [Fact]
    public void MarkedTexts_KeepTheirTrailingSpace_InEveryLanguage()
    {
        foreach (var (language, key, text) in _lang.AllTexts().Where(t => EndInASpace.Contains(t.Key)))
        {
            // The second condition rejects two or more trailing spaces, which EndsWith(' ') alone
            // would accept.
            Assert.True(text.EndsWith(' ') && !text.EndsWith("  ", StringComparison.Ordinal), $"{language}/{key} must end in exactly one space");
        }
        // Guards the exception in the list, so that nobody adds SecretText9 to EndInASpace just to
        // complete the series.
        Assert.False(char.IsWhiteSpace(English(TextKey.SecretText9)[^1]));
    }

    [Fact]
    public void UnmarkedTexts_HaveNoSpaceAtEitherEnd()
    {
        foreach (var (language, key, text) in _lang.AllTexts())
        {
            // The start is checked for every text, marked or not, and the end just for the
            // unmarked ones. An empty text would throw at the index here instead of failing with a
            // message.
            Assert.False(char.IsWhiteSpace(text[0]), $"{language}/{key} starts with a space");
            if (!EndInASpace.Contains(key))
                Assert.False(char.IsWhiteSpace(text[^1]), $"{language}/{key} ends with a space");
        }
    }

    /// <summary>
    /// Goes through the raw lists and not through Get, so an empty entry cannot be hidden by an
    /// English fallback.
    /// </summary>
    [Fact]
    public void NoListedText_IsEmpty()
    {
        foreach (var (language, key, text) in _lang.AllTexts())
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{key} is empty");
    }

    // ---- settings filled into the texts -----------------------------------------------------

    [Fact]
    public void Placeholders_AreFilledFromTheCurrentSettings_InEveryLanguage()
    {
        // Replaces the Lang from the constructor, because CallIn below reads the field. The
        // made-up names differ from one another, so a value filled into the wrong placeholder is
        // noticed.
        _lang = new Lang(_services, new GameSettings
        {
            DeveloperName = "Mira Voss",
            StudioName = "Quillfern Works",
            GameTitle = "Gleamvault",
            StudioPageUrl = "https://quillfern.example/",
        });

        // Russian has no AboutTitle2 or AboutStudio of its own, so for it the first two checks
        // show that the English fallback is filled in as well.
        foreach (var language in NineLanguages)
        {
            Assert.Contains("Mira Voss", CallIn(language, TextKey.AboutTitle2));
            Assert.Contains("Quillfern Works", CallIn(language, TextKey.AboutStudio));
            Assert.Contains("Gleamvault", CallIn(language, TextKey.HelpMessage));
            // The final space belongs to the text, since Introduction3 is one of the keys that
            // must end in one.
            Assert.EndsWith("https://quillfern.example/ ", CallIn(language, TextKey.Introduction3));
        }
        // Matches a word in braces, such as {studio}. This catches a misspelled or forgotten
        // placeholder in any text, not just in the four keys checked above.
        var unfilled = new Regex(@"\{\w+\}");
        foreach (var (language, key, text) in _lang.AllTexts())
            Assert.False(unfilled.IsMatch(text), $"{language}/{key} keeps a placeholder: {text}");
    }

    [Fact]
    public void Each_run_fills_in_its_own_settings_and_speaks_its_own_language()
    {
        // Both are built before either is read, so tables shared between instances would put one
        // run's name or language into the other's text.
        var german = new Lang(new GameServices { Language = new FixedLanguage("de") }, new GameSettings { DeveloperName = "Mira Voss" });
        var english = new Lang(new GameServices { Language = new FixedLanguage("en") }, new GameSettings { DeveloperName = "Tomas Reel" });

        Assert.Equal("HALLO,\nich bin Mira Voss", german.Get(TextKey.AboutTitle2));
        Assert.Equal("HI THERE,\nI'm Tomas Reel", english.Get(TextKey.AboutTitle2));
    }

    // ---- hints ------------------------------------------------------------------------------

    /// <summary>A box's hints where French lacks the second one and German leaves the first one empty.</summary>
    private static readonly HintTexts FixtureHints = new(
        en: ["Turn the key.", "Lift the lid made by {studio}."],
        it: ["Gira la chiave.", "Solleva il coperchio."],
        fr: ["Tournez la clé."],
        de: ["", "Heb den Deckel an."],
        es: ["Gira la llave.", "Levanta la tapa."],
        ja: ["鍵を回そう。", "蓋を持ち上げよう。"],
        ru: ["Поверните ключ.", "Поднимите крышку."],
        ko: ["열쇠를 돌리세요.", "뚜껑을 들어 올리세요."],
        pt: ["Gire a chave.", "Levante a tampa."]);

    /// <summary>
    /// English steps in for three reasons: French has no second hint, the first German one is
    /// empty, and "zh" and "" have no hints at all. Where the English text is used, its {studio}
    /// must come out as the studio name.
    /// </summary>
    [Theory]
    [InlineData("it", 0, "Gira la chiave.")]
    [InlineData("it", 1, "Solleva il coperchio.")]
    [InlineData("ja", 1, "蓋を持ち上げよう。")]
    [InlineData("fr", 0, "Tournez la clé.")]
    [InlineData("fr", 1, "Lift the lid made by Quillfern Works.")]
    [InlineData("de", 0, "Turn the key.")]
    [InlineData("de", 1, "Heb den Deckel an.")]
    [InlineData("zh", 0, "Turn the key.")]
    [InlineData("", 1, "Lift the lid made by Quillfern Works.")]
    public void Hints_ComeInTheLanguage_OrInEnglishWhereItHasNone(string language, int index, string expected)
    {
        var lang = new Lang(new GameServices { Language = new FixedLanguage(language) }, new GameSettings { StudioName = "Quillfern Works" });
        Assert.Equal(expected, lang.Hint(FixtureHints, index));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(99)]
    public void A_HintIndexTheBoxHasNoHintFor_GivesNoText(int index)
    {
        // With two hints, 2 is the first index past the end. Negative and far too large indexes
        // must also give null and not throw, and a box without hints gives null even at 0.
        _services.Language = new FixedLanguage("it");
        Assert.Null(_lang.Hint(FixtureHints, index));
        Assert.Null(_lang.Hint(HintTexts.None, 0));
    }

    [Fact]
    public void HintLanguage_IsReadAnewOnEveryCall()
    {
        // The same service object changes its value between the calls, so a Hint that remembered
        // the first language would still answer in Spanish.
        var device = new FixedLanguage("es");
        _services.Language = device;
        Assert.Equal("Gira la llave.", _lang.Hint(FixtureHints, 0));
        device.Language = "ru";
        Assert.Equal("Поверните ключ.", _lang.Hint(FixtureHints, 0));
    }

    // ---- cost -------------------------------------------------------------------------------

    [Fact]
    public void Lookups_DoNotAllocate()
    {
        // One service object and one array of codes are made before measuring, and switching
        // language just sets a property, so the test adds no allocations of its own to the count.
        var device = new FixedLanguage("en");
        _services.Language = device;
        string[] codes = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt", "zh"];
        int total = 0;
        for (int round = 0; round < 2; round++)
        {
            // The counter covers this thread alone, so tests running in parallel do not disturb
            // it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var code in codes)
            {
                device.Language = code;
                // The keys are mixed to reach different paths: AskHelp is a gap in Korean and
                // Portuguese, AboutTitle2 is one in Russian, and "zh" falls back throughout. Texts
                // with filled placeholders are included too, so filling them again on each call
                // would show up as allocation.
                total += _lang.Get(TextKey.ContinueButton).Length + _lang.Get(TextKey.SecretText8).Length + _lang.Get(TextKey.AskHelp).Length
                       + _lang.Get(TextKey.AboutTitle2).Length + _lang.Get(TextKey.HelpMessage).Length + _lang.Get(TextKey.Ok).Length
                       + _lang.Hint(FixtureHints, 1)!.Length;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) Assert.Equal(0, allocated); // the first round builds the tables
        }
        Assert.True(total > 0);
    }
}
