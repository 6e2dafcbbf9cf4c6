using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box5;

/// <summary>
/// The scene "Box5": a pale oak cabinet with dark pilasters, a gilded belt and a cornice, on brass
/// bun feet on the table of the escape room, and a small balcony on its back. Front (-z): the two
/// lever slots with their notch scales and the name plate. Right (+x): the four push buttons.
/// Left (-x): the window panel with the four digit wheels and the painted night city over it.
/// Back (+z): the red button under the balcony; the small box rises out of the balcony. Top: the
/// lid over the well where the mask on its turntable and, later, the tower stand. On the table
/// under the balcony: the paper with the lever drawing; the envelope lies by the left side.
/// The orbit circles the middle of the well, where the tower will rise.
/// </summary>
public static class Box5Builder
{
    public const float TableTop = -0.8f;
    public const float HalfX = 1.25f, Front = -1.75f, Back = 0.5f, Bottom = -0.62f, Top = 0.75f;
    /// <summary>The body's wood ends here; the cornice above it is the top surface.</summary>
    private const float BodyTop = 0.70f;
    /// <summary>The well under the lid: its floor, and its opening in the top.</summary>
    public const float WellFloor = 0.12f;
    public const float WellLeft = -0.6f, WellRight = 0.6f, WellFront = -0.45f, WellBack = 0.42f;

    // ---- the levers ----
    public static readonly float[] LeverX = [-0.35f, 0.35f];
    /// <summary>World height of notch i of either lever: 0.55 at the top, 0.12 apart.</summary>
    public static float NotchY(int i) => 0.55f - 0.12f * i;
    /// <summary>Each slot's notches in its own frame: the left from 0.50, the right from 0.68 down.</summary>
    private static readonly float[] NotchTop = [0.50f, 0.68f];
    private static readonly int[] LeverStart = [1, 4];

    // ---- the buttons and the wheels ----
    public const float ButtonY = 0.05f;
    /// <summary>Button i on the right face and wheel i on the left face: left to right as each is seen from its pose.</summary>
    public static float ButtonZ(int i) => -0.95f + 0.3f * i;
    public static float HoleZ(int i) => -0.05f - 0.3f * i;
    public const float WindowY = 0.0f;
    /// <summary>The states the wheels stand at when the scene opens.</summary>
    public static readonly int[] StartStates = [1, 5, 0, 2];

    // ---- the small box, the knob, the mask and the tower ----
    public static readonly Vector3 SmallBoxDown = new(0, 0.563f, 0.8f), SmallBoxUp = new(0, 0.754f, 0.8f);
    private const float SmallBoxSize = 0.3f, SmallBoxWall = 0.02f, SmallBoxHeight = 0.17f;
    /// <summary>How far the knob's pointer stands from the direction of its mark when the scene opens (degrees about the vertical).</summary>
    public const float KnobStartYaw = -90f;
    public static readonly Vector3 MaskCentre = new(0, 0, 0.2f);
    public const float TurntableDown = 0.15f, TurntableUp = 1.2f;
    /// <summary>The mask looks away from the back when the scene opens: this many degrees from facing it.</summary>
    public const float MaskStartTurn = 150f;
    public static readonly Vector3 TowerBase = new(0.07f, WellFloor, -0.19f);
    public const float TowerYaw = 11f;

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box5 { Info = info };
        var root = scene.Create("BoxObjects");
        BoxRoom.Build(scene, new RoomLayout(TableTop: TableTop, TableSize: new Vector2(5.4f, 4.6f)), out var door);
        // The room's door stays shut: this box's way out is the door of its tower.
        BoxSceneSetup.Build(scene, box, new BoxStage(root, OrbitDistance: 6.5f, FieldOfView: 40f, Near: 0.05f,
            EntryFrom: new Vector3(2.4f, 2.3f, -2.0f)));
        box.Door = door;
        box.WheelRotateSound = SoundBank.Effect(SoundNames.WheelRotate);

