using Orvane.Platform;
using Orvane.Shell.Texts;

namespace Orvane.Shell;

/// <summary>
/// Every text the player reads or shares, in the device's language. Each key is a parameterless
/// method that reads <see cref="Services.Language"/> anew, so a language change shows in the next
/// text fetched. A language without a text of its own for a key, and any language the game does
/// not speak, gets English. Calls do not allocate: the tables are built once, with the build's
/// names and addresses filled in, and rebuilt only when <see cref="GameSettings.Current"/> is
/// replaced by another instance.
/// </summary>
public static class Lang
{
    /// <summary>The languages the game speaks, English first: it is the fallback for every gap.</summary>
    private static readonly (string Code, (string Key, string Text)[] Texts)[] LanguageTables =
    [
        ("en", TextsEn.All),
        ("it", TextsIt.All),
        ("fr", TextsFr.All),
        ("de", TextsDe.All),
        ("es", TextsEs.All),
        ("ja", TextsJa.All),
        ("ru", TextsRu.All),
        ("ko", TextsKo.All),
        ("pt", TextsPt.All),
    ];

    private static readonly string[] KeyNames = Enum.GetNames<TextKey>();
    private static readonly Dictionary<string, int> KeyIndex = BuildKeyIndex();
    private static volatile Catalogue? _catalogue;

    /// <summary>Every text key, in catalogue order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.AsReadOnly(KeyNames);

    /// <summary>The codes of the languages that have texts of their own, English first.</summary>
    public static IReadOnlyList<string> Languages { get; } = Array.AsReadOnly(LanguageTables.Select(l => l.Code).ToArray());

    /// <summary>
    /// Every text each language defines itself, exactly as its table lists it, with the current
    /// settings filled in. Keys a language leaves out (they fall back to English) are not listed
    /// for it. Meant for tools and tests, not for the game loop.
    /// </summary>
    public static IEnumerable<(string Language, string Key, string Text)> AllTexts()
    {
        var catalogue = CurrentCatalogue();
        for (int language = 0; language < LanguageTables.Length; language++)
            foreach (var (key, text) in catalogue.Listed[language])
                yield return (LanguageTables[language].Code, key, text);
    }

    // Box scenes
    public static string continueButtStr() => Get(TextKey.continueButtStr);
    public static string congratsTxtStr() => Get(TextKey.congratsTxtStr);
    public static string restartLevelTitleStr() => Get(TextKey.restartLevelTitleStr);
    public static string resetGameMessageStr() => Get(TextKey.resetGameMessageStr);
    public static string restartLevelStr() => Get(TextKey.restartLevelStr);
    public static string cancelStr() => Get(TextKey.cancelStr);
    public static string letterRiddleStr() => Get(TextKey.letterRiddleStr);
    public static string riddlePlaceholderStr() => Get(TextKey.riddlePlaceholderStr);
    public static string riddleRightAnswerStr() => Get(TextKey.riddleRightAnswerStr);
    public static string riddleWrongAnswerStr() => Get(TextKey.riddleWrongAnswerStr);
    public static string shareButtonStr() => Get(TextKey.shareButtonStr);
    public static string shareMessageStr() => Get(TextKey.shareMessageStr);

    // Box titles
    public static string box1TitleStr() => Get(TextKey.box1TitleStr);
    public static string box2TitleStr() => Get(TextKey.box2TitleStr);
    public static string box3TitleStr() => Get(TextKey.box3TitleStr);
    public static string box4TitleStr() => Get(TextKey.box4TitleStr);
    public static string box5TitleStr() => Get(TextKey.box5TitleStr);
    public static string box6TitleStr() => Get(TextKey.box6TitleStr);
    public static string box7TitleStr() => Get(TextKey.box7TitleStr);
    public static string box8TitleStr() => Get(TextKey.box8TitleStr);
    public static string box9TitleStr() => Get(TextKey.box9TitleStr);
    public static string box10TitleStr() => Get(TextKey.box10TitleStr);

    // Box 10
    public static string congratsTxtEndStr() => Get(TextKey.congratsTxtEndStr);
    public static string continueButtEndStr() => Get(TextKey.continueButtEndStr);

    // Box 1 tutorial
    public static string tut0Str() => Get(TextKey.tut0Str);
    public static string tut1Str() => Get(TextKey.tut1Str);
    public static string tut2Str() => Get(TextKey.tut2Str);
    public static string tut3Str() => Get(TextKey.tut3Str);
    public static string tut4Str() => Get(TextKey.tut4Str);
    public static string tut5Str() => Get(TextKey.tut5Str);
    public static string tut6Str() => Get(TextKey.tut6Str);
    public static string tut7Str() => Get(TextKey.tut7Str);

