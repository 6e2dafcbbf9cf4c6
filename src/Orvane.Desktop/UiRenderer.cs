using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Engine;
using Raylib_cs;
using Color = Orvane.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Orvane.Desktop;

/// <summary>
/// Draws a scene's UI over the 3D view: panels (rounded, bordered, shadowed, with pictures),
/// labels in the game font, buttons with their hover, pressed and disabled looks, input fields with
/// a caret, and the pointer image. Layouts of labels are cached per label; nothing is allocated
/// per frame once a scene runs.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const float CaretPeriod = 1.06f;

    private readonly GameFont _font;
    private readonly TextureCache _textures;
    private readonly Dictionary<Label, TextLayout> _layouts = new();
    private float _ppu = 1f;
    private int _screenHeight;
    private double _time;
    private Texture? _cursorShown;
    private bool _cursorHidden;

    /// <param name="handOver">Hand what is asked for to the renderer as the UI is laid down (see <see cref="HandOverAfter"/>): for a software renderer.</param>
    public UiRenderer(GameFont font, TextureCache textures, bool handOver)
    {
        _font = font;
        _textures = textures;
        _handOver = handOver && Environment.GetEnvironmentVariable("ORVANE_UI_HANDOVER") != "off";
    }

    /// <summary>
    /// A software renderer starts drawing what it was asked for only once that is handed to it, and
    /// laying down a menu's many panels and labels takes the main thread a couple of milliseconds:
    /// handed over as it goes, every 0.15 ms, the renderer's threads draw the first cards while the
    /// last are laid down, instead of all of it after. (After every element costs far more than it
    /// saves; every half millisecond or more saves less.) ORVANE_UI_HANDOVER=off hands the whole UI
    /// over at the end.
    /// </summary>
    private static readonly long HandOverAfter = System.Diagnostics.Stopwatch.Frequency * 15 / 100_000;
    private readonly bool _handOver;
    private long _handedOverAt;

    /// <summary>Forgets the layouts of a scene that is gone.</summary>
    public void SceneChanged()
    {
        _layouts.Clear();
        _shadowKeys.Clear();
    }

    /// <summary>Uploads the pictures the UI needs this frame; call before drawing starts.</summary>
    public void Prepare(UiSystem ui)
    {
        Prepare(ui.Root);
        if (ui.Scene.Services.Pointer.Arrow is { } pointer) _textures.Get(pointer);
    }

    private void Prepare(UiElement e)
    {
        if (!e.Visible) return;
        if (e is Panel { Image: { } image }) _textures.Get(image);
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) Prepare(children[i]);
    }

    /// <summary>
    /// Lays the UI out for this frame and finds the last top-level element that covers the whole
    /// window with opaque pixels (a menu's backdrop, a scene's fade while it is black): the 3D view
    /// and every element before it cannot be seen, so they need not be drawn. -1 when none does
    /// (or ORVANE_COVER=off asks for everything to be drawn).
    /// </summary>
    public int Layout(UiSystem ui)
    {
        ui.Layout();
        _ppu = ui.PixelsPerUnit;
        _screenHeight = Raylib.GetScreenHeight();
        if (DrawCoveredLayers) return -1;
        var children = ui.Root.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (CoversWindow(children[i])) return i;
        return -1;
    }

    private static readonly bool DrawCoveredLayers = Environment.GetEnvironmentVariable("ORVANE_COVER") == "off";

    private bool CoversWindow(UiElement e)
    {
        if (e.GetType() != typeof(Panel) || !e.Visible) return false;
        var p = (Panel)e;
        // Drawn with alpha 255, a pixel is the panel's whatever lay under it.
        if (ToRaylib(p.Color, p.EffectiveAlpha).A != 255 || p.RotationDegrees != 0) return false;
        var rect = ToScreen(p.LayoutRect);
        if (rect.X > 0 || rect.Y > 0 || rect.X + rect.Width < Raylib.GetScreenWidth() || rect.Y + rect.Height < _screenHeight) return false;
        if (p.CornerRadius * p.EffectiveScale * _ppu >= 1f || p.Shadow > 0 || (p.BorderWidth > 0 && p.BorderColor.A > 0)) return false;
        return p.Image == null || (!p.PreserveAspect && _textures.IsOpaque(p.Image));
    }

    /// <summary>Adds what the UI would show (after <see cref="Layout"/>) at <paramref name="time"/> to <paramref name="signature"/>.</summary>
    public void Sign(ref FrameSignature signature, UiSystem ui, double time)
    {
        signature.Add(_ppu);
        signature.Add(_screenHeight);
        signature.Add(Raylib.GetScreenWidth());
        signature.Add(_font.Ready);
        Sign(ref signature, ui.Root, time);
        var pointer = ui.Scene.Services.Pointer.Arrow;
        signature.Add(pointer);
        if (pointer != null)
        {
            signature.Add((bool)Raylib.IsCursorOnScreen());
            signature.Add(Raylib.GetMousePosition());
        }
    }

    private void Sign(ref FrameSignature signature, UiElement e, double time)
    {
        if (!e.Visible || e.EffectiveAlpha <= 0.002f) return;
        signature.Add(e.GetType().GetHashCode());
        signature.Add(e.LayoutRect);
        signature.Add(e.EffectiveAlpha);
        signature.Add(e.EffectiveScale);
        signature.Add(e.RotationDegrees);
        signature.Add(e.Color);
        switch (e)
        {
            case Panel p:
                signature.Add(p.Image);
                signature.Add(p.Image != null && _textures.IsReady(p.Image));
                signature.Add(p.CornerRadius);
                signature.Add(p.BorderColor);
                signature.Add(p.BorderWidth);
                signature.Add(p.Shadow);
                signature.Add(p.PreserveAspect);
                if (p is Button b)
                {
                    signature.Add(b.Interactable);
                    signature.Add(b.Hovered);
                    signature.Add(b.Pressed);
                    signature.Add(b.HoverColor);
                    signature.Add(b.PressedColor);
                    signature.Add(b.DisabledColor);
                }
                if (p is InputField field)
                {
                    signature.Add(field.Text);
                    signature.Add(field.Focused);
                    // The caret blinks.
                    signature.Add(field.Focused && time % CaretPeriod <= CaretPeriod * 0.5f);
                }
                break;
            case Label label:
                signature.Add(label.Text);
                signature.Add(label.FontSize);
                signature.Add((int)label.Align);
                signature.Add((int)label.VAlign);
                signature.Add(label.Wrap);
                signature.Add(label.AutoSize);
                signature.Add(label.MinFontSize);
                signature.Add(label.LineSpacing);
                signature.Add(label.Shadow);
                break;
        }
        var children = e.Children;
        signature.Add(children.Count);
        for (int i = 0; i < children.Count; i++) Sign(ref signature, children[i], time);
    }

    /// <summary>Draws the UI from top-level element <paramref name="firstLayer"/> on (see <see cref="Layout"/>).</summary>
    public void Draw(UiSystem ui, double time, int firstLayer)
    {
        _time = time;
        _handedOverAt = System.Diagnostics.Stopwatch.GetTimestamp();
        var root = ui.Root;
        for (int i = Math.Max(0, firstLayer); i < root.Children.Count; i++)
        {
            if (i == firstLayer)
            {
                // Opaque over the whole window: nothing to blend with.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                DrawElement(root.Children[i], Color.White, childrenToo: false);
                Rlgl.DrawRenderBatchActive();
                // The window-sized backdrop is the most a renderer's threads can start on at once.
                if (_handOver) HandOver();
                Rlgl.EnableColorBlend();
                var children = root.Children[i].Children;
                for (int c = 0; c < children.Count; c++) DrawElement(children[c], Color.White);
            }
            else DrawElement(root.Children[i], Color.White);
        }
    }

    /// <summary>
    /// The pointer image in place of the system cursor, with its hot spot on the mouse: the hand
    /// over what answers a press. Without images of the game's own, the system's arrow and hand.
    /// </summary>
    public void DrawPointer(float ppu, PointerShape shape, PointerImages images)
    {
        var image = shape == PointerShape.Hand && images.Hand != null ? images.Hand : images.Arrow;
        var hotSpot = image != null && image == images.Hand ? images.HandHotSpot : images.ArrowHotSpot;
        if (image != _cursorShown)
        {
            _cursorShown = image;
            bool hide = image != null;
            if (hide != _cursorHidden)
            {
                if (hide) Raylib.HideCursor(); else Raylib.ShowCursor();
                _cursorHidden = hide;
            }
        }
        if (image == null)
        {
            if (shape != _systemShape)
            {
                _systemShape = shape;
                Raylib.SetMouseCursor(shape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
            }
            return;
        }
        if (!Raylib.IsCursorOnScreen()) return;
        var gpu = _textures.Get(image);
        if (gpu == null) return;
        var mouse = Raylib.GetMousePosition();
        float k = ppu;
        var hot = hotSpot * k;
        var dest = new Rectangle(mouse.X - hot.X, mouse.Y - hot.Y, image.Width * k, image.Height * k);
        Raylib.DrawTexturePro(gpu.Value.Texture, gpu.Value.Source, dest, Vector2.Zero, 0, RColor.White);
    }

    private PointerShape _systemShape;

    private Rectangle ToScreen(Rect r)
    {
        float x = r.X * _ppu, y = r.Y * _ppu, w = r.Width * _ppu, h = r.Height * _ppu;
        return new Rectangle(x, _screenHeight - y - h, w, h);
    }

    private static RColor ToRaylib(Color c, float alpha)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RColor(B(c.R), B(c.G), B(c.B), B(c.A * alpha));
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void DrawElement(UiElement e, Color inherited, bool childrenToo = true)
    {
        if (!e.Visible || e.EffectiveAlpha <= 0.002f) return;
        var tint = inherited;
        switch (e)
        {
            case InputField field:
                DrawPanel(field, Color.White);
                DrawField(field);
                for (int i = 0; i < field.Children.Count; i++)
                {
                    var child = field.Children[i];
                    if (child != field.TextLabel && child != field.PlaceholderLabel) DrawElement(child, tint);
                }
                return;
            case Button button:
                var look = !button.Interactable ? button.DisabledColor
                    : button.Pressed && button.Hovered ? button.PressedColor
                    : button.Hovered ? button.HoverColor
                    : Color.White;
                DrawPanel(button, Multiply(look, inherited));
                // A disabled button greys its caption too.
                if (!button.Interactable) tint = Multiply(tint, button.DisabledColor);
                break;
            case Panel panel:
                DrawPanel(panel, inherited);
                break;
            case Label label:
                DrawLabel(label, tint, null);
                break;
        }
        if (_handOver && System.Diagnostics.Stopwatch.GetTimestamp() - _handedOverAt > HandOverAfter) HandOver();
        if (!childrenToo) return;
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) DrawElement(children[i], tint);
    }

    private void HandOver()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.Flush();
        _handedOverAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void DrawPanel(Panel p, Color tint)
    {
        float alpha = p.EffectiveAlpha;
        var rect = ToScreen(p.LayoutRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = Multiply(p.Color, tint);
        float radius = Math.Min(p.CornerRadius * p.EffectiveScale * _ppu, Math.Min(rect.Width, rect.Height) * 0.5f);

        if (p.Shadow > 0 && color.A * alpha > 0.05f)
            DrawShadow(p, rect, radius, p.Shadow * p.EffectiveScale * _ppu, alpha * Math.Min(1f, color.A * 1.2f), HiddenUnder(p, rect, radius, color, alpha));

        if (p.Image != null)
        {
            var gpu = _textures.Get(p.Image);
            if (gpu is { } t)
            {
                var dest = rect;
                if (p.PreserveAspect && p.Image.Height > 0)
                {
                    float aspect = p.Image.Width / (float)p.Image.Height;
                    if (dest.Width / dest.Height > aspect)
                    {
                        float w = dest.Height * aspect;
                        dest = new Rectangle(dest.X + (dest.Width - w) * 0.5f, dest.Y, w, dest.Height);
                    }
                    else
                    {
                        float h = dest.Width / aspect;
                        dest = new Rectangle(dest.X, dest.Y + (dest.Height - h) * 0.5f, dest.Width, h);
                    }
                }
                // Drawn no smaller than it is, a picture is read from its full-size level only, where the bands were found.
                if (p.RotationDegrees == 0 && !DrawClearBandsToo && _textures.ClearBands(p.Image) is { } clear
                    && dest.Width >= t.Source.Width && dest.Height >= t.Source.Height)
                    DrawAroundClearBands(t, dest, clear, ToRaylib(color, alpha));
                else DrawRotated(t.Texture, t.Source, dest, -p.RotationDegrees, ToRaylib(color, alpha));
            }
        }
        else if (color.A * alpha > 0.002f)
        {
            var c = ToRaylib(color, alpha);
            if (radius >= 1f) Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), Segments(radius), c);
            else if (p.RotationDegrees != 0)
                Raylib.DrawRectanglePro(new Rectangle(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, rect.Width, rect.Height),
                    new Vector2(rect.Width / 2, rect.Height / 2), -p.RotationDegrees, c);
            else Raylib.DrawRectangleRec(rect, c);
        }

        if (p.BorderWidth > 0 && p.BorderColor.A > 0)
        {
            float thick = Math.Max(1f, p.BorderWidth * p.EffectiveScale * _ppu);
            var border = ToRaylib(Multiply(p.BorderColor, tint), alpha);
            // Raylib strokes outside the rectangle; inset it so the border sits on the panel's edge.
            var inner = new Rectangle(rect.X + thick, rect.Y + thick, rect.Width - 2 * thick, rect.Height - 2 * thick);
            if (inner.Width > 0 && inner.Height > 0)
            {
                float r = Math.Max(0, radius - thick);
                if (r >= 1f) Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, r), Segments(radius), thick, border);
                else Raylib.DrawRectangleLinesEx(rect, thick, border);
            }
        }
    }

    /// <summary>
    /// The part of the panel's rectangle its own pixels cover, so the panel's shadow need not be
    /// drawn there (see <see cref="ShadowCover"/>); null when it lets too much through. A panel at
    /// least 90 % opaque counts: under it its shadow would darken it by a level or two of 255.
    /// </summary>
    private ShadowCover? HiddenUnder(Panel p, Rectangle rect, float radius, Color color, float alpha)
    {
        if (p.RotationDegrees != 0 || ToRaylib(color, alpha).A < HidesShadowAlpha) return null;
        if (p.Image != null && (p.PreserveAspect || !_textures.IsOpaque(p.Image))) return null;
        float corner = MathF.Ceiling(radius) + 1;
        if (rect.Width <= 2 * corner || rect.Height <= 2 * corner) return null;
        // A pixel in from every edge: where an edge cuts a pixel, the shadow still shows in it.
        return new ShadowCover(new Rectangle(rect.X + 1, rect.Y + 1, rect.Width - 2, rect.Height - 2), corner);
    }

    private const byte HidesShadowAlpha = 230;

    /// <summary>
    /// What a panel hides of its shadow: its rectangle but for a square of side
    /// <paramref name="Corner"/> in each corner, where it is rounded off.
    /// </summary>
    private readonly record struct ShadowCover(Rectangle Rect, float Corner);

    /// <summary>ORVANE_CLEAR_BANDS=draw draws pictures whole, their fully clear parts too (the plain way).</summary>
    private static readonly bool DrawClearBandsToo = Environment.GetEnvironmentVariable("ORVANE_CLEAR_BANDS") == "draw";

    /// <summary>
    /// Draws a picture except where its texels are all fully clear (they would leave the pixels
    /// as they are): a vignette's middle costs nothing. Every piece samples the picture where the
    /// whole quad would; a clear band is drawn around with a texel's margin, so filtering never
    /// reaches past it.
    /// </summary>
    private static void DrawAroundClearBands(GpuTexture t, Rectangle dest, Rectangle[] clear, RColor tint)
    {
        var source = t.Source;
        float toScreenX = dest.Width / source.Width, toScreenY = dest.Height / source.Height;
        float top = dest.Y;
        for (int i = 0; i < clear.Length; i++)
        {
            var band = clear[i];
            // The band on screen, shrunk by a texel on every side and to whole pixels.
            float y0 = MathF.Ceiling(dest.Y + (band.Y + 1 - source.Y) * toScreenY);
            float y1 = MathF.Floor(dest.Y + (band.Y + band.Height - 1 - source.Y) * toScreenY);
            float x0 = MathF.Ceiling(dest.X + (band.X + 1 - source.X) * toScreenX);
            float x1 = MathF.Floor(dest.X + (band.X + band.Width - 1 - source.X) * toScreenX);
            if (y1 <= y0 || x1 <= x0 || y0 < top) continue;
            DrawPart(t, dest, new Rectangle(dest.X, top, dest.Width, y0 - top), tint);
            DrawPart(t, dest, new Rectangle(dest.X, y0, x0 - dest.X, y1 - y0), tint);
            DrawPart(t, dest, new Rectangle(x1, y0, dest.X + dest.Width - x1, y1 - y0), tint);
            top = y1;
        }
        DrawPart(t, dest, new Rectangle(dest.X, top, dest.Width, dest.Y + dest.Height - top), tint);
    }

    /// <summary>The part <paramref name="part"/> (screen pixels) of the picture drawn over <paramref name="dest"/>.</summary>
    private static void DrawPart(GpuTexture t, Rectangle dest, Rectangle part, RColor tint)
    {
        if (part.Width <= 0 || part.Height <= 0) return;
        var s = t.Source;
        float kx = s.Width / dest.Width, ky = s.Height / dest.Height;
        var source = new Rectangle(s.X + (part.X - dest.X) * kx, s.Y + (part.Y - dest.Y) * ky, part.Width * kx, part.Height * ky);
        Raylib.DrawTexturePro(t.Texture, source, part, Vector2.Zero, 0, tint);
    }

    private static void DrawRotated(Texture2D texture, Rectangle source, Rectangle dest, float degrees, RColor tint)
    {
        if (degrees == 0)
        {
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
            return;
        }
        var centre = new Rectangle(dest.X + dest.Width / 2, dest.Y + dest.Height / 2, dest.Width, dest.Height);
        Raylib.DrawTexturePro(texture, source, centre, new Vector2(dest.Width / 2, dest.Height / 2), degrees, tint);
    }

    private static float Roundness(Rectangle r, float radius) => Math.Clamp(radius * 2f / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Steps per quarter round of a corner <paramref name="radius"/> pixels round: enough that no
    /// step's middle falls a quarter of a pixel inside the round, so the corner looks the same as
    /// in more steps (each step is triangles laid down every frame). Raylib takes fewer than 4 as a
    /// request to choose for itself.
    /// </summary>
    private static int Segments(float radius)
    {
        const float Strays = 0.25f;
        if (radius <= Strays) return 4;
        float step = 2f * MathF.Acos(1f - Strays / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 4, 24);
    }

    private const int ShadowLayers = 5;

    /// <summary>ORVANE_PANEL_SHADOW=layers draws every panel shadow as its blended layers each frame (the plain way).</summary>
    private static readonly bool ShadowLayersEveryFrame = Environment.GetEnvironmentVariable("ORVANE_PANEL_SHADOW") == "layers";

    /// <summary>
    /// A soft shadow: a few widening, fading rounded rectangles below the panel. A shadow that
    /// looked the same last frame is drawn from a picture of its layers painted once (one
    /// blended quad instead of five), and not under a panel that hides it (<paramref name="hidden"/>).
    /// </summary>
    private void DrawShadow(Panel panel, Rectangle rect, float radius, float size, float alpha, ShadowCover? hidden)
    {
        byte layerAlpha = (byte)Math.Clamp((int)(alpha * 255 * 0.09f), 0, 255);
        if (layerAlpha == 0) return;
        var bounds = ShadowLayer(rect, radius, size, ShadowLayers, out _);
        // The picture's texels sit on whole pixels; the layers keep their place within a pixel.
        float left = MathF.Floor(bounds.X) - 1, top = MathF.Floor(bounds.Y) - 1;
        var key = new ShadowKey(rect.X - left, rect.Y - top, rect.Width, rect.Height, radius, size, layerAlpha);
        bool steady = _shadowKeys.TryGetValue(panel, out var last) && last == key;
        _shadowKeys[panel] = key;
        if (ShadowLayersEveryFrame || (!steady && !_shadowPictures.ContainsKey(key)))
        {
            DrawShadowLayers(rect, radius, size, layerAlpha);
            return;
        }
        var t = ShadowPicture(key, (int)MathF.Ceiling(bounds.X + bounds.Width - left) + 1, (int)MathF.Ceiling(bounds.Y + bounds.Height - top) + 1);
        DrawShadowPicture(t, t.Width, t.Height, left, top, hidden);
    }

    /// <summary>
    /// Draws the shadow picture (<paramref name="w"/> by <paramref name="h"/> texels) with its
    /// corner at (left, top), leaving out what <paramref name="hidden"/> covers: the ring round the
    /// panel in four strips, and the four corner squares.
    /// </summary>
    private static void DrawShadowPicture(Texture2D t, int w, int h, float left, float top, ShadowCover? hidden)
    {
        if (hidden is not { } cover)
        {
            DrawShadowTexels(t, 0, 0, w, h, left, top);
            return;
        }
        // The covered rectangle and its corners in texels, clipped to the picture.
        var r = cover.Rect;
        int x0 = Math.Clamp((int)MathF.Ceiling(r.X - left), 0, w), y0 = Math.Clamp((int)MathF.Ceiling(r.Y - top), 0, h);
        int x1 = Math.Clamp((int)MathF.Floor(r.X + r.Width - left), x0, w), y1 = Math.Clamp((int)MathF.Floor(r.Y + r.Height - top), y0, h);
        int corner = (int)MathF.Ceiling(cover.Corner);
        int cx = Math.Min(corner, (x1 - x0) / 2), cy = Math.Min(corner, (y1 - y0) / 2);
        DrawShadowTexels(t, 0, 0, w, y0, left, top);
        DrawShadowTexels(t, 0, y1, w, h - y1, left, top);
        DrawShadowTexels(t, 0, y0, x0, y1 - y0, left, top);
        DrawShadowTexels(t, x1, y0, w - x1, y1 - y0, left, top);
        DrawShadowTexels(t, x0, y0, cx, cy, left, top);
        DrawShadowTexels(t, x1 - cx, y0, cx, cy, left, top);
        DrawShadowTexels(t, x0, y1 - cy, cx, cy, left, top);
        DrawShadowTexels(t, x1 - cx, y1 - cy, cx, cy, left, top);
    }

    private static void DrawShadowTexels(Texture2D t, int x, int y, int w, int h, float left, float top)
    {
        if (w <= 0 || h <= 0) return;
        // Render targets are stored upside down: texel row y of the picture is row (height - y) from the bottom.
        var source = new Rectangle(x, t.Height - y - h, w, -h);
        Raylib.DrawTexturePro(t, source, new Rectangle(left + x, top + y, w, h), Vector2.Zero, 0, RColor.White);
    }

    /// <summary>Layer <paramref name="i"/> (1 .. <see cref="ShadowLayers"/>, widest last) of a panel's shadow.</summary>
    private static Rectangle ShadowLayer(Rectangle rect, float radius, float size, int i, out float layerRadius)
    {
        float drop = size * 0.45f;
        float grow = size * i / ShadowLayers;
        layerRadius = radius + grow * 0.6f;
        return new Rectangle(rect.X - grow * 0.6f, rect.Y - grow * 0.6f + drop, rect.Width + grow * 1.2f, rect.Height + grow * 1.2f);
    }

    private static void DrawShadowLayers(Rectangle rect, float radius, float size, byte layerAlpha)
    {
        var c = new RColor((byte)0, (byte)0, (byte)0, layerAlpha);
        for (int i = ShadowLayers; i >= 1; i--)
        {
            var r = ShadowLayer(rect, radius, size, i, out float rr);
            Raylib.DrawRectangleRounded(r, Roundness(r, rr), Segments(rr), c);
        }
    }

    /// <summary>A shadow's shape within its picture: the panel's place (from the picture's corner) and size, and the layers' look.</summary>
    private readonly record struct ShadowKey(float X, float Y, float Width, float Height, float Radius, float Size, byte LayerAlpha);

    /// <summary>A painted shadow and the frame that last drew it (a value: pictures come and go without garbage).</summary>
    private struct ShadowPictureEntry
    {
        public Texture2D Picture;
        public long LastUsed;
    }

    // Room for more shadows than a screen shows, so that pictures painted and freed as panels
    // move and settle never grow these tables in the middle of a scene.
    private const int ShadowTableCapacity = 64;
    private readonly Dictionary<Panel, ShadowKey> _shadowKeys = new(ShadowTableCapacity);
    private readonly Dictionary<ShadowKey, ShadowPictureEntry> _shadowPictures = new(ShadowTableCapacity);
    private readonly List<ShadowKey> _staleShadows = new(ShadowTableCapacity);
    private long _frame;
    /// <summary>Frames a shadow picture is kept without being drawn.</summary>
    private const int ShadowPictureFrames = 120;

    // OpenGL blend constants: the layers' coverage adds up in the picture's alpha as it would on screen.
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>The picture of a shadow's layers, painted the first time it is asked for; marked as drawn this frame.</summary>
    private unsafe Texture2D ShadowPicture(ShadowKey key, int width, int height)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_shadowPictures, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = _frame;
            return entry.Picture;
        }
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Picture rows from the top, as on screen.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var ortho = Matrix4x4.CreateOrthographicOffCenter(0, target.Texture.Width, target.Texture.Height, 0, -1, 1);
        Rlgl.MultMatrixf(&ortho.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawShadowLayers(new Rectangle(key.X, key.Y, key.Width, key.Height), key.Radius, key.Size, key.LayerAlpha);
        Raylib.EndBlendMode();
        // Ending the texture pass sets the window's own projection again.
        Raylib.EndTextureMode();
        // Kept as a plain texture: a picture read from a render target makes the software renderer
        // draw everything asked of it so far before it goes on, a wait in the middle of the UI.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
        _shadowPictures.Add(key, new ShadowPictureEntry { Picture = picture, LastUsed = _frame });
        return picture;
    }

    /// <summary>Frees shadow pictures no frame has drawn for a while; call once a frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_shadowPictures.Count == 0) return;
        _staleShadows.Clear();
        foreach (var (key, entry) in _shadowPictures)
            if (_frame - entry.LastUsed > ShadowPictureFrames) _staleShadows.Add(key);
        foreach (var key in _staleShadows)
        {
            Raylib.UnloadTexture(_shadowPictures[key].Picture);
            _shadowPictures.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _shadowPictures.Values) Raylib.UnloadTexture(entry.Picture);
        _shadowPictures.Clear();
    }

    private TextLayout LayoutFor(Label label, float maxWidth, float maxHeight, out float emPixels)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(label, layout);
        }
        float scale = label.EffectiveScale * _ppu;
        int flags = (label.Wrap ? 1 : 0) | (label.AutoSize ? 2 : 0);
        string text = label.Text ?? "";
        bool same = layout.Text != null && (ReferenceEquals(layout.Text, text) || string.Equals(layout.Text, text, StringComparison.Ordinal))
                    && layout.Key1 == label.FontSize * scale && layout.Key2 == maxWidth && layout.Key3 == maxHeight
                    && layout.Key4 == label.LineSpacing + label.MinFontSize * 1000f && layout.Key5 == flags;
        if (!same)
        {
            layout.Text = text;
            layout.Key1 = label.FontSize * scale;
            layout.Key2 = maxWidth;
            layout.Key3 = maxHeight;
            layout.Key4 = label.LineSpacing + label.MinFontSize * 1000f;
            layout.Key5 = flags;
            TextFit.Fit(layout, _font, label, scale, maxWidth, maxHeight);
        }
        emPixels = layout.EmPixels;
        return layout;
    }

    /// <summary>Draws a label in its rectangle; <paramref name="clip"/> keeps one-line fields inside their box.</summary>
    private void DrawLabel(Label label, Color tint, Rectangle? clip)
    {
        if (!_font.Ready || string.IsNullOrEmpty(label.Text)) return;
        var rect = ToScreen(label.LayoutRect);
        if (rect.Width <= 0) return;
        // A field's text keeps its size and scrolls instead of shrinking.
        var layout = LayoutFor(label, clip != null ? float.PositiveInfinity : rect.Width, rect.Height, out float em);
        var color = ToRaylib(Multiply(label.Color, tint), label.EffectiveAlpha);
        if (color.A == 0) return;

        float blockTop = label.VAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Y + rect.Height - layout.Height,
            _ => rect.Y + (rect.Height - layout.Height) * 0.5f,
        };
        float shadowOffset = Math.Max(1f, em * 0.06f);
        var shadow = new RColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f));
        for (int line = 0; line < layout.LineCount; line++)
        {
            float w = layout.LineWidth(line);
            float x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            if (clip is { } c && w > c.Width) x = c.X + c.Width - w; // a long field shows its end
            float baseline = blockTop + line * layout.LineAdvance + GameFont.BaselineInLine(em);
            var span = label.Text.AsSpan(layout.Start(line), layout.Length(line));
            if (label.Shadow) _font.Draw(span, x + shadowOffset, baseline + shadowOffset, em, shadow);
            _font.Draw(span, x, baseline, em, color);
        }
    }

    private void DrawField(InputField field)
    {
        var inner = ToScreen(field.TextLabel.LayoutRect);
        bool empty = string.IsNullOrEmpty(field.Text);
        Raylib.BeginScissorMode((int)inner.X, (int)inner.Y, (int)Math.Ceiling(inner.Width), (int)Math.Ceiling(inner.Height));
        if (empty)
        {
            if (field.PlaceholderLabel.Visible) DrawLabel(field.PlaceholderLabel, Color.White, inner);
        }
        else if (field.TextLabel.Visible) DrawLabel(field.TextLabel, Color.White, inner);
        Raylib.EndScissorMode();

        if (!field.Focused || _time % CaretPeriod > CaretPeriod * 0.5f || !_font.Ready) return;
        var label = field.TextLabel;
        float em = label.FontSize * label.EffectiveScale * _ppu;
        float textWidth = 0;
        if (!empty)
        {
            var layout = LayoutFor(label, float.PositiveInfinity, inner.Height, out em);
            textWidth = layout.LineCount > 0 ? layout.LineWidth(0) : 0;
        }
        float x = label.Align switch
        {
            TextAlign.Left => inner.X + textWidth,
            TextAlign.Right => inner.X + inner.Width,
            _ => inner.X + (inner.Width + textWidth) * 0.5f,
        };
        x = Math.Min(x, inner.X + inner.Width - 1);
        float height = em * 1.1f;
        float top = inner.Y + (inner.Height - height) * 0.5f;
        var caret = ToRaylib(label.Color, field.EffectiveAlpha);
        Raylib.DrawRectangleRec(new Rectangle(x + 1, top, Math.Max(2f, em * 0.07f), height), caret);
    }
}
