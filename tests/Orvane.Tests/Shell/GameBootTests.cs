using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class GameBootTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Services.Preferences = new MemoryPreferences();
        DeepLink.LaunchLink = null;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_run_with_a_data_folder_saves_preferences_there_and_registers_the_game_and_extra_scenes()
    {
        var log = new NullLog();
        var clock = new FixedClock(new DateTime(2025, 3, 7));
        var engine = GameBoot.Boot(new GameRunOptions
        {
            Folders = new DataFolders(Path.Combine(_folder, "data"), name => name == "HOME" ? _folder : null),
            Log = log,
            Language = new FixedLanguage("ja"),
            Clock = clock,
            LaunchLink = "orvane://open?EnigmasBox",
            ExtraScenes = e => e.RegisterScene("Showcase", _ => { }),
        });

        Services.Preferences.SetInt(Keys.MusicOff, 1);
        Services.Preferences.Commit();
        Assert.True(File.Exists(Path.Combine(_folder, "data", FilePreferences.FileName)));
        Assert.Same(log, Services.Log);
        Assert.Same(clock, Services.Clock);
        Assert.Equal("ja", Services.Language.Language);
        Assert.Equal("orvane://open?EnigmasBox", DeepLink.LaunchLink);
        Assert.Equal(Path.Combine(_folder, ".cache", DataFolders.AppFolderName), Services.TempFolder);
        Assert.True(engine.HasScene("Showcase"));
        Assert.True(engine.HasScene(SceneNames.Home));
    }

    [Fact]
    public void A_run_without_a_data_folder_keeps_preferences_in_memory_and_starts_clean()
    {
        Services.ShareSheet = new ShareSheetOverlay(new GameLoop(), null!, _ => { }, _ => null, ["x"], new NullLog());
        var engine = GameBoot.Boot(new GameRunOptions { SettingsPath = Path.Combine(_folder, "missing.json") });

        Assert.IsType<MemoryPreferences>(Services.Preferences);
        Assert.IsType<NullShareSheet>(Services.ShareSheet);
        Assert.Null(DeepLink.LaunchLink);
        Assert.Equal(GameBoot.VersionText(), Services.Version);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Services.Version);
        Assert.False(engine.HasScene("Showcase"));
        Assert.False(Directory.Exists(_folder));
    }
}
