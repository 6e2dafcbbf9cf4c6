using System.Numerics;

namespace Orvane.Engine;

/// <summary>The pointer's look: the arrow, or a hand over what answers a press.</summary>
public enum PointerShape { Arrow, Hand }

/// <summary>
/// The UI of a scene: a root canvas of 1920 x 1080 reference units that scales uniformly to fit
/// the window; wider or taller windows widen or heighten the canvas, so anchored widgets stay on
/// screen. It takes presses that land on controls and panels before the scene sees them.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private Button? _pressedButton;
    private UiElement? _hit;

    internal UiSystem(Scene scene)
    {
        Scene = scene;
        Root = new UiElement("Canvas") { Stretch = true };
        Root.Attach(this);
    }

    public Scene Scene { get; }
    public UiElement Root { get; }
    public InputField? FocusedField { get; private set; }
    /// <summary>Window pixels per reference unit.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;
    public Vector2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);
    /// <summary>
    /// The narrowest the canvas may become before it scales down: at the reference width a 4:3
    /// window shows the 16:9 canvas shrunk with bands above and below; a scene whose layout
    /// adapts to narrower canvases sets less (1440 fills a 4:3 window) and keeps its text larger.
    /// </summary>
    public float NarrowestCanvasWidth { get; set; } = ReferenceWidth;

    /// <summary>
    /// What the pointer looks like this frame. The UI step sets a hand over a button that takes
    /// the press and the arrow elsewhere; the scene's own step may then set a hand over a part of
    /// the scene that answers a press.
    /// </summary>
    public PointerShape PointerShape { get; set; }

    /// <summary>True when the pointer is over an element that takes presses (a button, a panel).</summary>
    public bool PointerOverUi => _hit != null;

    public T Add<T>(T element) where T : UiElement => Root.Add(element);

    public UiElement? Find(string name) => Root.Find(name);

    public void Layout()
    {
        var screen = Scene.Services.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        PixelsPerUnit = Math.Min(w / Math.Clamp(NarrowestCanvasWidth, 1, ReferenceWidth), h / ReferenceHeight);
        CanvasSize = new Vector2(w / PixelsPerUnit, h / PixelsPerUnit);
        Root.Layout(new Rect(0, 0, CanvasSize.X, CanvasSize.Y), 1f, 1f);
    }

    /// <summary>The UI step of the frame: hover, press, click, focus and typing.</summary>
    internal void Update(InputState input)
    {
        Layout();
        var p = input.PointerPosition / PixelsPerUnit;
        _hit = HitTest(Root, p);
        var hoverButton = _hit as Button;
        ClearHover(Root, hoverButton);
        PointerShape = hoverButton is { Interactable: true } ? PointerShape.Hand : PointerShape.Arrow;

        if (input.PointerPressed)
        {
            if (_hit != null)
            {
                input.PressTakenByUi = true;
                if (_hit is Button b && b.Interactable) { _pressedButton = b; b.Pressed = true; }
            }
            var field = _hit as InputField;
            if (FocusedField != null && FocusedField != field) FocusedField.Focused = false;
            FocusedField = field;
            if (field != null) field.Focused = true;
        }

        if (input.PointerReleased && _pressedButton != null)
        {
            var b = _pressedButton;
            _pressedButton = null;
            b.Pressed = false;
            if (b == hoverButton && b.Interactable && b.VisibleInHierarchy) b.Click();
        }

        if (FocusedField != null)
        {
            if (!FocusedField.VisibleInHierarchy) { FocusedField.Focused = false; FocusedField = null; }
            else
            {
                FocusedField.Type(input.Typed, input.Backspace);
                if (input.Enter) FocusedField.OnSubmit?.Invoke();
            }
        }
    }

    /// <summary>Topmost visible element under the point that takes the pointer (later siblings draw on top).</summary>
    private static UiElement? HitTest(UiElement e, Vector2 p)
    {
        // Hidden and fully transparent elements (a faded-out panel) take no presses.
        if (!e.Visible || e.EffectiveAlpha <= 0.01f) return null;
        for (int i = e.Children.Count - 1; i >= 0; i--)
        {
            var h = HitTest(e.Children[i], p);
            if (h != null) return h;
        }
        return e.BlocksPointer && e.LayoutRect.Contains(p) ? e : null;
    }

    private static void ClearHover(UiElement e, Button? hovered)
    {
        if (e is Button b) b.Hovered = b == hovered;
        for (int i = 0; i < e.Children.Count; i++) ClearHover(e.Children[i], hovered);
    }

    /// <summary>Focuses a field from code (and for tests).</summary>
    public void Focus(InputField? field)
    {
        if (FocusedField != null) FocusedField.Focused = false;
        FocusedField = field;
        if (field != null) field.Focused = true;
    }
}
