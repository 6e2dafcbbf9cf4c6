using Orvane.Platform;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>The hint panel, the letter riddle in the envelope, and the Share button.</summary>
public abstract partial class BoxController
{
    public Panel hintImg = null!;
    public Label hintTxt = null!;
    public string[] hintsEN = [], hintsIT = [], hintsFR = [], hintsGE = [], hintsRU = [], hintsJP = [], hintsES = [], hintsKO = [], hintsPO = [];

    public GameObject envelope = null!;
    /// <summary>While shown, its collider sits between the camera and the box and catches every tap.</summary>
    public GameObject blockCollider = null!;
    public Panel letterUI = null!;
    public Label letterTxt = null!;
    public Panel riddleImg = null!;
    public InputField answerInput = null!;
    public Button confirmAnswerButton = null!;
    public Button closeLetterButton = null!;
    public Label secretTxt = null!;

    /// <summary>Whether the typed answer solves the box's letter riddle.</summary>
    protected abstract bool IsRightAnswer(string answer);
    protected abstract string SecretText();
    protected virtual float CloseHintVolume => 1f;

    /// <summary>Fills the nine hint arrays from a box's hint table.</summary>
    protected void SetHints(BoxHints hints)
    {
        hintsEN = hints.EN; hintsIT = hints.IT; hintsFR = hints.FR; hintsGE = hints.GE; hintsRU = hints.RU;
        hintsJP = hints.JP; hintsES = hints.ES; hintsKO = hints.KO; hintsPO = hints.PO;
    }

    public void hintButt()
    {
        isRestartLevel = false;
        Play(clickSND, 1f);
        showHint();
    }

    public void showHint()
    {
        hintImg.SetActive(true);
        var hints = Services.Language.Language switch
        {
            "it" => hintsIT,
            "fr" => hintsFR,
            "de" => hintsGE,
            "es" => hintsES,
            "ja" => hintsJP,
            "ru" => hintsRU,
            "ko" => hintsKO,
            "pt" => hintsPO,
            _ => hintsEN,
        };
        // A replayed box still holds 99 until its first step: the panel then keeps its last text.
        if (hintNr >= 0 && hintNr < hints.Length) hintTxt.Text = hints[hintNr];
    }

    public void closeHintButt()
    {
        Play(clickSND, CloseHintVolume);
        hintImg.SetActive(false);
    }

    /// <summary>The envelope was tapped: open the letter and stop the orbit until it closes.</summary>
    protected void OpenLetter()
    {
        Play(pageTurnSND, 1f);
        letterUI.SetActive(true);
        blockCollider.SetActive(true);
        _dragBeforeLetter = dragEnabled;
        dragEnabled = false;
        hintImg.SetActive(false);
    }

    private bool _dragBeforeLetter;

    public void closeLetterButt()
    {
        Play(pageTurnSND, 1f);
        letterUI.SetActive(false);
        blockCollider.SetActive(false);
        // The orbit comes back at once, but never under a camera resting at a zoom pose.
        dragEnabled = !zoomOnBox || _dragBeforeLetter;
    }

    public void confirmAnswerButt()
    {
        if (IsRightAnswer(answerInput.Text))
        {
            Play(levelCompleteSND, 1f);
            letterTxt.Text = Lang.riddleRightAnswerStr();
            secretTxt.Text = SecretText();
            secretTxt.SetActive(true);
            riddleImg.SetActive(false);
            answerInput.SetActive(false);
            confirmAnswerButton.SetActive(false);
        }
        else
        {
            Play(shortWooshSND, 1f);
            letterTxt.Text = Lang.riddleWrongAnswerStr();
        }
    }

    public void shareButt()
    {
        Play(clickSND, 1f);
        var request = new ShareRequest("Hi there!", Lang.shareMessageStr(), GameSettings.Current.GamePageUrl);
        Services.ShareSheet.Share(request, (result, target) =>
            Services.Log.Info("Share result: " + result + ", selected app: " + target));
    }
}

/// <summary>A box's hint texts, one array per language, indexed by the hint index.</summary>
public sealed record BoxHints(string[] EN, string[] IT, string[] FR, string[] GE, string[] RU, string[] JP, string[] ES, string[] KO, string[] PO);
