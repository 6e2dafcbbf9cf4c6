using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Orvane.Desktop;

/// <summary>
/// Draws uploaded meshes one after another with as few state changes as the parts allow. Raylib's
/// own mesh draw unbinds its program, textures and vertex array after every mesh; a software
/// renderer then validates all of its state again for the next one, which cost more than shading
/// a small part's pixels. Here a program and a texture stay bound while consecutive parts share
/// them; everything is unbound once, in <see cref="End"/>.
/// ORVANE_MESH_DRAW=raylib draws every mesh through Raylib's own call instead.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    /// <summary>Where a program takes the matrices a mesh is drawn with (-1 where it takes none).</summary>
    public readonly record struct MatrixSlots(int ModelViewProjection, int Model, int Normal)
    {
        public static MatrixSlots Of(Shader shader) =>
            new(Raylib.GetShaderLocation(shader, "mvp"), Raylib.GetShaderLocation(shader, "matModel"), Raylib.GetShaderLocation(shader, "matNormal"));
    }

    private const int FrontFace = 0, RaylibCullFace = 1;
    public static readonly bool ThroughRaylib = Environment.GetEnvironmentVariable("ORVANE_MESH_DRAW") == "raylib";

    private uint _program, _texture;
    private bool _drawing, _culling;
    private Matrix4x4 _viewProjection;
    private Material _material;

    public MeshDrawer() => _material = Raylib.LoadMaterialDefault();

    /// <summary>Starts a run of draws with the projection and view rlgl holds now.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // rlgl keeps its matrices in OpenGL's column-vector sense, as GLSL reads them.
        _viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        _program = 0;
        _texture = uint.MaxValue;
        _drawing = true;
        Rlgl.DisableBackfaceCulling();
        _culling = false;
    }

    /// <summary>
    /// Binds <paramref name="shader"/> unless it is bound already; its uniforms can be set (with
    /// <see cref="Rlgl.SetUniform"/>) from here until the next program is used.
    /// </summary>
    public void Use(Shader shader)
    {
        if (shader.Id == _program) return;
        Rlgl.EnableShader(shader.Id);
        _program = shader.Id;
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> placed by <paramref name="world"/> (row vectors, as the engine
    /// keeps it); with <paramref name="cullBackFaces"/>, only the triangles wound toward the camera.
    /// </summary>
    public void Draw(RMesh mesh, Shader shader, MatrixSlots slots, Texture2D texture, in Matrix4x4 world, bool cullBackFaces)
    {
        if (cullBackFaces != _culling)
        {
            if (cullBackFaces)
            {
                Rlgl.EnableBackfaceCulling();
                // The view mirrors the game's left-handed world, which turns every winding round.
                Rlgl.SetCullFace(FrontFace);
            }
            else Rlgl.DisableBackfaceCulling();
            _culling = cullBackFaces;
        }
        // Column-vector form, as GLSL multiplies.
        var model = Matrix4x4.Transpose(world);
        if (ThroughRaylib || !_drawing)
        {
            _material.Shader = shader;
            _material.Maps[0].Texture = texture;
            _material.Maps[0].Color = Raylib_cs.Color.White;
            Raylib.DrawMesh(mesh, _material, model);
            _program = 0;
            _texture = uint.MaxValue;
            return;
        }
        Use(shader);
        if (texture.Id != _texture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            _texture = texture.Id;
        }
        if (slots.Model >= 0) Rlgl.SetUniformMatrix(slots.Model, model);
        if (slots.Normal >= 0)
        {
            Matrix4x4.Invert(model, out var inverse);
            Rlgl.SetUniformMatrix(slots.Normal, Matrix4x4.Transpose(inverse));
        }
        Rlgl.SetUniformMatrix(slots.ModelViewProjection, _viewProjection * model);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Ends the run: nothing of it stays bound for the 2D drawing that follows.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        // Back to what the 2D drawing expects: culling off here, and Raylib's own face when it is on.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(RaylibCullFace);
        _culling = false;
        _program = 0;
        _texture = uint.MaxValue;
    }
}
