using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The edge filter on the lower-resolution 3D view smooths silhouettes and leaves everything else
/// alone: drawn with and without it at the same moment of a fixed-step run, the pictures differ
/// somewhere, only in a small part of the picture, and only next to a sharp change of brightness.
/// </summary>
public sealed class EdgeFilterTests : IDisposable
{
    private readonly OrbitShots _shots = new();

    public void Dispose() => _shots.Dispose();


    [DisplayTheory]
    [InlineData("Box1")]
    [InlineData("EnigmasBox")]
    public void The_edge_filter_changes_pixels_next_to_sharp_edges_only(string scene)
    {
        // The lower-resolution view (and so the filter) is what a software renderer draws.
        var forced = new Dictionary<string, string> { ["ORVANE_RENDER_SCALE"] = "0.5" };
        var plain = _shots.Draw(scene, "plain", new Dictionary<string, string>(forced) { ["ORVANE_ANTIALIAS"] = "off" });
        var filtered = _shots.Draw(scene, "filtered", forced);
        Assert.Equal((plain.Width, plain.Height), (filtered.Width, filtered.Height));
        Assert.True(plain.DistinctColours() > 40, "the plain picture is nearly blank: nothing was compared");

        int changed = 0, awayFromEdges = 0, firstX = -1, firstY = -1;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                var (r1, g1, b1) = plain[x, y];
                var (r2, g2, b2) = filtered[x, y];
                // A level or two is the stretch rounding a smoothed pixel of the small view.
                if (Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))) <= 2) continue;
                changed++;
                // A pixel of the small view covers two of the window's: look two of them around it.
                if (BrightnessRange(plain, x, y, radius: 4) < 8 && awayFromEdges++ == 0) (firstX, firstY) = (x, y);
            }
        int total = plain.Width * plain.Height;
        Assert.True(changed > total / 1000, $"only {changed} of {total} pixels changed: the filter smoothed no edge");
        Assert.True(changed < total / 5, $"{changed} of {total} pixels changed: the filter touched more than edges");
        Assert.True(awayFromEdges == 0, $"{awayFromEdges} changed pixels lie away from any sharp edge, the first at ({firstX}, {firstY})");
    }

    /// <summary>The spread of green (brightness) in the square of <paramref name="radius"/> around a pixel.</summary>
    private static int BrightnessRange(PngImage image, int x, int y, int radius)
    {
        int lo = 255, hi = 0;
        for (int j = Math.Max(0, y - radius); j <= Math.Min(image.Height - 1, y + radius); j++)
            for (int i = Math.Max(0, x - radius); i <= Math.Min(image.Width - 1, x + radius); i++)
            {
                int g = image[i, j].G;
                lo = Math.Min(lo, g);
                hi = Math.Max(hi, g);
            }
        return hi - lo;
    }
}
