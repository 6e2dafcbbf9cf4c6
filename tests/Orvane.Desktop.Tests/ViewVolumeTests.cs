using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>Which parts the camera can see: none that lies wholly outside the view is sent, every one that shows is.</summary>
public sealed class ViewVolumeTests
{
    // A camera at (0, 1, -5) looking along +z (the game's forward), 60 degrees high, 16:9, 0.1 to 50.
    private static ViewVolume Camera(float yaw = 0) =>
        new(SceneRenderer.ViewMatrix(new Vector3(0, 1, -5), Rot.Euler(0, yaw, 0)) * SceneRenderer.Projection(60, 16f / 9f, 0.1f, 50f));

    [Theory]
    [InlineData(0f, 1f, 0f, 0.1f, true)]      // straight ahead
    [InlineData(0f, 1f, -10f, 1f, false)]     // behind the camera
    [InlineData(0f, 1f, -5.5f, 0.6f, true)]   // round the camera itself
    [InlineData(20f, 1f, 0f, 1f, false)]      // far off to the right
    [InlineData(-20f, 1f, 0f, 1f, false)]     // far off to the left
    [InlineData(0f, 12f, 0f, 1f, false)]      // high above the view
    [InlineData(0f, 1f, 80f, 5f, false)]      // beyond the far plane
    [InlineData(6f, 1f, 0f, 1f, true)]        // just outside the right edge (5.1 off centre there), its sphere reaching in
    [InlineData(0f, 1f, 44.9f, 0.2f, true)]   // just short of the far plane
    public void A_sphere_touches_the_view_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool touches) =>
        Assert.Equal(touches, Camera().Touches(new Vector3(x, y, z), radius));

    [Fact]
    public void Turning_the_camera_turns_what_it_sees()
    {
        var right = new Vector3(10, 1, -5);
        Assert.False(Camera().Touches(right, 0.5f));
        Assert.True(Camera(yaw: 90).Touches(right, 0.5f));
        Assert.False(Camera(yaw: -90).Touches(right, 0.5f));
    }
}
