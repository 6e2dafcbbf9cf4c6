using Orvane.BoxScene;

namespace Orvane.Boxes.Box1;

/// <summary>
/// The way through box 1 from a stored stage to the open door, step by step, through taps and
/// drags at the parts. Each step yields its name once done, so a caller can look in between.
/// </summary>
public static class Box1Walkthrough
{
    public static IEnumerable<string> Steps(BoxWalker w, int storedStage)
    {
        var box = (Box1)w.Box;
        w.Enter();
        yield return "entered";
        if (storedStage >= 2)
        {
            // The restored clock step is rewarded again at the first release and glides back.
            w.Nudge();
            yield return "first release";
        }

        if (storedStage < 1)
        {
            w.ZoomOn(box.GoldenButtonsTapPoint);
            yield return "golden buttons";
            foreach (var b in box.GoldenButtons) w.Tap(b);
            yield return "glass opened";
            w.WaitForAutoZoomOut();
            w.ZoomOn(box.Paper);
            yield return "paper";
            w.ZoomOut();
        }

        if (storedStage < 2)
        {
            w.ZoomOn(box.ClockPanel);
            yield return "clock";
            w.Host.Wait(0.6f);
            w.DragTo(box.MinuteHand, box.MinuteMarkAtSeven.Position);
            yield return "minute hand at 7";
            w.WaitForAutoZoomOut();
        }

        if (storedStage < 3)
        {
            w.ZoomOn(box.GoldenButtonsTapPoint);
            yield return "golden buttons again";
            // All four on, then the upper-left (1) and the bottom-right (3) off: "1010".
            for (int i = 0; i < 4; i++) if (box.GoldenButtonStates[i] == 0) w.Tap(box.GoldenButtons[i]);
            w.Tap(box.GoldenButtons[1]);
            w.Tap(box.GoldenButtons[3]);
            yield return "small box opened";
            w.WaitForAutoZoomOut();
            w.Host.Wait(0.5f);
        }

        if (storedStage < 4)
        {
            w.ZoomOn(box.HiddenSmallBox);
            yield return "small box";
            w.Tap(box.SmallBoxButton);
            yield return "small box button pressed";
            w.WaitForAutoZoomOut();
        }
        // The top and the wheel on it rise in a little over two seconds.
        w.Host.Wait(2.4f);
        yield return "top raised";

        if (storedStage < 5)
        {
            // Position 0 of the wheel on top selects the third symbol button, 1 the middle one, 2 the first.
            for (int position = 0; position < 3; position++)
            {
                w.ZoomOn(box.TableClock);
                yield return "wheel on top";
                if (box.ClockWheelPosition != position) w.DragTo(box.ClockWheel, box.ClockSymbols[position].Position);
                yield return "wheel at " + position;
                w.ZoomOut();
                w.ZoomOn(box.SymbolButtonsTapPoint);
                w.Tap(box.SymbolButtons[2 - position]);
                yield return "symbol button " + (2 - position);
                w.ZoomOut();
            }
        }

        w.ZoomOn(box.SideWheelTapPoint);
        yield return "side wheel";
        w.DragTo(box.SideWheel, box.SideWheelTargetMark.Position);
        yield return "door opening";
        w.Host.Wait(2.5f);
        yield return "complete";
    }
}
