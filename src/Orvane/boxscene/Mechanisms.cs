using System.Numerics;
using System.Text;
using Orvane.Engine;
using Orvane.Shell;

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
public sealed class ButtonSet : ITouchable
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
    /// <summary>One press clip for every button of the set (played on the pressed button).</summary>
    public string? FixedClip { get; init; }
    /// <summary>The press clip named by the button and its new state ("b6_butt2_on", "b4_dice" + face).</summary>
    public Func<int, int, string>? ClipForState { get; init; }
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

    /// <summary>A press on any button of the set presses it.</summary>
    public TouchResponse ResponseTo(GameObject part) => IndexOf(part) >= 0 ? TouchResponse.Press : TouchResponse.None;

    /// <summary>One press of button i: sound, press clip, next state, shown. The caller then re-checks the puzzle.</summary>
    public void Press(BoxController box, int i)
    {
        box.Play(Sound, Volume);
        if (ClipPrefix != null)
        {
            _clipNames ??= BuildClipNames();
            Buttons[i].Play(_clipNames[i]);
        }
        if (FixedClip != null) Buttons[i].Play(FixedClip);
        States[i] = (States[i] + 1) % Modulus;
        if (ClipForState != null) Buttons[i].Play(ClipForState(i, States[i]));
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

    /// <summary>Shows the state of every button.</summary>
    public void ShowAll()
    {
        for (int i = 0; i < Buttons.Length; i++) Show(i);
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

    /// <summary>The state string, also written to the log of the buttons' scene after its label.</summary>
    public string StateString(string logLabel)
    {
        var s = StateString();
        if (Buttons.Length > 0) Buttons[0].Scene?.Services.Log.Info(logLabel + s);
        return s;
    }
}

/// <summary>
/// How far in front of the camera the pointer is taken when a part follows it: a small rule of the
/// box's own, from the part and the camera (the common ones are in <see cref="Depth"/>).
/// </summary>
public delegate float DepthRule(GameObject part, Camera camera);

/// <summary>The depth rules the boxes use; a box may write its own as a lambda.</summary>
public static class Depth
{
    /// <summary>The part's world z minus the camera's world z (a true distance when the camera looks along +z).</summary>
    public static readonly DepthRule PartZMinusCameraZ = (part, camera) => part.Position.Z - camera.Owner.Position.Z;

    /// <summary>The part's real distance along the camera's forward.</summary>
    public static readonly DepthRule AlongView = (part, camera) => Vector3.Dot(part.Position - camera.Owner.Position, camera.Owner.Forward);

    /// <summary>The part's world y plus a constant.</summary>
    public static DepthRule PartYPlus(float constant) => (part, _) => part.Position.Y + constant;

    /// <summary>The part's world x plus a constant.</summary>
    public static DepthRule PartXPlus(float constant) => (part, _) => part.Position.X + constant;

    /// <summary>The part's world z plus a constant.</summary>
    public static DepthRule PartZPlus(float constant) => (part, _) => part.Position.Z + constant;
}

/// <summary>A knob turned to point at the finger: its local z stays on a fixed axis, its local y turns toward the pointer.</summary>
public sealed class TurnKnob(GameObject part, Vector3 axis, DepthRule depth, SoundClip sound, float volume) : ITouchable
{
    public static readonly Vector3 Back = new(0, 0, -1), RightAxis = new(1, 0, 0), LeftAxis = new(-1, 0, 0), UpAxis = new(0, 1, 0);

    public GameObject Part { get; } = part;
    public Vector3 Axis { get; } = axis;
    public bool Dragging { get; set; }

    /// <summary>A press on the knob takes hold of it.</summary>
    public TouchResponse ResponseTo(GameObject part) => part == Part ? TouchResponse.Drag : TouchResponse.None;

    /// <summary>
    /// Degrees between the knob's detents, counted from where it stood when built (0: it turns
    /// freely). Released, the knob settles into the nearest one before its marks are read.
    /// </summary>
    public float DetentDegrees { get; init; }
    private readonly Quaternion _rest = part.LocalRotation;

    /// <summary>On release: into the nearest detent, with a click when it moves there.</summary>
    public void Settle(BoxController box) => Detents.Settle(box, Part, _rest, DetentDegrees);

    /// <summary>Every frame while dragged: point at the pointer and rattle.</summary>
    public void Follow(BoxController box)
    {
        if (!Dragging) return;
        var cam = box.ViewCamera;
        box.MousePosition = cam.ScreenToWorldPoint(box.PointerPosition, depth(Part, cam));
        var up = box.MousePosition - Part.Position;
        if (up.LengthSquared() > 1e-10f) Part.Rotation = Rot.LookRotation(Axis, up);
        box.PlayWhileIdle(sound, volume);
    }
}

/// <summary>How a drag wheel turns the pointer's movement into degrees.</summary>
public enum WheelCombine { Sum, XMinusY }

/// <summary>A wheel turned by the finger's movement about its own z axis: sensitivity degrees per pixel.</summary>
public sealed class DragWheel(GameObject part, float sign, SoundClip sound, float volume, WheelCombine combine = WheelCombine.Sum) : ITouchable
{
    public GameObject Part { get; } = part;

    /// <summary>A press on the wheel takes hold of it.</summary>
    public TouchResponse ResponseTo(GameObject part) => part == Part ? TouchResponse.Drag : TouchResponse.None;
    public float Sign { get; } = sign;
    /// <summary>Degrees per pixel of movement (0.2 in every box).</summary>
    public float Sensitivity { get; set; } = 0.2f;
    /// <summary>
    /// Degrees between the wheel's detents, counted from where it stood when built (0: it turns
    /// freely). Released, the wheel settles into the nearest one before its marks are read.
    /// </summary>
    public float DetentDegrees { get; init; }
    private readonly Quaternion _rest = part.LocalRotation;

    /// <summary>On release: into the nearest detent, with a click when it moves there.</summary>
    public void Settle(BoxController box) => Detents.Settle(box, Part, _rest, DetentDegrees);
    private Vector3 _mouseReference;
    private Vector3 _mouseOffset;
    private Vector3 _rotation;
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
        _rotation.Z = Sign * amount * Sensitivity;
        Part.Rotate(_rotation);
        _mouseReference = pointer;
        box.PlayWhileIdle(sound, volume);
    }
}

