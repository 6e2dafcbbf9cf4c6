using System.Globalization;
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box9;

/// <summary>
/// "Revenge of Outer Space": a glowing galaxy ball floats over the table; the four number drums
/// in the table set to the star card open it, and the machine from outer space lands in its place.
/// Its front tuner has two wheels that slide two needles onto two red lines; that uncovers two
/// letter buttons on the right side, whose call sign opens the small box at the back. Four side
/// buttons turn four arrows on the left; the right directions slide the cover off the small box's
/// inner wheel, whose arrow set on its dot lights the keypad screen on the high top. The keypad
/// code opens the top and raises the robot; its back cap hides a control panel with a wheel, four
/// buttons and four screens. Each button pressed with the wheel at its position fills its screen;
/// the fourth screen opens the door. Four gears on the front start turning one by one.
/// </summary>
public sealed class Box9 : BoxController
{
    /// <summary>The table drums' code.</summary>
    public const string TableCode = "9374";
    /// <summary>The letter buttons' code: P and N.</summary>
    public const string LetterCode = "1513";
    /// <summary>The side buttons' code: the four arrows' states 7, 3, 5 and 10.</summary>
    public const string SideCode = "73510";
    /// <summary>The letter and side codes as the states of their buttons.</summary>
    public static readonly int[] LetterCodeStates = [15, 13], SideCodeStates = [7, 3, 5, 10];
    /// <summary>The keypad code.</summary>
    public const string KeypadCode = "8327";
    /// <summary>The robot wheel position each robot button needs.</summary>
    public static readonly int[] RobotButtonPositions = [6, 1, 4, 2];
    /// <summary>The states the three button sets show when the scene loads.</summary>
    public static readonly int[] StartingTableStates = [1, 1, 1, 1], StartingLetterStates = [0, 0], StartingSideStates = [0, 0, 0, 0];
    /// <summary>The side arrows' local Euler angles once the side code is in.</summary>
    public static readonly Vector3[] SolvedArrowAngles = [new(0, 90, 120), new(0, 90, 0), new(0, 90, 60), new(0, 90, -150)];
    /// <summary>The inner wheel's local Euler angles with its arrow on its dot.</summary>
    public static readonly Vector3 SolvedInnerWheelAngles = new(0, 0, 229);

    // ---- the start: the ball and the table ----
    public GameObject GalaxyBall = null!;
    public ParticleEmitter GalaxyBallParticles = null!;
    /// <summary>The box itself; hidden until the table code is in.</summary>
    public GameObject Box = null!;
    public GameObject TableButtonsTapPoint = null!;
    /// <summary>The table's number drums.</summary>
    public GameObject[] Buttons = null!;
    public int[] TableButtonStates = [.. StartingTableStates];
    /// <summary>The digit each table-drum state shows.</summary>
    public Texture[] DigitSprites = null!;

    // ---- the frequency panel ----
    public GameObject FrequencyPanel = null!;
    public GameObject[] FrequencyWheels = null!;
    /// <summary>The needle each wheel slides.</summary>
    public GameObject[] FrequencyBars = null!;
    /// <summary>The red line each needle must stand on.</summary>
    public GameObject[] FrequencyLines = null!;

    public GameObject[] Gears = null!;

    // ---- the letter buttons ----
    public GameObject LetterButtonsCover = null!;
    public GameObject LetterButtonsTapArea = null!;
    public GameObject[] LetterButtons = null!;
    public int[] LetterButtonStates = [.. StartingLetterStates];
    /// <summary>The letter each letter-button state shows, A to Z.</summary>
    public Texture[] LetterSprites = null!;

    // ---- the small box ----
    public GameObject SmallBox = null!;
    /// <summary>The star plate on the back that turns over when the small box opens.</summary>
    public GameObject SidePanel = null!;
    public GameObject TopBoxText = null!, TubeText = null!;
    public GameObject[] ArrowHints = null!;

    // ---- the side buttons ----
    public GameObject SideButtonsTapArea = null!;
    public GameObject[] SideButtons = null!;
    public int[] SideButtonStates = [.. StartingSideStates];
    /// <summary>The arrow each side button turns, 30 degrees a press.</summary>
    public GameObject[] SideWheelArrows = null!;

