using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box4;

/// <summary>
/// "Faith of the moon": a moon floats above a night-blue shrine. Four small boxes open one after
/// another: a button slides out the front drawer; its wheel turned onto the moon opens the box on the
/// right; its lever set on the second dot lets a button slide out the left drawer; its die rolled to
/// three lets a button open the cabinet at the front corner, whose four symbol buttons take the
/// code that raises the lid and sends the moon away. Under the lid two wheels carry the oil channel
/// to the lamp; once it runs straight the sun button lights the fire and the door opens.
/// </summary>
public sealed class Box4 : BoxController
{
    // ---- parts, supplied by the builder ----
    public GameObject Moon = null!;
    public GameObject PaperHint = null!;
    public GameObject SmallBox1Collider = null!;
    public GameObject SmallBox1Button = null!, SmallBox1 = null!;
    public GameObject SmallBox1Wheel = null!;
    /// <summary>The wheel's pointer mark and the moon mark on its dial.</summary>
    public GameObject SmallBox1WheelMark = null!, MoonMark = null!;
    public GameObject SmallBox2 = null!, SmallBox2Collider = null!;
    public GameObject Lever = null!;
    /// <summary>The two ends of the lever's travel; the top end has the lower x.</summary>
    public GameObject LeverTopPoint = null!, LeverBottomPoint = null!;
    public GameObject[] LeverDots = null!;
    public GameObject SmallBox3 = null!, SmallBox3Collider = null!, SmallBox3Button = null!;
    public GameObject Dice = null!;
    public GameObject SmallBox4 = null!, SmallBox4Collider = null!, SmallBox4Button = null!;
    public GameObject[] SymbolButtons = null!;
    public int[] SymbolStates = new int[4];
    public Texture[] Symbols = null!;
    public GameObject TopInsidePoint = null!;
    public GameObject[] TopButtons = null!;
    /// <summary>The states of the two buttons in the top; the scene starts them where their wheels stand.</summary>
    public int[] TopButtonStates = [2, 1];
    public GameObject[] TopWheels = null!;
    public GameObject FinishButton = null!;
    public ParticleEmitter FireParticles = null!;
    public SoundClip DiceRollSound = null!, WheelRotateSound = null!;

    // ---- latches and state ----
    public bool IsSmallBox1Open;
    public bool IsSmallBox2Open;
    public bool CanOpenSmallBox3;
    public bool CanRollDice;
    /// <summary>The face the die shows, 0 to 5 (0 shows six pips, the others their own number).</summary>
    public int RollCount;
    public bool CanOpenSmallBox4;
    public bool IsSmallBox4Open;
    public bool BoxTopIsOpen;
    public bool CanTapFinishButton;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PaperPose = new(-1.55f, 0.3f, -1.9f, 68f, 0f, 0f);
    public static readonly ZoomPose SmallBox1ClosedPose = new(0f, 0f, -3.7f, 6.8f, 0f, 0f);
    public static readonly ZoomPose SmallBox1OpenPose = new(0.3f, 1.4f, -2.3f, 82f, -90f, -72f);
    public static readonly ZoomPose SmallBox2Pose = new(1.4f, 2f, 0.29f, 90f, 0f, 120f);
    public static readonly ZoomPose SmallBox3ClosedPose = new(-3f, -0.22f, 1f, 0f, 115f, 0f);
    public static readonly ZoomPose SmallBox3OpenPose = new(-2.5f, 2f, 0.8f, 66f, 114f, -2.3f);
    public static readonly ZoomPose SmallBox4ClosedPose = new(3f, 0f, -2.2f, 5.5f, -61f, 0f);
    public static readonly ZoomPose SmallBox4OpenPose = new(1.7f, 2f, -1.5f, 85f, -61f, -2f);
    public static readonly ZoomPose TopInsidePose = new(-0.16f, 3.2f, -0.5f, 90f, 0f, 112f);
    public static readonly ZoomPose FinishPose = new(0f, 1.6f, -2f, 70f, 0f, 0f);

