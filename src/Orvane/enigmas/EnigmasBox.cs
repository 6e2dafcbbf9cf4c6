/*
 * Runs one visit to the riddle box as a chain of timed tasks and button handlers. Start reads the
 * stored riddle number and either reports that none is left or starts SpinBox, which hands over to
 * MoveCamera. From then on Update turns a press on the envelope into an open letter, and the
 * letter's buttons lead to an answer check, a give-up alert or the closing of the box. The
 * handlers choose their path by EnigmaIsSolved and IsGiveUpEnigma, while State mainly records the
 * phase and is consulted only in OpenLetter and MoveCamera.
 */
using System.Numerics;
using Orvane.Engine;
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
    /// <summary>
    /// The spin and close clips are played on the box, the two camera clips on the camera object
    /// and the last on the help button, so each of these objects needs a clip under exactly that
    /// name.
    /// </summary>
    public const string SpinClip = "spinEnigmasBox";
    public const string CloseBoxClip = "eb_closeBox";
    public const string MoveCameraClip = "eb_moveCamera";
    public const string CloseBoxCameraClip = "eb_closeBoxCamera";
    public const string HelpButtonClip = "ebHelpButton";
    public const string ScreenshotFileName = "shared img.png";

    /// <summary>
    /// Zero-based index into both Sprites and the accepted answers, so the two lists must keep the
    /// same order. After a right answer it already points at the next riddle while the solved card
    /// is still on show.
    /// </summary>
    public int EnigmaNumber;
    /// <summary>The riddle cards, one per riddle, in riddle order.</summary>
    public List<Texture> Sprites = new();
    public Panel RiddleImage = null!;
    /// <summary>
    /// Decides what closing the letter does: when true the box closes and the scene changes, when
    /// false the give-up alert is raised.
    /// </summary>
    public bool EnigmaIsSolved;
    /// <summary>
    /// True while the alert asks about giving up; OnOkButton closes the box only when this is set.
    /// </summary>
    public bool IsGiveUpEnigma;
    public EnigmasBoxState State;

    public GameObject Box = null!;
    public GameObject MainCamera = null!;
    public GameObject Envelope = null!;
    /// <summary>
    /// Active during the spin and when the letter or the alert comes up. Clicks are resolved by the
    /// first collider a ray hits, so an active blocker in front of the envelope keeps it from being
    /// picked.
    /// </summary>
    public GameObject BlockCollider = null!;

    public LetterPanel Letter = null!;
    public Panel LetterUI = null!;
    public Label LetterText = null!;
    public InputField AnswerInput = null!;
    public Button ConfirmAnswerButton = null!;
    public Button CloseLetterButton = null!;
    public Button HelpButton = null!;
    public Label AskHelpText = null!;
    public Button HomeButton = null!;
    public Label LevelTitleText = null!;
    public Label DescriptionText = null!;
    /// <summary>The plate behind the description: shown and hidden with it.</summary>
    public Panel? DescriptionPlate;
    public Panel FadeOutImage = null!;
    public Panel Alert = null!;
    public Label AlertTitleText = null!;
    public Label AlertMessageText = null!;
    public Button AlertOkButton = null!;
    public Button AlertCancelButton = null!;

    /// <summary>
    /// Filled only on a press in the scene; the hover test in Update discards its own hit.
    /// </summary>
    public RaycastHit Hit;
    public AudioSource MusicSource = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip TopOpeningSound = null!;
    public SoundClip PageTurnSound = null!;
    public SoundClip LevelCompleteSound = null!;
    public SoundClip ShortWooshSound = null!;
    public SoundClip ClickSound = null!;

    private void ShowDescription(bool shown)
    {
        DescriptionText.SetActive(shown);
        DescriptionPlate?.SetActive(shown);
    }

    public override void Start()
    {
        ReadAudioSettings(MusicSource);
        PlaySound(EffectsSource, TopOpeningSound, 0.5f);

        HomeButton.Bind(OnHomeButton);
        AlertOkButton.Bind(OnOkButton);
        AlertCancelButton.Bind(OnCancelButton);
        HelpButton.Bind(OnHelpButton);
        Letter.ShowHelp(false);
        HelpButton.Play(HelpButtonClip);

        LevelTitleText.Text = Lang.Get(TextKey.EnigmasBoxTitle);
        DescriptionText.Text = Lang.Get(TextKey.EnigmasBoxDescriptionShort);
        AskHelpText.Text = Lang.Get(TextKey.AskHelp);

        FadeOutImage.Play(ClipNames.FadeOut);
        MainCamera.Play(ClipNames.BoxEnters);

        CloseLetterButton.Bind(OnCloseLetterButton);
        ConfirmAnswerButton.Bind(OnConfirmAnswerButton);
        // Enter in the answer field confirms, as the tick does.
        AnswerInput.OnSubmit = OnConfirmAnswerButton;
        LetterText.Text = Lang.Get(TextKey.LetterRiddle);
        AnswerInput.Placeholder = Lang.Get(TextKey.RiddlePlaceholder);

        EnigmaNumber = Prefs.GetInt(Keys.EnigmaNumber, 0);
        // Corrected before the number is used as an index below. The corrected value is not
        // written back, so the stored one stays until a riddle is solved.
        if (EnigmaNumber < 0)
        {
            // Only a hand-edited file holds this; start from the first riddle rather than show nothing.
            Services.Log.Warn($"enigmaNr {EnigmaNumber} is below zero; showing the first riddle");
            EnigmaNumber = 0;
        }

        // Sprites must be filled before Start runs, as an empty list also lands here. With 30
        // cards a stored 30 means all are solved; SpinBox is then not started, so the box stays
        // shut and the camera does not move in.
        if (EnigmaNumber >= Sprites.Count)
        {
            DescriptionText.Text = Lang.Get(TextKey.AllEnigmasSolved);
            State = EnigmasBoxState.AllSolved;
        }
        else
        {
            RiddleImage.Image = Sprites[EnigmaNumber];
            State = EnigmasBoxState.Entering;
            StartTask(SpinBox());
        }
        Services.Log.Info("enigmaNr: " + EnigmaNumber);
    }

    public override void Update()
    {
        // The press is tested first, so this ray is cast only on a press and Hit keeps the last
        // pressed object otherwise.
        if (Input.ScenePressed && GetClickedObject(out Hit) == Envelope) OpenLetter();
        // The pointer becomes a hand over the envelope, the one part here that answers a tap.
        if (!Scene.Ui.PointerOverUi && !Input.PointerHeld && GetClickedObject(out _) == Envelope) Scene.Ui.PointerShape = PointerShape.Hand;
        // The help button keeps pulsing while it shows.
        if (HelpButton.Visible && HelpButton.Clips is { IsPlaying: false } pulse) pulse.Play(HelpButtonClip);
    }

    /// <summary>The object whose collider a ray from the pointer through the camera hits first, or null.</summary>
    public GameObject? GetClickedObject(out RaycastHit hitInfo)
    {
        var cam = Scene.MainCamera;
        hitInfo = default;
        if (cam == null) return null;
        return Scene.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out hitInfo) ? hitInfo.Object : null;
    }

    private void OpenLetter()
    {
        PlaySound(EffectsSource, PageTurnSound, 1f);
        LetterUI.SetActive(true);
        BlockCollider.SetActive(true);
        Letter.ShowHelp(true);
        // Opening the letter must not turn a solved visit back into an unsolved one.
        if (State != EnigmasBoxState.Solved) State = EnigmasBoxState.LetterOpen;
    }

    // ---- timed tasks ----------------------------------------------------------------------------

    public IEnumerator<Wait> SpinBox()
    {
        // With the wait in MoveCamera, the envelope is released about 0.5 + 2.4 = 2.9 seconds
        // after Start.
        yield return Wait.Seconds(0.5f);
        BlockCollider.SetActive(true);
        EnigmaIsSolved = false;
        IsGiveUpEnigma = false;
        PlaySound(EffectsSource, TopOpeningSound, 0.8f);
        Box.Play(SpinClip);
        // MoveCamera waits before it looks at State, so it finds the Spinning set at the end of
        // this method.
        StartTask(MoveCamera());
        Alert.SetActive(false);
        State = EnigmasBoxState.Spinning;
    }

    public IEnumerator<Wait> MoveCamera()
    {
        yield return Wait.Seconds(2.4f);
        MainCamera.Play(MoveCameraClip);
        // The box's own collider would otherwise stand in the way of rays meant for the envelope
        // inside it; CloseTheBox turns it on again.
        Box.Collider!.Enabled = false;
        BlockCollider.SetActive(false);
        // A state reached in the meantime, such as an open letter, is kept.
        if (State == EnigmasBoxState.Spinning) State = EnigmasBoxState.Ready;
    }

    /// <summary>Waits for the drawn frame, saves it as a picture and hands it to the share sheet.</summary>
    public IEnumerator<Wait> TakeScreenshotAndShare()
    {
        // The capture needs a finished frame, with the riddle drawn on it.
        yield return Wait.EndOfFrame;
        // Stays null unless the capture succeeds, so a failed folder, path or capture still leads
        // to a share, only without the picture.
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
        var request = new ShareRequest(Lang.Get(TextKey.Help), Lang.Get(TextKey.HelpMessage), Settings.GameShortUrl, picture);
        Services.ShareSheet.Share(request, (result, target) => Services.Log.Info("Share result: " + result + ", selected app: " + target));
    }

    // ---- answers --------------------------------------------------------------------------------

    public void OnConfirmAnswerButton()
    {
        // A number without a riddle is ignored silently; without this check IsRight would return
        // false and the player would be told the answer is wrong.
        if (EnigmaNumber < 0 || EnigmaNumber >= EnigmaAnswers.Count) return;
        if (EnigmaAnswers.IsRight(EnigmaNumber, AnswerInput.Text)) ShowCongratsMessage();
        else ShowWrongMessage();
    }

    public void ShowCongratsMessage()
    {
        PlaySound(EffectsSource, LevelCompleteSound, 1f);
        LetterText.Text = Lang.Get(TextKey.EnigmaSolved);
        AnswerInput.SetActive(false);
        ConfirmAnswerButton.SetActive(false);
        // The message takes the room the answer row leaves under the card, clear of the sheet's top edge.
        LetterText.At(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(1300, 136));

        EnigmaIsSolved = true;
        // Progress is stored at once, not when the letter closes, so leaving now loses nothing.
        // Solving riddle 4 stores 5, and the next visit shows Sprites[5].
        EnigmaNumber++;
        Prefs.SetInt(Keys.EnigmaNumber, EnigmaNumber);
        // Counted from the moment of solving, and kept under its own key beside the riddle number.
        string nextDay = RiddleDates.NextDay(Services.Clock.Now);
        Services.Log.Info("nextDayStr - JUST SAVED: " + nextDay);
        Prefs.SetString(Keys.NextDayStr, nextDay);
        State = EnigmasBoxState.Solved;
    }

    /// <summary>
    /// Nothing is stored and the answer row stays, so the player can try again without limit.
    /// </summary>
    public void ShowWrongMessage()
    {
        PlaySound(EffectsSource, ShortWooshSound, 1f);
        LetterText.Text = Lang.Get(TextKey.RiddleWrongAnswer);
        EnigmaIsSolved = false;
    }

    // ---- buttons --------------------------------------------------------------------------------

    public void OnCloseLetterButton()
    {
        PlaySound(EffectsSource, PageTurnSound, 1f);
        // A solved riddle needs no confirmation: the box closes and the scene change to home is
        // started straight away.
        if (EnigmaIsSolved)
        {
            FadeOutImage.Play(ClipNames.FadeIn);
            ShowDescription(false);
            IsGiveUpEnigma = false;
            LetterUI.SetActive(false);
            BlockCollider.SetActive(false);
            CloseTheBox();
            Alert.SetActive(false);
            StartChangeScene(SceneNames.EnigmaCloseDelay, SceneNames.Home);
            return;
        }
        // The letter stays open beneath the alert, so cancelling returns to it with the typed
        // answer still there.
        IsGiveUpEnigma = true;
        AlertTitleText.Text = Lang.Get(TextKey.AreYouSure);
        AlertMessageText.Text = Lang.Get(TextKey.AreYouSureMessage);
        AlertOkButton.Caption = Lang.Get(TextKey.CloseTheBoxButton);
        AlertCancelButton.Caption = Lang.Get(TextKey.TryAgainEnigma);
        Alert.SetActive(true);
        BlockCollider.SetActive(true);
        ShowDescription(false);
        State = EnigmasBoxState.GiveUpAlert;
    }

    public void OnOkButton()
    {
        PlaySound(EffectsSource, ClickSound, 0.6f);
        // The stored number is left alone here, so the same riddle comes up on the next visit.
        if (IsGiveUpEnigma)
        {
            FadeOutImage.Play(ClipNames.FadeIn);
            LetterUI.SetActive(false);
            BlockCollider.SetActive(false);
            CloseTheBox();
            StartChangeScene(SceneNames.EnigmaCloseDelay, SceneNames.Home);
        }
        Alert.SetActive(false);
        Letter.ShowHelp(false);
    }

    public void OnCancelButton()
    {
        PlaySound(EffectsSource, ClickSound, 0.6f);
        Alert.SetActive(false);
        BlockCollider.SetActive(false);
        // Withdraws the give-up, so closing the letter has to ask again.
        IsGiveUpEnigma = false;
        State = EnigmasBoxState.LetterOpen;
    }

    public void OnHomeButton()
    {
        PlaySound(EffectsSource, ClickSound, 1f);
        StartChangeScene(SceneNames.BoxDelay, SceneNames.Home);
    }

    public void OnHelpButton() => StartTask(TakeScreenshotAndShare());

    public void OnContinueButton()
    {
        PlaySound(EffectsSource, ClickSound, 1f);
        StartChangeScene(SceneNames.BoxDelay, SceneNames.Transition);
    }

    /// <summary>
    /// Shared by the solved and the give-up path; the callers hide the letter and start the scene
    /// change themselves.
    /// </summary>
    private void CloseTheBox()
    {
        Box.Play(CloseBoxClip);
        MainCamera.Play(CloseBoxCameraClip);
        Box.Collider!.Enabled = true;
        State = EnigmasBoxState.Closing;
    }
}
