using System.Numerics;

namespace Orvane.Engine;

public enum ClipProperty { Position, Rotation, Scale, Active, Color, UiPosition, UiScale, UiActive, UiColor, UiAlpha, UiRotation }

public enum Ease { Linear, InOut, Out, In }

public readonly record struct ClipKey(float Time, Vector4 Value, Ease Ease = Ease.InOut);

/// <summary>Keyframes of one property of one object or UI element.</summary>
public sealed class ClipTrack
{
    internal ClipTrack(GameObject? target, UiElement? ui, ClipProperty property, ClipKey[] keys)
    {
        Target = target;
        Ui = ui;
        Property = property;
        Keys = keys;
    }

    public GameObject? Target { get; }
    public UiElement? Ui { get; }
    public ClipProperty Property { get; }
    public ClipKey[] Keys { get; }
    /// <summary>The first key is taken from the target's value when the clip starts (a glide from wherever it is).</summary>
    public bool FromCurrent { get; internal set; }

    internal void CaptureStart()
    {
        if (!FromCurrent || Keys.Length == 0 || Target == null) return;
        var v = Property switch
        {
            ClipProperty.Position => new Vector4(Target.LocalPosition, 0),
            ClipProperty.Rotation => new Vector4(Target.LocalRotation.X, Target.LocalRotation.Y, Target.LocalRotation.Z, Target.LocalRotation.W),
            _ => Keys[0].Value,
        };
        Keys[0] = Keys[0] with { Value = v };
    }
    public float End => Keys.Length == 0 ? 0 : Keys[^1].Time;

    internal void Apply(float t)
    {
        if (Keys.Length == 0) return;
        int i = 0;
        while (i < Keys.Length - 1 && Keys[i + 1].Time <= t) i++;
        Vector4 v;
        Quaternion q = default;
        bool step = Property is ClipProperty.Active or ClipProperty.UiActive;
        if (i >= Keys.Length - 1 || t <= Keys[0].Time)
        {
            var k = t <= Keys[0].Time ? Keys[0] : Keys[^1];
            v = k.Value;
            q = new Quaternion(v.X, v.Y, v.Z, v.W);
        }
        else
        {
            var a = Keys[i];
            var b = Keys[i + 1];
            float u = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1f;
            u = Eased(u, b.Ease);
            if (step) u = 0f;
            v = Vector4.Lerp(a.Value, b.Value, u);
            if (Property == ClipProperty.Rotation)
                q = Quaternion.Slerp(new Quaternion(a.Value.X, a.Value.Y, a.Value.Z, a.Value.W),
                    new Quaternion(b.Value.X, b.Value.Y, b.Value.Z, b.Value.W), u);
        }
        switch (Property)
        {
            case ClipProperty.Position: Target!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.Rotation: Target!.LocalRotation = q; break;
            case ClipProperty.Scale: Target!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.Active: Target!.ActiveSelf = v.X > 0.5f; break;
            case ClipProperty.Color:
                if (Target!.Renderer != null) Target.Renderer.Tint = Color.FromVector4(v);
                break;
            case ClipProperty.UiPosition: Ui!.Position = new Vector2(v.X, v.Y); break;
            case ClipProperty.UiScale: Ui!.Scale = v.X; break;
            case ClipProperty.UiActive: Ui!.Visible = v.X > 0.5f; break;
            case ClipProperty.UiColor: Ui!.Color = Color.FromVector4(v); break;
            case ClipProperty.UiAlpha: Ui!.Alpha = v.X; break;
            case ClipProperty.UiRotation: Ui!.RotationDegrees = v.X; break;
        }
    }

    private static float Eased(float u, Ease ease) => ease switch
    {
        Ease.Linear => u,
        Ease.In => u * u,
        Ease.Out => 1f - (1f - u) * (1f - u),
        _ => Mathx.SmoothStep(u),
    };
}

/// <summary>
/// A named keyframe animation. It may animate its owner, other objects and UI elements.
/// Built once with the fluent methods; times in seconds.
/// </summary>
public sealed class Clip(string name)
{
    private readonly List<ClipTrack> _tracks = new();

    public string Name { get; } = name;
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Drops the tracks that animate <paramref name="o"/>, so they can be laid anew.</summary>
    public Clip ClearTracks(GameObject o)
    {
        _tracks.RemoveAll(t => t.Target == o);
        return this;
    }
    public float Length { get; private set; }

