using System.Numerics;

namespace Orvane.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>Closed-interval overlap on all three axes: touching faces count.</summary>
    public bool Overlaps(Bounds other) =>
        Center.X - Extents.X <= other.Center.X + other.Extents.X && Center.X + Extents.X >= other.Center.X - other.Extents.X &&
        Center.Y - Extents.Y <= other.Center.Y + other.Extents.Y && Center.Y + Extents.Y >= other.Center.Y - other.Extents.Y &&
        Center.Z - Extents.Z <= other.Center.Z + other.Extents.Z && Center.Z + Extents.Z >= other.Center.Z - other.Extents.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float t) => Origin + Direction * t;
}

public readonly record struct RaycastHit(GameObject Object, float Distance, Vector3 Point);

/// <summary>A box collider with a local centre and size; switched on and off by <see cref="Enabled"/>.</summary>
public sealed class BoxCollider
{
    internal BoxCollider(GameObject owner, Vector3 center, Vector3 size)
    {
        Owner = owner;
        Center = center;
        Size = size;
    }

    public GameObject Owner { get; }
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>
    /// False for a marker: alignment tests and read-backs still see it, but the pointer's ray
    /// passes through, so a mark never takes a press meant for the part in front of it.
    /// </summary>
    public bool TakesTaps { get; set; } = true;

    /// <summary>The axis-aligned world box that encloses the collider's eight corners.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var m = Owner.WorldMatrix;
            Vector3 h = Size * 0.5f;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Exact ray test against the oriented box; returns the world distance along the ray.</summary>
    public bool Raycast(in Ray ray, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Owner.WorldMatrix, out var inv)) return false;
        Vector3 o = Vector3.Transform(ray.Origin, inv);
        Vector3 d = Vector3.TransformNormal(ray.Direction, inv);
        Vector3 h = Size * 0.5f;
        Vector3 min = Center - h, max = Center + h;
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float mn = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float mx = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < mn || oa > mx) return false;
                continue;
            }
            float t1 = (mn - oa) / da, t2 = (mx - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // The local direction is the world direction mapped linearly, so t is a world parameter.
        distance = tMin * ray.Direction.Length();
        return true;
    }
}

public static class Alignment
{
    /// <summary>Two parts are aligned when their colliders' world bounds overlap (touching counts).</summary>
    public static bool Aligned(GameObject a, GameObject b)
    {
        if (a.Collider == null || b.Collider == null) return false;
        return a.Collider.WorldBounds.Overlaps(b.Collider.WorldBounds);
    }
}
