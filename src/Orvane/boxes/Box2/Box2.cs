using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box2;

/// <summary>
/// "Gateway to redemption": three thumb wheels on the sides turn three rings on the lid under a
/// fixed arrow. The symbol, letter and number painted on a foot, set under the arrow, open the small
/// box; its digits on the symbol buttons raise the lid; the digits under the lid unlock the gears of
/// the front console; the gears set like the clocks on its plate close the lid and turn the small
/// cube, whose new face names the last symbol, letter and number, and the door opens.
/// </summary>
public sealed class Box2 : BoxController
{
    // ---- parts, supplied by the builder ----
    public GameObject FirstWheel = null!, SecondWheel = null!, ThirdWheel = null!;
    public GameObject FirstWheelTapPoint = null!, SecondWheelTapPoint = null!, ThirdWheelTapPoint = null!;
    public GameObject TopCircle1 = null!, TopCircle2 = null!, TopCircle3 = null!;
    public GameObject TopArrow = null!;
    public GameObject Symbol = null!, Letter = null!, Number = null!;
    public GameObject Symbol2 = null!, Letter2 = null!, Number2 = null!;
    public GameObject PiecePaper = null!;
    public GameObject SymbolOnFoot = null!;
    public GameObject BoxSmall = null!;
    public GameObject[] Buttons = null!;
    public int[] Ints = new int[3];
    public Texture[] Sprites = null!;
    public GameObject ButtonsTapPoint = null!;
    public GameObject[] Buttons2 = null!;
    public int[] Ints2 = new int[3];
    public GameObject[] InnerGears = null!;
    public GameObject[] GearCylinders = null!;
    public GameObject ButtonForGears = null!;
    public GameObject Buttons2TapPoint = null!;
    public SoundClip WheelRotateSound = null!;

