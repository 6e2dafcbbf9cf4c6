/*
 * Plays box 5 to its opened tower door from a new save and from stored stages 1 to 4. PlayFrom
 * gives BoxTestKit.PlayWayThrough a callback that is called after each named step and checks the
 * box, the stored stage, the clips and the sounds. The steps share one kit, so later cases rely on
 * what earlier ones did. The list of steps that comes back is used for a last check that the tower
 * really was reached.
 */
using Orvane.Boxes.Box5;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box5PlaythroughTests
{
    /// <summary>Plays box 5 from the given stored stage to its opened tower door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        var steps = BoxTestKit.PlayWayThrough<Box5>(5, storedStage, (kit, box, step, _) =>
        {
            // The names must match those the walk-through reports, as a step without a case is not
            // checked.
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(5));
                    // Each part is restored from its own stage upward: with 3 stored the wheels
                    // are solved and the top is open, but the tower is still hidden.
                    Assert.Equal(storedStage >= 2, box.AreHoleWheelsSolved);
                    Assert.Equal(storedStage >= 3, box.IsBoxTopOpen);
                    Assert.Equal(storedStage >= 4, box.IsTowerVisible);
                    Assert.Equal(storedStage >= 4, box.Tower.ActiveSelf);
                    // Zero even when stage 1 or later is restored, since a lever's value is read
                    // only at a release and none has happened yet.
                    Assert.Equal(0, box.LeftLeverNotch);
                    Assert.Equal(0, box.RightLeverNotch);
                    break;
                case "letter":
                    Assert.True(box.Hud.LetterPanel.VisibleInHierarchy);
                    // Dragging is off while the letter is open, so moves over the panel do not
                    // turn the view behind it.
                    Assert.False(box.DragEnabled);
                    break;
                case "levers":
                    // The first release anywhere read the handles' notches: both off target, the buttons answer.
                    Assert.Equal(0, kit.Stage(5));
                    break;
                case "levers set":
                    Assert.Equal(Box5.LeftTarget, box.LeftLeverNotch);
                    Assert.Equal(Box5.RightTarget, box.RightLeverNotch);
                    Assert.Equal(1, kit.Stage(5));
                    Assert.All(box.Buttons, b => Assert.True(b.Collider!.Enabled));
                    break;
                case "buttons":
                    Assert.All(box.Buttons, b => Assert.True(b.Collider!.Enabled));
                    // Zooming on the buttons must neither switch them off for good nor change the
                    // stage the levers stored.
                    Assert.Equal(1, kit.Stage(5));
                    break;
                case "small box raised":
                    Assert.Equal(Box5.ButtonCode, string.Concat(box.Ints));
                    Assert.True(box.AreHoleWheelsSolved);
                    Assert.Equal(2, kit.Stage(5));
                    Assert.Equal("b5_smallBox", box.SmallBox.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds);
                    // The digits are written out here, so a change to the box's button code must
                    // be made in this line too.
                    Assert.Contains("intsStr: 3424", kit.Log.Lines);
                    break;
                case "knob on its mark":
                    Assert.True(box.CanOpenBoxTop);
                    // The knob only makes the top ready to open; stage 3 is stored when the button
                    // is pressed.
                    Assert.Equal(2, kit.Stage(5));
                    break;
                case "top opened":
                    Assert.True(box.IsBoxTopOpen);
                    Assert.Equal(3, kit.Stage(5));
                    Assert.Equal("b5_boxTop", box.BoxTop.Clips!.LastPlayed);
                    Assert.Equal("b5_rotateMaskWheel", box.MaskWheel.Clips!.LastPlayed);
                    Assert.Equal("b5_buttonToOpenBoxTop", box.ButtonToOpenBoxTop.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.9f), kit.Sounds);
                    break;
                case "mask turned":
                    // Turning by drags is not exact, so three degrees either way count as facing
                    // the back.
                    Assert.InRange(Box5Walkthrough.MaskTurnFromBack(box), -3f, 3f);
                    Assert.Equal(3, kit.Stage(5));
                    break;
                case "big lens":
                    Assert.True(box.IsBigLensPressed);
                    Assert.False(box.IsTowerVisible);
                    // One lens stores nothing: a box left at this point comes back at stage 3.
                    Assert.Equal(3, kit.Stage(5));
                    break;
                case "tower shown":
                    Assert.True(box.IsTowerVisible);
                    Assert.True(box.Tower.ActiveInHierarchy);
                    Assert.Equal(4, kit.Stage(5));
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.8f), kit.Sounds);
                    break;
                case "tower door":
                    Assert.True(box.ZoomOnBox);
                    Assert.False(box.Hud.ZoomOutButton.Visible);
                    // This step is reported only once the door's delay after the zoom has passed,
                    // so the next tap can open it.
                    Assert.True(box.TowerDoor.Collider!.Enabled);
                    Assert.Equal(4, kit.Stage(5));
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(5));
                    Assert.Contains("b5_towerDoor", kit.PlayedClips);
                    Assert.Contains("b5_endLevel", kit.PlayedClips);
                    // This box ends with its tower door's own clip, so the clip box 4 uses for its
                    // door must not play.
                    Assert.DoesNotContain("doorOpening", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 0.9f), kit.Sounds);
                    // The box is already stored as complete, but the next level's number is
                    // written only by the "complete" step.
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "complete":
                    Assert.Equal("6", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    break;
            }
        });
        // Without this, a play that never reported the tower would pass, its checks left unrun.
        // From stage 4 the tower is there from the start, so the step is not expected.
        if (storedStage < 4) Assert.Contains("tower shown", steps);
    }

    /// <summary>
    /// The only play that has the "levers" step, whose check demands a stored stage of 0.
    /// </summary>
    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    /// <summary>
    /// Each row skips the steps its stage has already solved, so the restored parts must work with
    /// the moves that follow.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
