using System.Numerics;

namespace Orvane.Engine;

/// <summary>Triangle mesh made in code: positions, normals and texture coordinates per vertex.</summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, float[] positions, float[] normals, float[] uvs, int[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            var p = new Vector3(positions[i], positions[i + 1], positions[i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        LocalBounds = positions.Length == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : Bounds.FromMinMax(min, max);
    }

    public string Name { get; }
    public int Id { get; }
    public float[] Positions { get; }
    public float[] Normals { get; }
    public float[] Uvs { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length / 3;
    public Bounds LocalBounds { get; }

    /// <summary>
    /// The same shape in fewer triangles (its rounds in fewer steps), for where it is seen so small
    /// that the two differ by less than a pixel; null when there is none. The coarse form may have a
    /// coarser one again: the smaller a part is seen, the fewer steps it needs. <see cref="CoarseError"/>
    /// is how far, in the mesh's own units, the coarse shape strays at most from the finest form of
    /// the chain (the mesh first made), so it grows down the chain.
    /// </summary>
    public Mesh? Coarse { get; private set; }
    public float CoarseError { get; private set; }

    /// <summary>The coarsest of this mesh's forms that strays from it by at most <paramref name="error"/> (in its own units); the mesh itself when none does.</summary>
    public Mesh CoarsestWithin(float error)
    {
        var form = this;
        while (form.Coarse is { } coarser && form.CoarseError <= error) form = coarser;
        return form;
    }

    /// <summary>Gives the mesh its coarse form (see <see cref="Coarse"/>); returns the mesh.</summary>
    public Mesh WithCoarse(Mesh coarse, float error)
    {
        Coarse = coarse;
        CoarseError = error;
        return this;
    }
}

/// <summary>How a surface answers light: the renderer gives each its own shading.</summary>
public enum Surface { Matte, Wood, Metal, Glass, Paper, Stone, Fabric, Emissive }

public sealed class Material
{
    public Material(Surface surface, Color baseColor, Texture? texture = null)
    {
        Surface = surface;
        BaseColor = baseColor;
        Texture = texture;
        switch (surface)
        {
            case Surface.Metal: Metallic = 1f; Roughness = 0.3f; break;
            case Surface.Glass: Roughness = 0.05f; break;
            case Surface.Wood: Roughness = 0.6f; Relief = 0.0008f; break;
            case Surface.Paper: Roughness = 0.95f; break;
            case Surface.Stone: Roughness = 0.85f; Relief = 0.002f; break;
            case Surface.Fabric: Roughness = 1f; Sheen = 0.5f; break;
            default: Roughness = 0.7f; break;
        }
    }

    public Surface Surface { get; }
    public Color BaseColor { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>0 = mirror-smooth, 1 = fully rough.</summary>
    public float Roughness { get; set; }
    public float Metallic { get; set; }
    public Color Emission { get; set; } = Color.Black;
    /// <summary>
    /// Metres of relief between the darkest and the lightest of the picture (wood grain, stone
    /// joints): the renderer tilts the surface along the picture's shading so it catches the light.
    /// 0 for a flat picture.
    /// </summary>
    public float Relief { get; set; }
    /// <summary>Cloth only: 0 to 1, how much the pile glows at grazing angles (velvet 1, a woven wall less).</summary>
    public float Sheen { get; set; }
    /// <summary>Repeats of the texture across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public bool Transparent => Surface == Surface.Glass || BaseColor.A < 0.999f;
}

/// <summary>Draws a mesh with a material. <see cref="Tint"/> colours it (a button's lit state); <see cref="Texture"/>, when set, replaces the material's picture (a symbol sprite).</summary>
public sealed class MeshRenderer(Mesh mesh, Material material)
{
    public Mesh Mesh { get; set; } = mesh;
    public Material Material { get; set; } = material;
    public Color Tint { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>False for a part that throws no shadow (a glowing thing): the shadow map then need not be drawn again when only it moves.</summary>
    public bool CastsShadow { get; set; } = true;
}

/// <summary>
/// A picture made in code: either pixels (RGBA, row 0 at the top) or a list of drawing commands
/// that the renderer turns into pixels once (text needs the game's font, which only the renderer has).
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    private Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; private set; }
    public Drawing? Drawing { get; private set; }
    /// <summary>Bumped when the content changes so that the renderer uploads it again.</summary>
    public int Version { get; private set; }
    /// <summary>Smooth sampling for photos and gradients; off for crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;
    public bool Repeat { get; set; } = true;

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        return new Texture(name, width, height) { Pixels = rgba };
    }

    public static Texture FromDrawing(string name, Drawing drawing) =>
        new(name, drawing.Width, drawing.Height) { Drawing = drawing, Repeat = false };

    public void Changed() => Version++;
}

