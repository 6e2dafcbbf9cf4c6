/*
 * Tests box 8 where its rules are most easily broken: restoring, foot levers and doors, solved
 * parts, the pearl, the small box code, the cylinder, the lens, the letter and two HUD sounds.
 * Start builds a kit with a stored stage and riddle keys and enters the box; the tests then act
 * through the driver and the walkthrough helpers and read the controller's state, the stored
 * values, the clips and the sounds. Side panels sit behind doors, so a test has to set the foot
 * lever before it can zoom on one, and zoom out before it goes to another part.
 */
using System.Numerics;
using Orvane.Boxes.Box8;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 8's rules at their edges, played through taps and drags at the parts.</summary>
public class Box8EdgeCaseTests
{
    /// <summary>
    /// The order is part of the tests: the key at index k belongs to SideRiddlesSolved[k] and to
    /// bit k of the mask.
    /// </summary>
    private static readonly string[] RiddleKeys = [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2];

    /// <summary>
    /// Fills the stored values through the kit's constructor and enters the box last, so they are
    /// in place before play starts. Each key in riddlesOk is stored as "ok".
    /// </summary>
    private static BoxTestKit Start(int storedStage, out Box8 box, params string[] riddlesOk)
    {
        var kit = new BoxTestKit(SceneNames.Box8, p =>
        {
            // Stage 0 leaves the key out altogether, as in a save where box 8 was never played.
            if (storedStage != 0) p.SetInt(Keys.Box8Data, storedStage);
            foreach (var key in riddlesOk) p.SetString(key, "ok");
        });
        box = kit.Controller<Box8>();
        kit.Enter();
        return kit;
    }

    /// <summary>
    /// Counts all plays since the kit was made, so a test that wants the effect of one tap has to
    /// compare the count before and after.
    /// </summary>
    private static int Plays(BoxTestKit kit, string clip) => kit.PlayedClips.Count(c => c == clip);

    // ---- restoring ----

    public static TheoryData<int, int> StagesAndRiddleKeys()
    {
        var data = new TheoryData<int, int>();
        // Six stages with eight masks each give 48 rows, covering every combination of left-over
        // riddle keys.
        foreach (int stage in new[] { 1, 2, 3, 4, 5, 6 })
            for (int mask = 0; mask < 8; mask++) data.Add(stage, mask);
        return data;
    }

    /// <summary>
    /// A stored stage of 1 to 3 names the riddle solved last; the other riddles come back from their
    /// keys, also a key left "ok" by an earlier play. Stages 4 to 6 restore through stage 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(StagesAndRiddleKeys))]
    public void A_restored_stage_solves_its_riddle_and_those_whose_keys_say_ok(int stage, int mask)
    {
        // Bit k of the mask stands for riddle k: mask 5 is binary 101 and leaves "ok" in the first
        // and third keys.
        var ok = RiddleKeys.Where((_, k) => (mask & (1 << k)) != 0).ToArray();
        var kit = Start(stage, out var box, ok);
        // Stages 1 to 3 give index 0 to 2, later ones index 0. For stage 2 with mask 4, riddle 1
        // is solved by the stage and riddle 2 by its key, while riddle 0 stays open.
        int last = stage <= 3 ? stage - 1 : 0;
        for (int k = 0; k < 3; k++) Assert.Equal(k == last || (mask & (1 << k)) != 0, box.SideRiddlesSolved[k]);
        Assert.True(box.FeetSmallBoxIsOpen);
        Assert.Equal(stage >= 5, box.BoxTopIsOpen);
        Assert.Equal(stage == 6, box.SmallBoxSequenceAccepted);
        Assert.Equal(Box8.HintForStoredStage(stage), box.HintIndex);

        // The restored parts stand where their riddle's test passes, and a release keeps them solved.
        if (box.SideRiddlesSolved[0]) Assert.All(box.Buttons, b => Assert.Equal(Quaternion.Identity, b.LocalRotation));
        // The nudge supplies a release, which makes the box check its parts again. Parts restored
        // to a wrong place would lose their aligned flags here.
        kit.Walker.Nudge();
        for (int k = 0; k < 2; k++)
        {
            Assert.Equal(box.SideRiddlesSolved[1], box.LetterWheelsAligned[k]);
            Assert.Equal(box.SideRiddlesSolved[2], box.SlideLeversAligned[k]);
        }
        // Restoring stores nothing: only a release with all three riddles solved and the top closed stores 4.
        bool all = box.SideRiddlesSolved.All(s => s);
        // Stage 2 with mask 5 has all three riddles solved, so 4 is stored. With mask 4 one is
        // open and 2 remains, and a stored 5 or 6 is never lowered to 4.
        Assert.Equal(all && stage < 5 ? 4 : stage, kit.Stage(8));
        // A riddle solved by the stored stage doesn't get its key written by the restore: only the
        // keys set at the start exist.
        foreach (var key in RiddleKeys) Assert.Equal(ok.Contains(key), kit.Prefs.HasKey(key));
    }

