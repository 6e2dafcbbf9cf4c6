using Orvane.Boxes.Box9;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box9HintsTests
{
    private const int StageCount = 8;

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
        using var kit = new BoxTestKit(SceneNames.Box9);
        var box = kit.Controller<Box9>();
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
    [InlineData("de")]
    [InlineData("ko")]
    [InlineData("pt")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 5;
        using var kit = new BoxTestKit(SceneNames.Box9, p => p.SetInt(Keys.Box9Data, storedStage), language);
        var box = kit.Controller<Box9>();
        var hints = language switch { "de" => box.HintsGE, "ko" => box.HintsKO, "pt" => box.HintsPO, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.ZoomOn(box.BoxTopHigh);
        foreach (char digit in Box9.KeypadCode) kit.Driver.Tap(box.KeypadButtons[digit - '0']);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintText.Text);
    }
}
