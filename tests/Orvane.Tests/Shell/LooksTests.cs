/*
 * Checks that materials from Looks can be tinted one by one, that the generated textures tile
 * without a seam, and that the letter envelope fits inside its collider. The first two checks are
 * theories over name lists, and a switch turns each name into the material or texture under test.
 * Texture checks work on brightness computed from the raw pixel bytes, while the envelope check
 * builds a small scene, steps it once and then walks the object tree.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class LooksTests
{
    public static TheoryData<string> MaterialNames => new()
    {
        "Walnut", "Oak", "Mahogany", "Brass", "Gold", "Copper", "Iron", "Glass", "Paper", "Parchment", "Stone", "Wall", "Velvet", "Plaster",
    };

    /// <summary>
    /// Keep the arms in step with MaterialNames: a listed name without an arm throws, and an arm
    /// whose name is not listed is not tested.
    /// </summary>
    private static Material Make(string name) => name switch
    {
        "Walnut" => Looks.Walnut(),
        "Oak" => Looks.Oak(),
        "Mahogany" => Looks.Mahogany(),
        "Brass" => Looks.Brass(),
        "Gold" => Looks.Gold(),
        "Copper" => Looks.Copper(),
        "Iron" => Looks.Iron(),
        "Glass" => Looks.Glass(),
        "Paper" => Looks.Paper(),
        "Parchment" => Looks.Parchment(),
        "Stone" => Looks.Stone(),
        "Wall" => Looks.Wall(),
        "Velvet" => Looks.Velvet(),
        "Plaster" => Looks.Plaster(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(MaterialNames))]
    public void Tinting_one_part_leaves_the_next_part_of_the_same_look_alone(string name)
    {
        var first = Make(name);
        var original = first.BaseColor;
        first.BaseColor = Looks.ButtonYellow;
        // Made only after the first was tinted, so a material shared between calls would come back
        // in ButtonYellow here.
        var second = Make(name);
        Assert.NotSame(first, second);
        Assert.Equal(original, second.BaseColor);
    }

    public static TheoryData<string> Tileable => new() { "walnut", "oak", "mahogany", "metal", "paper", "parchment", "stone", "damask", "plaster", "velvet" };

    /// <summary>
    /// Keys must match the Tileable list, as an unknown name throws. The three woods come from one
    /// method with different kinds; the others are read from properties.
    /// </summary>
    private static Texture Picture(string name) => name switch
    {
        "walnut" => ProceduralTextures.Wood(WoodKind.Walnut),
        "oak" => ProceduralTextures.Wood(WoodKind.Oak),
        "mahogany" => ProceduralTextures.Wood(WoodKind.Mahogany),
        "metal" => ProceduralTextures.BrushedMetal,
        "paper" => ProceduralTextures.Paper,
        "parchment" => ProceduralTextures.Parchment,
        "stone" => ProceduralTextures.StoneTiles,
        "damask" => ProceduralTextures.Damask,
        "plaster" => ProceduralTextures.Plaster,
        "velvet" => ProceduralTextures.Velvet,
        _ => throw new ArgumentException(name),
    };

    private static float Luma(byte[] px, int w, int x, int y)
    {
        // Pixels lie row by row with four bytes each. For w = 256, x = 3, y = 2 the index is (2 *
        // 256 + 3) * 4 = 2060; the alpha byte at i + 3 plays no part. The weights add up to 1, so
        // the result stays within 0 to 255.
        int i = (y * w + x) * 4;
        return px[i] * 0.3f + px[i + 1] * 0.59f + px[i + 2] * 0.11f;
    }

    /// <summary>Mean brightness step between two columns (or rows) of the picture.</summary>
    private static float Step(Texture t, int a, int b, bool columns)
    {
        var px = t.Pixels!;
        float sum = 0;
        // With columns set, a and b are x positions and k runs down the height; otherwise they are
        // y positions and k runs along the width.
        int n = columns ? t.Height : t.Width;
        for (int k = 0; k < n; k++)
            sum += columns ? MathF.Abs(Luma(px, t.Width, a, k) - Luma(px, t.Width, b, k)) : MathF.Abs(Luma(px, t.Width, k, a) - Luma(px, t.Width, k, b));
        return sum / n;
    }

    [Theory]
    [MemberData(nameof(Tileable))]
    public void Repeating_pictures_have_no_seam_and_are_not_flat(string name)
    {
        var t = Picture(name);
        Assert.NotNull(t.Pixels);
        Assert.Equal(t.Width * t.Height * 4, t.Pixels!.Length);

        // Across the wrap the picture changes no more than between ordinary neighbours.
        float inside = (Step(t, t.Width / 2, t.Width / 2 + 1, true) + Step(t, t.Height / 2, t.Height / 2 + 1, false)) / 2;
        // The allowance scales with the picture's own roughness, measured at its middle: an inside
        // step of 2 permits 2 * 2.5 + 1 = 6. The added 1 keeps a very smooth picture, whose inside
        // step is close to 0, from failing over a tiny difference.
        Assert.True(Step(t, t.Width - 1, 0, true) <= inside * 2.5f + 1f, $"{name}: seam between the right and left edge");
        Assert.True(Step(t, t.Height - 1, 0, false) <= inside * 2.5f + 1f, $"{name}: seam between the bottom and top edge");

        float min = float.MaxValue, max = float.MinValue;
        // Looks at every seventh pixel in both directions, which is enough to find the brightness
        // range and keeps the number of asserts low.
        for (int y = 0; y < t.Height; y += 7)
            for (int x = 0; x < t.Width; x += 7)
            {
                float l = Luma(t.Pixels, t.Width, x, y);
                min = MathF.Min(min, l);
                max = MathF.Max(max, l);
                // Offset 3 is the alpha byte, so the sampled pixels must be fully opaque.
                Assert.Equal(255, t.Pixels[(y * t.Width + x) * 4 + 3]);
            }
        Assert.True(max - min > 12, $"{name}: the picture is flat ({min}..{max})");
    }

    [Fact]
    public void The_envelope_lies_flat_its_collider_holds_every_part_and_a_tap_from_above_finds_it()
    {
        var engine = new GameLoop();
        GameObject? envelope = null;
        engine.RegisterScene("t", scene =>
        {
            var table = scene.Create("table");
            // Moved off the origin and turned, so an envelope that ignored its parent's transform
            // would land away from the camera's aim.
            table.LocalPosition = new Vector3(1, 0.8f, 2);
            table.LocalRotation = Rot.Euler(0, 30, 0);
            envelope = LetterEnvelope.Create(scene, "envelope", table);
            var cam = scene.Create("cam");
            cam.LocalPosition = new Vector3(1, 1.6f, 2);
            // The camera looks straight down, parallel to the Y axis, so the up vector has to be
            // another axis.
            cam.LookAt(new Vector3(1, 0.8f, 2), Vector3.UnitZ);
            scene.MainCamera = cam.AddCamera();
        });
        var host = new HeadlessHost(engine);
        engine.LoadSceneNow("t");
        host.Step();

        var c = envelope!.Collider!;
        Assert.Equal(LetterEnvelope.Width, c.Size.X, 3);
        Assert.Equal(LetterEnvelope.Depth, c.Size.Z, 3);
        Assert.True(c.Size.Y < 0.02f);
        var bounds = c.WorldBounds;
        foreach (var part in Descendants(envelope).Where(o => o.Renderer != null))
        {
            var m = part.Renderer!.Mesh.LocalBounds;
            // The three low bits of i pick the sign for each axis, which gives the eight corners
            // of the mesh box. For i = 5 (binary 101) the corner is +X, -Y, +Z.
            for (int i = 0; i < 8; i++)
            {
                var corner = m.Center + new Vector3((i & 1) == 0 ? -m.Extents.X : m.Extents.X, (i & 2) == 0 ? -m.Extents.Y : m.Extents.Y, (i & 4) == 0 ? -m.Extents.Z : m.Extents.Z);
                var w = part.TransformPoint(corner);
                // The corner has been taken to world space to match WorldBounds; the 1e-3 margin
                // absorbs float rounding for parts that lie exactly on the boundary.
                Assert.True(bounds.Min.X - 1e-3f <= w.X && w.X <= bounds.Max.X + 1e-3f && bounds.Min.Y - 1e-3f <= w.Y && w.Y <= bounds.Max.Y + 1e-3f
                            && bounds.Min.Z - 1e-3f <= w.Z && w.Z <= bounds.Max.Z + 1e-3f, $"{part.Name} sticks out of the collider at {w}");
            }
        }
        Assert.True(Descendants(envelope).Count(o => o.Renderer != null) >= 3, "paper, flap and seal");
        Assert.NotNull(new PointerDriver(host).AimPoint(envelope));
    }

    /// <summary>
    /// Yields the object itself before its children, depth first, so a renderer on the envelope's
    /// root is checked and counted as well.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Descendants(c)) yield return d;
    }
}
