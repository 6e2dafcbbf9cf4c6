using System.Numerics;

namespace Orvane.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A change of the primary pointer that the host saw between two frames.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position);

/// <summary>What the host read from its devices for one frame (screen pixels, origin bottom-left).</summary>
public struct RawInput
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public float Scroll;
    public bool Backspace;
    public bool Enter;
    public bool Escape;
    public bool CtrlV;
}

/// <summary>
/// The input state of one frame. The primary pointer (mouse or first finger) is the first touch:
/// pressing begins it, moving while held moves it, releasing ends it.
/// </summary>
public sealed class InputState
{
    private readonly char[] _typed = new char[64];
    private int _typedCount;
    private readonly PointerEvent[] _events = new PointerEvent[16];
    private int _eventCount;
    private bool _wasDown;
    private bool _hasPosition;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }
    /// <summary>The press of this frame landed on a UI control or panel: the scene must not treat it as a tap.</summary>
    public bool PressTakenByUi { get; internal set; }
    /// <summary>A tap for the scene: a press not taken by the UI.</summary>
    public bool ScenePressed => PointerPressed && !PressTakenByUi;
    public int TouchCount { get; private set; }
    public Touch FirstTouch { get; private set; }
    public float Scroll { get; private set; }
    public bool Backspace { get; private set; }
    public bool Enter { get; private set; }
    public bool Escape { get; private set; }
    public bool Paste { get; private set; }
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>Characters typed this frame; the host adds them before <see cref="Sample"/>.</summary>
    public void AddTyped(char c)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = c;
    }

    /// <summary>
    /// A press or release the host saw since the last frame, in order. A host that only knows the
    /// button's state at each frame need not call this; one that sees every change (a click can
    /// begin and end between two frames on a slow machine) reports each, so none is lost.
    /// </summary>
    public void AddPointerEvent(bool down, Vector2 position)
    {
        if (_eventCount < _events.Length) _events[_eventCount++] = new PointerEvent(down, position);
    }

    public void Sample(in RawInput raw)
    {
        var pos = raw.PointerPosition;
        bool down;
        if (_eventCount > 0) down = TakeEvents(ref pos);
        else
        {
            down = raw.PointerDown;
            PointerPressed = down && !_wasDown;
            PointerReleased = !down && _wasDown;
        }
        PointerHeld = down;
        _wasDown = down;
        PointerDelta = _hasPosition ? pos - PointerPosition : Vector2.Zero;
        PointerPosition = pos;
        _hasPosition = true;
        PressTakenByUi = false;
        Scroll = raw.Scroll;
        Backspace = raw.Backspace;
        Enter = raw.Enter;
        Escape = raw.Escape;
        Paste = raw.CtrlV;
        if (PointerPressed) { TouchCount = 1; FirstTouch = new Touch(0, pos, Vector2.Zero, TouchPhase.Began); }
        else if (PointerHeld)
        {
            TouchCount = 1;
            FirstTouch = new Touch(0, pos, PointerDelta, PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary);
        }
        else if (PointerReleased) { TouchCount = 1; FirstTouch = new Touch(0, pos, PointerDelta, TouchPhase.Ended); }
        else { TouchCount = 0; FirstTouch = default; }
    }

    /// <summary>
    /// Takes the queued pointer changes that belong to this frame: at most one press followed by
    /// at most one release, so a whole click within one frame is a press and a release of the same
    /// frame (seen in that order). A press that follows a release waits for the next frame, so a
    /// release always ends the touch before the next one begins. Returns whether the pointer is down.
    /// </summary>
    private bool TakeEvents(ref Vector2 position)
    {
        bool down = _wasDown;
        bool pressed = false, released = false;
        int taken = 0;
        for (; taken < _eventCount; taken++)
        {
            var e = _events[taken];
            if (e.Down == down) continue;
            if (e.Down)
            {
                if (pressed || released) break;
                pressed = true;
            }
            else
            {
                if (released) break;
                released = true;
            }
            down = e.Down;
            position = e.Position;
        }
        Array.Copy(_events, taken, _events, 0, _eventCount - taken);
        _eventCount -= taken;
        PointerPressed = pressed;
        PointerReleased = released;
        return down;
    }

    /// <summary>Clears what was typed; called once the frame has been handled.</summary>
    public void EndFrame() => _typedCount = 0;
}

/// <summary>The clock of the game loop.</summary>
public sealed class FrameTime
{
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds since the scene loaded.</summary>
    public double SceneTime { get; internal set; }
    public long FrameCount { get; internal set; }
}
