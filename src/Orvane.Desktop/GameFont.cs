using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Orvane.Desktop;

/// <summary>
/// The game's font: every glyph of OrvaneSans.otf rasterised once at a large size into one atlas
/// with mipmaps, so text stays crisp from small captions to titles. Rasterising a few thousand CJK
/// glyphs takes a moment, so it happens on a background thread; the window shows its first frames
/// meanwhile and text appears as soon as the atlas is uploaded. A missing or broken font file falls
/// back to Raylib's built-in font (Latin only).
/// </summary>
internal sealed unsafe class GameFont : ITextMeasure, IDisposable
{
    public const string FileName = "OrvaneSans.otf";
    /// <summary>Pixel height of the font's line box in the atlas (its em is about two thirds of it).</summary>
    public const int RasterSize = 88;
    /// <summary>Line box of the second atlas, for titles: Latin letters and punctuation only, drawn from it above <see cref="LargeFromEm"/>.</summary>
    public const int LargeRasterSize = 220;
    private const float LargeFromEm = 72f;
    private const int LargeCharLimit = 0x250;
    private const int Padding = 4;
    private const int AtlasWidth = 4096;

    private struct Glyph
    {
        public Rectangle Source;
        public float OffsetX, OffsetY, Advance;
    }

    private sealed class Raster
    {
        /// <summary>Coverage texels (a byte each) with all their smaller levels (see <see cref="MipChain"/>); dropped once uploaded.</summary>
        public byte[] Pixels = [];
        public int Width, Height;
        public Glyph[] Glyphs = [];
        public int[] Codepoints = [];
    }

    private readonly ILog _log;
    private readonly Task<Raster?>? _loading;
    private readonly Task<Raster?>? _loadingLarge;
    private readonly int[] _largeOfChar = new int[LargeCharLimit];
    private Glyph[] _largeGlyphs = [];
    private Texture2D _largeAtlas;
    private bool _hasLarge;
    private readonly FontCoverage? _coverage;
    private readonly int[] _glyphOfChar = new int[0x10000];
    private Glyph[] _glyphs = [];
    private Texture2D _atlas;
    private bool _ownsAtlas;
    // Advances come from the font file's own metrics (as the headless layout measures them) unless the built-in font stands in.
    private bool _advancesFromFile;
    // Font units: em size and the ascent of the rasteriser's line box.
    private float _unitsPerEm = 1, _lineAscent = 1, _lineBox = 1, _typoAscent = 0.88f;

    private GameFont(ILog log, string path)
    {
        _log = log;
        Array.Fill(_glyphOfChar, -1);
        Array.Fill(_largeOfChar, -1);
        try
        {
            var bytes = File.ReadAllBytes(path);
            _coverage = FontCoverage.Parse(bytes);
            _advancesFromFile = true;
            _unitsPerEm = _coverage.UnitsPerEm;
            _lineAscent = _coverage.Ascender;
            _lineBox = _coverage.Ascender - _coverage.Descender;
            _typoAscent = _coverage.TypoAscender / (float)_coverage.UnitsPerEm;
            var codepoints = _coverage.Codepoints.Where(cp => cp < 0x10000).ToArray();
            _loading = Task.Run(() => Rasterise(bytes, codepoints, RasterSize));
            var latin = codepoints.Where(cp => cp < LargeCharLimit).ToArray();
            _loadingLarge = Task.Run(() => Rasterise(bytes, latin, LargeRasterSize));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warn($"Font {path} cannot be used ({e.Message}); text falls back to the built-in Latin font.");
            _coverage = null;
        }
    }

    /// <summary>True once glyphs can be drawn.</summary>
    public bool Ready { get; private set; }
    public bool IsGameFont => _coverage != null && _ownsAtlas;
    /// <summary>Characters of the shipped font (null when it could not be read).</summary>
    public FontCoverage? Coverage => _coverage;

    public static GameFont Load(ILog log, string path) => new(log, path);

