/*
 * Checks box 4's hints: a fixed count, and a hint that follows the stage when play moves on from
 * stored stage 3.
 */
using Orvane.Boxes.Box4;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box4HintsTests
{
    /// <summary>One hint a stage; every other language has as many (see the tests of every box).</summary>
    [Fact]
    public void There_is_one_english_hint_per_stage()
    {
        var kit = BoxTestKit.ForBox(4);
        Assert.Equal(7, kit.Controller<Box4>().Hints.Count);
    }

    [Theory]
    [InlineData("pt")]
    [InlineData("ko")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language) =>
        BoxTestKit.AssertHintFollowsStage(4, 3, language, kit =>
        {
            // Rolls the die to its opening face first, because the corner cabinet's button opens
            // it only then; that opening is what stores stage 4.
            var box = kit.Controller<Box4>();
            kit.ZoomOn(box.SmallBox3Collider);
            for (int i = 0; i < Box4.OpeningFace; i++) kit.Walker.Tap(box.Dice);
            kit.ZoomOut();
            kit.ZoomOn(box.SmallBox4Collider);
            kit.Walker.Tap(box.SmallBox4Button);
            kit.WaitForAutoZoomOut();
        });
}
