using Orvane.Boxes.Box5;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box5HintsTests
{
    private const int StageCount = 5;

    private static string[] Hints(BoxHints all, string language) => language switch
    {
        "EN" => all.EN,
        "IT" => all.IT,
        "FR" => all.FR,
        "GE" => all.GE,
        "RU" => all.RU,
        "JP" => all.JP,
        "ES" => all.ES,
        "KO" => all.KO,
        "PO" => all.PO,
        _ => throw new ArgumentOutOfRangeException(nameof(language)),
    };

    public static TheoryData<string> Languages() => new("EN", "IT", "FR", "GE", "RU", "JP", "ES", "KO", "PO");

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_one_distinct_trimmed_hint_per_stage_and_none_copies_english(string language)
    {
        using var kit = new BoxTestKit(SceneNames.Box5);
        var box = kit.Controller<Box5>();
        var all = new BoxHints(box.HintsEN, box.HintsIT, box.HintsFR, box.HintsGE, box.HintsRU, box.HintsJP, box.HintsES, box.HintsKO, box.HintsPO);
        var hints = Hints(all, language);

        Assert.Equal(StageCount, hints.Length);
        Assert.All(hints, h => Assert.Equal(h.Trim(), h));
        Assert.All(hints, h => Assert.False(string.IsNullOrWhiteSpace(h)));
        Assert.Equal(StageCount, hints.Distinct().Count());
        if (language != "EN")
            for (int stage = 0; stage < StageCount; stage++) Assert.NotEqual(all.EN[stage], hints[stage]);
    }

    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 3;
        using var kit = new BoxTestKit(SceneNames.Box5, p => p.SetInt(Keys.Box5Data, storedStage), language);
        var box = kit.Controller<Box5>();
        var hints = language switch { "pt" => box.HintsPO, "ja" => box.HintsJP, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.Host.Wait(1.8f);
        kit.ZoomOn(box.MaskWheel);
        Box5Walkthrough.TurnMaskToFaceBack(kit.Walker, box);
        kit.Driver.Tap(box.BigLens);
        kit.Driver.Tap(box.SmallLens);
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintText.Text);
    }
}
