/*
 * Runs the about screen in a MenuRig and checks its texts, its two page buttons and its way back
 * to the title screen. Each test builds its own rig, sets the language or sound preference before
 * loading the scene, then taps controls by name. Results are read from the rig's records of opened
 * pages, sounds and current scene.
 */
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

public sealed class AboutSceneTests
{
    [Fact]
    public void A_device_set_to_Russian_reads_the_whole_screen_in_English()
    {
        string[] english;
        var en = new MenuRig(language: "en");
        en.Load(SceneNames.AboutScene);
        english = Texts(en);
        var rig = new MenuRig(language: "ru");
        rig.Load(SceneNames.AboutScene);

        Assert.Equal(english, Texts(rig));
        Assert.Equal(["HI THERE,\nI'm " + rig.Settings.DeveloperName, "Buy me a beer", "Check out all my projects"],
            [english[0], english[3], english[4]]);
        Assert.NotEqual("Settings", rig.Lang.Get(TextKey.Settings)); // the rest of the game does speak Russian
    }

    /// <summary>
    /// The order matters: the language test picks entries 0, 3 and 4 by position.
    /// </summary>
    private static string[] Texts(MenuRig rig) =>
    [
        rig.Ui<Label>("abTitleTxt").Text, rig.Ui<Label>("abAboutTxt").Text, rig.Ui<Label>("abDonateTxt").Text,
        rig.Ui<Button>("abDonateButton").Caption, rig.Ui<Button>("abLinktreeButton").Caption,
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_page_buttons_open_their_pages_and_click_only_while_sound_is_on(int soundOff)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(Keys.SoundOff, soundOff);
        rig.Load(SceneNames.AboutScene);

        rig.Tap("abDonateButton");
        rig.Tap("abLinktreeButton");
        Assert.Equal([rig.Settings.DonationUrl, rig.Settings.LinkPageUrl], rig.Browser.Opened);
        Assert.Equal(soundOff == 0 ? 2 : 0, rig.Clicks);
        // The half second gives a delayed scene change time to show itself, so staying here means
        // the buttons started none.
        rig.Host.Wait(0.5f);
        Assert.Equal(SceneNames.AboutScene, rig.SceneName);
    }

    [Fact]
    public void Close_returns_to_the_title_screen_on_the_next_frame_without_a_click()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.AboutScene);
        rig.Tap("closeButton");
        // Checked before the frame is stepped, while the about screen is still loaded; the single
        // Step then has to be enough for the change.
        Assert.Empty(rig.Sounds);
        rig.Host.Step();
        Assert.Equal(SceneNames.Home, rig.SceneName);
    }

    [Fact]
    public void The_screen_has_no_fade_and_no_music()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.AboutScene);
        Assert.Null(rig.Scene.Ui.Find("fadeOutImg"));
        Assert.DoesNotContain(rig.Scene.AudioSources, a => a.MusicPlaying || a.Clip != null);
    }
}
