using System.Collections.Concurrent;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Which of a scene's meshes close round a solid (<see cref="SolidShape"/>), so the renderer can
/// leave out their faces turned away from the camera. Finding out walks every triangle, which for
/// a box of many parts takes longer than a frame: it is done on the thread that builds the scene,
/// before its first frame. A mesh made later is looked at when it is first drawn.
/// ORVANE_CULL=off takes no mesh for a solid: both sides of every face are drawn.
/// </summary>
internal sealed class SolidMeshes
{
    private static readonly bool Off = Environment.GetEnvironmentVariable("ORVANE_CULL") == "off";
    private readonly ConcurrentDictionary<int, int[]?> _found = new();

    /// <summary>Looks at every mesh <paramref name="scene"/> shows, several at once; returns the scene.</summary>
    public Scene Find(Scene scene)
    {
        if (Off) return scene;
        var meshes = new Dictionary<int, Mesh>();
        foreach (var root in scene.Roots) Gather(root, meshes);
        Parallel.ForEach(meshes.Values, mesh => _found[mesh.Id] = SolidShape.OutwardIndices(mesh));
        return scene;
    }

    private void Gather(GameObject o, Dictionary<int, Mesh> meshes)
    {
        if (o.Renderer is { } r)
        {
            for (var form = r.Mesh; form != null; form = form.Coarse)
                if (!_found.ContainsKey(form.Id)) meshes.TryAdd(form.Id, form);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i], meshes);
    }

    /// <summary>The mesh's triangles wound outward when it is a solid, else null; once per mesh (the renderer keeps the answer with the upload).</summary>
    public int[]? Take(Mesh mesh)
    {
        if (Off) return null;
        return _found.TryRemove(mesh.Id, out var outward) ? outward : SolidShape.OutwardIndices(mesh);
    }
}
