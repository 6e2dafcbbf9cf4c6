using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>The zoom pose of a part, as a box lists it: camera position and Euler angles.</summary>
public readonly record struct ZoomPose(Vector3 Position, Vector3 Angles)
{
    public ZoomPose(float px, float py, float pz, float ax, float ay, float az) : this(new(px, py, pz), new(ax, ay, az)) { }
}

/// <summary>
/// The zoom: a double tap on a zoom target glides the camera from the orbit to the target's pose,
/// the zoom-out button (or a solved step, by itself) glides it back to where it left the orbit.
/// While the camera is away the orbit is off and the zoom targets' colliders are switched off, so
/// taps reach the parts behind them. It runs by <see cref="ZoomTimings"/>.
/// </summary>
public sealed class ZoomGlide(BoxController box)
{
    /// <summary>True while the camera rests at a zoom pose.</summary>
    public bool AtZoomPose { get; set; }
    /// <summary>True while the camera glides between the orbit and a zoom pose.</summary>
    public bool Gliding { get; private set; }
    /// <summary>Taps on zoom targets within the double tap window.</summary>
    public int TapCount { get; private set; }

    /// <summary>Counts the glides toward a zoom pose, so a delayed zoom out knows whether the player zoomed again meanwhile.</summary>
    private int _glidesIn;
    private bool _glidingIn;
    private Vector3 _positionBeforeZoom;
    private Vector3 _anglesBeforeZoom;

    private GameObject Camera => box.CameraObject;

    /// <summary>
    /// A tap on a zoom target: the second tap within the double tap window glides the camera to
    /// <paramref name="pose"/>. Returns true when this tap was that second tap.
    /// </summary>
    public bool DoubleTap(in ZoomPose pose)
    {
        TapCount++;
        box.StartTask(ForgetTapAfterWindow());
        if (TapCount != 2) return false;
        _positionBeforeZoom = Camera.Position;
        _anglesBeforeZoom = Camera.LocalEulerAngles;
        box.Orbit.Enabled = false;
        _glidesIn++;
        _glidingIn = true;
        box.StartTask(Glide(Camera.Position, pose.Position, Camera.Rotation, Rot.Euler(pose.Angles.X, pose.Angles.Y, pose.Angles.Z), toZoomPose: true));
        box.StartTask(SwitchZoomTargetsLater(false));
        return true;
    }

    /// <summary>Glides back to where the camera left the orbit; the orbit takes swipes again once it is there.</summary>
    public void ZoomOut()
    {
        TapCount = 0;
        AtZoomPose = false;
        _glidingIn = false;
        box.StartTask(box.Orbit.EnableAfter(ZoomTimings.OrbitBack));
        box.StartTask(Glide(Camera.Position, _positionBeforeZoom, Camera.Rotation,
            Rot.Euler(_anglesBeforeZoom.X, _anglesBeforeZoom.Y, _anglesBeforeZoom.Z), toZoomPose: false));
        box.StartTask(SwitchZoomTargetsLater(true));
    }

    /// <summary>
    /// Glides back to the orbit by itself shortly after a step is solved. Only a camera that is at
    /// (or gliding to) a zoom pose when the step is solved goes back, and only if the player has not
    /// zoomed again meanwhile: a step re-run at the orbit (after a restore) must not pull the
    /// player's next zoom back out.
    /// </summary>
    public IEnumerator<Wait> ZoomOutAfterStep()
    {
        if (!AtZoomPose && !_glidingIn) yield break;
        int glide = _glidesIn;
        yield return Wait.Seconds(ZoomTimings.AutoZoomOutDelay);
        if (glide != _glidesIn) yield break;
        box.OnZoomOutButton();
    }

    /// <summary>The camera's glide between two poses, in <see cref="ZoomTimings.Glide"/>.</summary>
    private IEnumerator<Wait> Glide(Vector3 fromPosition, Vector3 toPosition, Quaternion fromRotation, Quaternion toRotation, bool toZoomPose)
    {
        const float duration = ZoomTimings.Glide;
        float t = 0f;
        Gliding = true;
        while (t < duration)
        {
            Camera.Position = Mathx.Lerp(fromPosition, toPosition, t / duration);
            Camera.Rotation = Rot.Slerp(fromRotation, toRotation, t / duration);
            yield return Wait.NextFrame;
            t += box.Time.DeltaTime;
        }
        Camera.Position = toPosition;
        Camera.Rotation = toRotation;
        Gliding = false;
        box.Hud.ZoomOutButton.SetActive(toZoomPose);
        TapCount = 0;
        AtZoomPose = toZoomPose;
        if (toZoomPose) _glidingIn = false;
        box.GlideEnded();
    }

    private IEnumerator<Wait> SwitchZoomTargetsLater(bool enabled)
    {
        yield return Wait.Seconds(ZoomTimings.ColliderSwitch);
        box.ZoomTargetsTouchable(enabled);
    }

    private IEnumerator<Wait> ForgetTapAfterWindow()
    {
        yield return Wait.Seconds(ZoomTimings.DoubleTapWindow);
        TapCount = 0;
    }
}
