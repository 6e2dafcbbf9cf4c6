/*
 * Checks when box 4's die, lever, wheels, buttons and letter take effect, and what the box shows
 * after a restore. Each test makes its own kit at a chosen stored stage, most of them through
 * Start, then makes gestures and reads the box's state and the stored stage. Order matters within
 * a test: a part is zoomed on before it is tapped, and the view is zoomed out before moving to
 * another part. Several tests make the wrong move first, to show that it stores nothing, and then
 * the right one.
 */
using Orvane.Boxes.Box4;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box4EdgeCaseTests
{
    private static BoxTestKit Start(int storedStage, out Box4 box) => BoxTestKit.Entered(4, storedStage, out box);

    // ---- the die and the corner button ----

    [Fact]
    public void The_die_rolls_only_when_zoomed_keeps_its_face_and_only_face_three_works_the_corner_button()
    {
        var kit = Start(3, out var box);
        kit.ZoomOn(box.SmallBox3Collider);
        kit.Walker.Tap(box.Dice);
        kit.Walker.Tap(box.Dice);
        Assert.Equal(2, box.RollCount);
        kit.ZoomOut();

        // From the orbit the tap on the die lands on the zoom target around it: nothing rolls.
        var point = kit.Driver.TurnViewUntilReachable(box.SmallBox3Collider);
        kit.Driver.TapAt(point);
        // The wait gives a roll time to show, so an unchanged count means the tap did nothing, not
        // that it was read too early.
        kit.Host.Wait(0.5f);
        Assert.Equal(2, box.RollCount);

        kit.ZoomOn(box.SmallBox3Collider);
        kit.Walker.Tap(box.Dice);
        kit.Walker.Tap(box.Dice);
        Assert.Equal(4, box.RollCount);
        // These two taps went from 2 through 3 to 4. The flag is false again, so it depends on the
        // face now up, not on having once reached three.
        Assert.False(box.CanOpenSmallBox4);
        kit.ZoomOut();
        kit.ZoomOn(box.SmallBox4Collider);
        kit.Walker.Tap(box.SmallBox4Button);
        Assert.False(box.IsSmallBox4Open);
        Assert.Equal(3, kit.Stage(4));
        kit.ZoomOut();

        // Round to three: 4, 5, 0, 1, 2, 3.
        kit.ZoomOn(box.SmallBox3Collider);
        // The count wraps after 5, so five taps from 4 give (4 + 5) mod 6 = 3.
        for (int i = 0; i < 5; i++) kit.Walker.Tap(box.Dice);
        Assert.Equal(Box4.OpeningFace, box.RollCount);
        Assert.Equal("b4_dice3", box.Dice.Clips!.LastPlayed);
        kit.ZoomOut();
        kit.ZoomOn(box.SmallBox4Collider);
        kit.Walker.Tap(box.SmallBox4Button);
        Assert.True(box.IsSmallBox4Open);
        Assert.Equal(4, kit.Stage(4));
    }

    // ---- the lever ----

    [Fact]
    public void The_left_button_follows_the_lever_at_every_release()
    {
        var kit = Start(2, out var box);
        kit.ZoomOn(box.SmallBox2Collider);
        // Place 1 is the one that lets small box 3 open. Moving on to place 2 must take that
        // permission away again.
        Box4Walkthrough.SlideLeverTo(kit.Walker, box, 1);
        Assert.True(box.CanOpenSmallBox3);
        Box4Walkthrough.SlideLeverTo(kit.Walker, box, 2);
        Assert.False(box.CanOpenSmallBox3);
        Assert.Equal(Box4Builder.LeverDotX[2], box.Lever.Position.X, 3);
        kit.ZoomOut();

        kit.ZoomOn(box.SmallBox3Collider);
        kit.Walker.Tap(box.SmallBox3Button);
        Assert.False(box.CanRollDice);
        Assert.Equal(2, kit.Stage(4));
        // A null here means that no clip has played on small box 3, so the refused tap did not
        // even start the opening.
        Assert.Null(box.SmallBox3.Clips!.LastPlayed);
    }

    /// <summary>
    /// X grows toward the bottom end, so each target lies 0.6 beyond its end point. The lever must
    /// stop on the end point itself, and its height must not follow the drag.
    /// </summary>
    [Fact]
    public void The_lever_stops_at_the_ends_of_its_travel()
    {
        var kit = Start(2, out var box);
        kit.ZoomOn(box.SmallBox2Collider);
        // Far past the bottom end, then far past the top end.
        kit.Walker.DragTo(box.Lever, box.LeverBottomPoint.Position + new System.Numerics.Vector3(0.6f, 0, 0));
        Assert.Equal(box.LeverBottomPoint.Position.X, box.Lever.Position.X, 4);
        kit.Walker.DragTo(box.Lever, box.LeverTopPoint.Position - new System.Numerics.Vector3(0.6f, 0, 0));
        Assert.Equal(box.LeverTopPoint.Position.X, box.Lever.Position.X, 4);
        Assert.Equal(Box4.LeverHeight, box.Lever.Position.Y, 4);
    }

    // ---- the wheel and the moon ----

    [Fact]
    public void The_moon_test_runs_at_every_release_also_when_the_wheel_was_not_dragged()
    {
        var kit = Start(1, out var box);
        // The wheel stands on the moon without a drag; the next release of any gesture opens small box 2.
        var towardMoon = box.MoonMark.Position - box.SmallBox1Wheel.Position;
        // Y is set to zero to keep the direction level, so the wheel turns about the vertical axis
        // and does not tilt toward the mark.
        box.SmallBox1Wheel.Rotation = Rot.LookRotation(System.Numerics.Vector3.UnitY, towardMoon with { Y = 0 });
        kit.Host.Step();
        // A frame without a release leaves the stage at 1, although the wheel already points at
        // the moon.
        Assert.Equal(1, kit.Stage(4));
        kit.Walker.Nudge();
        Assert.True(box.IsSmallBox2Open);
        Assert.Equal(2, kit.Stage(4));
        Assert.False(box.SmallBox1Wheel.Collider!.Enabled);
    }

    [Fact]
    public void A_wheel_dragged_past_the_moon_opens_nothing()
    {
        var kit = Start(1, out var box);
        kit.ZoomOn(box.SmallBox1Collider);
        // The comet is two places round from the moon.
        var centre = box.SmallBox1Wheel.Position;
        var towardMoon = box.MoonMark.Position - centre;
        // A quarter turn about the vertical axis is two places, so one place is 45 degrees.
        var past = System.Numerics.Vector3.Transform(towardMoon, Rot.Euler(0, 90, 0));
        kit.Walker.DragTo(box.SmallBox1Wheel, centre + past);
        Assert.False(box.IsSmallBox2Open);
        Assert.Equal(1, kit.Stage(4));
        // The wrong release does not lock the wheel: a second drag that ends on the moon still
        // opens the box.
        kit.Walker.DragTo(box.SmallBox1Wheel, box.MoonMark.Position);
        Assert.True(box.IsSmallBox2Open);
    }

    // ---- the top ----

    [Fact]
    public void The_top_wheels_open_the_way_to_the_sun_button_and_its_fire()
    {
        var kit = Start(5, out var box);
        // A box restored at stage 5 still has its moon to send away, so the wait lets that play
        // before the zoom.
        kit.Host.Wait(2.5f);
        kit.ZoomOn(box.TopInsidePoint);
        // The states start at 2 and 1. One tap on the second button gives 22, which is not enough;
        // two on the first give 42, which frees the finish button and stores stage 6.
        Assert.Equal("21", string.Concat(box.TopButtonStates));
        kit.Walker.Tap(box.TopButtons[1]);
        Assert.False(box.CanTapFinishButton);
        kit.Walker.Tap(box.TopButtons[0]);
        kit.Walker.Tap(box.TopButtons[0]);
        Assert.Equal("42", string.Concat(box.TopButtonStates));
        Assert.True(box.CanTapFinishButton);
        Assert.Equal(6, kit.Stage(4));
        kit.WaitForAutoZoomOut();

        // From now on the top's zoom target looks at the sun button on the front, where the lamp will burn.
        kit.ZoomOn(box.TopInsidePoint);
        Assert.Equal(Box4.FinishPose.Position, box.CameraObject.Position);
        kit.Walker.Tap(box.FinishButton);
        Assert.True(box.LevelComplete);
        Assert.True(box.FireParticles.IsPlaying);
    }

    [Fact]
    public void Restoring_stage_6_sets_the_wheels_straight_but_keeps_the_button_states_of_the_scene()
    {
        var kit = Start(6, out var box);
        // The states still read 2 and 1, not the solving 4 and 2, so after this restore only
        // CanTapFinishButton tells that the top is solved.
        Assert.Equal([2, 1], box.TopButtonStates);
        Assert.True(Rot.Angle(Rot.Euler(-90, 0, 180), box.TopWheels[0].LocalRotation) < 0.01f);
        Assert.True(Rot.Angle(Rot.Euler(-90, 0, 360), box.TopWheels[1].LocalRotation) < 0.01f);
        Assert.True(box.CanTapFinishButton);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void After_a_restore_with_the_lid_up_the_moon_floats_and_leaves_half_a_second_later(int storedStage)
    {
        // The kit is built directly and stepped once, so that the waits count from the first
        // frame: 0.4 s is before the change of clip, 0.6 s after it.
        var kit = new BoxTestKit(SceneNames.Box4, p => p.SetInt(Keys.Box4Data, storedStage));
        var box = kit.Controller<Box4>();
        kit.Host.Step();
        Assert.Equal("b4_moonFloating", box.Moon.Clips!.LastPlayed);
        kit.Host.Wait(0.4f);
        Assert.Equal("b4_moonFloating", box.Moon.Clips.LastPlayed);
        kit.Host.Wait(0.2f);
        Assert.Equal("b4_moon", box.Moon.Clips.LastPlayed);
        kit.Host.Wait(2f);
        Assert.False(box.Moon.ActiveSelf);
    }

    // ---- stored stages outside the range ----

    [Theory]
    [InlineData(7)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stage_the_box_does_not_restore_shows_the_closed_box(int storedStage)
    {
        var kit = Start(storedStage, out var box);
        Assert.False(box.IsSmallBox1Open);
        Assert.False(box.BoxTopIsOpen);
        Assert.True(box.Moon.ActiveSelf);
        Assert.True(box.Moon.Clips!.IsPlayingClip("b4_moonFloating"));
        Assert.False(box.FireParticles.IsPlaying);
        // Restoring leaves an unknown value as it was; only the first real step replaces it.
        Assert.Equal(storedStage, kit.Stage(4));
        // The first step of a replayed box overwrites what was stored.
        kit.ZoomOn(box.SmallBox1Collider);
        kit.Walker.Tap(box.SmallBox1Button);
        Assert.Equal(1, kit.Stage(4));
    }

    // ---- the letter ----

    [Theory]
    [InlineData("fv", true)]
    [InlineData("FV", true)]
    [InlineData("Fv", true)]
    [InlineData("f v", false)]
    [InlineData("vf", false)]
    [InlineData("", false)]
    public void The_letter_takes_fv_in_either_case(string answer, bool right)
    {
        // Case is ignored, but order and inner spaces count, and an empty answer is simply wrong.
        var kit = Start(0, out var box);
        kit.AnswerLetter(answer);
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        if (right) Assert.Equal(kit.Lang.Get(TextKey.SecretText4), box.Hud.SecretLabel.Text);
        // Even the right answer only shows the secret; it does not move the box to another stage.
        Assert.Equal(0, kit.Stage(4));
    }
}
