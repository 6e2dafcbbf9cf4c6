using System.Numerics;

namespace Orvane.Engine;

/// <summary>A host whose frames can be stepped with scripted pointer input: headless, or a real window.</summary>
public interface IPlayHost
{
    Scene Scene { get; }
    float FrameTime { get; }
    Vector2 PointerPosition { get; }
    void Step(int frames = 1);
    void Wait(float seconds);
    void MovePointer(Vector2 screen);
    void PointerDown();
    void PointerUp();
}

/// <summary>
/// Runs the game frame by frame without a window: a fixed frame time and scripted pointer input.
/// Tests and benchmarks drive the very same game code the window runs.
/// </summary>
public sealed class HeadlessHost : IPlayHost
{
    private RawInput _raw;

    public HeadlessHost(GameLoop engine, int width = 1280, int height = 720)
    {
        Engine = engine;
        Screen.Width = width;
        Screen.Height = height;
    }

    public GameLoop Engine { get; }
    public float FrameTime { get; set; } = 1f / 60f;
    public Scene Scene => Engine.Current ?? throw new InvalidOperationException("no scene loaded");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime, _raw);
            Engine.EndOfFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    public Vector2 PointerPosition => _raw.PointerPosition;

    public void MovePointer(Vector2 screen) => _raw.PointerPosition = screen;
    public void PointerDown() => _raw.PointerDown = true;
    public void PointerUp() => _raw.PointerDown = false;

    public void Type(string text)
    {
        foreach (var c in text) Engine.Input.AddTyped(c);
        Step();
    }

    public void Backspace()
    {
        _raw.Backspace = true;
        Step();
        _raw.Backspace = false;
    }
}

/// <summary>
/// Acts on the scene as a player would: it finds a screen point where a part can be seen (the tap
/// ray through it hits that part first) and presses, drags and releases there, so every action goes
/// through the UI, the ray casts and the controller's own handling.
/// </summary>
public sealed class PointerDriver(IPlayHost host)
{
    public IPlayHost Host { get; } = host;

    /// <summary>A screen point whose ray hits <paramref name="part"/> before anything else, or null.</summary>
    public Vector2? FindScreenPoint(GameObject part)
    {
        var scene = Host.Scene;
        var cam = scene.MainCamera ?? throw new InvalidOperationException("scene has no camera");
        var c = part.Collider ?? throw new InvalidOperationException($"{part.Name} has no collider");
        // Sample the collider's volume: centre first, then a grid over its box.
        var m = part.WorldMatrix;
        var h = c.Size * 0.5f;
        for (int ring = 0; ring <= 4; ring++)
        {
            float f = ring / 5f;
            for (int ix = -1; ix <= 1; ix++)
                for (int iy = -1; iy <= 1; iy++)
                    for (int iz = -1; iz <= 1; iz++)
                    {
                        if (ring == 0 && (ix != 0 || iy != 0 || iz != 0)) continue;
                        var local = c.Center + new Vector3(ix * h.X, iy * h.Y, iz * h.Z) * f;
                        var sp = cam.WorldToScreenPoint(Vector3.Transform(local, m));
                        if (sp.Z <= cam.Near) continue;
                        var p = new Vector2(sp.X, sp.Y);
                        if (p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height) continue;
                        if (HitsFirst(scene, cam, p, part) && !OverUi(scene, p)) return p;
                    }
        }
        return null;
    }

    public Vector2 ScreenPoint(GameObject part) =>
        FindScreenPoint(part) ?? throw new InvalidOperationException(
            $"'{part.Name}' cannot be reached: no point on screen where a tap hits it first (camera at {Host.Scene.MainCamera?.Owner.Position})");

    public Vector2 ScreenPoint(UiElement e)
    {
        Host.Scene.Ui.Layout();
        if (!e.VisibleInHierarchy) throw new InvalidOperationException($"UI element '{e.Name}' is hidden");
        return e.ScreenRect.Center;
    }

    private static bool HitsFirst(Scene scene, Camera cam, Vector2 p, GameObject part) =>
        scene.Raycast(cam.ScreenPointToRay(p), out var hit) && hit.Object == part;

    private static bool OverUi(Scene scene, Vector2 p)
    {
        scene.Ui.Layout();
        return Blocks(scene.Ui.Root, p / scene.Ui.PixelsPerUnit);
    }

    private static bool Blocks(UiElement e, Vector2 p)
    {
        if (!e.Visible || e.EffectiveAlpha <= 0.01f) return false;
        if (e.BlocksPointer && e.LayoutRect.Contains(p)) return true;
        foreach (var c in e.Children) if (Blocks(c, p)) return true;
        return false;
    }

    /// <summary>Press and release at a point: one frame down, one frame up.</summary>
    public void TapAt(Vector2 p)
    {
        Host.MovePointer(p);
        Host.Step();
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    public void Tap(GameObject part) => TapAt(ScreenPoint(part));
    public void Tap(UiElement e) => TapAt(ScreenPoint(e));

    /// <summary>Two taps 0.1 s apart.</summary>
    public void DoubleTap(GameObject part)
    {
        var p = ScreenPoint(part);
        TapAt(p);
        Host.Wait(0.1f - 2 * Host.FrameTime);
        TapAt(p);
    }

    /// <summary>Double-taps a zoom target and waits until the glide and the collider switch are over.</summary>
    public void ZoomOn(GameObject zoomTarget)
    {
        DoubleTap(zoomTarget);
        Host.Wait(0.7f);
    }

    public void Press(GameObject part) => PressAt(ScreenPoint(part));

    public void PressAt(Vector2 p)
    {
        Host.MovePointer(p);
        Host.Step();
        Host.PointerDown();
        Host.Step();
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> in <paramref name="frames"/> even steps.</summary>
    public void MoveTo(Vector2 to, int frames = 10)
    {
        var from = Host.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses on a part, drags along the path (screen points) and releases.</summary>
    public void Drag(GameObject part, params Vector2[] path)
    {
        Press(part);
        foreach (var p in path) MoveTo(p);
        Release();
    }

    /// <summary>
    /// Turns the view with swipes that start where nothing can be tapped (the top of the window)
    /// until a tap can reach <paramref name="part"/>: full turns at a few heights. Returns the
    /// reachable screen point.
    /// </summary>
    public Vector2 TurnViewUntilReachable(GameObject part, float settleSeconds = 0.5f)
    {
        if (FindScreenPoint(part) is { } p0) return p0;
        var top = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.93f);
        var bottom = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.05f);
        // Vertical swipes set the height (moving down raises the camera), then horizontal ones circle.
        float[] heights = [0f, -260f, -260f, 600f];
        foreach (float dy in heights)
        {
            if (dy != 0f) { Swipe(dy < 0 ? top : bottom, new Vector2(0, dy), 20); Host.Wait(settleSeconds); }
            for (int i = 0; i < 16; i++)
            {
                if (FindScreenPoint(part) is { } p) return p;
                Swipe(top - new Vector2(150, 0), new Vector2(300, 0), 20);
                Host.Wait(settleSeconds);
            }
        }
        return FindScreenPoint(part) ?? throw new InvalidOperationException($"'{part.Name}' cannot be reached from any view");
    }

    /// <summary>A swipe from a point by an offset in pixels, for turning the view.</summary>
    public void Swipe(Vector2 from, Vector2 offset, int frames = 20)
    {
        PressAt(from);
        MoveTo(from + offset, frames);
        Release();
    }
}
