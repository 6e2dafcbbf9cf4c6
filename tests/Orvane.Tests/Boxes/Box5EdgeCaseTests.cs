/*
 * Pins down how box 5 behaves at the limits of its rules: odd stored stages, half-set levers,
 * wrong knob angles, early taps and exact delays. Each test gets a kit and a box from Start, acts
 * through the kit's driver and walker, then reads the box's state and the stored stage. Lever
 * values are read only when a press is released, so several tests nudge the view first to cause a
 * release. Waits are chosen to fall just before or just after a timed change, so their lengths and
 * order matter.
 */
using System.Numerics;
using Orvane.Boxes.Box5;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 5's rules at their edges, played through taps and drags at the parts.</summary>
public class Box5EdgeCaseTests
{
    /// <summary>
    /// Seeds the save with the stage before the box is fetched and entered, so the box restores
    /// itself from that stage.
    /// </summary>
    private static BoxTestKit Start(int storedStage, out Box5 box, bool enter = true)
    {
        var kit = BoxTestKit.ForBox(5, storedStage);
        box = kit.Controller<Box5>();
        if (enter) kit.Enter();
        return kit;
    }

    /// <summary>
    /// Counts from the kit's start, clips played on entry included. A test that begins in a
    /// restored stage therefore compares with an earlier count.
    /// </summary>
    private static int Plays(BoxTestKit kit, string clip) => kit.PlayedClips.Count(c => c == clip);

    /// <summary>
    /// One button with its collider off is enough to make this false.
    /// </summary>
    private static bool ButtonsAnswer(Box5 box) => box.Buttons.All(b => b.Collider!.Enabled);

    /// <summary>A tap where a part's middle shows on screen, whatever the ray meets there.</summary>
    private static void TapAtCentre(BoxTestKit kit, GameObject part)
    {
        var s = kit.Scene.MainCamera!.WorldToScreenPoint(part.Position);
        // The projected depth is dropped, since a tap needs only the two screen coordinates.
        kit.Driver.TapAt(new Vector2(s.X, s.Y));
    }

