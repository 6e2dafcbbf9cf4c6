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
        using var kit = new BoxTestKit(SceneNames.Box2, p => { if (storedStage > 0) p.SetInt(Keys.Box2Data, storedStage); });
        var box = kit.Controller<Box2>();
        var rng = new Random(seed);
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, rng, 4000, stored, purposeful: purposeful);

        Assert.Equal(SceneNames.Box2, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.Ints, s => Assert.InRange(s, 0, 7));
        Assert.All(box.Ints2, s => Assert.InRange(s, 0, 11));
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box2, p => p.SetInt(Keys.Box2Data, 4));
        var box = kit.Controller<Box2>();
        foreach (var step in Box2Walkthrough.Steps(kit.Walker, 4))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        // The camera glides to its view of the door; from then on nothing may move it.
        kit.Host.Wait(2f);

        int[] ints = [.. box.Ints], ints2 = [.. box.Ints2];
        var rings = new[] { box.TopCircle1.Rotation, box.TopCircle2.Rotation, box.TopCircle3.Rotation };
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(ints, box.Ints);
        Assert.Equal(ints2, box.Ints2);
        Assert.Equal(rings, new[] { box.TopCircle1.Rotation, box.TopCircle2.Rotation, box.TopCircle3.Rotation });
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box2, kit.Scene.Name);
    }

    /// <summary>
    /// Plays random frames: the pointer goes down at random points or on the box's parts, moves,
    /// goes up; now and then two quick taps on a zoom target start a glide, and the next actions
    /// land during it. Home and restart are left alone (they leave or reload the scene); so are
    /// Continue and Share once the end panel shows. With <paramref name="purposeful"/>, every other move
    /// heads for the solution (a wheel turned toward the set being sought, a button pressed toward
    /// its code), so the noise falls between real steps of the puzzle.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box2 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false, bool purposeful = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.PiecePaper, box.FirstWheelTapPoint, box.SecondWheelTapPoint, box.ThirdWheelTapPoint,
            box.BoxSmall, box.SymbolOnFoot, box.ButtonsTapPoint, box.Buttons2TapPoint];
        // Aimless turns of the wheels would undo the purposeful ones: then only the buttons are aimed at.
        GameObject[] parts = purposeful ? [.. box.Buttons, .. box.Buttons2, box.ButtonForGears]
            : [box.FirstWheel, box.SecondWheel, box.ThirdWheel, .. box.Buttons, .. box.Buttons2, box.ButtonForGears];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(2);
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

        // A part that can be tapped from where the camera is, picked at random; a random point when none can.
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

        // One move toward the solution from where things stand, when one can be made from this view.
        bool Purposeful()
        {
            (GameObject wheel, GameObject ring, GameObject first, GameObject second)[] wheels =
                [(box.FirstWheel, box.TopCircle1, box.Symbol, box.Symbol2), (box.SecondWheel, box.TopCircle2, box.Letter, box.Letter2),
                 (box.ThirdWheel, box.TopCircle3, box.Number, box.Number2)];
            var (wheel, ring, first, second) = wheels[rng.Next(3)];
            if (driver.AimPoint(wheel) is { } w && rng.Next(2) == 0)
            {
                float degrees = Box2Walkthrough.DegreesToArrow(box, ring, box.AreGearsSolved ? second : first);
                float pixels = -degrees / box.Sensitivity;
                host.MovePointer(w);
                Step();
                host.PointerDown();
                Step();
                for (int i = 1; i <= 10; i++)
                {
                    host.MovePointer(w + new Vector2(pixels, pixels) * (i / 20f));
                    Step();
                }
                host.PointerUp();
                Step();
                return true;
            }
            string code = box.BoxTopIsOpen ? Box2.UnlockCode : Box2.SymbolCode;
            for (int i = 0; i < 3; i++)
                if (box.Ints[i] != code[i] - '0' && driver.AimPoint(box.Buttons[i]) is { } b) { TapAt(b); return true; }
            int[] gears = [10, 0, 8];
            for (int j = 0; j < 3; j++)
                if (box.Ints2[j] != gears[j] && driver.AimPoint(box.Buttons2[j]) is { } c) { TapAt(c); return true; }
            if (driver.AimPoint(box.ButtonForGears) is { } g) { TapAt(g); return true; }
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
                // Back out of a zoom, or close a letter that a tap on the envelope opened.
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
