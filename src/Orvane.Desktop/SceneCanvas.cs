using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Where the 3D view is drawn. With a GPU that is the window itself. A software renderer (no GPU,
/// as under Xvfb) pays for every pixel it shades, so there the 3D view is drawn at a lower
/// resolution and stretched to the window; the UI is still drawn at full resolution on top.
/// ORVANE_RENDER_SCALE (0.25 to 1) overrides the choice. The 3D view covers the window, so it is
/// stretched over it without blending (ORVANE_STRETCH=blend blends it, the plain way: the same
/// pixels, since the view is opaque, at a higher cost).
///
/// A lower-resolution view shows its pixels as stair steps along every silhouette once it is
/// stretched. Before the stretch, an edge filter smooths them: where the brightness of a pixel's
/// neighbours changes sharply, it finds the direction of the edge and blends along it, so an edge
/// becomes a ramp while flat areas, soft texture detail and the UI stay as they are. It runs on
/// the small view (a quarter of the window's pixels) and does its blending only on edges, far
/// cheaper than shading the view at full resolution. ORVANE_ANTIALIAS=off leaves the edges as they are drawn.
/// </summary>
internal sealed class SceneCanvas : IDisposable
{
    private const string EdgeFilter = """
        #version 330
        #extension GL_ARB_texture_gather : require
        #extension GL_ARB_gpu_shader5 : require
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 uTexel;
        out vec4 finalColor;

        void main()
        {
            vec2 uv = fragTexCoord;
            // Brightness (green) of the pixel and six neighbours, in two gathers of 2x2 texels:
            // (-1, 0) (0, 0) (0, -1) (-1, -1), then (0, 1) (1, 1) (1, 0) (0, 0).
            vec4 low = textureGather(texture0, uv - 0.5 * uTexel, 1);
            vec4 high = textureGather(texture0, uv + 0.5 * uTexel, 1);
            float lo = min(min(min(low.x, low.y), min(low.z, low.w)), min(min(high.x, high.y), high.z));
            float hi = max(max(max(low.x, low.y), max(low.z, low.w)), max(max(high.x, high.y), high.z));
            // Flat areas and soft gradients keep their pixel as it was drawn.
            if (hi - lo < max(0.08, hi * 0.2))
            {
                finalColor = vec4(texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).rgb, 1.0);
                return;
            }
            // Across the edge the brightness changes most; blend along it.
            float gx = (high.z - low.x) + 0.5 * (high.y - low.w);
            float gy = (high.x - low.z) + 0.5 * (high.y - low.w);
            vec2 dir = vec2(gy, -gx);
            float reduce = max((low.x + low.z + high.x + high.z) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-4.0), vec2(4.0)) * uTexel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            finalColor = vec4(far.g < lo || far.g > hi ? near : far, 1.0);
        }
        """;

    private RenderTexture2D _target, _filtered;
    private bool _hasTarget;
    private Shader _filter;
    private int _texelLocation = -1;
    private bool _filterLoaded;

    public SceneCanvas(bool hasGpu)
    {
        float scale = hasGpu ? 1f : 0.5f;
        if (float.TryParse(Environment.GetEnvironmentVariable("ORVANE_RENDER_SCALE"), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out float forced))
            scale = Math.Clamp(forced, 0.25f, 1f);
        Scale = scale;
        _blend = Environment.GetEnvironmentVariable("ORVANE_STRETCH") == "blend";
        Antialiased = Scale < 0.999f && Environment.GetEnvironmentVariable("ORVANE_ANTIALIAS") != "off";
    }

    private readonly bool _blend;

    public float Scale { get; }

    /// <summary>True when the lower-resolution view's edges are smoothed before it is stretched.</summary>
    public bool Antialiased { get; }

    /// <summary>Starts drawing the 3D view (into the lower-resolution target when there is one).</summary>
    public void Begin()
    {
        if (Scale >= 0.999f) return;
        int w = Math.Max(1, (int)(Raylib.GetScreenWidth() * Scale)), h = Math.Max(1, (int)(Raylib.GetScreenHeight() * Scale));
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // The filter and the stretch look past the view's border: they must find the border's
            // own pixels there, not the far side's.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            if (Antialiased)
            {
                _filtered = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(_filtered.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(_filtered.Texture, TextureWrap.Clamp);
            }
            _hasTarget = true;
        }
        if (Antialiased && !_filterLoaded)
        {
            _filter = Raylib.LoadShaderFromMemory(null, EdgeFilter);
            _texelLocation = Raylib.GetShaderLocation(_filter, "uTexel");
            _filterLoaded = true;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the 3D view, smooths its edges and stretches it over the window.</summary>
    public unsafe void End()
    {
        if (Scale >= 0.999f) return;
        Raylib.EndTextureMode();
        var t = _target.Texture;
        if (Antialiased)
        {
            PassTimes.Begin();
            // Into the second target in one pass: pixels on edges smoothed, the rest copied as they are.
            Raylib.BeginTextureMode(_filtered);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var texel = new System.Numerics.Vector2(1f / t.Width, 1f / t.Height);
            Raylib.SetShaderValue(_filter, _texelLocation, &texel, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_filter);
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, t.Width, t.Height),
                System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndShaderMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndTextureMode();
            t = _filtered.Texture;
            PassTimes.End(PassTimes.Pass.EdgeFilter);
        }
        PassTimes.Begin();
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
        PassTimes.End(PassTimes.Pass.Stretch);
    }

    private void Unload()
    {
        if (!_hasTarget) return;
        Raylib.UnloadRenderTexture(_target);
        if (Antialiased) Raylib.UnloadRenderTexture(_filtered);
        _hasTarget = false;
    }

    public void Dispose()
    {
        Unload();
        if (_filterLoaded)
        {
            Raylib.UnloadShader(_filter);
        }
        _filterLoaded = false;
    }
}
