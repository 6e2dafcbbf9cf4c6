/*
 * Plays box 9 headlessly from a fresh save and from stored stages 1 to 7 until it is complete,
 * checking the scene and the save after each move. The tests only pick the starting stage;
 * PlayFrom seeds the save, then pulls step names from the walkthrough, whose moves act on the same
 * kit. Each name selects the assertions for that moment, so the switch depends on the exact
 * strings the walkthrough yields. The stage seen after one step is carried to the next.
 */
using Orvane.Boxes.Box9;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box9PlaythroughTests
{
    /// <summary>Plays box 9 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        // The save is written before the scene loads, since the kit's constructor runs this
        // callback first; for 0 the key stays absent, as in a new game.
        var kit = new BoxTestKit(SceneNames.Box9, p => { if (storedStage > 0) p.SetInt(Keys.Box9Data, storedStage); });
        var box = kit.Controller<Box9>();
        var steps = new List<string>();
        int stageBefore = storedStage;
        // Steps are pulled one at a time, so the assertions see the box as it stands between two
        // moves; collecting them into a list first would leave only the final state to check.
        foreach (var step in Box9Walkthrough.Steps(kit.Walker, storedStage))
        {
            steps.Add(step);
            switch (step)
            {
                // What a restored stage must look like: each threshold is the stage stored by the
                // move that causes the change. From stage 3, for instance, the frequency panel is
                // solved and the small box open, while the inner wheel's cover is still in place.
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(9));
                    Assert.Equal(storedStage >= 1, box.BoxIsVisible);
                    Assert.Equal(storedStage >= 1, box.Box.ActiveSelf);
                    Assert.Equal(storedStage < 1, box.GalaxyBall.ActiveSelf);
                    Assert.All(box.Buttons, b => Assert.Equal(storedStage < 1, b.ActiveSelf));
                    Assert.Equal(storedStage >= 2, box.FrequencyPanelOK);
                    Assert.Equal(storedStage < 2, box.FrequencyPanel.Collider!.Enabled);
                    Assert.Equal(storedStage >= 3, box.SmallBoxIsOpen);
                    Assert.Equal(storedStage >= 4, box.SmallBoxInnerWheelCoverIsMoved);
                    Assert.Equal(storedStage >= 5, box.ScreenNumbersAreVisible);
                    Assert.All(box.ScreenNumbers, s => Assert.Equal(storedStage >= 5, s.ActiveSelf));
                    Assert.Equal(storedStage >= 6, box.SequenceOK);
                    Assert.Equal(storedStage >= 6, box.Robot.ActiveSelf);
                    // Progress within a riddle is not restored: even at stage 7 the button states,
                    // the robot wheel and the typed sequence are back at their starting values.
                    Assert.Equal(Box9.StartingTableStates, box.TableButtonStates);
                    Assert.Equal(Box9.StartingLetterStates, box.LetterButtonStates);
                    Assert.Equal(Box9.StartingSideStates, box.SideButtonStates);
                    Assert.Equal(0, box.RobotWheelPosition);
                    Assert.Equal("", box.Sequence);
                    if (storedStage >= 3)
                    {
                        Assert.Same(box.LetterSprites[15], kit.Scene.Find("lbLetter0")!.Renderer!.Texture);
                        Assert.Same(box.LetterSprites[13], kit.Scene.Find("lbLetter1")!.Renderer!.Texture);
                        Assert.All(box.LetterButtons, b => Assert.False(b.Collider!.Enabled));
                    }
                    if (storedStage >= 4) Assert.All(box.SideButtons, b => Assert.False(b.Collider!.Enabled));
                    break;
                // These steps must leave the save alone: the stage is still the one found after
                // the step before, whichever stage play began from.
                case "table" or "frequency panel" or "first needle" or "letter buttons" or "side buttons" or "small box" or "keypad" or "robot back" or "control panel":
                    Assert.Equal(stageBefore, kit.Stage(9));
                    break;
                case "table code":
                    Assert.Equal(Box9.TableCode, string.Concat(box.TableButtonStates));
                    Assert.True(box.BoxIsVisible);
                    Assert.Equal(1, kit.Stage(9));
                    Assert.Equal("b9_galaxyball_open", box.GalaxyBall.Clips!.LastPlayed);
                    Assert.True(box.GalaxyBallParticles.IsPlaying);
                    // The stage is stored and the flag set while the box object is still inactive;
                    // it is active only by the later "box shown" step, yet a save left at this
                    // moment already resumes with the box present.
                    Assert.False(box.Box.ActiveSelf);
                    Assert.Contains(("asSounds", SoundNames.TopOpening, 0.9f), kit.Sounds);
                    Assert.Contains("intsStr: " + Box9.TableCode, kit.Log.Lines);
                    break;
                case "box shown":
                    Assert.True(box.Box.ActiveSelf);
                    Assert.All(box.Buttons, b => Assert.False(b.ActiveSelf));
                    break;
                case "letter buttons uncovered":
                    Assert.True(box.IsFrequencyLinesOK);
                    Assert.True(box.FrequencyPanelOK);
                    Assert.False(box.FrequencyPanel.Collider!.Enabled);
                    Assert.Equal(2, kit.Stage(9));
                    Assert.Equal("b9_letterButtonsCover", box.LetterButtonsCover.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.7f), kit.Sounds);
                    break;
                case "small box opened":
                    Assert.Equal(Box9.LetterCode, string.Concat(box.LetterButtonStates));
                    Assert.True(box.SmallBoxIsOpen);
                    Assert.Equal(3, kit.Stage(9));
                    Assert.Equal("b9_smallBox", box.SmallBox.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.Rolling, 0.7f), kit.Sounds);
                    Assert.Contains("intsStr2: " + Box9.LetterCode, kit.Log.Lines);
                    break;
                case "inner wheel uncovered":
                    Assert.Equal(Box9.SideCode, string.Concat(box.SideButtonStates));
                    Assert.True(box.SmallBoxInnerWheelCoverIsMoved);
                    Assert.Equal(4, kit.Stage(9));
                    Assert.Equal("b9_sbiwCover", box.SmallBoxInnerWheelCover.Clips!.LastPlayed);
                    Assert.False(box.SideButtonsTapArea.Collider!.Enabled);
                    Assert.Contains("intsStr3: " + Box9.SideCode, kit.Log.Lines);
                    break;
                case "keypad lit":
                    Assert.True(box.SmallBoxInnerWheelOK);
                    Assert.True(box.ScreenNumbersAreVisible);
                    Assert.All(box.ScreenNumbers, s => Assert.True(s.ActiveSelf));
                    Assert.Equal(5, kit.Stage(9));
                    Assert.Contains(("asSounds", SoundNames.Swap, 0.7f), kit.Sounds);
                    break;
                case "robot rising":
                    Assert.True(box.SequenceOK);
                    Assert.Equal(Box9.KeypadCode, box.Sequence);
                    Assert.Equal(6, kit.Stage(9));
                    Assert.Contains("KEYPAD SEQUENCE: " + Box9.KeypadCode, kit.Log.Lines);
                    Assert.Equal("b9_robot", box.Robot.Clips!.LastPlayed);
                    Assert.Equal("b9_boxTop", box.BoxTop.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopOpening, 0.8f), kit.Sounds);
                    break;
                case "cap open":
                    Assert.Equal(7, kit.Stage(9));
                    Assert.False(box.ZoomOnBox);
                    Assert.True(box.RobotControlPanel.Collider!.Enabled);
                    Assert.Equal("b9_robotCalotta", box.RobotBackCap.Clips!.LastPlayed);
                    break;
                case "screen 0" or "screen 1" or "screen 2":
                    // The last character is the screen's index: "screen 2" gives 2.
                    int m = step[^1] - '0';
                    Assert.True(box.RobotScreenNumbersOK[m]);
                    // The sprite index is one above the button's position, so position 4 would
                    // show sprite 5.
                    Assert.Same(box.NumberSprites[Box9.RobotButtonPositions[m] + 1], box.RobotScreenNumbers[m].Renderer!.Texture);
                    // Setting a screen stores nothing: the stage remains 7 until the door opens.
                    Assert.Equal(7, kit.Stage(9));
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(9));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b9_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 1f), kit.Sounds);
                    break;
                case "complete":
                    // Completion also writes the level number, kept as text under a key separate
                    // from the box's own stage.
                    Assert.Equal("10", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    break;
            }
            // Taken after the assertions, so that during the next step it still holds the earlier
            // stage.
            stageBefore = kit.Stage(9);
        }
        // A step name without a case passes through the switch silently, and a missing step is not
        // noticed there, so this is what catches a walkthrough that ends early.
        Assert.Equal("complete", steps[^1]);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    /// <summary>
    /// Each stage stands for a player returning midway: the restored scene must look right and
    /// still be solvable to the end.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
