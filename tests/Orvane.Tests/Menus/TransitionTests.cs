/*
 * Checks the screen shown between the box menu and a box, which picks its box from the string
 * stored under Keys.LevelNumber. Three paths are followed: a usual box loads after
 * Transition.IntroSeconds, box 4 first waits for an answer to the rating alert, and a string that
 * names no box returns to the box menu. Each test stores the number before loading, since the
 * screen reads it during its start, which Load runs as the first frame. The remaining tests cover
 * the memory reclaim that ends the start and the turning gear.
 */
using Orvane.Engine;
using Orvane.Menus;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

public sealed class TransitionTests
{
    [Theory]
    [InlineData("1", "Paradox of Time", "Box1")]
    [InlineData("7", "Runes of perfection", "Box7")]
    [InlineData("10", "Price of illusions", "Box10")]
    [InlineData(null, "Paradox of Time", "Box1")]
    public void The_box_is_introduced_by_its_title_and_line_and_loaded_three_and_a_half_seconds_later(string? stored, string title, string box)
    {
        var rig = new MenuRig();
        // With null the key is left unwritten, and the screen is expected to behave as for "1".
        if (stored != null) rig.Prefs.SetString(Keys.LevelNumber, stored);
        rig.Load(SceneNames.Transition);

        string nr = stored ?? "1";
        Assert.Contains("LEVEL Nr - TRANSITION: " + nr, rig.Log.Lines);
        Assert.Equal(title, rig.Ui<Label>("levelNameTxt").Text);
        // The text key is composed from the number, so "7" looks up Introduction7; a missing enum
        // name would throw here.
        string intro = rig.Lang.Get(Enum.Parse<TextKey>("Introduction" + nr));
        Assert.Equal(intro, rig.Ui<Label>("transitionHintsTxt").Text);
        Assert.False(rig.Ui<Panel>("Alert").Visible);
        Assert.Equal(ClipNames.FadeOut2, rig.Ui<Panel>("fadeOutImg").Clips!.LastPlayed);

        // The first frame already ran; the box follows 3.5 s after the screen started.
        rig.Host.Wait(Transition.IntroSeconds - 0.1f);
        Assert.Equal(SceneNames.Transition, rig.SceneName);
        rig.Host.Wait(0.2f);
        Assert.Equal(box, rig.SceneName);
    }

    /// <summary>
    /// "0" and "11" lie just outside the boxes 1 to 10. "07" and " 7" would pass a plain integer
    /// parse as 7, so these rows require the stored string to match a box number exactly.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("11")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("07")]
    [InlineData(" 7")]
    public void A_number_that_names_no_box_is_logged_and_leads_straight_back_to_the_box_menu(string stored)
    {
        var rig = new MenuRig();
        rig.Prefs.SetString(Keys.LevelNumber, stored);
        rig.Load(SceneNames.Transition);

        Assert.Contains("LEVEL Nr - TRANSITION: " + stored, rig.Log.Lines);
        Assert.Single(rig.Log.Lines, l => l.Contains("names no box"));
        Assert.Equal("", rig.Ui<Label>("levelNameTxt").Text);
        Assert.Equal("", rig.Ui<Label>("transitionHintsTxt").Text);
        // The early way out must still reclaim memory once. The screen is still current at this
        // point, which is why its empty labels can be read; the next frame brings the box menu.
        Assert.Equal(1, rig.Memory.Calls);
        rig.Host.Step();
        Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
    }

