using System.Numerics;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// The game's look for screen widgets: warm dark panels with brass edges, brass buttons, cream
/// text. Every scene builds its UI from these so that menus and boxes read as one game.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = Color.Hex(0x1E1712, 0.94f);
    public static readonly Color PanelEdge = Color.Hex(0xC9A45C);
    public static readonly Color ButtonColor = Color.Hex(0xC9A45C);
    public static readonly Color ButtonDark = Color.Hex(0x3A2C20, 0.95f);
    public static readonly Color TextLight = Color.Hex(0xF3E6C8);
    public static readonly Color TextDark = Color.Hex(0x24190F);
    public static readonly Color Accent = Color.Hex(0xE8C77A);

    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);

    /// <summary>A panel that takes presses, so nothing behind it reacts.</summary>
    public static Panel Panel(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var p = new Panel(name)
        {
            Color = PanelColor,
            BorderColor = PanelEdge,
            BorderWidth = 3,
            CornerRadius = 22,
            Shadow = 14,
            BlocksPointer = true,
        };
        p.At(anchor, position, size);
        return p;
    }

    public static Button Button(string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, bool primary = true, float fontSize = 40)
    {
        var b = new Button(name, caption, fontSize)
        {
            Color = primary ? ButtonColor : ButtonDark,
            BorderColor = primary ? Color.Hex(0x7A5A2B) : PanelEdge,
            BorderWidth = 2,
            CornerRadius = size.Y * 0.3f,
            Shadow = 6,
        };
        b.Label.Color = primary ? TextDark : TextLight;
        b.At(anchor, position, size);
        return b;
    }

    /// <summary>A round icon button with a picture (home, hint, restart, back).</summary>
    public static Button IconButton(string name, Texture icon, Vector2 anchor, Vector2 position, float size = 110)
    {
        var b = new Button(name) { Color = ButtonDark, BorderColor = PanelEdge, BorderWidth = 3, CornerRadius = size / 2, Shadow = 6 };
        b.At(anchor, position, new Vector2(size, size));
        b.Add(new Panel(name + "Icon") { Image = icon, Stretch = true, Margin = size * 0.18f, Color = Accent });
        return b;
    }

    public static Label Label(string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 40, Color? color = null)
    {
        var l = new Label(name, text, fontSize) { Color = color ?? TextLight };
        l.At(anchor, position, size);
        return l;
    }

    public static Label Title(string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 72)
    {
        var l = Label(name, text, anchor, position, size, fontSize, Accent);
        l.Shadow = true;
        return l;
    }

    /// <summary>
    /// A full-screen black image with the clips "fadeOut" and "fadeOut2" (black to clear, then hidden)
    /// and "fadeIn" (clear to black). It never takes presses.
    /// </summary>
    public static Panel FadeImage(UiSystem ui, bool startBlack = true)
    {
        var fade = new Panel("fadeOutImg") { Stretch = true, Color = Color.Black, Alpha = startBlack ? 1f : 0f, Visible = startBlack };
        ui.Add(fade);
        var clips = fade.AddClips();
        clips.Add(new Clip(ClipNames.FadeOut).ShowUi(fade, (0f, true), (1.0f, false)).FadeUi(fade, (0f, 1f), (1.0f, 0f)));
        clips.Add(new Clip(ClipNames.FadeOut2).ShowUi(fade, (0f, true), (0.6f, false)).FadeUi(fade, (0f, 1f), (0.6f, 0f)));
        clips.Add(new Clip(ClipNames.FadeIn).ShowUi(fade, (0f, true)).FadeUi(fade, (0f, 0f), (1.0f, 1f)));
        return fade;
    }

    /// <summary>
    /// A centred alert: title, message, a confirm and a cancel button, hidden until shown. It
    /// covers the whole screen with a dim layer so that nothing behind it reacts.
    /// </summary>
    public static AlertParts Alert(UiSystem ui, string name = "Alert")
    {
        var dim = new Panel(name) { Stretch = true, Color = new Color(0, 0, 0, 0.55f), BlocksPointer = true, Visible = false };
        ui.Add(dim);
        var box = dim.Add(Panel(name + "Box", Center, Vector2.Zero, new Vector2(1100, 560)));
        var title = box.Add(Title("alertTitleTxt", "", Top, new Vector2(0, -40), new Vector2(1000, 130), 54));
        title.Pivot = Top;
        var message = box.Add(Label("alertMessageTxt", "", Center, new Vector2(0, 20), new Vector2(980, 200), 40));
        var ok = box.Add(Button("alertOKButton", "", Bottom, new Vector2(260, 50), new Vector2(440, 110)));
        var cancel = box.Add(Button("alertCancelButton", "", Bottom, new Vector2(-260, 50), new Vector2(440, 110), primary: false));
        ok.Pivot = cancel.Pivot = Bottom;
        return new AlertParts(dim, title, message, ok, cancel);
    }

    /// <summary>The footer line at the bottom of the menus.</summary>
    public static Label Footer(UiSystem ui, string text)
    {
        var l = Label("copyrightTxt", text, Bottom, new Vector2(0, 18), new Vector2(1200, 50), 26, TextLight.WithAlpha(0.6f));
        l.Pivot = Bottom;
        return ui.Add(l);
    }
}

public sealed record AlertParts(Panel Root, Label Title, Label Message, Button Ok, Button Cancel);
