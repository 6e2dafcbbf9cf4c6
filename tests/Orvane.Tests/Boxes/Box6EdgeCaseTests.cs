/*
 * Checks box 6 away from its main path: codes entered in the wrong order, repeated presses, taps
 * that must not reach a part, and stored stages that restore or fall back. A test usually builds a
 * kit at a stored stage, takes the controller, enters the scene, then plays with taps, swipes,
 * waits or rotations set by hand. It then reads the controller's flags, the stored stage, and the
 * clips, sounds and log lines the kit has recorded. The stored stage counts the steps done: 1
 * small box, 2 tower, 3 cap, 4 body, 5 lighter, then the complete value.
 */
using System.Numerics;
using Orvane.Boxes.Box6;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>The rules of box 6 that the way through does not show: wrong orders, repeats, releases anywhere, restores.</summary>
public class Box6EdgeCaseTests
{
    /// <summary>
    /// Zero leaves the key unwritten, so Kit(0) plays a save with no entry for this box. Other
    /// values, -1 and 99 included, are written as they stand, which lets tests store stages the box
    /// itself would not restore.
    /// </summary>
    private static BoxTestKit Kit(int storedStage) =>
        new(SceneNames.Box6, p => { if (storedStage != 0) p.SetInt(Keys.Box6Data, storedStage); });

    [Fact]
    public void The_tower_code_counts_only_once_the_small_box_is_open_and_only_at_the_press_that_completes_it()
    {
        var kit = Kit(0);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.ZoomOn(box.PanelButtonsTapCollider);
        // The buttons accept the tower code at this point and show it, yet nothing opens, because
        // the small box is still closed.
        Box6Walkthrough.SetButtons(kit.Walker, box, Box6.TowerCode);
        Assert.Equal(Box6.TowerCode, string.Concat(box.ButtonStates));
        Assert.False(box.BoxTopIsOpen);
        Assert.Equal(0, kit.Stage(6));

        Box6Walkthrough.SetButtons(kit.Walker, box, Box6.SmallBoxCode);
        Assert.True(box.BoxSmallIsOpen);
        Assert.Equal(1, kit.Stage(6));
        Assert.False(box.BoxTopIsOpen);
        // Opening the small box sends the camera back by itself. The next zoom has to wait for
        // that, or it would start during the glide.
        kit.WaitForAutoZoomOut();
        kit.ZoomOn(box.PanelButtonsTapCollider);
        // The same code as at the start now counts, since the small box has opened in between.
        Box6Walkthrough.SetButtons(kit.Walker, box, Box6.TowerCode);
        Assert.True(box.BoxTopIsOpen);
        Assert.Equal(2, kit.Stage(6));
    }

    [Fact]
    public void Nine_presses_bring_a_button_back_to_its_symbol_and_the_log_shows_each_state()
    {
        var kit = Kit(0);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.ZoomOn(box.PanelButtonsTapCollider);
        var display = kit.Scene.Get("buttSymbol3").Renderer!;
        int start = box.ButtonStates[3];
        // A button has nine states, 0 to 8, and wraps after the last. From a start of 7, for
        // example, the presses give 8, 0, 1 and so on, and the ninth gives 7 again.
        for (int k = 1; k <= 9; k++)
        {
            kit.Walker.Tap(box.Buttons[3]);
            Assert.Equal((start + k) % 9, box.ButtonStates[3]);
            Assert.Same(box.ButtonSymbols[box.ButtonStates[3]], display.Texture);
        }
        Assert.Equal(start, box.ButtonStates[3]);
        // Each state is a single digit, so the joined string needs no separators to be
        // unambiguous.
        Assert.Contains("intsStr: " + string.Concat(box.ButtonStates), kit.Log.Lines);
        Assert.Equal("b6_butt3", box.Buttons[3].Clips!.LastPlayed);
        Assert.Contains(("asSounds", SoundNames.BoxButton, 0.8f), kit.Sounds);
    }

