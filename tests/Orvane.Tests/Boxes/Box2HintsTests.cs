/*
 * Checks in three device languages that box 2's hint moves on from stage 3, by giving the shared
 * check an action that sets the gears to 10, 0, 8 and confirms them.
 */
using Orvane.Boxes.Box2;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box2HintsTests
{
    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language) =>
        BoxTestKit.AssertHintFollowsStage(2, 3, language, kit =>
        {
            var box = kit.Controller<Box2>();
            kit.ZoomOn(box.Buttons2TapPoint);
            Box2Walkthrough.SetGears(kit.Walker, box, 10, 0, 8);
            kit.Driver.Tap(box.ButtonForGears);
            kit.WaitForAutoZoomOut();
        });
}
