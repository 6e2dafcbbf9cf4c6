using System.Numerics;
using Orvane.Boxes.Box6;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 6 never fails and stores only what its rules allow.</summary>
public class Box6FuzzTests
{
    /// <summary>The stored values a stored value may be followed by, in one frame or over many.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        (0 or 99, 1) or (1, 2) or (2, 3) or (3, 4) or (4, 5) or (5, 99) => true,
        // The wheels and the body button ask for no earlier stage.
        (0 or 1 or 2 or 99, 3) or (0 or 1 or 2 or 3 or 99, 4) => true,
        _ => false,
    };

    [Theory]
    [InlineData(11, 0)]
    [InlineData(23, 2)]
    [InlineData(31, 3)]
    [InlineData(41, 4)]
    [InlineData(53, 5)]
    [InlineData(59, 99)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage)
    {
        var kit = BoxTestKit.ForBox(6, storedStage);
        var box = kit.Controller<Box6>();
        var stored = Player(kit, box, new Random(seed), storedStage).Play(4000).Stored;

        Assert.Equal(SceneNames.Box6, kit.Scene.Name);
        RandomPlay.AssertEachMayFollow(stored, MayFollow);
        Assert.All(box.ButtonStates, s => Assert.InRange(s, 0, 8));
        if (box.ZippoIsOn) Assert.True(box.ZippoFlame.IsPlaying);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = BoxTestKit.WithDoorOpen(6, out Box6 box);
        int[] states = [.. box.ButtonStates];
        var wheels = box.PadlockWheels.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        var stored = Player(kit, box, new Random(7), Keys.BoxComplete, avoidEndPanel: true).Play(2000).Stored;

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(states, box.ButtonStates);
        Assert.Equal(wheels, box.PadlockWheels.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
    }

    /// <summary>Random play at box 6's zoom targets and parts, aimed at any pixel of a part that shows.</summary>
    private static RandomPlay Player(BoxTestKit kit, Box6 box, Random rng, int storedStage, bool avoidEndPanel = false) =>
        new(kit, 6, rng, storedStage)
        {
            ZoomTargets = [box.BoxTopRotating, box.PanelButtonsTapCollider, box.BoxSmall, box.PaperHint, box.InternalWheels[0],
                box.InternalWheels[1], box.ButtonToOpenBody, box.Zippo, box.Snake, box.CombinationPadlock],
            Parts = [.. box.Buttons, box.BoxTopRotating, .. box.InternalWheels, box.ButtonToOpenBody, box.ZippoWheel,
                .. box.PadlockWheels, .. box.Spheres, box.Envelope],
            Aim = kit.Driver.SearchScreenPoint,
            AvoidEndPanel = avoidEndPanel,
            ZoomBelow = 10,
            PressBelow = 45,
            PressOnPartBelow = 30,
            BackOutBelow = 50,
        };
}
