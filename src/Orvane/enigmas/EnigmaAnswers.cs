namespace Orvane.Enigmas;

/// <summary>
/// The accepted answers of the thirty daily riddles, in riddle order. The player's input is
/// lower-cased and must then equal one of them exactly (nothing is trimmed).
/// </summary>
public static class EnigmaAnswers
{
    public static readonly string[][] Accepted =
    [
        ["10256"],
        ["pndngup"],
        ["4710548"],
        ["59889477"],
        ["59"],
        ["jl"],
        ["blood"],
        ["6"],
        ["32"],
        ["mycrnk"],
        ["soleo"],
        ["2221418"],
        ["b"],
        ["31"],
        ["secrets"],
        ["61113", "61311", "11136", "11613", "13116", "13611"],
        ["go"],
        ["61"],
        ["db", "bd"],
        ["8"],
        ["12"],
        ["16"],
        ["11"],
        ["eggshell"],
        ["21"],
        ["12"],
        ["pphwmhc"],
        ["48", "84"],
        ["25"],
        ["444"],
    ];

    public static int Count => Accepted.Length;

    /// <summary>Whether <paramref name="input"/> answers riddle <paramref name="enigmaNr"/>; false for a number without a riddle.</summary>
    public static bool IsRight(int enigmaNr, string input)
    {
        if (enigmaNr < 0 || enigmaNr >= Accepted.Length) return false;
        string typed = input.ToLowerInvariant();
        foreach (var answer in Accepted[enigmaNr])
            if (string.Equals(typed, answer, StringComparison.Ordinal)) return true;
        return false;
    }
}
