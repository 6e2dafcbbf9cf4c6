using System.Numerics;
using Orvane.Engine;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Reads the mouse and keyboard for the game. Raylib only tells the state at each poll of the
/// window's events, so a click that begins and ends between two polls would vanish on a slow
/// frame. The loop therefore polls a few more times while it draws, and every poll's changes of
/// the button are handed to the game as events, with the keys and characters typed meanwhile.
/// </summary>
internal sealed class DesktopInput(InputState input, Screen screen)
{
    private bool _down;
    private bool _backspace, _enter, _escape, _paste;

    /// <summary>Polls the window's events now and keeps what changed (call it between heavy draw steps).</summary>
    public void PollNow()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>Reads what the last poll saw: button changes, keys pressed, characters typed.</summary>
    public void Collect()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _down) input.AddPointerEvent(down, PointerPosition());
        _down = down;

        _backspace |= Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        _enter |= Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressedRepeat(KeyboardKey.Enter);
        _escape |= Raylib.IsKeyPressed(KeyboardKey.Escape);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool paste = ctrl && Raylib.IsKeyPressed(KeyboardKey.V);
        _paste |= paste;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and < 0x10000) input.AddTyped((char)c);
        if (paste)
        {
            // A paste types the clipboard's first line.
            string? text = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(text))
                foreach (char c in text)
                {
                    if (c is '\n' or '\r') break;
                    input.AddTyped(c);
                }
        }
    }

    /// <summary>The input of the coming frame: everything collected since the last one.</summary>
    public RawInput TakeFrame()
    {
        Collect();
        var raw = new RawInput
        {
            PointerPosition = PointerPosition(),
            PointerDown = _down,
            Scroll = Raylib.GetMouseWheelMove(),
            Backspace = _backspace,
            Enter = _enter,
            Escape = _escape,
            CtrlV = _paste,
        };
        _backspace = _enter = _escape = _paste = false;
        return raw;
    }

    // Raylib counts from the top-left corner, y down; the game from the bottom-left, y up.
    private Vector2 PointerPosition()
    {
        var mouse = Raylib.GetMousePosition();
        return new Vector2(mouse.X, screen.Height - mouse.Y);
    }
}
