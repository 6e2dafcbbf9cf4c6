/*
 * Checks the box menu: the title and status of each box, which boxes can be picked, what a pick
 * stores, and where the other buttons lead. A test writes preferences into a fresh MenuRig, loads
 * the scene and taps by name; the pick is handed on to the transition scene through the
 * Keys.LevelNumber preference. The second class turns on realBoxes and follows each entry of
 * BoxCatalogue through the transition into its own scene.
 */
using Orvane.Engine;
using Orvane.Menus;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

public sealed class BoxesMenuTests
{
    private static readonly string[] EnglishTitles =
    [
        "Paradox of Time", "Gateway to redemption", "Sea Wolf", "Faith of the moon", "Tower of utopia",
        "The downfall snake", "Runes of perfection", "Tears of the dragon", "Revenge of Outer Space", "Price of illusions",
    ];

    /// <summary>
    /// Only exactly 99 counts as finished. The last row surrounds that value with 98, 100 and -1,
    /// which must all behave like a box still in play, and the third mixes finished boxes with
    /// started and untouched ones.
    /// </summary>
    public static TheoryData<int[]> StageSets => new()
    {
        // Stored stage of boxes 1 .. 10.
        new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
        new[] { 99, 0, 0, 0, 0, 0, 99, 0, 0, 0 },
        new[] { 3, 99, 1, 0, 0, 0, 0, 0, 0, 99 },
        new[] { 99, 99, 99, 99, 99, 99, 99, 99, 99, 99 },
        new[] { 98, 100, -1, 7, 4, 2, 6, 5, 1, 0 },
    };

    [Theory, MemberData(nameof(StageSets))]
    public void Each_box_shows_its_title_and_status_and_only_unfinished_boxes_can_be_picked(int[] stages)
    {
        // Each pick gets a new rig, because a tap on an unfinished box stores a level and leaves
        // the menu, which would spoil the next pick.
        for (int k = 0; k < 10; k++)
        {
            var rig = new MenuRig();
            for (int i = 0; i < 10; i++) rig.Prefs.SetInt(Keys.BoxData[i], stages[i]);
            rig.Load(SceneNames.BoxesMenu);

            for (int i = 0; i < 10; i++)
            {
                Assert.Equal(EnglishTitles[i], rig.Ui<Label>("boxTitleTxt" + (i + 1)).Text);
                // Finished wins over tutorial: box 1 reads "Completed" at 99 and "Tutorial" at any
                // other stage, while box 4 at stage 7 reads "play".
                string status = stages[i] == 99 ? "Completed" : i == 0 ? "Tutorial" : "play";
                Assert.Equal(status, rig.Ui<Label>("priceTxt" + (i + 1)).Text);
                Assert.Equal(stages[i] == 99, rig.Ui<UiElement>("completedBadge" + (i + 1)).Visible);
            }

            string nr = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            rig.Tap("boxButton" + nr);
            if (stages[k] == 99)
            {
                // A finished box must do nothing at all: no stored level, no click, and no scene
                // change even after half a second.
                Assert.False(rig.Prefs.HasKey(Keys.LevelNumber));
                Assert.Equal(0, rig.Clicks);
                rig.Host.Wait(0.5f);
                Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
            }
            else
            {
                // The fallback "none" can never equal a box number, so a missing key fails instead
                // of passing by chance.
                Assert.Equal(nr, rig.Prefs.GetString(Keys.LevelNumber, "none"));
                Assert.Equal(1, rig.Clicks);
                rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.Transition);
            }
        }
    }

    [Fact]
    public void Box_ten_is_stored_as_the_text_10()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.BoxesMenu);
        rig.Tap("boxButton10");
        Assert.Equal("10", rig.Prefs.GetString(Keys.LevelNumber, "none"));
        // Looks at the stored object itself, past GetString, so a number kept under this key would
        // fail here.
        Assert.IsType<string>(((MemoryPreferences)rig.Prefs).StoredValue(Keys.LevelNumber));
    }

    [Fact]
    public void Two_boxes_picked_within_the_delay_both_store_and_the_last_one_is_introduced()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.BoxesMenu);
        rig.Tap("boxButton3");
        Assert.Equal("3", rig.Prefs.GetString(Keys.LevelNumber));
        rig.Tap("boxButton5");
        Assert.Equal("5", rig.Prefs.GetString(Keys.LevelNumber));
        Assert.Equal(2, rig.Clicks);

        // Both taps come before this wait. The log line shows that the transition works with the
        // number stored last, so the 3 from the first tap must not survive.
        rig.Host.Wait(0.3f);
        Assert.Equal(SceneNames.Transition, rig.SceneName);
        Assert.Contains("LEVEL Nr - TRANSITION: 5", rig.Log.Lines);
    }

    [Theory]
    [InlineData("backButton", SceneNames.Home, 0)]
    [InlineData("optionsButton", SceneNames.OptionsMenu, 0)]
    [InlineData("backButton", SceneNames.Home, 1)]
    [InlineData("optionsButton", SceneNames.OptionsMenu, 1)]
    public void Back_and_options_lead_on_after_the_menu_delay_with_a_click_while_sound_is_on(string button, string next, int soundOff)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(Keys.SoundOff, soundOff);
        rig.Load(SceneNames.BoxesMenu);
        rig.Tap(button);
        Assert.Equal(soundOff == 0 ? 1 : 0, rig.Clicks);
        rig.ExpectSceneAfter(SceneNames.MenuDelay, next);
    }

    [Fact]
    public void The_four_chapter_buttons_open_the_other_chapters_pages_and_the_menu_stays()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.BoxesMenu);
        var s = rig.Settings;
        // Tapping in the order 1 to 4 fixes the order expected in Opened, so a button wired to
        // another chapter's page fails too.
        for (int i = 1; i <= 4; i++) rig.Tap("ovButton" + i);

        Assert.Equal([s.Chapter1Url, s.Chapter2Url, s.Chapter3Url, s.Chapter4Url], rig.Browser.Opened);
        Assert.Equal(4, rig.Clicks);
        var captions = Enumerable.Range(1, 4).Select(i => rig.Ui<Button>("ovButton" + i).Caption).ToList();
        // Captions are held only to being distinct and starting with the game title, which leaves
        // their remaining wording free to change.
        Assert.Equal(4, captions.Distinct().Count());
        Assert.All(captions, c => Assert.StartsWith(s.GameTitle + " ", c));
        rig.Host.Wait(0.5f);
        Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
    }

    [Fact]
    public void The_last_boxes_are_lowered_onto_their_marker_below_the_first_row()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.BoxesMenu);
        var menu = rig.Controller<BoxesMenu>();
        Assert.Equal(menu.LastBoxesPoint[0].Position.Y, menu.LastBoxesContainer.Position.Y);
        // The screen rectangles are read only after a layout pass, so that they reflect the
        // container's lowered position.
        rig.Scene.Ui.Layout();
        // Pairs each box of the second row with the one above it, box 6 with box 1 up to box 10
        // with box 5. Screen Y grows upward here: the lower box's top edge may touch the upper
        // box's Y but not pass it.
        for (int k = 5; k < 10; k++)
            Assert.True(menu.BoxButtons[k].ScreenRect.Top <= menu.BoxButtons[k - 5].ScreenRect.Y,
                $"box {k + 1} sits below box {k - 4}");
    }

    [Fact]
    public void The_menu_plays_its_fade_shows_its_title_and_footer()
    {
        var rig = new MenuRig();
        rig.Load(SceneNames.BoxesMenu);
        Assert.Equal("Select level", rig.Ui<Label>("titleTxt").Text);
        Assert.Equal(ClipNames.FadeOut2, rig.Ui<Panel>("fadeOutImg").Clips!.LastPlayed);
        Assert.Contains(rig.Settings.StudioName, rig.Ui<Label>("copyrightTxt").Text);
        Assert.DoesNotContain(rig.Scene.AudioSources, a => a.MusicPlaying);
    }
}

