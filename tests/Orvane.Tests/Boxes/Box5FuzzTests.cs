using System.Numerics;
using Orvane.Boxes.Box5;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 5 never fails and stores only what its rules allow.</summary>
public class Box5FuzzTests
{
    /// <summary>The stored values a stored value may be followed by, in one frame or over many.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        // The code may come before the levers; nothing stored ever goes back.
        (0, 1) or (0, 2) or (1, 2) or (2, 3) or (3, 4) or (4, 99) => true,
        // A replayed complete box starts again from its levers or its code.
        (99, 1) or (99, 2) => true,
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
        using var kit = new BoxTestKit(SceneNames.Box5, p => { if (storedStage > 0) p.SetInt(Keys.Box5Data, storedStage); });
        var box = kit.Controller<Box5>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored, purposeful: purposeful);

        Assert.Equal(SceneNames.Box5, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.Ints, s => Assert.InRange(s, 0, 5));
        Assert.InRange(box.LeftLeverNotch, 0, 5);
        Assert.InRange(box.RightLeverNotch, 0, 5);
        foreach (var (handle, notches) in new[] { (box.LeftLeverHandle, box.LeftLeverNotches), (box.RightLeverHandle, box.RightLeverNotches) })
            Assert.InRange(handle.Position.Y, notches[5].Position.Y - 1e-4f, notches[0].Position.Y + 1e-4f);
        Assert.Equal(box.IsBigLensPressed && box.IsSmallLensPressed, box.IsTowerVisible);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 3)]
    [InlineData(17, 4)]
    public void Random_play_between_the_right_moves_still_reaches_the_open_door(int seed, int storedStage)
    {
        using var kit = new BoxTestKit(SceneNames.Box5, p => { if (storedStage > 0) p.SetInt(Keys.Box5Data, storedStage); });
        var stored = kit.PlayWithNoise(5, Box5Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        Assert.Equal(Keys.BoxComplete, stored[^1]);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        for (int stage = storedStage + 1; stage <= 4; stage++) Assert.Contains(stage, stored);
    }

    [Fact]
    public void After_the_tower_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box5, p => p.SetInt(Keys.Box5Data, 4));
        var box = kit.Controller<Box5>();
        foreach (var step in Box5Walkthrough.Steps(kit.Walker, 4))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        int[] ints = [.. box.Ints];
        var handles = (box.LeftLeverHandle.Position, box.RightLeverHandle.Position);
        var mask = box.MaskBase.Rotation;
        var knob = box.SmallBoxWheel.Rotation;
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(ints, box.Ints);
        Assert.Equal(handles, (box.LeftLeverHandle.Position, box.RightLeverHandle.Position));
        Assert.Equal(mask, box.MaskBase.Rotation);
        Assert.Equal(knob, box.SmallBoxWheel.Rotation);
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box5, kit.Scene.Name);
    }

    /// <summary>
    /// Plays random frames: the pointer goes down at random points or on the box's parts, moves,
    /// goes up; now and then two quick taps on a zoom target start a glide, and the next actions
    /// land during it. Home and restart are left alone (they leave or reload the scene); so are
    /// Continue and Share once the end panel shows. With <paramref name="purposeful"/>, every other move
    /// heads for the solution where it can be made from the current view, so the noise falls
    /// between real steps of the puzzle.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box5 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false, bool purposeful = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.PaperHint, box.LeftLeverHandle, box.RightLeverHandle, box.ButtonsPlate, box.HoleWheelsTapPoint,
            box.SmallBox, box.ButtonToOpenBoxTop, box.MaskWheel, box.Tower];
        GameObject[] parts = [box.LeftLeverHandle, box.RightLeverHandle, .. box.Buttons, box.SmallBoxWheel, box.ButtonToOpenBoxTop,
            box.MaskWheel, box.BigLens, box.SmallLens, box.Tower, box.TowerDoor];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(5);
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
            {
                var part = among[(start + i) % among.Length];
                if (part.ActiveInHierarchy && part.Collider is { Enabled: true } && driver.AimPoint(part) is { } p) return p;
            }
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

        void DragFromTo(Vector2 from, Vector2 to)
        {
            host.MovePointer(from);
            Step();
            host.PointerDown();
            Step();
            for (int i = 1; i <= 10; i++)
            {
                host.MovePointer(Vector2.Lerp(from, to, i / 10f));
                Step();
            }
            host.PointerUp();
            Step();
        }

        Vector2? Seen(GameObject part) => part.ActiveInHierarchy && part.Collider is { Enabled: true } ? driver.AimPoint(part) : null;

        Vector2 OnScreen(Vector3 world)
        {
            var s = kit.Scene.MainCamera!.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        // One move toward the solution from where things stand, when one can be made from this view.
        bool Purposeful()
        {
            if (!box.AreHoleWheelsSolved && box.ZoomOnBox)
            {
                foreach (var (handle, notches, target) in new[] { (box.LeftLeverHandle, box.LeftLeverNotches, Box5.LeftTarget), (box.RightLeverHandle, box.RightLeverNotches, Box5.RightTarget) })
                    if (Seen(handle) is { } h && MathF.Abs(handle.Position.Y - notches[target].Position.Y) > 0.01f)
                    {
                        DragFromTo(h, OnScreen(new Vector3(handle.Position.X, notches[target].Position.Y, handle.Position.Z)));
                        return true;
                    }
            }
            for (int i = 0; i < 4; i++)
                if (box.Ints[i] != Box5.ButtonCode[i] - '0' && box.ZoomOnBox && Seen(box.Buttons[i]) is { } b) { TapAt(b); return true; }
            if (!box.CanOpenBoxTop && box.ZoomOnBox && Seen(box.SmallBoxWheel) is { } k)
            {
                DragFromTo(k, OnScreen(box.SmallBoxWheelMark.Collider!.WorldBounds.Center));
                return true;
            }
            foreach (var part in new[] { box.ButtonToOpenBoxTop, box.BigLens, box.SmallLens, box.TowerDoor })
                if (box.ZoomOnBox && Seen(part) is { } p) { TapAt(p); return true; }
            if (box.ZoomOnBox && box.IsBoxTopOpen && !box.IsBigLensPressed && Seen(box.MaskWheel) is { } m)
            {
                float degrees = Box5Walkthrough.MaskTurnFromBack(box);
                DragFromTo(m, m + new Vector2(Math.Clamp(degrees, -60f, 60f) / box.Sensitivity, 0));
                return true;
            }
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
