using Orvane.Platform;
using Orvane.Shell;

namespace Orvane.Enigmas;

/// <summary>Where a visit to the daily riddle box stands.</summary>
public enum EnigmasBoxState { Entering, Spinning, Ready, LetterOpen, Solved, GiveUpAlert, Closing, AllSolved }

/// <summary>
/// The daily riddle box: the box flies onto the desk, spins open, the camera moves in, and the
/// envelope inside opens the letter with the riddle of the day. A right answer counts the riddle
/// solved and sets the day from which the next one may be played; giving up closes the box with
/// nothing stored. The help button shares a screenshot of the riddle so friends can help.
/// </summary>
public sealed class EnigmasBox : SceneController
{
    public const string SpinClip = "spinEnigmasBox";
    public const string CloseBoxClip = "eb_closeBox";
    public const string MoveCameraClip = "eb_moveCamera";
    public const string CloseBoxCameraClip = "eb_closeBoxCamera";
    public const string HelpButtonClip = "ebHelpButton";
    public const string ScreenshotFileName = "shared img.png";

    public int enigmaNr;
    /// <summary>The riddle cards, one per riddle, in riddle order.</summary>
    public List<Texture> sprites = new();
    public Panel riddleImg = null!;
    public bool enigmaIsSolved;
    public bool isGiveUpEnigma;
    public EnigmasBoxState state;

    public GameObject Box = null!;
    public GameObject mainCamera = null!;
    public GameObject envelope = null!;
    public GameObject blockCollider = null!;

    public LetterPanel letter = null!;
    public Panel letterUI = null!;
    public Label letterTxt = null!;
    public InputField answerInput = null!;
    public Button confirmAnswerButton = null!;
    public Button closeLetterButton = null!;
    public Button helpButton = null!;
    public Label askHelpTxt = null!;
    public Button homeButton = null!;
    public Label levelTitleTxt = null!;
    public Label descriptionTxt = null!;
    public Panel fadeOutImg = null!;
    public Panel Alert = null!;
    public Label alertTitleTxt = null!;
    public Label alertMessageTxt = null!;
    public Button alertOKButton = null!;
    public Button alertCancelButton = null!;

    public RaycastHit hit;
    public AudioSource asThemeMusic = null!;
    public AudioSource asSounds = null!;
    public SoundClip topOpeningSND = null!;
    public SoundClip pageTurnSND = null!;
    public SoundClip levelCompleteSND = null!;
    public SoundClip shortWooshSND = null!;
    public SoundClip clickSND = null!;

    public override void Start()
    {
        ReadAudioSettings(asThemeMusic);
        PlaySound(asSounds, topOpeningSND, 0.5f);

        homeButton.Bind(homeButt);
        alertOKButton.Bind(okButt);
        alertCancelButton.Bind(cancelButt);
        helpButton.Bind(helpButt);
        letter.ShowHelp(false);
        helpButton.Play(HelpButtonClip);

        levelTitleTxt.Text = Lang.engimasBoxTitleStr();
        descriptionTxt.Text = Lang.engimasBoxDescStr();
        askHelpTxt.Text = Lang.askHelpStr();

        fadeOutImg.Play(ClipNames.FadeOut);
        mainCamera.Play(ClipNames.BoxEnters);

        closeLetterButton.Bind(closeLetterButt);
        confirmAnswerButton.Bind(confirmAnswerButt);
        letterTxt.Text = Lang.letterRiddleStr();
        answerInput.Placeholder = Lang.riddlePlaceholderStr();

        enigmaNr = Prefs.GetInt(Keys.EnigmaNr, 0);
        if (enigmaNr < 0)
        {
            // Only a hand-edited file holds this; start from the first riddle rather than show nothing.
            Services.Log.Warn($"enigmaNr {enigmaNr} is below zero; showing the first riddle");
            enigmaNr = 0;
        }

        if (enigmaNr >= sprites.Count)
        {
            descriptionTxt.Text = Lang.allEnigmasSolvedStr();
            state = EnigmasBoxState.AllSolved;
        }
        else
        {
            riddleImg.Image = sprites[enigmaNr];
            state = EnigmasBoxState.Entering;
            StartTask(spinBox());
        }
        Services.Log.Info("enigmaNr: " + enigmaNr);
    }

    public override void Update()
    {
        if (Input.ScenePressed && getClickedObject(out hit) == envelope) OpenLetter();
        // The help button keeps pulsing while it shows.
        if (helpButton.Visible && helpButton.Clips is { IsPlaying: false } pulse) pulse.Play(HelpButtonClip);
    }