    /// <summary>Riddle keys left "ok" restore nothing on their own: only a stored stage of 1 to 6 reads them.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void Riddle_keys_without_a_restored_stage_restore_nothing(int stage)
    {
        var kit = Start(stage, out var box, Keys.Riddle0, Keys.Riddle1, Keys.Riddle2);
        Assert.All(box.SideRiddlesSolved, Assert.False);
        Assert.False(box.FeetSmallBoxIsOpen);
        Assert.False(box.BoxTopIsOpen);
        Assert.False(box.ButtonParticles.IsPlaying);
        // Without a restored riddle the hint index is the stored value itself, for 99 as well as
        // for 0.
        Assert.Equal(stage, box.HintIndex);
        Assert.Equal(stage, kit.Stage(8));
    }

    [Fact]
    public void The_riddle_keys_are_read_at_load_and_logged_in_one_line()
    {
        var kit = Start(0, out _, Keys.Riddle0, Keys.Riddle2);
        // The text is compared with whole lines, so the double space in the middle has to match
        // too.
        Assert.Contains("ok ---  --- ok", kit.Log.Lines);
    }

    [Fact]
    public void A_confirmed_restart_clears_only_the_stage_and_stores_nothing_after_it()
    {
        var kit = Start(4, out var box, Keys.Riddle0, Keys.Riddle1, Keys.Riddle2);
        kit.Driver.Tap(box.Hud.RestartButton);
        kit.Driver.Tap(box.Hud.AlertOkButton);
        // The release of the OK press re-checks the box with all riddles solved: 4 must not come back.
        Assert.Equal(0, kit.Stage(8));
        // The keys outlive the restart, yet the reloaded box below comes up unsolved, because a
        // stored stage of 0 doesn't read them.
        foreach (var key in RiddleKeys) Assert.Equal("ok", kit.Prefs.GetString(key));
        // Gives the scene time to load again. Without the wait the controller could still be the
        // old one, which NotSame below would report.
        kit.Host.Wait(0.5f);
        var reloaded = kit.Controller<Box8>();
        Assert.NotSame(box, reloaded);
        Assert.All(reloaded.SideRiddlesSolved, Assert.False);
    }

