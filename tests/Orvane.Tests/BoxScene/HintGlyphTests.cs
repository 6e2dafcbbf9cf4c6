using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Boxes;
using Xunit;

namespace Orvane.Tests.BoxScene;

public class HintGlyphTests
{
    /// <summary>Every box in the game; a new box joins by being in the catalogue.</summary>
    public static IEnumerable<object[]> Boxes() => BoxCatalogue.Built.Select(b => new object[] { b.SceneName });

    /// <summary>Hints show only when asked for, so the scene-opening check misses them: every entry of every language is checked here.</summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_hint_of_every_language_has_its_glyphs_in_the_shipped_font(string sceneName)
    {
        var engine = new TestGame().Engine;
        engine.LoadSceneNow(sceneName);
        var box = engine.Current!.FindBehaviour<BoxController>()!;
        var font = FontCoverage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf"));
        var arrays = Lang.Languages.Select(language => BoxTestKit.OwnHints(box.Lang, box.Hints, language)).ToArray();
        Assert.Equal(9, arrays.Length);
        Assert.All(arrays, a => Assert.Equal(box.Hints.Count, a.Length));
        Assert.NotEmpty(arrays[0]);
        var missing = arrays.SelectMany(a => a).SelectMany(t => t).Where(c => c >= 0x20 && !font.Has(c)).Distinct().ToList();
        Assert.True(missing.Count == 0, "Characters the font lacks (run tools/make-font.sh): " + string.Join(" ", missing.Select(c => $"U+{(int)c:X4}")));
    }
}