    [Theory]
    [InlineData("alertOKButton", true)]
    [InlineData("alertCancelButton", false)]
    public void Before_box_four_the_rating_alert_waits_for_an_answer_and_the_box_follows_it(string button, bool rates)
    {
        var rig = new MenuRig();
        rig.Prefs.SetString(Keys.LevelNumber, "4");
        rig.Load(SceneNames.Transition);

        Assert.True(rig.Ui<Panel>("Alert").Visible);
        Assert.Equal("Are you having fun?", rig.Ui<Label>("alertTitleTxt").Text);
        Assert.Equal(rig.Lang.Get(TextKey.RateMessage), rig.Ui<Label>("alertMessageTxt").Text);
        Assert.Equal("Rate now", rig.Ui<Button>("alertOKButton").Caption);
        Assert.Equal("Maybe later", rig.Ui<Button>("alertCancelButton").Caption);
        Assert.Equal("Faith of the moon", rig.Ui<Label>("levelNameTxt").Text);

        // Ten seconds is well past the 3.5 s introduction, so a countdown that started with the
        // screen, and not with the answer, would have left by now.
        rig.Host.Wait(10f);
        Assert.Equal(SceneNames.Transition, rig.SceneName);

        rig.Tap(button);
        Assert.False(rig.Ui<Panel>("Alert").Visible);
        // Only the OK button opens the store page; Cancel must open nothing.
        Assert.Equal(rates ? [rig.Settings.RateStoreUrl] : [], rig.Browser.Opened);
        // The full introduction time is counted from the tap, whichever button was pressed.
        rig.ExpectSceneAfter(Transition.IntroSeconds, SceneNames.Box4);
    }

    [Theory]
    [InlineData("alertOKButton")]
    [InlineData("alertCancelButton")]
    public void The_alert_buttons_click_even_with_sound_switched_off(string button)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(Keys.SoundOff, 1);
        rig.Prefs.SetString(Keys.LevelNumber, "4");
        rig.Load(SceneNames.Transition);
        rig.Tap(button);
        // Comparing the whole list demands exactly one sound, at full volume, even though the
        // stored flag says sound is off.
        Assert.Equal([("audioSource", SoundNames.Click, 1.0f)], rig.Sounds);
    }

    [Fact]
    public void Pressing_both_alert_buttons_quickly_still_loads_box_four_once()
    {
        var rig = new MenuRig();
        rig.Prefs.SetString(Keys.LevelNumber, "4");
        rig.Load(SceneNames.Transition);
        var ok = rig.Ui<Button>("alertOKButton");
        var cancel = rig.Ui<Button>("alertCancelButton");
        rig.Pointer.Tap(ok);
        // The alert is gone; a press where the other button was reaches nothing.
        rig.Pointer.TapAt(cancel.ScreenRect.Center);
        Assert.Equal(1, rig.Clicks);
        // Just over the 3.5 s introduction, counted from the OK press.
        rig.Host.Wait(3.6f);
        Assert.Equal(SceneNames.Box4, rig.SceneName);
    }

    /// <summary>
    /// "3" starts without the alert and "4" with it, so both ways through the start are covered.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("4")]
    public void Memory_is_reclaimed_once_as_the_last_step_of_the_start(string levelNr)
    {
        var rig = new MenuRig();
        rig.Prefs.SetString(Keys.LevelNumber, levelNr);
        bool boundBefore = false;
        string? shownTitle = null;
        // Runs inside the reclaim call and records what the screen has done by then. If binding
        // the buttons or setting the title came after the reclaim, the values captured here would
        // show it. They are asserted after Load, once the number of calls is known.
        rig.Memory.OnReclaim = () =>
        {
            var t = rig.Controller<Transition>();
            boundBefore = t.AlertOkButton.OnClick != null && t.AlertCancelButton.OnClick != null;
            shownTitle = t.LevelNameText.Text;
        };
        rig.Load(SceneNames.Transition);

        Assert.Equal(1, rig.Memory.Calls);
        Assert.True(boundBefore);
        Assert.False(string.IsNullOrEmpty(shownTitle));
        // A further second of frames must not reclaim again.
        rig.Host.Wait(1f);
        Assert.Equal(1, rig.Memory.Calls);
    }

    [Fact]
    public void The_looper_turns_about_its_own_vertical_axis_at_minus_28_degrees_a_second()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.Transition);
        var looper = rig.Controller<Transition>().Gear;
        var start = looper.LocalRotation;
        rig.Host.Step(60);
        // Multiplying on the right applies the turn in the gear's own frame. With frames of 1/60
        // s, 60 steps make one second and the turn is -28 degrees.
        var expected = start * Rot.Euler(0, -28f * 60 * rig.Host.FrameTime, 0);
        Assert.True(Rot.Angle(expected, looper.LocalRotation) < 0.2f);
        // Proves that the gear really moved: with a very short frame time the expected rotation
        // would lie so near the start that a gear standing still could pass the check above.
        Assert.True(Rot.Angle(start, looper.LocalRotation) > 27f);
    }
}
