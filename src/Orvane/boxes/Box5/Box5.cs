using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Boxes.Box5;

/// <summary>
/// "Tower of utopia": two slide levers on the front set to the notches the paper shows let the
/// four push buttons on the right answer; the buttons turn the four wheels behind the windows on
/// the left until each shows the lit windows of the tower painted over it, and the small box rises
/// out of the balcony at the back. Its knob turned onto its red mark lets the button under the
/// balcony open the top: the mask rises on its turntable. Turned to face the back, the mask's two
/// lens eyes can be pressed, the tower appears, and its door opens the way out.
/// </summary>
public sealed class Box5 : BoxController
{
    // ---- parts, supplied by the builder ----
    public GameObject PaperHint = null!;
    public GameObject LeftLeverHandle = null!, RightLeverHandle = null!;
    public GameObject[] LeftLeverNotches = null!, RightLeverNotches = null!;
    public GameObject[] Buttons = null!;
    /// <summary>The plate the buttons sit in: from the orbit it answers as a button does, also while the buttons' own colliders are off.</summary>
    public GameObject ButtonsPlate = null!;
    public int[] Ints = new int[4];
    public GameObject[] HoleWheels = null!;
    public GameObject HoleWheelsTapPoint = null!;
    public GameObject SmallBox = null!;
    public GameObject SmallBoxWheel = null!;
    public GameObject SmallBoxWheelMark = null!;
    public GameObject ButtonToOpenBoxTop = null!;
    public GameObject MaskWheel = null!;
    public GameObject MaskBase = null!;
    public GameObject BigLens = null!, SmallLens = null!;
    public GameObject Tower = null!;
    public GameObject TowerDoor = null!;
    public SoundClip WheelRotateSound = null!;

    // ---- state ----
    public int LeftLeverNotch, RightLeverNotch;
    public bool AreHoleWheelsSolved;
    public bool CanOpenBoxTop;
    public bool IsBoxTopOpen;
    public bool IsBigLensPressed, IsSmallLensPressed;
    public bool IsTowerVisible;

    // ---- zoom poses: camera position and Euler angles ----
    public static readonly ZoomPose PaperPose = new(-0.2f, 0.13f, 0.8f, 77f, 125f, 14f);
    public static readonly ZoomPose LeversPose = new(0f, 0.5f, -4.2f, 4f, 0f, 0f);
    public static readonly ZoomPose ButtonsPose = new(3.8f, 0.2f, -0.45f, 3.5f, -91f, 0f);
    public static readonly ZoomPose HolesPose = new(-3.6f, 0.9f, -0.52f, 11f, 90f, 0f);
    public static readonly ZoomPose SmallBoxPose = new(0f, 1.35f, 0.8f, 90f, 180f, 0f);
    public static readonly ZoomPose TopButtonPose = new(0f, 0.7f, 2f, 3f, 180f, 0f);
    public static readonly ZoomPose MaskWheelPose = new(0f, 2f, 2f, 15f, 180f, 0f);
    public static readonly ZoomPose TowerPose = new(0.2f, 1.8f, 0.5f, 0f, -169f, 0f);

    /// <summary>The button code: the lit windows of the four painted towers.</summary>
    public const string ButtonCode = "3424";
    /// <summary>The notches the levers must rest in (0 is the top notch).</summary>
    public const int LeftTarget = 3, RightTarget = 2;
    /// <summary>Where the mask is turned at the end: facing the back, where the player stands.</summary>
    public static readonly Vector3 MaskEndAngles = new(-90f, 90f, 80f);
    /// <summary>Local heights of the handles when the levers are restored onto their notches.</summary>
    public const float RestoredLeftHeight = 0.14f, RestoredRightHeight = 0.44f;

    private ButtonSet _buttons = null!;
    private DragWheel _maskWheel = null!;
    private TurnKnob _knob = null!;
    private Slider _leverL = null!, _leverR = null!;
    private Action<int> _onLeftNotch = null!, _onRightNotch = null!;

    public bool IsLeftHandleTouched { get => _leverL.Dragging; set => _leverL.Dragging = value; }
    public bool IsRightHandleTouched { get => _leverR.Dragging; set => _leverR.Dragging = value; }
    public bool IsSmallBoxWheelTouched { get => _knob.Dragging; set => _knob.Dragging = value; }
    public bool IsMaskWheelTouched { get => _maskWheel.Dragging; set => _maskWheel.Dragging = value; }
    public float Sensitivity { get => _maskWheel.Sensitivity; set => _maskWheel.Sensitivity = value; }

