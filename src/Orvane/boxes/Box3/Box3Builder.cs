using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box3;

/// <summary>
/// The scene "Box3": a sailor's sea chest, stained sea-green with a teak lid and iron straps, on
/// skids on the table of the escape room. Top: the lid with the fourteen tiles, hinged on its left
/// edge; behind it a fixed deck with the small box. Under the lid: a sea with a schooner, barrels
/// and a shelf of eight switches. Front (-z): the flap over the two number wheels and the brass key.
/// Right (+x): the plate over the clock and its wheel. Left: a rope handle. Each part sits where its
/// zoom pose looks.
/// </summary>
public static class Box3Builder
{
    public const float TableTop = -0.86f;
    public const float HalfX = 1.2f, Bottom = -0.8f, Front = -0.9f, Back = 0.9f;
    /// <summary>The compartment under the lid: floor, wall tops, and the closed lid's top.</summary>
    public const float FloorY = 0.05f, WallTop = 0.45f, LidTop = 0.6f;
    /// <summary>The lid covers the top from the front to here; the fixed deck behind it carries the small box.</summary>
    public const float LidBack = 0.5f;
    public const float Wall = 0.06f;
    public const float WaterY = 0.22f;

    /// <summary>Centres of the number wheels on the front.</summary>
    public static readonly Vector2 WheelLeftCentre = new(-0.55f, -0.39f), WheelRightCentre = new(0.43f, -0.39f);
    public const float WheelZ = -0.94f, WheelRadius = 0.16f, DigitRadius = 0.105f;

    /// <summary>The side wheel's centre on the right face.</summary>
    public static readonly Vector3 SideWheelCentre = new(1.24f, -0.34f, -0.42f);
    public const float ArrowReach = 0.19f;

