using Orvane.Boxes.Box3;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box3HintsTests
{
    private const int StageCount = 5;

    public static TheoryData<string> Languages() => new("EN", "IT", "FR", "GE", "RU", "JP", "ES", "KO", "PO");

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_one_distinct_trimmed_hint_per_stage_and_none_copies_english(string language)
    {
        using var kit = new BoxTestKit(SceneNames.Box3);
        var box = kit.Controller<Box3>();
        var hints = language switch
        {
            "EN" => box.HintsEN,
            "IT" => box.HintsIT,
            "FR" => box.HintsFR,
            "GE" => box.HintsGE,
            "RU" => box.HintsRU,
            "JP" => box.HintsJP,
            "ES" => box.HintsES,
            "KO" => box.HintsKO,
            _ => box.HintsPO,
        };
        Assert.Equal(StageCount, hints.Length);
        Assert.All(hints, h => Assert.Equal(h.Trim(), h));
        Assert.All(hints, h => Assert.False(string.IsNullOrWhiteSpace(h)));
        Assert.Equal(StageCount, hints.Distinct().Count());
        if (language != "EN")
            for (int stage = 0; stage < StageCount; stage++) Assert.NotEqual(box.HintsEN[stage], hints[stage]);
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("ru")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        using var kit = new BoxTestKit(SceneNames.Box3, p => p.SetInt(Keys.Box3Data, 3), language);
        var box = kit.Controller<Box3>();
        var hints = language switch { "ko" => box.HintsKO, "ru" => box.HintsRU, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[3], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.ZoomOn(box.ButtonsZoomPoint);
        Box3Walkthrough.SetSwitches(kit.Walker, box, Box3.SwitchCode);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[4], box.HintText.Text);
    }
}
