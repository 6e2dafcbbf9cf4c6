using System.Numerics;
using Orvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Orvane.Desktop;

/// <param name="Source">The whole picture in texels; for a picture that does not repeat, inset by half a texel so its edge never samples the opposite one.</param>
/// <param name="Clamp">The picture does not repeat: the 3D shader keeps its coordinates inside it.</param>
internal readonly record struct GpuTexture(Texture2D Texture, Rectangle Source, bool Clamp);

/// <summary>
/// The GPU copies of the game's textures, made once per texture and version. Pixel textures are
/// uploaded as they are; drawings are painted once into a render texture (at twice their size
/// when small, so their edges come out smooth once mipmapped) with the game font. The smaller
/// levels of smooth pictures are made on worker threads (<see cref="MipChain"/>), not by the
/// software renderer on the main thread. While <see cref="Deferring"/> (a scene's first frame),
/// what is not ready is left for a later frame instead of being waited for.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public string Name = "";
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public Rectangle Source;
        public bool Clamp;
        /// <summary>Every pixel fully opaque (known for pixel textures only).</summary>
        public bool Opaque;
        /// <summary>Rectangles of fully clear texels (pixel textures only; see <see cref="ClearBands"/>).</summary>
        public Rectangle[]? Clear;
        public long LastUsed;
    }

    // OpenGL blend constants for painting into a transparent render texture.
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<int, Entry> _entries = new();

    /// <summary>A picture whose levels a worker thread is making.</summary>
    internal sealed class Job
    {
        public int Version;
        public int Width, Height;
        /// <summary>The level the upload starts at: 1 leaves out a painted picture's double-size level.</summary>
        public int FirstLevel;
        public Rectangle Source;
        public Task<(byte[] Chain, bool Opaque, Rectangle[]? Clear)> Levels = null!;
    }

    private readonly Dictionary<int, Job> _jobs = new();
    /// <summary>Main-thread time a deferring frame may spend painting and uploading.</summary>
    private static readonly TimeSpan DeferringBudget = TimeSpan.FromMilliseconds(20);
    private long _budgetEnd;
    /// <summary>ORVANE_MIPMAPS=renderer has the renderer make the smaller levels, on the main thread (the plain way).</summary>
    private static readonly bool RendererMipmaps = Environment.GetEnvironmentVariable("ORVANE_MIPMAPS") == "renderer";
    private readonly GameFont _font;
    private readonly PicturesAhead _ahead;
    private readonly ILog _log;
    private readonly List<int> _stale = new();
    private long _frame;
    private float[] _polygonScratch = new float[64];
    private int[] _indexScratch = new int[32];

    public TextureCache(GameFont font, PicturesAhead ahead, ILog log)
    {
        _font = font;
        _ahead = ahead;
        _log = log;
    }

    public void BeginFrame()
    {
        _frame++;
        Pending = 0;
        _budgetEnd = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(DeferringBudget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
    }

    /// <summary>
    /// While true, a texture that is not ready (its levels still being made, or this frame's
    /// painting time spent) is counted in <see cref="Pending"/> and <see cref="Get"/> returns null;
    /// otherwise <see cref="Get"/> waits for it.
    /// </summary>
    public bool Deferring { get; set; }

    /// <summary>Textures asked for this frame that are not ready yet (only while <see cref="Deferring"/>).</summary>
    public int Pending { get; private set; }

    private bool OverBudget => Deferring && System.Diagnostics.Stopwatch.GetTimestamp() > _budgetEnd;

    /// <summary>
    /// The uploaded texture, or null while it cannot be made yet (a drawing with text before the font
    /// is ready). <paramref name="onSurface"/>: asked for by a 3D part, which never shows a painted
    /// picture bigger than the window, so a big one is kept at its own size (see <see cref="StoredSide"/>).
    /// </summary>
    public GpuTexture? Get(Texture texture, bool onSurface = false)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version == texture.Version) return new GpuTexture(entry.Texture, entry.Source, entry.Clamp);
            Release(entry);
            Forget(texture.Id);
        }
        if (texture.Drawing != null && NeedsFont(texture.Drawing) && !_font.Ready) return null;
        if (_jobs.TryGetValue(texture.Id, out var job) && job.Version != texture.Version)
        {
            _jobs.Remove(texture.Id);
            job = null;
        }
        if (job == null && _ahead.Take(texture) is { } early) _jobs[texture.Id] = job = early;
        if (job == null)
        {
            if (OverBudget)
            {
                Pending++;
                return null;
            }
            entry = texture.Drawing != null ? Paint(texture, onSurface, out job) : Upload(texture, out job);
            if (job != null)
            {
                job.Version = texture.Version;
                _jobs[texture.Id] = job;
            }
            else if (entry == null) return null;
        }
        if (job != null)
        {
            if (Deferring && (!job.Levels.IsCompleted || OverBudget))
            {
                Pending++;
                return null;
            }
            entry = Finish(job, texture.Smooth);
            _jobs.Remove(texture.Id);
        }
        if (entry == null) return null;
        entry.Version = texture.Version;
        entry.Name = texture.Name;
        entry.LastUsed = _frame;
        entry.Clamp = !texture.Repeat;
        if (entry.Clamp)
            entry.Source = new Rectangle(entry.Source.X + 0.5f, entry.Source.Y + 0.5f, entry.Source.Width - 1f, entry.Source.Height - 1f);
        _entries[texture.Id] = entry;
        _ahead.Held(texture);
        return new GpuTexture(entry.Texture, entry.Source, entry.Clamp);
    }

    /// <summary>True when the texture is uploaded as it is now.</summary>
    public bool IsReady(Texture texture) => _entries.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version;

    /// <summary>True when the texture is uploaded and every one of its pixels is fully opaque.</summary>
    public bool IsOpaque(Texture texture) =>
        _entries.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version && entry.Opaque;

    private void Forget(int id)
    {
        _entries.Remove(id);
        _ahead.Released(id);
    }

    /// <summary>Frees textures no frame has used since <paramref name="sinceFrame"/> (the old scene's).</summary>
    public void ReleaseUnusedSince(long sinceFrame)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (e.LastUsed < sinceFrame) _stale.Add(id);
        foreach (int id in _stale)
        {
            Release(_entries[id]);
            Forget(id);
        }
    }

    public long Frame => _frame;

    /// <summary>How many pictures are uploaded and their bytes with all their levels (a third more than the largest).</summary>
    public (int Count, long Bytes) Uploaded
    {
        get
        {
            long bytes = 0;
            foreach (var e in _entries.Values) bytes += Bytes(e);
            return (_entries.Count, bytes);
        }
    }

    /// <summary>The largest uploaded pictures, "name WxH", largest first (for the benchmark's report).</summary>
    public IEnumerable<string> Largest(int count) =>
        _entries.Values.OrderByDescending(Bytes).Take(count).Select(e => $"{e.Name} {e.Texture.Width}x{e.Texture.Height}");

    private static long Bytes(Entry e) => (long)e.Texture.Width * e.Texture.Height * 4 * (e.Texture.Mipmaps > 1 ? 4 : 3) / 3;

    private static bool NeedsFont(Drawing d)
    {
        foreach (var c in d.Commands)
        {
            if (c.Kind == DrawKind.Text) return true;
            if (c.Kind == DrawKind.Image && c.Image?.Drawing is { } inner && NeedsFont(inner)) return true;
        }
        return false;
    }

    private Entry? Upload(Texture texture, out Job? job)
    {
        job = null;
        if (texture.Pixels == null || texture.Width <= 0 || texture.Height <= 0) return null;
        if (MakesLevels(texture))
        {
            job = LevelsOf(texture);
            return null;
        }
        Texture2D gpu;
        fixed (byte* data = texture.Pixels)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth) Raylib.GenTextureMipmaps(ref gpu);
        SetSampler(gpu, texture.Smooth);
        return new Entry
        {
            Texture = gpu,
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Opaque = AllOpaque(texture.Pixels),
            Clear = FindClearBands(texture.Pixels, texture.Width, texture.Height),
        };
    }

    /// <summary>True when a pixel picture's smaller levels are made by a worker thread (<see cref="LevelsOf"/>), not by the renderer.</summary>
    internal static bool MakesLevels(Texture texture) =>
        texture is { Pixels: not null, Smooth: true, Width: > 0, Height: > 0 } && !RendererMipmaps;

    /// <summary>Starts making a smooth pixel picture's levels (and finding its opaque and clear texels) on a worker thread.</summary>
    internal static Job LevelsOf(Texture texture)
    {
        var pixels = texture.Pixels!;
        int w = texture.Width, h = texture.Height;
        return new Job
        {
            Version = texture.Version,
            Width = w,
            Height = h,
            Source = new Rectangle(0, 0, w, h),
            Levels = Task.Run(() => (MipChain.Build(pixels, w, h), AllOpaque(pixels), FindClearBands(pixels, w, h))),
        };
    }

    /// <summary>Uploads a picture with the levels a worker made for it.</summary>
    private static Entry Finish(Job job, bool smooth)
    {
        var (chain, opaque, clear) = job.Levels.GetAwaiter().GetResult();
        Texture2D gpu;
        int w = job.Width >> job.FirstLevel, h = job.Height >> job.FirstLevel;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data + MipChain.TotalBytes(job.Width, job.Height) - MipChain.TotalBytes(w, h),
                Width = w,
                Height = h,
                Mipmaps = MipChain.LevelCount(w, h),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        SetSampler(gpu, smooth);
        return new Entry { Texture = gpu, Source = job.Source, Opaque = opaque, Clear = clear };
    }

    /// <summary>
    /// The texture's clear rectangles (texel units, from the top-left), where every texel is fully
    /// transparent: drawn blended, such a texel leaves the pixel under it as it was. Null when there
    /// are none worth leaving out or the texture is not a pixel texture.
    /// </summary>
    public Rectangle[]? ClearBands(Texture texture) =>
        _entries.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version ? entry.Clear : null;

    private const int ClearBandCount = 16, ClearBandMinimum = 8;

    /// <summary>
    /// Splits the picture into horizontal bands and finds in each the widest run of columns whose
    /// texels are all fully transparent (a vignette's clear middle), kept when at least a quarter of the width.
    /// </summary>
    internal static Rectangle[]? FindClearBands(byte[] rgba, int width, int height)
    {
        if (width < ClearBandMinimum || height < ClearBandCount * 2 || AllOpaque(rgba)) return null;
        List<Rectangle>? bands = null;
        var clearColumn = new bool[width];
        for (int band = 0; band < ClearBandCount; band++)
        {
            int y0 = band * height / ClearBandCount, y1 = (band + 1) * height / ClearBandCount;
            Array.Fill(clearColumn, true);
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < width; x++)
                    if (rgba[(y * width + x) * 4 + 3] != 0) clearColumn[x] = false;
            int bestStart = 0, bestLength = 0;
            for (int x = 0; x < width;)
            {
                if (!clearColumn[x]) { x++; continue; }
                int start = x;
                while (x < width && clearColumn[x]) x++;
                if (x - start > bestLength) (bestStart, bestLength) = (start, x - start);
            }
            // Only a wide clear run is worth the extra pieces.
            if (bestLength < Math.Max(ClearBandMinimum, width / 4)) continue;
            (bands ??= new List<Rectangle>()).Add(new Rectangle(bestStart, y0, bestLength, y1 - y0));
        }
        return bands?.ToArray();
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// Every texture gets the same sampler state (repeat; trilinear, or point for pixel art): a
    /// software renderer compiles a shader variant per sampler state, which stalls a frame for a
    /// tenth of a second each. Pictures that must not repeat are kept in bounds by their users.
    /// </summary>
    private static void SetSampler(Texture2D gpu, bool smooth)
    {
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
    }

    private Entry? Paint(Texture texture, bool onSurface, out Job? job)
    {
        job = null;
        var drawing = texture.Drawing!;
        if (drawing.Width <= 0 || drawing.Height <= 0) return null;
        // Pictures that come first in this one must exist before its render pass starts.
        foreach (var c in drawing.Commands)
            if (c.Kind == DrawKind.Image && c.Image != null && c.Image != texture && Get(c.Image) == null && Deferring)
                return null;

        int k = Math.Max(drawing.Width, drawing.Height) <= 1024 ? 2 : 1;
        int w = drawing.Width * k, h = drawing.Height * k;
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0)
        {
            _log.Warn($"Texture {texture.Name} ({w}x{h}) cannot be painted: no render texture.");
            return null;
        }
        Raylib.BeginTextureMode(target);
        Rlgl.DrawRenderBatchActive();
        // Drawing space (y down) goes straight to texel rows, so row 0 is the top like a pixel texture.
        // (No matrix push here: in model-view mode Raylib's stack switches to a CPU-side transform.)
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var ortho = Matrix4x4.CreateOrthographicOffCenter(0, w, 0, h, -1, 1);
        Rlgl.MultMatrixf(&ortho.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var scale = Matrix4x4.CreateScale(k, k, 1);
        Rlgl.MultMatrixf(&scale.M11);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var c in drawing.Commands) Execute(c, texture);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Ending the texture pass sets the window's own projection again.
        Raylib.EndTextureMode();

        if (!texture.Smooth || RendererMipmaps)
        {
            var painted = target.Texture;
            if (texture.Smooth) Raylib.GenTextureMipmaps(ref painted);
            SetSampler(painted, texture.Smooth);
            target.Texture = painted;
            return new Entry { Texture = painted, Target = target, IsTarget = true, Source = new Rectangle(0, 0, w, h) };
        }
        // The painted texels go to a worker for their levels; the render target is not kept.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new byte[w * h * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        // Painted at twice its size, a big picture keeps its edges smooth; kept at twice its size on a
        // 3D part, it would take four times the memory for a level sampled only where it fills more
        // than the window. Past StoredSide texels it is kept at its own size, the painted level's
        // average. The UI keeps the double level: a full-screen window draws its pictures enlarged.
        int firstLevel = onSurface && k == 2 && Math.Max(w, h) > StoredSide ? 1 : 0;
        job = new Job
        {
            Width = w,
            Height = h,
            FirstLevel = firstLevel,
            Source = new Rectangle(0, 0, w >> firstLevel, h >> firstLevel),
            Levels = Task.Run(() => (MipChain.Build(pixels, w, h), AllOpaque(pixels), (Rectangle[]?)null)),
        };
        return null;
    }

    /// <summary>The longest side a painted picture keeps its double-size level up to.</summary>
    private const int StoredSide = 1024;

    private static RColor C(Orvane.Engine.Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    private void Execute(DrawCommand c, Texture self)
    {
        var color = C(c.Color);
        switch (c.Kind)
        {
            case DrawKind.Clear:
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(color);
                break;
            case DrawKind.FillRect:
                Raylib.DrawRectangleRec(new Rectangle(c.A, c.B, c.C, c.D), color);
                break;
            case DrawKind.FillRoundRect:
                {
                    var r = new Rectangle(c.A, c.B, c.C, c.D);
                    float roundness = Math.Clamp(c.E * 2f / Math.Max(1f, Math.Min(c.C, c.D)), 0f, 1f);
                    Raylib.DrawRectangleRounded(r, roundness, Math.Clamp((int)(c.E / 2), 6, 24), color);
                    break;
                }
            case DrawKind.StrokeRect:
                Raylib.DrawRectangleLinesEx(new Rectangle(c.A, c.B, c.C, c.D), c.E, color);
                break;
            case DrawKind.FillCircle:
                Raylib.DrawCircleSector(new Vector2(c.A, c.B), c.C, 0, 360, Math.Clamp((int)(c.C * 1.5f), 24, 96), color);
                break;
            case DrawKind.StrokeCircle:
                Raylib.DrawRing(new Vector2(c.A, c.B), Math.Max(0, c.C - c.D / 2), c.C + c.D / 2, 0, 360, Math.Clamp((int)(c.C * 1.5f), 24, 96), color);
                break;
            case DrawKind.FillRing:
                Raylib.DrawRing(new Vector2(c.A, c.B), c.C, c.D, c.E, c.F, Math.Clamp((int)(Math.Abs(c.F - c.E) / 3f), 8, 128), color);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(new Vector2(c.A, c.B), new Vector2(c.C, c.D), c.E, color);
                break;
            case DrawKind.FillTriangle:
                DrawTriangle(new Vector2(c.A, c.B), new Vector2(c.C, c.D), new Vector2(c.E, c.F), color);
                break;
            case DrawKind.FillPolygon:
                if (c.Points != null) FillPolygon(c.Points, color);
                break;
            case DrawKind.Text:
                DrawText(c, color);
                break;
            case DrawKind.Image:
                if (c.Image != null && c.Image != self && _entries.TryGetValue(c.Image.Id, out var inner))
                    // (Source is already inset for pictures that do not repeat.)
                    Raylib.DrawTexturePro(inner.Texture, inner.Source, new Rectangle(c.A, c.B, c.C, c.D), Vector2.Zero, 0, color);
                break;
        }
    }

    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // Culling is off while painting, but Raylib's triangle still wants one winding for its batch.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    private void DrawText(DrawCommand c, RColor color)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        float size = c.C;
        var align = (TextAlign)(int)c.D;
        float lineAdvance = size * TextLayout.LineBoxEm;
        var text = c.Text.AsSpan();
        float y = c.B;
        while (true)
        {
            int nl = text.IndexOf('\n');
            var line = nl < 0 ? text : text[..nl];
            float w = _font.Measure(line, size);
            float x = align switch { TextAlign.Center => c.A - w / 2, TextAlign.Right => c.A - w, _ => c.A };
            _font.Draw(line, x, y + GameFont.BaselineInLine(size), size, color);
            if (nl < 0) break;
            text = text[(nl + 1)..];
            y += lineAdvance;
        }
    }

    /// <summary>Ear clipping: any simple polygon, either winding.</summary>
    private void FillPolygon(float[] points, RColor color)
    {
        int n = points.Length / 2;
        if (n < 3) return;
        if (_indexScratch.Length < n) _indexScratch = new int[n * 2];
        if (_polygonScratch.Length < points.Length) _polygonScratch = new float[points.Length * 2];
        Array.Copy(points, _polygonScratch, points.Length);
        var idx = _indexScratch;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            area += points[i * 2] * points[j * 2 + 1] - points[j * 2] * points[i * 2 + 1];
        }
        for (int i = 0; i < n; i++) idx[i] = area > 0 ? i : n - 1 - i;
        int remaining = n, guard = 0;
        int v = 0;
        while (remaining > 3 && guard++ < n * n)
        {
            int i0 = idx[(v + remaining - 1) % remaining], i1 = idx[v % remaining], i2 = idx[(v + 1) % remaining];
            var a = P(i0); var b = P(i1); var cc = P(i2);
            float cross = (b.X - a.X) * (cc.Y - a.Y) - (b.Y - a.Y) * (cc.X - a.X);
            bool ear = cross > 0;
            for (int k = 0; ear && k < remaining; k++)
            {
                int t = idx[k];
                if (t == i0 || t == i1 || t == i2) continue;
                if (Inside(P(t), a, b, cc)) ear = false;
            }
            if (ear)
            {
                DrawTriangle(a, b, cc, color);
                for (int k = v % remaining; k < remaining - 1; k++) idx[k] = idx[k + 1];
                remaining--;
                v = Math.Max(0, v - 1);
            }
            else v = (v + 1) % remaining;
        }
        if (remaining == 3) DrawTriangle(P(idx[0]), P(idx[1]), P(idx[2]), color);

        Vector2 P(int i) => new(_polygonScratch[i * 2], _polygonScratch[i * 2 + 1]);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d2 = (c.X - b.X) * (p.Y - b.Y) - (c.Y - b.Y) * (p.X - b.X);
        float d3 = (a.X - c.X) * (p.Y - c.Y) - (a.Y - c.Y) * (p.X - c.X);
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }

    private static void Release(Entry e)
    {
        if (e.IsTarget) Raylib.UnloadRenderTexture(e.Target);
        else Raylib.UnloadTexture(e.Texture);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Release(e);
        _entries.Clear();
    }
}
