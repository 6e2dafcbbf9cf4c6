/*
 * Drives box 2 with simulated taps, drags and zooms, then reads its flags, stored stage, played
 * clips, sounds and log. Start enters the box at a stored stage, TurnRings and EnterGears bring
 * the rings and gears to a wanted setting, and Plays counts a clip. The order of calls matters: a
 * part is zoomed on before its buttons are pressed, and rings are read when the pointer is
 * released. Each test builds its own kit, so nothing carries over from one to the next.
 */
using System.Numerics;
using Orvane.Boxes.Box2;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 2's rules at their edges, played through taps and drags at the parts.</summary>
public class Box2EdgeCaseTests
{
    /// <summary>
    /// Swipes start here, high in the view and clear of the wheels, so they move the orbit and not
    /// a ring. Screen y grows upward.
    /// </summary>
    private static readonly Vector2 TopOfView = new(640, 670);

    private static BoxTestKit Start(int storedStage, out Box2 box) => BoxTestKit.Entered(2, storedStage, out box);

    /// <summary>
    /// Counts over the kit's whole life, so clips played while a stage is restored are included.
    /// </summary>
    private static int Plays(BoxTestKit kit, string clip) => kit.PlayedClips.Count(c => c == clip);

    /// <summary>Turns each ring whose marker is given under the arrow, from its wheel's zoom pose.</summary>
    private static void TurnRings(BoxTestKit kit, Box2 box, GameObject? onRing1, GameObject? onRing2, GameObject? onRing3)
    {
        (GameObject touch, GameObject wheel, GameObject ring, GameObject? marker)[] wheels =
            [(box.FirstWheelTapPoint, box.FirstWheel, box.TopCircle1, onRing1), (box.SecondWheelTapPoint, box.SecondWheel, box.TopCircle2, onRing2),
             (box.ThirdWheelTapPoint, box.ThirdWheel, box.TopCircle3, onRing3)];
        foreach (var (touch, wheel, ring, marker) in wheels)
        {
            // A null marker leaves that ring as it stands, which is how a test keeps one ring out
            // of a set.
            if (marker == null) continue;
            // The view may still be zoomed on the previous wheel, or may have come out by itself
            // when a set was completed, so the zoom is tested before leaving it. The last wheel's
            // zoom is not undone here; callers zoom out when they need the orbit.
            if (box.ZoomOnBox) kit.ZoomOut();
            kit.ZoomOn(touch);
            Box2Walkthrough.TurnUntilUnderArrow(kit.Walker, box, wheel, ring, marker);
        }
    }

    /// <summary>
    /// The hours are the readings to reach, not numbers of presses: after 3, 5, 1 a call with 10,
    /// 0, 8 still ends at 10, 0, 8. The view must already be zoomed on Buttons2TapPoint.
    /// </summary>
    private static void EnterGears(BoxTestKit kit, Box2 box, params int[] hours)
    {
        Box2Walkthrough.SetGears(kit.Walker, box, hours);
        kit.Driver.Tap(box.ButtonForGears);
    }

    // ---- the gear code ----

