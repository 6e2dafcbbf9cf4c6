using System.Buffers.Binary;

namespace Orvane.Engine;

/// <summary>
/// Which characters an OpenType or TrueType font file can draw, read from its character map
/// (cmap subtables of format 4 and 12), plus the metrics the text layout needs: the vertical ones
/// and every character's advance (hmtx), so text is measured the same with or without a window.
/// The game's texts are checked against it, and the renderer answers
/// <see cref="GameServices.CanShowCharacter"/> with it.
/// </summary>
public sealed class FontCoverage : ITextMeasure
{
    private readonly int[] _codepoints;
    private readonly bool[] _basicPlane = new bool[0x10000];
    private readonly ushort[] _advanceOfChar = new ushort[0x10000];

    private FontCoverage(int[] sortedCodepoints, int unitsPerEm, int ascender, int descender, int typoAscender, int typoDescender)
    {
        _codepoints = sortedCodepoints;
        foreach (int cp in sortedCodepoints)
            if (cp < 0x10000) _basicPlane[cp] = true;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        TypoAscender = typoAscender;
        TypoDescender = typoDescender;
    }

    /// <summary>Every mapped code point, ascending.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints;
    public int UnitsPerEm { get; }
    /// <summary>hhea ascender and descender (font units; descender negative): the line box most rasterisers use.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    /// <summary>OS/2 typographic ascender and descender: the design's em box.</summary>
    public int TypoAscender { get; }
    public int TypoDescender { get; }

    public bool Has(int codepoint) =>
        codepoint is >= 0 and < 0x10000 ? _basicPlane[codepoint] : Array.BinarySearch(_codepoints, codepoint) >= 0;

    public bool Has(char c) => _basicPlane[c];

    /// <summary>Advance width of a basic-plane character in font units (0 when the font lacks it).</summary>
    public int AdvanceUnits(char c) => _advanceOfChar[c];

    /// <summary>How far the pen moves for <paramref name="c"/> at an em of <paramref name="emPixels"/>; a tab is four spaces.</summary>
    public float Advance(char c, float emPixels) =>
        (c == '\t' ? 4 * _advanceOfChar[' '] : _advanceOfChar[c]) * emPixels / UnitsPerEm;

    public static FontCoverage Read(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Parses a single-face font file. Throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static FontCoverage Parse(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a font file");
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x4F54544F /* OTTO */ && version != 0x74727565 /* true */)
            throw new InvalidDataException($"not an OpenType font (tag 0x{version:X8})");
        int tableCount = U16(font, 4);
        int cmap = -1, head = -1, hhea = -1, os2 = -1, hmtx = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            uint tag = U32(font, record);
            int offset = checked((int)U32(font, record + 8));
            switch (tag)
            {
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x4F532F32: os2 = offset; break;  // OS/2
                case 0x686D7478: hmtx = offset; break; // hmtx
            }
        }
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");

        int unitsPerEm = head >= 0 ? U16(font, head + 18) : 1000;
        int ascender = hhea >= 0 ? S16(font, hhea + 4) : (int)(unitsPerEm * 0.8f);
        int descender = hhea >= 0 ? S16(font, hhea + 6) : -(int)(unitsPerEm * 0.2f);
        int typoAscender = os2 >= 0 ? S16(font, os2 + 68) : ascender;
        int typoDescender = os2 >= 0 ? S16(font, os2 + 70) : descender;

        var codepoints = new SortedSet<int>();
        var glyphOfChar = new int[0x10000];
        ReadCmap(font, cmap, codepoints, glyphOfChar);
        var coverage = new FontCoverage([.. codepoints], unitsPerEm, ascender, descender, typoAscender, typoDescender);
        if (hhea >= 0 && hmtx >= 0) coverage.ReadAdvances(font, U16(font, hhea + 34), hmtx, glyphOfChar);
        return coverage;
    }

    private void ReadAdvances(ReadOnlySpan<byte> font, int metricCount, int hmtx, int[] glyphOfChar)
    {
        if (metricCount <= 0) return;
        for (int c = 0; c < 0x10000; c++)
        {
            if (!_basicPlane[c]) continue;
            // Glyphs past the last long metric share its advance.
            int g = Math.Min(glyphOfChar[c], metricCount - 1);
            int at = hmtx + g * 4;
            if (at + 2 > font.Length) continue;
            _advanceOfChar[c] = (ushort)U16(font, at);
        }
    }

    private static void ReadCmap(ReadOnlySpan<byte> font, int cmap, SortedSet<int> into, int[] glyphOfChar)
    {
        int count = U16(font, cmap + 2);
        int best12 = -1, best4 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int offset = cmap + checked((int)U32(font, record + 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(font, offset);
            if (format == 12 && best12 < 0) best12 = offset;
            else if (format == 4 && best4 < 0) best4 = offset;
        }
        // Format 12 covers the whole of Unicode; format 4 only the basic plane. Read both when present.
        if (best12 >= 0) ReadFormat12(font, best12, into, glyphOfChar);
        if (best4 >= 0) ReadFormat4(font, best4, into, glyphOfChar);
        if (best12 < 0 && best4 < 0) throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, SortedSet<int> into, int[] glyphOfChar)
    {
        int segCount = U16(font, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int rangeOffsets = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            int delta = S16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            if (start > end) continue;
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    if (at + 1 >= font.Length) break;
                    glyph = U16(font, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    into.Add(c);
                    if (glyphOfChar[c] == 0) glyphOfChar[c] = glyph;
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, SortedSet<int> into, int[] glyphOfChar)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = checked(table + 16 + (int)g * 12);
            long start = U32(font, group), end = U32(font, group + 4), startGlyph = U32(font, group + 8);
            if (end > 0x10FFFF || start > end) continue;
            for (long c = start; c <= end; c++)
            {
                long glyph = startGlyph + (c - start);
                if (glyph == 0) continue;
                into.Add((int)c);
                if (c < 0x10000 && glyphOfChar[c] == 0) glyphOfChar[c] = (int)Math.Min(glyph, 0xFFFF);
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(b, at, 2));
    private static int S16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(Slice(b, at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(b, at, 4));

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> b, int at, int length)
    {
        if (at < 0 || at + length > b.Length) throw new InvalidDataException("font table points outside the file");
        return b.Slice(at, length);
    }
}
