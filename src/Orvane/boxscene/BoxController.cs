using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>
/// What every puzzle box shares, put together from its parts: the <see cref="Orbit"/> camera, the
/// zoom <see cref="Glide"/>, the <see cref="Hud"/> with its alert and letter, the
/// <see cref="HintPanel"/>, the <see cref="Saving"/> of the stage, the <see cref="Touch"/> signs of
/// what can be touched and the <see cref="Feedback"/> of accepted steps. This class restores the stored
/// stage at load, starts the scene, routes taps, drags and releases to the box, answers the HUD's
/// buttons and runs the completion. A box fills in its parts through the abstract members. The
/// controller sits on the main camera object: the orbit and the zoom glide move the same camera.
/// </summary>
public abstract class BoxController : SceneController
{
    protected BoxController()
    {
        Glide = new ZoomGlide(this);
        Touch = new TouchSigns(this);
        Feedback = new StepFeedback(this);
    }

    // ---- the parts ----
    public OrbitCamera Orbit { get; } = new();
    public ZoomGlide Glide { get; }
    public BoxHud Hud { get; } = new();
    public HintPanel HintPanel { get; } = new();
    public TouchSigns Touch { get; }
    public StepFeedback Feedback { get; }
    public StageSaving Saving => _saving ??= new StageSaving(() => Prefs, Info.StageKey);
    private StageSaving? _saving;

    // ---- scene references, supplied by the box's builder ----
    public GameObject BoxObjects = null!;
    public GameObject CameraObject = null!;
    public GameObject Door = null!;
    public GameObject BoxTop = null!;
    public GameObject Envelope = null!;
    public AudioSource MusicSource = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!, BoxButtonSound = null!, LevelCompleteSound = null!, TopOpeningSound = null!,
        TopRaisingSound = null!, TopClosedSound = null!, GlassOpenSound = null!, SwapSound = null!, MoveSound = null!,
        PageTurnSound = null!, ShortWooshSound = null!;
    /// <summary>Where the pointer meets the plane of the part being dragged, as the mechanisms last worked it out.</summary>
    public System.Numerics.Vector3 MousePosition;

    // ---- state the boxes read and set ----
    /// <summary>Set by the completion step: orbit input and taps on the box stop.</summary>
    public bool LevelComplete;
    /// <summary>The hint index; the stored stage at load, raised by the box's steps.</summary>
    public int HintIndex { get => HintPanel.Index; set => HintPanel.Index = value; }
    /// <summary>True while the camera rests at a zoom pose; a box may end the zoom where it stands (a cap swung open in view).</summary>
    public bool ZoomOnBox { get => Glide.AtZoomPose; set => Glide.AtZoomPose = value; }
    /// <summary>Orbit input and orbit placement run only while set.</summary>
    public bool DragEnabled { get => Orbit.Enabled; set => Orbit.Enabled = value; }
    public Camera ViewCamera => Scene.MainCamera!;
    public System.Numerics.Vector2 PointerPosition => Input.PointerPosition;

    // ---- what each box tells the shared code ----

    /// <summary>Which box this is, from the box catalogue; the builder sets it before the scene is set up.</summary>
    public BoxInfo Info { get; init; } = null!;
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
    /// <summary>Box-specific work at scene load, before the stored stage is restored.</summary>
    protected virtual void BeforeRestore() { }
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
    /// <summary>Box-specific look at the end of every glide.</summary>
    protected virtual void OnGlideEnd() { }
    /// <summary>Box-specific additions when the camera leaves a zoom pose.</summary>
    protected virtual void OnZoomOut() { }
    /// <summary>Box-specific additions at the end of scene start.</summary>
    protected virtual void OnSceneStart() { }
    /// <summary>Whether the typed answer solves the box's letter riddle.</summary>
    protected abstract bool IsRightAnswer(string answer);
    protected abstract string SecretText();
    /// <summary>Opens the way out: the room's door, unless the box has a door of its own (a tower's).</summary>
    protected virtual void OpenDoor() => Door.Play(ClipNames.DoorOpening);
    /// <summary>The box's own end, after the door opened and 99 was stored (a fire, a banner).</summary>
    protected virtual void OnComplete() { }
    protected virtual string ContinueScene => SceneNames.Transition;
    protected virtual float LevelCompleteVolume => 0.9f;
    protected virtual float CloseHintVolume => 1f;
    protected virtual void PlayContinueClick() => Play(ClickSound, 1f);
    protected virtual void PlayHomeClick() => Play(ClickSound, 1f);

    // ---- what the boxes call ----

    /// <summary>Plays a one-shot effect on the box's effect source while sound is on.</summary>
    public void Play(SoundClip clip, float volume) => PlaySound(EffectsSource, clip, volume);

    /// <summary>Plays an effect only while no other effect sounds: repeated calls make a steady rattle.</summary>
    public void PlayWhileIdle(SoundClip clip, float volume)
    {
        if (!EffectsSource.IsPlaying) Play(clip, volume);
    }