    [Fact]
    public void While_not_zoomed_the_tap_area_takes_the_taps_meant_for_the_buttons()
    {
        var kit = Kit(0);
        var box = kit.Controller<Box6>();
        kit.Enter();
        // Spread into a new array, because comparing the live array with itself would pass even if
        // a press had changed it.
        int[] before = [.. box.ButtonStates];
        var p = kit.Driver.TurnViewUntilReachable(box.PanelButtonsTapCollider);
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.5f);
        Assert.Equal(before, box.ButtonStates);
        // A null result means the search found no point on the screen where a tap would land on
        // the button.
        Assert.Null(kit.Driver.SearchScreenPoint(box.Buttons[2]));
    }

    [Fact]
    public void After_the_tower_rises_the_disc_cannot_be_pressed_but_its_eye_still_lights_on_the_mark()
    {
        var kit = Kit(2);
        var box = kit.Controller<Box6>();
        kit.Enter();
        // With its collider off the disc takes no touch, which is why the test has to turn it by
        // setting its rotation.
        Assert.False(box.BoxTopRotating.Collider!.Enabled);
        Assert.Equal(Color.Black, box.RightTopSymbol.Renderer!.Tint);
        // Turned by hand onto the mark, the eye lights on the next frame.
        float degrees = Box6Walkthrough.DegreesToTarget(box.BoxTopRotating, box.RightTopSymbol, box.RightSymbolMark);
        // The new turn stands on the left of the product, so it is applied after the rotation the
        // disc already has. The angle is converted because CreateFromAxisAngle expects radians: 90
        // degrees becomes about 1.57.
        box.BoxTopRotating.Rotation = Quaternion.CreateFromAxisAngle(box.BoxTopRotating.Forward, degrees * Rot.Deg2Rad) * box.BoxTopRotating.Rotation;
        // The eye is not recoloured by setting the rotation; it takes a frame for the box to
        // compare it with the mark.
        kit.Host.Step();
        Assert.Equal(Looks.ButtonYellow, box.RightTopSymbol.Renderer!.Tint);
    }

    [Fact]
    public void Three_strikes_flash_the_flame_and_the_fourth_lights_it_for_good_across_zooms()
    {
        var kit = Kit(4);
        var box = kit.Controller<Box6>();
        kit.Enter();
        Assert.False(box.ZippoFlame.IsPlaying);
        kit.ZoomOn(box.Zippo);
        for (int strike = 1; strike <= 3; strike++)
        {
            kit.Walker.Tap(box.ZippoWheel);
            Assert.True(box.ZippoFlame.IsPlaying);
            // A flash is over within 0.45 seconds, so the flame has to be out again before the
            // next strike.
            kit.Host.Wait(0.45f);
            Assert.False(box.ZippoFlame.IsPlaying);
            Assert.Equal(4, kit.Stage(6));
            if (strike == 2)
            {
                // The count lives for the visit, not for the zoom.
                kit.ZoomOut();
                kit.ZoomOn(box.Zippo);
            }
        }
        kit.Walker.Tap(box.ZippoWheel);
        Assert.True(box.ZippoIsOn);
        Assert.Equal(5, kit.Stage(6));
        // Waits well past the length of a flash, to show that nothing puts the flame out after the
        // fourth strike.
        kit.Host.Wait(1.5f);
        Assert.True(box.ZippoFlame.IsPlaying);
        Assert.Equal("b6_snake", box.Snake.Clips!.LastPlayed);

        // Later strikes only turn the wheel.
        kit.ZoomOn(box.Zippo);
        // Counted before the tap, because the four earlier strikes have already recorded this
        // sound.
        int sounds = kit.Sounds.Count(s => s.Clip == SoundNames.LighterWheel);
        kit.Walker.Tap(box.ZippoWheel);
        kit.Host.Wait(0.5f);
        // The count runs on past the four strikes needed, while the flame and the stored stage
        // stay as they were.
        Assert.Equal(5, box.ZippoStrikeCount);
        Assert.True(box.ZippoFlame.IsPlaying);
        Assert.Equal(sounds + 1, kit.Sounds.Count(s => s.Clip == SoundNames.LighterWheel));
        Assert.Equal(5, kit.Stage(6));
    }

    [Fact]
    public void A_fourth_strike_within_the_third_flash_keeps_the_flame_burning()
    {
        var kit = Kit(4);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.ZoomOn(box.Zippo);
        kit.Walker.Tap(box.ZippoWheel);
        kit.Host.Wait(0.5f);
        kit.Walker.Tap(box.ZippoWheel);
        kit.Host.Wait(0.5f);
        kit.Walker.Tap(box.ZippoWheel);
        // A strike cut short by the earlier flash's stop: the second flash's stop falls in the third's.
        kit.Walker.Tap(box.ZippoWheel);
        // Strikes three and four follow each other with no wait, so the lighter is lit while the
        // third flash has yet to end. The second of waiting below lets that end come due, and the
        // flame must outlast it.
        Assert.True(box.ZippoIsOn);
        kit.Host.Wait(1f);
        Assert.True(box.ZippoFlame.IsPlaying);
        Assert.True(box.ZippoFlameCore!.ActiveSelf);
        Assert.Equal(5, kit.Stage(6));
    }

    [Fact]
    public void A_release_after_a_plain_swipe_reads_the_inner_wheels_and_the_padlock()
    {
        var kit = Kit(2);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.Host.Wait(2.5f);
        foreach (int w in new[] { 0, 1 })
        {
            var wheel = box.InternalWheels[w];
            float degrees = Box6Walkthrough.DegreesToTarget(wheel, box.InternalWheelMarkers[w], box.InternalArrows[w]);
            wheel.Rotation = Quaternion.CreateFromAxisAngle(wheel.Forward, degrees * Rot.Deg2Rad) * wheel.Rotation;
        }
        // Setting the rotations involved no touch, so the box has not yet read the wheels. This
        // one release, aimed at neither of them, reads both and lifts the cap.
        kit.Walker.Nudge();
        Assert.True(box.IsBoxTopMovingCapOpen);
        Assert.Equal(3, kit.Stage(6));
    }

    [Fact]
    public void The_padlock_opens_the_door_at_any_release_once_both_wheels_stand_on_their_arrows()
    {
        var kit = Kit(5);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.Host.Wait(2f);
        kit.ZoomOn(box.CombinationPadlock);
        Box6Walkthrough.PointPadlockWheel(kit.Walker, box, 0);
        // One wheel on its arrow sets its own flag only; the door waits for the second.
        Assert.True(box.PadlockAligned[0]);
        Box6Walkthrough.PointPadlockWheel(kit.Walker, box, 1);
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(6));
        // Further releases must not start the ending again, so the clip is counted rather than
        // merely looked for.
        Assert.Equal(1, kit.PlayedClips.Count(c => c == "b6_endLevel"));
    }

    [Fact]
    public void Before_the_flame_burns_the_padlock_wheels_do_not_turn()
    {
        var kit = Kit(4);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.ZoomOn(box.Zippo);
        kit.ZoomOut();
        var before = box.PadlockWheels[0].Rotation;
        // The snake still lies coiled over the wheels: nothing under it can be reached.
        Assert.Null(kit.Driver.SearchScreenPoint(box.PadlockWheels[0]));
        Assert.Null(kit.Driver.SearchScreenPoint(box.PadlockWheels[1]));
        Assert.Equal(before, box.PadlockWheels[0].Rotation);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_restored_open_body_keeps_the_button_tap_area_off_until_the_first_zoom_out(int stage)
    {
        var kit = Kit(stage);
        var box = kit.Controller<Box6>();
        kit.Enter();
        // At stages 4 and 5 the body is restored open, and the tap area starts disabled. It takes
        // a zoom in and out, here at the lighter, to enable it.
        Assert.False(box.PanelButtonsTapCollider.Collider!.Enabled);
        kit.ZoomOn(box.Zippo);
        kit.ZoomOut();
        Assert.True(box.PanelButtonsTapCollider.Collider!.Enabled);
    }

    [Fact]
    public void Opening_the_body_switches_the_tap_area_off_and_the_glide_back_switches_it_on_again()
    {
        var kit = Kit(3);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.Host.Wait(1.5f);
        kit.ZoomOn(box.ButtonToOpenBody);
        kit.Walker.Tap(box.ButtonToOpenBody);
        Assert.False(box.PanelButtonsTapCollider.Collider!.Enabled);
        Assert.Equal(4, kit.Stage(6));
        kit.WaitForAutoZoomOut();
        Assert.True(box.PanelButtonsTapCollider.Collider!.Enabled);
        // A second press does nothing more.
        kit.ZoomOn(box.ButtonToOpenBody);
        kit.Walker.Tap(box.ButtonToOpenBody);
        Assert.Equal(1, kit.PlayedClips.Count(c => c == "b6_bodyToOpen"));
        // The first press sent the camera back; this one leaves it zoomed, as a press on an open
        // body has no effect at all.
        Assert.True(box.ZoomOnBox);
        Assert.Equal(4, kit.Stage(6));
    }

    [Fact]
    public void From_a_fresh_save_the_parts_behind_the_door_and_under_the_cap_cannot_be_reached()
    {
        var kit = Kit(0);
        var box = kit.Controller<Box6>();
        kit.Enter();
        GameObject[] hidden = [box.ButtonToOpenBody, box.Zippo, box.ZippoWheel, box.InternalWheels[0], box.InternalWheels[1], box.Snake];
        foreach (var part in hidden)
        {
            // The driver throws InvalidOperationException when no turn of the view makes the part
            // reachable, so here the exception is the pass. If the part is reached, the recorded
            // exception is null and the assertion fails with the part's name.
            var e = Record.Exception(() => kit.Driver.TurnViewUntilReachable(part, 0.2f));
            Assert.True(e is InvalidOperationException, part.Name + " can be reached");
        }
    }

    /// <summary>
    /// Only 1 to 5 restore progress. The cases cover values just above that range, the 99 of a
    /// finished box and a negative number.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stored_stage_outside_the_restored_range_shows_the_box_as_at_first(int stored)
    {
        var kit = Kit(stored);
        var box = kit.Controller<Box6>();
        kit.Enter();
        Assert.Equal(Box6.InitialButtonStates, box.ButtonStates);
        Assert.False(box.BoxSmallIsOpen || box.BoxTopIsOpen || box.IsBoxTopMovingCapOpen || box.IsBodyOpen || box.ZippoIsOn);
        Assert.False(box.ZippoFlame.IsPlaying);
        Assert.True(box.BoxTopRotating.Collider!.Enabled);
        // Entering does not correct the stored number: 99 still reads 99 although the box looks
        // untouched.
        Assert.Equal(stored, kit.Stage(6));
    }

    [Fact]
    public void The_first_restored_stage_shows_the_first_code_on_the_buttons_and_the_second_the_second()
    {
        // Neither kit enters the scene, so the button states must already be restored when the
        // controller is first handed out.
        Assert.Equal(Box6.SmallBoxCode, string.Concat(Kit(1).Controller<Box6>().ButtonStates));
        Assert.Equal(Box6.TowerCode, string.Concat(Kit(2).Controller<Box6>().ButtonStates));
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData(" 12", false)]
    [InlineData("12 ", false)]
    [InlineData("", false)]
    [InlineData("twelve", false)]
    public void The_letter_takes_exactly_twelve(string answer, bool right)
    {
        // The answer is compared as typed: a space before or after 12 makes it wrong, and so does
        // an empty field.
        var kit = Kit(0);
        var box = kit.Controller<Box6>();
        kit.Enter();
        kit.Walker.Tap(box.Envelope);
        Assert.True(box.Hud.LetterPanel.Visible);
        kit.Driver.Tap(box.Hud.AnswerInput);
        kit.Host.Type(answer);
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        // For a wrong answer both sides are the empty string, so the text is compared only when
        // the secret shows.
        Assert.Equal(right ? kit.Lang.Get(TextKey.SecretText6) : "", right ? box.Hud.SecretLabel.Text : "");
        // The letter is a side riddle, and even the right answer leaves the box's stage at 0.
        Assert.Equal(0, kit.Stage(6));
    }
}
