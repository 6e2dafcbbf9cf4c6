using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Menus;
using Orvane.Shell;
using Orvane.Tests.Menus;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// The whole game from a fresh save, headless and through the pointer pipeline: the title screen,
/// the box menu, then every box in turn by its own way through, each Continue leading through the
/// transition to the next box, and after the last box the box menu with every box completed. While
/// some box is not in the game yet, the way stops where the game stops: its transition sends the
/// player back to the box menu, which says that box is coming soon.
/// </summary>
public sealed class Box10WholeGameTests
{
    [Fact]
    public void Every_box_in_turn_from_a_fresh_save_to_the_end_of_the_game()
    {
        var rig = new MenuRig(realBoxes: true);
        rig.Game.Services.SoundRecorder = null;
        rig.Load(SceneNames.Home);
        rig.Host.Wait(1f);
        rig.Tap("playButton");
        rig.Host.Wait(SceneNames.MenuDelay + 0.2f);
        Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
        rig.Tap("boxButton1");
        rig.ExpectSceneAfter(SceneNames.MenuDelay, SceneNames.Transition);

        var played = new List<int>();
        foreach (var entry in BoxCatalogue.All)
        {
            if (entry.Build == null || entry.Walkthrough == null)
            {
                // The box before it led here, and the transition sent the player back to the menu.
                Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
                rig.Host.Step();
                Assert.Equal(rig.Lang.Get(TextKey.ComingSoon), rig.Ui<Label>("priceTxt" + entry.Info.NumberText).Text);
                break;
            }
            // Before box 4 the transition asks for a rating first; "maybe later" goes on to the box.
            if (entry.Number == 4) rig.Tap("alertCancelButton");
            rig.Host.Wait(Transition.IntroSeconds + 0.2f);
            Assert.Equal(entry.SceneName, rig.SceneName);

            var walker = new BoxWalker(rig.Pointer);
            string last = "";
            foreach (var step in entry.Walkthrough(walker, 0)) last = step;
            Assert.Equal("complete", last);
            Assert.Equal(Keys.BoxComplete, rig.Prefs.GetInt(entry.Info.StageKey));
            played.Add(entry.Number);

            var box = walker.Box;
            rig.Pointer.Tap(box.Hud.ContinueButton);
            var following = BoxCatalogue.ByNumber(entry.Number + 1);
            if (following == null) rig.ExpectSceneAfter(SceneNames.BoxDelay, SceneNames.BoxesMenu);
            else if (following.Build != null) rig.ExpectSceneAfter(SceneNames.BoxDelay, SceneNames.Transition);
            else
            {
                // The transition finds no such box in the game and turns back at once.
                rig.ExpectSceneAfter(SceneNames.BoxDelay, SceneNames.BoxesMenu);
                Assert.Contains(rig.Log.Lines, l => l.Contains("levelNr \"" + following.Info.NumberText + "\" names no box", StringComparison.Ordinal));
            }
        }

        Assert.Equal(Enumerable.Range(1, played.Count), played);
        Assert.Equal(SceneNames.BoxesMenu, rig.SceneName);
        rig.Host.Step();
        // Every box played shows as completed.
        foreach (int number in played)
        {
            string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(rig.Lang.Get(TextKey.LevelCompleted), rig.Ui<Label>("priceTxt" + n).Text);
            Assert.True(rig.Ui<UiElement>("completedBadge" + n).Visible);
        }
        if (played.Count == BoxCatalogue.All.Count) Assert.Equal("1", rig.Prefs.GetString(Keys.LevelNumber));
    }
}
