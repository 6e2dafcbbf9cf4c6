using System.Numerics;
using Orvane.Boxes.Box10;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 10 never fails and stores only what its rules allow.</summary>
public class Box10FuzzTests
{
    /// <summary>The stored values a stored value may be followed by: a wing stores 1, a plate 2, the end 99.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        (0, 1) or (1, 2) or (1, 99) or (2, 1) or (2, 99) or (99, 1) => true,
        _ => false,
    };

    [Theory]
    [InlineData(11, 0, 0, 0)]
    [InlineData(23, 1, 0b0101, 0)]
    [InlineData(41, 1, 15, 0)]
    [InlineData(59, 2, 15, 0b011)]
    [InlineData(71, 99, 15, 7)]
    public void Random_play_never_throws_and_stores_only_what_the_rules_allow(int seed, int stage, int wings, int plates)
    {
        using var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, stage, wings, plates));
        var box = kit.Controller<Box10>();
        var stored = new List<int> { stage };
        Fuzz(kit, box, new Random(seed), 4000, stored);

        Assert.Equal(SceneNames.Box10, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.All(box.Part1States, s => Assert.InRange(s, 0, 8));
        Assert.All(box.Part2States, s => Assert.InRange(s, 0, 3));
        Assert.All(box.HintButtonStates, s => Assert.InRange(s, 0, 7));
        Assert.True(box.BoxPartsOpen.Count(o => o) <= 1, "more than one wing open");
        foreach (var key in Box10.PartKeys)
            if (kit.Prefs.HasKey(key)) Assert.Equal(Box10.SolvedMark, kit.Prefs.GetString(key));
        foreach (var key in Box10.PlateKeys)
            if (kit.Prefs.HasKey(key)) Assert.Equal(1, kit.Prefs.GetInt(key));
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(0, 0, 0, 3, new[] { 0, 1, 2, 99 })]
    [InlineData(1, 0b1001, 0, 8, new[] { 1, 2, 99 })]
    [InlineData(1, 15, 0, 21, new[] { 1, 2, 99 })]
    [InlineData(2, 15, 0b010, 34, new[] { 2, 99 })]
    public void Random_play_between_the_right_moves_reaches_the_end_through_every_stage(int stage, int wings, int plates, int seed, int[] expected)
    {
        using var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, stage, wings, plates));
        var stored = kit.PlayWithNoise(10, Box10Walkthrough.Steps(kit.Walker, stage), new Random(seed));
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void After_the_end_random_play_changes_nothing()
    {
        using var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, 2, 15, 7));
        var box = kit.Controller<Box10>();
        foreach (var step in Box10Walkthrough.Steps(kit.Walker, 2))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2.5f);

        int[] dials = [.. box.HintButtonStates];
        var levers = box.HiddenBoxLevers.Select(l => l.Position).ToArray();
        var wings = box.BoxParts.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(dials, box.HintButtonStates);
        Assert.Equal(levers, box.HiddenBoxLevers.Select(l => l.Position).ToArray());
        Assert.Equal(wings, box.BoxParts.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box10, kit.Scene.Name);
    }

    /// <summary>
    /// Random frames: the pointer goes down at random points or on the box's parts, moves, goes up;
    /// now and then two quick taps on a zoom target start a glide, and the next actions land during
    /// it. Home and restart are left alone (they leave or reload the scene); so are the end panel's
    /// buttons and the banner.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box10 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false)
    {
        var host = kit.Host;
        var driver = kit.Driver;
        GameObject[] zoomTargets = [box.ButtonsPanel, .. box.BoxParts, box.OrnamentsHint, box.PaperHint, .. box.HiddenTapAreas];
        GameObject[] parts = [.. box.OpenPartsButtons, .. box.Part1Buttons, .. box.Part2Cubes, box.Part3Handle, box.Part3ButtonLeft, box.Part3ButtonRight,
            .. box.Part4Wheels, .. box.HiddenBoxLevers, .. box.HintButtons];
        bool down = false;
        int frame = 0;

        void Step()
        {
            host.Step();
            frame++;
            int now = kit.Stage(10);
            if (now != stored[^1]) stored.Add(now);
        }

        Vector2 RandomPoint()
        {
            while (true)
            {
                var p = new Vector2(rng.Next(0, Screen.Width), rng.Next(0, Screen.Height));
                bool hudCorner = p.Y > Screen.Height * 0.82f && p.X < Screen.Width * 0.17f;
                bool endPanel = (avoidEndPanel || box.LevelComplete) && p.X > Screen.Width * 0.22f && p.X < Screen.Width * 0.78f && p.Y < Screen.Height * 0.56f;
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