    protected override bool IsRightAnswer(string answer)
    {
        var a = answer.ToLowerInvariant();
        return a == "e2" || a == "2e";
    }
    protected override string SecretText() => Lang.Get(TextKey.SecretText5);
    protected override bool IsDraggingPart => IsLeftHandleTouched || IsRightHandleTouched || IsSmallBoxWheelTouched || IsMaskWheelTouched;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble()
    {
        _buttons = new ButtonSet(Buttons, Ints, 6, WheelRotateSound, 0.8f, ButtonDisplay.StepTurn)
        {
            ClipPrefix = "b5_butt",
            TurnParts = HoleWheels,
            TurnAxis = Vector3.UnitZ,
            StepDegrees = 60f,
        };
        _maskWheel = new DragWheel(MaskWheel, -1f, WheelRotateSound, 0.7f);
        _knob = new TurnKnob(SmallBoxWheel, TurnKnob.UpAxis, Depth.PartYPlus(1.45f), WheelRotateSound, 0.7f);
        _leverL = new Slider(LeftLeverHandle, LeftLeverNotches[0], LeftLeverNotches[5], Depth.PartZMinusCameraZ, WheelRotateSound, 0.7f);
        _leverR = new Slider(RightLeverHandle, RightLeverNotches[0], RightLeverNotches[5], Depth.PartZMinusCameraZ, WheelRotateSound, 0.7f);
        _onLeftNotch = i => OnNotch(LeftLeverHandle, LeftLeverNotches[i], i, right: false);
        _onRightNotch = i => OnNotch(RightLeverHandle, RightLeverNotches[i], i, right: true);
        SetHints(Box5Hints.All);
        OfferTouches();
    }

