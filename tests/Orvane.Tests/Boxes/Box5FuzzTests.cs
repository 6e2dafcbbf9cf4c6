/*
 * Drives box 5 with seeded random input and checks that its rules hold whatever the order of
 * moves. Player sets up a RandomPlay with the parts it may aim at, and TowardTheSolution can
 * supply moves that make progress, so that long runs also get past the early stages. The play
 * returns the list of stored stages, and MayFollow judges each step from one to the next. The
 * other two tests mix noise into a full solution and play on after the door has opened.
 */
using System.Numerics;
using Orvane.Boxes.Box5;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 5 never fails and stores only what its rules allow.</summary>
public class Box5FuzzTests
{
    /// <summary>The stored values a stored value may be followed by, in one frame or over many.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        // The code may come before the levers; nothing stored ever goes back.
        (0, 1) or (0, 2) or (1, 2) or (2, 3) or (3, 4) or (4, 99) => true,
        // A replayed complete box starts again from its levers or its code.
        (99, 1) or (99, 2) => true,
        _ => false,
    };

    /// <summary>
    /// Fixed seeds make a failure repeatable. The rows cover purely random and purposeful play,
    /// each from a new, a part-solved and a completed box.
    /// </summary>
    [Theory]
    [InlineData(11, 0, false)]
    [InlineData(23, 2, false)]
    [InlineData(41, 4, false)]
    [InlineData(59, 99, false)]
    [InlineData(13, 0, true)]
    [InlineData(29, 1, true)]
    [InlineData(37, 3, true)]
    [InlineData(61, 99, true)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage, bool purposeful)
    {
        var kit = BoxTestKit.ForBox(5, storedStage);
        var box = kit.Controller<Box5>();
        var stored = Player(kit, box, new Random(seed), storedStage, purposeful: purposeful).Play(4000).Stored;

        Assert.Equal(SceneNames.Box5, kit.Scene.Name);
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        // A state of 6 would mean that a button's wrap from 5 to 0 was missed.
        Assert.All(box.Ints, s => Assert.InRange(s, 0, 5));
        Assert.InRange(box.LeftLeverNotch, 0, 5);
        Assert.InRange(box.RightLeverNotch, 0, 5);
        // Notch 5 is the lower end and notch 0 the upper, so they bound the height in that order;
        // the margin only absorbs rounding.
        foreach (var (handle, notches) in new[] { (box.LeftLeverHandle, box.LeftLeverNotches), (box.RightLeverHandle, box.RightLeverNotches) })
            Assert.InRange(handle.Position.Y, notches[5].Position.Y - 1e-4f, notches[0].Position.Y + 1e-4f);
        // Must hold in both directions: no tower without both lenses, and no pair of pressed
        // lenses without the tower.
        Assert.Equal(box.IsBigLensPressed && box.IsSmallLensPressed, box.IsTowerVisible);
        // Catches failures that were written to the log and never reached the test as an
        // exception.
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 3)]
    [InlineData(17, 4)]
    public void Random_play_between_the_right_moves_still_reaches_the_open_door(int seed, int storedStage)
    {
        var kit = BoxTestKit.ForBox(5, storedStage);
        // The moves of the normal walk-through come in their usual order with random play among
        // them, so noise may delay the solution but not block it.
        var stored = kit.PlayWithNoise(5, Box5Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        Assert.Equal(Keys.BoxComplete, stored[^1]);
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        // MayFollow would accept a jump from 0 to 2, but here every stage after the first must
        // turn up: from 2, both 3 and 4. From 4 the loop has nothing to check.
        for (int stage = storedStage + 1; stage <= 4; stage++) Assert.Contains(stage, stored);
    }

    [Fact]
    public void After_the_tower_door_opens_random_play_changes_nothing()
    {
        var kit = BoxTestKit.WithDoorOpen(5, out Box5 box);
        // Copied now, because comparing the box's own list with itself later would prove nothing.
        int[] ints = [.. box.Ints];
        var handles = (box.LeftLeverHandle.Position, box.RightLeverHandle.Position);
        var mask = box.MaskBase.Rotation;
        var knob = box.SmallBoxWheel.Rotation;
        var camera = box.CameraObject.Position;
        var stored = Player(kit, box, new Random(7), Keys.BoxComplete, avoidEndPanel: true).Play(2000).Stored;

        // The list begins with the starting value, so a single entry means that nothing different
        // was stored during the whole run.
        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(ints, box.Ints);
        Assert.Equal(handles, (box.LeftLeverHandle.Position, box.RightLeverHandle.Position));
        Assert.Equal(mask, box.MaskBase.Rotation);
        Assert.Equal(knob, box.SmallBoxWheel.Rotation);
        // Compared without tolerance: after the end even the camera must stay exactly where it
        // was.
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box5, kit.Scene.Name);
    }

    /// <summary>
    /// Random play at box 5's zoom targets and parts, aimed only at parts that show and take taps.
    /// With <paramref name="purposeful"/>, every other move heads for the solution where it can be
    /// made from the current view.
    /// </summary>
    private static RandomPlay Player(BoxTestKit kit, Box5 box, Random rng, int storedStage, bool avoidEndPanel = false, bool purposeful = false) =>
        new(kit, 5, rng, storedStage)
        {
            ZoomTargets = [box.PaperHint, box.LeftLeverHandle, box.RightLeverHandle, box.ButtonsPlate, box.HoleWheelsTapPoint,
                box.SmallBox, box.ButtonToOpenBoxTop, box.MaskWheel, box.Tower],
            Parts = [box.LeftLeverHandle, box.RightLeverHandle, .. box.Buttons, box.SmallBoxWheel, box.ButtonToOpenBoxTop,
                box.MaskWheel, box.BigLens, box.SmallLens, box.Tower, box.TowerDoor],
            Aim = part => part.ActiveInHierarchy && part.Collider is { Enabled: true } ? kit.Driver.AimPoint(part) : null,
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
            Purposeful = purposeful ? play => TowardTheSolution(play, box) : null,
        };

    /// <summary>One move toward the solution from where things stand, when one can be made from this view.</summary>
    private static bool TowardTheSolution(RandomPlay play, Box5 box)
    {
        // Every branch asks for a zoomed view, since the parts do not answer from the orbit. The
        // order follows the solution, and the first move that can be made ends the method.
        if (!box.AreHoleWheelsSolved && box.ZoomOnBox)
        {
            foreach (var (handle, notches, target) in new[] { (box.LeftLeverHandle, box.LeftLeverNotches, Box5.LeftTarget), (box.RightLeverHandle, box.RightLeverNotches, Box5.RightTarget) })
                if (play.Aim(handle) is { } h && MathF.Abs(handle.Position.Y - notches[target].Position.Y) > 0.01f)
                {
                    // Only the height changes, so the drag runs along the slot. A handle within
                    // 0.01 of its target is passed over, which lets the other lever have its turn.
                    play.DragFromTo(h, play.OnScreen(new Vector3(handle.Position.X, notches[target].Position.Y, handle.Position.Z)));
                    return true;
                }
        }
        // Subtracting '0' turns the code's character into a number. Wheels only count upward, so
        // one at 4 that needs 3 takes five taps over several moves.
        for (int i = 0; i < 4; i++)
            if (box.Ints[i] != Box5.ButtonCode[i] - '0' && box.ZoomOnBox && play.TapIfReachable(box.Buttons[i])) return true;
        if (!box.CanOpenBoxTop && box.ZoomOnBox && play.Aim(box.SmallBoxWheel) is { } k)
        {
            // Aims at the middle of the mark's collider, well inside the angle the knob accepts.
            play.DragFromTo(k, play.OnScreen(box.SmallBoxWheelMark.Collider!.WorldBounds.Center));
            return true;
        }
        // Listed in the order they are needed; a part that cannot be reached yet simply fails and
        // the next is tried.
        foreach (var part in new[] { box.ButtonToOpenBoxTop, box.BigLens, box.SmallLens, box.TowerDoor })
            if (box.ZoomOnBox && play.TapIfReachable(part)) return true;
        if (box.ZoomOnBox && box.IsBoxTopOpen && !box.IsBigLensPressed && play.Aim(box.MaskWheel) is { } m)
        {
            float degrees = Box5Walkthrough.MaskTurnFromBack(box);
            // Dividing by the sensitivity turns degrees into a sideways drag. The clamp keeps one
            // drag short: 150 degrees off is cut to 60, and later moves do the rest.
            play.DragFromTo(m, m + new Vector2(Math.Clamp(degrees, -60f, 60f) / box.Sensitivity, 0));
            return true;
        }
        // Tells the player that no purposeful move was made from this view.
        return false;
    }
}
