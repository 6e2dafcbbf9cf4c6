using Orvane.BoxScene;
using Orvane.Platform;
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
    public GameObject boxWheel = null!, boxWheel2 = null!, boxWheel3 = null!;
    public GameObject boxWheelTouchPoint = null!, boxWheelTouchPoint2 = null!, boxWheelTouchPoint3 = null!;
    public GameObject topCircle1 = null!, topCircle2 = null!, topCircle3 = null!;
    public GameObject topArrow = null!;
    public GameObject symbol = null!, letter = null!, number = null!;
    public GameObject symbol2 = null!, letter2 = null!, number2 = null!;
    public GameObject piecePaper = null!;
    public GameObject symbolOnFoot = null!;
    public GameObject boxSmall = null!;
    public GameObject[] buttons = null!;
    public int[] ints = new int[3];
    public Texture[] sprites = null!;
    public GameObject buttonsTapPoint = null!;
    public GameObject[] buttons2 = null!;
    public int[] ints2 = new int[3];
    public GameObject[] innerGears = null!;
    public GameObject[] gearCylinders = null!;
    public GameObject buttonForGears = null!;
    public GameObject buttons2TapPoint = null!;
    public SoundClip wheelRotateSND = null!;

    // ---- latches and state ----
    /// <summary>The first set's tests at the last release: symbol, letter, number under the arrow.</summary>
    public bool[] symbolLetterNumberOK = new bool[3];
    /// <summary>The second set's tests at the last release, same order.</summary>
    public bool[] symbolLetterNumberOK2 = new bool[3];
    public bool boxSmallIsOpen;
    public bool boxTopIsOpen;
    public bool canPressCircleButtons;
    public bool gearsOK;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PaperPose = new(-1.75f, 0.5f, -0.8f, 68f, 30f, 13f);
    public static readonly ZoomPose WheelPose = new(0f, 2.6f, -2.8f, 53f, 0f, 0f);
    public static readonly ZoomPose WheelPose2 = new(2f, 3f, -0.53f, 60f, -90f, 0f);
    public static readonly ZoomPose WheelPose3 = new(-1.9f, 3f, -0.53f, 60f, 90f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(0.25f, 2.2f, 1.2f, 80f, -145f, 0f);
    public static readonly ZoomPose FootPose = new(-0.38f, -0.3f, 1.5f, 19f, -142f, 0f);
    public static readonly ZoomPose SymbolButtonsPose = new(0f, 0f, 3.2f, 0f, 180f, 0f);
    public static readonly ZoomPose GearsPose = new(0.3f, 3.8f, -0.5f, 74f, -160f, 10f);

    public const string SymbolCode = "254";
    public const string UnlockCode = "470";
    public const string GearCode = "1008";
    /// <summary>Settings of the gears that only drive the first and the second cylinder.</summary>
    public const string FirstCylinderCode = "351", SecondCylinderCode = "795";

    private ButtonSet _symbolButtons = null!;
    private ButtonSet _circleButtons = null!;
    private DragWheel _wheel1 = null!, _wheel2 = null!, _wheel3 = null!;

    public bool isWheelTouch { get => _wheel1.Dragging; set => _wheel1.Dragging = value; }
    public bool isWheelTouch2 { get => _wheel2.Dragging; set => _wheel2.Dragging = value; }
    public bool isWheelTouch3 { get => _wheel3.Dragging; set => _wheel3.Dragging = value; }

    /// <summary>Degrees a wheel turns per pixel of pointer movement.</summary>
    public float _sensitivity
    {
        get => _wheel1._sensitivity;
        set => _wheel1._sensitivity = _wheel2._sensitivity = _wheel3._sensitivity = value;
    }

    protected override int BoxNumber => 2;
    protected override int LastRestoredStage => 4;
    protected override string TitleText() => Lang.box2TitleStr();
    protected override bool IsRightAnswer(string answer) => answer == "26";
    protected override string SecretText() => Lang.secretText2();
    protected override bool IsDraggingPart => isWheelTouch || isWheelTouch2 || isWheelTouch3;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble(Scene scene)
    {
        var displays = new GameObject[buttons.Length];
        for (int i = 0; i < displays.Length; i++) displays[i] = scene.Get("symbolButt" + i);
        _symbolButtons = new ButtonSet(buttons, ints, 8, boxButtSND, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b2_butt",
            Sprites = sprites,
            SpriteDisplays = displays,
        };
        for (int i = 0; i < buttons.Length; i++) _symbolButtons.Show(i);
        _circleButtons = new ButtonSet(buttons2, ints2, 12, boxButtSND, 0.8f, ButtonDisplay.StepTurn)
        {
            ClipPrefix = "b2_butt2",
            TurnParts = innerGears,
            TurnAxis = System.Numerics.Vector3.UnitZ,
            StepDegrees = 30f,
        };
        _wheel1 = new DragWheel(boxWheel, -1f, wheelRotateSND, 0.6f);
        _wheel2 = new DragWheel(boxWheel2, -1f, wheelRotateSND, 0.6f);
        _wheel3 = new DragWheel(boxWheel3, -1f, wheelRotateSND, 0.6f);
        _sensitivity = 0.2f;
        // Each ring stands as its wheel does before the first drag.
        FollowWheel(topCircle1, boxWheel);
        FollowWheel(topCircle2, boxWheel2);
        FollowWheel(topCircle3, boxWheel3);
        SetHints(Box2Hints.All);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == piecePaper && !zoomOnBox) doubleTapToZoomToObject(PaperPose);
        if (tapped == boxWheelTouchPoint && !zoomOnBox) doubleTapToZoomToObject(WheelPose);
        // The wheels answer in either zoom state: a tap that reaches one starts its drag.
        if (tapped == boxWheel) _wheel1.Begin(PointerPosition);
        if (tapped == boxWheelTouchPoint2 && !zoomOnBox) doubleTapToZoomToObject(WheelPose2);
        if (tapped == boxWheel2) _wheel2.Begin(PointerPosition);
        if (tapped == boxWheelTouchPoint3 && !zoomOnBox) doubleTapToZoomToObject(WheelPose3);
        if (tapped == boxWheel3) _wheel3.Begin(PointerPosition);
        if (tapped == boxSmall && !zoomOnBox) doubleTapToZoomToObject(SmallBoxPose);
        if (tapped == symbolOnFoot && !zoomOnBox) doubleTapToZoomToObject(FootPose);
        if (tapped == buttonsTapPoint && !zoomOnBox) doubleTapToZoomToObject(SymbolButtonsPose);
        if (zoomOnBox)
        {
            int i = _symbolButtons.IndexOf(tapped);
            if (i >= 0)
            {
                _symbolButtons.Press(this, i);
                checkStatus();
            }
        }
        if (tapped == buttons2TapPoint && !zoomOnBox) doubleTapToZoomToObject(GearsPose);
        if (zoomOnBox && !gearsOK && canPressCircleButtons)
        {
            // The gears are read only when the gear button is pressed.
            int j = _circleButtons.IndexOf(tapped);
            if (j >= 0) _circleButtons.Press(this, j);
        }
        if (tapped == buttonForGears && zoomOnBox && !gearsOK) PressGearButton();
        if (tapped == envelope) OpenLetter();
    }

    /// <summary>The gear button reads the three gears: each of the three settings drives its own cylinder.</summary>
    private void PressGearButton()
    {
        Play(boxButtSND, 0.8f);
        buttonForGears.Play("b2_buttonForGears");
        string gears = _circleButtons.StateString("intsStr2: ");
        if (gears == FirstCylinderCode)
        {
            gearCylinders[0].Play("b2_gearCylinder0");
        }
        else if (gears == SecondCylinderCode)
        {
            gearCylinders[1].Play("b2_gearCylinder1");
        }
        else if (gears == GearCode)
        {
            hintNr = 4;
            gearCylinders[2].Play("b2_gearCylinder2");
            gearsOK = true;
            StartZoomOutWithDelay();
            boxTop.Play("b2_topBoxClose");
            boxSmall.Play("b2_smallCubeRotate");
            Play(topRaisingSND, 0.8f);
            StoreStage(4);
        }
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        if (_wheel1.Dragging) TurnWheel(_wheel1, topCircle1);
        if (_wheel2.Dragging) TurnWheel(_wheel2, topCircle2);
        if (_wheel3.Dragging) TurnWheel(_wheel3, topCircle3);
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
        isWheelTouch = false;
        isWheelTouch2 = false;
        isWheelTouch3 = false;
        symbolLetterNumberOK[0] = Alignment.Aligned(topArrow, symbol);
        symbolLetterNumberOK[1] = Alignment.Aligned(topArrow, letter);
        symbolLetterNumberOK[2] = Alignment.Aligned(topArrow, number);
        symbolLetterNumberOK2[0] = Alignment.Aligned(topArrow, symbol2);
        symbolLetterNumberOK2[1] = Alignment.Aligned(topArrow, letter2);
        symbolLetterNumberOK2[2] = Alignment.Aligned(topArrow, number2);
        checkStatus();
    }

    public override void checkStatus()
    {
        string symbols = _symbolButtons.StateString("intsStr: ");
        if (AllTrue(symbolLetterNumberOK) && !boxSmallIsOpen)
        {
            boxSmallIsOpen = true;
            StartZoomOutWithDelay();
            zoomOutButton.SetActive(false);
            boxSmall.Play("b2_boxSmall");
            Play(moveSND, 0.8f);
            hintNr = 1;
            StoreStage(1);
        }
        if (boxSmallIsOpen && symbols == SymbolCode && !boxTopIsOpen)
        {
            StartZoomOutWithDelay();
            boxTopIsOpen = true;
            Play(topRaisingSND, 1f);
            boxTop.Play("b2_topOpen");
            hintNr = 2;
            StoreStage(2);
        }
        if (boxTopIsOpen && symbols == UnlockCode && !canPressCircleButtons)
        {
            hintNr = 3;
            canPressCircleButtons = true;
            Play(shortWooshSND, 0.9f);
            StoreStage(3);
        }
        if (AllTrue(symbolLetterNumberOK2) && gearsOK && !levelComplete) CompleteBox();
    }

    private static bool AllTrue(bool[] tests) => tests[0] && tests[1] && tests[2];

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(boxWheelTouchPoint, enabled);
        SetCollider(boxWheelTouchPoint2, enabled);
        SetCollider(boxWheelTouchPoint3, enabled);
        SetCollider(piecePaper, enabled);
        SetCollider(boxSmall, enabled);
        SetCollider(buttonsTapPoint, enabled);
        SetCollider(buttons2TapPoint, enabled);
        SetCollider(envelope, enabled);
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
        boxSmallIsOpen = true;
        boxSmall.Play("b2_boxSmall");
    }

    public void setScene2()
    {
        setScene1();
        boxTopIsOpen = true;
        boxTop.Play("b2_topOpen");
    }

    public void setScene3()
    {
        setScene1();
        setScene2();
        canPressCircleButtons = true;
    }

    public void setScene4()
    {
        setScene1();
        setScene2();
        setScene3();
        gearCylinders[2].Play("b2_gearCylinder2");
        gearsOK = true;
        boxTop.Play("b2_topBoxClose");
        StartTask(rotateSmallCube());
        boxSmall.Play("b2_boxSmall");
    }

    /// <summary>After a restore of the last stage the small cube turns again, once its box stands open.</summary>
    public IEnumerator<Wait> rotateSmallCube()
    {
        yield return Wait.Seconds(1.2f);
        boxSmall.Play("b2_smallCubeRotate");
    }
}
