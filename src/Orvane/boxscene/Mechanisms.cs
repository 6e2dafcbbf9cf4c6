using Orvane.Shell;
using System.Numerics;
using System.Text;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>How a cycling button shows its state.</summary>
public enum ButtonDisplay
{
    /// <summary>State 1 colours the button yellow, state 0 black.</summary>
    ColourPair,
    /// <summary>The sprite of the state goes onto a display object.</summary>
    Sprites,
    /// <summary>A second part turns by a fixed angle per press.</summary>
    StepTurn,
    None,
}

/// <summary>
/// A set of buttons that cycle through states when pressed, with a parallel array of states.
/// Boxes keep their own arrays (named as the box calls them) and hand them in.
/// </summary>
public sealed class ButtonSet
{
    private readonly StringBuilder _digits = new(16);

    public ButtonSet(GameObject[] buttons, int[] states, int modulus, SoundClip sound, float volume, ButtonDisplay display)
    {
        if (buttons.Length != states.Length) throw new ArgumentException("one state per button");
        Buttons = buttons;
        States = states;
        Modulus = modulus;
        Sound = sound;
        Volume = volume;
        Display = display;
    }

    public GameObject[] Buttons { get; }
    public int[] States { get; }
    public int Modulus { get; }
    public SoundClip Sound { get; set; }
    public float Volume { get; set; }
    public ButtonDisplay Display { get; }
    /// <summary>Press clip name prefix; the clip of button i is the prefix followed by i.</summary>
    public string? ClipPrefix { get; init; }
    public Texture[]? Sprites { get; init; }
    /// <summary>Objects showing each button's sprite (by default the button itself).</summary>
    public GameObject[]? SpriteDisplays { get; init; }
    public GameObject[]? TurnParts { get; init; }
    public Vector3 TurnAxis { get; init; } = Vector3.UnitZ;
    public float StepDegrees { get; init; }

    private string[]? _clipNames;

    /// <summary>Index of the tapped button, or -1.</summary>
    public int IndexOf(GameObject? tapped)
    {
        if (tapped == null) return -1;
        for (int i = 0; i < Buttons.Length; i++) if (Buttons[i] == tapped) return i;
        return -1;
    }

    /// <summary>One press of button i: sound, press clip, next state, shown. The caller then re-checks the puzzle.</summary>
    public void Press(BoxController box, int i)
    {
        box.Play(Sound, Volume);
        if (ClipPrefix != null)
        {
            _clipNames ??= BuildClipNames();
            Buttons[i].Play(_clipNames[i]);
        }
        States[i] = (States[i] + 1) % Modulus;
        Show(i);
        if (Display == ButtonDisplay.StepTurn && TurnParts != null)
            TurnParts[i].Rotate(TurnAxis * StepDegrees);
    }

    private string[] BuildClipNames()
    {
        var names = new string[Buttons.Length];
        for (int i = 0; i < names.Length; i++) names[i] = ClipPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>Shows the state of button i (colour or sprite); step turns are shown by turning.</summary>
    public void Show(int i)
    {
        switch (Display)
        {
            case ButtonDisplay.ColourPair:
                var r = Buttons[i].Renderer;
                if (r != null) r.Tint = States[i] == 1 ? Looks.ButtonYellow : Color.Black;
                break;
            case ButtonDisplay.Sprites when Sprites != null:
                var display = (SpriteDisplays?[i] ?? Buttons[i]).Renderer;
                if (display != null) display.Texture = Sprites[States[i]];
                break;
        }
    }

    /// <summary>The states as decimal digits without separators ("1", "0", "10" give "1010").</summary>
    public string StateString()
    {
        _digits.Clear();
        foreach (var s in States) _digits.Append(s);
        return _digits.ToString();
    }

    /// <summary>The state string, also written to the log after its label.</summary>
    public string StateString(string logLabel)
    {
        var s = StateString();
        Services.Log.Info(logLabel + s);
        return s;
    }
}

/// <summary>How far in front of the camera the pointer is taken when a part follows it.</summary>
public enum DepthRule
{
    /// <summary>The part's world z minus the camera's world z.</summary>
    PartZMinusCameraZ,
    /// <summary>The part's world y plus a constant.</summary>
    PartYPlus,
    /// <summary>The part's world x plus a constant.</summary>
    PartXPlus,
    /// <summary>The part's real distance along the camera's forward.</summary>
    DistanceAlongView,
}

public static class PointerDepth
{
    public static float Of(DepthRule rule, float constant, GameObject part, Camera cam) => rule switch
    {
        DepthRule.PartZMinusCameraZ => part.Position.Z - cam.Owner.Position.Z,
        DepthRule.PartYPlus => part.Position.Y + constant,
        DepthRule.PartXPlus => part.Position.X + constant,
        _ => Vector3.Dot(part.Position - cam.Owner.Position, cam.Owner.Forward),
    };
}

/// <summary>A knob turned to point at the finger: its local z stays on a fixed axis, its local y turns toward the pointer.</summary>
public sealed class TurnKnob(GameObject part, Vector3 axis, DepthRule depthRule, float depthConstant, SoundClip sound, float volume)
{
    public static readonly Vector3 Back = new(0, 0, -1), RightAxis = new(1, 0, 0), LeftAxis = new(-1, 0, 0), UpAxis = new(0, 1, 0);

