using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box8;

/// <summary>
/// The scene "Box8": a cinnabar-lacquered cabinet with black posts and gold fittings on four tall
/// legs with claw-and-ball feet, on the table of the escape room. Each of its four sides holds a
/// panel behind a door: the drums and the dial plaque at the back (+z), the letter dials on the left
/// (-x), the jade tears on their slides on the right (+x), the dragon's head with the lens for an
/// eye at the front (-z). The front legs carry the door levers; a shelf between the legs holds the
/// casket with the number card. On top: the pearl button and the hatch over the pedestal with the
/// small box, whose drawer holds the cylinder. All positions are world metres; every part sits where
/// its zoom pose looks.
/// </summary>
public sealed class Box8Builder
{
    public const float TableTop = -0.85f;
    public const float X0 = -1.2f, X1 = 1.0f, Z0 = -1.6f, Z1 = 0.6f, Y0 = 0.1f, Y1 = 2.1f;
    public const float CentreX = (X0 + X1) / 2, CentreZ = (Z0 + Z1) / 2;
    /// <summary>The side panels' openings.</summary>
    public const float PanelWidth = 1.2f, PanelHeight = 0.96f;
    /// <summary>The pedestal rises this far when the top opens.</summary>
    public const float PedestalRise = 0.62f;
    /// <summary>How far the drawer slides out of the small box.</summary>
    public const float DrawerTravel = 0.34f;
    /// <summary>Slide-lever frame: its scale, and the graduation of the slides (world metres).</summary>
    public const float SlideFrameScale = 60f, SlideBottom = -0.392f, SlideStep = 0.092f, SlideTop = 0.436f;
    /// <summary>Plate pictures have this many pixels per metre.</summary>
    private const float PlatePixelsPerMetre = 1000f;
    /// <summary>
    /// How far a board reaches into the one it butts against (a millimetre, unseen): two boards meeting
    /// exactly along an edge would leave the mesh they share open, and an open mesh is drawn from both sides.
    /// </summary>
    private const float Overlap = 0.001f;

    /// <summary>The starting states of the dials (roll, degrees) and of the slides (mark 1 .. 10).</summary>
    public const float LetterWheel0StartRoll = 0f, LetterWheel1StartRoll = 120f;
    public const int SlideLever0StartMark = 6, SlideLever1StartMark = 3;

    /// <summary>Where each panel's frame sits and which way it looks: local x is the viewer's right, -z points out of the cabinet.</summary>
    public static readonly (Vector3 Origin, float Yaw)[] PanelFrames =
    [
        (new Vector3(CentreX, 1.2f, Z1), 180f),
        (new Vector3(X0, 1.3f, -0.53f), 90f),
        (new Vector3(X1, 1.1f, -0.53f), -90f),
        (new Vector3(CentreX, 1.1f, Z0), 0f),
    ];

    /// <summary>The cabinet's pieces that never move, drawn as one mesh per material.</summary>
    private readonly MeshGroup _static = new("b8_cabinet");

    private static Matrix4x4 Local(Vector3 position, Vector3? euler) =>
        Matrix4x4.CreateFromQuaternion(Rot.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position);

    // The materials of one build: each build makes its own, so boxes built side by side share nothing.
    private readonly Material _red = new(Surface.Wood, new Color(0.80f, 0.24f, 0.17f), ProceduralTextures.Wood(WoodKind.Mahogany)) { Roughness = 0.34f };
    private readonly Material _black = new(Surface.Wood, new Color(0.34f, 0.25f, 0.22f), ProceduralTextures.Wood(WoodKind.Walnut)) { Roughness = 0.28f };
    private readonly Material _gold = Looks.Gold();
    private readonly Material _brass = Looks.Brass();
    private readonly Material _jade = new(Surface.Matte, Box8Pictures.JadeColor) { Roughness = 0.22f };
    private readonly Material _dark = Looks.Paint(Color.Hex(0x0B0707), 0.8f);

    private Box8Builder() { }

    public static void Build(Scene scene, BoxInfo info) => new Box8Builder().BuildBox(scene, info);

    private void BuildBox(Scene scene, BoxInfo info)
    {
        var box = new Box8 { Info = info };
        BoxRoom.Build(scene, new RoomLayout(TableTop: TableTop, TableSize: new Vector2(5.4f, 4.6f)), out var door);
        var centre = new Vector3(CentreX, 0.65f, CentreZ);
        var root = scene.Create("BoxObjects");
        root.Position = centre;
        BoxSceneSetup.Build(scene, box, new BoxStage(root, OrbitDistance: 6.8f, FieldOfView: 40f, Near: 0.03f,
            EntryFrom: new Vector3(2.4f, 2.2f, -2.0f), Door: door));
        // The parts are placed in world metres: a frame under the root undoes the root's offset.
        var model = Pivot(scene, "model", root, -centre);
        box.WheelRotatesSound = SoundBank.Effect(SoundNames.WheelRotate);

        BuildBody(scene, model);
        BuildLegs(scene, model, box);
        box.SidePanels = new GameObject[4];
        box.SidePanelDoors = new GameObject[4];
        var frames = new GameObject[4];
        for (int i = 0; i < 4; i++) frames[i] = BuildPanel(scene, model, box, i);
        BuildDrums(scene, frames[0], box);
        BuildDials(scene, model, frames[1], box);
        BuildSlides(scene, model, frames[2], box);
        BuildLens(scene, frames[3], box);
        BuildTop(scene, model, box);
        BuildCasket(scene, model, box);
        _static.Build(scene, model);

        box.Envelope = LetterEnvelope.Create(scene, "envelope", model);
        box.Envelope.LocalPosition = new Vector3(1.75f, TableTop + 0.002f, -1.95f);
        box.Envelope.LocalRotation = Rot.Euler(0, 18, 0);
        box.Hud.RiddleImage.Image = Box8Pictures.Riddle();
        box.Assemble();
    }

    // ---- the cabinet ----

