using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box8;

/// <summary>
/// The way through box 8 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, reading the clues as a player would. Each step yields its name once done,
/// so a caller can look in between. The side riddles still open are solved in the order given.
/// </summary>
public static class Box8Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage) => Steps(w, storedStage, [0, 1, 2]);

    public static IEnumerable<string> Steps(BoxWalker w, int storedStage, int[] riddleOrder)
    {
        var box = (Box8)w.Box;
        w.Enter();
        yield return "entered";
        bool topOpen = storedStage is 5 or 6;

        if (!box.FeetSmallBoxIsOpen)
        {
            w.ZoomOn(box.FeetSmallBox);
            yield return "casket";
            w.Tap(box.FeetSmallBox);
            w.Host.Wait(1.3f);
            yield return "casket opened";
            w.ZoomOut();
            w.ZoomOn(box.SmallBoxHintNumber);
            yield return "number card";
            w.ZoomOut();
        }

        if (!topOpen)
        {
            foreach (int riddle in riddleOrder)
            {
                if (box.SideRiddlesSolved[riddle]) continue;
                var steps = riddle switch
                {
                    0 => Drums(w, box),
                    1 => Dials(w, box),
                    _ => Tears(w, box),
                };
                foreach (var step in steps) yield return step;
            }
            yield return "pearl glowing";

            w.ZoomOn(box.ButtonToOpenTop);
            yield return "pearl";
            w.Tap(box.ButtonToOpenTop);
            yield return "top opened";
            w.WaitForAutoZoomOut();
            // The hatch swings open and the pedestal lifts the small box in under two seconds.
            w.Host.Wait(1.4f);
        }

        if (storedStage != 6)
        {
            w.ZoomOn(box.SmallBox);
            yield return "small box keys";
            foreach (char digit in Box8.SmallBoxCode) w.Tap(Key(box, digit));
            yield return "drawer opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.4f);
        }

        w.ZoomOn(box.SmallBoxInnerBox);
        yield return "drawer";
        while (box.CylinderPosition != Box8.OpenCylinderPosition) w.Tap(box.ButtonToRotateCylinder);
        yield return "cylinder on the arrow";
        w.ZoomOut();

        w.ZoomOn(box.ButtonToOpenDoor);
        yield return "door button";
        w.Tap(box.ButtonToOpenDoor);
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    public static GameObject Key(Box8 box, char digit) => box.SmallBoxButtons.First(b => b.Name == "smallBoxButton" + digit);

    /// <summary>Taps a foot lever from the orbit until it stands at the position (0 closed, 1 first door, 2 second door).</summary>
    public static void SetFootLever(BoxWalker w, Box8 box, int lever, int position)
    {
        if (box.ZoomOnBox) w.ZoomOut();
        while (box.FeetLeverPositions[lever] != position)
        {
            var p = w.Driver.TurnViewUntilReachable(box.FeetLevers[lever]);
            w.Driver.TapAt(p);
        }
        // The doors take a little over half a second to swing.
        w.Host.Wait(0.8f);
    }

    private static IEnumerable<string> Drums(BoxWalker w, Box8 box)
    {
        SetFootLever(w, box, 0, 1);
        yield return "back door open";
        w.ZoomOn(box.SidePanels[0]);
        yield return "drums";
        SetDrums(w, box);
        yield return "painting whole";
        w.WaitForAutoZoomOut();
    }

    /// <summary>Turns every drum until it shows its piece of the painting.</summary>
    public static void SetDrums(BoxWalker w, Box8 box)
    {
        for (int i = 0; i < box.Buttons.Length; i++)
        {
            int presses = (Box8.DrumSolution[i] - '0' - box.ButtonStates[i] + 4) % 4;
            for (int k = 0; k < presses; k++) w.Tap(box.Buttons[i]);
        }
    }

    private static IEnumerable<string> Dials(BoxWalker w, Box8 box)
    {
        SetFootLever(w, box, 0, 2);
        yield return "left door open";
        w.ZoomOn(box.SidePanels[1]);
        yield return "dials";
        PointDial(w, box, 0, box.LetterMarks[0].Position);
        yield return "first dial set";
        PointDial(w, box, 1, box.LetterMarks[1].Position);
        yield return "letters set";
        w.WaitForAutoZoomOut();
    }

    /// <summary>
    /// Presses a dial and drags the pointer to where the dial then points at <paramref name="target"/>:
    /// the dial takes the pointer at a depth of its height plus 0.7 (dial 0) or 1.2 (dial 1) metres.
    /// </summary>
    public static void PointDial(BoxWalker w, Box8 box, int k, Vector3 target)
    {
        var dial = box.LetterWheels[k];
        var cam = w.Host.Scene.MainCamera!;
        float depth = dial.Position.Y + (k == 0 ? 0.7f : 1.2f);
        var direction = target - dial.Position;
        direction -= Vector3.Dot(direction, cam.Owner.Forward) * cam.Owner.Forward;
        var along = dial.Position + Vector3.Normalize(direction) * 0.2f;
        var atDepth = along + cam.Owner.Forward * (depth - Vector3.Dot(along - cam.Owner.Position, cam.Owner.Forward));
        var s = cam.WorldToScreenPoint(atDepth);
        w.Driver.Press(dial);
        w.Driver.MoveTo(new Vector2(s.X, s.Y), 16);
        w.Driver.Release();
    }

    private static IEnumerable<string> Tears(BoxWalker w, Box8 box)
    {
        SetFootLever(w, box, 1, 2);
        yield return "front door open";
        w.ZoomOn(box.SidePanels[3]);
        yield return "dragon's eye";
        w.Tap(box.GlassLens);
        yield return "eye cleared";
        SetFootLever(w, box, 1, 1);
        yield return "right door open";
        w.ZoomOn(box.SidePanels[2]);
        yield return "tears";
        SlideTear(w, box, 0, box.LeverDots[0].Position.Y);
        yield return "first tear set";
        SlideTear(w, box, 1, box.LeverDots[1].Position.Y);
        yield return "tears set";
        w.WaitForAutoZoomOut();
    }

    /// <summary>
    /// Presses a jade tear and drags it to a height: it follows the pointer taken at a depth of its
    /// own z plus 2.8 metres, so the screen height is sought for that depth.
    /// </summary>
    public static void SlideTear(BoxWalker w, Box8 box, int k, float height)
    {
        var lever = box.SlideLevers[k];
        var cam = w.Host.Scene.MainCamera!;
        var start = w.Driver.ScreenPoint(lever);
        float depth = lever.Position.Z + 2.8f;
        float low = 0, high = w.Host.Scene.Services.Screen.Height;
        for (int i = 0; i < 40; i++)
        {
            float mid = (low + high) / 2;
            if (cam.ScreenToWorldPoint(new Vector2(start.X, mid), depth).Y < height) low = mid;
            else high = mid;
        }
        w.Driver.PressAt(start);
        w.Driver.MoveTo(new Vector2(start.X, (low + high) / 2), 16);
        w.Driver.Release();
    }
}
