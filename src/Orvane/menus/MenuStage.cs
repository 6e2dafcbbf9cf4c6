using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// What the menu scenes share: the camera that carries the controller, warm lights, the backdrop,
/// the 3D pieces of the title and transition screens, and the footer.
/// </summary>
public static class MenuStage
{
    public static readonly Color Background = Color.Hex(0x0E0A08);

    /// <summary>The main camera; its object carries the scene's controller and the controller's own audio source.</summary>
    public static GameObject MainCamera(Scene scene, Vector3 position, Vector3 lookAt, out AudioSource audio)
    {
        var o = scene.Create("Main Camera");
        var cam = o.AddCamera();
        cam.Background = Background;
        cam.Near = 0.1f;
        cam.Far = 60f;
        o.LocalPosition = position;
        o.LookAt(lookAt);
        scene.MainCamera = cam;
        audio = scene.CreateAudioSource("audioSource");
        o.Audio = audio;
        return o;
    }

    public static void WarmLights(Scene scene, Vector3? lamp = null)
    {
        var l = scene.Lighting;
        l.KeyDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f));
        l.KeyColor = new Color(1f, 0.9f, 0.76f);
        l.KeyIntensity = 1.2f;
        l.FillDirection = Vector3.Normalize(new Vector3(0.7f, -0.2f, 0.6f));
        l.FillColor = new Color(0.5f, 0.6f, 0.85f);
        l.FillIntensity = 0.35f;
        l.Ambient = new Color(0.14f, 0.11f, 0.1f);
        l.LampPosition = lamp;
        l.LampColor = new Color(1f, 0.78f, 0.5f);
        l.LampRange = 7f;
        l.FogColor = Background;
        l.FogDensity = 0.02f;
    }

    /// <summary>The full-screen backdrop picture of the flat menus; first element, so everything draws over it.</summary>
    public static Panel Backdrop(UiSystem ui)
    {
        var p = new Panel("backdrop") { Stretch = true, Image = MenuArt.Backdrop };
        return ui.Add(p);
    }

    /// <summary>Darkens the screen's edges over a 3D scene; takes no presses.</summary>
    public static Panel Vignette(UiSystem ui) => ui.Add(new Panel("vignette") { Stretch = true, Image = MenuArt.Vignette });

    /// <summary>A dark lattice wall behind the 3D pieces and a wooden floor under them.</summary>
    public static void Room(Scene scene)
    {
        var wall = scene.Create("backWall");
        wall.SetMesh(Meshes.Quad(16f, 9f, "backWall"), new Material(Surface.Matte, Color.Hex(0xB08A6A), MenuArt.Backdrop) { Roughness = 0.95f });
        wall.LocalPosition = new Vector3(0, 2.2f, 4.5f);

        var floor = scene.Create("floor");
        floor.SetMesh(Meshes.Quad(16f, 10f, "floor"), new Material(Surface.Wood, Color.Hex(0x8A7A70), ProceduralTextures.Wood(WoodKind.Walnut)) { TextureScale = new Vector2(6, 2), Roughness = 0.75f });
        floor.LocalRotation = Rot.Euler(90, 0, 0);
        floor.LocalPosition = new Vector3(0, -0.02f, 1.5f);
    }

    private static Material Brass() => new(Surface.Metal, MenuArt.Brass) { Roughness = 0.32f };
    private static Material DarkBrass() => new(Surface.Metal, MenuArt.BrassDark) { Roughness = 0.45f };

    /// <summary>
    /// A closed puzzle box on a round plinth: wood with brass corners and bands, a dial, a keyhole
    /// plate, a gem on the lid. Returns the part that turns.
    /// </summary>
    public static GameObject PuzzleBox(Scene scene, string name, Vector3 position)
    {
        var root = scene.Create(name);
        root.LocalPosition = position;

        var plinth = scene.Create("plinth", root);
        plinth.SetMesh(Meshes.RoundedCylinder(0.78f, 0.12f, 0.035f, 64, "plinth"), new Material(Surface.Wood, Color.Hex(0x3B2416), ProceduralTextures.Wood(WoodKind.Walnut)));
        plinth.LocalPosition = new Vector3(0, 0.06f, 0);
        var plinthRim = scene.Create("plinthRim", root);
        plinthRim.SetMesh(Meshes.Torus(0.78f, 0.025f, 64, 10, "plinthRim"), DarkBrass());
        plinthRim.LocalPosition = new Vector3(0, 0.12f, 0);

        // A round-nosed step on the plinth; the box stands on it.
        var step = scene.Create("plinthStep", root);
        step.SetMesh(Meshes.RoundedCylinder(0.68f, 0.07f, 0.034f, 64, "plinthStep"),
            new Material(Surface.Wood, Color.Hex(0x4A2E1C), ProceduralTextures.Wood(WoodKind.Walnut)));
        step.LocalPosition = new Vector3(0, 0.155f, 0);

        var turn = scene.Create(name + "Turn", root);
        turn.LocalPosition = new Vector3(0, 0.19f, 0);

        // Everything on the box turns with it and nothing moves on its own: one mesh per material.
        var wood = new Material(Surface.Wood, Color.White, ProceduralTextures.Wood(WoodKind.Walnut)) { Roughness = 0.5f };
        var brass = Brass();
        var darkBrass = DarkBrass();
        var cream = new Material(Surface.Matte, MenuArt.Cream);
        var ink = new Material(Surface.Matte, MenuArt.Ink);
        var pieces = new MeshGroup(name + "Pieces");
        const float w = 0.9f, h = 0.62f;
        pieces.Add(Meshes.RoundedBox("boxBody", new Vector3(w, h, w), 0.035f), wood, new Vector3(0, h / 2, 0));
        pieces.Add(Meshes.RoundedBox("boxLid", new Vector3(w + 0.06f, 0.12f, w + 0.06f), 0.045f, 4), wood, new Vector3(0, h + 0.04f, 0));
        // A raised field on the lid, framed by a small round moulding.
        pieces.Add(Meshes.RoundedBox("lidField", new Vector3(w - 0.16f, 0.03f, w - 0.16f), 0.014f, 3), wood, new Vector3(0, h + 0.11f, 0));

        // Bands around the body under the lid and near the foot.
        var band = Meshes.RoundedBox("band", new Vector3(w + 0.02f, 0.04f, w + 0.02f), 0.018f, 2);
        foreach (float y in new[] { 0.07f, h - 0.06f })
            pieces.Add(band, brass, new Vector3(0, y, 0));
        // Corner caps.
        var capMesh = Meshes.RoundedBox("cap", new Vector3(0.12f, 0.12f, 0.12f), 0.035f, 2);
        foreach (float cx in new[] { -1f, 1f })
            foreach (float cz in new[] { -1f, 1f })
                foreach (float cy in new[] { 0.05f, h + 0.05f })
                    pieces.Add(capMesh, brass, new Vector3(cx * (w / 2 + 0.01f), cy, cz * (w / 2 + 0.01f)));

        // A dial on two faces, a keyhole plate on the others; each face's pieces are placed on the
        // front face and turned round the box to their own.
        var dialMesh = Meshes.RoundedCylinder(0.17f, 0.04f, 0.012f, 48, "dial");
        var ringMesh = Meshes.Torus(0.17f, 0.018f, 48, 12, "dialRing");
        var knobMesh = Meshes.RoundedCylinder(0.05f, 0.08f, 0.018f, 28, "knob");
        var tickMesh = Meshes.RoundedBox("tick", new Vector3(0.018f, 0.05f, 0.012f), 0.005f, 1);
        var plateMesh = Meshes.RoundedBox("keyPlate", new Vector3(0.2f, 0.28f, 0.02f), 0.009f, 2);
        var holeMesh = Meshes.Cylinder(0.035f, 0.02f, 16, "keyHole");
        var slotMesh = Meshes.Box("keySlot", new Vector3(0.025f, 0.08f, 0.02f));
        for (int face = 0; face < 4; face++)
        {
            var toFace = Matrix4x4.CreateFromQuaternion(Rot.Euler(0, face * 90, 0)) * Matrix4x4.CreateTranslation(0, h * 0.45f, 0);
            void Add(Mesh mesh, Material material, Vector3 position, Vector3 euler) =>
                pieces.Add(mesh, material, Matrix4x4.CreateFromQuaternion(Rot.Euler(euler)) * Matrix4x4.CreateTranslation(position) * toFace);
            if (face % 2 == 0)
            {
                Add(dialMesh, darkBrass, new Vector3(0, 0, -w / 2 - 0.02f), new Vector3(90, 0, 0));
                Add(ringMesh, brass, new Vector3(0, 0, -w / 2 - 0.04f), new Vector3(90, 0, 0));
                Add(knobMesh, brass, new Vector3(0, 0, -w / 2 - 0.06f), new Vector3(90, 0, 0));
                for (int tick = 0; tick < 8; tick++)
                {
                    float a = tick * MathF.Tau / 8f;
                    Add(tickMesh, cream, new Vector3(MathF.Cos(a) * 0.115f, MathF.Sin(a) * 0.115f, -w / 2 - 0.045f), new Vector3(0, 0, tick * 45 + 90));
                }
            }
            else
            {
                Add(plateMesh, brass, new Vector3(0, 0, -w / 2 - 0.01f), Vector3.Zero);
                Add(holeMesh, ink, new Vector3(0, 0.04f, -w / 2 - 0.021f), new Vector3(90, 0, 0));
                Add(slotMesh, ink, new Vector3(0, -0.02f, -w / 2 - 0.022f), Vector3.Zero);
            }
        }
        pieces.Add(Meshes.RoundedCylinder(0.12f, 0.04f, 0.015f, 40, "gemSeat"), brass, new Vector3(0, h + 0.145f, 0));
        pieces.Build(scene, turn);

        var gem = scene.Create("gem", turn);
        gem.SetMesh(Meshes.Sphere(0.085f, 32, 20, "gem"),
            new Material(Surface.Glass, Color.Hex(0xC0392B, 0.9f)) { Emission = Color.Hex(0x3A0A06) });
        gem.LocalPosition = new Vector3(0, h + 0.2f, 0);
        return turn;
    }

    /// <summary>
    /// A brass ornament for the transition screen: a toothed wheel with an inner ring, spokes and a
    /// hub, crossed by a second ring; it turns about its own vertical axis.
    /// </summary>
    public static GameObject Ornament(Scene scene, string name, Vector3 position)
    {
        var root = scene.Create(name);
        root.LocalPosition = position;
        var brass = Brass();
        var dark = DarkBrass();

        // It turns as one: one mesh per material (the glass gems apart, drawn after the solids).
        var pieces = new MeshGroup(name + "Pieces");
        pieces.Add(Meshes.Extrude("ornamentWheel", Meshes.GearOutline(0.66f, 0.58f, 28), 0.06f), brass, Vector3.Zero);
        var innerRing = Meshes.Torus(0.42f, 0.035f, 56, 10, "ornamentInner");
        var spoke = Meshes.Box("spoke", new Vector3(0.05f, 0.4f, 0.03f));
        foreach (float z in new[] { -0.045f, 0.045f })
        {
            pieces.Add(innerRing, dark, new Vector3(0, 0, z), new Vector3(90, 0, 0));
            for (int i = 0; i < 6; i++)
            {
                float a = i * 60f;
                var dir = new Vector3(-MathF.Sin(a * Rot.Deg2Rad), MathF.Cos(a * Rot.Deg2Rad), 0);
                pieces.Add(spoke, dark, dir * 0.22f + new Vector3(0, 0, z), new Vector3(0, 0, a));
            }
        }
        pieces.Add(Meshes.Cylinder(0.12f, 0.16f, 32, "hub"), brass, Vector3.Zero, new Vector3(90, 0, 0));
        pieces.Add(Meshes.Torus(0.78f, 0.022f, 72, 8, "ornamentCross"), brass, Vector3.Zero, new Vector3(0, 0, 90));
        pieces.Add(Meshes.Cylinder(0.02f, 1.7f, 12, "axle"), dark, Vector3.Zero);
        var finial = Meshes.Sphere(0.05f, 16, 10, "finial");
        foreach (float y in new[] { -0.86f, 0.86f })
            pieces.Add(finial, brass, new Vector3(0, y, 0));
        pieces.Build(scene, root);
        foreach (float z in new[] { -0.09f, 0.09f })
        {
            var gem = scene.Create("hubGem", root);
            gem.SetMesh(Meshes.Sphere(0.07f, 20, 12, "hubGem"),
                new Material(Surface.Glass, Color.Hex(0x2E86C1, 0.9f)) { Emission = Color.Hex(0x06223A) });
            gem.LocalPosition = new Vector3(0, 0, z);
        }
        return root;
    }

    /// <summary>A stand under the ornament: a short column on a round foot.</summary>
    public static void Stand(Scene scene, Vector3 position)
    {
        var foot = scene.Create("standFoot");
        foot.SetMesh(Meshes.Cylinder(0.45f, 0.08f, 40, "standFoot"), new Material(Surface.Wood, Color.Hex(0x3B2416), ProceduralTextures.Wood(WoodKind.Walnut)));
        foot.LocalPosition = position + new Vector3(0, 0.04f, 0);
        var column = scene.Create("standColumn");
        column.SetMesh(Meshes.Cone(0.09f, 0.04f, 0.5f, 24, "standColumn"), DarkBrass());
        column.LocalPosition = position + new Vector3(0, 0.33f, 0);
    }

    /// <summary>The footer line: the studio's name.</summary>
    public static Label Footer(UiSystem ui) => UiKit.Footer(ui, "© " + ui.Scene.Services.Get<GameSettings>().StudioName);

    /// <summary>A round icon button whose picture keeps its own colours (the icon is tinted cream).</summary>
    public static Button Icon(string name, Texture icon, Vector2 anchor, Vector2 position, float size = 110)
    {
        var b = UiKit.IconButton(name, icon, anchor, position, size);
        b.Pivot = anchor;
        return b;
    }
}
