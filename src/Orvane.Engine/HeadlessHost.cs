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
        engine.Services.Screen.Width = width;
        engine.Services.Screen.Height = height;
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

    /// <summary>A whole click inside one frame: the press and the release both fall between two frames.</summary>
    public void ClickWithinOneFrame(Vector2 screen)
    {
        _raw.PointerPosition = screen;
        Engine.Input.AddPointerEvent(true, screen);
        Engine.Input.AddPointerEvent(false, screen);
        _raw.PointerDown = false;
        Step();
    }

    /// <summary>Presses Enter for one frame.</summary>
    public void Enter()
    {
        _raw.Enter = true;
        Step();
        _raw.Enter = false;
    }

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
/// Acts on the scene as a player would: it presses where a player aims, at the visible middle of a
/// part (or of a handle that belongs to it), and drags and releases there, so every action goes
/// through the UI, the ray casts and the controller's own handling. When something else would take
/// a press at that point, the driver says so instead of hunting for a corner that happens to work;
/// <see cref="SearchScreenPoint"/> does that hunting, for tests that ask for it.
/// </summary>
public sealed class PointerDriver(IPlayHost host)
{
    public IPlayHost Host { get; } = host;

    /// <summary>
    /// Where a player presses on <paramref name="part"/>: the middle of its collider, else the middle
    /// of the collider face turned most toward the camera, of the part itself or of a handle that
    /// belongs to it. Null when, at each of those points, something else takes the press.
    /// </summary>
    public Vector2? AimPoint(GameObject part) => AimPoint(part, out _);

    private Vector2? AimPoint(GameObject part, out string? blocker)
    {
        var scene = Host.Scene;
        var cam = scene.MainCamera ?? throw new InvalidOperationException("scene has no camera");
        if (part.Collider == null) throw new InvalidOperationException($"{part.Name} has no collider");
        blocker = null;
        foreach (var holder in Holders(scene, part))
            foreach (var world in Middles(holder, cam))
            {
                var sp = cam.WorldToScreenPoint(world);
                if (sp.Z <= cam.Near) continue;
                var p = new Vector2(sp.X, sp.Y);
                if (p.X < 0 || p.Y < 0 || p.X > scene.Services.Screen.Width || p.Y > scene.Services.Screen.Height) continue;
                if (OverUi(scene, p)) { blocker ??= "the HUD"; continue; }
                var taker = TakerAt(scene, cam, p);
                if (taker == part) return p;
                blocker ??= taker?.Name ?? "nothing";
            }
        return null;
    }

    /// <summary>The part itself, then every collider that belongs to it (its handles).</summary>
    private static IEnumerable<GameObject> Holders(Scene scene, GameObject part)
    {
        yield return part;
        foreach (var o in scene.ColliderObjects)
            if (o.PartOf == part && o.ActiveInHierarchy && o.Collider is { Enabled: true, TakesTaps: true }) yield return o;
    }

    /// <summary>The middle of a collider, then the middle of its face turned most toward the camera, a little inside.</summary>
    private static IEnumerable<Vector3> Middles(GameObject holder, Camera cam)
    {
        var c = holder.Collider!;
        var m = holder.WorldMatrix;
        yield return Vector3.Transform(c.Center, m);
        var toCamera = cam.Owner.Position - Vector3.Transform(c.Center, m);
        var h = c.Size * 0.5f;
        Vector3 best = Vector3.Zero;
        float bestFacing = float.NegativeInfinity;
        foreach (var axis in FaceNormals)
        {
            var normal = Vector3.TransformNormal(axis, m);
            float facing = Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(toCamera));
            if (facing > bestFacing) { bestFacing = facing; best = axis; }
        }
        yield return Vector3.Transform(c.Center + best * h * 0.98f, m);
    }

    private static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A screen point whose ray hits <paramref name="part"/> before anything else, found by sampling its whole volume; null when none.</summary>
    public Vector2? SearchScreenPoint(GameObject part)
    {
        var scene = Host.Scene;
        var cam = scene.MainCamera ?? throw new InvalidOperationException("scene has no camera");
        var c = part.Collider ?? throw new InvalidOperationException($"{part.Name} has no collider");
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
                        if (p.X < 0 || p.Y < 0 || p.X > scene.Services.Screen.Width || p.Y > scene.Services.Screen.Height) continue;
                        if (TakerAt(scene, cam, p) == part && !OverUi(scene, p)) return p;
                    }
        }
        return null;
    }

    /// <summary>Where a player presses on the part; throws, naming what takes the press, when something else would.</summary>
    public Vector2 ScreenPoint(GameObject part) =>
        AimPoint(part, out var blocker) ?? throw new InvalidOperationException(
            $"a press at the middle of '{part.Name}' is taken by {blocker} (camera at {Host.Scene.MainCamera?.Owner.Position})");

    public Vector2 ScreenPoint(UiElement e)
    {
        Host.Scene.Ui.Layout();
        if (!e.VisibleInHierarchy) throw new InvalidOperationException($"UI element '{e.Name}' is hidden");
        return e.ScreenRect.Center;
    }

    private static GameObject? TakerAt(Scene scene, Camera cam, Vector2 p) =>
        scene.Raycast(cam.ScreenPointToRay(p), out var hit) ? hit.Object : null;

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
        if (AimPoint(part) is { } p0) return p0;
        var screen = Host.Scene.Services.Screen;
        var top = new Vector2(screen.Width * 0.5f, screen.Height * 0.93f);
        var bottom = new Vector2(screen.Width * 0.5f, screen.Height * 0.05f);
        // Vertical swipes set the height (moving down raises the camera), then horizontal ones circle.
        float[] heights = [0f, -260f, -260f, 600f];
        foreach (float dy in heights)
        {
            if (dy != 0f) { Swipe(dy < 0 ? top : bottom, new Vector2(0, dy), 20); Host.Wait(settleSeconds); }
            for (int i = 0; i < 16; i++)
            {
                if (AimPoint(part) is { } p) return p;
                Swipe(top - new Vector2(150, 0), new Vector2(300, 0), 20);
                Host.Wait(settleSeconds);
            }
        }
        return AimPoint(part) ?? throw new InvalidOperationException($"'{part.Name}' cannot be reached from any view: {ScreenPointProblem(part)}");
    }

    private string ScreenPointProblem(GameObject part)
    {
        AimPoint(part, out var blocker);
        return $"a press at its middle is taken by {blocker}";
    }

    /// <summary>A swipe from a point by an offset in pixels, for turning the view.</summary>
    public void Swipe(Vector2 from, Vector2 offset, int frames = 20)
    {
        PressAt(from);
        MoveTo(from + offset, frames);
        Release();
    }
}