    // Secret texts: unsolved mysteries of history
    public static string secretText1() => Get(TextKey.secretText1);
    public static string secretText2() => Get(TextKey.secretText2);
    public static string secretText3() => Get(TextKey.secretText3);
    public static string secretText4() => Get(TextKey.secretText4);
    public static string secretText5() => Get(TextKey.secretText5);
    public static string secretText6() => Get(TextKey.secretText6);
    public static string secretText7() => Get(TextKey.secretText7);
    public static string secretText8() => Get(TextKey.secretText8);
    public static string secretText9() => Get(TextKey.secretText9);
    public static string secretText10() => Get(TextKey.secretText10);

    // Title screen
    public static string unlockedStr() => Get(TextKey.unlockedStr);
    public static string settingsStr() => Get(TextKey.settingsStr);
    public static string enigmasBoxButtStr() => Get(TextKey.enigmasBoxButtStr);
    public static string aboutStr() => Get(TextKey.aboutStr);
    public static string okStr() => Get(TextKey.okStr);
    public static string abTitleStr() => Get(TextKey.abTitleStr);
    public static string ebInfoStr() => Get(TextKey.ebInfoStr);
    public static string engimasBoxTitleStr() => Get(TextKey.engimasBoxTitleStr);
    public static string enigmasBoxDescriptionStr() => Get(TextKey.enigmasBoxDescriptionStr);
    public static string enigmasBoxWaitForNewEigma() => Get(TextKey.enigmasBoxWaitForNewEigma);
    public static string allEnigmasSolvedStr() => Get(TextKey.allEnigmasSolvedStr);
    public static string abMessageStr() => Get(TextKey.abMessageStr);

    // Box menu
    public static string boxesMenuTitleStr() => Get(TextKey.boxesMenuTitleStr);
    public static string levelCompletedStr() => Get(TextKey.levelCompletedStr);
    public static string tutorialStr() => Get(TextKey.tutorialStr);

    // Transition screen
    public static string rateTitleStr() => Get(TextKey.rateTitleStr);
    public static string rateMessageStr() => Get(TextKey.rateMessageStr);
    public static string rateButtonStr() => Get(TextKey.rateButtonStr);
    public static string maybeLaterStr() => Get(TextKey.maybeLaterStr);
    public static string transStr1() => Get(TextKey.transStr1);
    public static string transStr2() => Get(TextKey.transStr2);
    public static string transStr3() => Get(TextKey.transStr3);
    public static string transStr4() => Get(TextKey.transStr4);
    public static string transStr5() => Get(TextKey.transStr5);
    public static string transStr6() => Get(TextKey.transStr6);
    public static string transStr7() => Get(TextKey.transStr7);
    public static string transStr8() => Get(TextKey.transStr8);
    public static string transStr9() => Get(TextKey.transStr9);
    public static string transStr10() => Get(TextKey.transStr10);

    // Options screen
    public static string musicButtonStr() => Get(TextKey.musicButtonStr);
    public static string soundButtonStr() => Get(TextKey.soundButtonStr);
    public static string moreGamesStr() => Get(TextKey.moreGamesStr);
    public static string resetGameStr() => Get(TextKey.resetGameStr);
    public static string resetGameTitleStr() => Get(TextKey.resetGameTitleStr);

    // About screen
    public static string abTitleStr2() => Get(TextKey.abTitleStr2);
    public static string abAboutStr() => Get(TextKey.abAboutStr);
    public static string abDonateStr() => Get(TextKey.abDonateStr);
    public static string buyBeerStr() => Get(TextKey.buyBeerStr);
    public static string linktreeStr() => Get(TextKey.linktreeStr);

    // Enigmas Box
    public static string engimasBoxDescStr() => Get(TextKey.engimasBoxDescStr);
    public static string askHelpStr() => Get(TextKey.askHelpStr);
    public static string engimaSolvedStr() => Get(TextKey.engimaSolvedStr);
    public static string areYouSureStr() => Get(TextKey.areYouSureStr);
    public static string areYouSureMessageStr() => Get(TextKey.areYouSureMessageStr);
    public static string closeTheBoxButtStr() => Get(TextKey.closeTheBoxButtStr);
    public static string tryAgainEnigmaStr() => Get(TextKey.tryAgainEnigmaStr);
    public static string helpStr() => Get(TextKey.helpStr);
    public static string helpMessageStr() => Get(TextKey.helpMessageStr);

    private static string Get(TextKey key)
    {
        var catalogue = CurrentCatalogue();
        return catalogue.Resolved[LanguageIndex(Services.Language?.Language)][(int)key];
    }

    private static int LanguageIndex(string? code)
    {
        if (code is null) return 0;
        var tables = LanguageTables;
        for (int i = 1; i < tables.Length; i++)
            if (string.Equals(tables[i].Code, code, StringComparison.Ordinal))
                return i;
        return 0;
    }

