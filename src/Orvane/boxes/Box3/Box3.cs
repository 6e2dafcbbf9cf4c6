using Orvane.BoxScene;
using Orvane.Platform;
using Orvane.Shell;

namespace Orvane.Boxes.Box3;

/// <summary>
/// "Sea Wolf": a sailor's sea chest. Fourteen tiles lie face down on the lid, seven pairs of sea
/// pictures; finding every pair flips up the flap on the front, behind which two number wheels sit
/// beside a brass key of pictures and digits. The wheels set to the digits of the bell and the fish
/// open the small box at the back; the pictures in its lid, read through the key, give the six
/// digits that swing the lid up over a ship afloat among barrels. The ship's lit lanterns show which
/// of the eight switches inside to turn on; then the side plate slides away from a clock, and its
/// arrow turned onto the anchor mark opens the door.
/// </summary>
public sealed class Box3 : BoxController
{
    // ---- parts, supplied by the builder ----
    /// <summary>The memory tiles, 0 to 13.</summary>
    public GameObject[] buttons = null!;
    public GameObject symbolPanelDoor = null!;
    public GameObject frontPanel = null!;
    public GameObject numberWheelL = null!, numberWheelR = null!;
    public GameObject nr3L = null!, nrLPoint = null!;
    public GameObject nr8R = null!, nrRPoint = null!;
    public GameObject backSmallBox = null!;
    /// <summary>The digit buttons in the small box.</summary>
    public GameObject[] buttons2 = null!;
    public int[] ints = null!;
    public Texture[] sprites = null!;
    public GameObject shipWaterBarrels = null!, water = null!;
    public GameObject buttonsZoomPoint = null!;
    /// <summary>The eight switches under the lid.</summary>
    public GameObject[] buttons3 = null!;
    public int[] ints3 = new int[8];
    public GameObject sideWheelTapPoint = null!;
    public GameObject sideWheel = null!;
    public GameObject sideWheelArrow = null!, clockCollPoint = null!;
    public SoundClip tileRotatingSND = null!, wheelRotateSND = null!;

