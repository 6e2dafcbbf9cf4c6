using Orvane.Engine;
using Orvane.Shell.Texts;

namespace Orvane.Shell;

/// <summary>
/// Every text the player reads or shares, in the device's language: <c>Lang.Get(TextKey.X)</c>.
/// One catalogue belongs to each run (scene controllers reach it as <c>Lang</c>); each fetch reads
/// the run's language anew, so a language change shows in the next text fetched. A language
/// without a text of its own for a key, and any language the game does not speak, gets English.
/// Calls do not allocate: the tables are built once, with the run's names and addresses filled in.
/// </summary>
public sealed class Lang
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

    private readonly GameServices _services;
    private readonly GameSettings _settings;
    private readonly Catalogue _catalogue;
    // Each box's hints, resolved for this run on first use; scenes may be built on another thread.
    private readonly Dictionary<HintTexts, string[][]> _hints = new();

    /// <summary>The texts of a run: in the language of <paramref name="services"/>, with <paramref name="settings"/> filled in.</summary>
    public Lang(GameServices services, GameSettings settings)
    {
        _services = services;
        _settings = settings;
        _catalogue = Catalogue.Build(settings);
    }

    /// <summary>Every text key, in catalogue order.</summary>
    public static IReadOnlyList<TextKey> Keys { get; } = Array.AsReadOnly(AllKeys);

    /// <summary>The codes of the languages that have texts of their own, English first.</summary>
    public static IReadOnlyList<string> Languages { get; } = Array.AsReadOnly(LanguageTables.Select(l => l.Code).ToArray());

    /// <summary>
    /// Every text each language defines itself, exactly as its table lists it, with the run's
    /// settings filled in. Keys a language leaves out (they fall back to English) are not listed
    /// for it. Meant for tools and tests, not for the game loop.
    /// </summary>
    public IEnumerable<(string Language, TextKey Key, string Text)> AllTexts()
    {
        var catalogue = _catalogue;
        for (int language = 0; language < LanguageTables.Length; language++)
            foreach (var (key, text) in catalogue.Listed[language])
                yield return (LanguageTables[language].Code, key, text);
    }

    /// <summary>The text of <paramref name="key"/> in the player's language, or in English where that language has none.</summary>
    public string Get(TextKey key) => _catalogue.Resolved[CurrentLanguage()][(int)key];

    /// <summary>
    /// Hint <paramref name="index"/> of a box in the player's language, or in English where that
    /// language has none; null when the box has no hint of that index.
    /// </summary>
    public string? Hint(HintTexts hints, int index)
    {
        var texts = ResolvedHints(hints)[CurrentLanguage()];
        return index >= 0 && index < texts.Length ? texts[index] : null;
    }

    /// <summary>
    /// Every hint each language words itself, by hint index, with the run's settings filled in.
    /// Meant for tools and tests, not for the game loop.
    /// </summary>
    public IEnumerable<(string Language, int Index, string Text)> AllTexts(HintTexts hints)
    {
        var settings = _settings;
        foreach (var (language, own) in hints.ByLanguage)
            for (int i = 0; i < own.Length; i++)
                yield return (language, i, FillIn(own[i], settings));
    }

    /// <summary>The one place that reads the player's language: its index in <see cref="LanguageTables"/>.</summary>
    private int CurrentLanguage() => LanguageIndex(_services.Language?.Language);

    private static int LanguageIndex(string? code)
    {
        if (code is null) return 0;
        var tables = LanguageTables;
        for (int i = 1; i < tables.Length; i++)
            if (string.Equals(tables[i].Code, code, StringComparison.Ordinal))
                return i;
        return 0;
    }

    /// <summary>[language][index]: the hints in <see cref="LanguageTables"/> order, English filling every gap.</summary>
    private string[][] ResolvedHints(HintTexts hints)
    {
        lock (_hints)
        {
            if (_hints.TryGetValue(hints, out var resolved)) return resolved;
            var settings = _settings;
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
            _hints[hints] = texts;
            return texts;
        }
    }

    private static string FillIn(string text, GameSettings settings) => text
        .Replace("{developer}", settings.DeveloperName ?? "", StringComparison.Ordinal)
        .Replace("{studio}", settings.StudioName ?? "", StringComparison.Ordinal)
        .Replace("{game}", settings.GameTitle ?? "", StringComparison.Ordinal)
        .Replace("{studioUrl}", settings.StudioPageUrl ?? "", StringComparison.Ordinal);

    /// <summary>The tables for one set of settings: what each language lists, and what each key resolves to.</summary>
    private sealed class Catalogue((TextKey Key, string Text)[][] listed, string[][] resolved)
    {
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
            return new Catalogue(listed, resolved);
        }
    }
}
