/*
 * Plays Box 10 without a display and checks its state, clips, sounds, hints and stored keys where
 * the rules are tightest. Each test seeds the preferences, loads the scene through a kit and takes
 * the controller from it; most then act through Box10Walkthrough or the pointer driver. Progress
 * runs from four wings to a hidden body, then three plates, then three levers, and the stored
 * stage together with the keys decides what a load brings back. A wing has to be opened before its
 * puzzle is zoomed on and solved.
 */
using Orvane.Boxes.Box10;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 10's rules at their edges, played through the pointer pipeline.</summary>
public class Box10EdgeCaseTests
{
    /// <summary>
    /// The wings and plates arguments are bit masks in which bit k stands for item k: 0b0111 marks
    /// wings 0 to 2 as solved, and 15 marks all four. They are stored before the scene loads, so
    /// the box restores from them.
    /// </summary>
    private static BoxTestKit Kit(int stage = 0, int wings = 0, int plates = 0, string language = "en") =>
        new(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, stage, wings, plates), language);

    private static bool Near(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => Rot.Angle(a, b) < 0.5f;

    [Fact]
    public void One_wing_stands_open_at_a_time_and_its_button_again_replays_clip_sound_and_hint()
    {
        var kit = Kit();
        var box = kit.Controller<Box10>();
        kit.Enter();
        Box10Walkthrough.OpenWing(kit.Walker, box, 0);
        Box10Walkthrough.OpenWing(kit.Walker, box, 2);
        Assert.Equal([false, false, true, false], box.BoxPartsOpen);
        // The hint of an open wing is its index plus one, so wing 2 gives 3.
        Assert.Equal(3, box.HintIndex);
        // Opening wing 2 has to shut wing 0. Point 1 is the shut pose of wing 0, and point 4 is
        // the open pose of wing 2.
        Assert.True(Near(box.PartsRotationPoints[1].Rotation, box.BoxParts[0].Rotation), "wing I did not swing shut");
        Assert.True(Near(box.PartsRotationPoints[4].Rotation, box.BoxParts[2].Rotation), "wing III did not swing open");

        // The same button again: its clip and sound once more, the hint of its wing, the wing stays open.
        int clips = box.OpenPartsButtons[2].Clips!.PlayCount;
        int raises = kit.Sounds.Count(s => s.Clip == SoundNames.TopRaising);
        // The hint already reads 3, so it is cleared by hand: only a fresh write by the second
        // press can bring the 3 back.
        box.HintIndex = 0;
        Box10Walkthrough.OpenWing(kit.Walker, box, 2);
        Assert.Equal(clips + 1, box.OpenPartsButtons[2].Clips!.PlayCount);
        Assert.Equal(raises + 1, kit.Sounds.Count(s => s.Clip == SoundNames.TopRaising));
        Assert.Equal(3, box.HintIndex);
        Assert.True(box.BoxPartsOpen[2]);
        Assert.False(box.ZoomOnBox);
    }

    [Fact]
    public void Wings_solve_in_any_order_and_a_solved_wing_stays_open_with_the_hint_back_at_zero()
    {
        var kit = Kit();
        var box = kit.Controller<Box10>();
        kit.Enter();
        Box10Walkthrough.OpenWing(kit.Walker, box, 3);
        kit.ZoomOn(box.BoxParts[3]);
        for (int k = 0; k < 6; k++) Box10Walkthrough.TurnWheelToArrow(kit.Walker, box, k);
        Assert.Equal([false, false, false, true], box.BoxPartsCompleted);
        Assert.Equal(0, box.HintIndex);
        Assert.True(box.BoxPartsOpen[3]);
        // The first solved wing moves the stage to 1, whichever wing it is. Which one it was is
        // kept in that wing's own key.
        Assert.Equal(1, kit.Stage(10));
        Assert.Equal(Box10.SolvedMark, kit.Prefs.GetString(Keys.BoxPart3));
        // Solving a wing makes the view zoom out by itself. The next wing's button is pressed only
        // after that has finished.
        kit.WaitForAutoZoomOut();

        Box10Walkthrough.OpenWing(kit.Walker, box, 0);
        kit.ZoomOn(box.BoxParts[0]);
        // Subtracting '0' turns a code character into its number, so '3' becomes 3. The lambda
        // reads the live j, which holds because PressUntil is done with it before the loop moves
        // on.
        for (int j = 0; j < 4; j++) Box10Walkthrough.PressUntil(kit.Walker, box.Part1Buttons[j], () => box.Part1States[j] == Box10.SymbolCode[j] - '0');
        Assert.Equal([true, false, false, true], box.BoxPartsCompleted);
        // The keys count from zero, so BoxPart1 belongs to the second wing, which is still
        // unsolved and must have no key.
        Assert.False(kit.Prefs.HasKey(Keys.BoxPart1));
        // Two solved wings are not enough: the hidden body opens only with all four.
        Assert.False(box.BodyHiddenBoxIsOpen);
    }

    [Fact]
    public void A_gem_button_clicks_back_only_until_its_dot_has_been_confirmed()
    {
        var kit = Kit();
        var box = kit.Controller<Box10>();
        kit.Enter();
        Box10Walkthrough.OpenWing(kit.Walker, box, 2);
        kit.ZoomOn(box.BoxParts[2]);
        var left = box.Part3ButtonLeft;

        // The dot is not yet under the arrow, so the press is refused: the button plays its
        // click-back clip and nothing is confirmed.
        kit.Driver.Tap(left);
        Assert.False(box.DotsOk[0]);
        Assert.Equal("b10_part3ButtonL_clickBack", left.Clips!.LastPlayed);

        Box10Walkthrough.TurnDotUnderArrow(kit.Walker, box, 0);
        kit.Driver.Tap(left);
        Assert.True(box.DotsOk[0]);
        Assert.Equal("b10_part3ButtonL_ok", left.Clips.LastPlayed);
        Assert.Same(box.GoldMaterial, left.Renderer!.Material);

        // Away from the arrow again: the press only sounds, the dot stays confirmed.
        Box10Walkthrough.TurnDotUnderArrow(kit.Walker, box, 1);
        int plays = left.Clips.PlayCount;
        int clicks = kit.Sounds.Count(s => s.Clip == SoundNames.BoxButton);
        kit.Driver.Tap(left);
        Assert.Equal(plays, left.Clips.PlayCount);
        Assert.Equal(clicks + 1, kit.Sounds.Count(s => s.Clip == SoundNames.BoxButton));
        Assert.True(box.DotsOk[0]);
        // One confirmed dot does not solve the wing.
        Assert.False(box.BoxPartsCompleted[2]);
    }

    [Fact]
    public void A_code_accepted_twice_moves_its_plate_once()
    {
        // Stage 1 with all four wings solved opens the hidden body and leaves the plates unmoved,
        // so the dials can be worked at once.
        var kit = Kit(1, 15);
        var box = kit.Controller<Box10>();
        kit.Enter();
        kit.ZoomOn(box.HiddenTapAreas[1]);
        Box10Walkthrough.SetDials(kit.Walker, box, Box10.PlateCodes[0]);
        Assert.True(box.HintPlateMoved[0]);
        // Eight presses of a dial bring the code round once more: the whole string matches again.
        for (int press = 0; press < 8; press++) kit.Driver.Tap(box.HintButtons[0]);
        Assert.Equal(Box10.PlateCodes[0], string.Concat(box.HintButtonStates));
        // The clip and the sound are counted as well as the flag, because the flag alone would
        // look the same after a second move.
        Assert.Equal(1, box.HintPlates[0].Clips!.PlayCount);
        Assert.Equal(1, kit.Sounds.Count(s => s.Clip == SoundNames.Swap));
        Assert.Equal([true, false, false], box.HintPlateMoved);
        // A moved plate raises the stored stage from 1 to 2.
        Assert.Equal(2, kit.Stage(10));
    }

    [Fact]
    public void A_wing_solved_after_a_plate_moved_stores_one_and_the_next_load_restores_the_wings_but_not_the_plates()
    {
        // Stage 2 is paired with wing 3 unsolved and plate 0 moved, so a wing can still be solved
        // after a plate.
        var kit = Kit(2, 0b0111, 0b001);
        var box = kit.Controller<Box10>();
        Assert.True(box.HintPlateMoved[0]);
        Assert.False(box.BodyHiddenBoxIsOpen);
        Assert.Equal(6, box.HintIndex);
        kit.Enter();
        Box10Walkthrough.OpenWing(kit.Walker, box, 3);
        kit.ZoomOn(box.BoxParts[3]);
        for (int k = 0; k < 6; k++) Box10Walkthrough.TurnWheelToArrow(kit.Walker, box, k);
        // Solving the wing writes stage 1 over the stored 2, while the plate's own key keeps its
        // 1.
        Assert.Equal(1, kit.Stage(10));
        Assert.True(box.BodyHiddenBoxIsOpen);
        Assert.Equal(1, kit.Prefs.GetInt(Keys.HintPlateMoved0));

        // The reload reads the same preferences. At stage 1 the wings are restored but the plate
        // keys are not applied, so plate 0 is back unmoved although its key still says 1. The hint
        // is 5 here, against 6 at stage 2.
        kit.Engine.LoadSceneNow(SceneNames.Box10);
        // The reload brings a new controller, so it is fetched again; box still refers to the one
        // from before.
        var again = kit.Controller<Box10>();
        Assert.All(again.BoxPartsCompleted, Assert.True);
        Assert.True(again.BodyHiddenBoxIsOpen);
        Assert.All(again.HintPlateMoved, Assert.False);
        Assert.Equal(5, again.HintIndex);
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void The_game_ends_at_the_release_that_leaves_the_third_lever_on_its_dot(int first, int second, int third)
    {
        var kit = Kit(2, 15, 7);
        var box = kit.Controller<Box10>();
        kit.Enter();
        kit.ZoomOn(box.HiddenTapAreas[0]);
        // A lever set on its dot and then moved off it counts no more.
        Box10Walkthrough.SlideLeverTo(kit.Walker, box, first, Box10Builder.LeverTargets[first]);
        Assert.True(box.HiddenLeversOk[first]);
        // The remainder keeps the dot index in range: with a target on the last dot, two further
        // on wraps round to dot 1.
        Box10Walkthrough.SlideLeverTo(kit.Walker, box, first, (Box10Builder.LeverTargets[first] + 2) % Box10Builder.LeverDots);
        Assert.False(box.HiddenLeversOk[first]);
        // The first lever is set again because it was just moved off its dot. Two levers in place
        // must neither finish the level nor change the stage.
        foreach (int k in new[] { first, second })
        {
            Box10Walkthrough.SlideLeverTo(kit.Walker, box, k, Box10Builder.LeverTargets[k]);
            Assert.False(box.LevelComplete);
            Assert.Equal(2, kit.Stage(10));
        }
        Box10Walkthrough.SlideLeverTo(kit.Walker, box, third, Box10Builder.LeverTargets[third]);
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(10));

        // After the end, presses and drags change nothing.
        var lever = box.HiddenBoxLevers[first].Position;
        kit.Host.Wait(0.5f);
        // The search returns null when it finds no point to press on the lever. The drag then
        // starts from the middle of the screen, so a press is still made.
        kit.Driver.PressAt(kit.Driver.SearchScreenPoint(box.HiddenBoxLevers[first]) ?? new System.Numerics.Vector2(640, 360));
        kit.Driver.MoveTo(new System.Numerics.Vector2(640, 600), 10);
        kit.Driver.Release();
        Assert.Equal(lever, box.HiddenBoxLevers[first].Position);
        Assert.Equal(Keys.BoxComplete, kit.Stage(10));
    }

    /// <summary>Hand-edited wing and plate keys: read as "not solved" and "not moved", with one log line naming them.</summary>
    [Theory]
    [InlineData("boxPart0", "OK", 0b1110, 0b111, "boxPart0=\"OK\"")]
    [InlineData("boxPart2", "yes", 0b1011, 0b111, "boxPart2=\"yes\"")]
    [InlineData("boxPart1", 1, 0b1101, 0b111, "boxPart1=\"1\"")]
    [InlineData("hintPlateMoved0", 2, 0b1111, 0b110, "hintPlateMoved0=2")]
    [InlineData("hintPlateMoved1", -1, 0b1111, 0b101, "hintPlateMoved1=-1")]
    [InlineData("hintPlateMoved2", "yes", 0b1111, 0b011, "hintPlateMoved2 is not a number")]
    public void Hand_edited_keys_count_as_unsolved_with_one_log_line(string key, object value, int wingsSolved, int platesMoved, string named)
    {
        // The good values are seeded first and one key is then overwritten, so the edited key is
        // the only difference from a finished set of wings and plates.
        var kit = new BoxTestKit(SceneNames.Box10, p =>
        {
            Box10PlaythroughTests.Seed(p, 2, 15, 7);
            // The attribute passes a plain object, so its type picks the setter. This also puts a
            // number under a text key and a text under a number key.
            if (value is int i) p.SetInt(key, i);
            else p.SetString(key, (string)value);
        });
        var box = kit.Controller<Box10>();
        // Each mask lists what must survive. For boxPart0 it is 0b1110: bit 0 is clear, so wing 0
        // must read unsolved while wings 1 to 3 stay solved.
        for (int k = 0; k < 4; k++) Assert.Equal((wingsSolved & (1 << k)) != 0, box.BoxPartsCompleted[k]);
        for (int k = 0; k < 3; k++) Assert.Equal((platesMoved & (1 << k)) != 0, box.HintPlateMoved[k]);
        Assert.Equal(wingsSolved == 15, box.BodyHiddenBoxIsOpen);
        var complaints = kit.Log.Lines.Where(l => l.StartsWith("Box 10 ignored", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(complaints);
        Assert.Contains(named, line);

        // The box still plays to its end from there.
        foreach (var _ in Box10Walkthrough.Steps(kit.Walker, 2)) { }
        Assert.Equal(Keys.BoxComplete, kit.Stage(10));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-4)]
    [InlineData(100)]
    public void A_stored_stage_the_box_does_not_know_restores_nothing_even_with_every_key_set(int stage)
    {
        // The keys say that all wings and plates are done, so the stage alone must be what holds
        // the restore back.
        var kit = Kit(stage, 15, 7);
        var box = kit.Controller<Box10>();
        Assert.All(box.BoxPartsCompleted, Assert.False);
        Assert.All(box.HintPlateMoved, Assert.False);
        Assert.False(box.BodyHiddenBoxIsOpen);
        Assert.DoesNotContain(kit.Log.Lines, l => l.StartsWith("Box 10 ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void Good_keys_make_no_complaint_and_the_plates_line_lists_the_stored_values()
    {
        var kit = Kit(2, 15, 0b101);
        Assert.DoesNotContain(kit.Log.Lines, l => l.StartsWith("Box 10 ignored", StringComparison.Ordinal));
        // 0b101 means that plates 0 and 2 are moved, and the log line shows this as 1 - 0 - 1.
        Assert.Contains("1 - 0 - 1", kit.Log.Lines);
    }

    [Theory]
    [InlineData("en", 0)]
    [InlineData("it", 1)]
    [InlineData("fr", 2)]
    [InlineData("de", 3)]
    [InlineData("ja", 4)]
    [InlineData("ru", 5)]
    [InlineData("es", 6)]
    [InlineData("pt", 0)]
    [InlineData("ko", 0)]
    public void The_banner_speaks_the_device_language_and_waits_for_the_end(string language, int picture)
    {
        var kit = Kit(language: language);
        var box = kit.Controller<Box10>();
        kit.Host.Step();
        // Languages without a picture of their own, here pt and ko, fall back to picture 0, the
        // one English uses.
        Assert.Same(box.BannerSprites[picture], box.ProductBannerButton.Image);
        Assert.False(box.ProductBannerButton.Visible);
        Assert.Equal(kit.Lang.Get(TextKey.CongratsEnd), box.Hud.CongratsText.Text);
    }

    [Theory]
    [InlineData("oc", true)]
    [InlineData("CO", true)]
    [InlineData("Oc", true)]
    [InlineData("co ", false)]
    [InlineData("o c", false)]
    [InlineData("clock", false)]
    [InlineData("", false)]
    public void The_letter_takes_oc_or_co_in_any_case(string answer, bool right)
    {
        // Case is ignored, but the text is otherwise matched whole: "co " fails for its trailing
        // space and "clock" for its extra letters. An empty answer can be confirmed too, and
        // counts as wrong.
        var kit = Kit();
        var box = kit.Controller<Box10>();
        kit.Enter();
        var p = kit.Driver.TurnViewUntilReachable(box.Envelope);
        kit.Driver.TapAt(p);
        Assert.True(box.Hud.LetterPanel.VisibleInHierarchy);
        kit.Driver.Tap(box.Hud.AnswerInput);
        kit.Host.Type(answer);
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(right, box.Hud.SecretLabel.VisibleInHierarchy);
        // The letter's text changes for both outcomes, while the secret label appears only for a
        // right answer.
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        if (right) Assert.Equal(kit.Lang.Get(TextKey.SecretText10), box.Hud.SecretLabel.Text);
    }
}
