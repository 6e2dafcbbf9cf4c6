using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>
/// The hint button's panel: the hint index (the stage the box has reached, so the hint of the next
/// step), the box's hint texts, and the panel that shows the hint of that index.
/// </summary>
public sealed class HintPanel
{
    /// <summary>The most the panel grows in a window narrower than 16:9.</summary>
    public const float MaxGrowth = 1.6f;

    public Panel Panel = null!;
    public Label Text = null!;
    public Button CloseButton = null!;

    /// <summary>The hint shown next: the stored stage at load, raised by the box's steps.</summary>
    public int Index;

    /// <summary>The box's hints, one per hint index.</summary>
    public HintTexts Texts = HintTexts.None;

    /// <summary>The services of the run whose scene shows the panel.</summary>
    private GameServices Services => Panel.System!.Scene.Services;

    public void Show()
    {
        Panel.SetActive(true);
        // A replayed box still holds 99 until its first step: the panel then keeps its last text.
        if (Services.Get<Lang>().Hint(Texts, Index) is { } hint) Text.Text = hint;
    }

    public void Hide() => Panel.SetActive(false);

    /// <summary>
    /// A window narrower than 16:9 shows the canvas shrunk to its width; the panel then grows back
    /// toward the size it has in a 16:9 window of the same height, so long hints stay readable.
    /// </summary>
    public void FitToWindow()
    {
        var screen = Services.Screen;
        float width = Math.Max(1, screen.Width), height = Math.Max(1, screen.Height);
        float shrunk = UiSystem.ReferenceWidth * height / (UiSystem.ReferenceHeight * width);
        Panel.Scale = Math.Clamp(shrunk, 1f, MaxGrowth);
    }
}
