/*
 * Draws the five HUD icons from simple shapes and hands each out as a shared texture. Each public
 * property reads its own lazy field, so an icon is drawn only when first asked for, and later
 * reads return the same Texture object.
 */
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>The HUD's pictures, drawn in code (white on clear; the button tints them).</summary>
public static class HudIcons
{
    /// <summary>
    /// The shapes below use fixed pixel coordinates with y growing downward, so changing this
    /// resizes the canvas without scaling them.
    /// </summary>
    private const int S = 128;
    private static readonly Color W = Color.White;

    // Made once, on first use, whichever thread builds a scene first.
    private static readonly Lazy<Texture> HomeIcon = new(() => Texture.FromDrawing("icon_home", new Drawing(S, S)
        .FillTriangle(64, 18, 16, 62, 112, 62, W)
        .FillRect(30, 60, 68, 48, W)
        .FillRect(84, 24, 12, 26, W)));

    private static readonly Lazy<Texture> HintIcon = new(() => Texture.FromDrawing("icon_hint", new Drawing(S, S)
        .FillCircle(64, 52, 32, W)
        .FillRect(50, 78, 28, 18, W)
        .FillRoundRect(48, 98, 32, 8, 3, W)
        .FillRoundRect(52, 108, 24, 8, 3, W)
        .Line(64, 4, 64, 14, 5, W)
        .Line(20, 20, 28, 28, 5, W)
        .Line(108, 20, 100, 28, 5, W)));

    /// <summary>
    /// The ring spans 280 degrees, from -60 to 220; the triangle caps its -60 end as an arrowhead.
    /// </summary>
    private static readonly Lazy<Texture> RestartIcon = new(() => Texture.FromDrawing("icon_restart", new Drawing(S, S)
        .FillRing(64, 66, 30, 44, -60, 220, W)
        .FillTriangle(86, 8, 110, 36, 78, 44, W)));

    /// <summary>
    /// The shaft starts at x 54, inside the head's base at 58, so no gap shows between them.
    /// </summary>
    private static readonly Lazy<Texture> BackIcon = new(() => Texture.FromDrawing("icon_back", new Drawing(S, S)
        .FillTriangle(14, 64, 58, 24, 58, 104, W)
        .FillRect(54, 52, 60, 24, W)));

    private static readonly Lazy<Texture> CloseIcon = new(() => Texture.FromDrawing("icon_close", new Drawing(S, S)
        .Line(28, 28, 100, 100, 16, W)
        .Line(100, 28, 28, 100, 16, W)));

    public static Texture Home => HomeIcon.Value;
    public static Texture Hint => HintIcon.Value;
    public static Texture Restart => RestartIcon.Value;
    public static Texture Back => BackIcon.Value;
    public static Texture Close => CloseIcon.Value;
}
