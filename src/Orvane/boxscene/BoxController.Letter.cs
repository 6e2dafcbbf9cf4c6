using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>The hint panel, the letter riddle in the envelope, and the Share button.</summary>
public abstract partial class BoxController
{
    public Panel HintImage = null!;
    public Label HintText = null!;
    /// <summary>The box's hints, one per hint index.</summary>
    public HintTexts Hints = HintTexts.None;

    public GameObject Envelope = null!;
    /// <summary>While shown, its collider sits between the camera and the box and catches every tap.</summary>
    public GameObject BlockCollider = null!;
    public Panel LetterPanel = null!;
    public Label LetterText = null!;
    public Panel RiddleImage = null!;
    public InputField AnswerInput = null!;
    public Button ConfirmAnswerButton = null!;
    public Button CloseLetterButton = null!;
    public Label SecretLabel = null!;

    /// <summary>Whether the typed answer solves the box's letter riddle.</summary>
    protected abstract bool IsRightAnswer(string answer);
    protected abstract string SecretText();
    protected virtual float CloseHintVolume => 1f;

    protected void SetHints(HintTexts hints) => Hints = hints;

    public void OnHintButton()
    {
        IsRestartLevel = false;
        Play(ClickSound, 1f);
        ShowHint();
    }

    public void ShowHint()
    {
        HintImage.SetActive(true);
        // A replayed box still holds 99 until its first step: the panel then keeps its last text.
        if (Lang.Hint(Hints, HintIndex) is { } hint) HintText.Text = hint;
    }

    /// <summary>The most the hint panel grows in a window narrower than 16:9.</summary>
    public const float MaxHintPanelGrowth = 1.6f;

    /// <summary>
    /// A window narrower than 16:9 shows the canvas shrunk to its width; the hint panel then grows
    /// back toward the size it has in a 16:9 window of the same height, so long hints stay readable.
    /// </summary>
    private void FitHintPanelToWindow()
    {
        float width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        float shrunk = UiSystem.ReferenceWidth * height / (UiSystem.ReferenceHeight * width);
        HintImage.Scale = Math.Clamp(shrunk, 1f, MaxHintPanelGrowth);
    }

    public void OnCloseHintButton()
    {
        Play(ClickSound, CloseHintVolume);
        HintImage.SetActive(false);
    }

    /// <summary>The envelope was tapped: open the letter and stop the orbit until it closes.</summary>
    protected void OpenLetter()
    {
        Play(PageTurnSound, 1f);
        LetterPanel.SetActive(true);
        BlockCollider.SetActive(true);
        _dragBeforeLetter = DragEnabled;
        DragEnabled = false;
        HintImage.SetActive(false);
    }

    private bool _dragBeforeLetter;

    public void OnCloseLetterButton()
    {
        Play(PageTurnSound, 1f);
        LetterPanel.SetActive(false);
        BlockCollider.SetActive(false);
        // The orbit comes back at once, but never under a camera resting at a zoom pose.
        DragEnabled = !ZoomOnBox || _dragBeforeLetter;
    }

    public void OnConfirmAnswerButton()
    {
        if (IsRightAnswer(AnswerInput.Text))
        {
            Play(LevelCompleteSound, 1f);
            LetterText.Text = Lang.Get(TextKey.RiddleRightAnswer);
            SecretLabel.Text = SecretText();
            SecretLabel.SetActive(true);
            RiddleImage.SetActive(false);
            AnswerInput.SetActive(false);
            ConfirmAnswerButton.SetActive(false);
        }
        else
        {
            Play(ShortWooshSound, 1f);
            LetterText.Text = Lang.Get(TextKey.RiddleWrongAnswer);
        }
    }

    public void OnShareButton()
    {
        Play(ClickSound, 1f);
        var request = new ShareRequest("Hi there!", Lang.Get(TextKey.ShareMessage), GameSettings.Current.GamePageUrl);
        Services.ShareSheet.Share(request, (result, target) =>
            Services.Log.Info("Share result: " + result + ", selected app: " + target));
    }
}
