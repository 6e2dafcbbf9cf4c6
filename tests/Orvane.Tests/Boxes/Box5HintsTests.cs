/*
 * Checks box 5's hints: a fixed count, and a hint that follows the stage when play moves on from
 * stored stage 3.
 */
using Orvane.Boxes.Box5;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box5HintsTests
{
    /// <summary>One hint a stage; every other language has as many (see the tests of every box).</summary>
    [Fact]
    public void There_is_one_english_hint_per_stage()
    {
        var kit = BoxTestKit.ForBox(5);
        Assert.Equal(5, kit.Controller<Box5>().Hints.Count);
    }

    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language) =>
        BoxTestKit.AssertHintFollowsStage(5, 3, language, kit =>
        {
            var box = kit.Controller<Box5>();
            kit.Host.Wait(1.8f);
            kit.ZoomOn(box.MaskWheel);
            // The mask must turn first, because its head covers the lenses; pressing both then
            // stores stage 4.
            Box5Walkthrough.TurnMaskToFaceBack(kit.Walker, box);
            kit.Driver.Tap(box.BigLens);
            kit.Driver.Tap(box.SmallLens);
        });
}
