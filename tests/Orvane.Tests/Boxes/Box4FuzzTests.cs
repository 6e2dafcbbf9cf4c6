/*
 * Plays box 4 with seeded random input and checks what was stored and where the parts ended up.
 * Player builds the RandomPlay with the box's zoom targets and parts; one test runs it from
 * several stages and passes the stored values through MayFollow, the other runs it on a finished
 * box and expects no change. The seeds are fixed, so a failing row can be run again with the same
 * random numbers.
 */
using System.Numerics;
using Orvane.Boxes.Box4;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 4 never fails and stores only what its rules allow.</summary>
public class Box4FuzzTests
{
    /// <summary>The stored values a stored value may be followed by.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        (0, 1) or (1, 2) or (2, 3) or (3, 4) or (4, 5) or (5, 6) or (6, 99) => true,
        // A replayed complete box starts again from its first step.
        (99, 1) => true,
        _ => false,
    };

    [Theory]
    [InlineData(11, 0)]
    [InlineData(23, 2)]
    [InlineData(37, 4)]
    [InlineData(41, 5)]
    [InlineData(53, 6)]
    [InlineData(67, 99)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage)
    {
        var kit = BoxTestKit.ForBox(4, storedStage);
        var box = kit.Controller<Box4>();
        var stored = Player(kit, box, new Random(seed), storedStage).Play(4000).Stored;

        Assert.Equal(SceneNames.Box4, kit.Scene.Name);
        // A skipped stage fails here: 2 followed by 4, for example, has no pair in MayFollow.
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        Assert.All(box.SymbolStates, s => Assert.InRange(s, 0, 8));
        Assert.All(box.TopButtonStates, s => Assert.InRange(s, 0, 5));
        Assert.InRange(box.RollCount, 0, 5);
        // The bounds are inclusive and have no tolerance, so the lever must be held exactly within
        // the first and last dots.
        Assert.InRange(box.Lever.Position.X, Box4Builder.LeverDotX[0], Box4Builder.LeverDotX[^1]);
        // A failure that was logged instead of thrown would otherwise go unnoticed.
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = BoxTestKit.WithDoorOpen(4, out Box4 box);
        // The spreads copy the arrays. Holding the box's own arrays would compare them with
        // themselves and hide a change made in place.
        int[] symbols = [.. box.SymbolStates], top = [.. box.TopButtonStates];
        var wheels = box.TopWheels.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        var stored = Player(kit, box, new Random(7), Keys.BoxComplete, avoidEndPanel: true).Play(2000).Stored;

        // Exactly one value is expected, so storing any further stage fails the test.
        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(symbols, box.SymbolStates);
        Assert.Equal(top, box.TopButtonStates);
        Assert.Equal(wheels, box.TopWheels.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.True(box.FireParticles.IsPlaying);
    }

    /// <summary>Random play at box 4's zoom targets and parts.</summary>
    private static RandomPlay Player(BoxTestKit kit, Box4 box, Random rng, int storedStage, bool avoidEndPanel = false) =>
        new(kit, 4, rng, storedStage)
        {
            ZoomTargets = [box.PaperHint, box.SmallBox1Collider, box.SmallBox2Collider, box.SmallBox3Collider, box.SmallBox4Collider, box.TopInsidePoint],
            Parts = [box.SmallBox1Button, box.SmallBox1Wheel, box.Lever, box.SmallBox3Button, box.Dice, box.SmallBox4Button,
                .. box.SymbolButtons, .. box.TopButtons, box.FinishButton],
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
            PressOnPartBelow = 28,
        };
}
