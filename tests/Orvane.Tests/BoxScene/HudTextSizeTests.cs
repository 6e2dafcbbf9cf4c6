using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Boxes;
using Orvane.Tests.Menus;
using Orvane.Tests.Shell;
using Xunit;

namespace Orvane.Tests.BoxScene;

/// <summary>
/// A box scene keeps its 16:9 canvas, so a 4:3 window shows it shrunk: the HUD's own texts (the
/// title, every hint in the hint panel, the restart alert) must still be drawn at a readable size there.
/// </summary>
public sealed class HudTextSizeTests
{
    private static readonly Lazy<FontCoverage> Font = new(() =>
        FontCoverage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf")));

    /// <summary>Pixels to the em the HUD's texts keep at 800 x 600.</summary>
    private const float ReadablePixels = 13f;

    public static TheoryData<string> Languages() => [.. CaptionFitTests.Languages];

    [Theory, MemberData(nameof(Languages))]
    public void The_title_the_hints_and_the_alert_stay_readable_in_an_800_by_600_window(string language)
    {
        var faults = new List<string>();
        foreach (var info in BoxCatalogue.Built)
        {
            var rig = new MenuRig(language: language, width: 800, height: 600, realBoxes: true);
            rig.Load(info.SceneName);
            rig.Host.Step();
            var box = rig.Scene.FindBehaviour<BoxController>()!;
            box.OnRestartButton();
            box.OnHintButton();
            rig.Host.Step();
            var ui = rig.Scene.Ui;
            ui.Layout();

            var texts = new List<(Label, string)> { (box.Hud.LevelTitleText, box.Hud.LevelTitleText.Text), (box.Hud.AlertTitleText, box.Hud.AlertTitleText.Text),
                (box.Hud.AlertMessageText, box.Hud.AlertMessageText.Text), (box.Hud.AlertOkButton.Label, box.Hud.AlertOkButton.Label.Text),
                (box.Hud.AlertCancelButton.Label, box.Hud.AlertCancelButton.Label.Text) };
            texts.AddRange(BoxTestKit.HintsIn(box, language).Select(h => (box.HintPanel.Text, h)));
            Assert.True(texts.Count > 6, $"box {info.Number} shows no hints");
            foreach (var (label, text) in texts)
            {
                Assert.False(string.IsNullOrEmpty(text), $"box {info.Number}: {label.Name} is empty");
                float em = EmPixels(label, text, ui.PixelsPerUnit);
                if (em < ReadablePixels) faults.Add($"box {info.Number} {label.Name}: {em:0.0} px \"{text[..Math.Min(40, text.Length)]}\"");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The em size the renderer draws <paramref name="text"/> at in <paramref name="label"/>, after fitting it to its box.</summary>
    private static float EmPixels(Label label, string text, float pixelsPerUnit)
    {
        var rect = label.LayoutRect.Scaled(pixelsPerUnit);
        float scale = label.EffectiveScale * pixelsPerUnit;
        var layout = new TextLayout();
        TextFit.Fit(layout, Font.Value, text, label.FontSize * scale, Math.Min(label.MinFontSize, label.FontSize) * scale,
            rect.Width, rect.Height, label.Wrap, label.AutoSize, label.LineSpacing);
        return layout.EmPixels;
    }
}
