using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box10;

/// <summary>
/// "Price of illusions", the illusionist's cabinet and the last box. Four wings of the cabinet each
/// carry a puzzle; the brass panel on the back deck chooses which wing stands open, one at a time.
/// The upper left wing has four symbol buttons, the tray at the front left six cubes turned in quarter
/// turns, the lower left wing a crank turning a number wheel under an arch, with a ruby and a sapphire
/// button that confirm the two dots, and the front wing six number wheels under one arrow. With all four
/// solved the wings fold shut and the hidden casket rises from the body: three levers at its back, six
/// dials on its right side and three sliding plates at its front. Each plate names a dial setting that
/// moves it aside and shows where one lever must stand; the three levers on their dots end the game.
/// </summary>
public sealed class Box10 : BoxController
{
    /// <summary>The symbols of the upper left wing, by state.</summary>
    public const string SymbolCode = "5742";
    /// <summary>The quarter turns of the six cubes on the tray.</summary>
    public const string CubeCode = "131311";
    /// <summary>The dial settings that move plate 0, 1 and 2 aside.</summary>
    public static readonly string[] PlateCodes = ["204240", "640604", "062026"];
    /// <summary>The symbols shown on the four symbol buttons of a solved upper left wing.</summary>
    private static readonly int[] SolvedSymbols = [5, 7, 4, 2];
    /// <summary>The cubes' local turns about their own z once the tray is solved, cube 0 to 5.</summary>
    public static readonly float[] SolvedCubeTurns = [0f, -90f, -180f, 90f, 0f, -180f];
    /// <summary>How far the wings turn toward their targets each second, in degrees.</summary>
    public const float WingDegreesPerSecond = 100f;

    public static readonly string[] PartKeys = [Keys.BoxPart0, Keys.BoxPart1, Keys.BoxPart2, Keys.BoxPart3];
    public static readonly string[] PlateKeys = [Keys.HintPlateMoved0, Keys.HintPlateMoved1, Keys.HintPlateMoved2];
    /// <summary>What a solved part's key holds.</summary>
    public const string SolvedMark = "ok";

    // ---- the wings and their panel ----
    public GameObject ButtonsPanel = null!;
    /// <summary>Button i of the panel opens wing i.</summary>
    public GameObject[] OpenPartsButtons = null!;
    /// <summary>The four wings, each turning about its hinge.</summary>
    public GameObject[] BoxParts = null!;
    /// <summary>Target rotations: entry 2k is wing k's open rotation, entry 2k + 1 its closed rotation.</summary>
    public GameObject[] PartsRotationPoints = null!;
    public bool[] BoxPartsOpen = new bool[4];
    public bool[] BoxPartsCompleted = new bool[4];
    public GameObject OrnamentsHint = null!;
    public GameObject PaperHint = null!;

    // ---- wing 0: the symbol buttons ----
    public GameObject[] Part1Buttons = null!;
    public int[] Part1States = new int[4];
    public Texture[] Part1Sprites = null!;
    /// <summary>The symbol plates over the four buttons ("part1Img0" .. "part1Img3").</summary>
    public GameObject[] Part1Images = null!;

    // ---- wing 1: the cubes ----
    public GameObject[] Part2Cubes = null!;
    public int[] Part2States = new int[6];

    // ---- wing 2: the crank, the number wheel and the two dot buttons ----
    public GameObject Part3Handle = null!;
    public GameObject Part3NumbersWheel = null!;
    public GameObject Part3ArchArrow = null!;
    /// <summary>Dot 0 belongs to the left (ruby) button, dot 1 to the right (sapphire) one.</summary>
    public GameObject[] Part3WheelDots = null!;
    public GameObject Part3ButtonLeft = null!, Part3ButtonRight = null!;
    public bool[] DotsOk = new bool[2];
    public Material GoldMaterial = null!;

    // ---- wing 3: the six number wheels ----
    public GameObject[] Part4Wheels = null!;
    /// <summary>The right number on each wheel.</summary>
    public GameObject[] Part4Numbers = null!;
    /// <summary>The one arrow the six numbers must meet.</summary>
    public GameObject Part4Arrow = null!;
    public bool[] Part4WheelsOk = new bool[6];