    /// <summary>What a press takes, under the conditions of <see cref="OnTap"/>.</summary>
    private void OfferTouches()
    {
        // A button seen from the orbit zooms to the buttons, as the plate around them does.
        OfferZoom([PaperHint, LeftLeverHandle, RightLeverHandle, ButtonsPlate, .. Buttons, HoleWheelsTapPoint, ButtonToOpenBoxTop]);
        Offer(_leverL, () => ZoomOnBox);
        Offer(_leverR, () => ZoomOnBox);
        Offer(_buttons, () => ZoomOnBox);
        OfferZoom(SmallBox, () => AreHoleWheelsSolved);
        Offer(_knob);
        Offer(TouchResponse.Press, () => ZoomOnBox && !IsBoxTopOpen && CanOpenBoxTop, ButtonToOpenBoxTop);
        OfferZoom(MaskWheel, () => IsBoxTopOpen);
        Offer(_maskWheel, () => ZoomOnBox && IsBoxTopOpen);
        Offer(TouchResponse.Press, () => ZoomOnBox && !IsBigLensPressed, BigLens);
        Offer(TouchResponse.Press, () => ZoomOnBox && !IsSmallLensPressed, SmallLens);
        // The tower is zoomed on from the pose that shows it.
        Offer(TouchResponse.Zoom, () => ZoomOnBox, Tower);
        Offer(TouchResponse.Press, () => ZoomOnBox, TowerDoor);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == PaperHint && !ZoomOnBox) DoubleTapToZoomToObject(PaperPose);
        if (tapped == LeftLeverHandle)
        {
            if (ZoomOnBox) IsLeftHandleTouched = true;
            else DoubleTapToZoomToObject(LeversPose);
        }
        if (tapped == RightLeverHandle)
        {
            if (ZoomOnBox) IsRightHandleTouched = true;
            else DoubleTapToZoomToObject(LeversPose);
        }
        int i = _buttons.IndexOf(tapped);
        if (i >= 0 && ZoomOnBox)
        {
            _buttons.Press(this, i);
            CheckStatus();
        }
        else if ((i >= 0 || tapped == ButtonsPlate) && !ZoomOnBox)
        {
            DoubleTapToZoomToObject(ButtonsPose);
            // The buttons go dead at once and answer again only if the levers allow it.
            SetButtonColliders(false);
            StartTask(EnableButtons());
        }
        if (tapped == HoleWheelsTapPoint && !ZoomOnBox) DoubleTapToZoomToObject(HolesPose);
        if (tapped == SmallBox && !ZoomOnBox && AreHoleWheelsSolved) DoubleTapToZoomToObject(SmallBoxPose);
        if (tapped == SmallBoxWheel) IsSmallBoxWheelTouched = true;
        if (tapped == ButtonToOpenBoxTop)
        {
            if (!ZoomOnBox)
            {
                DoubleTapToZoomToObject(TopButtonPose);
                StartTask(EnableButtonToOpenBoxTop());
            }
            else if (!IsBoxTopOpen && CanOpenBoxTop) OpenTop();
        }
        if (tapped == MaskWheel && IsBoxTopOpen)
        {
            if (ZoomOnBox) _maskWheel.Begin(PointerPosition);
            else DoubleTapToZoomToObject(MaskWheelPose);
        }
        if (tapped == BigLens && ZoomOnBox && !IsBigLensPressed)
        {
            Play(BoxButtonSound, 0.8f);
            IsBigLensPressed = true;
            BigLens.Play("b5_lensBig");
            CheckStatus();
        }
        if (tapped == SmallLens && ZoomOnBox && !IsSmallLensPressed)
        {
            Play(BoxButtonSound, 0.8f);
            IsSmallLensPressed = true;
            SmallLens.Play("b5_lensSmall");
            CheckStatus();
        }
        if (tapped == Tower && ZoomOnBox)
        {
            // The tower is the one zoom target tapped from a zoom pose.
            DoubleTapToZoomToObject(TowerPose);
            if (IsBigLensPressed && IsSmallLensPressed) StartTask(EnableTowerDoorCollider());
        }
        if (tapped == TowerDoor && ZoomOnBox) CompleteBox();
        if (tapped == Envelope) OpenLetter();
    }

    private void OpenTop()
    {
        Play(TopRaisingSound, 0.9f);
        HintIndex = 3;
        IsBoxTopOpen = true;
        ButtonToOpenBoxTop.Play("b5_buttonToOpenBoxTop");
        StartZoomOutWithDelay();
        BoxTop.Play("b5_boxTop");
        MaskWheel.Play("b5_rotateMaskWheel");
        StoreStage(3);
    }

    /// <summary>The way out is the tower's door; the room's door stays shut.</summary>
    protected override void OpenDoor() => TowerDoor.Play("b5_towerDoor");

    /// <summary>At the end the mask turns to face the back, where the player stands.</summary>
    protected override void OnComplete() => MaskBase.Rotation = Rot.Euler(MaskEndAngles);

    // ---- timed tasks ----

    public IEnumerator<Wait> EnableButtons()
    {
        yield return Wait.Seconds(0.5f);
        CheckStatus();
    }

    public IEnumerator<Wait> EnableButtonToOpenBoxTop()
    {
        yield return Wait.Seconds(0.8f);
        SetCollider(ButtonToOpenBoxTop, true);
    }

    public IEnumerator<Wait> EnableTowerDoorCollider()
    {
        yield return Wait.Seconds(1.0f);
        SetCollider(TowerDoor, true);
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        if (_maskWheel.Dragging)
        {
            // The mask's base turns by the same angles as its wheel.
            var before = MaskWheel.LocalRotation;
            _maskWheel.Follow(this);
            MaskBase.LocalRotation *= Quaternion.Inverse(before) * MaskWheel.LocalRotation;
        }
        _knob.Follow(this);
        _leverL.Follow(this);
        _leverR.Follow(this);
    }

    protected override void OnRelease()
    {
        IsMaskWheelTouched = false;
        IsSmallBoxWheelTouched = false;
        IsLeftHandleTouched = false;
        IsRightHandleTouched = false;
        Markers.ReadBack(LeftLeverHandle, LeftLeverNotches, LeftLeverNotch, _onLeftNotch);
        Markers.ReadBack(RightLeverHandle, RightLeverNotches, RightLeverNotch, _onRightNotch);
        CanOpenBoxTop = MarkReached(CanOpenBoxTop, Alignment.Aligned(SmallBoxWheel, SmallBoxWheelMark), ButtonToOpenBoxTop, !IsBoxTopOpen);
    }

    /// <summary>
    /// A handle overlaps a notch at release (read top to bottom): the notch sets the lever's
    /// value, pulls the handle onto its height and the puzzle is re-checked at once.
    /// </summary>
    private void OnNotch(GameObject handle, GameObject notch, int index, bool right)
    {
        var p = handle.Position;
        handle.Position = new Vector3(p.X, notch.Position.Y, p.Z);
        if (right) RightLeverNotch = index; else LeftLeverNotch = index;
        CheckStatus();
    }

    public override void CheckStatus()
    {
        string code = _buttons.StateString("intsStr: ");
        if (code == ButtonCode && !AreHoleWheelsSolved)
        {
            HintIndex = 2;
            AreHoleWheelsSolved = true;
            StartZoomOutWithDelay();
            SmallBox.Play("b5_smallBox");
            Play(TopRaisingSound, 0.8f);
            StoreStage(2);
        }
        if (!AreHoleWheelsSolved)
        {
            bool left = LeftLeverNotch == LeftTarget, right = RightLeverNotch == RightTarget;
            if (left && right)
            {
                // Both levers set wake the buttons: nothing moves yet, so the plate sparks.
                if (HintIndex != 1) Acknowledge(ButtonsPlate);
                SetButtonColliders(true);
                HintIndex = 1;
                StoreStage(1);
            }
            else if (!left && !right)
            {
                // Back to the first hint; the stored progress is kept (a completed box stays complete).
                SetButtonColliders(true);
                HintIndex = 0;
            }
        }
        if (IsBigLensPressed && IsSmallLensPressed && !IsTowerVisible)
        {
            IsTowerVisible = true;
            ShowTower();
            Play(ShortWooshSound, 0.8f);
            HintIndex = 4;
            StoreStage(4);
        }
    }

    private void ShowTower()
    {
        SetCollider(Tower, true);
        Tower.SetActive(true);
    }

    private void SetButtonColliders(bool enabled)
    {
        for (int i = 0; i < Buttons.Length; i++) SetCollider(Buttons[i], enabled);
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(PaperHint, enabled);
        SetCollider(HoleWheelsTapPoint, enabled);
        SetCollider(SmallBox, enabled);
        SetCollider(ButtonToOpenBoxTop, enabled);
        if (!IsTowerVisible) SetCollider(Tower, enabled);
        SetCollider(TowerDoor, false);
    }

    /// <summary>
    /// Once both lenses are pressed the way on is the tower: at a zoom pose from which the tower
    /// can be tapped the zoom-out button stays hidden. Where the tower cannot be seen the button
    /// stays, so that the camera is never left with no way on.
    /// </summary>
    protected override void OnGlideEnd()
    {
        if (IsBigLensPressed && IsSmallLensPressed && ZoomOnBox && TowerInView()) Hud.ZoomOutButton.SetActive(false);
    }

    /// <summary>True when a tap from where the camera rests can reach the tower.</summary>
    private bool TowerInView()
    {
        if (Tower.Collider is not { Enabled: true } collider || !Tower.ActiveInHierarchy) return false;
        var cam = ViewCamera;
        var bounds = collider.WorldBounds;
        for (int k = 0; k < 9; k++)
        {
            var offset = k == 0 ? Vector3.Zero
                : new Vector3((k & 1) == 0 ? -0.4f : 0.4f, (k & 2) == 0 ? -0.4f : 0.4f, (k & 4) == 0 ? -0.4f : 0.4f) * bounds.Extents;
            var s = cam.WorldToScreenPoint(bounds.Center + offset);
            if (s.Z <= cam.Near || s.X < 0 || s.Y < 0 || s.X > Screen.Width || s.Y > Screen.Height) continue;
            if (Scene.Raycast(cam.ScreenPointToRay(new Vector2(s.X, s.Y)), out var h) && h.Object == Tower) return true;
        }
        return false;
    }

    // ---- restoring a stored stage ----

    /// <summary>Each stage's own step, silently: stage 3 restored applies 1, 2 and 3 in turn.</summary>
    protected override void ApplyStage(int n)
    {
        switch (n)
        {
            case 1:
                SetButtonColliders(true);
                var l = LeftLeverHandle.LocalPosition;
                LeftLeverHandle.LocalPosition = new Vector3(l.X, RestoredLeftHeight, l.Z);
                var r = RightLeverHandle.LocalPosition;
                RightLeverHandle.LocalPosition = new Vector3(r.X, RestoredRightHeight, r.Z);
                break;
            case 2:
                AreHoleWheelsSolved = true;
                SmallBox.Play("b5_smallBox");
                SetButtonColliders(false);
                break;
            case 3:
                IsBoxTopOpen = true;
                ButtonToOpenBoxTop.Play("b5_buttonToOpenBoxTop");
                BoxTop.Play("b5_boxTop");
                MaskWheel.Play("b5_rotateMaskWheel");
                break;
            case 4:
                IsTowerVisible = true;
                ShowTower();
                BigLens.Play("b5_lensBig");
                SmallLens.Play("b5_lensSmall");
                IsBigLensPressed = true;
                IsSmallLensPressed = true;
                break;
        }
    }
}
