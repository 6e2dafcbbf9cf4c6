/*
 * Drives the options screen through a MenuRig: each test stores preferences, loads the scene, taps
 * controls by name and reads back preferences, icons, log lines, sounds and opened pages.
 * Preferences have to be in place before the load where a test is about what the screen shows on
 * opening. Stored switches are "off" flags, so 0 means on and 1 means off, and the same number is
 * the index of the icon's sprite.
 */
using Orvane.Engine;
using Orvane.Menus;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

public sealed class OptionsMenuTests
{
    /// <summary>
    /// The two mixed rows, 1/0 and 0/1, catch icons that are wired to each other's setting; the
    /// equal rows alone could not.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void The_icons_show_the_stored_settings_when_the_screen_opens(int musicOff, int soundOff)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(Keys.MusicOff, musicOff);
        rig.Prefs.SetInt(Keys.SoundOff, soundOff);
        rig.Load(SceneNames.OptionsMenu);
        var options = rig.Controller<OptionsMenu>();
        Assert.Equal(2, options.Sprites.Length);
        // If both entries were the same image, the two Same checks below would hold whatever the
        // screen had chosen.
        Assert.NotSame(options.Sprites[0], options.Sprites[1]);
        Assert.Same(options.Sprites[musicOff], options.MusicIcon.Image);
        Assert.Same(options.Sprites[soundOff], options.SoundIcon.Image);
    }

    [Fact]
    public void The_music_switch_flips_stores_shows_and_logs_each_press()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.OptionsMenu);
        var options = rig.Controller<OptionsMenu>();

        rig.Tap("musicButton");
        // The default of -1 makes a key that was never written fail here, instead of reading as a
        // plausible 0 or 1.
        Assert.Equal(1, rig.Prefs.GetInt(Keys.MusicOff, -1));
        Assert.Same(options.Sprites[1], options.MusicIcon.Image);
        rig.Tap("musicButton");
        Assert.Equal(0, rig.Prefs.GetInt(Keys.MusicOff, -1));
        Assert.Same(options.Sprites[0], options.MusicIcon.Image);

        // Filtering by prefix leaves out whatever else is logged, while the sequence still fixes
        // both the number of entries and their order.
        Assert.Equal(["MusicOff: 1", "MusicOff: 0"], rig.Log.Lines.Where(l => l.StartsWith("MusicOff: ", StringComparison.Ordinal)));
        Assert.Equal(2, rig.Clicks);
        // Although the flag is back at 0 by now, no audio source on this screen may be playing
        // music.
        Assert.DoesNotContain(rig.Scene.AudioSources, a => a.MusicPlaying);
    }

    [Fact]
    public void The_sound_switch_clicks_when_it_turns_sound_off_and_is_silent_when_it_turns_it_on()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.OptionsMenu);
        var options = rig.Controller<OptionsMenu>();

        rig.Tap("soundButton");
        // The click sounds although this press leaves sound off, so the setting in force before
        // the flip decides.
        Assert.Equal(1, rig.Clicks);
        Assert.Equal(1, rig.Prefs.GetInt(Keys.SoundOff, -1));
        Assert.Same(options.Sprites[1], options.SoundIcon.Image);

        rig.Tap("soundButton");
        // Still 1: sound was off when this press arrived, so it adds no click even though it turns
        // sound back on.
        Assert.Equal(1, rig.Clicks);
        Assert.Equal(0, rig.Prefs.GetInt(Keys.SoundOff, -1));
        Assert.Same(options.Sprites[0], options.SoundIcon.Image);

        // Sound is on again: the next press clicks.
        rig.Tap("musicButton");
        Assert.Equal(2, rig.Clicks);
        Assert.Equal(["SoundOff: 1", "SoundOff: 0"], rig.Log.Lines.Where(l => l.StartsWith("SoundOff: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The flip is not arithmetic: 1 - stored would turn 5 into -4 and -1 into 2. These nonzero
    /// values all count as "off", so one press has to give 0.
    /// </summary>
    [Theory]
    [InlineData(Keys.MusicOff, 5, "musicButton", 0)]
    [InlineData(Keys.MusicOff, -1, "musicButton", 0)]
    [InlineData(Keys.SoundOff, 7, "soundButton", 0)]
    public void A_stray_stored_value_flips_to_zero(string key, int stored, string button, int expected)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(key, stored);
        rig.Load(SceneNames.OptionsMenu);
        rig.Tap(button);
        Assert.Equal(expected, rig.Prefs.GetInt(key, -99));
    }

    [Fact]
    public void Confirmed_reset_sets_every_box_to_zero_and_touches_no_other_key()
    {
        var rig = new MenuRig();
        var p = rig.Prefs;
        // Even indexes get 99 and odd ones their own index: 99, 1, 99, 3 and so on up to 9. None
        // is 0, so each zero found after the reset must come from the reset itself.
        for (int i = 0; i < 10; i++) p.SetInt(Keys.BoxData[i], i % 2 == 0 ? 99 : i);
        p.SetString(Keys.LevelNumber, "7");
        p.SetInt(Keys.EnigmaNumber, 12);
        p.SetString(Keys.NextDayStr, "2025/3/8 00:00:00");
        // Sound off is also what makes the click count at the end 0, besides being a value the
        // reset must keep.
        p.SetInt(Keys.MusicOff, 1);
        p.SetInt(Keys.SoundOff, 1);
        string[] okKeys = [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2, Keys.BoxPart0, Keys.BoxPart1, Keys.BoxPart2, Keys.BoxPart3];
        foreach (var k in okKeys) p.SetString(k, "ok");
        string[] plates = [Keys.HintPlateMoved0, Keys.HintPlateMoved1, Keys.HintPlateMoved2];
        foreach (var k in plates) p.SetInt(k, 1);
        rig.Load(SceneNames.OptionsMenu);

        rig.Tap("resetButton");
        Assert.True(rig.Ui<Panel>("Alert").Visible);
        Assert.Equal("Are you sure you want to reset the game?", rig.Ui<Label>("alertTitleTxt").Text);
        Assert.Equal("All your progress will be lost", rig.Ui<Label>("alertMessageTxt").Text);
        Assert.Equal("OK", rig.Ui<Button>("alertOKButton").Caption);
        Assert.Equal("Cancel", rig.Ui<Button>("alertCancelButton").Caption);
        rig.Tap("alertOKButton");

        Assert.False(rig.Ui<Panel>("Alert").Visible);
        // Reading with -1 as default tells a stored 0 from a deleted key: the reset has to write
        // zeros, not remove the entries.
        Assert.All(Keys.BoxData, k => Assert.Equal(0, p.GetInt(k, -1)));
        Assert.Equal("7", p.GetString(Keys.LevelNumber));
        Assert.Equal(12, p.GetInt(Keys.EnigmaNumber));
        Assert.Equal("2025/3/8 00:00:00", p.GetString(Keys.NextDayStr));
        Assert.Equal(1, p.GetInt(Keys.MusicOff));
        Assert.Equal(1, p.GetInt(Keys.SoundOff));
        Assert.All(okKeys, k => Assert.Equal("ok", p.GetString(k)));
        Assert.All(plates, k => Assert.Equal(1, p.GetInt(k)));
        // Three facts meet here: sound is stored as off, two buttons were pressed, and neither
        // made a sound. The alert on this screen obeys the setting, unlike the one on the
        // transition screen.
        Assert.Equal(0, rig.Clicks);
        // Half a second gives a delayed scene change time to show itself; the screen must still be
        // the same one.
        rig.Host.Wait(0.5f);
        Assert.Equal(SceneNames.OptionsMenu, rig.SceneName);
    }

    [Fact]
    public void Cancelled_reset_writes_nothing()
    {
        var prefs = new RecordingPreferences();
        var rig = new MenuRig(preferences: prefs);
        prefs.SetInt(Keys.Box3Data, 99);
        // Storing the 99 was itself recorded, so the list is emptied before the load. From here
        // on, any set or delete counts, including one made while the screen opens, even if it
        // writes back the same value.
        prefs.Writes.Clear();
        rig.Load(SceneNames.OptionsMenu);

        rig.Tap("resetButton");
        rig.Tap("alertCancelButton");
        Assert.False(rig.Ui<Panel>("Alert").Visible);
        Assert.Empty(prefs.Writes);
        Assert.Equal(99, prefs.GetInt(Keys.Box3Data));
        // One click for the reset button and one for Cancel, as sound is on when no flag is
        // stored.
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void More_games_opens_the_studio_page_and_the_screen_stays()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.OptionsMenu);
        rig.Tap("moreGamesButton");
        // Comparing the whole list also proves that the page was opened only once.
        Assert.Equal([rig.Settings.StudioPageUrl], rig.Browser.Opened);
        Assert.Equal(1, rig.Clicks);
        rig.Host.Wait(0.5f);
        Assert.Equal(SceneNames.OptionsMenu, rig.SceneName);
    }

    [Fact]
    public void Opened_from_the_title_screen_the_back_button_still_leads_to_the_box_menu()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Home);
        rig.Tap("settingsButton");
        // Long enough for the title screen's delayed change to the options screen, which the next
        // assertion confirms. The extra step after it gives the new scene a frame before its
        // controls are read.
        rig.Host.Wait(0.3f);
        Assert.Equal(SceneNames.OptionsMenu, rig.SceneName);
        rig.Host.Step();

        Assert.Equal("Settings", rig.Ui<Label>("titleTxt").Text);
        Assert.Equal(ClipNames.FadeOut2, rig.Ui<Panel>("fadeOutImg").Clips!.LastPlayed);
        rig.Tap("backButton");
        // Checks both sides of the delay: 0.05 s before it the options screen is still there, and
        // 0.05 s after it the box menu has replaced it.
        rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.BoxesMenu);
    }

    [Fact]
    public void Captions_come_from_the_text_catalogue()
    {
        var rig = new MenuRig(language: "de");
        rig.Load(SceneNames.OptionsMenu);
        Assert.Equal(rig.Lang.Get(TextKey.MusicButton), rig.Ui<Button>("musicButton").Caption);
        Assert.Equal(rig.Lang.Get(TextKey.SoundButton), rig.Ui<Button>("soundButton").Caption);
        Assert.Equal(rig.Lang.Get(TextKey.MoreGames), rig.Ui<Button>("moreGamesButton").Caption);
        Assert.Equal(rig.Lang.Get(TextKey.ResetGame), rig.Ui<Button>("resetButton").Caption);
        // Guards the comparisons above: they would also hold if the catalogue handed out English
        // for German.
        Assert.NotEqual("Reset Game", rig.Lang.Get(TextKey.ResetGame));
    }
}
