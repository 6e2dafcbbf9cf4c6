using Orvane.Boxes.Box7;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box7HintsTests
{
    [Theory]
    [InlineData("de")]
    [InlineData("ko")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 3;
        using var kit = new BoxTestKit(SceneNames.Box7, p => p.SetInt(Keys.Box7Data, storedStage), language);
        var box = kit.Controller<Box7>();
        var hints = language switch { "de" => box.HintsGE, "ko" => box.HintsKO, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.ZoomOn(box.SideWheelsTapArea);
        Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 0);
        Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 1);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintText.Text);
    }
}
