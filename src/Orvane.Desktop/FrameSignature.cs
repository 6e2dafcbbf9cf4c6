using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// A fingerprint of everything a frame would show: the camera, the lights, every drawn part's
/// mesh, place, material and picture, every shown UI element's place, look and text, the pointer.
/// Two frames with the same fingerprint look the same, so the second need not be drawn: a menu
/// that nobody touches costs next to nothing.
/// </summary>
internal struct FrameSignature
{
    private ulong _hash;

    public FrameSignature() => _hash = 14695981039346656037ul;

    public readonly ulong Value => _hash;

    public void Add(ulong value)
    {
        _hash ^= value;
        _hash *= 1099511628211ul;
        _hash ^= _hash >> 29;
    }

    public void Add(int value) => Add((ulong)(uint)value);
    public void Add(bool value) => Add(value ? 1ul : 2ul);
    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));
    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));
    public void Add(string? value) => Add(value == null ? 0 : string.GetHashCode(value, StringComparison.Ordinal) ^ value.Length << 20);

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }

    public void Add(Texture? texture)
    {
        if (texture == null)
        {
            Add(0);
            return;
        }
        Add(texture.Id);
        Add(texture.Version);
    }
}
