using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>Short hands for building a box's parts.</summary>
public static class Parts
{
    /// <summary>A shown part with a mesh and a material, placed in its parent.</summary>
    public static GameObject Make(Scene scene, string name, GameObject parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? localEuler = null)
    {
        var o = scene.Create(name, parent);
        o.SetMesh(mesh, material);
        o.LocalPosition = localPosition;
        if (localEuler is { } e) o.LocalRotation = Rot.Euler(e);
        return o;
    }

    /// <summary>As <see cref="Make"/>, with a collider fitted to the mesh.</summary>
    public static GameObject Solid(Scene scene, string name, GameObject parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? localEuler = null)
    {
        var o = Make(scene, name, parent, mesh, material, localPosition, localEuler);
        o.AddCollider();
        return o;
    }

    /// <summary>An invisible collider: a zoom target's tap area or a marker.</summary>
    public static GameObject Area(Scene scene, string name, GameObject parent, Vector3 localPosition, Vector3 size, Vector3? localEuler = null)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = localPosition;
        if (localEuler is { } e) o.LocalRotation = Rot.Euler(e);
        o.AddCollider(Vector3.Zero, size);
        return o;
    }

    /// <summary>
    /// A mark that alignment tests and read-backs see but taps pass through: an arrow's tip, a
    /// notch, the position a wheel can rest at.
    /// </summary>
    public static GameObject Marker(Scene scene, string name, GameObject parent, Vector3 localPosition, Vector3 size, Vector3? localEuler = null)
    {
        var o = Area(scene, name, parent, localPosition, size, localEuler);
        o.Collider!.TakesTaps = false;
        return o;
    }

    /// <summary>
    /// A second collider of <paramref name="part"/> (a grip, the rim of a wheel that stands out of
    /// the box): a press on it is a press on the part. It hangs from <paramref name="parent"/>, so
    /// it can stay put while the part turns (the rim a finger reaches is always in the same place).
    /// </summary>
    public static GameObject Handle(Scene scene, GameObject part, GameObject parent, Vector3 localPosition, Vector3 size)
    {
        var o = Area(scene, part.Name + "Handle", parent, localPosition, size);
        o.PartOf = part;
        return o;
    }

    /// <summary>The scene's objects named <paramref name="prefix"/> followed by 0, 1, ... up to <paramref name="count"/> - 1.</summary>
    public static GameObject[] Numbered(Scene scene, string prefix, int count)
    {
        var parts = new GameObject[count];
        for (int i = 0; i < count; i++) parts[i] = scene.Get(prefix + i);
        return parts;
    }

    /// <summary>An empty object that other parts hang from (a hinge, a pivot).</summary>
    public static GameObject Pivot(Scene scene, string name, GameObject parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = localPosition;
        if (localEuler is { } e) o.LocalRotation = Rot.Euler(e);
        return o;
    }

    /// <summary>A flat picture (a symbol, a label) facing the part's -z.</summary>
    public static GameObject Picture(Scene scene, string name, GameObject parent, Texture picture, Vector2 size, Vector3 localPosition, Vector3? localEuler = null)
    {
        var m = new Material(Surface.Paper, Color.White, picture);
        return Make(scene, name, parent, Meshes.Quad(size.X, size.Y, name), m, localPosition, localEuler);
    }

    /// <summary>
    /// The rotation of a picture lying face up whose top points where the camera of the pose has its
    /// screen's top: it then reads upright from that pose.
    /// </summary>
    public static Quaternion FlatFacing(in ZoomPose pose)
    {
        var up = Rot.Up(Rot.Euler(pose.Angles));
        var flatUp = Vector3.Normalize(new Vector3(up.X, 0, up.Z));
        return Rot.LookRotation(new Vector3(0, -1, 0), flatUp);
    }

    /// <summary>A press clip: the part moves by <paramref name="push"/> and back.</summary>
    public static Clip PressClip(string name, GameObject part, Vector3 push, float duration = 0.22f)
    {
        var p = part.LocalPosition;
        return new Clip(name).Move(part, (0f, p), (duration * 0.4f, p + push), (duration, p));
    }
}
