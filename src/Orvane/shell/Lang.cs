using Orvane.Engine;
using Orvane.Shell.Texts;

namespace Orvane.Shell;

/// <summary>
/// Every text the player reads or shares, in the device's language: <c>Lang.Get(TextKey.X)</c>.
/// Each fetch reads <see cref="Services.Language"/> anew, so a language change shows in the next
/// text fetched. A language without a text of its own for a key, and any language the game does
/// not speak, gets English. Calls do not allocate: the tables are built once, with the build's
/// names and addresses filled in, and rebuilt only when <see cref="GameSettings.Current"/> is
/// replaced by another instance.
/// </summary>
public static class Lang
{
    /// <summary>The languages the game speaks, English first: it is the fallback for every gap.</summary>
    private static readonly (string Code, (TextKey Key, string Text)[] Texts)[] LanguageTables =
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

    private static readonly TextKey[] AllKeys = Enum.GetValues<TextKey>();
    private static volatile Catalogue? _catalogue;

    /// <summary>Every text key, in catalogue order.</summary>
    public static IReadOnlyList<TextKey> Keys { get; } = Array.AsReadOnly(AllKeys);

    /// <summary>The codes of the languages that have texts of their own, English first.</summary>
    public static IReadOnlyList<string> Languages { get; } = Array.AsReadOnly(LanguageTables.Select(l => l.Code).ToArray());

    /// <summary>
    /// Every text each language defines itself, exactly as its table lists it, with the current
    /// settings filled in. Keys a language leaves out (they fall back to English) are not listed
    /// for it. Meant for tools and tests, not for the game loop.
    /// </summary>
    public static IEnumerable<(string Language, TextKey Key, string Text)> AllTexts()
    {
        var catalogue = CurrentCatalogue();
        for (int language = 0; language < LanguageTables.Length; language++)
            foreach (var (key, text) in catalogue.Listed[language])
                yield return (LanguageTables[language].Code, key, text);
    }

    /// <summary>The text of <paramref name="key"/> in the player's language, or in English where that language has none.</summary>
    public static string Get(TextKey key) => CurrentCatalogue().Resolved[CurrentLanguage()][(int)key];

    /// <summary>
    /// Hint <paramref name="index"/> of a box in the player's language, or in English where that
    /// language has none; null when the box has no hint of that index.
    /// </summary>
    public static string? Hint(HintTexts hints, int index)
    {
        var texts = ResolvedHints(hints)[CurrentLanguage()];
        return index >= 0 && index < texts.Length ? texts[index] : null;
    }

    /// <summary>
    /// Every hint each language words itself, by hint index, with the current settings filled in.
    /// Meant for tools and tests, not for the game loop.
    /// </summary>
    public static IEnumerable<(string Language, int Index, string Text)> AllTexts(HintTexts hints)
    {
        var settings = GameSettings.Current;
        foreach (var (language, own) in hints.ByLanguage)
            for (int i = 0; i < own.Length; i++)
                yield return (language, i, FillIn(own[i], settings));
    }

    /// <summary>The one place that reads the player's language: its index in <see cref="LanguageTables"/>.</summary>
    private static int CurrentLanguage() => LanguageIndex(Services.Language?.Language);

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

    /// <summary>[language][index]: the hints in <see cref="LanguageTables"/> order, English filling every gap.</summary>
    private static string[][] ResolvedHints(HintTexts hints)
    {
        var settings = GameSettings.Current;
        var resolved = hints.Resolved;
        if (resolved is null || !ReferenceEquals(resolved.Settings, settings))
        {
            var english = hints.ByLanguage[0].Hints;
            var texts = new string[LanguageTables.Length][];
            for (int language = 0; language < LanguageTables.Length; language++)
            {
                var own = Array.Find(hints.ByLanguage, l => l.Language == LanguageTables[language].Code).Hints ?? [];
                texts[language] = new string[english.Length];
                for (int i = 0; i < english.Length; i++)
                {
                    var text = i < own.Length ? FillIn(own[i] ?? "", settings) : "";
                    texts[language][i] = text.Length > 0 ? text : FillIn(english[i], settings);
                }
            }
            resolved = new HintTexts.ResolvedHints(settings, texts);
            hints.Resolved = resolved;
        }
        return resolved.Texts;
    }

    private static string FillIn(string text, GameSettings settings) => text
        .Replace("{developer}", settings.DeveloperName ?? "", StringComparison.Ordinal)
        .Replace("{studio}", settings.StudioName ?? "", StringComparison.Ordinal)
        .Replace("{game}", settings.GameTitle ?? "", StringComparison.Ordinal)
        .Replace("{studioUrl}", settings.StudioPageUrl ?? "", StringComparison.Ordinal);

    /// <summary>The tables for one set of settings: what each language lists, and what each key resolves to.</summary>
    private sealed class Catalogue(GameSettings settings, (TextKey Key, string Text)[][] listed, string[][] resolved)
    {
        public GameSettings Settings { get; } = settings;
        public (TextKey Key, string Text)[][] Listed { get; } = listed;
        /// <summary>[language][key]: the language's own text, or English where it has none.</summary>
        public string[][] Resolved { get; } = resolved;

        public static Catalogue Build(GameSettings settings)
        {
            var listed = new (TextKey Key, string Text)[LanguageTables.Length][];
            var own = new string?[LanguageTables.Length][];
            for (int language = 0; language < LanguageTables.Length; language++)
            {
                var source = LanguageTables[language].Texts;
                listed[language] = new (TextKey, string)[source.Length];
                own[language] = new string?[AllKeys.Length];
                for (int i = 0; i < source.Length; i++)
                {
                    var text = FillIn(source[i].Text, settings);
                    listed[language][i] = (source[i].Key, text);
                    // An empty text would leave a blank label: treat it as missing.
                    if (text.Length > 0) own[language][(int)source[i].Key] = text;
                }
            }

            var resolved = new string[LanguageTables.Length][];
            for (int language = 0; language < LanguageTables.Length; language++)
            {
                resolved[language] = new string[AllKeys.Length];
                for (int key = 0; key < AllKeys.Length; key++)
                    resolved[language][key] = own[language][key] ?? own[0][key] ?? AllKeys[key].ToString();
            }
            return new Catalogue(settings, listed, resolved);
        }
    }
}
