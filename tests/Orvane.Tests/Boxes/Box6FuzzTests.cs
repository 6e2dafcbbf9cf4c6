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
        using var kit = new BoxTestKit(SceneNames.Box6, p => { if (storedStage > 0) p.SetInt(Keys.Box6Data, storedStage); });
        var box = kit.Controller<Box6>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored);

        Assert.Equal(SceneNames.Box6, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.ButtonStates, s => Assert.InRange(s, 0, 8));
        if (box.ZippoIsOn) Assert.True(box.ZippoFlame.IsPlaying);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box6, p => p.SetInt(Keys.Box6Data, 5));
        var box = kit.Controller<Box6>();
        foreach (var step in Box6Walkthrough.Steps(kit.Walker, 5))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        int[] states = [.. box.ButtonStates];
        var wheels = box.PadlockWheels.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(states, box.ButtonStates);
        Assert.Equal(wheels, box.PadlockWheels.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
    }

    /// <summary>
    /// Random frames: the pointer goes down at random points or on the box's parts, moves, goes up;
    /// now and then two quick taps on a zoom target start a glide and the next actions land during
    /// it. Home and restart are left alone (they leave or reload the scene), and so are Continue and
    /// Share once the end panel shows.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box6 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.BoxTopRotating, box.PanelButtonsTapCollider, box.BoxSmall, box.PaperHint, box.InternalWheels[0],
            box.InternalWheels[1], box.ButtonToOpenBody, box.Zippo, box.Snake, box.CombinationPadlock];
        GameObject[] parts = [.. box.Buttons, box.BoxTopRotating, .. box.InternalWheels, box.ButtonToOpenBody, box.ZippoWheel,
            .. box.PadlockWheels, .. box.Spheres, box.Envelope];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(6);
            if (now != stored[^1]) stored.Add(now);
        }

        Vector2 RandomPoint()
        {
            while (true)
            {
                var p = new Vector2(rng.Next(0, Screen.Width), rng.Next(0, Screen.Height));
                bool hudCorner = p.Y > Screen.Height * 0.82f && p.X < Screen.Width * 0.17f;
                bool endPanel = avoidEndPanel && p.X > Screen.Width * 0.28f && p.X < Screen.Width * 0.72f && p.Y > Screen.Height * 0.2f && p.Y < Screen.Height * 0.56f;
                if (!hudCorner && !endPanel) return p;
            }
        }

        Vector2 Target(GameObject[] among)
        {
            int start = rng.Next(among.Length);
            for (int i = 0; i < among.Length; i++)
                if (driver.SearchScreenPoint(among[(start + i) % among.Length]) is { } p) return p;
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
            else if (roll < 10)
            {
                var p = Target(zoomTargets);
                TapAt(p);
                TapAt(p);
            }
            else if (roll < 45)
            {
                host.MovePointer(roll < 30 ? Target(parts) : RandomPoint());
                Step();
                host.PointerDown();
                down = true;
                Step();
            }
            else if (roll < 50 && (box.ZoomOutButton.VisibleInHierarchy || box.LetterPanel.VisibleInHierarchy))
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
