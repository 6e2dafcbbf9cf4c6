/*
 * Checks the title screen: when the riddle box may be opened, the title music, the menu buttons,
 * the two pop-up panels and what is set up at scene start. Each test fills the preferences and the
 * clock of a fresh MenuRig before loading Home, since the riddle's status is settled from the
 * stored next day, the riddle number and the current time. The outcome is then read from labels,
 * log lines, clicks and the scene reached after the menu delay. Texts are compared in English, the
 * language the default rig shows.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Menus;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

public sealed class HomeTests
{
    private const string NowText = "New enigma available now!";
    private const string TomorrowText = "New enigma available tomorrow";
    private const string AllSolvedText = "You've cracked all enigmas!\nNew ones will be added on a next update";

    /// <summary>
    /// Nothing is stored here, so the riddle number reads as 0 and the missing next day falls back
    /// to the clock's own time. That makes the riddle available at once.
    /// </summary>
    [Fact]
    public void First_run_offers_the_riddle_and_its_button_opens_the_riddle_box_after_the_menu_delay()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Home);

        Assert.Equal(NowText, rig.Ui<Label>("enBoxDescTtxt").Text);
        Assert.Contains("enigmaNr - HOME: 0", rig.Log.Lines);
        Assert.Contains("DATE NOW: " + MenuRig.DefaultNow, rig.Log.Lines);
        Assert.Contains("NEXT DATE FOR ENIGMA: " + MenuRig.DefaultNow, rig.Log.Lines);
        Assert.Contains("isNewEnigmaAvailable: True", rig.Log.Lines);

        rig.Tap("enigmasBoxButton");
        Assert.Equal(1, rig.Clicks);
        rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.EnigmasBox);
    }

    /// <summary>
    /// The first two rows sit on either side of the limit: at 23:59 the day before, the riddle is
    /// closed, and at the stored midnight itself it is open, so the comparison includes the stored
    /// moment. Number 29 is still a riddle to solve, while 30 means all are solved and overrules
    /// the date.
    /// </summary>
    public static TheoryData<string?, DateTime, int, string, bool> RiddleDays => new()
    {
        // stored nextDayStr, clock, enigmaNr, status, riddle box opens
        { "2025/3/8 00:00:00", new DateTime(2025, 3, 7, 23, 59, 0), 4, TomorrowText, false },
        { "2025/3/8 00:00:00", new DateTime(2025, 3, 8, 0, 0, 0), 4, NowText, true },
        { "2025/3/8 00:00:00", new DateTime(2025, 3, 12, 9, 0, 0), 4, NowText, true },
        { "2025/12/31 00:00:00", new DateTime(2025, 12, 30, 18, 0, 0), 29, TomorrowText, false },
        { "", new DateTime(2025, 3, 7, 12, 0, 0), 29, NowText, true },
        // Every riddle solved: nothing to open, whatever the date.
        { null, new DateTime(2025, 3, 7, 12, 0, 0), 30, AllSolvedText, false },
        { "2025/3/8 00:00:00", new DateTime(2025, 3, 9, 0, 0, 0), 30, AllSolvedText, false },
        { "2025/3/8 00:00:00", new DateTime(2025, 3, 7, 8, 0, 0), 30, AllSolvedText, false },
    };

    [Theory, MemberData(nameof(RiddleDays))]
    public void The_riddle_button_opens_the_box_only_from_the_stored_moment_on_and_otherwise_bounces_the_status(
        string? stored, DateTime now, int enigmaNr, string status, bool opens)
    {
        var rig = new MenuRig(now);
        // A null row leaves the key unset, which is a different case from storing a text.
        if (stored != null) rig.Prefs.SetString(Keys.NextDayStr, stored);
        rig.Prefs.SetInt(Keys.EnigmaNumber, enigmaNr);
        rig.Load(SceneNames.Home);

        var statusLabel = rig.Ui<Label>("enBoxDescTtxt");
        Assert.Equal(status, statusLabel.Text);
        Assert.Contains("isNewEnigmaAvailable: " + (opens ? "True" : "False"), rig.Log.Lines);

        rig.Tap("enigmasBoxButton");
        // The click is heard whether or not the box opens.
        Assert.Equal(1, rig.Clicks);
        if (opens)
        {
            rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.EnigmasBox);
            return;
        }
        // With the box closed, the tap only animates the status text. After a second the label
        // must be back at scale 1, to three decimals, so the bounce leaves no lasting change in
        // size.
        Assert.Equal(Home.BounceClip, statusLabel.Clips!.LastPlayed);
        Assert.True(statusLabel.Clips.IsPlaying);
        rig.Host.Wait(1f);
        Assert.Equal(SceneNames.Home, rig.SceneName);
        Assert.Equal(1f, statusLabel.Scale, 3);
    }

    /// <summary>
    /// The first row lies 54 calendar days ahead of the clock. The second is the last day a
    /// DateTime can hold, so a check that added a day to the stored date would throw; measure the
    /// gap without going past it.
    /// </summary>
    [Theory]
    [InlineData("2025/4/30 00:00:00", "2025-03-07 12:00")] // the clock was set back weeks before the stored day
    [InlineData("9999/12/31 00:00:00", "2025-03-07 12:00")]
    public void A_stored_day_far_ahead_of_the_clock_keeps_the_riddle_closed_and_is_logged(string stored, string now)
    {
        var rig = new MenuRig(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        rig.Prefs.SetString(Keys.NextDayStr, stored);
        rig.Load(SceneNames.Home);

        Assert.Equal(TomorrowText, rig.Ui<Label>("enBoxDescTtxt").Text);
        Assert.Contains("isNewEnigmaAvailable: False", rig.Log.Lines);
        Assert.Single(rig.Log.Lines, l => l.Contains("more than a day ahead"));
        rig.Tap("enigmasBoxButton");
        rig.Host.Wait(0.5f);
        Assert.Equal(SceneNames.Home, rig.SceneName);
    }

    /// <summary>
    /// One second past midnight leaves almost a full day until the next one, 23:59:59, which is
    /// close to the one-day limit of the warning. An ordinary wait must stay on the quiet side of
    /// it.
    /// </summary>
    [Fact]
    public void The_game_own_next_day_is_not_called_far_ahead()
    {
        var rig = new MenuRig(new DateTime(2025, 3, 7, 0, 0, 1));
        rig.Prefs.SetString(Keys.NextDayStr, RiddleDates.NextDay(rig.Clock.Now));
        rig.Load(SceneNames.Home);
        Assert.DoesNotContain(rig.Log.Lines, l => l.Contains("more than a day ahead"));
    }

    /// <summary>
    /// The rows fail in different ways: a word, dashes in place of slashes, a month 13, blanks
    /// only, and a valid date followed by a second line. The last one shows that the whole text has
    /// to match, not just its start.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("2025-03-08 00:00:00")]
    [InlineData("2025/13/40 00:00:00")]
    [InlineData("   ")]
    [InlineData("2025/3/8 00:00:00\nrm -rf")]
    public void A_stored_day_that_is_no_date_counts_as_now_and_is_logged_once(string stored)
    {
        var rig = new MenuRig();
        rig.Prefs.SetString(Keys.NextDayStr, stored);
        rig.Load(SceneNames.Home);

        Assert.Equal(NowText, rig.Ui<Label>("enBoxDescTtxt").Text);
        Assert.Contains("NEXT DATE FOR ENIGMA: " + MenuRig.DefaultNow, rig.Log.Lines);
        // Single both proves that the warning came once and returns it. A line break in the stored
        // text must not reach the log, where it would make one entry look like two.
        var warning = Assert.Single(rig.Log.Lines, l => l.Contains("is not a date"));
        Assert.DoesNotContain('\n', warning);
        rig.Tap("enigmasBoxButton");
        rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.EnigmasBox);
    }

    /// <summary>
    /// A null row leaves the preference unset, which must count as music on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)] // only exactly 1 silences the music
    public async Task Title_music_plays_on_the_controllers_own_source_unless_music_is_off(int? musicOff, bool plays)
    {
        var rig = new MenuRig();
        if (musicOff is int m) rig.Prefs.SetInt(Keys.MusicOff, m);
        rig.Load(SceneNames.Home);

        // The screen does not wait for its music: the music starts in the first frame after it is made.
        var home = rig.Controller<Home>();
        // The task may already be gone, in which case there is nothing to wait for. The 60 seconds
        // turn a load that hangs into a failure instead of a stuck run.
        if (home.TitleMusic is { } music) await music.WaitAsync(TimeSpan.FromSeconds(60));
        // Finishing the task is not enough: the controller takes up the music during a frame, and
        // only then is TitleMusic cleared and the clip put on the source.
        rig.Host.Step();
        Assert.Null(home.TitleMusic);
        Assert.Same(home.GameObject.Audio, home.EffectsSource);
        Assert.Equal(SoundNames.TitleMusic, home.EffectsSource.Clip!.Name);
        // Clip and loop are set even with music off; the preference decides only whether the
        // source plays.
        Assert.True(home.EffectsSource.Loop);
        Assert.Equal(plays, home.EffectsSource.MusicPlaying);
    }

    [Theory]
    [InlineData("playButton", SceneNames.BoxesMenu, 0)]
    [InlineData("settingsButton", SceneNames.OptionsMenu, 0)]
    [InlineData("loveButton", SceneNames.AboutScene, 0)]
    [InlineData("playButton", SceneNames.BoxesMenu, 1)]
    [InlineData("settingsButton", SceneNames.OptionsMenu, 1)]
    [InlineData("loveButton", SceneNames.AboutScene, 1)]
    public void Menu_buttons_click_while_sound_is_on_and_change_scene_after_the_menu_delay_either_way(string button, string next, int soundOff)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(Keys.SoundOff, soundOff);
        rig.Load(SceneNames.Home);

        rig.Tap(button);
        // The whole list is compared, so a second sound, or the click coming from another source,
        // fails as well.
        if (soundOff == 0) Assert.Equal([("audioSource", SoundNames.Click, 1.0f)], rig.Sounds);
        else Assert.Empty(rig.Sounds);
        rig.ExpectSceneAfter(SceneNames.MenuDelay, next);
    }

    [Fact]
    public void A_second_press_during_the_wait_changes_nothing_but_the_clicks()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Home);
        rig.Tap("playButton");
        rig.Tap("playButton");
        Assert.Equal(2, rig.Clicks);
        // The wait starts after the second press, and 0.2 seconds must be enough to reach the
        // menu.
        rig.Host.Wait(0.2f);
        Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
    }

    [Theory]
    [InlineData("1.0.0")]
    [InlineData("2.4.1-beta (build 77)")]
    public void Version_label_shows_the_platform_version_exactly(string version)
    {
        var rig = new MenuRig();
        // Set before loading, so the scene already finds this version when it fills the label. The
        // second row has spaces and brackets that must come through unchanged behind "v. ".
        rig.Game.Services.Version = version;
        rig.Load(SceneNames.Home);
        Assert.Equal("v. " + version, rig.Ui<Label>("versionTxt").Text);
    }

    [Fact]
    public void Scene_start_sets_frame_rate_pointer_fade_footer_captions_and_the_pulsing_info_button()
    {
        var rig = new MenuRig();
        // The frame rate and the hot spot are first given wrong values, so the asserts below prove
        // that loading Home sets them and do not merely meet defaults.
        rig.Engine.TargetFrameRate = 0;
        var pointer = rig.Game.Services.Pointer;
        pointer.ArrowHotSpot = new Vector2(5, 5);
        rig.Load(SceneNames.Home);

        Assert.Equal(60, rig.Engine.TargetFrameRate);
        Assert.NotNull(pointer.Arrow);
        Assert.Equal(Vector2.Zero, pointer.ArrowHotSpot);
        Assert.Equal(ClipNames.FadeOut2, rig.Ui<Panel>("fadeOutImg").Clips!.LastPlayed);
        Assert.Contains(rig.Settings.StudioName, rig.Ui<Label>("copyrightTxt").Text);
        Assert.Equal("play", rig.Ui<Button>("playButton").Caption);
        Assert.Equal("Settings", rig.Ui<Button>("settingsButton").Caption);
        Assert.Equal("Enigmas Box", rig.Ui<Button>("enigmasBoxButton").Caption);
        Assert.Equal("how to play", rig.Ui<Button>("aboutButton").Caption);

        var info = rig.Ui<Button>("ebInfoButton");
        Assert.Equal(Home.HelpButtonClip, info.Clips!.LastPlayed);
        // The count is taken before a six-second wait. A higher count afterwards, with the clip
        // still playing, shows that it is started again and again rather than played once; by then
        // the fade panel must have disappeared too.
        int plays = info.Clips.PlayCount;
        rig.Host.Wait(6f);
        Assert.True(info.Clips.PlayCount > plays, "the info button keeps pulsing");
        Assert.True(info.Clips.IsPlaying);
        Assert.False(rig.Ui<Panel>("fadeOutImg").VisibleInHierarchy);
    }

    [Fact]
    public void The_welcome_panel_opens_and_closes_and_holds_its_texts()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Home);
        var panel = rig.Ui<Panel>("aboutAlert");
        Assert.False(panel.Visible);

        rig.Tap("aboutButton");
        Assert.True(panel.Visible);
        Assert.Equal(rig.Lang.Get(TextKey.AboutTitle), rig.Ui<Label>("abTitleTxt").Text);
        Assert.Equal(rig.Lang.Get(TextKey.AboutMessage), rig.Ui<Label>("abMessageTxt").Text);
        Assert.Equal("OK", rig.Ui<Button>("abOKButton").Caption);

        // The panel covers the menu: the button behind it does not react.
        rig.Pointer.TapAt(rig.Ui<Button>("loveButton").ScreenRect.Center);
        // A press that got through to the button would have changed the scene by now, because the
        // menu delay is shorter than this wait.
        rig.Host.Wait(0.5f);
        Assert.Equal(SceneNames.Home, rig.SceneName);

        rig.Tap("abOKButton");
        Assert.False(panel.Visible);
        Assert.Equal(2, rig.Clicks); // the press behind the panel did not click either
    }

    [Fact]
    public void The_info_alert_has_a_single_OK_button_that_hides_it()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Home);
        var alert = rig.Ui<Panel>("Alert");
        Assert.False(alert.Visible);

        rig.Tap("ebInfoButton");
        Assert.True(alert.Visible);
        Assert.Equal("Enigmas Box", rig.Ui<Label>("alertTitleTxt").Text);
        Assert.Equal(rig.Lang.Get(TextKey.EnigmasBoxInfo), rig.Ui<Label>("alertMessageTxt").Text);
        Assert.Equal("OK", rig.Ui<Button>("alertOKButton").Caption);
        // Checked while the alert is open, so the cancel button has to be hidden itself and not
        // merely through its parent.
        Assert.False(rig.Ui<Button>("alertCancelButton").VisibleInHierarchy);

        rig.Tap("alertOKButton");
        Assert.False(alert.Visible);
        // One click for opening the alert and one for closing it.
        Assert.Equal(2, rig.Clicks);
        Assert.Equal(SceneNames.Home, rig.SceneName);
    }

    [Fact]
    public void The_title_box_turns_slowly()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Home);
        var box = rig.Controller<Home>().TurningBox!;
        var before = box.Rotation;
        rig.Host.Wait(1f);
        // The angle is taken between the rotations one second apart. The lower bound catches a box
        // that stands still and the upper one a box that spins too fast, so a new turning speed
        // has to stay between 5 and 30 or move these limits.
        float turned = Rot.Angle(before, box.Rotation);
        Assert.InRange(turned, 5f, 30f);
    }
}
