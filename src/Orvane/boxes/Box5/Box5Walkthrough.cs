using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box5;

/// <summary>
/// The way through box 5 from a stored stage to the open tower door, step by step, through taps
/// and drags at the parts, reading the clues as a player would. Each step yields its name once
/// done, so a caller can look in between.
/// </summary>
public static class Box5Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box5)w.Box;
        w.Enter();
        yield return "entered";
        // The tower door has been opened already: this way through is done. (Played again, the box
        // opens as new and its first step stores its stage over the 99.)
        if (storedStage == Orvane.Shell.Keys.BoxComplete) yield break;
        // Any other stage the box does not restore opens it as new.
        if (storedStage < 1 || storedStage > 4) storedStage = 0;

        if (storedStage < 1)
        {
            // The letter first: its riddle has nothing to do with the way out, but it is there to read.
            w.Driver.TapAt(w.Driver.TurnViewUntilReachable(box.Envelope));
            w.Host.Wait(0.4f);
            yield return "letter";
            w.Tap(box.Hud.CloseLetterButton);
            w.Host.Wait(0.3f);
            w.ZoomOn(box.PaperHint);
            yield return "paper";
            w.ZoomOut();
            w.ZoomOn(box.LeftLeverHandle);
            yield return "levers";
            SetLever(w, box.LeftLeverHandle, Box5.LeftTarget);
            SetLever(w, box.RightLeverHandle, Box5.RightTarget);
            yield return "levers set";
            w.ZoomOut();
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.HoleWheelsTapPoint);
            yield return "windows";
            w.ZoomOut();
            w.ZoomOn(box.ButtonsPlate);
            yield return "buttons";
            SetButtons(w, box, Box5.ButtonCode);
            yield return "small box raised";
            w.WaitForAutoZoomOut();
            // The small box takes a little over two seconds to rise and open.
            w.Host.Wait(1.6f);
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.SmallBox);
            yield return "small box";
            TurnKnobOntoMark(w, box);
            yield return "knob on its mark";
            w.ZoomOut();
            w.ZoomOn(box.ButtonToOpenBoxTop);
            // The button answers once its own collider is back, a moment after the zoom.
            w.Host.Wait(0.3f);
            yield return "red button";
            w.Tap(box.ButtonToOpenBoxTop);
            yield return "top opened";
            w.WaitForAutoZoomOut();
            // The lid swings up and the mask rises on its turntable.
            w.Host.Wait(1.8f);
        }

        w.ZoomOn(box.MaskWheel);
        yield return "mask";
        if (storedStage < 4)
        {
            TurnMaskToFaceBack(w, box);
            yield return "mask turned";
            w.Tap(box.BigLens);
            yield return "big lens";
            w.Tap(box.SmallLens);
            yield return "tower shown";
        }

        ZoomFromZoomPose(w, box.Tower);
        yield return "tower door";
        w.Tap(box.TowerDoor);
        // The door swings out while the camera steps back.
        w.Host.Wait(0.8f);
        yield return "door opening";
        w.Host.Wait(1.7f);
        yield return "complete";
    }

    /// <summary>Drags a lever's handle to the height of one of its notches and lets go.</summary>
    public static void SetLever(BoxWalker w, GameObject handle, int notch)
    {
        var box = (Box5)w.Box;
        var dots = handle == box.LeftLeverHandle ? box.LeftLeverNotches : box.RightLeverNotches;
        var p = handle.Position;
        w.DragTo(handle, new Vector3(p.X, dots[notch].Position.Y, p.Z));
    }

    /// <summary>Presses each button until its wheel shows its digit.</summary>
    public static void SetButtons(BoxWalker w, Box5 box, string digits)
    {
        for (int i = 0; i < digits.Length; i++)
        {
            int presses = (digits[i] - '0' - box.Ints[i] + 6) % 6;
            for (int k = 0; k < presses; k++) w.Tap(box.Buttons[i]);
        }
    }

    /// <summary>Drags the knob's pointer round onto the red mark: the knob points at the finger.</summary>
    public static void TurnKnobOntoMark(BoxWalker w, Box5 box) =>
        w.DragTo(box.SmallBoxWheel, box.SmallBoxWheelMark.Collider!.WorldBounds.Center);

    /// <summary>How far (degrees about the vertical, -180 to 180) the mask's face is turned from facing the back.</summary>
    public static float MaskTurnFromBack(Box5 box)
    {
        var face = box.MaskBase.Find("maskUpright")!.Forward;
        return MathF.Atan2(face.X, face.Z) * Rot.Rad2Deg;
    }

    /// <summary>
    /// Turns the mask's ring in a few strokes until the mask faces the back: a stroke to the right
    /// turns the face 0.2 degrees toward the right of the box (seen from the back) per pixel.
    /// </summary>
    public static void TurnMaskToFaceBack(BoxWalker w, Box5 box)
    {
        for (int stroke = 0; stroke < 6; stroke++)
        {
            float degrees = MaskTurnFromBack(box);
            if (MathF.Abs(degrees) < 1f) return;
            float pixels = Math.Clamp(degrees, -90f, 90f) / box.Sensitivity;
            var p = w.Driver.ScreenPoint(box.MaskWheel);
            w.Driver.PressAt(p);
            w.Driver.MoveTo(p + new Vector2(pixels, 0), 30);
            w.Driver.Release();
        }
    }

    /// <summary>A double tap on a zoom target that answers at a zoom pose; waits for the glide and the colliders.</summary>
    public static void ZoomFromZoomPose(BoxWalker w, GameObject target)
    {
        w.Driver.TapAt(w.Driver.ScreenPoint(target));
        w.Host.Wait(0.1f);
        w.Driver.TapAt(w.Driver.ScreenPoint(target));
        // The tower door answers one second after the tap.
        w.Host.Wait(1.1f);
    }
}
