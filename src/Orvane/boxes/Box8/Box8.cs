using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box8;

/// <summary>
/// "Tears of the dragon": a lacquered cabinet on tall legs with a door over each of its four side
/// panels. The two levers on the front legs open one of two doors each. Behind the doors wait three
/// side riddles (fifteen drums that make one painting, two letter dials, two jade tears on slides)
/// and the dragon's eye, a lens that clears when tapped. Once the three riddles are solved the pearl
/// on top glows; it opens the top, and a pedestal lifts a small box whose keys take the number from
/// the casket under the cabinet. Its drawer holds a cylinder that must be turned onto the golden
/// arrow before the button behind the small box opens the door.
/// </summary>
public sealed class Box8 : BoxController
{
    /// <summary>The drum faces that make the painting, from the top-left drum, row by row.</summary>
    public const string DrumSolution = "321332112321332";
    public const string SmallBoxCode = "71329";
    /// <summary>The cylinder position at which the door button works.</summary>
    public const int OpenCylinderPosition = 1;
    /// <summary>What a riddle key holds once its riddle is solved.</summary>
    public const string RiddleSolvedMark = "ok";

    /// <summary>Restored rolls of the letter dials (local Euler angles) and places of the slide levers (local positions).</summary>
    public static readonly Vector3 LetterWheel0Solved = new(0f, -90f, -213f), LetterWheel1Solved = new(0f, -90f, -11f);
    public static readonly Vector3 SlideLever0Solved = new(-0.0015f, -0.005f, 0.001f), SlideLever1Solved = new(-0.0016f, 0.0042f, -0.003f);

    // ---- parts, supplied by the builder ----
    public GameObject FeetSmallBox = null!;
    public GameObject SmallBoxHintNumber = null!;
    public GameObject[] FeetLevers = null!;
    public GameObject[] SidePanels = null!;
    public GameObject[] SidePanelDoors = null!;
    public GameObject[] Buttons = null!;
    public GameObject[] LetterWheels = null!;
    /// <summary>The pointer tip of each letter dial, whose collider must meet the letter mark.</summary>
    public GameObject[] LetterWheelPointers = null!;
    public GameObject[] LetterMarks = null!;
    public GameObject[] SlideLevers = null!;
    /// <summary>[0] and [1]: the target marks of slide lever 0 and 1; [2] the top and [3] the bottom limit of both.</summary>
    public GameObject[] LeverDots = null!;
    public GameObject GlassLens = null!;
    public Material[] GlassLensMaterials = null!;
    public GameObject ButtonToOpenTop = null!;
    public ParticleEmitter ButtonParticles = null!;
    public GameObject InnerPedestal = null!;
    public GameObject SmallBox = null!;
    public GameObject[] SmallBoxButtons = null!;
    public GameObject SmallBoxInnerBox = null!;
    public GameObject RotatingCylinder = null!;
    public GameObject ButtonToRotateCylinder = null!;
    public GameObject ButtonToOpenDoor = null!;
    public SoundClip WheelRotatesSound = null!;

