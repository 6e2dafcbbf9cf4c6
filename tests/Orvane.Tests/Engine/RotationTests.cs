using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    [Theory]
    // Yaw 90 looks along +x; pitch 90 looks straight down; roll turns up toward -x.
    [InlineData(0, 90, 0, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0, 0, 0, 1)]
    [InlineData(0, 0, 90, 0, 0, 1, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1, 0, 1, 0)]
    // Roll is applied first, then pitch, then yaw: pitch 90 after roll 90 still looks down, up is then -x.
    [InlineData(90, 0, 90, 0, -1, 0, -1, 0, 0)]
    // Yaw last: pitch 90 then yaw 90 looks down with up along +x.
    [InlineData(90, 90, 0, 0, -1, 0, 1, 0, 0)]
    public void Euler_turns_roll_then_pitch_then_yaw(float x, float y, float z, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var q = Rot.Euler(x, y, z);
        Near(new Vector3(fx, fy, fz), Rot.Forward(q));
        Near(new Vector3(ux, uy, uz), Rot.Up(q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, -90, 0)]
    [InlineData(74, 130, 0)]
    [InlineData(-0.5f, 0, 0)]
    [InlineData(65, -66, 5)]
    [InlineData(0, 0, 209.8f)]
    [InlineData(-1.15f, -178, -0.9f)]
    public void Euler_read_back_gives_the_same_rotation_in_0_to_360(float x, float y, float z)
    {
        var q = Rot.Euler(x, y, z);
        var e = Rot.ToEuler(q);
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        Assert.True(Rot.Angle(q, Rot.Euler(e)) < 0.01f, $"read back {e} is not the rotation of ({x}, {y}, {z})");
        Assert.Equal(Rot.Wrap360(y), e.Y, 2);
    }

    [Fact]
    public void Read_back_of_minus_five_is_355()
    {
        Assert.Equal(355f, Rot.ToEuler(Rot.Euler(-5, 0, 0)).X, 3);
    }

    [Fact]
    public void LookRotation_points_z_forward_and_keeps_y_up()
    {
        var q = Rot.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Rot.Forward(q));
        Near(Vector3.UnitY, Rot.Up(q));
        Assert.Equal(45f, Rot.ToEuler(q).Y, 3);

        // Up is made orthogonal to forward.
        var tilted = Rot.LookRotation(new Vector3(0, 0, -1), new Vector3(1, 1, 0));
        Near(new Vector3(0, 0, -1), Rot.Forward(tilted));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), Rot.Up(tilted));
    }

    [Fact]
    public void RotateTowards_moves_by_at_most_the_step_and_lands_on_target()
    {
        var from = Quaternion.Identity;
        var to = Rot.Euler(0, 90, 0);
        var step = Rot.RotateTowards(from, to, 30);
        Assert.Equal(30f, Rot.Angle(from, step), 2);
        Assert.Equal(60f, Rot.Angle(step, to), 2);
        Assert.Equal(0f, Rot.Angle(Rot.RotateTowards(from, to, 200), to), 2);
    }

    [Fact]
    public void Slerp_and_Lerp_clamp_t()
    {
        var a = Quaternion.Identity;
        var b = Rot.Euler(0, 90, 0);
        Assert.Equal(0f, Rot.Angle(Rot.Slerp(a, b, 2f), b), 2);
        Assert.Equal(0f, Rot.Angle(Rot.Slerp(a, b, -1f), a), 2);
        Assert.Equal(new Vector3(1, 1, 1), Mathx.Lerp(Vector3.Zero, Vector3.One, 5f));
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes()
    {
        var o = new GameObject("o") { LocalRotation = Rot.Euler(0, 90, 0) };
        // Own z is world +x now; a roll about it turns the object's up toward world -z... its own -x.
        o.Rotate(0, 0, 90);
        Near(new Vector3(1, 0, 0), o.Forward);
        Near(new Vector3(0, 0, 1), o.Up);
    }
}