    // ---- the inner wheel ----
    public GameObject SmallBoxInnerWheelCover = null!;
    public GameObject SmallBoxInnerWheel = null!;
    /// <summary>The arrow mark on the inner wheel.</summary>
    public GameObject SmallBoxInnerWheelArrow = null!;
    /// <summary>The dot the inner wheel's arrow must cover.</summary>
    public GameObject SmallBoxWheelPoint = null!;

    // ---- the keypad ----
    public GameObject[] ScreenNumbers = null!;
    public GameObject BoxTopHigh = null!;
    /// <summary>Key l is named "keypadButton" followed by its digit l.</summary>
    public GameObject[] KeypadButtons = null!;
    /// <summary>Entry 0 the empty place, entry d + 1 the digit d.</summary>
    public Texture[] NumberSprites = null!;
    public GameObject MaskCylinders = null!, TubeTopLeft = null!, TubeTopRight = null!;

    // ---- the robot ----
    public GameObject Robot = null!;
    public GameObject RobotBackCap = null!;
    public GameObject RobotControlPanel = null!;
    public GameObject RobotWheel = null!;
    /// <summary>The pointer mark on the robot wheel.</summary>
    public GameObject RobotWheelMark = null!;
    /// <summary>The dots round the robot wheel; the one under its mark is the wheel's position.</summary>
    public GameObject[] RobotDots = null!;
    public GameObject[] RobotButtons = null!;
    public GameObject[] RobotScreenNumbers = null!;

    public SoundClip RollingSound = null!, WheelRotatesSound = null!;