    public const string SymbolCode = "8154";
    /// <summary>The settings of the top buttons that run the oil channel straight: each wheel in one of two positions half a turn apart.</summary>
    public static readonly string[] TopWheelCodes = ["45", "12", "15", "42"];
    /// <summary>The die's face that lets the button of small box 4 work.</summary>
    public const int OpeningFace = 3;
    /// <summary>The lever's y while it slides.</summary>
    public const float LeverHeight = -0.2f;

    private ButtonSet _symbolButtons = null!;
    private ButtonSet _topButtons = null!;
    private TurnKnob _wheel = null!;
    private Slider _lever = null!;
    private string[] _diceClips = null!;

    public bool IsWheelDragged { get => _wheel.Dragging; set => _wheel.Dragging = value; }
    public bool IsLeverDragged { get => _lever.Dragging; set => _lever.Dragging = value; }

    protected override bool IsRightAnswer(string answer) => string.Equals(answer, "fv", StringComparison.OrdinalIgnoreCase);
    protected override string SecretText() => Lang.Get(TextKey.SecretText4);
    protected override bool IsDraggingPart => IsWheelDragged || IsLeverDragged;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble(Scene scene)
    {
        _symbolButtons = new ButtonSet(SymbolButtons, SymbolStates, 9, BoxButtonSound, 0.8f, ButtonDisplay.Sprites)
        {
            ClipPrefix = "b4_butt",
            Sprites = Symbols,
            SpriteDisplays = Parts.Numbered(scene, "buttSymbol", SymbolButtons.Length),
        };
        _symbolButtons.ShowAll();
        _topButtons = new ButtonSet(TopButtons, TopButtonStates, 6, BoxButtonSound, 0.9f, ButtonDisplay.StepTurn)
        {
            TurnParts = TopWheels,
            TurnAxis = Vector3.UnitZ,
            StepDegrees = 60f,
        };
        // The wheel points at the finger about the world's up axis; the pointer is taken 2 m deeper than the wheel's height.
        _wheel = new TurnKnob(SmallBox1Wheel, TurnKnob.UpAxis, Depth.PartYPlus(2f), WheelRotateSound, 0.7f);
        // The lever slides along x at a fixed height; the pointer is taken at the lever's z plus five times the camera's z,
        // which from the zoom pose above the box lies a little above the lever.
        _lever = new Slider(Lever, LeverTopPoint, LeverBottomPoint, (part, camera) => part.Position.Z + 5f * camera.Owner.Position.Z, WheelRotateSound, 0.7f)
        {
            AlongXAtY = LeverHeight,
        };
        _diceClips = new string[6];
        for (int face = 0; face < 6; face++) _diceClips[face] = "b4_dice" + face.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetHints(Box4Hints.All);
        OfferTouches();
    }

