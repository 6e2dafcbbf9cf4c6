/*
 * Checks which hint box 10 shows for the state the player is in. The tests open wings, solve one,
 * or start with the casket raised, then tap the hint button and compare the panel's text with the
 * hint list of the language in use. The moves come from Box10Walkthrough, so the box changes
 * through pointer input and not by setting its fields.
 */
using Orvane.Boxes.Box10;
using Orvane.BoxScene;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public sealed class Box10HintsTests
{
    /// <summary>Hint index 0 to 6: no wing, wings I to IV open, the casket, a plate.</summary>
    private const int HintCount = 7;

    /// <summary>One hint an index: no wing, wings I to IV open, the casket, a plate; every other language has as many (see the tests of every box).</summary>
    [Fact]
    public void There_is_one_english_hint_per_index()
    {
        // Compares the loaded box's own list with the constant, so adding or removing a hint means
        // changing both.
        var kit = BoxTestKit.ForBox(10);
        Assert.Equal(HintCount, kit.Controller<Box10>().Hints.Count);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("ko")]
    [InlineData("nl")]
    public void The_hint_follows_the_open_wing_and_falls_back_to_zero_when_it_is_solved(string language)
    {
        var kit = new BoxTestKit(SceneNames.Box10, language: language);
        var box = kit.Controller<Box10>();
        // The expected texts are looked up for the same language the kit was started with.
        var hints = BoxTestKit.HintsIn(box, language);
        kit.Enter();

        void Expect(int index)
        {
            // Each check closes the panel again, so the next tap reaches the box and not the open
            // panel.
            kit.Driver.Tap(box.Hud.HintButton);
            Assert.Equal(hints[index], box.HintPanel.Text.Text);
            kit.Driver.Tap(box.HintPanel.CloseButton);
        }

        Expect(0);
        // The index is the wing number plus one: wing 1 gives hint 2, and opening wing 0
        // afterwards moves it to hint 1.
        Box10Walkthrough.OpenWing(kit.Walker, box, 1);
        Expect(2);
        Box10Walkthrough.OpenWing(kit.Walker, box, 0);
        Expect(1);
        kit.ZoomOn(box.BoxParts[0]);
        // Subtracting '0' turns a digit character into its number, so '5' becomes state 5. Each
        // button is pressed until its state matches its place in the code.
        for (int j = 0; j < 4; j++) Box10Walkthrough.PressUntil(kit.Walker, box.Part1Buttons[j], () => box.Part1States[j] == Box10.SymbolCode[j] - '0');
        kit.WaitForAutoZoomOut();
        Expect(0);
        // The wing is still open here, so the return to hint 0 comes from the wing being solved
        // and not from it closing.
        Assert.True(box.BoxPartsOpen[0]);
    }

    [Fact]
    public void The_casket_and_a_fallen_plate_have_hints_of_their_own()
    {
        // Stage 1 with wings 15 restores four solved wings, which raises the casket during loading
        // and selects hint 5.
        var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, 1, 15, 0));
        var box = kit.Controller<Box10>();
        kit.Enter();
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(BoxTestKit.HintsIn(box, "en")[5], box.HintPanel.Text.Text);
        kit.Driver.Tap(box.HintPanel.CloseButton);
        kit.ZoomOn(box.HiddenTapAreas[1]);
        // Dialling the code of plate 2 makes that plate fall, which moves the hint from 5 to 6.
        Box10Walkthrough.SetDials(kit.Walker, box, Box10.PlateCodes[2]);
        kit.Driver.Tap(box.Hud.HintButton);
        Assert.Equal(BoxTestKit.HintsIn(box, "en")[6], box.HintPanel.Text.Text);
    }
}
