using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Where the 3D view is drawn. With a GPU that is the window itself. A software renderer (no GPU,
/// as under Xvfb) pays for every pixel it shades, so there the 3D view is drawn at a lower
/// resolution and stretched to the window; the UI is still drawn at full resolution on top.
/// ORVANE_RENDER_SCALE (0.25 to 1) overrides the choice. The 3D view covers the window, so it is
/// stretched over it without blending (ORVANE_STRETCH=blend blends it, the plain way: the same
/// pixels, since the view is opaque, at a higher cost).
/// </summary>
internal sealed class SceneCanvas : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    public SceneCanvas(bool hasGpu)
    {
        float scale = hasGpu ? 1f : 0.5f;
        if (float.TryParse(Environment.GetEnvironmentVariable("ORVANE_RENDER_SCALE"), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out float forced))
            scale = Math.Clamp(forced, 0.25f, 1f);
        Scale = scale;
        _blend = Environment.GetEnvironmentVariable("ORVANE_STRETCH") == "blend";
    }

    private readonly bool _blend;

    public float Scale { get; }

    /// <summary>Starts drawing the 3D view (into the lower-resolution target when there is one).</summary>
    public void Begin()
    {
        if (Scale >= 0.999f) return;
        int w = Math.Max(1, (int)(Raylib.GetScreenWidth() * Scale)), h = Math.Max(1, (int)(Raylib.GetScreenHeight() * Scale));
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the 3D view and stretches it over the window.</summary>
    public void End()
    {
        if (Scale >= 0.999f) return;
        Raylib.EndTextureMode();
        var t = _target.Texture;
        // Render targets are stored upside down.
        if (!_blend)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero, 0, Color.White);
        if (!_blend)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