    // ---- foot levers and doors ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_foot_lever_cycles_first_door_second_door_both_closed_and_stores_nothing(int lever)
    {
        var kit = Start(0, out var box);
        // Each lever owns two neighbouring doors: lever 0 has doors 0 and 1, lever 1 has doors 2
        // and 3.
        var first = box.SidePanelDoors[2 * lever];
        var second = box.SidePanelDoors[2 * lever + 1];
        string a = "b8_sidePanelDoor" + (2 * lever), b = "b8_sidePanelDoor" + (2 * lever + 1);
        // Read before the first move, since each yaw in the table is an offset from this rest
        // position and not from the previous one.
        var rest = box.FeetLevers[lever].LocalRotation;
        (int position, string firstClip, string secondClip, int hint, float yaw)[] cycle =
        [
            (1, a + "_open", b + "_close", lever == 0 ? 1 : 4, -40f),
            (2, a + "_close", b + "_open", lever == 0 ? 3 : 5, 40f),
            (0, a + "_close", b + "_close", lever == 0 ? 3 : 5, 0f),
            (1, a + "_open", b + "_close", lever == 0 ? 1 : 4, -40f),
        ];
        // The fourth row repeats the first, which proves that the cycle closes: after 0 the lever
        // goes on to 1. It also leaves the first door open for the checks after the loop.
        foreach (var (position, firstClip, secondClip, hint, yaw) in cycle)
        {
            Box8Walkthrough.SetFootLever(kit.Walker, box, lever, position);
            Assert.Equal(firstClip, first.Clips!.LastPlayed);
            Assert.Equal(secondClip, second.Clips!.LastPlayed);
            Assert.Equal(hint, box.HintIndex);
            var expected = rest * Rot.Euler(0, yaw, 0);
            Assert.True(Rot.Angle(expected, box.FeetLevers[lever].LocalRotation) < 0.01f, $"lever at {position}");
        }
        // The open door stands out from the cabinet, the closed one lies flat.
        Assert.True(Rot.Angle(Quaternion.Identity, first.LocalRotation) > 100f);
        Assert.True(Rot.Angle(Quaternion.Identity, second.LocalRotation) < 0.5f);
        Assert.Contains(("asSounds", SoundNames.GlassOpen, 0.8f), kit.Sounds);
        Assert.Equal(0, kit.Stage(8));
        foreach (var key in RiddleKeys) Assert.False(kit.Prefs.HasKey(key));
        // The other lever's doors never moved.
        int other = 1 - lever;
        // A null LastPlayed means that no clip was played on that door, not even a closing one.
        Assert.Null(box.SidePanelDoors[2 * other].Clips!.LastPlayed);
        Assert.Null(box.SidePanelDoors[2 * other + 1].Clips!.LastPlayed);
    }

    [Fact]
    public void A_side_panel_can_be_zoomed_on_only_while_its_door_is_open()
    {
        var kit = Start(0, out var box);
        // Behind its closed door the panel can't be reached from any view the driver tries, and
        // the driver reports that by throwing.
        Assert.Throws<InvalidOperationException>(() => kit.Driver.TurnViewUntilReachable(box.SidePanels[0]));
        Box8Walkthrough.SetFootLever(kit.Walker, box, 0, 1);
        kit.ZoomOn(box.SidePanels[0]);
        Assert.True(box.ZoomOnBox);
    }

    // ---- parts that stop answering ----

    [Fact]
    public void Solved_drums_and_dials_no_longer_turn()
    {
        // Stage 2 solves riddle 1 and the key solves riddle 0, while riddle 2 stays open. With all
        // three solved a release would store 4, and the final check for 2 would fail.
        var kit = Start(2, out var box, Keys.Riddle0);
        Box8Walkthrough.SetFootLever(kit.Walker, box, 0, 1);
        kit.ZoomOn(box.SidePanels[0]);
        var drums = box.Buttons.Select(b => b.LocalRotation).ToArray();
        foreach (var drum in box.Buttons.Take(5)) kit.Driver.Tap(drum);
        Assert.Equal(drums, box.Buttons.Select(b => b.LocalRotation).ToArray());
        Assert.All(box.ButtonStates, s => Assert.Equal(0, s));
        kit.ZoomOut();

        Box8Walkthrough.SetFootLever(kit.Walker, box, 0, 2);
        kit.ZoomOn(box.SidePanels[1]);
        var dial = box.LetterWheels[0].LocalRotation;
        // Aims the dial at a point 0.2 below its own centre, a drag that would turn it if it were
        // still loose.
        Box8Walkthrough.PointDial(kit.Walker, box, 0, box.LetterWheels[0].Position + new Vector3(0, -0.2f, 0));
        Assert.Equal(dial, box.LetterWheels[0].LocalRotation);
        Assert.Equal(2, kit.Stage(8));
    }

