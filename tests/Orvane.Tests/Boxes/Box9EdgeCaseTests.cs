/*
 * Exercises box 9's rules at their limits: wrong codes, wheels turned too far, presses after a
 * step is done, and saves with unusual stages. Nearly every test calls Start, which seeds the
 * stage, builds the box and enters the scene, then acts through the driver's taps and drags or the
 * walkthrough's helpers. Results are read from the box's public state, the stored stage, and the
 * kit's records of clips, sounds and log lines. A few tests check the builder's clue data against
 * the solution constants, so that a change to one without the other is caught.
 */
using System.Numerics;
using Orvane.Boxes.Box9;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 9's rules at their edges, played through taps and drags at the parts.</summary>
public class Box9EdgeCaseTests
{
    /// <summary>
    /// Any value but 0 is written as it is, including negative and unknown ones; 0 leaves the key
    /// out for a fresh save. The scene has already been entered when this returns.
    /// </summary>
    private static BoxTestKit Start(int storedStage, out Box9 box)
    {
        var kit = new BoxTestKit(SceneNames.Box9, p => { if (storedStage != 0) p.SetInt(Keys.Box9Data, storedStage); });
        box = kit.Controller<Box9>();
        kit.Enter();
        return kit;
    }

    /// <summary>
    /// Takes a character from '0' to '9'; subtracting '0' turns '8' into index 8, as the keypad
    /// buttons are ordered by digit.
    /// </summary>
    private static void Key(BoxTestKit kit, Box9 box, char digit) => kit.Driver.Tap(box.KeypadButtons[digit - '0']);

    // ---- the clues agree with the rules ----

    [Fact]
    public void The_gears_show_the_keypad_code_in_the_order_of_their_numerals_and_start_turning_in_that_order()
    {
        var byOrder = new char[4];
        // GearOrder gives a gear's place in the code and GearDigits the digit it shows. Gear 0 has
        // place 2, so its digit becomes the third character.
        for (int g = 0; g < 4; g++) byOrder[Box9Builder.GearOrder[g]] = (char)('0' + Box9Builder.GearDigits[g]);
        Assert.Equal(Box9.KeypadCode, new string(byOrder));

        var kit = Start(1, out var box);
        var start = box.Gears.Select(g => g.Rotation).ToArray();
        var order = new List<int>();
        // Adds gears that have left their starting rotation, in the order they are first noticed.
        // Two gears first seen in the same call would be listed by index, so it has to run after
        // each step of the walkthrough.
        void Note()
        {
            kit.Host.Step(5);
            for (int g = 0; g < 4; g++)
                if (box.Gears[g].Rotation != start[g] && !order.Contains(g)) order.Add(g);
        }
        Note();
        // No gear may be turning at stage 1, or the recorded order would mean nothing.
        Assert.Empty(order);
        foreach (var step in Box9Walkthrough.Steps(kit.Walker, 1))
        {
            Note();
            if (step == "keypad lit") break;
        }
        Assert.Equal([1, 2, 0, 3], order);
        // The observed list is the inverse of GearOrder: gear 1 turns first and has place 0, gear
        // 2 has place 1, gear 0 place 2 and gear 3 place 3.
        for (int o = 0; o < 4; o++) Assert.Equal(o, Box9Builder.GearOrder[order[o]]);
    }

    [Fact]
    public void The_restored_side_arrows_stand_where_the_code_turns_them_from_their_start()
    {
        var kit = Start(0, out var box);
        for (int k = 0; k < 4; k++)
        {
            // A press turns an arrow 30 degrees about its own z, so the turn is multiplied on the
            // right of the starting rotation. The angle between the two results is compared, not
            // their Euler numbers, because different triples can describe the same rotation.
            var turned = Rot.Euler(Box9Builder.SideArrowStart) * Rot.Euler(0, 0, 30f * Box9.SideCodeStates[k]);
            Assert.True(Rot.Angle(turned, Rot.Euler(Box9.SolvedArrowAngles[k])) < 0.01f, "arrow " + k);
        }
    }

    [Fact]
    public void The_restored_inner_wheel_has_its_arrow_on_its_dot()
    {
        var kit = Start(5, out var box);
        Assert.True(Alignment.Aligned(box.SmallBoxInnerWheelArrow, box.SmallBoxWheelPoint));
        // The fresh box is the counter-check: its arrow is off the dot, so the alignment above
        // comes from the restore and not from the way the parts are built.
        var fresh = Start(0, out var freshBox);
        Assert.False(Alignment.Aligned(freshBox.SmallBoxInnerWheelArrow, freshBox.SmallBoxWheelPoint));
    }

