/*
 * Runs the puzzle logic of one box: taps, drags and releases become state, and that state opens
 * parts, moves the tutorial line on and records progress. The builder fills the public part fields
 * and then calls Assemble, which wraps them in button sets and knobs that the other methods depend
 * on. OnTap presses a button or marks a knob as held, WhileDragging lets the knobs follow, and
 * OnRelease measures where the parts ended up. CheckStatus then compares the flags and button
 * states with the solutions. ApplyStage sets the same flags directly when a stored stage is
 * restored.
 */
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box1;

/// <summary>
/// "Paradox of Time", the first box and the tutorial: four golden buttons open a glass cover;
/// the clock's minute hand at 7 with a second button pattern opens a hidden small box; its button
/// raises the top; the wheel on top picks which symbol button at the back can be switched; with all
/// three on, the side wheel turned onto its mark opens the door.
/// </summary>
public sealed class Box1 : BoxController
{
    // ---- parts, supplied by the builder ----
    public GameObject[] GoldenButtons = null!;
    public int[] GoldenButtonStates = new int[4];
    public GameObject GoldenButtonsTapPoint = null!;
    public GameObject Glass = null!;
    public GameObject ClockPanel = null!;
    public GameObject MinuteHand = null!;
    public GameObject MinuteMarkAtSeven = null!;
    public GameObject HiddenSmallBox = null!;
    public GameObject SmallBoxButton = null!;
    public GameObject TableClock = null!;
    public GameObject ClockWheel = null!;
    public GameObject ClockWheelArrow = null!;
    public GameObject[] ClockSymbols = null!;
    public GameObject[] SymbolButtons = null!;
    public int[] SymbolButtonStates = new int[3];
    public GameObject SymbolButtonsTapPoint = null!;
    public GameObject Paper = null!;
    public GameObject SideWheel = null!;
    public GameObject SideWheelMark = null!;
    public GameObject SideWheelTapPoint = null!;
    public GameObject SideWheelTargetMark = null!;
    public Label TutorialText = null!;
    /// <summary>The dark strip behind the tutorial line; it goes when the line goes.</summary>
    public UiElement? TutorialBacking;
    public SoundClip WheelRotateSound = null!;