    [Fact]
    public void Solved_tears_no_longer_slide()
    {
        var kit = Start(3, out var box);
        Box8Walkthrough.SetFootLever(kit.Walker, box, 1, 1);
        kit.ZoomOn(box.SidePanels[2]);
        var place = box.SlideLevers[0].LocalPosition;
        // Pulls the tear toward the top end of its slide, away from where the restored riddle put
        // it, so that a slide still working would show.
        Box8Walkthrough.SlideTear(kit.Walker, box, 0, box.LeverDots[2].Position.Y);
        Assert.Equal(place, box.SlideLevers[0].LocalPosition);
        Assert.True(box.SideRiddlesSolved[2]);
    }

    [Fact]
    public void A_slide_stops_at_its_limits()
    {
        var kit = Start(0, out var box);
        Box8Walkthrough.SetFootLever(kit.Walker, box, 1, 1);
        kit.ZoomOn(box.SidePanels[2]);
        // Aims one unit past the end. The tear must stop level with LeverDots[2], its upper limit;
        // the second tear is pulled down past LeverDots[3], its lower one. Both heights are
        // compared to four decimals.
        Box8Walkthrough.SlideTear(kit.Walker, box, 0, box.LeverDots[2].Position.Y + 1f);
        Assert.Equal(box.LeverDots[2].Position.Y, box.SlideLevers[0].Position.Y, 4);
        Box8Walkthrough.SlideTear(kit.Walker, box, 1, box.LeverDots[3].Position.Y - 1f);
        Assert.Equal(box.LeverDots[3].Position.Y, box.SlideLevers[1].Position.Y, 4);
        Assert.False(box.SideRiddlesSolved[2]);
    }

