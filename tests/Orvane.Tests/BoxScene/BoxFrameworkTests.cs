/*
 * Plays box 1 headlessly and checks the camera orbit, double-tap zoom, restart, hints, riddle
 * letter, sharing and stored stages. A test builds its own BoxTestKit, seeding the preferences
 * first where it needs a stored stage, fetches the controller, then acts through the pointer
 * driver or by calling button handlers directly. Simulated time moves only as the host steps or
 * waits, so the waits decide which delayed effects have happened when an assertion runs. A reload
 * replaces the controller, so it has to be fetched again afterwards.
 */
using System.Numerics;
using Orvane.Boxes.Box1;
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Boxes;
using Xunit;

namespace Orvane.Tests.BoxScene;

/// <summary>The shared box-scene behaviour, exercised on box 1.</summary>
public class BoxFrameworkTests
{
    /// <summary>
    /// Start point for swipes that should turn the camera: y grows upwards, so 690 is near the top
    /// of the 720-high screen and leaves room for 600 pixels of downward travel.
    /// </summary>
    private static readonly Vector2 EmptySky = new(640, 690);

    [Fact]
    public void Orbit_ignores_swipes_for_the_first_two_seconds_then_clamps_the_pitch()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        // This swipe comes straight after loading, with no wait, so it falls inside the two
        // seconds. The direction must stay zero, which also rules out a swipe that is kept and
        // applied later.
        kit.Driver.Swipe(EmptySky, new Vector2(300, 0));
        Assert.Equal(Vector2.Zero, box.Orbit.SwipeDirection);
        kit.Host.Wait(2.1f);
        Assert.True(box.DragEnabled);
        // Moving down raises the camera to 50 degrees at most; moving up lowers it to -5.
        for (int i = 0; i < 4; i++) kit.Driver.Swipe(EmptySky, new Vector2(0, -600));
        // Four swipes ask for 2400 pixels of travel, so the exact 50 comes from the clamp and not
        // from the length of the swipes.
        Assert.Equal(50f, box.Orbit.SwipeDirection.Y);
        kit.Host.Wait(1f);
        Assert.True(box.CameraObject.Position.Y > 4.9f);
        // Starting at y 30 keeps the 650-pixel upward swipe on the screen, ending at 680. Six of
        // them are enough to cross the whole range from 50 down to -5.
        for (int i = 0; i < 6; i++) kit.Driver.Swipe(new Vector2(640, 30), new Vector2(0, 650));
        Assert.Equal(-5f, box.Orbit.SwipeDirection.Y);
        kit.Host.Wait(1f);
        // Clamping the pitch must not change the radius: the camera still stands at the orbit
        // distance from the box.
        Assert.Equal(box.Orbit.Distance, Vector3.Distance(box.CameraObject.Position, box.BoxObjects.Position), 3);
    }

    /// <summary>
    /// The two gaps lie on either side of the limit: 0.25 s still counts as a double tap, 0.35 s is
    /// two single taps.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    public void Two_taps_zoom_only_within_the_double_tap_window(float gap, bool zooms)
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        var p = kit.Driver.ScreenPoint(box.ClockPanel);
        kit.Driver.TapAt(p);
        // The taps use up frames themselves, so two frames are taken off the wait to keep the time
        // between the taps close to the gap under test.
        kit.Host.Wait(gap - 2 * kit.Host.FrameTime);
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.7f);
        Assert.Equal(zooms, box.ZoomOnBox);
    }

    /// <summary>
    /// A double tap is judged by time alone, so its two taps may hit different targets. The first
    /// lands on the clock, the second on the side wheel, and the camera must end at the side
    /// wheel's pose.
    /// </summary>
    [Fact]
    public void The_second_of_two_zoom_targets_decides_the_pose()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.Swipe(EmptySky, new Vector2(-160, -200));
        kit.Host.Wait(1f);
        var clock = kit.Driver.ScreenPoint(box.ClockPanel);
        var envelopeFree = kit.Driver.TurnViewUntilReachable(box.SideWheelTapPoint);
        clock = kit.Driver.AimPoint(box.ClockPanel) ?? clock;
        // Turning the view to reach the side wheel moves the clock on the screen, so its point is
        // worked out again just before the tap. No wait may come between the two taps, or they
        // would stop being a double tap.
        kit.Driver.TapAt(kit.Driver.ScreenPoint(box.ClockPanel));
        kit.Driver.TapAt(envelopeFree);
        kit.Host.Wait(0.7f);
        Assert.True(box.ZoomOnBox);
        Assert.True(Vector3.Distance(Box1.SideWheelPose.Position, box.CameraObject.Position) < 1e-3f);
    }

    /// <summary>
    /// Zooming in and zooming out each switch the colliders after a delay, and neither cancels the
    /// other. The test zooms out while the switch-off is still pending and follows the clock's
    /// collider through both switches.
    /// </summary>
    [Fact]
    public void Zooming_out_early_the_later_collider_switch_decides()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.DoubleTap(box.ClockPanel);
        // 0.3 s after the second tap: zoom out before the 0.6 s switch-off.
        kit.Host.Wait(0.5f);
        Assert.True(box.ZoomOnBox);
        box.OnZoomOutButton();
        kit.Host.Wait(0.15f);
        // At 0.5 + 0.15 = 0.65 s after the double tap the switch-off has run, even though zooming
        // out was already asked for.
        Assert.False(box.ClockPanel.Collider!.Enabled);
        kit.Host.Wait(0.5f);
        // The switch-on belonging to the zoom-out comes last, so the clock ends up tappable again.
        Assert.True(box.ClockPanel.Collider!.Enabled);
        Assert.True(box.DragEnabled);
    }

    [Fact]
    public void Restart_cancel_keeps_the_stage_and_ok_stores_0_and_reloads()
    {
        // Stage 3 differs from the 0 that a restart stores, so the kept and the reset value can be
        // told apart.
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, 3));
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.Tap(box.Hud.RestartButton);
        Assert.True(box.Hud.Alert.Visible);
        Assert.Equal(kit.Lang.Get(TextKey.RestartLevelTitle), box.Hud.AlertTitleText.Text);
        kit.Driver.Tap(box.Hud.AlertCancelButton);
        Assert.False(box.Hud.Alert.Visible);
        Assert.Equal(3, kit.Stage(1));
        kit.Driver.Tap(box.Hud.RestartButton);
        kit.Driver.Tap(box.Hud.AlertOkButton);
        Assert.Equal(0, kit.Stage(1));
        // OK stores the 0 at once but the scene changes only after a delay, so the old scene is
        // remembered here to prove that the reload took place.
        var old = kit.Scene;
        kit.Host.Wait(0.35f);
        Assert.NotSame(old, kit.Scene);
        var fresh = kit.Controller<Box1>();
        Assert.False(fresh.GlassIsOpen);
    }

    /// <summary>
    /// Asking for a hint withdraws the restart question. An OK arriving afterwards must neither
    /// store 0 nor reload the scene.
    /// </summary>
    [Fact]
    public void Hint_button_clears_a_pending_restart()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, 2));
        var box = kit.Controller<Box1>();
        kit.Enter();
        box.OnRestartButton();
        box.OnHintButton();
        box.OnAlertOkButton();
        // Longer than the 0.35 s in which the confirmed restart above reloads, so an unwanted
        // reload would have happened by now.
        kit.Host.Wait(0.5f);
        Assert.Same(box, kit.Controller<Box1>());
        Assert.Equal(2, kit.Stage(1));
    }

    [Theory]
    [InlineData("pt", 1)]
    [InlineData("nl", 1)]
    [InlineData("ja", 1)]
    public void Hint_comes_in_the_device_language_for_the_current_stage(string language, int stage)
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, stage), language);
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.True(box.HintPanel.Panel.Visible);
        var expected = BoxTestKit.HintsIn(box, language);
        // The hints are indexed by stage, so stage 1 shows the second entry of the language's
        // list.
        Assert.Equal(expected[stage], box.HintPanel.Text.Text);
        kit.Driver.Tap(box.HintPanel.CloseButton);
        Assert.False(box.HintPanel.Panel.Visible);
    }

    [Fact]
    public void A_replayed_complete_box_starts_unsolved_and_its_hint_keeps_its_last_text()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, Keys.BoxComplete));
        var box = kit.Controller<Box1>();
        kit.Enter();
        Assert.False(box.GlassIsOpen);
        // The box looks unsolved, but the hint index keeps the stored 99. No hint belongs to that
        // number, so the panel opens with whatever text it held, which the marker text "before"
        // makes visible.
        Assert.Equal(99, box.HintIndex);
        box.HintPanel.Text.Text = "before";
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal("before", box.HintPanel.Text.Text);
        kit.Driver.Tap(box.HintPanel.CloseButton);
        kit.ZoomOn(box.GoldenButtonsTapPoint);
        foreach (var b in box.GoldenButtons) kit.Driver.Tap(b);
        // The first solved step of the replay stores 1 over the 99.
        Assert.Equal(1, kit.Stage(1));
    }

    /// <summary>
    /// The values sit just outside what can be restored: -1 below 0, 6 above 5, and 98 and 100 on
    /// either side of the complete stage 99.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(98)]
    [InlineData(100)]
    public void A_stored_stage_outside_the_restored_range_opens_the_initial_box(int stored)
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, stored));
        var box = kit.Controller<Box1>();
        kit.Enter();
        Assert.False(box.GlassIsOpen);
        Assert.Equal(kit.Lang.Get(TextKey.Tutorial0), box.TutorialText.Text);
    }

    [Fact]
    public void A_stage_stored_as_text_reads_as_the_number_it_says()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetString(Keys.Box1Data, "5"));
        var box = kit.Controller<Box1>();
        kit.Enter();
        Assert.Equal(5, box.HintIndex);
        Assert.True(box.GlassIsOpen);
    }

    [Fact]
    public void A_stage_stored_as_text_that_is_no_number_reads_as_0()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetString(Keys.Box1Data, "five"));
        var box = kit.Controller<Box1>();
        kit.Enter();
        Assert.Equal(0, box.HintIndex);
        Assert.False(box.GlassIsOpen);
    }

    [Fact]
    public void Letter_stops_the_orbit_and_takes_a_wrong_then_the_right_answer()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.Envelope));
        Assert.True(box.Hud.LetterPanel.Visible);
        Assert.False(box.DragEnabled);
        // Presses on the letter do not reach the box behind it.
        kit.Driver.TapAt(new Vector2(640, 360));
        Assert.True(box.Hud.LetterPanel.Visible);

        kit.Driver.Tap(box.Hud.AnswerInput);
        kit.Host.Type("9");
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        // A wrong answer stays in the field, so the single backspace below is needed; without it
        // the next answer would read "98".
        Assert.Equal("9", box.Hud.AnswerInput.Text);
        kit.Driver.Tap(box.Hud.AnswerInput);
        kit.Host.Backspace();
        kit.Host.Type("8");
        kit.Driver.Tap(box.Hud.ConfirmAnswerButton);
        Assert.Equal(kit.Lang.Get(TextKey.RiddleRightAnswer), box.Hud.LetterText.Text);
        Assert.Equal(kit.Lang.Get(TextKey.SecretText1), box.Hud.SecretLabel.Text);
        Assert.True(box.Hud.SecretLabel.Visible);
        Assert.False(box.Hud.AnswerInput.Visible);
        kit.Driver.Tap(box.Hud.CloseLetterButton);
        Assert.False(box.Hud.LetterPanel.Visible);
        Assert.True(box.DragEnabled);
        // The riddle is a side puzzle: solving it leaves the stored stage alone.
        Assert.Equal(0, kit.Stage(1));
    }

    [Theory]
    [InlineData(10_000, 'x')]
    [InlineData(50, '\u0007')]
    [InlineData(20, '\u202E')]
    public void Odd_answers_are_wrong_and_the_field_keeps_what_it_can_show(int length, char c)
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        // Setting the text from code goes through the field's own limit and character filter, so
        // 10,000 characters come out no longer than CharacterLimit.
        box.Hud.AnswerInput.Text = new string(c, length);
        Assert.True(box.Hud.AnswerInput.Text.Length <= box.Hud.AnswerInput.CharacterLimit);
        Assert.DoesNotContain('\u0007', box.Hud.AnswerInput.Text);
        box.OnConfirmAnswerButton();
        Assert.Equal(kit.Lang.Get(TextKey.RiddleWrongAnswer), box.Hud.LetterText.Text);
        // An emoji arrives as two halves of a pair; neither is kept.
        box.Hud.AnswerInput.Text = "8\U0001F600";
        Assert.Equal("8", box.Hud.AnswerInput.Text);
    }

    [Fact]
    public void Share_hands_the_message_and_the_games_page_to_the_share_sheet()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        box.OnShareButton();
        var r = Assert.Single(kit.Share.Requests);
        Assert.Equal("Hi there!", r.Subject);
        Assert.Equal(kit.Lang.Get(TextKey.ShareMessage), r.Text);
        Assert.Equal(kit.Game.Settings.GamePageUrl, r.Url);
        Assert.Contains(kit.Log.Lines, l => l.StartsWith("Share result: ", StringComparison.Ordinal) && l.Contains(", selected app: "));
    }

    [Fact]
    public void Home_leads_to_the_box_menu_after_the_click()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.Tap(box.Hud.HomeButton);
        // The click is heard before the scene changes, which is why the scene name is checked only
        // after the wait.
        Assert.Contains(kit.Sounds, s => s.Clip == SoundNames.Click);
        kit.Host.Wait(0.35f);
        Assert.Equal(SceneNames.BoxesMenu, kit.Scene.Name);
    }

    [Fact]
    public void Wild_clicking_never_throws_and_stores_only_stages_the_box_can_reach()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        // A fixed seed repeats the same clicks on each run, so a failure can be reproduced.
        var rng = new Random(1234);
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 4000; frame++)
        {
            var p = new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
            kit.Host.MovePointer(p);
            // One frame in six presses and one in six releases; the rest only move the pointer, so
            // presses often turn into drags.
            switch (rng.Next(6))
            {
                case 0: kit.Host.PointerDown(); break;
                case 1: kit.Host.PointerUp(); break;
            }
            kit.Host.Step();
            // A random click may leave the box, for example through the home button, and the run
            // then ends early.
            if (kit.Scene.Name != SceneNames.Box1) break;
            seen.Add(kit.Stage(1));
        }
        // The first set is the allowed one: each stage seen must be in it, but not all of them
        // have to turn up.
        Assert.Subset(new HashSet<int> { 0, 1, 2, 3, 4, 5, 99 }, seen);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("Timed task failed"));
    }

    /// <summary>The stages box 1 may store after one another: each step raises it by one, the clock's step may skip the small box.</summary>
    private static bool MayFollow(int before, int after) =>
        after == before + 1 || (before == 5 && after == Keys.BoxComplete);

    [Theory]
    [InlineData(5, 0)]
    [InlineData(17, 0)]
    [InlineData(29, 2)]
    [InlineData(43, 4)]
    public void Random_play_between_the_right_moves_reaches_every_stage_and_stores_only_what_the_rules_allow(int seed, int storedStage)
    {
        // Stage 0 writes nothing, so that row also covers a player with no stored value.
        var kit = new BoxTestKit(SceneNames.Box1, p => { if (storedStage > 0) p.SetInt(Keys.Box1Data, storedStage); });
        var stored = kit.PlayWithNoise(1, Box1Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        Assert.Equal(Keys.BoxComplete, stored[^1]);
        // The list begins with the starting stage. From stage 2 it must be 2, 3, 4, 5, 99, with no
        // value missing or repeated.
        Assert.Equal(Enumerable.Range(storedStage, 6 - storedStage).Append(Keys.BoxComplete), stored);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("Timed task failed"));
    }

    [Fact]
    public void After_completion_taps_and_swipes_change_nothing()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, 5));
        var box = kit.Controller<Box1>();
        // The steps play themselves as they are enumerated, so the empty loop body still finishes
        // the box from stage 5.
        foreach (var step in Box1Walkthrough.Steps(kit.Walker, 5)) { }
        Assert.True(box.LevelComplete);
        var camera = box.CameraObject.Position;
        var hand = box.MinuteHand.Rotation;
        var rng = new Random(99);
        // The layout must be current before the button rectangles are read, or the random points
        // would avoid the wrong areas.
        kit.Scene.Ui.Layout();
        var keepOff = new[] { box.Hud.ContinueButton.ScreenRect, box.Hud.ShareButton.ScreenRect };
        for (int frame = 0; frame < 1500; frame++)
        {
            var p = new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
            if (keepOff.Any(r => r.Contains(p))) continue;
            kit.Host.MovePointer(p);
            // A quarter of the frames press, and a third of the others release, which is another
            // quarter; the remaining half only move.
            if (rng.Next(4) == 0) kit.Host.PointerDown(); else if (rng.Next(3) == 0) kit.Host.PointerUp();
            kit.Host.Step();
        }
        // Ends any press still held, and the step lets the scene handle it before the final state
        // is compared.
        kit.Host.PointerUp();
        kit.Host.Step();
        Assert.Equal(Keys.BoxComplete, kit.Stage(1));
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(hand, box.MinuteHand.Rotation);
        Assert.Equal(SceneNames.Box1, kit.Scene.Name);
        Assert.False(box.Hud.LetterPanel.Visible);
    }
}
