/*
 * Compares the text in box 8's hint panel with the entry expected from the hint list of the same
 * language. One test plays from an unseeded save and closes the panel before each further move;
 * the other seeds a stage and reads the hint right after entering. Both go through the hint
 * button, so the box's own choice of hint is what gets tested.
 */
using Orvane.Boxes.Box8;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box8HintsTests
{
    /// <summary>The hint follows the box's own numbering: a foot lever's position, then a solved riddle, in the device language.</summary>
    [Theory]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("nl")]
    public void The_hint_follows_the_levers_and_the_riddles_in_the_device_language(string language)
    {
        var kit = new BoxTestKit(SceneNames.Box8, null, language);
        var box = kit.Controller<Box8>();
        var hints = BoxTestKit.HintsIn(box, language);
        // The hint numbers run from 0 to 8, apart from the stored stages.
        Assert.Equal(9, hints.Length);
        kit.Enter();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(hints[0], box.HintPanel.Text.Text);
        kit.Driver.Tap(box.HintPanel.CloseButton);

        Box8Walkthrough.SetFootLever(kit.Walker, box, 1, 1);
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(hints[4], box.HintPanel.Text.Text);
        kit.Driver.Tap(box.HintPanel.CloseButton);

        Box8Walkthrough.SetFootLever(kit.Walker, box, 0, 1);
        kit.ZoomOn(box.SidePanels[0]);
        Box8Walkthrough.SetDrums(kit.Walker, box);
        // Solving the drums makes the view zoom out by itself, so the hint is asked for after that
        // has ended.
        kit.WaitForAutoZoomOut();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(hints[2], box.HintPanel.Text.Text);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 8)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    public void A_restored_stage_shows_the_hint_of_its_next_step(int storedStage, int hint)
    {
        var kit = new BoxTestKit(SceneNames.Box8, p =>
        {
            p.SetInt(Keys.Box8Data, storedStage);
            // All three riddle keys are stored even for stages 1 and 3, where hint 2 is still
            // expected: the stage decides, not the keys.
            foreach (var key in new[] { Keys.Riddle0, Keys.Riddle1, Keys.Riddle2 }) p.SetString(key, "ok");
        });
        var box = kit.Controller<Box8>();
        kit.Enter();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(BoxTestKit.HintsIn(box, "en")[hint], box.HintPanel.Text.Text);
    }
}