    private void BuildBody(Scene scene, GameObject model)
    {
        const float topBoard = 0.06f;
        var size = new Vector3(X1 - X0, Y1 - topBoard - Y0, Z1 - Z0);
        var body = Make(scene, "cabinetBody", model, Meshes.Box("b8_body", size), _red, new Vector3(CentreX, Y0 + size.Y / 2, CentreZ));
        body.Renderer!.Material = new Material(Surface.Wood, _red.BaseColor, _red.Texture) { Roughness = _red.Roughness, TextureScale = new Vector2(2, 2) };
        // The body catches taps, so that nothing inside it can be reached before it comes out.
        body.AddCollider(Vector3.Zero, size);

        // The top: a black board round the hatch, overhanging the sides.
        var (hx0, hx1, hz0, hz1) = HatchOpening;
        float ty = Y1 - topBoard / 2, ox0 = X0 - 0.06f, ox1 = X1 + 0.06f, oz0 = Z0 - 0.06f, oz1 = Z1 + 0.06f;
        _static.Add(Meshes.Box("b8_topFront", new Vector3(ox1 - ox0, topBoard, hz0 - oz0)), _black, new Vector3((ox0 + ox1) / 2, ty, (oz0 + hz0) / 2));
        _static.Add(Meshes.Box("b8_topBack", new Vector3(ox1 - ox0, topBoard, oz1 - hz1)), _black, new Vector3((ox0 + ox1) / 2, ty, (hz1 + oz1) / 2));
        _static.Add(Meshes.Box("b8_topLeft", new Vector3(hx0 - ox0, topBoard, hz1 - hz0 + 2 * Overlap)), _black, new Vector3((ox0 + hx0) / 2, ty, (hz0 + hz1) / 2));
        _static.Add(Meshes.Box("b8_topRight", new Vector3(ox1 - hx1, topBoard, hz1 - hz0 + 2 * Overlap)), _black, new Vector3((hx1 + ox1) / 2, ty, (hz0 + hz1) / 2));
        // A gold line round the hatch.
        _static.Add(Meshes.Box("b8_hatchRimX", new Vector3(hx1 - hx0 + 0.04f, 0.012f, 0.02f)), _gold, new Vector3((hx0 + hx1) / 2, Y1 + 0.006f, hz0 - 0.01f));
        _static.Add(Meshes.Box("b8_hatchRimX", new Vector3(hx1 - hx0 + 0.04f, 0.012f, 0.02f)), _gold, new Vector3((hx0 + hx1) / 2, Y1 + 0.006f, hz1 + 0.01f));
        _static.Add(Meshes.Box("b8_hatchRimZ", new Vector3(0.02f, 0.012f, hz1 - hz0 + 2 * Overlap)), _gold, new Vector3(hx0 - 0.01f, Y1 + 0.006f, (hz0 + hz1) / 2));
        _static.Add(Meshes.Box("b8_hatchRimZ", new Vector3(0.02f, 0.012f, hz1 - hz0 + 2 * Overlap)), _gold, new Vector3(hx1 + 0.01f, Y1 + 0.006f, (hz0 + hz1) / 2));
        // The well under the hatch, dark.
        _static.Add(Meshes.Box("b8_hatchWell", new Vector3(hx1 - hx0, 0.004f, hz1 - hz0)), _dark, new Vector3((hx0 + hx1) / 2, Y1 - topBoard + 0.003f, (hz0 + hz1) / 2));

        // Black corner posts with gold caps, and upturned gold horns at the top corners.
        var post = Meshes.Box("b8_post", new Vector3(0.1f, Y1 - Y0 + 0.02f, 0.1f));
        var cap = Meshes.Box("b8_postCap", new Vector3(0.12f, 0.04f, 0.12f));
        var horn = Meshes.Cone(0.045f, 0.008f, 0.16f, 16, "b8_horn");
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? X0 : X1, z = (i & 2) == 0 ? Z0 : Z1;
            _static.Add(post, _black, new Vector3(x, (Y0 + Y1) / 2, z));
            _static.Add(cap, _gold, new Vector3(x, Y0 + 0.02f, z));
            float ux = (i & 1) == 0 ? -1 : 1, uz = (i & 2) == 0 ? -1 : 1;
            _static.Add(horn, _gold, new Vector3(x + ux * 0.05f, Y1 + 0.06f, z + uz * 0.05f), new Vector3(-uz * 35f, 0, ux * 35f));
        }
        // Gold bands under the top and over the legs.
        foreach (float y in new[] { Y1 - 0.1f, Y0 + 0.08f })
        {
            _static.Add(Meshes.Box("b8_bandX", new Vector3(X1 - X0, 0.035f, 0.02f)), _gold, new Vector3(CentreX, y, Z0 - 0.008f));
            _static.Add(Meshes.Box("b8_bandX", new Vector3(X1 - X0, 0.035f, 0.02f)), _gold, new Vector3(CentreX, y, Z1 + 0.008f));
            _static.Add(Meshes.Box("b8_bandZ", new Vector3(0.02f, 0.035f, Z1 - Z0)), _gold, new Vector3(X0 - 0.008f, y, CentreZ));
            _static.Add(Meshes.Box("b8_bandZ", new Vector3(0.02f, 0.035f, Z1 - Z0)), _gold, new Vector3(X1 + 0.008f, y, CentreZ));
        }
    }

    /// <summary>The hatch in the top over the pedestal: x from, x to, z from, z to.</summary>
    public static readonly (float X0, float X1, float Z0, float Z1) HatchOpening = (-0.09f, 0.51f, -0.81f, -0.21f);
    /// <summary>Where the pedestal stands (centre of the hatch).</summary>
    public static readonly Vector3 PedestalTopRaised = new(0.21f, Y1 + 0.03f, -0.51f);

    // ---- legs, shelf and the foot levers ----

    private static readonly (float X, float Z)[] LegSpots = [(-1.08f, 0.48f), (0.88f, 0.48f), (-1.08f, -1.48f), (0.88f, -1.48f)];
    public const float ShelfTop = -0.58f;
    public const float LeverHeight = -0.3f;

    private void BuildLegs(Scene scene, GameObject model, Box8 box)
    {
        float legTop = Y0, legBottom = TableTop + 0.14f;
        var legMesh = Meshes.Cylinder(0.07f, legTop - legBottom, 20, "b8_leg");
        var ball = Meshes.Sphere(0.085f, 18, 12, "b8_footBall");
        var claw = Meshes.Cone(0.03f, 0.01f, 0.12f, 10, "b8_claw");
        foreach (var (x, z) in LegSpots)
        {
            _static.Add(legMesh, _black, new Vector3(x, (legTop + legBottom) / 2, z));
            Area(scene, "leg", model, new Vector3(x, (legTop + legBottom) / 2, z), new Vector3(0.14f, legTop - legBottom, 0.14f));
            _static.Add(ball, _jade, new Vector3(x, TableTop + 0.085f, z));
            for (int k = 0; k < 4; k++)
            {
                float a = k * 90f + 45f;
                var dir = new Vector3(MathF.Sin(a * Rot.Deg2Rad), 0, MathF.Cos(a * Rot.Deg2Rad));
                _static.Add(claw, _gold, new Vector3(x, TableTop + 0.1f, z) + dir * 0.07f, new Vector3(dir.Z * 30f, 0, -dir.X * 30f));
            }
            _static.Add(Meshes.Cylinder(0.085f, 0.04f, 20, "b8_legCollar"), _gold, new Vector3(x, legBottom + 0.02f, z));
        }
        // The shelf between the legs, with a gold edge.
        var shelfSize = new Vector3(LegSpots[1].X - LegSpots[0].X, 0.04f, LegSpots[0].Z - LegSpots[2].Z);
        var shelfCentre = new Vector3((LegSpots[0].X + LegSpots[1].X) / 2, ShelfTop - 0.02f, (LegSpots[0].Z + LegSpots[2].Z) / 2);
        _static.Add(Meshes.Box("b8_shelf", shelfSize), _red, shelfCentre);
        var shelf = Area(scene, "shelf", model, shelfCentre, shelfSize);
        _static.Add(Meshes.Box("b8_shelfEdge", new Vector3(shelfSize.X, 0.02f, 0.02f)), _gold, new Vector3(shelf.Position.X, ShelfTop - 0.01f, LegSpots[2].Z - 0.01f));
        // An apron under the body, cut like a cloud in the middle of the front.
        _static.Add(Meshes.Extrude("b8_apron", ApronOutline(LegSpots[1].X - LegSpots[0].X - 0.14f), 0.03f), _black, new Vector3(CentreX, Y0, Z0 + 0.03f));

        box.FeetLevers = new GameObject[2];
        for (int k = 0; k < 2; k++)
        {
            var (x, z) = LegSpots[2 + k];
            var lever = Pivot(scene, "feetLever" + k, model, new Vector3(x, LeverHeight, z - 0.075f));
            var brass = new MeshGroup("b8_feetLeverBrass" + k);
            brass.Add(Meshes.Cylinder(0.04f, 0.07f, 18, "b8_leverHub"), _brass, Vector3.Zero);
            brass.Add(Meshes.Box("b8_leverArm", new Vector3(0.03f, 0.03f, 0.2f)), _brass, new Vector3(0, 0, -0.1f));
            brass.Build(scene, lever);
            Make(scene, "feetLeverBall" + k, lever, Meshes.Sphere(0.038f, 16, 10, "b8_leverBall"), Looks.Paint(Box8Pictures.Cinnabar, 0.25f), new Vector3(0, 0, -0.21f));
            lever.AddCollider(new Vector3(0, 0, -0.12f), new Vector3(0.1f, 0.1f, 0.28f));
            box.FeetLevers[k] = lever;
            // A gold fan behind the lever marks its three positions.
            _static.Add(Meshes.Extrude("b8_leverFan", FanOutline(0.12f, 50f), 0.01f), _gold, new Vector3(x, LeverHeight - 0.035f, z - 0.075f), new Vector3(90, 0, 0));
        }
    }

    private static Vector2[] ApronOutline(float width)
    {
        var pts = new List<Vector2> { new(-width / 2, 0), new(width / 2, 0), new(width / 2, -0.06f) };
        // The cloud's ends are the corners either side of it: the curve runs between them.
        for (int i = 1; i < 16; i++)
        {
            float t = i / 16f;
            float x = width / 2 - t * width;
            float y = -0.06f - 0.07f * MathF.Pow(MathF.Sin(MathF.PI * t), 2) * (0.7f + 0.3f * MathF.Cos(6 * MathF.PI * t));
            pts.Add(new Vector2(x, y));
        }
        pts.Add(new Vector2(-width / 2, -0.06f));
        pts.Reverse();
        return pts.ToArray();
    }

    private static Vector2[] FanOutline(float radius, float halfAngle)
    {
        var pts = new List<Vector2> { Vector2.Zero };
        for (int i = 0; i <= 12; i++)
        {
            float a = (-halfAngle + 2 * halfAngle * i / 12 - 90) * Rot.Deg2Rad;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return pts.ToArray();
    }

    // ---- the side panels and their doors ----

    private GameObject BuildPanel(Scene scene, GameObject model, Box8 box, int i)
    {
        var (origin, yaw) = PanelFrames[i];
        var frame = Pivot(scene, "sidePanelFrame" + i, model, origin, new Vector3(0, yaw, 0));
        const float w = PanelWidth, h = PanelHeight;
        var barX = Meshes.Box("b8_panelBarX", new Vector3(w + 0.08f, 0.04f, 0.024f));
        var barY = Meshes.Box("b8_panelBarY", new Vector3(0.04f, h + 2 * Overlap, 0.024f));
        _static.Add(barX, _gold, Local(new Vector3(0, h / 2 + 0.02f, -0.012f), null) * frame.WorldMatrix);
        _static.Add(barX, _gold, Local(new Vector3(0, -h / 2 - 0.02f, -0.012f), null) * frame.WorldMatrix);
        _static.Add(barY, _gold, Local(new Vector3(-w / 2 - 0.02f, 0, -0.012f), null) * frame.WorldMatrix);
        _static.Add(barY, _gold, Local(new Vector3(w / 2 + 0.02f, 0, -0.012f), null) * frame.WorldMatrix);

        // The zoom target: the panel's opening, deep enough to hold what stands on it.
        box.SidePanels[i] = Area(scene, "sidePanel" + i, frame, new Vector3(0, 0, -0.085f), new Vector3(w, h, 0.17f));

        // The door hangs on the left edge and swings out.
        var hinge = Pivot(scene, "sidePanelDoor" + i, frame, new Vector3(-w / 2 - 0.02f, 0, -0.19f));
        var leafSize = new Vector3(w + 0.04f, h + 0.04f, 0.03f);
        var leaf = new MeshGroup("b8_doorLeaf" + i);
        leaf.Add(Meshes.Box("b8_doorLeaf", leafSize), _red, new Vector3(leafSize.X / 2, 0, -0.015f));
        var roundel = Picture(scene, "doorRoundel" + i, hinge, Box8Pictures.DoorRoundel(), new Vector2(0.62f, 0.62f), new Vector3(leafSize.X / 2, 0, -0.031f));
        roundel.Renderer!.Material = new Material(Surface.Metal, Color.White, Box8Pictures.DoorRoundel()) { Roughness = 0.45f, Metallic = 0.35f };
        var trimX = Meshes.Box("b8_doorTrimX", new Vector3(leafSize.X, 0.03f, 0.012f));
        // The upright trims run between the cross trims.
        var trimY = Meshes.Box("b8_doorTrimY", new Vector3(0.03f, leafSize.Y - 0.06f + 2 * Overlap, 0.012f));
        leaf.Add(trimX, _black, new Vector3(leafSize.X / 2, leafSize.Y / 2 - 0.015f, -0.034f));
        leaf.Add(trimX, _black, new Vector3(leafSize.X / 2, -leafSize.Y / 2 + 0.015f, -0.034f));
        leaf.Add(trimY, _black, new Vector3(0.015f, 0, -0.034f));
        leaf.Add(trimY, _black, new Vector3(leafSize.X - 0.015f, 0, -0.034f));
        leaf.Add(Meshes.Torus(0.045f, 0.008f, 24, 8, "b8_doorRing"), _gold, new Vector3(leafSize.X - 0.09f, 0, -0.05f), new Vector3(90, 0, 0));
        leaf.Build(scene, hinge);
        hinge.AddCollider(new Vector3(leafSize.X / 2, 0, -0.02f), new Vector3(leafSize.X, leafSize.Y, 0.05f));
        // While the door is shut, an unseen seal fills the gap between it and the cabinet, so that
        // no tap slips in from the side to the panel behind.
        var seal = Pivot(scene, "doorSeal" + i, hinge, new Vector3(leafSize.X / 2, 0, 0.1f));
        seal.AddCollider(Vector3.Zero, new Vector3(leafSize.X, leafSize.Y, 0.19f));
        var closed = Quaternion.Identity;
        var open = Rot.Euler(0, 112f, 0);
        hinge.AddClips()
            .Add(new Clip("b8_sidePanelDoor" + i + "_open").TurnFromCurrent(hinge, (0.7f, open)).With(Ease.InOut).Show(seal, (0f, false)))
            .Add(new Clip("b8_sidePanelDoor" + i + "_close").TurnFromCurrent(hinge, (0.7f, closed)).With(Ease.InOut).Show(seal, (0f, false), (0.7f, true)));
        box.SidePanelDoors[i] = hinge;
        return frame;
    }

    /// <summary>The plate at the back of a panel's opening, with its picture.</summary>
    private static GameObject PanelPlate(Scene scene, GameObject frame, string name, Texture picture)
    {
        var plate = Picture(scene, name, frame, picture, new Vector2(PanelWidth, PanelHeight), new Vector3(0, 0, -0.004f));
        plate.Renderer!.Material = new Material(Surface.Matte, Color.White, picture) { Roughness = 0.45f };
        return plate;
    }

    /// <summary>A point on a panel's plate (frame metres) in plate pixels.</summary>
    private static Vector2 PlatePixel(float x, float y) =>
        new((x + PanelWidth / 2) * PlatePixelsPerMetre, (PanelHeight / 2 - y) * PlatePixelsPerMetre);

    private static int PlateWidthPixels => (int)(PanelWidth * PlatePixelsPerMetre);
    private static int PlateHeightPixels => (int)(PanelHeight * PlatePixelsPerMetre);

    // ---- back: the fifteen drums ----

    /// <summary>
    /// The drums' size, their pitch and the height of the grid's middle row, with the dial plaque
    /// under them: together they stand between the title and the back button seen from the panel's pose.
    /// </summary>
    public const float DrumSize = 0.155f, DrumPitch = 0.18f, DrumGridY = 0.17f, PlaqueY = -0.27f;

    private void BuildDrums(Scene scene, GameObject frame, Box8 box)
    {
        PanelPlate(scene, frame, "drumPlate", LacquerPlate());
        box.Buttons = new GameObject[15];
        var cube = Meshes.Box("b8_drum", new Vector3(DrumSize, DrumSize, DrumSize));
        var scales = new Material(Surface.Matte, Color.White, Box8Pictures.Scales()) { Roughness = 0.35f };
        var painting = new Material(Surface.Paper, Color.White, Box8Pictures.Painting());
        for (int i = 0; i < 15; i++)
        {
            int row = i / Box8Pictures.PaintingColumns, col = i % Box8Pictures.PaintingColumns;
            var centre = new Vector3((col - 2) * DrumPitch, DrumGridY + (1 - row) * DrumPitch, -0.07f);
            int turns = Box8.DrumSolution[i] - '0';
            // Each drum starts turned back by as many quarter turns as it takes to bring its piece of the painting round.
            var drum = Make(scene, "button" + i, frame, cube, scales, centre, new Vector3(-90f * turns, 0, 0));
            drum.AddCollider();
            var tile = Make(scene, "drumTile" + i, drum, TileQuad("b8_drumTile" + i, DrumSize - 0.004f, col, row), painting, new Vector3(0, 0, -DrumSize / 2 - 0.001f));
            tile.Renderer!.Material = painting;
            box.Buttons[i] = drum;
        }
        // A gold lattice between the drums.
        var barX = Meshes.Box("b8_latticeX", new Vector3(5 * DrumPitch + 0.04f, 0.03f, 0.012f));
        var barY = Meshes.Box("b8_latticeY", new Vector3(0.03f, 3 * DrumPitch + 0.04f, 0.012f));
        for (int r = 0; r <= 3; r++) _static.Add(barX, _gold, Local(new Vector3(0, DrumGridY + (1.5f - r) * DrumPitch, -0.16f), null) * frame.WorldMatrix);
        for (int c = 0; c <= 5; c++) _static.Add(barY, _gold, Local(new Vector3((c - 2.5f) * DrumPitch, DrumGridY, -0.16f), null) * frame.WorldMatrix);

        var plaque = Picture(scene, "dialPlaque", frame, Box8Pictures.DialPlaque(DialTargetAngles()), new Vector2(0.65f, 0.26f), new Vector3(0, PlaqueY, -0.012f));
        plaque.Renderer!.Material = new Material(Surface.Paper, Color.White, Box8Pictures.DialPlaque(DialTargetAngles()));
        _static.Add(Meshes.Box("b8_plaqueFrame", new Vector3(0.68f, 0.28f, 0.008f)), _gold, Local(new Vector3(0, PlaqueY, -0.007f), null) * frame.WorldMatrix);
    }

    /// <summary>A square facing -z showing one tile of the painting.</summary>
    private static Mesh TileQuad(string name, float size, int col, int row)
    {
        float u0 = col / (float)Box8Pictures.PaintingColumns, u1 = (col + 1) / (float)Box8Pictures.PaintingColumns;
        float v0 = row / (float)Box8Pictures.PaintingRows, v1 = (row + 1) / (float)Box8Pictures.PaintingRows;
        float h = size / 2;
        float[] p = [-h, -h, 0, h, -h, 0, h, h, 0, -h, h, 0];
        float[] n = [0, 0, -1, 0, 0, -1, 0, 0, -1, 0, 0, -1];
        float[] uv = [u0, v1, u1, v1, u1, v0, u0, v0];
        // Wound so that the face points along -z: (b - a) x (c - a) has a negative z.
        int[] idx = [0, 2, 1, 0, 3, 2];
        return new Mesh(name, p, n, uv, idx);
    }

    private static Texture LacquerPlate() => ProceduralTextures.Wood(WoodKind.Walnut);

    // ---- left: the letter dials ----

    public static readonly Vector2[] DialCentres = [new(-0.27f, 0.02f), new(0.27f, 0.02f)];
    public const float DialRingRadius = 0.19f, PointerReach = 0.16f;

    /// <summary>The direction, degrees clockwise from up as the viewer of the left panel sees it, in which each dial's pointer stands when solved.</summary>
    public static float[] DialTargetAngles()
    {
        var (_, yaw) = PanelFrames[1];
        var inverse = Quaternion.Inverse(Rot.Euler(0, yaw, 0));
        var result = new float[2];
        Vector3[] solved = [Box8.LetterWheel0Solved, Box8.LetterWheel1Solved];
        for (int k = 0; k < 2; k++)
        {
            var dir = Vector3.Transform(Vector3.Transform(Vector3.UnitY, Rot.Euler(solved[k])), inverse);
            result[k] = MathF.Atan2(dir.X, dir.Y) * Rot.Rad2Deg;
        }
        return result;
    }

    private void BuildDials(Scene scene, GameObject model, GameObject frame, Box8 box)
    {
        var angles = DialTargetAngles();
        var centresPx = new[] { PlatePixel(DialCentres[0].X, DialCentres[0].Y), PlatePixel(DialCentres[1].X, DialCentres[1].Y) };
        PanelPlate(scene, frame, "dialPlate", Box8Pictures.DialPlate(PlateWidthPixels, PlateHeightPixels, centresPx, angles, DialRingRadius * PlatePixelsPerMetre));

        box.LetterWheels = new GameObject[2];
        box.LetterWheelPointers = new GameObject[2];
        box.LetterMarks = new GameObject[2];
        var disc = Meshes.Cylinder(0.12f, 0.03f, 40, "b8_dialDisc");
        var rim = Meshes.Torus(0.12f, 0.01f, 40, 8, "b8_dialRim");
        var pointer = Meshes.Extrude("b8_dialPointer", [new(-0.018f, 0f), new(0.018f, 0f), new(0.01f, 0.13f), new(0f, 0.17f), new(-0.01f, 0.13f)], 0.012f);
        float[] startRolls = [LetterWheel0StartRoll, LetterWheel1StartRoll];
        Vector3[] solved = [Box8.LetterWheel0Solved, Box8.LetterWheel1Solved];
        for (int k = 0; k < 2; k++)
        {
            var position = frame.TransformPoint(new Vector3(DialCentres[k].X, DialCentres[k].Y, -0.004f));
            // The dial's own z points out of the left side, its y along the pointer.
            var dial = Pivot(scene, "panel1Wheel" + k, model, position, new Vector3(0, -90f, startRolls[k]));
            Make(scene, "dialDisc" + k, dial, disc, _black, new Vector3(0, 0, 0.015f), new Vector3(90, 0, 0));
            var gold = new MeshGroup("b8_dialGold" + k);
            gold.Add(rim, _gold, new Vector3(0, 0, 0.03f), new Vector3(90, 0, 0));
            gold.Add(pointer, _gold, new Vector3(0, 0, 0.038f));
            gold.Build(scene, dial);
            Make(scene, "dialHub" + k, dial, Meshes.Sphere(0.028f, 16, 10, "b8_dialHub"), Looks.Paint(Box8Pictures.Cinnabar, 0.25f), new Vector3(0, 0, 0.04f));
            dial.AddCollider(new Vector3(0, 0, 0.03f), new Vector3(0.36f, 0.36f, 0.06f));
            // The pointer's tip, and the letter it must reach where the tip stands at the solved roll:
            // marks for the alignment test that taps pass through.
            var tip = Marker(scene, "panel1WheelColl" + k, dial, new Vector3(0, PointerReach, 0.03f), new Vector3(0.03f, 0.03f, 0.03f));
            var markPosition = position + Vector3.Transform(new Vector3(0, PointerReach, 0.03f), Rot.Euler(solved[k]));
            var mark = Marker(scene, "panel1Letter" + k, model, markPosition, new Vector3(0.03f, 0.03f, 0.03f));
            box.LetterWheels[k] = dial;
            box.LetterWheelPointers[k] = tip;
            box.LetterMarks[k] = mark;
        }
    }

    // ---- right: the jade tears on their slides ----

    /// <summary>The world height of a slide mark (1 .. 10, from the bottom), relative to the slide frame.</summary>
    public static float SlideMarkOffset(int mark) => SlideBottom + SlideStep * (mark - 1);

    private void BuildSlides(Scene scene, GameObject model, GameObject panelFrame, Box8 box)
    {
        // The slides hang in a frame turned to face out of the right side and scaled so that the
        // restored places of the tears are small local numbers.
        var origin = new Vector3(X1 + 0.035f + Box8.SlideLever0Solved.X * SlideFrameScale, 1.078f, -0.53f - 0.06f);
        var frame = Pivot(scene, "panel2LeverFrame", model, origin, new Vector3(0, 180, 0));
        frame.LocalScale = new Vector3(SlideFrameScale);
        float unit = 1f / SlideFrameScale;

        Vector3[] solved = [Box8.SlideLever0Solved, Box8.SlideLever1Solved];
        int[] starts = [SlideLever0StartMark, SlideLever1StartMark];
        box.SlideLevers = new GameObject[2];
        box.LeverDots = new GameObject[4];
        var tear = Meshes.Extrude("b8_tearKnob", Box8Pictures.TearOutline(0.036f), 0.045f);
        var stem = Meshes.Box("b8_tearStem", new Vector3(0.05f, 0.03f, 0.03f));
        for (int k = 0; k < 2; k++)
        {
            var start = new Vector3(solved[k].X, SlideMarkOffset(starts[k]) * unit, solved[k].Z);
            var lever = Pivot(scene, "panel2Lever" + k, frame, start);
            lever.LocalScale = new Vector3(unit);
            // Local -x points out of the cabinet here: the jade tear faces the viewer.
            Make(scene, "tearKnob" + k, lever, tear, _jade, new Vector3(-0.02f, 0, 0), new Vector3(0, 90, 0));
            Make(scene, "tearStem" + k, lever, stem, _brass, new Vector3(0.02f, 0, 0));
            lever.AddCollider(new Vector3(-0.01f, 0, 0), new Vector3(0.06f, 0.1f, 0.09f));
            box.SlideLevers[k] = lever;

            var dot = Marker(scene, "leverDot" + k, frame, solved[k], new Vector3(0.05f, 0.024f, 0.05f));
            dot.LocalScale = new Vector3(unit);
            box.LeverDots[k] = dot;
        }
        box.LeverDots[2] = Pivot(scene, "leverDotTop", frame, new Vector3(solved[0].X, SlideTop * unit, solved[0].Z));
        box.LeverDots[3] = Pivot(scene, "leverDotBottom", frame, new Vector3(solved[0].X, SlideBottom * unit, solved[0].Z));

        // The plate with the grooves and the ten marks, drawn where the tears run.
        var grooveX = new float[2];
        for (int k = 0; k < 2; k++)
        {
            var world = box.LeverDots[k].Position;
            var local = Vector3.Transform(world - panelFrame.Position, Quaternion.Inverse(panelFrame.Rotation));
            grooveX[k] = PlatePixel(local.X, 0).X;
        }
        var markY = new float[Box8Pictures.SlideMarks];
        for (int m = 0; m < markY.Length; m++)
        {
            float worldY = origin.Y + SlideMarkOffset(m + 1);
            markY[m] = PlatePixel(0, worldY - panelFrame.Position.Y).Y;
        }
        PanelPlate(scene, panelFrame, "slidePlate", Box8Pictures.SlidePlate(PlateWidthPixels, PlateHeightPixels, grooveX, markY));
    }

    // ---- front: the dragon's head and its eye ----

    public static readonly Vector2 EyeCentre = new(0.12f, 0.08f);
    public const float LensRadius = 0.2f;

    private void BuildLens(Scene scene, GameObject frame, Box8 box)
    {
        var eyePx = PlatePixel(EyeCentre.X, EyeCentre.Y);
        PanelPlate(scene, frame, "dragonHeadPlate", Box8Pictures.DragonHeadPlate(PlateWidthPixels, PlateHeightPixels, eyePx, LensRadius * PlatePixelsPerMetre));
        var picture = Picture(scene, "eyePicture", frame, Box8Pictures.EyePicture(), new Vector2(2 * LensRadius, 2 * LensRadius), new Vector3(EyeCentre.X, EyeCentre.Y, -0.012f));
        picture.Renderer!.Material = new Material(Surface.Paper, Color.White, Box8Pictures.EyePicture());
        _static.Add(Meshes.Torus(LensRadius + 0.008f, 0.016f, 48, 10, "b8_lensRing"), _gold, Local(new Vector3(EyeCentre.X, EyeCentre.Y, -0.04f), new Vector3(90, 0, 0)) * frame.WorldMatrix);
        var smoky = new Material(Surface.Glass, new Color(0.16f, 0.12f, 0.10f, 0.94f)) { Roughness = 0.5f };
        var clear = new Material(Surface.Glass, new Color(0.88f, 0.95f, 0.94f, 0.12f)) { Roughness = 0.04f };
        var lens = Make(scene, "glassLens", frame, Meshes.Cylinder(LensRadius, 0.02f, 48, "b8_lens"), smoky, new Vector3(EyeCentre.X, EyeCentre.Y, -0.04f), new Vector3(90, 0, 0));
        lens.AddCollider(Vector3.Zero, new Vector3(2 * LensRadius, 0.04f, 2 * LensRadius));
        box.GlassLens = lens;
        box.GlassLensMaterials = [clear];
    }

    // ---- top: the pearl, the hatch, the pedestal and the small box ----

    public static readonly Vector3 PearlBase = new(0.2f, Y1, -1.12f);
    public const float SmallBoxSize = 0.42f, SmallBoxHeight = 0.3f;

    private void BuildTop(Scene scene, GameObject model, Box8 box)
    {
        // The pearl button with its flames.
        var pearl = Pivot(scene, "buttonToOpenTop", model, PearlBase);
        var pearlGold = new MeshGroup("b8_pearlGold");
        pearlGold.Add(Meshes.Cylinder(0.09f, 0.03f, 28, "b8_pearlBase"), _gold, new Vector3(0, 0.015f, 0));
        Make(scene, "pearl", pearl, Meshes.Sphere(0.062f, 24, 16, "b8_pearl"), Looks.Paint(Box8Pictures.Cinnabar, 0.15f), new Vector3(0, 0.095f, 0));
        for (int k = 0; k < 6; k++)
        {
            float a = k * 60f * Rot.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            pearlGold.Add(Meshes.Cone(0.025f, 0.003f, 0.11f, 10, "b8_pearlFlame"), _gold, new Vector3(0, 0.06f, 0) + dir * 0.07f,
                new Vector3(dir.Z * 28f, 0, -dir.X * 28f));
        }
        pearlGold.Build(scene, pearl);
        pearl.AddCollider(new Vector3(0, 0.08f, 0), new Vector3(0.22f, 0.18f, 0.22f));
        pearl.AddClips().Add(new Clip("b8_buttonToOpenTop").Move(pearl, (0f, PearlBase), (0.12f, PearlBase - new Vector3(0, 0.025f, 0)), (0.35f, PearlBase)));
        box.ButtonToOpenTop = pearl;
        var sparkles = Pivot(scene, "buttonParticles", pearl, new Vector3(0, 0.14f, 0));
        var emitter = scene.AddParticles(sparkles, 64);
        emitter.Rate = 26f;
        emitter.Lifetime = 1.1f;
        emitter.Speed = 0.22f;
        emitter.Spread = 0.9f;
        emitter.StartSize = 0.035f;
        emitter.EndSize = 0.006f;
        emitter.StartColor = new Color(1f, 0.9f, 0.5f, 1f);
        emitter.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
        emitter.Play();
        box.ButtonParticles = emitter;

        // The hatch lid, hinged on its left edge.
        var (hx0, hx1, hz0, hz1) = HatchOpening;
        var lid = Pivot(scene, "boxTop", model, new Vector3(hx0, Y1, (hz0 + hz1) / 2));
        float lw = hx1 - hx0, ld = hz1 - hz0;
        Make(scene, "hatchLid", lid, Meshes.Box("b8_hatchLid", new Vector3(lw, 0.035f, ld)), _black, new Vector3(lw / 2, 0.0175f, 0));
        var medallion = Picture(scene, "hatchMedallion", lid, Box8Pictures.DoorRoundel(), new Vector2(lw * 0.8f, ld * 0.8f), new Vector3(lw / 2, 0.036f, 0), new Vector3(90, 0, 0));
        medallion.Renderer!.Material = new Material(Surface.Metal, Color.White, Box8Pictures.DoorRoundel()) { Roughness = 0.45f, Metallic = 0.35f };
        lid.AddClips().Add(new Clip("b8_boxTop").TurnEuler(lid, (0f, Vector3.Zero), (1.2f, new Vector3(0, 0, 108f))).With(Ease.InOut));
        box.BoxTop = lid;

        // The pedestal, hidden in the cabinet until it rises.
        var raised = PedestalTopRaised;
        var lowered = raised - new Vector3(0, PedestalRise, 0);
        var pedestal = Pivot(scene, "innerPedestal", model, lowered);
        // The column and its rim rise with the small box's shell that stands on them: one mesh per material.
        var pedestalParts = new MeshGroup("b8_pedestal");
        pedestalParts.Add(Meshes.Box("b8_pedestal", new Vector3(0.44f, 0.6f, 0.44f)), _black, new Vector3(0, -0.3f, 0));
        // A gold rim round the column's top, a hair proud of it and reaching in under the small box's
        // walls: the column's black top shows inside the small box, the gold round it, and no two faces lie in one plane.
        const float rimOuter = 0.235f, rimInner = SmallBoxSize / 2 - 0.01f, rimHeight = 0.02f + Overlap, rimY = (Overlap - 0.02f) / 2;
        var rimX = Meshes.Box("b8_pedestalRimX", new Vector3(2 * rimOuter, rimHeight, rimOuter - rimInner));
        var rimZ = Meshes.Box("b8_pedestalRimZ", new Vector3(rimOuter - rimInner, rimHeight, 2 * rimInner + 2 * Overlap));
        foreach (float side in new[] { -1f, 1f })
        {
            pedestalParts.Add(rimX, _gold, new Vector3(0, rimY, side * (rimOuter + rimInner) / 2));
            pedestalParts.Add(rimZ, _gold, new Vector3(side * (rimOuter + rimInner) / 2, rimY, 0));
        }
        pedestal.AddClips().Add(new Clip("b8_innerPedestal").Move(pedestal, (0f, lowered), (0.5f, lowered), (1.8f, raised)).With(Ease.InOut));
        box.InnerPedestal = pedestal;

        BuildSmallBox(scene, pedestal, pedestalParts, box);
    }

    /// <param name="shell">The pedestal's fixed pieces: the small box stands still on the pedestal, so its shell joins them.</param>
    private void BuildSmallBox(Scene scene, GameObject pedestal, MeshGroup shell, Box8 box)
    {
        const float s = SmallBoxSize, h = SmallBoxHeight, wall = 0.025f;
        // The small box sits at the pedestal's origin: its pieces are placed in the pedestal's space as well.
        var small = Pivot(scene, "smallBox", pedestal, Vector3.Zero);
        var red = _red;
        shell.Add(Meshes.Box("b8_smallWallZ", new Vector3(s, h, wall)), red, new Vector3(0, h / 2, s / 2 - wall / 2));
        shell.Add(Meshes.Box("b8_smallWallZ", new Vector3(s, h, wall)), red, new Vector3(0, h / 2, -s / 2 + wall / 2));
        shell.Add(Meshes.Box("b8_smallWallX", new Vector3(wall, h, s - 2 * wall + 2 * Overlap)), red, new Vector3(-s / 2 + wall / 2, h / 2, 0));
        // On the right the drawer's front fills the lower half.
        shell.Add(Meshes.Box("b8_smallRight", new Vector3(wall, h - 0.16f, s - 2 * wall + 2 * Overlap)), red, new Vector3(s / 2 - wall / 2, 0.16f + (h - 0.16f) / 2, 0));
        shell.Add(Meshes.Box("b8_smallTop", new Vector3(s + 0.02f, 0.03f, s + 0.02f)), _red, new Vector3(0, h + 0.015f, 0));
        shell.Add(Meshes.Box("b8_smallShelf", new Vector3(s - 2 * wall, 0.012f, s - 2 * wall)), _black, new Vector3(0, 0.166f, 0));
        for (int i = 0; i < 4; i++)
            shell.Add(Meshes.Box("b8_smallCorner", new Vector3(0.03f, h, 0.03f)), _gold,
                new Vector3(((i & 1) == 0 ? -1 : 1) * s / 2, h / 2, ((i & 2) == 0 ? -1 : 1) * s / 2));
        shell.Build(scene, pedestal);
        // The shell stops taps from reaching what is inside; the zoom target is a little larger.
        Area(scene, "smallBoxShell", small, new Vector3(0, h / 2, 0), new Vector3(s, h, s));
        small.AddCollider(new Vector3(0, h / 2 + 0.02f, 0), new Vector3(s + 0.02f, h + 0.06f, s + 0.02f));
        box.SmallBox = small;

        // The keys on top read upright from the small box's zoom pose.
        var keypadRotation = FlatFacing(Box8.SmallBoxPose);
        var keypadOrigin = new Vector3(0, h + 0.03f, 0);
        const string order = "1234567890";
        box.SmallBoxButtons = new GameObject[10];
        var keyMesh = Meshes.Cylinder(0.028f, 0.018f, 24, "b8_key");
        for (int i = 0; i < 10; i++)
        {
            int row = i / 5, col = i % 5;
            var at = keypadOrigin + Vector3.Transform(new Vector3(-0.14f + 0.07f * col, 0.06f - 0.12f * row, 0), keypadRotation) + new Vector3(0, 0.009f, 0);
            var key = Make(scene, "smallBoxButton" + order[i], small, keyMesh, _gold, at);
            key.AddCollider(Vector3.Zero, new Vector3(0.06f, 0.022f, 0.06f));
            var cap = Make(scene, "keyCap" + order[i], key, Meshes.Quad(0.048f, 0.048f, "b8_keyCap"), Looks.Sprite(Box8Pictures.KeyCap(order[i])), new Vector3(0, 0.0095f, 0));
            cap.Rotation = keypadRotation;
            var up = at;
            var down = at - new Vector3(0, 0.01f, 0);
            key.AddClips()
                .Add(new Clip("b8_smallBoxButton_on").MoveFromCurrent(key, (0.08f, down)).Tint(key, (0f, Color.White), (0.08f, new Color(1f, 0.45f, 0.35f))))
                .Add(new Clip("b8_smallBoxButton_off").MoveFromCurrent(key, (0.12f, up)).Tint(key, (0f, new Color(1f, 0.45f, 0.35f)), (0.12f, Color.White)));
            box.SmallBoxButtons[i] = key;
        }

        // The door button on the back of the small box.
        var doorButton = Pivot(scene, "buttonToOpenDoor", small, new Vector3(0, 0.09f, s / 2));
        Make(scene, "doorButtonBody", doorButton, Meshes.Cylinder(0.05f, 0.02f, 28, "b8_doorButton"), Looks.Paint(Box8Pictures.Cinnabar, 0.3f), new Vector3(0, 0, 0.01f), new Vector3(90, 0, 0));
        var face = Picture(scene, "doorButtonFace", doorButton, Box8Pictures.DoorButtonFace(), new Vector2(0.07f, 0.07f), new Vector3(0, 0, 0.0205f), new Vector3(0, 180, 0));
        face.Renderer!.Material = Looks.Sprite(Box8Pictures.DoorButtonFace());
        Make(scene, "doorButtonRing", doorButton, Meshes.Torus(0.052f, 0.007f, 28, 8, "b8_doorButtonRing"), _gold, new Vector3(0, 0, 0.012f), new Vector3(90, 0, 0));
        doorButton.AddCollider(new Vector3(0, 0, 0.015f), new Vector3(0.11f, 0.11f, 0.03f));
        var rest = doorButton.LocalPosition;
        doorButton.AddClips().Add(new Clip("b8_buttonToOpenDoor").Move(doorButton, (0f, rest), (0.1f, rest - new Vector3(0, 0, 0.012f)), (0.3f, rest)));
        box.ButtonToOpenDoor = doorButton;

        BuildDrawer(scene, small, box);
    }

    /// <summary>Where the cylinder stands in the drawer (drawer metres).</summary>
    public static readonly Vector3 CylinderSpot = new(0.04f, 0.018f, -0.04f);
    /// <summary>
    /// The cylinder's rest: its z axis up, turned so that after one press its notch points to the
    /// right as the drawer's zoom pose sees it, where the gold arrow on the floor is in plain view
    /// (in front of the cylinder the drawer's front hides the floor, behind it the cylinder does).
    /// </summary>
    public static Quaternion CylinderRest()
    {
        var right = Rot.Right(Rot.Euler(Box8.SmallBoxInnerBoxPose.Angles));
        var flat = Vector3.Normalize(new Vector3(right.X, 0, right.Z));
        return Rot.LookRotation(Vector3.UnitY, flat) * Rot.Euler(0, 0, -45f * Box8.OpenCylinderPosition);
    }

    private void BuildDrawer(Scene scene, GameObject small, Box8 box)
    {
        const float s = SmallBoxSize;
        var closed = new Vector3(0, 0.012f, 0);
        var drawer = Pivot(scene, "smallBoxInnerBox", small, closed);
        float inner = s - 0.06f;
        var drawerParts = new MeshGroup("b8_drawer");
        drawerParts.Add(Meshes.Box("b8_drawerFloor", new Vector3(inner, 0.012f, inner)), _black, new Vector3(0, 0.006f, 0));
        drawerParts.Add(Meshes.Box("b8_drawerFront", new Vector3(0.024f, 0.14f, s - 0.03f)), _red, new Vector3(s / 2 - 0.012f, 0.07f, 0));
        drawerParts.Add(Meshes.Sphere(0.018f, 12, 8, "b8_drawerKnob"), _gold, new Vector3(s / 2 + 0.01f, 0.075f, 0));
        drawerParts.Add(Meshes.Box("b8_drawerSide", new Vector3(inner, 0.05f, 0.012f)), _red, new Vector3(0, 0.025f, inner / 2));
        drawerParts.Add(Meshes.Box("b8_drawerSide", new Vector3(inner, 0.05f, 0.012f)), _red, new Vector3(0, 0.025f, -inner / 2));
        drawerParts.Build(scene, drawer);
        drawer.AddCollider(new Vector3(0, 0.07f, 0), new Vector3(s - 0.02f, 0.14f, s - 0.03f));
        drawer.AddClips().Add(new Clip("b8_smallBoxInnerBox").Move(drawer, (0f, closed), (0.9f, closed + new Vector3(DrawerTravel, 0, 0))).With(Ease.InOut));
        box.SmallBoxInnerBox = drawer;

        // The floor picture under the cylinder reads upright from the drawer's zoom pose; its arrow
        // stands where the cylinder's notch comes after one press.
        var floorRotation = FlatFacing(Box8.SmallBoxInnerBoxPose);
        var cylinderRest = CylinderRest();
        var notchAtOne = Vector3.Transform(Vector3.UnitY, cylinderRest * Rot.Euler(0, 0, 45f * Box8.OpenCylinderPosition));
        var inPicture = Vector3.Transform(notchAtOne, Quaternion.Inverse(floorRotation));
        float arrowAngle = MathF.Atan2(inPicture.X, inPicture.Y) * Rot.Rad2Deg;
        var floor = Make(scene, "drawerFloorPicture", drawer, Meshes.Quad(0.28f, 0.28f, "b8_drawerFloorPicture"), Looks.Sprite(Box8Pictures.DrawerFloor(arrowAngle)), CylinderSpot + new Vector3(0, -0.005f, 0));
        floor.Rotation = floorRotation;

        var cylinder = Pivot(scene, "rotatingCylinder", drawer, CylinderSpot + new Vector3(0, 0.025f, 0));
        cylinder.LocalRotation = cylinderRest;
        Make(scene, "cylinderBody", cylinder, Meshes.Cylinder(0.055f, 0.05f, 36, "b8_cylinder"), _jade, Vector3.Zero, new Vector3(90, 0, 0));
        var top = Make(scene, "cylinderTop", cylinder, Meshes.Quad(0.077f, 0.077f, "b8_cylinderTop"), Looks.Sprite(Box8Pictures.CylinderTop()), new Vector3(0, 0, 0.0255f), new Vector3(0, 180, 0));
        top.Renderer!.Material = Looks.Sprite(Box8Pictures.CylinderTop());
        box.RotatingCylinder = cylinder;

        var button = Pivot(scene, "buttonToRotateCylinder", drawer, new Vector3(0.07f, 0.012f, 0.12f));
        Make(scene, "rotateButtonBase", button, Meshes.Cylinder(0.04f, 0.012f, 24, "b8_rotateBase"), _gold, new Vector3(0, 0.006f, 0));
        Make(scene, "rotateButtonCap", button, Meshes.Cylinder(0.03f, 0.022f, 24, "b8_rotateCap"), Looks.Paint(Box8Pictures.Cinnabar, 0.25f), new Vector3(0, 0.022f, 0));
        button.AddCollider(new Vector3(0, 0.018f, 0), new Vector3(0.08f, 0.036f, 0.08f));
        var rest = button.LocalPosition;
        button.AddClips().Add(new Clip("b8_buttonToRotateCylinder").Move(button, (0f, rest), (0.08f, rest - new Vector3(0, 0.008f, 0)), (0.22f, rest)));
        box.ButtonToRotateCylinder = button;
    }

    // ---- under the cabinet: the casket and its card ----

    public static readonly Vector3 CasketCentre = new(-0.36f, ShelfTop + 0.08f, 0.14f);

    private void BuildCasket(Scene scene, GameObject model, Box8 box)
    {
        // Turned like the camera that reads its card, so that the card faces it.
        var casket = Pivot(scene, "feetSmallBox", model, CasketCentre, new Vector3(0, Box8.SmallBoxHintNumberPose.Angles.Y, 0));
        const float w = 0.31f, h = 0.16f, d = 0.27f, wall = 0.02f;
        var casketParts = new MeshGroup("b8_casket");
        // The bottom stands a hair above the walls' lower edges, so that it shares no edge with them.
        casketParts.Add(Meshes.Box("b8_casketBottom", new Vector3(w, wall - Overlap, d)), _black, new Vector3(0, -h / 2 + (wall + Overlap) / 2, 0));
        casketParts.Add(Meshes.Box("b8_casketWallZ", new Vector3(w, h, wall)), _black, new Vector3(0, 0, -d / 2 + wall / 2));
        casketParts.Add(Meshes.Box("b8_casketWallZ", new Vector3(w, h, wall)), _black, new Vector3(0, 0, d / 2 - wall / 2));
        casketParts.Add(Meshes.Box("b8_casketWallX", new Vector3(wall, h, d - 2 * wall + 2 * Overlap)), _black, new Vector3(-w / 2 + wall / 2, 0, 0));
        casketParts.Add(Meshes.Box("b8_casketWallX", new Vector3(wall, h, d - 2 * wall + 2 * Overlap)), _black, new Vector3(w / 2 - wall / 2, 0, 0));
        casketParts.Add(Meshes.Box("b8_casketBand", new Vector3(w + 0.006f, 0.02f, d + 0.006f)), _gold, new Vector3(0, -0.02f, 0));

        casketParts.Build(scene, casket);
        var hinge = Pivot(scene, "casketLidHinge", casket, new Vector3(0, h / 2, d / 2));
        Make(scene, "casketLid", hinge, Meshes.Box("b8_casketLid", new Vector3(w + 0.01f, 0.028f, d + 0.01f)), _red, new Vector3(0, 0.014f, -d / 2));
        Make(scene, "casketLidKnob", hinge, Meshes.Sphere(0.016f, 12, 8, "b8_casketKnob"), _gold, new Vector3(0, 0.034f, -d + 0.04f));

        var card = Picture(scene, "smallBoxHintNr", casket, Box8Pictures.NumberCard(), new Vector2(0.27f, 0.162f), new Vector3(0, -0.005f, 0));
        card.Renderer!.Material = new Material(Surface.Paper, Color.White, Box8Pictures.NumberCard());
        card.AddCollider(Vector3.Zero, new Vector3(0.27f, 0.162f, 0.01f));
        var cardDown = card.LocalPosition;
        var cardUp = new Vector3(0, h / 2 + 0.095f, 0);
        casket.AddCollider(new Vector3(0, 0.005f, 0), new Vector3(w + 0.01f, h + 0.01f, d + 0.01f));
        casket.AddClips().Add(new Clip("b8_feetSmallBox")
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.8f, new Vector3(105f, 0, 0)))
            .Move(card, (0f, cardDown), (0.4f, cardDown), (1.2f, cardUp)));
        box.FeetSmallBox = casket;
        box.SmallBoxHintNumber = card;
    }

    /// <summary>
    /// The rotation of a picture lying face up whose top points where the camera of the pose has its
    /// screen's top: it then reads upright from that pose.
    /// </summary>
    public static Quaternion FlatFacing(in ZoomPose pose)
    {
        var up = Rot.Up(Rot.Euler(pose.Angles));
        var flatUp = Vector3.Normalize(new Vector3(up.X, 0, up.Z));
        return Rot.LookRotation(new Vector3(0, -1, 0), flatUp);
    }
}
