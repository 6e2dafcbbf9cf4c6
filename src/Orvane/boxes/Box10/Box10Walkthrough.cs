using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box10;

/// <summary>
/// The way through box 10 from what the save restored to the end of the game, through taps and
/// drags at the parts, looking at each clue as a player would: wing I, then wing III (its paper is
/// the tray's clue), tray II (its slot holds wing IV's card), wing IV, then the casket's plates and
/// levers. Wings and plates the save already holds are skipped. Each step yields its name once done.
/// </summary>
public static class Box10Walkthrough
{
    /// <summary>Seconds a wing takes to swing from shut to open (and another to shut).</summary>
    public const float WingSwing = 180f / Box10.WingDegreesPerSecond + 0.2f;

    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box10)w.Box;
        w.Enter();
        yield return "entered";

        if (!box.BoxPartsCompleted[0])
        {
            OpenWing(w, box, 0);
            yield return "wing I open";
            w.ZoomOn(box.OrnamentsHint);
            yield return "ornaments";
            w.ZoomOn(box.BoxParts[0]);
            yield return "symbol buttons";
            for (int j = 0; j < 4; j++) PressUntil(w, box.Part1Buttons[j], () => box.Part1States[j] == Box10.SymbolCode[j] - '0');
            yield return "wing I solved";
            w.WaitForAutoZoomOut();
        }

        if (!box.BoxPartsCompleted[2])
        {
            OpenWing(w, box, 2);
            yield return "wing III open";
            w.ZoomOn(box.PaperHint);
            yield return "paper";
            w.ZoomOn(box.BoxParts[2]);
            yield return "crank";
            TurnDotUnderArrow(w, box, 0);
            w.Tap(box.Part3ButtonLeft);
            yield return "ruby dot";
            TurnDotUnderArrow(w, box, 1);
            w.Tap(box.Part3ButtonRight);
            yield return "wing III solved";
            w.WaitForAutoZoomOut();
        }

        if (!box.BoxPartsCompleted[1])
        {
            OpenWing(w, box, 1);
            yield return "tray II open";
            w.ZoomOn(box.BoxParts[1]);
            yield return "cubes";
            for (int i = 0; i < 6; i++) PressUntil(w, box.Part2Cubes[i], () => box.Part2States[i] == Box10.CubeCode[i] - '0');
            yield return "tray II solved";
            w.WaitForAutoZoomOut();
        }

        if (!box.BoxPartsCompleted[3])
        {
            if (!box.BoxPartsOpen[1])
            {
                OpenWing(w, box, 1);
                yield return "tray II open";
            }
            // With the tray out, a double tap on wing IV looks along the front into the empty slot.
            w.ZoomOn(box.BoxParts[3]);
            yield return "number card";
            OpenWing(w, box, 3);
            yield return "wing IV open";
            w.ZoomOn(box.BoxParts[3]);
            yield return "number wheels";
            for (int k = 0; k < 6; k++) TurnWheelToArrow(w, box, k);
            yield return "wing IV solved";
            w.WaitForAutoZoomOut();
        }

        // The lid slides back and the casket rises while the wings fold shut.
        w.Host.Wait(Math.Max(2.8f, WingSwing));
        yield return "casket open";

        bool looked = false;
        for (int plate = 0; plate < 3; plate++)
        {
            if (box.HintPlateMoved[plate]) continue;
            if (!looked)
            {
                w.ZoomOn(box.HiddenTapAreas[2]);
                yield return "plates";
                looked = true;
            }
            w.ZoomOn(box.HiddenTapAreas[1]);
            SetDials(w, box, Box10.PlateCodes[plate]);
            yield return "plate " + (plate + 1) + " fallen";
        }
        w.ZoomOn(box.HiddenTapAreas[2]);
        w.Host.Wait(0.6f);
        yield return "clues";

        w.ZoomOn(box.HiddenTapAreas[0]);
        yield return "levers";
        for (int k = 0; k < 3; k++)
        {
            SlideLeverTo(w, box, k, Box10Builder.LeverTargets[k]);
            if (k < 2) yield return "lever " + (k + 1);
        }
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>Zooms on the brass panel, presses wing <paramref name="k"/>'s button and waits for the wing to swing open.</summary>
    public static void OpenWing(BoxWalker w, Box10 box, int k)
    {
        w.ZoomOn(box.ButtonsPanel);
        w.Tap(box.OpenPartsButtons[k]);
        w.WaitForAutoZoomOut();
        w.Host.Wait(WingSwing);
    }

    /// <summary>Presses a cycling part until its state is the wanted one (at most one full cycle).</summary>
    public static void PressUntil(BoxWalker w, GameObject part, Func<bool> done)
    {
        for (int press = 0; press < 9 && !done(); press++) w.Tap(part);
        if (!done()) throw new InvalidOperationException($"{part.Name} never reached its state");
    }

    /// <summary>Presses the dials until they show the code.</summary>
    public static void SetDials(BoxWalker w, Box10 box, string code)
    {
        for (int k = 0; k < 6; k++) PressUntil(w, box.HintButtons[k], () => box.HintButtonStates[k] == code[k] - '0');
    }

    /// <summary>Turns the crank (and the wheel with it) until dot <paramref name="dot"/> stands under the arch's arrow.</summary>
    public static void TurnDotUnderArrow(BoxWalker w, Box10 box, int dot)
    {
        var axis = box.Crank.Axis;
        for (int tries = 0; tries < 5 && !Alignment.Aligned(box.Part3ArchArrow, box.Part3WheelDots[dot]); tries++)
        {
            var centre = box.Part3NumbersWheel.Position;
            var toDot = Flat(box.Part3WheelDots[dot].Position - centre, axis);
            var toArrow = Flat(box.Part3ArchArrow.Position - centre, axis);
            float delta = MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(toDot, toArrow)), Vector3.Dot(toDot, toArrow));
            // Half a turn at most per drag, so the finger goes round the rim the short way.
            var up = Vector3.Transform(Vector3.UnitY, box.Part3Handle.Rotation);
            var wanted = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(axis, delta));
            w.TurnKnobTo(box.Crank, wanted, 0.12f);
        }
        if (!Alignment.Aligned(box.Part3ArchArrow, box.Part3WheelDots[dot])) throw new InvalidOperationException($"dot {dot} never reached the arrow");
    }

    private static Vector3 Flat(Vector3 v, Vector3 axis) => Vector3.Normalize(v - Vector3.Dot(v, axis) * axis);

    /// <summary>Drags a front wheel in strokes until its right number stands under the arrow.</summary>
    public static void TurnWheelToArrow(BoxWalker w, Box10 box, int k)
    {
        var wheel = box.Wheel(k);
        for (int stroke = 0; stroke < 8; stroke++)
        {
            float degrees = DegreesToArrow(box, k);
            // The last wheel within reach of the arrow solves the wing, and the wheels lock.
            if (MathF.Abs(degrees) < 2f || !box.Part4Wheels[k].Collider!.Enabled) break;
            float pixels = Math.Clamp(degrees, -60f, 60f) / (wheel.Sign * wheel.Sensitivity);
            var p = w.Driver.ScreenPoint(box.Part4Wheels[k]);
            w.Driver.PressAt(p);
            w.Driver.MoveTo(p + new Vector2(pixels / 2, pixels / 2), 20);
            w.Driver.Release();
        }
    }

    /// <summary>How far front wheel k must turn (degrees, -180 to 180, counter-clockwise as the player sees it) to bring its number under the arrow.</summary>
    public static float DegreesToArrow(Box10 box, int k)
    {
        var wing = box.BoxParts[3];
        var centre = box.Part4Wheels[k].Position;
        var offset = box.Part4Numbers[k].Position - centre;
        float angle = MathF.Atan2(Vector3.Dot(offset, wing.Up), Vector3.Dot(offset, wing.Right)) * Rot.Rad2Deg;
        return Wrap(90f - angle);
    }

    /// <summary>
    /// Slides lever k onto dot <paramref name="dot"/>. The lever follows the pointer taken into the
    /// world at a depth equal to its own height, so the finger aims where that rule puts the dot.
    /// </summary>
    public static void SlideLeverTo(BoxWalker w, Box10 box, int k, int dot)
    {
        var lever = box.HiddenBoxLevers[k];
        var camera = w.Host.Scene.MainCamera!;
        var eye = camera.Owner;
        float wantedY = lever.Parent!.Position.Y + Box10Builder.DotV(dot);
        // Where the lever settles: y = eye.y + s * y, so s = 1 - eye.y / wanted y.
        float s = 1f - eye.Position.Y / wantedY;
        var aim = camera.WorldToScreenPoint(eye.Position + eye.Forward + eye.Up * s);
        var start = w.Driver.ScreenPoint(lever);
        w.Driver.PressAt(start);
        w.Driver.MoveTo(new Vector2(start.X, aim.Y), 24);
        w.Host.Step(12);
        w.Driver.Release();
    }

    private static float Wrap(float d)
    {
        d %= 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
