using System.Numerics;
using Orvane.Platform;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>
/// What every puzzle box shares: stage restore at load, scene start, the HUD (home, hint,
/// restart with its alert, zoom-out, Continue, Share), the completion step and the move to the
/// next scene. The camera half lives in BoxController.Camera.cs, hints and the letter in
/// BoxController.Letter.cs. A box fills in its parts through the abstract members.
/// The controller sits on the main camera object: the orbit and the zoom glide move the same camera.
/// </summary>
public abstract partial class BoxController : SceneController
{
    // ---- scene references, supplied by the box's builder ----
    public GameObject BoxObjects = null!;
    public GameObject mainCamera = null!;
    public GameObject Door = null!;
    public GameObject boxTop = null!;
    public Panel fadeOutImg = null!;
    public Label levelTitleTxt = null!;
    public Button homeButton = null!, hintButton = null!, restartButton = null!, zoomOutButton = null!,
        closeHintButton = null!, continueButton = null!, shareButton = null!;
    public Label continueTxt = null!, congratsTxt = null!;
    /// <summary>The layer of the HUD, under the panels and the letter; boxes add their own lines here.</summary>
    public UiElement hud = null!;
    public Panel Alert = null!;
    public Label alertTitleTxt = null!, alertMessageTxt = null!;
    public Button alertOKButton = null!, alertCancelButton = null!;
    public AudioSource asThemeMusic = null!;
    public AudioSource asSounds = null!;
    public SoundClip clickSND = null!, boxButtSND = null!, levelCompleteSND = null!, topOpeningSND = null!,
        topRaisingSND = null!, topClosedSND = null!, glassOpenSND = null!, swapSND = null!, moveSND = null!,
        pageTurnSND = null!, shortWooshSND = null!;

    // ---- state ----
    /// <summary>The hint index; the stored stage at load, raised by the box's steps.</summary>
    public int hintNr;
    /// <summary>Set by the completion step: orbit input and taps on the box stop.</summary>
    public bool levelComplete;
    /// <summary>Set while the restart alert is open; its OK restarts only while set.</summary>
    public bool isRestartLevel;

    // ---- what each box tells the shared code ----

    /// <summary>The box's number, 1 .. 10.</summary>
    protected abstract int BoxNumber { get; }
    /// <summary>The highest stored stage the box restores at load (restores 1 .. this).</summary>
    protected abstract int LastRestoredStage { get; }
    protected abstract string TitleText();
    /// <summary>Brings the parts into the solved pose of a stored stage, silently.</summary>
    protected abstract void RestoreStage(int stage);
    /// <summary>The box's tap dispatch: compares the tapped object with its parts in the box's order.</summary>
    protected abstract void OnTap(GameObject? tapped);
    /// <summary>Drags that follow the pointer, every frame.</summary>
    protected virtual void WhileDragging() { }
    /// <summary>The pointer went up: clear drag flags, run alignment tests, re-check the puzzle.</summary>
    protected abstract void OnRelease();
    /// <summary>Re-evaluates the whole puzzle after any change.</summary>
    public abstract void checkStatus();
    /// <summary>Switches the colliders of the box's zoom targets (each under its own condition).</summary>
    protected abstract void SwitchZoomTargetColliders(bool enabled);
    /// <summary>True while a part of the box is being dragged: the view then stays put.</summary>
    protected virtual bool IsDraggingPart => false;
    /// <summary>Box-specific additions at the end of scene start.</summary>
    protected virtual void OnSceneStart() { }
    protected virtual string ContinueScene => SceneNames.Transition;
    protected virtual float LevelCompleteVolume => 0.9f;
    protected virtual void PlayContinueClick() => PlaySound(asSounds, clickSND, 1f);
    protected virtual void PlayHomeClick() => PlaySound(asSounds, clickSND, 1f);

    protected string StageKey => Keys.BoxData[BoxNumber - 1];
    protected string OwnSceneName => SceneNames.Boxes[BoxNumber - 1];

    /// <summary>Set once a restart is confirmed: the scene reloads in a moment.</summary>
    protected bool restartConfirmed;

    /// <summary>
    /// Stores a reached stage under the box's key. After a confirmed restart nothing more is
    /// stored: the release that ends the OK press would otherwise write the old stage back.
    /// </summary>
    protected void StoreStage(int stage)
    {
        if (!restartConfirmed) Prefs.SetInt(StageKey, stage);
    }

    /// <summary>Plays a one-shot effect on the box's effect source while sound is on.</summary>
    public void Play(SoundClip clip, float volume) => PlaySound(asSounds, clip, volume);

    /// <summary>Plays an effect only while no other effect sounds: repeated calls make a steady rattle.</summary>
    public void PlayWhileIdle(SoundClip clip, float volume)
    {
        if (!asSounds.IsPlaying) Play(clip, volume);
    }