    /// <summary>A tap on a zoom target; true when it was the second tap of a double tap and the glide began.</summary>
    public bool DoubleTapToZoomToObject(in ZoomPose pose) => Glide.DoubleTap(pose);
    /// <summary>A solved step: the camera glides back to the orbit by itself in a moment.</summary>
    protected void StartZoomOutWithDelay() => StartTask(Glide.ZoomOutAfterStep());
    protected void StoreStage(int stage) => Saving.StoreStage(stage);
    /// <summary>Stores a side value (a side riddle, a solved part, a moved plate) behind the stage's guard.</summary>
    protected void StoreValue(string key, int value) => Saving.StoreValue(key, value);
    protected void StoreValue(string key, string value) => Saving.StoreValue(key, value);
    protected void SetHints(HintTexts hints) => HintPanel.Texts = hints;
    /// <summary>The box's hints, one per hint index.</summary>
    public HintTexts Hints => HintPanel.Texts;

    /// <summary>An accepted step at <paramref name="part"/>: sparks rise from it and a click sounds.</summary>
    public void Acknowledge(GameObject part) => Feedback.Acknowledge(part);

    /// <summary>
    /// A mark read at a release (a wheel on its number, a lever on its dot): returns whether it is
    /// reached, and acknowledges <paramref name="part"/> the moment it is first reached while the
    /// step it belongs to is still open.
    /// </summary>
    protected bool MarkReached(bool wasReached, bool reached, GameObject part, bool stepOpen = true)
    {
        if (reached && !wasReached && stepOpen) Acknowledge(part);
        return reached;
    }

    /// <summary>
    /// Something of the box (a button set, a wheel, a knob, a slider) answers a press on its parts
    /// while <paramref name="when"/> holds (always when none is given), as the box's tap handling does.
    /// </summary>
    protected void Offer(ITouchable touchable, Func<bool>? when = null) => Touch.Offer(touchable, when);

    /// <summary>Parts that answer a press in one way while <paramref name="when"/> holds.</summary>
    protected void Offer(TouchResponse response, Func<bool>? when, params GameObject[] parts) =>
        Touch.Offer(new TouchParts(response, parts), when);

    /// <summary>Zoom targets: at the orbit, a double tap glides to their pose.</summary>
    protected void OfferZoom(params GameObject[] targets) => Offer(TouchResponse.Zoom, () => !ZoomOnBox, targets);

    /// <summary>A zoom target that glides to its pose from the orbit only while <paramref name="when"/> holds.</summary>
    protected void OfferZoom(GameObject target, Func<bool> when) => Offer(TouchResponse.Zoom, () => !ZoomOnBox && when(), target);

    /// <summary>
    /// What a press on <paramref name="part"/> (the object the pointer's ray hits) would do now.
    /// A box answers for its own parts under the same conditions as its <see cref="OnTap"/>: by
    /// default the first of its offers that takes the part and whose condition holds; a box with
    /// cases the offers do not cover overrides this. The envelope, which every box opens with a
    /// tap, is answered by the shared code.
    /// </summary>
    protected virtual TouchResponse ResponseTo(GameObject part) => Touch.Offered(part);

    /// <summary>Switches a part's collider, when it has one.</summary>
    protected static void SetCollider(GameObject? part, bool enabled)
    {
        if (part?.Collider != null) part.Collider.Enabled = enabled;
    }

    // ---- the parts call back ----
    internal void ZoomTargetsTouchable(bool enabled) => SwitchZoomTargetColliders(enabled);
    internal void GlideEnded() => OnGlideEnd();
    internal bool PartInHand => IsDraggingPart;
    internal TouchResponse ResponseFor(GameObject part) => part == Envelope ? TouchResponse.Press : ResponseTo(part);

    // ---- scene load and start ----

    /// <summary>Reads the stored stage into the hint index and restores it when the box knows it.</summary>
    public override void Awake()
    {
        BeforeRestore();
        HintIndex = Saving.StoredStage;
        if (HintIndex >= 1 && HintIndex <= Info.LastRestoredStage) RestoreStage(HintIndex);
    }

    public override void Start()
    {
        ReadAudioSettings(MusicSource);
        Play(TopOpeningSound, 0.5f);
        StartTask(Orbit.EnableAfter(ZoomTimings.Entry));

        Hud.HomeButton.Bind(OnHomeButton);
        Hud.HintButton.Bind(OnHintButton);
        Hud.ContinueButton.Bind(OnContinueButton);
        Hud.ShareButton.Bind(OnShareButton);
        HintPanel.CloseButton.Bind(OnCloseHintButton);
        Hud.ZoomOutButton.Bind(OnZoomOutButton);
        Hud.RestartButton.Bind(OnRestartButton);
        Hud.AlertOkButton.Bind(OnAlertOkButton);
        Hud.AlertCancelButton.Bind(OnAlertCancelButton);
        Hud.CloseLetterButton.Bind(OnCloseLetterButton);
        Hud.ConfirmAnswerButton.Bind(OnConfirmAnswerButton);
        // Enter in the answer field confirms, as the tick does.
        Hud.AnswerInput.OnSubmit = OnConfirmAnswerButton;
        Hud.ShowTexts(Lang.Get(Info.Title));

        Hud.FadeOutImage.Play(ClipNames.FadeOut);
        CameraObject.Play(ClipNames.BoxEnters);

        Orbit.RotateSpeed = 4.5f;
        Orbit.Distance = System.Numerics.Vector3.Distance(GameObject.Position, BoxObjects.Position);
        OnSceneStart();
    }