    // ---- state ----
    public bool FeetSmallBoxIsOpen;
    /// <summary>Each foot lever's position: 0 both doors closed, 1 the first door open, 2 the second.</summary>
    public int[] FeetLeverPositions = new int[2];
    public bool[] SideRiddlesSolved = new bool[3];
    /// <summary>The drums' states, 0 to 3: quarter turns from where the scene set them.</summary>
    public int[] ButtonStates = new int[15];
    public bool[] LetterWheelsAligned = new bool[2];
    public bool[] SlideLeversAligned = new bool[2];
    public bool BoxTopIsOpen;
    public string Sequence = "";
    public bool SmallBoxSequenceAccepted;
    public int CylinderPosition;
    public bool CanOpenDoor;
    /// <summary>The side-riddle keys as they were stored when the scene loaded ("ok" or nothing).</summary>
    public string Riddle0 = "", Riddle1 = "", Riddle2 = "";

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose FeetSmallBoxPose = new(-0.9f, -0.4f, 0.32f, 12f, 107f, 0f);
    public static readonly ZoomPose SmallBoxHintNumberPose = new(-0.14f, -0.26f, 0.73f, 6.3f, 203f, -1.3f);
    public static readonly ZoomPose[] SidePanelPoses =
    [
        new(0f, 1.2f, 2.4f, 0f, 180f, 0f),
        new(-3f, 1.3f, -0.53f, 0f, 90f, 0f),
        new(2.8f, 1.1f, -0.53f, 0f, -90f, 0f),
        new(0f, 1.1f, -3.4f, 0f, 0f, 0f),
    ];
    public static readonly ZoomPose ButtonToOpenTopPose = new(0.5f, 3.6f, -1.5f, 60f, -28f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(0.38f, 3.6f, -0.51f, 80f, -90f, 0f);
    public static readonly ZoomPose SmallBoxInnerBoxPose = new(1f, 2.7f, -0.24f, 48f, -120f, -6f);
    public static readonly ZoomPose ButtonToOpenDoorPose = new(0.12f, 2.15f, 0.7f, 0f, -172f, 0f);

    private static readonly string[] RiddleKeys = [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2];

    private ButtonSet _drums = null!;
    private TurnKnob[] _letterWheels = null!;
    private Slider[] _slideLevers = null!;

    /// <summary>Letter dial k is being turned.</summary>
    public bool[] LetterWheelTouched { get; } = new bool[2];
    /// <summary>Slide lever k is being moved.</summary>
    public bool[] SlideLeverTouched { get; } = new bool[2];

    protected override bool IsRightAnswer(string answer) => answer == "animals";
    protected override string SecretText() => Lang.Get(TextKey.SecretText8);
    protected override float LevelCompleteVolume => 1f;
    protected override float CloseHintVolume => 0.8f;
    protected override void PlayHomeClick() => Play(BoxButtonSound, 0.6f);
    protected override void PlayContinueClick() => Play(BoxButtonSound, 0.8f);
    protected override bool IsDraggingPart =>
        LetterWheelTouched[0] || LetterWheelTouched[1] || SlideLeverTouched[0] || SlideLeverTouched[1];

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble()
    {
        _drums = new ButtonSet(Buttons, ButtonStates, 4, BoxButtonSound, 0.8f, ButtonDisplay.StepTurn)
        {
            TurnParts = Buttons,
            TurnAxis = Vector3.UnitX,
            StepDegrees = 90f,
        };
        _letterWheels =
        [
            new TurnKnob(LetterWheels[0], TurnKnob.LeftAxis, Depth.PartYPlus(0.7f), WheelRotatesSound, 0.8f),
            new TurnKnob(LetterWheels[1], TurnKnob.LeftAxis, Depth.PartYPlus(1.2f), WheelRotatesSound, 0.8f),
        ];
        _slideLevers =
        [
            new Slider(SlideLevers[0], LeverDots[2], LeverDots[3], Depth.PartZPlus(2.8f), WheelRotatesSound, 0.8f),
            new Slider(SlideLevers[1], LeverDots[2], LeverDots[3], Depth.PartZPlus(2.8f), WheelRotatesSound, 0.8f),
        ];
        SetHints(Box8Hints.All);
        OfferTouches();
    }

    // ---- scene load ----

    /// <summary>The side-riddle keys are read before the stage, so that the restore can use them.</summary>
    protected override void BeforeRestore()
    {
        Riddle0 = ReadRiddleKey(Keys.Riddle0);
        Riddle1 = ReadRiddleKey(Keys.Riddle1);
        Riddle2 = ReadRiddleKey(Keys.Riddle2);
        Services.Log.Info(Riddle0 + " --- " + Riddle1 + " --- " + Riddle2);
    }

    private string ReadRiddleKey(string key) => Prefs.GetString(key, "");

    /// <summary>
    /// The pearl's sparkle is off at the start, unless the restored stage has all three riddles
    /// solved and the top still closed: the pearl is then the next thing to press and keeps glowing.
    /// </summary>
    protected override void OnSceneStart()
    {
        if (!AllSideRiddlesSolved || BoxTopIsOpen) ButtonParticles.Stop();
    }

    protected override void OnZoomOut() => SetCollider(FeetSmallBox, true);

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom([FeetSmallBox, SmallBoxHintNumber, .. SidePanels, ButtonToOpenTop, SmallBox, SmallBoxInnerBox, ButtonToOpenDoor]);
        Offer(TouchResponse.Press, () => ZoomOnBox && !FeetSmallBoxIsOpen, FeetSmallBox);
        Offer(TouchResponse.Press, null, FeetLevers);
        Offer(_drums, () => !SideRiddlesSolved[0]);
        foreach (var wheel in _letterWheels) Offer(wheel, () => !SideRiddlesSolved[1]);
        foreach (var lever in _slideLevers) Offer(lever, () => !SideRiddlesSolved[2]);
        Offer(TouchResponse.Press, null, GlassLens);
        Offer(TouchResponse.Press, () => ZoomOnBox && AllSideRiddlesSolved && !BoxTopIsOpen, ButtonToOpenTop);
        Offer(TouchResponse.Press, () => !SmallBoxSequenceAccepted, SmallBoxButtons);
        Offer(TouchResponse.Press, null, ButtonToRotateCylinder);
        Offer(TouchResponse.Press, () => ZoomOnBox && CanOpenDoor, ButtonToOpenDoor);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == FeetSmallBox)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(FeetSmallBoxPose);
            else if (!FeetSmallBoxIsOpen) OpenFeetSmallBox();
        }
        if (tapped == FeetLevers[0]) PushFootLever(0);
        if (tapped == FeetLevers[1]) PushFootLever(1);
        if (tapped == SmallBoxHintNumber && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxHintNumberPose);
        if (tapped == SidePanels[0] && !ZoomOnBox) DoubleTapToZoomToObject(SidePanelPoses[0]);
        if (!SideRiddlesSolved[0])
        {
            int i = _drums.IndexOf(tapped);
            if (i >= 0)
            {
                _drums.Press(this, i);
                CheckStatus();
            }
        }
        if (tapped == SidePanels[1] && !ZoomOnBox) DoubleTapToZoomToObject(SidePanelPoses[1]);
        if (!SideRiddlesSolved[1])
        {
            if (tapped == LetterWheels[0]) SetLetterWheelTouched(0, true);
            if (tapped == LetterWheels[1]) SetLetterWheelTouched(1, true);
        }
        if (tapped == SidePanels[2] && !ZoomOnBox) DoubleTapToZoomToObject(SidePanelPoses[2]);
        if (!SideRiddlesSolved[2])
        {
            if (tapped == SlideLevers[0]) SetSlideLeverTouched(0, true);
            if (tapped == SlideLevers[1]) SetSlideLeverTouched(1, true);
        }
        if (tapped == SidePanels[3] && !ZoomOnBox) DoubleTapToZoomToObject(SidePanelPoses[3]);
        if (tapped == GlassLens)
        {
            Play(BoxButtonSound, 0.8f);
            GlassLens.Renderer!.Material = GlassLensMaterials[0];
        }
        if (tapped == ButtonToOpenTop)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(ButtonToOpenTopPose);
            else if (AllSideRiddlesSolved && !BoxTopIsOpen) OpenTop();
        }
        if (tapped == SmallBox && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxPose);
        if (!SmallBoxSequenceAccepted && Array.IndexOf(SmallBoxButtons, tapped) >= 0) PressSmallBoxButton(tapped);
        if (tapped == SmallBoxInnerBox && !ZoomOnBox) DoubleTapToZoomToObject(SmallBoxInnerBoxPose);
        if (tapped == ButtonToRotateCylinder) TurnCylinder();
        if (tapped == ButtonToOpenDoor)
        {
            if (!ZoomOnBox) DoubleTapToZoomToObject(ButtonToOpenDoorPose);
            else if (CanOpenDoor) PressDoorButton();
        }
        if (tapped == Envelope) OpenLetter();
    }

    private bool AllSideRiddlesSolved => SideRiddlesSolved[0] && SideRiddlesSolved[1] && SideRiddlesSolved[2];

    private void OpenFeetSmallBox()
    {
        FeetSmallBoxIsOpen = true;
        Play(TopRaisingSound, 0.8f);
        FeetSmallBox.Play("b8_feetSmallBox");
        SetCollider(FeetSmallBox, false);
    }

    /// <summary>
    /// A foot lever has three positions: the first of its doors open, the second open, both closed.
    /// Lever 0 works doors 0 and 1, lever 1 doors 2 and 3.
    /// </summary>
    private void PushFootLever(int lever)
    {
        Play(GlassOpenSound, 0.8f);
        int was = FeetLeverPositions[lever]++;
        var first = SidePanelDoors[2 * lever];
        var second = SidePanelDoors[2 * lever + 1];
        string firstName = "b8_sidePanelDoor" + (2 * lever), secondName = "b8_sidePanelDoor" + (2 * lever + 1);
        if (was == 0)
        {
            FeetLevers[lever].Rotate(0f, -40f, 0f);
            first.Play(firstName + "_open");
            second.Play(secondName + "_close");
            HintIndex = lever == 0 ? 1 : 4;
        }
        if (FeetLeverPositions[lever] == 2)
        {
            FeetLevers[lever].Rotate(0f, 80f, 0f);
            first.Play(firstName + "_close");
            second.Play(secondName + "_open");
            HintIndex = lever == 0 ? 3 : 5;
        }
        if (FeetLeverPositions[lever] == 3)
        {
            FeetLeverPositions[lever] = 0;
            FeetLevers[lever].Rotate(0f, -40f, 0f);
            first.Play(firstName + "_close");
            second.Play(secondName + "_close");
        }
    }

    private void SetLetterWheelTouched(int k, bool touched)
    {
        LetterWheelTouched[k] = touched;
        _letterWheels[k].Dragging = touched;
    }

    private void SetSlideLeverTouched(int k, bool touched)
    {
        SlideLeverTouched[k] = touched;
        _slideLevers[k].Dragging = touched;
    }

    private void OpenTop()
    {
        Play(TopRaisingSound, 0.9f);
        BoxTopIsOpen = true;
        ButtonToOpenTop.Play("b8_buttonToOpenTop");
        StartZoomOutWithDelay();
        BoxTop.Play("b8_boxTop");
        InnerPedestal.Play("b8_innerPedestal");
        HintIndex = 6;
        StoreStage(5);
    }

    /// <summary>A key of the small box: its digit joins the sequence; the fifth digit decides.</summary>
    private void PressSmallBoxButton(GameObject button)
    {
        string digit = button.Name.Replace("smallBoxButton", "", StringComparison.Ordinal);
        Play(BoxButtonSound, 0.8f);
        Sequence += digit;
        button.Play("b8_smallBoxButton_on");
        Services.Log.Info("SEQUENCE: " + Sequence);
        if (Sequence.Length != 5) return;
        if (Sequence == SmallBoxCode)
        {
            SmallBoxSequenceAccepted = true;
            Play(SwapSound, 0.7f);
            HintIndex = 7;
            SmallBoxInnerBox.Play("b8_smallBoxInnerBox");
            StartZoomOutWithDelay();
            StoreStage(6);
        }
        else
        {
            StartTask(ResetButtons());
        }
    }

    /// <summary>A wrong sequence: half a second later the keys pop up and the sequence starts again.</summary>
    public IEnumerator<Wait> ResetButtons()
    {
        yield return Wait.Seconds(0.5f);
        Play(TopClosedSound, 0.8f);
        foreach (var b in SmallBoxButtons) b.Play("b8_smallBoxButton_off");
        Sequence = "";
    }

    private void TurnCylinder()
    {
        Play(BoxButtonSound, 0.8f);
        ButtonToRotateCylinder.Play("b8_buttonToRotateCylinder");
        CylinderPosition = (CylinderPosition + 1) % 8;
        RotatingCylinder.Rotate(0f, 0f, 45f);
        CheckStatus();
    }

    private void PressDoorButton()
    {
        Play(BoxButtonSound, 0.8f);
        ButtonToOpenDoor.Play("b8_buttonToOpenDoor");
        CompleteBox();
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        _letterWheels[0].Follow(this);
        _letterWheels[1].Follow(this);
        _slideLevers[0].Follow(this);
        _slideLevers[1].Follow(this);
    }

    protected override void OnRelease()
    {
        SetLetterWheelTouched(0, false);
        SetLetterWheelTouched(1, false);
        SetSlideLeverTouched(0, false);
        SetSlideLeverTouched(1, false);
        for (int k = 0; k < 2; k++)
        {
            LetterWheelsAligned[k] = MarkReached(LetterWheelsAligned[k], Alignment.Aligned(LetterMarks[k], LetterWheelPointers[k]), LetterWheels[k], !SideRiddlesSolved[1]);
            SlideLeversAligned[k] = MarkReached(SlideLeversAligned[k], Alignment.Aligned(SlideLevers[k], LeverDots[k]), SlideLevers[k], !SideRiddlesSolved[2]);
        }
        CheckStatus();
    }

    public override void CheckStatus()
    {
        string drums = _drums.StateString("intsStr: ");
        if (drums == DrumSolution && !SideRiddlesSolved[0])
        {
            Play(ShortWooshSound, 0.8f);
            // The drums move nothing else: the panel sparks.
            Acknowledge(SidePanels[0]);
            SideRiddlesSolved[0] = true;
            StartZoomOutWithDelay();
            HintIndex = 2;
            StoreStage(1);
            StoreRiddleSolved(0);
        }
        if (LetterWheelsAligned[0] && LetterWheelsAligned[1] && !SideRiddlesSolved[1])
        {
            HintIndex = 2;
            Play(ShortWooshSound, 0.8f);
            SideRiddlesSolved[1] = true;
            StartZoomOutWithDelay();
            StoreStage(2);
            StoreRiddleSolved(1);
        }
        if (SlideLeversAligned[0] && SlideLeversAligned[1] && !SideRiddlesSolved[2])
        {
            HintIndex = 2;
            Play(ShortWooshSound, 0.8f);
            SideRiddlesSolved[2] = true;
            StartZoomOutWithDelay();
            StoreStage(3);
            StoreRiddleSolved(2);
        }
        CanOpenDoor = CylinderPosition == OpenCylinderPosition;
        if (AllSideRiddlesSolved && !BoxTopIsOpen)
        {
            ButtonParticles.Play();
            HintIndex = 8;
            StoreStage(4);
        }
    }

    /// <summary>A solved side riddle is remembered under its own key, like the stage: never after a confirmed restart.</summary>
    private void StoreRiddleSolved(int riddle)
    {
        StoreValue(RiddleKeys[riddle], RiddleSolvedMark);
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        if (FeetSmallBoxIsOpen) SetCollider(FeetSmallBox, enabled);
        foreach (var panel in SidePanels) SetCollider(panel, enabled);
        foreach (var door in SidePanelDoors) SetCollider(door, enabled);
        SetCollider(SmallBox, enabled);
        SetCollider(SmallBoxInnerBox, enabled);
        SetCollider(Envelope, enabled);
        if (SmallBoxSequenceAccepted) SetCollider(SmallBox, false);
    }

    // ---- restoring a stored stage ----

    /// <summary>Box 8's stages are not a chain: 1 to 3 name the riddle solved last, so each has its own routine.</summary>
    protected override void RestoreStage(int stage)
    {
        switch (stage)
        {
            case 1: SetScene1(); break;
            case 2: SetScene2(); break;
            case 3: SetScene3(); break;
            case 4: SetScene4(); break;
            case 5: SetScene5(); break;
            case 6: SetScene6(); break;
        }
        HintIndex = HintForStoredStage(stage);
    }

    /// <summary>
    /// The hint that goes with a restored stage. The hints have their own numbering here, so the
    /// stored stage itself would name another step's hint (stage 5, the open top, is hint 6).
    /// </summary>
    public static int HintForStoredStage(int stage) => stage switch
    {
        1 or 2 or 3 => 2,
        4 => 8,
        5 => 6,
        6 => 7,
        _ => stage,
    };

    private void RestoreFeetSmallBox()
    {
        FeetSmallBoxIsOpen = true;
        FeetSmallBox.Play("b8_feetSmallBox");
    }

    private void RestoreDrums()
    {
        SideRiddlesSolved[0] = true;
        foreach (var b in Buttons) b.LocalEulerAngles = Vector3.Zero;
    }

    private void RestoreLetterWheels()
    {
        SideRiddlesSolved[1] = true;
        LetterWheels[0].LocalEulerAngles = LetterWheel0Solved;
        LetterWheels[1].LocalEulerAngles = LetterWheel1Solved;
    }

    private void RestoreSlideLevers()
    {
        SideRiddlesSolved[2] = true;
        SlideLevers[0].LocalPosition = SlideLever0Solved;
        SlideLevers[1].LocalPosition = SlideLever1Solved;
    }

    /// <summary>Side riddle 0 solved last; the others as their keys say.</summary>
    public void SetScene1()
    {
        RestoreDrums();
        RestoreFeetSmallBox();
        if (Riddle1 == RiddleSolvedMark) RestoreLetterWheels();
        if (Riddle2 == RiddleSolvedMark) RestoreSlideLevers();
    }

    /// <summary>Side riddle 1 solved last; the others as their keys say.</summary>
    public void SetScene2()
    {
        RestoreFeetSmallBox();
        RestoreLetterWheels();
        if (Riddle0 == RiddleSolvedMark) RestoreDrums();
        if (Riddle2 == RiddleSolvedMark) RestoreSlideLevers();
    }

    /// <summary>Side riddle 2 solved last; the others as their keys say.</summary>
    public void SetScene3()
    {
        RestoreFeetSmallBox();
        RestoreSlideLevers();
        if (Riddle0 == RiddleSolvedMark) RestoreDrums();
        if (Riddle1 == RiddleSolvedMark) RestoreLetterWheels();
    }

    /// <summary>All three side riddles solved: the pearl on top glows.</summary>
    public void SetScene4()
    {
        SetScene1();
        ButtonParticles.Play();
    }

    /// <summary>The top is open and the small box stands on its pedestal.</summary>
    public void SetScene5()
    {
        SetScene1();
        BoxTopIsOpen = true;
        ButtonToOpenTop.Play("b8_buttonToOpenTop");
        BoxTop.Play("b8_boxTop");
        InnerPedestal.Play("b8_innerPedestal");
    }

    /// <summary>The small box has taken its code: its drawer stands open.</summary>
    public void SetScene6()
    {
        SetScene1();
        SetScene5();
        SmallBoxSequenceAccepted = true;
        SmallBoxInnerBox.Play("b8_smallBoxInnerBox");
    }
}
