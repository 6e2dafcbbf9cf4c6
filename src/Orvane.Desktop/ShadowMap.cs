using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Depth of the scene as the key light sees it, so parts cast shadows on each other and on the
/// table: a depth texture rendered each frame with an orthographic view along the key light that
/// just covers the scene's props.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly Shader _shader;

    public ShadowMap(int size)
    {
        Size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer == 0) return;
        Rlgl.EnableFramebuffer(_framebuffer);
        _depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) return;
        _shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        Ready = _shader.Id != 0;
    }

    public bool Ready { get; }
    public int Size { get; }
    public uint DepthTexture => _depthTexture;
    public Shader Shader => _shader;
    /// <summary>World to light clip space (row vectors), valid after <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>World size of one shadow-map texel.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Starts the depth pass for props inside the sphere (centre, radius), lit along <paramref name="direction"/>.</summary>
    public void Begin(Vector3 centre, float radius, Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        float back = radius + 10f;
        var eye = centre - direction * back;
        var view = SceneRenderer.ViewMatrix(eye, Orvane.Engine.Rot.LookRotation(direction, up));
        float half = radius * 1.15f;
        var projection = Orthographic(half, 0.05f, back + radius * 2f + 10f);
        LightViewProjection = view * projection;
        TexelWorldSize = 2f * half / Size;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        SceneRenderer.Begin3D(projection, view);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, w, h);
        var screen = Matrix4x4.CreateOrthographicOffCenter(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&screen.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>OpenGL orthographic projection of a square of half-size <paramref name="half"/> (row vectors).</summary>
    private static Matrix4x4 Orthographic(float half, float near, float far) => new(
        1f / half, 0, 0, 0,
        0, 1f / half, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public void Dispose()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
    }
}
