using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box9;

/// <summary>
/// The way through box 9 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, looking at each clue as a player would. Each step yields its name once done,
/// so a caller can look in between.
/// </summary>
public static class Box9Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box9)w.Box;
        w.Enter();
        yield return "entered";

        if (storedStage < 1)
        {
            w.ZoomOn(box.TableButtonsTapPoint);
            yield return "table";
            SetButtons(w, box.Buttons, box.TableButtonStates, Box9.TableCode);
            yield return "table code";
            w.WaitForAutoZoomOut();
            // The ball bursts and the machine lands in its place.
            w.Host.Wait(1.2f);
            yield return "box shown";
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.FrequencyPanel);
            yield return "frequency panel";
            TurnFrequencyWheelToLine(w, box, 0);
            yield return "first needle";
            TurnFrequencyWheelToLine(w, box, 1);
            yield return "letter buttons uncovered";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.Gears[1]);
            yield return "gear I turning";
            w.ZoomOut();
            w.ZoomOn(box.TopBoxText);
            yield return "call sign";
            w.ZoomOut();
            w.ZoomOn(box.LetterButtonsTapArea);
            yield return "letter buttons";
            SetButtons(w, box.LetterButtons, box.LetterButtonStates, Box9.LetterCodeStates);
            yield return "small box opened";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.TubeText);
            yield return "tube dials";
            w.ZoomOut();
            w.ZoomOn(box.SideButtonsTapArea);
            yield return "side buttons";
            SetButtons(w, box.SideButtons, box.SideButtonStates, Box9.SideCodeStates);
            yield return "inner wheel uncovered";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 5)
        {
            w.ZoomOn(box.ArrowHints[1]);
            yield return "inner wheel plate";
            w.ZoomOut();
            w.ZoomOn(box.SmallBox);
            yield return "small box";
            TurnInnerWheelToPoint(w, box);
            yield return "keypad lit";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 6)
        {
            for (int g = 0; g < 4; g++)
            {
                w.ZoomOn(box.Gears[g]);
                yield return "gear " + g;
            }
            w.ZoomOn(box.BoxTopHigh);
            yield return "keypad";
            foreach (char digit in Box9.KeypadCode) w.Tap(box.KeypadButtons[digit - '0']);
            yield return "robot rising";
            w.WaitForAutoZoomOut();
            w.Host.Wait(2.2f);
        }
        else
        {
            w.Host.Wait(2.2f);
        }

        w.ZoomOn(box.ArrowHints[0]);
        yield return "robot screens plate";
        if (storedStage < 7)
        {
            w.ZoomOn(box.RobotBackCap);
            yield return "robot back";
            w.Tap(box.RobotBackCap);
            w.Host.Wait(1.0f);
            yield return "cap open";
        }
        else
        {
            w.Host.Wait(1.0f);
        }

        w.ZoomOn(box.RobotControlPanel);
        yield return "control panel";
        for (int m = 0; m < 4; m++)
        {
            TurnRobotWheelTo(w, box, Box9.RobotButtonPositions[m]);
            w.Tap(box.RobotButtons[m]);
            if (m < 3) yield return "screen " + m;
        }
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>Presses each button of a set, from the first, until it shows its digit of the code.</summary>
    public static void SetButtons(BoxWalker w, GameObject[] buttons, int[] states, string code)
    {
        for (int i = 0; i < Math.Min(buttons.Length, code.Length); i++) Press(w, buttons[i], states, i, code[i] - '0');
    }

    public static void SetButtons(BoxWalker w, GameObject[] buttons, int[] states, int[] wanted)
    {
        for (int i = 0; i < buttons.Length; i++) Press(w, buttons[i], states, i, wanted[i]);
    }

    private static void Press(BoxWalker w, GameObject button, int[] states, int i, int wanted)
    {
        for (int n = 0; n < 30 && states[i] != wanted; n++) w.Tap(button);
    }

    /// <summary>
    /// Turns frequency wheel k in a few strokes until its needle stands on its line: the needle
    /// follows the wheel's turn, so each stroke measures how far the needle moves per degree.
    /// </summary>
    public static void TurnFrequencyWheelToLine(BoxWalker w, Box9 box, int k)
    {
        for (int stroke = 0; stroke < 6; stroke++)
        {
            float degrees = DegreesToLine(box, k);
            if (MathF.Abs(degrees) < 0.4f) break;
            w.TurnWheelBy(box.FrequencyWheel(k), Math.Clamp(degrees, -60f, 60f));
        }
    }

    /// <summary>How far wheel k must turn about its own z to bring its needle onto its line.</summary>
    public static float DegreesToLine(Box9 box, int k)
    {
        var wheel = box.FrequencyWheels[k];
        float target = box.FrequencyLines[k].Position.X;
        float now = wheel.Rotation.Y;
        float step = wheel.Rotation.Y - (wheel.Rotation * Rot.Euler(0, 0, 1f)).Y;
        if (MathF.Abs(step) < 1e-5f) return 30f;
        return (now - target) / step;
    }

    /// <summary>Drags the inner wheel's arrow round onto its dot.</summary>
    public static void TurnInnerWheelToPoint(BoxWalker w, Box9 box)
    {
        var toward = box.SmallBoxWheelPoint.Position - box.SmallBoxInnerWheel.Position;
        for (int stroke = 0; stroke < 4 && !Alignment.Aligned(box.SmallBoxInnerWheelArrow, box.SmallBoxWheelPoint); stroke++)
            w.TurnKnobTo(box.InnerWheelKnob, new Vector3(toward.X, 0, toward.Z), 0.14f);
    }

    /// <summary>The direction from the robot wheel's centre to its dot of a given position.</summary>
    public static Vector3 DotDirection(Box9 box, int position) => box.RobotDots[position].Position - box.RobotWheel.Position;

    /// <summary>Drags the robot wheel's pointer onto the dot of a position and lets go.</summary>
    public static void TurnRobotWheelTo(BoxWalker w, Box9 box, int position)
    {
        for (int stroke = 0; stroke < 4; stroke++)
        {
            w.TurnKnobTo(box.RobotWheelKnob, DotDirection(box, position), 0.03f);
            if (box.RobotWheelPosition == position) break;
        }
    }
}
