/*
 * Runs the kit's hint check for box 7 in three languages, using as its move the turning of both
 * side wheels, which opens the top.
 */
using Orvane.Boxes.Box7;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box7HintsTests
{
    [Theory]
    [InlineData("de")]
    [InlineData("ko")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language) =>
        BoxTestKit.AssertHintFollowsStage(7, 3, language, kit =>
        {
            var box = kit.Controller<Box7>();
            kit.ZoomOn(box.SideWheelsTapArea);
            // Both wheels must reach their dots, since one alone stores no new stage.
            Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 0);
            Box7Walkthrough.TurnSideWheelToDot(kit.Walker, box, 1);
            kit.WaitForAutoZoomOut();
        });
}
