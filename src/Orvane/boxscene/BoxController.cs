using System.Numerics;
using Orvane.Engine;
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
    public GameObject CameraObject = null!;
    public GameObject Door = null!;
    public GameObject BoxTop = null!;
    public Panel FadeOutImage = null!;
    public Label LevelTitleText = null!;
    public Button HomeButton = null!, HintButton = null!, RestartButton = null!, ZoomOutButton = null!,
        CloseHintButton = null!, ContinueButton = null!, ShareButton = null!;
    public Label ContinueText = null!, CongratsText = null!;
    /// <summary>The layer of the HUD, under the panels and the letter; boxes add their own lines here.</summary>
    public UiElement Hud = null!;
    public Panel Alert = null!;
    public Label AlertTitleText = null!, AlertMessageText = null!;
    public Button AlertOkButton = null!, AlertCancelButton = null!;
    public AudioSource MusicSource = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!, BoxButtonSound = null!, LevelCompleteSound = null!, TopOpeningSound = null!,
        TopRaisingSound = null!, TopClosedSound = null!, GlassOpenSound = null!, SwapSound = null!, MoveSound = null!,
        PageTurnSound = null!, ShortWooshSound = null!;

    // ---- state ----
    /// <summary>The hint index; the stored stage at load, raised by the box's steps.</summary>
    public int HintIndex;
    /// <summary>Set by the completion step: orbit input and taps on the box stop.</summary>
    public bool LevelComplete;
    /// <summary>Set while the restart alert is open; its OK restarts only while set.</summary>
    public bool IsRestartLevel;

    // ---- what each box tells the shared code ----

    /// <summary>Which box this is, from the box catalogue; the builder sets it before the scene is set up.</summary>
    public BoxInfo Info { get; init; } = null!;
    /// <summary>The box's number, 1 .. 10.</summary>
    protected int BoxNumber => Info.Number;
    /// <summary>The highest stored stage the box restores at load (restores 1 .. this).</summary>
    protected int LastRestoredStage => Info.LastRestoredStage;
    /// <summary>
    /// Brings the parts into the solved pose of a stored stage, silently: each stage up to it is
    /// applied in turn, so a stage only brings in what its own step changed.
    /// </summary>
    protected virtual void RestoreStage(int stage)
    {
        for (int n = 1; n <= stage; n++) ApplyStage(n);
    }

    /// <summary>The solved pose of stage <paramref name="n"/> alone, with the step's own clips, silently.</summary>
    protected virtual void ApplyStage(int n) { }
    /// <summary>The box's tap dispatch: compares the tapped object with its parts in the box's order.</summary>
    protected abstract void OnTap(GameObject? tapped);
    /// <summary>Drags that follow the pointer, every frame.</summary>
    protected virtual void WhileDragging() { }
    /// <summary>The pointer went up: clear drag flags, run alignment tests, re-check the puzzle.</summary>
    protected abstract void OnRelease();
    /// <summary>Re-evaluates the whole puzzle after any change.</summary>
    public abstract void CheckStatus();
    /// <summary>Switches the colliders of the box's zoom targets (each under its own condition).</summary>
    protected abstract void SwitchZoomTargetColliders(bool enabled);
    /// <summary>True while a part of the box is being dragged: the view then stays put.</summary>
    protected virtual bool IsDraggingPart => false;
    /// <summary>Box-specific additions at the end of scene start.</summary>
    protected virtual void OnSceneStart() { }
    protected virtual string ContinueScene => SceneNames.Transition;
    protected virtual float LevelCompleteVolume => 0.9f;
    protected virtual void PlayContinueClick() => PlaySound(EffectsSource, ClickSound, 1f);
    protected virtual void PlayHomeClick() => PlaySound(EffectsSource, ClickSound, 1f);

    protected string StageKey => Info.StageKey;
    protected string OwnSceneName => Info.SceneName;

    /// <summary>Set once a restart is confirmed: the scene reloads in a moment.</summary>
    protected bool RestartConfirmed;

    /// <summary>
    /// Stores a reached stage under the box's key. After a confirmed restart nothing more is
    /// stored: the release that ends the OK press would otherwise write the old stage back.
    /// </summary>
    protected void StoreStage(int stage)
    {
        if (!RestartConfirmed) Prefs.SetInt(StageKey, stage);
    }

    /// <summary>
    /// Stores another value the box keeps across visits (a side riddle, a solved part, a moved
    /// plate) under the same rule as the stage: nothing is stored once a restart is confirmed.
    /// </summary>
    protected void StoreValue(string key, int value)
    {
        if (!RestartConfirmed) Prefs.SetInt(key, value);
    }

    /// <summary>As <see cref="StoreValue(string, int)"/>, for a value kept as text.</summary>
    protected void StoreValue(string key, string value)
    {
        if (!RestartConfirmed) Prefs.SetString(key, value);
    }

    /// <summary>Plays a one-shot effect on the box's effect source while sound is on.</summary>
    public void Play(SoundClip clip, float volume) => PlaySound(EffectsSource, clip, volume);

    /// <summary>Plays an effect only while no other effect sounds: repeated calls make a steady rattle.</summary>
    public void PlayWhileIdle(SoundClip clip, float volume)
    {
        if (!EffectsSource.IsPlaying) Play(clip, volume);
    }

    /// <summary>The scene's main camera, for the mechanisms that follow the pointer.</summary>
    public Camera ViewCamera => Scene.MainCamera!;
    public System.Numerics.Vector2 PointerPosition => Input.PointerPosition;

    // ---- scene load ----

    public override void Awake()
    {
        LoadBoxDataAndSetScene();
    }

    /// <summary>Box-specific work at scene load, before the stored stage is restored.</summary>
    protected virtual void BeforeRestore() { }

    /// <summary>Reads the stored stage into the hint index and restores it when the box knows it.</summary>
    public void LoadBoxDataAndSetScene()
    {
        BeforeRestore();
        HintIndex = Prefs.GetInt(StageKey, 0);
        if (HintIndex >= 1 && HintIndex <= LastRestoredStage) RestoreStage(HintIndex);
    }

    // ---- scene start ----

    public override void Start()
    {
        ReadAudioSettings(MusicSource);
        Play(TopOpeningSound, 0.5f);
        StartTask(EnableDrag(ZoomTimings.Entry));

        HomeButton.Bind(OnHomeButton);
        HintButton.Bind(OnHintButton);
        ContinueButton.Bind(OnContinueButton);
        ShareButton.Bind(OnShareButton);
        CloseHintButton.Bind(OnCloseHintButton);
        ZoomOutButton.Bind(OnZoomOutButton);
        RestartButton.Bind(OnRestartButton);
        AlertOkButton.Bind(OnAlertOkButton);
        AlertCancelButton.Bind(OnAlertCancelButton);
        CloseLetterButton.Bind(OnCloseLetterButton);
        ConfirmAnswerButton.Bind(OnConfirmAnswerButton);
        // Enter in the answer field confirms, as the tick does.
        AnswerInput.OnSubmit = OnConfirmAnswerButton;

        ContinueText.Text = Lang.Get(TextKey.ContinueButton);
        CongratsText.Text = Lang.Get(TextKey.Congrats);
        LevelTitleText.Text = Lang.Get(Info.Title);
        ShareButton.Caption = Lang.Get(TextKey.ShareButton);
        LetterText.Text = Lang.Get(TextKey.LetterRiddle);
        AnswerInput.Placeholder = Lang.Get(TextKey.RiddlePlaceholder);

        FadeOutImage.Play(ClipNames.FadeOut);
        CameraObject.Play(ClipNames.BoxEnters);

        RotateOrbit = RotateMethod.Touch;
        TouchRotateSpeed = 4.5f;
        DistanceBetweenCameraAndTarget = Vector3.Distance(GameObject.Position, BoxObjects.Position);
        OnSceneStart();
    }

    // ---- HUD ----

    public void OnHomeButton()
    {
        PlayHomeClick();
        StartChangeScene(SceneNames.BoxDelay, SceneNames.BoxesMenu);
    }

    public void OnContinueButton()
    {
        PlayContinueClick();
        StartChangeScene(SceneNames.BoxDelay, ContinueScene);
    }

    public void OnRestartButton()
    {
        Play(ClickSound, 1f);
        AlertTitleText.Text = Lang.Get(TextKey.RestartLevelTitle);
        AlertMessageText.Text = Lang.Get(TextKey.ResetGameMessage);
        AlertOkButton.Caption = Lang.Get(TextKey.RestartLevel);
        AlertCancelButton.Caption = Lang.Get(TextKey.Cancel);
        Alert.SetActive(true);
        IsRestartLevel = true;
    }

    public void OnAlertOkButton()
    {
        Play(ClickSound, 1f);
        BlockCollider.SetActive(false);
        if (!IsRestartLevel) return;
        // The alert stays up until the scene reloads.
        Prefs.SetInt(StageKey, 0);
        RestartConfirmed = true;
        StartChangeScene(SceneNames.BoxDelay, OwnSceneName);
    }

    public void OnAlertCancelButton()
    {
        Play(ClickSound, 1f);
        Alert.SetActive(false);
        BlockCollider.SetActive(false);
    }

    // ---- completion ----

    /// <summary>The last lock gave way: open the door, store 99 and, 1.2 s later, get ready for the next scene.</summary>
    protected void CompleteBox()
    {
        LevelComplete = true;
        // The end clip glides the camera to the door; the orbit must not pull it back.
        DragEnabled = false;
        HintImage.SetActive(false);
        ZoomOutButton.SetActive(false);
        OpenDoor();
        Play(LevelCompleteSound, LevelCompleteVolume);
        StartTask(PrepareForNextScene());
        CameraObject.Play(EndClipName);
        StoreStage(Keys.BoxComplete);
        OnComplete();
    }

    /// <summary>Opens the way out: the room's door, unless the box has a door of its own (a tower's).</summary>
    protected virtual void OpenDoor() => Door.Play(ClipNames.DoorOpening);

    /// <summary>The box's own end, after the door opened and 99 was stored (a fire, a banner).</summary>
    protected virtual void OnComplete() { }

    protected string EndClipName => Info.EndClipName;

    public IEnumerator<Wait> PrepareForNextScene()
    {
        yield return Wait.Seconds(1.2f);
        Play(TopOpeningSound, 0.6f);
        FadeOutImage.Play(ClipNames.FadeIn);
        HomeButton.SetActive(false);
        HintButton.SetActive(false);
        RestartButton.SetActive(false);
        // Box 1 .. 9 lead to box 2 .. 10; box 10 leads back to box 1.
        int next = BoxNumber % 10 + 1;
        Prefs.SetString(Keys.LevelNumber, next.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
