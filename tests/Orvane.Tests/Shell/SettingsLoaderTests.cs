/*
 * Writes settings files into a temporary folder, loads them with SettingsLoader and compares the
 * whole result with an expected table of property values. The tables are built by reflection over
 * GameSettings, so a new public property joins the comparisons by itself. Several tests start from
 * values that all differ from the defaults and spoil or remove one, which shows both that this one
 * falls back and that the rest still apply. The log is checked as well: silent on success, one
 * line per problem.
 */
using System.Reflection;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class SettingsLoaderTests : IDisposable
{
    private static readonly PropertyInfo[] Properties = typeof(GameSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder and an
    /// empty log.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-settings-" + Guid.NewGuid().ToString("N"));
    private readonly NullLog _log = new();

    public SettingsLoaderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, SettingsLoader.FileName);

    /// <summary>
    /// Snapshot keyed by property name; Assert.Equal then compares two snapshots by content,
    /// whatever their order.
    /// </summary>
    private static Dictionary<string, object?> Values(GameSettings settings) =>
        Properties.ToDictionary(p => p.Name, p => p.GetValue(settings));

    // A value for every property that differs from its default and passes the address rule.
    private static Dictionary<string, object?> OtherValues() =>
        Properties.ToDictionary(p => p.Name, p => (object?)(SettingsLoader.IsWebAddressSetting(p.Name)
            ? $"https://other.example/{p.Name.ToLowerInvariant()}?a=1&b=2"
            : $"Other {p.Name} ünïcode"));

    /// <summary>
    /// The serializer escapes non-ASCII letters and "&amp;" by default, so reading these values
    /// back also exercises JSON unescaping. A null value is written as a JSON null, which differs
    /// from a missing key.
    /// </summary>
    private void WriteSettings(Dictionary<string, object?> values) =>
        File.WriteAllText(SettingsPath, JsonSerializer.Serialize(values));

    [Fact]
    public void ShippedFileHoldsEverySettingWithTheDefaultValues()
    {
        // Reads the file from the build output, so a default changed in GameSettings must be
        // changed in the shipped file too.
        var loaded = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", SettingsLoader.FileName), _log);

        Assert.Empty(_log.Lines);
        Assert.Equal(Values(new GameSettings()), Values(loaded));
    }

    [Fact]
    public void EverySettingInTheFileReplacesItsDefault()
    {
        var other = OtherValues();
        WriteSettings(other);

        var loaded = SettingsLoader.Load(SettingsPath, _log);

        Assert.Empty(_log.Lines);
        Assert.Equal(other, Values(loaded));
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("bad JSON", "{\"GameTitle\": \"Orvane\",")]
    [InlineData("empty", "")]
    [InlineData("array", "[\"GameTitle\"]")]
    [InlineData("binary", "\u0000\u0001\u00ff")]
    public void UnusableFileKeepsAllDefaultsWithOneLogLine(string what, string? content)
    {
        // Null means that no file is written at all, while an empty string leaves a file of zero
        // length; both must end in defaults.
        if (content != null)
            File.WriteAllText(SettingsPath, content);

        var loaded = SettingsLoader.Load(SettingsPath, _log);

        Assert.Equal(Values(new GameSettings()), Values(loaded));
        var line = Assert.Single(_log.Lines);
        Assert.True(line.Contains(SettingsPath), $"{what}: {line}");
    }

    /// <summary>
    /// The address cases have another scheme, no scheme, no host or spaces in them. The others hold
    /// a JSON value of the wrong type, a null or blank text.
    /// </summary>
    [Theory]
    [InlineData("StudioPageUrl", "ftp://lanternwick.example/")]
    [InlineData("StudioPageUrl", "file:///etc/passwd")]
    [InlineData("DonationUrl", "javascript:alert(1)")]
    [InlineData("DonationUrl", "mailto:studio@lanternwick.example")]
    [InlineData("GamePageUrl", "lanternwick.example/orvane")]
    [InlineData("GamePageUrl", "/orvane")]
    [InlineData("GamePageUrl", "https://")]
    [InlineData("RateStoreUrl", "https://x.example/;rm -rf ~")]
    [InlineData("RateStoreUrl", "https://a b")]
    [InlineData("LinkPageUrl", 42)]
    [InlineData("GameTitle", "   ")]
    [InlineData("DeveloperName", "")]
    [InlineData("StudioName", true)]
    [InlineData("StudioName", null)]
    public void RejectedSettingKeepsItsDefaultAndTheOthersStillApply(string name, object? badValue)
    {
        var values = OtherValues();
        values[name] = badValue;
        WriteSettings(values);

        var loaded = SettingsLoader.Load(SettingsPath, _log);

        var expected = OtherValues();
        // Only the spoilt entry goes back to the default, read from a fresh GameSettings.
        expected[name] = typeof(GameSettings).GetProperty(name)!.GetValue(new GameSettings());
        Assert.Equal(expected, Values(loaded));
        var line = Assert.Single(_log.Lines);
        // The quotes are part of the match, so a longer setting name that merely contains this one
        // would not pass.
        Assert.Contains($"\"{name}\"", line);
    }

    [Fact]
    public void MissingSettingKeepsItsDefaultAndIsNamed()
    {
        var values = OtherValues();
        values.Remove("Chapter3Url");
        WriteSettings(values);

        var loaded = SettingsLoader.Load(SettingsPath, _log);

        Assert.Equal(new GameSettings().Chapter3Url, loaded.Chapter3Url);
        // The neighbouring setting must still come from the file.
        Assert.Equal(OtherValues()["Chapter2Url"], loaded.Chapter2Url);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("\"Chapter3Url\"", line);
        Assert.Contains("missing", line);
    }
}
