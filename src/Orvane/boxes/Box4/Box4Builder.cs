using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box4;

/// <summary>
/// The scene "Box4": a low shrine of night-blue stained oak on a walnut plinth, with silver-capped
/// corner columns, a band of moon phases under its cornice and gold stars on its faces; a moon
/// floats above it. Front (-z): the drawer of small box 1 with its button, and the sun button in
/// the band. Right (+x): small box 2 hung on the side, and at the front corner the cabinet of small
/// box 4. Left (-x): the drawer of small box 3 with its button. Under the hinged lid: the oil jar,
/// the channel with its two wheels and their buttons, and the lamp at the front edge. On the table:
/// the almanac page and the Envelope. Each part sits where its zoom pose looks.
/// </summary>
public static class Box4Builder
{
    public const float TableTop = -0.8f;
    public const float HalfX = 1.2f, Front = -1.4f, Back = 1.4f;
    /// <summary>The deck under the lid: the top of the body.</summary>
    public const float DeckY = 0.2f;

    /// <summary>How far the front drawer slides out.</summary>
    public const float SmallBox1Travel = 1.1f;
    /// <summary>How far the left drawer slides out.</summary>
    public const float SmallBox3Travel = 0.65f;
    /// <summary>The world x of the three dots along the lever's travel, from its top end to its bottom end.</summary>
    public static readonly float[] LeverDotX = [1.29f, 1.41f, 1.53f];
    public const float LeverZ = 0.25f;
    /// <summary>The world z of the two wheels in the top, and their starting angles (60 and 120 degrees: not straight).</summary>
    public static readonly float[] TopWheelZ = [0.2f, -0.5f];
    public static readonly float[] TopWheelStartAngle = [60f, 120f];
    public const float TopButtonX = -0.45f;
    public const float LampZ = -1.18f;
    /// <summary>The middle of the cabinet top of small box 4, where its symbol buttons sit.</summary>
    public static readonly Vector3 CabinetTop = new(1.615f, -0.01f, -1.42f);

    /// <summary>The face on top of the die for each roll count: six, then one to five.</summary>
    public static readonly int[] DieFaceOnTop = [6, 1, 2, 3, 4, 5];

    private static Material NightOak()
    {
        var m = Looks.Wood(WoodKind.Oak);
        m.BaseColor = Color.Hex(0x6A86D6);
        m.Roughness = 0.45f;
        return m;
    }

