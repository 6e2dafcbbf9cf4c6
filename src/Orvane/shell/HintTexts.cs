namespace Orvane.Shell;

/// <summary>
/// A box's hints, one per hint index, as each language words them. Each box folder declares its
/// own; <see cref="Lang.Hint"/> reads them as it reads every other text: in the player's
/// language, with English for a hint a language lacks.
/// </summary>
public sealed class HintTexts
{
    /// <summary>No hints at all: the hint panel keeps whatever it showed.</summary>
    public static readonly HintTexts None = new(en: [], it: [], fr: [], de: [], es: [], ja: [], ru: [], ko: [], pt: []);

    public HintTexts(string[] en, string[] it, string[] fr, string[] de, string[] es, string[] ja, string[] ru, string[] ko, string[] pt)
    {
        ByLanguage = [("en", en), ("it", it), ("fr", fr), ("de", de), ("es", es), ("ja", ja), ("ru", ru), ("ko", ko), ("pt", pt)];
    }

    /// <summary>How many hints the box has: as many as English lists.</summary>
    public int Count => ByLanguage[0].Hints.Length;

    /// <summary>Each language's own hints, English first.</summary>
    internal (string Language, string[] Hints)[] ByLanguage { get; }
}