    protected override void OnSceneStart()
    {
        Moon.Play("b4_moonFloating");
        FireParticles.Stop();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        OfferZoom(PaperHint, SmallBox1Collider, SmallBox2Collider, SmallBox3Collider, SmallBox4Collider, TopInsidePoint);
        Offer(TouchResponse.Press, () => ZoomOnBox, SmallBox1Button);
        Offer(_wheel);
        Offer(_lever);
        Offer(TouchResponse.Press, () => CanOpenSmallBox3, SmallBox3Button);
        Offer(TouchResponse.Press, () => ZoomOnBox && CanRollDice, Dice);
        Offer(TouchResponse.Press, () => CanOpenSmallBox4, SmallBox4Button);
        Offer(_symbolButtons, () => IsSmallBox4Open);
        Offer(_topButtons);
        Offer(TouchResponse.Press, () => CanTapFinishButton, FinishButton);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == PaperHint && !ZoomOnBox) DoubleTapToZoomToObject(PaperPose);
        if (tapped == SmallBox1Collider && !ZoomOnBox) DoubleTapToZoomToObject(IsSmallBox1Open ? SmallBox1OpenPose : SmallBox1ClosedPose);
        if (tapped == SmallBox1Button && ZoomOnBox) PressSmallBox1Button();
        // The wheel and the lever answer in either zoom state.
        if (tapped == SmallBox1Wheel) IsWheelDragged = true;
        if (tapped == SmallBox2Collider && !ZoomOnBox) DoubleTapToZoomToObject(SmallBox2Pose);
        if (tapped == Lever) IsLeverDragged = true;
        if (tapped == SmallBox3Collider && !ZoomOnBox) DoubleTapToZoomToObject(CanRollDice ? SmallBox3OpenPose : SmallBox3ClosedPose);
        if (tapped == SmallBox3Button && CanOpenSmallBox3) PressSmallBox3Button();
        if (tapped == Dice && ZoomOnBox && CanRollDice) RollDice();
        if (tapped == SmallBox4Collider && !ZoomOnBox) DoubleTapToZoomToObject(IsSmallBox4Open ? SmallBox4OpenPose : SmallBox4ClosedPose);
        if (tapped == SmallBox4Button && CanOpenSmallBox4) PressSmallBox4Button();
        if (IsSmallBox4Open)
        {
            int i = _symbolButtons.IndexOf(tapped);
            if (i >= 0)
            {
                _symbolButtons.Press(this, i);
                CheckStatus();
            }
        }
        if (tapped == TopInsidePoint && !ZoomOnBox) DoubleTapToZoomToObject(CanTapFinishButton ? FinishPose : TopInsidePose);
        int k = _topButtons.IndexOf(tapped);
        if (k >= 0)
        {
            _topButtons.Press(this, k);
            TopButtons[k].Play("b4_butt2top");
            CheckStatus();
        }
        if (tapped == FinishButton && CanTapFinishButton) PressFinishButton();
        if (tapped == Envelope) OpenLetter();
    }

    private void PressSmallBox1Button()
    {
        Play(BoxButtonSound, 0.9f);
        if (IsSmallBox1Open) return;
        IsSmallBox1Open = true;
        Play(TopRaisingSound, 1f);
        SmallBox1Button.Play("b4_buttonSmallBox");
        SmallBox1.Play("b4_SmallBox1");
        StartZoomOutWithDelay();
        SetCollider(SmallBox1Button, false);
        ReachStage(1);
    }

    private void PressSmallBox3Button()
    {
        Play(BoxButtonSound, 0.9f);
        SmallBox3Button.Play("b4_buttonSmallBox3");
        StartZoomOutWithDelay();
        CanRollDice = true;
        SmallBox3.Play("b4_smallBox3");
        SetCollider(SmallBox3Button, false);
        Play(TopRaisingSound, 1f);
        ReachStage(3);
    }

    private void RollDice()
    {
        Play(DiceRollSound, 0.8f);
        RollCount++;
        if (RollCount == 6) RollCount = 0;
        CanOpenSmallBox4 = MarkReached(CanOpenSmallBox4, RollCount == OpeningFace, SmallBox4Button, !IsSmallBox4Open);
        Dice.Play(_diceClips[RollCount]);
    }

    private void PressSmallBox4Button()
    {
        Play(BoxButtonSound, 0.9f);
        SmallBox4Button.Play("b4_buttonSmallBox4");
        StartZoomOutWithDelay();
        SmallBox4.Play("b4_smallBox4");
        SetCollider(SmallBox4Button, false);
        Play(TopRaisingSound, 1f);
        IsSmallBox4Open = true;
        ReachStage(4);
    }

    /// <summary>The sun button lights the lamp's fire, and the door opens.</summary>
    private void PressFinishButton()
    {
        FinishButton.Play("b4_butt2top");
        FireParticles.Play();
        CompleteBox();
    }

    private void ReachStage(int stage)
    {
        HintIndex = stage;
        StoreStage(stage);
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        _wheel.Follow(this);
        _lever.Follow(this);
    }

    protected override void OnRelease()
    {
        IsLeverDragged = false;
        IsWheelDragged = false;
        // The moon test runs at every release, whether or not the wheel was turned.
        if (Alignment.Aligned(SmallBox1WheelMark, MoonMark) && !IsSmallBox2Open)
        {
            IsSmallBox2Open = true;
            StartZoomOutWithDelay();
            Play(TopRaisingSound, 1f);
            SmallBox2.Play("b4_smallBox2");
            SetCollider(SmallBox1Wheel, false);
            ReachStage(2);
        }
        // The lever on its dot wakes the button of the left drawer.
        CanOpenSmallBox3 = MarkReached(CanOpenSmallBox3, Alignment.Aligned(Lever, LeverDots[1]), SmallBox3Button, !CanRollDice);
    }

    public override void CheckStatus()
    {
        string symbols = _symbolButtons.StateString("intsStr: ");
        if (symbols == SymbolCode && !BoxTopIsOpen)
        {
            BoxTopIsOpen = true;
            Play(TopOpeningSound, 0.5f);
            StartZoomOutWithDelay();
            foreach (var b in SymbolButtons) SetCollider(b, false);
            SendMoonAway();
            BoxTop.Play("b4_boxTop");
            ReachStage(5);
        }
        string wheels = _topButtons.StateString("intsStr2: ");
        // Every re-evaluation that finds the channel straight makes the sun button available again.
        if (Array.IndexOf(TopWheelCodes, wheels) >= 0)
        {
            CanTapFinishButton = MarkReached(CanTapFinishButton, true, FinishButton);
            StartZoomOutWithDelay();
            ReachStage(6);
        }
    }

    private void SendMoonAway()
    {
        Moon.Clips!.Stop();
        Moon.Play("b4_moon");
    }

    /// <summary>After a restore with the lid raised: the moon, which floats from scene start, leaves half a second later.</summary>
    public IEnumerator<Wait> MoveMoonAway()
    {
        yield return Wait.Seconds(0.5f);
        SendMoonAway();
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(SmallBox1Collider, enabled);
        SetCollider(SmallBox2Collider, enabled);
        SetCollider(SmallBox3Collider, enabled);
        SetCollider(SmallBox4Collider, enabled);
        SetCollider(TopInsidePoint, enabled);
    }

    // ---- restoring a stored stage ----

    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            case 1:
                IsSmallBox1Open = true;
                SmallBox1Button.Play("b4_buttonSmallBox");
                SmallBox1.Play("b4_SmallBox1");
                SetCollider(SmallBox1Button, false);
                break;
            case 2:
                IsSmallBox2Open = true;
                SmallBox2.Play("b4_smallBox2");
                SetCollider(SmallBox1Wheel, false);
                break;
            case 3:
                SmallBox3Button.Play("b4_buttonSmallBox3");
                CanRollDice = true;
                SmallBox3.Play("b4_smallBox3");
                SetCollider(SmallBox3Button, false);
                break;
            case 4:
                SmallBox4Button.Play("b4_buttonSmallBox4");
                SmallBox4.Play("b4_smallBox4");
                SetCollider(SmallBox4Button, false);
                IsSmallBox4Open = true;
                break;
            case 5:
                BoxTopIsOpen = true;
                foreach (var b in SymbolButtons) SetCollider(b, false);
                StartTask(MoveMoonAway());
                BoxTop.Play("b4_boxTop");
                break;
            case 6:
                CanTapFinishButton = true;
                TopWheels[0].LocalRotation = Rot.Euler(-90f, 0f, 180f);
                TopWheels[1].LocalRotation = Rot.Euler(-90f, 0f, 360f);
                break;
        }
    }

}
