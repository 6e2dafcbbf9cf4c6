using System.Numerics;

namespace Orvane.Engine;

/// <summary>Meshes made in code. Sizes in metres, centred on the origin unless a method says otherwise.</summary>
public static class Meshes
{
    private sealed class Builder
    {
        public readonly List<float> P = new(), N = new(), U = new();
        public readonly List<int> I = new();
        public int Count => P.Count / 3;

        public int V(Vector3 p, Vector3 n, Vector2 uv)
        {
            P.Add(p.X); P.Add(p.Y); P.Add(p.Z);
            N.Add(n.X); N.Add(n.Y); N.Add(n.Z);
            U.Add(uv.X); U.Add(uv.Y);
            return Count - 1;
        }

        /// <summary>Adds a triangle wound so that it faces along <paramref name="outward"/>.</summary>
        public void Tri(int a, int b, int c, Vector3 outward)
        {
            var pa = Pos(a); var pb = Pos(b); var pc = Pos(c);
            var n = Vector3.Cross(pb - pa, pc - pa);
            if (Vector3.Dot(n, outward) < 0) { I.Add(a); I.Add(c); I.Add(b); }
            else { I.Add(a); I.Add(b); I.Add(c); }
        }

        public Vector3 Pos(int i) => new(P[i * 3], P[i * 3 + 1], P[i * 3 + 2]);
        public Vector3 Normal(int i) => new(N[i * 3], N[i * 3 + 1], N[i * 3 + 2]);

        public Mesh Build(string name) => new(name, P.ToArray(), N.ToArray(), U.ToArray(), I.ToArray());
    }

    // Triangles are wound counter-clockwise when seen from outside, with the cross-product normal
    // pointing out; the renderer relies on it for back-face culling.

    public static Mesh Box(Vector3 size) => Box("box", size);