        var cabinet = new CabinetPieces();
        BuildBody(scene, root, cabinet);
        BuildLevers(scene, root, box, cabinet);
        BuildButtons(scene, root, box, cabinet);
        BuildWindowPanel(scene, root, box, cabinet);
        BuildBalcony(scene, root, box, cabinet);
        cabinet.Build(scene, root);
        BuildLid(scene, root, box);
        BuildMask(scene, root, box);
        BuildTower(scene, root, box);
        BuildTableItems(scene, root, box);
        // At the end the camera steps back from the open door to see the tower, the mask and the sunrise together.
        BoxSceneSetup.AimEndGlide(box, new Vector3(1.0f, 2.05f, 1.75f), new Vector3(0.45f, 1.5f, -0.2f));
        box.Hud.RiddleImage.Image = Box5Pictures.Riddle();
        box.Assemble();
    }

    // ---- the cabinet ----

    private static Material PaleOak()
    {
        var m = Looks.Oak();
        m.BaseColor = Color.Hex(0xF2E2C4);
        m.TextureScale = new Vector2(2, 1);
        return m;
    }

    private static Material Ebony()
    {
        var m = Looks.Walnut();
        m.BaseColor = Color.Hex(0x5A4436);
        return m;
    }

    /// <summary>
    /// The pieces of the cabinet that never move (its wood, pilasters, belts, beads, feet, the bay's
    /// frame, the balcony's rail): built as one mesh per material once all are placed. Blocks that
    /// meet another along an edge go into a second set of meshes, so that each mesh stays the closed
    /// skin of its solids. A block a tap must stop at keeps its collider where it stood.
    /// </summary>
    private sealed class CabinetPieces
    {
        public readonly Material Oak = PaleOak(), Mahogany = Looks.Mahogany(), Ebony = Box5Builder.Ebony(),
            Gold = Looks.Gold(), Brass = Looks.Brass(), Iron = Looks.Iron();
        public readonly MeshGroup Pieces = new("b5_cabinet"), Meeting = new("b5_cabinetMeeting");

        /// <summary>A block of the cabinet that stops taps: its mesh joins <paramref name="group"/>, an empty part keeps its collider.</summary>
        public void Block(Scene scene, string name, GameObject root, MeshGroup group, Mesh mesh, Material material, Vector3 position)
        {
            group.Add(mesh, material, position);
            Pivot(scene, name, root, position).AddCollider(mesh.LocalBounds.Center, mesh.LocalBounds.Size);
        }

        public void Build(Scene scene, GameObject root)
        {
            Pieces.Build(scene, root);
            Meeting.Build(scene, root);
        }
    }

    private static void BuildBody(Scene scene, GameObject root, CabinetPieces cabinet)
    {
        var oak = cabinet.Oak;
        var pieces = cabinet.Pieces;
        float depth = Back - Front, midZ = (Back + Front) / 2;
        // The lower block, then the walls round the well: the front and back walls meet the side walls and the lower block.
        cabinet.Block(scene, "bodyLower", root, pieces, Meshes.Box("b5_bodyLower", new Vector3(2 * HalfX, WellFloor - Bottom, depth)), oak,
            new Vector3(0, (WellFloor + Bottom) / 2, midZ));
        float wallH = BodyTop - WellFloor, wallY = (BodyTop + WellFloor) / 2;
        cabinet.Block(scene, "bodyFront", root, cabinet.Meeting, Meshes.Box("b5_bodyFront", new Vector3(2 * HalfX, wallH, WellFront - Front)), oak,
            new Vector3(0, wallY, (WellFront + Front) / 2));
        cabinet.Block(scene, "bodyBack", root, cabinet.Meeting, Meshes.Box("b5_bodyBack", new Vector3(2 * HalfX, wallH, Back - WellBack)), oak,
            new Vector3(0, wallY, (Back + WellBack) / 2));
        cabinet.Block(scene, "bodyLeft", root, pieces, Meshes.Box("b5_bodySide", new Vector3(HalfX + WellLeft, wallH, WellBack - WellFront)), oak,
            new Vector3((-HalfX + WellLeft) / 2, wallY, (WellBack + WellFront) / 2));
        cabinet.Block(scene, "bodyRight", root, pieces, Meshes.Box("b5_bodySide", new Vector3(HalfX - WellRight, wallH, WellBack - WellFront)), oak,
            new Vector3((HalfX + WellRight) / 2, wallY, (WellBack + WellFront) / 2));
        Make(scene, "wellFloor", root, Meshes.Box("b5_wellFloor", new Vector3(WellRight - WellLeft, 0.004f, WellBack - WellFront)),
            Looks.Velvet(Color.Hex(0x1E2440)), new Vector3(0, WellFloor + 0.002f, (WellBack + WellFront) / 2));

        // Dark pilasters at the corners with gilded capitals, a gilded belt, a cornice and a plinth.
        var ebony = cabinet.Ebony;
        var gold = cabinet.Gold;
        var pilaster = Meshes.Box("b5_pilaster", new Vector3(0.14f, BodyTop - Bottom, 0.14f));
        var capital = Meshes.Box("b5_capital", new Vector3(0.18f, 0.05f, 0.18f));
        var finial = Meshes.Sphere(0.05f, 16, 10, "b5_finial");
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -HalfX : HalfX, z = (i & 2) == 0 ? Front : Back;
            pieces.Add(pilaster, ebony, new Vector3(x, (BodyTop + Bottom) / 2, z));
            pieces.Add(capital, gold, new Vector3(x, BodyTop - 0.045f, z));
            pieces.Add(finial, gold, new Vector3(x, Top + 0.04f, z));
        }
        var brass = cabinet.Brass;
        var beltX = Meshes.Box("b5_beltX", new Vector3(2 * HalfX, 0.035f, 0.012f));
        var beltZ = Meshes.Box("b5_beltZ", new Vector3(0.012f, 0.035f, depth));
        // The belt's side lengths meet its front and back lengths at the corners.
        pieces.Add(beltX, brass, new Vector3(0, -0.2f, Front - 0.006f));
        pieces.Add(beltX, brass, new Vector3(0, -0.2f, Back + 0.006f));
        cabinet.Meeting.Add(beltZ, brass, new Vector3(-HalfX - 0.006f, -0.2f, midZ));
        cabinet.Meeting.Add(beltZ, brass, new Vector3(HalfX + 0.006f, -0.2f, midZ));

        // The cornice: a mahogany frame round the lid, a little proud of the walls; its sides meet its front and back.
        var mahogany = cabinet.Mahogany;
        float ch = Top - BodyTop, cy = (Top + BodyTop) / 2, o = 0.05f;
        cabinet.Block(scene, "corniceFront", root, pieces, Meshes.Box("b5_corniceFront", new Vector3(2 * HalfX + 2 * o, ch, WellFront - Front + o)), mahogany,
            new Vector3(0, cy, (WellFront + Front - o) / 2));
        cabinet.Block(scene, "corniceBack", root, pieces, Meshes.Box("b5_corniceBack", new Vector3(2 * HalfX + 2 * o, ch, Back - WellBack + o)), mahogany,
            new Vector3(0, cy, (Back + WellBack + o) / 2));
        cabinet.Block(scene, "corniceLeft", root, cabinet.Meeting, Meshes.Box("b5_corniceSide", new Vector3(HalfX + WellLeft + o, ch, WellBack - WellFront)), mahogany,
            new Vector3((-HalfX - o + WellLeft) / 2, cy, (WellBack + WellFront) / 2));
        cabinet.Block(scene, "corniceRight", root, cabinet.Meeting, Meshes.Box("b5_corniceSide", new Vector3(HalfX - WellRight + o, ch, WellBack - WellFront)), mahogany,
            new Vector3((HalfX + o + WellRight) / 2, cy, (WellBack + WellFront) / 2));
        // A gilded bead along the cornice's lower edge.
        var beadX = Meshes.Box("b5_beadX", new Vector3(2 * HalfX + 0.12f, 0.018f, 0.018f));
        var beadZ = Meshes.Box("b5_beadZ", new Vector3(0.018f, 0.018f, depth + 0.12f));
        pieces.Add(beadX, gold, new Vector3(0, BodyTop, Front - o));
        pieces.Add(beadX, gold, new Vector3(0, BodyTop, Back + o));
        pieces.Add(beadZ, gold, new Vector3(-HalfX - o, BodyTop, midZ));
        pieces.Add(beadZ, gold, new Vector3(HalfX + o, BodyTop, midZ));

        float plinthTop = Bottom, plinthBottom = TableTop + 0.07f;
        pieces.Add(Meshes.Box("b5_plinth", new Vector3(2 * HalfX + 0.14f, plinthTop - plinthBottom, depth + 0.14f)), ebony,
            new Vector3(0, (plinthTop + plinthBottom) / 2, midZ));
        // Brass bun feet, squashed spheres.
        var bun = Meshes.Sphere(0.09f, 20, 12, "b5_bunFoot");
        for (int i = 0; i < 4; i++)
            pieces.Add(bun, brass, new Vector3(((i & 1) == 0 ? -1 : 1) * (HalfX - 0.08f), TableTop + 0.045f, (i & 2) == 0 ? Front + 0.08f : Back - 0.08f),
                scale: new Vector3(1f, 0.55f, 1f));
    }

    // ---- the lever slots on the front ----

    private static void BuildLevers(Scene scene, GameObject root, Box5 box, CabinetPieces cabinet)
    {
        var slotMat = Looks.Paint(Color.Hex(0x1A1410), 0.7f);
        var scale = Box5Pictures.NotchScale();
        var scaleMat = new Material(Surface.Metal, Color.White, scale) { Roughness = 0.5f, Metallic = 0.25f };
        var groove = Meshes.Box("b5_leverGroove", new Vector3(0.05f, NotchY(0) - NotchY(5) + 0.14f, 0.006f));
        var plate = Meshes.Quad(0.16f, 0.72f, "b5_notchScale");
        var knobMesh = Meshes.Cylinder(0.045f, 0.05f, 32, "b5_leverKnob");
        var stemMesh = Meshes.Box("b5_leverStem", new Vector3(0.03f, 0.03f, 0.06f));
        var handles = new GameObject[2];
        var notches = new GameObject[2][];
        for (int side = 0; side < 2; side++)
        {
            string s = side == 0 ? "L" : "R";
            float x = LeverX[side];
            // The slot's frame: notch i sits at NotchTop - 0.12 i in it, at NotchY(i) in the world.
            var slot = Pivot(scene, "leverSlot" + s, root, new Vector3(x, NotchY(0) - NotchTop[side], Front));
            // The groove and the scale beside it are fixed to the front.
            cabinet.Pieces.Add(groove, slotMat, new Vector3(x, (NotchY(0) + NotchY(5)) / 2, Front - 0.003f));
            cabinet.Pieces.Add(plate, scaleMat, new Vector3(x + 0.13f, NotchY(0) + 0.06f - 0.36f, Front - 0.004f));

            notches[side] = new GameObject[6];
            for (int i = 0; i < 6; i++)
            {
                // Inside the face, deep enough for the handle's collider; taps pass through notches.
                notches[side][i] = Marker(scene, "leverDot" + s + i, slot, new Vector3(0, NotchTop[side] - 0.12f * i, 0.04f), new Vector3(0.04f, 0.04f, 0.02f));
            }

            var handle = Pivot(scene, "leverHandle" + s, slot, new Vector3(0, NotchTop[side] - 0.12f * LeverStart[side], -0.05f));
            Make(scene, "leverStem" + s, handle, stemMesh, Looks.Iron(), new Vector3(0, 0, 0.02f));
            var knob = Make(scene, "leverKnob" + s, handle, knobMesh, Looks.Brass(), new Vector3(0, 0, -0.02f), new Vector3(-90, 0, 0));
            Make(scene, "leverKnobCap" + s, knob, Meshes.Cylinder(0.03f, 0.006f, 24, "b5_leverCap"), Looks.Paint(Color.Hex(0x8E1E18), 0.35f), new Vector3(0, 0.026f, 0));
            handle.AddCollider(new Vector3(0, 0, 0.03f), new Vector3(0.14f, 0.05f, 0.16f));
            handles[side] = handle;
        }
        box.LeftLeverHandle = handles[0];
        box.RightLeverHandle = handles[1];
        box.LeftLeverNotches = notches[0];
        box.RightLeverNotches = notches[1];

        var name = Picture(scene, "namePlate", root, Box5Pictures.NamePlate(), new Vector2(0.72f, 0.18f), new Vector3(0, -0.4f, Front - 0.004f));
        name.Renderer!.Material = new Material(Surface.Metal, Color.White, Box5Pictures.NamePlate()) { Roughness = 0.4f, Metallic = 0.5f };
    }

    // ---- the push buttons on the right ----

    private static void BuildButtons(Scene scene, GameObject root, Box5 box, CabinetPieces cabinet)
    {
        float x = HalfX;
        var plate = Make(scene, "buttonsPlate", root, Meshes.Box("b5_buttonsPlate", new Vector3(0.03f, 0.34f, 1.24f)), Looks.Brass(),
            new Vector3(x + 0.015f, ButtonY, (ButtonZ(0) + ButtonZ(3)) / 2));
        plate.AddCollider();
        box.ButtonsPlate = plate;
        // A gilded sun over the row.
        cabinet.Pieces.Add(Meshes.Extrude("b5_sun", Meshes.StarOutline(16, 0.1f, 0.065f), 0.015f), cabinet.Gold,
            new Vector3(x + 0.01f, 0.42f, (ButtonZ(0) + ButtonZ(3)) / 2), new Vector3(0, 90, 0));

        var cup = Meshes.Cylinder(0.085f, 0.02f, 40, "b5_buttonCup");
        var cap = Meshes.Cylinder(0.068f, 0.04f, 40, "b5_buttonCap");
        var star = Meshes.Extrude("b5_buttonStar", Meshes.StarOutline(5, 0.04f, 0.017f), 0.006f);
        box.Buttons = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            float z = ButtonZ(i);
            // The iron cup round the button stays in the face.
            cabinet.Pieces.Add(cup, cabinet.Iron, new Vector3(x + 0.035f, ButtonY, z), new Vector3(0, 0, 90));
            // The button's own frame: local -z points out of the face, toward the player.
            var b = Pivot(scene, "button" + i, root, new Vector3(x + 0.05f, ButtonY, z), new Vector3(0, -90, 0));
            Make(scene, "buttonCapMesh" + i, b, cap, Looks.Paint(Color.Hex(0x23304A), 0.3f), Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "buttonStar" + i, b, star, Looks.Gold(), new Vector3(0, 0, -0.022f));
            b.AddCollider(Vector3.Zero, new Vector3(0.136f, 0.136f, 0.04f));
            b.Collider!.Enabled = false;
            b.AddClips().Add(PressClip("b5_butt" + i, b, new Vector3(-0.018f, 0, 0)));
            box.Buttons[i] = b;
        }
    }

    // ---- the window bay on the left ----

    /// <summary>Circumradius of the six-sided digit drums; each face carries one digit.</summary>
    private const float DrumRadius = 0.1f;

    private static void BuildWindowPanel(Scene scene, GameObject root, Box5 box, CabinetPieces cabinet)
    {
        float face = -HalfX;
        const float windowW = 0.1f, windowH = 0.074f, panelX = -1.48f, depth = 0.25f;
        float zMin = HoleZ(3) - 0.15f, zMax = HoleZ(0) + 0.15f, yMin = WindowY - 0.12f, yMax = WindowY + 0.12f;
        float zMid = (zMin + zMax) / 2, zLen = zMax - zMin, bayX = face - depth / 2;
        var wood = cabinet.Ebony;
        var pieces = cabinet.Pieces;
        // A bay stands out of the left side; its front is built round four windows.
        var bayBoard = Meshes.Box("b5_bayBoard", new Vector3(depth, 0.03f, zLen + 0.04f));
        pieces.Add(bayBoard, cabinet.Mahogany, new Vector3(bayX, yMax + 0.015f, zMid));
        pieces.Add(bayBoard, cabinet.Mahogany, new Vector3(bayX, yMin - 0.015f, zMid));
        var bayEnd = Meshes.Box("b5_bayEnd", new Vector3(depth, yMax - yMin, 0.02f));
        pieces.Add(bayEnd, wood, new Vector3(bayX, WindowY, zMin - 0.01f));
        pieces.Add(bayEnd, wood, new Vector3(bayX, WindowY, zMax + 0.01f));
        // The boards over and under the windows meet the posts between them.
        cabinet.Meeting.Add(Meshes.Box("b5_panelTop", new Vector3(0.02f, yMax - (WindowY + windowH / 2), zLen)), wood,
            new Vector3(panelX, (yMax + WindowY + windowH / 2) / 2, zMid));
        cabinet.Meeting.Add(Meshes.Box("b5_panelBottom", new Vector3(0.02f, WindowY - windowH / 2 - yMin, zLen)), wood,
            new Vector3(panelX, (WindowY - windowH / 2 + yMin) / 2, zMid));
        for (int k = 0; k <= 4; k++)
        {
            float z0 = k == 0 ? zMax : HoleZ(k - 1) - windowW / 2, z1 = k == 4 ? zMin : HoleZ(k) + windowW / 2;
            pieces.Add(Meshes.Box("b5_panelPost" + k, new Vector3(0.02f, windowH, z0 - z1)), wood, new Vector3(panelX, WindowY, (z0 + z1) / 2));
        }
        var gold = cabinet.Gold;
        var bayBead = Meshes.Box("b5_bayBead", new Vector3(0.018f, 0.018f, zLen + 0.05f));
        pieces.Add(bayBead, gold, new Vector3(panelX - 0.012f, yMax + 0.03f, zMid));
        pieces.Add(bayBead, gold, new Vector3(panelX - 0.012f, yMin - 0.03f, zMid));
        Make(scene, "bayShadow", root, Meshes.Box("b5_bayShadow", new Vector3(0.004f, yMax - yMin, zLen)), Looks.Paint(Color.Hex(0x0E0B09), 0.9f),
            new Vector3(face - 0.003f, WindowY, zMid));

        float apothem = DrumRadius * MathF.Cos(30f * Rot.Deg2Rad);
        var drumMesh = Meshes.Cylinder(DrumRadius, 0.13f, 6, "b5_digitDrum");
        var bezelBar = Meshes.Box("b5_bezelBar", new Vector3(0.012f, 0.014f, 1f));
        box.HoleWheels = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            float z = HoleZ(i);
            // The drum turns about its own z, along the side: a step of 60 degrees brings the next face to the window.
            var drum = Pivot(scene, "holeWheel" + i, root, new Vector3(panelX + 0.01f + apothem + 0.004f, WindowY, z));
            var body = Make(scene, "holeWheelBody" + i, drum, drumMesh, Looks.Brass(), Vector3.Zero);
            body.LocalRotation = Rot.Euler(0, 0, 30) * Rot.Euler(90, 0, 0);
            for (int k = 0; k < 6; k++)
            {
                var back = Quaternion.Inverse(Rot.Euler(0, 0, 60f * k));
                var tile = Picture(scene, "holeDigit" + i + "_" + k, drum, Box5Pictures.DigitTile(k), new Vector2(0.085f, 0.085f),
                    Vector3.Transform(new Vector3(-apothem - 0.001f, 0, 0), back));
                tile.LocalRotation = back * Rot.Euler(0, 90, 0);
                // The digits are lit from inside the bay, so they read in the shade of the side.
                tile.Renderer!.Material = new Material(Surface.Emissive, new Color(0.82f, 0.8f, 0.76f), Box5Pictures.DigitTile(k));
            }
            drum.Rotate(0, 0, 60f * StartStates[i]);
            box.HoleWheels[i] = drum;
            box.Ints[i] = StartStates[i];

            // A gilded bezel round the window: its upright bars meet the level ones at the corners.
            foreach (var (dy, dz, length, rot) in new[] { (windowH / 2 + 0.007f, 0f, windowW + 0.028f, 0f), (-windowH / 2 - 0.007f, 0f, windowW + 0.028f, 0f),
                (0f, windowW / 2 + 0.007f, windowH + 0.028f, 90f), (0f, -windowW / 2 - 0.007f, windowH + 0.028f, 90f) })
                (rot == 0 ? pieces : cabinet.Meeting).Add(bezelBar, gold, new Vector3(panelX - 0.012f, WindowY + dy, z + dz), new Vector3(rot, 0, 0), new Vector3(1, 1, length));
        }

        // The night city over the bay: one tower over each window.
        var sky = Box5Pictures.Skyline(Box5.ButtonCode);
        float friezeBottom = yMax + 0.05f, friezeTop = BodyTop - 0.01f;
        var frieze = Picture(scene, "skyline", root, sky, new Vector2(zLen, friezeTop - friezeBottom), new Vector3(face - 0.004f, (friezeTop + friezeBottom) / 2, zMid), new Vector3(0, 90, 0));
        frieze.Renderer!.Material = new Material(Surface.Emissive, new Color(0.78f, 0.76f, 0.74f), sky);

        box.HoleWheelsTapPoint = Area(scene, "holeWheelsTapPoint", root, new Vector3(panelX - 0.03f, WindowY, zMid), new Vector3(0.02f, yMax - yMin, zLen));
    }

    // ---- the balcony at the back, the small box and its knob, the red button ----

    private static void BuildBalcony(Scene scene, GameObject root, Box5 box, CabinetPieces cabinet)
    {
        var pieces = cabinet.Pieces;
        const float bx = 0.32f, bz0 = Back, bz1 = 1.06f, by0 = 0.55f;
        cabinet.Block(scene, "balcony", root, pieces, Meshes.Box("b5_balcony", new Vector3(2 * bx, Top - by0, bz1 - bz0)), cabinet.Oak,
            new Vector3(0, (Top + by0) / 2, (bz0 + bz1) / 2));
        var gold = cabinet.Gold;
        pieces.Add(Meshes.Box("b5_balconyBead", new Vector3(2 * bx + 0.02f, 0.018f, 0.018f)), gold, new Vector3(0, by0, bz1));
        // Brass consoles under it and a low rail round its edge.
        var console = Meshes.Box("b5_console", new Vector3(0.03f, 0.03f, 0.5f));
        for (int k = 0; k < 2; k++)
            pieces.Add(console, cabinet.Brass, new Vector3((k == 0 ? -1 : 1) * (bx - 0.06f), 0.42f, 0.74f), new Vector3(-28, 0, 0));
        var post = Meshes.Cylinder(0.01f, 0.08f, 10, "b5_railPost");
        for (int k = 0; k <= 6; k++)
        {
            float x = -bx + 0.03f + k * (2 * bx - 0.06f) / 6;
            pieces.Add(post, cabinet.Brass, new Vector3(x, Top + 0.04f, bz1 - 0.03f));
        }
        pieces.Add(Meshes.Box("b5_railTop", new Vector3(2 * bx - 0.04f, 0.015f, 0.02f)), gold, new Vector3(0, Top + 0.085f, bz1 - 0.03f));
        Make(scene, "hatch", root, Meshes.Box("b5_hatch", new Vector3(SmallBoxSize + 0.03f, 0.003f, SmallBoxSize + 0.03f)), Looks.Paint(Color.Hex(0x1C1410)),
            new Vector3(SmallBoxDown.X, Top + 0.0015f, SmallBoxDown.Z));

        BuildSmallBox(scene, root, box);

        // The red button under the balcony, in a gilded rosette.
        float y = 0.42f;
        pieces.Add(Meshes.Extrude("b5_rosette", Meshes.StarOutline(12, 0.085f, 0.07f), 0.012f), gold, new Vector3(0, y, Back + 0.006f));
        var button = Pivot(scene, "buttonToOpenBoxTop", root, new Vector3(0, y, Back + 0.02f), new Vector3(0, 180, 0));
        Make(scene, "topButtonCap", button, Meshes.Cylinder(0.045f, 0.03f, 32, "b5_topButtonCap"), Looks.Paint(Color.Hex(0x9C1E16), 0.3f),
            Vector3.Zero, new Vector3(90, 0, 0));
        Make(scene, "topButtonRim", button, Meshes.Torus(0.047f, 0.008f, 32, 8, "b5_topButtonRim"), Looks.Brass(), new Vector3(0, 0, 0.005f), new Vector3(90, 0, 0));
        button.AddCollider(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.04f));
        var rest = button.LocalPosition;
        button.AddClips().Add(new Clip("b5_buttonToOpenBoxTop").Move(button, (0f, rest), (0.12f, rest - new Vector3(0, 0, 0.015f)), (0.5f, rest - new Vector3(0, 0, 0.015f)), (0.8f, rest)));
        box.ButtonToOpenBoxTop = button;
    }

    private static void BuildSmallBox(Scene scene, GameObject root, Box5 box)
    {
        var small = Pivot(scene, "smallBox", root, SmallBoxDown);
        var wood = Looks.Mahogany();
        const float s = SmallBoxSize, w = SmallBoxWall, h = SmallBoxHeight;
        // Its floor, walls and gilded corners rise with it: one mesh per material under it.
        var shell = new MeshGroup("b5_smallShell");
        var gold = Looks.Gold();
        shell.AddTray("b5_small", new Vector3(s, h, s), w, wood, Meshes.Box("b5_smallCorner", new Vector3(0.03f, h + 0.01f, 0.03f)), gold);
        shell.Build(scene, small);

        // The dial on the floor reads upright from above with the front of the box at the top.
        var dial = Picture(scene, "knobDial", small, Box5Pictures.KnobDial(), new Vector2(s - 2 * w - 0.01f, s - 2 * w - 0.01f), new Vector3(0, w + 0.001f, 0), new Vector3(90, 180, 0));
        dial.Renderer!.Material = Looks.Sprite(Box5Pictures.KnobDial());

        // The lid is hinged on the edge toward the front and opens over the cabinet.
        var hinge = Pivot(scene, "smallLidHinge", small, new Vector3(0, h, -s / 2));
        Make(scene, "smallLid", hinge, Meshes.Box("b5_smallLid", new Vector3(s + 0.01f, 0.02f, s + 0.01f)), wood, new Vector3(0, 0.01f, s / 2));
        Make(scene, "smallLidStar", hinge, Meshes.Extrude("b5_smallLidStar", Meshes.StarOutline(8, 0.07f, 0.035f), 0.006f), gold,
            new Vector3(0, 0.021f, s / 2), new Vector3(90, 0, 0));

        // The knob: its local z stands up, its local y is where its pointer points.
        float floorTop = w;
        var knob = Pivot(scene, "smallBoxWheel", small, new Vector3(0, floorTop, 0));
        knob.Rotation = Rot.LookRotation(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rot.Euler(0, KnobStartYaw, 0)));
        Make(scene, "knobBody", knob, Meshes.Cylinder(0.045f, 0.03f, 40, "b5_knobBody"), Looks.Brass(), new Vector3(0, 0, 0.015f), new Vector3(90, 0, 0));
        Make(scene, "knobPointer", knob, Meshes.Box("b5_knobPointer", new Vector3(0.022f, 0.08f, 0.012f)), Looks.Paint(Color.Hex(0x23304A), 0.35f),
            new Vector3(0, 0.05f, 0.034f));
        Make(scene, "knobTip", knob, Meshes.Extrude("b5_knobTip", [new(-0.018f, 0f), new(0.018f, 0f), new(0f, 0.03f)], 0.012f), Looks.Gold(),
            new Vector3(0, 0.088f, 0.034f));
        knob.AddCollider(new Vector3(0, 0.03f, 0.02f), new Vector3(0.03f, 0.13f, 0.04f));
        box.SmallBoxWheel = knob;

        // The mark the pointer must reach, under the red wedge of the dial (world +x of the knob).
        box.SmallBoxWheelMark = Marker(scene, "sbwCollider", small, new Vector3(0.101f, floorTop + 0.005f, 0), new Vector3(0.018f, 0.01f, 0.02f));

        small.AddCollider(new Vector3(0, (h + 0.02f) / 2, 0), new Vector3(s + 0.02f, h + 0.02f, s + 0.02f));
        small.AddClips().Add(new Clip("b5_smallBox")
            .Move(small, (0f, SmallBoxDown), (1.4f, SmallBoxUp)).With(Ease.InOut)
            .TurnEuler(hinge, (0f, Vector3.Zero), (1.4f, Vector3.Zero), (2.2f, new Vector3(-115, 0, 0))).With(Ease.InOut));
        box.SmallBox = small;
    }

    // ---- the lid ----

    private static void BuildLid(Scene scene, GameObject root, Box5 box)
    {
        // Hinged along the front edge of the well; it opens up and stands behind the tower.
        var lid = Pivot(scene, "boxTop", root, new Vector3(0, Top, WellFront));
        float w = WellRight - WellLeft, d = WellBack - WellFront, t = Top - BodyTop;
        var panel = Solid(scene, "lidPanel", lid, Meshes.Box("b5_lidPanel", new Vector3(w - 0.01f, t, d - 0.01f)), Looks.Mahogany(), new Vector3(0, -t / 2, d / 2));
        var copper = Looks.Copper();
        Make(scene, "lidInlayRing", lid, Meshes.Torus(0.26f, 0.012f, 64, 8, "b5_lidInlayRing"), copper, new Vector3(0, 0.002f, d / 2));
        Make(scene, "lidInlayStar", lid, Meshes.Extrude("b5_lidStar", Meshes.StarOutline(8, 0.2f, 0.09f), 0.006f), Looks.Gold(),
            new Vector3(0, 0.003f, d / 2), new Vector3(90, 0, 0));
        Make(scene, "lidRing", lid, Meshes.Torus(0.03f, 0.007f, 24, 8, "b5_lidRing"), Looks.Brass(), new Vector3(0, 0.01f, d - 0.06f));
        // Under it the sunrise: upright once the lid stands open.
        var sun = Box5Pictures.Sunrise();
        var painting = Picture(scene, "lidSunrise", lid, sun, new Vector2(w - 0.06f, d - 0.06f), new Vector3(0, -t - 0.002f, d / 2));
        painting.LocalRotation = Rot.Euler(90, 0, 0) * Rot.Euler(0, 180, 0);
        painting.Renderer!.Material = new Material(Surface.Matte, Color.White, sun) { Roughness = 0.7f };
        lid.AddClips().Add(new Clip("b5_boxTop").TurnEuler(lid, (0f, Vector3.Zero), (0.3f, new Vector3(-4, 0, 0)), (2.0f, new Vector3(-105, 0, 0))).With(Ease.InOut));
        _ = panel;
        box.BoxTop = lid;
    }

    // ---- the mask on its turntable ----

    private static void BuildMask(Scene scene, GameObject root, Box5 box)
    {
        var downWheel = new Vector3(MaskCentre.X, TurntableDown, MaskCentre.Z);
        var upWheel = new Vector3(MaskCentre.X, TurntableUp, MaskCentre.Z);
        // The turntable: its local z stands up, so a drag turns it about the vertical.
        var wheel = Pivot(scene, "rotateMaskWheel", root, downWheel, new Vector3(-90, 0, 0));
        Make(scene, "turntableDisc", wheel, Meshes.Cylinder(0.17f, 0.05f, 48, "b5_turntable"), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        // The ribs round its rim turn with it: one mesh under it.
        var rib = Meshes.Box("b5_turntableRib", new Vector3(0.014f, 0.02f, 0.05f));
        var ribMat = Looks.Metal(Color.Hex(0x8C6A34), 0.45f);
        var ribs = new MeshGroup("b5_turntableRibs");
        for (int k = 0; k < 36; k++)
        {
            float a = k * 10f * Rot.Deg2Rad;
            ribs.Add(rib, ribMat, new Vector3(MathF.Cos(a) * 0.17f, MathF.Sin(a) * 0.17f, 0), new Vector3(0, 0, k * 10f));
        }
        ribs.Build(scene, wheel);
        Make(scene, "turntableMark", wheel, Meshes.Box("b5_turntableMark", new Vector3(0.02f, 0.1f, 0.004f)), Looks.Paint(Color.Hex(0x9C1E16), 0.4f),
            new Vector3(0, 0.11f, 0.026f));
        Make(scene, "liftColumn", wheel, Meshes.Cylinder(0.06f, 0.7f, 24, "b5_liftColumn"), Looks.Iron(), new Vector3(0, 0, -0.38f), new Vector3(90, 0, 0));
        wheel.AddCollider(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.06f));
        box.MaskWheel = wheel;

        // The mask's base turns with it: its local z stands up; its face is built in an upright frame
        // under it that faces the back (+z) when the base stands at the end angles.
        var baseDown = downWheel + new Vector3(0, 0.04f, 0);
        var baseUp = upWheel + new Vector3(0, 0.04f, 0);
        var MaskBase = Pivot(scene, "maskBase", root, baseDown);
        MaskBase.Rotation = Rot.Euler(Box5.MaskEndAngles) * Rot.Euler(0, 0, MaskStartTurn);
        var upright = Pivot(scene, "maskUpright", MaskBase, Vector3.Zero);
        upright.LocalRotation = Quaternion.Inverse(Rot.Euler(Box5.MaskEndAngles));
        var gold = Looks.Gold();
        Make(scene, "maskPedestal", upright, Meshes.Lathe("b5_maskPedestal", [new(0, 0), new(0.09f, 0), new(0.09f, 0.02f), new(0.045f, 0.045f), new(0.04f, 0.085f), new(0.07f, 0.1f), new(0, 0.1f)], 32, true),
            Ebony(), Vector3.Zero);
        // The face: a gilded oval looking along the upright frame's +z, the lenses for eyes.
        const float headY = 0.265f;
        var head = Make(scene, "maskHead", upright, Meshes.Sphere(0.15f, 32, 20, "b5_maskHead"), gold, new Vector3(0, headY, 0));
        head.LocalScale = new Vector3(1f, 1.1f, 0.55f);
        head.AddCollider();
        // The brows, the nose, the mouth and the crown turn with the face: one mesh per material.
        var dark = Looks.Paint(Color.Hex(0x2A1C12), 0.5f);
        var features = new MeshGroup("b5_maskFeatures");
        var brow = Meshes.Box("b5_maskBrow", new Vector3(0.08f, 0.012f, 0.02f));
        features.Add(brow, dark, new Vector3(-0.055f, headY + 0.08f, 0.066f), new Vector3(0, 0, -8));
        features.Add(brow, dark, new Vector3(0.06f, headY + 0.072f, 0.068f), new Vector3(0, 0, 10));
        features.Add(Meshes.Cone(0.022f, 0.004f, 0.05f, 16, "b5_maskNose"), gold, new Vector3(0, headY - 0.01f, 0.085f), new Vector3(90, 0, 0));
        features.Add(Meshes.Box("b5_maskMouth", new Vector3(0.07f, 0.01f, 0.02f)), dark, new Vector3(0, headY - 0.075f, 0.066f));
        features.Add(Meshes.Extrude("b5_maskCrown", Meshes.StarOutline(7, 0.06f, 0.035f), 0.02f), gold, new Vector3(0, headY + 0.16f, 0));
        features.Build(scene, upright);

        box.BigLens = BuildLens(scene, upright, "lensBig", new Vector3(-0.055f, 0.295f, 0.08f), 0.048f);
        box.SmallLens = BuildLens(scene, upright, "lensSmall", new Vector3(0.058f, 0.292f, 0.078f), 0.03f);

        wheel.AddClips().Add(new Clip("b5_rotateMaskWheel")
            .Move(wheel, (0f, downWheel), (0.6f, downWheel), (2.4f, upWheel)).With(Ease.InOut)
            .Move(MaskBase, (0f, baseDown), (0.6f, baseDown), (2.4f, baseUp)).With(Ease.InOut));
        box.MaskBase = MaskBase;
    }

    /// <summary>A lens in a brass rim, standing proud of the mask's face; pressed, it sinks a little and lights up.</summary>
    private static GameObject BuildLens(Scene scene, GameObject upright, string name, Vector3 position, float radius)
    {
        var lens = Pivot(scene, name, upright, position);
        Make(scene, name + "Rim", lens, Meshes.Torus(radius, 0.008f, 40, 8, "b5_" + name + "Rim"), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        var glass = Make(scene, name + "Glass", lens, Meshes.Cylinder(radius - 0.004f, 0.01f, 40, "b5_" + name + "Glass"),
            new Material(Surface.Glass, new Color(0.75f, 0.9f, 0.95f, 0.45f)) { Roughness = 0.05f }, Vector3.Zero, new Vector3(90, 0, 0));
        var glow = Make(scene, name + "Glow", lens, Meshes.Cylinder(radius - 0.008f, 0.002f, 40, "b5_" + name + "Glow"),
            Looks.Glow(Color.Hex(0xFFD46A), 1.4f), new Vector3(0, 0, -0.004f), new Vector3(90, 0, 0));
        glow.SetActive(false);
        _ = glass;
        lens.AddCollider(new Vector3(0, 0, 0.01f), new Vector3(2 * radius + 0.016f, 2 * radius + 0.016f, 0.03f));
        var pushed = position - new Vector3(0, 0, 0.01f);
        lens.AddClips().Add(new Clip("b5_" + name)
            .Move(lens, (0f, position), (0.12f, pushed), (0.4f, pushed))
            .Show(glow, (0f, false), (0.12f, true)));
        return lens;
    }

    // ---- the tower ----

    private static void BuildTower(Scene scene, GameObject root, Box5 box)
    {
        var Tower = Pivot(scene, "tower", root, TowerBase, new Vector3(0, TowerYaw, 0));
        var stone = new Material(Surface.Stone, Color.Hex(0xFFF1DA), ProceduralTextures.Plaster) { Roughness = 0.8f };
        var gold = Looks.Gold();
        var dark = Looks.Paint(Color.Hex(0x1B2233), 0.6f);
        // The stone, the gilding and the slits of the tower are one mesh per material under it.
        var masonry = new MeshGroup("b5_towerMasonry");
        masonry.Add(Meshes.Cylinder(0.16f, 0.55f, 40, "b5_towerPlinth"), stone, new Vector3(0, 0.275f, 0));
        masonry.Add(Meshes.Torus(0.162f, 0.012f, 40, 8, "b5_towerPlinthBand"), gold, new Vector3(0, 0.54f, 0));
        masonry.Add(Meshes.Cone(0.13f, 0.11f, 0.92f, 40, "b5_towerShaft"), stone, new Vector3(0, 1.01f, 0));
        var slit = Meshes.Box("b5_towerSlit", new Vector3(0.025f, 0.12f, 0.01f));
        for (int k = 0; k < 3; k++)
        {
            float a = (k * 120f + 30f) * Rot.Deg2Rad;
            masonry.Add(slit, dark, new Vector3(MathF.Sin(a) * 0.122f, 0.95f + k * 0.14f, MathF.Cos(a) * 0.122f), new Vector3(0, k * 120f + 30f, 0));
        }
        const float chamberY = 1.66f, chamberH = 0.38f, chamberR = 0.15f;
        masonry.Add(Meshes.Cylinder(chamberR, chamberH, 48, "b5_towerChamber"), stone, new Vector3(0, chamberY, 0));
        masonry.Add(Meshes.Cylinder(0.185f, 0.02f, 48, "b5_towerGallery"), gold, new Vector3(0, chamberY + chamberH / 2 + 0.01f, 0));
        masonry.Add(Meshes.Torus(0.18f, 0.007f, 48, 8, "b5_towerGalleryRail"), gold, new Vector3(0, chamberY + chamberH / 2 + 0.06f, 0));
        masonry.Add(Meshes.Sphere(0.13f, 32, 16, "b5_towerDome"), gold, new Vector3(0, chamberY + chamberH / 2 + 0.02f, 0));
        masonry.Add(Meshes.Cone(0.03f, 0.002f, 0.22f, 16, "b5_towerSpire"), gold, new Vector3(0, chamberY + chamberH / 2 + 0.22f, 0));
        masonry.Add(Meshes.Torus(0.152f, 0.01f, 48, 8, "b5_towerRing"), gold, new Vector3(0, chamberY - chamberH / 2, 0));

        // The doorway: light inside, a gilded frame, and the door on its hinge at the left edge as the player sees it.
        const float doorW = 0.12f, doorH = 0.22f, doorY = chamberY - 0.01f;
        var light = Make(scene, "towerLight", Tower, Meshes.Quad(doorW, doorH, "b5_towerLight"), Looks.Glow(Color.Hex(0xFFE2A0), 1.6f),
            new Vector3(0, doorY, chamberR + 0.002f), new Vector3(0, 180, 0));
        _ = light;
        foreach (var (pos, size) in new[] { (new Vector3(doorW / 2 + 0.01f, doorY, chamberR + 0.006f), new Vector3(0.016f, doorH + 0.02f, 0.012f)),
            (new Vector3(-doorW / 2 - 0.01f, doorY, chamberR + 0.006f), new Vector3(0.016f, doorH + 0.02f, 0.012f)),
            (new Vector3(0, doorY + doorH / 2 + 0.012f, chamberR + 0.006f), new Vector3(doorW + 0.036f, 0.018f, 0.012f)) })
            masonry.Add(Meshes.Box("b5_towerDoorFrame", size), gold, pos);
        masonry.Build(scene, Tower);
        var door = Pivot(scene, "towerDoor", Tower, new Vector3(doorW / 2, doorY, chamberR + 0.008f));
        var leaf = Make(scene, "towerDoorLeaf", door, Meshes.Box("b5_towerDoorLeaf", new Vector3(doorW, doorH, 0.012f)), Looks.Mahogany(), new Vector3(-doorW / 2, 0, 0));
        // The knob and the star swing with the leaf: one gilded mesh on it.
        var doorGold = new MeshGroup("b5_towerDoorGold");
        doorGold.Add(Meshes.Sphere(0.009f, 12, 8, "b5_towerDoorKnob"), gold, new Vector3(-doorW / 2 + 0.02f, -0.01f, 0.01f));
        doorGold.Add(Meshes.Extrude("b5_towerDoorStar", Meshes.StarOutline(5, 0.025f, 0.011f), 0.004f), gold, new Vector3(0, 0.05f, 0.007f));
        doorGold.Build(scene, leaf);
        // The door's collider stands out in front of the tower's.
        door.AddCollider(new Vector3(-doorW / 2, 0, 0.03f), new Vector3(doorW, doorH, 0.07f));
        door.Collider!.Enabled = false;
        door.AddClips().Add(new Clip("b5_towerDoor").TurnEuler(door, (0f, Vector3.Zero), (0.25f, new Vector3(0, 6, 0)), (1.6f, new Vector3(0, 105, 0))).With(Ease.Out));
        box.TowerDoor = door;

        // Tapped from the mask's pose over the mask's head: the chamber and the dome.
        Tower.AddCollider(new Vector3(0, 1.74f, 0), new Vector3(0.34f, 0.64f, 0.34f));
        Tower.Collider!.Enabled = false;
        Tower.SetActive(false);
        box.Tower = Tower;
    }

    // ---- on the table ----

    private static void BuildTableItems(Scene scene, GameObject root, Box5 box)
    {
        // The paper lies under the balcony and reads upright from its zoom pose.
        var paperPos = new Vector3(0.02f, TableTop + 0.004f, 0.86f);
        var paper = Make(scene, "paperHint", root, Meshes.Quad(0.32f, 0.4f, "b5_paper"), Looks.Sprite(Box5Pictures.PaperClue(Box5.LeftTarget, Box5.RightTarget)), paperPos);
        paper.Rotation = FlatFacing(Box5.PaperPose);
        paper.AddCollider(Vector3.Zero, new Vector3(0.32f, 0.4f, 0.02f));
        box.PaperHint = paper;

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(-1.85f, TableTop + 0.002f, 0.35f);
        box.Envelope.LocalRotation = Rot.Euler(0, 28, 0);
    }
}
