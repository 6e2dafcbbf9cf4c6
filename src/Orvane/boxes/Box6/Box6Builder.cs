using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box6;

/// <summary>
/// The scene "Box6": a cabinet of green-stained wood with copper bands and brass feet, on the table
/// of the escape room. Front: a door carrying the six symbol buttons over a carved serpent, hinged
/// on the left. Top: a brass drum with the turning disc, the paper, and the small box sunk into the
/// back. Behind the door: a tower that rises out of the cabinet, with two wheels on its back and a
/// cap with the red body button under it; below it a shelf with the padlock and the coiled snake,
/// and the lighter on the floor. On the table: three marbles and the Envelope.
/// Every part sits where its zoom pose looks.
/// </summary>
public static class Box6Builder
{
    public const float TableTop = -0.75f;
    public const float HalfX = 1.0f, Bottom = -0.7f, Top = 1.0f, Front = -0.95f, Back = 0.9f;
    public const float Wall = 0.05f;
    public const float Floor = -0.62f;
    /// <summary>The shelf's top, where the padlock and the snake lie.</summary>
    public const float ShelfTop = 0f;
    /// <summary>The tower stands in the slot behind the door, between these two depths.</summary>
    public const float TowerFront = -0.9f, TowerBack = -0.56f;
    public const float TowerRise = 1.3f;
    /// <summary>The foot of the dial's post on top, the height of the disc's centre, and its size.</summary>
    public static readonly Vector3 DrumCentre = new(0.45f, Top, 0.05f);
    public const float DiscCentreY = 1.46f, DiscRadius = 0.4f;
    /// <summary>Where the eye sits on the disc, from its centre.</summary>
    public const float EyeRadius = 0.33f;
    /// <summary>The small box sunk into the top.</summary>
    public const float SmallBoxLeft = -0.32f, SmallBoxRight = 0.12f, SmallBoxFront = 0.42f, SmallBoxBack = 0.86f, SmallBoxFloor = 0.72f;
    /// <summary>The padlock lies on the shelf, turned as its pose looks down on it.</summary>
    public static readonly Vector3 PadlockCentre = new(-0.01f, ShelfTop, -0.78f);
    public const float PadlockYaw = 26f;
    /// <summary>The padlock wheels' faces, at the height the pointer is taken for them.</summary>
    public const float PadlockWheelY = 0.05f;
    /// <summary>The symbol each padlock wheel must bring under its arrow (left wheel, right wheel).</summary>
    public static readonly Glyph[] PadlockCode = [Glyph.Moon, Glyph.Key];
    /// <summary>The snake at rest coiled on the padlock, and where it ends up beside it.</summary>
    public static readonly Vector3 SnakeCoiled = new(-0.01f, ShelfTop, -0.76f), SnakeFree = new(0.43f, ShelfTop, -0.7f);
    public const float SnakeYaw = -30f;

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box6 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(2.4f, 2.3f, -2.0f));
        box.DiceRollSound = SoundBank.Effect(SoundNames.DiceRoll);
        box.WheelRotateSound = SoundBank.Effect(SoundNames.WheelRotate);
        box.LighterWheelSound = SoundBank.Effect(SoundNames.LighterWheel);

        var cabinet = new CabinetPieces(root);
        BuildBody(scene, root, cabinet);
        BuildDoor(scene, root, box);
        BuildDrum(scene, root, box, cabinet);
        BuildSmallBox(scene, root, box, cabinet);
        BuildTower(scene, root, box);
        BuildInterior(scene, root, box, cabinet);
        cabinet.Build(scene);
        BuildTableItems(scene, root, box);
        box.Hud.RiddleImage.Image = Box6Pictures.Riddle();
        box.Assemble(scene);
    }

    // ---- materials ----

    /// <summary>The cabinet's wood: walnut stained a deep green under a satin finish.</summary>
    private static Material GreenWood(float repeats = 1f)
    {
        var m = Looks.Walnut();
        m.BaseColor = Color.Hex(0x7FB08E);
        m.TextureScale = new Vector2(repeats, 1f);
        return m;
    }

    private static Material Lining() => Looks.Velvet(Color.Hex(0x1E3A2A));

    /// <summary>
    /// The pieces that stand still with the cabinet (its wood, linings, bands, caps and feet, the
    /// dial's post and mount, the small box's walls and frame, the lighter's case and the padlock's
    /// body): built as one mesh per material under the root once all are placed. Pieces that meet
    /// another of their material along an edge go into a second set of meshes, so that each mesh
    /// stays the closed skin of its solids. A piece a tap must stop at keeps its collider where it stood.
    /// </summary>
    private sealed class CabinetPieces(GameObject root)
    {
        public readonly Material Wood = GreenWood(), Lining = Box6Builder.Lining(), Copper = Looks.Copper(), Brass = Looks.Brass(),
            Gold = Looks.Gold(), Mahogany = Looks.Mahogany(), Iron = Looks.Iron(), RedInk = Looks.Paint(Box6Pictures.InkRed, 0.4f),
            Chrome = Looks.Metal(Color.Hex(0xC8C8C2), 0.25f), Steel = Looks.Metal(Color.Hex(0x8E8E88), 0.4f), Soot = Looks.Paint(Color.Hex(0x141414));
        public readonly MeshGroup Pieces = new("b6_cabinet"), Meeting = new("b6_cabinetMeeting");

        /// <summary>A piece placed in <paramref name="frame"/> (a part that stands still), added to <paramref name="group"/> in the root's space.</summary>
        public void Add(MeshGroup group, GameObject frame, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
        {
            var local = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rot.Euler(euler ?? Vector3.Zero))
                * Matrix4x4.CreateTranslation(position);
            Matrix4x4.Invert(root.WorldMatrix, out var fromWorld);
            group.Add(mesh, material, local * frame.WorldMatrix * fromWorld);
        }

        /// <summary>A piece that stops taps: its mesh joins <paramref name="group"/>, an empty part of its name keeps its collider.</summary>
        public GameObject Block(Scene scene, string name, GameObject frame, MeshGroup group, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
        {
            Add(group, frame, mesh, material, position, euler);
            var part = Pivot(scene, name, frame, position, euler);
            part.AddCollider(mesh.LocalBounds.Center, mesh.LocalBounds.Size);
            return part;
        }

        public void Build(Scene scene)
        {
            Pieces.Build(scene, root);
            Meeting.Build(scene, root);
        }
    }

    // ---- the cabinet ----

    private static void BuildBody(Scene scene, GameObject root, CabinetPieces cabinet)
    {
        var wood = cabinet.Wood;
        var pieces = cabinet.Pieces;
        float height = Top - Bottom, midY = (Top + Bottom) / 2, depth = Back - (Front + Wall);
        float midZ = (Back + Front + Wall) / 2;
        // The floor meets the side walls and the back wall along their edges: it stays a part of its own. So
        // does the back wall, whose top lies level with the lip over it and with the small box's back wall:
        // those three stay apart, so that the seam along the small box's back edge keeps its look.
        cabinet.Block(scene, "bodyLeft", root, pieces, Meshes.Box("b6_sideWall", new Vector3(Wall, height, depth)), wood, new Vector3(-HalfX + Wall / 2, midY, midZ));
        cabinet.Block(scene, "bodyRight", root, pieces, Meshes.Box("b6_sideWall", new Vector3(Wall, height, depth)), wood, new Vector3(HalfX - Wall / 2, midY, midZ));
        Solid(scene, "bodyBack", root, Meshes.Box("b6_backWall", new Vector3(2 * HalfX - 2 * Wall, height, Wall)), wood, new Vector3(0, midY, Back - Wall / 2));
        Solid(scene, "bodyFloor", root, Meshes.Box("b6_floor", new Vector3(2 * HalfX - 2 * Wall, Floor - Bottom, depth)), wood, new Vector3(0, (Floor + Bottom) / 2, midZ));

        // The top, built round the slot of the tower (front) and the well of the small box (back);
        // the two plates beside the well meet the main plate along its back corners.
        float plate = 0.05f, py = Top - plate / 2, inner = HalfX - Wall;
        cabinet.Block(scene, "topMain", root, pieces, Meshes.Box("b6_topMain", new Vector3(2 * inner, plate, SmallBoxFront - TowerBack)), wood,
            new Vector3(0, py, (SmallBoxFront + TowerBack) / 2));
        float backDepth = Back - Wall - SmallBoxFront;
        cabinet.Block(scene, "topBackLeft", root, cabinet.Meeting, Meshes.Box("b6_topBackLeft", new Vector3(SmallBoxLeft + inner, plate, backDepth)), wood,
            new Vector3((SmallBoxLeft - inner) / 2, py, SmallBoxFront + backDepth / 2));
        cabinet.Block(scene, "topBackRight", root, cabinet.Meeting, Meshes.Box("b6_topBackRight", new Vector3(inner - SmallBoxRight, plate, backDepth)), wood,
            new Vector3((SmallBoxRight + inner) / 2, py, SmallBoxFront + backDepth / 2));
        Solid(scene, "topBackLip", root, Meshes.Box("b6_topBackLip", new Vector3(SmallBoxRight - SmallBoxLeft, plate, Back - Wall - SmallBoxBack)), wood,
            new Vector3((SmallBoxLeft + SmallBoxRight) / 2, py, (SmallBoxBack + Back - Wall) / 2));

        // Inside: the wall behind the tower, and the shelf in front of it.
        var lining = cabinet.Lining;
        cabinet.Block(scene, "partition", root, pieces, Meshes.Box("b6_partition", new Vector3(2 * inner, Top - Floor - plate, 0.04f)), lining,
            new Vector3(0, (Top - plate + Floor) / 2, TowerBack + 0.07f));
        cabinet.Block(scene, "shelf", root, pieces, Meshes.Box("b6_shelf", new Vector3(2 * inner, 0.04f, TowerBack + 0.05f - (Front + Wall))), lining,
            new Vector3(0, ShelfTop - 0.02f, (TowerBack + 0.05f + Front + Wall) / 2));
        pieces.Add(Meshes.Box("b6_floorLining", new Vector3(2 * inner, 0.01f, depth)), lining, new Vector3(0, Floor + 0.005f, midZ));

        // Copper bands round the foot and the top edge, brass caps on the corners, brass bun feet.
        var copper = cabinet.Copper;
        foreach (var (y, h) in new[] { (Bottom + 0.05f, 0.1f), (Top - 0.04f, 0.06f) })
        {
            pieces.Add(Meshes.Box("b6_bandX" + h, new Vector3(2 * HalfX + 0.02f, h, 0.02f)), copper, new Vector3(0, y, Back + 0.005f));
            var bandZ = Meshes.Box("b6_bandZ" + h, new Vector3(0.02f, h, Back - Front + 0.02f));
            pieces.Add(bandZ, copper, new Vector3(-HalfX - 0.005f, y, (Back + Front) / 2));
            pieces.Add(bandZ, copper, new Vector3(HalfX + 0.005f, y, (Back + Front) / 2));
        }
        var brass = cabinet.Brass;
        var cornerCap = Meshes.Box("b6_cornerCap", new Vector3(0.09f, 0.09f, 0.09f));
        var foot = Meshes.Sphere(0.07f, 20, 12, "b6_foot");
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -HalfX : HalfX, z = (i & 2) == 0 ? Front : Back;
            pieces.Add(cornerCap, brass, new Vector3(x, Top - 0.03f, z));
            pieces.Add(foot, brass, new Vector3(x * 0.9f, Bottom - 0.01f, z * 0.92f));
        }
        // A serpent of brass winding along each side.
        var serpent = new Material(Surface.Wood, Color.White, Box6Pictures.DoorInlay()) { Roughness = 0.55f };
        var serpentPicture = Meshes.Quad(1.3f, 0.65f, "b6_sideSerpent");
        for (int side = -1; side <= 1; side += 2)
            pieces.Add(serpentPicture, serpent, new Vector3(side * (HalfX + 0.004f), 0.25f, 0), new Vector3(0, side * -90f, 0));
    }

    // ---- the door with the buttons ----

    /// <summary>World x of the six buttons, left to right as the door is faced.</summary>
    public static readonly float[] ButtonX = [-0.75f, -0.45f, -0.15f, 0.15f, 0.45f, 0.75f];
    public const float ButtonY = 0.7f;

    private static void BuildDoor(Scene scene, GameObject root, Box6 box)
    {
        // The hinge is the door's left edge; its parts are placed in world terms from there.
        var hinge = Pivot(scene, "bodyToOpen", root, new Vector3(-HalfX, 0, Front));
        Vector3 L(float x, float y, float z) => new(x + HalfX, y, z - Front);
        var slab = Solid(scene, "door", hinge, Meshes.Box("b6_door", new Vector3(2 * HalfX, Top - Bottom, Wall)), GreenWood(), L(0, (Top + Bottom) / 2, Front + Wall / 2));
        slab.Renderer!.Material.TextureScale = new Vector2(2, 1);
        // The bands, the handle and the button plate swing with the door: one mesh per material on its hinge.
        var fittings = new MeshGroup("b6_doorFittings");
        var copper = Looks.Copper();
        var brass = Looks.Brass();
        fittings.Add(Meshes.Box("b6_doorBandLow", new Vector3(2 * HalfX + 0.02f, 0.1f, 0.02f)), copper, L(0, Bottom + 0.05f, Front - 0.005f));
        fittings.Add(Meshes.Box("b6_doorBandTop", new Vector3(2 * HalfX + 0.02f, 0.06f, 0.02f)), copper, L(0, Top - 0.04f, Front - 0.005f));

        var inlay = Picture(scene, "doorInlay", hinge, Box6Pictures.DoorInlay(), new Vector2(1.5f, 0.75f), L(0, -0.08f, Front - 0.003f));
        inlay.Renderer!.Material = new Material(Surface.Wood, Color.White, Box6Pictures.DoorInlay()) { Roughness = 0.5f };
        fittings.Add(Meshes.Sphere(0.045f, 16, 10, "b6_doorHandle"), brass, L(0.88f, 0.3f, Front - 0.04f));

        // The button panel: a brass plate with six enamel buttons.
        fittings.Add(Meshes.Box("b6_buttonPlate", new Vector3(1.9f, 0.36f, 0.02f)), brass, L(0, ButtonY, Front - 0.01f));
        fittings.Build(scene, hinge);
        box.ButtonSymbols = Box6Pictures.ButtonSprites();
        box.Buttons = new GameObject[6];
        var mesh = Meshes.Box("b6_button", new Vector3(0.25f, 0.25f, 0.05f));
        for (int i = 0; i < 6; i++)
        {
            var b = Solid(scene, "symbolButton" + i, hinge, mesh, Looks.Brass(), L(ButtonX[i], ButtonY, Front - 0.045f));
            var display = Picture(scene, "buttSymbol" + i, b, box.ButtonSymbols[0], new Vector2(0.21f, 0.21f), new Vector3(0, 0, -0.026f));
            display.Renderer!.Material = Looks.Sprite(box.ButtonSymbols[0]);
            b.AddClips().Add(PressClip("b6_butt" + i, b, new Vector3(0, 0, 0.02f)));
            box.Buttons[i] = b;
        }
        box.PanelButtonsTapCollider = Area(scene, "panelButtonsTapColl", hinge, L(0, ButtonY, Front - 0.11f), new Vector3(1.9f, 0.38f, 0.02f));

        hinge.AddClips().Add(new Clip("b6_bodyToOpen")
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.25f, new Vector3(0, 4, 0)), (1.6f, new Vector3(0, 105, 0))).With(Ease.Out));
        box.BodyToOpen = hinge;
    }

    // ---- the dial on its post ----

    /// <summary>
    /// The disc stands on a brass post, tilted to face the way it is looked at from (its pose), so
    /// that its ring of symbols reads square on.
    /// </summary>
    private static void BuildDrum(Scene scene, GameObject root, Box6 box, CabinetPieces cabinet)
    {
        var brass = Looks.Brass();
        var pieces = cabinet.Pieces;
        var c = DrumCentre;
        var centre = new Vector3(c.X, DiscCentreY, c.Z);
        var facing = Vector3.Normalize(Box6.DiscPose.Position - centre);
        // Up on the disc's face is up the slope: the mark and the eye's place are at the top of the dial.
        var slopeUp = Vector3.Normalize(Vector3.UnitY - facing * facing.Y);
        var tilt = Rot.LookRotation(facing, slopeUp);

        // The base, the post and the mount stand still on the top: they join the cabinet's meshes.
        cabinet.Block(scene, "dialBase", root, pieces, Meshes.Cylinder(0.2f, 0.06f, 40, "b6_dialBase"), cabinet.Wood, c + new Vector3(0, 0.03f, 0));
        pieces.Add(Meshes.Torus(0.2f, 0.014f, 40, 8, "b6_dialBaseRim"), cabinet.Copper, c + new Vector3(0, 0.05f, 0));
        pieces.Add(Meshes.Cylinder(0.05f, DiscCentreY - Top, 24, "b6_dialPost"), cabinet.Brass, c + new Vector3(0, (DiscCentreY - Top) / 2, 0));

        // The mount behind the disc, fixed: a wooden back plate with a brass rim.
        var mount = Pivot(scene, "dialMount", root, centre);
        mount.Rotation = tilt;
        cabinet.Block(scene, "dialBack", mount, pieces, Meshes.Cylinder(DiscRadius + 0.04f, 0.04f, 64, "b6_dialBack"), cabinet.Wood, new Vector3(0, 0, -0.035f), new Vector3(90, 0, 0));
        cabinet.Add(pieces, mount, Meshes.Torus(DiscRadius + 0.04f, 0.016f, 64, 8, "b6_dialRim"), cabinet.Brass, new Vector3(0, 0, -0.02f), new Vector3(90, 0, 0));

        // The disc turns about its own z, which faces out of the dial.
        var disc = Pivot(scene, "boxTopRotating", root, centre);
        disc.Rotation = tilt;
        // The face lies in the disc's x-y plane; turned half round so its picture reads upright from the pose.
        var face = Pivot(scene, "discFace", disc, Vector3.Zero, new Vector3(90, 0, 0));
        face.Rotate(new Vector3(0, 180, 0));
        Make(scene, "discBody", face, Meshes.Cylinder(DiscRadius, 0.04f, 64, "b6_discBody"), brass, Vector3.Zero);
        Make(scene, "discFacePicture", face, FlatDisc("b6_discFace", DiscRadius - 0.005f, 64),
            new Material(Surface.Metal, Color.White, Box6Pictures.DiscFace(Box6.SmallBoxCode)) { Roughness = 0.5f, Metallic = 0.45f }, new Vector3(0, 0.02f, 0));
        Make(scene, "discKnob", face, Meshes.Sphere(0.04f, 16, 10, "b6_discKnob"), Looks.Gold(), new Vector3(0, 0.03f, 0));
        disc.AddCollider(Vector3.Zero, new Vector3(2 * DiscRadius, 2 * DiscRadius, 0.05f));
        box.BoxTopRotating = disc;

        // The eye: a gem on the disc, lit yellow or dark by the controller. Its local z points into
        // the disc: the collider sits inside the disc's, where the mark's reaches in.
        var eye = Make(scene, "rightTopSymbol", face, Meshes.Extrude("b6_eye", LensOutline(0.05f, 0.03f), 0.012f), Looks.Paint(Color.White, 0.3f),
            new Vector3(0, 0.022f, EyeRadius), new Vector3(90, 90, 0));
        eye.AddCollider(new Vector3(0, 0, 0.02f), new Vector3(0.04f, 0.04f, 0.03f)).TakesTaps = false;
        box.RightTopSymbol = eye;
        // Start with the eye turned well away from its mark.
        disc.Rotate(new Vector3(0, 0, 150));

        // The mark: a gold pointer on the rim at the top of the dial, pointing in at the eye's place.
        // (The pointer is not a closed solid: it keeps out of the mesh of the lighter's gilded emblem.)
        var mark = Pivot(scene, "rightSymbolColl", mount, Vector3.Zero);
        cabinet.Add(cabinet.Meeting, mark, Meshes.Extrude("b6_markPointer", [new(-0.035f, 0.06f), new(0.035f, 0.06f), new(0f, 0f)], 0.02f), cabinet.Gold,
            new Vector3(0, DiscRadius + 0.005f, 0.0f));
        mark.AddCollider(new Vector3(0, EyeRadius + 0.06f, -0.002f), new Vector3(0.02f, 0.14f, 0.01f)).TakesTaps = false;
        box.RightSymbolMark = mark;
    }

    // ---- the small box sunk into the top ----

    private static void BuildSmallBox(Scene scene, GameObject root, Box6 box, CabinetPieces cabinet)
    {
        float w = SmallBoxRight - SmallBoxLeft, d = SmallBoxBack - SmallBoxFront, cx = (SmallBoxLeft + SmallBoxRight) / 2, cz = (SmallBoxFront + SmallBoxBack) / 2;
        var small = Pivot(scene, "boxSmall", root, new Vector3(cx, Top, cz));
        var lining = Looks.Velvet(Color.Hex(0x5A1420));
        float depth = Top - SmallBoxFloor;
        Make(scene, "smallFloor", small, Meshes.Box("b6_smallFloor", new Vector3(w, 0.02f, d)), lining, new Vector3(0, -depth, 0));
        // Only its lid moves: the walls and the frame join the cabinet's meshes. The front wall meets the
        // side walls along their edges, and the frame's side bars meet its front and back bars. The back
        // wall, level with the cabinet's back wall under the frame, stays a part of its own (as that one does).
        var wood = cabinet.Mahogany;
        var wallX = Meshes.Box("b6_smallWallX", new Vector3(0.02f, depth, d));
        var wallZ = Meshes.Box("b6_smallWallZ", new Vector3(w, depth, 0.02f));
        cabinet.Add(cabinet.Pieces, small, wallX, wood, new Vector3(-w / 2 + 0.01f, -depth / 2, 0));
        cabinet.Add(cabinet.Pieces, small, wallX, wood, new Vector3(w / 2 - 0.01f, -depth / 2, 0));
        cabinet.Add(cabinet.Meeting, small, wallZ, wood, new Vector3(0, -depth / 2, -d / 2 + 0.01f));
        Make(scene, "smallWallB", small, wallZ, wood, new Vector3(0, -depth / 2, d / 2 - 0.01f));
        var brass = cabinet.Brass;
        var frameX = Meshes.Box("b6_smallFrameX", new Vector3(w + 0.04f, 0.012f, 0.02f));
        var frameZ = Meshes.Box("b6_smallFrameZ", new Vector3(0.02f, 0.012f, d));
        cabinet.Add(cabinet.Pieces, small, frameX, brass, new Vector3(0, 0.006f, -d / 2 - 0.01f));
        cabinet.Add(cabinet.Pieces, small, frameX, brass, new Vector3(0, 0.006f, d / 2 + 0.01f));
        cabinet.Add(cabinet.Meeting, small, frameZ, brass, new Vector3(-w / 2 - 0.01f, 0.006f, 0));
        cabinet.Add(cabinet.Meeting, small, frameZ, brass, new Vector3(w / 2 + 0.01f, 0.006f, 0));

        // The card on the floor, turned to read upright from the small box's pose.
        var cardTexture = Box6Pictures.SmallBoxCard(Box6.TowerCode);
        var card = Make(scene, "smallBoxCard", small, Meshes.Quad(0.38f, 0.156f, "b6_smallCard"), Looks.Sprite(cardTexture), new Vector3(0, -depth + 0.012f, 0));
        card.Rotation = FlatFacing(Box6.SmallBoxPose);

        // The lid is hinged on its front edge and lifts its back edge up and over.
        var hinge = Pivot(scene, "smallLidHinge", small, new Vector3(0, 0.005f, -d / 2));
        Make(scene, "smallLid", hinge, Meshes.Box("b6_smallLid", new Vector3(w - 0.01f, 0.025f, d - 0.01f)), Looks.Mahogany(), new Vector3(0, 0.0125f, d / 2));
        var emblem = Picture(scene, "smallLidEmblem", hinge, Box6Pictures.ButtonSprite(Glyph.Ring), new Vector2(0.16f, 0.16f), new Vector3(0, 0.026f, d / 2), new Vector3(90, 0, 0));
        emblem.Renderer!.Material = Looks.Sprite(Box6Pictures.ButtonSprite(Glyph.Ring));
        Make(scene, "smallLidPull", hinge, Meshes.Sphere(0.018f, 12, 8, "b6_smallLidPull"), Looks.Brass(), new Vector3(0, 0.035f, d - 0.04f));
        small.AddCollider(new Vector3(0, 0.02f, 0), new Vector3(w + 0.04f, 0.05f, d + 0.04f));
        small.AddClips().Add(new Clip("b6_boxSmall").TurnEuler(hinge, (0f, Vector3.Zero), (0.9f, new Vector3(-105, 0, 0))).With(Ease.InOut));
        box.BoxSmall = small;
    }

    // ---- the tower behind the door ----

    /// <summary>World x of the inner wheels (0 on the right seen from behind, 1 on the left) and their height once risen.</summary>
    public static readonly float[] InnerWheelX = [0.58f, -0.63f];
    public const float InnerWheelY = 1.92f;
    public const float InnerWheelRadius = 0.085f;
    /// <summary>How far from its centre a wheel's notch sits.</summary>
    public const float NotchRadius = 0.062f;

    private static void BuildTower(Scene scene, GameObject root, Box6 box)
    {
        // The tower's origin is the world origin while it is down; it rises by TowerRise.
        var tower = Pivot(scene, "boxTopMovingUp", root, Vector3.Zero);
        float bottom = 0.1f, top = Top, inner = HalfX - Wall - 0.02f;
        float depth = TowerBack - TowerFront, cz = (TowerBack + TowerFront) / 2;
        Solid(scene, "towerBlock", tower, Meshes.Box("b6_towerBlock", new Vector3(2 * inner, top - bottom, depth)), GreenWood(2), new Vector3(0, (top + bottom) / 2, cz));
        var brass = Looks.Brass();
        var copper = Looks.Copper();
        var redInk = Looks.Paint(Box6Pictures.InkRed, 0.4f);
        // The bands, the rods, the wheels' plates, the arrows and the button's collar rise with the
        // tower: one mesh per material under it.
        var fittings = new MeshGroup("b6_towerFittings");
        // Bands, and a brass crest of a coiled serpent on the front.
        var band = Meshes.Box("b6_towerBandX", new Vector3(2 * inner + 0.01f, 0.05f, 0.01f));
        fittings.Add(band, copper, new Vector3(0, top - 0.05f, TowerFront - 0.004f));
        fittings.Add(band, copper, new Vector3(0, top - 0.05f, TowerBack + 0.004f));
        var crest = Picture(scene, "towerCrest", tower, Box6Pictures.ButtonSprite(Glyph.Serpent), new Vector2(0.3f, 0.3f), new Vector3(0, 0.62f, TowerFront - 0.005f));
        crest.Renderer!.Material = Looks.Sprite(Box6Pictures.ButtonSprite(Glyph.Serpent));
        // Brass rods on which it stands once risen.
        var rod = Meshes.Cylinder(0.025f, 0.5f, 16, "b6_towerRod");
        for (int i = 0; i < 4; i++)
        {
            float x = ((i & 1) == 0 ? -1 : 1) * (inner - 0.06f), z = (i & 2) == 0 ? TowerFront + 0.05f : TowerBack - 0.05f;
            fittings.Add(rod, brass, new Vector3(x, bottom - 0.25f, z));
        }

        // The two wheels on the back face, each under a red arrow.
        box.InternalWheels = new GameObject[2];
        box.InternalWheelMarkers = new GameObject[2];
        box.InternalArrows = new GameObject[2];
        float wheelY = InnerWheelY - TowerRise;
        float[] startAngles = [125f, -110f];
        for (int w = 0; w < 2; w++)
        {
            var centre = new Vector3(InnerWheelX[w], wheelY, TowerBack);
            fittings.Add(Meshes.Cylinder(InnerWheelRadius + 0.03f, 0.01f, 40, "b6_innerWheelPlate"), brass, centre + new Vector3(0, 0, 0.004f), new Vector3(90, 0, 0));
            // Local z points out of the back face: the wheel turns about it.
            var wheel = Pivot(scene, "internalWheel" + w, tower, centre + new Vector3(0, 0, 0.01f));
            Make(scene, "innerWheelDisc" + w, wheel, Meshes.Cylinder(InnerWheelRadius, 0.03f, 40, "b6_innerWheelDisc"), brass, new Vector3(0, 0, 0.015f), new Vector3(90, 0, 0));
            Make(scene, "innerWheelKnurl" + w, wheel, Meshes.Torus(InnerWheelRadius, 0.008f, 40, 6, "b6_innerWheelKnurl"), copper, new Vector3(0, 0, 0.015f), new Vector3(90, 0, 0));
            Make(scene, "innerWheelHub" + w, wheel, Meshes.Sphere(0.02f, 12, 8, "b6_innerWheelHub"), Looks.Iron(), new Vector3(0, 0, 0.03f));
            wheel.AddCollider(new Vector3(0, 0, 0.02f), new Vector3(2 * InnerWheelRadius, 2 * InnerWheelRadius, 0.04f));
            // The red notch; its collider lies inside the wheel's, behind the wheel's face.
            var notch = Make(scene, "internalWheelColl" + w, wheel, Meshes.Box("b6_notch", new Vector3(0.016f, 0.03f, 0.006f)), Looks.Paint(Box6Pictures.InkRed, 0.4f),
                new Vector3(0, NotchRadius, 0.032f));
            notch.AddCollider(new Vector3(0, 0, -0.015f), new Vector3(0.012f, 0.012f, 0.012f)).TakesTaps = false;
            wheel.Rotate(new Vector3(0, 0, startAngles[w]));
            box.InternalWheels[w] = wheel;
            box.InternalWheelMarkers[w] = notch;

            var arrowAt = centre + new Vector3(0, InnerWheelRadius + 0.035f, 0.006f);
            fittings.Add(Meshes.Extrude("b6_innerArrow", [new(-0.025f, 0.035f), new(0.025f, 0.035f), new(0f, 0f)], 0.01f), redInk, arrowAt);
            var arrow = Pivot(scene, "internalArrowColl" + w, tower, arrowAt);
            // Reaches down over the wheel's rim to the notch's circle, behind the wheel's face.
            arrow.AddCollider(new Vector3(0, -0.05f, 0.02f), new Vector3(0.01f, 0.06f, 0.02f)).TakesTaps = false;
            box.InternalArrows[w] = arrow;
        }

        // The cap on top, hinged on its front edge; the red body button waits under it.
        var capHinge = Pivot(scene, "boxTopMovingCAP", tower, new Vector3(0, top, TowerFront));
        var cap = Solid(scene, "towerCap", capHinge, Meshes.Box("b6_towerCap", new Vector3(2 * inner + 0.04f, 0.05f, depth + 0.02f)), GreenWood(2), new Vector3(0, 0.025f, depth / 2));
        cap.Renderer!.Material.BaseColor = Color.Hex(0x6E9E7E);
        // Its brass edges lift with it.
        var capEdges = new MeshGroup("b6_capEdges");
        var capEdge = Meshes.Box("b6_capEdge", new Vector3(2 * inner + 0.05f, 0.015f, 0.015f));
        capEdges.Add(capEdge, brass, new Vector3(0, 0.05f, 0.01f));
        capEdges.Add(capEdge, brass, new Vector3(0, 0.05f, depth + 0.005f));
        capEdges.Build(scene, capHinge);
        capHinge.AddClips().Add(new Clip("b6_boxTopMovingCAP").TurnEuler(capHinge, (0f, Vector3.Zero), (1.1f, new Vector3(-112, 0, 0))).With(Ease.InOut));
        box.BoxTopMovingCap = capHinge;

        var buttonRest = new Vector3(0.06f, top + 0.02f, -0.74f);
        fittings.Add(Meshes.Cylinder(0.09f, 0.02f, 32, "b6_bodyButtonCollar"), brass, new Vector3(buttonRest.X, top + 0.005f, buttonRest.Z));
        fittings.Build(scene, tower);
        var button = Solid(scene, "buttonToOpenBody", tower, Meshes.Cylinder(0.065f, 0.04f, 32, "b6_bodyButton"), Looks.Paint(Color.Hex(0xA41E16), 0.3f), buttonRest);
        button.AddClips().Add(new Clip("b6_buttonToOpenBody").Move(button, (0f, buttonRest), (0.1f, buttonRest - new Vector3(0, 0.025f, 0)), (0.35f, buttonRest)));
        box.ButtonToOpenBody = button;

        tower.AddClips().Add(new Clip("b6_boxTopMovingUp")
            .Move(tower, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.04f, 0)), (2.6f, new Vector3(0, TowerRise, 0))).With(Ease.InOut));
        box.BoxTopMovingUp = tower;
        box.BoxTop = tower;
    }

    // ---- behind the door: the lighter, the padlock and the snake ----

    public static readonly Vector3 ZippoBase = new(-0.22f, Floor, -0.74f);

    private static void BuildInterior(Scene scene, GameObject root, Box6 box, CabinetPieces cabinet)
    {
        BuildZippo(scene, root, box, cabinet);
        BuildPadlock(scene, root, box, cabinet);
        BuildSnake(scene, root, box);
    }

    private static void BuildZippo(Scene scene, GameObject root, Box6 box, CabinetPieces cabinet)
    {
        // The lighter stands still where it is found: its case, band, emblem, chimney and lid join the
        // cabinet's meshes; only its wheel turns.
        var chrome = cabinet.Chrome;
        var steel = cabinet.Steel;
        var pieces = cabinet.Pieces;
        var b = ZippoBase;
        var zippo = cabinet.Block(scene, "zippo", root, pieces, Meshes.Box("b6_zippoBody", new Vector3(0.15f, 0.22f, 0.08f)), chrome, b + new Vector3(0, 0.11f, 0));
        cabinet.Add(pieces, zippo, Meshes.Box("b6_zippoBand", new Vector3(0.152f, 0.012f, 0.082f)), cabinet.Brass, new Vector3(0, 0.08f, 0));
        cabinet.Add(pieces, zippo, Meshes.Extrude("b6_zippoEmblem", Meshes.StarOutline(5, 0.03f, 0.013f), 0.004f), cabinet.Gold, new Vector3(0, -0.01f, -0.041f));
        // The chimney with its holes, and the open lid standing behind it.
        var chimneyPos = b + new Vector3(-0.02f, 0.22f + 0.035f, 0);
        pieces.Add(Meshes.Box("b6_zippoChimney", new Vector3(0.09f, 0.07f, 0.06f)), steel, chimneyPos);
        var hole = Meshes.Cylinder(0.007f, 0.004f, 10, "b6_zippoHole");
        for (int k = 0; k < 3; k++)
            pieces.Add(hole, cabinet.Soot, chimneyPos + new Vector3(-0.025f + k * 0.025f, 0.005f, -0.031f), new Vector3(90, 0, 0));
        pieces.Add(Meshes.Box("b6_zippoLid", new Vector3(0.15f, 0.09f, 0.08f)), chrome, b + new Vector3(-0.14f, 0.27f, 0.035f), new Vector3(0, 0, 70));

        // The striking wheel, its axis along x, beside the chimney; its teeth turn with it as one mesh.
        var wheel = Pivot(scene, "zippoWheel", root, b + new Vector3(0.045f, 0.245f, 0), new Vector3(0, 0, 90));
        Make(scene, "zippoWheelDisc", wheel, Meshes.Cylinder(0.024f, 0.03f, 20, "b6_zippoWheelDisc"), steel, Vector3.Zero);
        var teeth = new MeshGroup("b6_zippoWheelTeeth");
        var tooth = Meshes.Box("b6_zippoTooth", new Vector3(0.006f, 0.032f, 0.006f));
        var iron = Looks.Iron();
        for (int k = 0; k < 10; k++)
        {
            float a = k * 36f * Rot.Deg2Rad;
            teeth.Add(tooth, iron, new Vector3(MathF.Cos(a) * 0.024f, 0, MathF.Sin(a) * 0.024f));
        }
        teeth.Build(scene, wheel);
        wheel.AddCollider(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f));
        wheel.AddClips().Add(new Clip("b6_zippoWheel").TurnEuler(wheel, (0f, new Vector3(0, 0, 90)), (0.3f, new Vector3(0, 360, 90))).With(Ease.Out));
        box.Zippo = zippo;
        box.ZippoWheel = wheel;

        // The flame: sparks of fire from the chimney and a glowing core while it burns.
        var flame = Pivot(scene, "zippoFlame", root, chimneyPos + new Vector3(0, 0.045f, 0));
        var emitter = scene.AddParticles(flame, 96);
        emitter.Rate = 70f;
        emitter.Lifetime = 0.45f;
        emitter.Speed = 0.22f;
        emitter.Spread = 0.18f;
        emitter.Direction = Vector3.UnitY;
        emitter.StartSize = 0.022f;
        emitter.EndSize = 0.006f;
        emitter.StartColor = new Color(1f, 0.82f, 0.35f, 1f);
        emitter.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        emitter.Play();
        box.ZippoFlame = emitter;
        var core = Make(scene, "zippoFlameCore", flame, Meshes.Sphere(0.02f, 12, 8, "b6_flameCore"), Looks.Glow(new Color(1f, 0.7f, 0.25f), 1.6f), new Vector3(0, 0.025f, 0));
        core.LocalScale = new Vector3(1f, 2.2f, 1f);
        box.ZippoFlameCore = core;
    }

    private static void BuildPadlock(Scene scene, GameObject root, Box6 box, CabinetPieces cabinet)
    {
        // The padlock lies still on the shelf: its body, shackle and arrows join the cabinet's meshes; its wheels turn.
        var padlock = Pivot(scene, "combinationPadlock", root, PadlockCentre, new Vector3(0, PadlockYaw, 0));
        var brass = Looks.Brass();
        cabinet.Add(cabinet.Pieces, padlock, Meshes.Box("b6_padlockBody", new Vector3(0.32f, 0.03f, 0.2f)), cabinet.Brass, new Vector3(0, 0.015f, 0));
        cabinet.Add(cabinet.Pieces, padlock, Meshes.Torus(0.085f, 0.016f, 40, 10, "b6_padlockShackle"), cabinet.Iron, new Vector3(0, 0.015f, 0.1f));
        padlock.AddCollider(new Vector3(0, 0.02f, 0.04f), new Vector3(0.34f, 0.04f, 0.3f));

        box.PadlockWheels = new GameObject[2];
        box.PadlockWheelSymbols = new GameObject[2];
        box.PadlockArrows = new GameObject[2];
        var faceTexture = Box6Pictures.PadlockWheelFace();
        const float wheelRadius = 0.055f, symbolRadius = wheelRadius * 0.66f;
        float[] startYaw = [100f, -140f];
        for (int i = 0; i < 2; i++)
        {
            var local = new Vector3(i == 0 ? -0.075f : 0.075f, 0, -0.02f);
            var centre = padlock.TransformPoint(local) with { Y = PadlockWheelY };
            // Local z stands up, local y points toward the finger.
            var wheel = Pivot(scene, "padlockWheel" + i, root, centre);
            wheel.Rotation = Rot.LookRotation(Vector3.UnitY, Rot.Forward(Rot.Euler(0, startYaw[i], 0)));
            var face = Pivot(scene, "padlockWheelFace" + i, wheel, Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "padlockWheelDisc" + i, face, Meshes.Cylinder(wheelRadius, 0.02f, 40, "b6_padlockWheelDisc"), brass, new Vector3(0, -0.01f, 0));
            Make(scene, "padlockWheelPicture" + i, face, FlatDisc("b6_padlockWheelFace", wheelRadius - 0.002f, 48), Looks.Sprite(faceTexture), new Vector3(0, 0.0005f, 0));
            wheel.AddCollider(new Vector3(0, 0, -0.01f), new Vector3(1.8f * wheelRadius, 1.8f * wheelRadius, 0.022f));
            // The symbol to find, marked by a small collider under its place on the face (inside the wheel's).
            int k = Array.IndexOf(Box6Pictures.PadlockGlyphs, PadlockCode[i]);
            float a = k * 45f * Rot.Deg2Rad;
            var symbol = Pivot(scene, "padlockWheelSymbol" + i, face, new Vector3(MathF.Sin(a) * symbolRadius, -0.008f, MathF.Cos(a) * symbolRadius));
            symbol.AddCollider(Vector3.Zero, new Vector3(0.008f, 0.008f, 0.008f)).TakesTaps = false;
            box.PadlockWheels[i] = wheel;
            box.PadlockWheelSymbols[i] = symbol;

            // The arrow on the body, past the wheel toward the shackle, pointing at the wheel.
            var arrowLocal = local + new Vector3(0, 0.031f, wheelRadius + 0.022f);
            cabinet.Add(cabinet.Pieces, padlock, Meshes.Extrude("b6_padlockArrow", [new(-0.016f, 0.024f), new(0.016f, 0.024f), new(0f, 0f)], 0.004f),
                cabinet.RedInk, arrowLocal, new Vector3(90, 0, 180));
            var arrowMarker = Pivot(scene, "padlockArrowMark" + i, padlock, local + new Vector3(0, 0.04f, symbolRadius + 0.012f));
            arrowMarker.AddCollider(Vector3.Zero, new Vector3(0.006f, 0.02f, 0.026f)).TakesTaps = false;
            box.PadlockArrows[i] = arrowMarker;
        }
        box.CombinationPadlock = padlock;
    }

    private static void BuildSnake(Scene scene, GameObject root, Box6 box)
    {
        // The snake's own frame stays square to the cabinet, so its collider fills the space in front
        // of the padlock without reaching through the door; the coil is turned in a frame of its own.
        var snake = Pivot(scene, "snake", root, SnakeCoiled);
        var coil = Pivot(scene, "snakeCoil", snake, Vector3.Zero, new Vector3(0, SnakeYaw, 0));
        // A coil of a turn and a half round the padlock's wheels, the neck rising in the middle.
        var points = new List<Vector3>();
        var radii = new List<float>();
        const int coilSteps = 70;
        for (int i = 0; i <= coilSteps; i++)
        {
            float u = i / (float)coilSteps;
            float a = u * MathF.Tau * 1.5f + MathF.PI * 0.5f;
            float r = 0.18f - 0.11f * u;
            points.Add(new Vector3(MathF.Cos(a) * r, 0.075f + 0.01f * u, MathF.Sin(a) * r));
            radii.Add(u < 0.08f ? 0.005f + 0.25f * u : 0.026f);
        }
        var last = points[^1];
        for (int i = 1; i <= 12; i++)
        {
            float u = i / 12f;
            points.Add(new Vector3(last.X * (1 - u), 0.085f + 0.11f * MathF.Sin(u * MathF.PI / 2), last.Z * (1 - u) - 0.05f * u));
            radii.Add(0.026f - 0.004f * u);
        }
        var scales = new Material(Surface.Matte, Color.White, Box6Pictures.SnakeScales()) { Roughness = 0.35f, TextureScale = new Vector2(8, 1) };
        // The body is an open tube, seen from inside at its ends; the head stays a mesh of its own so that it is drawn as a solid.
        Make(scene, "snakeBody", coil, Tube("b6_snakeBody", points, radii, 14), scales, Vector3.Zero);

        // The head looks out along local -z, the tag hangs from its mouth.
        var headAt = points[^1] + new Vector3(0, 0.01f, -0.025f);
        var head = Make(scene, "snakeHead", coil, Meshes.Sphere(0.035f, 18, 12, "b6_snakeHead"), scales, headAt);
        head.LocalScale = new Vector3(1f, 0.7f, 1.45f);
        // The eyes move with the coil: one mesh in it.
        var eyes = new MeshGroup("b6_snakeEyes");
        var eye = Meshes.Sphere(0.008f, 10, 6, "b6_snakeEye");
        var eyeYellow = Looks.Paint(Color.Hex(0xE8C020), 0.2f);
        foreach (float side in new[] { -1f, 1f })
            eyes.Add(eye, eyeYellow, headAt + new Vector3(side * 0.026f, 0.012f, -0.02f));
        eyes.Build(scene, coil);
        var tagTexture = Box6Pictures.SnakeTag(PadlockCode[0], PadlockCode[1]);
        var tag = Picture(scene, "snakeTag", coil, tagTexture, new Vector2(0.14f, 0.07f), headAt + new Vector3(0, -0.045f, -0.06f), new Vector3(-14, 0, 0));
        tag.Renderer!.Material = new Material(Surface.Metal, Color.White, tagTexture) { Roughness = 0.45f, Metallic = 0.4f };
        Make(scene, "snakeTagRing", coil, Meshes.Torus(0.01f, 0.003f, 12, 6, "b6_tagRing"), Looks.Brass(), headAt + new Vector3(0, -0.01f, -0.055f), new Vector3(90, 0, 0));
        snake.AddCollider(new Vector3(0, 0.085f, 0.0125f), new Vector3(0.36f, 0.17f, 0.39f));

        // Set free, it uncoils from the padlock and slides to the right with a sway.
        var mid1 = Vector3.Lerp(SnakeCoiled, SnakeFree, 0.35f) + new Vector3(0, 0, -0.06f);
        var mid2 = Vector3.Lerp(SnakeCoiled, SnakeFree, 0.7f) + new Vector3(0, 0, 0.05f);
        snake.AddClips().Add(new Clip("b6_snake")
            .Move(snake, (0f, SnakeCoiled), (0.7f, mid1), (1.4f, mid2), (2.0f, SnakeFree))
            .TurnEuler(snake, (0f, Vector3.Zero), (0.7f, new Vector3(0, 18, 0)), (1.4f, new Vector3(0, -14, 0)), (2.0f, Vector3.Zero)));
        box.Snake = snake;
    }

    // ---- on the table ----

    private static void BuildTableItems(Scene scene, GameObject root, Box6 box)
    {
        var paperTexture = Box6Pictures.PaperNote();
        var paper = Make(scene, "paperHint", root, Meshes.Quad(0.5f, 0.36f, "b6_paper"), Looks.Sprite(paperTexture), new Vector3(-0.3f, Top + 0.004f, -0.3f));
        paper.Rotation = FlatFacing(Box6.PaperPose);
        paper.AddCollider(Vector3.Zero, new Vector3(0.5f, 0.36f, 0.01f));
        box.PaperHint = paper;

        // Three marbles by the cabinet's front right corner.
        Material[] looks = [Looks.Glass(), Looks.Brass(), Looks.Paint(Color.Hex(0x2E6B4A), 0.25f)];
        var spots = new[] { new Vector3(1.45f, 0, -1.35f), new Vector3(1.7f, 0, -1.15f), new Vector3(1.62f, 0, -1.55f) };
        box.Spheres = new GameObject[spots.Length];
        for (int j = 0; j < spots.Length; j++)
        {
            const float r = 0.08f;
            var rest = spots[j] + new Vector3(0, TableTop + r, 0);
            var sphere = Solid(scene, "sphere" + j, root, Meshes.Sphere(r, 24, 16, "b6_sphere"), looks[j], rest);
            Make(scene, "sphereBand" + j, sphere, Meshes.Torus(r, 0.006f, 32, 6, "b6_sphereBand"), Looks.Copper(), Vector3.Zero, new Vector3(90, 0, 0));
            var away = rest + new Vector3(0.22f, 0, 0.08f);
            sphere.AddClips().Add(new Clip(Box6.SphereClipName(j))
                .Move(sphere, (0f, rest), (0.6f, away), (1.3f, rest))
                .TurnEuler(sphere, (0f, Vector3.Zero), (0.6f, new Vector3(0, 0, -160)), (1.3f, Vector3.Zero)));
            box.Spheres[j] = sphere;
        }

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(-1.6f, TableTop + 0.002f, -1.25f);
        box.Envelope.LocalRotation = Rot.Euler(0, 18, 0);
    }

    // ---- shapes ----

    /// <summary>A pointed oval outline in the x-y plane.</summary>
    private static Vector2[] LensOutline(float halfWidth, float halfHeight)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = MathF.Tau * i / pts.Length;
            pts[i] = new Vector2(MathF.Cos(t) * halfWidth, MathF.Sin(t) * halfHeight * MathF.Pow(MathF.Abs(MathF.Cos(t * 0.5f) * MathF.Sin(t * 0.5f)) * 2f, 0.3f));
        }
        return pts;
    }

    /// <summary>A thin round disc in the x-z plane facing up, its picture's top toward +z.</summary>
    public static Mesh FlatDisc(string name, float radius, int segments)
    {
        int n = segments + 2;
        var p = new float[n * 3];
        var nr = new float[n * 3];
        var uv = new float[n * 2];
        void V(int i, float x, float z)
        {
            p[i * 3] = x; p[i * 3 + 1] = 0.001f; p[i * 3 + 2] = z;
            nr[i * 3 + 1] = 1;
            uv[i * 2] = 0.5f + x / (2 * radius);
            uv[i * 2 + 1] = 0.5f - z / (2 * radius);
        }
        V(0, 0, 0);
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            V(i + 1, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        var idx = new int[segments * 3];
        for (int i = 1; i <= segments; i++)
        {
            // Wound so that the face points up.
            idx[(i - 1) * 3] = 0;
            idx[(i - 1) * 3 + 1] = i + 1;
            idx[(i - 1) * 3 + 2] = i;
        }
        return new Mesh(name, p, nr, uv, idx);
    }

    /// <summary>A tube along a path of points, with a radius at each point and closed ends.</summary>
    public static Mesh Tube(string name, IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, int sides)
    {
        var p = new List<float>();
        var nr = new List<float>();
        var uv = new List<float>();
        var idx = new List<int>();
        var reference = Vector3.UnitY;
        float along = 0;
        for (int i = 0; i < path.Count; i++)
        {
            var tangent = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            var side = Vector3.Cross(tangent, reference);
            if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(tangent, Vector3.UnitX);
            side = Vector3.Normalize(side);
            var up = Vector3.Normalize(Vector3.Cross(side, tangent));
            if (i > 0) along += Vector3.Distance(path[i], path[i - 1]);
            for (int s = 0; s <= sides; s++)
            {
                float a = MathF.Tau * s / sides;
                var normal = side * MathF.Cos(a) + up * MathF.Sin(a);
                var pos = path[i] + normal * radii[i];
                p.Add(pos.X); p.Add(pos.Y); p.Add(pos.Z);
                nr.Add(normal.X); nr.Add(normal.Y); nr.Add(normal.Z);
                uv.Add(along * 4f); uv.Add(s / (float)sides);
            }
        }
        int ring = sides + 1;
        for (int i = 0; i < path.Count - 1; i++)
            for (int s = 0; s < sides; s++)
            {
                int a = i * ring + s, b = a + 1, c = a + ring, d = c + 1;
                Tri(a, c, b);
                Tri(b, c, d);
            }

        Vector3 At(int k) => new(p[k * 3], p[k * 3 + 1], p[k * 3 + 2]);
        // Wound so that each face looks along its vertices' normal, out of the tube.
        void Tri(int a, int b, int c)
        {
            var outward = new Vector3(nr[a * 3], nr[a * 3 + 1], nr[a * 3 + 2]);
            bool flip = Vector3.Dot(Vector3.Cross(At(b) - At(a), At(c) - At(a)), outward) < 0;
            idx.Add(a);
            idx.Add(flip ? c : b);
            idx.Add(flip ? b : c);
        }
        return new Mesh(name, p.ToArray(), nr.ToArray(), uv.ToArray(), idx.ToArray());
    }
}
