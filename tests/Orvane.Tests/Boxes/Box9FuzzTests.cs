using System.Numerics;
using Orvane.Boxes.Box9;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 9 never fails and stores only what its rules allow.</summary>
public class Box9FuzzTests
{
    /// <summary>The stored values a stored value may be followed by.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        _ when after == before + 1 && before >= 0 && before < 7 => true,
        (7, 99) => true,
        // The side buttons answer as soon as the machine stands, so their code may come before
        // the tuner's and the letters'; those steps then store their own, lower, stages.
        (1, 4) or (2, 4) or (4, 2) or (4, 3) or (3, 5) => true,
        // A replayed complete box starts again from its first step.
        (99, 1) => true,
        _ => false,
    };

    [Theory]
    [InlineData(11, 0)]
    [InlineData(23, 1)]
    [InlineData(31, 2)]
    [InlineData(41, 4)]
    [InlineData(53, 5)]
    [InlineData(67, 6)]
    [InlineData(71, 7)]
    [InlineData(59, 99)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage)
    {
        var kit = new BoxTestKit(SceneNames.Box9, p => { if (storedStage > 0) p.SetInt(Keys.Box9Data, storedStage); });
        var box = kit.Controller<Box9>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored);

        Assert.Equal(SceneNames.Box9, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.TableButtonStates, s => Assert.InRange(s, 0, 9));
        Assert.All(box.LetterButtonStates, s => Assert.InRange(s, 0, 25));
        Assert.All(box.SideButtonStates, s => Assert.InRange(s, 0, 11));
        Assert.InRange(box.Sequence.Length, 0, 4);
        Assert.Equal(box.Sequence.Length, box.SequenceIndex);
        Assert.InRange(box.RobotWheelPosition, 0, box.RobotDots.Length - 1);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
        // No other box's key, and no key of a side riddle: box 9 stores its stage alone.
        Assert.All(Keys.BoxData.Where(k => k != Keys.Box9Data), k => Assert.False(kit.Prefs.HasKey(k)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 17)]
    [InlineData(1, 5)]
    [InlineData(2, 8)]
    [InlineData(3, 21)]
    [InlineData(4, 34)]
    [InlineData(5, 13)]
    [InlineData(6, 2)]
    [InlineData(7, 9)]
    public void Random_play_between_the_right_moves_reaches_the_open_door_through_every_stage(int storedStage, int seed)
    {
        var kit = new BoxTestKit(SceneNames.Box9, p => { if (storedStage > 0) p.SetInt(Keys.Box9Data, storedStage); });
        var stored = kit.PlayWithNoise(9, Box9Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        int[] expected = [.. Enumerable.Range(storedStage, 8 - storedStage), Keys.BoxComplete];
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = new BoxTestKit(SceneNames.Box9, p => p.SetInt(Keys.Box9Data, 7));
        var box = kit.Controller<Box9>();
        foreach (var step in Box9Walkthrough.Steps(kit.Walker, 7))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        var wheel = box.RobotWheel.Rotation;
        var camera = box.CameraObject.Position;
        bool[] screens = [.. box.RobotScreenNumbersOK];
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(wheel, box.RobotWheel.Rotation);
        Assert.Equal(screens, box.RobotScreenNumbersOK);
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box9, kit.Scene.Name);
    }

    /// <summary>Random play over the box's zoom targets and parts (see <see cref="RandomPlay"/>); every stage stored goes into <paramref name="stored"/>.</summary>
    private static void Fuzz(BoxTestKit kit, Box9 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false)
    {
        var play = new RandomPlay(kit, 9, rng, stored[0])
        {
            ZoomTargets = [box.TableButtonsTapPoint, .. box.Gears, box.TopBoxText, box.TubeText, .. box.ArrowHints, box.FrequencyPanel,
                box.LetterButtonsTapArea, box.SideButtonsTapArea, box.SmallBox, box.BoxTopHigh, box.RobotBackCap, box.RobotControlPanel],
            Parts = [.. box.Buttons, .. box.FrequencyWheels, .. box.LetterButtons, .. box.SideButtons, box.SmallBoxInnerWheel,
                .. box.KeypadButtons, box.RobotBackCap, .. box.RobotButtons, box.RobotWheel],
            // Parts still hidden inside the machine are not aimed at.
            Aim = part => part.ActiveInHierarchy ? kit.Driver.AimPoint(part) : null,
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
        };
        play.Play(frames);
        stored.Clear();
        stored.AddRange(play.Stored);
    }
}
