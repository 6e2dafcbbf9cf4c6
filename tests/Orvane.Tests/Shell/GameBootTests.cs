/*
 * Boots the game with different run options and checks which services the engine ends up with. One
 * test supplies a data folder and its own services, another boots twice without a folder to see
 * that nothing carries over, and the last steps two games side by side. Paths on disk lie under
 * one uniquely named folder, which Dispose removes after each test.
 */
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class GameBootTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own path. Nothing is created
    /// here, and the test without a data folder relies on that when it asserts that the folder does
    /// not exist.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // When a test never created the folder, Delete throws DirectoryNotFoundException, which is
        // an IOException and so is swallowed here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_run_with_a_data_folder_saves_preferences_there_and_registers_the_game_and_extra_scenes()
    {
        var log = new NullLog();
        var clock = new FixedClock(new DateTime(2025, 3, 7));
        // The lookup given to DataFolders answers HOME alone, so the expected temp folder below
        // can be built from the test's folder and not from the machine's real home.
        var engine = GameBoot.Boot(new GameRunOptions
        {
            Folders = new DataFolders(Path.Combine(_folder, "data"), name => name == "HOME" ? _folder : null),
            Log = log,
            Language = new FixedLanguage("ja"),
            Clock = clock,
            LaunchLink = "orvane://open?EnigmasBox",
            ExtraScenes = e => e.RegisterScene("Showcase", _ => { }),
        });

        var services = engine.Services;
        services.Preferences.SetInt(Keys.MusicOff, 1);
        services.Preferences.Commit();
        Assert.True(File.Exists(Path.Combine(_folder, "data", FilePreferences.FileName)));
        Assert.Same(log, services.Log);
        Assert.Same(clock, services.Clock);
        Assert.Equal("ja", services.Language.Language);
        Assert.Equal("orvane://open?EnigmasBox", services.Get<LinkInbox>().LaunchLink);
        Assert.Equal(Path.Combine(_folder, ".cache", DataFolders.AppFolderName), services.TempFolder);
        Assert.True(engine.HasScene("Showcase"));
        Assert.True(engine.HasScene(SceneNames.Home));
    }

    [Fact]
    public void A_run_without_a_data_folder_keeps_preferences_in_memory_and_starts_clean()
    {
        // This first run is given a link, a share sheet and a preference so that any state shared
        // between runs would show up in the second.
        var earlier = GameBoot.Boot(new GameRunOptions { LaunchLink = "orvane://open?EnigmasBox" });
        earlier.Services.ShareSheet = new ShareSheetOverlay(earlier, null!, _ => { }, _ => null, ["x"], new NullLog());
        earlier.Services.Preferences.SetInt(Keys.MusicOff, 1);
        // The settings file does not exist, so booting has to cope with a missing one, and it must
        // not create the folder either.
        var engine = GameBoot.Boot(new GameRunOptions { SettingsPath = Path.Combine(_folder, "missing.json") });

        var services = engine.Services;
        Assert.IsType<MemoryPreferences>(services.Preferences);
        Assert.False(services.Preferences.HasKey(Keys.MusicOff));
        Assert.IsType<NullShareSheet>(services.ShareSheet);
        Assert.Null(services.Get<LinkInbox>().LaunchLink);
        Assert.Equal(GameBoot.VersionText(), services.Version);
        Assert.Matches(@"^\d+\.\d+\.\d+$", services.Version);
        Assert.False(engine.HasScene("Showcase"));
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void Two_runs_side_by_side_keep_their_own_language_window_and_save()
    {
        var german = new TestGame(language: "de", width: 800, height: 600);
        var english = new TestGame(language: "en");
        german.Engine.LoadSceneNow(SceneNames.Home);
        english.Engine.LoadSceneNow(SceneNames.Home);
        german.Host.Step();
        english.Host.Step();
        german.Prefs.SetInt(Keys.MusicOff, 1);

        string Caption(TestGame game) => ((Button)game.Engine.Current!.Ui.Find("settingsButton")!).Caption;
        Assert.Equal("Settings", Caption(english));
        Assert.Equal(german.Lang.Get(TextKey.Settings), Caption(german));
        // Matching the German table is not enough, since a fallback to English would pass that
        // check too.
        Assert.NotEqual("Settings", Caption(german));
        float Aspect(TestGame game) => game.Engine.Current!.Ui.CanvasSize.X / game.Engine.Current.Ui.CanvasSize.Y;
        // The expected shapes are about 1.778 and 1.333, compared to three decimals, so each
        // canvas must follow its own window.
        Assert.Equal(1280f / 720f, Aspect(english), 3);
        Assert.Equal(800f / 600f, Aspect(german), 3);
        Assert.False(english.Prefs.HasKey(Keys.MusicOff));
    }
}
