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
        using var kit = new BoxTestKit(SceneNames.Box4, p => { if (storedStage > 0) p.SetInt(Keys.Box4Data, storedStage); });
        var box = kit.Controller<Box4>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored);

        Assert.Equal(SceneNames.Box4, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.SymbolStates, s => Assert.InRange(s, 0, 8));
        Assert.All(box.TopButtonStates, s => Assert.InRange(s, 0, 5));
        Assert.InRange(box.RollCount, 0, 5);
        Assert.InRange(box.Lever.Position.X, Box4Builder.LeverDotX[0], Box4Builder.LeverDotX[^1]);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box4, p => p.SetInt(Keys.Box4Data, 6));
        var box = kit.Controller<Box4>();
        foreach (var step in Box4Walkthrough.Steps(kit.Walker, 6))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        int[] symbols = [.. box.SymbolStates], top = [.. box.TopButtonStates];
        var wheels = box.TopWheels.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(symbols, box.SymbolStates);
        Assert.Equal(top, box.TopButtonStates);
        Assert.Equal(wheels, box.TopWheels.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.True(box.FireParticles.IsPlaying);
    }

    /// <summary>
    /// Random frames: the pointer goes down at random points or on the box's parts, moves, goes up;
    /// now and then two quick taps on a zoom target start a glide and the next actions land during
    /// it. Home and restart are left alone (they leave or reload the scene); so are Continue and
    /// Share once the end panel shows.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box4 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.PaperHint, box.SmallBox1Collider, box.SmallBox2Collider, box.SmallBox3Collider, box.SmallBox4Collider, box.TopInsidePoint];
        GameObject[] parts = [box.SmallBox1Button, box.SmallBox1Wheel, box.Lever, box.SmallBox3Button, box.Dice, box.SmallBox4Button,
            .. box.SymbolButtons, .. box.TopButtons, box.FinishButton];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(4);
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
                var p = Target(zoomTargets);
                TapAt(p);
                TapAt(p);
            }
            else if (roll < 40)
            {
                host.MovePointer(roll < 28 ? Target(parts) : RandomPoint());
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
