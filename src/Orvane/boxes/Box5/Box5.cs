using System.Numerics;
using Orvane.BoxScene;
using Orvane.Platform;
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
    public GameObject paperHint = null!;
    public GameObject leverHandleL = null!, leverHandleR = null!;
    public GameObject[] leverDotsL = null!, leverDotsR = null!;
    public GameObject[] buttons = null!;
    /// <summary>The plate the buttons sit in: from the orbit it answers as a button does, also while the buttons' own colliders are off.</summary>
    public GameObject buttonsPlate = null!;
    public int[] ints = new int[4];
    public GameObject[] holeWheels = null!;
    public GameObject holeWheelsTapPoint = null!;
    public GameObject smallBox = null!;
    public GameObject smallBoxWheel = null!;
    public GameObject sbwCollider = null!;
    public GameObject buttonToOpenBoxTop = null!;
    public GameObject rotateMaskWheel = null!;
    public GameObject maskBase = null!;
    public GameObject lensBig = null!, lensSmall = null!;
    public GameObject tower = null!;
    public GameObject towerDoor = null!;
    public SoundClip wheelRotateSND = null!;

    // ---- state ----
    public int leverIntL, leverIntR;
    public bool holeWheelsOK;
    public bool canOpenBoxTop;
    public bool isBoxTopOpen;
    public bool isLensBigOK, isLensSmallOK;
    public bool isTowerVisible;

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

    public bool isHandleTouchL { get => _leverL.Dragging; set => _leverL.Dragging = value; }
    public bool isHandleTouchR { get => _leverR.Dragging; set => _leverR.Dragging = value; }
    public bool isSmallBoxWheelTouch { get => _knob.Dragging; set => _knob.Dragging = value; }
    public bool isRotateMaskWheelTouch { get => _maskWheel.Dragging; set => _maskWheel.Dragging = value; }
    public float _sensitivity { get => _maskWheel._sensitivity; set => _maskWheel._sensitivity = value; }

    protected override int BoxNumber => 5;
    protected override int LastRestoredStage => 4;
    protected override string TitleText() => Lang.box5TitleStr();
    protected override bool IsRightAnswer(string answer)
    {
        var a = answer.ToLowerInvariant();
        return a == "e2" || a == "2e";
    }
    protected override string SecretText() => Lang.secretText5();
    protected override bool IsDraggingPart => isHandleTouchL || isHandleTouchR || isSmallBoxWheelTouch || isRotateMaskWheelTouch;

    /// <summary>Called by the builder once the parts exist: the mechanisms and the hints.</summary>
    public void Assemble()
    {
        _buttons = new ButtonSet(buttons, ints, 6, wheelRotateSND, 0.8f, ButtonDisplay.StepTurn)
        {
            ClipPrefix = "b5_butt",
            TurnParts = holeWheels,
            TurnAxis = Vector3.UnitZ,
            StepDegrees = 60f,
        };
        _maskWheel = new DragWheel(rotateMaskWheel, -1f, wheelRotateSND, 0.7f);
        _knob = new TurnKnob(smallBoxWheel, TurnKnob.UpAxis, DepthRule.PartYPlus, 1.45f, wheelRotateSND, 0.7f);
        _leverL = new Slider(leverHandleL, leverDotsL[0], leverDotsL[5], DepthRule.PartZMinusCameraZ, 0f, wheelRotateSND, 0.7f);
        _leverR = new Slider(leverHandleR, leverDotsR[0], leverDotsR[5], DepthRule.PartZMinusCameraZ, 0f, wheelRotateSND, 0.7f);
        SetHints(Box5Hints.All);
    }

    // ---- taps ----

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == null) return;
        if (tapped == paperHint && !zoomOnBox) doubleTapToZoomToObject(PaperPose);
        if (tapped == leverHandleL)
        {
            if (zoomOnBox) isHandleTouchL = true;
            else doubleTapToZoomToObject(LeversPose);
        }
        if (tapped == leverHandleR)
        {
            if (zoomOnBox) isHandleTouchR = true;
            else doubleTapToZoomToObject(LeversPose);
        }
        int i = _buttons.IndexOf(tapped);
        if (i >= 0 && zoomOnBox)
        {
            _buttons.Press(this, i);
            checkStatus();
        }
        else if ((i >= 0 || tapped == buttonsPlate) && !zoomOnBox)
        {
            doubleTapToZoomToObject(ButtonsPose);
            // The buttons go dead at once and answer again only if the levers allow it.
            SetButtonColliders(false);
            StartTask(enableButtons());
        }
        if (tapped == holeWheelsTapPoint && !zoomOnBox) doubleTapToZoomToObject(HolesPose);
        if (tapped == smallBox && !zoomOnBox && holeWheelsOK) doubleTapToZoomToObject(SmallBoxPose);
        if (tapped == smallBoxWheel) isSmallBoxWheelTouch = true;
        if (tapped == buttonToOpenBoxTop)
        {
            if (!zoomOnBox)
            {
                doubleTapToZoomToObject(TopButtonPose);
                StartTask(enableButtonToOpenBoxTop());
            }
            else if (!isBoxTopOpen && canOpenBoxTop) OpenTop();
        }
        if (tapped == rotateMaskWheel && isBoxTopOpen)
        {
            if (zoomOnBox) _maskWheel.Begin(PointerPosition);
            else doubleTapToZoomToObject(MaskWheelPose);
        }
        if (tapped == lensBig && zoomOnBox && !isLensBigOK)
        {
            Play(boxButtSND, 0.8f);
            isLensBigOK = true;
            lensBig.Play("b5_lensBig");
            checkStatus();
        }
        if (tapped == lensSmall && zoomOnBox && !isLensSmallOK)
        {
            Play(boxButtSND, 0.8f);
            isLensSmallOK = true;
            lensSmall.Play("b5_lensSmall");
            checkStatus();
        }
        if (tapped == tower && zoomOnBox)
        {
            // The tower is the one zoom target tapped from a zoom pose.
            doubleTapToZoomToObject(TowerPose);
            if (isLensBigOK && isLensSmallOK) StartTask(enableTowerDoorColl());
        }
        if (tapped == towerDoor && zoomOnBox) OpenTowerDoor();
        if (tapped == envelope) OpenLetter();
    }

    private void OpenTop()
    {
        Play(topRaisingSND, 0.9f);
        hintNr = 3;
        isBoxTopOpen = true;
        buttonToOpenBoxTop.Play("b5_buttonToOpenBoxTop");
        StartZoomOutWithDelay();
        boxTop.Play("b5_boxTop");
        rotateMaskWheel.Play("b5_rotateMaskWheel");
        StoreStage(3);
    }

    /// <summary>The tower door opens: the box is complete. The room's door stays shut; the way out is the tower's.</summary>
    private void OpenTowerDoor()
    {
        towerDoor.Play("b5_towerDoor");
        mainCamera.Play(EndClipName);
        maskBase.Rotation = Rot.Euler(MaskEndAngles);
        zoomOutButton.SetActive(false);
        levelComplete = true;
        // The end clip glides the camera back from the door; the orbit must not pull it away.
        dragEnabled = false;
        hintImg.SetActive(false);
        Play(levelCompleteSND, LevelCompleteVolume);
        StartTask(prepareForNextScene());
        StoreStage(Keys.BoxComplete);
    }

    // ---- timed tasks ----

    public IEnumerator<Wait> enableButtons()
    {
        yield return Wait.Seconds(0.5f);
        checkStatus();
    }

    public IEnumerator<Wait> enableButtonToOpenBoxTop()
    {
        yield return Wait.Seconds(0.8f);
        SetCollider(buttonToOpenBoxTop, true);
    }

    public IEnumerator<Wait> enableTowerDoorColl()
    {
        yield return Wait.Seconds(1.0f);
        SetCollider(towerDoor, true);
    }

    // ---- drags and releases ----

    protected override void WhileDragging()
    {
        if (_maskWheel.Dragging)
        {
            _maskWheel.Follow(this);
            maskBase.Rotate(_maskWheel._rotation);
        }
        _knob.Follow(this);
        _leverL.Follow(this);
        _leverR.Follow(this);
    }

    protected override void OnRelease()
    {
        isRotateMaskWheelTouch = false;
        isSmallBoxWheelTouch = false;
        isHandleTouchL = false;
        isHandleTouchR = false;
        SnapToNotches(leverHandleL, leverDotsL, ref leverIntL);
        SnapToNotches(leverHandleR, leverDotsR, ref leverIntR);
        canOpenBoxTop = Alignment.Aligned(smallBoxWheel, sbwCollider);
    }

    /// <summary>
    /// Reads the notch under a handle, top to bottom: each notch the handle overlaps sets the
    /// value, pulls the handle onto the notch's height and re-checks the puzzle at once.
    /// </summary>
    private void SnapToNotches(GameObject handle, GameObject[] notches, ref int value)
    {
        for (int i = 0; i < notches.Length; i++)
        {
            if (!Alignment.Aligned(handle, notches[i])) continue;
            var p = handle.Position;
            handle.Position = new Vector3(p.X, notches[i].Position.Y, p.Z);
            value = i;
            checkStatus();
        }
    }

    public override void checkStatus()
    {
        string code = _buttons.StateString("intsStr: ");
        if (code == ButtonCode && !holeWheelsOK)
        {
            hintNr = 2;
            holeWheelsOK = true;
            StartZoomOutWithDelay();
            smallBox.Play("b5_smallBox");
            Play(topRaisingSND, 0.8f);
            StoreStage(2);
        }
        if (!holeWheelsOK)
        {
            bool left = leverIntL == LeftTarget, right = leverIntR == RightTarget;
            if (left && right)
            {
                SetButtonColliders(true);
                hintNr = 1;
                StoreStage(1);
            }
            else if (!left && !right)
            {
                SetButtonColliders(true);
                hintNr = 0;
                StoreStage(0);
            }
        }
        if (isLensBigOK && isLensSmallOK && !isTowerVisible)
        {
            isTowerVisible = true;
            ShowTower();
            Play(shortWooshSND, 0.8f);
            hintNr = 4;
            StoreStage(4);
        }
    }

    private void ShowTower()
    {
        SetCollider(tower, true);
        tower.SetActive(true);
    }

    private void SetButtonColliders(bool enabled)
    {
        for (int i = 0; i < buttons.Length; i++) SetCollider(buttons[i], enabled);
    }

    protected override void SwitchZoomTargetColliders(bool enabled)
    {
        SetCollider(paperHint, enabled);
        SetCollider(holeWheelsTapPoint, enabled);
        SetCollider(smallBox, enabled);
        SetCollider(buttonToOpenBoxTop, enabled);
        if (!isTowerVisible) SetCollider(tower, enabled);
        SetCollider(towerDoor, false);
    }

    /// <summary>
    /// Once both lenses are pressed the way on is the tower: at a zoom pose from which the tower
    /// can be tapped the zoom-out button stays hidden. Where the tower cannot be seen the button
    /// stays, so that the camera is never left with no way on.
    /// </summary>
    protected override void OnGlideEnd()
    {
        if (isLensBigOK && isLensSmallOK && zoomOnBox && TowerInView()) zoomOutButton.SetActive(false);
    }

    /// <summary>True when a tap from where the camera rests can reach the tower.</summary>
    private bool TowerInView()
    {
        if (tower.Collider is not { Enabled: true } collider || !tower.ActiveInHierarchy) return false;
        var cam = ViewCamera;
        var bounds = collider.WorldBounds;
        for (int k = 0; k < 9; k++)
        {
            var offset = k == 0 ? Vector3.Zero
                : new Vector3((k & 1) == 0 ? -0.4f : 0.4f, (k & 2) == 0 ? -0.4f : 0.4f, (k & 4) == 0 ? -0.4f : 0.4f) * bounds.Extents;
            var s = cam.WorldToScreenPoint(bounds.Center + offset);
            if (s.Z <= cam.Near || s.X < 0 || s.Y < 0 || s.X > Screen.Width || s.Y > Screen.Height) continue;
            if (Scene.Raycast(cam.ScreenPointToRay(new Vector2(s.X, s.Y)), out var h) && h.Object == tower) return true;
        }
        return false;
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
        SetButtonColliders(true);
        var l = leverHandleL.LocalPosition;
        leverHandleL.LocalPosition = new Vector3(l.X, RestoredLeftHeight, l.Z);
        var r = leverHandleR.LocalPosition;
        leverHandleR.LocalPosition = new Vector3(r.X, RestoredRightHeight, r.Z);
    }

    public void setScene2()
    {
        setScene1();
        holeWheelsOK = true;
        smallBox.Play("b5_smallBox");
        SetButtonColliders(false);
    }

    public void setScene3()
    {
        setScene1();
        setScene2();
        isBoxTopOpen = true;
        buttonToOpenBoxTop.Play("b5_buttonToOpenBoxTop");
        boxTop.Play("b5_boxTop");
        rotateMaskWheel.Play("b5_rotateMaskWheel");
    }

    public void setScene4()
    {
        setScene1();
        setScene2();
        setScene3();
        isTowerVisible = true;
        ShowTower();
        lensBig.Play("b5_lensBig");
        lensSmall.Play("b5_lensSmall");
        isLensBigOK = true;
        isLensSmallOK = true;
    }
}
