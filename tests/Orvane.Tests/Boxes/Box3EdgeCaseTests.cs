/*
 * Drives box 3 with simulated taps and drags and checks the edges of its rules: the memory tiles
 * on the lid, the number wheels, the side wheel, the switches, the digit buttons, the letter and
 * odd stored stages. Each test takes a fresh kit from Start at the stage its part needs, then
 * reads flags, clips, log and stored stage. Timing matters for the tiles, because a wrong pair
 * turns back half a second later and the tests act before or after that moment.
 */
using System.Numerics;
using Orvane.Boxes.Box3;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 3's rules at their edges, played through taps and drags at the parts.</summary>
public class Box3EdgeCaseTests
{
    private static BoxTestKit Start(int storedStage, out Box3 box) => BoxTestKit.Entered(3, storedStage, out box);

    /// <summary>
    /// Tells which way a tile was last turned: b3_tileRotation brings its face up and
    /// b3_tileRotation_Back turns it down again. It is null when no clip has played.
    /// </summary>
    private static string? Last(GameObject tile) => tile.Clips!.LastPlayed;

    // ---- the memory game ----

    [Fact]
    public void A_third_tile_turned_before_a_wrong_pair_turns_back_is_not_tested_and_stays_up()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BoxTop);
        // 2 and 9 are a pair, but 2 comes third, after the wrong pair 0 and 1.
        kit.Driver.Tap(box.MemoryTiles[0]);
        kit.Driver.Tap(box.MemoryTiles[1]);
        // The third tap comes before the half second is over, so the list holds three tiles while
        // the wrong pair is still waiting to turn back.
        kit.Driver.Tap(box.MemoryTiles[2]);
        Assert.Equal([0, 1, 2], box.TilesTapped);
        kit.Host.Wait(0.6f);

        // The list is emptied whole, tile 2 included, although just the first two tiles turn back.
        Assert.Empty(box.TilesTapped);
        Assert.Equal("b3_tileRotation_Back", Last(box.MemoryTiles[0]));
        Assert.Equal("b3_tileRotation_Back", Last(box.MemoryTiles[1]));
        Assert.Equal("b3_tileRotation", Last(box.MemoryTiles[2]));
        // The tile left up is not part of the next test: 9 then 13 make a wrong pair.
        kit.Driver.Tap(box.MemoryTiles[9]);
        kit.Driver.Tap(box.MemoryTiles[13]);
        kit.Host.Wait(0.6f);
        // Had tile 2 still been in the list, tile 9 would have matched it. Instead 9 is tested
        // against 13, whose partner is 0.
        Assert.All(box.TopTilesFound, Assert.False);
        Assert.Equal("b3_tileRotation_Back", Last(box.MemoryTiles[9]));
        // An enabled collider means the tile can still be tapped; a found tile has its collider
        // switched off.
        Assert.True(box.MemoryTiles[2].Collider!.Enabled);
    }

    [Fact]
    public void The_same_tile_twice_is_a_wrong_pair_and_turns_back()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BoxTop);
        kit.Driver.Tap(box.MemoryTiles[4]);
        kit.Driver.Tap(box.MemoryTiles[4]);
        // The list accepts the same tile twice. A tile is not its own partner, so the pair counts
        // as wrong and nothing is marked as found.
        Assert.Equal([4, 4], box.TilesTapped);
        kit.Host.Wait(0.6f);
        Assert.Empty(box.TilesTapped);
        Assert.All(box.TopTilesFound, Assert.False);
        Assert.Equal("b3_tileRotation_Back", Last(box.MemoryTiles[4]));
        Assert.True(box.MemoryTiles[4].Collider!.Enabled);
    }

    [Fact]
    public void A_wrong_pair_left_up_by_a_zoom_out_turns_back_when_the_tiles_answer_again()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BoxTop);
        kit.Driver.Tap(box.MemoryTiles[0]);
        kit.Driver.Tap(box.MemoryTiles[1]);
        // Out before the half second is over: the turn-back is skipped.
        kit.ZoomOut();
        kit.Host.Wait(0.5f);
        Assert.False(box.CanPlayMemoryGame);
        // Leaving the lid stops the game before the turn-back is due, so both the face-up tiles
        // and their entries in the list are kept.
        Assert.Equal([0, 1], box.TilesTapped);
        Assert.Equal("b3_tileRotation", Last(box.MemoryTiles[1]));

        kit.ZoomOn(box.BoxTop);
        Assert.True(box.CanPlayMemoryGame);
        // Returning to the lid makes up for the skipped turn-back: the list is emptied and both
        // tiles go face down. Otherwise the next tap would be a third entry.
        Assert.Empty(box.TilesTapped);
        Assert.Equal("b3_tileRotation_Back", Last(box.MemoryTiles[0]));
        Assert.Equal("b3_tileRotation_Back", Last(box.MemoryTiles[1]));
        // The next two tiles turned are the next pair.
        kit.Driver.Tap(box.MemoryTiles[0]);
        kit.Driver.Tap(box.MemoryTiles[13]);
        // 0 and 13 are partners, so the pair is found at once and leaves play with its collider
        // off.
        Assert.True(box.TopTilesFound[0]);
        Assert.False(box.MemoryTiles[13].Collider!.Enabled);
    }

    [Fact]
    public void A_check_with_one_tile_turned_leaves_the_memory_game_as_it_is()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BoxTop);
        kit.Driver.Tap(box.MemoryTiles[3]);
        // What a letter button or a switch press runs.
        box.CheckStatus();
        // Waits beyond the half second, so that a turn-back wrongly started by the check would
        // show up.
        kit.Host.Wait(0.6f);
        Assert.Equal([3], box.TilesTapped);
        Assert.Equal("b3_tileRotation", Last(box.MemoryTiles[3]));
        kit.Driver.Tap(box.MemoryTiles[5]);
        // 3 and 5 are partners, so this match proves that the first tile was still waiting in the
        // list after the check.
        Assert.True(box.TopTilesFound[3]);
    }

    [Fact]
    public void Tiles_answer_only_after_a_tap_on_the_lid_and_stop_at_the_zoom_out()
    {
        var kit = Start(0, out var box);
        Assert.False(box.CanPlayMemoryGame);
        kit.ZoomOn(box.BoxTop);
        Assert.True(box.CanPlayMemoryGame);
        kit.ZoomOut();
        Assert.False(box.CanPlayMemoryGame);
        // A single tap on the lid from the orbit is enough, half a second later.
        kit.Driver.Tap(box.BoxTop);
        // The tap does not take effect at once; the tiles start to answer half a second later, and
        // no zoom is needed for it.
        Assert.False(box.CanPlayMemoryGame);
        kit.Host.Wait(0.5f);
        Assert.True(box.CanPlayMemoryGame);
        Assert.False(box.ZoomOnBox);
    }

    // ---- the number wheels ----

    [Fact]
    public void While_the_tiles_answer_a_release_does_not_read_the_number_wheels()
    {
        var kit = Start(1, out var box);
        // One tap on the lid: the tiles answer from now until the next zoom out.
        kit.Driver.Tap(box.BoxTop);
        // Longer than the half second that the tiles need before they answer.
        kit.Host.Wait(0.8f);
        Assert.True(box.CanPlayMemoryGame);
        kit.ZoomOn(box.FrontPanel);
        Box3Walkthrough.TurnDigitToMark(kit.Walker, box, box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft);
        Box3Walkthrough.TurnDigitToMark(kit.Walker, box, box.NumberWheelRight, box.NumberEightRight, box.NumberPointRight);
        Assert.True(box.NumberWheelsAligned[0] && box.NumberWheelsAligned[1]);
        // Both wheels read as aligned, but that reading leads to nothing while the memory game is
        // on.
        Assert.False(box.BackSmallBoxIsOpen);
        Assert.Equal(1, kit.Stage(3));

        // Zooming out ends the memory game. The wheels have not been moved since, so their
        // unchanged position is what opens the box now.
        kit.ZoomOut();
        kit.Walker.Nudge();
        Assert.True(box.BackSmallBoxIsOpen);
        Assert.Equal(2, kit.Stage(3));
    }

    [Fact]
    public void One_wheel_on_its_digit_opens_nothing_and_a_wheel_turned_away_reads_false_again()
    {
        var kit = Start(1, out var box);
        kit.ZoomOn(box.FrontPanel);
        Box3Walkthrough.TurnDigitToMark(kit.Walker, box, box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft);
        Assert.True(box.NumberWheelsAligned[0]);
        Assert.False(box.NumberWheelsAligned[1]);
        Assert.False(box.BackSmallBoxIsOpen);
        var p = kit.Driver.ScreenPoint(box.NumberWheelLeft);
        kit.Driver.PressAt(p);
        // 60 + 60 = 120 pixels at 0.2 degrees each turn the wheel 24 degrees, enough to take the
        // digit off its mark.
        kit.Driver.MoveTo(p + new Vector2(60, 60), 10);
        kit.Driver.Release();
        // Alignment is read afresh and not latched, so a digit that was once right does not count
        // later.
        Assert.False(box.NumberWheelsAligned[0]);
        Assert.False(box.BackSmallBoxIsOpen);
        Assert.Equal(1, kit.Stage(3));
    }

    [Fact]
    public void A_number_wheel_turns_four_degrees_back_for_ten_pixels_right_and_ten_up()
    {
        var kit = Start(1, out var box);
        kit.ZoomOn(box.NumberWheelLeft);
        float before = Box3Walkthrough.DegreesToMark(box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft);
        var p = kit.Driver.ScreenPoint(box.NumberWheelLeft);
        kit.Driver.PressAt(p);
        kit.Driver.MoveTo(p + new Vector2(10, 10), 1);
        kit.Driver.Release();
        float after = Box3Walkthrough.DegreesToMark(box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft);
        // The movement sums to 10 + 10 = 20 pixels, and 20 times 0.2 is 4. Turning back leaves the
        // digit 4 degrees further from its mark.
        Assert.Equal(4f, after - before, 2);
        Assert.Contains(("asSounds", SoundNames.WheelRotate, 0.8f), kit.Sounds);
    }

    // ---- the side wheel ----

    [Fact]
    public void The_side_wheel_opens_the_door_only_with_its_arrow_on_the_anchor_and_a_release_anywhere_ends_the_drag()
    {
        var kit = Start(4, out var box);
        kit.ZoomOn(box.SideWheelTapPoint);
        // Eight o'clock: nothing happens.
        var eight = new Vector3(0, MathF.Cos(240 * Rot.Deg2Rad), MathF.Sin(240 * Rot.Deg2Rad));
        kit.Driver.Press(box.SideWheel);
        // The pointer is aimed along a direction from the wheel's centre. Eight hours of 30
        // degrees make 240, so y is cos 240 = -0.5 and z is sin 240 = about -0.87.
        kit.Driver.MoveTo(Box3Walkthrough.PointerFor(box.ViewCamera, box.SideWheel, eight), 15);
        kit.Driver.Release();
        Assert.False(box.LevelComplete);
        Assert.False(box.IsSideWheelTouched);
        // Dragged onto the mark and beyond, released far from the wheel: the arrow stays where it was last turned.
        kit.Driver.Press(box.SideWheel);
        kit.Driver.MoveTo(Box3Walkthrough.PointerFor(box.ViewCamera, box.SideWheel, box.ClockCollisionPoint.Position - box.SideWheel.Position), 15);
        // Carries the same drag on past the mark, so the arrow is no longer on the anchor when the
        // pointer lifts.
        kit.Host.MovePointer(new Vector2(40, 400));
        // A frame has to run so that the wheel follows the pointer before its rotation is
        // recorded.
        kit.Host.Step();
        var turned = box.SideWheel.Rotation;
        kit.Driver.Release();
        Assert.False(box.IsSideWheelTouched);
        Assert.Equal(turned, box.SideWheel.Rotation);
        // Passing over the mark during a drag is not enough: the door depends on where the arrow
        // stands at the release.
        Assert.False(box.LevelComplete);

        kit.Driver.Press(box.SideWheel);
        // The same way to the mark as before, but now the drag ends on it.
        kit.Driver.MoveTo(Box3Walkthrough.PointerFor(box.ViewCamera, box.SideWheel, box.ClockCollisionPoint.Position - box.SideWheel.Position), 15);
        kit.Driver.Release();
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Before_the_switch_code_the_plate_keeps_the_side_wheel_out_of_reach(int storedStage)
    {
        var kit = Start(storedStage, out var box);
        kit.ZoomOn(box.SideWheelTapPoint);
        // No point of the wheel can be hit from its own zoom pose while the cover is in front.
        Assert.Null(kit.Driver.AimPoint(box.SideWheel));
        // Taps the cover itself, to show that the touch does not pass through to the wheel behind
        // it.
        kit.Driver.TapAt(kit.Driver.ScreenPoint(box.Scene.Get("sideCover")));
        Assert.False(box.IsSideWheelTouched);
    }

    // ---- stored stages ----

    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(42)]
    public void A_stored_stage_outside_one_to_four_gives_the_closed_box(int stored)
    {
        var kit = Start(stored, out var box);
        // No step is restored for such a value: 5 and 42 are not read as "beyond 4", and 99 gives
        // a closed box that can be replayed.
        Assert.False(box.TilesAreComplete || box.BackSmallBoxIsOpen || box.TopBoxIsOpen || box.IsSideWheelUnlocked);
        Assert.All(box.MemoryTiles, t => Assert.True(t.Collider!.Enabled));
        // Face down: a tile's face is on its local +z.
        Assert.All(box.MemoryTiles, t => Assert.Equal(-1f, t.Forward.Y, 3));
        // The number wheels cannot be touched until the tiles are complete, so this collider is
        // off in a closed box.
        Assert.False(box.NumberWheelLeft.Collider!.Enabled);
        // Null means that the door has played no clip, not even one from a restore.
        Assert.Null(box.SymbolPanelDoor.Clips!.LastPlayed);
        // The odd value is kept as it is, both as the hint index and in the store; entering the
        // box does not correct it.
        Assert.Equal(stored, box.HintIndex);
        Assert.Equal(stored, kit.Stage(3));
    }

    [Fact]
    public void A_replayed_box_stores_1_over_99_with_its_first_step()
    {
        var kit = Start(99, out var box);
        kit.ZoomOn(box.BoxTop);
        foreach (var (a, b) in Box3.Pairs)
        {
            kit.Driver.Tap(box.MemoryTiles[a]);
            kit.Driver.Tap(box.MemoryTiles[b]);
        }
        // The stage is simply overwritten, so it may drop from 99 to 1; the higher value is not
        // preserved.
        Assert.Equal(1, kit.Stage(3));
        Assert.Equal(1, box.HintIndex);
    }

    [Fact]
    public void A_restore_at_stage_4_leaves_the_switch_zoom_area_as_the_scene_sets_it_until_the_first_zoom()
    {
        var kit = Start(4, out var box);
        // The zoom area takes taps until it is zoomed on. During the zoom its collider is off, so
        // it does not cover the switches, and the zoom out brings it back.
        Assert.True(box.ButtonsZoomPoint.Collider!.Enabled);
        kit.ZoomOn(box.ButtonsZoomPoint);
        Assert.False(box.ButtonsZoomPoint.Collider!.Enabled);
        kit.ZoomOut();
        Assert.True(box.ButtonsZoomPoint.Collider!.Enabled);
    }

    // ---- the switches and the digit buttons ----

    [Fact]
    public void Switches_cycle_on_and_off_with_their_clips_and_only_the_whole_code_uncovers_the_wheel()
    {
        var kit = Start(3, out var box);
        kit.ZoomOn(box.ButtonsZoomPoint);
        kit.Driver.Tap(box.Switches[2]);
        Assert.Equal(1, box.SwitchStates[2]);
        // Clip names count from 1 while the indexes count from 0, so switch 2 plays b3_butt3.
        Assert.Equal("b3_butt3_on", box.Switches[2].Clips!.LastPlayed);
        kit.Driver.Tap(box.Switches[2]);
        Assert.Equal(0, box.SwitchStates[2]);
        Assert.Equal("b3_butt3_off", box.Switches[2].Clips!.LastPlayed);
        // All five on plus the last one is not the code (the last one goes on first, so the code never passes).
        kit.Driver.Tap(box.Switches[7]);
        // Switch 7 is already on, so the states become 11001111, one switch too many. Turning it
        // off leaves 11001110, which is the whole code and stores stage 4.
        Box3Walkthrough.SetSwitches(kit.Walker, box, "11001111");
        Assert.False(box.IsSideWheelUnlocked);
        kit.Driver.Tap(box.Switches[7]);
        Assert.True(box.IsSideWheelUnlocked);
        Assert.Equal(4, kit.Stage(3));
        Assert.Contains(kit.Log.Lines, l => l == "intsStr3: " + Box3.SwitchCode);
    }

    [Fact]
    public void Ten_presses_bring_a_digit_button_round_to_0()
    {
        var kit = Start(2, out var box);
        kit.ZoomOn(box.BackSmallBox);
        // The states run from 0 to 9, so the tenth press wraps back to 0.
        for (int k = 0; k < 10; k++) kit.Driver.Tap(box.LetterButtons[1]);
        Assert.Equal(0, box.LetterStates[1]);
        Assert.Equal(box.LetterSprites[0], box.Scene.Get("letter1").Renderer!.Texture);
        // An eleventh press gives state 1 on the second of six buttons, hence sprite 1 and the
        // logged states 010000.
        kit.Driver.Tap(box.LetterButtons[1]);
        Assert.Equal(box.LetterSprites[1], box.Scene.Get("letter1").Renderer!.Texture);
        Assert.Equal("b3_butt21", box.LetterButtons[1].Clips!.LastPlayed);
        Assert.Contains(kit.Log.Lines, l => l == "intsStr: 010000");
    }

    // ---- the letter ----

    [Theory]
    [InlineData("6", true)]
    [InlineData("06", false)]
    [InlineData(" 6", false)]
    [InlineData("", false)]
    public void The_letter_takes_exactly_6(string answer, bool right)
    {
        var kit = Start(0, out var box);
        kit.AnswerLetter(answer);
        // The answer is compared as text and not as a number, so "06" fails although its value is
        // 6.
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        if (right) Assert.Equal(kit.Lang.Get(TextKey.SecretText3), box.Hud.SecretLabel.Text);
        // The letter stands apart from the box's progress: even the right answer stores no stage.
        Assert.Equal(0, kit.Stage(3));
    }
}
