using System.Numerics;
using Orvane.Boxes.Box3;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 3 never fails and stores only what its rules allow.</summary>
public class Box3FuzzTests
{
    /// <summary>The stored values a stored value may be followed by, in one frame or over many.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        (0, 1) or (1, 2) or (2, 3) or (3, 4) or (4, 99) => true,
        // A replayed complete box starts again from its first step.
        (99, 1) => true,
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
    [InlineData(61, 99, true)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage, bool purposeful)
    {
        var kit = BoxTestKit.ForBox(3, storedStage);
        var box = kit.Controller<Box3>();
        var stored = Player(kit, box, new Random(seed), storedStage, purposeful: purposeful).Play(4000).Stored;

        Assert.Equal(SceneNames.Box3, kit.Scene.Name);
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        Assert.All(box.LetterStates, s => Assert.InRange(s, 0, 9));
        Assert.All(box.SwitchStates, s => Assert.InRange(s, 0, 1));
        Assert.All(box.TilesTapped, t => Assert.InRange(t, 0, 13));
        // A memory game finished in play has found every pair (a restore marks it finished without them).
        if (box.TilesAreComplete && storedStage is 0 or 99) Assert.All(box.TopTilesFound, Assert.True);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 17)]
    [InlineData(99, 31)]
    public void Random_play_between_the_right_moves_reaches_every_stage_in_order(int storedStage, int seed)
    {
        var kit = BoxTestKit.ForBox(3, storedStage);
        int from = storedStage is >= 1 and <= 4 ? storedStage : 0;
        var stored = kit.PlayWithNoise(3, Box3Walkthrough.Steps(kit.Walker, from), new Random(seed));

        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        Assert.Equal(Keys.BoxComplete, stored[^1]);
        for (int stage = from + 1; stage <= 4; stage++) Assert.Contains(stage, stored);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = BoxTestKit.WithDoorOpen(3, out Box3 box);
        int[] letters = [.. box.LetterStates], switches = [.. box.SwitchStates];
        var wheels = new[] { box.NumberWheelLeft.Rotation, box.NumberWheelRight.Rotation, box.SideWheel.Rotation };
        var camera = box.CameraObject.Position;
        var stored = Player(kit, box, new Random(7), Keys.BoxComplete, avoidEndPanel: true).Play(2000).Stored;

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(letters, box.LetterStates);
        Assert.Equal(switches, box.SwitchStates);
        Assert.Equal(wheels, new[] { box.NumberWheelLeft.Rotation, box.NumberWheelRight.Rotation, box.SideWheel.Rotation });
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box3, kit.Scene.Name);
    }

    /// <summary>
    /// Random play at box 3's zoom targets and parts. With <paramref name="purposeful"/>, every other
    /// move heads for the solution (a tile of a pair, a wheel toward its digit, a button toward its code).
    /// </summary>
    private static RandomPlay Player(BoxTestKit kit, Box3 box, Random rng, int storedStage, bool avoidEndPanel = false, bool purposeful = false) =>
        new(kit, 3, rng, storedStage)
        {
            ZoomTargets = [box.BoxTop, box.FrontPanel, box.NumberWheelLeft, box.NumberWheelRight, box.BackSmallBox,
                box.ShipWaterBarrels, box.ButtonsZoomPoint, box.SideWheelTapPoint],
            Parts = [.. box.MemoryTiles, box.NumberWheelLeft, box.NumberWheelRight, .. box.LetterButtons, .. box.Switches, box.SideWheel],
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
            Purposeful = purposeful ? play => TowardTheSolution(play, box) : null,
        };

    /// <summary>One move toward the solution from where things stand, when one can be made from this view.</summary>
    private static bool TowardTheSolution(RandomPlay play, Box3 box)
    {
        var driver = play.Driver;
        foreach (var (a, b) in Box3.Pairs)
        {
            if (!box.MemoryTiles[a].Collider!.Enabled) continue;
            if (play.TapIfReachable(box.MemoryTiles[box.TilesTapped.Count == 1 ? b : a])) return true;
            break;
        }
        if (driver.AimPoint(box.NumberWheelLeft) is { } l && !box.NumberWheelsAligned[0])
        {
            play.DragWheel(l, Box3Walkthrough.DegreesToMark(box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft), box.Sensitivity);
            return true;
        }
        if (driver.AimPoint(box.NumberWheelRight) is { } r && !box.NumberWheelsAligned[1])
        {
            play.DragWheel(r, Box3Walkthrough.DegreesToMark(box.NumberWheelRight, box.NumberEightRight, box.NumberPointRight), box.Sensitivity);
            return true;
        }
        for (int i = 0; i < 6; i++)
            if (box.LetterStates[i] != Box3.DigitCode[i] - '0' && play.TapIfReachable(box.LetterButtons[i])) return true;
        for (int k = 0; k < 8; k++)
            if (box.SwitchStates[k] != Box3.SwitchCode[k] - '0' && play.TapIfReachable(box.Switches[k])) return true;
        return false;
    }
}
