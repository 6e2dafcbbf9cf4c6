using System.Collections.Concurrent;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Makes the smaller levels of a scene's pictures before its first frame asks for them. The thread
/// that built the scene hands it over (<see cref="Start"/>) and every smooth pixel picture the scene
/// shows and the renderer does not have yet — its parts', its UI's, and those its drawings hold — is
/// under way on worker threads while the window opens or the old scene still shows. The texture
/// cache takes a picture's levels from here (<see cref="Take"/>) instead of starting them itself.
/// Safe to use from any thread.
/// </summary>
internal sealed class PicturesAhead
{
    private readonly ConcurrentDictionary<int, TextureCache.Job> _started = new();
    /// <summary>The version of every picture the renderer holds, so it is not made a second time.</summary>
    private readonly ConcurrentDictionary<int, int> _held = new();

    /// <summary>How many pictures' levels are started and not taken yet.</summary>
    public int Waiting => _started.Count;

    /// <summary>Starts the levels of <paramref name="scene"/>'s pictures; those an earlier scene's start left untaken are dropped.</summary>
    public void Start(Scene scene)
    {
        _started.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) StartForPart(roots[i]);
        StartForUi(scene.Ui.Root);
    }

    /// <summary>The levels started for <paramref name="texture"/> as it is now, handed over once; null when none were.</summary>
    public TextureCache.Job? Take(Texture texture) =>
        _started.TryRemove(texture.Id, out var job) && job.Version == texture.Version ? job : null;

    /// <summary>The renderer now holds <paramref name="texture"/> as it is.</summary>
    public void Held(Texture texture) => _held[texture.Id] = texture.Version;

    /// <summary>The renderer let go of the texture with this id.</summary>
    public void Released(int id) => _held.TryRemove(id, out _);

    private void StartForPart(GameObject o)
    {
        if (o.Renderer is { } r) StartFor(r.Texture ?? r.Material.Texture);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) StartForPart(children[i]);
    }

    private void StartForUi(UiElement e)
    {
        if (e is Panel p) StartFor(p.Image);
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) StartForUi(children[i]);
    }

    private void StartFor(Texture? texture)
    {
        if (texture == null) return;
        if (texture.Drawing != null)
        {
            foreach (var c in texture.Drawing.Commands)
                if (c.Kind == DrawKind.Image && c.Image != texture) StartFor(c.Image);
            return;
        }
        if (!TextureCache.MakesLevels(texture)) return;
        if (_held.TryGetValue(texture.Id, out int held) && held == texture.Version) return;
        if (_started.TryGetValue(texture.Id, out var started) && started.Version == texture.Version) return;
        _started[texture.Id] = TextureCache.LevelsOf(texture);
    }
}
