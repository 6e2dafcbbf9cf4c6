using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>The fully clear parts of a picture, which the UI leaves out when it draws it.</summary>
public sealed class ClearBandTests
{
    /// <summary>RGBA pixels: opaque black, with alpha 0 inside the ellipse of radii (rx, ry) round the centre.</summary>
    private static byte[] Vignette(int width, int height, float rx, float ry)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float nx = (x + 0.5f - width / 2f) / rx, ny = (y + 0.5f - height / 2f) / ry;
                pixels[(y * width + x) * 4 + 3] = (byte)(nx * nx + ny * ny < 1 ? 0 : 200);
            }
        return pixels;
    }

    [Fact]
    public void Every_texel_of_every_band_is_clear_and_the_bands_cover_most_of_a_clear_middle()
    {
        const int w = 320, h = 180;
        var pixels = Vignette(w, h, 120, 70);
        var bands = TextureCache.FindClearBands(pixels, w, h);
        Assert.NotNull(bands);
        int covered = 0;
        float lastBottom = 0;
        foreach (var band in bands)
        {
            Assert.True(band.Y >= lastBottom, "bands run from the top down without overlapping");
            lastBottom = band.Y + band.Height;
            for (int y = (int)band.Y; y < band.Y + band.Height; y++)
                for (int x = (int)band.X; x < band.X + band.Width; x++)
                    Assert.Equal(0, pixels[(y * w + x) * 4 + 3]);
            covered += (int)(band.Width * band.Height);
        }
        int clear = 0;
        for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] == 0) clear++;
        Assert.True(covered > clear * 0.7, $"the bands cover {covered} of {clear} clear texels");
    }

    [Theory]
    // Not a texel clear: nothing to leave out.
    [InlineData(0f, 0f)]
    // A clear hole narrower than a quarter of the picture is not worth the pieces.
    [InlineData(30f, 60f)]
    public void A_picture_without_a_wide_clear_part_has_no_bands(float rx, float ry)
    {
        const int w = 320, h = 180;
        var pixels = rx > 0 ? Vignette(w, h, rx, ry) : Vignette(w, h, 1e-3f, 1e-3f);
        Assert.Null(TextureCache.FindClearBands(pixels, w, h));
    }
}
