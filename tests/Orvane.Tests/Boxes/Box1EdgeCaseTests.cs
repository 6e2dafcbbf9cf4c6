/*
 * Checks box 1 in situations that a straight run through the box does not reach, such as switching
 * solved buttons again or doing things in another order. Open starts the box at a stored stage and
 * enters it, and PressGolden handles the golden buttons. The tests then tap, drag and zoom through
 * the kit and compare the box's state, the stored stage and the sounds. Since the input goes
 * through the pointer, a part has to be in view before it can be used.
 */
using Orvane.Boxes.Box1;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 1 at its edges, played through the pointer pipeline.</summary>
public sealed class Box1EdgeCaseTests
{
    /// <summary>
    /// Stage 0 leaves the key unwritten, so the default is a fresh save. The box is already entered
    /// when this returns.
    /// </summary>
    private static (BoxTestKit Kit, Box1 Box) Open(int storedStage = 0)
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => { if (storedStage > 0) p.SetInt(Keys.Box1Data, storedStage); });
        var box = kit.Controller<Box1>();
        kit.Enter();
        return (kit, box);
    }

    private static void PressGolden(BoxTestKit kit, Box1 box, params int[] indices)
    {
        // Zooms only when no zoom is active. A caller zoomed in on another part has to zoom out
        // first, or the taps would be aimed from the wrong view.
        if (!box.ZoomOnBox) kit.ZoomOn(box.GoldenButtonsTapPoint);
        foreach (int i in indices) kit.Driver.Tap(box.GoldenButtons[i]);
    }

    [Fact]
    public void All_four_golden_buttons_open_the_glass_once_and_switching_them_again_does_nothing_more()
    {
        var (kit, box) = Open();
        var _ = kit;
        PressGolden(kit, box, 0, 1, 2, 3);
        Assert.True(box.GlassIsOpen);
        Assert.Equal(1, kit.Stage(1));
        // Records the count after the first opening, so the later comparison shows that no further
        // glass sound was played.
        int glassSounds = kit.Sounds.Count(s => s.Clip == SoundNames.GlassOpen);
        kit.Host.Wait(1f);
        // Eight taps switch the four buttons off and then on again, so the full set is reached a
        // second time.
        PressGolden(kit, box, 0, 1, 2, 3, 0, 1, 2, 3);
        Assert.Equal(glassSounds, kit.Sounds.Count(s => s.Clip == SoundNames.GlassOpen));
        Assert.Equal(1, kit.Stage(1));
    }

    [Fact]
    public void The_small_box_opens_only_once_the_hand_is_at_seven_while_the_buttons_read_1010_and_stays_open_after()
    {
        var (kit, box) = Open(storedStage: 1);
        var _ = kit;
        // "1010" before the hand is at 7: nothing opens.
        PressGolden(kit, box, 0, 2);
        // Buttons 0 and 2 are on, which reads as 1010 from index 0 to 3. This alone must not open
        // the small box.
        Assert.Equal("1010", string.Concat(box.GoldenButtonStates));
        Assert.False(box.SmallBoxIsOpen);
        kit.ZoomOut();

        kit.ZoomOn(box.ClockPanel);
        kit.Host.Wait(0.6f);
        kit.DragTo(box.MinuteHand, box.MinuteMarkAtSeven.Position);
        Assert.True(box.IsMinuteHandAtSeven);
        // The buttons still read "1010" when the hand reaches 7: the release that leaves it there opens the box.
        Assert.True(box.SmallBoxIsOpen);
        kit.WaitForAutoZoomOut();

        // Turning the hand away again leaves the small box open.
        kit.ZoomOn(box.ClockPanel);
        kit.Host.Wait(0.6f);
        // Drags the hand towards a point straight above where it is now, which takes it off the
        // mark at seven.
        kit.DragTo(box.MinuteHand, box.MinuteHand.Position + new System.Numerics.Vector3(0, 0.3f, 0));
        Assert.False(box.IsMinuteHandAtSeven);
        Assert.True(box.SmallBoxIsOpen);
    }

    [Fact]
    public void With_the_wheel_on_top_at_position_1_only_the_middle_symbol_button_reacts()
    {
        var (kit, box) = Open(storedStage: 4);
        var _ = kit;
        kit.Host.Wait(2.4f);
        kit.ZoomOn(box.TableClock);
        kit.DragTo(box.ClockWheel, box.ClockSymbols[1].Position);
        // Confirms where the wheel settled, because the symbol button that may react depends on
        // it.
        Assert.Equal(1, box.ClockWheelPosition);
        kit.ZoomOut();
        kit.ZoomOn(box.SymbolButtonsTapPoint);
        kit.Driver.Tap(box.SymbolButtons[0]);
        kit.Driver.Tap(box.SymbolButtons[2]);
        // Taps on buttons 0 and 2 are ignored while the wheel is at position 1; the next tap, on
        // button 1, gives 010.
        Assert.Equal("000", string.Concat(box.SymbolButtonStates));
        kit.Driver.Tap(box.SymbolButtons[1]);
        Assert.Equal("010", string.Concat(box.SymbolButtonStates));
    }

    [Fact]
    public void Switching_a_symbol_button_off_after_111_stops_the_side_wheel_until_111_is_back()
    {
        var (kit, box) = Open(storedStage: 4);
        var _ = kit;
        kit.Host.Wait(2.4f);
        // All three on, through the wheel on top as a player does it.
        for (int position = 0; position < 3; position++)
        {
            kit.ZoomOn(box.TableClock);
            // The drag is skipped when the wheel is already at the wanted position.
            if (box.ClockWheelPosition != position) kit.DragTo(box.ClockWheel, box.ClockSymbols[position].Position);
            kit.ZoomOn(box.SymbolButtonsTapPoint);
            // Wheel positions and buttons run in opposite directions: position 0 frees button 2,
            // position 1 button 1 and position 2 button 0.
            kit.Driver.Tap(box.SymbolButtons[2 - position]);
        }
        Assert.True(box.AreSymbolButtonsSolved);
        Assert.Equal(5, kit.Stage(1));
        // The wheel still points at the first button: switch it off again.
        kit.Driver.Tap(box.SymbolButtons[0]);
        // The loop left the wheel at position 2, so button 0 still reacts and the solved state can
        // be lost again.
        Assert.False(box.AreSymbolButtonsSolved);

        kit.ZoomOn(box.SideWheelTapPoint);
        kit.DragTo(box.SideWheel, box.SideWheelTargetMark.Position);
        // The same drag finishes the box further down, so the unsolved buttons are what stops it
        // here.
        Assert.False(box.LevelComplete);
        Assert.False(box.IsSideWheelTouched);

        kit.ZoomOn(box.SymbolButtonsTapPoint);
        // The wheel on top has not moved since, so one tap on the same button brings 111 back.
        kit.Driver.Tap(box.SymbolButtons[0]);
        Assert.True(box.AreSymbolButtonsSolved);
        kit.ZoomOn(box.SideWheelTapPoint);
        kit.DragTo(box.SideWheel, box.SideWheelTargetMark.Position);
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(1));
    }

    [Fact]
    public void A_single_tap_on_the_wheel_on_top_hides_the_tutorial_line_for_good()
    {
        var (kit, box) = Open(storedStage: 4);
        var _ = kit;
        kit.Host.Wait(2.4f);
        // Turns the view until the clock can be reached and taps once at that point, with no zoom.
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.TableClock));
        Assert.False(box.TutorialText.VisibleInHierarchy);
        kit.Host.Wait(1f);
        kit.Driver.Tap(box.GoldenButtonsTapPoint);
        kit.Host.Wait(1f);
        // Checked again after a tap on another part and a wait, since the line could have come
        // back with the next action.
        Assert.False(box.TutorialText.VisibleInHierarchy);
    }

    [Fact]
    public void Restoring_stage_5_shows_the_symbol_buttons_lit_and_inert_the_top_raised_the_small_box_open_and_tutorial_7()
    {
        var (kit, box) = Open(storedStage: 5);
        var _ = kit;
        kit.Host.Wait(2.4f);
        Assert.Equal("111", string.Concat(box.SymbolButtonStates));
        Assert.All(box.SymbolButtons, b => Assert.Equal(Looks.ButtonYellow, b.Renderer!.Tint));
        // After a restore the buttons no longer react, unlike in the session that solved them,
        // where button 0 can still be switched off.
        Assert.All(box.SymbolButtons, b => Assert.False(b.Collider!.Enabled));
        // Stage 5 must bring back the results of the earlier stages as well, not only the symbol
        // buttons.
        Assert.True(box.SmallBoxIsOpen && box.SmallBoxButtonIsClicked && box.GlassIsOpen);
        Assert.Equal("b1_boxTop", box.BoxTop.Clips!.LastPlayed);
        Assert.Equal(kit.Lang.Get(TextKey.Tutorial7), box.TutorialText.Text);
    }
}
