/*
 * Checks MipChain, which packs a picture and its successively halved copies into one byte array,
 * largest first, down to a single texel. A level starts where the bytes of those before it end,
 * and the slices below rely on that. Even sides are averaged in blocks, while odd ones are
 * resampled.
 */
using Xunit;

namespace Orvane.Desktop.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(1280, 720, 11)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 64, 7)]
    public void Levels_run_down_to_one_texel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var chain = MipChain.Build(new byte[width * height * 4], width, height);
        int expected = 0;
        // Sides halve rounding down but stop at 1, so 5x3 goes to 2x1 and then 1x1: 15 + 2 + 1 =
        // 18 texels, 72 bytes.
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void An_even_level_is_the_rounded_average_of_each_two_by_two_block()
    {
        // 2x2 RGBA: the next level is their average, rounded to the nearest value.
        byte[] picture = [0, 10, 255, 255, 1, 20, 255, 255, 2, 30, 0, 255, 3, 41, 0, 0];
        var chain = MipChain.Build(picture, 2, 2);
        Assert.Equal(picture, chain[..16]);
        // The channel sums 6, 101, 510 and 765 divided by four give 1.5, 25.25, 127.5 and 191.25,
        // so halves round up.
        Assert.Equal(new byte[] { 2, 25, 128, 191 }, chain[16..20]);
    }

    [Fact]
    public void Grey_and_alpha_texels_average_channel_by_channel()
    {
        byte[] picture = [10, 255, 20, 255, 30, 0, 41, 0];
        var chain = MipChain.Build(picture, 2, 2, channels: 2);
        Assert.Equal(10, chain.Length);
        Assert.Equal(new byte[] { 25, 128 }, chain[8..10]);
    }

    [Fact]
    public void An_odd_level_blends_its_neighbours_and_keeps_a_flat_picture_flat()
    {
        var flat = new byte[5 * 3 * 4];
        for (int i = 0; i < flat.Length; i += 4) (flat[i], flat[i + 1], flat[i + 2], flat[i + 3]) = (200, 100, 50, 255);
        var chain = MipChain.Build(flat, 5, 3);
        for (int i = 0; i < chain.Length; i += 4)
            Assert.Equal((200, 100, 50, 255), (chain[i], chain[i + 1], chain[i + 2], chain[i + 3]));

        // A row of three halves to one texel sampled at the middle texel's centre.
        byte[] ramp = [0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 255];
        var smaller = MipChain.Build(ramp, 3, 1);
        // A plain average would give 85; the sample falls wholly on the black middle texel, so the
        // white one adds nothing.
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, smaller[12..16]);
    }
}