    // ---- the hidden casket ----
    public GameObject BodyHiddenBox = null!;
    public bool BodyHiddenBoxIsOpen;
    public GameObject[] HiddenTapAreas = null!;
    public GameObject[] HiddenBoxLevers = null!;
    public GameObject[] HiddenBoxLeverDots = null!;
    /// <summary>Entry 0 the upper end of the levers' travel, entry 1 the lower end.</summary>
    public GameObject[] LeverLimits = null!;
    public bool[] HiddenLeversOk = new bool[3];
    public GameObject[] HintButtons = null!;
    public int[] HintButtonStates = new int[6];
    public GameObject[] HintPlates = null!;
    public bool[] HintPlateMoved = new bool[3];

    // ---- the end ----
    public Button ProductBannerButton = null!;
    /// <summary>The banner's picture per language: 0 any other, then Italian, French, German, Japanese, Russian, Spanish.</summary>
    public Texture[] BannerSprites = null!;

    public SoundClip WheelRotatesSound = null!;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PanelPose = new(1.08f, 1.4f, 1.2f, 76f, -148f, 25f);
    public static readonly ZoomPose Part0Pose = new(-2.4f, 1.32f, -0.76f, 0f, -270f, 0f);
    public static readonly ZoomPose Part1Pose = new(-1.26f, 1.54f, -1.69f, 90f, -90f, 0f);
    public static readonly ZoomPose OrnamentsPose = new(-0.88f, 0.58f, -0.75f, 0f, 100f, 0f);
    public static readonly ZoomPose Part2Pose = new(-1.83f, -0.47f, 0.14f, 0f, -270f, 0f);
    public static readonly ZoomPose PaperPose = new(-0.82f, 0.12f, -1f, 70f, -292f, 30f);
    /// <summary>The front wing seen from the left, while the tray stands out.</summary>
    public static readonly ZoomPose Part3FromTrayPose = new(-1.17f, 0.5f, -1.95f, 2f, -282f, 0f);
    public static readonly ZoomPose Part3Pose = new(0.47f, 1.23f, -3.5f, 0f, 0f, 0f);
    public static readonly ZoomPose LeversPose = new(0.463f, 1.22f, 1f, 0f, 180f, 0f);
    public static readonly ZoomPose DialsPose = new(2.16f, 1.2f, -0.77f, 0f, -90f, 0f);
    public static readonly ZoomPose PlatesPose = new(0.36f, 1.3f, -2.5f, 2.5f, 4.3f, 0f);

    /// <summary>For each open wing, the target entry of wings 0 to 3.</summary>
    private static readonly int[][] TargetsWhenOpen =
    [
        [0, 3, 5, 7],
        [1, 2, 5, 7],
        [1, 3, 4, 7],
        [1, 3, 5, 6],
    ];

    private ButtonSet _symbols = null!, _cubes = null!, _dials = null!;
    private TurnKnob _crank = null!;
    private DragWheel[] _wheels = null!;
    private Slider[] _levers = null!;
    private string[] _panelClips = null!, _plateClips = null!;

    public bool IsHandleTouch => _crank.Dragging;
    public bool IsPart4WheelTouch(int k) => _wheels[k].Dragging;
    public bool IsHiddenBoxLeverTouch(int k) => _levers[k].Dragging;
    public DragWheel Wheel(int k) => _wheels[k];
    public TurnKnob Crank => _crank;

    protected override bool IsRightAnswer(string answer)
    {
        string folded = answer.ToLowerInvariant();
        return folded == "oc" || folded == "co";
    }

    protected override string SecretText() => Lang.Get(TextKey.SecretText10);
    protected override float LevelCompleteVolume => 1f;
    protected override string ContinueScene => SceneNames.BoxesMenu;

    protected override bool IsDraggingPart
    {
        get
        {
            if (_crank.Dragging) return true;
            foreach (var w in _wheels) if (w.Dragging) return true;
            foreach (var l in _levers) if (l.Dragging) return true;
            return false;
        }
    }