    // ---- every frame ----

    public override void Update()
    {
        Orbit.TakeSwipe(Input, canTurn: !LevelComplete, partHeld: IsDraggingPart);
        if (Input.ScenePressed && !LevelComplete) OnTap(GetClickedObject());
        WhileDragging();
        if (Input.PointerReleased && !LevelComplete) OnRelease();
    }

    public override void LateUpdate()
    {
        // After the last lock the end clip owns the camera (a glide to the opening door).
        if (!LevelComplete) Orbit.Place(GameObject, BoxObjects.Position);
        Touch.Show();
        HintPanel.FitToWindow();
    }

    /// <summary>What the ray of the last tap hit, or none.</summary>
    public RaycastHit? Hit { get; private set; }

    /// <summary>The object under the pointer: the nearest collider hit by the camera's ray, or none.</summary>
    public GameObject? GetClickedObject()
    {
        Hit = Scene.Raycast(ViewCamera.ScreenPointToRay(Input.PointerPosition), out var hit) ? hit : null;
        return Hit?.Object;
    }

    // ---- the HUD's buttons ----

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

    public void OnHintButton()
    {
        Hud.IsRestartLevel = false;
        Play(ClickSound, 1f);
        HintPanel.Show();
    }

    public void OnCloseHintButton()
    {
        Play(ClickSound, CloseHintVolume);
        HintPanel.Hide();
    }

    public void OnZoomOutButton()
    {
        Glide.ZoomOut();
        OnZoomOut();
    }

    public void OnRestartButton()
    {
        Play(ClickSound, 1f);
        Hud.ShowRestartAlert();
    }

    public void OnAlertOkButton()
    {
        Play(ClickSound, 1f);
        Hud.BlockCollider.SetActive(false);
        if (!Hud.IsRestartLevel) return;
        // The alert stays up until the scene reloads.
        Saving.Restart();
        StartChangeScene(SceneNames.BoxDelay, Info.SceneName);
    }

    public void OnAlertCancelButton()
    {
        Play(ClickSound, 1f);
        Hud.CloseAlert();
        Hud.BlockCollider.SetActive(false);
    }

    /// <summary>The envelope was tapped: open the letter and stop the orbit until it closes.</summary>
    protected void OpenLetter()
    {
        Play(PageTurnSound, 1f);
        Hud.OpenLetter();
        _dragBeforeLetter = DragEnabled;
        DragEnabled = false;
        HintPanel.Hide();
    }

    private bool _dragBeforeLetter;

    public void OnCloseLetterButton()
    {
        Play(PageTurnSound, 1f);
        Hud.CloseLetter();
        // The orbit comes back at once, but never under a camera resting at a zoom pose.
        DragEnabled = !ZoomOnBox || _dragBeforeLetter;
    }

    public void OnConfirmAnswerButton()
    {
        if (IsRightAnswer(Hud.AnswerInput.Text))
        {
            Play(LevelCompleteSound, 1f);
            Hud.ShowRightAnswer(SecretText());
        }
        else
        {
            Play(ShortWooshSound, 1f);
            Hud.ShowWrongAnswer();
        }
    }

    public void OnShareButton()
    {
        Play(ClickSound, 1f);
        var request = new ShareRequest("Hi there!", Lang.Get(TextKey.ShareMessage), Settings.GamePageUrl);
        Services.ShareSheet.Share(request, (result, target) =>
            Services.Log.Info("Share result: " + result + ", selected app: " + target));
    }

    // ---- completion ----

    /// <summary>The last lock gave way: open the door, store 99 and, 1.2 s later, get ready for the next scene.</summary>
    protected void CompleteBox()
    {
        LevelComplete = true;
        // The end clip glides the camera to the door; the orbit must not pull it back.
        DragEnabled = false;
        HintPanel.Hide();
        Hud.ZoomOutButton.SetActive(false);
        OpenDoor();
        Play(LevelCompleteSound, LevelCompleteVolume);
        StartTask(PrepareForNextScene());
        CameraObject.Play(Info.EndClipName);
        StoreStage(Keys.BoxComplete);
        OnComplete();
    }

    private IEnumerator<Wait> PrepareForNextScene()
    {
        yield return Wait.Seconds(1.2f);
        Play(TopOpeningSound, 0.6f);
        Hud.FadeOutImage.Play(ClipNames.FadeIn);
        Hud.HideForNextScene();
        // Box 1 .. 9 lead to box 2 .. 10; box 10 leads back to box 1.
        Saving.StoreNextBox(Info.Number % 10 + 1);
    }
}