    /// <summary>The object whose collider a ray from the pointer through the camera hits first, or null.</summary>
    public GameObject? getClickedObject(out RaycastHit hitInfo)
    {
        var cam = Scene.MainCamera;
        hitInfo = default;
        if (cam == null) return null;
        return Scene.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out hitInfo) ? hitInfo.Object : null;
    }

    private void OpenLetter()
    {
        PlaySound(asSounds, pageTurnSND, 1f);
        letterUI.SetActive(true);
        blockCollider.SetActive(true);
        letter.ShowHelp(true);
        if (state != EnigmasBoxState.Solved) state = EnigmasBoxState.LetterOpen;
    }

    // ---- timed tasks ----------------------------------------------------------------------------

    public IEnumerator<Wait> spinBox()
    {
        yield return Wait.Seconds(0.5f);
        blockCollider.SetActive(true);
        enigmaIsSolved = false;
        isGiveUpEnigma = false;
        PlaySound(asSounds, topOpeningSND, 0.8f);
        Box.Play(SpinClip);
        StartTask(moveCamera());
        Alert.SetActive(false);
        state = EnigmasBoxState.Spinning;
    }

    public IEnumerator<Wait> moveCamera()
    {
        yield return Wait.Seconds(2.4f);
        mainCamera.Play(MoveCameraClip);
        Box.Collider!.Enabled = false;
        blockCollider.SetActive(false);
        if (state == EnigmasBoxState.Spinning) state = EnigmasBoxState.Ready;
    }

    /// <summary>Waits for the drawn frame, saves it as a picture and hands it to the share sheet.</summary>
    public IEnumerator<Wait> TakeScreenshotAndShare()
    {
        yield return Wait.EndOfFrame;
        string? picture = null;
        try
        {
            Directory.CreateDirectory(Services.TempFolder);
            string path = Path.Combine(Services.TempFolder, ScreenshotFileName);
            if (Services.ScreenCapture.CaptureToPng(path)) picture = path;
            else Services.Log.Warn("Screenshot failed; sharing without the picture");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Services.Log.Warn($"Screenshot failed ({e.GetType().Name}: {e.Message}); sharing without the picture");
        }
        var request = new ShareRequest(Lang.helpStr(), Lang.helpMessageStr(), GameSettings.Current.GameShortUrl, picture);
        Services.ShareSheet.Share(request, (result, target) => Services.Log.Info("Share result: " + result + ", selected app: " + target));
    }

    // ---- answers --------------------------------------------------------------------------------

    public void confirmAnswerButt()
    {
        if (enigmaNr < 0 || enigmaNr >= EnigmaAnswers.Count) return;
        if (EnigmaAnswers.IsRight(enigmaNr, answerInput.Text)) showCongratsMessage();
        else showWrongMessage();
    }

    public void showCongratsMessage()
    {
        PlaySound(asSounds, levelCompleteSND, 1f);
        letterTxt.Text = Lang.engimaSolvedStr();
        answerInput.SetActive(false);
        confirmAnswerButton.SetActive(false);

        enigmaIsSolved = true;
        enigmaNr++;
        Prefs.SetInt(Keys.EnigmaNr, enigmaNr);
        string nextDay = RiddleDates.NextDay(Services.Clock.Now);
        Services.Log.Info("nextDayStr - JUST SAVED: " + nextDay);
        Prefs.SetString(Keys.NextDayStr, nextDay);
        state = EnigmasBoxState.Solved;
    }

    public void showWrongMessage()
    {
        PlaySound(asSounds, shortWooshSND, 1f);
        letterTxt.Text = Lang.riddleWrongAnswerStr();
        enigmaIsSolved = false;
    }

    // ---- buttons --------------------------------------------------------------------------------

    public void closeLetterButt()
    {
        PlaySound(asSounds, pageTurnSND, 1f);
        if (enigmaIsSolved)
        {
            fadeOutImg.Play(ClipNames.FadeIn);
            descriptionTxt.SetActive(false);
            isGiveUpEnigma = false;
            letterUI.SetActive(false);
            blockCollider.SetActive(false);
            CloseTheBox();
            Alert.SetActive(false);
            StartChangeScene(SceneNames.EnigmaCloseDelay, SceneNames.Home);
            return;
        }
        isGiveUpEnigma = true;
        alertTitleTxt.Text = Lang.areYouSureStr();
        alertMessageTxt.Text = Lang.areYouSureMessageStr();
        alertOKButton.Caption = Lang.closeTheBoxButtStr();
        alertCancelButton.Caption = Lang.tryAgainEnigmaStr();
        Alert.SetActive(true);
        blockCollider.SetActive(true);
        descriptionTxt.SetActive(false);
        state = EnigmasBoxState.GiveUpAlert;
    }

    public void okButt()
    {
        PlaySound(asSounds, clickSND, 0.6f);
        if (isGiveUpEnigma)
        {
            fadeOutImg.Play(ClipNames.FadeIn);
            letterUI.SetActive(false);
            blockCollider.SetActive(false);
            CloseTheBox();
            StartChangeScene(SceneNames.EnigmaCloseDelay, SceneNames.Home);
        }
        Alert.SetActive(false);
        letter.ShowHelp(false);
    }

    public void cancelButt()
    {
        PlaySound(asSounds, clickSND, 0.6f);
        Alert.SetActive(false);
        blockCollider.SetActive(false);
        isGiveUpEnigma = false;
        state = EnigmasBoxState.LetterOpen;
    }

    public void homeButt()
    {
        PlaySound(asSounds, clickSND, 1f);
        StartChangeScene(SceneNames.BoxDelay, SceneNames.Home);
    }

    public void helpButt() => StartTask(TakeScreenshotAndShare());

    public void continueButt()
    {
        PlaySound(asSounds, clickSND, 1f);
        StartChangeScene(SceneNames.BoxDelay, SceneNames.Transition);
    }

    private void CloseTheBox()
    {
        Box.Play(CloseBoxClip);
        mainCamera.Play(CloseBoxCameraClip);
        Box.Collider!.Enabled = true;
        state = EnigmasBoxState.Closing;
    }
}