    [Theory]
    [InlineData(new[] { 1, 0, 0 }, "100", -1)]
    [InlineData(new[] { 10, 0, 0 }, "1000", -1)]
    [InlineData(new[] { 1, 0, 8 }, "108", -1)]
    [InlineData(new[] { 0, 0, 8 }, "008", -1)]
    [InlineData(new[] { 3, 5, 1 }, "351", 0)]
    [InlineData(new[] { 7, 9, 5 }, "795", 1)]
    [InlineData(new[] { 10, 0, 8 }, "1008", 2)]
    public void The_gear_button_compares_the_whole_state_string(int[] hours, string read, int cylinder)
    {
        // Stage 3 is where the circle buttons answer. The three states are joined without
        // separators, so 10, 0, 8 reads 1008 while 1, 0, 8 reads 108, and neither 108 nor 008
        // moves a cylinder.
        var kit = Start(3, out var box);
        kit.ZoomOn(box.Buttons2TapPoint);
        EnterGears(kit, box, hours);

        Assert.Contains("intsStr2: " + read, kit.Log.Lines);
        // For a cylinder of -1 no index matches, so the three counts must be 0; for 1 they must be
        // 0, 1, 0.
        for (int i = 0; i < 3; i++) Assert.Equal(i == cylinder ? 1 : 0, Plays(kit, "b2_gearCylinder" + i));
        Assert.Equal(1, Plays(kit, "b2_buttonForGears"));
        Assert.Equal(cylinder == 2, box.AreGearsSolved);
        Assert.Equal(cylinder == 2 ? 4 : 3, kit.Stage(2));
        // With a wrong code the lid's last clip is still the opening one from the restore at stage
        // 3; the right code closes it.
        Assert.Equal(cylinder == 2 ? "b2_topBoxClose" : "b2_topOpen", box.BoxTop.Clips!.LastPlayed);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 1, 0 })]
    public void The_gear_code_opens_whatever_decoys_came_before(int[] decoys)
    {
        // The decoys are indexes into this table, so { 0, 1, 0 } enters 351, 795 and 351 again,
        // and cylinder 0 must have played twice and cylinder 1 once. The empty array goes straight
        // to the real code.
        int[][] settings = [[3, 5, 1], [7, 9, 5]];
        var kit = Start(3, out var box);
        kit.ZoomOn(box.Buttons2TapPoint);
        foreach (int d in decoys)
        {
            EnterGears(kit, box, settings[d]);
            Assert.False(box.AreGearsSolved);
            Assert.Equal(3, kit.Stage(2));
        }
        // Each confirmation of a decoy plays its cylinder again.
        Assert.Equal(decoys.Count(d => d == 0), Plays(kit, "b2_gearCylinder0"));
        Assert.Equal(decoys.Count(d => d == 1), Plays(kit, "b2_gearCylinder1"));

        EnterGears(kit, box, 10, 0, 8);
        Assert.True(box.AreGearsSolved);
        Assert.Equal(4, kit.Stage(2));
        Assert.Equal(1, Plays(kit, "b2_gearCylinder2"));
        Assert.Equal("b2_smallCubeRotate", box.BoxSmall.Clips!.LastPlayed);
        kit.WaitForAutoZoomOut();
    }

    [Fact]
    public void Twelve_presses_bring_a_gear_round_to_where_it_started()
    {
        var kit = Start(3, out var box);
        kit.ZoomOn(box.Buttons2TapPoint);
        var start = box.InnerGears[1].Rotation;
        // Five presses at 30 degrees each make 150, a twelfth of a circle per press.
        for (int k = 0; k < 5; k++) kit.Driver.Tap(box.Buttons2[1]);
        Assert.Equal(5, box.Ints2[1]);
        Assert.Equal(150f, Rot.Angle(start, box.InnerGears[1].Rotation), 2);
        for (int k = 0; k < 7; k++) kit.Driver.Tap(box.Buttons2[1]);
        // 5 + 7 = 12 presses wrap the state to 0, not 12.
        Assert.Equal(0, box.Ints2[1]);
        // Twelve separate turns add up rounding errors, so the rotation is compared within a small
        // angle and not for equality.
        Assert.True(Rot.Angle(start, box.InnerGears[1].Rotation) < 0.05f);
    }

    // ---- the wheels and the rings ----

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wheel_turns_its_ring_from_the_orbit_and_holds_the_view(int index)
    {
        var kit = Start(0, out var box);
        var (wheel, ring) = index switch
        {
            1 => (box.FirstWheel, box.TopCircle1),
            2 => (box.SecondWheel, box.TopCircle2),
            _ => (box.ThirdWheel, box.TopCircle3),
        };
        // The box is not zoomed here; the view is turned until the wheel can be hit from the
        // orbit.
        var p = kit.Driver.TurnViewUntilReachable(wheel);
        // Lets the view come to rest before its direction and position are recorded, so that
        // leftover motion is not taken for an effect of the drag.
        kit.Host.Wait(0.6f);
        var view = box.Orbit.SwipeDirection;
        var camera = box.CameraObject.Position;
        float before = wheel.EulerAngles.Y;

        // 100 pixels right and 50 up turn the wheel back 30 degrees.
        kit.Driver.PressAt(p);
        kit.Driver.MoveTo(p + new Vector2(100, 50), 15);
        // One of the three flags is up, depending on the wheel under test; after the release none
        // may be.
        Assert.True(box.IsWheelTouch || box.IsSecondWheelTouched || box.IsThirdWheelTouched);
        Assert.Contains(("asSounds", SoundNames.WheelRotate, 0.6f), kit.Sounds);
        kit.Driver.Release();

        Assert.False(box.ZoomOnBox);
        // The drag covers 100 + 50 = 150 pixels, so 30 degrees means 0.2 per pixel. The wrap
        // matters when the wheel starts below 30: from 10 the result is 340, not -20.
        Assert.Equal(Rot.Wrap360(before - 30f), wheel.EulerAngles.Y, 2);
        // The ring lies flat and has turned exactly as its wheel.
        Assert.True(Rot.Angle(ring.Rotation, Rot.Euler(-90f, 0f, wheel.EulerAngles.Y)) < 0.05f);
        Assert.True(Rot.Angle(ring.Rotation, wheel.Rotation) < 0.05f);
        // A drag that begins on a wheel must not also count as a swipe of the orbit, so direction
        // and camera are compared exactly.
        Assert.Equal(view, box.Orbit.SwipeDirection);
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.False(box.IsWheelTouch || box.IsSecondWheelTouched || box.IsThirdWheelTouched);
    }

    [Fact]
    public void A_drag_ends_wherever_the_pointer_lifts_and_that_release_reads_the_rings()
    {
        var kit = Start(0, out var box);
        // The first ring is left out, so the set lacks one part and the drag below is what
        // completes it.
        TurnRings(kit, box, null, box.Letter, box.Number);
        Assert.Equal([false, true, true], box.IsFirstRingSetAligned);
        kit.ZoomOut();
        kit.ZoomOn(box.FirstWheelTapPoint);

        // Turn the outer ring onto the heart with a drag that ends far from the wheel, up at the title.
        float pixels = -Box2Walkthrough.DegreesToArrow(box, box.TopCircle1, box.Symbol) / box.Sensitivity;
        var p = kit.Driver.ScreenPoint(box.FirstWheel);
        float up = 690 - p.Y;
        // The wheel turns by the sum of the horizontal and vertical movement. Here that is (pixels
        // - up) + up = pixels, so the ring still lands on the heart although the pointer finishes
        // high up. With pixels 300 and up 400 the pointer moves by (-100, 400).
        var end = p + new Vector2(pixels - up, up);
        kit.Driver.PressAt(p);
        kit.Driver.MoveTo(end, 30);
        Assert.True(box.IsWheelTouch);
        // Makes sure the release really happens away from the wheel; otherwise the test would show
        // nothing about where a drag may end.
        Assert.True(Vector2.Distance(end, kit.Driver.ScreenPoint(box.FirstWheel)) > 200);
        kit.Driver.Release();

        Assert.False(box.IsWheelTouch);
        Assert.All(box.IsFirstRingSetAligned, Assert.True);
        Assert.Equal(1, kit.Stage(2));
        // Once lifted, the pointer no longer turns the wheel.
        var turned = box.FirstWheel.Rotation;
        // Completing the set sends the camera out by itself, and the swipe has to start from the
        // settled orbit.
        kit.WaitForAutoZoomOut();
        kit.Driver.Swipe(TopOfView, new Vector2(200, 0));
        Assert.Equal(turned, box.FirstWheel.Rotation);
    }

    [Fact]
    public void A_plain_swipe_releases_into_the_same_reading_of_the_rings()
    {
        var kit = Start(0, out var box);
        // Mixes the sets: symbol and number come from the first, the letter from the second. The
        // readings below are therefore exact opposites of each other.
        TurnRings(kit, box, box.Symbol, box.Letter2, box.Number);
        kit.ZoomOut();
        Assert.Equal([true, false, true], box.IsFirstRingSetAligned);
        Assert.Equal([false, true, false], box.IsSecondRingSetAligned);
        // A status check logs one such line, and the colon in the prefix keeps the gear lines,
        // which start with "intsStr2: ", out of the count. It is taken after the zoom out, so that
        // the swipe alone accounts for the difference.
        int checks = kit.Log.Lines.Count(l => l.StartsWith("intsStr: ", StringComparison.Ordinal));

        kit.Driver.Swipe(TopOfView, new Vector2(-240, -60));

        // The swipe's release ran the tests and the status check again, and they read the rings as they stand.
        Assert.Equal(checks + 1, kit.Log.Lines.Count(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)));
        Assert.Equal([true, false, true], box.IsFirstRingSetAligned);
        Assert.Equal([false, true, false], box.IsSecondRingSetAligned);
        Assert.Equal(0, kit.Stage(2));
    }

    [Fact]
    public void With_the_last_set_aligned_the_gear_code_opens_the_door_at_the_release_of_its_tap()
    {
        var kit = Start(3, out var box);
        TurnRings(kit, box, box.Symbol2, box.Letter2, box.Number2);
        Assert.All(box.IsSecondRingSetAligned, Assert.True);
        // The second set is in place, but the gears are not solved yet, so the door must stay shut
        // and stage 3 must stand.
        Assert.False(box.LevelComplete);
        Assert.Equal(3, kit.Stage(2));
        kit.ZoomOut();

        kit.ZoomOn(box.Buttons2TapPoint);
        Box2Walkthrough.SetGears(kit.Walker, box, 10, 0, 8);
        // Press and release are split because they do different work: the press confirms the gears
        // and stores 4, and the release reads the rings and finds the last set already aligned.
        kit.Driver.Press(box.ButtonForGears);
        Assert.Equal(4, kit.Stage(2));
        Assert.False(box.LevelComplete);
        kit.Driver.Release();
        Assert.True(box.LevelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(2));
        Assert.Contains("doorOpening", kit.PlayedClips);
    }

    [Fact]
    public void Symbols_set_before_the_first_set_open_the_small_box_and_the_lid_in_one_check()
    {
        var kit = Start(0, out var box);
        kit.ZoomOn(box.ButtonsTapPoint);
        Box2Walkthrough.SetSymbols(kit.Walker, box, Box2.SymbolCode);
        // The symbols are right, but the small box is still shut, so the code must neither raise
        // the lid nor store anything.
        Assert.Equal(0, kit.Stage(2));
        Assert.False(box.BoxTopIsOpen);
        kit.ZoomOut();

        TurnRings(kit, box, box.Symbol, box.Letter, box.Number);
        Assert.True(box.BoxSmallIsOpen);
        Assert.True(box.BoxTopIsOpen);
        // The set opens the small box, and the same check then finds the symbols already right, so
        // the stage goes from 0 to 2 without a further move. Each clip still plays just once.
        Assert.Equal(2, kit.Stage(2));
        Assert.Equal(1, Plays(kit, "b2_boxSmall"));
        Assert.Equal(1, Plays(kit, "b2_topOpen"));
    }

    // ---- restoring ----

    [Fact]
    public void Restoring_stage_4_replays_the_small_box_and_turns_the_cube_after_a_moment()
    {
        var kit = BoxTestKit.ForBox(2, 4);
        var box = kit.Controller<Box2>();
        // The restore itself plays this clip, since no button has been pressed yet.
        Assert.Contains("b2_gearCylinder2", kit.PlayedClips);
        Assert.Equal("b2_boxSmall", box.BoxSmall.Clips!.LastPlayed);
        Assert.Equal("b2_topBoxClose", box.BoxTop.Clips!.LastPlayed);
        Assert.True(box.BoxSmallIsOpen && box.BoxTopIsOpen && box.CanPressCircleButtons && box.AreGearsSolved);
        kit.Host.Wait(1.1f);
        // Not played after 1.1 seconds and played after 1.3, so the delay lies between the two.
        Assert.Equal(0, Plays(kit, "b2_smallCubeRotate"));
        kit.Host.Wait(0.2f);
        Assert.Equal(1, Plays(kit, "b2_smallCubeRotate"));
        Assert.Equal("b2_smallCubeRotate", box.BoxSmall.Clips.LastPlayed);

        // Buttons and rings start as the scene builds them: the last set still has to be found.
        Assert.Equal([0, 0, 0], box.Ints);
        Assert.Equal([0, 0, 0], box.Ints2);
        // Brings the wait to 1.1 + 0.2 + 1.2 = 2.5 seconds, the time a restored lid is also given
        // elsewhere here to settle. The height check at the end relies on it.
        kit.Host.Wait(1.2f);
        // The release of this swipe makes the box read the rings. Solved gears alone must not open
        // the door.
        kit.Driver.Swipe(TopOfView, new Vector2(60, 0));
        Assert.Equal([false, false, false], box.IsSecondRingSetAligned);
        Assert.False(box.LevelComplete);
        Assert.Equal(4, kit.Stage(2));
        // The lid has come down again.
        Assert.Equal(Box2Builder.LidTop, box.BoxTop.Position.Y, 3);
    }

    // ---- buttons that must not answer ----

    public enum Part { SymbolButton, CircleButton, GearButton }

    [Theory]
    [InlineData(Part.SymbolButton)]
    [InlineData(Part.CircleButton)]
    [InlineData(Part.GearButton)]
    public void Buttons_do_nothing_while_the_camera_leaves_their_pose(Part part)
    {
        // At stage 3 the circle buttons do answer when zoomed on, so a refusal here comes from the
        // view and not from the stage.
        var kit = Start(3, out var box);
        var (zoomTarget, button) = part switch
        {
            Part.SymbolButton => (box.ButtonsTapPoint, box.Buttons[1]),
            Part.CircleButton => (box.Buttons2TapPoint, box.Buttons2[1]),
            _ => (box.Buttons2TapPoint, box.ButtonForGears),
        };
        if (part == Part.SymbolButton)
        {
            // Circle round to face the back of the box, where the buttons are seen head-on.
            for (int i = 0; i < 8; i++) kit.Driver.Swipe(TopOfView, new Vector2(300, 0));
            kit.Host.Wait(1f);
        }
        kit.ZoomOn(zoomTarget);
        // Remembers how many clips the restore and the zoom have played, so that only later ones
        // are examined.
        int clips = kit.PlayedClips.Count;
        kit.Driver.Tap(box.Hud.ZoomOutButton);
        // Back at the orbit's pose, not zoomed, and for a tenth of a second more the zoom targets'
        // colliders are still off: the button itself can be hit.
        kit.Host.Wait(0.5f);
        Assert.False(box.ZoomOnBox);
        var p = kit.Driver.AimPoint(button);
        // If the button could not be hit, the tap would land elsewhere and the checks below would
        // pass without testing anything.
        Assert.NotNull(p);
        kit.Driver.TapAt(p.Value);
        // Proves that the tap reached the button and was refused there, not caught by something in
        // front of it.
        Assert.Equal(button, box.Hit?.Object);
        // The prefix covers both the numbered buttons, such as b2_butt20, and b2_buttonForGears.
        Assert.DoesNotContain(kit.PlayedClips.Skip(clips), c => c.StartsWith("b2_butt", StringComparison.Ordinal));
        Assert.Equal([0, 0, 0], box.Ints);
        Assert.Equal([0, 0, 0], box.Ints2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Circle_buttons_answer_only_at_stage_3_and_the_gear_button_not_after_4(int storedStage)
    {
        var kit = Start(storedStage, out var box);
        // Let a restored lid settle so the console can be seen whole.
        kit.Host.Wait(2.5f);
        kit.ZoomOn(box.Buttons2TapPoint);
        // Below stage 3 the circle buttons are still locked, and at 4 the gears are already
        // solved, so this tap must change no state and play no clip.
        kit.Driver.Tap(box.Buttons2[0]);
        kit.Driver.Tap(box.ButtonForGears);

        Assert.Equal([0, 0, 0], box.Ints2);
        Assert.Equal(0, Plays(kit, "b2_butt20"));
        // Before the gears unlock the gear button still clicks; once the gears are set it no longer does.
        Assert.Equal(storedStage < 4 ? 1 : 0, Plays(kit, "b2_buttonForGears"));
        // At 0 and 2 the gear button clicks, but gears standing at 0, 0, 0 are no code, so the
        // stage stays as it was.
        Assert.Equal(storedStage, kit.Stage(2));
    }

    // ---- the letter ----

    [Theory]
    [InlineData("26", true)]
    [InlineData("25", false)]
    [InlineData(" 26", false)]
    [InlineData("", false)]
    public void The_letter_takes_exactly_26(string answer, bool right)
    {
        var kit = Start(0, out var box);
        kit.AnswerLetter(answer);
        // The answer is compared as a whole string without trimming, so " 26" fails. An empty
        // answer is treated as a wrong one and gets the same text.
        Assert.Equal(right, box.Hud.SecretLabel.Visible);
        Assert.Equal(right ? kit.Lang.Get(TextKey.RiddleRightAnswer) : kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        if (right) Assert.Equal(kit.Lang.Get(TextKey.SecretText2), box.Hud.SecretLabel.Text);
    }

}
