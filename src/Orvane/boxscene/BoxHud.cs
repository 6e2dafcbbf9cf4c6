using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>
/// What a box scene shows over the box: the title and the buttons (home, hint, restart, zoom out),
/// the restart alert, the end panel (congratulations, Continue, Share), the fades and the letter
/// with its riddle. <see cref="BoxSceneSetup"/> builds the widgets; the controller decides when
/// each shows, through the calls here.
/// </summary>
public sealed class BoxHud
{
    /// <summary>The layer of the HUD, under the panels and the letter; boxes add their own lines here.</summary>
    public UiElement Layer = null!;
    public Label LevelTitleText = null!;

    /// <summary>The texts of the run whose scene shows this HUD.</summary>
    private Lang Lang => Layer.System!.Scene.Services.Get<Lang>();

    /// <summary>A box's own line on the HUD (a tutorial line, a counter).</summary>
    public T Add<T>(T line) where T : UiElement => Layer.Add(line);

    public Button HomeButton = null!, HintButton = null!, RestartButton = null!, ZoomOutButton = null!;
    public Panel FadeOutImage = null!;

    public Label CongratsText = null!;
    public Button ContinueButton = null!, ShareButton = null!;
    public Label ContinueText = null!;

    public Panel Alert = null!;
    public Label AlertTitleText = null!, AlertMessageText = null!;
    public Button AlertOkButton = null!, AlertCancelButton = null!;
    /// <summary>Set while the alert asks about a restart: its OK restarts only while set.</summary>
    public bool IsRestartLevel;

    /// <summary>While shown, its collider sits between the camera and the box and catches every tap.</summary>
    public GameObject BlockCollider = null!;
    public Panel LetterPanel = null!;
    public Label LetterText = null!;
    public Panel RiddleImage = null!;
    public InputField AnswerInput = null!;
    public Button ConfirmAnswerButton = null!, CloseLetterButton = null!;
    public Label SecretLabel = null!;

    /// <summary>The texts that stand from the start, in the player's language.</summary>
    public void ShowTexts(string title)
    {
        LevelTitleText.Text = title;
        ContinueText.Text = Lang.Get(TextKey.ContinueButton);
        CongratsText.Text = Lang.Get(TextKey.Congrats);
        ShareButton.Caption = Lang.Get(TextKey.ShareButton);
        LetterText.Text = Lang.Get(TextKey.LetterRiddle);
        AnswerInput.Placeholder = Lang.Get(TextKey.RiddlePlaceholder);
    }

    public void ShowRestartAlert()
    {
        AlertTitleText.Text = Lang.Get(TextKey.RestartLevelTitle);
        AlertMessageText.Text = Lang.Get(TextKey.ResetGameMessage);
        AlertOkButton.Caption = Lang.Get(TextKey.RestartLevel);
        AlertCancelButton.Caption = Lang.Get(TextKey.Cancel);
        Alert.SetActive(true);
        IsRestartLevel = true;
    }

    public void CloseAlert() => Alert.SetActive(false);

    public void OpenLetter()
    {
        LetterPanel.SetActive(true);
        BlockCollider.SetActive(true);
    }

    public void CloseLetter()
    {
        LetterPanel.SetActive(false);
        BlockCollider.SetActive(false);
    }

    /// <summary>The riddle is solved: the letter says so and shows the secret in place of the riddle and the answer field.</summary>
    public void ShowRightAnswer(string secret)
    {
        LetterText.Text = Lang.Get(TextKey.RiddleRightAnswer);
        SecretLabel.Text = secret;
        SecretLabel.SetActive(true);
        RiddleImage.SetActive(false);
        AnswerInput.SetActive(false);
        ConfirmAnswerButton.SetActive(false);
    }

    public void ShowWrongAnswer() => LetterText.Text = Lang.Get(TextKey.RiddleWrongAnswer);

    /// <summary>The box is open and the next scene is near: the buttons that would leave or reset it go.</summary>
    public void HideForNextScene()
    {
        HomeButton.SetActive(false);
        HintButton.SetActive(false);
        RestartButton.SetActive(false);
    }
}
