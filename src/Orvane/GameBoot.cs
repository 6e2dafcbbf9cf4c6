using System.Reflection;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane;

/// <summary>What a run of the game starts from; everything left out gets the quiet default.</summary>
public sealed class GameRunOptions
{
    /// <summary>Folder for preferences and the log; null keeps preferences in memory (tests, benchmarks).</summary>
    public DataFolders? Folders { get; init; }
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

    /// <summary>Fills <see cref="Services"/> for this run and returns an engine with every scene registered.</summary>
    public static GameLoop Boot(GameRunOptions options)
    {
        var log = options.Log ?? new NullLog();
        Services.Log = log;
        Services.Clock = options.Clock ?? new SystemClock();
        Services.Language = options.Language ?? new FixedLanguage("en");
        Services.Version = VersionText();
        // The host replaces these with the real ones; a run starts with nothing left from the last.
        Services.Browser = new NullBrowser();
        Services.ShareSheet = new NullShareSheet();
        Services.ScreenCapture = new NullScreenCapture();

        if (options.Folders is { } folders)
        {
            folders.EnsureCreated(log);
            Services.Preferences = new FilePreferences(folders.DataFolder, log, Services.Clock, options.OnSaveProblem);
            Services.TempFolder = folders.TempFolder;
        }
        else
        {
            Services.Preferences = new MemoryPreferences();
            Services.TempFolder = Path.Combine(Path.GetTempPath(), DataFolders.AppFolderName);
        }

        GameSettings.Current = SettingsLoader.Load(options.SettingsPath ?? Path.Combine(AssetsFolder, SettingsLoader.FileName), log);

        DeepLink.ResetForNewRun();
        SaveProblemNotice.ResetForNewRun();
        DeepLink.LaunchLink = options.LaunchLink;

        var engine = new GameLoop();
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