/// <summary>The box menu as the game ships it: every card leads to a scene that loads, or says the box is coming.</summary>
public sealed class RealBoxMenuTests
{
    [Fact]
    public void Every_card_of_the_real_menu_leads_through_the_transition_to_its_box_or_says_it_is_coming_soon()
    {
        foreach (var box in BoxCatalogue.All)
        {
            var rig = new MenuRig(realBoxes: true);
            rig.Load(SceneNames.BoxesMenu);
            var card = rig.Ui<Button>("boxButton" + box.Info.NumberText);
            // An entry without a Build has no scene to open, so its card must be disabled, and a
            // tap on it must leave no level number behind for the transition to pick up.
            if (box.Build == null)
            {
                Assert.False(card.Interactable);
                Assert.Equal("coming soon", rig.Ui<Label>("priceTxt" + box.Info.NumberText).Text);
                rig.Tap("boxButton" + box.Info.NumberText);
                Assert.False(rig.Prefs.HasKey(Keys.LevelNumber));
                continue;
            }
            rig.Tap("boxButton" + box.Info.NumberText);
            rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.Transition);
            // Before box 4 the rating alert asks first; either answer goes on to the box.
            if (box.Number == 4) rig.Tap("alertCancelButton");
            // The extra 0.2 seconds leaves room for the scene change that follows the intro.
            rig.Host.Wait(Transition.IntroSeconds + 0.2f);
            Assert.Equal(box.SceneName, rig.SceneName);
            // The name alone could match an empty scene, so a box controller must be found in it
            // as well.
            Assert.NotNull(rig.Scene.FindBehaviour<Orvane.BoxScene.BoxController>());
        }
    }
}
