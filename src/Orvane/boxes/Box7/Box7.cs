using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box7;

/// <summary>
/// "Runes of perfection": six lamp buttons, three on the back and three behind the glass door in
/// the front, are read by the confirm button. The pattern on the paper opens the glass door; the
/// pattern in the pillar's little box opens the small box by the left side. Its three dials set to
/// the pips beside them bring two wheels out of the right side; their marks turned onto their dots
/// fold the top open to the right, which carries a rune keyboard and a small screen, and move the
/// grid plate, whose holes now show five runes. The screen switched on and those five runes typed
/// and sealed open the door.
/// </summary>
public sealed class Box7 : BoxController
{
    /// <summary>The button pattern that opens the glass door: back buttons 0 to 2, then front buttons 3 to 5.</summary>
    public const string GlassCode = "110010";
    /// <summary>The button pattern that opens the small box.</summary>
    public const string SmallBoxCode = "001101";
    /// <summary>The names of the five rune keys the grid plate shows once it has moved.</summary>
    public static readonly string[] RuneCode = ["14", "1", "11", "2", "15"];
    /// <summary>The button states as the scene first shows them.</summary>
    public static readonly int[] StartingButtonStates = [0, 1, 0, 0, 1, 0];
    /// <summary>The buttons lit by the first pattern, and those lit by the second.</summary>
    private static readonly int[] FirstPatternLit = [0, 1, 4], SecondPatternLit = [2, 3, 5];

    // ---- parts, supplied by the builder ----
    /// <summary>The six lamp buttons: 0 to 2 on the back, 3 to 5 on the front behind the glass.</summary>
    public GameObject[] Buttons = null!;
    /// <summary>Each button's state: 0 off, 1 lit.</summary>
    public int[] ButtonStates = [.. StartingButtonStates];
    /// <summary>Zoom target in front of the back buttons.</summary>
    public GameObject BackButtonsTapArea = null!;
    /// <summary>Zoom target in front of the front buttons and the glass door.</summary>
    public GameObject FrontButtonsTapArea = null!;
    public GameObject ConfirmButton = null!;
    public GameObject GlassDoor = null!;
    public GameObject PaperHint = null!;
    public GameObject TopPillarToOpen = null!;
    public GameObject TopPillarInnerBox = null!;
    public GameObject SmallBox = null!;
    public GameObject[] SmallBoxWheels = null!;
    /// <summary>On each small-box dial, the digit that must stand under the arrow.</summary>
    public GameObject[] SmallBoxWheelNumbers = null!;
    /// <summary>The one arrow over the three dials.</summary>
    public GameObject TubeArrow = null!;
    public GameObject[] SideWheels = null!;
    /// <summary>The mark on each side wheel.</summary>
    public GameObject[] SideWheelMarks = null!;
    /// <summary>The dot each side wheel's mark must meet.</summary>
    public GameObject[] WheelDots = null!;
    public GameObject SideWheelsTapArea = null!;
    public GameObject GridPlate = null!;
    public GameObject TvBase = null!;
    public GameObject TurnTvScreenOnButton = null!;
    /// <summary>The screen's glass, lit while the screen is on.</summary>
    public GameObject TvScreen = null!;
    public GameObject Keyboard = null!;
    /// <summary>The twenty keys: 0 to 17 type a rune, 18 erases the last one, 19 seals (enters) the word.</summary>
    public GameObject[] KeyboardButtons = null!;
    /// <summary>The rune each rune key puts on the screen, by key index.</summary>
    public Texture[] RuneSprites = null!;
    /// <summary>The five rune places on the screen.</summary>
    public GameObject[] ScreenSymbols = null!;
    public Texture EmptySquare = null!;
    public SoundClip WheelRotatesSound = null!, RollingSound = null!;

