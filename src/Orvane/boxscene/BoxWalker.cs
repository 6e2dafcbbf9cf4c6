using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>
/// Plays a box as a player would, through the pointer pipeline: turn the view until a part can be
/// tapped, double-tap zoom targets, tap, drag, zoom out. Used by the playthrough tests and by the
/// desktop's screenshot tours.
/// </summary>
public sealed class BoxWalker(PointerDriver driver)
{
    public PointerDriver Driver { get; } = driver;
    public IPlayHost Host => Driver.Host;
    public BoxController Box => Host.Scene.FindBehaviour<BoxController>() ?? throw new InvalidOperationException("no box in this scene");

    /// <summary>Lets the entry glide finish so the orbit takes swipes.</summary>
    public void Enter() => Host.Wait(ZoomTimings.Entry + 0.2f);

    /// <summary>
    /// Turns the view until the zoom target can be tapped, double-taps it and waits for the glide
    /// and the collider switch. From a zoom pose it first glides back out, as a player would; while
    /// the orbit is still off (the entry glide, a glide back) it waits for it.
    /// </summary>
    public void ZoomOn(GameObject target)
    {
        if (Box.ZoomOnBox) ZoomOut();
        for (int i = 0; i < 40 && !Box.DragEnabled && !Box.LevelComplete; i++) Host.Wait(0.1f);
        var p = Driver.TurnViewUntilReachable(target);
        Driver.TapAt(p);
        // Well inside the double tap window.
        Host.Wait(ZoomTimings.DoubleTapWindow / 3);
        Driver.TapAt(Driver.ScreenPoint(target));
        Host.Wait(ZoomTimings.ZoomSettled);
        if (!Box.ZoomOnBox) throw new InvalidOperationException($"a double tap on {target.Name} did not zoom");
    }

    /// <summary>Taps the zoom-out button and waits until the orbit and the colliders are back.</summary>
    public void ZoomOut()
    {
        Driver.Tap(Box.Hud.ZoomOutButton);
        Host.Wait(ZoomTimings.ZoomSettled);
    }

    /// <summary>Waits for the glide back that a solved step starts by itself.</summary>
    public void WaitForAutoZoomOut() => Host.Wait(ZoomTimings.AutoZoomOutSettled);

    /// <summary>Presses on a part, drags the pointer to where a world point shows on screen, and releases.</summary>
    public void DragTo(GameObject part, Vector3 worldTarget, int frames = 20)
    {
        Driver.Press(part);
        var s = Host.Scene.MainCamera!.WorldToScreenPoint(worldTarget);
        Driver.MoveTo(new Vector2(s.X, s.Y), frames);
        Driver.Release();
    }

    /// <summary>
    /// Turns a knob (a part that points its local y at the finger about a fixed axis) until its
    /// local y points along <paramref name="wantedUp"/>: presses it, drags the pointer round to
    /// that side of the knob and releases.
    /// </summary>
    public void TurnKnobTo(TurnKnob knob, Vector3 wantedUp, float reach = 0.3f)
    {
        var cam = Host.Scene.MainCamera!;
        var centre = knob.Part.Position;
        var up = Vector3.Normalize(wantedUp - Vector3.Dot(wantedUp, knob.Axis) * knob.Axis);
        Driver.Press(knob.Part);
        // Round the knob in a few steps, so the drag follows its rim rather than cutting across.
        var from = Vector3.Transform(Vector3.UnitY, knob.Part.Rotation);
        for (int k = 1; k <= 8; k++)
        {
            var dir = Vector3.Normalize(Vector3.Lerp(from, up, k / 8f));
            if (float.IsNaN(dir.X)) dir = up;
            var s = cam.WorldToScreenPoint(centre + dir * reach);
            Driver.MoveTo(new Vector2(s.X, s.Y), 3);
        }
        Driver.Release();
    }

    /// <summary>
    /// Turns a drag wheel by about <paramref name="degrees"/> about its own z axis: presses it and
    /// moves the pointer the pixels that many degrees take, then releases.
    /// </summary>
    public void TurnWheelBy(DragWheel wheel, float degrees, int frames = 20)
    {
        float pixels = degrees / (wheel.Sign * wheel.Sensitivity);
        var start = Driver.ScreenPoint(wheel.Part);
        Driver.PressAt(start);
        // Pixels right and up both count (the sum); a wheel that takes x minus y is turned by x alone.
        Driver.MoveTo(start + new Vector2(pixels, 0), frames);
        Driver.Release();
    }

    public void Tap(GameObject part) => Driver.Tap(part);
    public void Tap(UiElement control) => Driver.Tap(control);

    /// <summary>A short swipe at the top of the view: the release re-checks the box, the view barely turns.</summary>
    public void Nudge()
    {
        var screen = Host.Scene.Services.Screen;
        Driver.Swipe(new Vector2(screen.Width * 0.5f, screen.Height * 0.93f), new Vector2(60, 0));
        Host.Wait(0.9f);
    }
}
