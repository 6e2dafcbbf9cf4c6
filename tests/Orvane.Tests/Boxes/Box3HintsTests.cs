using Orvane.Boxes.Box3;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box3HintsTests
{
    /// <summary>One hint a stage; every other language has as many (see the tests of every box).</summary>
    [Fact]
    public void There_is_one_english_hint_per_stage()
    {
        var kit = BoxTestKit.ForBox(3);
        Assert.Equal(5, kit.Controller<Box3>().Hints.Count);
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("ru")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language) =>
        BoxTestKit.AssertHintFollowsStage(3, 3, language, kit =>
        {
            var box = kit.Controller<Box3>();
            kit.ZoomOn(box.ButtonsZoomPoint);
            Box3Walkthrough.SetSwitches(kit.Walker, box, Box3.SwitchCode);
            kit.WaitForAutoZoomOut();
        });
}
