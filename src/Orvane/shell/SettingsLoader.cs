using System.Reflection;
using System.Text.Json;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// Reads the shipped settings file into <see cref="GameSettings"/>. Each property named in the file
/// replaces the built-in default; whatever is missing, blank or unusable keeps the default and is
/// logged, so a broken file never keeps the game from starting.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";
    // The game reads a handful of short strings; a huge file is not a settings file.
    private const long MaxFileBytes = 256 * 1024;

    private static readonly PropertyInfo[] Settable = typeof(GameSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite && p.PropertyType == typeof(string))
        .ToArray();

    /// <summary>Web addresses are the properties whose names end in "Url".</summary>
    public static bool IsWebAddressSetting(string propertyName) =>
        propertyName.EndsWith("Url", StringComparison.Ordinal);

    /// <summary>
    /// True for an absolute http or https address with a host and no whitespace or control
    /// characters: the only addresses the game hands to a browser.
    /// </summary>
    public static bool IsWebAddress(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }
        if (!text.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !text.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return false;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    public static GameSettings Load(string path, ILog log)
    {
        var settings = new GameSettings();
        JsonDocument document;
        try
        {
            if (!File.Exists(path))
            {
                log.Warn($"Settings file {path} is missing; using the built-in settings.");
                return settings;
            }
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                log.Warn($"Settings file {path} is too large to be a settings file; using the built-in settings.");
                return settings;
            }
            document = JsonDocument.Parse(File.ReadAllBytes(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            log.Warn($"Settings file {path} cannot be read ({e.Message}); using the built-in settings.");
            return settings;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"Settings file {path} holds {root.ValueKind}, not an object; using the built-in settings.");
                return settings;
            }

            foreach (var property in Settable)
                Apply(settings, property, root, log);

            foreach (var entry in root.EnumerateObject())
            {
                if (!Settable.Any(p => p.Name == entry.Name))
                    log.Warn($"Setting \"{entry.Name}\" is unknown and ignored.");
            }
        }
        return settings;
    }

    private static void Apply(GameSettings settings, PropertyInfo property, JsonElement root, ILog log)
    {
        string name = property.Name;
        string fallback = (string)property.GetValue(settings)!;
        if (!root.TryGetProperty(name, out var element))
        {
            log.Warn($"Setting \"{name}\" is missing; keeping \"{fallback}\".");
            return;
        }
        if (element.ValueKind != JsonValueKind.String)
        {
            log.Warn($"Setting \"{name}\" is {element.ValueKind}, not text; keeping \"{fallback}\".");
            return;
        }
        string value = element.GetString()!.Trim();
        if (value.Length == 0)
        {
            log.Warn($"Setting \"{name}\" is blank; keeping \"{fallback}\".");
            return;
        }
        if (IsWebAddressSetting(name) && !IsWebAddress(value))
        {
            log.Warn($"Setting \"{name}\" = \"{value}\" is not an absolute http or https address; keeping \"{fallback}\".");
            return;
        }
        property.SetValue(settings, value);
    }
}
