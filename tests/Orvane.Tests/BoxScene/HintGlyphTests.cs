using Orvane.BoxScene;
using Orvane.Platform;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.BoxScene;

public class HintGlyphTests
{
    public static IEnumerable<object[]> Boxes() => SceneNames.Boxes.Select(n => new object[] { n });

    /// <summary>Hints show only when asked for, so the scene-opening check misses them: every entry of every language is checked here.</summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_hint_of_every_language_has_its_glyphs_in_the_shipped_font(string sceneName)
    {
        Services.Preferences = new MemoryPreferences();
        Services.Log = new NullLog();
        DeepLink.ResetForNewRun();
        var engine = new Engine();
        SceneRegistry.RegisterAll(engine);
        if (!engine.HasScene(sceneName)) return; // that box is not built yet
        engine.LoadSceneNow(sceneName);
        var box = engine.Current!.FindBehaviour<BoxController>()!;
        var font = FontCoverage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf"));
        var arrays = new[] { box.hintsEN, box.hintsIT, box.hintsFR, box.hintsGE, box.hintsRU, box.hintsJP, box.hintsES, box.hintsKO, box.hintsPO };
        Assert.All(arrays, a => Assert.Equal(box.hintsEN.Length, a.Length));
        Assert.NotEmpty(box.hintsEN);
        var missing = arrays.SelectMany(a => a).SelectMany(t => t).Where(c => c >= 0x20 && !font.Has(c)).Distinct().ToList();
        Assert.True(missing.Count == 0, "Characters the font lacks (run tools/make-font.sh): " + string.Join(" ", missing.Select(c => $"U+{(int)c:X4}")));
    }
}