    // ---- latches and state ----
    public bool BoxIsVisible;
    public bool IsFrequencyLinesOK;
    public bool FrequencyPanelOK;
    public bool SmallBoxIsOpen;
    public bool SmallBoxInnerWheelCoverIsMoved;
    public bool SmallBoxInnerWheelOK;
    public bool ScreenNumbersAreVisible;
    /// <summary>The digits keyed so far.</summary>
    public string Sequence = "";
    /// <summary>The next keypad screen place to fill, 0 to 3 (4 once the screen is full).</summary>
    public int SequenceIndex;
    public bool SequenceOK;
    /// <summary>The robot wheel's position from the last release.</summary>
    public int RobotWheelPosition;
    public bool[] RobotScreenNumbersOK = new bool[4];

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose TableButtonsPose = new(-0.03f, 2.9f, -1.3f, 80f, 0f, 0f);
    public static readonly ZoomPose[] GearPoses =
    [
        new(-0.73f, 0f, -2f, 6f, -7f, 0f),
        new(-0.6f, -0.1f, -1.8f, 5.7f, 8.4f, 0f),
        new(0.67f, -0.13f, -1.8f, 5.2f, -14f, 0f),
        new(0.75f, 0f, -1.9f, 4.8f, 5.6f, 0f),
    ];
    public static readonly ZoomPose TopBoxTextPose = new(0.95f, 0.38f, 0.66f, 0f, -162f, 0f);
    public static readonly ZoomPose TubeTextPose = new(-1.78f, 0.38f, -0.454f, 3f, 100f, 0f);
    public static readonly ZoomPose[] ArrowHintPoses = [new(0.98f, -0.04f, -1.66f, 0f, 0f, 0f), new(-0.86f, 0.18f, 0.76f, -1.84f, 180f, 0f)];
    public static readonly ZoomPose FrequencyPanelPose = new(0f, -0.5f, -3.3f, 0f, 0f, 0f);
    public static readonly ZoomPose LetterButtonsPose = new(3f, -0.3f, -0.52f, 0f, -90f, 0f);
    public static readonly ZoomPose SideButtonsPose = new(-3.6f, 0f, -0.63f, 0f, 88f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(0f, 1f, 0.8f, 80f, -178f, 2f);
    public static readonly ZoomPose BoxTopHighPose = new(0.05f, 1.7f, -0.52f, 90f, 180f, -90f);
    public static readonly ZoomPose RobotBackCapPose = new(0.003f, 1.07f, 0.06f, 1f, -180f, 0f);
    public static readonly ZoomPose RobotControlPanelPose = new(0.003f, 1.07f, -0.084f, 1f, -180f, 0f);

    private ButtonSet _tableButtons = null!, _letterButtons = null!, _sideButtons = null!;
    private DragWheel[] _frequencyWheels = null!;
    private TurnKnob _innerWheel = null!, _robotWheel = null!;
    private string[] _keypadClips = null!, _robotButtonClips = null!, _keypadDigits = null!;

    public bool IsFrequencyWheelTouch(int k) => _frequencyWheels[k].Dragging;
    public bool IsSmallBoxInnerWheelTouch => _innerWheel.Dragging;
    public bool IsRobotWheelTouch => _robotWheel.Dragging;
    public DragWheel FrequencyWheel(int k) => _frequencyWheels[k];
    public TurnKnob InnerWheelKnob => _innerWheel;
    public TurnKnob RobotWheelKnob => _robotWheel;

    protected override bool IsRightAnswer(string answer) => answer == "26";
    protected override string SecretText() => Lang.Get(TextKey.SecretText9);
    protected override float LevelCompleteVolume => 1f;

    protected override bool IsDraggingPart => _frequencyWheels[0].Dragging || _frequencyWheels[1].Dragging || _innerWheel.Dragging || _robotWheel.Dragging;

    /// <summary>Called by the builder once the parts exist: the mechanisms, the clip names and the hints.</summary>
    public void Assemble()
    {
        _tableButtons = new ButtonSet(Buttons, TableButtonStates, 10, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            Sprites = DigitSprites,
            SpriteDisplays = Displays("buttNr", Buttons.Length),
        };
        _letterButtons = new ButtonSet(LetterButtons, LetterButtonStates, 26, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            Sprites = LetterSprites,
            SpriteDisplays = Displays("lbLetter", LetterButtons.Length),
        };
        _sideButtons = new ButtonSet(SideButtons, SideButtonStates, 12, BoxButtonSound, 0.8f, ButtonDisplay.StepTurn)
        {
            ClipPrefix = "b9_sideButton",
            TurnParts = SideWheelArrows,
            TurnAxis = Vector3.UnitZ,
            StepDegrees = 30f,
        };
        _frequencyWheels = new DragWheel[FrequencyWheels.Length];
        for (int k = 0; k < _frequencyWheels.Length; k++)
            _frequencyWheels[k] = new DragWheel(FrequencyWheels[k], -1f, WheelRotatesSound, 0.7f, WheelCombine.XMinusY) { Sensitivity = 0.2f };
        _innerWheel = new TurnKnob(SmallBoxInnerWheel, TurnKnob.UpAxis, Depth.PartYPlus(1.8f), WheelRotatesSound, 0.7f);
        _robotWheel = new TurnKnob(RobotWheel, TurnKnob.Back, Depth.PartYPlus(-0.8f), WheelRotatesSound, 0.7f);

        _keypadClips = Names("b9_keypadButton", KeypadButtons.Length);
        _robotButtonClips = Names("b9_robotButton", RobotButtons.Length);
        _keypadDigits = new string[KeypadButtons.Length];
        for (int l = 0; l < KeypadButtons.Length; l++) _keypadDigits[l] = KeypadButtons[l].Name.Replace("keypadButton", "");
        SetHints(Box9Hints.All);
        OfferTouches();
    }

    private GameObject[] Displays(string prefix, int count)
    {
        var displays = new GameObject[count];
        for (int i = 0; i < count; i++)
            displays[i] = Scene.Find(prefix + i.ToString(CultureInfo.InvariantCulture)) ?? throw new InvalidOperationException("no " + prefix + i);
        return displays;
    }

    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    // ---- scene load ----

    protected override void BeforeRestore()
    {
        GalaxyBall.Play("b9_galaxyball");
        Box.SetActive(false);
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom([TableButtonsTapPoint, .. Gears, TopBoxText, TubeText, .. ArrowHints, FrequencyPanel, LetterButtonsTapArea,
            SideButtonsTapArea, SmallBox, BoxTopHigh, RobotBackCap, RobotControlPanel]);
        Offer(_tableButtons);
        foreach (var wheel in _frequencyWheels) Offer(wheel);
        Offer(_letterButtons);
        Offer(_sideButtons);
        Offer(_innerWheel);
        Offer(TouchResponse.Press, () => ScreenNumbersAreVisible, KeypadButtons);
        Offer(TouchResponse.Press, () => ZoomOnBox, RobotBackCap);
        Offer(TouchResponse.Press, null, RobotButtons);
        Offer(_robotWheel);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == TableButtonsTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(TableButtonsPose);
        int i = _tableButtons.IndexOf(tapped);
        if (i >= 0)
        {
            _tableButtons.Press(this, i);
            CheckStatus();
        }

        if (!ZoomOnBox)
        {
            for (int g = 0; g < Gears.Length; g++)
                if (tapped == Gears[g]) DoubleTapToZoomToObject(GearPoses[g]);
            if (tapped == TopBoxText) DoubleTapToZoomToObject(TopBoxTextPose);
            if (tapped == TubeText) DoubleTapToZoomToObject(TubeTextPose);
            for (int a = 0; a < ArrowHints.Length; a++)
                if (tapped == ArrowHints[a]) DoubleTapToZoomToObject(ArrowHintPoses[a]);
            if (tapped == FrequencyPanel) DoubleTapToZoomToObject(FrequencyPanelPose);
        }
        for (int k = 0; k < FrequencyWheels.Length; k++)
            if (tapped == FrequencyWheels[k]) _frequencyWheels[k].Begin(PointerPosition);

        if (tapped == LetterButtonsTapArea && !ZoomOnBox) DoubleTapToZoomToObject(LetterButtonsPose);
        int j = _letterButtons.IndexOf(tapped);
        if (j >= 0)
        {
            _letterButtons.Press(this, j);
            CheckStatus();
        }

        if (tapped == SideButtonsTapArea && !ZoomOnBox) DoubleTapToZoomToObject(SideButtonsPose);
        int s = _sideButtons.IndexOf(tapped);
        if (s >= 0)
        {
            _sideButtons.Press(this, s);
            CheckStatus();
        }

        if (tapped == SmallBox && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxPose);
        if (tapped == SmallBoxInnerWheel) _innerWheel.Dragging = true;

        if (tapped == BoxTopHigh && !ZoomOnBox) DoubleTapToZoomToObject(BoxTopHighPose);
        if (ScreenNumbersAreVisible)
        {
            int l = Array.IndexOf(KeypadButtons, tapped);
            if (l >= 0) PressKey(l);
        }

        if (tapped == RobotBackCap)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(RobotBackCapPose);
            else OpenRobotBackCap();
        }
        if (tapped == RobotControlPanel && !ZoomOnBox) DoubleTapToZoomToObject(RobotControlPanelPose);
        int m = Array.IndexOf(RobotButtons, tapped);
        if (m >= 0) PressRobotButton(m);
        if (tapped == RobotWheel) _robotWheel.Dragging = true;

        if (tapped == Envelope) OpenLetter();
    }

