/*
 * Registers three named scenes with the game loop: a cube off to one side that gives away a
 * mirrored picture, a still life of materials with UI text and controls, and the same still life
 * with a screenshot and share step added. Each builder receives a Scene and fills it with a
 * camera, objects and, for the still life, lights, particles and UI. The share scene reuses the
 * still life's builder, then attaches a behaviour whose task waits for a drawn frame, captures it
 * through the shared services and passes the result to the share sheet. Register has to run before
 * a scene can be opened by its name.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Desktop;

/// <summary>
/// Scenes only the desktop build offers, for checking the renderer (never on the game's route):
/// "MirrorTest" puts one red cube to the right of a camera looking along +z; "MaterialTest" lays
/// out wood, brass, glass, paper and stone under the game's lights.
/// </summary>
public static class DesktopScenes
{
    public const string MirrorTest = "MirrorTest";
    public const string MaterialTest = "MaterialTest";
    /// <summary>The showcase, photographed after half a second and handed to the share sheet.</summary>
    public const string ShareTest = "ShareTest";

    /// <summary>
    /// The builders are handed over as delegates, not called here.
    /// </summary>
    public static void Register(GameLoop engine)
    {
        engine.RegisterScene(MirrorTest, BuildMirrorTest);
        engine.RegisterScene(MaterialTest, BuildMaterialTest);
        engine.RegisterScene(ShareTest, scene =>
        {
            // The still life comes first so that the behaviour has a complete scene to photograph;
            // it sits on an object of its own, which has no mesh.
            BuildMaterialTest(scene);
            scene.AddBehaviour(scene.Create("ShareDemo"), new ShareDemo());
        });
    }

    /// <summary>Takes a screenshot at the end of a drawn frame, as the daily riddle box does, and shares it.</summary>
    private sealed class ShareDemo : Behaviour
    {
        /// <summary>
        /// Calling the iterator runs none of its body; StartTask is what steps it from one wait to
        /// the next.
        /// </summary>
        public override void Start() => StartTask(PhotographAndShare());

        private IEnumerator<Wait> PhotographAndShare()
        {
            yield return Wait.Seconds(0.5f);
            // The capture reads the pixels of the screen, so the task resumes here only when a
            // frame has been drawn.
            yield return Wait.EndOfFrame;
            string path = Path.Combine(Services.TempFolder, "shared img.png");
            bool captured = Services.ScreenCapture.CaptureToPng(path);
            // When the capture fails the path is replaced by null, so the text and link are still
            // shared, but not a picture left at that path by an earlier run.
            Services.ShareSheet.Share(new ShareRequest("Materials of Orvane", "Wood, brass, glass, paper and stone.",
                Services.Get<GameSettings>().GamePageUrl, captured ? path : null),
                (result, target) => Services.Log.Info($"Share test: {result} to {target}"));
        }
    }

    private static void BuildMirrorTest(Scene scene)
    {
        var cam = scene.Create("Main Camera").AddCamera();
        cam.Background = new Color(0.02f, 0.02f, 0.03f);
        cam.Owner.LocalPosition = Vector3.Zero;
        cam.Owner.LocalRotation = Quaternion.Identity;
        scene.MainCamera = cam;
        var cube = scene.Create("RightCube");
        // Emissive, because this scene sets up no lights. The cube spans x 1.0 to 2.2 and z 4.4 to
        // 5.6, wholly right of the view's centre, so a flipped axis would show it on the left.
        cube.SetMesh(Meshes.Box(new Vector3(1.2f, 1.2f, 1.2f)), new Material(Surface.Emissive, new Color(1f, 0.05f, 0.05f)));
        cube.LocalPosition = new Vector3(1.6f, 0f, 5f);
    }

    private static void BuildMaterialTest(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        var cam = camera.AddCamera();
        cam.Background = Color.Hex(0x0E0A08);
        cam.Near = 0.05f;
        cam.Far = 40f;
        camera.LocalPosition = new Vector3(0.1f, 1.05f, -1.75f);
        camera.LookAt(new Vector3(0f, 0.22f, 0.2f));
        scene.MainCamera = cam;

        var l = scene.Lighting;
        // Neither direction is written at unit length (this one is about 1.007 long, the fill's
        // about 0.943), so both are normalised.
        l.KeyDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f));
        l.KeyColor = new Color(1f, 0.9f, 0.76f);
        l.KeyIntensity = 1.2f;
        l.FillDirection = Vector3.Normalize(new Vector3(0.7f, -0.2f, 0.6f));
        l.FillColor = new Color(0.5f, 0.6f, 0.85f);
        l.FillIntensity = 0.35f;
        l.Ambient = new Color(0.14f, 0.11f, 0.1f);
        l.LampPosition = new Vector3(0.9f, 1.4f, -0.6f);
        l.LampRange = 4f;
        // Fog takes the background's colour so that distant surfaces fade into it; the background
        // must therefore be set before this line.
        l.FogColor = cam.Background;
        l.FogDensity = 0.05f;

        var floor = scene.Create("StoneFloor");
        floor.SetMesh(Meshes.Box(new Vector3(6f, 0.1f, 6f)), Looks.Stone(3f));
        // The slab is 0.1 thick, so its top lies at y = 0 and an object of height h rests on it at
        // y = h / 2: the box, 0.42 high, sits at 0.21.
        floor.LocalPosition = new Vector3(0, -0.05f, 0.5f);

        var box = scene.Create("WoodenBox");
        box.SetMesh(Meshes.Box(new Vector3(0.7f, 0.42f, 0.46f)), Looks.Walnut());
        box.LocalPosition = new Vector3(-0.75f, 0.21f, 0.35f);
        box.LocalEulerAngles = new Vector3(0, 18f, 0);
        var lid = scene.Create("Lid", box);
        lid.SetMesh(Meshes.Box(new Vector3(0.74f, 0.06f, 0.5f)), Looks.Mahogany());
        // Relative to the box's centre: half the box (0.21) plus half the lid (0.03). As a child,
        // the lid also follows the box's 18 degree turn.
        lid.LocalPosition = new Vector3(0, 0.24f, 0);
        var knob = scene.Create("Knob", lid);
        knob.SetMesh(Meshes.Sphere(0.05f), Looks.Gold());
        knob.LocalPosition = new Vector3(0, 0.06f, 0);

        var cylinder = scene.Create("BrassCylinder");
        cylinder.SetMesh(Meshes.Cylinder(0.16f, 0.5f, 48), Looks.Brass());
        cylinder.LocalPosition = new Vector3(0.12f, 0.25f, 0.55f);
        var ring = scene.Create("CopperRing", cylinder);
        ring.SetMesh(Meshes.Torus(0.17f, 0.025f), Looks.Copper());
        ring.LocalPosition = new Vector3(0, 0.12f, 0);

        var pane = scene.Create("GlassPane");
        pane.SetMesh(Meshes.Box(new Vector3(0.6f, 0.7f, 0.02f)), Looks.Glass());
        pane.LocalPosition = new Vector3(0.75f, 0.35f, 0.1f);
        pane.LocalEulerAngles = new Vector3(0, -25f, 0);
        var frame = scene.Create("PaneFoot", pane);
        frame.SetMesh(Meshes.Box(new Vector3(0.66f, 0.05f, 0.08f)), Looks.Oak());
        // Centres the foot on the pane's lower edge, so half of its 0.05 height is below the
        // floor's top.
        frame.LocalPosition = new Vector3(0, -0.35f, 0);

        // The border leaves 14 pixels on each side (512 - 28 = 484, 340 - 28 = 312), and the
        // three-quarter ring makes a flipped or turned picture easy to spot. The second line of
        // text exercises Japanese, Cyrillic and Korean glyphs.
        var card = new Drawing(512, 340)
            .Clear(Color.Hex(0xF1E6CC))
            .StrokeRect(14, 14, 484, 312, 4, Color.Hex(0x7A5A2B))
            .Text("Orvane", 256, 40, 72, Color.Hex(0x3A2412), TextAlign.Center)
            .Text("謎の箱 · Загадка · 수수께끼", 256, 140, 34, Color.Hex(0x5A3A1E), TextAlign.Center)
            .FillCircle(110, 260, 34, Color.Hex(0x9E1B1B))
            .FillRing(256, 262, 24, 36, 0, 270, Color.Hex(0x7A5A2B))
            .FillPolygon([370, 230, 420, 300, 320, 300], Color.Hex(0x2F4A6A));
        var paper = scene.Create("PaperCard");
        paper.SetMesh(Meshes.Quad(0.54f, 0.36f), new Material(Surface.Paper, Color.White, Texture.FromDrawing("card", card)));
        // Lying flat on the floor, a little turned.
        paper.LocalPosition = new Vector3(-0.12f, 0.004f, -0.35f);
        // The turn about x lays the upright quad down. Its height of 0.004 keeps it just clear of
        // the floor's top, where two surfaces at equal depth would flicker.
        paper.LocalEulerAngles = new Vector3(90f, 8f, 0);

        var sparks = scene.Create("Sparks");
        // Directly above the cylinder, whose top is at 0.5.
        sparks.LocalPosition = new Vector3(0.12f, 0.55f, 0.55f);
        var emitter = scene.AddParticles(sparks, 64);
        emitter.Rate = 18f;
        emitter.Play();

        var ui = scene.Ui;
        // With the pivot at the top as well, the offset of -40 is measured to the title's upper
        // edge; y points up, so negative moves it down into the screen.
        ui.Add(UiKit.Title("materialTitle", "Materials", UiKit.Top, new Vector2(0, -40), new Vector2(1200, 110), 72)).Pivot = UiKit.Top;
        ui.Add(UiKit.Button("materialButton", "Continue", UiKit.BottomRight, new Vector2(-60, 60), new Vector2(380, 110)));
        var field = ui.Add(new InputField("materialField") { Color = Color.Hex(0x2A2018, 0.95f), BorderColor = UiKit.PanelEdge, BorderWidth = 2, CornerRadius = 18 });
        field.At(UiKit.BottomLeft, new Vector2(60, 60), new Vector2(620, 100));
        field.Placeholder = "Type the answer…";
        field.PlaceholderLabel.Color = UiKit.TextLight.WithAlpha(0.5f);
        field.TextLabel.Color = UiKit.TextLight;
        ui.Add(UiKit.Label("materialNote", "Wood, brass, glass, paper and stone under the key, fill and lamp lights.",
            UiKit.Bottom, new Vector2(0, 200), new Vector2(1400, 60), 32));
    }
}