/// <summary>
/// Drawing commands in picture pixels, origin top-left, y down. Angles in degrees, clockwise from +x.
/// </summary>
public sealed class Drawing(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public List<DrawCommand> Commands { get; } = new();

    public Drawing Clear(Color c) => Add(new DrawCommand(DrawKind.Clear, c));
    public Drawing FillRect(float x, float y, float w, float h, Color c) => Add(new DrawCommand(DrawKind.FillRect, c, x, y, w, h));
    public Drawing FillRoundRect(float x, float y, float w, float h, float radius, Color c) =>
        Add(new DrawCommand(DrawKind.FillRoundRect, c, x, y, w, h, radius));
    public Drawing StrokeRect(float x, float y, float w, float h, float thickness, Color c) =>
        Add(new DrawCommand(DrawKind.StrokeRect, c, x, y, w, h, thickness));
    public Drawing FillCircle(float cx, float cy, float r, Color c) => Add(new DrawCommand(DrawKind.FillCircle, c, cx, cy, r));
    public Drawing StrokeCircle(float cx, float cy, float r, float thickness, Color c) =>
        Add(new DrawCommand(DrawKind.StrokeCircle, c, cx, cy, r, thickness));
    /// <summary>A ring sector between two radii and two angles.</summary>
    public Drawing FillRing(float cx, float cy, float inner, float outer, float startDeg, float endDeg, Color c) =>
        Add(new DrawCommand(DrawKind.FillRing, c, cx, cy, inner, outer, startDeg, endDeg));
    public Drawing Line(float x1, float y1, float x2, float y2, float thickness, Color c) =>
        Add(new DrawCommand(DrawKind.Line, c, x1, y1, x2, y2, thickness));
    public Drawing FillTriangle(float x1, float y1, float x2, float y2, float x3, float y3, Color c) =>
        Add(new DrawCommand(DrawKind.FillTriangle, c, x1, y1, x2, y2, x3, y3));
    /// <summary>A filled polygon given as x, y pairs (any simple polygon; the renderer triangulates it).</summary>
    public Drawing FillPolygon(float[] points, Color c) => Add(new DrawCommand(DrawKind.FillPolygon, c) { Points = points });
    /// <summary>Text in the game's font; (x, y) is the anchor point chosen by <paramref name="align"/> (its top edge).</summary>
    public Drawing Text(string text, float x, float y, float size, Color c, TextAlign align = TextAlign.Left) =>
        Add(new DrawCommand(DrawKind.Text, c, x, y, size, (float)align) { Text = text });
    /// <summary>Another texture's picture stretched into a rectangle.</summary>
    public Drawing Image(Texture texture, float x, float y, float w, float h, Color tint) =>
        Add(new DrawCommand(DrawKind.Image, tint, x, y, w, h) { Image = texture });

    private Drawing Add(DrawCommand c)
    {
        Commands.Add(c);
        return this;
    }
}

public enum DrawKind { Clear, FillRect, FillRoundRect, StrokeRect, FillCircle, StrokeCircle, FillRing, Line, FillTriangle, FillPolygon, Text, Image }

public enum TextAlign { Left, Center, Right }

public sealed record DrawCommand(DrawKind Kind, Color Color, float A = 0, float B = 0, float C = 0, float D = 0, float E = 0, float F = 0)
{
    public string? Text { get; init; }
    public float[]? Points { get; init; }
    public Texture? Image { get; init; }
}

/// <summary>The scene's lights: a key light, a fill light and ambient light.</summary>
public sealed class Lighting
{
    /// <summary>Direction the key light travels (from the light toward the scene).</summary>
    public Vector3 KeyDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
    public Color KeyColor { get; set; } = new(1f, 0.93f, 0.82f);
    public float KeyIntensity { get; set; } = 1.15f;
    public Vector3 FillDirection { get; set; } = Vector3.Normalize(new Vector3(0.6f, -0.3f, -0.7f));
    public Color FillColor { get; set; } = new(0.55f, 0.65f, 0.85f);
    public float FillIntensity { get; set; } = 0.35f;
    public Color Ambient { get; set; } = new(0.16f, 0.15f, 0.17f);
    /// <summary>A warm point light (lamp), optional.</summary>
    public Vector3? LampPosition { get; set; }
    public Color LampColor { get; set; } = new(1f, 0.8f, 0.55f);
    public float LampRange { get; set; } = 8f;
    public Color FogColor { get; set; } = new(0.05f, 0.05f, 0.07f);
    public float FogDensity { get; set; }
}