    public Clip Move(GameObject o, params (float t, Vector3 v)[] keys) => Add(o, null, ClipProperty.Position, keys, k => new Vector4(k, 0));
    public Clip Turn(GameObject o, params (float t, Quaternion q)[] keys) =>
        Add(o, null, ClipProperty.Rotation, keys, q => new Vector4(q.X, q.Y, q.Z, q.W));
    /// <summary>Rotation keys given as Euler angles (degrees).</summary>
    public Clip TurnEuler(GameObject o, params (float t, Vector3 e)[] keys) =>
        Add(o, null, ClipProperty.Rotation, keys, e => { var q = Rot.Euler(e); return new Vector4(q.X, q.Y, q.Z, q.W); });
    public Clip Resize(GameObject o, params (float t, Vector3 v)[] keys) => Add(o, null, ClipProperty.Scale, keys, k => new Vector4(k, 0));
    public Clip Show(GameObject o, params (float t, bool on)[] keys) => Add(o, null, ClipProperty.Active, keys, b => new Vector4(b ? 1 : 0, 0, 0, 0));
    public Clip Tint(GameObject o, params (float t, Color c)[] keys) => Add(o, null, ClipProperty.Color, keys, c => c.ToVector4());
    public Clip MoveUi(UiElement e, params (float t, Vector2 v)[] keys) => Add(null, e, ClipProperty.UiPosition, keys, p => new Vector4(p, 0, 0));
    public Clip ScaleUi(UiElement e, params (float t, float s)[] keys) => Add(null, e, ClipProperty.UiScale, keys, s => new Vector4(s, 0, 0, 0));
    public Clip TurnUi(UiElement e, params (float t, float deg)[] keys) => Add(null, e, ClipProperty.UiRotation, keys, s => new Vector4(s, 0, 0, 0));
    public Clip ShowUi(UiElement e, params (float t, bool on)[] keys) => Add(null, e, ClipProperty.UiActive, keys, b => new Vector4(b ? 1 : 0, 0, 0, 0));
    public Clip ColorUi(UiElement e, params (float t, Color c)[] keys) => Add(null, e, ClipProperty.UiColor, keys, c => c.ToVector4());
    public Clip FadeUi(UiElement e, params (float t, float a)[] keys) => Add(null, e, ClipProperty.UiAlpha, keys, a => new Vector4(a, 0, 0, 0));

    /// <summary>Moves an object from wherever it is when the clip starts to the given keys.</summary>
    public Clip MoveFromCurrent(GameObject o, params (float t, Vector3 v)[] keys)
    {
        Move(o, [(0f, Vector3.Zero), .. keys]);
        _tracks[^1].FromCurrent = true;
        return this;
    }

    /// <summary>Turns an object from its rotation when the clip starts to the given rotations.</summary>
    public Clip TurnFromCurrent(GameObject o, params (float t, Quaternion q)[] keys)
    {
        Turn(o, [(0f, Quaternion.Identity), .. keys]);
        _tracks[^1].FromCurrent = true;
        return this;
    }

    internal void CaptureStart()
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].CaptureStart();
    }

    /// <summary>Sets the easing of the most recently added track.</summary>
    public Clip With(Ease ease)
    {
        var last = _tracks[^1];
        for (int i = 0; i < last.Keys.Length; i++) last.Keys[i] = last.Keys[i] with { Ease = ease };
        return this;
    }

    private Clip Add<T>(GameObject? o, UiElement? ui, ClipProperty p, (float t, T v)[] keys, Func<T, Vector4> conv)
    {
        var k = new ClipKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new ClipKey(keys[i].t, conv(keys[i].v));
        var track = new ClipTrack(o, ui, p, k);
        _tracks.Add(track);
        Length = Math.Max(Length, track.End);
        return this;
    }

    internal void Apply(float t)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Apply(t);
    }
}

/// <summary>
/// The clips an object or UI element owns. Playing a clip restarts it from its first key and
/// replaces the one that was playing; a finished clip leaves its last values in place.
/// </summary>
public sealed class ClipPlayer
{
    private readonly Dictionary<string, Clip> _clips = new();
    private Clip? _current;
    private float _time;
    private bool _fresh;

    internal ClipPlayer(object owner) => Owner = owner;

    public object Owner { get; }
    /// <summary>The scene that advances this player; set once its owner is in one.</summary>
    internal Scene? Scene { get; set; }
    public Clip? Current => _current;
    public bool IsPlaying => _current != null;
    /// <summary>Name of the clip played last (playing or finished).</summary>
    public string? LastPlayed { get; private set; }
    /// <summary>Every clip name played on this owner, in order (for tests and the log).</summary>
    public int PlayCount { get; private set; }

    public ClipPlayer Add(Clip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public bool Has(string name) => _clips.ContainsKey(name);

    public Clip Get(string name) => _clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"no clip '{name}'");

    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Scene?.Services.Log.Warn($"Clip not found: {name}");
            return;
        }
        // Like a clip started mid-frame in any engine, its first key shows when clips next advance.
        clip.CaptureStart();
        _current = clip;
        _time = 0f;
        _fresh = true;
        LastPlayed = name;
        PlayCount++;
        Scene?.Services.ClipHistory.Record(name);
    }

    public bool IsPlayingClip(string name) => _current != null && _current.Name == name;

    public void Stop() => _current = null;

    internal void Advance(float dt)
    {
        if (_current == null) return;
        if (_fresh) _fresh = false;
        else _time += dt;
        _current.Apply(_time);
        if (_time >= _current.Length) _current = null;
    }
}

/// <summary>Names of clips played since the last reset: lets tests see what a scene played.</summary>
public sealed class ClipHistory
{
    private readonly List<string> _played = new();
    public bool Enabled { get; set; }
    public IReadOnlyList<string> Played => _played;
    public void Reset() => _played.Clear();
    internal void Record(string name)
    {
        if (Enabled) _played.Add(name);
    }
}
