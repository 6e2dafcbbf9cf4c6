/*
 * Plays box 2 from a stored stage to its opened door and checks what the steps stored, showed and
 * played. BoxTestKit.PlayWayThrough runs the walkthrough and calls back with the step's name and
 * the stage stored before it, and the switch in PlayFrom holds the checks for that name. The
 * returned list of names is used afterwards to make sure that key steps were really reached.
 */
using Orvane.Boxes.Box2;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box2PlaythroughTests
{
    /// <summary>Plays box 2 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        var steps = BoxTestKit.PlayWayThrough<Box2>(2, storedStage, (kit, box, step, stageBefore) =>
        {
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(2));
                    // A stage implies the ones below it: at 2 the small box and the lid are open,
                    // while the circle buttons and the gears are still locked.
                    Assert.Equal(storedStage >= 1, box.BoxSmallIsOpen);
                    Assert.Equal(storedStage >= 2, box.BoxTopIsOpen);
                    Assert.Equal(storedStage >= 3, box.CanPressCircleButtons);
                    Assert.Equal(storedStage >= 4, box.AreGearsSolved);
                    break;
                // These names serve for the first set and the last one alike, so the comparison is
                // with the stage before the step and not with a fixed number.
                case "wheel 1" or "wheel 2":
                    // Part of a set under the arrow opens nothing yet.
                    Assert.Equal(stageBefore, kit.Stage(2));
                    Assert.False(box.LevelComplete);
                    break;
                case "small box opened":
                    Assert.All(box.IsFirstRingSetAligned, Assert.True);
                    Assert.True(box.BoxSmallIsOpen);
                    Assert.Equal(1, kit.Stage(2));
                    Assert.Equal("b2_boxSmall", box.BoxSmall.Clips!.LastPlayed);
                    // Opening the small box ends the zoom without a tap, in contrast to "gears
                    // unlocked" below, where the zoom stays.
                    Assert.False(box.Hud.ZoomOutButton.Visible);
                    Assert.Contains(("asSounds", SoundNames.Move, 0.8f), kit.Sounds);
                    break;
                case "lid raised":
                    // The button states 2, 5, 4, joined without separators.
                    Assert.Equal("254", string.Concat(box.Ints));
                    Assert.True(box.BoxTopIsOpen);
                    Assert.Equal(2, kit.Stage(2));
                    Assert.Equal("b2_topOpen", box.BoxTop.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 1f), kit.Sounds);
                    break;
                case "digits under the lid":
                    // At "lid raised" the clip has merely been started; the full height is checked
                    // here, a step later, when the lid has arrived.
                    Assert.Equal(Box2Builder.LidTop + Box2Builder.LidRise, box.BoxTop.Position.Y, 3);
                    break;
                case "gears unlocked":
                    Assert.True(box.CanPressCircleButtons);
                    Assert.Equal(3, kit.Stage(2));
                    // This step leaves the camera where it is.
                    Assert.True(box.ZoomOnBox);
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.9f), kit.Sounds);
                    break;
                case "gears set":
                    Assert.Equal([10, 0, 8], box.Ints2);
                    // Right gears store nothing until their button confirms them, which is the
                    // next step.
                    Assert.Equal(3, kit.Stage(2));
                    break;
                case "gear button pressed":
                    Assert.True(box.AreGearsSolved);
                    Assert.Equal(4, kit.Stage(2));
                    Assert.Equal("b2_topBoxClose", box.BoxTop.Clips!.LastPlayed);
                    Assert.Equal("b2_gearCylinder2", box.GearCylinders[2].Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds);
                    break;
                case "cube turned":
                    Assert.Equal("b2_smallCubeRotate", box.BoxSmall.Clips!.LastPlayed);
                    // The last played clip is already named while it runs, so this second check is
                    // what shows that the turn has finished.
                    Assert.False(box.BoxSmall.Clips.IsPlaying);
                    break;
                case "door opening":
                    Assert.All(box.IsSecondRingSetAligned, Assert.True);
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(2));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b2_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 0.9f), kit.Sounds);
                    // The stage is stored as complete when the door starts to open, but the level
                    // number is not there before the "complete" step.
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "complete":
                    Assert.Equal("3", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    break;
            }
        });
        // These two guard against steps that silently drop out. A fresh run has to open the small
        // box, and a run from below 4 has to press the gear button; from 4 the gears are restored
        // as solved.
        if (storedStage == 0) Assert.Contains("small box opened", steps);
        if (storedStage < 4) Assert.Contains("gear button pressed", steps);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    /// <summary>
    /// The stages stored before completion: 1 for the small box, 2 for the lid, 3 for the unlocked
    /// gears and 4 for the gear code.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