    /// <summary>Called by the builder once the parts exist: the mechanisms, the clip names and the hints.</summary>
    public void Assemble()
    {
        _symbols = new ButtonSet(Part1Buttons, Part1States, 9, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b10_part1Button",
            Sprites = Part1Sprites,
            SpriteDisplays = Part1Images,
        };
        _cubes = new ButtonSet(Part2Cubes, Part2States, 4, BoxButtonSound, 0.8f, ButtonDisplay.StepTurn)
        {
            TurnParts = Part2Cubes,
            TurnAxis = System.Numerics.Vector3.UnitZ,
            StepDegrees = 90f,
        };
        _dials = new ButtonSet(HintButtons, HintButtonStates, 8, BoxButtonSound, 0.8f, ButtonDisplay.StepTurn)
        {
            TurnParts = HintButtons,
            TurnAxis = System.Numerics.Vector3.UnitX,
            StepDegrees = -45f,
        };
        _crank = new TurnKnob(Part3Handle, TurnKnob.LeftAxis, Depth.PartYPlus(1.5f), WheelRotatesSound, 0.7f);
        _wheels = new DragWheel[Part4Wheels.Length];
        for (int k = 0; k < _wheels.Length; k++) _wheels[k] = new DragWheel(Part4Wheels[k], +1f, WheelRotatesSound, 0.7f) { Sensitivity = 0.2f };
        _levers = new Slider[HiddenBoxLevers.Length];
        for (int k = 0; k < _levers.Length; k++)
            _levers[k] = new Slider(HiddenBoxLevers[k], LeverLimits[0], LeverLimits[1], Depth.PartYPlus(0f), WheelRotatesSound, 0.7f);
        _panelClips = new string[OpenPartsButtons.Length];
        for (int i = 0; i < _panelClips.Length; i++) _panelClips[i] = "b10_openPartsButton" + i.ToString(CultureInfo.InvariantCulture);
        _plateClips = new string[HintPlates.Length];
        for (int k = 0; k < _plateClips.Length; k++) _plateClips[k] = "b10_hintPlate" + k.ToString(CultureInfo.InvariantCulture);
        SetHints(Box10Hints.All);
        OfferTouches();
    }

    // ---- scene start ----

    protected override void OnSceneStart()
    {
        Hud.CongratsText.Text = Lang.Get(TextKey.CongratsEnd);
        ProductBannerButton.Bind(OnProductBannerButton);
        ProductBannerButton.Image = BannerSprites[BannerIndex(Services.Language.Language)];
        ProductBannerButton.SetActive(false);
    }

    /// <summary>The banner's picture for a device language.</summary>
    public static int BannerIndex(string language) => language switch
    {
        "it" => 1,
        "fr" => 2,
        "de" => 3,
        "ja" => 4,
        "ru" => 5,
        "es" => 6,
        _ => 0,
    };

