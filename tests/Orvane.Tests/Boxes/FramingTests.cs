using System.Numerics;
using Orvane.Boxes.Box1;
using Orvane.Boxes.Box2;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// At each zoom pose the parts worked there sit on screen clear of the HUD (the title and the
/// buttons along the top, the back button at the bottom), at 1280 x 720.
/// </summary>
public sealed class FramingTests
{
    /// <summary>Screen pixels (y up) left free by the HUD at 1280 x 720: below the title row, above the back button.</summary>
    private static readonly Vector2 ClearMin = new(24, 118), ClearMax = new(1256, 636);

    private static (Vector2 Min, Vector2 Max) ScreenBounds(Camera cam, GameObject part)
    {
        Vector3 centre, size;
        Matrix4x4 m = part.WorldMatrix;
        if (part.Renderer is { } r) { centre = r.Mesh.LocalBounds.Center; size = r.Mesh.LocalBounds.Size; }
        else { centre = part.Collider!.Center; size = part.Collider.Size; }
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            var p = cam.WorldToScreenPoint(Vector3.Transform(corner, m));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    private static void AssertInTheClear(BoxTestKit kit, string pose, IEnumerable<GameObject> parts)
    {
        var cam = kit.Scene.MainCamera!;
        foreach (var part in parts)
        {
            var (min, max) = ScreenBounds(cam, part);
            Assert.True(min.X >= ClearMin.X && min.Y >= ClearMin.Y && max.X <= ClearMax.X && max.Y <= ClearMax.Y,
                $"{pose}: {part.Name} spans {min} .. {max} on screen, outside the HUD-free {ClearMin} .. {ClearMax}");
        }
    }

    public static TheoryData<string> Box2Poses => new() { "gears", "foot", "symbol buttons", "paper" };

    [Theory]
    [MemberData(nameof(Box2Poses))]
    public void Box_2_frames_the_parts_of_each_zoom_pose_clear_of_the_hud(string pose)
    {
        var kit = new BoxTestKit(SceneNames.Box2, p => p.SetInt(Keys.BoxData[1], 3));
        var box = kit.Controller<Box2>();
        kit.Enter();
        var (target, parts) = pose switch
        {
            "gears" => (box.Buttons2TapPoint, box.InnerGears.Concat(box.Buttons2).Append(box.ButtonForGears).Concat(box.GearCylinders).Append(kit.Scene.Find("clockPlate")!)),
            "foot" => (box.SymbolOnFoot, new[] { box.SymbolOnFoot }),
            "symbol buttons" => (box.ButtonsTapPoint, box.Buttons),
            _ => (box.PiecePaper, new[] { box.PiecePaper }),
        };
        kit.ZoomOn(target);
        Assert.True(box.ZoomOnBox);
        AssertInTheClear(kit, pose, parts);
        if (pose == "gears")
        {
            // The clue of the console, the hours on its plate, and the gear dials are read from here.
            var cam = kit.Scene.MainCamera!;
            var (min, max) = ScreenBounds(cam, kit.Scene.Find("clockPlate")!);
            Assert.True(max.X - min.X >= 560, $"the clock plate is only {max.X - min.X} pixels wide");
            for (int j = 0; j < 3; j++)
            {
                var (dialMin, dialMax) = ScreenBounds(cam, kit.Scene.Find("gearDial" + j)!);
                Assert.True(dialMax.X - dialMin.X >= 110, $"gear dial {j} is only {dialMax.X - dialMin.X} pixels wide");
            }
        }
    }

    public static TheoryData<string> Box1Poses => new() { "golden buttons", "clock", "symbol buttons", "side wheel", "wheel on top", "paper" };

    [Theory]
    [MemberData(nameof(Box1Poses))]
    public void Box_1_frames_the_parts_of_each_zoom_pose_clear_of_the_hud(string pose)
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, 5));
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Host.Wait(2.4f);
        var (target, parts) = pose switch
        {
            "golden buttons" => (box.GoldenButtonsTapPoint, box.GoldenButtons),
            "clock" => (box.ClockPanel, new[] { box.MinuteHand }),
            "symbol buttons" => (box.SymbolButtonsTapPoint, box.SymbolButtons),
            "side wheel" => (box.SideWheelTapPoint, new[] { box.SideWheel, box.SideWheelTargetMark }),
            "wheel on top" => (box.TableClock, box.ClockSymbols.Append(box.ClockWheel)),
            _ => (box.Paper, new[] { box.Paper }),
        };
        kit.ZoomOn(target);
        Assert.True(box.ZoomOnBox);
        AssertInTheClear(kit, pose, parts);
    }

    /// <summary>
    /// Each part lies on the screen, and no control of the HUD (title, home, restart, hint, back) lies
    /// over any of it or within <paramref name="clearance"/> pixels of it.
    /// </summary>
    private static void AssertNoHudOver(BoxTestKit kit, BoxController box, IEnumerable<GameObject> parts, float clearance = 0)
    {
        kit.Scene.Ui.Layout();
        var cam = kit.Scene.MainCamera!;
        var hud = new UiElement[] { box.Hud.HomeButton, box.Hud.RestartButton, box.Hud.HintButton, box.Hud.ZoomOutButton, box.Hud.LevelTitleText };
        foreach (var part in parts)
        {
            var (min, max) = ScreenBounds(cam, part);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= kit.Screen.Width && max.Y <= kit.Screen.Height, $"{part.Name} spans {min} .. {max}, off the screen");
            foreach (var control in hud)
            {
                var r = control.ScreenRect;
                bool overlaps = min.X < r.X + r.Width + clearance && max.X > r.X - clearance && min.Y < r.Y + r.Height + clearance && max.Y > r.Y - clearance;
                Assert.False(control.VisibleInHierarchy && overlaps, $"{control.Name} covers {part.Name} ({min} .. {max})");
            }
        }
    }

    /// <summary>Box 5's mask on its risen turntable: the turntable the player turns and the two lenses, none under the HUD.</summary>
    [Fact]
    public void Box_5_shows_the_mask_and_its_turntable_clear_of_the_hud()
    {
        var kit = BoxTestKit.ForBox(5, 3);
        var box = kit.Controller<Orvane.Boxes.Box5.Box5>();
        kit.Enter();
        // The turntable rises with the opened top.
        kit.Host.Wait(3f);
        kit.ZoomOn(box.MaskWheel);
        Assert.True(box.ZoomOnBox);
        AssertNoHudOver(kit, box, [box.MaskWheel, box.BigLens, box.SmallLens]);
    }

    /// <summary>Box 9's push buttons under the side dials, and the robot's panel with its four buttons and wheel: none under the HUD.</summary>
    [Theory]
    [InlineData(3, "side buttons")]
    [InlineData(7, "robot panel")]
    public void Box_9_shows_its_buttons_clear_of_the_hud(int stage, string pose)
    {
        var kit = BoxTestKit.ForBox(9, stage);
        var box = kit.Controller<Orvane.Boxes.Box9.Box9>();
        kit.Enter();
        kit.ZoomOn(pose == "side buttons" ? box.SideButtonsTapArea : box.RobotControlPanel);
        Assert.True(box.ZoomOnBox);
        AssertNoHudOver(kit, box, pose == "side buttons" ? box.SideButtons : [.. box.RobotButtons, box.RobotWheel]);
    }

    /// <summary>
    /// Box 10's tray of cubes, seen from straight above: no HUD control over a cube, and the tray
    /// upright, its length up the screen, as the paper's arrows are drawn along it.
    /// </summary>
    [Fact]
    public void Box_10_shows_its_tray_of_cubes_upright_and_clear_of_the_hud()
    {
        var entry = BoxCatalogue.ByNumber(10)!;
        var kit = BoxTestKit.ForBox(10);
        var box = kit.Controller<Orvane.Boxes.Box10.Box10>();
        foreach (var step in entry.Walkthrough!(kit.Walker, 0))
            if (step == "cubes") break;
        Assert.True(box.ZoomOnBox);
        AssertNoHudOver(kit, box, box.Part2Cubes);
        var cam = kit.Scene.MainCamera!;
        // The first cube pair lies at the tray's far end, the last at its pin: far end up the screen.
        var far = cam.WorldToScreenPoint((box.Part2Cubes[0].Position + box.Part2Cubes[1].Position) / 2);
        var near = cam.WorldToScreenPoint((box.Part2Cubes[4].Position + box.Part2Cubes[5].Position) / 2);
        float tilt = MathF.Atan2(far.X - near.X, far.Y - near.Y) * Rot.Rad2Deg;
        Assert.True(MathF.Abs(tilt) < 5f, $"the tray leans {tilt} degrees on screen");
    }

    /// <summary>The poses the walkthroughs of Boxes 3, 7, 8 and 9 stop at, with what is read or touched at each.</summary>
    public static TheoryData<int, string> PosesOfBoxes3To9 => new()
    {
        { 3, "digit buttons" }, { 7, "back buttons" }, { 8, "drums" }, { 9, "table" }, { 9, "small box" },
    };

    [Theory]
    [MemberData(nameof(PosesOfBoxes3To9))]
    public void Boxes_3_to_9_show_what_is_worked_at_each_pose_clear_of_the_hud(int number, string step)
    {
        var kit = BoxTestKit.ForBox(number);
        var box = kit.Controller<BoxController>();
        foreach (var reached in BoxCatalogue.ByNumber(number)!.Walkthrough!(kit.Walker, 0))
            if (reached == step) break;
        Assert.True(box.ZoomOnBox, $"the walkthrough of Box {number} stands zoomed at \"{step}\"");
        IEnumerable<GameObject> parts = box switch
        {
            Orvane.Boxes.Box3.Box3 b => [.. b.LetterButtons, kit.Scene.Find("smallLidCard")!],
            Orvane.Boxes.Box7.Box7 b => [b.Buttons[0], b.Buttons[1], b.Buttons[2], b.ConfirmButton],
            Orvane.Boxes.Box8.Box8 b => [.. b.Buttons, kit.Scene.Find("dialPlaque")!],
            Orvane.Boxes.Box9.Box9 b when step == "table" => [.. b.Buttons, .. Enumerable.Range(0, 4).Select(i => kit.Scene.Find("starWindow" + i)!)],
            Orvane.Boxes.Box9.Box9 b => [b.SmallBoxInnerWheel, kit.Scene.Find("innerRing")!],
            _ => throw new InvalidOperationException(step),
        };
        // A finger on a part should not land on a HUD button either: a margin of a quarter of a button.
        AssertNoHudOver(kit, box, parts, clearance: 16);
    }
}