    public GameObject Part { get; } = part;
    public Vector3 Axis { get; } = axis;
    public bool Dragging { get; set; }

    /// <summary>Every frame while dragged: point at the pointer and rattle.</summary>
    public void Follow(BoxController box)
    {
        if (!Dragging) return;
        var cam = box.ViewCamera;
        float depth = PointerDepth.Of(depthRule, depthConstant, Part, cam);
        box.MousePosition = cam.ScreenToWorldPoint(box.PointerPosition, depth);
        var up = box.MousePosition - Part.Position;
        if (up.LengthSquared() > 1e-10f) Part.Rotation = Rot.LookRotation(Axis, up);
        box.PlayWhileIdle(sound, volume);
    }
}

/// <summary>How a drag wheel turns the pointer's movement into degrees.</summary>
public enum WheelCombine { Sum, XMinusY }

/// <summary>A wheel turned by the finger's movement about its own z axis: sensitivity degrees per pixel.</summary>
public sealed class DragWheel(GameObject part, float sign, SoundClip sound, float volume, WheelCombine combine = WheelCombine.Sum)
{
    public GameObject Part { get; } = part;
    public float Sign { get; } = sign;
    public float _sensitivity = 0.2f;
    public Vector3 _mouseReference;
    public Vector3 _mouseOffset;
    public Vector3 _rotation;
    public bool Dragging { get; set; }

    public void Begin(Vector2 pointer)
    {
        Dragging = true;
        _mouseReference = new Vector3(pointer, 0);
    }

    public void Follow(BoxController box)
    {
        if (!Dragging) return;
        var pointer = new Vector3(box.PointerPosition, 0);
        _mouseOffset = pointer - _mouseReference;
        float amount = combine == WheelCombine.Sum ? _mouseOffset.Y + _mouseOffset.X : _mouseOffset.X - _mouseOffset.Y;
        _rotation.Z = Sign * amount * _sensitivity;
        Part.Rotate(_rotation);
        _mouseReference = pointer;
        box.PlayWhileIdle(sound, volume);
    }
}

/// <summary>A part slid along world y (or x) to follow the pointer, held between two limit markers.</summary>
public sealed class Slider(GameObject part, GameObject upperLimit, GameObject lowerLimit, DepthRule depthRule, float depthConstant, SoundClip sound, float volume)
{
    public GameObject Part { get; } = part;
    public bool Dragging { get; set; }
    /// <summary>Slide along world x at this fixed y instead of along y.</summary>
    public float? AlongXAtY { get; init; }

    public void Follow(BoxController box)
    {
        if (!Dragging) return;
        var cam = box.ViewCamera;
        float depth = PointerDepth.Of(depthRule, depthConstant, Part, cam);
        box.MousePosition = cam.ScreenToWorldPoint(box.PointerPosition, depth);
        var p = Part.Position;
        if (AlongXAtY is float y)
        {
            float lo = Math.Min(lowerLimit.Position.X, upperLimit.Position.X), hi = Math.Max(lowerLimit.Position.X, upperLimit.Position.X);
            Part.Position = new Vector3(Math.Clamp(box.MousePosition.X, lo, hi), y, p.Z);
        }
        else
        {
            float ny = box.MousePosition.Y;
            if (ny >= upperLimit.Position.Y) ny = upperLimit.Position.Y;
            if (ny <= lowerLimit.Position.Y) ny = lowerLimit.Position.Y;
            Part.Position = new Vector3(p.X, ny, p.Z);
        }
        box.PlayWhileIdle(sound, volume);
    }
}

public static class Markers
{
    /// <summary>
    /// The index of the last marker whose collider the pointer's collider overlaps, in list order;
    /// <paramref name="current"/> when none does.
    /// </summary>
    public static int ReadBack(GameObject pointer, IReadOnlyList<GameObject> markers, int current)
    {
        for (int i = 0; i < markers.Count; i++)
            if (Alignment.Aligned(pointer, markers[i])) current = i;
        return current;
    }
}

public static class Spin
{
    /// <summary>Turns a part toward a target rotation by at most rate × dt degrees.</summary>
    public static void Toward(GameObject part, Quaternion target, float degreesPerSecond, float dt)
    {
        var current = part.Rotation;
        float a = Rot.Angle(current, target);
        if (a == 0f) part.Rotation = target;
        else part.Rotation = Quaternion.Slerp(current, target, Math.Min(1f, degreesPerSecond * dt / a));
    }
}
