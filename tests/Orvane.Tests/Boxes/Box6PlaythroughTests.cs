/*
 * Plays box 6 through to its open door, from a fresh save and from each stored stage 1 to 5. Both
 * tests call PlayFrom, which gives the shared player a callback; the player makes the moves and
 * reports each step by name, and the switch checks the controller, the stored stage, and the clips
 * and sounds for that step. A name without a case passes unchecked, so renaming a step in the
 * player would silently drop its checks here.
 */
using Orvane.Boxes.Box6;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box6PlaythroughTests
{
    /// <summary>Plays box 6 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        BoxTestKit.PlayWayThrough<Box6>(6, storedStage, (kit, box, step, _) =>
        {
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(6));
                    // Stages build on one another, so each flag is tested with "at least". Stage
                    // 3, for example, restores the small box, the tower and the cap as open, with
                    // the body closed and the lighter out.
                    Assert.Equal(storedStage >= 1, box.BoxSmallIsOpen);
                    Assert.Equal(storedStage >= 2, box.BoxTopIsOpen);
                    Assert.Equal(storedStage >= 3, box.IsBoxTopMovingCapOpen);
                    Assert.Equal(storedStage >= 4, box.IsBodyOpen);
                    Assert.Equal(storedStage >= 5, box.ZippoIsOn);
                    Assert.Equal(storedStage >= 5, box.ZippoFlame.IsPlaying);
                    // Strikes are not restored: even at stage 5, where the flame already burns,
                    // the count starts at zero.
                    Assert.Equal(0, box.ZippoStrikeCount);
                    break;
                case "eye lit":
                    Assert.Equal(Looks.ButtonYellow, box.RightTopSymbol.Renderer!.Tint);
                    // Lighting the eye is only a clue and moves no stage.
                    Assert.Equal(0, kit.Stage(6));
                    break;
                case "small box opened":
                    Assert.Equal(Box6.SmallBoxCode, string.Concat(box.ButtonStates));
                    Assert.True(box.BoxSmallIsOpen);
                    Assert.Equal(1, kit.Stage(6));
                    Assert.Equal("b6_boxSmall", box.BoxSmall.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds);
                    break;
                case "tower risen":
                    Assert.Equal(Box6.TowerCode, string.Concat(box.ButtonStates));
                    Assert.Equal(2, kit.Stage(6));
                    Assert.False(box.BoxTopRotating.Collider!.Enabled);
                    Assert.Equal("b6_boxTopMovingUp", box.BoxTopMovingUp.Clips!.LastPlayed);
                    break;
                case "inner wheel 0 set":
                    Assert.True(box.InternalWheelsAligned[0]);
                    // One aligned wheel must not lift the cap, so the stage stays at 2 until the
                    // other is set.
                    Assert.False(box.IsBoxTopMovingCapOpen);
                    Assert.Equal(2, kit.Stage(6));
                    break;
                case "cap lifted":
                    Assert.All(box.InternalWheelsAligned, Assert.True);
                    Assert.Equal(3, kit.Stage(6));
                    Assert.Equal("b6_boxTopMovingCAP", box.BoxTopMovingCap.Clips!.LastPlayed);
                    break;
                case "door opened":
                    Assert.True(box.IsBodyOpen);
                    Assert.Equal(4, kit.Stage(6));
                    Assert.Equal("b6_bodyToOpen", box.BodyToOpen.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.9f), kit.Sounds);
                    break;
                case "flash":
                    Assert.True(box.ZippoFlame.IsPlaying);
                    // The flame plays during a flash as well, so only this flag tells a flash from
                    // a lighter that stays lit.
                    Assert.False(box.ZippoIsOn);
                    Assert.Contains(("asSounds", SoundNames.LighterWheel, 0.8f), kit.Sounds);
                    break;
                case "lighter lit":
                    Assert.Equal(Box6.StrikesToLight, box.ZippoStrikeCount);
                    Assert.True(box.ZippoIsOn);
                    Assert.True(box.ZippoFlame.IsPlaying);
                    Assert.Equal(5, kit.Stage(6));
                    Assert.Equal("b6_snake", box.Snake.Clips!.LastPlayed);
                    break;
                case "left padlock wheel":
                    Assert.True(box.PadlockAligned[0]);
                    // The first padlock wheel alone must neither finish the level nor change the
                    // stage.
                    Assert.False(box.LevelComplete);
                    Assert.Equal(5, kit.Stage(6));
                    break;
                case "door opening":
                    Assert.All(box.PadlockAligned, Assert.True);
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(6));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b6_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 0.9f), kit.Sounds);
                    break;
                case "complete":
                    // Finishing box 6 moves the player on to level 7, which is stored as text, not
                    // as a number.
                    Assert.Equal("7", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    // The flame has to keep burning to the very end, through the door's opening.
                    Assert.True(box.ZippoFlame.IsPlaying);
                    break;
            }
        });
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    /// <summary>
    /// Starting midway shows that a restored box can still be finished, not just that it looks
    /// right on entry.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