    /// <summary>Called every frame on the main thread until the font is ready; uploads the atlas.</summary>
    public void Poll()
    {
        if (Ready) return;
        if (_loading == null)
        {
            UseBuiltInFont();
            return;
        }
        if (!_loading.IsCompleted || (_loadingLarge != null && !_loadingLarge.IsCompleted)) return;
        Raster? raster = _loading.Status == TaskStatus.RanToCompletion ? _loading.Result : null;
        if (raster == null)
        {
            _log.Warn($"Font glyphs could not be rasterised ({_loading.Exception?.GetBaseException().Message ?? "no glyphs"}); using the built-in font.");
            UseBuiltInFont();
            return;
        }
        _atlas = Upload(raster);
        _ownsAtlas = true;
        _glyphs = raster.Glyphs;
        for (int i = 0; i < raster.Codepoints.Length; i++) _glyphOfChar[raster.Codepoints[i]] = i;
        if (_loadingLarge is { Status: TaskStatus.RanToCompletion, Result: { } large })
        {
            _largeAtlas = Upload(large);
            _largeGlyphs = large.Glyphs;
            for (int i = 0; i < large.Codepoints.Length; i++) _largeOfChar[large.Codepoints[i]] = i;
            _hasLarge = true;
        }
        Ready = true;
    }

    /// <summary>
    /// Uploads the atlas as one byte a texel read as white with that alpha; where the renderer
    /// cannot be told so, as grey (white) and alpha, twice the memory, the same pixels.
    /// </summary>
    private static Texture2D Upload(Raster raster)
    {
        Texture2D texture;
        bool single = GlCalls.CanSwizzle;
        var pixels = single ? raster.Pixels : WhiteWithAlpha(raster.Pixels);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = MipChain.LevelCount(raster.Width, raster.Height),
                Format = single ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (single) GlCalls.ReadAsWhiteWithAlpha(texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // The window's copy is all that is drawn from; the atlas's tens of megabytes go.
        raster.Pixels = [];
        return texture;
    }

    private static byte[] WhiteWithAlpha(byte[] coverage)
    {
        var pixels = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        return pixels;
    }

    /// <summary>Waits for the background rasteriser (tools and tests that need text at once).</summary>
    public void WaitUntilReady()
    {
        try { _loading?.Wait(); _loadingLarge?.Wait(); } catch (AggregateException) { }
        Poll();
    }

    private void UseBuiltInFont()
    {
        var font = Raylib.GetFontDefault();
        _advancesFromFile = false;
        _atlas = font.Texture;
        _ownsAtlas = false;
        _unitsPerEm = font.BaseSize;
        _lineAscent = font.BaseSize;
        _lineBox = font.BaseSize;
        _typoAscent = 0.85f;
        _glyphs = new Glyph[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _glyphs[i] = new Glyph
            {
                Source = font.Recs[i],
                OffsetX = g.OffsetX,
                OffsetY = g.OffsetY,
                Advance = g.AdvanceX == 0 ? font.Recs[i].Width + 1 : g.AdvanceX + 1,
            };
            if (g.Value is >= 0 and < 0x10000) _glyphOfChar[g.Value] = i;
        }
        Ready = true;
    }

    private static Raster? Rasterise(byte[] file, int[] codepoints, int rasterSize)
    {
        if (codepoints.Length == 0) return null;
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, file.Length, rasterSize, cps, codepoints.Length, FontType.Default);
        if (infos == null) return null;
        try
        {
            // Shelf packing, tallest glyphs first, into a fixed-width atlas.
            var order = new int[codepoints.Length];
            for (int i = 0; i < order.Length; i++) order[i] = i;
            Array.Sort(order, (a, b) => infos[b].Image.Height.CompareTo(infos[a].Image.Height));
            var glyphs = new Glyph[codepoints.Length];
            int x = Padding, y = Padding, shelf = 0;
            var places = new (int X, int Y)[codepoints.Length];
            foreach (int i in order)
            {
                var img = infos[i].Image;
                int w = Math.Max(img.Width, 0), h = Math.Max(img.Height, 0);
                if (x + w + Padding > AtlasWidth) { x = Padding; y += shelf + Padding; shelf = 0; }
                places[i] = (x, y);
                x += w + Padding;
                shelf = Math.Max(shelf, h);
            }
            // As tall as the glyphs need (a power of two would leave up to half of it empty).
            int height = (y + shelf + Padding + 3) / 4 * 4;
            var pixels = new byte[AtlasWidth * height];
            for (int i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var img = info.Image;
                var (px, py) = places[i];
                if (img.Data != null && img.Format == PixelFormat.UncompressedGrayscale)
                {
                    byte* src = (byte*)img.Data;
                    for (int row = 0; row < img.Height; row++)
                        for (int col = 0; col < img.Width; col++)
                            pixels[(py + row) * AtlasWidth + px + col] = src[row * img.Width + col];
                }
                glyphs[i] = new Glyph
                {
                    Source = new Rectangle(px, py, img.Width, img.Height),
                    OffsetX = info.OffsetX,
                    OffsetY = info.OffsetY,
                    Advance = info.AdvanceX != 0 ? info.AdvanceX : img.Width,
                };
            }
            // The smaller levels are made here, on the rasteriser's thread, not by the renderer on the main thread.
            return new Raster { Pixels = MipChain.Build(pixels, AtlasWidth, height, channels: 1), Width = AtlasWidth, Height = height, Glyphs = glyphs, Codepoints = codepoints };
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }

    public bool Has(char c) => _coverage?.Has(c) ?? (c >= 32 && c < 127);

    /// <summary>Atlas pixels per screen pixel for text whose em is <paramref name="emPixels"/> tall.</summary>
    private float Scale(float emPixels) => emPixels * _lineBox / (_unitsPerEm * (_ownsAtlas ? RasterSize : _unitsPerEm));

    /// <summary>How far the pen moves for <paramref name="c"/> at an em of <paramref name="emPixels"/>.</summary>
    public float Advance(char c, float emPixels)
    {
        if (_advancesFromFile) return _coverage!.Has(c) || c == '\t' ? _coverage.Advance(c, emPixels) : 0;
        int g = _glyphOfChar[c];
        if (g < 0) return c == '\t' ? Advance(' ', emPixels) * 4 : 0;
        return _glyphs[g].Advance * Scale(emPixels);
    }

    public float Measure(ReadOnlySpan<char> text, float emPixels)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += Advance(text[i], emPixels);
        return w;
    }

