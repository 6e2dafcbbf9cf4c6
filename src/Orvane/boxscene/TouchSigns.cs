using System.Numerics;
using Orvane.Engine;

namespace Orvane.BoxScene;

/// <summary>What a press on a part of the box does at this moment.</summary>
public enum TouchResponse
{
    /// <summary>Nothing: the press turns the view.</summary>
    None,
    /// <summary>A tap does something now (a button, the envelope, a drawer).</summary>
    Press,
    /// <summary>A press takes hold of the part and the pointer moves it (a knob, a wheel, a slider).</summary>
    Drag,
    /// <summary>A double tap glides the camera to the part's zoom pose.</summary>
    Zoom,
}

/// <summary>Something of the box that knows which parts of it a press takes, and how.</summary>
public interface ITouchable
{
    /// <summary>What a press on <paramref name="part"/> does to this; None when the part is not its own.</summary>
    TouchResponse ResponseTo(GameObject part);
}

/// <summary>Parts that answer a press in one way: zoom targets, a lone button, a lid.</summary>
public sealed class TouchParts(TouchResponse response, params GameObject[] parts) : ITouchable
{
    public TouchResponse ResponseTo(GameObject part) => Array.IndexOf(parts, part) >= 0 ? response : TouchResponse.None;
}

/// <summary>
/// Shows the player what can be touched: on the desktop the pointer becomes a hand over a part
/// that answers a press now, and a zoom target under the pointer is framed by four soft corner
/// marks. Only what the box says responds lights up, so nothing promises what would not happen.
/// The box declares what it offers (<see cref="Offer"/>) or answers for itself.
/// </summary>
public sealed class TouchSigns(BoxController box)
{
    /// <summary>The four corner marks around the zoom target under the pointer; the builder makes it.</summary>
    public UiElement ZoomSign = null!;

    /// <summary>The part under the pointer at the end of the last frame, when it answers a press.</summary>
    public GameObject? HoveredPart { get; private set; }
    /// <summary>What a press on <see cref="HoveredPart"/> would do.</summary>
    public TouchResponse HoveredResponse { get; private set; }

    /// <summary>What the box offers to a press, in the order it was declared, each with its condition.</summary>
    private readonly List<(ITouchable Touchable, Func<bool>? When)> _offers = [];

    /// <summary>
    /// Something of the box (a button set, a wheel, a knob, a slider, a few parts) answers a press
    /// on its parts while <paramref name="when"/> holds (always when none is given).
    /// </summary>
    public void Offer(ITouchable touchable, Func<bool>? when = null) => _offers.Add((touchable, when));

    /// <summary>The first offer that takes the part and whose condition holds, else None.</summary>
    public TouchResponse Offered(GameObject part)
    {
        foreach (var (touchable, when) in _offers)
        {
            var response = touchable.ResponseTo(part);
            if (response != TouchResponse.None && (when == null || when())) return response;
        }
        return TouchResponse.None;
    }

    /// <summary>The end of every frame: the pointer's look and the zoom sign follow what is under the pointer.</summary>
    public void Show()
    {
        HoveredPart = null;
        HoveredResponse = TouchResponse.None;
        var scene = box.Scene!;
        var ui = scene.Ui;
        var input = box.Input;
        if (box.PartInHand)
        {
            // The part in hand keeps the hand until it is let go.
            HoveredResponse = TouchResponse.Drag;
        }
        else if (!box.LevelComplete && !box.Saving.RestartConfirmed && !box.Glide.Gliding && !ui.PointerOverUi && !input.PointerHeld && scene.MainCamera != null)
        {
            var ray = box.ViewCamera.ScreenPointToRay(input.PointerPosition);
            if (scene.Raycast(ray, out var h))
            {
                var response = box.ResponseFor(h.Object);
                if (response != TouchResponse.None)
                {
                    HoveredPart = h.Object;
                    HoveredResponse = response;
                }
            }
        }
        if (HoveredResponse != TouchResponse.None) ui.PointerShape = PointerShape.Hand;
        PlaceZoomSign(HoveredResponse == TouchResponse.Zoom ? HoveredPart : null);
    }

    /// <summary>Frames the zoom target's collider, as the camera sees it, with the corner marks; hides them for anything else.</summary>
    private void PlaceZoomSign(GameObject? target)
    {
        if (ZoomSign == null) return;
        if (target?.Collider == null || !TryScreenRect(target.Collider, out var min, out var max))
        {
            ZoomSign.Visible = false;
            return;
        }
        float ppu = box.Scene!.Ui.PixelsPerUnit;
        const float margin = 10f;
        var size = (max - min) / ppu + new Vector2(2 * margin);
        ZoomSign.Anchor = Vector2.Zero;
        ZoomSign.Pivot = new Vector2(0.5f, 0.5f);
        ZoomSign.Position = (min + max) * 0.5f / ppu;
        ZoomSign.Size = Vector2.Max(size, new Vector2(60, 60));
        // A slow breath, never loud.
        ZoomSign.Alpha = 0.55f + 0.25f * MathF.Sin((float)box.Time.SceneTime * 3.2f);
        ZoomSign.Visible = true;
    }

    /// <summary>The screen rectangle of a collider's eight corners, clipped to the window; false when it lies behind the camera.</summary>
    private bool TryScreenRect(BoxCollider collider, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var camera = box.ViewCamera;
        var m = collider.Owner.WorldMatrix;
        var h = collider.Size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = collider.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var p = camera.WorldToScreenPoint(Vector3.Transform(corner, m));
            if (p.Z <= camera.Near) return false;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var screen = box.Screen;
        min = Vector2.Clamp(min, Vector2.Zero, new Vector2(screen.Width, screen.Height));
        max = Vector2.Clamp(max, Vector2.Zero, new Vector2(screen.Width, screen.Height));
        return max.X > min.X && max.Y > min.Y;
    }
}
