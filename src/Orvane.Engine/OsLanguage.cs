namespace Orvane.Engine;

/// <summary>
/// The desktop's language, taken from the POSIX locale variables: the first of LC_ALL, LC_MESSAGES
/// and LANG that is set and not empty decides, as it does for every other program. "C", "POSIX"
/// and anything that does not start with a language code mean English.
/// </summary>
/// <remarks>
/// A process's environment is fixed when it starts, so the locale is read once; that also keeps
/// <see cref="Language"/> free of allocations, which matters because every text lookup asks for it.
/// </remarks>
public sealed class OsLanguage : ILanguageService
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public OsLanguage() : this(Environment.GetEnvironmentVariable)
    {
    }

    /// <param name="environment">Looks up an environment variable by name; null when it is not set.</param>
    public OsLanguage(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? locale = null;
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                locale = value;
                break;
            }
        }
        Language = LanguageOf(locale);
    }

    public string Language { get; }

    /// <summary>
    /// The lower-case language code of a locale name such as "pt_BR.UTF-8", "de_DE@euro", "ja" or
    /// "en-US"; "en" for "C", "POSIX", nothing, or a name that does not begin with a language code.
    /// </summary>
    public static string LanguageOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "en";
        var span = locale.AsSpan().Trim();
        int end = span.IndexOfAny("_-.@");
        var code = end >= 0 ? span[..end] : span;
        if (code.Length is < 2 or > 3) return "en";
        foreach (char c in code)
            if (!char.IsAsciiLetter(c)) return "en";
        // "C" and "POSIX" fall out above: one letter, or five.
        return code.ToString().ToLowerInvariant();
    }
}
