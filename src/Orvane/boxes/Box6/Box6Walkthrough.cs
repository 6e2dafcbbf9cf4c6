using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box6;

/// <summary>
/// The way through box 6 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, reading the clues as a player would. Each step yields its name once done,
/// so a caller can look in between.
/// </summary>
public static class Box6Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box6)w.Box;
        w.Enter();
        yield return "entered";

        if (storedStage < 1)
        {
            w.ZoomOn(box.PaperHint);
            yield return "paper";
            w.ZoomOut();
            w.ZoomOn(box.BoxTopRotating);
            yield return "disc";
            TurnUntilAligned(w, box.BoxTopRotating, box.RightTopSymbol, box.RightSymbolMark);
            yield return "eye lit";
            w.ZoomOut();
            w.ZoomOn(box.PanelButtonsTapCollider);
            yield return "buttons";
            SetButtons(w, box, Box6.SmallBoxCode);
            yield return "small box opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.4f);
            w.ZoomOn(box.BoxSmall);
            yield return "card in the small box";
            w.ZoomOut();
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.PanelButtonsTapCollider);
            SetButtons(w, box, Box6.TowerCode);
            yield return "tower risen";
            w.WaitForAutoZoomOut();
            // The tower takes a little over two and a half seconds to rise.
            w.Host.Wait(2.0f);
        }

        if (storedStage < 3)
        {
            for (int i = 0; i < 2; i++)
            {
                if (box.ZoomOnBox) w.ZoomOut();
                w.ZoomOn(box.InternalWheels[i]);
                yield return "inner wheel " + i;
                TurnUntilAligned(w, box.InternalWheels[i], box.InternalWheelMarkers[i], box.InternalArrows[i]);
                yield return i == 0 ? "inner wheel 0 set" : "cap lifted";
            }
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.6f);
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.ButtonToOpenBody);
            yield return "body button";
            w.Tap(box.ButtonToOpenBody);
            yield return "door opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(1.0f);
        }

        if (storedStage < 5)
        {
            w.ZoomOn(box.Zippo);
            yield return "lighter";
            for (int strike = 1; strike < Box6.StrikesToLight; strike++)
            {
                w.Tap(box.ZippoWheel);
                w.Host.Wait(0.1f);
                if (strike == 1) yield return "flash";
                w.Host.Wait(0.5f);
            }
            w.Tap(box.ZippoWheel);
            yield return "lighter lit";
            w.WaitForAutoZoomOut();
            // The snake takes two seconds to uncoil.
            w.Host.Wait(1.4f);
        }

        w.ZoomOn(box.Snake);
        yield return "snake's tag";
        w.ZoomOut();
        w.ZoomOn(box.CombinationPadlock);
        yield return "padlock";
        PointPadlockWheel(w, box, 0);
        yield return "left padlock wheel";
        PointPadlockWheel(w, box, 1);
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>Presses each door button until it shows the symbol of its digit, left to right.</summary>
    public static void SetButtons(BoxWalker w, Box6 box, string code)
    {
        for (int i = 0; i < code.Length; i++)
        {
            int presses = (code[i] - '0' - box.ButtonStates[i] + 9) % 9;
            for (int k = 0; k < presses; k++) w.Tap(box.Buttons[i]);
        }
    }

    /// <summary>
    /// Drags a wheel (the disc or an inner wheel) in a few strokes until its marker meets its
    /// target: a stroke of p pixels right and up turns it by 0.2 p degrees, one way or the other;
    /// the first stroke shows which.
    /// </summary>
    public static void TurnUntilAligned(BoxWalker w, GameObject wheel, GameObject marker, GameObject target)
    {
        float sign = 1f;
        float before = DegreesToTarget(wheel, marker, target);
        for (int stroke = 0; stroke < 8; stroke++)
        {
            if (MathF.Abs(before) < 1f) return;
            float pixels = sign * Math.Clamp(before, -60f, 60f) / 0.2f;
            var p = w.Driver.ScreenPoint(wheel);
            w.Driver.PressAt(p);
            w.Driver.MoveTo(p + new Vector2(pixels / 2, pixels / 2), 16);
            w.Driver.Release();
            float after = DegreesToTarget(wheel, marker, target);
            if (MathF.Abs(after) > MathF.Abs(before)) sign = -sign;
            before = after;
        }
    }

    /// <summary>The signed angle, about the wheel's own z axis, from its marker to the target (-180 to 180).</summary>
    public static float DegreesToTarget(GameObject wheel, GameObject marker, GameObject target)
    {
        var axis = wheel.Forward;
        var centre = wheel.Position;
        Vector3 Flat(Vector3 p)
        {
            var d = p - centre;
            return d - axis * Vector3.Dot(d, axis);
        }
        var from = Flat(marker.Collider!.WorldBounds.Center);
        var to = Flat(target.Collider!.WorldBounds.Center);
        return MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(from, to)), Vector3.Dot(from, to)) * Rot.Rad2Deg;
    }

    /// <summary>
    /// Presses a padlock wheel and leads the pointer round it until the wheel's sought symbol
    /// points at its arrow: the wheel turns its local y toward the pointer, taken at the wheel's
    /// height plus 0.5 in front of the camera.
    /// </summary>
    public static void PointPadlockWheel(BoxWalker w, Box6 box, int i)
    {
        var wheel = box.PadlockWheels[i];
        var centre = wheel.Position;
        Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
        var arrow = Flat(box.PadlockArrows[i].Collider!.WorldBounds.Center - centre);
        var symbol = Flat(box.PadlockWheelSymbols[i].Position - centre);
        var pointing = Flat(wheel.Up);
        // The symbol stands at a fixed angle from where the wheel points; point that much short of the arrow.
        float offset = MathF.Atan2(Vector3.Cross(pointing, symbol).Y, Vector3.Dot(pointing, symbol));
        var wanted = Vector3.Transform(arrow, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -offset));
        var cam = w.Host.Scene.MainCamera!;
        float depth = centre.Y + 0.5f;
        var planePoint = cam.Owner.Position + cam.Owner.Forward * depth;
        var aim = new Vector3(centre.X, planePoint.Y, centre.Z) + wanted * 0.12f;
        var screen = cam.WorldToScreenPoint(aim);
        var p = w.Driver.ScreenPoint(wheel);
        w.Driver.PressAt(p);
        w.Driver.MoveTo(new Vector2(screen.X, screen.Y), 12);
        w.Driver.Release();
    }
}