    // ---- latches and state ----
    public bool IsGlassDoorOpen;
    public bool IsTopPillarOpen;
    public bool IsSmallBoxOpen;
    public bool CanRotateSideWheels;
    public bool IsBoxTopOpen;
    public bool IsTvOn;
    /// <summary>Results of the three dial tests at the last release.</summary>
    public bool[] SmallBoxWheelsAligned = new bool[3];
    /// <summary>Results of the two side-wheel tests at the last release.</summary>
    public bool[] SideWheelsAligned = new bool[2];
    /// <summary>The names of the rune keys typed so far, in order.</summary>
    public List<string> SymbolsSequence = new(8);
    /// <summary>Index of the last filled screen place; -1 when nothing is typed.</summary>
    public int KeyCount = -1;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PaperPose = new(1.7f, 0.3f, -0.7f, 72f, -27f, -35f);
    public static readonly ZoomPose BackButtonsPose = new(0f, 0.2f, 2.8f, 0f, 180f, 0f);
    public static readonly ZoomPose FrontButtonsPose = new(0f, 0.2f, -3.6f, 0f, 0f, 0f);
    public static readonly ZoomPose PillarPose = new(1.25f, 2f, 0f, 22f, -162f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(-1.6f, 1.31f, -0.52f, 90f, 90f, 0f);
    public static readonly ZoomPose GridPlatePose = new(0f, 4.2f, -0.5f, 90f, 0f, 0f);
    public static readonly ZoomPose TvPose = new(3.3f, 1.6f, -1.22f, 32f, -56f, 0f);
    public static readonly ZoomPose KeyboardPose = new(1f, 3.2f, -0.52f, 65f, 90f, 0f);
    public static readonly ZoomPose SideWheelsPose = new(3.9f, 0.4f, -0.46f, 0f, 270f, 0f);

    /// <summary>Side wheel k follows the pointer taken at its world z plus this depth.</summary>
    public static readonly float[] SideWheelDepth = [2.6f, 3.8f];

    private ButtonSet _buttons = null!;
    private DragWheel[] _dials = null!;
    private TurnKnob[] _sideKnobs = null!;
    private string[] _buttonOnClips = null!, _buttonOffClips = null!, _keyClips = null!;

    public bool IsSmallBoxWheelTouch(int k) => _dials[k].Dragging;
    public bool IsSideWheelTouch(int k) => _sideKnobs[k].Dragging;

    /// <summary>Degrees a dial turns per pixel of pointer movement.</summary>
    public float Sensitivity => _dials[0].Sensitivity;

    protected override bool IsRightAnswer(string answer) => answer == "10";
    protected override string SecretText() => Lang.Get(TextKey.SecretText7);
    protected override float LevelCompleteVolume => 1f;
    protected override void PlayContinueClick() => Play(BoxButtonSound, 0.8f);

    protected override bool IsDraggingPart =>
        _dials[0].Dragging || _dials[1].Dragging || _dials[2].Dragging || _sideKnobs[0].Dragging || _sideKnobs[1].Dragging;

    /// <summary>Called by the builder once the parts exist: the mechanisms, the clip names and the hints.</summary>
    public void Assemble()
    {
        _buttons = new ButtonSet(Buttons, ButtonStates, 2, BoxButtonSound, 0.8f, ButtonDisplay.None)
        {
            // A lamp button shows its new state by its clip: lit and pushed in, or dark and out.
            ClipForState = (i, state) => state == 1 ? _buttonOnClips[i] : _buttonOffClips[i],
        };
        _buttonOnClips = new string[Buttons.Length];
        _buttonOffClips = new string[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            string index = i.ToString(CultureInfo.InvariantCulture);
            _buttonOnClips[i] = "b7_butt" + index + "_on";
            _buttonOffClips[i] = "b7_butt" + index + "_off";
        }
        _keyClips = new string[KeyboardButtons.Length];
        for (int j = 0; j < _keyClips.Length; j++) _keyClips[j] = "b7_key" + j.ToString(CultureInfo.InvariantCulture);

        _dials = new DragWheel[SmallBoxWheels.Length];
        for (int k = 0; k < _dials.Length; k++) _dials[k] = new DragWheel(SmallBoxWheels[k], +1f, WheelRotatesSound, 0.7f) { Sensitivity = 0.2f };
        _sideKnobs = new TurnKnob[SideWheels.Length];
        for (int k = 0; k < _sideKnobs.Length; k++)
            _sideKnobs[k] = new TurnKnob(SideWheels[k], TurnKnob.RightAxis, Depth.PartZPlus(SideWheelDepth[k]), WheelRotatesSound, 0.7f);
        SetHints(Box7Hints.All);
        OfferTouches();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom(PaperHint, BackButtonsTapArea, FrontButtonsTapArea, TopPillarToOpen, GridPlate, TvBase, Keyboard, SideWheelsTapArea);
        Offer(_buttons);
        Offer(TouchResponse.Press, null, ConfirmButton);
        Offer(TouchResponse.Press, () => !IsTopPillarOpen, TopPillarInnerBox);
        OfferZoom(SmallBox, () => IsSmallBoxOpen);
        foreach (var dial in _dials) Offer(dial);
        Offer(TouchResponse.Press, () => !IsTvOn, TurnTvScreenOnButton);
        Offer(TouchResponse.Press, () => IsTvOn, KeyboardButtons);
        foreach (var knob in _sideKnobs) Offer(knob, () => CanRotateSideWheels && !IsBoxTopOpen);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == PaperHint && !ZoomOnBox) DoubleTapToZoomToObject(PaperPose);
        if (tapped == BackButtonsTapArea && !ZoomOnBox) DoubleTapToZoomToObject(BackButtonsPose);
        if (tapped == FrontButtonsTapArea && !ZoomOnBox) DoubleTapToZoomToObject(FrontButtonsPose);

        int i = _buttons.IndexOf(tapped);
        if (i >= 0) PressButton(i);
        if (tapped == ConfirmButton)
        {
            Play(BoxButtonSound, 0.8f);
            ConfirmButton.Play("b7_confirmButton");
            CheckStatus();
        }

        if (tapped == TopPillarToOpen && !ZoomOnBox) DoubleTapToZoomToObject(PillarPose);
        if (tapped == TopPillarInnerBox && !IsTopPillarOpen)
        {
            Play(TopRaisingSound, 0.8f);
            TopPillarInnerBox.Play("b7_topPillarInnerBox");
            IsTopPillarOpen = true;
        }

        if (tapped == SmallBox && !ZoomOnBox && IsSmallBoxOpen) DoubleTapToZoomToObject(SmallBoxPose);
        for (int k = 0; k < _dials.Length; k++)
            if (tapped == SmallBoxWheels[k]) _dials[k].Begin(PointerPosition);

        if (tapped == GridPlate && !ZoomOnBox) DoubleTapToZoomToObject(GridPlatePose);
        if (tapped == TvBase && !ZoomOnBox) DoubleTapToZoomToObject(TvPose);
        if (tapped == TurnTvScreenOnButton && !IsTvOn) TurnScreenOn();

        if (tapped == Keyboard && !ZoomOnBox) DoubleTapToZoomToObject(KeyboardPose);
        if (IsTvOn)
        {
            int j = Array.IndexOf(KeyboardButtons, tapped);
            if (j >= 0) PressKey(j);
        }

        if (tapped == SideWheelsTapArea && !ZoomOnBox) DoubleTapToZoomToObject(SideWheelsPose);
        if (CanRotateSideWheels && !IsBoxTopOpen)
            for (int k = 0; k < _sideKnobs.Length; k++)
                if (tapped == SideWheels[k]) _sideKnobs[k].Dragging = true;

        if (tapped == Envelope) OpenLetter();
    }

