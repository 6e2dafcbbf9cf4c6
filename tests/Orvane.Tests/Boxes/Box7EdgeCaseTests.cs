/*
 * Checks box 7's rules at their limits: patterns confirmed too early, twice or wrongly, parts that
 * answer only in certain stages, the rune keyboard, restores and the letter. Start enters the
 * scene at a stored stage, and small helpers confirm a pattern, switch the screen on and type
 * keys. Tests then read the controller's flags, the stored stage and how often a clip or sound was
 * played. The stage rises as the glass door (1), small box (2), side wheels (3) and top (4) are
 * done, and the typed runes complete the box.
 */
using System.Numerics;
using Orvane.Boxes.Box7;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 7's rules at their edges, played through taps and drags at the parts.</summary>
public class Box7EdgeCaseTests
{
    /// <summary>
    /// The kit comes back already inside the scene, so tests can act at once.
    /// </summary>
    private static BoxTestKit Start(int storedStage, out Box7 box) => BoxTestKit.Entered(7, storedStage, out box);

    /// <summary>
    /// Counts exact clip names, which lets a test show that something happened once, or not at all,
    /// rather than just that it happened.
    /// </summary>
    private static int Plays(BoxTestKit kit, string clip) => kit.PlayedClips.Count(c => c == clip);

    private static void Confirm(BoxTestKit kit, Box7 box)
    {
        // Zooms only from the unzoomed view. A caller that is already zoomed must be at the back
        // buttons, because a zoom on another part is left as it is and the tap would then be aimed
        // from there.
        if (!box.ZoomOnBox) kit.ZoomOn(box.BackButtonsTapArea);
        kit.Driver.Tap(box.ConfirmButton);
    }

    // ---- the clues agree with the rules ----

    [Fact]
    public void The_moved_grid_plate_shows_exactly_the_five_runes_of_the_code_and_before_it_shows_none_of_them()
    {
        var before = new List<int>();
        var after = new List<int>();
        foreach (var (column, row) in Box7Pictures.PlateHoles)
        {
            // Holes are listed as column then row, while the field is indexed by row first. Moving
            // the plate shows each hole the field one row further on: a hole at column 2, row 3
            // shows [3, 2] before and [4, 2] after.
            before.Add(Box7Pictures.Field[row, column]);
            after.Add(Box7Pictures.Field[row + 1, column]);
        }
        // Both sides are sorted because the order of the runes does not matter. The code is parsed
        // first so that it sorts as numbers; as text, "11" would come before "2". Comparing whole
        // lists also rules out a missing, extra or doubled rune.
        Assert.Equal(Box7.RuneCode.Select(int.Parse).Order(), after.Order());
        Assert.DoesNotContain(before, r => Box7.RuneCode.Contains(r.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The rows the plate leaves bare, before and after its move, are blank.
        for (int c = 0; c < Box7Pictures.FieldColumns; c++)
        {
            // A blank place in the field is stored as -1, not 0, since 0 is itself a rune.
            Assert.Equal(-1, Box7Pictures.Field[0, c]);
            Assert.Equal(-1, Box7Pictures.Field[Box7Pictures.FieldRows - 1, c]);
        }
    }

    [Fact]
    public void The_keys_are_named_by_their_index_and_the_rune_keys_show_twenty_distinct_glyphs()
    {
        var kit = Start(0, out var box);
        Assert.Equal(20, box.KeyboardButtons.Length);
        // Each key's name must be its index as plain digits, from "0" to "19". Runes take 0 to 17,
        // which matches the 18 sprites, while 18 erases and 19 seals.
        for (int j = 0; j < 20; j++) Assert.Equal(j.ToString(System.Globalization.CultureInfo.InvariantCulture), box.KeyboardButtons[j].Name);
        Assert.Equal(18, box.RuneSprites.Length);
        Assert.Equal(18, box.RuneSprites.Distinct().Count());
        Assert.Equal(20, Box7Pictures.GlyphCount);
    }

    // ---- the lamp buttons and the confirm button ----

    [Fact]
    public void Buttons_change_nothing_until_confirmed_and_a_release_before_the_small_box_opens_checks_nothing()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BackButtonsTapArea);
        Box7Walkthrough.SetButtons(kit.Walker, box, Box7.GlassCode, 0);
        Assert.Equal(Box7.GlassCode, string.Concat(box.ButtonStates));
        Assert.Equal("b7_butt0_on", box.Buttons[0].Clips!.LastPlayed);
        // A touch and release elsewhere must not read the lamps, although they already show the
        // right code.
        kit.Walker.Nudge();
        Assert.False(box.IsGlassDoorOpen);
        Assert.Equal(0, kit.Stage(7));
        // A confirmed pattern is written to the log with this prefix, so its absence shows that
        // nothing has been checked yet.
        Assert.DoesNotContain(kit.Log.Lines, l => l.StartsWith("intsStr: ", StringComparison.Ordinal));

        kit.Driver.Tap(box.ConfirmButton);
        Assert.True(box.IsGlassDoorOpen);
        Assert.Equal(1, kit.Stage(7));
        Assert.Equal(1, Plays(kit, "b7_confirmButton"));
    }

