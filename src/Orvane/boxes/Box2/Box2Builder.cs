using System.Globalization;
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box2;

/// <summary>
/// The scene "Box2": a walnut chest on four block feet, on the table of the escape room.
/// Top: a lid with three rings under a fixed brass arrow pointing to the front; a gear console
/// along the front edge; the small box on the back strip. Sides: a thumb wheel in the front, right
/// and left faces, each driving one ring. Back: the three symbol buttons. Under the box: the mark on
/// the back-left foot. On the table: the paper with the symbol key and the envelope.
/// Every part sits where its zoom pose looks.
/// </summary>
public static class Box2Builder
{
    public const float TableTop = -0.8f;
    public const float HalfX = 1.1f, Bottom = -0.4f, Top = 0.78f, Front = -1.45f, Back = 1.1f;
    /// <summary>Top surface of the closed lid; the rings turn about the vertical through <see cref="RingCentreZ"/>.</summary>
    public const float LidTop = 0.84f;
    public const float RingCentreZ = -0.14f;
    /// <summary>How far the lid rises when the symbol buttons open it.</summary>
    public const float LidRise = 0.45f;
    /// <summary>Each ring has twelve tiles; tile k stands under the arrow when the ring is turned to -30 k degrees.</summary>
    public const int TilesPerRing = 12;

