using Orvane.Boxes.Box2;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box2HintsTests
{
    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 3;
        using var kit = new BoxTestKit(SceneNames.Box2, p => p.SetInt(Keys.Box2Data, storedStage), language);
        var box = kit.Controller<Box2>();
        var hints = language switch { "pt" => box.HintsPO, "ja" => box.HintsJP, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.ZoomOn(box.Buttons2TapPoint);
        Box2Walkthrough.SetGears(kit.Walker, box, 10, 0, 8);
        kit.Driver.Tap(box.ButtonForGears);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintText.Text);
    }
}
