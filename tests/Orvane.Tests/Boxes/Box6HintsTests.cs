using Orvane.Boxes.Box6;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box6HintsTests
{
    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 3;
        using var kit = new BoxTestKit(SceneNames.Box6, p => p.SetInt(Keys.Box6Data, storedStage), language);
        var box = kit.Controller<Box6>();
        var hints = language switch { "pt" => box.HintsPO, "ja" => box.HintsJP, _ => box.HintsEN };
        kit.Enter();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage], box.HintText.Text);
        kit.Driver.Tap(box.CloseHintButton);

        kit.Host.Wait(1.5f);
        kit.ZoomOn(box.ButtonToOpenBody);
        kit.Walker.Tap(box.ButtonToOpenBody);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintText.Text);
    }
}
