using Orvane.Engine;
using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>Parts that would be shaded alike share one compiled program; parts shaded differently never do.</summary>
public sealed class SurfaceVariantTests
{
    private static SurfaceVariant Variant(Surface surface, bool texture, bool metallic = false) =>
        new(surface, texture, ClampUv: true, Transparent: false, Lamp: true, Fog: false, Shadow: true, metallic, Reflective: metallic, Relief: texture);

    [Theory]
    // A picture gives wood, stone and metal their grain: shaded as a plain surface is.
    [InlineData(Surface.Wood, Surface.Matte, true, true)]
    [InlineData(Surface.Stone, Surface.Matte, true, true)]
    [InlineData(Surface.Metal, Surface.Matte, true, true)]
    // Without one, their grain is worked out per pixel, each its own way.
    [InlineData(Surface.Wood, Surface.Matte, false, false)]
    [InlineData(Surface.Stone, Surface.Wood, false, false)]
    // Paper and cloth let light wrap round them; glass shows a rim: pictures or not.
    [InlineData(Surface.Paper, Surface.Matte, true, false)]
    [InlineData(Surface.Fabric, Surface.Matte, true, false)]
    [InlineData(Surface.Glass, Surface.Matte, true, false)]
    public void Surfaces_share_a_program_only_where_they_are_shaded_alike(Surface one, Surface other, bool texture, bool shared)
    {
        bool metallic = one == Surface.Metal;
        var a = Variant(one, texture, metallic).Normalised();
        var b = Variant(other, texture, metallic).Normalised();
        Assert.Equal(shared, a == b);
    }
}
