using System.Numerics;
using Orvane.Engine;
using Raylib_cs;
using Camera = Orvane.Engine.Camera;
using Color = Orvane.Engine.Color;
using Material = Orvane.Engine.Material;
using Mesh = Orvane.Engine.Mesh;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Orvane.Desktop;

/// <summary>
/// Draws what the scene's camera sees: every shown object with a visible mesh, opaque ones first,
/// then transparent ones from back to front, then particles. The game's world is left-handed;
/// the view matrix mirrors z so OpenGL's right-handed pipeline shows it the right way round.
/// Culling is off and the shader lights whichever side faces the camera, so single-sided cards
/// read from both sides and no mesh depends on its winding.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private struct DrawItem
    {
        public GameObject Object;
        public RMesh Mesh;
        /// <summary>The mesh closes round a solid: the faces turned away from the camera need not be drawn.</summary>
        public bool Solid;
        public Texture? Texture;
        public SurfaceProgram Program;
        /// <summary>Offsets the part's procedural grain so that equal parts do not look stamped.</summary>
        public float Seed;
        public float Depth;
        /// <summary>Radius of the part's bounding sphere; only props (not floors, walls, ceilings) cast shadows.</summary>
        public float Radius;
        /// <summary>A sphere round the whole part, however it is turned and stretched: outside the view, nothing of it shows.</summary>
        public Vector3 Centre;
        public float Reach;
    }

    private sealed class GpuMesh
    {
        public RMesh Mesh;
        public bool Solid;
        public long LastUsed;
    }

    /// <summary>One compiled surface program and where its uniforms are.</summary>
    private sealed class SurfaceProgram
    {
        public Shader Shader;
        /// <summary>The frame whose lights and shadow map its uniforms hold.</summary>
        public long LitFrame = -1;
        public int Base, Emission, Surface, Roughness, Metallic, HasTexture, Transparent, Seed, TexScale, ObjectScale,
            Camera, KeyDir, KeyColor, FillDir, FillColor, Ambient, Lamp, LampColor, Fog, ClampUv, HalfTexel,
            ShadowMap, LightVP, ShadowOn, ShadowTexel, ShadowOffset, Reflective, Shininess, GlossNorm, EnvScale, KeyAcross, Relief, Sheen;

        public SurfaceProgram(Shader shader)
        {
            Shader = shader;
            Base = Loc("uBase"); Emission = Loc("uEmission"); Surface = Loc("uSurface");
            Roughness = Loc("uRoughness"); Metallic = Loc("uMetallic"); HasTexture = Loc("uHasTexture");
            Transparent = Loc("uTransparent"); Seed = Loc("uSeed"); TexScale = Loc("uTexScale");
            ObjectScale = Loc("uObjectScale"); Camera = Loc("uCameraPos"); KeyDir = Loc("uKeyDir");
            KeyColor = Loc("uKeyColor"); FillDir = Loc("uFillDir"); FillColor = Loc("uFillColor");
            Ambient = Loc("uAmbient"); Lamp = Loc("uLamp"); LampColor = Loc("uLampColor"); Fog = Loc("uFog");
            ClampUv = Loc("uClampUv"); HalfTexel = Loc("uHalfTexel");
            ShadowMap = Loc("uShadowMap"); LightVP = Loc("uLightVP"); ShadowOn = Loc("uShadowOn");
            ShadowTexel = Loc("uShadowTexel"); ShadowOffset = Loc("uShadowOffset");
            Reflective = Loc("uReflective"); Shininess = Loc("uShininess"); GlossNorm = Loc("uGlossNorm");
            EnvScale = Loc("uEnvScale"); KeyAcross = Loc("uKeyAcross"); Relief = Loc("uRelief"); Sheen = Loc("uSheen");
            Matrices = MeshDrawer.MatrixSlots.Of(shader);
        }

        public MeshDrawer.MatrixSlots Matrices { get; }

        private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
    }

    private readonly TextureCache _textures;
    private readonly SolidMeshes _solids;
    private readonly Dictionary<int, GpuMesh> _meshes = new();
    private readonly List<int> _stale = new();
    // Cached delegates: sorting with an IComparer would make a new delegate every frame.
    private static readonly Comparison<DrawItem> BackToFront = (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<DrawItem> FrontToBack = (a, b) => a.Depth.CompareTo(b.Depth);
    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private int _opaqueCount, _transparentCount;
    private readonly Dictionary<SurfaceVariant, SurfaceProgram> _programs = new();
    /// <summary>Set when every part is drawn by the one uniform-driven program (ORVANE_SHADER=single).</summary>
    private readonly SurfaceProgram? _singleProgram;
    private readonly ILog _log;
    private bool _shaderFailed;
    private readonly MeshDrawer _drawer = new();
    private MeshDrawer.MatrixSlots _shadowMatrices;
    private Texture2D _white;
    private Texture2D _particleDot;
    private long _frame;

    private readonly ShadowMap? _shadow;
    private bool _shadowDrawn;

    /// <summary>What the shadow map was drawn from: every opaque part (mesh, its extent and place, in scene order) and the light's view.</summary>
    private struct Caster
    {
        public int Mesh;
        public Bounds Local;
        public Matrix4x4 World;
    }

    private Caster[] _casters = new Caster[256], _drawnCasters = new Caster[256];
    private int _casterCount, _drawnCasterCount = -1;
    private Vector3 _drawnCentre, _drawnDirection;
    private float _drawnRadius;
    /// <summary>ORVANE_SHADOW_CACHE=off redraws the shadow map every frame, moved or not.</summary>
    private static readonly bool RedrawShadowEveryFrame = Environment.GetEnvironmentVariable("ORVANE_SHADOW_CACHE") == "off";
    /// <summary>ORVANE_SHADING=plain works out every colour and term per pixel (see <see cref="SurfaceShader"/>).</summary>
    private static readonly bool Lean = Environment.GetEnvironmentVariable("ORVANE_SHADING") != "plain";
    private Vector3 _propsMin, _propsMax, _allMin, _allMax;
    /// <summary>Pixels of the view, as it is drawn, that a radian spans at its middle this frame.</summary>
    private float _pixelsPerRadian;
    /// <summary>
    /// A part whose coarse form (see <see cref="Mesh.Coarse"/>) strays from its full one by at most
    /// this many pixels of the view as drawn is drawn coarse (or coarser, down its forms): its
    /// rounds in fewer steps look the same there, and without a GPU each triangle costs the main
    /// thread about a tenth of a microsecond. ORVANE_DETAIL=full always draws the full form.
    /// </summary>
    private const float CoarseBelowPixels = 0.5f;
    private static readonly bool FullDetailAlways = Environment.GetEnvironmentVariable("ORVANE_DETAIL") == "full";
    private bool _hasProps, _hasAny;
    private const int ShadowSlot = 10;
    /// <summary>Parts bigger than this (floors, walls) receive shadows but do not decide what the shadow map covers.</summary>
    private const float PropRadius = 2.5f;

    /// <param name="shadowSize">Edge of the key light's shadow map in texels; 0 for no shadows.</param>
    public SceneRenderer(TextureCache textures, SolidMeshes solids, int shadowSize, ILog log)
    {
        _textures = textures;
        _solids = solids;
        _log = log;
        if (shadowSize > 0)
        {
            var shadow = new ShadowMap(shadowSize);
            if (shadow.Ready) _shadow = shadow;
            else shadow.Dispose();
        }
        if (Environment.GetEnvironmentVariable("ORVANE_SHADER") == "single")
        {
            _singleProgram = Compile(null);
            _log.Info("Every part is drawn by the one surface program (ORVANE_SHADER=single)");
        }
        if (_shadow != null) _shadowMatrices = MeshDrawer.MatrixSlots.Of(_shadow.Shader);
        var white = Raylib.GenImageColor(1, 1, RColor.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        // Same sampler state as every other texture (see TextureCache.Configure).
        Raylib.GenTextureMipmaps(ref _white);
        Raylib.SetTextureFilter(_white, TextureFilter.Trilinear);
        _particleDot = ParticleDot();
    }

    /// <summary>
    /// The soft round spot every particle is drawn with, its smaller levels made here: asking the
    /// software renderer for them would first compile its mipmap pass, a sixth of a second at start.
    /// </summary>
    private static Texture2D ParticleDot()
    {
        const int Size = 64;
        var dot = Raylib.GenImageGradientRadial(Size, Size, 0.0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        var chain = MipChain.Build(new ReadOnlySpan<byte>(dot.Data, Size * Size * 4), Size, Size);
        Raylib.UnloadImage(dot);
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = MipChain.LevelCount(Size, Size), Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public bool HasShadows => _shadow != null;

    /// <summary>The 3D view's resolution against the window's (below 1 where it is drawn smaller and stretched).</summary>
    public float ViewScale { get; set; } = 1f;

    /// <summary>The width of the square the last drawn shadow map covers across the light, and its texels along it; null before one is drawn.</summary>
    public (int Texels, float Metres)? ShadowCover => _shadow != null && _drawnCasterCount >= 0 ? (_shadow.Size, _shadow.TexelWorldSize * _shadow.Size) : null;

    /// <summary>Surface programs compiled so far.</summary>
    public int ProgramCount => _programs.Count + (_singleProgram != null ? 1 : 0);

    private SurfaceProgram Compile(SurfaceVariant? variant)
    {
        var shader = Raylib.LoadShaderFromMemory(SurfaceShader.Vertex, SurfaceShader.Fragment(variant, Lean));
        if ((shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) && !_shaderFailed)
        {
            // Raylib falls back to its default shader: the parts are drawn plain.
            _shaderFailed = true;
            _log.Warn($"The surface program {(variant?.ToString() ?? "single")} did not compile; parts are drawn plain.");
        }
        return new SurfaceProgram(shader);
    }

    private SurfaceProgram ProgramFor(SurfaceVariant variant)
    {
        if (_singleProgram != null) return _singleProgram;
        variant = variant.Normalised();
        if (!_programs.TryGetValue(variant, out var program))
        {
            program = Compile(variant);
            _programs.Add(variant, program);
        }
        return program;
    }

    /// <summary>
    /// Collects what the scene shows and uploads what is new; call before drawing starts. While
    /// the view is covered (<paramref name="viewShown"/> false) the uploads still happen, so the
    /// view is ready when it shows, but the shadow map waits.
    /// </summary>
    public void Prepare(Scene scene, bool viewShown = true)
    {
        _frame++;
        _opaqueCount = 0;
        _transparentCount = 0;
        _casterCount = 0;
        _hasProps = _hasAny = false;
        _shadowDrawn = false;
        var cam = scene.MainCamera;
        if (cam == null) return;
        var camPos = cam.Owner.Position;
        var camForward = cam.Owner.Forward;
        _pixelsPerRadian = scene.Services.Screen.Height * ViewScale / (2f * MathF.Tan(cam.FieldOfView * 0.5f * Rot.Deg2Rad));
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], camPos, camForward, PlaceHash(2166136261u, roots[i].Name, i));
        var engine = scene.Engine;
        for (int i = 0; i < engine.Survivors.Count; i++)
        {
            var survivor = engine.Survivors[i].Object;
            if (survivor.Scene != scene) Collect(survivor, camPos, camForward, PlaceHash(2166136261u, survivor.Name, i));
        }
        // Opaque parts near to far, so hidden pixels are rejected before shading; glass far to near.
        if (_opaqueCount > 1) _opaque.AsSpan(0, _opaqueCount).Sort(FrontToBack);
        if (_transparentCount > 1) _transparent.AsSpan(0, _transparentCount).Sort(BackToFront);
        var lighting = scene.Lighting;
        // While the view is covered its programs are still chosen (and compiled, ready for when it
        // shows), as they will be then: with the shadow map it will have.
        bool shadowVariant = WantsShadowMap(lighting), shadow = viewShown && shadowVariant;
        bool lamp = lighting.LampPosition != null, fog = lighting.FogDensity > 0f;
        for (int i = 0; i < _opaqueCount; i++) ChooseProgram(ref _opaque[i], false, lamp, fog, shadowVariant);
        for (int i = 0; i < _transparentCount; i++) ChooseProgram(ref _transparent[i], true, lamp, fog, shadowVariant);
        if (shadow)
        {
            PassTimes.Begin();
            DrawShadowMap(lighting);
            PassTimes.End(PassTimes.Pass.ShadowMap);
        }
    }

    /// <summary>
    /// Adds what the view would show (after <see cref="Prepare"/>) to <paramref name="signature"/>;
    /// true when it is moving of its own accord (live particles), so every frame differs.
    /// </summary>
    public bool Sign(ref FrameSignature signature, Scene scene)
    {
        var cam = scene.MainCamera;
        signature.Add(cam != null);
        if (cam == null) return false;
        signature.Add(cam.Owner.Position);
        signature.Add(cam.Owner.Rotation);
        signature.Add(cam.FieldOfView);
        signature.Add(cam.Near);
        signature.Add(cam.Far);
        signature.Add(cam.Background);
        var l = scene.Lighting;
        signature.Add(l.KeyDirection);
        signature.Add(l.KeyColor);
        signature.Add(l.KeyIntensity);
        signature.Add(l.FillDirection);
        signature.Add(l.FillColor);
        signature.Add(l.FillIntensity);
        signature.Add(l.Ambient);
        signature.Add(l.LampPosition ?? new Vector3(float.NaN));
        signature.Add(l.LampColor);
        signature.Add(l.LampRange);
        signature.Add(l.FogColor);
        signature.Add(l.FogDensity);
        signature.Add(_opaqueCount);
        for (int i = 0; i < _opaqueCount; i++) Sign(ref signature, in _opaque[i]);
        signature.Add(_transparentCount);
        for (int i = 0; i < _transparentCount; i++) Sign(ref signature, in _transparent[i]);
        var emitters = scene.ParticleEmitters;
        for (int e = 0; e < emitters.Count; e++)
            if (emitters[e].AliveCount > 0 && emitters[e].Owner.ActiveInHierarchy) return true;
        return false;
    }

    private static void Sign(ref FrameSignature signature, in DrawItem item)
    {
        var r = item.Object.Renderer!;
        var m = r.Material;
        signature.Add(r.Mesh.Id);
        signature.Add(item.Object.WorldMatrix);
        signature.Add((int)m.Surface);
        signature.Add(m.BaseColor);
        signature.Add(m.Emission);
        signature.Add(m.Roughness);
        signature.Add(m.Metallic);
        signature.Add(m.TextureScale);
        signature.Add(m.Relief);
        signature.Add(m.Sheen);
        signature.Add(r.Tint);
        signature.Add(item.Texture);
        signature.Add(item.Seed);
    }

    private void ChooseProgram(ref DrawItem item, bool transparent, bool lamp, bool fog, bool shadow)
    {
        var gpu = item.Texture != null ? _textures.Get(item.Texture, onSurface: true) : null;
        var material = item.Object.Renderer!.Material;
        var surface = material.Surface;
        bool metallic = MetallicOf(material) > 0f;
        bool reflective = metallic || surface == Surface.Glass || RoughnessOf(material) < 0.55f;
        item.Program = ProgramFor(new SurfaceVariant(surface, gpu != null, gpu is { Clamp: true }, transparent, lamp, fog, shadow, metallic, reflective,
            material.Relief > 0f && item.Texture == material.Texture));
    }

    /// <summary>How metal a material is drawn: a metal surface is at least mostly metal.</summary>
    private static float MetallicOf(Material m) => m.Surface == Surface.Metal ? Math.Max(m.Metallic, 0.85f) : m.Metallic;

    private static float RoughnessOf(Material m) => Math.Clamp(m.Roughness, 0.03f, 1f);

    private bool WantsShadowMap(Lighting lighting) => _shadow != null && _hasAny && lighting.KeyIntensity > 0;

    private void DrawShadowMap(Lighting lighting)
    {
        var min = _hasProps ? _propsMin : _allMin;
        var max = _hasProps ? _propsMax : _allMax;
        var centre = (min + max) * 0.5f;
        float radius = Math.Clamp((max - min).Length() * 0.5f, 0.3f, 8f);
        _shadowDrawn = true;
        // Neither the light nor any part moved further than two texels of the map since it was drawn: it still holds.
        if (!RedrawShadowEveryFrame && SameCastersAsDrawn(centre, radius, lighting.KeyDirection)) return;
        KeepCasters(centre, radius, lighting.KeyDirection);
        _shadow!.Begin(centre, radius, lighting.KeyDirection);
        _drawer.Begin();
        for (int i = 0; i < _opaqueCount; i++)
        {
            ref readonly var item = ref _opaque[i];
            // A room's floor, walls and ceiling only receive: a ceiling would otherwise shade everything.
            if ((_hasProps && item.Radius > PropRadius) || !item.Object.Renderer!.CastsShadow) continue;
            // A solid's side toward the light is nearer to it than its far side: that is the depth kept.
            var form = ShadowForm(item.Object);
            _drawer.Draw(form.Mesh, _shadow.Shader, _shadowMatrices, _white, item.Object.WorldMatrix, cullBackFaces: form.Solid);
        }
        _drawer.End();
        _shadow.End();
    }

    /// <summary>
    /// The coarsest form of a part that strays from its full one by at most half a texel of the
    /// shadow map: the map cannot tell the two apart. The choice does not depend on the camera, so
    /// a shadow never changes as the view moves. ORVANE_DETAIL=full draws the full form.
    /// </summary>
    private GpuMesh ShadowForm(GameObject o)
    {
        var mesh = o.Renderer!.Mesh;
        if (FullDetailAlways) return MeshFor(mesh);
        var scale = Vector3.Abs(o.LossyScale);
        return MeshFor(mesh.CoarsestWithin(0.5f * _shadow!.TexelWorldSize / MathF.Max(1e-6f, MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))));
    }

    /// <summary>
    /// True when the map drawn last still shows the casters: the same ones, under the same light,
    /// none of them (nor the region the map covers) moved by more than two texels of it. A
    /// shadow's edge is a ramp three texels wide, so a part turning slowly (the title screen's box,
    /// three millimetres a frame at its corners) redraws the map every other frame instead of
    /// every frame, its shadow never more than two texels behind.
    /// </summary>
    private bool SameCastersAsDrawn(Vector3 centre, float radius, Vector3 direction)
    {
        if (_drawnCasterCount != _casterCount || direction != _drawnDirection) return false;
        float slack = 2f * _shadow!.TexelWorldSize;
        if (Vector3.Distance(centre, _drawnCentre) > slack || MathF.Abs(radius - _drawnRadius) > slack) return false;
        for (int i = 0; i < _casterCount; i++)
        {
            ref readonly var a = ref _casters[i];
            ref readonly var b = ref _drawnCasters[i];
            if (a.Mesh != b.Mesh) return false;
            if (a.World != b.World && FurthestMove(a.Local, b.World, a.World) > slack) return false;
        }
        return true;
    }

    /// <summary>How far any point of a part's box moves from one place to the other (a move is affine: a corner moves furthest).</summary>
    private static float FurthestMove(Bounds local, Matrix4x4 from, Matrix4x4 to)
    {
        float furthest = 0;
        for (int k = 0; k < 8; k++)
        {
            var corner = local.Center + local.Extents * new Vector3((k & 1) == 0 ? -1 : 1, (k & 2) == 0 ? -1 : 1, (k & 4) == 0 ? -1 : 1);
            furthest = MathF.Max(furthest, Vector3.DistanceSquared(Vector3.Transform(corner, from), Vector3.Transform(corner, to)));
        }
        return MathF.Sqrt(furthest);
    }

    private void KeepCasters(Vector3 centre, float radius, Vector3 direction)
    {
        if (_drawnCasters.Length < _casterCount) _drawnCasters = new Caster[_casters.Length];
        Array.Copy(_casters, _drawnCasters, _casterCount);
        _drawnCasterCount = _casterCount;
        (_drawnCentre, _drawnRadius, _drawnDirection) = (centre, radius, direction);
    }

    /// <summary>
    /// Adds a part's box, as it stands in the world round <paramref name="centre"/>, to what the
    /// shadow map may cover; returns the radius of its sphere. A box, not the sphere: a table top's
    /// sphere would reach a table's width above and below it, and the map, drawn round it, would
    /// spread its texels thinner.
    /// </summary>
    private float AddBounds(GameObject o, Mesh mesh, Vector3 centre)
    {
        var world = o.WorldMatrix;
        var e = mesh.LocalBounds.Extents;
        var scale = o.LossyScale;
        float radius = (e * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z))).Length();
        // Each world axis reaches as far as the part's three axes, turned and stretched, reach along it.
        var r = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        if (!_hasAny) { _allMin = centre - r; _allMax = centre + r; _hasAny = true; }
        else { _allMin = Vector3.Min(_allMin, centre - r); _allMax = Vector3.Max(_allMax, centre + r); }
        if (radius > PropRadius) return radius;
        if (!_hasProps) { _propsMin = centre - r; _propsMax = centre + r; _hasProps = true; }
        else { _propsMin = Vector3.Min(_propsMin, centre - r); _propsMax = Vector3.Max(_propsMax, centre + r); }
        return radius;
    }

    /// <summary>
    /// A number for an object's place in its scene (names and positions among siblings from the
    /// root down): the same on every run and every frame, unlike an object's hash code, which
    /// depends on what asked for hash codes before.
    /// </summary>
    private static uint PlaceHash(uint parent, string name, int index)
    {
        uint h = parent;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        h = (h ^ (uint)index) * 16777619u;
        return h;
    }

    private void Collect(GameObject o, Vector3 camPos, Vector3 camForward, uint place)
    {
        if (!o.ActiveSelf) return;
        var r = o.Renderer;
        if (r != null && r.Visible && r.Mesh.VertexCount > 0)
        {
            var centre = o.TransformPoint(r.Mesh.LocalBounds.Center);
            var scale = Vector3.Abs(o.LossyScale);
            float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            float reach = r.Mesh.LocalBounds.Extents.Length() * largest;
            var shown = r.Mesh;
            if (!FullDetailAlways)
            {
                float pixelsPerUnit = largest / MathF.Max(Vector3.Distance(centre, camPos) - reach, 0.01f) * _pixelsPerRadian;
                shown = shown.CoarsestWithin(CoarseBelowPixels / MathF.Max(pixelsPerUnit, 1e-12f));
            }
            // Every form is uploaded when the part first shows, so a glide toward it or away never waits for one.
            GpuMesh mesh = null!;
            for (var form = r.Mesh; form != null; form = form.Coarse)
            {
                var gpu = MeshFor(form);
                if (form == shown) mesh = gpu;
            }
            var texture = r.Texture ?? r.Material.Texture;
            if (texture != null && _textures.Get(texture, onSurface: true) == null) texture = null;
            var item = new DrawItem { Object = o, Mesh = mesh.Mesh, Solid = mesh.Solid, Texture = texture, Seed = (place & 1023) / 1023f };
            item.Centre = centre;
            item.Reach = reach;
            item.Depth = Vector3.Dot(item.Centre - camPos, camForward);
            bool transparent = r.Material.Transparent || r.Tint.A < 0.999f;
            if (transparent)
            {
                if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[_transparentCount++] = item;
            }
            else
            {
                if (_opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
                _opaque[_opaqueCount++] = item;
                if (r.CastsShadow)
                {
                    if (_casterCount == _casters.Length) Array.Resize(ref _casters, _casters.Length * 2);
                    _casters[_casterCount++] = new Caster { Mesh = r.Mesh.Id, Local = r.Mesh.LocalBounds, World = o.WorldMatrix };
                }
                // A part that casts no shadow is left out of the map and of the region the map covers,
                // so that moving it does not draw the map again.
                _opaque[_opaqueCount - 1].Radius = r.CastsShadow && r.Material.Surface != Surface.Emissive ? AddBounds(o, r.Mesh, centre) : float.MaxValue;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], camPos, camForward, PlaceHash(place, children[i].Name, i));
    }

    private GpuMesh MeshFor(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu.LastUsed = _frame;
            return gpu;
        }
        var outward = _solids.Take(mesh);
        gpu = new GpuMesh { Mesh = Upload(mesh, outward ?? mesh.Indices), Solid = outward != null, LastUsed = _frame };
        _meshes.Add(mesh.Id, gpu);
        return gpu;
    }

    /// <param name="triangles">The mesh's triangles (wound outward where the mesh is a solid).</param>
    private static RMesh Upload(Mesh m, int[] triangles)
    {
        var rm = new RMesh();
        int vertices = m.VertexCount;
        bool indexed = vertices <= ushort.MaxValue;
        int count = indexed ? vertices : triangles.Length;
        rm.VertexCount = count;
        rm.TriangleCount = triangles.Length / 3;
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        rm.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        bool hasNormals = m.Normals.Length >= vertices * 3;
        bool hasUvs = m.Uvs.Length >= vertices * 2;
        for (int k = 0; k < count; k++)
        {
            // Meshes too big for 16-bit indices are drawn as plain triangle lists.
            int v = indexed ? k : triangles[k];
            rm.Vertices[k * 3] = m.Positions[v * 3];
            rm.Vertices[k * 3 + 1] = m.Positions[v * 3 + 1];
            rm.Vertices[k * 3 + 2] = m.Positions[v * 3 + 2];
            rm.Normals[k * 3] = hasNormals ? m.Normals[v * 3] : 0;
            rm.Normals[k * 3 + 1] = hasNormals ? m.Normals[v * 3 + 1] : 1;
            rm.Normals[k * 3 + 2] = hasNormals ? m.Normals[v * 3 + 2] : 0;
            rm.TexCoords[k * 2] = hasUvs ? m.Uvs[v * 2] : 0;
            rm.TexCoords[k * 2 + 1] = hasUvs ? m.Uvs[v * 2 + 1] : 0;
        }
        if (indexed)
        {
            rm.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
            for (int i = 0; i < triangles.Length; i++) rm.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    /// <summary>Frees meshes no frame has drawn since <paramref name="sinceFrame"/>.</summary>
    public void ReleaseUnusedSince(long sinceFrame)
    {
        _stale.Clear();
        foreach (var (id, m) in _meshes)
            if (m.LastUsed < sinceFrame) _stale.Add(id);
        foreach (int id in _stale)
        {
            Raylib.UnloadMesh(_meshes[id].Mesh);
            _meshes.Remove(id);
        }
    }

    public long Frame => _frame;

    /// <summary>
    /// Meshes the last prepared frame shows in the 3D view, how many of them are opaque solids, how
    /// many the last drawn frame found in the view (one draw call each) and their triangles (the
    /// shadow map's not counted).
    /// </summary>
    public (int All, int Solid, int InView, int Triangles) PartsDrawn
    {
        get
        {
            int solid = 0;
            for (int i = 0; i < _opaqueCount; i++)
                if (_opaque[i].Solid) solid++;
            return (_opaqueCount + _transparentCount, solid, _partsInView, _trianglesInView);
        }
    }

    /// <summary>The camera's view in OpenGL terms: world to camera, then z mirrored (row vectors).</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) *
        Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>OpenGL perspective (depth to [-1, 1]) in row-vector form.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * Rot.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public void Draw(Scene scene)
    {
        var cam = scene.MainCamera;
        if (cam == null)
        {
            Raylib.ClearBackground(new RColor(13, 12, 16, 255));
            return;
        }
        PassTimes.Begin();
        Raylib.ClearBackground(ToRaylib(cam.Background));
        var view = ViewMatrix(cam.Owner.Position, cam.Owner.Rotation);
        var projection = Projection(cam.FieldOfView, scene.Services.Screen.Aspect, cam.Near, cam.Far);

        Rlgl.DrawRenderBatchActive();
        Begin3D(projection, view);

        _lighting = scene.Lighting;
        _cameraPosition = cam.Owner.Position;
        BindShadowTexture();
        _drawer.Begin();
        var sight = new ViewVolume(view * projection);
        _partsInView = _trianglesInView = 0;
        for (int i = 0; i < _opaqueCount; i++)
            if (sight.Touches(_opaque[i].Centre, _opaque[i].Reach)) DrawItemNow(in _opaque[i], false);
        if (_transparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++)
                if (sight.Touches(_transparent[i].Centre, _transparent[i].Reach)) DrawItemNow(in _transparent[i], true);
            Rlgl.EnableDepthMask();
        }
        _drawer.End();
        DrawParticles(scene, cam);
        PassTimes.End(PassTimes.Pass.View);
        if (_shadowDrawn)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // Back to the window's 2D projection (what Raylib sets up for the screen).
        var screen = Matrix4x4.CreateOrthographicOffCenter(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&screen.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Loads a projection and a view for a 3D pass: depth test on, both sides of every face drawn.</summary>
    internal static void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private Lighting _lighting = null!;
    private Vector3 _cameraPosition;

    /// <summary>Gives a program this frame's lights and shadow map the first time it draws in the frame.</summary>
    private void Light(SurfaceProgram p)
    {
        if (p.LitFrame == _frame) return;
        p.LitFrame = _frame;
        var l = _lighting;
        SetVec3(p.Camera, _cameraPosition);
        SetVec3(p.KeyDir, Vector3.Normalize(l.KeyDirection));
        SetVec3(p.KeyColor, Linear(l.KeyColor) * l.KeyIntensity);
        SetVec3(p.FillDir, Vector3.Normalize(l.FillDirection));
        SetVec3(p.FillColor, Linear(l.FillColor) * l.FillIntensity);
        var ambient = Linear(l.Ambient);
        SetVec3(p.Ambient, ambient);
        SetVec3(p.EnvScale, new Vector3(0.8f) + ambient * 2f);
        var across = new Vector2(-l.KeyDirection.X, -l.KeyDirection.Z);
        SetVec2(p.KeyAcross, across.LengthSquared() > 1e-12f ? Vector2.Normalize(across) : Vector2.UnitY);
        if (l.LampPosition is { } lamp)
        {
            SetVec4(p.Lamp, new Vector4(lamp, Math.Max(0.01f, l.LampRange)));
            SetVec3(p.LampColor, Linear(l.LampColor) * 1.6f);
        }
        else SetVec4(p.Lamp, Vector4.Zero);
        SetVec4(p.Fog, new Vector4(Lean ? Linear(l.FogColor) : new Vector3(l.FogColor.R, l.FogColor.G, l.FogColor.B), l.FogDensity));

        SetFloat(p.ShadowOn, _shadowDrawn ? 1f : 0f);
        if (!_shadowDrawn) return;
        int slot = ShadowSlot;
        SetInt(p.ShadowMap, slot);
        if (p.LightVP >= 0) Rlgl.SetUniformMatrix(p.LightVP, Matrix4x4.Transpose(_shadow!.LightViewProjection));
        SetFloat(p.ShadowTexel, 1f / _shadow!.Size);
        SetFloat(p.ShadowOffset, _shadow.TexelWorldSize * 3f);
    }

    private void BindShadowTexture()
    {
        if (!_shadowDrawn) return;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(_shadow!.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    private static Vector3 Linear(Color c) => Linear(new Vector3(c.R, c.G, c.B));

    private static Vector3 Linear(Vector3 c) =>
        new(MathF.Pow(Math.Max(c.X, 0f), 2.2f), MathF.Pow(Math.Max(c.Y, 0f), 2.2f), MathF.Pow(Math.Max(c.Z, 0f), 2.2f));

    private int _partsInView, _trianglesInView;

    private void DrawItemNow(in DrawItem item, bool transparent)
    {
        _partsInView++;
        _trianglesInView += item.Mesh.TriangleCount;
        var o = item.Object;
        var r = o.Renderer!;
        var m = r.Material;
        var tint = r.Tint;
        var p = item.Program;
        _drawer.Use(p.Shader);
        Light(p);
        var texture = _white;
        var baseColor = new Vector3(m.BaseColor.R * tint.R, m.BaseColor.G * tint.G, m.BaseColor.B * tint.B);
        var emission = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
        // Colours the same all over the part go to the shader in linear light, worked out here once.
        SetVec4(p.Base, new Vector4(Lean ? Linear(baseColor) : baseColor, m.BaseColor.A * tint.A));
        SetVec3(p.Emission, Lean ? Linear(emission) : emission);
        SetInt(p.Surface, (int)m.Surface);
        SetFloat(p.Roughness, m.Roughness);
        float metallic = MetallicOf(m), rough = RoughnessOf(m);
        SetFloat(p.Metallic, metallic);
        float shininess = MathF.Pow(2f, (11f + (9f - 11f) * Math.Clamp(metallic, 0f, 1f)) * (1f - rough) + 1f);
        SetFloat(p.Shininess, shininess);
        SetFloat(p.GlossNorm, (shininess + 8f) / 25f);
        SetInt(p.Reflective, metallic > 0f || m.Surface == Surface.Glass || rough < 0.55f ? 1 : 0);
        SetFloat(p.Relief, item.Texture == m.Texture ? m.Relief : 0f);
        SetFloat(p.Sheen, m.Sheen);
        SetInt(p.Transparent, transparent ? 1 : 0);
        SetFloat(p.Seed, item.Seed);
        SetVec2(p.TexScale, m.TextureScale);
        SetVec3(p.ObjectScale, o.LossyScale);

        int hasTexture = 0, clamp = 0;
        if (item.Texture != null && _textures.Get(item.Texture, onSurface: true) is { } gpu)
        {
            texture = gpu.Texture;
            hasTexture = 1;
            if (gpu.Clamp)
            {
                clamp = 1;
                SetVec2(p.HalfTexel, new Vector2(0.5f / Math.Max(1, gpu.Texture.Width), 0.5f / Math.Max(1, gpu.Texture.Height)));
            }
        }
        SetInt(p.HasTexture, hasTexture);
        SetInt(p.ClampUv, clamp);
        // Glass shows its far side through its near one: only solid opaque parts leave theirs out.
        _drawer.Draw(item.Mesh, p.Shader, p.Matrices, texture, o.WorldMatrix, cullBackFaces: item.Solid && !transparent);
    }

    private void DrawParticles(Scene scene, Camera cam)
    {
        var emitters = scene.ParticleEmitters;
        if (emitters.Count == 0) return;
        var right = cam.Owner.Right;
        var up = cam.Owner.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.AliveCount == 0 || !emitter.Owner.ActiveInHierarchy) continue;
            // Bright effects (sparks, flame, glow) add light; darker ones (dust, smoke) cover.
            var sc = emitter.StartColor;
            bool additive = 0.3f * sc.R + 0.55f * sc.G + 0.15f * sc.B > 0.5f;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_particleDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            var pool = emitter.Pool;
            for (int i = 0; i < pool.Length; i++)
            {
                ref readonly var p = ref pool[i];
                if (p.Life <= 0) continue;
                float t = Math.Clamp(p.Age / p.Life, 0f, 1f);
                float size = emitter.StartSize + (emitter.EndSize - emitter.StartSize) * t;
                var c = Color.Lerp(emitter.StartColor, emitter.EndColor, t);
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                var dx = right * size;
                var dy = up * size;
                Vertex(p.Position - dx - dy, 0, 1);
                Vertex(p.Position + dx - dy, 1, 1);
                Vertex(p.Position + dx + dy, 1, 0);
                Vertex(p.Position - dx + dy, 0, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static RColor ToRaylib(Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    private static void SetFloat(int loc, float v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    private static void SetInt(int loc, int v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1); }
    private static void SetVec2(int loc, Vector2 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1); }
    private static void SetVec3(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    private static void SetVec4(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m.Mesh);
        _meshes.Clear();
        foreach (var p in _programs.Values) Raylib.UnloadShader(p.Shader);
        _programs.Clear();
        if (_singleProgram != null) Raylib.UnloadShader(_singleProgram.Shader);
        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_particleDot);
        _shadow?.Dispose();
    }
}
