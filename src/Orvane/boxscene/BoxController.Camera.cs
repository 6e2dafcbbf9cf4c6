using System.Numerics;
using Orvane.Platform;

namespace Orvane.BoxScene;

public enum RotateMethod { Mouse = 0, Touch = 1 }

/// <summary>The orbit camera, taps, the double tap, the zoom glide and the zoom-target colliders.</summary>
public abstract partial class BoxController
{
    public RotateMethod rotateMethod;
    /// <summary>Orbit input and orbit placement run only while set.</summary>
    public bool dragEnabled;
    /// <summary>True while the camera rests at a zoom pose.</summary>
    public bool zoomOnBox;
    public int tapCount;
    /// <summary>Accumulated swipe in degrees: y is the pitch, x the negated yaw.</summary>
    public Vector2 swipeDirection;
    public Quaternion cameraRot = Quaternion.Identity;
    public Touch touch;
    public Vector3 mousePosition;
    public RaycastHit? hit;
    public float distanceBetweenCameraAndTarget;
    public float minXRotAngle = -5f;
    public float maxXRotAngle = 50f;
    public float touchRotateSpeed = 2.5f;
    public float slerpValue = 0.25f;
    public Vector3 camPositionBeforeZoom;
    public float camRotationBeforeZoomX, camRotationBeforeZoomY, camRotationBeforeZoomZ;

    /// <summary>The press of the current gesture landed on the HUD: its movement is not a swipe.</summary>
    private bool _gestureOnUi;

    protected Camera MainCam => Scene.MainCamera!;

    public override void Update()
    {
        SwipeInput();
        if (Input.PointerPressed) _gestureOnUi = Input.PressTakenByUi;
        if (Input.ScenePressed && !levelComplete) OnTap(getClickedObject());
        WhileDragging();
        if (Input.PointerReleased)
        {
            _gestureOnUi = false;
            if (!levelComplete) OnRelease();
        }
    }

    public override void LateUpdate() => PlaceOrbitCamera();

    /// <summary>
    /// Swipes turn the view while the orbit is on. The mouse is the first touch on the desktop, so
    /// dragging with the mouse turns the view too; a drag that began on the HUD or on a part of
    /// the box does not.
    /// </summary>
    private void SwipeInput()
    {
        if (Input.TouchCount > 0 && dragEnabled && !levelComplete)
        {
            touch = Input.FirstTouch;
            if (touch.Phase == TouchPhase.Moved && !_gestureOnUi && !IsDraggingPart)
            {
                float dt = Time.DeltaTime;
                swipeDirection.Y -= dt * touch.DeltaPosition.Y * touchRotateSpeed;
                swipeDirection.X -= dt * touch.DeltaPosition.X * touchRotateSpeed;
            }
        }
        swipeDirection.Y = Math.Clamp(swipeDirection.Y, minXRotAngle, maxXRotAngle);
    }

    private void PlaceOrbitCamera()
    {
        // After the last lock the end clip owns the camera (a glide to the opening door).
        if (BoxObjects == null || !dragEnabled || levelComplete) return;
        var target = Rot.Euler(swipeDirection.Y, -swipeDirection.X, 0f);
        cameraRot = Quaternion.Slerp(cameraRot, target, slerpValue);
        var centre = BoxObjects.Position;
        GameObject.Position = centre + Vector3.Transform(new Vector3(0, 0, -distanceBetweenCameraAndTarget), cameraRot);
        GameObject.LookAt(centre);
    }

    /// <summary>The object under the pointer: the nearest collider hit by the camera's ray, or none.</summary>
    public GameObject? getClickedObject()
    {
        var ray = MainCam.ScreenPointToRay(Input.PointerPosition);
        if (Scene.Raycast(ray, out var h))
        {
            hit = h;
            return h.Object;
        }
        hit = null;
        return null;
    }