    [Fact]
    public void Two_presses_put_a_button_back_off_with_its_off_clip()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BackButtonsTapArea);
        kit.Driver.Tap(box.Buttons[2]);
        Assert.Equal(1, box.ButtonStates[2]);
        Assert.Equal("b7_butt2_on", box.Buttons[2].Clips!.LastPlayed);
        kit.Driver.Tap(box.Buttons[2]);
        Assert.Equal(0, box.ButtonStates[2]);
        Assert.Equal("b7_butt2_off", box.Buttons[2].Clips!.LastPlayed);
        // Switching on and switching off make the same sound at the same volume, so two presses
        // count as two.
        Assert.Equal(2, kit.Sounds.Count(s => s.Clip == SoundNames.BoxButton && s.Volume == 0.8f));
    }

    [Theory]
    [InlineData("010010")]
    [InlineData("111010")]
    [InlineData("110011")]
    public void A_confirmed_pattern_that_matches_nothing_opens_nothing(string pattern)
    {
        var kit = Start(0, out var box);
        // Writes the states directly, as the closed glass keeps taps from lamps such as number 3.
        // Subtracting '0' turns a digit character into its value, so '1' becomes 1.
        for (int i = 0; i < 6; i++) box.ButtonStates[i] = pattern[i] - '0';
        Confirm(kit, box);
        Assert.Contains("intsStr: " + pattern, kit.Log.Lines);
        Assert.False(box.IsGlassDoorOpen);
        Assert.False(box.IsSmallBoxOpen);
        Assert.Equal(0, kit.Stage(7));
        // The sum is zero only if neither clip was played.
        Assert.Equal(0, Plays(kit, "b7_glassDoor") + Plays(kit, "b7_smallBox"));
    }

    [Fact]
    public void A_pattern_confirmed_again_does_nothing_more()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.BackButtonsTapArea);
        Box7Walkthrough.SetButtons(kit.Walker, box, Box7.GlassCode, 0);
        kit.Driver.Tap(box.ConfirmButton);
        kit.WaitForAutoZoomOut();
        // The camera has glided back by now, so Confirm zooms in again before it taps.
        Confirm(kit, box);
        Assert.Equal(1, Plays(kit, "b7_glassDoor"));
        Assert.Equal(1, kit.Sounds.Count(s => s.Clip == SoundNames.GlassOpen));
        Assert.Equal(1, kit.Stage(7));
        // The button itself moves at both presses; it is only the door, its sound and the stage
        // that react once.
        Assert.Equal(2, Plays(kit, "b7_confirmButton"));
    }

    [Fact]
    public void The_front_buttons_answer_only_once_the_glass_door_is_open()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.FrontButtonsTapArea);
        // The glass takes every press aimed at the lamps behind it.
        Assert.Null(kit.Driver.SearchScreenPoint(box.Buttons[3]));
        kit.ZoomOut();

        kit.ZoomOn(box.BackButtonsTapArea);
        Box7Walkthrough.SetButtons(kit.Walker, box, Box7.GlassCode, 0);
        kit.Driver.Tap(box.ConfirmButton);
        kit.WaitForAutoZoomOut();
        kit.Host.Wait(1f);
        kit.ZoomOn(box.FrontButtonsTapArea);
        // This is the lamp that no tap could reach at the start of the test.
        kit.Driver.Tap(box.Buttons[3]);
        Assert.Equal(1, box.ButtonStates[3]);
    }

    [Fact]
    public void The_second_pattern_opens_the_small_box_even_with_the_glass_door_closed()
    {
        var kit = Start(0, out var box);
        // Set directly, because with the glass closed the front lamps cannot be tapped.
        for (int i = 0; i < 6; i++) box.ButtonStates[i] = Box7.SmallBoxCode[i] - '0';
        Confirm(kit, box);
        Assert.False(box.IsGlassDoorOpen);
        Assert.True(box.IsSmallBoxOpen);
        // The stage jumps from 0 straight to 2: opening the small box does not ask for stage 1
        // first.
        Assert.Equal(2, kit.Stage(7));
        Assert.Equal("b7_smallBox", box.SmallBox.Clips!.LastPlayed);
    }

    // ---- the pillar ----

    [Fact]
    public void The_pillar_box_opens_once_and_stores_nothing()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.TopPillarToOpen);
        kit.Driver.Tap(box.TopPillarInnerBox);
        kit.Host.Wait(1f);
        kit.Driver.Tap(box.TopPillarInnerBox);
        Assert.True(box.IsTopPillarOpen);
        // The second tap, a second after the first, must not replay the clip or the sound.
        Assert.Equal(1, Plays(kit, "b7_topPillarInnerBox"));
        Assert.Equal(1, kit.Sounds.Count(s => s.Clip == SoundNames.TopRaising && s.Volume == 0.8f));
        // A fresh save has no entry for this box, and opening the pillar must not create one.
        Assert.False(kit.Prefs.HasKey(Keys.Box7Data));
    }

    // ---- dials and side wheels ----

    [Fact]
    public void A_dial_drag_of_ten_pixels_right_and_ten_up_turns_it_four_degrees()
    {
        var kit = Start(2, out var box);
        kit.ZoomOn(box.SmallBox);
        float before = Box7Walkthrough.DegreesToArrow(box, 1);
        var p = kit.Driver.ScreenPoint(box.SmallBoxWheels[1]);
        kit.Driver.PressAt(p);
        kit.Driver.MoveTo(p + new Vector2(10, 10), 1);
        kit.Driver.Release();
        // The drag takes 4 degrees off the angle still left to the arrow, so 30 degrees would
        // become 26. The comparison allows for rounding at two decimals.
        Assert.Equal(before - 4f, Box7Walkthrough.DegreesToArrow(box, 1), 2);
    }

    [Fact]
    public void Two_dials_under_the_arrow_bring_nothing_out_and_the_third_does()
    {
        var kit = Start(2, out var box);
        kit.ZoomOn(box.SmallBox);
        // The dials are set in the order 0, 2, 1, so the test also shows that they need not be
        // turned from first to last.
        Box7Walkthrough.TurnDialToArrow(kit.Walker, box, 0);
        Box7Walkthrough.TurnDialToArrow(kit.Walker, box, 2);
        Assert.Equal([true, false, true], box.SmallBoxWheelsAligned);
        Assert.False(box.CanRotateSideWheels);
        // The side wheels stay inactive in the scene, not merely locked, until the third dial is
        // set.
        Assert.False(box.SideWheels[0].ActiveSelf);
        Assert.Equal(2, kit.Stage(7));
        Box7Walkthrough.TurnDialToArrow(kit.Walker, box, 1);
        Assert.True(box.CanRotateSideWheels);
        Assert.True(box.SideWheels[0].ActiveSelf && box.SideWheels[1].ActiveSelf);
        Assert.Equal(3, kit.Stage(7));
    }

    [Fact]
    public void The_side_wheels_turn_only_between_their_coming_out_and_the_top_opening()
    {
        var kit = Start(3, out var box);
        kit.ZoomOn(box.SideWheelsTapArea);
        Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 0);
        // One wheel on its dot is recorded, but the top stays shut and the stage stays at 3.
        Assert.Equal([true, false], box.SideWheelsAligned);
        Assert.Equal(3, kit.Stage(7));
        Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 1);
        Assert.True(box.IsBoxTopOpen);
        Assert.Equal(4, kit.Stage(7));
        kit.WaitForAutoZoomOut();

        // Once the top is open a drag no longer takes the wheel along.
        kit.ZoomOn(box.SideWheelsTapArea);
        var rotation = box.SideWheels[1].Rotation;
        var wheel = box.SideWheels[1];
        // The same upward pull takes a side wheel off its dot while the top is closed, as the next
        // test shows. An unchanged rotation therefore means the wheel is locked, not that the drag
        // was too short.
        kit.Walker.DragTo(wheel, wheel.Position + new Vector3(0, 0.3f, 0));
        Assert.Equal(rotation, wheel.Rotation);
        Assert.Equal(1, Plays(kit, "b7_boxTop"));
    }

    [Fact]
    public void A_side_wheel_turned_away_from_its_dot_reads_false_at_the_next_release()
    {
        var kit = Start(3, out var box);
        kit.ZoomOn(box.SideWheelsTapArea);
        Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 0);
        Assert.True(box.SideWheelsAligned[0]);
        var wheel = box.SideWheels[0];
        kit.Walker.DragTo(wheel, wheel.Position + new Vector3(0, 0.3f, 0));
        // Alignment is read afresh at each release and is not kept once reached, so the top needs
        // both wheels on their dots at the same time.
        Assert.False(box.SideWheelsAligned[0]);
        Assert.False(box.IsBoxTopOpen);
    }

    // ---- the screen and the keyboard ----

    private static void SwitchOnAndGoToKeyboard(BoxTestKit kit, Box7 box)
    {
        kit.Host.Wait(2f);
        kit.ZoomOn(box.TvBase);
        kit.Driver.Tap(box.TurnTvScreenOnButton);
        kit.WaitForAutoZoomOut();
        kit.ZoomOn(box.Keyboard);
    }

    /// <summary>
    /// Taps the keys in the given order without zooming, so the keyboard must already be in view.
    /// </summary>
    private static void Type(BoxTestKit kit, Box7 box, params int[] keys)
    {
        foreach (int j in keys) kit.Driver.Tap(box.KeyboardButtons[j]);
    }

    [Fact]
    public void Keys_do_nothing_while_the_screen_is_off()
    {
        var kit = Start(4, out var box);
        kit.Host.Wait(2f);
        kit.ZoomOn(box.Keyboard);
        // These are the five right runes followed by the seal key, so the box would open if the
        // screen were on.
        Type(kit, box, 14, 1, 11, 2, 15, 19);
        // KeyCount is the index of the last filled place, not the number of runes: -1 means empty
        // and 4 means all five are filled.
        Assert.Equal(-1, box.KeyCount);
        Assert.Empty(box.SymbolsSequence);
        // While the screen is off the keys do not even play their click.
        Assert.Equal(0, Plays(kit, "b7_key14"));
        Assert.False(box.LevelComplete);
        Assert.All(box.ScreenSymbols, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void The_switch_lights_five_empty_places_once()
    {
        var kit = Start(4, out var box);
        SwitchOnAndGoToKeyboard(kit, box);
        Assert.True(box.IsTvOn);
        // Each place is shown at once with the empty square, before a key is pressed.
        Assert.All(box.ScreenSymbols, s => Assert.True(s.ActiveSelf && s.Renderer!.Texture == box.EmptySquare));
        kit.ZoomOut();
        kit.ZoomOn(box.TvBase);
        kit.Driver.Tap(box.TurnTvScreenOnButton);
        // Two taps on the switch give one play of its clip, so the second has no effect.
        Assert.Equal(1, Plays(kit, "b7_trunTvOnButton"));
    }

    [Fact]
    public void At_most_five_runes_are_typed_and_erase_takes_back_the_last_one()
    {
        var kit = Start(4, out var box);
        SwitchOnAndGoToKeyboard(kit, box);
        // Erase with nothing typed does nothing but click.
        Type(kit, box, 18);
        // Erasing an empty row must stop at -1; a lower count would put the next rune in the wrong
        // place.
        Assert.Equal(-1, box.KeyCount);
        Assert.Equal(1, Plays(kit, "b7_key18"));

        Type(kit, box, 3, 4, 5, 6, 7);
        Assert.Equal(4, box.KeyCount);
        Type(kit, box, 8);
        // The sixth rune is dropped, not swapped for the last one, though its key still clicks.
        Assert.Equal(["3", "4", "5", "6", "7"], box.SymbolsSequence);
        Assert.Equal(1, Plays(kit, "b7_key8"));
        Assert.Same(box.RuneSprites[7], box.ScreenSymbols[4].Renderer!.Texture);

        Type(kit, box, 18);
        Assert.Equal(3, box.KeyCount);
        Assert.Equal(["3", "4", "5", "6"], box.SymbolsSequence);
        // Erasing clears only the last place on the screen; the rune before it stays.
        Assert.Same(box.EmptySquare, box.ScreenSymbols[4].Renderer!.Texture);
        Assert.Same(box.RuneSprites[6], box.ScreenSymbols[3].Renderer!.Texture);
        Type(kit, box, 9);
        // The next rune goes into the place that was freed, so the count and the screen still
        // agree after an erase.
        Assert.Same(box.RuneSprites[9], box.ScreenSymbols[4].Renderer!.Texture);
    }

    /// <summary>
    /// The wrong cases are near misses: four right runes, four with the 2 doubled in place of 15,
    /// and four with a 16 in its place. A check that only looked for wrong runes would let the
    /// first two through.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 11, 14, 15 }, true)]
    [InlineData(new[] { 15, 11, 2, 1, 14 }, true)]
    [InlineData(new[] { 14, 1, 11, 2 }, false)]
    [InlineData(new[] { 14, 1, 11, 2, 2 }, false)]
    [InlineData(new[] { 14, 1, 11, 2, 16 }, false)]
    public void The_five_runes_in_any_order_open_the_door_and_nothing_else_does(int[] keys, bool opens)
    {
        var kit = Start(4, out var box);
        SwitchOnAndGoToKeyboard(kit, box);
        Type(kit, box, keys);
        // Key 19 seals the runes; typing the fifth one does not open the door by itself.
        Type(kit, box, 19);
        Assert.Equal(opens, box.LevelComplete);
        Assert.Equal(opens ? Keys.BoxComplete : 4, kit.Stage(7));
    }

    [Fact]
    public void The_confirm_button_also_seals_the_typed_runes()
    {
        var kit = Start(4, out var box);
        SwitchOnAndGoToKeyboard(kit, box);
        Type(kit, box, 14, 1, 11, 2, 15);
        kit.ZoomOut();
        kit.ZoomOn(box.BackButtonsTapArea);
        // The typed runes survive leaving the keyboard, and this button checks them as well as the
        // lamps.
        kit.Driver.Tap(box.ConfirmButton);
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(7));
    }

    // ---- restores, the letter ----

    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    [InlineData(-2)]
    [InlineData(12)]
    public void A_stored_stage_outside_the_restored_range_gives_the_initial_box(int stored)
    {
        // Stages 1 to 4 are restored. The cases take the first value above them, a finished box's
        // 99, a negative number and a stray 12, and each must give the starting box.
        var kit = Start(stored, out var box);
        Assert.Equal(Box7.StartingButtonStates, box.ButtonStates);
        Assert.False(box.IsGlassDoorOpen || box.IsSmallBoxOpen || box.CanRotateSideWheels || box.IsBoxTopOpen);
        Assert.False(box.SideWheels[0].ActiveSelf);
        // Entering leaves the stored number alone, so 5 still reads 5 while the box looks fresh.
        Assert.Equal(stored, kit.Stage(7));
        Assert.Equal(0, Plays(kit, "b7_glassDoor"));
    }

    [Fact]
    public void A_replayed_complete_box_overwrites_99_with_its_first_step()
    {
        var kit = Start(99, out var box);
        kit.ZoomOn(box.BackButtonsTapArea);
        Box7Walkthrough.SetButtons(kit.Walker, box, Box7.GlassCode, 0);
        kit.Driver.Tap(box.ConfirmButton);
        // The stage follows the step just played even when that lowers it: a finished box's 99
        // becomes 1, and the hint moves to match.
        Assert.Equal(1, kit.Stage(7));
        Assert.Equal(1, box.HintIndex);
    }

    [Theory]
    [InlineData("10", true)]
    [InlineData("10 ", false)]
    [InlineData(" 10", false)]
    [InlineData("ten", false)]
    [InlineData("", false)]
    public void The_letter_takes_exactly_ten(string answer, bool right)
    {
        var kit = Start(0, out var box);
        kit.Driver.Tap(box.Envelope);
        Assert.True(box.Hud.LetterPanel.VisibleInHierarchy);
        // The text is set directly, so this covers how the answer is judged and not how it is
        // typed. Spaces count: "10 " is wrong.
        box.Hud.AnswerInput.Text = answer;
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(right, box.Hud.SecretLabel.VisibleInHierarchy);
        // The letter's text changes in both cases, to one reply for the right answer and another
        // for a wrong one.
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        // Answering the letter creates no entry for the box, whether right or wrong.
        Assert.False(kit.Prefs.HasKey(Keys.Box7Data));
    }

    [Fact]
    public void The_envelope_does_not_answer_while_zoomed()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.PaperHint);
        // Zooming on any part will do here, and the paper hint serves as one. The envelope's
        // collider is off meanwhile, so a tap cannot open the letter.
        Assert.False(box.Envelope.Collider!.Enabled);
        Assert.Null(kit.Driver.SearchScreenPoint(box.Envelope));
    }
}
