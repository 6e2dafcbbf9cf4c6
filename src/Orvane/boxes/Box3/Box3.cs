using Orvane.BoxScene;
using Orvane.Engine;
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
    public GameObject[] MemoryTiles = null!;
    public GameObject SymbolPanelDoor = null!;
    public GameObject FrontPanel = null!;
    public GameObject NumberWheelLeft = null!, NumberWheelRight = null!;
    public GameObject NumberThreeLeft = null!, NumberPointLeft = null!;
    public GameObject NumberEightRight = null!, NumberPointRight = null!;
    public GameObject BackSmallBox = null!;
    /// <summary>The digit buttons in the small box.</summary>
    public GameObject[] LetterButtons = null!;
    public int[] LetterStates = null!;
    public Texture[] LetterSprites = null!;
    public GameObject ShipWaterBarrels = null!, Water = null!;
    public GameObject ButtonsZoomPoint = null!;
    /// <summary>The eight switches under the lid.</summary>
    public GameObject[] Switches = null!;
    public int[] SwitchStates = new int[8];
    public GameObject SideWheelTapPoint = null!;
    public GameObject SideWheel = null!;
    public GameObject SideWheelArrow = null!, ClockCollisionPoint = null!;
    public SoundClip TileRotatingSound = null!, WheelRotateSound = null!;

    // ---- state ----
    /// <summary>Tiles turned since the last pair test, in the order they were turned.</summary>
    public List<int> TilesTapped = new();
    public bool[] TopTilesFound = new bool[7];
    public bool CanPlayMemoryGame;
    public bool TilesAreComplete;
    public bool[] NumberWheelsAligned = new bool[2];
    public bool BackSmallBoxIsOpen;
    public bool TopBoxIsOpen;
    public bool IsSideWheelUnlocked;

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

    public bool IsLeftWheelTouched { get => _wheelLeft.Dragging; set => _wheelLeft.Dragging = value; }
    public bool IsRightWheelTouched { get => _wheelRight.Dragging; set => _wheelRight.Dragging = value; }
    public bool IsSideWheelTouched { get => _sideKnob.Dragging; set => _sideKnob.Dragging = value; }

    /// <summary>Degrees a number wheel turns per pixel of pointer movement.</summary>
    public float Sensitivity
    {
        get => _wheelLeft.Sensitivity;
        set => _wheelLeft.Sensitivity = _wheelRight.Sensitivity = value;
    }

    protected override bool IsRightAnswer(string answer) => answer == RiddleAnswer;
    protected override string SecretText() => Lang.Get(TextKey.SecretText3);
    protected override bool IsDraggingPart => IsLeftWheelTouched || IsRightWheelTouched || IsSideWheelTouched;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble(Scene scene)
    {
        LetterStates ??= new int[LetterButtons.Length];
        _digitButtons = new ButtonSet(LetterButtons, LetterStates, LetterSprites.Length, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b3_butt2",
            Sprites = LetterSprites,
            SpriteDisplays = Parts.Numbered(scene, "letter", LetterButtons.Length),
        };
        _digitButtons.ShowAll();
        _switches = new ButtonSet(Switches, SwitchStates, 2, BoxButtonSound, 0.8f, ButtonDisplay.None)
        {
            ClipForState = (_, state) => state == 1 ? "b3_butt3_on" : "b3_butt3_off",
        };
        _wheelLeft = new DragWheel(NumberWheelLeft, -1f, WheelRotateSound, 0.8f);
        _wheelRight = new DragWheel(NumberWheelRight, -1f, WheelRotateSound, 0.8f);
        Sensitivity = 0.2f;
        _sideKnob = new TurnKnob(SideWheel, TurnKnob.RightAxis, Depth.PartXPlus(0.4f), WheelRotateSound, 0.8f);
        SetHints(Box3Hints.All);
        OfferTouches();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom(BoxTop, FrontPanel, NumberWheelLeft, NumberWheelRight, BackSmallBox, ShipWaterBarrels, ButtonsZoomPoint, SideWheelTapPoint);
        Offer(TouchResponse.Press, () => CanPlayMemoryGame, MemoryTiles);
        Offer(_wheelLeft, () => ZoomOnBox);
        Offer(_wheelRight, () => ZoomOnBox);
        Offer(_digitButtons);
        Offer(_switches);
        Offer(_sideKnob);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == BoxTop && !ZoomOnBox)
        {
            DoubleTapToZoomToObject(LidPose);
            StartTask(EnableMemoryButtons());
        }
        if (CanPlayMemoryGame)
        {
            int k = Array.IndexOf(MemoryTiles, tapped);
            if (k >= 0) TurnTile(k);
        }
        if (tapped == FrontPanel && !ZoomOnBox) DoubleTapToZoomToObject(FrontPanelPose);
        if (tapped == NumberWheelLeft)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(WheelLeftPose);
            else _wheelLeft.Begin(PointerPosition);
        }
        if (tapped == NumberWheelRight)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(WheelRightPose);
            else _wheelRight.Begin(PointerPosition);
        }
        if (tapped == BackSmallBox && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxPose);
        int i = _digitButtons.IndexOf(tapped);
        if (i >= 0)
        {
            _digitButtons.Press(this, i);
            CheckStatus();
        }
        if (tapped == ShipWaterBarrels && !ZoomOnBox) DoubleTapToZoomToObject(ShipPose);
        if (tapped == ButtonsZoomPoint && !ZoomOnBox) DoubleTapToZoomToObject(SwitchesPose);
        int s = _switches.IndexOf(tapped);
        if (s >= 0)
        {
            _switches.Press(this, s);
            CheckStatus();
        }
        if (tapped == SideWheelTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(SideWheelPose);
        // The side wheel answers in either zoom state; the plate over it keeps it out of reach until it slides away.
        if (tapped == SideWheel) IsSideWheelTouched = true;
        if (tapped == Envelope) OpenLetter();
    }

    /// <summary>Turns tile k face up; the second tile turned since the last test is tested with the first.</summary>
    private void TurnTile(int k)
    {
        Play(TileRotatingSound, 0.4f);
        TilesTapped.Add(k);
        MemoryTiles[k].Play("b3_tileRotation");
        if (TilesTapped.Count == 2) CheckStatus();
    }

    /// <summary>The tiles answer half a second after a tap on the lid.</summary>
    public IEnumerator<Wait> EnableMemoryButtons()
    {
        yield return Wait.Seconds(0.5f);
        CanPlayMemoryGame = true;
        // A wrong pair still lies face up when the view left the lid before it could turn back:
        // it turns back now, so that the next two tiles turned make the next pair.
        if (TilesTapped.Count >= 2) TurnBackTappedTiles();
    }

    /// <summary>A wrong pair turns back half a second later, unless the view has left the lid.</summary>
    public IEnumerator<Wait> ResetTiles()
    {
        yield return Wait.Seconds(0.5f);
        if (CanPlayMemoryGame && TilesTapped.Count >= 2) TurnBackTappedTiles();
    }

    private void TurnBackTappedTiles()
    {
        MemoryTiles[TilesTapped[0]].Play("b3_tileRotation_Back");
        MemoryTiles[TilesTapped[1]].Play("b3_tileRotation_Back");
        TilesTapped = new List<int>();
    }

    protected override void OnZoomOut() => CanPlayMemoryGame = false;

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        if (_wheelLeft.Dragging) _wheelLeft.Follow(this);
        if (_wheelRight.Dragging) _wheelRight.Follow(this);
        if (_sideKnob.Dragging) _sideKnob.Follow(this);
    }

    protected override void OnRelease()
    {
        IsSideWheelTouched = false;
        IsLeftWheelTouched = false;
        IsRightWheelTouched = false;
        // A wheel let go on its digit clicks, though the small box waits for both.
        NumberWheelsAligned[0] = MarkReached(NumberWheelsAligned[0], Alignment.Aligned(NumberThreeLeft, NumberPointLeft), NumberWheelLeft, !BackSmallBoxIsOpen);
        NumberWheelsAligned[1] = MarkReached(NumberWheelsAligned[1], Alignment.Aligned(NumberEightRight, NumberPointRight), NumberWheelRight, !BackSmallBoxIsOpen);
        if (!CanPlayMemoryGame) CheckStatus();
        if (Alignment.Aligned(SideWheelArrow, ClockCollisionPoint)) CompleteBox();
    }

    // ---- the whole puzzle ----

    public override void CheckStatus()
    {
        string digits = _digitButtons.StateString("intsStr: ");
        if (digits == DigitCode && !TopBoxIsOpen)
        {
            Play(TopRaisingSound, 0.8f);
            TopBoxIsOpen = true;
            StartZoomOutWithDelay();
            RaiseLid();
            Reached(3);
        }

        if (CanPlayMemoryGame && TilesTapped.Count == 2) TestPair();

        if (NumberWheelsAligned[0] && NumberWheelsAligned[1] && !BackSmallBoxIsOpen)
        {
            BackSmallBoxIsOpen = true;
            StartZoomOutWithDelay();
            Play(MoveSound, 0.8f);
            BackSmallBox.Play("b3_backSmallBox");
            SetCollider(NumberWheelLeft, false);
            SetCollider(NumberWheelRight, false);
            Reached(2);
        }

        string switches = _switches.StateString("intsStr3: ");
        if (switches == SwitchCode && !IsSideWheelUnlocked)
        {
            IsSideWheelUnlocked = true;
            Play(ShortWooshSound, 0.5f);
            StartZoomOutWithDelay();
            SideWheelTapPoint.Play("b3_sideWheel");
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
            if (TilesTapped.Contains(a) && TilesTapped.Contains(b))
            {
                found = p;
                break;
            }
        }
        if (found >= 0)
        {
            TopTilesFound[found] = true;
            SetCollider(MemoryTiles[TilesTapped[0]], false);
            SetCollider(MemoryTiles[TilesTapped[1]], false);
            TilesTapped = new List<int>();
        }
        else
        {
            StartTask(ResetTiles());
        }

        if (AllPairsFound() && !TilesAreComplete)
        {
            TilesAreComplete = true;
            StartZoomOutWithDelay();
            SymbolPanelDoor.Play("b3_symbolPanelDoor");
            Play(GlassOpenSound, 0.9f);
            SetCollider(NumberWheelLeft, true);
            SetCollider(NumberWheelRight, true);
            foreach (var tile in MemoryTiles) SetCollider(tile, false);
            Reached(1);
        }
    }

    private bool AllPairsFound()
    {
        foreach (bool ok in TopTilesFound) if (!ok) return false;
        return true;
    }

    private void Reached(int stage)
    {
        HintIndex = stage;
        StoreStage(stage);
    }

    private void RaiseLid()
    {
        BoxTop.Play("b3_boxTop");
        ShipWaterBarrels.Play("b3_shipWaterBarrels");
        Water.Play("b3_water_moving");
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(BoxTop, enabled);
        SetCollider(BackSmallBox, enabled);
        if (TopBoxIsOpen) SetCollider(ButtonsZoomPoint, enabled);
        SetCollider(SideWheelTapPoint, enabled);
    }

    // ---- restoring a stored stage ----

    /// <summary>Each stage's own step, silently; a stored stage n brings in stages 1 to n in turn.</summary>
    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            case 1:
                TilesAreComplete = true;
                SymbolPanelDoor.Play("b3_symbolPanelDoor");
                SetCollider(NumberWheelLeft, true);
                SetCollider(NumberWheelRight, true);
                var faceUp = Rot.Euler(-90f, 0f, 0f);
                foreach (var tile in MemoryTiles)
                {
                    tile.Rotation = faceUp;
                    SetCollider(tile, false);
                }
                break;
            case 2:
                BackSmallBoxIsOpen = true;
                BackSmallBox.Play("b3_backSmallBox");
                SetCollider(NumberWheelLeft, false);
                SetCollider(NumberWheelRight, false);
                break;
            case 3:
                TopBoxIsOpen = true;
                RaiseLid();
                break;
            case 4:
                IsSideWheelUnlocked = true;
                SideWheelTapPoint.Play("b3_sideWheel");
                break;
        }
    }
}
