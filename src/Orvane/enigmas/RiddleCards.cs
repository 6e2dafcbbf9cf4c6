using System.Globalization;
using Orvane.Engine;

namespace Orvane.Enigmas;

/// <summary>
/// The thirty daily riddle cards, drawn in code in riddle order. Cards carry almost no words
/// (numbers, pictures and the Latin alphabet do the talking), so a riddle reads the same in every
/// language; only the title is translated. Each riddle keeps the data it draws and works out its
/// answer from that data, so what the card shows and what the box accepts cannot drift apart.
/// </summary>
public static class RiddleCards
{
    private static readonly Dictionary<(int, string), Texture> Cache = new();

    public static IReadOnlyList<Riddle> All { get; } =
    [
        new Riddle00(), new Riddle01(), new Riddle02(), new Riddle03(), new Riddle04(), new Riddle05(),
        new Riddle06(), new Riddle07(), new Riddle08(), new Riddle09(), new Riddle10(), new Riddle11(),
        new Riddle12(), new Riddle13(), new Riddle14(), new Riddle15(), new Riddle16(), new Riddle17(),
        new Riddle18(), new Riddle19(), new Riddle20(), new Riddle21(), new Riddle22(), new Riddle23(),
        new Riddle24(), new Riddle25(), new Riddle26(), new Riddle27(), new Riddle28(), new Riddle29(),
    ];

    public static int Count => All.Count;

    /// <summary>The card of riddle <paramref name="index"/> in <paramref name="language"/> (the device's, in the game).</summary>
    public static Texture Card(int index, string language)
    {
        language = CardWords.Normalise(language);
        lock (Cache)
        {
            if (Cache.TryGetValue((index, language), out var cached)) return cached;
            var texture = Build(index, language).Finish($"riddle{index}_{language}");
            Cache[(index, language)] = texture;
            return texture;
        }
    }

    /// <summary>The drawing of a card, not cached (tests look at its commands).</summary>
    public static RiddleCardStyle Build(int index, string language)
    {
        var riddle = All[index];
        var card = new RiddleCardStyle(CardWords.Title(language, index + 1));
        riddle.Draw(card);
        card.AnswerSlots(riddle.Solve().Length);
        return card;
    }
}

/// <summary>The few words the cards carry, in the nine languages of the game.</summary>
public static class CardWords
{
    private static readonly Dictionary<string, string> RiddleWord = new()
    {
        ["en"] = "Enigma",
        ["it"] = "Enigma",
        ["fr"] = "Énigme",
        ["de"] = "Rätsel",
        ["es"] = "Enigma",
        ["ja"] = "謎",
        ["ru"] = "Загадка",
        ["ko"] = "수수께끼",
        ["pt"] = "Enigma",
    };

    public static IReadOnlyCollection<string> Languages => RiddleWord.Keys;

    /// <summary>A language the cards speak, or English.</summary>
    public static string Normalise(string language) => RiddleWord.ContainsKey(language) ? language : "en";

    /// <summary>The title of card <paramref name="number"/> (counted from 1).</summary>
    public static string Title(string language, int number) =>
        RiddleWord[Normalise(language)] + " " + number.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One daily riddle: what its card shows and the answer that follows from it.</summary>
public abstract class Riddle
{
    /// <summary>The answer, worked out from the data the card draws.</summary>
    public abstract string Solve();

    /// <summary>Every answer the card admits (more than one where the order is not asked for).</summary>
    public virtual IEnumerable<string> AllAnswers() => [Solve()];

    public abstract void Draw(RiddleCardStyle card);

    protected static string Digits(IEnumerable<int> numbers) => string.Concat(numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    protected static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
