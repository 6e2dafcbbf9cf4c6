using System.Numerics;
using Orvane.Boxes.Box2;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 2 never fails and stores only what its rules allow.</summary>
public class Box2FuzzTests
{
    /// <summary>The stored values a stored value may be followed by, in one frame or over many.</summary>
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
    [InlineData(29, 0, true)]
    [InlineData(37, 3, true)]
    [InlineData(61, 99, true)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage, bool purposeful)
    {
        var kit = BoxTestKit.ForBox(2, storedStage);
        var box = kit.Controller<Box2>();
        var stored = Player(kit, box, new Random(seed), storedStage, purposeful: purposeful).Play(4000).Stored;

        Assert.Equal(SceneNames.Box2, kit.Scene.Name);
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        Assert.All(box.Ints, s => Assert.InRange(s, 0, 7));
        Assert.All(box.Ints2, s => Assert.InRange(s, 0, 11));
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = BoxTestKit.WithDoorOpen(2, out Box2 box);
        int[] ints = [.. box.Ints], ints2 = [.. box.Ints2];
        var rings = new[] { box.TopCircle1.Rotation, box.TopCircle2.Rotation, box.TopCircle3.Rotation };
        var camera = box.CameraObject.Position;
        var stored = Player(kit, box, new Random(7), Keys.BoxComplete, avoidEndPanel: true).Play(2000).Stored;

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(ints, box.Ints);
        Assert.Equal(ints2, box.Ints2);
        Assert.Equal(rings, new[] { box.TopCircle1.Rotation, box.TopCircle2.Rotation, box.TopCircle3.Rotation });
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box2, kit.Scene.Name);
    }

    /// <summary>
    /// Random play at box 2's zoom targets and parts. With <paramref name="purposeful"/>, every other
    /// move heads for the solution (a wheel turned toward the set being sought, a button pressed
    /// toward its code).
    /// </summary>
    private static RandomPlay Player(BoxTestKit kit, Box2 box, Random rng, int storedStage, bool avoidEndPanel = false, bool purposeful = false) =>
        new(kit, 2, rng, storedStage)
        {
            ZoomTargets = [box.PiecePaper, box.FirstWheelTapPoint, box.SecondWheelTapPoint, box.ThirdWheelTapPoint,
                box.BoxSmall, box.SymbolOnFoot, box.ButtonsTapPoint, box.Buttons2TapPoint],
            // Aimless turns of the wheels would undo the purposeful ones: then only the buttons are aimed at.
            Parts = purposeful ? [.. box.Buttons, .. box.Buttons2, box.ButtonForGears]
                : [box.FirstWheel, box.SecondWheel, box.ThirdWheel, .. box.Buttons, .. box.Buttons2, box.ButtonForGears],
            AvoidEndPanel = avoidEndPanel,
            Purposeful = purposeful ? play => TowardTheSolution(play, box) : null,
        };

    /// <summary>One move toward the solution from where things stand, when one can be made from this view.</summary>
    private static bool TowardTheSolution(RandomPlay play, Box2 box)
    {
        var driver = play.Driver;
        (GameObject wheel, GameObject ring, GameObject first, GameObject second)[] wheels =
            [(box.FirstWheel, box.TopCircle1, box.Symbol, box.Symbol2), (box.SecondWheel, box.TopCircle2, box.Letter, box.Letter2),
             (box.ThirdWheel, box.TopCircle3, box.Number, box.Number2)];
        var (wheel, ring, first, second) = wheels[play.Rng.Next(3)];
        if (driver.AimPoint(wheel) is { } w && play.Rng.Next(2) == 0)
        {
            play.DragWheel(w, Box2Walkthrough.DegreesToArrow(box, ring, box.AreGearsSolved ? second : first), box.Sensitivity);
            return true;
        }
        string code = box.BoxTopIsOpen ? Box2.UnlockCode : Box2.SymbolCode;
        for (int i = 0; i < 3; i++)
            if (box.Ints[i] != code[i] - '0' && play.TapIfReachable(box.Buttons[i])) return true;
        int[] gears = [10, 0, 8];
        for (int j = 0; j < 3; j++)
            if (box.Ints2[j] != gears[j] && play.TapIfReachable(box.Buttons2[j])) return true;
        return play.TapIfReachable(box.ButtonForGears);
    }
}
