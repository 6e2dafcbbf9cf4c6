using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box6;

/// <summary>
/// "The downfall snake": a green lacquered cabinet with a snake coiled inside. The six symbol
/// buttons on its door, set as the ring of the brass disc reads, open the small box in its top;
/// set as the card in the small box shows, they raise the tower hidden behind the door. The two
/// wheels on the back of the tower, turned onto their arrows, lift its cap; the red button under
/// the cap swings the door open on the lighter, the snake and the padlock. The fourth strike of
/// the lighter lights it for good and the snake uncoils from the padlock with the padlock's two
/// symbols in its mouth; both padlock wheels turned onto their arrows open the door of the room.
/// </summary>
public sealed class Box6 : BoxController
{
    // ---- parts, supplied by the builder ----
    public GameObject[] Buttons = null!;
    /// <summary>The symbol each button shows, 0 to 8.</summary>
    public int[] ButtonStates = [.. InitialButtonStates];
    public Texture[] ButtonSymbols = null!;
    public GameObject PanelButtonsTapCollider = null!;
    /// <summary>The brass disc on the drum on top, turned by dragging.</summary>
    public GameObject BoxTopRotating = null!;
    /// <summary>The snake's eye on the disc: it lights yellow when it stands on its mark.</summary>
    public GameObject RightTopSymbol = null!;
    public GameObject RightSymbolMark = null!;
    public GameObject BoxSmall = null!;
    /// <summary>The tower behind the door that rises out of the cabinet.</summary>
    public GameObject BoxTopMovingUp = null!;
    public GameObject[] Spheres = null!;
    public GameObject PaperHint = null!;
    /// <summary>The two wheels on the back of the tower, right (0) and left (1) as seen from behind.</summary>
    public GameObject[] InternalWheels = null!;
    /// <summary>The notch on each inner wheel whose collider must meet its arrow.</summary>
    public GameObject[] InternalWheelMarkers = null!;
    public GameObject[] InternalArrows = null!;
    public GameObject BoxTopMovingCap = null!;
    public GameObject ButtonToOpenBody = null!;
    public GameObject BodyToOpen = null!;
    public GameObject Zippo = null!;
    public GameObject ZippoWheel = null!;
    public ParticleEmitter ZippoFlame = null!;
    /// <summary>The bright core of the flame, shown while the flame burns.</summary>
    public GameObject? ZippoFlameCore;
    public GameObject Snake = null!;
    public GameObject CombinationPadlock = null!;
    public GameObject[] PadlockWheels = null!;
    public GameObject[] PadlockWheelSymbols = null!;
    public GameObject[] PadlockArrows = null!;
    public SoundClip DiceRollSound = null!, WheelRotateSound = null!, LighterWheelSound = null!;

    // ---- latches and state ----
    public bool BoxSmallIsOpen;
    public bool BoxTopIsOpen;
    public bool IsBoxTopMovingCapOpen;
    public bool IsBodyOpen;
    public bool ZippoIsOn;
    /// <summary>Strikes of the lighter's wheel during this visit.</summary>
    public int ZippoStrikeCount;
    /// <summary>The inner-wheel tests at the last release: each wheel's notch on its arrow.</summary>
    public bool[] InternalWheelsAligned = new bool[2];
    /// <summary>The padlock tests at the last release: each wheel's symbol on its arrow.</summary>
    public bool[] PadlockAligned = new bool[2];

