namespace Orvane.Desktop;

/// <summary>
/// The smaller copies of a picture (RGBA, or grey and alpha) that trilinear sampling reads when a texture is drawn
/// small, made on the CPU so they can be made on any thread: a software renderer makes them on the
/// main thread, at a cost of up to a tenth of a second for a big picture. Each level halves the
/// one above (rounding down, never below 1) and samples it bilinearly at the new texel centres,
/// which is a plain 2x2 average where the size is even; the last level is 1x1.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1x1, the picture itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>Bytes of all levels one after another, as OpenGL takes them level by level.</summary>
    public static int TotalBytes(int width, int height, int channels = 4)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>The picture followed by all its smaller levels; <paramref name="channels"/> bytes a texel (4 for RGBA, 2 for grey and alpha).</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels = 4)
    {
        var chain = new byte[TotalBytes(width, height, channels)];
        pixels[..(width * height * channels)].CopyTo(chain);
        int levels = LevelCount(width, height);
        int source = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            int target = source + w * h * channels;
            Halve(chain, source, w, h, target, dw, dh, channels);
            source = target;
            w = dw;
            h = dh;
        }
        return chain;
    }

    private static void Halve(byte[] data, int source, int w, int h, int target, int dw, int dh, int n)
    {
        if (w == dw * 2 && h == dh * 2)
        {
            for (int y = 0; y < dh; y++)
            {
                int row0 = source + (y * 2) * w * n, row1 = row0 + w * n, outRow = target + y * dw * n;
                for (int x = 0; x < dw; x++)
                {
                    int a = row0 + x * 2 * n, b = row1 + x * 2 * n, o = outRow + x * n;
                    for (int c = 0; c < n; c++)
                        data[o + c] = (byte)((data[a + c] + data[a + n + c] + data[b + c] + data[b + n + c] + 2) >> 2);
                }
            }
            return;
        }
        // Odd sizes (or a side already 1): bilinear at the centre of each new texel.
        float sx = w / (float)dw, sy = h / (float)dh;
        for (int y = 0; y < dh; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, h - 1);
            int y0 = (int)fy, y1 = Math.Min(h - 1, y0 + 1);
            float ty = fy - y0;
            for (int x = 0; x < dw; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, w - 1);
                int x0 = (int)fx, x1 = Math.Min(w - 1, x0 + 1);
                float tx = fx - x0;
                int p00 = source + (y0 * w + x0) * n, p01 = source + (y0 * w + x1) * n;
                int p10 = source + (y1 * w + x0) * n, p11 = source + (y1 * w + x1) * n;
                int o = target + (y * dw + x) * n;
                for (int c = 0; c < n; c++)
                {
                    float top = data[p00 + c] + (data[p01 + c] - data[p00 + c]) * tx;
                    float bottom = data[p10 + c] + (data[p11 + c] - data[p10 + c]) * tx;
                    data[o + c] = (byte)Math.Clamp((int)(top + (bottom - top) * ty + 0.5f), 0, 255);
                }
            }
        }
    }
}
