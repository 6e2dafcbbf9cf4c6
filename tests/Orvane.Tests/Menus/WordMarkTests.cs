using Orvane.Menus;
using Xunit;

namespace Orvane.Tests.Menus;

public sealed class WordMarkTests
{
    [Fact]
    public void Testing_the_letters_at_pixel_corners_gives_the_coverage_of_sampling_every_pixel()
    {
        var quick = WordMark.Coverage();
        var full = WordMark.Coverage(sampleEveryPixel: true);

        int inked = 0, differing = 0;
        for (int i = 0; i < full.Length; i++)
        {
            if (full[i] > 0) inked++;
            // A pixel's coverage changes by a ninth for every sample that changes.
            if (MathF.Abs(quick[i] - full[i]) > 0.5f / 9f) differing++;
        }
        Assert.True(inked > 20_000, $"only {inked} pixels carry ink: the word is missing");
        // A point or a tip of a letter can poke into a pixel between its corners; nothing more.
        Assert.True(differing <= 20, $"{differing} pixels lost or gained a sample's worth of ink");
    }
}
