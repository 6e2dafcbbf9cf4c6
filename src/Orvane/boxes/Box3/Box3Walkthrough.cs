using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box3;

/// <summary>
/// The way through box 3 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, reading the clues as a player would. Each step yields its name once done,
/// so a caller can look in between.
/// </summary>
public static class Box3Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box3)w.Box;
        w.Enter();
        yield return "entered";

        if (storedStage < 1)
        {
            w.ZoomOn(box.BoxTop);
            yield return "tiles";
            // One wrong guess first: it turns back by itself.
            w.Tap(box.MemoryTiles[0]);
            w.Tap(box.MemoryTiles[1]);
            yield return "wrong pair";
            w.Host.Wait(0.9f);
            for (int p = 0; p < Box3.Pairs.Length; p++)
            {
                var (a, b) = Box3.Pairs[p];
                w.Tap(box.MemoryTiles[a]);
                w.Tap(box.MemoryTiles[b]);
                w.Host.Wait(0.45f);
                if (p == 0) yield return "first pair";
            }
            yield return "all pairs found";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.6f);
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.FrontPanel);
            yield return "picture key";
            w.ZoomOut();
            w.ZoomOn(box.NumberWheelLeft);
            TurnDigitToMark(w, box, box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft);
            yield return "left wheel at 3";
            w.ZoomOut();
            w.ZoomOn(box.NumberWheelRight);
            TurnDigitToMark(w, box, box.NumberWheelRight, box.NumberEightRight, box.NumberPointRight);
            yield return "small box opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.6f);
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.BackSmallBox);
            yield return "digit buttons";
            SetDigits(w, box, Box3.DigitCode);
            yield return "lid raised";
            w.WaitForAutoZoomOut();
            // The lid swings open and the ship comes up in a little under two seconds.
            w.Host.Wait(1.4f);
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.ShipWaterBarrels);
            yield return "ship lanterns";
            w.ZoomOut();
            w.ZoomOn(box.ButtonsZoomPoint);
            yield return "switches";
            SetSwitches(w, box, Box3.SwitchCode);
            yield return "side wheel uncovered";
            w.WaitForAutoZoomOut();
            w.Host.Wait(1.0f);
        }

        w.ZoomOn(box.SideWheelTapPoint);
        yield return "clock";
        PointArrowAtMark(w, box);
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>Presses each digit button until it shows its digit of the code, from left to right.</summary>
    public static void SetDigits(BoxWalker w, Box3 box, string code)
    {
        for (int i = 0; i < code.Length; i++)
        {
            int presses = ((code[i] - '0') - box.LetterStates[i] + 10) % 10;
            for (int k = 0; k < presses; k++) w.Tap(box.LetterButtons[i]);
        }
    }

    /// <summary>Turns each switch that differs from the code once, from left to right.</summary>
    public static void SetSwitches(BoxWalker w, Box3 box, string code)
    {
        for (int k = 0; k < code.Length; k++)
            if (box.SwitchStates[k] != code[k] - '0') w.Tap(box.Switches[k]);
    }

    /// <summary>
    /// Drags a number wheel in a few strokes until the digit's marker stands at the fixed mark: a
    /// wheel turns 0.2 degrees back for every pixel the pointer moves right or up.
    /// </summary>
    public static void TurnDigitToMark(BoxWalker w, Box3 box, GameObject wheel, GameObject digit, GameObject mark)
    {
        for (int stroke = 0; stroke < 6; stroke++)
        {
            float degrees = DegreesToMark(wheel, digit, mark);
            if (MathF.Abs(degrees) < 0.5f) break;
            float pixels = -Math.Clamp(degrees, -80f, 80f) / box.Sensitivity;
            var p = w.Driver.ScreenPoint(wheel);
            w.Driver.PressAt(p);
            w.Driver.MoveTo(p + new Vector2(pixels / 2, pixels / 2), 20);
            w.Driver.Release();
        }
    }

    /// <summary>
    /// How far (degrees, -180 to 180) a wheel must turn about its own axis to bring the digit's
    /// marker to the mark; positive turns counter-clockwise as seen from the front.
    /// </summary>
    public static float DegreesToMark(GameObject wheel, GameObject digit, GameObject mark)
    {
        var c = wheel.Position;
        float Angle(Vector3 p) => MathF.Atan2(p.Y - c.Y, p.X - c.X) * Rot.Rad2Deg;
        float d = Angle(mark.Collider!.WorldBounds.Center) - Angle(digit.Collider!.WorldBounds.Center);
        d %= 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Drags the side wheel so that its arrow comes to point at the clock's anchor mark.</summary>
    public static void PointArrowAtMark(BoxWalker w, Box3 box)
    {
        var target = PointerFor(box.ViewCamera, box.SideWheel, box.ClockCollisionPoint.Position - box.SideWheel.Position);
        w.Driver.Press(box.SideWheel);
        w.Driver.MoveTo(target, 20);
        w.Driver.Release();
    }

    /// <summary>
    /// The screen point at which the side wheel, followed at its own depth rule (its world x plus
    /// 0.4), turns its arrow toward <paramref name="direction"/>: a world point at that depth whose
    /// offset from the wheel has the direction's y and z.
    /// </summary>
    public static Vector2 PointerFor(Camera cam, GameObject wheel, Vector3 direction)
    {
        var forward = cam.Owner.Forward;
        float depth = wheel.Position.X + 0.4f;
        var across = Vector3.Normalize(new Vector3(0, direction.Y, direction.Z)) * 0.2f;
        var p = wheel.Position + across;
        float along = Vector3.Dot(p - cam.Owner.Position, forward);
        p.X += (depth - along) / forward.X;
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }
}
