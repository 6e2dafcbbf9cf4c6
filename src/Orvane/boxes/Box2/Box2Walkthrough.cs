using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box2;

/// <summary>
/// The way through box 2 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, reading the clues as a player would. Each step yields its name once done,
/// so a caller can look in between.
/// </summary>
public static class Box2Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box2)w.Box;
        w.Enter();
        yield return "entered";

        if (storedStage < 1)
        {
            w.ZoomOn(box.SymbolOnFoot);
            yield return "mark on the foot";
            w.ZoomOut();
            foreach (var step in TurnSet(w, box, box.Symbol, box.Letter, box.Number)) yield return step;
            yield return "small box opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.6f);
            w.ZoomOn(box.BoxSmall);
            yield return "digits in the small box";
            w.ZoomOut();
            w.ZoomOn(box.PiecePaper);
            yield return "paper";
            w.ZoomOut();
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.ButtonsTapPoint);
            yield return "symbol buttons";
            SetSymbols(w, box, Box2.SymbolCode);
            yield return "lid raised";
            w.WaitForAutoZoomOut();
            // The lid takes a little over two seconds to rise; the plate under its front edge is read from the front wheel.
            w.Host.Wait(1.6f);
            w.ZoomOn(box.FirstWheelTapPoint);
            yield return "digits under the lid";
            w.ZoomOut();
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.ButtonsTapPoint);
            SetSymbols(w, box, Box2.UnlockCode);
            yield return "gears unlocked";
            w.ZoomOut();
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.Buttons2TapPoint);
            yield return "gear console";
            SetGears(w, box, 10, 0, 8);
            yield return "gears set";
            w.Tap(box.ButtonForGears);
            yield return "gear button pressed";
            w.WaitForAutoZoomOut();
        }
        // The lid comes down and the small cube rolls its last face up (after a restore it waits 1.2 s first).
        w.Host.Wait(2.2f);
        w.ZoomOn(box.BoxSmall);
        yield return "cube turned";
        w.ZoomOut();

        foreach (var step in TurnSet(w, box, box.Symbol2, box.Letter2, box.Number2)) yield return step;
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>Turns each ring, from its wheel's zoom pose, until the marker stands under the arrow.</summary>
    private static IEnumerable<string> TurnSet(BoxWalker w, Box2 box, GameObject onRing1, GameObject onRing2, GameObject onRing3)
    {
        var wheels = new[] { (box.FirstWheelTapPoint, box.FirstWheel, box.TopCircle1, onRing1),
            (box.SecondWheelTapPoint, box.SecondWheel, box.TopCircle2, onRing2),
            (box.ThirdWheelTapPoint, box.ThirdWheel, box.TopCircle3, onRing3) };
        for (int i = 0; i < wheels.Length; i++)
        {
            var (touchPoint, wheel, ring, marker) = wheels[i];
            if (MathF.Abs(DegreesToArrow(box, ring, marker)) < 1f) continue;
            if (box.ZoomOnBox) w.ZoomOut();
            w.ZoomOn(touchPoint);
            TurnUntilUnderArrow(w, box, wheel, ring, marker);
            yield return "wheel " + (i + 1);
        }
    }

    /// <summary>
    /// Drags a wheel in a few strokes until the ring's marker meets the arrow: a wheel turns
    /// 0.2 degrees back for every pixel the pointer moves right or up.
    /// </summary>
    public static void TurnUntilUnderArrow(BoxWalker w, Box2 box, GameObject wheel, GameObject ring, GameObject marker)
    {
        for (int stroke = 0; stroke < 6; stroke++)
        {
            float degrees = DegreesToArrow(box, ring, marker);
            if (MathF.Abs(degrees) < 0.5f) return;
            float pixels = -Math.Clamp(degrees, -80f, 80f) / box.Sensitivity;
            var p = w.Driver.ScreenPoint(wheel);
            w.Driver.PressAt(p);
            w.Driver.MoveTo(p + new Vector2(pixels / 2, pixels / 2), 20);
            w.Driver.Release();
        }
    }

    /// <summary>How far a ring must turn (degrees of yaw, -180 to 180) to bring a marker under the arrow.</summary>
    public static float DegreesToArrow(Box2 box, GameObject ring, GameObject marker)
    {
        var centre = ring.Position;
        float Angle(Vector3 p) => MathF.Atan2(p.X - centre.X, p.Z - centre.Z) * Rot.Rad2Deg;
        float d = Angle(box.TopArrow.Collider!.WorldBounds.Center) - Angle(marker.Collider!.WorldBounds.Center);
        d %= 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Presses each symbol button until it shows the symbol of its digit, from left to right.</summary>
    public static void SetSymbols(BoxWalker w, Box2 box, string digits)
    {
        for (int i = 0; i < digits.Length; i++)
        {
            int presses = ((digits[i] - '0') - box.Ints[i] + 8) % 8;
            for (int k = 0; k < presses; k++) w.Tap(box.Buttons[i]);
        }
    }

    /// <summary>Presses each circle button until its gear points at the given hour (12 o'clock is 0).</summary>
    public static void SetGears(BoxWalker w, Box2 box, params int[] hours)
    {
        for (int j = 0; j < hours.Length; j++)
        {
            int presses = (hours[j] % 12 - box.Ints2[j] + 12) % 12;
            for (int k = 0; k < presses; k++) w.Tap(box.Buttons2[j]);
        }
    }
}
