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
        using var kit = new BoxTestKit(SceneNames.Box3, p => { if (storedStage > 0) p.SetInt(Keys.Box3Data, storedStage); });
        var box = kit.Controller<Box3>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored, purposeful: purposeful);

        Assert.Equal(SceneNames.Box3, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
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
        using var kit = new BoxTestKit(SceneNames.Box3, p => { if (storedStage > 0) p.SetInt(Keys.Box3Data, storedStage); });
        int from = storedStage is >= 1 and <= 4 ? storedStage : 0;
        var stored = kit.PlayWithNoise(3, Box3Walkthrough.Steps(kit.Walker, from), new Random(seed));

        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.Equal(Keys.BoxComplete, stored[^1]);
        for (int stage = from + 1; stage <= 4; stage++) Assert.Contains(stage, stored);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box3, p => p.SetInt(Keys.Box3Data, 4));
        var box = kit.Controller<Box3>();
        foreach (var step in Box3Walkthrough.Steps(kit.Walker, 4))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        int[] letters = [.. box.LetterStates], switches = [.. box.SwitchStates];
        var wheels = new[] { box.NumberWheelLeft.Rotation, box.NumberWheelRight.Rotation, box.SideWheel.Rotation };
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(letters, box.LetterStates);
        Assert.Equal(switches, box.SwitchStates);
        Assert.Equal(wheels, new[] { box.NumberWheelLeft.Rotation, box.NumberWheelRight.Rotation, box.SideWheel.Rotation });
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box3, kit.Scene.Name);
    }

    /// <summary>
    /// Plays random frames: the pointer goes down at random points or on the box's parts, moves,
    /// goes up; now and then two quick taps on a zoom target start a glide, and the next actions
    /// land during it. Home and restart are left alone; so are Continue and Share once the end panel
    /// shows. With <paramref name="purposeful"/>, every other move heads for the solution (a tile of a
    /// pair, a wheel toward its digit, a button toward its code), so the noise falls between real steps.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box3 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false, bool purposeful = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.BoxTop, box.FrontPanel, box.NumberWheelLeft, box.NumberWheelRight, box.BackSmallBox,
            box.ShipWaterBarrels, box.ButtonsZoomPoint, box.SideWheelTapPoint];
        GameObject[] parts = [.. box.MemoryTiles, box.NumberWheelLeft, box.NumberWheelRight, .. box.LetterButtons, .. box.Switches, box.SideWheel];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(3);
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
                if (driver.AimPoint(among[(start + i) % among.Length]) is { } p) return p;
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

        void DragWheel(Vector2 at, float degrees)
        {
            float pixels = -degrees / box.Sensitivity;
            host.MovePointer(at);
            Step();
            host.PointerDown();
            Step();
            for (int i = 1; i <= 10; i++)
            {
                host.MovePointer(at + new Vector2(pixels, pixels) * (i / 20f));
                Step();
            }
            host.PointerUp();
            Step();
        }

        bool Purposeful()
        {
            foreach (var (a, b) in Box3.Pairs)
            {
                if (!box.MemoryTiles[a].Collider!.Enabled) continue;
                if (driver.AimPoint(box.MemoryTiles[box.TilesTapped.Count == 1 ? b : a]) is { } t) { TapAt(t); return true; }
                break;
            }
            if (driver.AimPoint(box.NumberWheelLeft) is { } l && !box.NumberWheelsAligned[0])
            {
                DragWheel(l, Box3Walkthrough.DegreesToMark(box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft));
                return true;
            }
            if (driver.AimPoint(box.NumberWheelRight) is { } r && !box.NumberWheelsAligned[1])
            {
                DragWheel(r, Box3Walkthrough.DegreesToMark(box.NumberWheelRight, box.NumberEightRight, box.NumberPointRight));
                return true;
            }
            for (int i = 0; i < 6; i++)
                if (box.LetterStates[i] != Box3.DigitCode[i] - '0' && driver.AimPoint(box.LetterButtons[i]) is { } d) { TapAt(d); return true; }
            for (int k = 0; k < 8; k++)
                if (box.SwitchStates[k] != Box3.SwitchCode[k] - '0' && driver.AimPoint(box.Switches[k]) is { } s) { TapAt(s); return true; }
            return false;
        }

        while (frame < frames)
        {
            int roll = rng.Next(100);
            if (!down && purposeful && roll >= 50 && Purposeful()) continue;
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