    // ---- state ----
    /// <summary>Tiles turned since the last pair test, in the order they were turned.</summary>
    public List<int> tilesTapped = new();
    public bool[] topTilesOK = new bool[7];
    public bool canPlayMemoryGame;
    public bool tilesAreComplete;
    public bool[] numberWheelOKs = new bool[2];
    public bool backlSmallBoxIsOpen;
    public bool topBoxIsOpen;
    public bool isSideWheelOK;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose LidPose = new(1.4f, 4.5f, -2f, 66f, -44.5f, -27f);
    public static readonly ZoomPose FrontPanelPose = new(-0.05f, -0.35f, -2f, 0f, 0f, 0f);
    public static readonly ZoomPose WheelLeftPose = new(-0.6f, -0.3f, -2.2f, 6.5f, 2f, 0f);
    public static readonly ZoomPose WheelRightPose = new(0.5f, -0.2f, -2.1f, 6.7f, -3.8f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(0.75f, 1.6f, 0.8f, 68f, -113f, 51f);
    public static readonly ZoomPose ShipPose = new(0.3f, 1.35f, -0.98f, 66f, -26f, 27f);
    public static readonly ZoomPose SwitchesPose = new(0.09f, 2.5f, 0.3f, 80f, -8f, -6f);
    public static readonly ZoomPose SideWheelPose = new(2.6f, 0f, -0.3f, 14f, -95f, 0f);

    public const string DigitCode = "187815";
    public const string SwitchCode = "11001110";
    public const string RiddleAnswer = "6";

    /// <summary>The tiles of each pair, by pair number.</summary>
    public static readonly (int First, int Second)[] Pairs = [(0, 13), (1, 8), (2, 9), (3, 5), (4, 11), (6, 10), (7, 12)];

    private ButtonSet _digitButtons = null!;
    private ButtonSet _switches = null!;
    private DragWheel _wheelLeft = null!, _wheelRight = null!;
    private TurnKnob _sideKnob = null!;

    public bool isWheelTouchL { get => _wheelLeft.Dragging; set => _wheelLeft.Dragging = value; }
    public bool isWheelTouchR { get => _wheelRight.Dragging; set => _wheelRight.Dragging = value; }
    public bool isSideWheelTouch { get => _sideKnob.Dragging; set => _sideKnob.Dragging = value; }

    /// <summary>Degrees a number wheel turns per pixel of pointer movement.</summary>
    public float _sensitivity
    {
        get => _wheelLeft._sensitivity;
        set => _wheelLeft._sensitivity = _wheelRight._sensitivity = value;
    }

    protected override int BoxNumber => 3;
    protected override int LastRestoredStage => 4;
    protected override string TitleText() => Lang.box3TitleStr();
    protected override bool IsRightAnswer(string answer) => answer == RiddleAnswer;
    protected override string SecretText() => Lang.secretText3();
    protected override bool IsDraggingPart => isWheelTouchL || isWheelTouchR || isSideWheelTouch;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble(Scene scene)
    {
        ints ??= new int[buttons2.Length];
        var displays = new GameObject[buttons2.Length];
        for (int i = 0; i < displays.Length; i++) displays[i] = scene.Get("letter" + i);
        _digitButtons = new ButtonSet(buttons2, ints, sprites.Length, boxButtSND, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b3_butt2",
            Sprites = sprites,
            SpriteDisplays = displays,
        };
        for (int i = 0; i < buttons2.Length; i++) _digitButtons.Show(i);
        _switches = new ButtonSet(buttons3, ints3, 2, boxButtSND, 0.8f, ButtonDisplay.None);
        _wheelLeft = new DragWheel(numberWheelL, -1f, wheelRotateSND, 0.8f);
        _wheelRight = new DragWheel(numberWheelR, -1f, wheelRotateSND, 0.8f);
        _sensitivity = 0.2f;
        _sideKnob = new TurnKnob(sideWheel, TurnKnob.RightAxis, DepthRule.PartXPlus, 0.4f, wheelRotateSND, 0.8f);
        SetHints(Box3Hints.All);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == boxTop && !zoomOnBox)
        {
            doubleTapToZoomToObject(LidPose);
            StartTask(enableMemoryButtons());
        }
        if (canPlayMemoryGame)
        {
            int k = Array.IndexOf(buttons, tapped);
            if (k >= 0) TurnTile(k);
        }
        if (tapped == frontPanel && !zoomOnBox) doubleTapToZoomToObject(FrontPanelPose);
        if (tapped == numberWheelL)
        {
            if (!zoomOnBox) doubleTapToZoomToObject(WheelLeftPose);
            else _wheelLeft.Begin(PointerPosition);
        }
        if (tapped == numberWheelR)
        {
            if (!zoomOnBox) doubleTapToZoomToObject(WheelRightPose);
            else _wheelRight.Begin(PointerPosition);
        }
        if (tapped == backSmallBox && !zoomOnBox) doubleTapToZoomToObject(SmallBoxPose);
        int i = _digitButtons.IndexOf(tapped);
        if (i >= 0)
        {
            _digitButtons.Press(this, i);
            checkStatus();
        }
        if (tapped == shipWaterBarrels && !zoomOnBox) doubleTapToZoomToObject(ShipPose);
        if (tapped == buttonsZoomPoint && !zoomOnBox) doubleTapToZoomToObject(SwitchesPose);
        int s = _switches.IndexOf(tapped);
        if (s >= 0)
        {
            _switches.Press(this, s);
            buttons3[s].Play(ints3[s] == 1 ? "b3_butt3_on" : "b3_butt3_off");
            checkStatus();
        }
        if (tapped == sideWheelTapPoint && !zoomOnBox) doubleTapToZoomToObject(SideWheelPose);
        // The side wheel answers in either zoom state; the plate over it keeps it out of reach until it slides away.
        if (tapped == sideWheel) isSideWheelTouch = true;
        if (tapped == envelope) OpenLetter();
    }

    /// <summary>Turns tile k face up; the second tile turned since the last test is tested with the first.</summary>
    private void TurnTile(int k)
    {
        Play(tileRotatingSND, 0.4f);
        tilesTapped.Add(k);
        buttons[k].Play("b3_tileRotation");
        if (tilesTapped.Count == 2) checkStatus();
    }

    /// <summary>The tiles answer half a second after a tap on the lid.</summary>
    public IEnumerator<Wait> enableMemoryButtons()
    {
        yield return Wait.Seconds(0.5f);
        canPlayMemoryGame = true;
        // A wrong pair still lies face up when the view left the lid before it could turn back:
        // it turns back now, so that the next two tiles turned make the next pair.
        if (tilesTapped.Count >= 2) TurnBackTappedTiles();
    }

    /// <summary>A wrong pair turns back half a second later, unless the view has left the lid.</summary>
    public IEnumerator<Wait> resetTiles()
    {
        yield return Wait.Seconds(0.5f);
        if (canPlayMemoryGame && tilesTapped.Count >= 2) TurnBackTappedTiles();
    }

    private void TurnBackTappedTiles()
    {
        buttons[tilesTapped[0]].Play("b3_tileRotation_Back");
        buttons[tilesTapped[1]].Play("b3_tileRotation_Back");
        tilesTapped = new List<int>();
    }