    // ---- the start ----

    [Fact]
    public void Until_the_table_code_only_the_drums_answer_and_the_box_lands_a_moment_and_a_half_after_it()
    {
        var kit = Start(0, out var box);
        Assert.False(box.Box.ActiveInHierarchy);
        // While the box is inactive its panel offers no point to aim at, so it cannot be tapped.
        Assert.Null(kit.Driver.AimPoint(box.FrequencyPanel));
        kit.ZoomOn(box.TableButtonsTapPoint);
        // Sets three of the four drums and leaves the last for the taps below, which shows that an
        // incomplete code stores nothing.
        Box9Walkthrough.SetButtons(kit.Walker, box.Buttons, box.TableButtonStates, "937");
        Assert.Equal(0, kit.Stage(9));
        kit.Driver.Tap(box.Buttons[3]);
        kit.Driver.Tap(box.Buttons[3]);
        kit.Driver.Tap(box.Buttons[3]);
        Assert.Equal(Box9.TableCode, string.Concat(box.TableButtonStates));
        Assert.Equal(1, kit.Stage(9));
        Assert.Same(box.DigitSprites[4], kit.Scene.Find("buttNr3")!.Renderer!.Texture);
        // The two waits bracket the landing: the box is still hidden after 1.3 and present by 1.6.
        // The drums stay until then and disappear with its arrival.
        kit.Host.Wait(1.3f);
        Assert.False(box.Box.ActiveSelf);
        Assert.True(box.Buttons[0].ActiveSelf);
        kit.Host.Wait(0.3f);
        Assert.True(box.Box.ActiveSelf);
        Assert.All(box.Buttons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Ten_presses_bring_a_drum_round_to_where_it_started()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.TableButtonsTapPoint);
        for (int n = 0; n < 10; n++) kit.Driver.Tap(box.Buttons[0]);
        // A drum has ten states and wraps round. Comparing the whole array also shows that the
        // other drums did not move.
        Assert.Equal(Box9.StartingTableStates, box.TableButtonStates);
        Assert.Equal(10, kit.Sounds.Count(s => s.Clip == SoundNames.BoxButton && s.Volume == 0.8f));
    }

    // ---- the frequency panel ----

    [Fact]
    public void A_wheel_turned_out_of_the_scale_leaves_its_needle_and_the_test_runs_at_every_release_until_it_succeeds()
    {
        var kit = Start(1, out var box);
        kit.ZoomOn(box.FrequencyPanel);
        Box9Walkthrough.TurnFrequencyWheelToLine(kit.Walker, box, 0);
        // Past the end of the scale: the needle follows to the end and then stays where it last stood.
        kit.Walker.TurnWheelBy(box.FrequencyWheel(0), 90f);
        // The wheel itself has no stop at the end of the scale; its rotation goes beyond 0.36
        // while the needle stays within it.
        Assert.True(MathF.Abs(box.FrequencyWheels[0].Rotation.Y) > 0.36f);
        var needle = box.FrequencyBars[0].Position;
        // The needle keeps the last place it was given inside the scale, which can fall a little
        // short of the end, hence the lower bound of 0.33. The extra 0.0001 allows for rounding.
        Assert.InRange(MathF.Abs(needle.X), 0.33f, 0.3601f);
        kit.Walker.TurnWheelBy(box.FrequencyWheel(0), 30f);
        Assert.Equal(needle, box.FrequencyBars[0].Position);
        Assert.False(box.IsFrequencyLinesOK);
        // Takes back the 90 and 30 degrees turned above, so that the wheel is on its scale again
        // before it is set to the line.
        kit.Walker.TurnWheelBy(box.FrequencyWheel(0), -120f);
        Box9Walkthrough.TurnFrequencyWheelToLine(kit.Walker, box, 0);
        // One wheel on its line is not enough; the stage moves to 2 when the second is released on
        // its own line as well.
        Assert.Equal(1, kit.Stage(9));
        Box9Walkthrough.TurnFrequencyWheelToLine(kit.Walker, box, 1);
        Assert.True(box.IsFrequencyLinesOK);
        Assert.Equal(2, kit.Stage(9));
    }

