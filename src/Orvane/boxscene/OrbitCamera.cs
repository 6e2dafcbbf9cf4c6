using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>
/// The orbit: swipes turn the view about the box, and the camera circles the box at a fixed
/// distance, its pitch held between a low and a high angle. The mouse is the first touch on the
/// desktop, so dragging with the mouse turns the view too; a drag that began on the HUD or on a
/// part of the box does not.
/// </summary>
public sealed class OrbitCamera
{
    /// <summary>The frame rate at which <see cref="RotateSpeed"/> was tuned; the orbit's gain per pixel comes from it.</summary>
    public const float ReferenceFrameRate = 60f;

    /// <summary>Swipes turn the view and the camera is placed on the orbit only while set.</summary>
    public bool Enabled;
    /// <summary>Accumulated swipe in degrees: y is the pitch, x the negated yaw.</summary>
    public Vector2 SwipeDirection;
    /// <summary>The camera's distance from the box's centre, measured when the scene starts.</summary>
    public float Distance;
    public float MinPitch = -5f;
    public float MaxPitch = 50f;
    /// <summary>Degrees of turn per pixel, times <see cref="ReferenceFrameRate"/>.</summary>
    public float RotateSpeed = 2.5f;
    /// <summary>How far the camera's turn closes on the swiped turn each frame.</summary>
    public float Smoothing = 0.25f;

    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>The press of the current gesture landed on the HUD: its movement is not a swipe.</summary>
    private bool _gestureOnUi;

    /// <summary>
    /// The frame's swipe, while the orbit is on and <paramref name="canTurn"/> holds; then notes
    /// whether a new gesture began on the HUD. A part held by the finger keeps the view still.
    /// </summary>
    public void TakeSwipe(InputState input, bool canTurn, bool partHeld)
    {
        if (input.TouchCount > 0 && Enabled && canTurn)
        {
            var touch = input.FirstTouch;
            if (touch.Phase == TouchPhase.Moved && !_gestureOnUi && !partHeld)
            {
                // The view turns with the distance the finger moved, whatever the frame rate: the
                // gain is the one of a 60 frames a second game (4.5 / 60 = 0.075 degrees a pixel).
                float degreesPerPixel = RotateSpeed / ReferenceFrameRate;
                SwipeDirection.Y -= touch.DeltaPosition.Y * degreesPerPixel;
                SwipeDirection.X -= touch.DeltaPosition.X * degreesPerPixel;
            }
        }
        SwipeDirection.Y = Math.Clamp(SwipeDirection.Y, MinPitch, MaxPitch);
        if (input.PointerPressed) _gestureOnUi = input.PressTakenByUi;
        if (input.PointerReleased) _gestureOnUi = false;
    }

    /// <summary>The end of the frame: the camera moves a step toward the swiped pose on the orbit and looks at the centre.</summary>
    public void Place(GameObject camera, Vector3 centre)
    {
        if (!Enabled) return;
        var target = Rot.Euler(SwipeDirection.Y, -SwipeDirection.X, 0f);
        _rotation = Quaternion.Slerp(_rotation, target, Smoothing);
        camera.Position = centre + Vector3.Transform(new Vector3(0, 0, -Distance), _rotation);
        camera.LookAt(centre);
    }

    /// <summary>Turns the orbit on after <paramref name="seconds"/> (the entry glide, a glide back).</summary>
    public IEnumerator<Wait> EnableAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Enabled = true;
    }
}
