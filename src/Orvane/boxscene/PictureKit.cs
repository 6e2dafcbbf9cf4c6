using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>A box's painted pictures, each drawn once on first use and then kept by its name.</summary>
public sealed class PictureCache
{
    private readonly Dictionary<string, Texture> _textures = new();

    public Texture Get(string name, Func<Drawing> draw)
    {
        lock (_textures)
        {
            if (!_textures.TryGetValue(name, out var t))
            {
                t = Texture.FromDrawing(name, draw());
                _textures[name] = t;
            }
            return t;
        }
    }
}

/// <summary>Drawing helpers the boxes' painted pictures share. Drawing space: pixels, origin top-left, y down.</summary>
public static class PictureKit
{
    /// <summary>Text centred on (cx, cy): digits and capitals sit on the centre line.</summary>
    public static void CentredText(Drawing d, string text, float cx, float cy, float size, Color c) =>
        d.Text(text, cx, cy - size * 0.6f, size, c, TextAlign.Center);

    /// <summary>
    /// The corners of a star with <paramref name="points"/> tips round (cx, cy), as x0 y0 x1 y1 ...:
    /// tips at <paramref name="outer"/>, the notches between them at <paramref name="inner"/>; the
    /// first tip at <paramref name="firstTip"/> radians (0 points right, the default straight up).
    /// </summary>
    public static float[] StarPoints(float cx, float cy, float outer, float inner, int points, float firstTip = -MathF.PI / 2)
    {
        var pts = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float rr = (i & 1) == 0 ? outer : inner;
            float a = firstTip + MathF.PI * i / points;
            pts[2 * i] = cx + MathF.Cos(a) * rr;
            pts[2 * i + 1] = cy + MathF.Sin(a) * rr;
        }
        return pts;
    }
}