    /// <summary>A lamp button toggles and shows its new state by its clip; the confirm button reads the six.</summary>
    private void PressButton(int i) => _buttons.Press(this, i);

    private void TurnScreenOn()
    {
        IsTvOn = true;
        Play(BoxButtonSound, 0.8f);
        TurnTvScreenOnButton.Play("b7_trunTvOnButton");
        for (int p = 0; p < ScreenSymbols.Length; p++) ShowOnScreen(p, EmptySquare);
        StartZoomOutWithDelay();
    }

    private void ShowOnScreen(int place, Texture picture)
    {
        var symbol = ScreenSymbols[place];
        symbol.SetActive(true);
        symbol.Renderer!.Texture = picture;
    }

    private void PressKey(int j)
    {
        Play(BoxButtonSound, 0.8f);
        KeyboardButtons[j].Play(_keyClips[j]);
        if (j < RuneSprites.Length)
        {
            // Five places: with all of them filled a rune key only clicks.
            if (KeyCount <= 3)
            {
                SymbolsSequence.Add(KeyboardButtons[j].Name);
                KeyCount++;
                ShowOnScreen(KeyCount, RuneSprites[j]);
            }
        }
        else if (j == RuneSprites.Length)
        {
            if (KeyCount != -1)
            {
                SymbolsSequence.RemoveAt(SymbolsSequence.Count - 1);
                ShowOnScreen(KeyCount, EmptySquare);
                KeyCount--;
            }
        }
        else
        {
            CheckStatus();
        }
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        for (int k = 0; k < _dials.Length; k++) _dials[k].Follow(this);
        for (int k = 0; k < _sideKnobs.Length; k++) _sideKnobs[k].Follow(this);
    }

