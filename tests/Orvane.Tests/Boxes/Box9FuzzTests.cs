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
        using var kit = new BoxTestKit(SceneNames.Box9, p => { if (storedStage > 0) p.SetInt(Keys.Box9Data, storedStage); });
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
        using var kit = new BoxTestKit(SceneNames.Box9, p => { if (storedStage > 0) p.SetInt(Keys.Box9Data, storedStage); });
        var stored = kit.PlayWithNoise(9, Box9Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        int[] expected = [.. Enumerable.Range(storedStage, 8 - storedStage), Keys.BoxComplete];
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box9, p => p.SetInt(Keys.Box9Data, 7));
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

    /// <summary>
    /// Plays random frames: the pointer goes down at random points or on the box's parts, moves,
    /// goes up; now and then two quick taps on a zoom target start a glide, and the next actions
    /// land during it. Home and restart are left alone (they leave or reload the scene); so are
    /// Continue and Share once the end panel shows.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box9 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.TableButtonsTapPoint, .. box.Gears, box.TopBoxText, box.TubeText, .. box.ArrowHints, box.FrequencyPanel,
            box.LetterButtonsTapArea, box.SideButtonsTapArea, box.SmallBox, box.BoxTopHigh, box.RobotBackCap, box.RobotControlPanel];
        GameObject[] parts = [.. box.Buttons, .. box.FrequencyWheels, .. box.LetterButtons, .. box.SideButtons, box.SmallBoxInnerWheel,
            .. box.KeypadButtons, box.RobotBackCap, .. box.RobotButtons, box.RobotWheel];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(9);
            if (now != stored[^1]) stored.Add(now);
        }

        Vector2 RandomPoint()
        {
            while (true)
            {
                var p = new Vector2(rng.Next(0, Screen.Width), rng.Next(0, Screen.Height));
                bool hudCorner = p.Y > Screen.Height * 0.82f && p.X < Screen.Width * 0.17f;
                bool endPanel = (avoidEndPanel || box.LevelComplete) && p.X > Screen.Width * 0.28f && p.X < Screen.Width * 0.72f && p.Y > Screen.Height * 0.2f && p.Y < Screen.Height * 0.56f;
                if (!hudCorner && !endPanel) return p;
            }
        }

        Vector2 Target(GameObject[] among)
        {
            int start = rng.Next(among.Length);
            for (int i = 0; i < among.Length; i++)
                if (among[(start + i) % among.Length].ActiveInHierarchy && driver.AimPoint(among[(start + i) % among.Length]) is { } p) return p;
            return RandomPoint();
        }

        void TapAt(Vector2 p)
        {
            host.MovePointer(p);
            Step();
            host.PointerDown();
            Step();
            host.PointerUp();
            Step();
        }

        while (frame < frames)
        {
            int roll = rng.Next(100);
            if (down)
            {
                if (roll < 70) host.MovePointer(host.PointerPosition + new Vector2(rng.Next(-60, 61), rng.Next(-60, 61)));
                else
                {
                    host.PointerUp();
                    down = false;
                }
                Step();
            }
            else if (roll < 8)
            {
                // Two quick taps on one zoom target: a glide begins, and whatever follows happens during it.
                var p = Target(zoomTargets);
                TapAt(p);
                TapAt(p);
            }
            else if (roll < 40)
            {
                host.MovePointer(roll < 25 ? Target(parts) : RandomPoint());
                Step();
                host.PointerDown();
                down = true;
                Step();
            }
            else if (roll < 45 && (box.ZoomOutButton.VisibleInHierarchy || box.LetterPanel.VisibleInHierarchy))
            {
                TapAt(driver.ScreenPoint(box.LetterPanel.VisibleInHierarchy ? box.CloseLetterButton : box.ZoomOutButton));
            }
            else
            {
                for (int i = rng.Next(1, 20); i > 0; i--) Step();
            }
        }
        host.PointerUp();
        Step();
    }
}
