using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

public enum RotateMethod { Mouse = 0, Touch = 1 }

/// <summary>The orbit camera, taps, the double tap, the zoom glide and the zoom-target colliders.</summary>
public abstract partial class BoxController
{
    public RotateMethod RotateOrbit;
    /// <summary>Orbit input and orbit placement run only while set.</summary>
    public bool DragEnabled;
    /// <summary>True while the camera rests at a zoom pose.</summary>
    public bool ZoomOnBox;
    public int TapCount;
    /// <summary>Accumulated swipe in degrees: y is the pitch, x the negated yaw.</summary>
    public Vector2 SwipeDirection;
    public Quaternion CameraRotation = Quaternion.Identity;
    public Touch Touch;
    public Vector3 MousePosition;
    public RaycastHit? Hit;
    public float DistanceBetweenCameraAndTarget;
    public float MinXRotationAngle = -5f;
    public float MaxXRotationAngle = 50f;
    public float TouchRotateSpeed = 2.5f;
    public float SlerpValue = 0.25f;
    public Vector3 CameraPositionBeforeZoom;
    public float CameraRotationBeforeZoomX, CameraRotationBeforeZoomY, CameraRotationBeforeZoomZ;

    /// <summary>The frame rate at which <see cref="TouchRotateSpeed"/> was tuned; the orbit's gain per pixel comes from it.</summary>
    public const float OrbitReferenceFrameRate = 60f;

    /// <summary>Counts the glides toward a zoom pose, so a delayed zoom out knows whether the player zoomed again meanwhile.</summary>
    private int _zoomGlides;
    private bool _glidingIn;

    /// <summary>The press of the current gesture landed on the HUD: its movement is not a swipe.</summary>
    private bool _gestureOnUi;

    protected Camera MainCam => Scene.MainCamera!;

    public override void Update()
    {
        SwipeInput();
        if (Input.PointerPressed) _gestureOnUi = Input.PressTakenByUi;
        if (Input.ScenePressed && !LevelComplete) OnTap(GetClickedObject());
        WhileDragging();
        if (Input.PointerReleased)
        {
            _gestureOnUi = false;
            if (!LevelComplete) OnRelease();
        }
    }

    public override void LateUpdate()
    {
        PlaceOrbitCamera();
        ShowWhatCanBeTouched();
        FitHintPanelToWindow();
    }

    /// <summary>
    /// Swipes turn the view while the orbit is on. The mouse is the first touch on the desktop, so
    /// dragging with the mouse turns the view too; a drag that began on the HUD or on a part of
    /// the box does not.
    /// </summary>
    private void SwipeInput()
    {
        if (Input.TouchCount > 0 && DragEnabled && !LevelComplete)
        {
            Touch = Input.FirstTouch;
            if (Touch.Phase == TouchPhase.Moved && !_gestureOnUi && !IsDraggingPart)
            {
                // The view turns with the distance the finger moved, whatever the frame rate: the
                // gain is the one of a 60 frames a second game (4.5 / 60 = 0.075 degrees a pixel).
                float degreesPerPixel = TouchRotateSpeed / OrbitReferenceFrameRate;
                SwipeDirection.Y -= Touch.DeltaPosition.Y * degreesPerPixel;
                SwipeDirection.X -= Touch.DeltaPosition.X * degreesPerPixel;
            }
        }
        SwipeDirection.Y = Math.Clamp(SwipeDirection.Y, MinXRotationAngle, MaxXRotationAngle);
    }

    private void PlaceOrbitCamera()
    {
        // After the last lock the end clip owns the camera (a glide to the opening door).
        if (BoxObjects == null || !DragEnabled || LevelComplete) return;
        var target = Rot.Euler(SwipeDirection.Y, -SwipeDirection.X, 0f);
        CameraRotation = Quaternion.Slerp(CameraRotation, target, SlerpValue);
        var centre = BoxObjects.Position;
        GameObject.Position = centre + Vector3.Transform(new Vector3(0, 0, -DistanceBetweenCameraAndTarget), CameraRotation);
        GameObject.LookAt(centre);
    }

    /// <summary>The object under the pointer: the nearest collider hit by the camera's ray, or none.</summary>
    public GameObject? GetClickedObject()
    {
        var ray = MainCam.ScreenPointToRay(Input.PointerPosition);
        if (Scene.Raycast(ray, out var h))
        {
            Hit = h;
            return h.Object;
        }
        Hit = null;
        return null;
    }

