/*
 * Checks that box 9 has a hint for each stage and that the hint panel shows the one belonging to
 * the stage reached. Both tests run the scene headlessly through a BoxTestKit. The second reads a
 * hint, plays one step and reads again.
 */
using Orvane.Boxes.Box9;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box9HintsTests
{
    private const int StageCount = 8;

    /// <summary>One hint a stage; every other language has as many (see the tests of every box).</summary>
    [Fact]
    public void There_is_one_english_hint_per_stage()
    {
        var kit = BoxTestKit.ForBox(9);
        Assert.Equal(StageCount, kit.Controller<Box9>().Hints.Count);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("ko")]
    [InlineData("pt")]
    [InlineData("nl")]
    public void The_hint_follows_the_stage_in_the_device_language(string language)
    {
        const int storedStage = 5;
        var kit = new BoxTestKit(SceneNames.Box9, p => p.SetInt(Keys.Box9Data, storedStage), language);
        var box = kit.Controller<Box9>();
        // A language without hints of its own yields the English ones here.
        var hints = BoxTestKit.HintsIn(box, language);
        kit.Enter();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(hints[storedStage], box.HintPanel.Text.Text);
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(hints[storedStage], box.HintPanel.Text.Text);
        kit.Driver.Tap(box.HintPanel.CloseButton);

        kit.ZoomOn(box.BoxTopHigh);
        // Each code character indexes its button, so a '7' would give button 7; the full code
        // moves stage 5 to 6.
        foreach (char digit in Box9.KeypadCode) kit.Driver.Tap(box.KeypadButtons[digit - '0']);
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(hints[storedStage + 1], box.HintPanel.Text.Text);
    }
}