    /// <summary>
    /// A tap on a zoom target: the second tap within 0.3 s glides the camera to the pose.
    /// Returns true when this tap was that second tap.
    /// </summary>
    public bool doubleTapToZoomToObject(float posX, float posY, float posZ, float angleX, float angleY, float angleZ)
    {
        tapCount++;
        StartTask(resetTapCount());
        if (tapCount != 2) return false;
        camPositionBeforeZoom = mainCamera.Position;
        var e = mainCamera.LocalEulerAngles;
        camRotationBeforeZoomX = e.X;
        camRotationBeforeZoomY = e.Y;
        camRotationBeforeZoomZ = e.Z;
        dragEnabled = false;
        StartTask(LerpFromTo(mainCamera.Position, new Vector3(posX, posY, posZ), mainCamera.Rotation,
            Rot.Euler(angleX, angleY, angleZ), true, 0.5f));
        StartTask(handleBoxColliders(false));
        return true;
    }

    /// <summary>The zoom pose of a part, as a box lists it: camera position and Euler angles.</summary>
    public readonly record struct ZoomPose(Vector3 Position, Vector3 Angles)
    {
        public ZoomPose(float px, float py, float pz, float ax, float ay, float az) : this(new(px, py, pz), new(ax, ay, az)) { }
    }

    public bool doubleTapToZoomToObject(in ZoomPose pose) =>
        doubleTapToZoomToObject(pose.Position.X, pose.Position.Y, pose.Position.Z, pose.Angles.X, pose.Angles.Y, pose.Angles.Z);

    /// <summary>The camera glide between two poses.</summary>
    public IEnumerator<Wait> LerpFromTo(Vector3 pos1, Vector3 pos2, Quaternion rot1, Quaternion rot2, bool zoomBox, float duration)
    {
        float t = 0f;
        while (t < duration)
        {
            mainCamera.Position = Mathx.Lerp(pos1, pos2, t / duration);
            mainCamera.Rotation = Rot.Slerp(rot1, rot2, t / duration);
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }
        mainCamera.Position = pos2;
        mainCamera.Rotation = rot2;
        zoomOutButton.SetActive(zoomBox);
        tapCount = 0;
        zoomOnBox = zoomBox;
        OnGlideEnd();
    }

    /// <summary>Box-specific look at the end of every glide.</summary>
    protected virtual void OnGlideEnd() { }

    /// <summary>Box-specific additions when the camera leaves a zoom pose.</summary>
    protected virtual void OnZoomOut() { }

    public void zoomOutButt()
    {
        tapCount = 0;
        zoomOnBox = false;
        StartTask(enableDrag(0.5f));
        StartTask(LerpFromTo(mainCamera.Position, camPositionBeforeZoom, mainCamera.Rotation,
            Rot.Euler(camRotationBeforeZoomX, camRotationBeforeZoomY, camRotationBeforeZoomZ), false, 0.5f));
        StartTask(handleBoxColliders(true));
        OnZoomOut();
    }

    /// <summary>Glides back to the orbit by itself shortly after a step is solved.</summary>
    public IEnumerator<Wait> zoomOutWithDelay()
    {
        yield return Wait.Seconds(0.2f);
        zoomOutButt();
    }

    protected void StartZoomOutWithDelay() => StartTask(zoomOutWithDelay());

    public IEnumerator<Wait> handleBoxColliders(bool boxCollEnabled)
    {
        yield return Wait.Seconds(0.6f);
        SwitchZoomTargetColliders(boxCollEnabled);
    }

    public IEnumerator<Wait> enableDrag(float time)
    {
        yield return Wait.Seconds(time);
        dragEnabled = true;
    }

    public IEnumerator<Wait> resetTapCount()
    {
        yield return Wait.Seconds(0.3f);
        tapCount = 0;
    }

    /// <summary>Switches a part's collider, when it has one.</summary>
    protected static void SetCollider(GameObject? part, bool enabled)
    {
        if (part?.Collider != null) part.Collider.Enabled = enabled;
    }
}