    public static Mesh Box(string name, Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        // Each face is mapped as its viewer sees it from outside: u to the viewer's right, v down.
        // In this left-handed world the viewer's right is cross(normal, up) for the side faces.
        (Vector3 n, Vector3 right, Vector3 down)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
            (Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        foreach (var (n, right, down) in faces)
        {
            var c = n * h;
            float du = MathF.Abs(Vector3.Dot(right, h)), dv = MathF.Abs(Vector3.Dot(down, h));
            int i0 = b.V(c - right * du + down * dv, n, new Vector2(0, 1));
            int i1 = b.V(c + right * du + down * dv, n, new Vector2(1, 1));
            int i2 = b.V(c + right * du - down * dv, n, new Vector2(1, 0));
            int i3 = b.V(c - right * du - down * dv, n, new Vector2(0, 0));
            b.Tri(i0, i1, i2, n);
            b.Tri(i0, i2, i3, n);
        }
        return b.Build(name);
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the
    /// smallest side), in <paramref name="segments"/> steps per quarter round: 1 gives a soft chamfer,
    /// 3 or more a round. Normals follow the rounded surface, so light runs smoothly over the edges.
    /// Each face keeps the texture mapping of <see cref="Box(string, Vector3)"/>, so pictures and
    /// wood grain sit where they sat on the plain box.
    /// </summary>
    public static Mesh RoundedBox(string name, Vector3 size, float radius, int segments = 2)
    {
        var full = RoundedBoxOnly(name, size, radius, segments);
        if (segments < 2) return full;
        float r = Math.Clamp(radius, 0f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        var coarse = RoundedBox(name, size, radius, segments / 2);
        return full.WithCoarse(coarse, GapInsideRound(coarse, size * 0.5f - new Vector3(r), r));
    }

    /// <summary>
    /// How far inside its round a rounded box's triangles reach at most, measured at the middles of
    /// their edges and of themselves: the steps are not even in angle, widest where three faces meet.
    /// </summary>
    private static float GapInsideRound(Mesh m, Vector3 core, float r)
    {
        float gap = 0;
        var p = m.Positions;
        Vector3 At(int i) => new(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]);
        float Inside(Vector3 q) => r - Vector3.Distance(q, Vector3.Clamp(q, -core, core));
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = At(m.Indices[t]), b = At(m.Indices[t + 1]), c = At(m.Indices[t + 2]);
            gap = MathF.Max(gap, MathF.Max(MathF.Max(Inside((a + b) * 0.5f), Inside((b + c) * 0.5f)), MathF.Max(Inside((a + c) * 0.5f), Inside((a + b + c) / 3f))));
        }
        return gap;
    }

    /// <summary>How far the middle of a chord spanning <paramref name="angle"/> radians lies inside its circle.</summary>
    private static float Sagitta(float radius, float angle) => radius * (1 - MathF.Cos(angle / 2));

    private static Mesh RoundedBoxOnly(string name, Vector3 size, float radius, int segments)
    {
        var b = new Builder();
        var h = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        segments = Math.Max(1, segments);
        var core = h - new Vector3(r);
        (Vector3 n, Vector3 right, Vector3 down)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
            (Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        foreach (var (n, right, down) in faces)
        {
            float du = MathF.Abs(Vector3.Dot(right, h)), dv = MathF.Abs(Vector3.Dot(down, h));
            float ru = MathF.Abs(Vector3.Dot(right, core)), rv = MathF.Abs(Vector3.Dot(down, core));
            var us = RoundSteps(du, ru, segments);
            var vs = RoundSteps(dv, rv, segments);
            int start = b.Count;
            foreach (float v in vs)
                foreach (float u in us)
                {
                    // A point of the flat face, pulled onto the rounded surface around the inner core.
                    var flat = n * h + right * u + down * v;
                    var inner = Vector3.Clamp(flat, -core, core);
                    var d = flat - inner;
                    var normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    var uv = new Vector2(du > 0 ? (u + du) / (2 * du) : 0.5f, dv > 0 ? (v + dv) / (2 * dv) : 0.5f);
                    b.V(inner + normal * r, normal, uv);
                }
            int row = us.Length;
            for (int j = 0; j + 1 < vs.Length; j++)
                for (int i = 0; i + 1 < us.Length; i++)
                {
                    int a = start + j * row + i, c = a + row;
                    var outward = b.Normal(a) + b.Normal(a + 1) + b.Normal(c) + b.Normal(c + 1);
                    b.Tri(a, a + 1, c + 1, outward);
                    b.Tri(a, c + 1, c, outward);
                }
        }
        return b.Build(name);
    }

    /// <summary>
    /// A bar along z whose four long edges are rounded with <paramref name="radius"/> in
    /// <paramref name="segments"/> steps per quarter round, its two ends flat: a rib, a rail or a
    /// slat whose ends are out of sight costs about half the triangles of a <see cref="RoundedBox"/>
    /// rounded to the same look along its length.
    /// </summary>
    public static Mesh RoundedBar(string name, Vector3 size, float radius, int segments = 2)
    {
        var full = RoundedBarOnly(name, size, radius, segments);
        if (segments < 2) return full;
        float r = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        return full.WithCoarse(RoundedBar(name, size, radius, segments / 2), Sagitta(r, MathF.PI / 2 / (segments / 2)));
    }

    private static Mesh RoundedBarOnly(string name, Vector3 size, float radius, int segments)
    {
        var b = new Builder();
        var h = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, h.Y));
        segments = Math.Max(1, segments);
        // The cross-section, counter-clockwise from the +x side: each corner a quarter round whose
        // points carry the round's own normal, so the flat sides between them shade flat.
        var corners = new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, -1), new Vector2(1, -1) };
        var section = new List<(Vector2 Point, Vector2 Normal)>(4 * (segments + 1));
        for (int c = 0; c < 4; c++)
        {
            var centre = new Vector2((h.X - r) * corners[c].X, (h.Y - r) * corners[c].Y);
            for (int k = 0; k <= segments; k++)
            {
                float a = MathF.PI / 2 * (c + k / (float)segments);
                var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
                section.Add((centre + normal * r, normal));
            }
        }
        int count = section.Count;
        float perimeter = 0;
        var along = new float[count + 1];
        for (int i = 0; i < count; i++)
        {
            along[i] = perimeter;
            perimeter += Vector2.Distance(section[i].Point, section[(i + 1) % count].Point);
        }
        along[count] = perimeter;
        int start = b.Count;
        for (int i = 0; i <= count; i++)
        {
            var (point, normal) = section[i % count];
            var n = new Vector3(normal, 0);
            float u = perimeter > 0 ? along[i] / perimeter : 0;
            b.V(new Vector3(point, -h.Z), n, new Vector2(u, 1));
            b.V(new Vector3(point, h.Z), n, new Vector2(u, 0));
        }
        for (int i = 0; i < count; i++)
        {
            int a = start + i * 2, c = a + 2;
            var outward = new Vector3(section[i].Normal + section[(i + 1) % count].Normal, 0);
            b.Tri(a, c, c + 1, outward);
            b.Tri(a, c + 1, a + 1, outward);
        }
        // The flat ends: the section is convex, so a fan from its first point covers it.
        foreach (float z in new[] { -h.Z, h.Z })
        {
            var n = new Vector3(0, 0, MathF.Sign(z));
            int first = b.Count;
            foreach (var (point, _) in section)
                b.V(new Vector3(point, z), n, new Vector2(h.X > 0 ? (point.X + h.X) / (2 * h.X) : 0.5f, h.Y > 0 ? (h.Y - point.Y) / (2 * h.Y) : 0.5f));
            for (int i = 1; i + 1 < count; i++) b.Tri(first, first + i, first + i + 1, n);
        }
        return b.Build(name);
    }

    /// <summary>Positions along one side of a face: the rounding at each end, the flat part between.</summary>
    private static float[] RoundSteps(float half, float core, int segments)
    {
        float r = half - core;
        if (r <= 1e-6f) return [-half, half];
        var steps = new List<float>(2 * segments + 2);
        for (int k = 0; k <= segments; k++)
            steps.Add(-core - r * MathF.Cos(MathF.PI / 2 * k / segments));
        for (int k = segments; k >= 0; k--)
        {
            float x = core + r * MathF.Cos(MathF.PI / 2 * k / segments);
            if (x - steps[^1] > 1e-6f) steps.Add(x);
        }
        return steps.ToArray();
    }

    /// <summary>
    /// A cylinder along y whose two rims are rounded by <paramref name="bevel"/> (a coin, a knob, a
    /// button, a foot): flat caps, a smooth round where cap meets side.
    /// </summary>
    public static Mesh RoundedCylinder(float radius, float height, float bevel, int segments = 32, string name = "roundedCylinder")
    {
        float hh = height / 2, e = Math.Clamp(bevel, 0f, MathF.Min(radius, hh));
        var profile = new ProfileBuilder();
        profile.Line(new Vector2(0, -hh), new Vector2(radius - e, -hh));
        profile.Arc(new Vector2(radius - e, -hh + e), e, -90, 0, 3);
        profile.Line(new Vector2(radius, -hh + e), new Vector2(radius, hh - e));
        profile.Arc(new Vector2(radius - e, hh - e), e, 0, 90, 3);
        profile.Line(new Vector2(radius - e, hh), new Vector2(0, hh));
        return profile.Lathe(name, segments);
    }

    /// <summary>
    /// A flat ring along y (a bezel, a washer, a collar): between two radii, <paramref name="height"/>
    /// thick, its four edges rounded by <paramref name="bevel"/>.
    /// </summary>
    public static Mesh Ring(float innerRadius, float outerRadius, float height, float bevel, int segments = 40, string name = "ring")
    {
        float hh = height / 2;
        float e = Math.Clamp(bevel, 0f, MathF.Min((outerRadius - innerRadius) / 2, hh));
        var profile = new ProfileBuilder();
        profile.Line(new Vector2(innerRadius + e, -hh), new Vector2(outerRadius - e, -hh));
        profile.Arc(new Vector2(outerRadius - e, -hh + e), e, -90, 0, 3);
        profile.Line(new Vector2(outerRadius, -hh + e), new Vector2(outerRadius, hh - e));
        profile.Arc(new Vector2(outerRadius - e, hh - e), e, 0, 90, 3);
        profile.Line(new Vector2(outerRadius - e, hh), new Vector2(innerRadius + e, hh));
        profile.Arc(new Vector2(innerRadius + e, hh - e), e, 90, 180, 3);
        profile.Line(new Vector2(innerRadius, hh - e), new Vector2(innerRadius, -hh + e));
        profile.Arc(new Vector2(innerRadius + e, -hh + e), e, 180, 270, 3);
        return profile.Lathe(name, segments);
    }

    /// <summary>
    /// A turned profile made of straight runs and round arcs, each carrying its own normals: a
    /// run has the flat normal of its edge, an arc the normal of its circle, so flat caps stay
    /// crisp and rounds stay smooth. Points are (radius, height); the outside is to the right of
    /// the direction of travel, as for <see cref="Lathe"/> (bottom to top on the outside).
    /// </summary>
    public sealed class ProfileBuilder
    {
        private readonly List<(Vector2 A, Vector2 B, Vector2 NormalA, Vector2 NormalB)> _bands = new();

        public ProfileBuilder Line(Vector2 from, Vector2 to)
        {
            var e = to - from;
            if (e.LengthSquared() < 1e-12f) return this;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            _bands.Add((from, to, n, n));
            return this;
        }

        /// <summary>An arc about <paramref name="centre"/> from one angle to another (degrees, 0 = +radius, 90 = +height).</summary>
        public ProfileBuilder Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
        {
            if (radius <= 1e-6f) return this;
            // Seen travelling the arc, the outside lies away from the centre when the turn is counter-clockwise.
            float sign = toDegrees > fromDegrees ? 1f : -1f;
            for (int k = 0; k < steps; k++)
            {
                float a0 = (fromDegrees + (toDegrees - fromDegrees) * k / steps) * Rot.Deg2Rad;
                float a1 = (fromDegrees + (toDegrees - fromDegrees) * (k + 1) / steps) * Rot.Deg2Rad;
                var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                _bands.Add((centre + d0 * radius, centre + d1 * radius, d0 * sign, d1 * sign));
            }
            return this;
        }

        public Mesh Lathe(string name, int segments)
        {
            float widest = 0;
            foreach (var band in _bands) widest = MathF.Max(widest, MathF.Max(band.A.X, band.B.X));
            return WithCoarseTurn(LatheOnly(name, segments), widest, segments, fewer => LatheOnly(name, fewer));
        }

        private Mesh LatheOnly(string name, int segments)
        {
            var b = new Builder();
            float total = 0;
            foreach (var band in _bands) total += Vector2.Distance(band.A, band.B);
            float run = 0;
            foreach (var (p0, p1, n0, n1) in _bands)
            {
                float len = Vector2.Distance(p0, p1);
                float v0 = 1 - run / total, v1 = 1 - (run + len) / total;
                run += len;
                int start = b.Count;
                for (int i = 0; i <= segments; i++)
                {
                    float a = MathF.Tau * i / segments;
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    b.V(new Vector3(p0.X * c, p0.Y, p0.X * s), new Vector3(n0.X * c, n0.Y, n0.X * s), new Vector2(i / (float)segments, v0));
                    b.V(new Vector3(p1.X * c, p1.Y, p1.X * s), new Vector3(n1.X * c, n1.Y, n1.X * s), new Vector2(i / (float)segments, v1));
                }
                var mid = (n0 + n1) * 0.5f;
                for (int i = 0; i < segments; i++)
                {
                    int a0 = start + i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
                    float m = MathF.Tau * (i + 0.5f) / segments;
                    var outward = new Vector3(mid.X * MathF.Cos(m), mid.Y, mid.X * MathF.Sin(m));
                    if (p0.X > 1e-6f) b.Tri(a0, b0, b1, outward);
                    if (p1.X > 1e-6f) b.Tri(a0, b1, a1, outward);
                }
            }
            return b.Build(name);
        }
    }

    /// <summary>A cylinder along y, <paramref name="height"/> tall, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 32, string name = "cylinder") =>
        Lathe(name, [new Vector2(0, -height / 2), new Vector2(radius, -height / 2), new Vector2(radius, height / 2), new Vector2(0, height / 2)], segments, hardEdges: true);

    /// <summary>A cone or truncated cone along y.</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 32, string name = "cone") =>
        Lathe(name, [new Vector2(0, -height / 2), new Vector2(bottomRadius, -height / 2), new Vector2(topRadius, height / 2), new Vector2(0, height / 2)], segments, hardEdges: true);

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "sphere")
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return Lathe(name, profile, segments, hardEdges: false);
    }

    /// <summary>A ring in the x-z plane (axis y).</summary>
    public static Mesh Torus(float radius, float tube, int segments = 40, int sides = 12, string name = "torus")
    {
        var full = TorusOnly(radius, tube, segments, sides, name);
        int coarseSegments = Math.Min(segments, Math.Max(12, segments / 2)), coarseSides = Math.Min(sides, Math.Max(4, sides / 2));
        if (coarseSegments == segments && coarseSides == sides) return full;
        // A quad's middle falls short both round the ring and round the tube.
        float error = Sagitta(radius + tube, MathF.Tau / coarseSegments) + Sagitta(tube, MathF.Tau / coarseSides);
        return full.WithCoarse(Torus(radius, tube, coarseSegments, coarseSides, name), error);
    }

    private static Mesh TorusOnly(float radius, float tube, int segments, int sides, string name)
    {
        var b = new Builder();
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var centre = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            var outDir = Vector3.Normalize(centre);
            for (int j = 0; j <= sides; j++)
            {
                float s = MathF.Tau * j / sides;
                var n = outDir * MathF.Cos(s) + Vector3.UnitY * MathF.Sin(s);
                b.V(centre + n * tube, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * row + j, c = (i + 1) * row + j;
                var n = new Vector3(b.N[a * 3], b.N[a * 3 + 1], b.N[a * 3 + 2]);
                b.Tri(a, c, c + 1, n);
                b.Tri(a, c + 1, a + 1, n);
            }
        return b.Build(name);
    }

    /// <summary>
    /// The same mesh with its texture coordinates multiplied by <paramref name="repeats"/>: the picture
    /// repeats as a material's texture scale would repeat it, so pieces of different scales can share one material.
    /// </summary>
    public static Mesh Repeated(Mesh mesh, Vector2 repeats)
    {
        var uvs = new float[mesh.Uvs.Length];
        for (int i = 0; i + 1 < uvs.Length; i += 2)
        {
            uvs[i] = mesh.Uvs[i] * repeats.X;
            uvs[i + 1] = mesh.Uvs[i + 1] * repeats.Y;
        }
        var repeated = new Mesh(mesh.Name, mesh.Positions, mesh.Normals, uvs, mesh.Indices);
        return mesh.Coarse is { } coarse ? repeated.WithCoarse(Repeated(coarse, repeats), mesh.CoarseError) : repeated;
    }

    /// <summary>A flat rectangle in the x-y plane facing -z (toward a camera looking along +z).</summary>
    public static Mesh Quad(float width, float height, string name = "quad")
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        // Seen from -z (the side it faces), +x is the viewer's right: the picture reads unmirrored.
        int i0 = b.V(new Vector3(-width / 2, -height / 2, 0), n, new Vector2(0, 1));
        int i1 = b.V(new Vector3(width / 2, -height / 2, 0), n, new Vector2(1, 1));
        int i2 = b.V(new Vector3(width / 2, height / 2, 0), n, new Vector2(1, 0));
        int i3 = b.V(new Vector3(-width / 2, height / 2, 0), n, new Vector2(0, 0));
        b.Tri(i0, i1, i2, n);
        b.Tri(i0, i2, i3, n);
        return b.Build(name);
    }

    /// <summary>
    /// Turns a profile (x = radius, y = height, from bottom to top) about the y axis.
    /// </summary>
    public static Mesh Lathe(string name, Vector2[] profile, int segments, bool hardEdges)
    {
        float widest = 0;
        foreach (var p in profile) widest = MathF.Max(widest, p.X);
        return WithCoarseTurn(LatheOnly(name, profile, segments, hardEdges), widest, segments, fewer => LatheOnly(name, profile, fewer, hardEdges));
    }

    /// <summary>
    /// A turned shape of many segments gets a coarse form in half as many, and that one a coarser
    /// form again, down to six (see <see cref="Mesh.Coarse"/>): a knob a few pixels wide reads the
    /// same as a hexagon.
    /// </summary>
    private static Mesh WithCoarseTurn(Mesh full, float widest, int segments, Func<int, Mesh> turned)
    {
        const int Fewest = 6;
        if (segments < 2 * Fewest) return full;
        int fewer = segments / 2;
        return full.WithCoarse(WithCoarseTurn(turned(fewer), widest, fewer, turned), Sagitta(widest, MathF.Tau / fewer));
    }

    private static Mesh LatheOnly(string name, Vector2[] profile, int segments, bool hardEdges)
    {
        var b = new Builder();
        int count = profile.Length;
        for (int k = 0; k < count - 1; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            var edge = p1 - p0;
            if (edge.LengthSquared() < 1e-12f) continue;
            // Normal of the profile edge in (radius, height) space, pointing outward.
            var en = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            Vector2 n0 = en, n1 = en;
            if (!hardEdges)
            {
                n0 = Vector2.Normalize(p0 == Vector2.Zero ? new Vector2(0, -1) : (p0.X < 1e-6f ? new Vector2(0, MathF.Sign(p0.Y)) : p0));
                n1 = Vector2.Normalize(p1 == Vector2.Zero ? new Vector2(0, 1) : (p1.X < 1e-6f ? new Vector2(0, MathF.Sign(p1.Y)) : p1));
            }
            int start = b.Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                b.V(new Vector3(p0.X * c, p0.Y, p0.X * s), new Vector3(n0.X * c, n0.Y, n0.X * s), new Vector2(i / (float)segments, 1 - k / (float)(count - 1)));
                b.V(new Vector3(p1.X * c, p1.Y, p1.X * s), new Vector3(n1.X * c, n1.Y, n1.X * s), new Vector2(i / (float)segments, 1 - (k + 1) / (float)(count - 1)));
            }
            for (int i = 0; i < segments; i++)
            {
                int a0 = start + i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
                float mid = MathF.Tau * (i + 0.5f) / segments;
                var outward = new Vector3(en.X * MathF.Cos(mid), en.Y, en.X * MathF.Sin(mid));
                if (p0.X > 1e-6f || p1.X > 1e-6f)
                {
                    if (p0.X > 1e-6f) b.Tri(a0, b0, b1, outward);
                    if (p1.X > 1e-6f) b.Tri(a0, b1, a1, outward);
                }
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// Extrudes a closed outline (x, y pairs, counter-clockwise) along z by <paramref name="depth"/>,
    /// centred on z = 0, with flat caps. Good for gears, arrows, stars and symbols.
    /// </summary>
    public static Mesh Extrude(string name, Vector2[] outline, float depth)
    {
        var b = new Builder();
        float hz = depth / 2;
        var tris = Triangulate(outline);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in outline) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        foreach (var (z, n) in new[] { (-hz, -Vector3.UnitZ), (hz, Vector3.UnitZ) })
        {
            int start = b.Count;
            foreach (var p in outline)
            {
                var uv = (p - min) / span;
                b.V(new Vector3(p.X, p.Y, z), n, new Vector2(n.Z < 0 ? uv.X : 1 - uv.X, 1 - uv.Y));
            }
            for (int t = 0; t < tris.Count; t += 3) b.Tri(start + tris[t], start + tris[t + 1], start + tris[t + 2], n);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            var e = p1 - p0;
            if (e.LengthSquared() < 1e-12f) continue;
            var n = Vector3.Normalize(new Vector3(e.Y, -e.X, 0));
            float len = e.Length();
            int a = b.V(new Vector3(p0, -hz), n, new Vector2(0, 0));
            int c = b.V(new Vector3(p1, -hz), n, new Vector2(len, 0));
            int d = b.V(new Vector3(p1, hz), n, new Vector2(len, 1));
            int f = b.V(new Vector3(p0, hz), n, new Vector2(0, 1));
            b.Tri(a, c, d, n);
            b.Tri(a, d, f, n);
        }
        return b.Build(name);
    }

    /// <summary>Outline of a gear wheel with <paramref name="teeth"/> teeth.</summary>
    public static Vector2[] GearOutline(float outerRadius, float rootRadius, int teeth, int stepsPerTooth = 4)
    {
        var pts = new List<Vector2>();
        for (int t = 0; t < teeth; t++)
        {
            float a0 = MathF.Tau * t / teeth;
            float step = MathF.Tau / teeth;
            // root, rise, top, fall
            float[] fr = [0f, 0.2f, 0.3f, 0.7f, 0.8f];
            float[] rr = [rootRadius, rootRadius, outerRadius, outerRadius, rootRadius];
            for (int k = 0; k < fr.Length; k++)
                pts.Add(new Vector2(MathF.Cos(a0 + fr[k] * step), MathF.Sin(a0 + fr[k] * step)) * rr[k]);
        }
        return pts.ToArray();
    }

    /// <summary>Outline of a regular polygon or, with <paramref name="innerRadius"/>, a star.</summary>
    public static Vector2[] StarOutline(int points, float outerRadius, float innerRadius, float rotationDeg = 90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            float a = rotationDeg * Rot.Deg2Rad + MathF.PI * i / points;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>Ear-clipping triangulation of a simple polygon; returns index triples.</summary>
    public static List<int> Triangulate(Vector2[] poly)
    {
        var result = new List<int>();
        int n = poly.Length;
        if (n < 3) return result;
        var idx = new List<int>(n);
        float area = 0;
        for (int i = 0; i < n; i++) { var a = poly[i]; var b = poly[(i + 1) % n]; area += a.X * b.Y - b.X * a.Y; }
        for (int i = 0; i < n; i++) idx.Add(area > 0 ? i : n - 1 - i);
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int i0 = idx[(i + idx.Count - 1) % idx.Count], i1 = idx[i], i2 = idx[(i + 1) % idx.Count];
                var a = poly[i0]; var b = poly[i1]; var c = poly[i2];
                float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                if (cross <= 1e-9f) continue;
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == i0 || j == i1 || j == i2) continue;
                    if (PointInTriangle(poly[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(i0); result.Add(i1); result.Add(i2);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    private static bool PointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
