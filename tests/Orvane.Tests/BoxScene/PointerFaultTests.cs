/*
 * Checks that pointer presses reach the right target, from raw input samples up to a whole box
 * scene. The first class feeds InputState directly, then plays Box1 through a test kit whose host
 * sets the frame time and whose driver aims the presses. The second class builds a small scene
 * with a camera, a part and things around it, and compares ray hits with the points the driver
 * picks. In both, scene state is read only after the scene has loaded, and frames are stepped by
 * the host.
 */
using System.Numerics;
using Orvane.Boxes.Box1;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Boxes;
using Xunit;

namespace Orvane.Tests.BoxScene;

/// <summary>Presses that must never be lost or land on the wrong thing, at any frame rate.</summary>
public sealed class PointerFaultTests
{
    [Fact]
    public void A_press_and_release_in_one_frame_are_both_seen_in_order_and_a_quick_press_after_a_release_waits_a_frame()
    {
        var input = new InputState();
        var at = new Vector2(10, 10);
        input.Sample(new RawInput { PointerPosition = at });

        // Both events are queued before one Sample, while the raw button reads up before and
        // after. Only the queue can reveal this click.
        input.AddPointerEvent(true, at);
        input.AddPointerEvent(false, at);
        input.Sample(new RawInput { PointerPosition = at });
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
        Assert.Equal(TouchPhase.Began, input.FirstTouch.Phase);

        input.AddPointerEvent(true, at);
        input.Sample(new RawInput { PointerPosition = at, PointerDown = true });
        Assert.True(input.PointerPressed && input.PointerHeld);

        // Up and down again between two frames: the touch ends now, the next begins next frame.
        input.AddPointerEvent(false, at);
        input.AddPointerEvent(true, at);
        // The raw button is down in this sample, yet the frame reports only the release. The
        // queued press is kept back, and the next Sample delivers it without any new event.
        input.Sample(new RawInput { PointerPosition = at, PointerDown = true });
        Assert.True(input.PointerReleased && !input.PointerPressed && !input.PointerHeld);
        input.Sample(new RawInput { PointerPosition = at, PointerDown = true });
        Assert.True(input.PointerPressed && input.PointerHeld && !input.PointerReleased);
    }

    [Fact]
    public void At_eight_frames_a_second_clicks_inside_one_frame_zoom_press_buttons_and_close_the_letter()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        // The slow rate is set once the box has been entered: a frame now lasts 0.125 s, longer
        // than a quick click.
        kit.Host.FrameTime = 1f / 8f;

        // A double tap made of two whole clicks, one frame apart.
        var p = kit.Driver.ScreenPoint(box.GoldenButtonsTapPoint);
        kit.Host.ClickWithinOneFrame(p);
        kit.Host.ClickWithinOneFrame(p);
        kit.Host.Wait(0.8f);
        Assert.True(box.ZoomOnBox);

        kit.Host.ClickWithinOneFrame(kit.Driver.ScreenPoint(box.GoldenButtons[0]));
        Assert.Equal(1, box.GoldenButtonStates[0]);

        kit.ZoomOut();
        // The envelope need not be in view after zooming out, so the view is turned until a press
        // can reach it, and that point is tapped.
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.Envelope));
        Assert.True(box.Hud.LetterPanel.Visible);
        kit.Host.ClickWithinOneFrame(kit.Driver.ScreenPoint(box.Hud.CloseLetterButton));
        Assert.False(box.Hud.LetterPanel.Visible);
    }

    [Fact]
    public void Enter_in_the_answer_field_confirms_as_the_tick_does()
    {
        var kit = new BoxTestKit(SceneNames.Box1);
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Driver.TapAt(kit.Driver.TurnViewUntilReachable(box.Envelope));
        kit.Driver.Tap(box.Hud.AnswerInput);
        kit.Host.Type("8");
        // This is the Enter key sent to the focused field, unlike kit.Enter above, which brings
        // the test into the box. The tick button is left alone, so the key by itself must confirm.
        kit.Host.Enter();
        Assert.True(box.Hud.SecretLabel.Visible);
        Assert.Equal(kit.Lang.Get(TextKey.SecretText1), box.Hud.SecretLabel.Text);
    }

    [Fact]
    public void The_same_drag_turns_the_view_as_far_at_ten_and_at_sixty_frames_a_second()
    {
        float TurnAt(float frameTime)
        {
            // Each rate gets a fresh kit, so the turn of one run does not add to the other's.
            var kit = new BoxTestKit(SceneNames.Box1);
            var box = kit.Controller<Box1>();
            kit.Enter();
            kit.Host.FrameTime = frameTime;
            kit.Driver.Swipe(new Vector2(640, 690), new Vector2(200, 0), 10);
            return box.Orbit.SwipeDirection.X;
        }
        float slow = TurnAt(1f / 10f), fast = TurnAt(1f / 60f);
        // 0.075 degrees a pixel, the other way round.
        Assert.Equal(-15f, fast, 3);
        Assert.Equal(fast, slow, 3);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void After_a_restore_the_first_zoom_stays_in(int storedStage)
    {
        // The stage is written to the preferences through the kit's setup callback, so the box
        // starts as a restored game.
        var kit = new BoxTestKit(SceneNames.Box1, prefs => prefs.SetInt(Keys.Box1Data, storedStage));
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.ZoomOn(box.ClockPanel);
        // The zoom is checked only after a further 1.5 s, so a glide back begun by the release has
        // time to show.
        kit.Host.Wait(1.5f);
        Assert.True(box.ZoomOnBox, "the first release re-ran a solved step and its glide back");
    }
}

