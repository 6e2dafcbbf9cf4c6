/*
 * Walks the strings of the language catalogue and of freshly opened scenes one code point at a
 * time and looks each up in the coverage of the shipped font. The scene test gathers pairs of
 * place and text through CollectUi, CollectObjects and CollectTexture, then hands them to Missing,
 * whose empty result means success. The remaining tests check the reader: against the shipped
 * face, and against tiny fonts assembled in memory by FontWithCmap, where the expected code points
 * are known exactly. Multi-byte fields in those fonts are big-endian, as OpenType demands.
 */
using System.Buffers.Binary;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Engine;

/// <summary>
/// The shipped font is a subset: these tests prove that everything the game writes can be drawn
/// with it, and that the character-map reader behind that proof reads fonts right.
/// </summary>
public class FontCoverageTests
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf");
    /// <summary>
    /// Parsed on first use and then shared: xUnit makes a new instance of the class for each test
    /// case, so an instance field would read the font again for each row. Lazy also keeps an
    /// exception thrown by its factory, so an unreadable font fails the tests that ask for it with
    /// the same error.
    /// </summary>
    private static readonly Lazy<FontCoverage> Shipped = new(() => FontCoverage.Read(FontPath));

    /// <summary>
    /// Returns one line per distinct code point the font lacks, in ascending order because the
    /// dictionary is sorted, or an empty string when nothing is missing.
    /// </summary>
    private static string Missing(IEnumerable<(string Where, string Text)> texts)
    {
        var font = Shipped.Value;
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in texts)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                // A valid pair is joined into one code point, and the ++i steps over the low half
                // so that the loop does not visit it again. Arguments are evaluated left to right,
                // so text[i] is still the high half: D83D DE00 becomes U+1F600.
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    cp = char.ConvertToUtf32(text[i], text[++i]);
                // Control characters such as line breaks are exempt from needing a glyph.
                if (cp < 0x20 || font.Has(cp)) continue;
                // TryAdd keeps the first place a character was met, which the report names.
                missing.TryAdd(cp, where);
            }
        }
        return string.Join("\n", missing.Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' first in {m.Value}"));
    }

    [Fact]
    public void Every_text_of_every_language_has_its_glyphs_in_the_shipped_font()
    {
        var texts = new TestGame().Lang.AllTexts().Select(t => ($"{t.Language}:{t.Key}", t.Text)).ToList();
        Assert.NotEmpty(texts);
        // The first two characters of "language:key" stand for the language. Without this check a
        // catalogue that lists only a few languages would pass the glyph check below.
        Assert.True(texts.Select(t => t.Item1[..2]).Distinct().Count() >= 8, "the catalogue should list every language");
        var missing = Missing(texts);
        Assert.True(missing.Length == 0, "Characters the font lacks (run tools/make-font.sh):\n" + missing);
    }

    /// <summary>Labels, button captions, field placeholders and text drawn into textures of each scene as it opens.</summary>
    public static IEnumerable<object[]> Scenes() =>
        new[] { SceneNames.Home, SceneNames.BoxesMenu, SceneNames.Transition, SceneNames.OptionsMenu, SceneNames.AboutScene, SceneNames.EnigmasBox }
            .Concat(SceneNames.Boxes)
            .Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_string_a_scene_shows_when_it_opens_has_its_glyphs(string sceneName)
    {
        var shown = new List<(string, string)>();
        foreach (var language in Lang.Languages)
        {
            var game = new TestGame(language: language, now: new DateTime(2025, 3, 7, 15, 30, 0));
            var engine = game.Engine;
            if (!engine.HasScene(sceneName)) return; // not built yet
            var host = game.Host;
            engine.LoadSceneNow(sceneName);
            // Stepping comes before collecting, so text the scene puts up during its first steps
            // is included.
            host.Step(3);
            CollectUi(engine.Current!.Ui.Root, $"{language}:{sceneName}", shown);
            foreach (var root in engine.Current.Roots) CollectObjects(root, $"{language}:{sceneName}", shown);
        }
        var missing = Missing(shown);
        Assert.True(missing.Length == 0, "Characters the font lacks (run tools/make-font.sh):\n" + missing);
    }

    /// <summary>
    /// Walks the tree depth first and appends to the caller's list. Visibility is not tested, so
    /// hidden elements count too.
    /// </summary>
    private static void CollectUi(UiElement e, string where, List<(string, string)> into)
    {
        if (e is Label l && !string.IsNullOrEmpty(l.Text)) into.Add(($"{where}/{l.Name}", l.Text));
        if (e is Panel { Image: { } image }) CollectTexture(image, where, into);
        foreach (var c in e.Children) CollectUi(c, where, into);
    }

    /// <summary>
    /// A renderer and its material can each hold a texture, so both are searched. The same text may
    /// be listed twice, which does no harm because Missing reports a character once.
    /// </summary>
    private static void CollectObjects(GameObject o, string where, List<(string, string)> into)
    {
        if (o.Renderer is { } r)
        {
            if (r.Texture != null) CollectTexture(r.Texture, $"{where}/{o.Name}", into);
            if (r.Material.Texture != null) CollectTexture(r.Material.Texture, $"{where}/{o.Name}", into);
        }
        foreach (var c in o.Children) CollectObjects(c, where, into);
    }

    /// <summary>
    /// Reads the recorded drawing commands instead of pixels; a texture without a recording has no
    /// text to offer.
    /// </summary>
    private static void CollectTexture(Texture t, string where, List<(string, string)> into)
    {
        if (t.Drawing == null) return;
        foreach (var c in t.Drawing.Commands)
        {
            if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)) into.Add(($"{where}/{t.Name}", c.Text));
            // A drawing may include other textures, so the search follows them. The last test
            // keeps a texture that draws itself from recursing without end.
            if (c.Kind == DrawKind.Image && c.Image != null && c.Image != t) CollectTexture(c.Image, where, into);
        }
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('Ж', true)]
    [InlineData('あ', true)]
    [InlineData('ア', true)]
    [InlineData('。', true)]
    [InlineData('Ａ', true)]
    [InlineData('\u0E01', false)] // Thai is not among the game's scripts
    [InlineData('\u05D0', false)] // nor is Hebrew
    public void The_subset_keeps_the_game_scripts_and_drops_the_rest(char c, bool expected)
    {
        Assert.Equal(expected, Shipped.Value.Has(c));
    }

    [Fact]
    public void Metrics_of_the_shipped_face_are_read()
    {
        var f = Shipped.Value;
        Assert.Equal(1000, f.UnitsPerEm);
        // Descenders lie below the baseline and are negative. A reader that took these signed
        // 16-bit fields as unsigned would turn -200 into 65336 and fail here.
        Assert.True(f.Ascender > f.TypoAscender && f.TypoAscender > 0);
        Assert.True(f.Descender < 0 && f.TypoDescender < 0);
    }

    /// <summary>A minimal font file with one cmap subtable: enough for the reader, nothing else.</summary>
    private static byte[] FontWithCmap(byte[] subtable, ushort platform = 3, ushort encoding = 1)
    {
        // A 4-byte table header, one 8-byte encoding record, then the subtable, which is why the
        // record's offset is 4 + 8 = 12.
        var cmap = new byte[4 + 8 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), platform);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), encoding);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);
        // A 12-byte file header and one 16-byte table record put the table at 28. Fields not
        // written below, such as the checksum, stay zero.
        var file = new byte[12 + 16 + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x4F54544F);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 1);
        "cmap"u8.CopyTo(file.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(24), (uint)cmap.Length);
        cmap.CopyTo(file, 28);
        return file;
    }

    /// <summary>
    /// Builds parallel arrays of segment ends, starts, deltas and range offsets, followed by a pool
    /// of glyph ids. Segments are written as given, so pass them in ascending order without
    /// overlap. Without Glyphs the glyph is code plus delta, modulo 65536; with Glyphs it needs End
    /// - Start + 1 ids.
    /// </summary>
    private static byte[] Format4(params (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[] segments)
    {
        // The format ends with a segment for 0xFFFF. Its delta of 1 wraps to glyph 0, so it adds
        // no character.
        var all = segments.Append(((ushort)0xFFFF, (ushort)0xFFFF, (short)1, null)).ToArray();
        int n = all.Length;
        int glyphWords = all.Sum(s => s.Item4?.Length ?? 0);
        var t = new byte[16 + n * 8 + glyphWords * 2];
        BinaryPrimitives.WriteUInt16BigEndian(t, 4);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(2), (ushort)t.Length);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(6), (ushort)(n * 2));
        // Two padding bytes follow the ends, hence 16 and not 14 in starts. With three segments
        // the arrays begin at 14, 22, 28, 34 and 40.
        int ends = 14, starts = 16 + n * 2, deltas = starts + n * 2, ranges = deltas + n * 2, glyphs = ranges + n * 2;
        int glyphCursor = 0;
        for (int i = 0; i < n; i++)
        {
            var (start, end, delta, ids) = all[i];
            BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(ends + i * 2), end);
            BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(starts + i * 2), start);
            BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(deltas + i * 2), delta);
            if (ids != null)
            {
                // idRangeOffset counts bytes from its own slot to the segment's first glyph id.
                int offset = glyphs + glyphCursor * 2 - (ranges + i * 2);
                // With three segments, the slot of segment 1 is at 36 and the pool at 40, giving
                // an offset of 4. A slot left at 0 means the delta alone applies.
                BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(ranges + i * 2), (ushort)offset);
                foreach (var id in ids) BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(glyphs + glyphCursor++ * 2), id);
            }
        }
        return t;
    }

    [Fact]
    public void Format_4_reads_delta_segments_and_glyph_arrays_and_skips_missing_glyphs()
    {
        var font = FontWithCmap(Format4(
            ((ushort)'A', (ushort)'C', (short)-60, null),           // A..C map to glyphs 5..7
            ((ushort)'x', (ushort)'z', (short)0, new ushort[] { 9, 0, 11 }))); // y has glyph 0: missing
        var coverage = FontCoverage.Parse(font);
        // The comparison is ordered, and U+FFFF from the closing segment must not appear.
        Assert.Equal(new[] { 'A', 'B', 'C', 'x', 'z' }.Select(c => (int)c), coverage.Codepoints);
        Assert.False(coverage.Has('y'));
        Assert.False(coverage.Has('D'));
    }

    [Fact]
    public void Format_12_reads_groups_beyond_the_basic_plane()
    {
        var t = new byte[16 + 2 * 12];
        BinaryPrimitives.WriteUInt16BigEndian(t, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(4), (uint)t.Length);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(12), 2);
        void Group(int i, uint start, uint end, uint glyph)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(16 + i * 12), start);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(20 + i * 12), end);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(24 + i * 12), glyph);
        }
        Group(0, 0x3041, 0x3043, 100);
        Group(1, 0x1F600, 0x1F601, 200);
        // Platform 3 with encoding 10 marks a Windows table for full Unicode, where encoding 1
        // covers the basic plane.
        var coverage = FontCoverage.Parse(FontWithCmap(t, 3, 10));
        Assert.Equal(new[] { 0x3041, 0x3042, 0x3043, 0x1F600, 0x1F601 }, coverage.Codepoints);
        Assert.True(coverage.Has(0x1F601));
        Assert.False(coverage.Has(0x1F602));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x77, 0x4F, 0x46, 0x46, 0, 1, 0, 0, 0, 0, 0, 0 })] // a WOFF file, not OpenType
    public void Files_that_are_not_fonts_are_refused(byte[] bytes)
    {
        // Throws accepts this exact exception type only, so an index error from running off the
        // end of the array would fail the test.
        Assert.Throws<InvalidDataException>(() => FontCoverage.Parse(bytes));
    }
}