    /// <summary>
    /// The turn is -0.2 degrees times (x minus y), with y counted upward. The final comparison is
    /// with the rotation before the press, so it holds only if the diagonal first move adds
    /// nothing.
    /// </summary>
    [Fact]
    public void A_wheel_turns_one_fifth_of_a_degree_a_pixel_one_way_for_right_or_down_the_other_for_left_or_up()
    {
        var kit = Start(1, out var box);
        kit.ZoomOn(box.FrequencyPanel);
        var wheel = box.FrequencyWheels[1];
        var before = wheel.LocalRotation;
        var p = kit.Driver.ScreenPoint(wheel);
        kit.Driver.PressAt(p);
        // 10 pixels right and 10 up in one frame: x minus y is 0, the wheel stays.
        kit.Driver.MoveTo(p + new Vector2(10, 10), 1);
        Assert.True(Rot.Angle(before, wheel.LocalRotation) < 0.01f);
        // 10 pixels right: -2 degrees about its own z.
        kit.Driver.MoveTo(p + new Vector2(20, 10), 1);
        kit.Driver.Release();
        Assert.True(Rot.Angle(before * Rot.Euler(0, 0, -2f), wheel.LocalRotation) < 0.05f);
    }

    // ---- letter and side buttons ----

    [Fact]
    public void In_play_the_letter_and_side_buttons_keep_answering_after_their_step_but_not_after_a_restore()
    {
        {
            var kit = Start(2, out var box);
            kit.ZoomOn(box.LetterButtonsTapArea);
            Box9Walkthrough.SetButtons(kit.Walker, box.LetterButtons, box.LetterButtonStates, Box9.LetterCodeStates);
            Assert.Equal(3, kit.Stage(9));
            kit.Host.Wait(1f);
            kit.ZoomOn(box.ArrowHints[0]);
            kit.ZoomOut();
            var p = kit.Driver.TurnViewUntilReachable(box.LetterButtons[0]);
            kit.Driver.TapAt(p);
            // The press still changes the first letter, here to state 16, but the stage already
            // stored stays at 3.
            Assert.Equal(16, box.LetterButtonStates[0]);
            Assert.Equal(3, kit.Stage(9));
        }
        {
            var kit = Start(4, out var box);
            // A restore past these steps switches the buttons' colliders off, unlike live play,
            // and puts the arrows straight at their solved angles.
            Assert.All(box.LetterButtons, b => Assert.False(b.Collider!.Enabled));
            Assert.All(box.SideButtons, b => Assert.False(b.Collider!.Enabled));
            Assert.False(box.SideButtonsTapArea.Collider!.Enabled);
            for (int k = 0; k < 4; k++) Assert.True(Rot.Angle(Rot.Euler(Box9.SolvedArrowAngles[k]), box.SideWheelArrows[k].LocalRotation) < 0.01f);
        }
    }

    [Fact]
    public void Twelve_presses_bring_a_side_arrow_back_to_its_start()
    {
        var kit = Start(3, out var box);
        kit.ZoomOn(box.SideButtonsTapArea);
        var start = box.SideWheelArrows[2].LocalRotation;
        // Twelve presses of 30 degrees make 360, and the state wraps from 11 to 0. The tolerance
        // below absorbs the rounding of twelve multiplications.
        for (int n = 0; n < 12; n++) kit.Driver.Tap(box.SideButtons[2]);
        Assert.Equal(0, box.SideButtonStates[2]);
        Assert.True(Rot.Angle(start, box.SideWheelArrows[2].LocalRotation) < 0.05f);
        Assert.Equal("b9_sideButton2", box.SideButtons[2].Clips!.LastPlayed);
        Assert.Equal(3, kit.Stage(9));
    }

    // ---- the keypad ----