/// <summary>Markers, handles and where the test driver presses.</summary>
public sealed class TapTargetTests
{
    private sealed class Stage
    {
        public required HeadlessHost Host;
        public required PointerDriver Driver;
        public required GameObject Part, Mark, Wall, Grip;
    }

    /// <summary>A camera at the origin looking along +z at a part 5 m away, a marker just in front of it, a wall covering its middle.</summary>
    private static Stage Build(bool wall)
    {
        var engine = new GameLoop();
        // These locals are filled by the scene callback, which runs when the scene is loaded. They
        // must not be read before LoadSceneNow, hence the null! placeholders.
        GameObject part = null!, mark = null!, wallObject = null!, grip = null!;
        engine.RegisterScene("t", scene =>
        {
            var cam = scene.Create("Main Camera");
            scene.MainCamera = cam.AddCamera();
            part = scene.Create("part");
            part.LocalPosition = new Vector3(0, 0, 5);
            part.AddCollider(Vector3.Zero, new Vector3(2, 1, 0.2f));
            mark = Parts.Marker(scene, "mark", scene.Create("marks"), new Vector3(0, 0, 4.8f), new Vector3(0.3f, 0.3f, 0.3f));
            // The handle's centre lies 0.9 to the right of and 0.9 below the part's centre, away
            // from the wall on the camera's axis.
            grip = Parts.Handle(scene, part, scene.Create("grips"), new Vector3(0.9f, -0.9f, 5f), new Vector3(0.2f, 0.8f, 0.2f));
            wallObject = scene.Create("wall");
            wallObject.LocalPosition = new Vector3(0, 0, 4f);
            wallObject.AddCollider(Vector3.Zero, new Vector3(1.2f, 0.6f, 0.1f));
            wallObject.SetActive(wall);
        });
        var host = new HeadlessHost(engine);
        engine.LoadSceneNow("t");
        host.Step();
        return new Stage { Host = host, Driver = new PointerDriver(host), Part = part, Mark = mark, Wall = wallObject, Grip = grip };
    }

    [Fact]
    public void A_marker_takes_no_press_but_still_counts_for_alignment_and_a_handle_stands_for_its_part()
    {
        var s = Build(wall: false);
        var cam = s.Host.Scene.MainCamera!;
        var middle = cam.WorldToScreenPoint(s.Part.Position);
        // The marker at z = 4.8 stands on this ray in front of the part at z = 5. Hitting the part
        // shows that the ray passes through the marker.
        Assert.True(s.Host.Scene.Raycast(cam.ScreenPointToRay(new Vector2(middle.X, middle.Y)), out var hit));
        Assert.Same(s.Part, hit.Object);
        Assert.True(Alignment.Aligned(s.Mark, s.Part));

        // The aim is 0.3 below the handle's centre, so 1.2 below the part's. The hit still has to
        // name the part, not the handle object.
        var gripPoint = cam.WorldToScreenPoint(s.Grip.Position + new Vector3(0, -0.3f, 0));
        Assert.True(s.Host.Scene.Raycast(cam.ScreenPointToRay(new Vector2(gripPoint.X, gripPoint.Y)), out var gripHit));
        Assert.Same(s.Part, gripHit.Object);
    }

    [Fact]
    public void The_driver_presses_the_middle_and_names_what_covers_it_searching_only_when_asked()
    {
        var open = Build(wall: false);
        var middle = open.Host.Scene.MainCamera!.WorldToScreenPoint(open.Part.Position);
        Assert.Equal(new Vector2(middle.X, middle.Y), open.Driver.ScreenPoint(open.Part));

        var covered = Build(wall: true);
        // The face and the middle are behind the wall, but the handle is free: it is pressed there.
        var viaHandle = covered.Driver.ScreenPoint(covered.Part);
        // The chosen point is sent back through the camera as a ray, which proves that a press
        // there lands on the part.
        Assert.True(covered.Host.Scene.Raycast(covered.Host.Scene.MainCamera!.ScreenPointToRay(viaHandle), out var hit) && hit.Object == covered.Part);
        // With the handle off, ScreenPoint throws and names the wall instead of looking further.
        // SearchScreenPoint still succeeds, since the wall does not hide the whole part: 1.2 wide
        // at z = 4, it shades about 1.2 × 5 / 4 = 1.5 at z = 5, less than the part's 2.
        covered.Grip.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => covered.Driver.ScreenPoint(covered.Part));
        Assert.Contains("wall", e.Message, StringComparison.Ordinal);
        Assert.NotNull(covered.Driver.SearchScreenPoint(covered.Part));
    }
}
