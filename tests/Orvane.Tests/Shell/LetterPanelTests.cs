/*
 * Runs a scene made of a LetterPanel and a recording behaviour on a headless host and taps it
 * through a PointerDriver. The recorder notes for each press whether it reached the scene, so a
 * press the UI took can be told from a tap that did nothing. The panel is tapped while hidden,
 * then while shown, and at last its laid-out rectangles are compared with the sheet and the
 * screen.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class LetterPanelTests
{
    private sealed class PressRecorder : Behaviour
    {
        /// <summary>
        /// Gets an entry for a swallowed press too (false), which proves that the tap arrived and
        /// was held back.
        /// </summary>
        public readonly List<bool> ScenePresses = new();
        public override void Update()
        {
            if (Input.PointerPressed) ScenePresses.Add(Input.ScenePressed);
        }
    }

    [Fact]
    public void While_the_letter_shows_no_press_anywhere_reaches_the_scene()
    {
        var engine = new GameLoop();
        LetterPanel? letter = null;
        PressRecorder? recorder = null;
        engine.RegisterScene("t", scene =>
        {
            letter = LetterPanel.Build(scene.Ui);
            recorder = scene.AddBehaviour(scene.Create("recorder"), new PressRecorder());
        });
        var host = new HeadlessHost(engine);
        var pointer = new PointerDriver(host);
        engine.LoadSceneNow("t");
        host.Step();

        Assert.False(letter!.LetterUI.Visible);
        Assert.Equal(40, letter.AnswerInput.CharacterLimit);
        Assert.False(letter.SecretText.Visible);
        Assert.False(letter.HelpButton.Visible);
        // The hidden panel must let this press through; it also shows that the recorder works
        // before the blocked taps are judged.
        pointer.TapAt(new Vector2(640, 360));
        Assert.Equal([true], recorder!.ScenePresses);

        letter.LetterUI.Visible = true;
        recorder.ScenePresses.Clear();
        // No frame is stepped between showing the panel and reading ScreenRect, so the layout is
        // run by hand.
        host.Scene.Ui.Layout();
        var card = letter.RiddleImage.ScreenRect;
        Vector2[] points =
        [
            card.Center,                         // on the riddle card
            new(card.X + 4, card.Y + 4),          // its corner
            new(5, 5),                           // the dim layer beyond the sheet
            new(1275, 715),
        ];
        foreach (var p in points) pointer.TapAt(p);
        Assert.Equal(points.Select(_ => false), recorder.ScenePresses);

        // The card, the field and the confirm button all fit on the sheet and on a 1280 x 720 screen.
        var sheet = letter.Sheet.ScreenRect;
        foreach (var e in new UiElement[] { letter.RiddleImage, letter.AnswerInput, letter.ConfirmAnswerButton, letter.LetterText })
        {
            var r = e.ScreenRect;
            Assert.True(r.X >= sheet.X && r.Y >= sheet.Y && r.X + r.Width <= sheet.X + sheet.Width && r.Top <= sheet.Top, $"{e.Name} leaves the sheet");
        }
        Assert.True(sheet.X >= 0 && sheet.Y >= 0 && sheet.X + sheet.Width <= 1280 && sheet.Top <= 720);
        // Y grows upwards, so "under the card" means that the field's Top is at or below the
        // card's Y.
        Assert.True(letter.AnswerInput.ScreenRect.Top <= card.Y, "the answer field lies under the card");
    }
}
