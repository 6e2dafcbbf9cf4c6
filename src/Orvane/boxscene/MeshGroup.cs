using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>
/// Gathers the pieces of a box that never move on their own (bands, posts, claws, frames) and
/// builds them as one mesh per material under one parent, so that a box of many small parts draws
/// in a few calls. Pieces are given in the parent's space; each keeps its own texture coordinates.
/// </summary>
public sealed class MeshGroup(string name)
{
    private readonly List<(Material Material, List<(Mesh Mesh, Matrix4x4 Transform)> Pieces)> _byMaterial = new();

    public int PieceCount { get; private set; }

    /// <summary>Adds a piece placed in the group's parent at a position and Euler angles (degrees).</summary>
    public void Add(Mesh mesh, Material material, Vector3 localPosition, Vector3? localEuler = null, Vector3? scale = null) =>
        Add(mesh, material, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rot.Euler(localEuler ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(localPosition));

    /// <summary>Adds a piece with its full transform into the group's parent (row vectors: v * M).</summary>
    public void Add(Mesh mesh, Material material, Matrix4x4 transform)
    {
        var entry = _byMaterial.FirstOrDefault(e => ReferenceEquals(e.Material, material));
        if (entry.Pieces == null)
        {
            entry = (material, new List<(Mesh, Matrix4x4)>());
            _byMaterial.Add(entry);
        }
        entry.Pieces.Add((mesh, transform));
        PieceCount++;
    }

    /// <summary>
    /// An open box of boards standing on the parent's origin: a floor, four walls <paramref name="wall"/>
    /// thick on it, and <paramref name="corner"/> posts at its four corners (<paramref name="size"/> is
    /// width, wall height and depth). The two end walls (across x) go to <paramref name="endWalls"/> when
    /// given: they meet the floor and the long walls edge to edge, so one mesh of them all would not close
    /// round a solid.
    /// </summary>
    public void AddTray(string meshName, Vector3 size, float wall, Material boards, Mesh corner, Material posts, MeshGroup? endWalls = null)
    {
        endWalls ??= this;
        float w = size.X, height = size.Y, depth = size.Z;
        var wallX = Meshes.Box(meshName + "WallX", new Vector3(wall, height, depth));
        var wallZ = Meshes.Box(meshName + "WallZ", new Vector3(w - 2 * wall, height, wall));
        Add(Meshes.Box(meshName + "Floor", new Vector3(w, wall, depth)), boards, new Vector3(0, wall / 2, 0));
        endWalls.Add(wallX, boards, new Vector3(-w / 2 + wall / 2, height / 2, 0));
        endWalls.Add(wallX, boards, new Vector3(w / 2 - wall / 2, height / 2, 0));
        Add(wallZ, boards, new Vector3(0, height / 2, -depth / 2 + wall / 2));
        Add(wallZ, boards, new Vector3(0, height / 2, depth / 2 - wall / 2));
        for (int i = 0; i < 4; i++)
            Add(corner, posts, new Vector3(((i & 1) == 0 ? -1 : 1) * w / 2, height / 2, ((i & 2) == 0 ? -1 : 1) * depth / 2));
    }

    /// <summary>Builds one shown object per material under <paramref name="parent"/>; returns them.</summary>
    public IReadOnlyList<GameObject> Build(Scene scene, GameObject parent)
    {
        var built = new List<GameObject>();
        for (int m = 0; m < _byMaterial.Count; m++)
        {
            var (material, pieces) = _byMaterial[m];
            var mesh = Merge(name + m, pieces);
            var o = scene.Create(name + m, parent);
            o.SetMesh(mesh, material);
            built.Add(o);
        }
        return built;
    }

    /// <summary>
    /// One mesh of several, each moved by its transform; normals turn with it. When some pieces
    /// have coarse forms, so has the whole, in steps of growing error: at each step every piece
    /// takes its coarsest form within that error. So the pieces that stray least turn coarse first,
    /// and one large round does not hold back the many small ones beside it. A step is kept only
    /// where it saves a good share of the triangles of the one before.
    /// </summary>
    public static Mesh Merge(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> pieces)
    {
        var merged = MergeOnly(name, pieces);
        var errors = new SortedSet<float>();
        foreach (var (mesh, transform) in pieces)
        {
            float stretch = LongestAxis(transform);
            for (var form = mesh; form.Coarse != null; form = form.Coarse) errors.Add(form.CoarseError * stretch);
        }
        var finer = merged;
        var chosen = new List<(Mesh, Matrix4x4)>(pieces.Count);
        foreach (float error in errors)
        {
            chosen.Clear();
            int indices = 0;
            foreach (var (mesh, transform) in pieces)
            {
                // A hair of slack: the error was scaled by the piece's stretch and back.
                var form = mesh.CoarsestWithin(error / LongestAxis(transform) * 1.0001f);
                chosen.Add((form, transform));
                indices += form.Indices.Length;
            }
            bool last = error == errors.Max;
            if (indices > finer.Indices.Length * (last ? 0.95f : 0.8f)) continue;
            var coarser = MergeOnly(name, chosen);
            finer.WithCoarse(coarser, error);
            finer = coarser;
        }
        return merged;
    }

    /// <summary>How much a transform stretches a length at most (the longest of its axes).</summary>
    private static float LongestAxis(Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static Mesh MergeOnly(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> pieces)
    {
        int vertices = 0, indices = 0;
        foreach (var (mesh, _) in pieces)
        {
            vertices += mesh.VertexCount;
            indices += mesh.Indices.Length;
        }
        var p = new float[vertices * 3];
        var n = new float[vertices * 3];
        var uv = new float[vertices * 2];
        var idx = new int[indices];
        int v = 0, i = 0;
        foreach (var (mesh, transform) in pieces)
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring transform turns the triangles inside out: wind them the other way.
            bool mirrored = transform.GetDeterminant() < 0;
            for (int k = 0; k < mesh.VertexCount; k++)
            {
                var pos = Vector3.Transform(new Vector3(mesh.Positions[3 * k], mesh.Positions[3 * k + 1], mesh.Positions[3 * k + 2]), transform);
                var nor = Vector3.TransformNormal(new Vector3(mesh.Normals[3 * k], mesh.Normals[3 * k + 1], mesh.Normals[3 * k + 2]), normalMatrix);
                if (nor.LengthSquared() > 1e-12f) nor = Vector3.Normalize(nor);
                p[3 * (v + k)] = pos.X; p[3 * (v + k) + 1] = pos.Y; p[3 * (v + k) + 2] = pos.Z;
                n[3 * (v + k)] = nor.X; n[3 * (v + k) + 1] = nor.Y; n[3 * (v + k) + 2] = nor.Z;
                uv[2 * (v + k)] = mesh.Uvs[2 * k]; uv[2 * (v + k) + 1] = mesh.Uvs[2 * k + 1];
            }
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                idx[i + t] = mesh.Indices[t] + v;
                idx[i + t + 1] = mesh.Indices[mirrored ? t + 2 : t + 1] + v;
                idx[i + t + 2] = mesh.Indices[mirrored ? t + 1 : t + 2] + v;
            }
            v += mesh.VertexCount;
            i += mesh.Indices.Length;
        }
        return new Mesh(name, p, n, uv, idx);
    }
}
