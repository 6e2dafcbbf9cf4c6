/*
 * Checks that SolidShape.OutwardIndices returns indices only for closed meshes whose normals face
 * out, and null otherwise. Shapes pairs each name with the expected answer and Make builds the
 * mesh. The open or inconsistent ones are made by spoiling a plain box with Without, WithNormals
 * or WithFin, each of which returns a new mesh. A second test feeds in mixed winding and checks
 * the indices that come back.
 */
using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

/// <summary>
/// Which meshes close round a solid (the renderer then leaves out the faces turned away from the
/// camera): only those, since leaving them out of an open shape would show a hole.
/// </summary>
public class SolidShapeTests
{
    public static TheoryData<string, bool> Shapes => new()
    {
        { "box", true },
        { "roundedBox", true },
        { "cylinder", true },
        { "roundedCylinder", true },
        { "ring", true },
        { "sphere", true },
        { "torus", true },
        { "roundedBar", true },
        { "quad", false },
        { "box without its top", false },
        { "box with its normals facing in", false },
        { "box with one face's normals facing in", false },
        { "box with a fin", false },
    };

    /// <summary>
    /// Each name in Shapes needs an arm here. For the missing top, a triangle on the top face has
    /// its centre at y = 0.5, while one on a side averages to 1/6 or -1/6, so 0.49 parts them. For
    /// the single bad face, normal.X &gt; 0.5 picks the +x side alone.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(0.3f, 0.2f, 0.1f)),
        "roundedBox" => Meshes.RoundedBox(name, new Vector3(0.4f, 0.1f, 0.3f), 0.02f),
        "cylinder" => Meshes.Cylinder(0.1f, 0.05f),
        "roundedCylinder" => Meshes.RoundedCylinder(0.13f, 0.08f, 0.02f),
        "ring" => Meshes.Ring(0.4f, 0.5f, 0.06f, 0.01f),
        "sphere" => Meshes.Sphere(0.2f),
        "torus" => Meshes.Torus(0.3f, 0.05f),
        "roundedBar" => Meshes.RoundedBar(name, new Vector3(0.03f, 0.03f, 0.12f), 0.01f, 1),
        "quad" => Meshes.Quad(1f, 1f),
        "box without its top" => Without(Meshes.Box(Vector3.One), triangle => Centre(Meshes.Box(Vector3.One), triangle).Y > 0.49f),
        "box with its normals facing in" => WithNormals(Meshes.Box(Vector3.One), (_, normal) => -normal),
        "box with one face's normals facing in" => WithNormals(Meshes.Box(Vector3.One), (position, normal) => normal.X > 0.5f ? -normal : normal),
        "box with a fin" => WithFin(Meshes.Box(Vector3.One)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_a_closed_surface_whose_normals_face_out_counts_as_solid(string name, bool solid)
    {
        var mesh = Make(name);
        Assert.Equal(solid, SolidShape.OutwardIndices(mesh) != null);
    }

    [Fact]
    public void A_solid_s_triangles_come_back_wound_toward_their_normals_whatever_their_winding_was()
    {
        var box = Meshes.Box(Vector3.One);
        // Every other triangle turned round: the same solid, wound any which way.
        var indices = (int[])box.Indices.Clone();
        // Swapping the last two corners reverses a triangle's winding; a step of six indices skips
        // the triangle after it.
        for (int t = 0; t < indices.Length; t += 6) (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        // Positions and normals are the box's own arrays, so only the winding differs and the
        // normals remain the guide to what is outward.
        var shuffled = new Mesh("shuffled", box.Positions, box.Normals, box.Uvs, indices);

        var outward = SolidShape.OutwardIndices(shuffled);

        Assert.NotNull(outward);
        // The result keeps the length and triangle order of the input, which lets the loop compare
        // the two at the same offset.
        Assert.Equal(indices.Length, outward.Length);
        for (int t = 0; t < outward.Length; t += 3)
        {
            var facing = Vector3.Cross(At(box.Positions, outward[t + 1]) - At(box.Positions, outward[t]),
                At(box.Positions, outward[t + 2]) - At(box.Positions, outward[t]));
            // One corner's normal is enough because the faces of a box are flat.
            Assert.True(Vector3.Dot(facing, At(box.Normals, outward[t])) > 0, $"triangle {t / 3} faces away from its normal");
            // The same three corners as before, only their order may change.
            Assert.Equal(indices.AsSpan(t, 3).ToArray().Order(), outward.AsSpan(t, 3).ToArray().Order());
        }
    }

    /// <summary>
    /// The vertex number is multiplied by three here, so callers pass indices as they come from the
    /// mesh.
    /// </summary>
    private static Vector3 At(float[] values, int vertex) => new(values[vertex * 3], values[vertex * 3 + 1], values[vertex * 3 + 2]);

    /// <summary>
    /// Counts in triangles, not in indices: triangle 2 uses indices 6 to 8.
    /// </summary>
    private static Vector3 Centre(Mesh m, int triangle) =>
        (At(m.Positions, m.Indices[triangle * 3]) + At(m.Positions, m.Indices[triangle * 3 + 1]) + At(m.Positions, m.Indices[triangle * 3 + 2])) / 3f;

    /// <summary>
    /// Drops only indices. The vertex arrays stay whole, so the remaining indices still point at
    /// the right vertices and some vertices may go unused.
    /// </summary>
    private static Mesh Without(Mesh m, Func<int, bool> leaveOut)
    {
        var kept = new List<int>();
        for (int t = 0; t < m.Indices.Length / 3; t++)
            if (!leaveOut(t)) kept.AddRange(m.Indices.AsSpan(t * 3, 3).ToArray());
        return new Mesh(m.Name, m.Positions, m.Normals, m.Uvs, [.. kept]);
    }

    /// <summary>
    /// Calls change with each vertex's position and normal and stores what it returns. Positions
    /// and winding are kept, so the new normals are the only thing that can alter the answer.
    /// </summary>
    private static Mesh WithNormals(Mesh m, Func<Vector3, Vector3, Vector3> change)
    {
        var normals = new float[m.Normals.Length];
        for (int v = 0; v < m.VertexCount; v++)
        {
            var n = change(At(m.Positions, v), At(m.Normals, v));
            (normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]) = (n.X, n.Y, n.Z);
        }
        return new Mesh(m.Name, m.Positions, normals, m.Uvs, m.Indices);
    }

    /// <summary>The box and a card standing on its top, sharing one of its edges: the card is seen from both sides.</summary>
    private static Mesh WithFin(Mesh m)
    {
        // The added vertices follow the box's own, so the first of them has the old vertex count
        // as its index.
        int first = m.VertexCount;
        // The two lower corners lie on the edge where the top meets the +z side, and the tip
        // stands 0.5 above it. That edge then borders three faces, where a closed surface has two.
        float[] fin = [-0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0.5f];
        var positions = m.Positions.Concat(fin).ToArray();
        var normals = m.Normals.Concat([0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f]).ToArray();
        // Three vertices need two texture values each; the arrays must stay in step with the
        // positions.
        var uvs = m.Uvs.Concat(new float[6]).ToArray();
        return new Mesh(m.Name, positions, normals, uvs, [.. m.Indices, first, first + 1, first + 2]);
    }
}