    /// <summary>The buttons' symbols when the scene is built.</summary>
    public static readonly int[] InitialButtonStates = [0, 2, 0, 7, 1, 0];
    public const string SmallBoxCode = "040440";
    public const string TowerCode = "843446";
    public const int StrikesToLight = 4;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose DiscPose = new(-1.05f, 2.8f, -2.8f, 28f, 26f, 0f);
    public static readonly ZoomPose PanelPose = new(-0.03f, 0.7f, -3.8f, 0f, 0f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(-0.25f, 1.5f, 1f, 68f, -203f, 0f);
    public static readonly ZoomPose PaperPose = new(0.43f, 2.4f, -0.93f, 60f, -53f, 8f);
    public static readonly ZoomPose InternalWheel0Pose = new(0.65f, 1.92f, 0f, 0f, -172f, 0f);
    public static readonly ZoomPose InternalWheel1Pose = new(-0.73f, 1.97f, 0f, 4.9f, -190f, 0f);
    public static readonly ZoomPose BodyButtonPose = new(-0.5f, 3.5f, -0.4f, 60f, 125f, 0f);
    public static readonly ZoomPose ZippoPose = new(-0.74f, -0.12f, -2f, 10f, 26f, 0f);
    public static readonly ZoomPose SnakePose = new(1.09f, 0.38f, -1.86f, 13.7f, -32f, 0f);
    public static readonly ZoomPose PadlockPose = new(-0.01f, 0.6f, -0.78f, 90f, 26f, 0f);

    private ButtonSet _panel = null!;
    private DragWheel _disc = null!;
    private DragWheel[] _internalWheels = null!;
    private TurnKnob[] _padlockWheels = null!;

    public bool IsRotatingBoxTop { get => _disc.Dragging; set => _disc.Dragging = value; }
    public bool IsRotatingInternalWheel(int i) => _internalWheels[i].Dragging;
    public bool IsPadlockWheelTurning(int i) => _padlockWheels[i].Dragging;
    /// <summary>Degrees the disc and the inner wheels turn per pixel of pointer movement.</summary>
    public float Sensitivity => _disc.Sensitivity;

    protected override bool IsRightAnswer(string answer) => answer == "12";
    protected override string SecretText() => Lang.Get(TextKey.SecretText6);
    protected override bool IsDraggingPart =>
        _disc.Dragging || _internalWheels[0].Dragging || _internalWheels[1].Dragging || _padlockWheels[0].Dragging || _padlockWheels[1].Dragging;

    /// <summary>Called by the builder once the parts exist, before the stored stage is restored.</summary>
    public void Assemble(Scene scene)
    {
        _panel = new ButtonSet(Buttons, ButtonStates, 9, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b6_butt",
            Sprites = ButtonSymbols,
            SpriteDisplays = Parts.Numbered(scene, "buttSymbol", Buttons.Length),
        };
        _panel.ShowAll();
        _disc = new DragWheel(BoxTopRotating, -1f, WheelRotateSound, 0.7f);
        _internalWheels = [new DragWheel(InternalWheels[0], -1f, WheelRotateSound, 0.7f), new DragWheel(InternalWheels[1], -1f, WheelRotateSound, 0.7f)];
        _padlockWheels =
        [
            new TurnKnob(PadlockWheels[0], TurnKnob.UpAxis, Depth.PartYPlus(0.5f), WheelRotateSound, 0.7f),
            new TurnKnob(PadlockWheels[1], TurnKnob.UpAxis, Depth.PartYPlus(0.5f), WheelRotateSound, 0.7f),
        ];
        SetHints(Box6Hints.All);
        OfferTouches();
    }

    /// <summary>The flame only burns at the start when a restored stage lit the lighter for good.</summary>
    protected override void OnSceneStart()
    {
        if (!ZippoIsOn) ZippoFlame.Stop();
        ShowFlameCore();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom([BoxTopRotating, PanelButtonsTapCollider, BoxSmall, PaperHint, .. InternalWheels, ButtonToOpenBody]);
        Offer(_disc, () => ZoomOnBox);
        Offer(_panel);
        Offer(TouchResponse.Press, null, Spheres);
        foreach (var wheel in _internalWheels) Offer(wheel, () => ZoomOnBox);
        Offer(TouchResponse.Press, () => ZoomOnBox && !IsBodyOpen, ButtonToOpenBody);
        OfferZoom(Zippo, () => IsBodyOpen);
        Offer(TouchResponse.Press, null, ZippoWheel);
        OfferZoom(Snake, () => ZippoIsOn);
        OfferZoom(CombinationPadlock, () => ZippoIsOn);
        foreach (var wheel in _padlockWheels) Offer(wheel, () => ZippoIsOn);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == BoxTopRotating)
        {
            if (ZoomOnBox) _disc.Begin(PointerPosition);
            else DoubleTapToZoomToObject(DiscPose);
        }
        if (tapped == PanelButtonsTapCollider && !ZoomOnBox) DoubleTapToZoomToObject(PanelPose);
        // The buttons answer any tap that reaches them: the tap area covers them until the zoom.
        int button = _panel.IndexOf(tapped);
        if (button >= 0)
        {
            _panel.Press(this, button);
            CheckStatus();
        }
        if (tapped == BoxSmall && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxPose);
        for (int j = 0; j < Spheres.Length; j++)
        {
            if (tapped != Spheres[j]) continue;
            Play(DiceRollSound, 0.7f);
            Spheres[j].Play(SphereClipName(j));
        }
        if (tapped == PaperHint && !ZoomOnBox) DoubleTapToZoomToObject(PaperPose);
        for (int w = 0; w < InternalWheels.Length; w++)
        {
            if (tapped != InternalWheels[w]) continue;
            if (ZoomOnBox) _internalWheels[w].Begin(PointerPosition);
            else DoubleTapToZoomToObject(w == 0 ? InternalWheel0Pose : InternalWheel1Pose);
        }
        if (tapped == ButtonToOpenBody)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(BodyButtonPose);
            else if (!IsBodyOpen) OpenBody();
        }
        if (tapped == Zippo && !ZoomOnBox && IsBodyOpen) DoubleTapToZoomToObject(ZippoPose);
        if (tapped == ZippoWheel) StrikeZippo();
        if (tapped == Snake && !ZoomOnBox && ZippoIsOn) DoubleTapToZoomToObject(SnakePose);
        if (tapped == CombinationPadlock && !ZoomOnBox && ZippoIsOn) DoubleTapToZoomToObject(PadlockPose);
        for (int p = 0; p < PadlockWheels.Length; p++)
            if (tapped == PadlockWheels[p] && ZippoIsOn) _padlockWheels[p].Dragging = true;
        if (tapped == Envelope) OpenLetter();
    }

    public static string SphereClipName(int index) => "b6_sphere" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The body button: the door of the cabinet swings open on the lighter, whatever was solved before.</summary>
    private void OpenBody()
    {
        Play(TopRaisingSound, 0.9f);
        IsBodyOpen = true;
        ButtonToOpenBody.Play("b6_buttonToOpenBody");
        StartZoomOutWithDelay();
        BodyToOpen.Play("b6_bodyToOpen");
        SetCollider(PanelButtonsTapCollider, false);
        HintIndex = 4;
        StoreStage(4);
    }

    /// <summary>One strike of the lighter's wheel: three flash the flame, the fourth lights it for good.</summary>
    private void StrikeZippo()
    {
        Play(LighterWheelSound, 0.8f);
        ZippoWheel.Play("b6_zippoWheel");
        ZippoStrikeCount++;
        if (ZippoIsOn) return;
        if (ZippoStrikeCount == StrikesToLight)
        {
            ZippoIsOn = true;
            ZippoFlame.Play();
            StartZoomOutWithDelay();
            Snake.Play("b6_snake");
            HintIndex = 5;
            StoreStage(5);
        }
        else
        {
            ZippoFlame.Play();
            StartTask(StopZippoFlame());
        }
        ShowFlameCore();
    }

    /// <summary>
    /// Puts a flash of the flame out 0.4 s after its strike; a flame that burns for good stays
    /// lit, even when the fourth strike came within 0.4 s of the third.
    /// </summary>
    public IEnumerator<Wait> StopZippoFlame()
    {
        yield return Wait.Seconds(0.4f);
        if (ZippoIsOn) yield break;
        ZippoFlame.Stop();
        ShowFlameCore();
    }

    private void ShowFlameCore() => ZippoFlameCore?.SetActive(ZippoFlame.IsPlaying);

    // ---- drags, the disc's eye and releases ----

    protected override void WhileDragging()
    {
        _padlockWheels[0].Follow(this);
        _padlockWheels[1].Follow(this);
        _disc.Follow(this);
        // The eye lights whenever it stands on its mark, turned or not.
        var eye = RightTopSymbol.Renderer;
        if (eye != null) eye.Tint = Alignment.Aligned(RightTopSymbol, RightSymbolMark) ? Looks.ButtonYellow : Color.Black;
        _internalWheels[0].Follow(this);
        _internalWheels[1].Follow(this);
    }

    protected override void OnRelease()
    {
        _internalWheels[0].Dragging = false;
        _internalWheels[1].Dragging = false;
        _disc.Dragging = false;
        _padlockWheels[0].Dragging = false;
        _padlockWheels[1].Dragging = false;
        for (int k = 0; k < 2; k++)
            InternalWheelsAligned[k] = MarkReached(InternalWheelsAligned[k], Alignment.Aligned(InternalWheelMarkers[k], InternalArrows[k]), InternalWheels[k], !IsBoxTopMovingCapOpen);
        CheckStatus();
        for (int k = 0; k < 2; k++)
            PadlockAligned[k] = MarkReached(PadlockAligned[k], Alignment.Aligned(PadlockWheelSymbols[k], PadlockArrows[k]), PadlockWheels[k], ZippoIsOn && !LevelComplete);
        CheckStatus();
    }

    public override void CheckStatus()
    {
        string code = _panel.StateString("intsStr: ");
        if (code == SmallBoxCode && !BoxSmallIsOpen)
        {
            BoxSmallIsOpen = true;
            StartZoomOutWithDelay();
            Play(TopRaisingSound, 0.8f);
            BoxSmall.Play("b6_boxSmall");
            HintIndex = 1;
            StoreStage(1);
        }
        if (code == TowerCode && BoxSmallIsOpen && !BoxTopIsOpen)
        {
            BoxTopIsOpen = true;
            StartZoomOutWithDelay();
            Play(TopRaisingSound, 0.8f);
            BoxTopMovingUp.Play("b6_boxTopMovingUp");
            // The disc no longer turns.
            SetCollider(BoxTopRotating, false);
            HintIndex = 2;
            StoreStage(2);
        }
        if (InternalWheelsAligned[0] && InternalWheelsAligned[1] && !IsBoxTopMovingCapOpen)
        {
            IsBoxTopMovingCapOpen = true;
            StartZoomOutWithDelay();
            Play(TopRaisingSound, 0.8f);
            BoxTopMovingCap.Play("b6_boxTopMovingCAP");
            HintIndex = 3;
            StoreStage(3);
        }
        if (PadlockAligned[0] && PadlockAligned[1] && !LevelComplete) CompleteBox();
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(PanelButtonsTapCollider, enabled);
        SetCollider(BoxSmall, enabled);
        SetCollider(PaperHint, enabled);
        SetCollider(CombinationPadlock, enabled);
        SetCollider(Zippo, enabled);
    }

    // ---- restoring a stored stage ----

    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            // The small box open, the buttons showing the first code (the other three keep the scene's symbols).
            case 1:
                BoxSmallIsOpen = true;
                BoxSmall.Play("b6_boxSmall");
                foreach (int i in new[] { 1, 3, 4 }) SetButton(i, 4);
                break;
            case 2:
                BoxTopIsOpen = true;
                SetButton(0, 8);
                SetButton(2, 3);
                SetButton(5, 6);
                BoxTopMovingUp.Play("b6_boxTopMovingUp");
                SetCollider(BoxTopRotating, false);
                break;
            case 3:
                IsBoxTopMovingCapOpen = true;
                BoxTopMovingCap.Play("b6_boxTopMovingCAP");
                break;
            case 4:
                IsBodyOpen = true;
                ButtonToOpenBody.Play("b6_buttonToOpenBody");
                BodyToOpen.Play("b6_bodyToOpen");
                SetCollider(PanelButtonsTapCollider, false);
                break;
            case 5:
                ZippoIsOn = true;
                ZippoFlame.Play();
                Snake.Play("b6_snake");
                break;
        }
    }

    private void SetButton(int i, int state)
    {
        ButtonStates[i] = state;
        _panel.Show(i);
    }
}
