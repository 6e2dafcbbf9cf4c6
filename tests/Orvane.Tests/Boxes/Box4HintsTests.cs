using Orvane.Boxes.Box4;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box4HintsTests
{
    private const int StageCount = 7;

    public static TheoryData<int> Languages() => new(0, 1, 2, 3, 4, 5, 6, 7, 8);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_one_distinct_trimmed_hint_per_stage_and_none_copies_english(int language)
    {
        using var kit = new BoxTestKit(SceneNames.Box4);
        var box = kit.Controller<Box4>();
        string[][] all = [box.HintsEN, box.HintsIT, box.HintsFR, box.HintsGE, box.HintsRU, box.HintsJP, box.HintsES, box.HintsKO, box.HintsPO];
        var hints = all[language];
        Assert.Equal(StageCount, hints.Length);
        Assert.All(hints, h => Assert.Equal(h.Trim(), h));
        Assert.Equal(StageCount, hints.Distinct().Count());
        if (language != 0)
            for (int stage = 0; stage < StageCount; stage++) Assert.NotEqual(box.HintsEN[stage], hints[stage]);
    }

    [Theory]
    [InlineData("pt")]
    [InlineData("ko")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 3;
        using var kit = new BoxTestKit(SceneNames.Box4, p => p.SetInt(Keys.Box4Data, storedStage), language);
        var box = kit.Controller<Box4>();
        var hints = language switch { "pt" => box.HintsPO, "ko" => box.HintsKO, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.ZoomOn(box.SmallBox3Collider);
        for (int i = 0; i < Box4.OpeningFace; i++) kit.Walker.Tap(box.Dice);
        kit.ZoomOut();
        kit.ZoomOn(box.SmallBox4Collider);
        kit.Walker.Tap(box.SmallBox4Button);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintText.Text);
    }
}