    // ---- latches and state ----
    public bool GlassIsOpen;
    /// <summary>
    /// A measurement, not a latch: OnRelease takes it afresh, so moving the hand off the mark
    /// clears it, while IsClockSolved stays set.
    /// </summary>
    public bool IsMinuteHandAtSeven;
    public bool IsClockSolved;
    public bool SmallBoxIsOpen;
    public bool SmallBoxButtonIsClicked;
    public int ClockWheelPosition;
    public bool AreSymbolButtonsSolved;
    public bool IsSideWheelSolved;
    public int TutorialStep;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PaperPose = new(-0.7f, 1.16f, 1.6f, 74f, 130f, 0f);
    public static readonly ZoomPose ButtonsPose = new(-4.5f, 0f, -0.64f, 2.5f, 88.5f, 0f);
    public static readonly ZoomPose ClockPose = new(-0.03f, 0f, -4.8f, -0.5f, 0f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(2.5f, 2.4f, -0.5f, 65f, -66f, 5f);
    public static readonly ZoomPose TableClockPose = new(0.06f, 1.2f, -1.18f, 6.7f, -6.5f, 0f);
    public static readonly ZoomPose SymbolButtonsPose = new(0.1f, -0.4f, 3.8f, -1.15f, -178f, -0.9f);
    public static readonly ZoomPose SideWheelPose = new(3f, 0.4f, -1.16f, 0f, -83f, 0f);

    private ButtonSet _golden = null!;
    private ButtonSet _symbols = null!;
    private TurnKnob _minuteHand = null!;
    private TurnKnob _topWheel = null!;
    private TurnKnob _sideWheel = null!;

    /// <summary>
    /// These three properties forward to the knobs and keep no copy. They, and IsDraggingPart
    /// below, throw a null reference if read before Assemble has made the knobs.
    /// </summary>
    public bool IsMinuteHandTouched { get => _minuteHand.Dragging; set => _minuteHand.Dragging = value; }
    public bool IsTopWheelTouched { get => _topWheel.Dragging; set => _topWheel.Dragging = value; }
    public bool IsSideWheelTouched { get => _sideWheel.Dragging; set => _sideWheel.Dragging = value; }

    /// <summary>
    /// An exact string match, so an answer with a space or a leading zero fails here.
    /// </summary>
    protected override bool IsRightAnswer(string answer) => answer == "8";
    protected override string SecretText() => Lang.Get(TextKey.SecretText1);
    protected override bool IsDraggingPart => IsMinuteHandTouched || IsTopWheelTouched || IsSideWheelTouched;

    /// <summary>Called by the builder once the parts exist.</summary>
    public void Assemble()
    {
        // The part arrays and WheelRotateSound are read here as arguments, so the builder must set
        // them before it calls Assemble. The prefix matches the clips the builder names b1_butt0
        // to b1_butt3; the symbol buttons have no such clips and so get no prefix.
        _golden = new ButtonSet(GoldenButtons, GoldenButtonStates, 2, BoxButtonSound, 0.6f, ButtonDisplay.ColourPair) { ClipPrefix = "b1_butt" };
        _symbols = new ButtonSet(SymbolButtons, SymbolButtonStates, 2, BoxButtonSound, 0.6f, ButtonDisplay.ColourPair);
        _minuteHand = new TurnKnob(MinuteHand, TurnKnob.Back, Depth.PartZMinusCameraZ, WheelRotateSound, 0.6f);
        // The wheel on top clicks into its three rest positions, the side wheel into eight.
        _topWheel = new TurnKnob(ClockWheel, TurnKnob.Back, Depth.PartZMinusCameraZ, WheelRotateSound, 0.6f) { DetentDegrees = 120f };
        // 45-degree rests let the wheel land on its target: the mark starts at the top and the
        // target sits diagonally below, 135 degrees away, which is three rests. The 120 degrees
        // above match the symbols at 12, 4 and 8 o'clock in the same way.
        _sideWheel = new TurnKnob(SideWheel, TurnKnob.RightAxis, Depth.PartYPlus(1f), WheelRotateSound, 0.6f) { DetentDegrees = 45f };
        SetHints(Box1Hints.All);
        OfferTouches();
    }

    /// <summary>
    /// Passes the current step back in, so a step already set by ApplyStage is kept; otherwise it
    /// is 0.
    /// </summary>
    protected override void OnSceneStart() => SetTutorial(TutorialStep);

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == Paper && !ZoomOnBox && DoubleTapToZoomToObject(PaperPose)) SetTutorial(3);
        // The step is tested after the zoom call, so at step 5 the camera still zooms and only the
        // text stays. Step 5 follows the solved clock, when the player returns to these buttons
        // for the second pattern and must not be sent back to step 1.
        if (tapped == GoldenButtonsTapPoint && !ZoomOnBox && DoubleTapToZoomToObject(ButtonsPose) && TutorialStep != 5) SetTutorial(1);
        if (ZoomOnBox)
        {
            int i = _golden.IndexOf(tapped);
            if (i >= 0)
            {
                _golden.Press(this, i);
                CheckStatus();
            }
        }
        if (tapped == ClockPanel && !ZoomOnBox && DoubleTapToZoomToObject(ClockPose)) SetTutorial(4);
        if (tapped == MinuteHand && ZoomOnBox) IsMinuteHandTouched = true;
        if (tapped == HiddenSmallBox && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxPose);
        // Works once, because the flag set below blocks a second press. This branch does not call
        // CheckStatus, so stage 4 is stored at the next call, such as the one in OnRelease.
        if (tapped == SmallBoxButton && ZoomOnBox && SmallBoxIsOpen && !SmallBoxButtonIsClicked)
        {
            Play(BoxButtonSound, 0.6f);
            SmallBoxButton.Play("b1_smallBoxButton");
            SmallBoxButtonIsClicked = true;
            StartZoomOutWithDelay();
            // This one clip moves two parts: the lid rises from 0.86 to 1.95, and from 0.6 s on
            // the pedestal with the top wheel follows, from 0.22 to 0.8.
            BoxTop.Play("b1_boxTop");
            Play(TopRaisingSound, 0.9f);
        }
        if (tapped == TableClock && !ZoomOnBox)
        {
            DoubleTapToZoomToObject(TableClockPose);
            // The line is hidden whatever the zoom call returns. SetTutorial changes only the
            // text, so later steps do not bring it back.
            TutorialText.SetActive(false);
            TutorialBacking?.SetActive(false);
        }
        if (tapped == ClockWheel && ZoomOnBox) IsTopWheelTouched = true;
        if (tapped == SymbolButtonsTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(SymbolButtonsPose);
        if (ZoomOnBox && tapped == SelectedSymbolButton())
        {
            int j = _symbols.IndexOf(tapped);
            _symbols.Press(this, j);
            CheckStatus();
        }
        if (tapped == SideWheelTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(SideWheelPose);
        if (tapped == SideWheel && ZoomOnBox && AreSymbolButtonsSolved) IsSideWheelTouched = true;
        if (tapped == Envelope) OpenLetter();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        // These conditions repeat those in OnTap and must change together with them. The symbol
        // buttons are left to ResponseTo, because which one answers depends on the top wheel.
        OfferZoom(Paper, GoldenButtonsTapPoint, ClockPanel, HiddenSmallBox, TableClock, SymbolButtonsTapPoint, SideWheelTapPoint);
        Offer(_golden, () => ZoomOnBox);
        Offer(_minuteHand, () => ZoomOnBox);
        Offer(_topWheel, () => ZoomOnBox);
        Offer(TouchResponse.Press, () => ZoomOnBox && SmallBoxIsOpen && !SmallBoxButtonIsClicked, SmallBoxButton);
        Offer(_sideWheel, () => ZoomOnBox && AreSymbolButtonsSolved);
    }

    /// <summary>Of the symbol buttons only the one the wheel on top picks answers a press.</summary>
    protected override TouchResponse ResponseTo(GameObject part) =>
        ZoomOnBox && part == SelectedSymbolButton() ? TouchResponse.Press : base.ResponseTo(part);

    /// <summary>The wheel on top picks the symbol button that reacts: position 0 the third, 1 the middle, 2 the first.</summary>
    private GameObject SelectedSymbolButton() => SymbolButtons[2 - Math.Clamp(ClockWheelPosition, 0, 2)];

    protected override void WhileDragging()
    {
        _minuteHand.Follow(this);
        _topWheel.Follow(this);
        _sideWheel.Follow(this);
    }

    protected override void OnRelease()
    {
        // Settling comes first because the flags cleared below tell which wheel was held. The
        // minute hand has no rest positions and stays where it was let go.
        if (IsTopWheelTouched) _topWheel.Settle(this);
        if (IsSideWheelTouched) _sideWheel.Settle(this);
        IsMinuteHandTouched = false;
        IsTopWheelTouched = false;
        IsSideWheelTouched = false;
        IsMinuteHandAtSeven = Alignment.Aligned(MinuteHand, MinuteMarkAtSeven);
        CheckStatus();
        int wheelWas = ClockWheelPosition;
        // The position is an index into ClockSymbols. With the arrow at 4 o'clock it is 1, which
        // picks SymbolButtons[1], the moon on both dial and button.
        ClockWheelPosition = Markers.ReadBack(ClockWheelArrow, ClockSymbols, ClockWheelPosition);
        // The symbol button the wheel now picks answers the acknowledgement.
        if (ClockWheelPosition != wheelWas) Acknowledge(SelectedSymbolButton());
        IsSideWheelSolved = Alignment.Aligned(SideWheelMark, SideWheelTargetMark);
        // The call above ran with the old side wheel result; this second one can complete the box
        // on the same release.
        CheckStatus();
    }

    public override void CheckStatus()
    {
        string golden = _golden.StateString("intsStr: ");
        if (golden == "1111" && !GlassIsOpen)
        {
            GlassIsOpen = true;
            Glass.Play("b1_glass");
            Play(GlassOpenSound, 1f);
            StartZoomOutWithDelay();
            SetTutorial(2);
            HintIndex = 1;
            StoreStage(1);
        }
        if (IsMinuteHandAtSeven && !IsClockSolved)
        {
            IsClockSolved = true;
            Acknowledge(MinuteHand);
            StartZoomOutWithDelay();
            HintIndex = 2;
            StoreStage(2);
            SetTutorial(5);
        }
        // From here on the blocks run in rising stage order and repeat on each call while their
        // conditions hold, so the last one that applies decides the hint and the stored stage.
        if (IsMinuteHandAtSeven && SmallBoxIsOpen)
        {
            HintIndex = 3;
            StoreStage(3);
            SetTutorial(6);
        }
        if (SmallBoxButtonIsClicked)
        {
            HintIndex = 4;
            StoreStage(4);
            SetTutorial(7);
        }
        // Needs the hand at 7 at this moment, not just IsClockSolved. From "1111" the player
        // switches off two buttons at diagonal corners. The stage 3 block has already been passed,
        // so that stage is stored on the next call.
        if (IsMinuteHandAtSeven && golden == "1010" && !SmallBoxIsOpen)
        {
            SmallBoxIsOpen = true;
            HiddenSmallBox.Play("b1_smallBox");
            Play(MoveSound, 0.8f);
            StartZoomOutWithDelay();
        }
        // Switching a symbol button off again clears the flag, which also stops OnTap from letting
        // the side wheel be grabbed.
        if (_symbols.StateString("instrStr2: ") != "111")
        {
            AreSymbolButtonsSolved = false;
            return;
        }
        HintIndex = 5;
        if (!AreSymbolButtonsSolved) Acknowledge(SymbolButtons[1]);
        AreSymbolButtonsSolved = true;
        StoreStage(5);
        if (IsSideWheelSolved)
        {
            // The end screen needs no more guidance.
            TutorialText.SetActive(false);
            TutorialBacking?.SetActive(false);
            CompleteBox();
        }
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        // The tap areas lie in front of the parts they lead to: ClockPanel is 0.2 out from the
        // clock's face, the minute hand less than 0.1. While they are on, they catch touches meant
        // for those parts.
        SetCollider(GoldenButtonsTapPoint, enabled);
        SetCollider(SymbolButtonsTapPoint, enabled);
        SetCollider(ClockPanel, enabled);
        // Until the drawer is open its collider is left as it is.
        if (SmallBoxIsOpen) SetCollider(HiddenSmallBox, enabled);
        SetCollider(TableClock, enabled);
        SetCollider(SideWheelTapPoint, enabled);
        SetCollider(Envelope, enabled);
    }

    // ---- the tutorial line ----

    public void SetTutorial(int n)
    {
        TutorialStep = n;
        // Any number outside 0 to 6 shows the last text.
        TutorialText.Text = n switch
        {
            0 => Lang.Get(TextKey.Tutorial0),
            1 => Lang.Get(TextKey.Tutorial1),
            2 => Lang.Get(TextKey.Tutorial2),
            3 => Lang.Get(TextKey.Tutorial3),
            4 => Lang.Get(TextKey.Tutorial4),
            5 => Lang.Get(TextKey.Tutorial5),
            6 => Lang.Get(TextKey.Tutorial6),
            _ => Lang.Get(TextKey.Tutorial7),
        };
    }

    // ---- restoring a stored stage ----

    /// <summary>
    /// Stage 1 the glass is open, 2 the minute hand stands at 7, 3 the small box is open, 4 its
    /// button raised the top, 5 the three symbol buttons are lit.
    /// </summary>
    protected override void ApplyStage(int n)
    {
        // Each case sets up only its own stage; case 5, for instance, neither opens the glass nor
        // raises the top. Other numbers do nothing.
        switch (n)
        {
            case 1:
                GlassIsOpen = true;
                Glass.Play("b1_glass");
                SetTutorial(2);
                break;
            case 2:
                IsMinuteHandAtSeven = true;
                // The hand has to be turned as well as the flag set, since the next release
                // measures it again. The mark sits at 210 degrees, so 209.8 puts the tip on it.
                MinuteHand.LocalRotation = Rot.Euler(0f, 0f, 209.8f);
                SetTutorial(5);
                break;
            case 3:
                SmallBoxIsOpen = true;
                HiddenSmallBox.Play("b1_smallBox");
                SetTutorial(6);
                break;
            case 4:
                SmallBoxButton.Play("b1_smallBoxButton");
                SmallBoxButtonIsClicked = true;
                BoxTop.Play("b1_boxTop");
                SetTutorial(7);
                break;
            case 5:
                AreSymbolButtonsSolved = true;
                for (int i = 0; i < SymbolButtonStates.Length; i++)
                {
                    // CheckStatus reads the button states again and would clear
                    // AreSymbolButtonsSolved if they did not all stand at 1. With the collider off
                    // below, a touch can no longer switch the button back.
                    SymbolButtonStates[i] = 1;
                    _symbols.Show(i);
                    SetCollider(SymbolButtons[i], false);
                }
                break;
        }
    }
}