    public float Measure(string text, int start, int length, float emPixels) => Measure(text.AsSpan(start, length), emPixels);

    /// <summary>Distance from the top of a line box (1.2 em) to the baseline.</summary>
    public static float BaselineInLine(float emPixels) => emPixels * 0.96f;

    /// <summary>
    /// Draws a run of text; (x, baselineY) is the pen position in Raylib coordinates (y down) of the
    /// current projection. No allocation.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float x, float baselineY, float emPixels, RColor tint)
    {
        if (!Ready) return;
        float k = Scale(emPixels);
        // The rasteriser measures glyph offsets from the top of its line box (the hhea ascent).
        float top = baselineY - _lineAscent * emPixels / _unitsPerEm;
        if (!_ownsAtlas) top = baselineY - _typoAscent * emPixels;
        bool large = _hasLarge && emPixels >= LargeFromEm;
        float kLarge = k * RasterSize / LargeRasterSize;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int gi = _glyphOfChar[c];
            if (gi < 0) continue;
            ref readonly var g = ref _glyphs[gi];
            if (g.Source.Width > 0 && c != ' ')
            {
                // Big Latin text comes from the large atlas; the pen still moves by the main metrics,
                // so it lands where the layout measured it.
                int li = large && c < LargeCharLimit ? _largeOfChar[c] : -1;
                if (li >= 0)
                {
                    ref readonly var lg = ref _largeGlyphs[li];
                    var dest = new Rectangle(x + lg.OffsetX * kLarge, top + lg.OffsetY * kLarge, lg.Source.Width * kLarge, lg.Source.Height * kLarge);
                    Raylib.DrawTexturePro(_largeAtlas, lg.Source, dest, Vector2.Zero, 0f, tint);
                }
                else
                {
                    var dest = new Rectangle(x + g.OffsetX * k, top + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k);
                    Raylib.DrawTexturePro(_atlas, g.Source, dest, Vector2.Zero, 0f, tint);
                }
            }
            x += _advancesFromFile ? _coverage!.Advance(c, emPixels) : g.Advance * k;
        }
    }

    public void Dispose()
    {
        if (_ownsAtlas) Raylib.UnloadTexture(_atlas);
        if (_hasLarge) Raylib.UnloadTexture(_largeAtlas);
        _ownsAtlas = _hasLarge = false;
    }
}