    private void PressKey(int l)
    {
        Play(BoxButtonSound, 0.7f);
        KeypadButtons[l].Play(_keypadClips[l]);
        if (SequenceOK || Sequence.Length >= 4) return;
        Sequence += _keypadDigits[l];
        Services.Log.Info("KEYPAD SEQUENCE: " + Sequence);
        ScreenNumbers[SequenceIndex].Renderer!.Texture = NumberSprites[l + 1];
        SequenceIndex++;
        if (Sequence.Length < 4) return;
        if (Sequence == KeypadCode)
        {
            SequenceOK = true;
            Play(TopOpeningSound, 0.8f);
            StartZoomOutWithDelay();
            PlayTopOpening();
            Reach(6);
        }
        else
        {
            StartTask(ResetKeypadSequence());
        }
    }

    /// <summary>A wrong code: the screen clears a moment later.</summary>
    public IEnumerator<Wait> ResetKeypadSequence()
    {
        yield return Wait.Seconds(0.3f);
        foreach (var place in ScreenNumbers) place.Renderer!.Texture = NumberSprites[0];
        SequenceIndex = 0;
        Sequence = "";
    }

    private void PlayTopOpening()
    {
        MaskCylinders.Play("b9_maskCylinders");
        TubeTopLeft.Play("b9_tubeTopL");
        TubeTopRight.Play("b9_tubeTopR");
        BoxTop.Play("b9_boxTop");
        Robot.Play("b9_robot");
    }

