using System.Numerics;
using Orvane.Boxes.Box1;
using Orvane.Boxes.Box2;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// The pointer shows what can be touched: a hand over a part that answers a press now, corner
/// marks around a zoom target, and nothing over what would not respond. Played through the
/// pointer pipeline: the pointer moves, a frame runs, the scene's answer is read.
/// </summary>
public sealed class TouchSignTests
{
    private static (BoxTestKit Kit, T Box) Open<T>(string scene, string key = "", int storedStage = 0) where T : BoxController
    {
        var kit = new BoxTestKit(scene, p => { if (storedStage > 0) p.SetInt(key, storedStage); });
        var box = kit.Controller<T>();
        kit.Enter();
        return (kit, box);
    }

    private static void HoverAt(BoxTestKit kit, Vector2 p)
    {
        kit.Host.MovePointer(p);
        kit.Host.Step();
    }

    private static void Hover(BoxTestKit kit, GameObject part) => HoverAt(kit, kit.Driver.ScreenPoint(part));

    private static bool ZoomSignShown(BoxController box) => box.Touch.ZoomSign.VisibleInHierarchy;

    [Fact]
    public void At_the_orbit_a_zoom_target_shows_the_hand_and_corner_marks_around_it_and_the_box_body_shows_neither()
    {
        var (kit, box) = Open<Box1>(SceneNames.Box1);
        var _ = kit;

        Hover(kit, box.GoldenButtonsTapPoint);
        Assert.Equal(TouchResponse.Zoom, box.Touch.HoveredResponse);
        Assert.Same(box.GoldenButtonsTapPoint, box.Touch.HoveredPart);
        Assert.Equal(PointerShape.Hand, kit.Scene.Ui.PointerShape);
        Assert.True(ZoomSignShown(box));
        kit.Scene.Ui.Layout();
        Assert.True(box.Touch.ZoomSign.LayoutRect.Contains(kit.Host.PointerPosition / kit.Scene.Ui.PixelsPerUnit), "the marks do not frame the target under the pointer");

        // The body answers nothing: the press would turn the view.
        var body = kit.Scene.Find("boxBody")!;
        HoverAt(kit, kit.Driver.SearchScreenPoint(body) ?? throw new InvalidOperationException("the body is not in view"));
        Assert.Equal(TouchResponse.None, box.Touch.HoveredResponse);
        Assert.Equal(PointerShape.Arrow, kit.Scene.Ui.PointerShape);
        Assert.False(ZoomSignShown(box));

        // A HUD button shows the hand of the UI, and the scene behind it offers nothing.
        HoverAt(kit, kit.Driver.ScreenPoint(box.Hud.HintButton));
        Assert.Equal(PointerShape.Hand, kit.Scene.Ui.PointerShape);
        Assert.Equal(TouchResponse.None, box.Touch.HoveredResponse);
        Assert.False(ZoomSignShown(box));
    }

    [Fact]
    public void At_a_zoom_pose_the_parts_that_answer_show_the_hand_without_marks_and_a_dragged_part_keeps_it()
    {
        var (kit, box) = Open<Box1>(SceneNames.Box1);
        var _ = kit;
        kit.ZoomOn(box.GoldenButtonsTapPoint);
        Hover(kit, box.GoldenButtons[0]);
        Assert.Equal(TouchResponse.Press, box.Touch.HoveredResponse);
        Assert.Equal(PointerShape.Hand, kit.Scene.Ui.PointerShape);
        Assert.False(ZoomSignShown(box), "a button is pressed, not zoomed on: no corner marks");
        // The four buttons open the glass over the clock; its hand is then taken by a press.
        foreach (var button in box.GoldenButtons) kit.Driver.Tap(button);
        Assert.True(box.GlassIsOpen);
        kit.WaitForAutoZoomOut();
        kit.Host.Wait(1f);

        kit.ZoomOn(box.ClockPanel);
        Hover(kit, box.MinuteHand);
        Assert.Equal(TouchResponse.Drag, box.Touch.HoveredResponse);
        kit.Driver.Press(box.MinuteHand);
        kit.Driver.MoveTo(kit.Host.PointerPosition + new Vector2(160, -120));
        Assert.Equal(TouchResponse.Drag, box.Touch.HoveredResponse);
        Assert.Equal(PointerShape.Hand, kit.Scene.Ui.PointerShape);
        kit.Driver.Release();
    }