    [Fact]
    public void Keys_do_nothing_before_the_screen_is_lit()
    {
        var kit = Start(4, out var box);
        kit.ZoomOn(box.BoxTopHigh);
        Key(kit, box, '8');
        Assert.Equal("", box.Sequence);
        // Before the screen is lit a key does not even play its click clip, which sets this case
        // apart from keys pressed after the code is accepted.
        Assert.Null(box.KeypadButtons[8].Clips!.LastPlayed);
        Assert.DoesNotContain(kit.Log.Lines, l => l.StartsWith("KEYPAD SEQUENCE: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_code_counts_at_its_fourth_digit_and_a_wrong_one_clears_the_screen_a_moment_later()
    {
        var kit = Start(5, out var box);
        kit.ZoomOn(box.BoxTopHigh);
        foreach (char d in "832") Key(kit, box, d);
        Assert.Equal(3, box.SequenceIndex);
        // Sprite 0 is the empty place, so a digit's picture is found at digit plus one: 8 is shown
        // by sprite 9.
        Assert.Same(box.NumberSprites[9], box.ScreenNumbers[0].Renderer!.Texture);
        Key(kit, box, '6');
        Assert.Equal("8326", box.Sequence);
        Assert.Equal(5, kit.Stage(9));
        // A key pressed while four digits stand clicks and does nothing else.
        kit.Driver.TapAt(kit.Driver.ScreenPoint(box.KeypadButtons[7]));
        Assert.Equal("8326", box.Sequence);
        Assert.Equal("b9_keypadButton7", box.KeypadButtons[7].Clips!.LastPlayed);
        // The wrong code stands for a moment before the screen empties; digits typed sooner would
        // be lost, so the right code has to wait for this.
        kit.Host.Wait(0.3f);
        Assert.Equal("", box.Sequence);
        Assert.Equal(0, box.SequenceIndex);
        Assert.All(box.ScreenNumbers, s => Assert.Same(box.NumberSprites[0], s.Renderer!.Texture));

        foreach (char d in Box9.KeypadCode) Key(kit, box, d);
        Assert.True(box.SequenceOK);
        Assert.Equal(6, kit.Stage(9));
        // The wrong attempt is logged too, once its four digits are complete.
        Assert.Contains("KEYPAD SEQUENCE: 8326", kit.Log.Lines);
    }

    [Fact]
    public void After_the_code_the_keys_only_click()
    {
        var kit = Start(6, out var box);
        kit.Host.Wait(2.5f);
        kit.ZoomOn(box.BoxTopHigh);
        Key(kit, box, '1');
        // The sequence stays empty and the stage stays 6, though the key still plays its clip and
        // sound.
        Assert.Equal("", box.Sequence);
        Assert.Equal("b9_keypadButton1", box.KeypadButtons[1].Clips!.LastPlayed);
        Assert.Contains(("asSounds", SoundNames.BoxButton, 0.7f), kit.Sounds);
        Assert.Equal(6, kit.Stage(9));
    }

    // ---- the robot ----

    [Fact]
    public void The_cap_opens_at_a_zoomed_tap_and_after_it_a_tap_on_the_cap_counts_toward_a_zoom()
    {
        var kit = Start(6, out var box);
        kit.Host.Wait(2.5f);
        kit.ZoomOn(box.RobotBackCap);
        kit.Driver.Tap(box.RobotBackCap);
        Assert.Equal(7, kit.Stage(9));
        // The zoom flag is cleared by the opening tap although the view stays close, so the
        // zoom-out button has to remain visible as the way back.
        Assert.False(box.ZoomOnBox);
        Assert.True(box.Hud.ZoomOutButton.Visible);
        Assert.True(box.RobotControlPanel.Collider!.Enabled);
        var camera = box.CameraObject.Position;
        kit.Host.Wait(1f);
        // The camera must stand still after the tap, which shows that opening the cap does not
        // also start a glide.
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(1, kit.PlayedClips.Count(c => c == "b9_robotCalotta"));

        // Back at the orbit, not zoomed: one tap on the open cap only counts toward a double tap.
        kit.Walker.ZoomOut();
        var p = kit.Driver.TurnViewUntilReachable(box.RobotBackCap);
        kit.Driver.TapAt(p);
        Assert.Equal(1, box.Glide.TapCount);
        Assert.Equal(1, kit.PlayedClips.Count(c => c == "b9_robotCalotta"));
        // The second tap completes the double tap and the wait lets the glide finish. The cap is
        // already open, so nothing new is stored.
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.7f);
        Assert.True(box.ZoomOnBox);
        Assert.Equal(7, kit.Stage(9));
    }

    [Fact]
    public void The_robot_wheel_counts_at_release_a_wrong_position_changes_nothing_and_a_set_screen_stays()
    {
        var kit = Start(7, out var box);
        kit.ZoomOn(box.RobotControlPanel);
        Box9Walkthrough.TurnRobotWheelTo(kit.Walker, box, 3);
        Assert.Equal(3, box.RobotWheelPosition);
        kit.Driver.Tap(box.RobotButtons[0]);
        Assert.False(box.RobotScreenNumbersOK[0]);
        // A button pressed at the wrong position leaves its screen on the empty sprite.
        Assert.Same(box.NumberSprites[0], box.RobotScreenNumbers[0].Renderer!.Texture);

        // Dragged onto 6 but still held: the button reads the position of the last release.
        var wheelPoint = kit.Driver.ScreenPoint(box.RobotWheel);
        kit.Driver.PressAt(wheelPoint);
        var cam = kit.Scene.MainCamera!;
        // Aims at a point 0.03 from the wheel's centre in the direction of dot 6, projected to the
        // screen so that the pointer can be dragged there.
        var to = cam.WorldToScreenPoint(box.RobotWheel.Position + Vector3.Normalize(Box9Walkthrough.DotDirection(box, 6)) * 0.03f);
        kit.Driver.MoveTo(new Vector2(to.X, to.Y), 12);
        Assert.True(Alignment.Aligned(box.RobotWheelMark, box.RobotDots[6]));
        // The mark already points at dot 6, but the position used by the buttons is still the 3
        // from the earlier release.
        Assert.Equal(3, box.RobotWheelPosition);
        kit.Driver.Release();
        Assert.Equal(6, box.RobotWheelPosition);
        kit.Driver.Tap(box.RobotButtons[0]);
        Assert.True(box.RobotScreenNumbersOK[0]);
        Box9Walkthrough.TurnRobotWheelTo(kit.Walker, box, 2);
        kit.Driver.Tap(box.RobotButtons[0]);
        Assert.True(box.RobotScreenNumbersOK[0]);
        // Sprite 7 shows the digit 6. Turning the wheel to 2 and pressing again must not replace a
        // number already accepted, and one accepted screen does not move the stage.
        Assert.Same(box.NumberSprites[7], box.RobotScreenNumbers[0].Renderer!.Texture);
        Assert.Equal(7, kit.Stage(9));
    }

    // ---- letter, stored values, completion ----

    [Theory]
    [InlineData("26", true)]
    [InlineData("26 ", false)]
    [InlineData(" 26", false)]
    [InlineData("", false)]
    [InlineData("twenty-six", false)]
    public void The_letter_answer_compares_exactly(string answer, bool right)
    {
        var kit = Start(0, out var box);
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.Envelope));
        Assert.True(box.Hud.LetterPanel.Visible);
        // The input field has to be tapped first so that it receives the typed text.
        kit.Driver.Tap(box.Hud.AnswerInput);
        kit.Host.Type(answer);
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        // The letter is separate from the box's progress: neither a right nor a wrong answer
        // changes the stage.
        Assert.Equal(0, kit.Stage(9));
    }