    [Fact]
    public void One_tear_on_its_mark_and_the_other_a_mark_off_solves_nothing()
    {
        var kit = Start(0, out var box);
        Box8Walkthrough.SetFootLever(kit.Walker, box, 1, 1);
        kit.ZoomOn(box.SidePanels[2]);
        Box8Walkthrough.SlideTear(kit.Walker, box, 0, box.LeverDots[0].Position.Y);
        // One SlideStep below the mark is the nearest wrong place, so this also shows that the
        // test for alignment isn't so wide that it takes in the neighbouring mark.
        Box8Walkthrough.SlideTear(kit.Walker, box, 1, box.LeverDots[1].Position.Y - Box8Builder.SlideStep);
        Assert.True(box.SlideLeversAligned[0]);
        Assert.False(box.SlideLeversAligned[1]);
        Assert.False(box.SideRiddlesSolved[2]);
        Assert.Equal(0, kit.Stage(8));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_pearl_does_nothing_while_a_riddle_is_open_or_once_the_top_is_open(int storedStage)
    {
        // For stage 5 all keys are set, so only the open top can stop the pearl. For stage 0 the
        // two keys aren't read, and the riddles are all open.
        var kit = Start(storedStage, out var box, storedStage == 5 ? RiddleKeys : [Keys.Riddle0, Keys.Riddle1]);
        kit.ZoomOn(box.ButtonToOpenTop);
        // Counted before the tap, so that a raise played while restoring stage 5 isn't put down to
        // the pearl.
        int raises = Plays(kit, "b8_boxTop");
        kit.Driver.Tap(box.ButtonToOpenTop);
        kit.Host.Wait(0.5f);
        Assert.Equal(raises, Plays(kit, "b8_boxTop"));
        Assert.True(box.ZoomOnBox);
        Assert.Equal(storedStage, kit.Stage(8));
    }

    // ---- the small box ----

    private static void EnterOnKeys(BoxTestKit kit, Box8 box, string digits)
    {
        foreach (char d in digits) kit.Driver.Tap(Box8Walkthrough.Key(box, d));
    }

    [Theory]
    [InlineData("71328")]
    [InlineData("17329")]
    [InlineData("00000")]
    [InlineData("71339")]
    public void A_wrong_five_digit_sequence_clears_half_a_second_later(string digits)
    {
        var kit = Start(5, out var box, RiddleKeys);
        kit.ZoomOn(box.SmallBox);
        EnterOnKeys(kit, box, digits);
        // The wrong digits are still there right after the fifth press, because clearing is
        // delayed and not part of the press itself.
        Assert.Equal(digits, box.Sequence);
        Assert.Contains("SEQUENCE: " + digits, kit.Log.Lines);
        Assert.False(box.SmallBoxSequenceAccepted);
        // Slightly longer than the half second of the delay, so the reset has surely run.
        kit.Host.Wait(0.55f);
        Assert.Equal("", box.Sequence);
        Assert.Contains(("asSounds", SoundNames.TopClosed, 0.8f), kit.Sounds);
        Assert.All(box.SmallBoxButtons, b => Assert.Equal("b8_smallBoxButton_off", b.Clips!.LastPlayed));
        Assert.Equal(5, kit.Stage(8));
        // After the reset the right sequence still works.
        EnterOnKeys(kit, box, Box8.SmallBoxCode);
        Assert.True(box.SmallBoxSequenceAccepted);
        Assert.Equal(6, kit.Stage(8));
    }

    [Fact]
    public void Presses_after_a_wrong_fifth_digit_lengthen_the_sequence_until_the_reset_clears_it()
    {
        var kit = Start(5, out var box, RiddleKeys);
        kit.ZoomOn(box.SmallBox);
        EnterOnKeys(kit, box, "12345");
        // The code itself, pressed before the reset, is not taken: the sequence is already longer.
        EnterOnKeys(kit, box, "71");
        // Five digits and two more make seven. The sequence is judged at its fifth digit, and
        // further presses are simply added until the reset empties it.
        Assert.Equal("1234571", box.Sequence);
        kit.Host.Wait(0.5f);
        Assert.Equal("", box.Sequence);
        Assert.False(box.SmallBoxSequenceAccepted);
        Assert.Equal(5, kit.Stage(8));
    }

    [Fact]
    public void The_keys_do_nothing_once_the_code_is_taken()
    {
        var kit = Start(6, out var box, RiddleKeys);
        kit.ZoomOn(box.SmallBoxInnerBox);
        // The small box is no zoom target any more, but its keys are still in view from the drawer.
        var key = Box8Walkthrough.Key(box, '7');
        // The key may be hidden from this view. Then no tap is made, and the checks below hold
        // because nothing has touched the key.
        if (kit.Driver.AimPoint(key) is { } p) kit.Driver.TapAt(p);
        Assert.Equal("", box.Sequence);
        Assert.Null(key.Clips!.LastPlayed);
    }

    // ---- the cylinder and the door ----

    [Fact]
    public void The_cylinder_wraps_from_seven_to_zero_and_only_position_one_lets_the_door_open()
    {
        var kit = Start(6, out var box, RiddleKeys);
        kit.ZoomOn(box.SmallBoxInnerBox);
        var rest = box.RotatingCylinder.LocalRotation;
        // The position is the number of presses modulo 8: press 8 gives 0, press 9 gives 1 and
        // press 10 gives 2. The door can thus be opened after presses 1 and 9 only, and the loop
        // ends one past that.
        for (int press = 1; press <= 10; press++)
        {
            kit.Driver.Tap(box.ButtonToRotateCylinder);
            Assert.Equal(press % 8, box.CylinderPosition);
            Assert.Equal(press % 8 == 1, box.CanOpenDoor);
        }
        // Ten presses of 45 degrees are two past the start.
        Assert.True(Rot.Angle(rest * Rot.Euler(0, 0, 90), box.RotatingCylinder.LocalRotation) < 0.05f);
        Assert.Equal("b8_buttonToRotateCylinder", box.ButtonToRotateCylinder.Clips!.LastPlayed);
        kit.ZoomOut();

        // Position 2: the door button does nothing.
        kit.ZoomOn(box.ButtonToOpenDoor);
        kit.Driver.Tap(box.ButtonToOpenDoor);
        Assert.False(box.LevelComplete);
        Assert.Equal(6, kit.Stage(8));
        kit.ZoomOut();

        // Seven more presses bring it round to 1, and the door opens.
        kit.ZoomOn(box.SmallBoxInnerBox);
        // From position 2 seven presses lead to 9, and 9 modulo 8 is 1.
        for (int i = 0; i < 7; i++) kit.Driver.Tap(box.ButtonToRotateCylinder);
        Assert.Equal(1, box.CylinderPosition);
        kit.ZoomOut();
        kit.ZoomOn(box.ButtonToOpenDoor);
        kit.Driver.Tap(box.ButtonToOpenDoor);
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(8));
    }