    // ---- the stored stage ----

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(98)]
    [InlineData(99)]
    [InlineData(100)]
    public void A_stage_the_box_does_not_restore_opens_it_as_new(int stored)
    {
        var kit = Start(stored, out var box);
        Assert.False(box.AreHoleWheelsSolved);
        Assert.False(box.IsBoxTopOpen);
        Assert.False(box.IsTowerVisible);
        Assert.False(box.Tower.ActiveSelf);
        // Nothing has been released yet, so even a box opened as new starts with its buttons off.
        Assert.False(ButtonsAnswer(box));
        Assert.Equal(Box5Builder.StartStates, box.Ints);
        // Entering must not write: an unknown value such as 98 stays in the save as it was.
        Assert.Equal(stored, kit.Stage(5));
    }

    /// <summary>
    /// The two rows are the stages that restore nothing yet are valid: a new save and a completed
    /// box.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Keys.BoxComplete)]
    public void Levers_off_their_notches_bring_back_the_first_hint_but_never_lower_the_stored_stage(int stored)
    {
        var kit = Start(stored, out var box);
        // The nudge ends in a release, which makes the box read both levers for the first time.
        kit.Walker.Nudge();
        Assert.Equal(0, box.HintIndex);
        Assert.True(ButtonsAnswer(box));
        Assert.Equal(stored, kit.Stage(5));
        // For a new save, reading the levers must not even create the key. A stage of 0 here means
        // that nothing was stored.
        Assert.Equal(stored != 0, kit.Prefs.HasKey(Keys.Box5Data));
    }

    [Fact]
    public void A_lever_moved_off_its_notch_after_stage_1_keeps_the_stage_stored()
    {
        var kit = Start(1, out var box);
        kit.ZoomOn(box.LeftLeverHandle);
        Box5Walkthrough.SetLever(kit.Walker, box.LeftLeverHandle, 0);
        Box5Walkthrough.SetLever(kit.Walker, box.RightLeverHandle, 0);
        // The hint and the stored stage part ways here: the hint falls back to 0 with the levers,
        // while the save keeps 1.
        Assert.Equal(0, box.HintIndex);
        Assert.Equal(1, kit.Stage(5));
        Assert.True(ButtonsAnswer(box));
        // Back on their notches: stage 1 again.
        Box5Walkthrough.SetLever(kit.Walker, box.LeftLeverHandle, Box5.LeftTarget);
        // The hint returns only with this second lever, because stage 1 needs both on target at
        // once.
        Box5Walkthrough.SetLever(kit.Walker, box.RightLeverHandle, Box5.RightTarget);
        Assert.Equal(1, box.HintIndex);
        Assert.Equal(1, kit.Stage(5));
    }

    // ---- the levers ----

    [Fact]
    public void Levers_restored_onto_their_notches_count_only_from_the_next_release()
    {
        var kit = Start(1, out var box);
        // The handles already stand on their target notches, compared to three decimals, although
        // the values checked below are still 0.
        Assert.Equal(Box5Builder.NotchY(Box5.LeftTarget), box.LeftLeverHandle.Position.Y, 3);
        Assert.Equal(Box5Builder.NotchY(Box5.RightTarget), box.RightLeverHandle.Position.Y, 3);
        // Restoring stage 1 switches the buttons on by itself, without waiting for the levers to
        // be read.
        Assert.True(ButtonsAnswer(box));
        // The entry glide ends with no release: both values are still 0.
        Assert.Equal(0, box.LeftLeverNotch);
        Assert.Equal(0, box.RightLeverNotch);
        kit.Walker.Nudge();
        Assert.Equal(Box5.LeftTarget, box.LeftLeverNotch);
        Assert.Equal(Box5.RightTarget, box.RightLeverNotch);
        Assert.Equal(1, kit.Stage(5));
    }

    [Fact]
    public void A_handle_dragged_past_the_end_notches_stops_on_them_and_one_left_between_notches_keeps_its_value()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.LeftLeverHandle);
        var handle = box.LeftLeverHandle;
        var p = handle.Position;

        // Notch 0 is the highest and notch 5 the lowest, so adding 0.5 aims above the slot and
        // subtracting 0.5 aims below it.
        kit.DragTo(handle, new Vector3(p.X, Box5Builder.NotchY(0) + 0.5f, p.Z));
        Assert.Equal(Box5Builder.NotchY(0), handle.Position.Y, 3);
        Assert.Equal(0, box.LeftLeverNotch);

        kit.DragTo(handle, new Vector3(p.X, Box5Builder.NotchY(5) - 0.5f, p.Z));
        Assert.Equal(Box5Builder.NotchY(5), handle.Position.Y, 3);
        Assert.Equal(5, box.LeftLeverNotch);

        // Halfway between II and III the handle overlaps neither notch.
        float between = (Box5Builder.NotchY(1) + Box5Builder.NotchY(2)) / 2;
        // The value stays 5 from the drag before. A release that meets no notch leaves the last
        // reading in place and does not reset it to 0.
        kit.DragTo(handle, new Vector3(p.X, between, p.Z));
        Assert.Equal(between, handle.Position.Y, 2);
        Assert.Equal(5, box.LeftLeverNotch);

        // Near a notch the release pulls the handle onto it.
        kit.DragTo(handle, new Vector3(p.X, Box5Builder.NotchY(3) + 0.03f, p.Z));
        Assert.Equal(Box5Builder.NotchY(3), handle.Position.Y, 3);
        Assert.Equal(3, box.LeftLeverNotch);
    }

    [Fact]
    public void A_release_far_from_the_box_ends_the_drag_and_reads_the_notches()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.RightLeverHandle);
        var handle = box.RightLeverHandle;
        // The notch's screen point is taken before the press, so the whole drag can be steered in
        // window coordinates.
        var target = kit.Scene.MainCamera!.WorldToScreenPoint(box.RightLeverNotches[Box5.RightTarget].Position);
        kit.Driver.Press(handle);
        kit.Driver.MoveTo(new Vector2(target.X, target.Y), 15);
        // The flag must still be set here, or the release below would not prove that it ends the
        // drag.
        Assert.True(box.IsRightHandleTouched);
        // Away to a corner of the window, level with the notch, and let go there.
        kit.Driver.MoveTo(new Vector2(kit.Screen.Width - 5, target.Y), 15);
        kit.Driver.Release();
        Assert.False(box.IsRightHandleTouched);
        // Moving sideways at the same height leaves the handle on its notch, so the release reads
        // the target even with the pointer far away.
        Assert.Equal(Box5.RightTarget, box.RightLeverNotch);
        // Only the right lever is on target: the stage stays as it was.
        Assert.Equal(0, kit.Stage(5));
    }

    /// <summary>
    /// One lever on target keeps the buttons off; both or neither brings them back. The last row
    /// shows that buttons may answer while the stage is still 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void Buttons_switched_off_by_a_tap_come_back_only_when_both_levers_are_on_or_both_off_target(bool left, bool right, bool answer)
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.LeftLeverHandle);
        // Notch 0 serves as the off-target position for both levers.
        Box5Walkthrough.SetLever(kit.Walker, box.LeftLeverHandle, left ? Box5.LeftTarget : 0);
        Box5Walkthrough.SetLever(kit.Walker, box.RightLeverHandle, right ? Box5.RightTarget : 0);
        kit.ZoomOut();

        // The taps of this zoom switch the buttons off, and the release that follows decides
        // whether they come back.
        kit.Walker.ZoomOn(box.ButtonsPlate);
        Assert.Equal(answer, ButtonsAnswer(box));
        int[] before = [.. box.Ints];
        // The tap goes to a screen point, since in the first two rows the button's collider is off
        // and it cannot be hit.
        TapAtCentre(kit, box.Buttons[0]);
        // An answering button adds one and wraps at 6, so 5 becomes 0; a silent one leaves the
        // wheel's state alone.
        Assert.Equal(answer ? (before[0] + 1) % 6 : before[0], box.Ints[0]);
        Assert.Equal(left && right ? 1 : 0, kit.Stage(5));
        Assert.Equal(left && right ? 1 : 0, box.HintIndex);
    }

    [Fact]
    public void After_the_small_box_rises_the_levers_change_nothing()
    {
        var kit = Start(2, out var box);
        kit.ZoomOn(box.LeftLeverHandle);
        Box5Walkthrough.SetLever(kit.Walker, box.LeftLeverHandle, 0);
        Box5Walkthrough.SetLever(kit.Walker, box.RightLeverHandle, 5);
        // The levers still move and are still read, but from stage 2 on their values no longer
        // touch the stage or the buttons.
        Assert.Equal(0, box.LeftLeverNotch);
        Assert.Equal(5, box.RightLeverNotch);
        Assert.Equal(2, kit.Stage(5));
        Assert.False(ButtonsAnswer(box));
    }

    // ---- the buttons and the wheels ----

    [Fact]
    public void Six_presses_turn_a_wheel_round_once_and_the_state_passes_5_back_to_0()
    {
        var kit = Start(1, out var box);
        kit.Walker.Nudge();
        kit.Walker.ZoomOn(box.ButtonsPlate);
        // Rotation and state are both noted before the first press, so the test also holds for
        // another starting digit.
        var start = box.HoleWheels[2].Rotation;
        int first = box.Ints[2];
        var seen = new List<int>();
        for (int k = 0; k < 6; k++)
        {
            kit.Driver.Tap(box.Buttons[2]);
            seen.Add(box.Ints[2]);
        }
        // From a first state of 4 the expected list would be 5, 0, 1, 2, 3, 4. Recording every
        // press catches a skipped digit that the final state alone would hide.
        Assert.Equal(Enumerable.Range(1, 6).Select(k => (first + k) % 6), seen);
        Assert.Contains(0, seen);
        // The small tolerance allows for rounding over six turns, but not for a turn that is off
        // by a visible amount.
        Assert.True(Rot.Angle(start, box.HoleWheels[2].Rotation) < 0.05f);
        Assert.Equal(6, Plays(kit, "b5_butt2"));
        Assert.Equal(6, kit.Sounds.Count(s => s == ("asSounds", SoundNames.WheelRotate, 0.8f)));
    }

    [Fact]
    public void The_code_raises_the_small_box_even_when_the_levers_were_never_set()
    {
        var kit = Start(0, out var box);
        kit.Walker.ZoomOn(box.ButtonsPlate);
        // Both levers are off target, which is one of the two cases where the buttons answer, so
        // the code can be entered at stage 0.
        Assert.True(ButtonsAnswer(box));
        Box5Walkthrough.SetButtons(kit.Walker, box, Box5.ButtonCode);
        Assert.True(box.AreHoleWheelsSolved);
        // The stage goes from 0 straight to 2; stage 1 is never needed on the way.
        Assert.Equal(2, kit.Stage(5));
        // The view is still zoomed when the code is completed and leaves by itself within the next
        // quarter second.
        Assert.True(box.ZoomOnBox);
        kit.Host.Wait(0.25f);
        Assert.False(box.ZoomOnBox);
        // The window a wheel shows is the digit of its state.
        for (int i = 0; i < 4; i++)
        {
            // The face is looked up by wheel and digit: wheel 0 in state 3 gives "holeDigit0_3".
            // Its forward direction must point almost exactly along the positive X axis.
            var frontFace = Rot.Forward(box.HoleWheels[i].Find("holeDigit" + i + "_" + box.Ints[i])!.Rotation);
            Assert.True(Vector3.Dot(frontFace, new Vector3(1, 0, 0)) > 0.99f, $"wheel {i} shows another face");
        }
    }

    [Fact]
    public void The_small_box_is_no_zoom_target_before_the_code()
    {
        var kit = Start(1, out var box);
        // The view is turned until the small box can be hit, so a missing zoom comes from the
        // box's rule and not from a missed tap.
        var p = kit.Driver.TurnViewUntilReachable(box.SmallBox);
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.1f);
        // Two taps 0.1 s apart are the double tap that zooms on other parts; the wait after it
        // gives a zoom time to show.
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.7f);
        Assert.False(box.ZoomOnBox);
    }

    // ---- the knob and the top ----

    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    [InlineData(-20f, true)]
    [InlineData(45f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void The_top_opens_only_when_the_knob_was_left_on_its_mark(float degreesOff, bool opens)
    {
        var kit = Start(2, out var box);
        kit.Host.Wait(1.6f);
        kit.ZoomOn(box.SmallBox);
        var knob = box.SmallBoxWheel.Position;
        // The mark lies along positive X from the knob. Turning that short vector about the
        // vertical axis gives a drop point the wanted number of degrees beside it.
        var towardMark = Vector3.Transform(new Vector3(0.1f, 0, 0), Rot.Euler(0, degreesOff, 0));
        kit.DragTo(box.SmallBoxWheel, knob + towardMark);
        // The rows place the limit somewhere between 20 and 45 degrees, the same on either side
        // for the 20 they try, without fixing it exactly.
        Assert.Equal(opens, box.CanOpenBoxTop);
        // The knob is left and another part is zoomed on, so the test also shows that its setting
        // outlasts the zoom.
        kit.ZoomOut();

        kit.ZoomOn(box.ButtonToOpenBoxTop);
        kit.Host.Wait(0.3f);
        kit.Driver.Tap(box.ButtonToOpenBoxTop);
        Assert.Equal(opens, box.IsBoxTopOpen);
        Assert.Equal(opens ? 3 : 2, kit.Stage(5));
        // On a wrong angle the red button may be pressed, but the top's clip must not play at all.
        Assert.Equal(opens ? 1 : 0, Plays(kit, "b5_boxTop"));
    }

    [Fact]
    public void The_red_button_does_nothing_once_the_top_is_open()
    {
        var kit = Start(3, out var box);
        // Taken after entry, so a clip played while restoring stage 3 is not mistaken for one
        // caused by the tap.
        int clips = Plays(kit, "b5_buttonToOpenBoxTop");
        kit.ZoomOn(box.ButtonToOpenBoxTop);
        kit.Host.Wait(0.3f);
        kit.Driver.Tap(box.ButtonToOpenBoxTop);
        Assert.Equal(clips, Plays(kit, "b5_buttonToOpenBoxTop"));
        // The ignored tap must not end the zoom either.
        Assert.True(box.ZoomOnBox);
        Assert.Equal(3, kit.Stage(5));
    }

    // ---- the mask, the lenses and the tower ----

    [Fact]
    public void The_lens_clicks_once_the_mask_faces_the_camera_and_never_twice()
    {
        var kit = Start(3, out var box);
        kit.Host.Wait(1.8f);
        kit.ZoomOn(box.MaskWheel);
        // Facing away, the mask's head covers its lenses.
        Assert.Null(kit.Driver.SearchScreenPoint(box.BigLens));
        Box5Walkthrough.TurnMaskToFaceBack(kit.Walker, box);
        // Earlier clicks are counted first, so only what the two taps on the lens add is measured.
        int sounds = kit.Sounds.Count(s => s.Clip == SoundNames.BoxButton);
        kit.Driver.Tap(box.BigLens);
        kit.Driver.Tap(box.BigLens);
        Assert.True(box.IsBigLensPressed);
        Assert.Equal(1, Plays(kit, "b5_lensBig"));
        Assert.Equal(sounds + 1, kit.Sounds.Count(s => s.Clip == SoundNames.BoxButton));
        // One lens is not enough for the tower, and the view stays zoomed so that the other can be
        // pressed.
        Assert.False(box.IsTowerVisible);
        Assert.True(box.Hud.ZoomOutButton.Visible);

        // The second lens completes the pair, which shows the tower and stores stage 4.
        kit.Driver.Tap(box.SmallLens);
        Assert.True(box.IsTowerVisible);
        Assert.Equal(4, kit.Stage(5));
    }

    [Fact]
    public void From_stage_4_the_zoom_out_button_stays_hidden_where_the_tower_can_be_tapped_and_shows_where_it_cannot()
    {
        var kit = Start(4, out var box);
        // The paper is a view from which the tower plays no part, so the button shows there even
        // at stage 4.
        kit.ZoomOn(box.PaperHint);
        Assert.True(box.Hud.ZoomOutButton.Visible);
        kit.ZoomOut();
        kit.ZoomOn(box.MaskWheel);
        Assert.False(box.Hud.ZoomOutButton.Visible);
        // Confirms the reason for the hidden button: the tower really can be hit from this view.
        Assert.NotNull(kit.Driver.AimPoint(box.Tower));
    }

    [Fact]
    public void The_tower_door_answers_from_one_second_after_the_tower_tap_until_the_next_zoom_switches_it_off()
    {
        var kit = Start(4, out var box);
        kit.ZoomOn(box.MaskWheel);
        // Not zoomed on the tower yet: its door's collider is off.
        Assert.False(box.TowerDoor.Collider!.Enabled);
        var p = kit.Driver.ScreenPoint(box.Tower);
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.1f);
        kit.Driver.TapAt(kit.Driver.ScreenPoint(box.Tower));
        // This is 0.8 s after the second tap: the zoom has begun, but the door's own delay of one
        // second has not run out. The next wait takes it to 1.1 s.
        kit.Host.Wait(0.8f);
        Assert.True(box.ZoomOnBox);
        Assert.False(box.TowerDoor.Collider.Enabled);
        kit.Host.Wait(0.3f);
        Assert.True(box.TowerDoor.Collider.Enabled);
        Assert.False(box.Hud.ZoomOutButton.Visible);

        // Another double tap on the tower: 0.6 s later the switch turns the door off, 1 s later on again.
        // Here the door takes the tower's middle: the second double tap aims at the dome.
        var dome = kit.Driver.SearchScreenPoint(box.Tower)!.Value;
        kit.Driver.TapAt(dome);
        kit.Host.Wait(0.1f);
        kit.Driver.TapAt(dome);
        kit.Host.Wait(0.65f);
        // At 0.65 s the zoom's switch has just turned the door off; at 1.1 s the delayed step has
        // turned it on again. Swapping these two delays would leave the door dead.
        Assert.False(box.TowerDoor.Collider.Enabled);
        kit.Host.Wait(0.45f);
        Assert.True(box.TowerDoor.Collider.Enabled);
        kit.Driver.Tap(box.TowerDoor);
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(5));
        // At the end the mask is set to face the back.
        Assert.InRange(Box5Walkthrough.MaskTurnFromBack(box), -0.5f, 0.5f);
    }

    [Fact]
    public void A_button_tapped_from_the_orbit_is_not_pressed()
    {
        var kit = Start(1, out var box);
        kit.Walker.Nudge();
        // The states are copied, so the comparison below is with the values before the tap.
        int[] before = [.. box.Ints];
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.Buttons[1]));
        Assert.Equal(before, box.Ints);
        Assert.Equal(0, Plays(kit, "b5_butt1"));
        // The tap's own release reads both levers on their notches and switches the buttons on again.
        Assert.True(ButtonsAnswer(box));
        // Waits past the 0.6 s at which a zoom would switch colliders, to show that a single tap
        // started none.
        kit.Host.Wait(0.6f);
        Assert.True(ButtonsAnswer(box));
        Assert.False(box.ZoomOnBox);
        Assert.Equal(1, kit.Stage(5));
    }

    [Fact]
    public void The_tower_and_its_door_do_nothing_from_the_orbit()
    {
        var kit = Start(4, out var box);
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.Tower));
        kit.Host.Wait(0.1f);
        kit.Driver.Tap(box.Tower);
        kit.Host.Wait(0.6f);
        // The door's collider is off, so the tap is aimed at the place where the door stands.
        TapAtCentre(kit, box.TowerDoor);
        // Longer than the door's one-second delay, so a door wrongly set to switch on would have
        // done so by now.
        kit.Host.Wait(1.2f);
        Assert.False(box.ZoomOnBox);
        Assert.False(box.TowerDoor.Collider!.Enabled);
        Assert.False(box.LevelComplete);
        Assert.Equal(0, Plays(kit, "b5_towerDoor"));
        Assert.Equal(4, kit.Stage(5));
    }

    // ---- the letter ----

    [Theory]
    [InlineData("e2", true)]
    [InlineData("2e", true)]
    [InlineData("E2", true)]
    [InlineData("2E", true)]
    [InlineData("e2 ", false)]
    [InlineData(" e2", false)]
    [InlineData("e3", false)]
    [InlineData("", false)]
    public void The_letter_takes_e2_or_2e_in_either_case(string answer, bool right)
    {
        var kit = Start(0, out var box);
        kit.AnswerLetter(answer);
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        if (right) Assert.Equal(kit.Lang.Get(TextKey.SecretText5), box.Hud.SecretLabel.Text);
        // The letter is a side riddle; a right answer must not move the box's stage.
        Assert.Equal(0, kit.Stage(5));
    }
}
