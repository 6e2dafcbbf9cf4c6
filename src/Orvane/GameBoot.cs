using System.Reflection;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane;

/// <summary>What a run of the game starts from; everything left out gets the quiet default.</summary>
public sealed class GameRunOptions
{
    /// <summary>Folder for preferences and the log; null keeps preferences in memory (tests, benchmarks).</summary>
    public DataFolders? Folders { get; init; }
    /// <summary>The store kept in memory when there is no data folder (a test's seeded save); null starts empty.</summary>
    public IPreferences? Preferences { get; init; }
    /// <summary>The folder for temporary files when there is no data folder; null uses one under the system's.</summary>
    public string? TempFolder { get; init; }
    public ILog? Log { get; init; }
    public ILanguageService? Language { get; init; }
    public IClock? Clock { get; init; }
    /// <summary>The shipped settings file; null uses the one beside the game, missing means built-in settings.</summary>
    public string? SettingsPath { get; init; }
    /// <summary>The orvane:// link the game was started with, if any.</summary>
    public string? LaunchLink { get; init; }
    /// <summary>Told once when progress turns out not to be savable (the desktop prints it on standard error).</summary>
    public Action<string>? OnSaveProblem { get; init; }
    /// <summary>Scenes only this host offers (test and showcase scenes), added after the game's own.</summary>
    public Action<GameLoop>? ExtraScenes { get; init; }
}

/// <summary>
/// The one place where a run of the game is put together: services, settings, the engine and its
/// scenes. The desktop program, the tests and the benchmarks all start the game through it.
/// </summary>
public static class GameBoot
{
    public const string AssetsFolderName = "assets";

    /// <summary>The assets folder shipped beside the game's binaries.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, AssetsFolderName);

    /// <summary>Makes the services of a new run and returns an engine with them and every scene registered.</summary>
    public static GameLoop Boot(GameRunOptions options)
    {
        var log = options.Log ?? new NullLog();
        var clock = options.Clock ?? new SystemClock();
        // The host replaces the browser, share sheet and screen capture with the real ones.
        var services = new GameServices
        {
            Log = log,
            Clock = clock,
            Language = options.Language ?? new FixedLanguage("en"),
            Version = VersionText(),
        };

        if (options.Folders is { } folders)
        {
            folders.EnsureCreated(log);
            services.Preferences = new FilePreferences(folders.DataFolder, log, clock, options.OnSaveProblem);
            services.TempFolder = folders.TempFolder;
        }
        else
        {
            services.Preferences = options.Preferences ?? new MemoryPreferences();
            services.TempFolder = options.TempFolder ?? Path.Combine(Path.GetTempPath(), DataFolders.AppFolderName);
        }

        var settings = SettingsLoader.Load(options.SettingsPath ?? Path.Combine(AssetsFolder, SettingsLoader.FileName), log);
        services.Set(settings);
        services.Set(new Lang(services, settings));
        services.Set(new LinkInbox(options.LaunchLink));
        services.Set(new SaveProblemNotice.RunState());

        var engine = new GameLoop(services);
        SceneRegistry.RegisterAll(engine);
        options.ExtraScenes?.Invoke(engine);
        return engine;
    }

    /// <summary>The version the build stamps into the game's assembly ("1.0.0").</summary>
    public static string VersionText()
    {
        var assembly = typeof(GameBoot).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) text = assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
