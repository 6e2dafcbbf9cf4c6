using System.Numerics;
using Orvane.Boxes.Box7;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 7 never fails and stores only what its rules allow.</summary>
public class Box7FuzzTests
{
    /// <summary>The stored values a stored value may be followed by.</summary>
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
    [InlineData(29, 1, true)]
    [InlineData(37, 3, true)]
    [InlineData(61, 4, true)]
    public void Random_play_never_throws_and_stores_only_reachable_stages(int seed, int storedStage, bool purposeful)
    {
        using var kit = new BoxTestKit(SceneNames.Box7, p => { if (storedStage > 0) p.SetInt(Keys.Box7Data, storedStage); });
        var box = kit.Controller<Box7>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored, purposeful: purposeful);

        Assert.Equal(SceneNames.Box7, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.ButtonStates, s => Assert.InRange(s, 0, 1));
        Assert.InRange(box.KeyCount, -1, 4);
        Assert.Equal(box.KeyCount + 1, box.SymbolsSequence.Count);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 17)]
    [InlineData(1, 5)]
    [InlineData(2, 8)]
    [InlineData(3, 21)]
    [InlineData(4, 34)]
    public void Random_play_between_the_right_moves_reaches_the_open_door_through_every_stage(int storedStage, int seed)
    {
        using var kit = new BoxTestKit(SceneNames.Box7, p => { if (storedStage > 0) p.SetInt(Keys.Box7Data, storedStage); });
        var stored = kit.PlayWithNoise(7, Box7Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        int[] expected = [.. Enumerable.Range(storedStage, 5 - storedStage), Keys.BoxComplete];
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box7, p => p.SetInt(Keys.Box7Data, 4));
        var box = kit.Controller<Box7>();
        foreach (var step in Box7Walkthrough.Steps(kit.Walker, 4))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        int[] states = [.. box.ButtonStates];
        var dials = box.SmallBoxWheels.Select(d => d.Rotation).ToArray();
        var word = box.SymbolsSequence.ToArray();
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(states, box.ButtonStates);
        Assert.Equal(dials, box.SmallBoxWheels.Select(d => d.Rotation).ToArray());
        Assert.Equal(word, box.SymbolsSequence);
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box7, kit.Scene.Name);
    }

    /// <summary>
    /// Plays random frames: the pointer goes down at random points or on the box's parts, moves,
    /// goes up; now and then two quick taps on a zoom target start a glide, and the next actions
    /// land during it. Home and restart are left alone (they leave or reload the scene); so are
    /// Continue and Share once the end panel shows. With <paramref name="purposeful"/>, every other
    /// move heads for the solution from where things stand.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box7 box, Random rng, int frames, List<int> stored,
        bool avoidEndPanel = false, bool purposeful = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.PaperHint, box.BackButtonsTapArea, box.FrontButtonsTapArea, box.TopPillarToOpen, box.SmallBox,
            box.GridPlate, box.TvBase, box.Keyboard, box.SideWheelsTapArea];
        // Aimless turns of the dials would undo the purposeful ones: then only buttons and keys are aimed at.
        GameObject[] parts = purposeful
            ? [.. box.Buttons, box.ConfirmButton, box.TopPillarInnerBox, box.TurnTvScreenOnButton, .. box.KeyboardButtons]
            : [.. box.Buttons, box.ConfirmButton, box.TopPillarInnerBox, .. box.SmallBoxWheels, .. box.SideWheels, box.TurnTvScreenOnButton, .. box.KeyboardButtons];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(7);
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

        bool TapIfReachable(GameObject part)
        {
            if (!part.ActiveInHierarchy || driver.AimPoint(part) is not { } p) return false;
            TapAt(p);
            return true;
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

        // One move toward the solution from where things stand, when one can be made from this view.
        bool Purposeful()
        {
            if (!box.IsSmallBoxOpen)
            {
                string code = box.IsGlassDoorOpen ? Box7.SmallBoxCode : Box7.GlassCode;
                for (int i = 0; i < 6; i++)
                    if (box.ButtonStates[i] != code[i] - '0' && TapIfReachable(box.Buttons[i])) return true;
                if (string.Concat(box.ButtonStates) == code && TapIfReachable(box.ConfirmButton)) return true;
                return false;
            }
            if (!box.CanRotateSideWheels)
            {
                int k = rng.Next(3);
                if (box.SmallBoxWheels[k].ActiveInHierarchy && driver.AimPoint(box.SmallBoxWheels[k]) is { } w)
                {
                    float pixels = Math.Clamp(Box7Walkthrough.DegreesToArrow(box, k), -60f, 60f) / box.Sensitivity;
                    DragFromTo(w, w + new Vector2(pixels / 2, pixels / 2));
                    return true;
                }
                return false;
            }
            if (!box.IsBoxTopOpen)
            {
                int k = rng.Next(2);
                var wheel = box.SideWheels[k];
                if (driver.AimPoint(wheel) is { } s)
                {
                    var toward = box.WheelDots[k].Position - wheel.Position;
                    var aim = host.Scene.MainCamera!.WorldToScreenPoint(wheel.Position + Vector3.Normalize(new Vector3(0, toward.Y, toward.Z)) * 0.3f);
                    DragFromTo(s, new Vector2(aim.X, aim.Y));
                    return true;
                }
                return false;
            }
            if (!box.IsTvOn) return TapIfReachable(box.TurnTvScreenOnButton);
            foreach (var name in Box7.RuneCode)
                if (!box.SymbolsSequence.Contains(name))
                    return box.KeyCount < 4 ? TapIfReachable(Box7Walkthrough.Key(box, name)) : TapIfReachable(box.KeyboardButtons[18]);
            return TapIfReachable(box.KeyboardButtons[19]);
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
            else if (roll < 8 || (purposeful && roll < 20 && !box.ZoomOnBox))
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