    /// <summary>
    /// The cap swings open and the camera stays where it is, no longer counted as zoomed: the next
    /// double tap on the control panel behind it zooms on from this view.
    /// </summary>
    private void OpenRobotBackCap()
    {
        RobotBackCap.Play("b9_robotCalotta");
        Play(SwapSound, 0.8f);
        ZoomOnBox = false;
        SetCollider(RobotControlPanel, true);
        Reach(7);
    }

    private void PressRobotButton(int m)
    {
        Play(BoxButtonSound, 0.8f);
        RobotButtons[m].Play(_robotButtonClips[m]);
        if (RobotWheelPosition == RobotButtonPositions[m])
        {
            RobotScreenNumbers[m].Renderer!.Texture = NumberSprites[RobotButtonPositions[m] + 1];
            RobotScreenNumbersOK[m] = true;
        }
        CheckStatus();
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        for (int k = 0; k < _frequencyWheels.Length; k++)
        {
            var wheel = _frequencyWheels[k];
            if (!wheel.Dragging) continue;
            wheel.Follow(this);
            // The needle stands where the wheel's turn puts it, within the scale.
            float y = FrequencyWheels[k].Rotation.Y;
            if (y >= -0.36f && y <= 0.36f)
            {
                var bar = FrequencyBars[k];
                var p = bar.Position;
                bar.Position = new Vector3(y + 0.0001f, p.Y, p.Z);
            }
        }
        _innerWheel.Follow(this);
        _robotWheel.Follow(this);

        float turn = Time.DeltaTime * 60f;
        if (FrequencyPanelOK) Gears[1].Rotate(0, 0, turn);
        if (SmallBoxIsOpen) Gears[2].Rotate(0, 0, turn);
        if (SmallBoxInnerWheelCoverIsMoved) Gears[0].Rotate(0, 0, turn);
        if (SmallBoxInnerWheelOK) Gears[3].Rotate(0, 0, turn);
    }

    protected override void OnRelease()
    {
        _frequencyWheels[0].Dragging = false;
        _frequencyWheels[1].Dragging = false;
        _robotWheel.Dragging = false;
        _innerWheel.Dragging = false;

        IsFrequencyLinesOK = Alignment.Aligned(FrequencyBars[0], FrequencyLines[0]) && Alignment.Aligned(FrequencyBars[1], FrequencyLines[1]);
        if (!FrequencyPanelOK) CheckStatus();
        SmallBoxInnerWheelOK = Alignment.Aligned(SmallBoxInnerWheelArrow, SmallBoxWheelPoint);
        CheckStatus();
        RobotWheelPosition = Markers.ReadBack(RobotWheelMark, RobotDots, RobotWheelPosition);
    }

    // ---- the whole puzzle ----

    public override void CheckStatus()
    {
        if (_tableButtons.StateString("intsStr: ") == TableCode && !BoxIsVisible)
        {
            BoxIsVisible = true;
            Play(TopOpeningSound, 0.9f);
            HintIndex = 1;
            StartZoomOutWithDelay();
            GalaxyBall.Play("b9_galaxyball_open");
            GalaxyBallParticles.Play();
            StartTask(ShowBox());
            StoreStage(1);
        }
        if (IsFrequencyLinesOK && !FrequencyPanelOK)
        {
            FrequencyPanelOK = true;
            HintIndex = 2;
            SetCollider(FrequencyPanel, false);
            StartZoomOutWithDelay();
            LetterButtonsCover.Play("b9_letterButtonsCover");
            Play(TopRaisingSound, 0.7f);
            StoreStage(2);
        }
        if (_letterButtons.StateString("intsStr2: ") == LetterCode && !SmallBoxIsOpen)
        {
            SmallBoxIsOpen = true;
            Play(RollingSound, 0.7f);
            HintIndex = 3;
            OpenSmallBox();
            StartZoomOutWithDelay();
            StoreStage(3);
        }
        if (_sideButtons.StateString("intsStr3: ") == SideCode && !SmallBoxInnerWheelCoverIsMoved)
        {
            SmallBoxInnerWheelCoverIsMoved = true;
            StartZoomOutWithDelay();
            HintIndex = 4;
            Play(SwapSound, 0.7f);
            SmallBoxInnerWheelCover.Play("b9_sbiwCover");
            SetCollider(SideButtonsTapArea, false);
            StoreStage(4);
        }
        if (SmallBoxInnerWheelOK && !ScreenNumbersAreVisible)
        {
            HintIndex = 5;
            ScreenNumbersAreVisible = true;
            Play(SwapSound, 0.7f);
            ShowScreenNumbers();
            StartZoomOutWithDelay();
            StoreStage(5);
        }
        if (RobotScreenNumbersOK[0] && RobotScreenNumbersOK[1] && RobotScreenNumbersOK[2] && RobotScreenNumbersOK[3] && !LevelComplete)
            CompleteBox();
    }