    // ---- the lens and the letter ----

    [Fact]
    public void The_lens_answers_every_tap_with_the_same_clear_glass()
    {
        var kit = Start(0, out var box);
        // Kept before the first tap, as the tap replaces the material and the smoky one is needed
        // for the comparison at the end.
        var smoky = box.GlassLens.Renderer!.Material;
        Box8Walkthrough.SetFootLever(kit.Walker, box, 1, 2);
        kit.ZoomOn(box.SidePanels[3]);
        for (int i = 0; i < 3; i++)
        {
            kit.Driver.Tap(box.GlassLens);
            // The same instance is expected after each of the three taps: the lens goes clear once
            // and doesn't switch back and forth.
            Assert.Same(box.GlassLensMaterials[0], box.GlassLens.Renderer!.Material);
        }
        Assert.NotSame(smoky, box.GlassLens.Renderer!.Material);
        Assert.True(smoky.BaseColor.A > 0.9f && box.GlassLensMaterials[0].BaseColor.A < 0.2f, "the lens goes from smoky to clear");
        // One sound for each tap, also for the two that no longer change the glass.
        Assert.Equal(3, kit.Sounds.Count(s => s == ("asSounds", SoundNames.BoxButton, 0.8f)));
    }

    [Theory]
    [InlineData("animals", true)]
    [InlineData("Animals", false)]
    [InlineData("ANIMALS", false)]
    [InlineData("animal", false)]
    [InlineData("", false)]
    public void The_letter_takes_exactly_animals(string answer, bool right)
    {
        var kit = Start(0, out var box);
        kit.Driver.TurnViewUntilReachable(box.Envelope);
        kit.Driver.Tap(box.Envelope);
        Assert.True(box.Hud.LetterPanel.Visible);
        kit.Driver.Tap(box.Hud.AnswerInput);
        // The empty answer types nothing but is still confirmed, and it must count as wrong like
        // any other. The comparison is exact, so capitals and a missing last letter fail too.
        if (answer.Length > 0) kit.Host.Type(answer);
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        if (right) Assert.Equal(kit.Lang.Get(TextKey.SecretText8), box.Hud.SecretLabel.Text);
    }

    // ---- sounds of the HUD ----

    [Fact]
    public void The_home_and_close_hint_buttons_sound_softer()
    {
        var kit = Start(0, out var box);
        kit.Driver.Tap(box.Hud.HintButton);
        kit.Driver.Tap(box.HintPanel.CloseButton);
        // Both sounds are looked up with their volume, 0.8 for closing the hint and 0.6 for home,
        // so the right sound at another loudness doesn't pass.
        Assert.Contains(("asSounds", SoundNames.Click, 0.8f), kit.Sounds);
        kit.Driver.Tap(box.Hud.HomeButton);
        Assert.Contains(("asSounds", SoundNames.BoxButton, 0.6f), kit.Sounds);
    }
}