    protected override void OnRelease()
    {
        for (int k = 0; k < _dials.Length; k++) _dials[k].Dragging = false;
        for (int k = 0; k < _sideKnobs.Length; k++) _sideKnobs[k].Dragging = false;
        for (int k = 0; k < SmallBoxWheelsAligned.Length; k++)
            SmallBoxWheelsAligned[k] = MarkReached(SmallBoxWheelsAligned[k], Alignment.Aligned(SmallBoxWheelNumbers[k], TubeArrow), SmallBoxWheels[k], IsSmallBoxOpen && !CanRotateSideWheels);
        for (int k = 0; k < SideWheelsAligned.Length; k++)
            SideWheelsAligned[k] = MarkReached(SideWheelsAligned[k], Alignment.Aligned(SideWheelMarks[k], WheelDots[k]), SideWheels[k], CanRotateSideWheels && !IsBoxTopOpen);
        if (IsSmallBoxOpen && !IsBoxTopOpen) CheckStatus();
    }

    // ---- the whole puzzle ----

    public override void CheckStatus()
    {
        string states = _buttons.StateString("intsStr: ");
        if (states == GlassCode && !IsGlassDoorOpen)
        {
            IsGlassDoorOpen = true;
            Play(GlassOpenSound, 0.9f);
            GlassDoor.Play("b7_glassDoor");
            StartZoomOutWithDelay();
            Reach(1);
        }
        if (states == SmallBoxCode && !IsSmallBoxOpen)
        {
            IsSmallBoxOpen = true;
            Play(TopRaisingSound, 0.9f);
            SmallBox.Play("b7_smallBox");
            StartZoomOutWithDelay();
            Reach(2);
        }
        if (SmallBoxWheelsAligned[0] && SmallBoxWheelsAligned[1] && SmallBoxWheelsAligned[2] && !CanRotateSideWheels)
        {
            CanRotateSideWheels = true;
            ShowSideWheels();
            StartZoomOutWithDelay();
            Play(ShortWooshSound, 0.8f);
            Reach(3);
        }
        if (SideWheelsAligned[0] && SideWheelsAligned[1] && !IsBoxTopOpen)
        {
            HintIndex = 4;
            IsBoxTopOpen = true;
            Play(RollingSound, 0.9f);
            StartZoomOutWithDelay();
            BoxTop.Play("b7_boxTop");
            StartTask(PlayGridPlateSound());
            GridPlate.Play("b7_gridPlate");
            StoreStage(4);
        }
        if (KeyCount == 4 && HoldsTheRuneCode() && !LevelComplete) CompleteBox();
    }

    /// <summary>Each of the five names appears in the typed word; with five places each then appears once.</summary>
    private bool HoldsTheRuneCode()
    {
        foreach (var name in RuneCode)
            if (!SymbolsSequence.Contains(name)) return false;
        return true;
    }

    private void Reach(int stage)
    {
        HintIndex = stage;
        StoreStage(stage);
    }

    private void ShowSideWheels()
    {
        SideWheels[0].SetActive(true);
        SideWheels[1].SetActive(true);
    }

    /// <summary>The grid plate starts its slide a moment after the top; its sound comes with it.</summary>
    public IEnumerator<Wait> PlayGridPlateSound()
    {
        yield return Wait.Seconds(2.1f);
        Play(MoveSound, 0.8f);
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(PaperHint, enabled);
        SetCollider(BackButtonsTapArea, enabled);
        SetCollider(FrontButtonsTapArea, enabled);
        SetCollider(TopPillarToOpen, enabled);
        SetCollider(SmallBox, enabled);
        SetCollider(GridPlate, enabled);
        SetCollider(Keyboard, enabled);
        SetCollider(TvBase, enabled);
        SetCollider(SideWheelsTapArea, enabled);
        SetCollider(Envelope, enabled);
    }

    // ---- restoring a stored stage ----

    /// <summary>Each stored stage brings in what its own step changed, with the step's clips, silently.</summary>
    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            case 1:
                // The glass door stands open and the first pattern is on the buttons.
                IsGlassDoorOpen = true;
                GlassDoor.Play("b7_glassDoor");
                foreach (int i in FirstPatternLit) SetLamp(i, 1);
                break;
            case 2:
                // The second pattern is on the buttons and the small box stands open.
                foreach (int i in FirstPatternLit) SetLamp(i, 0);
                foreach (int i in SecondPatternLit) SetLamp(i, 1);
                IsSmallBoxOpen = true;
                SmallBox.Play("b7_smallBox");
                break;
            case 3:
                CanRotateSideWheels = true;
                ShowSideWheels();
                break;
            case 4:
                IsBoxTopOpen = true;
                BoxTop.Play("b7_boxTop");
                GridPlate.Play("b7_gridPlate");
                break;
        }
    }

    private void SetLamp(int i, int state)
    {
        ButtonStates[i] = state;
        Buttons[i].Play(state == 1 ? _buttonOnClips[i] : _buttonOffClips[i]);
    }
}
