/*
 * Checks game objects in space: parent and child transforms, collider bounds, alignment, ray casts
 * and the camera's screen mapping. Tests of transforms, bounds and alignment use bare objects,
 * while ray casts and the camera need a loaded scene, which NewScene supplies. The build callbacks
 * assign captured locals, so those may be used only once NewScene has returned.
 */
using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public class SceneGraphTests
{
    /// <summary>
    /// Registers the callback under a throwaway name and loads it at once, on a new engine each
    /// time, so tests share no scene.
    /// </summary>
    private static Scene NewScene(Action<Scene> build)
    {
        var engine = new GameLoop();
        engine.RegisterScene("T", build);
        return engine.LoadSceneNow("T");
    }

    [Fact]
    public void Children_follow_the_parent_chain_and_world_setters_round_trip()
    {
        var parent = new GameObject("p") { LocalPosition = new Vector3(1, 2, 3), LocalRotation = Rot.Euler(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = new GameObject("c", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // Parent yaw 90 turns local +z to world +x; scale 2 doubles the offset.
        Assert.True(Vector3.Distance(new Vector3(3, 2, 3), child.Position) < 1e-4f);
        // The world setter has to undo the parent's position, yaw and scale. Here the offset (-1,
        // -2, -3) becomes the local position (1.5, -1, -0.5).
        child.Position = new Vector3(0, 0, 0);
        Assert.True(Vector3.Distance(Vector3.Zero, child.Position) < 1e-4f);
        child.Rotation = Rot.Euler(10, 20, 30);
        // Compared by angle because a quaternion and its negative are the same rotation.
        Assert.True(Rot.Angle(Rot.Euler(10, 20, 30), child.Rotation) < 0.01f);
        parent.SetActive(false);
        // Only the parent was switched off; the child reports inactive through it, yet Find must
        // still reach it.
        Assert.False(child.ActiveInHierarchy);
        Assert.Same(child, parent.Find("c"));
    }

    [Fact]
    public void World_bounds_of_a_rotated_collider_enclose_its_corners()
    {
        var o = new GameObject("o") { LocalPosition = new Vector3(5, 0, 0), LocalRotation = Rot.Euler(0, 45, 0) };
        o.AddCollider(Vector3.Zero, new Vector3(2, 1, 2));
        var b = o.Collider!.WorldBounds;
        // A 2x2 square turned 45 degrees spans sqrt(2) each side.
        Assert.Equal(MathF.Sqrt(2), b.Extents.X, 4);
        // Extents are half sizes, and a yaw leaves the height alone, so 1 gives 0.5.
        Assert.Equal(0.5f, b.Extents.Y, 4);
        Assert.Equal(MathF.Sqrt(2), b.Extents.Z, 4);
        Assert.Equal(5f, b.Center.X, 4);
    }

    [Theory]
    [InlineData(0f, true)]      // faces touch: aligned
    [InlineData(0.001f, false)] // a gap: not
    [InlineData(-0.5f, true)]   // overlap
    public void Alignment_counts_touching_faces(float gap, bool aligned)
    {
        var a = new GameObject("a");
        a.AddCollider(Vector3.Zero, Vector3.One);
        // Unit boxes touch when their centres are 1 apart, so gap is the space left between the
        // facing sides.
        var b = new GameObject("b") { LocalPosition = new Vector3(1 + gap, 0, 0) };
        b.AddCollider(Vector3.Zero, Vector3.One);
        Assert.Equal(aligned, Alignment.Aligned(a, b));
    }

    [Fact]
    public void Ray_cast_returns_the_nearest_enabled_shown_collider()
    {
        GameObject near = null!, far = null!;
        var scene = NewScene(s =>
        {
            near = s.Create("near");
            near.LocalPosition = new Vector3(0, 0, 5);
            near.LocalRotation = Rot.Euler(0, 30, 0);
            near.AddCollider(Vector3.Zero, Vector3.One);
            far = s.Create("far");
            far.LocalPosition = new Vector3(0, 0, 10);
            far.AddCollider(Vector3.Zero, Vector3.One);
        });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(scene.Raycast(ray, out var hit));
        Assert.Same(near, hit.Object);
        // Turned by 30 degrees, the near face meets the ray at 5 - 0.5 / cos 30°, about 4.42.
        Assert.InRange(hit.Distance, 4.3f, 4.5f);
        // One collider is taken out by its own Enabled flag and the other, below, by deactivating
        // its object; the ray must pass through both.
        near.Collider!.Enabled = false;
        Assert.True(scene.Raycast(ray, out hit));
        Assert.Same(far, hit.Object);
        Assert.Equal(9.5f, hit.Distance, 3);
        far.SetActive(false);
        Assert.False(scene.Raycast(ray, out _));
    }

    [Fact]
    public void Screen_points_are_bottom_left_origin_with_y_up()
    {
        GameObject target = null!;
        var scene = NewScene(s =>
        {
            var cam = s.Create("cam");
            s.MainCamera = cam.AddCamera();
            target = s.Create("target");
            target.LocalPosition = new Vector3(1, 1, 4);
            target.AddCollider(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        });
        // The size must be set before projecting, as the expected centre (640, 360) follows from
        // it.
        scene.Services.Screen.Width = 1280;
        scene.Services.Screen.Height = 720;
        var cam = scene.MainCamera!;
        var p = cam.WorldToScreenPoint(target.Position);
        // Up and to the right of the centre.
        Assert.True(p.X > 640 && p.Y > 360, $"{p}");
        // Z is the depth along the view, not the distance to the point, which would be about 4.24.
        Assert.Equal(4f, p.Z, 4);
        Assert.True(scene.Raycast(cam.ScreenPointToRay(new Vector2(p.X, p.Y)), out var hit));
        Assert.Same(target, hit.Object);
        // Going back needs the depth as well, since a screen point alone fixes only a ray.
        var back = cam.ScreenToWorldPoint(new Vector2(p.X, p.Y), 4f);
        Assert.True(Vector3.Distance(target.Position, back) < 1e-3f);
        // A point below the centre must send its ray downward, away from the target above.
        Assert.False(scene.Raycast(cam.ScreenPointToRay(new Vector2(640, 100)), out _));
    }
}
