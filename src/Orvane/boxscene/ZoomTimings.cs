namespace Orvane.BoxScene;

/// <summary>
/// The timings of a box scene's camera, in seconds: the controller runs by them and the walker
/// that plays a box waits by them, so neither copies the other's numbers.
/// </summary>
public static class ZoomTimings
{
    /// <summary>From scene start until the orbit takes swipes (the camera's entry glide).</summary>
    public const float Entry = 2.1f;
    /// <summary>The second tap of a double tap must come within this of the first.</summary>
    public const float DoubleTapWindow = 0.3f;
    /// <summary>The glide to a zoom pose and back.</summary>
    public const float Glide = 0.5f;
    /// <summary>After a glide starts, the zoom targets' colliders switch (off when zooming in, on when out).</summary>
    public const float ColliderSwitch = 0.6f;
    /// <summary>A solved step glides back this long after it is solved.</summary>
    public const float AutoZoomOutDelay = 0.2f;
    /// <summary>After the glide back the orbit takes swipes again.</summary>
    public const float OrbitBack = 0.5f;

    /// <summary>Long enough for a zoom to settle: the glide done and the colliders switched.</summary>
    public const float ZoomSettled = ColliderSwitch + 0.1f;
    /// <summary>Long enough for a solved step's glide back to be over.</summary>
    public const float AutoZoomOutSettled = AutoZoomOutDelay + ZoomSettled;
}
