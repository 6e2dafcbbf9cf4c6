/*
 * Plays box 7 with seeded random input and checks what was stored and where the box ended up. One
 * test lets the moves run free and holds the stored values to MayFollow, one mixes noise into the
 * known solution and expects an exact list of stages, and one starts with the door open and
 * expects no change. Player sets up the random play for the free runs. In purposeful mode it hands
 * over TowardTheSolution, which reads the box's present state on each call, makes at most one move
 * and returns false when none can be made from the current view.
 */
using System.Numerics;
using Orvane.Boxes.Box7;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 7 never fails and stores only what its rules allow.</summary>
public class Box7FuzzTests
{
    /// <summary>The stored values a stored value may be followed by.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        (0, 1) or (0, 2) or (1, 2) or (2, 3) or (3, 4) or (4, 99) => true,
        // A replayed complete box starts again from its first step.
        (99, 1) or (99, 2) => true,
        _ => false,
    };

    [Theory]
    [InlineData(11, 0, false)]
    [InlineData(23, 2, false)]
    [InlineData(41, 4, false)]
    [InlineData(59, 99, false)]
    [InlineData(13, 0, true)]
    [InlineData(29, 1, true)]
    [InlineData(37, 3, true)]
    [InlineData(61, 4, true)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage, bool purposeful)
    {
        var kit = BoxTestKit.ForBox(7, storedStage);
        var box = kit.Controller<Box7>();
        var stored = Player(kit, box, new Random(seed), storedStage, purposeful: purposeful).Play(4000).Stored;

        Assert.Equal(SceneNames.Box7, kit.Scene.Name);
        // MayFollow allows a jump from 0 straight to 2, but refuses a repeat such as 3 after 3 and
        // any step back other than from 99.
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        Assert.All(box.ButtonStates, s => Assert.InRange(s, 0, 1));
        // KeyCount is the index of the last symbol, not a count: -1 goes with an empty sequence
        // and 4 with five symbols, hence the + 1 below.
        Assert.InRange(box.KeyCount, -1, 4);
        Assert.Equal(box.KeyCount + 1, box.SymbolsSequence.Count);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 17)]
    [InlineData(1, 5)]
    [InlineData(2, 8)]
    [InlineData(3, 21)]
    [InlineData(4, 34)]
    public void Random_play_between_the_right_moves_reaches_the_open_door_through_every_stage(int storedStage, int seed)
    {
        var kit = BoxTestKit.ForBox(7, storedStage);
        var stored = kit.PlayWithNoise(7, Box7Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        // The list begins with the stage that was there at the start. Stored stage 3 gives
        // Range(3, 2), so 3, 4 and then Keys.BoxComplete. A skipped stage fails here, even the
        // jump from 0 to 2 that MayFollow lets through.
        int[] expected = [.. Enumerable.Range(storedStage, 5 - storedStage), Keys.BoxComplete];
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = BoxTestKit.WithDoorOpen(7, out Box7 box);
        // Taken as a copy, like the dials and symbols below, so that the later comparison can't
        // set a live list against itself.
        int[] states = [.. box.ButtonStates];
        var dials = box.SmallBoxWheels.Select(d => d.Rotation).ToArray();
        var word = box.SymbolsSequence.ToArray();
        var camera = box.CameraObject.Position;
        var stored = Player(kit, box, new Random(7), Keys.BoxComplete, avoidEndPanel: true).Play(2000).Stored;

        // The single entry is the value the play began with, so nothing was stored after it.
        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(states, box.ButtonStates);
        Assert.Equal(dials, box.SmallBoxWheels.Select(d => d.Rotation).ToArray());
        Assert.Equal(word, box.SymbolsSequence);
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box7, kit.Scene.Name);
    }

    /// <summary>
    /// Random play at box 7's zoom targets and parts, aimed only at parts that show. With
    /// <paramref name="purposeful"/>, every other move heads for the solution from where things
    /// stand, and the orbit zooms more often.
    /// </summary>
    private static RandomPlay Player(BoxTestKit kit, Box7 box, Random rng, int storedStage, bool avoidEndPanel = false, bool purposeful = false) =>
        new(kit, 7, rng, storedStage)
        {
            ZoomTargets = [box.PaperHint, box.BackButtonsTapArea, box.FrontButtonsTapArea, box.TopPillarToOpen, box.SmallBox,
                box.GridPlate, box.TvBase, box.Keyboard, box.SideWheelsTapArea],
            // Aimless turns of the dials would undo the purposeful ones: then only buttons and keys are aimed at.
            Parts = purposeful
                ? [.. box.Buttons, box.ConfirmButton, box.TopPillarInnerBox, box.TurnTvScreenOnButton, .. box.KeyboardButtons]
                : [.. box.Buttons, box.ConfirmButton, box.TopPillarInnerBox, .. box.SmallBoxWheels, .. box.SideWheels, box.TurnTvScreenOnButton, .. box.KeyboardButtons],
            Aim = part => part.ActiveInHierarchy ? kit.Driver.AimPoint(part) : null,
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
            ZoomAtOrbitBelow = purposeful ? 20 : 0,
            Purposeful = purposeful ? play => TowardTheSolution(play, box) : null,
        };

    /// <summary>One move toward the solution from where things stand, when one can be made from this view.</summary>
    private static bool TowardTheSolution(RandomPlay play, Box7 box)
    {
        if (!box.IsSmallBoxOpen)
        {
            // The same six buttons serve two codes: the glass code until the glass door is open,
            // then the small box code.
            string code = box.IsGlassDoorOpen ? Box7.SmallBoxCode : Box7.GlassCode;
            // Taps the first wrong button that can be reached and stops there. Wrong ones out of
            // reach are passed over, and confirming waits until all six match.
            for (int i = 0; i < 6; i++)
                if (box.ButtonStates[i] != code[i] - '0' && play.TapIfReachable(box.Buttons[i])) return true;
            if (string.Concat(box.ButtonStates) == code && play.TapIfReachable(box.ConfirmButton)) return true;
            return false;
        }
        if (!box.CanRotateSideWheels)
        {
            int k = play.Rng.Next(3);
            if (play.Aim(box.SmallBoxWheels[k]) is { } w)
            {
                // The turn is cut to 60 degrees a move, then split evenly over both axes. At a
                // sensitivity of 0.5, 90 degrees becomes 60, so 120 pixels, 60 across and 60 up.
                float pixels = Math.Clamp(Box7Walkthrough.DegreesToArrow(box, k), -60f, 60f) / box.Sensitivity;
                play.DragFromTo(w, w + new Vector2(pixels / 2, pixels / 2));
                return true;
            }
            return false;
        }
        if (!box.IsBoxTopOpen)
        {
            int k = play.Rng.Next(2);
            var wheel = box.SideWheels[k];
            if (play.Driver.AimPoint(wheel) is { } s)
            {
                var toward = box.WheelDots[k].Position - wheel.Position;
                // Drags to a point 0.3 from the wheel's centre in the direction of its dot. X is
                // dropped, so the direction stays in the plane of Y and Z.
                play.DragFromTo(s, play.OnScreen(wheel.Position + Vector3.Normalize(new Vector3(0, toward.Y, toward.Z)) * 0.3f));
                return true;
            }
            return false;
        }
        if (!box.IsTvOn) return play.TapIfReachable(box.TurnTvScreenOnButton);
        // Looks for the first rune not yet typed, by presence and not by position. With KeyCount
        // at 4 five symbols are already in, so key 18 is tapped instead of a further rune.
        foreach (var name in Box7.RuneCode)
            if (!box.SymbolsSequence.Contains(name))
                return box.KeyCount < 4 ? play.TapIfReachable(Box7Walkthrough.Key(box, name)) : play.TapIfReachable(box.KeyboardButtons[18]);
        return play.TapIfReachable(box.KeyboardButtons[19]);
    }
}
