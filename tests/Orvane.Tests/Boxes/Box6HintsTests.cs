/*
 * Checks in three languages that box 6's hint moves on with its stage: starting from stored stage
 * 3, pressing the body button supplies the step the shared check needs.
 */
using Orvane.Boxes.Box6;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box6HintsTests
{
    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language) =>
        BoxTestKit.AssertHintFollowsStage(6, 3, language, kit =>
        {
            var box = kit.Controller<Box6>();
            kit.Host.Wait(1.5f);
            kit.ZoomOn(box.ButtonToOpenBody);
            kit.Walker.Tap(box.ButtonToOpenBody);
            kit.WaitForAutoZoomOut();
        });
}
