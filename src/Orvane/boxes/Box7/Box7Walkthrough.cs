using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box7;

/// <summary>
/// The way through box 7 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, looking at each clue as a player would. Each step yields its name once done,
/// so a caller can look in between.
/// </summary>
public static class Box7Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box7)w.Box;
        w.Enter();
        yield return "entered";

        if (storedStage < 1)
        {
            w.ZoomOn(box.PaperHint);
            yield return "paper";
            w.ZoomOut();
            w.ZoomOn(box.BackButtonsTapArea);
            yield return "back buttons";
            SetButtons(w, box, Box7.GlassCode, 0);
            w.Tap(box.ConfirmButton);
            yield return "glass door opened";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.TopPillarToOpen);
            yield return "pillar";
            w.Tap(box.TopPillarInnerBox);
            w.Host.Wait(1.0f);
            yield return "card in the pillar";
            w.ZoomOut();
            w.ZoomOn(box.FrontButtonsTapArea);
            yield return "front buttons";
            SetButtons(w, box, Box7.SmallBoxCode, 3);
            yield return "front buttons set";
            w.ZoomOut();
            w.ZoomOn(box.BackButtonsTapArea);
            SetButtons(w, box, Box7.SmallBoxCode, 0);
            w.Tap(box.ConfirmButton);
            yield return "small box opened";
            w.WaitForAutoZoomOut();
            // The small box's lid takes a second to stand up.
            w.Host.Wait(0.6f);
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.SmallBox);
            yield return "small box";
            for (int k = 0; k < 3; k++)
            {
                TurnDialToArrow(w, box, k);
                if (k < 2) yield return "dial " + (k + 1);
            }
            yield return "side wheels out";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.SideWheelsTapArea);
            yield return "side wheels";
            TurnSideWheelToDot(w, box, 0);
            yield return "side wheel 1";
            TurnSideWheelToDot(w, box, 1);
            yield return "top opened";
            w.WaitForAutoZoomOut();
            // The top folds over, then the grid plate slides.
            w.Host.Wait(2.4f);
            w.ZoomOn(box.GridPlate);
            yield return "grid plate";
            w.ZoomOut();
        }
        else
        {
            w.Host.Wait(2.0f);
        }

        w.ZoomOn(box.TvBase);
        yield return "screen";
        w.Tap(box.TurnTvScreenOnButton);
        yield return "screen on";
        w.WaitForAutoZoomOut();

        w.ZoomOn(box.Keyboard);
        yield return "keyboard";
        foreach (var name in Box7.RuneCode) w.Tap(Key(box, name));
        yield return "runes typed";
        w.ZoomOut();
        w.ZoomOn(box.TvBase);
        yield return "runes on the screen";
        w.ZoomOut();
        w.ZoomOn(box.Keyboard);
        w.Tap(box.KeyboardButtons[19]);
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>The key object of a given name.</summary>
    public static GameObject Key(Box7 box, string name) => box.KeyboardButtons.First(k => k.Name == name);

    /// <summary>Presses the buttons of one face until they show their three digits of the code.</summary>
    public static void SetButtons(BoxWalker w, Box7 box, string code, int first)
    {
        for (int i = first; i < first + 3; i++)
            if (box.ButtonStates[i] != code[i] - '0') w.Tap(box.Buttons[i]);
    }

    /// <summary>
    /// Drags a dial in a few strokes until its marked digit stands under the arrow: a dial turns
    /// 0.2 degrees for every pixel the pointer moves right or up.
    /// </summary>
    public static void TurnDialToArrow(BoxWalker w, Box7 box, int k)
    {
        for (int stroke = 0; stroke < 6; stroke++)
        {
            float degrees = DegreesToArrow(box, k);
            if (MathF.Abs(degrees) < 1f) break;
            float pixels = Math.Clamp(degrees, -80f, 80f) / box.Sensitivity;
            var p = w.Driver.ScreenPoint(box.SmallBoxWheels[k]);
            w.Driver.PressAt(p);
            w.Driver.MoveTo(p + new Vector2(pixels / 2, pixels / 2), 20);
            w.Driver.Release();
        }
    }

    /// <summary>How far dial k must turn (degrees, -180 to 180) to bring its marked digit under the arrow, toward +x.</summary>
    public static float DegreesToArrow(Box7 box, int k)
    {
        var centre = box.SmallBoxWheels[k].Position;
        var p = box.SmallBoxWheelNumbers[k].Position;
        float angle = MathF.Atan2(p.X - centre.X, p.Z - centre.Z) * Rot.Rad2Deg;
        return Wrap(90f - angle);
    }

    /// <summary>Presses a side wheel and drags the pointer out past its dot, then lets go.</summary>
    public static void TurnSideWheelToDot(BoxWalker w, Box7 box, int k)
    {
        var wheel = box.SideWheels[k];
        var towardDot = box.WheelDots[k].Position - wheel.Position;
        var target = wheel.Position + Vector3.Normalize(new Vector3(0, towardDot.Y, towardDot.Z)) * 0.3f;
        w.DragTo(wheel, target, 20);
    }

    private static float Wrap(float d)
    {
        d %= 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
