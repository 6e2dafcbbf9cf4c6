/*
 * Plays box 3 to its opened door from each stored stage 0 to 4 and checks the box after the steps
 * of the walk. Both tests call PlayFrom, which passes a callback to BoxTestKit.PlayWayThrough; the
 * callback chooses its assertions by step name and compares the box's state, the stored stage, the
 * clips and the sounds. The starting stage decides what the restored box must show. The step names
 * that come back are checked last, because a case whose step never happened asserts nothing.
 */
using Orvane.Boxes.Box3;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box3PlaythroughTests
{
    /// <summary>Plays box 3 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        var steps = BoxTestKit.PlayWayThrough<Box3>(3, storedStage, (kit, box, step, stageBefore) =>
        {
            // Steps are matched by their exact text. A step with no case of its own lands in
            // default, which accepts it only if the stored stage did not change.
            switch (step)
            {
                case "entered":
                    // Restored progress adds up: stage 2, for example, means tiles complete and
                    // small box open, but top box closed and side wheel locked.
                    Assert.Equal(storedStage, kit.Stage(3));
                    Assert.Equal(storedStage >= 1, box.TilesAreComplete);
                    Assert.Equal(storedStage >= 2, box.BackSmallBoxIsOpen);
                    Assert.Equal(storedStage >= 3, box.TopBoxIsOpen);
                    Assert.Equal(storedStage >= 4, box.IsSideWheelUnlocked);
                    // The number wheels can be turned in stage 1 only: finding all pairs enables
                    // their colliders, and opening the small box disables them again.
                    Assert.Equal(storedStage == 1, box.NumberWheelLeft.Collider!.Enabled);
                    break;
                case "tiles":
                    Assert.True(box.CanPlayMemoryGame);
                    break;
                case "wrong pair":
                    // Tiles 0 and 1 do not match. Both are still listed as tapped at this point,
                    // and nothing is stored.
                    Assert.Equal([0, 1], box.TilesTapped);
                    Assert.Equal(0, kit.Stage(3));
                    break;
                case "first pair":
                    // Tiles 0 and 13 match. Their colliders go off so that a found tile cannot be
                    // tapped again, and the list of tapped tiles is empty for the next guess.
                    Assert.True(box.TopTilesFound[0]);
                    Assert.Empty(box.TilesTapped);
                    Assert.False(box.MemoryTiles[0].Collider!.Enabled);
                    Assert.False(box.MemoryTiles[13].Collider!.Enabled);
                    Assert.Equal("b3_tileRotation", box.MemoryTiles[13].Clips!.LastPlayed);
                    // The wrong guess turned back.
                    Assert.Equal("b3_tileRotation_Back", box.MemoryTiles[1].Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TileRotating, 0.4f), kit.Sounds);
                    break;
                case "all pairs found":
                    Assert.All(box.TopTilesFound, Assert.True);
                    Assert.True(box.TilesAreComplete);
                    Assert.Equal(1, kit.Stage(3));
                    Assert.Equal("b3_symbolPanelDoor", box.SymbolPanelDoor.Clips!.LastPlayed);
                    Assert.True(box.NumberWheelLeft.Collider!.Enabled);
                    Assert.True(box.NumberWheelRight.Collider!.Enabled);
                    Assert.All(box.MemoryTiles, t => Assert.False(t.Collider!.Enabled));
                    Assert.Contains(("asSounds", SoundNames.GlassOpen, 0.9f), kit.Sounds);
                    break;
                case "left wheel at 3":
                    // Index 0 is the left wheel and index 1 the right. One aligned wheel is not
                    // enough, so the box stays shut and the stage stays 1.
                    Assert.True(box.NumberWheelsAligned[0]);
                    Assert.False(box.BackSmallBoxIsOpen);
                    Assert.Equal(1, kit.Stage(3));
                    break;
                case "small box opened":
                    Assert.True(box.NumberWheelsAligned[1]);
                    Assert.True(box.BackSmallBoxIsOpen);
                    Assert.Equal(2, kit.Stage(3));
                    Assert.Equal("b3_backSmallBox", box.BackSmallBox.Clips!.LastPlayed);
                    Assert.False(box.NumberWheelLeft.Collider!.Enabled);
                    Assert.False(box.NumberWheelRight.Collider!.Enabled);
                    Assert.Contains(("asSounds", SoundNames.Move, 0.8f), kit.Sounds);
                    break;
                case "lid raised":
                    // The digits are joined in button order, so the comparison covers the value
                    // and the place of each one.
                    Assert.Equal(Box3.DigitCode, string.Concat(box.LetterStates));
                    Assert.True(box.TopBoxIsOpen);
                    Assert.Equal(3, kit.Stage(3));
                    Assert.Equal("b3_boxTop", box.BoxTop.Clips!.LastPlayed);
                    Assert.Equal("b3_shipWaterBarrels", box.ShipWaterBarrels.Clips!.LastPlayed);
                    Assert.Equal("b3_water_moving", box.Water.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds);
                    break;
                case "ship lanterns":
                    // The ship's height is compared to three decimals, once the raising has
                    // brought it to its final place.
                    Assert.Equal(Box3Builder.ShipAt.Y, box.ShipWaterBarrels.Position.Y, 3);
                    Assert.True(box.Water.Clips!.IsPlaying);
                    break;
                case "side wheel uncovered":
                    Assert.Equal(Box3.SwitchCode, string.Concat(box.SwitchStates));
                    Assert.True(box.IsSideWheelUnlocked);
                    Assert.Equal(4, kit.Stage(3));
                    Assert.Equal("b3_sideWheel", box.SideWheelTapPoint.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.5f), kit.Sounds);
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    // The stage goes from 4 to Keys.BoxComplete while the door is still opening;
                    // LevelNumber is absent until the "complete" step.
                    Assert.Equal(Keys.BoxComplete, kit.Stage(3));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b3_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 0.9f), kit.Sounds);
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "complete":
                    // LevelNumber is kept as a string, unlike the integer stage, and names the box
                    // after this one.
                    Assert.Equal("4", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    break;
                default:
                    // Looking at a clue stores nothing.
                    Assert.Equal(stageBefore, kit.Stage(3));
                    break;
            }
        });
        // Without these two checks a walk that left out a puzzle would pass, since its case would
        // never run. From stage 4 the side wheel is already uncovered, so that step is not
        // expected.
        if (storedStage == 0) Assert.Contains("all pairs found", steps);
        if (storedStage < 4) Assert.Contains("side wheel uncovered", steps);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