    private void Reach(int stage)
    {
        HintIndex = stage;
        StoreStage(stage);
    }

    private void OpenSmallBox()
    {
        SmallBox.Play("b9_smallBox");
        SidePanel.Rotate(0, 0, 180);
        SetCollider(LetterButtonsTapArea, false);
    }

    private void ShowScreenNumbers()
    {
        foreach (var place in ScreenNumbers) place.SetActive(true);
    }

    /// <summary>The ball has burst: the machine stands in its place and the drums sink away.</summary>
    public IEnumerator<Wait> ShowBox()
    {
        yield return Wait.Seconds(1.5f);
        Box.SetActive(true);
        foreach (var b in Buttons) b.SetActive(false);
        GalaxyBallParticles.Stop();
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(TableButtonsTapPoint, enabled);
        if (!FrequencyPanelOK) SetCollider(FrequencyPanel, enabled);
        if (!SmallBoxIsOpen) SetCollider(LetterButtonsTapArea, enabled);
        foreach (var g in Gears) SetCollider(g, enabled);
        if (!SmallBoxInnerWheelCoverIsMoved) SetCollider(SideButtonsTapArea, enabled);
        SetCollider(TopBoxText, enabled);
        SetCollider(TubeText, enabled);
        foreach (var a in ArrowHints) SetCollider(a, enabled);
        SetCollider(SmallBox, enabled);
        SetCollider(BoxTopHigh, enabled);
        SetCollider(RobotControlPanel, enabled);
        SetCollider(Envelope, enabled);
    }

    // ---- restoring a stored stage ----

    /// <summary>Each stored stage brings in what its own step changed, with the step's clips, silently.</summary>
    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            case 1:
                BoxIsVisible = true;
                GalaxyBall.SetActive(false);
                Box.SetActive(true);
                foreach (var b in Buttons) b.SetActive(false);
                break;
            case 2:
                FrequencyPanelOK = true;
                SetCollider(FrequencyPanel, false);
                LetterButtonsCover.Play("b9_letterButtonsCover");
                break;
            case 3:
                Displays("lbLetter", 2)[0].Renderer!.Texture = LetterSprites[15];
                Displays("lbLetter", 2)[1].Renderer!.Texture = LetterSprites[13];
                SetCollider(LetterButtons[0], false);
                SetCollider(LetterButtons[1], false);
                SmallBoxIsOpen = true;
                OpenSmallBox();
                break;
            case 4:
                SmallBoxInnerWheelCoverIsMoved = true;
                SmallBoxInnerWheelCover.Play("b9_sbiwCover");
                SetCollider(SideButtonsTapArea, false);
                for (int k = 0; k < SideWheelArrows.Length; k++)
                {
                    SideWheelArrows[k].LocalRotation = Rot.Euler(SolvedArrowAngles[k]);
                    SetCollider(SideButtons[k], false);
                }
                break;
            case 5:
                SmallBoxInnerWheelOK = true;
                ScreenNumbersAreVisible = true;
                ShowScreenNumbers();
                SmallBoxInnerWheel.LocalRotation = Rot.Euler(SolvedInnerWheelAngles);
                break;
            case 6:
                SequenceOK = true;
                PlayTopOpening();
                break;
            case 7:
                RobotBackCap.Play("b9_robotCalotta");
                ZoomOnBox = false;
                SetCollider(RobotControlPanel, true);
                break;
        }
    }
}