    public const float SwitchY = 0.3f, SwitchZ = 0.37f, SwitchSpacing = 0.14f, SwitchRowX = 0.04f;

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box3 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(2.4f, 1.9f, -1.4f));
        box.WheelRotateSound = SoundBank.Effect(SoundNames.WheelRotate);
        box.TileRotatingSound = SoundBank.Effect(SoundNames.TileRotating);

        var fittings = new ChestFittings();
        BuildBody(scene, root, fittings);
        BuildLid(scene, root, box);
        BuildFront(scene, root, box, fittings);
        BuildSmallBox(scene, root, box);
        BuildSea(scene, root, box);
        BuildSwitches(scene, root, box, fittings);
        BuildSide(scene, root, box);
        BuildTableItems(scene, root, box, fittings);
        fittings.Build(scene, root);
        box.Hud.RiddleImage.Image = Box3Pictures.Riddle();
        box.Assemble(scene);
    }

    // ---- materials ----

    /// <summary>The chest's boards: oak stained a weathered sea-green.</summary>
    private static Material SeaGreen()
    {
        var m = Looks.Oak();
        m.BaseColor = new Color(0.34f, 0.56f, 0.56f);
        return m;
    }

    /// <summary>Oiled teak for the lid, the deck and the shelf.</summary>
    private static Material Teak()
    {
        var m = Looks.Oak();
        m.BaseColor = new Color(0.5f, 0.42f, 0.4f);
        m.Roughness = 0.55f;
        return m;
    }

    private static Material BlackIron() => new(Surface.Metal, Color.Hex(0x2C2C2E), ProceduralTextures.BrushedMetal) { Roughness = 0.55f, Metallic = 0.8f };

    private static Material Rope() => new(Surface.Fabric, Color.Hex(0xB89B6A), ProceduralTextures.Velvet) { Roughness = 0.9f };

    /// <summary>
    /// Everything fixed to the chest itself (its boards, plinth and skids, straps, rivets and corners,
    /// the rope handles, the switch shelf with the switches' bases, the wheels' pointers, the spyglass
    /// tube) is gathered here as it is placed, and built at the end as one mesh per material. Each look
    /// is one material, so that its pieces fall into one mesh. Pieces that meet another of the same look
    /// edge to edge (a wall on the body, a strap round a corner) go into the second group: each mesh
    /// then still closes round its solids, and is drawn without the faces turned away.
    /// </summary>
    private sealed class ChestFittings
    {
        public readonly MeshGroup Pieces = new("b3_chestFittings"), Joined = new("b3_chestFittingsJoined");
        public readonly Material Green = SeaGreen(), Teak = Box3Builder.Teak(), Iron = BlackIron(), Brass = Looks.Brass(), Rope = Box3Builder.Rope();

        public void Build(Scene scene, GameObject root)
        {
            Pieces.Build(scene, root);
            Joined.Build(scene, root);
        }
    }

    /// <summary>A fixed board that stops a press: its collider stands alone, its mesh is drawn with the group's.</summary>
    private static GameObject Board(Scene scene, string name, GameObject parent, MeshGroup group, Mesh mesh, Material material, Vector3 localPosition)
    {
        group.Add(mesh, material, localPosition);
        var board = Pivot(scene, name, parent, localPosition);
        board.AddCollider(mesh.LocalBounds.Center, mesh.LocalBounds.Size);
        return board;
    }

    // ---- the chest ----

    private static void BuildBody(Scene scene, GameObject root, ChestFittings fittings)
    {
        var green = fittings.Green;
        green.TextureScale = new Vector2(2, 1);
        float lowerH = FloorY - Bottom;
        // The lower body and the end walls do not meet edge to edge; the front wall and the deck do, so they are drawn apart.
        Board(scene, "boxBody", root, fittings.Pieces, Meshes.Box("b3_lowerBody", new Vector3(2 * HalfX, lowerH, Back - Front)), green,
            new Vector3(0, Bottom + lowerH / 2, 0));
        float wallH = WallTop - FloorY, wallY = FloorY + wallH / 2, innerDepth = LidBack - (Front + Wall);
        Board(scene, "wallFront", root, fittings.Joined, Meshes.Box("b3_wallFront", new Vector3(2 * HalfX, wallH, Wall)), green, new Vector3(0, wallY, Front + Wall / 2));
        var wallSide = Meshes.Box("b3_wallSide", new Vector3(Wall, wallH, innerDepth));
        Board(scene, "wallLeft", root, fittings.Pieces, wallSide, green, new Vector3(-HalfX + Wall / 2, wallY, Front + Wall + innerDepth / 2));
        Board(scene, "wallRight", root, fittings.Pieces, wallSide, green, new Vector3(HalfX - Wall / 2, wallY, Front + Wall + innerDepth / 2));
        // The fixed deck at the back, flush with the closed lid.
        var deckAt = new Vector3(0, (LidTop + FloorY) / 2, (Back + LidBack) / 2);
        Board(scene, "backDeck", root, fittings.Joined, Meshes.Box("b3_backDeck", new Vector3(2 * HalfX, LidTop - FloorY, Back - LidBack)), green, deckAt);
        var teak = fittings.Teak;
        fittings.Pieces.Add(Meshes.Box("b3_deckBoards", new Vector3(2 * HalfX - 0.02f, 0.01f, Back - LidBack - 0.02f)), teak,
            deckAt + new Vector3(0, (LidTop - FloorY) / 2 + 0.003f, 0));
        // The inside of the walls, darker, and the bed of the sea.
        Make(scene, "compartmentFloor", root, Meshes.Box("b3_compartmentFloor", new Vector3(2 * HalfX - 2 * Wall, 0.01f, innerDepth)), Looks.Paint(Color.Hex(0x0F2026)),
            new Vector3(0, FloorY + 0.005f, Front + Wall + innerDepth / 2));

        // A plinth round the foot and two skids under it, as a sea chest stands. The end boards meet the long ones at the corners.
        var plinthX = Meshes.Box("b3_plinthX", new Vector3(2 * HalfX + 0.08f, 0.12f, 0.04f));
        var plinthZ = Meshes.Box("b3_plinthZ", new Vector3(0.04f, 0.12f, Back - Front));
        fittings.Pieces.Add(plinthX, teak, new Vector3(0, Bottom + 0.06f, Front - 0.02f));
        fittings.Pieces.Add(plinthX, teak, new Vector3(0, Bottom + 0.06f, Back + 0.02f));
        fittings.Joined.Add(plinthZ, teak, new Vector3(-HalfX - 0.02f, Bottom + 0.06f, 0));
        fittings.Joined.Add(plinthZ, teak, new Vector3(HalfX + 0.02f, Bottom + 0.06f, 0));
        var skid = Meshes.Box("b3_skid", new Vector3(0.16f, Bottom - TableTop, Back - Front - 0.1f));
        foreach (float x in new[] { -0.85f, 0.85f })
            fittings.Pieces.Add(skid, teak, new Vector3(x, (Bottom + TableTop) / 2, 0));

        // Iron straps round the body, with rivets, and iron corners. The strap over the deck meets the one down the back.
        var iron = fittings.Iron;
        var rivet = Meshes.Sphere(0.013f, 10, 6, "b3_rivet");
        var strapFront = Meshes.Box("b3_strapFront", new Vector3(0.08f, WallTop - Bottom - 0.12f, 0.012f));
        var strapBack = Meshes.Box("b3_strapBack", new Vector3(0.08f, LidTop - Bottom - 0.12f, 0.012f));
        var strapDeck = Meshes.Box("b3_strapDeck", new Vector3(0.08f, 0.012f, Back - LidBack));
        foreach (float x in new[] { -0.98f, 0.98f })
        {
            fittings.Pieces.Add(strapFront, iron, new Vector3(x, (WallTop + Bottom + 0.12f) / 2, Front - 0.006f));
            fittings.Pieces.Add(strapBack, iron, new Vector3(x, (LidTop + Bottom + 0.12f) / 2, Back + 0.006f));
            fittings.Joined.Add(strapDeck, iron, new Vector3(x, LidTop + 0.006f, (Back + LidBack) / 2));
            for (float y = Bottom + 0.2f; y < WallTop; y += 0.2f)
            {
                fittings.Pieces.Add(rivet, iron, new Vector3(x, y, Front - 0.013f));
                fittings.Pieces.Add(rivet, iron, new Vector3(x, y, Back + 0.013f));
            }
        }
        var corner = Meshes.Box("b3_ironCorner", new Vector3(0.07f, WallTop - Bottom - 0.12f, 0.07f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -HalfX : HalfX, z = (i & 2) == 0 ? Front : Back;
            fittings.Pieces.Add(corner, iron, new Vector3(x, (WallTop + Bottom + 0.12f) / 2, z));
        }

        // The rope handle on the left end, between two teak cleats.
        AddRopeHandle(fittings, new Vector3(-HalfX - 0.05f, 0.1f, 0f), 90f);
        AddRopeHandle(fittings, new Vector3(HalfX + 0.05f, 0.16f, 0.45f), -90f);
    }

    private static void AddRopeHandle(ChestFittings fittings, Vector3 at, float yaw)
    {
        var handle = Matrix4x4.CreateFromQuaternion(Rot.Euler(0, yaw, 0)) * Matrix4x4.CreateTranslation(at);
        // A ring of rope flat against the end, held by a cleat either side.
        fittings.Pieces.Add(Meshes.Torus(0.16f, 0.022f, 28, 8, "b3_ropeLoop"), fittings.Rope, Matrix4x4.CreateFromQuaternion(Rot.Euler(90, 0, 0)) * handle);
        var cleat = Meshes.Box("b3_cleat", new Vector3(0.1f, 0.14f, 0.07f));
        foreach (float x in new[] { -0.17f, 0.17f })
            fittings.Pieces.Add(cleat, fittings.Teak, Matrix4x4.CreateTranslation(x, 0.02f, 0.02f) * handle);
    }

    // ---- the lid and its tiles ----

    /// <summary>Tile k's place on the lid (x, z from the lid's centre): rows of five, four and five, the first row at the back.</summary>
    public static Vector2 TileSpot(int k)
    {
        const float step = 0.32f;
        int row = k < 5 ? 0 : k < 9 ? 1 : 2;
        int col = row == 0 ? k : row == 1 ? k - 5 : k - 9;
        int inRow = row == 1 ? 4 : 5;
        return new Vector2((col - (inRow - 1) / 2f) * step, (1 - row) * step);
    }

    /// <summary>The picture each tile shows: both tiles of a pair show the same one.</summary>
    public static SeaPicture PictureOf(int tile)
    {
        for (int p = 0; p < Box3.Pairs.Length; p++)
            if (Box3.Pairs[p].First == tile || Box3.Pairs[p].Second == tile) return (SeaPicture)p;
        throw new ArgumentOutOfRangeException(nameof(tile));
    }

    public const float TileSize = 0.27f, TileThickness = 0.03f;
    /// <summary>How far the lid swings open on its left hinge.</summary>
    public const float LidOpenDegrees = 100f;

    private static void BuildLid(Scene scene, GameObject root, Box3 box)
    {
        float depth = LidBack - Front, centreZ = (LidBack + Front) / 2, thick = LidTop - WallTop;
        var lid = Pivot(scene, "boxTop", root, new Vector3(-HalfX, LidTop, centreZ));
        var panel = Solid(scene, "lidPanel", lid, Meshes.Box("b3_lidPanel", new Vector3(2 * HalfX, thick, depth)), Teak(), new Vector3(HalfX, -thick / 2, 0));
        panel.Renderer!.Material.TextureScale = new Vector2(2, 1);
        lid.AddCollider(new Vector3(HalfX, -0.05f, 0), new Vector3(2 * HalfX + 0.04f, thick + 0.08f, depth + 0.04f));
        box.BoxTop = lid;

        // A brass rope-moulding round the tile field, and the iron straps over the lid: they turn with it,
        // one mesh per material under it. The straps down the front meet those on top edge to edge, so they are a mesh apart.
        var brass = Looks.Brass();
        var fittings = new MeshGroup("b3_lidFittings");
        var frameX = Meshes.Box("b3_lidFrameX", new Vector3(1.86f, 0.012f, 0.03f));
        var frameZ = Meshes.Box("b3_lidFrameZ", new Vector3(0.03f, 0.012f, 1.03f));
        fittings.Add(frameX, brass, new Vector3(HalfX, 0.006f, 0.5f));
        fittings.Add(frameX, brass, new Vector3(HalfX, 0.006f, -0.5f));
        fittings.Add(frameZ, brass, new Vector3(HalfX - 0.93f, 0.006f, 0));
        fittings.Add(frameZ, brass, new Vector3(HalfX + 0.93f, 0.006f, 0));
        var iron = BlackIron();
        var frontStraps = new MeshGroup("b3_lidFrontStraps");
        var strap = Meshes.Box("b3_lidStrap", new Vector3(0.08f, 0.012f, depth));
        var strapFront = Meshes.Box("b3_lidStrapFront", new Vector3(0.08f, thick, 0.012f));
        foreach (float x in new[] { HalfX - 0.98f, HalfX + 0.98f })
        {
            fittings.Add(strap, iron, new Vector3(x, 0.006f, 0));
            frontStraps.Add(strapFront, iron, new Vector3(x, -thick / 2, -depth / 2 - 0.006f));
        }
        fittings.Build(scene, lid);
        frontStraps.Build(scene, lid);
        var plate = Picture(scene, "namePlate", lid, Box3Pictures.NamePlate(), new Vector2(0.56f, 0.105f), new Vector3(HalfX, -thick / 2, -depth / 2 - 0.004f));
        plate.Renderer!.Material = new Material(Surface.Metal, Color.White, Box3Pictures.NamePlate()) { Roughness = 0.4f, Metallic = 0.6f };

        var tileBody = Meshes.Box("b3_tileBody", new Vector3(TileSize, TileSize, TileThickness));
        var tileWood = Looks.Paint(Color.Hex(0x16283A), 0.5f);
        box.MemoryTiles = new GameObject[14];
        for (int k = 0; k < 14; k++)
        {
            var spot = TileSpot(k);
            var tile = Pivot(scene, "tile" + k, lid, new Vector3(HalfX + spot.X, TileThickness / 2 + 0.001f, spot.Y), new Vector3(90, 0, 0));
            Make(scene, "tileBody" + k, tile, tileBody, tileWood, Vector3.Zero);
            var face = Picture(scene, "tileFace" + k, tile, Box3Pictures.TileFace(PictureOf(k)), new Vector2(TileSize - 0.01f, TileSize - 0.01f),
                new Vector3(0, 0, TileThickness / 2 + 0.001f), new Vector3(0, 180, 180));
            face.Renderer!.Material = Looks.Sprite(Box3Pictures.TileFace(PictureOf(k)));
            var back = Picture(scene, "tileBack" + k, tile, Box3Pictures.TileBack(), new Vector2(TileSize - 0.01f, TileSize - 0.01f),
                new Vector3(0, 0, -TileThickness / 2 - 0.001f));
            back.Renderer!.Material = Looks.Sprite(Box3Pictures.TileBack());
            tile.AddCollider(Vector3.Zero, new Vector3(TileSize, TileSize, TileThickness));
            // Turned over about its own x axis, lifted clear of the lid half way.
            var p = tile.LocalPosition;
            var up = p + new Vector3(0, TileSize / 2 + 0.01f, 0);
            tile.AddClips()
                .Add(new Clip("b3_tileRotation")
                    .TurnEuler(tile, (0f, new Vector3(90, 0, 0)), (0.2f, Vector3.Zero), (0.4f, new Vector3(-90, 0, 0)))
                    .Move(tile, (0f, p), (0.2f, up), (0.4f, p)))
                .Add(new Clip("b3_tileRotation_Back")
                    .TurnEuler(tile, (0f, new Vector3(-90, 0, 0)), (0.2f, Vector3.Zero), (0.4f, new Vector3(90, 0, 0)))
                    .Move(tile, (0f, p), (0.2f, up), (0.4f, p)));
            box.MemoryTiles[k] = tile;
        }

        // The lid swings up on its left edge and comes to rest leaning out over the left end.
        lid.AddClips().Add(new Clip("b3_boxTop")
            .TurnEuler(lid, (0f, Vector3.Zero), (0.25f, new Vector3(0, 0, 4)), (1.6f, new Vector3(0, 0, LidOpenDegrees))).With(Ease.InOut));
    }

    // ---- the front: the flap, the number wheels and the key ----

    private static void BuildFront(Scene scene, GameObject root, Box3 box, ChestFittings fittings)
    {
        // The front face answers the double tap; the wheels stand in front of it.
        box.FrontPanel = Area(scene, "frontPanel", root, new Vector3(0, (WallTop + Bottom) / 2, Front - 0.015f), new Vector3(2 * HalfX, WallTop - Bottom, 0.03f));

        const float recessX = -0.06f, recessY = -0.39f, recessW = 1.48f, recessH = 0.54f;
        Make(scene, "recessPlate", root, Meshes.Box("b3_recessPlate", new Vector3(recessW, recessH, 0.006f)), Looks.Paint(Color.Hex(0x1B2B30), 0.7f),
            new Vector3(recessX, recessY, Front - 0.003f));
        var key = Picture(scene, "pictureKey", root, Box3Pictures.PictureKey(), new Vector2(0.6f, 0.46f), new Vector3(recessX, recessY, Front - 0.0075f));
        key.Renderer!.Material = new Material(Surface.Metal, Color.White, Box3Pictures.PictureKey()) { Roughness = 0.5f, Metallic = 0.35f };

        var pointerGold = Looks.Gold();
        pointerGold.Roughness = 0.3f;
        (box.NumberWheelLeft, box.NumberThreeLeft, box.NumberPointLeft) = BuildNumberWheel(scene, root, fittings, pointerGold, "numberWheelL", WheelLeftCentre, 3, Box3Pictures.LeftWheelBadge);
        (box.NumberWheelRight, box.NumberEightRight, box.NumberPointRight) = BuildNumberWheel(scene, root, fittings, pointerGold, "numberWheelR", WheelRightCentre, 8, Box3Pictures.RightWheelBadge);
        // The wheels answer only once the flap is open.
        SetOff(box.NumberWheelLeft);
        SetOff(box.NumberWheelRight);

        // The flap: hinged on its top edge, it turns up and over to lie against the front above.
        var hinge = Pivot(scene, "symbolPanelDoor", root, new Vector3(recessX, recessY + recessH / 2, Front - 0.09f));
        var flapAt = new Vector3(0, -recessH / 2, -0.02f);
        var flap = Make(scene, "flap", hinge, Meshes.Box("b3_flap", new Vector3(recessW + 0.04f, recessH + 0.02f, 0.04f)), Teak(), flapAt);
        // The flap's iron bands and the hinges it turns on are one mesh under the hinge.
        var iron = BlackIron();
        var ironwork = new MeshGroup("b3_flapIron");
        var band = Meshes.Box("b3_flapBand", new Vector3(recessW + 0.06f, 0.04f, 0.046f));
        ironwork.Add(band, iron, flapAt + new Vector3(0, recessH / 2 - 0.01f, 0));
        ironwork.Add(band, iron, flapAt + new Vector3(0, -recessH / 2 + 0.01f, 0));
        var emblem = Picture(scene, "flapEmblem", flap, Box3Pictures.FlapEmblem(), new Vector2(0.3f, 0.3f), new Vector3(0, 0, -0.021f));
        emblem.Renderer!.Material = Looks.Sprite(Box3Pictures.FlapEmblem());
        Make(scene, "flapRing", flap, Meshes.Torus(0.045f, 0.008f, 24, 6, "b3_flapRing"), Looks.Brass(), new Vector3(0, -recessH / 2 + 0.07f, -0.03f), new Vector3(90, 0, 0));
        var hingePin = Meshes.Cylinder(0.018f, 0.12f, 12, "b3_flapHinge");
        foreach (float x in new[] { -0.5f, 0.5f })
            ironwork.Add(hingePin, iron, new Vector3(x, 0, 0.0f), new Vector3(0, 0, 90));
        ironwork.Build(scene, hinge);
        hinge.AddClips().Add(new Clip("b3_symbolPanelDoor")
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.6f, new Vector3(95, 0, 0)), (1.2f, new Vector3(180, 0, 0))));
        box.SymbolPanelDoor = hinge;
    }

    private static readonly Lazy<Mesh> DialMesh = new(() => FaceDisc("b3_wheelDial", WheelRadius - 0.01f, 48));
    private static readonly Lazy<Mesh> WheelRimMesh = new(() => Meshes.Torus(WheelRadius - 0.005f, 0.012f, 48, 8, "b3_wheelRim"));

    /// <summary>A number wheel on the front with its digit marker, the fixed mark at the top, the pointer and the badge.</summary>
    private static (GameObject Wheel, GameObject Digit, GameObject Mark) BuildNumberWheel(Scene scene, GameObject root, ChestFittings fittings, Material pointerGold,
        string name, Vector2 centre, int digit, SeaPicture badge)
    {
        // Local z points into the chest: the wheel turns about it.
        var wheel = Pivot(scene, name, root, new Vector3(centre.X, centre.Y, WheelZ));
        var dial = Make(scene, name + "Dial", wheel, DialMesh.Value, Looks.Sprite(Box3Pictures.WheelDial()), new Vector3(0, 0, -0.011f));
        dial.Renderer!.Material.Roughness = 0.5f;
        // The brass rim and back turn with the wheel: one mesh under it.
        var brass = Looks.Brass();
        var rim = new MeshGroup(name + "Brass");
        rim.Add(WheelRimMesh.Value, brass, new Vector3(0, 0, -0.006f), new Vector3(90, 0, 0));
        rim.Add(Meshes.Cylinder(WheelRadius, 0.02f, 48, "b3_wheelBack"), brass, new Vector3(0, 0, 0), new Vector3(90, 0, 0));
        rim.Build(scene, wheel);
        Make(scene, name + "Hub", wheel, Meshes.Sphere(0.03f, 16, 8, "b3_wheelHub"), Looks.Gold(), new Vector3(0, 0, -0.015f));
        wheel.AddCollider(Vector3.Zero, new Vector3(2 * WheelRadius + 0.02f, 2 * WheelRadius + 0.02f, 0.03f));

        // The marker rides under the digit, inside the wheel's own collider and reaching behind it.
        float a = digit * 36f * Rot.Deg2Rad;
        var marker = Marker(scene, name + "Digit" + digit, wheel, new Vector3(MathF.Sin(a) * DigitRadius, MathF.Cos(a) * DigitRadius, 0.03f), new Vector3(0.03f, 0.03f, 0.03f));
        // The fixed mark above the wheel's centre sits behind the front face, out of reach of taps.
        var mark = Marker(scene, name + "Point", root, new Vector3(centre.X, centre.Y + DigitRadius, Front + 0.01f), new Vector3(0.03f, 0.03f, 0.03f));

        // A brass pointer over the rim, fixed to the chest, and the badge that says which digit the wheel wants.
        fittings.Pieces.Add(Meshes.Extrude("b3_wheelPointer", [new(-0.025f, 0.03f), new(0f, -0.02f), new(0.025f, 0.03f)], 0.012f), pointerGold,
            new Vector3(centre.X, centre.Y + WheelRadius + 0.015f, WheelZ - 0.02f));
        var b = Picture(scene, name + "Badge", root, Box3Pictures.Badge(badge), new Vector2(0.07f, 0.07f), new Vector3(centre.X, centre.Y + WheelRadius + 0.075f, Front - 0.008f));
        b.Renderer!.Material = Looks.Sprite(Box3Pictures.Badge(badge));
        return (wheel, marker, mark);
    }

    private static void SetOff(GameObject part)
    {
        if (part.Collider != null) part.Collider.Enabled = false;
    }

    // ---- the small box on the deck ----

    /// <summary>The small box stands turned so that its buttons read in a row from its zoom pose.</summary>
    public const float SmallBoxYaw = 18f;
    public static readonly Vector3 SmallBoxAt = new(0.4f, LidTop, 0.7f);
    /// <summary>
    /// The small lid's opening and how far from its hinge the picture card sits: from the pose of the
    /// digit buttons the open lid stands above them, its card facing the eye and clear of the title.
    /// </summary>
    public const float SmallLidOpenDegrees = 115f, LidCardFromHinge = 0.07f;

    private static void BuildSmallBox(Scene scene, GameObject root, Box3 box)
    {
        var small = Pivot(scene, "backSmallBox", root, SmallBoxAt, new Vector3(0, SmallBoxYaw, 0));
        const float w = 0.52f, dep = 0.26f, height = 0.16f, wall = 0.02f;
        var wood = Looks.Mahogany();
        // Its floor, walls and brass corners do not move in the small box: one mesh per material. The end walls
        // meet the floor and the long walls edge to edge, so they are a mesh apart.
        var shell = new MeshGroup("b3_smallShell");
        var ends = new MeshGroup("b3_smallEnds");
        var brass = Looks.Brass();
        shell.AddTray("b3_small", new Vector3(w, height, dep), wall, wood, Meshes.Box("b3_smallCorner", new Vector3(0.03f, height + 0.01f, 0.03f)), brass, ends);
        Make(scene, "smallInside", small, Meshes.Box("b3_smallInside", new Vector3(w - 2 * wall, 0.004f, dep - 2 * wall)), Looks.Velvet(Color.Hex(0x1C2F4A)), new Vector3(0, wall + 0.002f, 0));
        shell.Build(scene, small);
        ends.Build(scene, small);

        // The six digit buttons, in a row along the box: from the zoom pose, button 0 is on the left.
        box.LetterSprites = Box3Pictures.DigitSprites();
        box.LetterButtons = new GameObject[6];
        box.LetterStates = new int[6];
        var buttonMesh = Meshes.Box("b3_digitButton", new Vector3(0.066f, 0.03f, 0.066f));
        for (int i = 0; i < 6; i++)
        {
            var b = Solid(scene, "digitButton" + i, small, buttonMesh, Looks.Brass(), new Vector3((2.5f - i) * 0.076f, wall + 0.015f, 0.02f));
            var display = Picture(scene, "letter" + i, b, box.LetterSprites[0], new Vector2(0.058f, 0.058f), new Vector3(0, 0.0155f, 0), new Vector3(90, 180, 0));
            display.Renderer!.Material = Looks.Sprite(box.LetterSprites[0]);
            b.AddClips().Add(PressClip("b3_butt2" + i, b, new Vector3(0, -0.01f, 0)));
            box.LetterButtons[i] = b;
        }

        // The lid, hinged on the edge away from the zoom pose, with the picture card inside it.
        var hinge = Pivot(scene, "smallLidHinge", small, new Vector3(0, height, -dep / 2));
        var lidBoardAt = new Vector3(0, 0.0125f, dep / 2);
        Solid(scene, "smallLid", hinge, Meshes.Box("b3_smallLid", new Vector3(w + 0.01f, 0.025f, dep + 0.01f)), wood, lidBoardAt);
        // The brass inlay on the lid and its clasp turn with the lid: one mesh under its hinge.
        var lidBrass = new MeshGroup("b3_smallLidBrass");
        lidBrass.Add(Meshes.Box("b3_smallLidInlay", new Vector3(0.3f, 0.004f, 0.12f)), brass, lidBoardAt + new Vector3(0, 0.0135f, 0));
        var card = Picture(scene, "smallLidCard", hinge, Box3Pictures.LidCard(), new Vector2(0.42f, 0.105f), new Vector3(0, -0.001f, LidCardFromHinge), new Vector3(-90, 180, 0));
        card.Renderer!.Material = Looks.Sprite(Box3Pictures.LidCard());
        lidBrass.Add(Meshes.Box("b3_smallClasp", new Vector3(0.05f, 0.04f, 0.012f)), brass, new Vector3(0, 0.0f, dep + 0.008f));
        lidBrass.Build(scene, hinge);

        small.AddCollider(new Vector3(0, height / 2 + 0.02f, 0), new Vector3(w + 0.04f, height + 0.08f, dep + 0.04f));
        small.AddClips().Add(new Clip("b3_backSmallBox").TurnEuler(hinge, (0f, Vector3.Zero), (0.9f, new Vector3(-SmallLidOpenDegrees, 0, 0))).With(Ease.InOut));
        box.BackSmallBox = small;
    }

    // ---- the sea under the lid ----

    /// <summary>Where the schooner floats and which way its bow points (degrees of yaw).</summary>
    public static readonly Vector3 ShipAt = new(0.1f, WaterY, -0.48f);
    public const float ShipYaw = -51f;
    /// <summary>How deep the ship and the barrels wait under the water until the lid opens.</summary>
    public const float SunkDepth = 0.56f;

    private static void BuildSea(Scene scene, GameObject root, Box3 box)
    {
        float innerDepth = LidBack - (Front + Wall);
        var waterMat = new Material(Surface.Metal, Color.White, Box3Pictures.Water()) { Roughness = 0.18f, Metallic = 0.25f, TextureScale = new Vector2(2, 1.2f) };
        var water = Make(scene, "water", root, Meshes.Box("b3_water", new Vector3(2 * HalfX - 2 * Wall, 0.02f, innerDepth)), waterMat,
            new Vector3(0, WaterY - 0.01f, Front + Wall + innerDepth / 2));
        box.Water = water;

        var rest = ShipAt;
        var sunk = rest - new Vector3(0, SunkDepth, 0);
        var ship = Pivot(scene, "shipWaterBarrels", root, sunk, new Vector3(0, ShipYaw, 0));
        ship.AddCollider(new Vector3(0, 0.12f, 0), new Vector3(0.8f, 0.34f, 0.3f));
        box.ShipWaterBarrels = ship;
        var hull = BuildSchooner(scene, ship);

        // Barrels afloat round the ship, placed in the chest's frame.
        var barrelMesh = Meshes.Lathe("b3_barrel", [new(0f, -0.05f), new(0.034f, -0.05f), new(0.042f, -0.025f), new(0.045f, 0f), new(0.042f, 0.025f), new(0.034f, 0.05f), new(0f, 0.05f)], 20, hardEdges: false);
        var hoop = Meshes.Torus(0.043f, 0.004f, 20, 4, "b3_barrelHoop");
        Vector3[] spots = [new(-0.62f, 0, -0.6f), new(-0.85f, 0, 0.0f), new(0.72f, 0, -0.62f), new(0.88f, 0, -0.05f), new(0.42f, 0, 0.05f), new(-0.32f, 0, -0.1f)];
        var barrels = new GameObject[spots.Length];
        var toShip = Quaternion.Inverse(Rot.Euler(0, ShipYaw, 0));
        for (int i = 0; i < spots.Length; i++)
        {
            var local = Vector3.Transform(spots[i] - new Vector3(rest.X, 0, rest.Z), toShip);
            bool lying = i % 3 == 1;
            var barrel = Pivot(scene, "barrel" + i, ship, new Vector3(local.X, lying ? 0.02f : 0.015f, local.Z), lying ? new Vector3(0, 30 * i, 90) : new Vector3(0, 25 * i, 0));
            Make(scene, "barrelBody" + i, barrel, barrelMesh, Looks.Oak(), Vector3.Zero);
            // Its two hoops bob with it: one mesh under it.
            var iron = BlackIron();
            var hoops = new MeshGroup("b3_barrelHoops" + i);
            hoops.Add(hoop, iron, new Vector3(0, 0.03f, 0));
            hoops.Add(hoop, iron, new Vector3(0, -0.03f, 0));
            hoops.Build(scene, barrel);
            barrels[i] = barrel;
        }

        // The ship and the barrels come up from under the water while the lid swings open.
        ship.AddClips().Add(new Clip("b3_shipWaterBarrels").Move(ship, (0f, sunk), (0.5f, sunk), (1.9f, rest)).With(Ease.Out));

        // The sea keeps moving: the ship rocks, the barrels bob, the water heaves a little. The clip runs ten minutes.
        var moving = new Clip("b3_water_moving");
        const float step = 0.6f, length = 600f;
        int keys = (int)(length / step) + 1;
        var waterKeys = new (float, Vector3)[keys];
        var rockKeys = new (float, Vector3)[keys];
        var basePos = water.LocalPosition;
        for (int i = 0; i < keys; i++)
        {
            float t = i * step;
            waterKeys[i] = (t, basePos + new Vector3(0, 0.004f * MathF.Sin(t * 1.1f), 0));
            rockKeys[i] = (t, new Vector3(2.5f * MathF.Sin(t * 0.9f + 1f), 0, 4f * MathF.Sin(t * 1.3f)));
        }
        moving.Move(water, waterKeys).With(Ease.Linear).TurnEuler(hull, rockKeys).With(Ease.Linear);
        for (int b = 0; b < barrels.Length; b++)
        {
            var p = barrels[b].LocalPosition;
            var bob = new (float, Vector3)[keys];
            for (int i = 0; i < keys; i++)
            {
                float t = i * step;
                bob[i] = (t, p + new Vector3(0, 0.008f * MathF.Sin(t * (1.2f + 0.17f * b) + b), 0));
            }
            moving.Move(barrels[b], bob).With(Ease.Linear);
        }
        water.AddClips().Add(moving);
    }

    /// <summary>Lantern i from stern to bow: lit where the switch code has a 1.</summary>
    public static bool LanternLit(int i) => Box3.SwitchCode[i] == '1';

    /// <summary>The schooner "Sea Wolf": a black hull with a red band, two masts with gaff sails, and eight lanterns along the near rail.</summary>
    private static GameObject BuildSchooner(Scene scene, GameObject ship)
    {
        var hull = Pivot(scene, "shipFloat", ship, Vector3.Zero);
        Vector2[] outline =
        [
            new(-0.3f, -0.07f), new(-0.1f, -0.095f), new(0.1f, -0.09f), new(0.24f, -0.06f), new(0.36f, 0f),
            new(0.24f, 0.06f), new(0.1f, 0.09f), new(-0.1f, 0.095f), new(-0.3f, 0.07f),
        ];
        // Extruded along its local z, then stood so that the extrusion runs up: the outline is the view from above.
        var flatUp = new Vector3(90, 0, 0);
        Make(scene, "hull", hull, Meshes.Extrude("b3_hull", outline, 0.1f), Looks.Paint(Color.Hex(0x18181C), 0.45f), new Vector3(0, 0.03f, 0), flatUp);
        var band = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) band[i] = outline[i] * 1.02f;
        Make(scene, "hullBand", hull, Meshes.Extrude("b3_hullBand", band, 0.02f), Looks.Paint(Color.Hex(0x8E1F1C), 0.5f), new Vector3(0, 0.0f, 0), flatUp);
        var deckLine = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) deckLine[i] = outline[i] * 0.93f;
        Make(scene, "deck", hull, Meshes.Extrude("b3_deck", deckLine, 0.006f), Teak(), new Vector3(0, 0.083f, 0), flatUp);
        Make(scene, "cabin", hull, Meshes.Box("b3_cabin", new Vector3(0.1f, 0.04f, 0.08f)), Looks.Mahogany(), new Vector3(-0.2f, 0.105f, 0));

        // The spars, sails and lanterns rock with the hull: one mesh per material under it.
        var rigging = new MeshGroup("b3_rigging");
        var spar = Looks.Walnut();
        var sail = new Material(Surface.Fabric, Color.White, Box3Pictures.Sail()) { Roughness = 0.9f };
        foreach (var (x, height) in new[] { (-0.06f, 0.42f), (0.14f, 0.38f) })
        {
            rigging.Add(Meshes.Cylinder(0.007f, height, 10, "b3_mast"), spar, new Vector3(x, 0.086f + height / 2, 0.01f));
            // A gaff sail abaft the mast, in the ship's length: it faces the near side.
            Vector2[] sailShape = [new(-0.17f, 0.02f), new(0f, 0.02f), new(0f, height - 0.04f), new(-0.13f, height - 0.1f)];
            rigging.Add(Meshes.Extrude("b3_sail" + (int)(height * 100), sailShape, 0.003f), sail, new Vector3(x - 0.005f, 0.1f, 0.012f));
            rigging.Add(Meshes.Cylinder(0.005f, 0.18f, 8, "b3_boom"), spar, new Vector3(x - 0.085f, 0.118f, 0.014f), new Vector3(0, 0, 90));
        }
        rigging.Add(Meshes.Cylinder(0.006f, 0.16f, 8, "b3_bowsprit"), spar, new Vector3(0.42f, 0.1f, 0), new Vector3(0, 0, -75));

        // Eight lanterns along the near rail, from stern to bow; which of them burn never changes.
        var post = Meshes.Cylinder(0.004f, 0.03f, 8, "b3_lanternPost");
        var globe = Meshes.Sphere(0.017f, 12, 8, "b3_lanternGlobe");
        var iron = BlackIron();
        var lit = Looks.Glow(Color.Hex(0xFFC45A), 1.6f);
        var dark = DarkGlass();
        for (int i = 0; i < 8; i++)
        {
            float x = -0.25f + i * 0.074f;
            float halfWidth = 0.082f * (x < 0.2f ? 1f : 0.7f);
            var at = new Vector3(x, 0.086f, -halfWidth + 0.012f);
            rigging.Add(post, iron, at + new Vector3(0, 0.015f, 0));
            rigging.Add(globe, LanternLit(i) ? lit : dark, at + new Vector3(0, 0.045f, 0));
        }
        rigging.Build(scene, hull);
        return hull;
    }

    private static Material DarkGlass() => Looks.Paint(Color.Hex(0x2A3438), 0.2f);

    // ---- the switches under the lid ----

    private static void BuildSwitches(Scene scene, GameObject root, Box3 box, ChestFittings fittings)
    {
        float innerWidth = 2 * HalfX - 2 * Wall;
        Board(scene, "switchShelf", root, fittings.Pieces, Meshes.Box("b3_switchShelf", new Vector3(innerWidth, 0.04f, LidBack - 0.26f)), fittings.Teak,
            new Vector3(0, SwitchY - 0.02f, (LidBack + 0.26f) / 2));
        fittings.Pieces.Add(Meshes.Box("b3_switchPlate", new Vector3(8 * SwitchSpacing + 0.06f, 0.006f, 0.22f)), fittings.Brass,
            new Vector3(SwitchRowX, SwitchY + 0.003f, SwitchZ + 0.02f));

        var baseMesh = Meshes.Box("b3_switchBase", new Vector3(0.1f, 0.016f, 0.12f));
        var leverMesh = Meshes.Cylinder(0.013f, 0.09f, 10, "b3_switchLever");
        var knobMesh = Meshes.Sphere(0.022f, 12, 8, "b3_switchKnob");
        var lampMesh = Meshes.Sphere(0.03f, 12, 8, "b3_switchLamp");
        var holderMesh = Meshes.Cylinder(0.02f, 0.03f, 10, "b3_lampHolder");
        box.Switches = new GameObject[8];
        for (int k = 0; k < 8; k++)
        {
            var at = new Vector3(SwitchRowX + (k - 3.5f) * SwitchSpacing, SwitchY + 0.006f, SwitchZ);
            var sw = Pivot(scene, "switch" + k, root, at);
            // The switch stands still (only its lever turns): its base and lamp holder are fixed to the chest.
            fittings.Pieces.Add(baseMesh, fittings.Iron, at + new Vector3(0, 0.007f, 0));
            // Off leans toward the front of the chest, on toward the back.
            var lever = Pivot(scene, "switchLever" + k, sw, new Vector3(0, 0.014f, 0), new Vector3(-35, 0, 0));
            Make(scene, "switchStem" + k, lever, leverMesh, Looks.Brass(), new Vector3(0, 0.045f, 0));
            Make(scene, "switchKnob" + k, lever, knobMesh, Looks.Paint(Color.Hex(0xEDE3C8), 0.4f), new Vector3(0, 0.09f, 0));
            var lampAt = new Vector3(0, 0.04f, 0.085f);
            fittings.Pieces.Add(holderMesh, fittings.Iron, at + lampAt - new Vector3(0, 0.03f, 0));
            var dark = Make(scene, "switchLampDark" + k, sw, lampMesh, DarkGlass(), lampAt);
            var lit = Make(scene, "switchLampLit" + k, sw, lampMesh, Looks.Glow(Color.Hex(0xFFC45A), 1.6f), lampAt);
            lit.SetActive(false);
            sw.AddCollider(new Vector3(0, 0.05f, 0.025f), new Vector3(0.13f, 0.1f, 0.17f));
            sw.AddClips()
                .Add(new Clip("b3_butt3_on").TurnEuler(lever, (0f, new Vector3(-35, 0, 0)), (0.15f, new Vector3(35, 0, 0)))
                    .Show(lit, (0f, false), (0.1f, true)).Show(dark, (0f, true), (0.1f, false)))
                .Add(new Clip("b3_butt3_off").TurnEuler(lever, (0f, new Vector3(35, 0, 0)), (0.15f, new Vector3(-35, 0, 0)))
                    .Show(lit, (0f, true), (0.1f, false)).Show(dark, (0f, false), (0.1f, true)));
            box.Switches[k] = sw;
        }
        // Over the switches, the area that answers the double tap; while it is on it also keeps stray taps off them.
        box.ButtonsZoomPoint = Area(scene, "buttonsZoomPoint", root, new Vector3(SwitchRowX, SwitchY + 0.13f, SwitchZ + 0.02f), new Vector3(8 * SwitchSpacing + 0.1f, 0.02f, 0.26f));
    }

    // ---- the right end: the clock, its wheel and the plate over them ----

    private static void BuildSide(Scene scene, GameObject root, Box3 box)
    {
        var c = SideWheelCentre;
        var face = Picture(scene, "clockFace", root, Box3Pictures.ClockFace(), new Vector2(0.5f, 0.5f), new Vector3(HalfX + 0.006f, c.Y, c.Z), new Vector3(0, -90, 0));
        face.Renderer!.Material = new Material(Surface.Matte, Color.White, Box3Pictures.ClockFace()) { Roughness = 0.5f };

        // The wheel's local z stays on the world x axis; its arrow is its local y.
        var wheel = Pivot(scene, "sideWheel", root, c);
        wheel.Rotation = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY);
        Make(scene, "sideWheelDisc", wheel, Meshes.Cylinder(0.075f, 0.03f, 32, "b3_sideWheelDisc"), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        var arrowShape = new Vector2[] { new(-0.018f, -0.05f), new(0.018f, -0.05f), new(0.012f, 0.15f), new(0.03f, 0.15f), new(0f, ArrowReach + 0.012f), new(-0.03f, 0.15f), new(-0.012f, 0.15f) };
        Make(scene, "sideWheelArrowBlade", wheel, Meshes.Extrude("b3_sideArrow", arrowShape, 0.01f), Looks.Paint(Color.Hex(0x1A1A1E), 0.35f), new Vector3(0, 0, 0.02f));
        Make(scene, "sideWheelKnob", wheel, Meshes.Sphere(0.026f, 16, 8, "b3_sideKnob"), Looks.Gold(), new Vector3(0, 0, 0.025f));
        wheel.AddCollider(new Vector3(0, 0, 0.01f), new Vector3(0.44f, 0.44f, 0.06f));
        box.SideWheel = wheel;
        // The tip of the arrow, and the anchor mark on the clock: both behind the wheel's own collider.
        box.SideWheelArrow = Marker(scene, "sideWheelArrow", wheel, new Vector3(0, ArrowReach, 0.005f), new Vector3(0.03f, 0.03f, 0.03f));
        float h = Box3Pictures.ClockMarkHour * 30f * Rot.Deg2Rad;
        box.ClockCollisionPoint = Marker(scene, "clockCollPoint", root, new Vector3(c.X, c.Y + MathF.Cos(h) * ArrowReach, c.Z + MathF.Sin(h) * ArrowReach), new Vector3(0.03f, 0.03f, 0.03f));

        // The riveted plate over the clock keeps the wheel out of reach until it slides away toward the back.
        var cover = Solid(scene, "sideCover", root, Meshes.Box("b3_sideCover", new Vector3(0.02f, 0.58f, 0.58f)), BlackIron(), new Vector3(HalfX + 0.11f, c.Y, c.Z));
        // Its brass rivets and grip slide with it: one mesh under it.
        var brass = Looks.Brass();
        var coverBrass = new MeshGroup("b3_coverBrass");
        var rivet = Meshes.Sphere(0.012f, 10, 6, "b3_coverRivet");
        for (int i = 0; i < 4; i++)
            coverBrass.Add(rivet, brass, new Vector3(0.011f, ((i & 1) == 0 ? -1 : 1) * 0.25f, ((i & 2) == 0 ? -1 : 1) * 0.25f));
        coverBrass.Add(Meshes.Box("b3_coverGrip", new Vector3(0.03f, 0.2f, 0.03f)), brass, new Vector3(0.02f, 0, 0.2f));
        coverBrass.Build(scene, cover);
        var emblem = Picture(scene, "coverEmblem", cover, Box3Pictures.Badge(SeaPicture.Helm), new Vector2(0.2f, 0.2f), new Vector3(0.0115f, 0, 0), new Vector3(0, -90, 0));
        emblem.Renderer!.Material = Looks.Sprite(Box3Pictures.Badge(SeaPicture.Helm));

        var tapPoint = Area(scene, "sideWheelTapPoint", root, new Vector3(HalfX + 0.145f, c.Y, c.Z + 0.05f), new Vector3(0.02f, 0.66f, 0.72f));
        var closed = cover.LocalPosition;
        tapPoint.AddClips().Add(new Clip("b3_sideWheel")
            .Move(cover, (0f, closed), (0.35f, closed + new Vector3(0.015f, 0, 0)), (1.3f, closed + new Vector3(0.015f, 0, 0.64f))).With(Ease.InOut));
        box.SideWheelTapPoint = tapPoint;
    }

    // ---- on the table ----

    private static void BuildTableItems(Scene scene, GameObject root, Box3 box, ChestFittings fittings)
    {
        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(-1.75f, TableTop + 0.002f, -1.35f);
        box.Envelope.LocalRotation = Rot.Euler(0, 18, 0);

        // A brass spyglass lying beside the chest; its tube is drawn with the chest's brass.
        var glassAt = new Vector3(1.75f, TableTop + 0.035f, -1.2f);
        var glassTurn = new Vector3(0, 30, 90);
        var glass = Pivot(scene, "spyglass", root, glassAt, glassTurn);
        fittings.Pieces.Add(Meshes.Cone(0.035f, 0.028f, 0.5f, 20, "b3_spyglassTube"), fittings.Brass, glassAt, glassTurn);
        Make(scene, "spyglassDraw", glass, Meshes.Cylinder(0.024f, 0.2f, 16, "b3_spyglassDraw"), Looks.Gold(), new Vector3(0, 0.33f, 0));
        Make(scene, "spyglassGrip", glass, Meshes.Cylinder(0.037f, 0.16f, 20, "b3_spyglassGrip"), Looks.Paint(Color.Hex(0x3A2A1E), 0.8f), new Vector3(0, -0.12f, 0));
    }

    /// <summary>
    /// A round disc in the x-y plane facing -z, with its picture unmirrored from that side: the top
    /// of the picture toward +y, its right toward +x.
    /// </summary>
    public static Mesh FaceDisc(string name, float radius, int segments)
    {
        var p = new List<float>();
        var n = new List<float>();
        var uv = new List<float>();
        var idx = new List<int>();
        void V(float x, float y)
        {
            p.Add(x); p.Add(y); p.Add(0);
            n.Add(0); n.Add(0); n.Add(-1);
            uv.Add(0.5f + x / (2 * radius)); uv.Add(0.5f - y / (2 * radius));
        }
        V(0, 0);
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            V(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        for (int i = 1; i <= segments; i++)
        {
            // Wound so that the face points to -z: (b - a) x (c - a) has a negative z.
            idx.Add(0); idx.Add(i + 1); idx.Add(i);
        }
        return new Mesh(name, p.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }
}