    [Fact]
    public void The_envelope_does_not_answer_while_zoomed()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.TableButtonsTapPoint);
        // The envelope is blocked by switching off its collider during a zoom, so it must be
        // switched on again on the way out or the letter could no longer be opened.
        Assert.False(box.Envelope.Collider!.Enabled);
        kit.ZoomOut();
        Assert.True(box.Envelope.Collider!.Enabled);
    }

    /// <summary>
    /// These values lie outside the stages the box restores. 99 is the mark of a completed box, so
    /// a finished box starts again from its opening.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(99)]
    [InlineData(42)]
    public void A_stored_stage_the_box_does_not_restore_gives_the_opening(int stored)
    {
        var kit = Start(stored, out var box);
        Assert.False(box.BoxIsVisible);
        Assert.False(box.Box.ActiveSelf);
        Assert.True(box.GalaxyBall.ActiveSelf);
        Assert.All(box.Buttons, b => Assert.True(b.ActiveSelf));
        Assert.False(box.FrequencyPanelOK);
        // Entering leaves the stored value as it was, so replaying a finished box does not erase
        // its completion.
        Assert.Equal(stored, kit.Stage(9));
    }

    [Fact]
    public void After_the_door_opens_taps_and_releases_are_ignored()
    {
        var kit = Start(7, out var box);
        // Leaving the loop here stops the walkthrough while the door is opening, before its
        // remaining steps are played.
        foreach (var step in Box9Walkthrough.Steps(kit.Walker, 7))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        var wheel = box.RobotWheel.Rotation;
        int position = box.RobotWheelPosition;
        // Presses at the centre and drags 200 right and 100 down; the wheel and its counted
        // position must both ignore the drag and the release.
        kit.Driver.PressAt(new Vector2(kit.Screen.Width / 2f, kit.Screen.Height / 2f));
        kit.Driver.MoveTo(new Vector2(kit.Screen.Width / 2f + 200, kit.Screen.Height / 2f - 100), 10);
        kit.Driver.Release();
        Assert.Equal(wheel, box.RobotWheel.Rotation);
        Assert.Equal(position, box.RobotWheelPosition);
        Assert.Equal(Keys.BoxComplete, kit.Stage(9));
    }
}
