using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// Whether a mesh is the whole skin of a solid. Then the camera only ever sees the side of each
/// triangle its normals face (the near side of the solid hides the rest), so a renderer can leave
/// out the triangles turned away from it: about half of them, and without a GPU every one costs.
/// Open shapes (cards, panels, a box without its lid) are seen from both sides and do not count.
/// </summary>
public static class SolidShape
{
    // Corners closer than this (a hundredth of a millimetre) are the same corner.
    private const float Weld = 1e-5f;
    private const int Limit = 1 << 20;

    /// <summary>
    /// The mesh's triangles, each wound so that it turns toward its normals, when they close round
    /// a solid whose normals face out: every edge then joins exactly two triangles that run it in
    /// opposite directions (the mesh's own array when they are wound so already). Null for any
    /// other mesh (open, folded, with normals facing in or disagreeing, or without normals).
    /// </summary>
    // Runs over every mesh of a scene while it is built, the game's start included: optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int[]? OutwardIndices(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        int vertices = mesh.VertexCount;
        var source = mesh.Indices;
        if (source.Length < 12 || source.Length % 3 != 0 || n.Length < vertices * 3) return null;

        // Corners shared by several vertices (split for their normals or texture) become one.
        var corner = new int[vertices];
        var corners = new Dictionary<long, int>(vertices, MixedKeys.Instance);
        for (int v = 0; v < vertices; v++)
        {
            if (!TryKey(p[v * 3], p[v * 3 + 1], p[v * 3 + 2], out long key)) return null;
            if (!corners.TryGetValue(key, out int c)) corners.Add(key, c = corners.Count);
            corner[v] = c;
        }

        var indices = new int[source.Length];
        bool turned = false;
        var edges = new HashSet<long>(source.Length, MixedKeys.Instance);
        double volume = 0;
        for (int t = 0; t < source.Length; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            if ((uint)a >= (uint)vertices || (uint)b >= (uint)vertices || (uint)c >= (uint)vertices) return null;
            int ca = corner[a], cb = corner[b], cc = corner[c];
            if (ca == cb || cb == cc || cc == ca)
            {
                // A sliver with two corners in one place covers nothing and closes nothing.
                (indices[t], indices[t + 1], indices[t + 2]) = (a, b, c);
                continue;
            }
            Vector3 pa = At(p, a), pb = At(p, b), pc = At(p, c);
            var facing = Vector3.Cross(pb - pa, pc - pa);
            var normal = At(n, a) + At(n, b) + At(n, c);
            float agreement = Vector3.Dot(facing, normal);
            // A triangle standing edge-on to its own normals says nothing about which way it faces.
            if (MathF.Abs(agreement) <= 1e-3f * facing.Length() * normal.Length()) return null;
            if (agreement < 0)
            {
                turned = true;
                (b, c) = (c, b);
                (cb, cc) = (cc, cb);
                (pb, pc) = (pc, pb);
            }
            (indices[t], indices[t + 1], indices[t + 2]) = (a, b, c);
            // Each edge once in each direction: a second use of one direction is a fold or a fin.
            if (!edges.Add(Edge(ca, cb)) || !edges.Add(Edge(cb, cc)) || !edges.Add(Edge(cc, ca))) return null;
            volume += Vector3.Dot(pa, Vector3.Cross(pb, pc));
        }
        foreach (long edge in edges)
            if (!edges.Contains((edge & 0xffffffffL) << 32 | (edge >>> 32))) return null;
        // Normals facing out of the solid enclose a positive volume.
        // A mesh already wound outward is its own answer: no copy of its triangles is kept.
        return volume > 0 ? (turned ? indices : source) : null;
    }

    private static long Edge(int from, int to) => (long)from << 32 | (uint)to;

    /// <summary>
    /// A long's own hash folds its halves together, and an edge's two corners (or a corner's
    /// packed coordinates) share most of their bits there: tens of thousands of keys would fall on
    /// a few thousand hashes. Multiplying by a large odd number first spreads them out.
    /// </summary>
    private sealed class MixedKeys : IEqualityComparer<long>
    {
        public static readonly MixedKeys Instance = new();
        public bool Equals(long a, long b) => a == b;
        public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
    }

    private static Vector3 At(float[] values, int vertex) => new(values[vertex * 3], values[vertex * 3 + 1], values[vertex * 3 + 2]);

    private static bool TryKey(float x, float y, float z, out long key)
    {
        key = 0;
        float qx = MathF.Round(x / Weld), qy = MathF.Round(y / Weld), qz = MathF.Round(z / Weld);
        if (!(MathF.Abs(qx) < Limit && MathF.Abs(qy) < Limit && MathF.Abs(qz) < Limit)) return false;
        key = ((long)qx + Limit) << 42 | ((long)qy + Limit) << 21 | ((long)qz + Limit);
        return true;
    }
}