    private static Catalogue CurrentCatalogue()
    {
        var settings = GameSettings.Current;
        var catalogue = _catalogue;
        if (catalogue is null || !ReferenceEquals(catalogue.Settings, settings))
        {
            catalogue = Catalogue.Build(settings);
            _catalogue = catalogue;
        }
        return catalogue;
    }

    private static Dictionary<string, int> BuildKeyIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < KeyNames.Length; i++) index[KeyNames[i]] = i;
        return index;
    }

    private static string FillIn(string text, GameSettings settings) => text
        .Replace("{developer}", settings.DeveloperName ?? "", StringComparison.Ordinal)
        .Replace("{studio}", settings.StudioName ?? "", StringComparison.Ordinal)
        .Replace("{game}", settings.GameTitle ?? "", StringComparison.Ordinal)
        .Replace("{studioUrl}", settings.StudioPageUrl ?? "", StringComparison.Ordinal);

    /// <summary>The tables for one set of settings: what each language lists, and what each key resolves to.</summary>
    private sealed class Catalogue(GameSettings settings, (string Key, string Text)[][] listed, string[][] resolved)
    {
        public GameSettings Settings { get; } = settings;
        public (string Key, string Text)[][] Listed { get; } = listed;
        /// <summary>[language][key]: the language's own text, or English where it has none.</summary>
        public string[][] Resolved { get; } = resolved;

        public static Catalogue Build(GameSettings settings)
        {
            var listed = new (string Key, string Text)[LanguageTables.Length][];
            var own = new string?[LanguageTables.Length][];
            for (int language = 0; language < LanguageTables.Length; language++)
            {
                var source = LanguageTables[language].Texts;
                listed[language] = new (string, string)[source.Length];
                own[language] = new string?[KeyNames.Length];
                for (int i = 0; i < source.Length; i++)
                {
                    var text = FillIn(source[i].Text, settings);
                    listed[language][i] = (source[i].Key, text);
                    // An empty text would leave a blank label: treat it as missing.
                    if (text.Length > 0 && KeyIndex.TryGetValue(source[i].Key, out int key))
                        own[language][key] = text;
                }
            }

            var resolved = new string[LanguageTables.Length][];
            for (int language = 0; language < LanguageTables.Length; language++)
            {
                resolved[language] = new string[KeyNames.Length];
                for (int key = 0; key < KeyNames.Length; key++)
                    resolved[language][key] = own[language][key] ?? own[0][key] ?? KeyNames[key];
            }
            return new Catalogue(settings, listed, resolved);
        }
    }

    /// <summary>The text keys, in catalogue order; each has a method of the same name above.</summary>
    private enum TextKey
    {
        continueButtStr,
        congratsTxtStr,
        restartLevelTitleStr,
        resetGameMessageStr,
        restartLevelStr,
        cancelStr,
        letterRiddleStr,
        riddlePlaceholderStr,
        riddleRightAnswerStr,
        riddleWrongAnswerStr,
        shareButtonStr,
        shareMessageStr,
        box1TitleStr,
        box2TitleStr,
        box3TitleStr,
        box4TitleStr,
        box5TitleStr,
        box6TitleStr,
        box7TitleStr,
        box8TitleStr,
        box9TitleStr,
        box10TitleStr,
        congratsTxtEndStr,
        continueButtEndStr,
        tut0Str,
        tut1Str,
        tut2Str,
        tut3Str,
        tut4Str,
        tut5Str,
        tut6Str,
        tut7Str,
        secretText1,
        secretText2,
        secretText3,
        secretText4,
        secretText5,
        secretText6,
        secretText7,
        secretText8,
        secretText9,
        secretText10,
        unlockedStr,
        settingsStr,
        enigmasBoxButtStr,
        aboutStr,
        okStr,
        abTitleStr,
        ebInfoStr,
        engimasBoxTitleStr,
        enigmasBoxDescriptionStr,
        enigmasBoxWaitForNewEigma,
        allEnigmasSolvedStr,
        abMessageStr,
        boxesMenuTitleStr,
        levelCompletedStr,
        tutorialStr,
        rateTitleStr,
        rateMessageStr,
        rateButtonStr,
        maybeLaterStr,
        transStr1,
        transStr2,
        transStr3,
        transStr4,
        transStr5,
        transStr6,
        transStr7,
        transStr8,
        transStr9,
        transStr10,
        musicButtonStr,
        soundButtonStr,
        moreGamesStr,
        resetGameStr,
        resetGameTitleStr,
        abTitleStr2,
        abAboutStr,
        abDonateStr,
        buyBeerStr,
        linktreeStr,
        engimasBoxDescStr,
        askHelpStr,
        engimaSolvedStr,
        areYouSureStr,
        areYouSureMessageStr,
        closeTheBoxButtStr,
        tryAgainEnigmaStr,
        helpStr,
        helpMessageStr,
    }
}
