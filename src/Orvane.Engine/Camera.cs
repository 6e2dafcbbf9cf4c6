using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A perspective camera looking along its object's forward. Screen points are in pixels with the
/// origin at the bottom-left corner, y up.
/// </summary>
public sealed class Camera
{
    internal Camera(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 100f;
    public Color Background { get; set; } = new(0.05f, 0.05f, 0.07f);

    /// <summary>The window of the run the camera's scene belongs to.</summary>
    private Screen Screen => Owner.Scene?.Services.Screen ?? throw new InvalidOperationException($"camera '{Owner.Name}' is in no scene");

    private float TanHalf => MathF.Tan(FieldOfView * 0.5f * Rot.Deg2Rad);

    private Vector3 LocalDirection(Vector2 screen)
    {
        var window = Screen;
        float nx = 2f * screen.X / window.Width - 1f;
        float ny = 2f * screen.Y / window.Height - 1f;
        return new Vector3(nx * TanHalf * window.Aspect, ny * TanHalf, 1f);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dir = Vector3.Normalize(Vector3.Transform(LocalDirection(screen), Owner.Rotation));
        return new Ray(Owner.Position, dir);
    }

    /// <summary>The world point at <paramref name="depth"/> metres in front of the camera along its forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth) =>
        Owner.Position + Vector3.Transform(LocalDirection(screen) * depth, Owner.Rotation);

    /// <summary>Projects a world point; z of the result is its depth along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Owner.Position, Quaternion.Inverse(Owner.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var window = Screen;
        float nx = local.X / (local.Z * TanHalf * window.Aspect);
        float ny = local.Y / (local.Z * TanHalf);
        return new Vector3((nx + 1f) * 0.5f * window.Width, (ny + 1f) * 0.5f * window.Height, local.Z);
    }
}