    // ---- latches and state ----
    /// <summary>The first set's tests at the last release: symbol, letter, number under the arrow.</summary>
    public bool[] IsFirstRingSetAligned = new bool[3];
    /// <summary>The second set's tests at the last release, same order.</summary>
    public bool[] IsSecondRingSetAligned = new bool[3];
    public bool BoxSmallIsOpen;
    public bool BoxTopIsOpen;
    public bool CanPressCircleButtons;
    public bool AreGearsSolved;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PaperPose = new(-1.75f, 0.5f, -0.8f, 68f, 30f, 13f);
    public static readonly ZoomPose WheelPose = new(0f, 2.6f, -2.8f, 53f, 0f, 0f);
    public static readonly ZoomPose WheelPose2 = new(2f, 3f, -0.53f, 60f, -90f, 0f);
    public static readonly ZoomPose WheelPose3 = new(-1.9f, 3f, -0.53f, 60f, 90f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(0.25f, 2.2f, 1.2f, 80f, -145f, 0f);
    public static readonly ZoomPose FootPose = new(-0.38f, -0.3f, 1.5f, 19f, -142f, 0f);
    public static readonly ZoomPose SymbolButtonsPose = new(0f, 0f, 3.2f, 0f, 180f, 0f);
    public static readonly ZoomPose GearsPose = new(-0.1f, 2.53f, -0.76f, 78f, 180f, 0f);

    public const string SymbolCode = "254";
    public const string UnlockCode = "470";
    public const string GearCode = "1008";
    /// <summary>Settings of the gears that only drive the first and the second cylinder.</summary>
    public const string FirstCylinderCode = "351", SecondCylinderCode = "795";

    private ButtonSet _symbolButtons = null!;
    private ButtonSet _circleButtons = null!;
    private DragWheel _wheel1 = null!, _wheel2 = null!, _wheel3 = null!;

    public bool IsWheelTouch { get => _wheel1.Dragging; set => _wheel1.Dragging = value; }
    public bool IsSecondWheelTouched { get => _wheel2.Dragging; set => _wheel2.Dragging = value; }
    public bool IsThirdWheelTouched { get => _wheel3.Dragging; set => _wheel3.Dragging = value; }

    /// <summary>Degrees a wheel turns per pixel of pointer movement.</summary>
    public float Sensitivity
    {
        get => _wheel1.Sensitivity;
        set => _wheel1.Sensitivity = _wheel2.Sensitivity = _wheel3.Sensitivity = value;
    }

    protected override bool IsRightAnswer(string answer) => answer == "26";
    protected override string SecretText() => Lang.Get(TextKey.SecretText2);
    protected override bool IsDraggingPart => IsWheelTouch || IsSecondWheelTouched || IsThirdWheelTouched;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble(Scene scene)
    {
        _symbolButtons = new ButtonSet(Buttons, Ints, 8, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b2_butt",
            Sprites = Sprites,
            SpriteDisplays = Parts.Numbered(scene, "symbolButt", Buttons.Length),
        };
        _symbolButtons.ShowAll();
        _circleButtons = new ButtonSet(Buttons2, Ints2, 12, BoxButtonSound, 0.8f, ButtonDisplay.StepTurn)
        {
            ClipPrefix = "b2_butt2",
            TurnParts = InnerGears,
            TurnAxis = System.Numerics.Vector3.UnitZ,
            StepDegrees = 30f,
        };
        // Each wheel clicks into twelve detents, one for each tile of its ring under the arrow.
        _wheel1 = new DragWheel(FirstWheel, -1f, WheelRotateSound, 0.6f) { DetentDegrees = 30f };
        _wheel2 = new DragWheel(SecondWheel, -1f, WheelRotateSound, 0.6f) { DetentDegrees = 30f };
        _wheel3 = new DragWheel(ThirdWheel, -1f, WheelRotateSound, 0.6f) { DetentDegrees = 30f };
        Sensitivity = 0.2f;
        // Each ring stands as its wheel does before the first drag.
        FollowWheel(TopCircle1, FirstWheel);
        FollowWheel(TopCircle2, SecondWheel);
        FollowWheel(TopCircle3, ThirdWheel);
        SetHints(Box2Hints.All);
        OfferTouches();
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == PiecePaper && !ZoomOnBox) DoubleTapToZoomToObject(PaperPose);
        if (tapped == FirstWheelTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(WheelPose);
        // The wheels answer in either zoom state: a tap that reaches one starts its drag.
        if (tapped == FirstWheel) _wheel1.Begin(PointerPosition);
        if (tapped == SecondWheelTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(WheelPose2);
        if (tapped == SecondWheel) _wheel2.Begin(PointerPosition);
        if (tapped == ThirdWheelTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(WheelPose3);
        if (tapped == ThirdWheel) _wheel3.Begin(PointerPosition);
        if (tapped == BoxSmall && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxPose);
        if (tapped == SymbolOnFoot && !ZoomOnBox) DoubleTapToZoomToObject(FootPose);
        if (tapped == ButtonsTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(SymbolButtonsPose);
        if (ZoomOnBox)
        {
            int i = _symbolButtons.IndexOf(tapped);
            if (i >= 0)
            {
                _symbolButtons.Press(this, i);
                CheckStatus();
            }
        }
        if (tapped == Buttons2TapPoint && !ZoomOnBox) DoubleTapToZoomToObject(GearsPose);
        if (ZoomOnBox && !AreGearsSolved && CanPressCircleButtons)
        {
            // The gears are read only when the gear button is pressed.
            int j = _circleButtons.IndexOf(tapped);
            if (j >= 0) _circleButtons.Press(this, j);
        }
        if (tapped == ButtonForGears && ZoomOnBox && !AreGearsSolved) PressGearButton();
        if (tapped == Envelope) OpenLetter();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        Offer(_wheel1);
        Offer(_wheel2);
        Offer(_wheel3);
        OfferZoom(PiecePaper, FirstWheelTapPoint, SecondWheelTapPoint, ThirdWheelTapPoint, BoxSmall, SymbolOnFoot, ButtonsTapPoint, Buttons2TapPoint);
        Offer(_symbolButtons, () => ZoomOnBox);
        Offer(_circleButtons, () => ZoomOnBox && !AreGearsSolved && CanPressCircleButtons);
        Offer(TouchResponse.Press, () => ZoomOnBox && !AreGearsSolved, ButtonForGears);
    }

    /// <summary>The gear button reads the three gears: each of the three settings drives its own cylinder.</summary>
    private void PressGearButton()
    {
        Play(BoxButtonSound, 0.8f);
        ButtonForGears.Play("b2_buttonForGears");
        string gears = _circleButtons.StateString("intsStr2: ");
        if (gears == FirstCylinderCode)
        {
            GearCylinders[0].Play("b2_gearCylinder0");
        }
        else if (gears == SecondCylinderCode)
        {
            GearCylinders[1].Play("b2_gearCylinder1");
        }
        else if (gears == GearCode)
        {
            HintIndex = 4;
            GearCylinders[2].Play("b2_gearCylinder2");
            AreGearsSolved = true;
            StartZoomOutWithDelay();
            BoxTop.Play("b2_topBoxClose");
            BoxSmall.Play("b2_smallCubeRotate");
            Play(TopRaisingSound, 0.8f);
            StoreStage(4);
        }
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        if (_wheel1.Dragging) TurnWheel(_wheel1, TopCircle1);
        if (_wheel2.Dragging) TurnWheel(_wheel2, TopCircle2);
        if (_wheel3.Dragging) TurnWheel(_wheel3, TopCircle3);
    }

    private void TurnWheel(DragWheel wheel, GameObject ring)
    {
        wheel.Follow(this);
        FollowWheel(ring, wheel.Part);
    }

    /// <summary>A ring lies flat on the lid and turns about the vertical as far as its wheel has.</summary>
    private static void FollowWheel(GameObject ring, GameObject wheel) =>
        ring.Rotation = Rot.Euler(-90f, 0f, wheel.EulerAngles.Y);

    protected override void OnRelease()
    {
        SettleWheel(_wheel1, TopCircle1);
        SettleWheel(_wheel2, TopCircle2);
        SettleWheel(_wheel3, TopCircle3);
        IsWheelTouch = false;
        IsSecondWheelTouched = false;
        IsThirdWheelTouched = false;
        IsFirstRingSetAligned[0] = Alignment.Aligned(TopArrow, Symbol);
        IsFirstRingSetAligned[1] = Alignment.Aligned(TopArrow, Letter);
        IsFirstRingSetAligned[2] = Alignment.Aligned(TopArrow, Number);
        IsSecondRingSetAligned[0] = Alignment.Aligned(TopArrow, Symbol2);
        IsSecondRingSetAligned[1] = Alignment.Aligned(TopArrow, Letter2);
        IsSecondRingSetAligned[2] = Alignment.Aligned(TopArrow, Number2);
        CheckStatus();
    }

    public override void CheckStatus()
    {
        string symbols = _symbolButtons.StateString("intsStr: ");
        if (AllTrue(IsFirstRingSetAligned) && !BoxSmallIsOpen)
        {
            BoxSmallIsOpen = true;
            StartZoomOutWithDelay();
            Hud.ZoomOutButton.SetActive(false);
            BoxSmall.Play("b2_boxSmall");
            Play(MoveSound, 0.8f);
            HintIndex = 1;
            StoreStage(1);
        }
        if (BoxSmallIsOpen && symbols == SymbolCode && !BoxTopIsOpen)
        {
            StartZoomOutWithDelay();
            BoxTopIsOpen = true;
            Play(TopRaisingSound, 1f);
            BoxTop.Play("b2_topOpen");
            HintIndex = 2;
            StoreStage(2);
        }
        if (BoxTopIsOpen && symbols == UnlockCode && !CanPressCircleButtons)
        {
            HintIndex = 3;
            CanPressCircleButtons = true;
            Play(ShortWooshSound, 0.9f);
            Acknowledge(Buttons[1]);
            StoreStage(3);
        }
        if (AllTrue(IsSecondRingSetAligned) && AreGearsSolved && !LevelComplete) CompleteBox();
    }

    /// <summary>A released wheel settles so that a whole tile stands under the arrow; its ring follows.</summary>
    private void SettleWheel(DragWheel wheel, GameObject ring)
    {
        if (!wheel.Dragging) return;
        wheel.Settle(this);
        FollowWheel(ring, wheel.Part);
    }

    private static bool AllTrue(bool[] tests) => tests[0] && tests[1] && tests[2];

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(FirstWheelTapPoint, enabled);
        SetCollider(SecondWheelTapPoint, enabled);
        SetCollider(ThirdWheelTapPoint, enabled);
        SetCollider(PiecePaper, enabled);
        SetCollider(BoxSmall, enabled);
        SetCollider(ButtonsTapPoint, enabled);
        SetCollider(Buttons2TapPoint, enabled);
        SetCollider(Envelope, enabled);
    }

    // ---- restoring a stored stage ----

    /// <summary>Stage 1 the small box is open, 2 the lid, 3 the circle buttons answer, 4 the gears are solved and the lid closed again.</summary>
    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            case 1:
                BoxSmallIsOpen = true;
                BoxSmall.Play("b2_boxSmall");
                break;
            case 2:
                BoxTopIsOpen = true;
                BoxTop.Play("b2_topOpen");
                break;
            case 3:
                CanPressCircleButtons = true;
                break;
            case 4:
                GearCylinders[2].Play("b2_gearCylinder2");
                AreGearsSolved = true;
                BoxTop.Play("b2_topBoxClose");
                StartTask(RotateSmallCube());
                BoxSmall.Play("b2_boxSmall");
                break;
        }
    }

    /// <summary>After a restore of the last stage the small cube turns again, once its box stands open.</summary>
    public IEnumerator<Wait> RotateSmallCube()
    {
        yield return Wait.Seconds(1.2f);
        BoxSmall.Play("b2_smallCubeRotate");
    }
}
