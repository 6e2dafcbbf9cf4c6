using System.Text;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>What every box in the game must get right; a new box joins by being in the catalogue.</summary>
public sealed class EveryBoxTests
{
    public static TheoryData<int> Boxes()
    {
        var data = new TheoryData<int>();
        foreach (var box in BoxCatalogue.Built) data.Add(box.Number);
        return data;
    }

    private static BoxEntry Box(int number) => BoxCatalogue.ByNumber(number)!;

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_language_has_one_distinct_trimmed_hint_per_hint_index_and_none_copies_english(int number)
    {
        var kit = new BoxTestKit(Box(number).SceneName);
        var box = kit.Controller<BoxController>();
        var languages = Lang.Languages.Select(language => BoxTestKit.OwnHints(box.Lang, box.Hints, language)).ToArray();
        Assert.Equal(9, languages.Length);
        int count = box.Hints.Count;
        // A hint for the first stage and for every stage the box can be restored to.
        Assert.True(count >= Box(number).Info.LastRestoredStage + 1, $"{count} hints");
        for (int language = 0; language < languages.Length; language++)
        {
            var hints = languages[language];
            Assert.Equal(count, hints.Length);
            Assert.All(hints, h => Assert.False(string.IsNullOrWhiteSpace(h)));
            Assert.All(hints, h => Assert.Equal(h.Trim(), h));
            Assert.Equal(count, hints.Distinct().Count());
            if (language > 0)
                for (int i = 0; i < count; i++) Assert.NotEqual(languages[0][i], hints[i]);
        }
    }

    public static TheoryData<int, string> OddStoredStages()
    {
        var data = new TheoryData<int, string>();
        foreach (var box in BoxCatalogue.Built)
            foreach (var stored in new[] { "-1", (box.Info.LastRestoredStage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "98", "100", "2147483647", "text:abc" })
                data.Add(box.Number, stored);
        return data;
    }

    /// <summary>A stored stage the box does not restore (out of range, or not a number) opens the box as a fresh save does.</summary>
    [Theory]
    [MemberData(nameof(OddStoredStages))]
    public void A_stored_stage_outside_the_restored_range_opens_the_box_as_new(int number, string stored)
    {
        var entry = Box(number);
        Assert.Equal(SceneAfterEntry(entry, null), SceneAfterEntry(entry, stored));
    }

    /// <summary>The other side of the test above: the description does see a restored stage.</summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_last_restored_stage_shows_in_the_scene(int number)
    {
        var entry = Box(number);
        string last = entry.Info.LastRestoredStage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // As play leaves it: a box that keeps parts of its progress in keys of its own has them too.
        Assert.NotEqual(SceneAfterEntry(entry, null), SceneAfterEntry(entry, last, asPlayLeavesIt: true));
    }

    /// <summary>Every part's place, turn and visibility once the camera has come in.</summary>
    private static string SceneAfterEntry(BoxEntry entry, string? stored, bool asPlayLeavesIt = false)
    {
        var kit = new BoxTestKit(entry.SceneName, p =>
        {
            if (stored == null) return;
            if (stored.StartsWith("text:", StringComparison.Ordinal)) p.SetString(entry.Info.StageKey, stored[5..]);
            else if (asPlayLeavesIt) BoxTestKit.SeedAsPlayLeavesIt(p, entry, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
            else p.SetInt(entry.Info.StageKey, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        });
        kit.Enter();
        var text = new StringBuilder();
        foreach (var root in kit.Scene.Roots) Describe(root, text);
        return text.ToString();
    }

    private static void Describe(GameObject o, StringBuilder text)
    {
        var p = o.Position;
        var e = o.Rotation;
        text.Append(o.Name).Append(o.ActiveInHierarchy ? " on " : " off ")
            .Append(MathF.Round(p.X, 3)).Append(' ').Append(MathF.Round(p.Y, 3)).Append(' ').Append(MathF.Round(p.Z, 3)).Append(' ')
            .Append(MathF.Round(e.X, 3)).Append(' ').Append(MathF.Round(e.Y, 3)).Append(' ').Append(MathF.Round(e.Z, 3)).Append(' ').Append(MathF.Round(e.W, 3))
            .Append('\n');
        foreach (var c in o.Children) Describe(c, text);
    }
}