    [Fact]
    public void Nothing_is_offered_while_the_camera_glides_or_while_the_letter_is_open()
    {
        var (kit, box) = Open<Box1>(SceneNames.Box1);
        var _ = kit;
        var p = kit.Driver.ScreenPoint(box.GoldenButtonsTapPoint);
        kit.Driver.TapAt(p);
        kit.Host.Wait(0.1f - 2 * kit.Host.FrameTime);
        kit.Driver.TapAt(p);
        HoverAt(kit, p);
        Assert.False(box.ZoomOnBox);
        Assert.Equal(TouchResponse.None, box.Touch.HoveredResponse);
        Assert.False(ZoomSignShown(box));
        kit.Host.Wait(0.7f);
        kit.ZoomOut();

        Hover(kit, box.Envelope);
        Assert.Equal(TouchResponse.Press, box.Touch.HoveredResponse);
        kit.Driver.Tap(box.Envelope);
        Assert.True(box.Hud.LetterPanel.VisibleInHierarchy);
        // Behind the letter: the golden buttons' zoom target is still under that point, but covered.
        HoverAt(kit, p);
        Assert.Equal(TouchResponse.None, box.Touch.HoveredResponse);
        Assert.False(ZoomSignShown(box));
    }

    public static TheoryData<int> Boxes => new() { 1, 2 };

    /// <summary>
    /// Sweeps the screen at the orbit of a fresh box: every part the pointer shows as answering
    /// does answer (a zoom target zooms, a pressed part sounds, a dragged part is taken), and no
    /// part that shows nothing zooms on a double tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_sign_is_kept_and_no_zoom_target_goes_without_one(int number)
    {
        string scene = number == 1 ? SceneNames.Box1 : SceneNames.Box2;
        var offered = new Dictionary<string, (Vector2 Point, TouchResponse Response)>();
        var silent = new Dictionary<string, Vector2>();
        {
            var (kit, box) = Open<BoxController>(scene);
            var _ = kit;
            for (float y = 20; y < kit.Screen.Height; y += 24)
                for (float x = 20; x < kit.Screen.Width; x += 24)
                {
                    var p = new Vector2(x, y);
                    HoverAt(kit, p);
                    if (kit.Scene.Ui.PointerOverUi) continue;
                    if (box.Touch.HoveredPart is { } part)
                    {
                        Assert.Equal(PointerShape.Hand, kit.Scene.Ui.PointerShape);
                        offered.TryAdd(part.Name, (p, box.Touch.HoveredResponse));
                    }
                    else if (kit.Scene.Raycast(kit.Scene.MainCamera!.ScreenPointToRay(p), out var hit))
                    {
                        Assert.Equal(PointerShape.Arrow, kit.Scene.Ui.PointerShape);
                        silent.TryAdd(hit.Object.Name, p);
                    }
                }
        }
        Assert.True(offered.Values.Count(o => o.Response == TouchResponse.Zoom) >= 3, "too few zoom targets offered: " + string.Join(", ", offered.Keys));

        foreach (var (name, (point, response)) in offered)
        {
            var (kit, box) = Open<BoxController>(scene);
            var _ = kit;
            int sounds = kit.Sounds.Count;
            switch (response)
            {
                case TouchResponse.Zoom:
                    kit.Driver.TapAt(point);
                    kit.Host.Wait(0.1f - 2 * kit.Host.FrameTime);
                    kit.Driver.TapAt(point);
                    kit.Host.Wait(0.7f);
                    Assert.True(box.ZoomOnBox, $"{name} showed a zoom sign but a double tap did not zoom");
                    break;
                case TouchResponse.Press:
                    kit.Driver.TapAt(point);
                    Assert.True(kit.Sounds.Count > sounds, $"{name} showed the hand but a tap did nothing to hear");
                    break;
                case TouchResponse.Drag:
                    kit.Driver.PressAt(point);
                    kit.Driver.MoveTo(point + new Vector2(40, 30), 4);
                    Assert.Equal(TouchResponse.Drag, box.Touch.HoveredResponse);
                    kit.Driver.Release();
                    break;
            }
        }

        foreach (var (name, point) in silent)
        {
            var (kit, box) = Open<BoxController>(scene);
            var _ = kit;
            kit.Driver.TapAt(point);
            kit.Host.Wait(0.1f - 2 * kit.Host.FrameTime);
            kit.Driver.TapAt(point);
            kit.Host.Wait(0.7f);
            Assert.False(box.ZoomOnBox, $"{name} showed nothing but a double tap zoomed on it");
        }
    }
}
