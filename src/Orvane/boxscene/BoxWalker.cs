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
    public void Enter() => Host.Wait(2.3f);

    /// <summary>Turns the view until the zoom target can be tapped, double-taps it and waits for the glide and the collider switch.</summary>
    public void ZoomOn(GameObject target)
    {
        if (Box.ZoomOnBox) throw new InvalidOperationException($"zoom on {target.Name} from a zoom pose");
        var p = Driver.TurnViewUntilReachable(target);
        Driver.TapAt(p);
        Host.Wait(0.1f);
        Driver.TapAt(Driver.ScreenPoint(target));
        Host.Wait(0.7f);
        if (!Box.ZoomOnBox) throw new InvalidOperationException($"a double tap on {target.Name} did not zoom");
    }

    /// <summary>Taps the zoom-out button and waits until the orbit and the colliders are back.</summary>
    public void ZoomOut()
    {
        Driver.Tap(Box.ZoomOutButton);
        Host.Wait(0.7f);
    }

    /// <summary>Waits for the glide back that a solved step starts by itself.</summary>
    public void WaitForAutoZoomOut() => Host.Wait(0.9f);

    /// <summary>Presses on a part, drags the pointer to where a world point shows on screen, and releases.</summary>
    public void DragTo(GameObject part, Vector3 worldTarget, int frames = 20)
    {
        Driver.Press(part);
        var s = Host.Scene.MainCamera!.WorldToScreenPoint(worldTarget);
        Driver.MoveTo(new Vector2(s.X, s.Y), frames);
        Driver.Release();
    }

    public void Tap(GameObject part) => Driver.Tap(part);
    public void Tap(UiElement control) => Driver.Tap(control);

    /// <summary>A short swipe at the top of the view: the release re-checks the box, the view barely turns.</summary>
    public void Nudge()
    {
        Driver.Swipe(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.93f), new Vector2(60, 0));
        Host.Wait(0.9f);
    }
}