    /// <summary>
    /// A tap on a zoom target: the second tap within 0.3 s glides the camera to the pose.
    /// Returns true when this tap was that second tap.
    /// </summary>
    public bool DoubleTapToZoomToObject(float posX, float posY, float posZ, float angleX, float angleY, float angleZ)
    {
        TapCount++;
        StartTask(ResetTapCount());
        if (TapCount != 2) return false;
        CameraPositionBeforeZoom = CameraObject.Position;
        var e = CameraObject.LocalEulerAngles;
        CameraRotationBeforeZoomX = e.X;
        CameraRotationBeforeZoomY = e.Y;
        CameraRotationBeforeZoomZ = e.Z;
        DragEnabled = false;
        _zoomGlides++;
        _glidingIn = true;
        StartTask(LerpFromTo(CameraObject.Position, new Vector3(posX, posY, posZ), CameraObject.Rotation,
            Rot.Euler(angleX, angleY, angleZ), true, ZoomTimings.Glide));
        StartTask(HandleBoxColliders(false));
        return true;
    }

    /// <summary>The zoom pose of a part, as a box lists it: camera position and Euler angles.</summary>
    public readonly record struct ZoomPose(Vector3 Position, Vector3 Angles)
    {
        public ZoomPose(float px, float py, float pz, float ax, float ay, float az) : this(new(px, py, pz), new(ax, ay, az)) { }
    }

    public bool DoubleTapToZoomToObject(in ZoomPose pose) =>
        DoubleTapToZoomToObject(pose.Position.X, pose.Position.Y, pose.Position.Z, pose.Angles.X, pose.Angles.Y, pose.Angles.Z);

    /// <summary>The camera glide between two poses.</summary>
    public IEnumerator<Wait> LerpFromTo(Vector3 pos1, Vector3 pos2, Quaternion rot1, Quaternion rot2, bool zoomBox, float duration)
    {
        float t = 0f;
        _gliding = true;
        while (t < duration)
        {
            CameraObject.Position = Mathx.Lerp(pos1, pos2, t / duration);
            CameraObject.Rotation = Rot.Slerp(rot1, rot2, t / duration);
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }
        CameraObject.Position = pos2;
        CameraObject.Rotation = rot2;
        _gliding = false;
        ZoomOutButton.SetActive(zoomBox);
        TapCount = 0;
        ZoomOnBox = zoomBox;
        if (zoomBox) _glidingIn = false;
        OnGlideEnd();
    }

    /// <summary>Box-specific look at the end of every glide.</summary>
    protected virtual void OnGlideEnd() { }

    /// <summary>Box-specific additions when the camera leaves a zoom pose.</summary>
    protected virtual void OnZoomOut() { }

    public void OnZoomOutButton()
    {
        TapCount = 0;
        ZoomOnBox = false;
        _glidingIn = false;
        StartTask(EnableDrag(ZoomTimings.OrbitBack));
        StartTask(LerpFromTo(CameraObject.Position, CameraPositionBeforeZoom, CameraObject.Rotation,
            Rot.Euler(CameraRotationBeforeZoomX, CameraRotationBeforeZoomY, CameraRotationBeforeZoomZ), false, ZoomTimings.Glide));
        StartTask(HandleBoxColliders(true));
        OnZoomOut();
    }

    /// <summary>
    /// Glides back to the orbit by itself shortly after a step is solved. Only a camera that is at
    /// (or gliding to) a zoom pose when the step is solved goes back, and only if the player has not
    /// zoomed again meanwhile: a step re-run at the orbit (after a restore) must not pull the
    /// player's next zoom back out.
    /// </summary>
    public IEnumerator<Wait> ZoomOutWithDelay()
    {
        if (!ZoomOnBox && !_glidingIn) yield break;
        int glide = _zoomGlides;
        yield return Wait.Seconds(ZoomTimings.AutoZoomOutDelay);
        if (glide != _zoomGlides) yield break;
        OnZoomOutButton();
    }

    protected void StartZoomOutWithDelay() => StartTask(ZoomOutWithDelay());

    public IEnumerator<Wait> HandleBoxColliders(bool boxCollEnabled)
    {
        yield return Wait.Seconds(ZoomTimings.ColliderSwitch);
        SwitchZoomTargetColliders(boxCollEnabled);
    }

    public IEnumerator<Wait> EnableDrag(float time)
    {
        yield return Wait.Seconds(time);
        DragEnabled = true;
    }

    public IEnumerator<Wait> ResetTapCount()
    {
        yield return Wait.Seconds(ZoomTimings.DoubleTapWindow);
        TapCount = 0;
    }

    /// <summary>Switches a part's collider, when it has one.</summary>
    protected static void SetCollider(GameObject? part, bool enabled)
    {
        if (part?.Collider != null) part.Collider.Enabled = enabled;
    }
}