    protected override void OnZoomOut() => canPlayMemoryGame = false;

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        if (_wheelLeft.Dragging) _wheelLeft.Follow(this);
        if (_wheelRight.Dragging) _wheelRight.Follow(this);
        if (_sideKnob.Dragging) _sideKnob.Follow(this);
    }

    protected override void OnRelease()
    {
        isSideWheelTouch = false;
        isWheelTouchL = false;
        isWheelTouchR = false;
        numberWheelOKs[0] = Alignment.Aligned(nr3L, nrLPoint);
        numberWheelOKs[1] = Alignment.Aligned(nr8R, nrRPoint);
        if (!canPlayMemoryGame) checkStatus();
        if (Alignment.Aligned(sideWheelArrow, clockCollPoint)) CompleteBox();
    }

    // ---- the whole puzzle ----

    public override void checkStatus()
    {
        string digits = _digitButtons.StateString("intsStr: ");
        if (digits == DigitCode && !topBoxIsOpen)
        {
            Play(topRaisingSND, 0.8f);
            topBoxIsOpen = true;
            StartZoomOutWithDelay();
            RaiseLid();
            Reached(3);
        }

        if (canPlayMemoryGame && tilesTapped.Count == 2) TestPair();

        if (numberWheelOKs[0] && numberWheelOKs[1] && !backlSmallBoxIsOpen)
        {
            backlSmallBoxIsOpen = true;
            StartZoomOutWithDelay();
            Play(moveSND, 0.8f);
            backSmallBox.Play("b3_backSmallBox");
            SetCollider(numberWheelL, false);
            SetCollider(numberWheelR, false);
            Reached(2);
        }

        string switches = _switches.StateString("intsStr3: ");
        if (switches == SwitchCode && !isSideWheelOK)
        {
            isSideWheelOK = true;
            Play(shortWooshSND, 0.5f);
            StartZoomOutWithDelay();
            sideWheelTapPoint.Play("b3_sideWheel");
            Reached(4);
        }
    }

    /// <summary>The two turned tiles: a pair stays face up, anything else turns back.</summary>
    private void TestPair()
    {
        int found = -1;
        for (int p = 0; p < Pairs.Length; p++)
        {
            var (a, b) = Pairs[p];
            if (tilesTapped.Contains(a) && tilesTapped.Contains(b))
            {
                found = p;
                break;
            }
        }
        if (found >= 0)
        {
            topTilesOK[found] = true;
            SetCollider(buttons[tilesTapped[0]], false);
            SetCollider(buttons[tilesTapped[1]], false);
            tilesTapped = new List<int>();
        }
        else
        {
            StartTask(resetTiles());
        }

        if (AllPairsFound() && !tilesAreComplete)
        {
            tilesAreComplete = true;
            StartZoomOutWithDelay();
            symbolPanelDoor.Play("b3_symbolPanelDoor");
            Play(glassOpenSND, 0.9f);
            SetCollider(numberWheelL, true);
            SetCollider(numberWheelR, true);
            foreach (var tile in buttons) SetCollider(tile, false);
            Reached(1);
        }
    }

    private bool AllPairsFound()
    {
        foreach (bool ok in topTilesOK) if (!ok) return false;
        return true;
    }

    private void Reached(int stage)
    {
        hintNr = stage;
        StoreStage(stage);
    }

    private void RaiseLid()
    {
        boxTop.Play("b3_boxTop");
        shipWaterBarrels.Play("b3_shipWaterBarrels");
        water.Play("b3_water_moving");
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(boxTop, enabled);
        SetCollider(backSmallBox, enabled);
        if (topBoxIsOpen) SetCollider(buttonsZoomPoint, enabled);
        SetCollider(sideWheelTapPoint, enabled);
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
        }
    }

    public void setScene1()
    {
        tilesAreComplete = true;
        symbolPanelDoor.Play("b3_symbolPanelDoor");
        SetCollider(numberWheelL, true);
        SetCollider(numberWheelR, true);
        var faceUp = Rot.Euler(-90f, 0f, 0f);
        foreach (var tile in buttons)
        {
            tile.Rotation = faceUp;
            SetCollider(tile, false);
        }
    }

    public void setScene2()
    {
        setScene1();
        backlSmallBoxIsOpen = true;
        backSmallBox.Play("b3_backSmallBox");
        SetCollider(numberWheelL, false);
        SetCollider(numberWheelR, false);
    }

    public void setScene3()
    {
        setScene1();
        setScene2();
        topBoxIsOpen = true;
        RaiseLid();
    }

    public void setScene4()
    {
        setScene1();
        setScene2();
        setScene3();
        isSideWheelOK = true;
        sideWheelTapPoint.Play("b3_sideWheel");
    }
}
