/*
 * Checks how placed pieces are merged into one mesh, and how a group becomes scene objects. The
 * merge tests hand MeshGroup.Merge pairs of mesh and matrix, then compare index counts, bounds and
 * normals with those of the source pieces. Two of them also look at the chain of coarser forms
 * reached through Coarse, where CoarseError says how far a form strays. AssertFacesOutward ties
 * winding to normals, so a piece turned or mirrored without its triangles following is caught. The
 * last test goes through Add and Build instead, which need a loaded scene and a parent.
 */
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.BoxScene;

public class MeshGroupTests
{
    /// <summary>
    /// Positions is a flat array with three floats per vertex, so vertex 2 is read from entries 6,
    /// 7 and 8.
    /// </summary>
    private static Vector3 Position(Mesh m, int i) => new(m.Positions[3 * i], m.Positions[3 * i + 1], m.Positions[3 * i + 2]);
    private static Vector3 Normal(Mesh m, int i) => new(m.Normals[3 * i], m.Normals[3 * i + 1], m.Normals[3 * i + 2]);

    /// <summary>Every triangle of a merged mesh still faces where its vertices' normals point.</summary>
    private static void AssertFacesOutward(Mesh m)
    {
        // The cross product of two edges points to the side given by the winding. Its dot with the
        // first corner's normal must be above zero, so a triangle without area fails too.
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = Position(m, m.Indices[t]);
            var face = Vector3.Cross(Position(m, m.Indices[t + 1]) - a, Position(m, m.Indices[t + 2]) - a);
            Assert.True(Vector3.Dot(face, Normal(m, m.Indices[t])) > 0, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void A_group_with_round_pieces_has_a_coarse_form_made_of_theirs_and_of_its_other_pieces()
    {
        var knob = Meshes.RoundedCylinder(0.1f, 0.05f, 0.01f, 32, "knob");
        var plate = Meshes.Box("plate", new Vector3(1, 0.1f, 1));
        // System.Numerics multiplies row vectors, so the left matrix acts first: the knob is
        // scaled by 3 and then raised by 0.1. Swapped, the lift would grow to 0.3.
        var merged = MeshGroup.Merge("panel", [(plate, Matrix4x4.Identity), (knob, Matrix4x4.CreateScale(3) * Matrix4x4.CreateTranslation(0, 0.1f, 0))]);

        var coarse = merged.Coarse;
        Assert.NotNull(coarse);
        // The plate has no coarse form of its own, so its full triangles go into the coarse mesh
        // beside the knob's reduced ones.
        Assert.Equal(plate.Indices.Length + knob.Coarse!.Indices.Length, coarse.Indices.Length);
        // The knob is three times as large in the group: so is how far its coarse form strays.
        Assert.Equal(3 * knob.CoarseError, merged.CoarseError, 1e-5f);
        Assert.Equal(merged.LocalBounds.Min, coarse.LocalBounds.Min, new Vector3Comparer(3 * knob.CoarseError + 1e-5f));
        AssertFacesOutward(coarse);
        Assert.Null(MeshGroup.Merge("plates", [(plate, Matrix4x4.Identity), (plate, Matrix4x4.CreateTranslation(2, 0, 0))]).Coarse);
    }

    [Fact]
    public void A_group_turns_its_pieces_coarse_in_order_of_how_little_they_stray()
    {
        var studs = Enumerable.Range(0, 8).Select(i => (Meshes.Sphere(0.01f, 32, 8, "stud"), Matrix4x4.CreateTranslation(i * 0.05f, 0, 0)));
        var rim = Meshes.Torus(0.5f, 0.01f, 64, 6, "rim");
        var merged = MeshGroup.Merge("trim", [(rim, Matrix4x4.Identity), .. studs]);
        int rim0 = rim.Indices.Length;

        // The studs stray far less than the wide rim: they turn coarse first, the rim as it was.
        var first = merged.Coarse!;
        // Only the eight studs are reduced at the first step, so the rim still counts with its
        // full index total.
        Assert.Equal(rim0 + 8 * Meshes.Sphere(0.01f, 32, 8).Coarse!.Indices.Length, first.Indices.Length);
        Assert.True(merged.CoarseError < rim.CoarseError, $"{merged.CoarseError} against the rim's {rim.CoarseError}");
        var last = first;
        // The walk demands strictly fewer indices at each step, so a chain that stalled or looped
        // would fail here rather than run on.
        while (last.Coarse is { } coarser)
        {
            Assert.True(last.CoarseError > 0 && coarser.Indices.Length < last.Indices.Length);
            last = coarser;
        }
        // At the end every piece is in its coarsest form.
        static int Coarsest(Mesh m) => m.Coarse is { } c ? Coarsest(c) : m.Indices.Length;
        Assert.Equal(Coarsest(rim) + 8 * Coarsest(Meshes.Sphere(0.01f, 32, 8)), last.Indices.Length);
        AssertFacesOutward(last);
    }

    [Fact]
    public void Pieces_are_moved_and_turned_into_one_mesh_that_faces_out()
    {
        var cube = Meshes.Box("cube", Vector3.One);
        // The cube turns about its own centre first and then moves to x = 5, which puts its far
        // side at 5 + 0.5 = 5.5.
        var turned = Matrix4x4.CreateFromQuaternion(Rot.Euler(0, 90, 0)) * Matrix4x4.CreateTranslation(5, 0, 0);
        var merged = MeshGroup.Merge("pair", [(cube, Matrix4x4.CreateTranslation(-2, 0, 0)), (cube, turned)]);

        Assert.Equal(2 * cube.VertexCount, merged.VertexCount);
        Assert.Equal(2 * cube.Indices.Length, merged.Indices.Length);
        Assert.Equal(new Vector3(-2.5f, -0.5f, -0.5f), merged.LocalBounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.LocalBounds.Max, new Vector3Comparer(1e-5f));
        // The second cube's +x face now looks along -z.
        int k = cube.VertexCount + Enumerable.Range(0, cube.VertexCount).First(i => Normal(cube, i) == Vector3.UnitX);
        Assert.Equal(-Vector3.UnitZ, Normal(merged, k), new Vector3Comparer(1e-5f));
        AssertFacesOutward(merged);
    }

    [Fact]
    public void A_mirrored_piece_is_wound_the_other_way()
    {
        var cube = Meshes.Box("cube", Vector3.One);
        // A scale of -1 on one axis reverses handedness. With the index order left as it was, the
        // triangles would face against their normals.
        var merged = MeshGroup.Merge("mirrored", [(cube, Matrix4x4.CreateScale(-1, 1, 1))]);
        AssertFacesOutward(merged);
    }

    [Fact]
    public void A_group_builds_one_object_per_material()
    {
        var engine = new GameLoop();
        engine.RegisterScene("groups", _ => { });
        var scene = engine.LoadSceneNow("groups");
        var parent = scene.Create("parent");
        var gold = new Material(Surface.Metal, Color.White);
        var wood = new Material(Surface.Wood, Color.White);
        var group = new MeshGroup("trim");
        var bar = Meshes.Box("bar", new Vector3(1, 0.1f, 0.1f));
        group.Add(bar, gold, new Vector3(0, 1, 0));
        group.Add(bar, wood, new Vector3(0, 2, 0));
        group.Add(bar, gold, new Vector3(0, 3, 0), new Vector3(0, 0, 90));

        var built = group.Build(scene, parent);
        Assert.Equal(3, group.PieceCount);
        // Three pieces share two materials. Gold was added first and comes first, holding both of
        // its bars in one mesh; wood follows with one.
        Assert.Equal(2, built.Count);
        Assert.All(built, o => Assert.Same(parent, o.Parent));
        Assert.Same(gold, built[0].Renderer!.Material);
        Assert.Equal(2 * bar.VertexCount, built[0].Renderer!.Mesh.VertexCount);
        Assert.Equal(bar.VertexCount, built[1].Renderer!.Mesh.VertexCount);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// what keeps that rule for near values.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