    /// <summary>The banner of the other chapters: the studio's page, on every press.</summary>
    public void OnProductBannerButton() => Services.Browser.Open(Settings.StudioPageUrl);

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom(ButtonsPanel, () => !AllPartsCompleted);
        Offer(TouchResponse.Press, null, OpenPartsButtons);
        OfferZoom(BoxParts[0], () => BoxPartsOpen[0]);
        Offer(_symbols);
        OfferZoom(BoxParts[1], () => BoxPartsOpen[1]);
        OfferZoom(OrnamentsHint, () => BoxPartsOpen[0]);
        Offer(_cubes);
        OfferZoom(BoxParts[2], () => BoxPartsOpen[2]);
        OfferZoom(PaperHint, () => BoxPartsOpen[2]);
        Offer(_crank);
        Offer(TouchResponse.Press, null, Part3ButtonLeft, Part3ButtonRight);
        OfferZoom(BoxParts[3], () => BoxPartsOpen[1] || BoxPartsOpen[3]);
        foreach (var wheel in _wheels) Offer(wheel);
        foreach (var area in HiddenTapAreas) OfferZoom(area, () => BodyHiddenBoxIsOpen);
        foreach (var lever in _levers) Offer(lever);
        Offer(_dials);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == ButtonsPanel && !ZoomOnBox && !AllPartsCompleted) DoubleTapToZoomToObject(PanelPose);
        for (int i = 0; i < OpenPartsButtons.Length; i++)
            if (tapped == OpenPartsButtons[i]) OpenPart(i);

        if (tapped == BoxParts[0] && !ZoomOnBox && BoxPartsOpen[0]) DoubleTapToZoomToObject(Part0Pose);
        int j = _symbols.IndexOf(tapped);
        if (j >= 0)
        {
            _symbols.Press(this, j);
            CheckStatus();
        }

        if (tapped == BoxParts[1] && !ZoomOnBox && BoxPartsOpen[1]) DoubleTapToZoomToObject(Part1Pose);
        if (tapped == OrnamentsHint && !ZoomOnBox && BoxPartsOpen[0]) DoubleTapToZoomToObject(OrnamentsPose);
        int c = _cubes.IndexOf(tapped);
        if (c >= 0)
        {
            _cubes.Press(this, c);
            CheckStatus();
        }

        if (tapped == BoxParts[2] && !ZoomOnBox && BoxPartsOpen[2]) DoubleTapToZoomToObject(Part2Pose);
        if (tapped == PaperHint && !ZoomOnBox && BoxPartsOpen[2]) DoubleTapToZoomToObject(PaperPose);
        if (tapped == Part3Handle) _crank.Dragging = true;
        if (tapped == Part3ButtonLeft) PressDotButton(0, Part3ButtonLeft, "b10_part3ButtonL_ok", "b10_part3ButtonL_clickBack");
        if (tapped == Part3ButtonRight) PressDotButton(1, Part3ButtonRight, "b10_part3ButtonR_ok", "b10_part3ButtonR_clickBack");

        if (tapped == BoxParts[3] && !ZoomOnBox)
        {
            if (BoxPartsOpen[1]) DoubleTapToZoomToObject(Part3FromTrayPose);
            else if (BoxPartsOpen[3]) DoubleTapToZoomToObject(Part3Pose);
        }
        for (int k = 0; k < _wheels.Length; k++)
            if (tapped == Part4Wheels[k]) _wheels[k].Begin(PointerPosition);

        if (tapped == HiddenTapAreas[0] && !ZoomOnBox && BodyHiddenBoxIsOpen) DoubleTapToZoomToObject(LeversPose);
        for (int k = 0; k < _levers.Length; k++)
            if (tapped == HiddenBoxLevers[k]) _levers[k].Dragging = true;
        if (tapped == HiddenTapAreas[1] && !ZoomOnBox && BodyHiddenBoxIsOpen) DoubleTapToZoomToObject(DialsPose);
        int d = _dials.IndexOf(tapped);
        if (d >= 0)
        {
            _dials.Press(this, d);
            CheckStatus();
        }
        if (tapped == HiddenTapAreas[2] && !ZoomOnBox && BodyHiddenBoxIsOpen) DoubleTapToZoomToObject(PlatesPose);

        if (tapped == Envelope) OpenLetter();
    }

    private bool AllPartsCompleted => BoxPartsCompleted[0] && BoxPartsCompleted[1] && BoxPartsCompleted[2] && BoxPartsCompleted[3];

    /// <summary>A button of the panel: its wing opens (the others close) and the hint speaks of it.</summary>
    private void OpenPart(int i)
    {
        OpenPartsButtons[i].Play(_panelClips[i]);
        Play(TopRaisingSound, 0.8f);
        for (int k = 0; k < BoxPartsOpen.Length; k++) BoxPartsOpen[k] = k == i;
        HintIndex = i + 1;
        StartZoomOutWithDelay();
    }

    /// <summary>The ruby or sapphire button: it confirms its dot while the dot stands under the arch's arrow.</summary>
    private void PressDotButton(int dot, GameObject button, string okClip, string clickBackClip)
    {
        Play(BoxButtonSound, 0.8f);
        if (Alignment.Aligned(Part3ArchArrow, Part3WheelDots[dot]))
        {
            DotsOk[dot] = true;
            button.Play(okClip);
            button.Renderer!.Material = GoldMaterial;
        }
        else if (!DotsOk[dot])
        {
            button.Play(clickBackClip);
        }
        CheckStatus();
    }

    // ---- every frame ----

    public override void Update()
    {
        base.Update();
        TurnWings(Time.DeltaTime);
    }

    /// <summary>The open wing swings toward its open rotation, the others toward their closed ones; an open casket pulls every wing shut.</summary>
    private void TurnWings(float dt)
    {
        for (int open = 0; open < BoxPartsOpen.Length; open++)
        {
            if (!BoxPartsOpen[open]) continue;
            var targets = TargetsWhenOpen[open];
            for (int k = 0; k < BoxParts.Length; k++)
                Spin.Toward(BoxParts[k], PartsRotationPoints[targets[k]].Rotation, WingDegreesPerSecond, dt);
            break;
        }
        if (BodyHiddenBoxIsOpen)
            for (int k = 0; k < BoxParts.Length; k++)
                Spin.Toward(BoxParts[k], PartsRotationPoints[2 * k + 1].Rotation, WingDegreesPerSecond, dt);
    }

    protected override void WhileDragging()
    {
        if (_crank.Dragging)
        {
            _crank.Follow(this);
            Part3NumbersWheel.Rotation = Part3Handle.Rotation;
        }
        for (int k = 0; k < _wheels.Length; k++) _wheels[k].Follow(this);
        for (int k = 0; k < _levers.Length; k++) _levers[k].Follow(this);
    }

    protected override void OnRelease()
    {
        _crank.Dragging = false;
        for (int k = 0; k < _wheels.Length; k++) _wheels[k].Dragging = false;
        for (int k = 0; k < _levers.Length; k++) _levers[k].Dragging = false;
        for (int k = 0; k < Part4WheelsOk.Length; k++)
            Part4WheelsOk[k] = MarkReached(Part4WheelsOk[k], Alignment.Aligned(Part4Numbers[k], Part4Arrow), Part4Wheels[k], !BoxPartsCompleted[3]);
        for (int k = 0; k < HiddenLeversOk.Length; k++)
            HiddenLeversOk[k] = MarkReached(HiddenLeversOk[k], Alignment.Aligned(HiddenBoxLeverDots[k], HiddenBoxLevers[k]), HiddenBoxLevers[k], BodyHiddenBoxIsOpen && !LevelComplete);
        CheckStatus();
    }

    // ---- the whole puzzle ----

    public override void CheckStatus()
    {
        if (_symbols.StateString("intsStr: ") == SymbolCode && !BoxPartsCompleted[0]) SolvePart(0);
        if (_cubes.StateString("intsStr2: ") == CubeCode && !BoxPartsCompleted[1]) SolvePart(1);
        if (DotsOk[0] && DotsOk[1] && !BoxPartsCompleted[2]) SolvePart(2);
        if (AllTrue(Part4WheelsOk) && !BoxPartsCompleted[3]) SolvePart(3);
        if (AllPartsCompleted && !BodyHiddenBoxIsOpen)
        {
            HintIndex = 5;
            Play(TopRaisingSound, 0.8f);
            OpenHiddenBox();
        }

        string dials = _dials.StateString("intsStr3: ");
        int plate = Array.IndexOf(PlateCodes, dials);
        if (plate >= 0 && !HintPlateMoved[plate])
        {
            HintPlateMoved[plate] = true;
            Play(SwapSound, 0.8f);
            HintPlates[plate].Play(_plateClips[plate]);
            HintIndex = 6;
            StoreStage(2);
            StoreValue(PlateKeys[plate], 1);
        }

        if (AllTrue(HiddenLeversOk) && !LevelComplete) CompleteBox();
    }

    private static bool AllTrue(bool[] flags)
    {
        foreach (bool f in flags) if (!f) return false;
        return true;
    }

    private void SolvePart(int k)
    {
        BoxPartsCompleted[k] = true;
        // A wing solved by its buttons or cubes moves nothing yet: it sparks (the dots' buttons
        // turn gold, and the last number wheel sparks on its own mark).
        if (k < 2) Acknowledge(BoxParts[k]);
        StartZoomOutWithDelay();
        HintIndex = 0;
        Play(ShortWooshSound, 0.8f);
        SwitchOffControls(k);
        StoreStage(1);
        StoreValue(PartKeys[k], SolvedMark);
    }

    private void SwitchOffControls(int k)
    {
        switch (k)
        {
            case 0:
                foreach (var b in Part1Buttons) SetCollider(b, false);
                break;
            case 1:
                foreach (var cube in Part2Cubes) SetCollider(cube, false);
                break;
            case 2:
                SetCollider(Part3ButtonLeft, false);
                SetCollider(Part3ButtonRight, false);
                break;
            case 3:
                foreach (var w in Part4Wheels) SetCollider(w, false);
                break;
        }
    }

    /// <summary>The casket rises from the body; the wings fold shut behind it.</summary>
    private void OpenHiddenBox()
    {
        BodyHiddenBoxIsOpen = true;
        BodyHiddenBox.Play("b10_bodyHiddenBox");
        Array.Clear(BoxPartsOpen);
    }

    protected override void OnComplete()
    {
        Hud.ContinueText.Text = Lang.Get(TextKey.ContinueButtonEnd);
        ProductBannerButton.SetActive(true);
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(ButtonsPanel, enabled);
        foreach (var part in BoxParts) SetCollider(part, enabled);
        foreach (var area in HiddenTapAreas) SetCollider(area, enabled);
        SetCollider(Envelope, enabled);
    }

    // ---- restoring what was stored ----

    /// <summary>1: the solved wings come back; 2: the wings and the moved plates.</summary>
    protected override void RestoreStage(int stage)
    {
        if (stage == 1) CheckBoxPartsCompleted();
        else if (stage == 2) SetScene2();
    }

    /// <summary>Every wing whose key holds "ok" comes back solved; all four open the casket.</summary>
    public void CheckBoxPartsCompleted()
    {
        for (int k = 0; k < PartKeys.Length; k++)
            if (ReadPartKey(k)) RestorePart(k);
        if (AllPartsCompleted && !BodyHiddenBoxIsOpen)
        {
            HintIndex = 5;
            OpenHiddenBox();
        }
    }

    /// <summary>The wings, then the plates that had moved aside.</summary>
    public void SetScene2()
    {
        CheckBoxPartsCompleted();
        var moved = new int[PlateKeys.Length];
        for (int k = 0; k < moved.Length; k++) moved[k] = Prefs.GetInt(PlateKeys[k], 0);
        Services.Log.Info(string.Join(" - ", moved.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        for (int k = 0; k < moved.Length; k++)
        {
            if (moved[k] == 1)
            {
                HintPlateMoved[k] = true;
                HintPlates[k].Play(_plateClips[k]);
                HintIndex = 6;
            }
            else if (moved[k] != 0) NoteOddValue(PlateKeys[k] + "=" + moved[k].ToString(CultureInfo.InvariantCulture));
            else if (Prefs.HasKey(PlateKeys[k]) && Prefs.GetInt(PlateKeys[k], -1) == -1) NoteOddValue(PlateKeys[k] + " is not a number");
        }
    }

    private readonly List<string> _oddValues = new();

    /// <summary>Whether wing k's key holds "ok"; any other value that is there counts as unsolved and is noted.</summary>
    private bool ReadPartKey(int k)
    {
        string key = PartKeys[k];
        if (!Prefs.HasKey(key)) return false;
        string value = Prefs.GetString(key, "");
        if (value == SolvedMark) return true;
        NoteOddValue(key + "=\"" + value + "\"");
        return false;
    }

    private void NoteOddValue(string what)
    {
        if (!_oddValues.Contains(what)) _oddValues.Add(what);
    }

    /// <summary>One log line for every stored value the box does not know, read as "not solved" or "not moved".</summary>
    private void ReportOddValues()
    {
        if (_oddValues.Count == 0) return;
        Services.Log.Warn("Box 10 ignored stored values it does not know: " + string.Join(", ", _oddValues));
        _oddValues.Clear();
    }

    protected override void ApplyStage(int n) { }

    public override void Awake()
    {
        base.Awake();
        ReportOddValues();
    }

    private void RestorePart(int k)
    {
        BoxPartsCompleted[k] = true;
        SwitchOffControls(k);
        switch (k)
        {
            case 0:
                for (int j = 0; j < Part1Images.Length; j++) Part1Images[j].Renderer!.Texture = Part1Sprites[SolvedSymbols[j]];
                break;
            case 1:
                for (int c = 0; c < Part2Cubes.Length; c++) Part2Cubes[c].LocalRotation = Rot.Euler(0f, 90f, SolvedCubeTurns[c]);
                break;
            case 2:
                Part3ButtonLeft.Renderer!.Material = GoldMaterial;
                Part3ButtonRight.Renderer!.Material = GoldMaterial;
                break;
        }
    }
}