    /// <summary>The outer ring, turned by the front wheel.</summary>
    public static readonly RingSymbol[] SymbolRing =
    [
        RingSymbol.Circle, RingSymbol.Triangle, RingSymbol.Square, RingSymbol.Pentagon, RingSymbol.Heart, RingSymbol.Cross,
        RingSymbol.Ring, RingSymbol.Hexagon, RingSymbol.Drop, RingSymbol.Diamond, RingSymbol.Spade, RingSymbol.Club,
    ];
    /// <summary>The middle ring, turned by the right wheel.</summary>
    public static readonly string[] LetterRing = ["A", "D", "R", "F", "H", "M", "N", "K", "P", "E", "T", "W"];
    /// <summary>The inner ring, turned by the left wheel: the numbers 1 to 12.</summary>
    public static readonly string[] NumberRing = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];

    /// <summary>The mark on the foot: the first set.</summary>
    public const RingSymbol FootSymbol = RingSymbol.Heart;
    public const string FootLetter = "K", FootNumber = "7";
    /// <summary>The face the small cube turns up at the end: the second set.</summary>
    public const RingSymbol CubeSymbol = RingSymbol.Diamond;
    public const string CubeLetter = "R", CubeNumber = "4";

    /// <summary>The clocks on the console plate: the gear setting 10, 12 (state 0) and 8.</summary>
    public static readonly int[] ClockHours = [10, 12, 8];

    private static readonly float[] RingInner = [0.47f, 0.32f, 0.17f];
    private static readonly float[] RingOuter = [0.62f, 0.46f, 0.31f];
    private static readonly float[] TileSize = [0.12f, 0.11f, 0.1f];
    /// <summary>How far, in degrees, a marker may stand beside the arrow and still count as under it.</summary>
    public const float MarkerTolerance = 9f;
    private const float ArrowWidth = 0.03f;

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box2 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(-2.2f, 2.1f, -1.8f));
        box.WheelRotateSound = SoundBank.Effect(SoundNames.WheelRotate);

        BuildBody(scene, root);
        BuildFeet(scene, root, box);
        BuildWheels(scene, root, box);
        BuildLid(scene, root, box);
        BuildConsole(scene, root, box);
        BuildSmallBox(scene, root, box);
        BuildSymbolButtons(scene, root, box);
        BuildTableItems(scene, root, box);
        box.Hud.RiddleImage.Image = Box2Pictures.Riddle();
        box.Assemble(scene);
    }

    // ---- the chest ----

    private static void BuildBody(Scene scene, GameObject root)
    {
        var size = new Vector3(2 * HalfX, Top - Bottom, Back - Front);
        var centre = new Vector3(0, (Top + Bottom) / 2, (Back + Front) / 2);
        var body = Solid(scene, "boxBody", root, Meshes.RoundedBox("b2_body", size, 0.025f), Looks.Walnut(), centre);
        body.Renderer!.Material.TextureScale = new Vector2(2, 1);

        // The fixed brass of the chest (corner posts, bands, the shoes and collars of the feet) is one mesh.
        var brass = Looks.Brass();
        var fittings = new MeshGroup("b2_chestBrass");
        var post = Meshes.RoundedBox("b2_cornerPost", new Vector3(0.1f, size.Y + 0.04f, 0.1f), 0.03f);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -HalfX : HalfX, z = (i & 2) == 0 ? Front : Back;
            fittings.Add(post, brass, new Vector3(x, centre.Y, z));
        }
        // A band round the foot of the chest and one under the top edge.
        // Their ends lie inside the corner posts: bars rounded along their length only.
        var bandX = Meshes.RoundedBar("b2_bandX", new Vector3(0.02f, 0.06f, size.X), 0.008f, 4);
        var bandZ = Meshes.RoundedBar("b2_bandZ", new Vector3(0.02f, 0.06f, size.Z), 0.008f, 4);
        foreach (float y in new[] { Bottom + 0.04f, Top - 0.05f })
        {
            fittings.Add(bandX, brass, new Vector3(0, y, Front - 0.005f), new Vector3(0, 90, 0));
            fittings.Add(bandX, brass, new Vector3(0, y, Back + 0.005f), new Vector3(0, 90, 0));
            fittings.Add(bandZ, brass, new Vector3(-HalfX - 0.005f, y, centre.Z));
            fittings.Add(bandZ, brass, new Vector3(HalfX + 0.005f, y, centre.Z));
        }
        AddFootFittings(fittings, brass);
        fittings.Build(scene, root);
        // The dark well under the lid shows once the lid has risen.
        Make(scene, "lidWell", root, Meshes.Box("b2_lidWell", new Vector3(1.5f, 0.004f, 1.32f)), Looks.Velvet(Color.Hex(0x1C1410)),
            new Vector3(0, Top + 0.003f, RingCentreZ));
    }

    private static readonly Vector3[] Feet = [new(-0.9f, 0, 0.82f), new(0.9f, 0, 0.82f), new(-0.9f, 0, -1.13f), new(0.9f, 0, -1.13f)];
    private const float FeetYaw = 45f;

    private static void BuildFeet(Scene scene, GameObject root, Box2 box)
    {
        float h = Bottom - TableTop;
        var footMesh = Meshes.RoundedBox("b2_foot", new Vector3(0.2f, h, 0.2f), 0.02f);
        var feet = Feet;
        for (int i = 0; i < feet.Length; i++)
        {
            // Block feet set on the diagonal; their brass shoes and collars are part of the chest's fittings.
            Make(scene, "foot" + i, root, footMesh, Looks.Walnut(), new Vector3(feet[i].X, TableTop + h / 2, feet[i].Z), new Vector3(0, FeetYaw, 0));
        }

        // The mark on the inner face of the back-left foot, turned toward the back of the box:
        // it can only be seen by looking under the chest.
        var f = feet[0];
        var normal = Vector3.Normalize(new Vector3(1, 0, 1));
        var mark = Picture(scene, "symbolOnFoot", root, Box2Pictures.TriplePlate("b2_footMark", FootSymbol, FootLetter, FootNumber, round: true),
            new Vector2(0.16f, 0.08f), new Vector3(f.X, TableTop + h / 2 - 0.02f, f.Z) + normal * 0.102f, new Vector3(0, -135, 0));
        mark.Renderer!.Material = Looks.Sprite(Box2Pictures.TriplePlate("b2_footMark", FootSymbol, FootLetter, FootNumber, round: true));
        // The whole foot answers the double tap, not only the little plate.
        mark.AddCollider(new Vector3(0, 0.02f, 0.08f), new Vector3(0.26f, h - 0.04f, 0.16f));
        box.SymbolOnFoot = mark;
    }

    /// <summary>A brass shoe at the bottom of every foot and a collar at its top, placed in the chest's space.</summary>
    private static void AddFootFittings(MeshGroup fittings, Material brass)
    {
        float h = Bottom - TableTop;
        var shoe = Meshes.RoundedBox("b2_footShoe", new Vector3(0.24f, 0.05f, 0.24f), 0.018f);
        var turn = Matrix4x4.CreateFromQuaternion(Rot.Euler(0, FeetYaw, 0));
        foreach (var f in Feet)
        {
            var foot = turn * Matrix4x4.CreateTranslation(new Vector3(f.X, TableTop + h / 2, f.Z));
            fittings.Add(shoe, brass, Matrix4x4.CreateTranslation(0, -h / 2 + 0.025f, 0) * foot);
            fittings.Add(shoe, brass, Matrix4x4.CreateTranslation(0, h / 2 - 0.03f, 0) * foot);
        }
    }

    // ---- the three thumb wheels ----

    private static void BuildWheels(Scene scene, GameObject root, Box2 box)
    {
        // Each wheel lies flat, its axis vertical, set 0.13 m into its face so that its rim stands out.
        box.FirstWheel = BuildWheel(scene, root, "boxWheel", new Vector3(0, 0.5f, Front + 0.13f));
        box.SecondWheel = BuildWheel(scene, root, "boxWheel2", new Vector3(HalfX - 0.13f, 0.5f, -0.35f));
        box.ThirdWheel = BuildWheel(scene, root, "boxWheel3", new Vector3(-HalfX + 0.13f, 0.5f, -0.35f));
        // Most of a wheel sits inside the box: the rim standing out of its face is what a finger turns.
        Handle(scene, box.FirstWheel, root, new Vector3(0, 0.5f, Front - 0.06f), new Vector3(0.3f, 0.18f, 0.13f));
        Handle(scene, box.SecondWheel, root, new Vector3(HalfX + 0.06f, 0.5f, -0.35f), new Vector3(0.13f, 0.18f, 0.3f));
        Handle(scene, box.ThirdWheel, root, new Vector3(-HalfX - 0.06f, 0.5f, -0.35f), new Vector3(0.13f, 0.18f, 0.3f));

        box.FirstWheelTapPoint = WheelPlate(scene, root, "boxWheelTouchPoint", new Vector3(0, 0.2f, Front - 0.006f), 0f);
        box.SecondWheelTapPoint = WheelPlate(scene, root, "boxWheelTouchPoint2", new Vector3(HalfX + 0.006f, 0.2f, -0.35f), -90f);
        box.ThirdWheelTapPoint = WheelPlate(scene, root, "boxWheelTouchPoint3", new Vector3(-HalfX - 0.006f, 0.2f, -0.35f), 90f);

        SlotFrame(scene, root, "wheelSlot", new Vector3(0, 0.5f, Front - 0.008f), 0f);
        SlotFrame(scene, root, "wheelSlot2", new Vector3(HalfX + 0.008f, 0.5f, -0.35f), -90f);
        SlotFrame(scene, root, "wheelSlot3", new Vector3(-HalfX - 0.008f, 0.5f, -0.35f), 90f);
    }

    private static readonly Lazy<Mesh> WheelDisc = new(() => Meshes.RoundedCylinder(0.24f, 0.12f, 0.025f, 56, "b2_wheelDisc"));
    // Rounded along their length in two steps; their ends lie in the slot's shadow, so they are
    // left flat: 96 ribs then cost 4,200 triangles (10,400 rounded all round).
    private static readonly Lazy<Mesh> WheelRib = new(() => Meshes.RoundedBar("b2_wheelRib", new Vector3(0.03f, 0.03f, 0.124f), 0.01f, 2));
    private static readonly Lazy<Mesh> WheelMark = new(() => Meshes.Box("b2_wheelMark", new Vector3(0.12f, 0.03f, 0.006f)));

    private static GameObject BuildWheel(Scene scene, GameObject root, string name, Vector3 position)
    {
        // Local z is the vertical axis: turning the wheel about its own z turns its world yaw.
        var wheel = Pivot(scene, name, root, position, new Vector3(-90, 0, 0));
        Make(scene, name + "Disc", wheel, WheelDisc.Value, Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        var ribs = Looks.Metal(Color.Hex(0x8C6A34), 0.45f);
        // The ribs turn with their wheel: one mesh under it.
        var ribGroup = new MeshGroup(name + "Ribs");
        for (int k = 0; k < 32; k++)
        {
            float a = k * 360f / 32;
            float r = a * Rot.Deg2Rad;
            ribGroup.Add(WheelRib.Value, ribs, new Vector3(MathF.Cos(r) * 0.238f, MathF.Sin(r) * 0.238f, 0), new Vector3(0, 0, a));
        }
        ribGroup.Build(scene, wheel);
        // A dark mark on the wheel's top tells how far it has turned.
        Make(scene, name + "Mark", wheel, WheelMark.Value, Looks.Paint(Color.Hex(0x2A1A10)), new Vector3(0, 0.17f, 0.062f), new Vector3(0, 0, 90));
        wheel.AddCollider(Vector3.Zero, new Vector3(0.52f, 0.52f, 0.18f));
        // Most of the wheel sits inside the box: the rim standing out of the front is what a finger turns.
        return wheel;
    }

    private static GameObject WheelPlate(Scene scene, GameObject root, string name, Vector3 position, float yaw)
    {
        var plate = Picture(scene, name, root, Box2Pictures.WheelPlate(), new Vector2(0.5f, 0.25f), position, new Vector3(0, yaw, 0));
        plate.Renderer!.Material = new Material(Surface.Metal, Color.White, Box2Pictures.WheelPlate()) { Roughness = 0.4f, Metallic = 0.8f };
        plate.AddCollider(Vector3.Zero, new Vector3(0.5f, 0.25f, 0.02f));
        return plate;
    }

    private static void SlotFrame(Scene scene, GameObject root, string name, Vector3 centre, float yaw)
    {
        var frame = Pivot(scene, name, root, centre, new Vector3(0, yaw, 0));
        var brass = Looks.Brass();
        var bars = new MeshGroup(name + "Bars");
        // The bars' ends lie inside the sides.
        var bar = Meshes.RoundedBar("b2_slotBar", new Vector3(0.02f, 0.025f, 0.48f), 0.007f, 4);
        var side = Meshes.RoundedBox("b2_slotSide", new Vector3(0.025f, 0.175f, 0.02f), 0.007f, 2);
        bars.Add(bar, brass, new Vector3(0, 0.075f, 0), new Vector3(0, 90, 0));
        bars.Add(bar, brass, new Vector3(0, -0.075f, 0), new Vector3(0, 90, 0));
        bars.Add(side, brass, new Vector3(-0.24f, 0, 0));
        bars.Add(side, brass, new Vector3(0.24f, 0, 0));
        bars.Build(scene, frame);
        // The dark slot behind the wheel's rim.
        Make(scene, name + "Shadow", frame, Meshes.Box("b2_slotShadow", new Vector3(0.46f, 0.125f, 0.004f)), Looks.Paint(Color.Hex(0x0E0906)), new Vector3(0, 0, 0.006f));
    }

    // ---- the lid with its rings ----

    private static void BuildLid(Scene scene, GameObject root, Box2 box)
    {
        var rest = new Vector3(0, LidTop, RingCentreZ);
        var raised = rest + new Vector3(0, LidRise, 0);
        var lid = Pivot(scene, "boxTop", root, rest);
        Make(scene, "lidPanel", lid, Meshes.RoundedBox("b2_lidPanel", new Vector3(1.56f, 0.1f, 1.38f), 0.035f, 4), Looks.Mahogany(), new Vector3(0, -0.05f, 0));
        var brass = Looks.Brass();
        // The lid's fixed brass (rims, ring lines, hub, the pillars under it, the plaque's stem) is one mesh.
        var lidBrass = new MeshGroup("b2_lidBrass");
        var rimX = Meshes.RoundedBox("b2_lidRimX", new Vector3(1.6f, 0.03f, 0.03f), 0.012f, 2);
        var rimZ = Meshes.RoundedBox("b2_lidRimZ", new Vector3(0.03f, 0.03f, 1.38f), 0.012f, 2);
        lidBrass.Add(rimX, brass, new Vector3(0, -0.012f, -0.69f));
        lidBrass.Add(rimX, brass, new Vector3(0, -0.012f, 0.69f));
        lidBrass.Add(rimZ, brass, new Vector3(-0.79f, -0.012f, 0));
        lidBrass.Add(rimZ, brass, new Vector3(0.79f, -0.012f, 0));
        // Brass lines between the rings and round the outside, fixed to the lid.
        // Each with as many segments as keep it within a millimetre and a half of a true circle.
        foreach (float r in new[] { 0.165f, 0.315f, 0.465f, 0.625f })
            lidBrass.Add(Meshes.Torus(r, 0.006f, Math.Clamp((int)MathF.Round(r * 100), 24, 64), 6, "b2_ringLine" + r.ToString(CultureInfo.InvariantCulture)), brass, new Vector3(0, 0.016f, 0));
        lidBrass.Add(Meshes.RoundedCylinder(0.16f, 0.03f, 0.01f, 48, "b2_ringHub"), brass, new Vector3(0, 0.02f, 0));
        Make(scene, "ringHubCap", lid, Meshes.Sphere(0.05f, 20, 10, "b2_ringHubCap"), Looks.Gold(), new Vector3(0, 0.035f, 0));
        box.BoxTop = lid;

        box.TopCircle1 = BuildRing(scene, lid, "topCircle1", 0, k => Box2Pictures.SymbolTile(SymbolRing[k]));
        box.TopCircle2 = BuildRing(scene, lid, "topCircle2", 1, k => Box2Pictures.TextTile(LetterRing[k]));
        box.TopCircle3 = BuildRing(scene, lid, "topCircle3", 2, k => Box2Pictures.TextTile(NumberRing[k]));
        box.Symbol = RingMarker(box.TopCircle1, 0, Array.IndexOf(SymbolRing, FootSymbol));
        box.Symbol2 = RingMarker(box.TopCircle1, 0, Array.IndexOf(SymbolRing, CubeSymbol));
        box.Letter = RingMarker(box.TopCircle2, 1, Array.IndexOf(LetterRing, FootLetter));
        box.Letter2 = RingMarker(box.TopCircle2, 1, Array.IndexOf(LetterRing, CubeLetter));
        box.Number = RingMarker(box.TopCircle3, 2, Array.IndexOf(NumberRing, FootNumber));
        box.Number2 = RingMarker(box.TopCircle3, 2, Array.IndexOf(NumberRing, CubeNumber));

        // The arrow: a brass cursor frame over the rings, open in the middle so the tiles under it show,
        // with its point past the outer ring toward the front.
        var arrow = Pivot(scene, "topArrow", lid, new Vector3(0, 0.032f, -0.40f));
        var gold = Looks.Gold();
        var arrowParts = new MeshGroup("b2_arrow");
        var rail = Meshes.Box("b2_arrowRail", new Vector3(0.014f, 0.012f, 0.49f));
        foreach (float x in new[] { -0.075f, 0.075f })
            arrowParts.Add(rail, gold, new Vector3(x, 0, -0.005f));
        arrowParts.Add(Meshes.Box("b2_arrowBridge", new Vector3(0.164f, 0.012f, 0.02f)), gold, new Vector3(0, 0, -0.24f));
        arrowParts.Add(Meshes.Extrude("b2_arrowPoint", [new(-0.08f, 0f), new(0f, -0.05f), new(0.08f, 0f)], 0.012f), gold,
            new Vector3(0, 0, -0.25f), new Vector3(90, 0, 0));
        arrowParts.Build(scene, arrow);
        arrow.AddCollider(Vector3.Zero, new Vector3(ArrowWidth, 0.04f, 0.5f));
        box.TopArrow = arrow;

        // Under the lid: pillars that lift it, and the plate with the digits that unlock the gears.
        var pillar = Meshes.RoundedCylinder(0.035f, 0.62f, 0.012f, 20, "b2_lidPillar");
        for (int i = 0; i < 4; i++)
            lidBrass.Add(pillar, brass, new Vector3(((i & 1) == 0 ? -1 : 1) * 0.66f, -0.39f, ((i & 2) == 0 ? -1 : 1) * 0.56f));
        var plaque = Picture(scene, "lidPlaque", lid, Box2Pictures.DigitPlate("b2_plaque470", Box2.UnlockCode), new Vector2(0.5f, 0.25f),
            new Vector3(0, -0.27f, -0.64f));
        plaque.Renderer!.Material = new Material(Surface.Metal, Color.White, Box2Pictures.DigitPlate("b2_plaque470", Box2.UnlockCode)) { Roughness = 0.45f, Metallic = 0.5f };
        lidBrass.Add(Meshes.RoundedBox("b2_plaqueStem", new Vector3(0.04f, 0.16f, 0.02f), 0.007f, 2), brass, new Vector3(0, -0.1f, -0.64f));
        lidBrass.Build(scene, lid);

        lid.AddClips()
            .Add(new Clip("b2_topOpen").Move(lid, (0f, rest), (0.35f, rest + new Vector3(0, 0.03f, 0)), (2.2f, raised)).With(Ease.InOut))
            .Add(new Clip("b2_topBoxClose").Move(lid, (0f, raised), (1.5f, rest + new Vector3(0, 0.01f, 0)), (1.7f, rest)).With(Ease.InOut));
    }

    private static GameObject BuildRing(Scene scene, GameObject lid, string name, int index, Func<int, Texture> tile)
    {
        // The ring object is what the wheel sets: its local z stands up. Its face is built in an
        // upright frame (y up) under it, where tile k sits at 180 + 30 k degrees clockwise from +z.
        var ring = Pivot(scene, name, lid, new Vector3(0, 0.012f, 0), new Vector3(-90, 0, 0));
        var face = Pivot(scene, name + "Face", ring, Vector3.Zero, new Vector3(90, 0, 0));
        var ebony = Looks.Walnut();
        ebony.BaseColor = index == 1 ? Color.Hex(0x6A4A36) : Color.Hex(0x4A3224);
        Make(scene, name + "Band", face, FlatRing("b2_ring" + index, RingInner[index], RingOuter[index], 0.02f, 72), ebony, Vector3.Zero);
        float r = (RingInner[index] + RingOuter[index]) / 2;
        var quad = Meshes.Quad(TileSize[index], TileSize[index], "b2_tile" + index);
        for (int k = 0; k < TilesPerRing; k++)
        {
            float phi = 180f + 30f * k;
            float a = phi * Rot.Deg2Rad;
            // Each tile reads upright from outside the ring: its top points at the centre.
            var t = Make(scene, name + "Tile" + k, face, quad, Looks.Sprite(tile(k)),
                new Vector3(MathF.Sin(a) * r, 0.0105f, MathF.Cos(a) * r), new Vector3(90, phi + 180f, 0));
            t.Renderer!.Material.Roughness = 0.55f;
        }
        return ring;
    }

    /// <summary>Gives tile k of a ring a collider as wide as the arrow's tolerance at that radius.</summary>
    private static GameObject RingMarker(GameObject ring, int index, int k)
    {
        if (k < 0) throw new InvalidOperationException("a marker's tile is missing from its ring");
        var tile = ring.Find(ring.Name + "Tile" + k)!;
        float r = (RingInner[index] + RingOuter[index]) / 2;
        float width = 2 * r * MathF.Tan(MarkerTolerance * Rot.Deg2Rad) - ArrowWidth;
        // The tile faces up with its local z pointing down: the collider rises a little above it.
        // A mark for the arrow test only: a press on the lid goes through it.
        tile.AddCollider(new Vector3(0, 0, -0.005f), new Vector3(width, 0.04f, 0.02f)).TakesTaps = false;
        return tile;
    }

    /// <summary>A flat ring in the x-z plane, <paramref name="height"/> thick, with its walls.</summary>
    public static Mesh FlatRing(string name, float inner, float outer, float height, int segments)
    {
        var p = new List<float>();
        var n = new List<float>();
        var uv = new List<float>();
        var idx = new List<int>();
        float h = height / 2;

        int V(Vector3 pos, Vector3 normal, Vector2 t)
        {
            p.Add(pos.X); p.Add(pos.Y); p.Add(pos.Z);
            n.Add(normal.X); n.Add(normal.Y); n.Add(normal.Z);
            uv.Add(t.X); uv.Add(t.Y);
            return p.Count / 3 - 1;
        }

        void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            foreach (var (i0, i1, i2) in new[] { (a, b, c), (a, c, d) })
            {
                var pa = new Vector3(p[i0 * 3], p[i0 * 3 + 1], p[i0 * 3 + 2]);
                var pb = new Vector3(p[i1 * 3], p[i1 * 3 + 1], p[i1 * 3 + 2]);
                var pc = new Vector3(p[i2 * 3], p[i2 * 3 + 1], p[i2 * 3 + 2]);
                bool flip = Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), outward) < 0;
                idx.Add(i0);
                idx.Add(flip ? i2 : i1);
                idx.Add(flip ? i1 : i2);
            }
        }

        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            float u0 = i / (float)segments * 6, u1 = (i + 1) / (float)segments * 6;
            foreach (float y in new[] { h, -h })
            {
                var up = new Vector3(0, MathF.Sign(y), 0);
                Quad(V(d0 * inner + up * h, up, new(u0, 0)), V(d0 * outer + up * h, up, new(u0, 1)),
                    V(d1 * outer + up * h, up, new(u1, 1)), V(d1 * inner + up * h, up, new(u1, 0)), up);
            }
            Quad(V(d0 * outer + new Vector3(0, -h, 0), d0, new(u0, 0)), V(d1 * outer + new Vector3(0, -h, 0), d1, new(u1, 0)),
                V(d1 * outer + new Vector3(0, h, 0), d1, new(u1, 0.1f)), V(d0 * outer + new Vector3(0, h, 0), d0, new(u0, 0.1f)), (d0 + d1) / 2);
            Quad(V(d0 * inner + new Vector3(0, -h, 0), -d0, new(u0, 0)), V(d1 * inner + new Vector3(0, -h, 0), -d1, new(u1, 0)),
                V(d1 * inner + new Vector3(0, h, 0), -d1, new(u1, 0.1f)), V(d0 * inner + new Vector3(0, h, 0), -d0, new(u0, 0.1f)), -(d0 + d1) / 2);
        }
        return new Mesh(name, p.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    /// <summary>
    /// A thin round disc in the x-z plane, facing up, with its picture laid flat on it: the top of
    /// the picture toward +z, its right toward +x.
    /// </summary>
    public static Mesh FlatDisc(string name, float radius, int segments)
    {
        var p = new List<float>();
        var n = new List<float>();
        var uv = new List<float>();
        var idx = new List<int>();
        void V(float x, float z)
        {
            p.Add(x); p.Add(0.001f); p.Add(z);
            n.Add(0); n.Add(1); n.Add(0);
            uv.Add(0.5f + x / (2 * radius)); uv.Add(0.5f - z / (2 * radius));
        }
        V(0, 0);
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            V(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        for (int i = 1; i <= segments; i++)
        {
            // Wound so that the face points up: (b - a) x (c - a) has a positive y.
            idx.Add(0); idx.Add(i + 1); idx.Add(i);
        }
        return new Mesh(name, p.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    // ---- the gear console along the front edge ----

    /// <summary>World x of the three gears and their circle buttons; seen from the console's pose, +x is on the left.</summary>
    public static readonly float[] GearX = [0.62f, 0.22f, -0.18f];
    public const float GearZ = -1.27f;
    /// <summary>The row of the clock plate and the gear cylinders, nearer the lid.</summary>
    private const float BackRowZ = -1.04f;
    private const float ConsoleTop = 0.80f;

    private static void BuildConsole(Scene scene, GameObject root, Box2 box)
    {
        Make(scene, "consolePlate", root, Meshes.RoundedBox("b2_consolePlate", new Vector3(2.04f, 0.02f, 0.52f), 0.008f, 2), Looks.Brass(), new Vector3(0, ConsoleTop - 0.01f, -1.14f));
        Make(scene, "consoleEdge", root, Meshes.RoundedBox("b2_consoleEdge", new Vector3(2.08f, 0.035f, 0.03f), 0.012f, 2), Looks.Walnut(), new Vector3(0, ConsoleTop, -0.865f));

        // The console is read from behind, leaning over the lid: 12 o'clock on every dial points to the front.
        var flatToFront = new Vector3(90, 180, 0);
        var dialMesh = FlatDisc("b2_gearDial", 0.13f, 48);
        var gearMesh = Meshes.Extrude("b2_innerGear", Meshes.GearOutline(0.1f, 0.084f, 16), 0.016f);
        var pointerMesh = Meshes.Extrude("b2_gearPointer", [new(-0.016f, 0.03f), new(0.016f, 0.03f), new(0.008f, 0.09f), new(0f, 0.103f), new(-0.008f, 0.09f)], 0.022f);
        var buttonMesh = Meshes.RoundedCylinder(0.05f, 0.03f, 0.01f, 32, "b2_circleButton");
        box.InnerGears = new GameObject[3];
        box.Buttons2 = new GameObject[3];
        for (int j = 0; j < 3; j++)
        {
            var c = new Vector3(GearX[j], ConsoleTop, GearZ);
            var dial = Make(scene, "gearDial" + j, root, dialMesh, Looks.Sprite(Box2Pictures.GearDial()), c + new Vector3(0, 0.002f, 0), new Vector3(0, 180, 0));
            dial.Renderer!.Material.Roughness = 0.6f;
            // Local z up: a step about it turns the gear clockwise as seen from above, one hour per press.
            var gear = Make(scene, "innerGear" + j, root, gearMesh, Looks.Brass(), c + new Vector3(0, 0.013f, 0), new Vector3(-90, 0, 0));
            Make(scene, "gearPointer" + j, gear, pointerMesh, Looks.Paint(Color.Hex(0x9A1C16), 0.4f), Vector3.Zero);
            box.InnerGears[j] = gear;

            var button = Make(scene, "circleButton" + j, root, buttonMesh, Looks.Gold(), c + new Vector3(0, 0.036f, 0));
            Make(scene, "circleButtonCap" + j, button, Meshes.Cylinder(0.036f, 0.006f, 24, "b2_circleButtonCap"), Looks.Paint(Color.Hex(0x2B2F36), 0.35f), new Vector3(0, 0.016f, 0));
            // The whole gear answers the press, not only the small button on its hub.
            button.AddCollider(new Vector3(0, -0.01f, 0), new Vector3(0.21f, 0.06f, 0.21f));
            var up = button.LocalPosition;
            button.AddClips().Add(new Clip("b2_butt2" + j).Move(button, (0f, up), (0.08f, up - new Vector3(0, 0.012f, 0)), (0.2f, up)));
            box.Buttons2[j] = button;
        }

        var plate = Picture(scene, "clockPlate", root, Box2Pictures.ClockPlate(ClockHours), new Vector2(1.2f, 0.2f),
            new Vector3(GearX[1], ConsoleTop + 0.003f, BackRowZ), flatToFront);
        plate.Renderer!.Material = new Material(Surface.Metal, Color.White, Box2Pictures.ClockPlate(ClockHours)) { Roughness = 0.5f, Metallic = 0.3f };

        // The gear button, red enamel with a brass gear on it.
        var gb = Make(scene, "buttonForGears", root, Meshes.RoundedCylinder(0.085f, 0.04f, 0.014f, 40, "b2_gearButton"), Looks.Paint(Color.Hex(0x8E1A14), 0.35f),
            new Vector3(-0.62f, ConsoleTop + 0.02f, GearZ));
        Make(scene, "gearButtonRim", gb, Meshes.Torus(0.085f, 0.01f, 48, 10, "b2_gearButtonRim"), Looks.Brass(), new Vector3(0, 0.018f, 0));
        Make(scene, "gearButtonEmblem", gb, Meshes.Extrude("b2_gearEmblem", Meshes.GearOutline(0.05f, 0.038f, 10), 0.008f), Looks.Gold(),
            new Vector3(0, 0.022f, 0), new Vector3(90, 0, 0));
        gb.AddCollider(Vector3.Zero, new Vector3(0.2f, 0.06f, 0.2f));
        var gbUp = gb.LocalPosition;
        gb.AddClips().Add(new Clip("b2_buttonForGears").Move(gb, (0f, gbUp), (0.1f, gbUp - new Vector3(0, 0.015f, 0)), (0.28f, gbUp)));
        box.ButtonForGears = gb;

        // Three gear cylinders beside it; the third, banded in red, is the one that matters.
        var drum = Meshes.Extrude("b2_gearCylinder", Meshes.GearOutline(0.065f, 0.054f, 12), 0.1f);
        float[] xs = [-0.44f, -0.64f, -0.84f];
        box.GearCylinders = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var rest = new Vector3(xs[i], ConsoleTop + 0.05f, BackRowZ);
            var cyl = Make(scene, "gearCylinder" + i, root, drum, Looks.Brass(), rest, new Vector3(-90, 0, 0));
            Make(scene, "gearCylinderCap" + i, cyl, Meshes.RoundedCylinder(0.03f, 0.012f, 0.005f, 24, "b2_gearCylinderCap"), Looks.Iron(), new Vector3(0, 0, 0.055f), new Vector3(90, 0, 0));
            if (i == 2)
                Make(scene, "gearCylinderBand", cyl, Meshes.Cylinder(0.058f, 0.03f, 28, "b2_gearCylinderBand"), Looks.Paint(Color.Hex(0x9A1C16), 0.4f), Vector3.Zero, new Vector3(90, 0, 0));
            var clip = new Clip("b2_gearCylinder" + i);
            if (i < 2)
            {
                // The first two rise, spin a full turn and sink back, each time their setting is confirmed.
                var up = rest + new Vector3(0, 0.06f, 0);
                clip.Move(cyl, (0f, rest), (0.35f, up), (1.25f, up), (1.6f, rest))
                    .TurnEuler(cyl, (0f, new Vector3(-90, 0, 0)), (0.35f, new Vector3(-90, 0, 0)), (0.65f, new Vector3(-90, 120, 0)),
                        (0.95f, new Vector3(-90, 240, 0)), (1.25f, new Vector3(-90, 360, 0))).With(Ease.Linear);
            }
            else
            {
                // The third rises for good with a half turn: the gears have been set right.
                var up = rest + new Vector3(0, 0.05f, 0);
                clip.Move(cyl, (0f, rest), (0.6f, up))
                    .TurnEuler(cyl, (0f, new Vector3(-90, 0, 0)), (0.3f, new Vector3(-90, 90, 0)), (0.6f, new Vector3(-90, 180, 0)));
            }
            cyl.AddClips().Add(clip);
            box.GearCylinders[i] = cyl;
        }

        box.Buttons2TapPoint = Area(scene, "buttons2TapPoint", root, new Vector3(0, 0.975f, -1.14f), new Vector3(2.04f, 0.03f, 0.54f));
    }

    // ---- the small box on the back strip ----

    /// <summary>The small box stands turned so that its pictures read upright from its zoom pose.</summary>
    public const float SmallBoxYaw = -145f;

    private static void BuildSmallBox(Scene scene, GameObject root, Box2 box)
    {
        var small = Pivot(scene, "boxSmall", root, new Vector3(0.12f, Top, 0.87f), new Vector3(0, SmallBoxYaw, 0));
        var wood = Looks.Mahogany();
        const float s = 0.34f, wall = 0.03f, height = 0.3f;
        // Its floor, walls and brass corners do not move in the small box: one mesh per material.
        var shell = new MeshGroup("b2_smallShell");
        var brass = Looks.Brass();
        shell.AddTray("b2_small", new Vector3(s, height, s), wall, wood, Meshes.RoundedBox("b2_smallCorner", new Vector3(0.035f, height + 0.01f, 0.035f), 0.012f, 2), brass);
        shell.Build(scene, small);

        // The lid is hinged on the edge toward the lid of the chest and opens away from the viewer.
        var hinge = Pivot(scene, "smallLidHinge", small, new Vector3(0, height, s / 2));
        Make(scene, "smallLid", hinge, Meshes.RoundedBox("b2_smallLid", new Vector3(s + 0.01f, 0.035f, s + 0.01f), 0.012f, 2), wood, new Vector3(0, 0.018f, -s / 2));
        Make(scene, "smallLidKnob", hinge, Meshes.Sphere(0.022f, 12, 8, "b2_smallLidKnob"), brass, new Vector3(0, 0.045f, -s + 0.04f));

        // The cube inside: its top shows the digits for the back buttons; its front face, turned up
        // at the end, shows the second set.
        var cube = Pivot(scene, "smallCube", small, new Vector3(0, wall + 0.115f, 0));
        Make(scene, "smallCubeBody", cube, Meshes.RoundedBox("b2_smallCube", new Vector3(0.23f, 0.23f, 0.23f), 0.02f), Looks.Oak(), Vector3.Zero);
        var digits = Box2Pictures.DigitPlate("b2_cube254", Box2.SymbolCode, 512, 320);
        var top = Picture(scene, "smallCubeDigits", cube, digits, new Vector2(0.21f, 0.13f), new Vector3(0, 0.1155f, 0), new Vector3(90, 0, 0));
        top.Renderer!.Material = Looks.Sprite(digits);
        var mark = Box2Pictures.TriplePlate("b2_cubeMark", CubeSymbol, CubeLetter, CubeNumber, round: false);
        var front = Picture(scene, "smallCubeMark", cube, mark, new Vector2(0.21f, 0.105f), new Vector3(0, 0, -0.1155f));
        front.Renderer!.Material = Looks.Sprite(mark);

        small.AddCollider(new Vector3(0, height / 2, 0), new Vector3(s + 0.02f, height + 0.04f, s + 0.02f));
        var closed = Vector3.Zero;
        var open = new Vector3(110, 0, 0);
        var cubeRest = cube.LocalPosition;
        var cubeUp = cubeRest + new Vector3(0, 0.21f, 0);
        small.AddClips()
            .Add(new Clip("b2_boxSmall").TurnEuler(hinge, (0f, closed), (0.9f, open)).With(Ease.InOut))
            // The cube rises clear of the walls, rolls its front face up and settles again; the lid stays open.
            .Add(new Clip("b2_smallCubeRotate")
                .TurnEuler(hinge, (0f, open), (2.1f, open))
                .Move(cube, (0f, cubeRest), (0.5f, cubeUp), (1.5f, cubeUp), (2.1f, cubeRest))
                .TurnEuler(cube, (0f, Vector3.Zero), (0.5f, Vector3.Zero), (1.5f, new Vector3(90, 0, 0))));
        box.BoxSmall = small;
    }

    // ---- the symbol buttons at the back ----

    /// <summary>World x of the symbol buttons 0, 1, 2: seen from the back, +x is on the left.</summary>
    public static readonly float[] SymbolButtonX = [0.42f, 0f, -0.42f];
    public const float SymbolButtonY = 0.05f;

    private static void BuildSymbolButtons(Scene scene, GameObject root, Box2 box)
    {
        Make(scene, "symbolPlate", root, Meshes.RoundedBox("b2_symbolPlate", new Vector3(1.36f, 0.46f, 0.02f), 0.008f, 2), Looks.Brass(), new Vector3(0, SymbolButtonY, Back + 0.01f));
        box.Sprites = Box2Pictures.ButtonSprites();
        box.Buttons = new GameObject[3];
        var mesh = Meshes.RoundedBox("b2_symbolButton", new Vector3(0.3f, 0.3f, 0.06f), 0.02f);
        for (int i = 0; i < 3; i++)
        {
            var b = Solid(scene, "symbolButton" + i, root, mesh, Looks.Gold(), new Vector3(SymbolButtonX[i], SymbolButtonY, Back + 0.05f));
            var display = Picture(scene, "symbolButt" + i, b, box.Sprites[0], new Vector2(0.25f, 0.25f), new Vector3(0, 0, 0.031f), new Vector3(0, 180, 0));
            display.Renderer!.Material = Looks.Sprite(box.Sprites[0]);
            b.AddClips().Add(PressClip("b2_butt" + i, b, new Vector3(0, 0, -0.025f)));
            box.Buttons[i] = b;
        }
        box.ButtonsTapPoint = Area(scene, "buttonsTapPoint", root, new Vector3(0, SymbolButtonY, Back + 0.13f), new Vector3(1.4f, 0.46f, 0.02f));
    }

    // ---- on the table ----

    private static void BuildTableItems(Scene scene, GameObject root, Box2 box)
    {
        // The paper lies so that it reads upright from its zoom pose.
        var paperPos = new Vector3(-1.5f, TableTop + 0.004f, -0.36f);
        var paper = Make(scene, "piecePaper", root, Meshes.Quad(0.6f, 0.42f, "b2_paper"), Looks.Sprite(Box2Pictures.PaperKey()), paperPos);
        paper.Rotation = FlatFacing(Box2.PaperPose);
        paper.AddCollider(Vector3.Zero, new Vector3(0.6f, 0.42f, 0.02f));
        box.PiecePaper = paper;

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(1.65f, TableTop + 0.002f, -1.15f);
        box.Envelope.LocalRotation = Rot.Euler(0, -22, 0);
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