    /// <summary>The scene's main camera, for the mechanisms that follow the pointer.</summary>
    public Camera ViewCamera => Scene.MainCamera!;
    public System.Numerics.Vector2 PointerPosition => Input.PointerPosition;

    // ---- scene load ----

    public override void Awake()
    {
        loadBoxDataAndSetScene();
    }

    /// <summary>Box-specific work at scene load, before the stored stage is restored.</summary>
    protected virtual void BeforeRestore() { }

    /// <summary>Reads the stored stage into the hint index and restores it when the box knows it.</summary>
    public void loadBoxDataAndSetScene()
    {
        BeforeRestore();
        hintNr = Prefs.GetInt(StageKey, 0);
        if (hintNr >= 1 && hintNr <= LastRestoredStage) RestoreStage(hintNr);
    }

    // ---- scene start ----

    public override void Start()
    {
        ReadAudioSettings(asThemeMusic);
        Play(topOpeningSND, 0.5f);
        StartTask(enableDrag(2.1f));

        homeButton.Bind(homeButt);
        hintButton.Bind(hintButt);
        continueButton.Bind(continueButt);
        shareButton.Bind(shareButt);
        closeHintButton.Bind(closeHintButt);
        zoomOutButton.Bind(zoomOutButt);
        restartButton.Bind(restartButt);
        alertOKButton.Bind(alertOKButt);
        alertCancelButton.Bind(alertCancelButt);
        closeLetterButton.Bind(closeLetterButt);
        confirmAnswerButton.Bind(confirmAnswerButt);

        continueTxt.Text = Lang.continueButtStr();
        congratsTxt.Text = Lang.congratsTxtStr();
        levelTitleTxt.Text = TitleText();
        shareButton.Caption = Lang.shareButtonStr();
        letterTxt.Text = Lang.letterRiddleStr();
        answerInput.Placeholder = Lang.riddlePlaceholderStr();

        fadeOutImg.Play(ClipNames.FadeOut);
        mainCamera.Play(ClipNames.BoxEnters);

        rotateMethod = RotateMethod.Touch;
        touchRotateSpeed = 4.5f;
        distanceBetweenCameraAndTarget = Vector3.Distance(GameObject.Position, BoxObjects.Position);
        OnSceneStart();
    }

    // ---- HUD ----

    public void homeButt()
    {
        PlayHomeClick();
        StartChangeScene(SceneNames.BoxDelay, SceneNames.BoxesMenu);
    }

    public void continueButt()
    {
        PlayContinueClick();
        StartChangeScene(SceneNames.BoxDelay, ContinueScene);
    }

    public void restartButt()
    {
        Play(clickSND, 1f);
        alertTitleTxt.Text = Lang.restartLevelTitleStr();
        alertMessageTxt.Text = Lang.resetGameMessageStr();
        alertOKButton.Caption = Lang.restartLevelStr();
        alertCancelButton.Caption = Lang.cancelStr();
        Alert.SetActive(true);
        isRestartLevel = true;
    }

    public void alertOKButt()
    {
        Play(clickSND, 1f);
        blockCollider.SetActive(false);
        if (!isRestartLevel) return;
        // The alert stays up until the scene reloads.
        Prefs.SetInt(StageKey, 0);
        restartConfirmed = true;
        StartChangeScene(SceneNames.BoxDelay, OwnSceneName);
    }

    public void alertCancelButt()
    {
        Play(clickSND, 1f);
        Alert.SetActive(false);
        blockCollider.SetActive(false);
    }

    // ---- completion ----

    /// <summary>The last lock gave way: open the door, store 99 and, 1.2 s later, get ready for the next scene.</summary>
    protected void CompleteBox()
    {
        levelComplete = true;
        // The end clip glides the camera to the door; the orbit must not pull it back.
        dragEnabled = false;
        hintImg.SetActive(false);
        zoomOutButton.SetActive(false);
        Door.Play(ClipNames.DoorOpening);
        Play(levelCompleteSND, LevelCompleteVolume);
        StartTask(prepareForNextScene());
        mainCamera.Play(EndClipName);
        StoreStage(Keys.BoxComplete);
    }

    protected string EndClipName => "b" + BoxNumber + "_endLevel";

    public IEnumerator<Wait> prepareForNextScene()
    {
        yield return Wait.Seconds(1.2f);
        Play(topOpeningSND, 0.6f);
        fadeOutImg.Play(ClipNames.FadeIn);
        homeButton.SetActive(false);
        hintButton.SetActive(false);
        restartButton.SetActive(false);
        // "Box1" .. "Box9" lead to box 2 .. 10; "Box10" ends in 0 and leads back to box 1.
        int next = Scene.Name[^1] - '0' + 1;
        Prefs.SetString(Keys.LevelNr, next.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
