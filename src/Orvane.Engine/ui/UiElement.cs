using System.Numerics;

namespace Orvane.Engine;

/// <summary>A rectangle in screen space: x, y of the bottom-left corner, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float Top => Y + Height;
    public Rect Scaled(float k) => new(X * k, Y * k, Width * k, Height * k);
}

/// <summary>
/// A widget laid out on the 1920 x 1080 reference canvas. <see cref="Anchor"/> is a point of the
/// parent's rectangle (0..1, y up), <see cref="Pivot"/> the point of this rectangle placed there,
/// and <see cref="Position"/> an offset in reference units. A stretched element fills its parent
/// less <see cref="Margin"/>.
/// </summary>
public class UiElement
{
    private readonly List<UiElement> _children = new();

    public UiElement(string name) => Name = name;

    public string Name { get; set; }
    public UiElement? Parent { get; private set; }
    public IReadOnlyList<UiElement> Children => _children;
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public bool Stretch { get; set; }
    public float Margin { get; set; }
    public float Scale { get; set; } = 1f;
    public float RotationDegrees { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get; set; } = 1f;
    public bool Visible { get; set; } = true;
    /// <summary>A press inside a visible element that blocks the pointer is the UI's, not the scene's.</summary>
    public bool BlocksPointer { get; set; }
    public ClipPlayer? Clips { get; private set; }
    public UiSystem? System { get; private set; }

    /// <summary>Rectangle in reference units, computed by the last layout.</summary>
    public Rect LayoutRect { get; internal set; }
    public float EffectiveScale { get; internal set; } = 1f;
    public float EffectiveAlpha { get; internal set; } = 1f;
    /// <summary>Rectangle in window pixels (y up), from the last layout.</summary>
    public Rect ScreenRect => LayoutRect.Scaled(System?.PixelsPerUnit ?? 1f);

    public bool VisibleInHierarchy
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (!e.Visible) return false;
            return true;
        }
    }

    public void SetActive(bool visible) => Visible = visible;

    public T Add<T>(T child) where T : UiElement
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        if (System != null) child.Attach(System);
        return child;
    }

    public ClipPlayer AddClips()
    {
        Clips ??= new ClipPlayer(this);
        System?.Scene.RegisterClips(Clips);
        return Clips;
    }

    public void Play(string clip) => (Clips ?? throw new InvalidOperationException($"{Name} has no clips")).Play(clip);

    internal void Attach(UiSystem system)
    {
        System = system;
        if (Clips != null) system.Scene.RegisterClips(Clips);
        foreach (var c in _children) c.Attach(system);
    }

    public UiElement? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var f = c.Find(name);
            if (f != null) return f;
        }
        return null;
    }

    internal void Layout(Rect parent, float parentScale, float parentAlpha)
    {
        float s = parentScale * Scale;
        EffectiveScale = s;
        EffectiveAlpha = parentAlpha * Alpha;
        if (Stretch)
        {
            float m = Margin * parentScale;
            LayoutRect = new Rect(parent.X + m, parent.Y + m, parent.Width - 2 * m, parent.Height - 2 * m);
        }
        else
        {
            float ax = parent.X + Anchor.X * parent.Width + Position.X * parentScale;
            float ay = parent.Y + Anchor.Y * parent.Height + Position.Y * parentScale;
            float w = Size.X * s, h = Size.Y * s;
            LayoutRect = new Rect(ax - Pivot.X * w, ay - Pivot.Y * h, w, h);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].Layout(LayoutRect, s, EffectiveAlpha);
    }

    /// <summary>Convenience: place by anchor and pivot at once.</summary>
    public UiElement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Anchor = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    public override string ToString() => Name;
}

/// <summary>A plain rectangle or picture ("image"); also used as a panel.</summary>
public class Panel : UiElement
{
    public Panel(string name) : base(name) { }

    public Texture? Image { get; set; }
    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }
    /// <summary>Drop shadow under the panel, in reference units (0 = none).</summary>
    public float Shadow { get; set; }
    /// <summary>Keep the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>Text. With <see cref="Wrap"/> it breaks lines to its width; with <see cref="AutoSize"/> it shrinks down to <see cref="MinFontSize"/> to fit.</summary>
public class Label : UiElement
{
    public Label(string name, string text = "", float fontSize = 36) : base(name)
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text { get; set; }
    public float FontSize { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public bool AutoSize { get; set; } = true;
    public float MinFontSize { get; set; } = 14;
    public float LineSpacing { get; set; } = 1.15f;
    public bool Shadow { get; set; }
}

/// <summary>A clickable control. The click fires when the pointer is released over the button that it pressed.</summary>
public class Button : Panel
{
    public Button(string name, string caption = "", float fontSize = 36) : base(name)
    {
        BlocksPointer = true;
        Label = Add(new Label(name + "Label", caption, fontSize) { Stretch = true, Margin = 8 });
    }

    public Label Label { get; }
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    public Color HoverColor { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);
    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }
    /// <summary>Clicks counted since the scene loaded, for tests and diagnostics.</summary>
    public int ClickCount { get; private set; }

    public string Caption
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>Binds the button to a handler, replacing any earlier binding.</summary>
    public void Bind(Action handler) => OnClick = handler;

    internal void Click()
    {
        ClickCount++;
        OnClick?.Invoke();
    }
}

/// <summary>A one-line text field: focus by click, caret, typing, backspace, a placeholder and a length limit.</summary>
public class InputField : Panel
{
    public InputField(string name, float fontSize = 40) : base(name)
    {
        BlocksPointer = true;
        TextLabel = Add(new Label(name + "Text", "", fontSize) { Stretch = true, Margin = 16, Wrap = false, Align = TextAlign.Left });
        PlaceholderLabel = Add(new Label(name + "Placeholder", "", fontSize) { Stretch = true, Margin = 16, Wrap = false, Align = TextAlign.Left });
    }

    public Label TextLabel { get; }
    public Label PlaceholderLabel { get; }
    public int CharacterLimit { get; set; } = 48;
    public bool Focused { get; internal set; }
    public Action? OnSubmit { get; set; }

    public string Text
    {
        get => TextLabel.Text;
        set => TextLabel.Text = Clip(value);
    }

    public string Placeholder
    {
        get => PlaceholderLabel.Text;
        set => PlaceholderLabel.Text = value;
    }

    private bool CanShow(char c) => System is { } ui ? ui.Scene.Services.CanShow(c) : GameServices.CanShowWithoutFont(c);

    /// <summary>Keeps what the field can show: no control characters, nothing past the limit.</summary>
    private string Clip(string value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var sb = new System.Text.StringBuilder(Math.Min(value.Length, CharacterLimit));
        foreach (var c in value)
        {
            if (sb.Length >= CharacterLimit) break;
            if (CanShow(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    internal void Type(ReadOnlySpan<char> typed, bool backspace)
    {
        if (backspace && TextLabel.Text.Length > 0) TextLabel.Text = TextLabel.Text[..^1];
        if (typed.Length == 0) return;
        string t = TextLabel.Text;
        foreach (var c in typed)
            if (t.Length < CharacterLimit && CanShow(c)) t += c;
        TextLabel.Text = t;
    }
}
