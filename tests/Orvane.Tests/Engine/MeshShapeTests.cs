/*
 * Checks the meshes that Meshes builds for rounded shapes: that they close, face outward, have the
 * expected size and volume, and carry a sound chain of coarser forms. Shapes gives the theories a
 * name with its expected figures, and Make turns that name into a mesh, so the two must be changed
 * together. P and N read vertices out of flat arrays, and SignedVolume and Area sum over the
 * triangles. The coarse-form test compares those sums along the Coarse links, while the last two
 * tests go vertex by vertex.
 */
using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

/// <summary>The rounded shapes: closed, wound outward, lit smoothly, the size they were asked for.</summary>
public class MeshShapeTests
{
    /// <summary>
    /// Takes a vertex number, not an offset into the array: vertex 2 sits at floats 6, 7 and 8.
    /// </summary>
    private static Vector3 P(Mesh m, int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
    private static Vector3 N(Mesh m, int i) => new(m.Normals[i * 3], m.Normals[i * 3 + 1], m.Normals[i * 3 + 2]);

    /// <summary>The enclosed volume by the divergence theorem: positive only when every triangle faces out of a closed surface.</summary>
    private static float SignedVolume(Mesh m)
    {
        double v = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = P(m, m.Indices[t]); var b = P(m, m.Indices[t + 1]); var c = P(m, m.Indices[t + 2]);
            // One sixth of a · (b × c) is the signed volume of the tetrahedron from the origin to
            // the triangle. Parts outside the solid cancel only if the surface is closed and wound
            // one way.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }

    /// <summary>
    /// Adds up the pieces of a box grown by r around a core c: the core, a slab on each face,
    /// quarter cylinders along the edges (four per axis make one whole) and eight corner octants
    /// that make one sphere. With s = 0.2 on each side and r = 0.1 the core vanishes and only the
    /// sphere is left, about 0.00419.
    /// </summary>
    private static float RoundedBoxVolume(Vector3 s, float r)
    {
        var c = s - new Vector3(2 * r);
        return c.X * c.Y * c.Z + 2 * r * (c.X * c.Y + c.Y * c.Z + c.X * c.Z) + MathF.PI * r * r * (c.X + c.Y + c.Z) + 4f / 3f * MathF.PI * r * r * r;
    }

    /// <summary>
    /// Expected volumes come from formulas, not from the mesh. The fully rounded box is asked for
    /// with radius 0.5 in Make but expected at 0.1, so the radius must be held to half the side.
    /// The cylinder loses its two rims by Pappus: the cut-off area times the circle its centroid
    /// travels, at radius about 0.1255. The ring's figure leaves out its 0.01 edge argument, which
    /// the tolerance has to absorb. The bar loses (4 - π)r² from its cross-section.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        // name, expected volume, expected size
        { "roundedBox", RoundedBoxVolume(new Vector3(2.6f, 1.4f, 1.8f), 0.08f), new Vector3(2.6f, 1.4f, 1.8f) },
        { "chamferedBox", RoundedBoxVolume(new Vector3(0.4f, 0.1f, 0.3f), 0.02f), new Vector3(0.4f, 0.1f, 0.3f) },
        { "fullyRoundedBox", RoundedBoxVolume(new Vector3(0.2f, 0.2f, 0.2f), 0.1f), new Vector3(0.2f, 0.2f, 0.2f) },
        { "roundedCylinder", MathF.PI * 0.13f * 0.13f * 0.08f - (4 - MathF.PI) / 2 * 0.02f * 0.02f * MathF.Tau * (0.13f - 0.02f * (10 - 3 * MathF.PI) / (3 * (4 - MathF.PI))), new Vector3(0.26f, 0.08f, 0.26f) },
        { "ring", MathF.PI * (0.5f * 0.5f - 0.4f * 0.4f) * 0.06f, new Vector3(1f, 0.06f, 1f) },
        { "roundedBar", (0.05f * 0.03f - (4 - MathF.PI) * 0.01f * 0.01f) * 0.2f, new Vector3(0.05f, 0.03f, 0.2f) },
    };

    /// <summary>
    /// Dimensions here must match the row of the same name in Shapes. An unknown name throws, so a
    /// mistyped row fails instead of testing another shape.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "roundedBox" => Meshes.RoundedBox(name, new Vector3(2.6f, 1.4f, 1.8f), 0.08f),
        "chamferedBox" => Meshes.RoundedBox(name, new Vector3(0.4f, 0.1f, 0.3f), 0.02f, segments: 1),
        "fullyRoundedBox" => Meshes.RoundedBox(name, new Vector3(0.2f, 0.2f, 0.2f), 0.5f, segments: 6),
        "roundedCylinder" => Meshes.RoundedCylinder(0.13f, 0.08f, 0.02f, 48, name),
        "ring" => Meshes.Ring(0.4f, 0.5f, 0.06f, 0.01f, 64, name),
        "roundedBar" => Meshes.RoundedBar(name, new Vector3(0.05f, 0.03f, 0.2f), 0.01f, segments: 4),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_closed_wound_outward_and_as_large_as_asked(string name, float volume, Vector3 size)
    {
        var m = Make(name);
        Assert.True(Vector3.Distance(size, m.LocalBounds.Size) < 1e-4f, $"{name}: size {m.LocalBounds.Size}, expected {size}");
        Assert.True(Vector3.Distance(Vector3.Zero, m.LocalBounds.Center) < 1e-4f, $"{name}: not centred");
        // Faceting takes a little off a round; a wrong winding or a hole gives a wrong sign or a large gap.
        // A chamfer (one step) cuts more off than a round.
        float tolerance = name == "chamferedBox" ? 0.05f : 0.02f;
        float v = SignedVolume(m);
        // The tolerance is a share of the volume, so small and large shapes are held to the same
        // relative error.
        Assert.True(MathF.Abs(v - volume) < tolerance * volume, $"{name}: volume {v}, expected {volume}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string name, float volume, Vector3 size)
    {
        // The theory shares its rows with the volume test, so it has to accept these two values
        // although it needs only the name.
        _ = (volume, size);
        var m = Make(name);
        for (int i = 0; i < m.VertexCount; i++)
            Assert.True(MathF.Abs(N(m, i).Length() - 1) < 1e-3f, $"{name}: vertex {i} normal not unit");
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            var face = Vector3.Cross(P(m, b) - P(m, a), P(m, c) - P(m, a));
            // The cross product is twice the triangle's area in length. Below 1e-7 its direction
            // is mostly rounding error, so such slivers are passed over.
            if (face.LengthSquared() < 1e-14f) continue;
            // The three normals are summed because on a curved part they differ from corner to
            // corner; their sum stands for the triangle as a whole.
            Assert.True(Vector3.Dot(face, N(m, a) + N(m, b) + N(m, c)) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    /// <summary>
    /// Half the length of each cross product, so unlike SignedVolume the result does not depend on
    /// winding.
    /// </summary>
    private static float Area(Mesh m)
    {
        double area = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = P(m, m.Indices[t]);
            area += Vector3.Cross(P(m, m.Indices[t + 1]) - a, P(m, m.Indices[t + 2]) - a).Length() / 2.0;
        }
        return (float)area;
    }

    /// <summary>
    /// The chamfered box is absent because a shape with one segment has no coarse form, which a
    /// later test asserts.
    /// </summary>
    public static TheoryData<string> RoundShapes => new() { "roundedBox", "fullyRoundedBox", "roundedCylinder", "ring", "roundedBar", "torus", "sphere" };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Each_coarse_form_is_the_same_solid_in_fewer_triangles_within_its_error(string name)
    {
        var full = name switch
        {
            "torus" => Meshes.Torus(0.3f, 0.05f, 48, 12),
            "sphere" => Meshes.Sphere(0.2f, 32, 16),
            _ => Make(name),
        };
        // Without this check a missing chain would skip the loop below and the test would pass
        // having compared nothing.
        Assert.NotNull(full.Coarse);
        float lastError = 0;
        for (var finer = full; finer.Coarse is { } coarse; finer = coarse)
        {
            // Each step must drop more than 30% of the triangles: 1000 may become 699 but not 700.
            Assert.True(coarse.Indices.Length < finer.Indices.Length * 0.7, $"{name}: {coarse.Indices.Length / 3} triangles against {finer.Indices.Length / 3}");
            // Each error is from the full form, so it grows down the chain.
            float error = finer.CoarseError;
            Assert.True(error > lastError, $"{name}: error {error} after {lastError}");
            lastError = error;
            Assert.InRange(error, 1e-6f, 0.1f * full.LocalBounds.Size.Length());
            // Opposite sides may each move by the error, so a dimension may change by twice that.
            Assert.True(Vector3.Distance(full.LocalBounds.Size, coarse.LocalBounds.Size) <= 2 * error + 1e-5f, $"{name}: coarse size {coarse.LocalBounds.Size}, full {full.LocalBounds.Size}");
            // A coarse form must get the same answer as the full one on being solid, or the two
            // would be treated differently when drawn.
            Assert.Equal(SolidShape.OutwardIndices(full) != null, SolidShape.OutwardIndices(coarse) != null);
            // Lying within the error of the full surface, the coarse one encloses nearly its volume.
            Assert.True(MathF.Abs(SignedVolume(full) - SignedVolume(coarse)) <= Area(full) * error, $"{name}: volume {SignedVolume(coarse)} against {SignedVolume(full)}");
        }
    }

    [Fact]
    public void A_shape_drawn_in_few_steps_already_has_no_coarse_form()
    {
        Assert.Null(Meshes.RoundedBox("chamfer", new Vector3(0.4f, 0.1f, 0.3f), 0.02f, segments: 1).Coarse);
        Assert.Null(Meshes.RoundedCylinder(0.05f, 0.02f, 0.005f, 10).Coarse);
        // Six sides is as coarse as a turned shape gets (48, 24, 12, 6): four triangles a side with the caps.
        var hexagon = Meshes.Cylinder(0.05f, 0.02f, 48).Coarse!.Coarse!.Coarse!;
        Assert.Null(hexagon.Coarse);
        // Each side takes two triangles for its wall and one in each cap, 24 in all.
        Assert.Equal(6 * 4, hexagon.Indices.Length / 3);
        Assert.Null(Meshes.Box("plain", Vector3.One).Coarse);
    }

    [Fact]
    public void A_rounded_box_lies_on_its_rounding_and_has_no_seam_in_its_light()
    {
        var size = new Vector3(1.2f, 0.5f, 0.8f);
        const float r = 0.06f;
        var m = Meshes.RoundedBox("b", size, r, segments: 4);
        // The box shrunk by r on every side, here with half extents (0.54, 0.19, 0.34).
        var core = size / 2 - new Vector3(r);
        var normalAt = new Dictionary<(int, int, int), Vector3>();
        for (int i = 0; i < m.VertexCount; i++)
        {
            var p = P(m, i);
            // Clamping gives the nearest point of the core. On a face, edge or corner alike the
            // surface lies r from it: (0.6, 0, 0) clamps to (0.54, 0, 0), which is 0.06 away.
            var inner = Vector3.Clamp(p, -core, core);
            Assert.True(MathF.Abs(Vector3.Distance(p, inner) - r) < 1e-4f, $"vertex {p} off the surface");
            // Where faces meet, the vertices they share answer light the same way.
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            // The first vertex seen at a place sets the normal, and later ones there are compared
            // with it. Rounding the key to 1e-4 lets copies that differ by float error meet.
            if (normalAt.TryGetValue(key, out var n)) Assert.True(Vector3.Distance(n, N(m, i)) < 1e-3f, $"seam at {p}");
            else normalAt[key] = N(m, i);
        }
    }

    [Fact]
    public void A_rounded_box_keeps_the_picture_mapping_of_a_plain_box_on_its_front_face()
    {
        var size = new Vector3(1f, 0.6f, 0.4f);
        // The front face (facing -z) maps u along +x (the viewer's right) and v downward, on both boxes.
        foreach (var m in new[] { Meshes.Box("plain", size), Meshes.RoundedBox("round", size, 0.05f) })
        {
            int front = 0;
            for (int i = 0; i < m.VertexCount; i++)
            {
                var p = P(m, i);
                // Only vertices facing straight along -z belong to the flat front; those on the
                // rounding lean away and are left out.
                if (N(m, i).Z > -0.999f) continue;
                // The mapping spans the full box, not just the flat part: x = -0.5 gives u = 0, so
                // the rounded box's flat face starts at x = -0.45 with u = 0.05.
                var expected = new Vector2((p.X + 0.5f) / 1f, (0.3f - p.Y) / 0.6f);
                var actual = new Vector2(m.Uvs[i * 2], m.Uvs[i * 2 + 1]);
                Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{m.Name} front face at {p}: uv {actual}, expected {expected}");
                front++;
            }
            // Guards against the loop having skipped every vertex and so proved nothing.
            Assert.True(front >= 4, m.Name + " has no front face");
        }
    }
}
