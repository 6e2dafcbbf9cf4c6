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
}
