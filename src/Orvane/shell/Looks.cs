using System.Numerics;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// Ready materials for the game's 3D scenes: woods, metals, glass, paper, stone, walls and cloth.
/// Every call returns a new <see cref="Material"/>, so a part whose colour changes (a lit button,
/// a fading symbol) never changes another part; the pictures behind them are shared.
/// </summary>
public static class Looks
{
    /// <summary>The yellow of a lit button.</summary>
    public static readonly Color ButtonYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color BrassColor = Color.Hex(0xC9A25A);
    public static readonly Color GoldColor = Color.Hex(0xE9C25E);
    public static readonly Color CopperColor = Color.Hex(0xC4754A);
    public static readonly Color IronColor = Color.Hex(0x55575B);
    public static readonly Color VelvetRed = Color.Hex(0x7A1624);
    public static readonly Color WaxRed = Color.Hex(0x9E1B1B);

    public static Material Wood(WoodKind kind) => new(Surface.Wood, Color.White, ProceduralTextures.Wood(kind))
    {
        Roughness = kind == WoodKind.Oak ? 0.62f : 0.5f,
    };

    /// <summary>Dark walnut: the boxes' main body.</summary>
    public static Material Walnut() => Wood(WoodKind.Walnut);
    /// <summary>Light oak: tables, trays, inlays.</summary>
    public static Material Oak() => Wood(WoodKind.Oak);
    /// <summary>Reddish mahogany: lids, drawers, frames.</summary>
    public static Material Mahogany() => Wood(WoodKind.Mahogany);

    /// <summary>Brushed metal of any colour.</summary>
    public static Material Metal(Color color, float roughness = 0.32f) =>
        new(Surface.Metal, color, ProceduralTextures.BrushedMetal) { Roughness = roughness, Metallic = 1f };

    public static Material Brass() => Metal(BrassColor, 0.32f);
    public static Material Gold() => Metal(GoldColor, 0.22f);
    public static Material Copper() => Metal(CopperColor, 0.36f);
    public static Material Iron() => new(Surface.Metal, IronColor, ProceduralTextures.BrushedMetal) { Roughness = 0.58f, Metallic = 0.85f };

    /// <summary>Clear glass with a faint green edge tint.</summary>
    public static Material Glass() => new(Surface.Glass, new Color(0.86f, 0.94f, 0.93f, 0.28f)) { Roughness = 0.04f };

    public static Material Paper() => new(Surface.Paper, Color.White, ProceduralTextures.Paper);
    public static Material Parchment() => new(Surface.Paper, Color.White, ProceduralTextures.Parchment);

    /// <summary>Stone floor tiles; <paramref name="repeats"/> tiles the picture (four tiles per repeat).</summary>
    public static Material Stone(float repeats = 1f) => new(Surface.Stone, Color.White, ProceduralTextures.StoneTiles)
    {
        TextureScale = new Vector2(repeats, repeats),
    };

    /// <summary>Damask wallpaper for room walls.</summary>
    public static Material Wall(float repeats = 1f) => new(Surface.Fabric, Color.White, ProceduralTextures.Damask)
    {
        Roughness = 0.85f,
        Sheen = 0.2f,
        TextureScale = new Vector2(repeats, repeats),
    };

    /// <summary>Warm plaster for ceilings and plain walls.</summary>
    public static Material Plaster(float repeats = 1f) => new(Surface.Stone, Color.White, ProceduralTextures.Plaster)
    {
        Roughness = 0.95f,
        Relief = 0.0008f,
        TextureScale = new Vector2(repeats, repeats),
    };

    public static Material Velvet(Color? color = null) => new(Surface.Fabric, color ?? VelvetRed, ProceduralTextures.Velvet) { Sheen = 1f };

    /// <summary>A plain painted or lacquered colour without a picture.</summary>
    public static Material Paint(Color color, float roughness = 0.6f) => new(Surface.Matte, color) { Roughness = roughness };

    /// <summary>Sealing wax: deep red and a little glossy.</summary>
    public static Material Wax(Color? color = null) => new(Surface.Matte, color ?? WaxRed) { Roughness = 0.35f };

    /// <summary>A part that gives light of its own (a lamp bulb, a glowing rune).</summary>
    public static Material Glow(Color color, float strength = 1f) =>
        new(Surface.Emissive, color) { Emission = color.Scale(strength) };

    /// <summary>A flat picture (a symbol, a note, a painting) shown as it is, lit like matte paper.</summary>
    public static Material Sprite(Texture picture) => new(Surface.Matte, Color.White, picture) { Roughness = 0.9f };
}