    private static Material Silver() => Looks.Metal(Color.Hex(0xC9CED8), 0.28f);
    private static Material NightVelvet() => Looks.Velvet(Color.Hex(0x1A2442));

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box4 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(-2.3f, 2.2f, -1.7f));
        box.WheelRotateSound = SoundBank.Effect(SoundNames.WheelRotate);
        box.DiceRollSound = SoundBank.Effect(SoundNames.DiceRoll);

        var shrine = new ShrinePieces();
        BuildBody(scene, root, shrine);
        BuildMoon(scene, root, box);
        BuildSmallBox1(scene, root, box, shrine);
        BuildSmallBox2(scene, root, box, shrine);
        BuildSmallBox3(scene, root, box, shrine);
        BuildSmallBox4(scene, root, box, shrine);
        BuildTop(scene, root, box, shrine);
        shrine.Build(scene, root);
        BuildTableItems(scene, root, box);
        box.Hud.RiddleImage.Image = Box4Pictures.Riddle();
        box.Assemble(scene);
    }

    // ---- the shrine ----

    /// <summary>
    /// The pieces of the shrine that never move (its plinth, cornice, columns, bands and stars, the
    /// deck with the jar, the channel and the lamp's bowl, the lid's hinges, the collars round the
    /// buttons, and the walls of small boxes 2 and 4, which stand still while their lids turn):
    /// built as one mesh per material under the root once all are placed, given in the root's space.
    /// Blocks that meet another along an edge go into a second set of meshes, so that each mesh
    /// stays the closed skin of its solids.
    /// </summary>
    private sealed class ShrinePieces
    {
        public readonly Material Walnut = Looks.Walnut(), Silver = Box4Builder.Silver(), Gold = Looks.Gold(), Brass = Looks.Brass(),
            Velvet = NightVelvet(), Opening = Looks.Paint(Color.Hex(0x07090F), 0.9f);
        /// <summary>The brass collar round each small box's button.</summary>
        public readonly Mesh ButtonRim = Meshes.Torus(0.065f, 0.014f, 32, 8, "b4_buttonRim");
        public readonly MeshGroup Pieces = new("b4_shrine"), Meeting = new("b4_shrineMeeting");

        public void Build(Scene scene, GameObject root)
        {
            Pieces.Build(scene, root);
            Meeting.Build(scene, root);
        }
    }

    /// <summary>A copy of a mesh whose picture repeats <paramref name="repeats"/> times across it, for pieces that share one material.</summary>
    private static Mesh Repeated(Mesh mesh, Vector2 repeats)
    {
        var uvs = (float[])mesh.Uvs.Clone();
        for (int k = 0; k < uvs.Length; k += 2)
        {
            uvs[k] *= repeats.X;
            uvs[k + 1] *= repeats.Y;
        }
        return new Mesh(mesh.Name, mesh.Positions, mesh.Normals, uvs, mesh.Indices);
    }

    private static void BuildBody(Scene scene, GameObject root, ShrinePieces shrine)
    {
        float height = DeckY - TableTop;
        var body = Solid(scene, "boxBody", root, Meshes.Box("b4_body", new Vector3(2 * HalfX, height - 0.1f, Back - Front)), NightOak(),
            new Vector3(0, (DeckY + TableTop + 0.1f) / 2, 0));
        body.Renderer!.Material.TextureScale = new Vector2(2, 1);
        // The body's collider reaches down to the table, under the plinth.
        body.AddCollider(new Vector3(0, -0.05f, 0), new Vector3(2 * HalfX, height, Back - Front));

        var walnut = shrine.Walnut;
        var pieces = shrine.Pieces;
        pieces.Add(Meshes.Box("b4_plinth", new Vector3(2 * HalfX + 0.24f, 0.1f, Back - Front + 0.24f)), walnut, new Vector3(0, TableTop + 0.05f, 0));
        pieces.Add(Meshes.Box("b4_plinthStep", new Vector3(2 * HalfX + 0.1f, 0.04f, Back - Front + 0.1f)), walnut, new Vector3(0, TableTop + 0.12f, 0));
        pieces.Add(Meshes.Box("b4_cornice", new Vector3(2 * HalfX + 0.08f, 0.05f, Back - Front + 0.08f)), walnut, new Vector3(0, DeckY - 0.025f, 0));

        // Silver-capped columns engaged in the corners, clear of the lid.
        var silver = shrine.Silver;
        float columnHeight = height - 0.16f;
        var column = Meshes.Cylinder(0.075f, columnHeight, 24, "b4_column");
        var cap = Meshes.Sphere(0.085f, 20, 12, "b4_columnCap");
        var foot = Meshes.Cylinder(0.095f, 0.04f, 24, "b4_columnFoot");
        for (int i = 0; i < 4; i++)
        {
            float x = ((i & 1) == 0 ? -1 : 1) * (HalfX + 0.05f), z = (i & 2) == 0 ? Front - 0.05f : Back + 0.05f;
            pieces.Add(column, walnut, new Vector3(x, TableTop + 0.1f + columnHeight / 2, z));
            pieces.Add(cap, silver, new Vector3(x, DeckY - 0.02f, z));
            pieces.Add(foot, silver, new Vector3(x, TableTop + 0.16f, z));
        }

        // The band of moon phases under the cornice, on all four faces: one material, the picture
        // repeating along each band as often as its length takes.
        var band = new Material(Surface.Matte, Color.White, Box4Pictures.PhaseBand()) { Roughness = 0.55f };
        const float bandY = 0.075f, bandH = 0.12f;
        foreach (var (name, pos, euler, width) in new[]
        {
            ("bandFront", new Vector3(0, bandY, Front - 0.002f), Vector3.Zero, 2 * HalfX - 0.16f),
            ("bandBack", new Vector3(0, bandY, Back + 0.002f), new Vector3(0, 180, 0), 2 * HalfX - 0.16f),
            ("bandLeft", new Vector3(-HalfX - 0.002f, bandY, 0), new Vector3(0, 90, 0), Back - Front - 0.16f),
            ("bandRight", new Vector3(HalfX + 0.002f, bandY, 0), new Vector3(0, -90, 0), Back - Front - 0.16f),
        })
            pieces.Add(Repeated(Meshes.Quad(width, bandH, "b4_" + name), new Vector2(width / (bandH * 8f), 1)), band, pos, euler);

        // Gold stars scattered over the faces, clear of the parts.
        var star = Meshes.Extrude("b4_star", Meshes.StarOutline(5, 0.05f, 0.021f), 0.01f);
        var gold = shrine.Gold;
        foreach (var (x, y) in new[] { (-0.75f, -0.3f), (-0.98f, -0.58f), (-0.55f, -0.66f), (0.95f, -0.62f), (0.9f, -0.12f) })
            pieces.Add(star, gold, new Vector3(x, y, Front - 0.005f));
        foreach (var (x, y) in new[] { (-0.8f, -0.35f), (-0.3f, -0.6f), (0.2f, -0.25f), (0.7f, -0.55f), (0.95f, -0.2f), (-0.05f, -0.05f) })
            pieces.Add(star, gold, new Vector3(x, y, Back + 0.005f), new Vector3(0, 180, 0));
        foreach (var (z, y) in new[] { (-0.9f, -0.5f), (-1.05f, -0.15f), (0.95f, -0.35f), (1.1f, -0.62f) })
            pieces.Add(star, gold, new Vector3(-HalfX - 0.005f, y, z), new Vector3(0, 90, 0));
        foreach (var (z, y) in new[] { (-0.55f, -0.35f), (-0.85f, -0.62f), (0.95f, -0.25f), (1.1f, -0.58f) })
            pieces.Add(star, gold, new Vector3(HalfX + 0.005f, y, z), new Vector3(0, -90, 0));
    }

    // ---- the moon above the box ----

    private static void BuildMoon(Scene scene, GameObject root, Box4 box)
    {
        var rest = new Vector3(0, 1.45f, 0.1f);
        var moon = Make(scene, "Moon", root, Meshes.Sphere(0.26f, 40, 24, "b4_moon"),
            new Material(Surface.Matte, Color.White, Box4Pictures.MoonSurface()) { Roughness = 0.9f, Emission = new Color(0.32f, 0.32f, 0.3f) }, rest);
        // A faint halo round it.
        var halo = Make(scene, "moonHalo", moon, Meshes.Torus(0.33f, 0.012f, 48, 8, "b4_moonHalo"), Looks.Glow(Color.Hex(0xCFD8F0), 0.6f), Vector3.Zero, new Vector3(90, 0, 0));
        // It glows: it throws no shadow (and, floating all the time, would have the shadow map drawn every frame).
        moon.Renderer!.CastsShadow = false;
        halo.Renderer!.CastsShadow = false;

        // It floats: a slow bob and a slow turn, for half an hour.
        const float period = 4f, length = 1800f;
        int bobs = (int)(length / (period / 2));
        var bob = new (float, Vector3)[bobs + 1];
        for (int i = 0; i <= bobs; i++) bob[i] = (i * period / 2, rest + new Vector3(0, (i & 1) == 0 ? 0f : 0.07f, 0));
        int turns = (int)(length / 10f);
        var floating = new Clip("b4_moonFloating").Move(moon, bob).With(Ease.InOut);
        var spinKeys = new (float, Quaternion)[turns + 1];
        for (int i = 0; i <= turns; i++) spinKeys[i] = (i * 10f, Rot.Euler(0, i * 30f, 0));
        floating.Turn(moon, spinKeys).With(Ease.Linear);
        // Sent away, it rises toward the ceiling, shrinks and is gone.
        var away = new Clip("b4_moon")
            .MoveFromCurrent(moon, (1.6f, new Vector3(0.6f, 4.8f, 2.4f))).With(Ease.In)
            .Resize(moon, (0f, Vector3.One), (1.6f, new Vector3(0.2f, 0.2f, 0.2f)))
            .Show(moon, (0f, true), (1.6f, false));
        moon.AddClips().Add(floating).Add(away);
        box.Moon = moon;
    }

    // ---- small box 1: the drawer in the front ----

    private static void BuildSmallBox1(Scene scene, GameObject root, Box4 box, ShrinePieces shrine)
    {
        var closed = new Vector3(0, -0.36f, Front);
        shrine.Pieces.Add(Meshes.Quad(0.84f, 0.4f, "b4_opening1"), shrine.Opening, closed + new Vector3(0, 0, -0.001f));
        var drawer = Pivot(scene, "smallBox1", root, closed);
        // Its front, pull, floor, sides, back and the dial's plate slide with it: one mesh per material under it.
        var shell = new MeshGroup("b4_drawer1");
        var walnut = Looks.Walnut();
        var silver = Silver();
        shell.Add(Meshes.Box("b4_drawer1Front", new Vector3(0.84f, 0.4f, 0.04f)), walnut, new Vector3(0, 0, -0.02f));
        shell.Add(Meshes.Torus(0.045f, 0.012f, 24, 8, "b4_drawerPull"), silver, new Vector3(0, 0.08f, -0.05f), new Vector3(90, 0, 0));
        shell.Add(Meshes.Box("b4_drawer1Floor", new Vector3(0.8f, 0.03f, 1.25f)), NightVelvet(), new Vector3(0, -0.185f, 0.625f));
        var side = Meshes.Box("b4_drawer1Side", new Vector3(0.03f, 0.35f, 1.25f));
        foreach (float x in new[] { -0.4f, 0.4f })
            shell.Add(side, walnut, new Vector3(x, -0.02f, 0.625f));
        shell.Add(Meshes.Box("b4_drawer1Back", new Vector3(0.8f, 0.35f, 0.03f)), walnut, new Vector3(0, -0.02f, 1.235f));

        // The dial on its silver plate, read from above with the drawer out; the wheel turns on it.
        var dialCentre = new Vector3(0.05f, 0.04f, 0.2f);
        shell.Add(Meshes.Box("b4_dialPlate", new Vector3(0.4f, 0.04f, 0.4f)), silver, dialCentre + new Vector3(0, -0.02f, 0));
        shell.Build(scene, drawer);
        var dial = Make(scene, "dial", drawer, Meshes.Quad(0.36f, 0.36f, "b4_dial"), Looks.Sprite(Box4Pictures.Dial()), dialCentre + new Vector3(0, 0.001f, 0));
        dial.Rotation = FlatFacing(Box4.SmallBox1OpenPose);
        // The moon mark sits on the moon of the dial; the dial's picture is 0.36 m across and its symbols stand 192 of 256 pixels out.
        const float symbolRadius = 0.36f / 2 * 192f / 256f;
        float moonAngle = (-90f + 45f * Box4Pictures.DialMoonIndex) * Rot.Deg2Rad;
        // Picture y grows downward; on the quad up is +y.
        var moonOnDial = new Vector3(MathF.Cos(moonAngle) * symbolRadius, -MathF.Sin(moonAngle) * symbolRadius, -0.02f);
        box.MoonMark = Marker(scene, "moonColl", dial, moonOnDial, new Vector3(0.045f, 0.045f, 0.04f));

        var wheel = Pivot(scene, "box1Wheel", drawer, dialCentre + new Vector3(0, 0.02f, 0));
        // The pointer starts on the sun at the top of the dial.
        wheel.Rotation = Rot.LookRotation(Vector3.UnitY, Rot.Up(dial.Rotation));
        Make(scene, "wheelDisc", wheel, Meshes.Cylinder(0.085f, 0.025f, 32, "b4_wheelDisc"), Silver(), Vector3.Zero, new Vector3(90, 0, 0));
        // The gilded hub and pointer turn with it: one mesh under it.
        var pointer = new MeshGroup("b4_wheelPointer");
        var gold = Looks.Gold();
        pointer.Add(Meshes.Sphere(0.03f, 16, 10, "b4_wheelHub"), gold, new Vector3(0, 0, 0.015f));
        pointer.Add(Meshes.Extrude("b4_wheelPointer", [new(-0.018f, 0.02f), new(0.018f, 0.02f), new(0.008f, 0.12f), new(0f, 0.145f), new(-0.008f, 0.12f)], 0.012f),
            gold, new Vector3(0, 0, 0.014f));
        pointer.Build(scene, wheel);
        wheel.AddCollider(new Vector3(0, 0.02f, 0.01f), new Vector3(0.2f, 0.24f, 0.05f));
        box.SmallBox1Wheel = wheel;
        box.SmallBox1WheelMark = Marker(scene, "box1WheelColl", wheel, new Vector3(0, symbolRadius, -0.01f), new Vector3(0.045f, 0.045f, 0.04f));

        drawer.AddClips().Add(new Clip("b4_SmallBox1").Move(drawer, (0f, closed), (1.1f, closed + new Vector3(0, 0, -SmallBox1Travel))).With(Ease.Out));
        box.SmallBox1 = drawer;

        // Its button beside it, a silver push in a brass collar.
        var buttonPos = new Vector3(0.64f, -0.36f, Front - 0.025f);
        shrine.Pieces.Add(shrine.ButtonRim, shrine.Brass, buttonPos + new Vector3(0, 0, 0.012f), new Vector3(90, 0, 0));
        var button = Solid(scene, "buttonSmallBox1", root, Meshes.Cylinder(0.055f, 0.05f, 28, "b4_smallBoxButton"), Silver(), buttonPos, new Vector3(90, 0, 0));
        Make(scene, "smallBox1ButtonMoon", button, Meshes.Extrude("b4_buttonMoon", CrescentOutline(0.034f), 0.006f), Looks.Gold(), new Vector3(0, -0.026f, 0), new Vector3(-90, 0, 0));
        button.AddClips().Add(new Clip("b4_buttonSmallBox").Move(button, (0f, buttonPos), (0.15f, buttonPos + new Vector3(0, 0, 0.02f))));
        box.SmallBox1Button = button;

        // The zoom target covers the drawer's whole travel and its button.
        box.SmallBox1Collider = Area(scene, "smallBox1Coll", root, new Vector3(0.1f, -0.36f, Front - 0.58f), new Vector3(1.9f, 0.6f, 1.18f));
    }

    // ---- small box 2: hung on the right side, with the lever inside ----

    private static void BuildSmallBox2(Scene scene, GameObject root, Box4 box, ShrinePieces shrine)
    {
        var centre = new Vector3(1.41f, -0.135f, 0.29f);
        var small = Pivot(scene, "smallBox2", root, centre);
        var walnut = Looks.Walnut();
        // Its walls, floor, brackets and dots never move (only its lid turns): they join the shrine's
        // pieces, placed in the root's space. The ends meet the outer wall along its edges.
        shrine.Pieces.Add(Meshes.Box("b4_box2Outer", new Vector3(0.03f, 0.37f, 0.54f)), shrine.Walnut, centre + new Vector3(0.195f, 0, 0));
        var end = Meshes.Box("b4_box2End", new Vector3(0.42f, 0.37f, 0.03f));
        foreach (float z in new[] { -0.255f, 0.255f })
            shrine.Meeting.Add(end, shrine.Walnut, centre + new Vector3(0, 0, z));
        shrine.Pieces.Add(Meshes.Box("b4_box2Floor", new Vector3(0.42f, 0.03f, 0.54f)), shrine.Velvet, centre + new Vector3(0, -0.17f, 0));
        var bracket = Meshes.Box("b4_box2Bracket", new Vector3(0.22f, 0.04f, 0.04f));
        foreach (float z in new[] { -0.2f, 0.2f })
            shrine.Pieces.Add(bracket, shrine.Silver, centre + new Vector3(-0.1f, -0.205f, z));

        // The slot the lever runs in, and the three dots beside it.
        Make(scene, "leverSlot", small, Meshes.Box("b4_leverSlot", new Vector3(0.34f, 0.012f, 0.05f)), Looks.Paint(Color.Hex(0x0A0C12), 0.8f),
            new Vector3(0, -0.149f, LeverZ - centre.Z));
        box.LeverDots = new GameObject[LeverDotX.Length];
        var stud = Meshes.Cylinder(0.02f, 0.012f, 20, "b4_leverDot");
        for (int i = 0; i < LeverDotX.Length; i++)
        {
            shrine.Pieces.Add(stud, shrine.Gold, new Vector3(LeverDotX[i], centre.Y - 0.148f, LeverZ + 0.13f));
            // The dot's mark spans the slot, under the lever.
            box.LeverDots[i] = Marker(scene, "leverDot" + i, root, new Vector3(LeverDotX[i], -0.26f, LeverZ + 0.02f), new Vector3(0.05f, 0.04f, 0.3f));
        }
        box.LeverTopPoint = Pivot(scene, "leverTopPoint", root, new Vector3(LeverDotX[0], Box4.LeverHeight, LeverZ));
        box.LeverBottomPoint = Pivot(scene, "leverBottomPoint", root, new Vector3(LeverDotX[^1], Box4.LeverHeight, LeverZ));

        var lever = Pivot(scene, "lever", root, new Vector3(LeverDotX[0], Box4.LeverHeight, LeverZ));
        // Its block and stem slide with it: one mesh under it.
        var handle = new MeshGroup("b4_leverHandle");
        var brass = Looks.Brass();
        handle.Add(Meshes.Box("b4_leverBlock", new Vector3(0.05f, 0.06f, 0.12f)), brass, new Vector3(0, -0.02f, 0));
        handle.Add(Meshes.Cylinder(0.012f, 0.08f, 12, "b4_leverStem"), brass, new Vector3(0, 0.04f, 0));
        handle.Build(scene, lever);
        Make(scene, "leverKnob", lever, Meshes.Sphere(0.035f, 16, 10, "b4_leverKnob"), Looks.Gold(), new Vector3(0, 0.085f, 0));
        lever.AddCollider(new Vector3(0, 0.03f, 0), new Vector3(0.06f, 0.16f, 0.14f));
        box.Lever = lever;

        // The lid is hinged at the back edge and swings up and over.
        var hinge = Pivot(scene, "box2LidHinge", small, new Vector3(0, 0.185f, 0.27f));
        var lid = Solid(scene, "box2Lid", hinge, Meshes.Box("b4_box2Lid", new Vector3(0.44f, 0.03f, 0.56f)), walnut, new Vector3(0, 0.015f, -0.28f));
        Make(scene, "box2LidMoon", lid, Meshes.Extrude("b4_box2LidMoon", CrescentOutline(0.09f), 0.008f), Silver(), new Vector3(0, 0.018f, 0), new Vector3(90, 0, 0));
        small.AddClips().Add(new Clip("b4_smallBox2").TurnEuler(hinge, (0f, Vector3.Zero), (0.9f, new Vector3(105, 0, 0))).With(Ease.InOut));
        box.SmallBox2 = small;

        box.SmallBox2Collider = Area(scene, "smallBox2Coll", root, new Vector3(1.42f, -0.12f, 0.29f), new Vector3(0.5f, 0.52f, 0.62f));
    }

    // ---- small box 3: the drawer in the left side, with the die and the code plate ----

    private static void BuildSmallBox3(Scene scene, GameObject root, Box4 box, ShrinePieces shrine)
    {
        var closed = new Vector3(-HalfX, -0.25f, 0.25f);
        shrine.Pieces.Add(Meshes.Quad(0.72f, 0.4f, "b4_opening3"), shrine.Opening, closed + new Vector3(-0.001f, 0, 0), new Vector3(0, 90, 0));
        var drawer = Pivot(scene, "smallBox3", root, closed);
        // Its front, pull, floor, sides and back slide with it: one mesh per material under it.
        var shell = new MeshGroup("b4_drawer3");
        var walnut = Looks.Walnut();
        shell.Add(Meshes.Box("b4_drawer3Front", new Vector3(0.04f, 0.4f, 0.72f)), walnut, new Vector3(-0.02f, 0, 0));
        shell.Add(Meshes.Torus(0.045f, 0.012f, 24, 8, "b4_drawerPull"), Silver(), new Vector3(-0.05f, 0.08f, 0), new Vector3(0, 0, 90));
        shell.Add(Meshes.Box("b4_drawer3Floor", new Vector3(0.8f, 0.03f, 0.68f)), NightVelvet(), new Vector3(0.4f, -0.185f, 0));
        var side = Meshes.Box("b4_drawer3Side", new Vector3(0.8f, 0.35f, 0.03f));
        foreach (float z in new[] { -0.34f, 0.34f })
            shell.Add(side, walnut, new Vector3(0.4f, -0.02f, z));
        shell.Add(Meshes.Box("b4_drawer3Back", new Vector3(0.03f, 0.35f, 0.68f)), walnut, new Vector3(0.79f, -0.02f, 0));
        shell.Build(scene, drawer);

        // The plate with the cabinet's code, read from above with the drawer out.
        var code = Box4Pictures.CodePlate(Box4.SymbolCode);
        var plate = Make(scene, "codePlate", drawer, Meshes.Quad(0.6f, 0.1875f, "b4_codePlate"), Looks.Sprite(code), new Vector3(0.52f, -0.168f, -0.02f));
        plate.Rotation = FlatFacing(Box4.SmallBox3OpenPose);

        // The die: six faces, six on top to begin with.
        var die = Pivot(scene, "dice", drawer, new Vector3(0.2f, -0.105f, 0.08f));
        const float s = 0.12f;
        Make(scene, "dieBody", die, Meshes.Box("b4_dieBody", new Vector3(s, s, s)), Looks.Paint(Color.Hex(0xCFC3A6), 0.5f), Vector3.Zero);
        foreach (var (pips, pos, euler) in new[]
        {
            (6, new Vector3(0, s / 2 + 0.001f, 0), new Vector3(90, 0, 0)),
            (1, new Vector3(0, -s / 2 - 0.001f, 0), new Vector3(-90, 0, 0)),
            (2, new Vector3(0, 0, -s / 2 - 0.001f), Vector3.Zero),
            (5, new Vector3(0, 0, s / 2 + 0.001f), new Vector3(0, 180, 0)),
            (3, new Vector3(s / 2 + 0.001f, 0, 0), new Vector3(0, -90, 0)),
            (4, new Vector3(-s / 2 - 0.001f, 0, 0), new Vector3(0, 90, 0)),
        })
            Make(scene, "dieFace" + pips, die, Meshes.Quad(s * 0.96f, s * 0.96f, "b4_dieFace"), Looks.Sprite(Box4Pictures.DieFace(pips)), pos, euler);
        die.AddCollider(Vector3.Zero, new Vector3(s + 0.01f, s + 0.01f, s + 0.01f));
        var dieClips = die.AddClips();
        var dieRest = die.LocalPosition;
        for (int roll = 0; roll < 6; roll++)
        {
            dieClips.Add(new Clip("b4_dice" + roll)
                .Move(die, (0f, dieRest), (0.2f, dieRest + new Vector3(0, 0.09f, 0)), (0.45f, dieRest))
                .TurnFromCurrent(die, (0.45f, DieRotation(DieFaceOnTop[roll]))).With(Ease.InOut));
        }
        box.Dice = die;

        drawer.AddClips().Add(new Clip("b4_smallBox3").Move(drawer, (0f, closed), (1.0f, closed + new Vector3(-SmallBox3Travel, 0, 0))).With(Ease.Out));
        box.SmallBox3 = drawer;

        var buttonPos = new Vector3(-HalfX - 0.025f, -0.25f, -0.38f);
        shrine.Pieces.Add(shrine.ButtonRim, shrine.Brass, buttonPos + new Vector3(0.012f, 0, 0), new Vector3(0, 0, 90));
        var button = Solid(scene, "buttonSmallBox3", root, Meshes.Cylinder(0.055f, 0.05f, 28, "b4_smallBoxButton"), Silver(), buttonPos, new Vector3(0, 0, 90));
        button.AddClips().Add(new Clip("b4_buttonSmallBox3").Move(button, (0f, buttonPos), (0.15f, buttonPos + new Vector3(0.02f, 0, 0))));
        box.SmallBox3Button = button;

        box.SmallBox3Collider = Area(scene, "smallBox3Coll", root, new Vector3(-HalfX - 0.44f, -0.25f, 0.15f), new Vector3(0.88f, 0.6f, 1.3f));
    }

    /// <summary>The die's rotation in its drawer that shows <paramref name="pips"/> on top.</summary>
    public static Quaternion DieRotation(int pips) => pips switch
    {
        1 => Rot.Euler(180, 0, 0),
        2 => Rot.Euler(90, 0, 0),
        3 => Rot.Euler(0, 0, 90),
        4 => Rot.Euler(0, 0, -90),
        5 => Rot.Euler(-90, 0, 0),
        _ => Quaternion.Identity,
    };

    // ---- small box 4: the cabinet at the front-right corner, with the symbol buttons ----

    private static void BuildSmallBox4(Scene scene, GameObject root, Box4 box, ShrinePieces shrine)
    {
        var at = new Vector3(CabinetTop.X, -0.4f, CabinetTop.Z);
        var cabinet = Pivot(scene, "smallBox4", root, at);
        var body = Solid(scene, "cabinetBody", cabinet, Meshes.Box("b4_cabinet", new Vector3(0.55f, 0.78f, 0.56f)), NightOak(), Vector3.Zero);
        body.Renderer!.Material.TextureScale = new Vector2(0.5f, 0.7f);
        // Its foot, top plate, star and rim never move (only its lid turns): they join the shrine's
        // pieces, placed in the root's space.
        shrine.Pieces.Add(Meshes.Box("b4_cabinetFoot", new Vector3(0.62f, 0.06f, 0.63f)), shrine.Walnut, at + new Vector3(0, -0.36f, 0));
        shrine.Pieces.Add(Meshes.Box("b4_cabinetTopPlate", new Vector3(0.5f, 0.012f, 0.51f)), shrine.Velvet, at + new Vector3(0, 0.392f, 0));
        var star = Meshes.Extrude("b4_star", Meshes.StarOutline(5, 0.05f, 0.021f), 0.01f);
        shrine.Pieces.Add(star, shrine.Gold, at + new Vector3(0, 0.08f, -0.286f));

        // The lid is hinged on the edge toward the shrine and stands up against it when open.
        // The rim's sides meet its front and back at the corners.
        var rimAcross = Meshes.Box("b4_cabinetRimAcross", new Vector3(0.55f, 0.045f, 0.02f));
        var rimAlong = Meshes.Box("b4_cabinetRimAlong", new Vector3(0.02f, 0.045f, 0.56f));
        foreach (float z in new[] { 0.27f, -0.27f })
            shrine.Pieces.Add(rimAcross, shrine.Walnut, at + new Vector3(0, 0.41f, z));
        foreach (float x in new[] { 0.265f, -0.265f })
            shrine.Meeting.Add(rimAlong, shrine.Walnut, at + new Vector3(x, 0.41f, 0));
        var hinge = Pivot(scene, "cabinetLidHinge", cabinet, new Vector3(-0.275f, 0.433f, 0));
        var lid = Solid(scene, "cabinetLid", hinge, Meshes.Box("b4_cabinetLid", new Vector3(0.57f, 0.05f, 0.58f)), Looks.Walnut(), new Vector3(0.285f, 0.025f, 0));
        Make(scene, "cabinetLidDome", lid, Meshes.Sphere(0.13f, 24, 12, "b4_cabinetDome"), Silver(), new Vector3(0, 0.02f, 0)).LocalScale = new Vector3(1, 0.45f, 1);
        cabinet.AddClips().Add(new Clip("b4_smallBox4").TurnEuler(hinge, (0f, Vector3.Zero), (1.0f, new Vector3(0, 0, 90))).With(Ease.InOut));
        box.SmallBox4 = cabinet;

        // The four symbol buttons in a row, left to right as seen from above the corner.
        var right = Rot.Right(Rot.Euler(Box4.SmallBox4OpenPose.Angles));
        right = Vector3.Normalize(new Vector3(right.X, 0, right.Z));
        var facing = FlatFacing(Box4.SmallBox4OpenPose);
        box.Symbols = Box4Pictures.SymbolSprites();
        box.SymbolButtons = new GameObject[4];
        var buttonMesh = Meshes.Cylinder(0.066f, 0.03f, 32, "b4_symbolButton");
        for (int i = 0; i < 4; i++)
        {
            var pos = CabinetTop + right * ((i - 1.5f) * 0.15f) + new Vector3(0, 0.015f, 0);
            var b = Solid(scene, "symbolButton" + i, root, buttonMesh, Silver(), pos);
            var display = Make(scene, "buttSymbol" + i, b, Meshes.Quad(0.112f, 0.112f, "b4_symbolDisplay"), Looks.Sprite(box.Symbols[0]), new Vector3(0, 0.0155f, 0));
            display.Rotation = facing;
            b.AddClips().Add(PressClip("b4_butt" + i, b, new Vector3(0, -0.012f, 0)));
            box.SymbolButtons[i] = b;
        }

        var buttonPos = new Vector3(CabinetTop.X + 0.275f + 0.025f, -0.2f, CabinetTop.Z);
        shrine.Pieces.Add(shrine.ButtonRim, shrine.Brass, buttonPos + new Vector3(-0.012f, 0, 0), new Vector3(0, 0, 90));
        var button = Solid(scene, "buttonSmallBox4", root, Meshes.Cylinder(0.055f, 0.05f, 28, "b4_smallBoxButton"), Silver(), buttonPos, new Vector3(0, 0, 90));
        button.AddClips().Add(new Clip("b4_buttonSmallBox4").Move(button, (0f, buttonPos), (0.15f, buttonPos + new Vector3(-0.02f, 0, 0))));
        box.SmallBox4Button = button;

        box.SmallBox4Collider = Area(scene, "smallBox4Coll", root, new Vector3(CabinetTop.X, -0.32f, CabinetTop.Z), new Vector3(0.72f, 1.0f, 0.74f));
    }

    // ---- under the lid: the jar, the channel, the wheels, the lamp; the sun button below ----

    private static void BuildTop(Scene scene, GameObject root, Box4 box, ShrinePieces shrine)
    {
        var pieces = shrine.Pieces;
        pieces.Add(Meshes.Box("b4_deck", new Vector3(2 * HalfX - 0.12f, 0.01f, Back - Front - 0.12f)), shrine.Velvet, new Vector3(0, DeckY + 0.005f, 0));

        // The oil jar at the back.
        var jarProfile = new Vector2[] { new(0, 0), new(0.07f, 0), new(0.1f, 0.05f), new(0.1f, 0.11f), new(0.06f, 0.17f), new(0.045f, 0.19f), new(0.06f, 0.2f), new(0, 0.2f) };
        pieces.Add(Meshes.Lathe("b4_oilJar", jarProfile, 28, hardEdges: false), shrine.Silver, new Vector3(0, DeckY, 0.95f));

        // The channel: fixed runs between the jar, the two wheels and the lamp.
        var groove = Looks.Paint(Color.Hex(0x2A1B0E), 0.5f);
        float wheelRadius = 0.19f;
        foreach (var (from, to) in new[] { (0.83f, TopWheelZ[0] + wheelRadius + 0.02f), (TopWheelZ[0] - wheelRadius - 0.02f, TopWheelZ[1] + wheelRadius + 0.02f), (TopWheelZ[1] - wheelRadius - 0.02f, LampZ + 0.1f) })
        {
            float length = from - to, mid = (from + to) / 2;
            pieces.Add(Meshes.Box("b4_channelLining", new Vector3(0.1f, 0.012f, length)), shrine.Brass, new Vector3(0, DeckY + 0.016f, mid));
            pieces.Add(Meshes.Box("b4_channel", new Vector3(0.05f, 0.014f, length + 0.002f)), groove, new Vector3(0, DeckY + 0.018f, mid));
        }

        // The two wheels, each carrying a straight piece of the channel; a button beside each turns it 60 degrees.
        box.TopWheels = new GameObject[2];
        box.TopButtons = new GameObject[2];
        var buttonMesh = Meshes.Cylinder(0.07f, 0.04f, 32, "b4_topButton");
        var buttonBase = Meshes.Cylinder(0.09f, 0.02f, 32, "b4_topButtonBase");
        for (int k = 0; k < 2; k++)
        {
            var wheel = Pivot(scene, "topWheel" + k, root, new Vector3(0, DeckY + 0.02f, TopWheelZ[k]), new Vector3(-90, 0, TopWheelStartAngle[k]));
            Make(scene, "topWheelDisc" + k, wheel, Meshes.Cylinder(wheelRadius, 0.025f, 48, "b4_topWheelDisc"), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "topWheelRim" + k, wheel, Meshes.Torus(wheelRadius, 0.012f, 48, 8, "b4_topWheelRim"), Silver(), Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "topWheelGroove" + k, wheel, Meshes.Box("b4_topWheelGroove", new Vector3(0.05f, 2 * wheelRadius, 0.012f)), groove, new Vector3(0, 0, 0.009f));
            box.TopWheels[k] = wheel;

            var pos = new Vector3(TopButtonX, DeckY + 0.03f, TopWheelZ[k]);
            pieces.Add(buttonBase, shrine.Walnut, new Vector3(TopButtonX, DeckY + 0.01f, TopWheelZ[k]));
            var b = Solid(scene, "topButton" + k, root, buttonMesh, Silver(), pos);
            Make(scene, "topButtonArrow" + k, b, Meshes.Extrude("b4_topButtonArrow", [new(-0.018f, -0.03f), new(0.018f, -0.03f), new(0.018f, 0.005f), new(0.035f, 0.005f), new(0f, 0.04f), new(-0.035f, 0.005f), new(-0.018f, 0.005f)], 0.006f),
                Looks.Gold(), new Vector3(0, 0.021f, 0), new Vector3(90, -90, 0));
            var up = b.LocalPosition;
            b.AddClips().Add(new Clip("b4_butt2top").Move(b, (0f, up), (0.08f, up - new Vector3(0, 0.015f, 0)), (0.22f, up)));
            box.TopButtons[k] = b;
        }

        // The lamp at the front edge: a brass bowl, a wick and a glass chimney; the fire burns at its wick.
        var lamp = Pivot(scene, "lamp", root, new Vector3(0, DeckY, LampZ));
        var bowl = new Vector2[] { new(0, 0), new(0.05f, 0), new(0.03f, 0.03f), new(0.03f, 0.05f), new(0.1f, 0.07f), new(0.11f, 0.09f), new(0.06f, 0.1f), new(0, 0.1f) };
        // The lamp stands still on the deck: its bowl joins the shrine's brass.
        pieces.Add(Meshes.Lathe("b4_lampBowl", bowl, 32, hardEdges: false), shrine.Brass, lamp.LocalPosition);
        Make(scene, "lampWick", lamp, Meshes.Cylinder(0.008f, 0.03f, 10, "b4_lampWick"), Looks.Paint(Color.Hex(0x1A1410), 0.9f), new Vector3(0, 0.11f, 0));
        Make(scene, "lampChimney", lamp, Meshes.Cylinder(0.05f, 0.04f, 28, "b4_lampChimney"), Looks.Glass(), new Vector3(0, 0.12f, 0));
        var flame = Pivot(scene, "fireParticles", lamp, new Vector3(0, 0.125f, 0));
        var fire = scene.AddParticles(flame, 120);
        fire.Rate = 90f;
        fire.Lifetime = 0.7f;
        fire.Speed = 0.42f;
        fire.Spread = 0.16f;
        fire.Direction = Vector3.UnitY;
        fire.Gravity = new Vector3(0, 0.4f, 0);
        fire.StartSize = 0.055f;
        fire.EndSize = 0.01f;
        fire.StartColor = new Color(1f, 0.82f, 0.38f, 1f);
        fire.EndColor = new Color(0.95f, 0.28f, 0.06f, 0f);
        box.FireParticles = fire;

        // The sun button in the band on the front.
        var sunPos = new Vector3(0, -0.03f, Front - 0.02f);
        var sun = Solid(scene, "buttonFinishLevel", root, Meshes.Cylinder(0.08f, 0.03f, 36, "b4_sunButton"), Looks.Gold(), sunPos, new Vector3(90, 0, 0));
        Make(scene, "sunRays", sun, Meshes.Extrude("b4_sunRays", Meshes.StarOutline(12, 0.105f, 0.07f), 0.012f), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        sun.AddClips().Add(new Clip("b4_butt2top").Move(sun, (0f, sunPos), (0.1f, sunPos + new Vector3(0, 0, 0.015f)), (0.3f, sunPos)));
        box.FinishButton = sun;

        // The lid: an inverted tray of night oak with a stepped top and a crescent, hinged at the back edge.
        const float lidHalfX = 1.16f, lidHalfZ = 1.36f;
        var hinge = Pivot(scene, "BoxTop", root, new Vector3(0, DeckY, lidHalfZ));
        float lidW = 2 * lidHalfX, lidD = 2 * lidHalfZ;
        var oak = NightOak();
        // The lid's boards swing with it: one mesh per material under the hinge. The rims meet the
        // plate along its edges, and the side rims meet the front and back rims at the corners: each
        // of the three sets is a mesh of its own, so that each stays a closed skin.
        var boards = new MeshGroup("b4_lid");
        var rimsAcross = new MeshGroup("b4_lidRimsAcross");
        var rimsAlong = new MeshGroup("b4_lidRimsAlong");
        boards.Add(Meshes.Box("b4_lidPlate", new Vector3(lidW, 0.04f, lidD)), oak, new Vector3(0, 0.2f, -lidD / 2));
        boards.Add(Meshes.Box("b4_lidStep", new Vector3(lidW - 0.4f, 0.06f, lidD - 0.4f)), Looks.Walnut(), new Vector3(0, 0.25f, -lidD / 2));
        boards.Add(Meshes.Box("b4_lidCrown", new Vector3(lidW - 0.9f, 0.04f, lidD - 0.9f)), oak, new Vector3(0, 0.3f, -lidD / 2));
        boards.Add(Meshes.Extrude("b4_lidMoon", CrescentOutline(0.22f), 0.02f), Silver(), new Vector3(0, 0.33f, -lidD / 2), new Vector3(90, 0, 0));
        var rimAcross = Meshes.Box("b4_lidRimAcross", new Vector3(lidW, 0.18f, 0.04f));
        rimsAcross.Add(rimAcross, oak, new Vector3(0, 0.09f, -lidD + 0.02f));
        rimsAcross.Add(rimAcross, oak, new Vector3(0, 0.09f, -0.02f));
        var rimAlong = Meshes.Box("b4_lidRimAlong", new Vector3(0.04f, 0.18f, lidD));
        rimsAlong.Add(rimAlong, oak, new Vector3(-lidW / 2 + 0.02f, 0.09f, -lidD / 2));
        rimsAlong.Add(rimAlong, oak, new Vector3(lidW / 2 - 0.02f, 0.09f, -lidD / 2));
        boards.Build(scene, hinge);
        rimsAcross.Build(scene, hinge);
        rimsAlong.Build(scene, hinge);
        var lidHinge = Meshes.Cylinder(0.025f, 0.2f, 16, "b4_lidHinge");
        foreach (float x in new[] { -0.9f, 0.9f })
            pieces.Add(lidHinge, shrine.Silver, new Vector3(x, DeckY + 0.01f, lidHalfZ + 0.02f), new Vector3(0, 0, 90));
        hinge.AddCollider(new Vector3(0, 0.12f, -lidD / 2), new Vector3(lidW, 0.26f, lidD));
        hinge.AddClips().Add(new Clip("b4_boxTop")
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.6f, Vector3.Zero), (0.8f, new Vector3(4, 0, 0)), (2.6f, new Vector3(108, 0, 0))).With(Ease.InOut));
        box.BoxTop = hinge;

        box.TopInsidePoint = Area(scene, "topInsidePoint", root, new Vector3(0, 0.57f, 0), new Vector3(2 * HalfX - 0.1f, 0.04f, Back - Front - 0.1f));
    }

    // ---- on the table ----

    private static void BuildTableItems(Scene scene, GameObject root, Box4 box)
    {
        var paper = Make(scene, "paperHint", root, Meshes.Quad(0.58f, 0.406f, "b4_paper"), Looks.Sprite(Box4Pictures.Almanac()), new Vector3(-1.64f, TableTop + 0.003f, -1.45f));
        paper.Rotation = FlatFacing(Box4.PaperPose);
        paper.AddCollider(Vector3.Zero, new Vector3(0.58f, 0.406f, 0.02f));
        box.PaperHint = paper;

        box.Envelope = LetterEnvelope.Create(scene, "Envelope", root);
        box.Envelope.LocalPosition = new Vector3(-1.95f, TableTop + 0.002f, 0.9f);
        box.Envelope.LocalRotation = Rot.Euler(0, 18, 0);
    }

    // ---- helpers ----

    /// <summary>The outline of a crescent, horns to the right, counter-clockwise.</summary>
    public static Vector2[] CrescentOutline(float radius, int steps = 20)
    {
        // The outer circle of the radius; the inner one shifted right and a little smaller cuts it away.
        float r2 = radius * 0.84f, shift = radius * 0.42f;
        // Where the two circles meet: x = (R^2 - r^2 + d^2) / 2d.
        float x = (radius * radius - r2 * r2 + shift * shift) / (2 * shift);
        float y = MathF.Sqrt(MathF.Max(0, radius * radius - x * x));
        float outerFrom = MathF.Atan2(y, x), outerTo = MathF.Tau - outerFrom;
        float innerFrom = MathF.Atan2(-y, x - shift), innerTo = MathF.Atan2(y, x - shift);
        if (innerFrom < innerTo) innerFrom += MathF.Tau;
        var points = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = outerFrom + (outerTo - outerFrom) * i / steps;
            points.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        for (int i = 1; i < steps; i++)
        {
            float a = innerFrom + (innerTo - innerFrom) * i / steps;
            points.Add(new Vector2(shift + MathF.Cos(a) * r2, MathF.Sin(a) * r2));
        }
        return points.ToArray();
    }
}
