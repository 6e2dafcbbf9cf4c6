using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.Boxes.Box4;

/// <summary>
/// The way through box 4 from a stored stage to the open door, step by step, through taps and
/// drags at the parts, reading the clues as a player would. Each step yields its name once done,
/// so a caller can look in between.
/// </summary>
public static class Box4Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box4)w.Box;
        w.Enter();
        yield return "entered";

        if (storedStage < 1)
        {
            w.ZoomOn(box.SmallBox1Collider);
            yield return "front drawer closed";
            w.Tap(box.SmallBox1Button);
            yield return "front drawer opened";
            w.WaitForAutoZoomOut();
            // The drawer takes a little over a second to slide out.
            w.Host.Wait(0.4f);
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.SmallBox1Collider);
            yield return "wheel and moon";
            w.DragTo(box.SmallBox1Wheel, box.MoonMark.Position);
            yield return "wheel on the moon";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.PaperHint);
            yield return "paper";
            w.ZoomOut();
            w.ZoomOn(box.SmallBox2Collider);
            yield return "lever";
            SlideLeverTo(w, box, 1);
            yield return "lever on the second dot";
            w.ZoomOut();
            w.ZoomOn(box.SmallBox3Collider);
            yield return "left button";
            w.Tap(box.SmallBox3Button);
            yield return "left drawer opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.4f);
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.SmallBox3Collider);
            yield return "die and code plate";
            while (box.RollCount != Box4.OpeningFace)
            {
                w.Tap(box.Dice);
                // The die lands before the next throw.
                w.Host.Wait(0.5f);
            }
            yield return "die on three";
            w.ZoomOut();
            w.ZoomOn(box.SmallBox4Collider);
            yield return "corner button";
            w.Tap(box.SmallBox4Button);
            yield return "corner cabinet opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.4f);
        }

        if (storedStage < 5)
        {
            w.ZoomOn(box.SmallBox4Collider);
            yield return "symbol buttons";
            SetSymbols(w, box, Box4.SymbolCode);
            yield return "lid raised";
            w.WaitForAutoZoomOut();
        }
        // The lid swings open in a little over two and a half seconds.
        w.Host.Wait(2.2f);
        yield return "moon gone";

        if (storedStage < 6)
        {
            w.ZoomOn(box.TopInsidePoint);
            yield return "inside the top";
            // Each wheel must carry its piece of the channel along the box, front to back.
            PressUntil(w, box, 0, s => s is 1 or 4);
            PressUntil(w, box, 1, s => s is 2 or 5);
            yield return "channel straight";
            w.WaitForAutoZoomOut();
        }

        w.ZoomOn(box.TopInsidePoint);
        yield return "sun button and lamp";
        w.Tap(box.FinishButton);
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }

    /// <summary>
    /// Drags the lever so that it comes to rest on a dot. The lever follows the point its own depth
    /// rule finds under the finger, so the finger aims where that point lies over the dot.
    /// </summary>
    public static void SlideLeverTo(BoxWalker w, Box4 box, int dot)
    {
        var cam = w.Host.Scene.MainCamera!;
        var eye = cam.Owner.Position;
        var forward = cam.Owner.Forward;
        var target = new Vector3(box.LeverDots[dot].Position.X, Box4.LeverHeight, box.Lever.Position.Z);
        float trueDepth = Vector3.Dot(target - eye, forward);
        float ruleDepth = box.Lever.Position.Z + 5f * eye.Z;
        w.DragTo(box.Lever, target - forward * (trueDepth - ruleDepth));
    }

    /// <summary>Presses each symbol button until it shows the symbol of its digit.</summary>
    public static void SetSymbols(BoxWalker w, Box4 box, string digits)
    {
        for (int i = 0; i < digits.Length; i++)
        {
            int presses = ((digits[i] - '0') - box.SymbolStates[i] + 9) % 9;
            for (int k = 0; k < presses; k++) w.Tap(box.SymbolButtons[i]);
        }
    }

    /// <summary>Presses a button in the top until its wheel's state is one the test accepts (at most a full turn).</summary>
    private static void PressUntil(BoxWalker w, Box4 box, int k, Func<int, bool> right)
    {
        for (int i = 0; i < 6 && !right(box.TopButtonStates[k]); i++) w.Tap(box.TopButtons[k]);
    }
}
