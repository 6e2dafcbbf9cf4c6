using Orvane.BoxScene;
using Orvane.Platform;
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
    public GameObject[] buttons = null!;
    public int[] ints = new int[4];
    public GameObject buttonsTapPoint = null!;
    public GameObject glass = null!;
    public GameObject clockPanel = null!;
    public GameObject clockworkM = null!;
    public GameObject boxColl7 = null!;
    public GameObject hiddenSmallBox = null!;
    public GameObject smallBoxButton = null!;
    public GameObject tableClock = null!;
    public GameObject clockWheel = null!;
    public GameObject clockWheelArrow = null!;
    public GameObject[] clockSymbols = null!;
    public GameObject[] buttons2 = null!;
    public int[] ints2 = new int[3];
    public GameObject buttons2TapPoint = null!;
    public GameObject piecePaper = null!;
    public GameObject wheelDoubleHole = null!;
    public GameObject wheelDoubleHoleColl = null!;
    public GameObject wheelDoubleHoleTapPoint = null!;
    public GameObject xColl = null!;
    public Label tutorialTxt = null!;
    /// <summary>The dark strip behind the tutorial line; it goes when the line goes.</summary>
    public UiElement? TutorialBacking;
    public SoundClip wheelRotateSND = null!;

    // ---- latches and state ----
    public bool glassIsOpen;
    public bool is7Ok;
    public bool isClockOK;
    public bool smallBoxIsOpen;
    public bool smallBoxButtonIsClicked;
    public int clockWheelInt;
    public bool isSymbolButtonsOK;
    public bool isWheelDoubleOK;
    public int isTutorialNr;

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

    public bool isCWTouch { get => _minuteHand.Dragging; set => _minuteHand.Dragging = value; }
    public bool isWheelTouch { get => _topWheel.Dragging; set => _topWheel.Dragging = value; }
    public bool isDoubleWheelTouch { get => _sideWheel.Dragging; set => _sideWheel.Dragging = value; }

    protected override int BoxNumber => 1;
    protected override int LastRestoredStage => 5;
    protected override string TitleText() => Lang.box1TitleStr();
    protected override bool IsRightAnswer(string answer) => answer == "8";
    protected override string SecretText() => Lang.secretText1();
    protected override bool IsDraggingPart => isCWTouch || isWheelTouch || isDoubleWheelTouch;

    /// <summary>Called by the builder once the parts exist.</summary>
    public void Assemble()
    {
        _golden = new ButtonSet(buttons, ints, 2, boxButtSND, 0.6f, ButtonDisplay.ColourPair) { ClipPrefix = "b1_butt" };
        _symbols = new ButtonSet(buttons2, ints2, 2, boxButtSND, 0.6f, ButtonDisplay.ColourPair);
        _minuteHand = new TurnKnob(clockworkM, TurnKnob.Back, DepthRule.PartZMinusCameraZ, 0f, wheelRotateSND, 0.6f);
        _topWheel = new TurnKnob(clockWheel, TurnKnob.Back, DepthRule.PartZMinusCameraZ, 0f, wheelRotateSND, 0.6f);
        _sideWheel = new TurnKnob(wheelDoubleHole, TurnKnob.RightAxis, DepthRule.PartYPlus, 1f, wheelRotateSND, 0.6f);
        SetHints(Box1Hints.All);
    }

    protected override void OnSceneStart() => SetTutorial(isTutorialNr);

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == piecePaper && !zoomOnBox && doubleTapToZoomToObject(PaperPose)) SetTutorial(3);
        if (tapped == buttonsTapPoint && !zoomOnBox && doubleTapToZoomToObject(ButtonsPose) && isTutorialNr != 5) SetTutorial(1);
        if (zoomOnBox)
        {
            int i = _golden.IndexOf(tapped);
            if (i >= 0)
            {
                _golden.Press(this, i);
                checkStatus();
            }
        }
        if (tapped == clockPanel && !zoomOnBox && doubleTapToZoomToObject(ClockPose)) SetTutorial(4);
        if (tapped == clockworkM && zoomOnBox) isCWTouch = true;
        if (tapped == hiddenSmallBox && !zoomOnBox) doubleTapToZoomToObject(SmallBoxPose);
        if (tapped == smallBoxButton && zoomOnBox && smallBoxIsOpen && !smallBoxButtonIsClicked)
        {
            Play(boxButtSND, 0.6f);
            smallBoxButton.Play("b1_smallBoxButton");
            smallBoxButtonIsClicked = true;
            StartZoomOutWithDelay();
            boxTop.Play("b1_boxTop");
            Play(topRaisingSND, 0.9f);
        }
        if (tapped == tableClock && !zoomOnBox)
        {
            doubleTapToZoomToObject(TableClockPose);
            tutorialTxt.SetActive(false);
            TutorialBacking?.SetActive(false);
        }
        if (tapped == clockWheel && zoomOnBox) isWheelTouch = true;
        if (tapped == buttons2TapPoint && !zoomOnBox) doubleTapToZoomToObject(SymbolButtonsPose);
        if (zoomOnBox && tapped == SelectedSymbolButton())
        {
            int j = _symbols.IndexOf(tapped);
            _symbols.Press(this, j);
            checkStatus();
        }
        if (tapped == wheelDoubleHoleTapPoint && !zoomOnBox) doubleTapToZoomToObject(SideWheelPose);
        if (tapped == wheelDoubleHole && zoomOnBox && isSymbolButtonsOK) isDoubleWheelTouch = true;
        if (tapped == envelope) OpenLetter();
    }

    /// <summary>The wheel on top picks the symbol button that reacts: position 0 the third, 1 the middle, 2 the first.</summary>
    private GameObject SelectedSymbolButton() => buttons2[2 - Math.Clamp(clockWheelInt, 0, 2)];

    protected override void WhileDragging()
    {
        _minuteHand.Follow(this);
        _topWheel.Follow(this);
        _sideWheel.Follow(this);
    }

    protected override void OnRelease()
    {
        isCWTouch = false;
        isWheelTouch = false;
        isDoubleWheelTouch = false;
        is7Ok = Alignment.Aligned(clockworkM, boxColl7);
        checkStatus();
        clockWheelInt = Markers.ReadBack(clockWheelArrow, clockSymbols, clockWheelInt);
        isWheelDoubleOK = Alignment.Aligned(wheelDoubleHoleColl, xColl);
        checkStatus();
    }

    public override void checkStatus()
    {
        string golden = _golden.StateString("intsStr: ");
        if (golden == "1111" && !glassIsOpen)
        {
            glassIsOpen = true;
            glass.Play("b1_glass");
            Play(glassOpenSND, 1f);
            StartZoomOutWithDelay();
            SetTutorial(2);
            hintNr = 1;
            StoreStage(1);
        }
        if (is7Ok && !isClockOK)
        {
            isClockOK = true;
            StartZoomOutWithDelay();
            hintNr = 2;
            StoreStage(2);
            SetTutorial(5);
        }
        if (is7Ok && smallBoxIsOpen)
        {
            hintNr = 3;
            StoreStage(3);
            SetTutorial(6);
        }
        if (smallBoxButtonIsClicked)
        {
            hintNr = 4;
            StoreStage(4);
            SetTutorial(7);
        }
        if (is7Ok && golden == "1010" && !smallBoxIsOpen)
        {
            smallBoxIsOpen = true;
            hiddenSmallBox.Play("b1_smallBox");
            Play(moveSND, 0.8f);
            StartZoomOutWithDelay();
        }
        if (_symbols.StateString("instrStr2: ") != "111")
        {
            isSymbolButtonsOK = false;
            return;
        }
        hintNr = 5;
        isSymbolButtonsOK = true;
        StoreStage(5);
        if (isWheelDoubleOK)
        {
            // The end screen needs no more guidance.
            tutorialTxt.SetActive(false);
            TutorialBacking?.SetActive(false);
            CompleteBox();
        }
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(buttonsTapPoint, enabled);
        SetCollider(buttons2TapPoint, enabled);
        SetCollider(clockPanel, enabled);
        if (smallBoxIsOpen) SetCollider(hiddenSmallBox, enabled);
        SetCollider(tableClock, enabled);
        SetCollider(wheelDoubleHoleTapPoint, enabled);
        SetCollider(envelope, enabled);
    }

    // ---- the tutorial line ----

    public void SetTutorial(int n)
    {
        isTutorialNr = n;
        tutorialTxt.Text = n switch
        {
            0 => Lang.tut0Str(),
            1 => Lang.tut1Str(),
            2 => Lang.tut2Str(),
            3 => Lang.tut3Str(),
            4 => Lang.tut4Str(),
            5 => Lang.tut5Str(),
            6 => Lang.tut6Str(),
            _ => Lang.tut7Str(),
        };
    }

    // ---- restoring a stored stage ----

    protected override void RestoreStage(int stage)
    {
        switch (stage)
        {
            case 1: setScene1(); break;
            case 2: setScene2(); break;
            case 3: setScene3(); break;
            case 4: setScene4(); break;
            case 5: setScene5(); break;
        }
    }

    public void setScene1()
    {
        if (!glassIsOpen)
        {
            glassIsOpen = true;
            glass.Play("b1_glass");
        }
        SetTutorial(2);
    }

    public void setScene2()
    {
        setScene1();
        is7Ok = true;
        clockworkM.LocalRotation = Rot.Euler(0f, 0f, 209.8f);
        SetTutorial(5);
    }

    public void setScene3()
    {
        setScene1();
        setScene2();
        if (!smallBoxIsOpen)
        {
            smallBoxIsOpen = true;
            hiddenSmallBox.Play("b1_smallBox");
        }
        SetTutorial(6);
    }

    public void setScene4()
    {
        setScene1();
        setScene2();
        setScene3();
        smallBoxButton.Play("b1_smallBoxButton");
        smallBoxButtonIsClicked = true;
        boxTop.Play("b1_boxTop");
        SetTutorial(7);
    }

    public void setScene5()
    {
        setScene1();
        setScene2();
        setScene3();
        setScene4();
        isSymbolButtonsOK = true;
        for (int i = 0; i < ints2.Length; i++)
        {
            ints2[i] = 1;
            _symbols.Show(i);
            SetCollider(buttons2[i], false);
        }
    }
}