/// <summary>A part slid along world y (or x) to follow the pointer, held between two limit markers.</summary>
public sealed class Slider(GameObject part, GameObject upperLimit, GameObject lowerLimit, DepthRule depth, SoundClip sound, float volume) : ITouchable
{
    public GameObject Part { get; } = part;

    /// <summary>A press on the slider takes hold of it.</summary>
    public TouchResponse ResponseTo(GameObject part) => part == Part ? TouchResponse.Drag : TouchResponse.None;
    public bool Dragging { get; set; }
    /// <summary>Slide along world x at this fixed y instead of along y.</summary>
    public float? AlongXAtY { get; init; }

    public void Follow(BoxController box)
    {
        if (!Dragging) return;
        var cam = box.ViewCamera;
        box.MousePosition = cam.ScreenToWorldPoint(box.PointerPosition, depth(Part, cam));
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

/// <summary>The detents of knobs and wheels that turn about their own z axis.</summary>
public static class Detents
{
    /// <summary>The turn of <paramref name="part"/> about its own z from <paramref name="rest"/>, in degrees (-180 .. 180].</summary>
    public static float TurnFrom(GameObject part, Quaternion rest)
    {
        var delta = Quaternion.Inverse(rest) * part.LocalRotation;
        float a = 2f * MathF.Atan2(delta.Z, delta.W) * Rot.Rad2Deg;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>
    /// Turns the part into the detent nearest its turn from the rest pose; plays the box's click
    /// when the part moved there. Returns the settled turn in degrees.
    /// </summary>
    public static float Settle(BoxController box, GameObject part, Quaternion rest, float stepDegrees)
    {
        float turn = TurnFrom(part, rest);
        if (stepDegrees <= 0f) return turn;
        float settled = MathF.Round(turn / stepDegrees) * stepDegrees;
        part.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, settled * Rot.Deg2Rad);
        if (MathF.Abs(settled - turn) > 0.01f) box.Play(box.ClickSound, 0.35f);
        return settled;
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

    /// <summary>
    /// As <see cref="ReadBack(GameObject, IReadOnlyList{GameObject}, int)"/>, and runs the box's own
    /// step for each marker the pointer overlaps, in list order (a notch that snaps the handle onto itself).
    /// </summary>
    public static int ReadBack(GameObject pointer, IReadOnlyList<GameObject> markers, int current, Action<int> onMarker)
    {
        for (int i = 0; i < markers.Count; i++)
            if (Alignment.Aligned(pointer, markers[i]))
            {
                current = i;
                onMarker(i);
            }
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
