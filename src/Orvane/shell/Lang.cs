using Orvane.Engine;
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
    public static string ContinueButtonText() => Get(TextKey.ContinueButtonText);
    public static string CongratsText() => Get(TextKey.CongratsText);
    public static string RestartLevelTitleText() => Get(TextKey.RestartLevelTitleText);
    public static string ResetGameMessageText() => Get(TextKey.ResetGameMessageText);
    public static string RestartLevelText() => Get(TextKey.RestartLevelText);
    public static string CancelText() => Get(TextKey.CancelText);
    public static string LetterRiddleText() => Get(TextKey.LetterRiddleText);
    public static string RiddlePlaceholderText() => Get(TextKey.RiddlePlaceholderText);
    public static string RiddleRightAnswerText() => Get(TextKey.RiddleRightAnswerText);
    public static string RiddleWrongAnswerText() => Get(TextKey.RiddleWrongAnswerText);
    public static string ShareButtonText() => Get(TextKey.ShareButtonText);
    public static string ShareMessageText() => Get(TextKey.ShareMessageText);

    // Box titles
    public static string Box1TitleText() => Get(TextKey.Box1TitleText);
    public static string Box2TitleText() => Get(TextKey.Box2TitleText);
    public static string Box3TitleText() => Get(TextKey.Box3TitleText);
    public static string Box4TitleText() => Get(TextKey.Box4TitleText);
    public static string Box5TitleText() => Get(TextKey.Box5TitleText);
    public static string Box6TitleText() => Get(TextKey.Box6TitleText);
    public static string Box7TitleText() => Get(TextKey.Box7TitleText);
    public static string Box8TitleText() => Get(TextKey.Box8TitleText);
    public static string Box9TitleText() => Get(TextKey.Box9TitleText);
    public static string Box10TitleText() => Get(TextKey.Box10TitleText);

    // Box 10
    public static string CongratsTextEnd() => Get(TextKey.CongratsTextEnd);
    public static string ContinueButtonEndText() => Get(TextKey.ContinueButtonEndText);

    // Box 1 tutorial
    public static string Tutorial0Text() => Get(TextKey.Tutorial0Text);
    public static string Tutorial1Text() => Get(TextKey.Tutorial1Text);
    public static string Tutorial2Text() => Get(TextKey.Tutorial2Text);
    public static string Tutorial3Text() => Get(TextKey.Tutorial3Text);
    public static string Tutorial4Text() => Get(TextKey.Tutorial4Text);
    public static string Tutorial5Text() => Get(TextKey.Tutorial5Text);
    public static string Tutorial6Text() => Get(TextKey.Tutorial6Text);
    public static string Tutorial7Text() => Get(TextKey.Tutorial7Text);

    // Secret texts: unsolved mysteries of history
    public static string SecretText1() => Get(TextKey.SecretText1);
    public static string SecretText2() => Get(TextKey.SecretText2);
    public static string SecretText3() => Get(TextKey.SecretText3);
    public static string SecretText4() => Get(TextKey.SecretText4);
    public static string SecretText5() => Get(TextKey.SecretText5);
    public static string SecretText6() => Get(TextKey.SecretText6);
    public static string SecretText7() => Get(TextKey.SecretText7);
    public static string SecretText8() => Get(TextKey.SecretText8);
    public static string SecretText9() => Get(TextKey.SecretText9);
    public static string SecretText10() => Get(TextKey.SecretText10);

    // Title screen
    public static string UnlockedText() => Get(TextKey.UnlockedText);
    public static string ComingSoonText() => Get(TextKey.ComingSoonText);
    public static string SettingsText() => Get(TextKey.SettingsText);
    public static string EnigmasBoxButtonText() => Get(TextKey.EnigmasBoxButtonText);
    public static string AboutText() => Get(TextKey.AboutText);
    public static string OkText() => Get(TextKey.OkText);
    public static string AboutTitleText() => Get(TextKey.AboutTitleText);
    public static string EnigmasBoxInfoText() => Get(TextKey.EnigmasBoxInfoText);
    public static string EnigmasBoxTitleText() => Get(TextKey.EnigmasBoxTitleText);
    public static string EnigmasBoxDescriptionText() => Get(TextKey.EnigmasBoxDescriptionText);
    public static string EnigmasBoxWaitForNewEnigma() => Get(TextKey.EnigmasBoxWaitForNewEnigma);
    public static string AllEnigmasSolvedText() => Get(TextKey.AllEnigmasSolvedText);
    public static string AboutMessageText() => Get(TextKey.AboutMessageText);

    // Box menu
    public static string BoxesMenuTitleText() => Get(TextKey.BoxesMenuTitleText);
    public static string LevelCompletedText() => Get(TextKey.LevelCompletedText);
    public static string TutorialText() => Get(TextKey.TutorialText);

    // Transition screen
    public static string RateTitleText() => Get(TextKey.RateTitleText);
    public static string RateMessageText() => Get(TextKey.RateMessageText);
    public static string RateButtonText() => Get(TextKey.RateButtonText);
    public static string MaybeLaterText() => Get(TextKey.MaybeLaterText);
    public static string Introduction1Text() => Get(TextKey.Introduction1Text);
    public static string Introduction2Text() => Get(TextKey.Introduction2Text);
    public static string Introduction3Text() => Get(TextKey.Introduction3Text);
    public static string Introduction4Text() => Get(TextKey.Introduction4Text);
    public static string Introduction5Text() => Get(TextKey.Introduction5Text);
    public static string Introduction6Text() => Get(TextKey.Introduction6Text);
    public static string Introduction7Text() => Get(TextKey.Introduction7Text);
    public static string Introduction8Text() => Get(TextKey.Introduction8Text);
    public static string Introduction9Text() => Get(TextKey.Introduction9Text);
    public static string Introduction10Text() => Get(TextKey.Introduction10Text);

    // Options screen
    public static string MusicButtonText() => Get(TextKey.MusicButtonText);
    public static string SoundButtonText() => Get(TextKey.SoundButtonText);
    public static string MoreGamesText() => Get(TextKey.MoreGamesText);
    public static string ResetGameText() => Get(TextKey.ResetGameText);
    public static string ResetGameTitleText() => Get(TextKey.ResetGameTitleText);

    // About screen
    public static string AboutTitleText2() => Get(TextKey.AboutTitleText2);
    public static string AboutStudioText() => Get(TextKey.AboutStudioText);
    public static string DonateText() => Get(TextKey.DonateText);
    public static string BuyBeerText() => Get(TextKey.BuyBeerText);
    public static string LinktreeText() => Get(TextKey.LinktreeText);

    // Enigmas Box
    public static string EnigmasBoxDescriptionShortText() => Get(TextKey.EnigmasBoxDescriptionShortText);
    public static string AskHelpText() => Get(TextKey.AskHelpText);
    public static string EnigmaSolvedText() => Get(TextKey.EnigmaSolvedText);
    public static string AreYouSureText() => Get(TextKey.AreYouSureText);
    public static string AreYouSureMessageText() => Get(TextKey.AreYouSureMessageText);
    public static string CloseTheBoxButtonText() => Get(TextKey.CloseTheBoxButtonText);
    public static string TryAgainEnigmaText() => Get(TextKey.TryAgainEnigmaText);
    public static string HelpText() => Get(TextKey.HelpText);
    public static string HelpMessageText() => Get(TextKey.HelpMessageText);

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
        ContinueButtonText,
        CongratsText,
        RestartLevelTitleText,
        ResetGameMessageText,
        RestartLevelText,
        CancelText,
        LetterRiddleText,
        RiddlePlaceholderText,
        RiddleRightAnswerText,
        RiddleWrongAnswerText,
        ShareButtonText,
        ShareMessageText,
        Box1TitleText,
        Box2TitleText,
        Box3TitleText,
        Box4TitleText,
        Box5TitleText,
        Box6TitleText,
        Box7TitleText,
        Box8TitleText,
        Box9TitleText,
        Box10TitleText,
        CongratsTextEnd,
        ContinueButtonEndText,
        Tutorial0Text,
        Tutorial1Text,
        Tutorial2Text,
        Tutorial3Text,
        Tutorial4Text,
        Tutorial5Text,
        Tutorial6Text,
        Tutorial7Text,
        SecretText1,
        SecretText2,
        SecretText3,
        SecretText4,
        SecretText5,
        SecretText6,
        SecretText7,
        SecretText8,
        SecretText9,
        SecretText10,
        UnlockedText,
        ComingSoonText,
        SettingsText,
        EnigmasBoxButtonText,
        AboutText,
        OkText,
        AboutTitleText,
        EnigmasBoxInfoText,
        EnigmasBoxTitleText,
        EnigmasBoxDescriptionText,
        EnigmasBoxWaitForNewEnigma,
        AllEnigmasSolvedText,
        AboutMessageText,
        BoxesMenuTitleText,
        LevelCompletedText,
        TutorialText,
        RateTitleText,
        RateMessageText,
        RateButtonText,
        MaybeLaterText,
        Introduction1Text,
        Introduction2Text,
        Introduction3Text,
        Introduction4Text,
        Introduction5Text,
        Introduction6Text,
        Introduction7Text,
        Introduction8Text,
        Introduction9Text,
        Introduction10Text,
        MusicButtonText,
        SoundButtonText,
        MoreGamesText,
        ResetGameText,
        ResetGameTitleText,
        AboutTitleText2,
        AboutStudioText,
        DonateText,
        BuyBeerText,
        LinktreeText,
        EnigmasBoxDescriptionShortText,
        AskHelpText,
        EnigmaSolvedText,
        AreYouSureText,
        AreYouSureMessageText,
        CloseTheBoxButtonText,
        TryAgainEnigmaText,
        HelpText,
        HelpMessageText,
    }
}
