using System.Globalization;
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box10;

/// <summary>
/// The scene "Box10": an illusionist's cabinet in black lacquer and gold on the table. Left (-x):
/// wing I flips up from the upper half and uncovers a velvet niche with four medallions; wing III
/// swings open from the lower half like a page and uncovers a niche with a paper; between them, at
/// the front left corner, tray II swings out of its slot, and the slot's end holds a card. Front
/// (-z): wing IV flips up over the top. Back (+z): the deck with the brass panel of four numeral
/// buttons. Under the sliding lid in the top waits the casket, which rises with three levers at its
/// back, six dials on its right and three plates at its front. Each wing is built as it stands open
/// (in the frame of its zoom pose) and then turned shut about its hinge.
/// </summary>
public static class Box10Builder
{
    public const float TableTop = -1.0f;
    public const float Top = 0.85f;
    public const float Left = -0.8f, Right = 1.25f, Front = -1.55f, Back = 1.35f;
    /// <summary>The deck behind the casket rises a little above the top.</summary>
    public const float DeckTop = 0.9f, DeckFront = -0.05f;
    /// <summary>The casket: centre once risen, half size, and how far it rises.</summary>
    public static readonly Vector3 CasketCentre = new(0.55f, 1.22f, -0.75f);
    public static readonly Vector3 CasketHalf = new(0.58f, 0.35f, 0.68f);
    public const float CasketRise = 0.74f;
    /// <summary>The slot of the tray in the front left corner, and its end wall where the card is.</summary>
    public const float SlotBottom = 0.56f, SlotTop = 0.8f, SlotEnd = -0.18f, SlotBack = -1.22f;
    /// <summary>The niches behind wing I (upper) and wing III (lower).</summary>
    public const float UpperNicheBack = -0.2f, UpperNicheBottom = 0.3f, UpperNicheTop = 0.78f, UpperNicheFront = -1.15f, UpperNicheRear = -0.35f;
    public const float LowerNicheBack = -0.3f, LowerNicheBottom = -0.75f, LowerNicheTop = 0.15f, LowerNicheFront = -1.3f, LowerNicheRear = -0.5f;

    /// <summary>The number each front wheel must bring under the arrow, wheel 0 to 5 from the left.</summary>
    public static readonly int[] WheelTargets = [3, 6, 1, 4, 2, 5];
    /// <summary>How far each front wheel stands turned at the start, in degrees.</summary>
    private static readonly float[] WheelStart = [40f, -100f, 150f, 70f, -160f, 110f];
    /// <summary>The cubes' starting turns about their own z (each solved turn less its quarter turns).</summary>
    private static readonly float[] CubeStart = [-90f, 0f, 90f, 180f, -90f, 90f];
    /// <summary>The dot (0 the highest of five) each lever must stand on; the plates show them.</summary>
    public static readonly int[] LeverTargets = [1, 3, 0];
    public const int LeverDots = 5;
    public const float LeverDotSpacing = 0.1f, LeverTravel = 0.24f;
    /// <summary>Angles on the crank's wheel of the ruby dot (0) and the sapphire dot (1), degrees from its up.</summary>
    public static readonly float[] WheelDotAngles = [130f, 235f];
    public const float CrankWheelRadius = 0.125f, DotRadius = 0.1f;
    public const float ArchRadius = 0.165f;
    public const float FrontWheelRadius = 0.1f, FrontNumberRadius = 0.064f;

    /// <summary>The tray's open turn about its corner hinge, degrees.</summary>
    public const float TrayOpenYaw = 180f;

    private static readonly Dictionary<string, Mesh> SharedMeshes = new();

    private static Mesh Shared(string name, Func<Mesh> make)
    {
        lock (SharedMeshes)
        {
            if (!SharedMeshes.TryGetValue(name, out var m)) SharedMeshes[name] = m = make();
            return m;
        }
    }

    private static Mesh Block(string name, Vector3 size) => Shared(name, () => Meshes.Box(name, size));

    private static Mesh QuadMesh(string name, float w, float h) => Shared(name, () => Meshes.Quad(w, h, name));

    /// <summary>The cabinet's indigo lacquer.</summary>
    private static Material Lacquer() => Looks.Paint(Color.Hex(0x2A3068), 0.3f);
    private static Material DarkLacquer() => Looks.Paint(Color.Hex(0x151936), 0.3f);
    private static Material GoldTrim() => Looks.Gold();

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box10 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(-2.6f, 2.2f, -1.8f));
        box.WheelRotatesSound = SoundBank.Effect(SoundNames.WheelRotate);
        box.GoldMaterial = Looks.Gold();

        BuildBody(scene, root);
        BuildPanel(scene, root, box);
        box.BoxParts = new GameObject[4];
        box.PartsRotationPoints = new GameObject[8];
        BuildSymbolWing(scene, root, box);
        BuildTray(scene, root, box);
        BuildCrankWing(scene, root, box);
        BuildFrontWing(scene, root, box);
        BuildCasket(scene, root, box);
        BuildEnd(scene, box);

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(1.85f, TableTop + 0.002f, -1.7f);
        box.Envelope.LocalRotation = Rot.Euler(0, -18, 0);
        box.Hud.RiddleImage.Image = Box10Pictures.Riddle();
        box.Assemble();
    }

    // ---- the body ----

    /// <summary>An axis-aligned block between two corners, added to the body's mesh of its material.</summary>
    private static void Slab(MeshGroup body, string name, Vector3 min, Vector3 max, Material material) =>
        body.Add(Block("b10_" + name, max - min), material, (min + max) / 2);

    /// <summary>A collider block that takes taps: nothing behind the lacquer can be reached through it.</summary>
    private static void Blocker(Scene scene, string name, GameObject root, Vector3 min, Vector3 max) =>
        Area(scene, name, root, (min + max) / 2, max - min);

    private static void BuildBody(Scene scene, GameObject root)
    {
        // Nothing of the body moves: its lacquer, its velvet linings and its gold are one mesh each,
        // except that slabs sharing an edge go into two meshes. Each mesh then stays the closed skin
        // of its solids, and the faces turned away from the camera are left out when it is drawn.
        var body = new MeshGroup("b10_body");
        var neighbours = new MeshGroup("b10_bodyNeighbours");
        var lacquer = Lacquer();
        var velvet = Looks.Velvet(Color.Hex(0x5A0F1A));
        float t = TableTop;
        // The right part: under the casket's well, its walls and the back deck.
        Slab(body, "bodyBase", new(SlotEnd, t, Front), new(Right, 0.1f, Back), lacquer);
        Slab(neighbours, "wellLeftWall", new(SlotEnd, 0.1f, Front), new(-0.05f, Top, DeckFront), lacquer);
        Slab(neighbours, "wellRightWall", new(1.15f, 0.1f, -1.45f), new(Right, Top, DeckFront), lacquer);
        Slab(body, "wellFrontWall", new(-0.05f, 0.1f, Front), new(Right, Top, -1.45f), lacquer);
        Slab(neighbours, "deck", new(Left, 0.1f, DeckFront), new(Right, DeckTop, Back), lacquer);
        body.Add(Block("b10_wellFloor", new(1.2f, 0.01f, 1.4f)), velvet, new Vector3(0.55f, 0.105f, -0.75f));

        // The left part, round its two niches and the tray's slot.
        Slab(body, "leftBottom", new(Left, t, Front), new(SlotEnd, LowerNicheBottom, DeckFront), lacquer);
        Slab(neighbours, "leftRear", new(Left, LowerNicheBottom, UpperNicheRear), new(SlotEnd, Top, DeckFront), lacquer);
        Slab(neighbours, "leftFrontLow", new(Left, LowerNicheBottom, Front), new(SlotEnd, SlotBottom, LowerNicheFront), lacquer);
        Slab(body, "slotRoof", new(Left, SlotTop, Front), new(SlotEnd, Top, SlotBack), lacquer);
        Slab(body, "lowerNicheBack", new(LowerNicheBack, LowerNicheBottom, LowerNicheFront), new(SlotEnd, LowerNicheTop, LowerNicheRear), lacquer);
        Slab(neighbours, "betweenNiches", new(Left, LowerNicheTop, LowerNicheFront), new(SlotEnd, UpperNicheBottom, LowerNicheRear), lacquer);
        Slab(body, "lowerNicheRear", new(Left, LowerNicheBottom, LowerNicheRear), new(SlotEnd, UpperNicheBottom, UpperNicheRear), lacquer);
        Slab(neighbours, "slotBackWall", new(Left, UpperNicheBottom, SlotBack), new(SlotEnd, Top, UpperNicheFront), lacquer);
        Slab(body, "slotUnder", new(Left, UpperNicheBottom, LowerNicheFront), new(SlotEnd, SlotBottom, SlotBack), lacquer);
        Slab(neighbours, "upperNicheBack", new(UpperNicheBack, UpperNicheBottom, UpperNicheFront), new(SlotEnd, UpperNicheTop, UpperNicheRear), lacquer);
        Slab(body, "upperNicheRoof", new(Left, UpperNicheTop, UpperNicheFront), new(SlotEnd, Top, UpperNicheRear), lacquer);
        Slab(body, "leftDeck", new(Left, Top, DeckFront), new(SlotEnd, DeckTop, Back), lacquer);
        // The niches are lined with velvet.
        body.Add(Block("b10_lowerNicheFloor", new(0.5f, 0.01f, 0.8f)), velvet, new Vector3(-0.55f, LowerNicheBottom + 0.005f, -0.9f));
        body.Add(Block("b10_upperNicheFloor", new(0.6f, 0.01f, 0.8f)), velvet, new Vector3(-0.5f, UpperNicheBottom + 0.005f, -0.75f));

        // What taps cannot pass through: the lacquer round the niches, the slot and the well.
        Blocker(scene, "bodyBlockRight", root, new(SlotEnd, t, Front), new(Right, Top, Back));
        Blocker(scene, "bodyBlockDeck", root, new(Left, Top, DeckFront), new(Right, DeckTop, Back));
        Blocker(scene, "bodyBlockBottom", root, new(Left, t, Front), new(SlotEnd, LowerNicheBottom, Back));
        Blocker(scene, "bodyBlockRear", root, new(Left, LowerNicheBottom, UpperNicheRear), new(SlotEnd, Top, Back));
        Blocker(scene, "bodyBlockBetween", root, new(Left, LowerNicheTop, Front), new(SlotEnd, UpperNicheBottom, UpperNicheRear));
        Blocker(scene, "bodyBlockFrontLow", root, new(Left, LowerNicheBottom, Front), new(SlotEnd, LowerNicheTop, LowerNicheFront));

        // Gold: a band round the foot, rails along the top edges, ball feet.
        var gold = GoldTrim();
        float w = Right - Left, d = Back - Front, cx = (Left + Right) / 2, cz = (Back + Front) / 2;
        var bandX = Block("b10_bandX", new(w + 0.02f, 0.06f, 0.02f));
        var bandZ = Block("b10_bandZ", new(0.02f, 0.06f, d + 0.02f));
        var railX = Block("b10_railX", new(w + 0.03f, 0.025f, 0.025f));
        body.Add(bandX, gold, new Vector3(cx, t + 0.09f, Front - 0.01f));
        body.Add(bandX, gold, new Vector3(cx, t + 0.09f, Back + 0.01f));
        body.Add(bandZ, gold, new Vector3(Left - 0.01f, t + 0.09f, cz));
        body.Add(bandZ, gold, new Vector3(Right + 0.01f, t + 0.09f, cz));
        body.Add(railX, gold, new Vector3(cx, Top, Front - 0.012f));
        body.Add(Block("b10_railRight", new(0.025f, 0.025f, DeckFront - Front)), gold, new Vector3(Right + 0.012f, Top, (Front + DeckFront) / 2));
        body.Add(railX, gold, new Vector3(cx, DeckTop, Back + 0.012f));
        body.Add(railX, gold, new Vector3(cx, DeckTop, DeckFront + 0.012f));
        var foot = Shared("b10_foot", () => Meshes.Sphere(0.07f, 16, 10, "b10_foot"));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? Left + 0.1f : Right - 0.1f, z = (i & 2) == 0 ? Front + 0.1f : Back - 0.1f;
            body.Add(foot, gold, new Vector3(x, t + 0.03f, z));
        }
        // Gold stars on the right side and the back, the conjuror's livery.
        var starMesh = Shared("b10_star", () => Meshes.Extrude("b10_star", Meshes.StarOutline(5, 0.09f, 0.036f), 0.01f));
        foreach (var (pos, euler) in new[]
        {
            (new Vector3(Right + 0.005f, -0.45f, -1.0f), new Vector3(0, -90, 0)),
            (new Vector3(Right + 0.005f, -0.45f, 0.0f), new Vector3(0, -90, 0)),
            (new Vector3(Right + 0.005f, -0.45f, 1.0f), new Vector3(0, -90, 0)),
            (new Vector3(0.0f, -0.3f, Back + 0.005f), new Vector3(0, 180, 0)),
            (new Vector3(0.8f, -0.3f, Back + 0.005f), new Vector3(0, 180, 0)),
            (new Vector3(0.55f, -0.4f, Front - 0.005f), Vector3.Zero),
        })
            body.Add(starMesh, gold, pos, euler);
        // The gold board and arm of the sign under the slot (its card is built with the tray).
        var sign = Matrix4x4.CreateFromQuaternion(NumberSignFacing()) * Matrix4x4.CreateTranslation(NumberSignAt);
        body.Add(Block("b10_numberSignBoard", new(0.32f, 0.22f, 0.012f)), gold, Matrix4x4.CreateTranslation(0, 0, 0.008f) * sign);
        body.Add(Block("b10_numberSignArm", new(0.025f, 0.025f, 0.2f)), gold, new Vector3(-0.31f, 0.42f, Front - 0.09f));
        body.Build(scene, root);
        neighbours.Build(scene, root);
    }

    /// <summary>Where the sign under the slot stands, out of the front.</summary>
    private static readonly Vector3 NumberSignAt = new(-0.33f, 0.42f, Front - 0.17f);

    /// <summary>The sign faces the look along the front that reads it.</summary>
    private static Quaternion NumberSignFacing()
    {
        var look = Rot.Forward(Rot.Euler(Box10.Part3FromTrayPose.Angles));
        return Rot.LookRotation(new Vector3(look.X, 0, look.Z), Vector3.UnitY);
    }

    // ---- the brass panel on the deck ----

    private static void BuildPanel(Scene scene, GameObject root, Box10 box)
    {
        var panel = Pivot(scene, "buttonsPanel", root, new Vector3(1.0f, DeckTop, 1.08f));
        panel.Rotation = FlatFacing(Box10.PanelPose);
        var brass = Looks.Brass();
        // Local z points down into the deck; the face looks up (-z).
        Make(scene, "panelPlate", panel, Block("b10_panelPlate", new(0.4f, 0.28f, 0.03f)), brass, new(0, 0, -0.005f));
        Make(scene, "panelFace", panel, QuadMesh("b10_panelFace", 0.38f, 0.26f), Looks.Sprite(Box10Pictures.PanelFace()), new(0, 0, -0.021f));
        panel.AddCollider(new(0, 0, -0.03f), new(0.42f, 0.3f, 0.08f));
        box.ButtonsPanel = panel;
        box.OpenPartsButtons = new GameObject[4];
        var capMesh = QuadMesh("b10_buttonCap", 0.056f, 0.056f);
        for (int i = 0; i < 4; i++)
        {
            var button = Pivot(scene, "openPartsButton" + i, panel, new(-0.1275f + 0.085f * i, -0.01f, -0.03f));
            Make(scene, "openPartsButtonBody" + i, button, Shared("b10_panelButton", () => Meshes.Cylinder(0.032f, 0.03f, 28, "b10_panelButton")), brass, Vector3.Zero, new(90, 0, 0));
            Make(scene, "openPartsButtonCap" + i, button, capMesh, Looks.Sprite(Box10Pictures.Numeral(i)), new(0, 0, -0.0155f));
            button.AddCollider(Vector3.Zero, new(0.066f, 0.066f, 0.034f));
            button.AddClips().Add(PressClip("b10_openPartsButton" + i.ToString(CultureInfo.InvariantCulture), button, new Vector3(0, 0, 0.012f)));
            box.OpenPartsButtons[i] = button;
        }
    }

    // ---- the wings ----

    /// <summary>
    /// A wing: a pivot on the hinge whose rotation is the open frame (local x the pose's right, y up,
    /// z into the face) while it is built; the two targets; and the pivot turned shut.
    /// </summary>
    private static GameObject Wing(Scene scene, GameObject root, Box10 box, int k, Vector3 hinge, Quaternion open, Quaternion closed, out GameObject pivot)
    {
        pivot = Pivot(scene, "boxPart" + k.ToString(CultureInfo.InvariantCulture), root, hinge);
        pivot.Rotation = open;
        var openPoint = Pivot(scene, "partRotationOpen" + k, root, hinge);
        openPoint.Rotation = open;
        var closedPoint = Pivot(scene, "partRotationClosed" + k, root, hinge);
        closedPoint.Rotation = closed;
        box.PartsRotationPoints[2 * k] = openPoint;
        box.PartsRotationPoints[2 * k + 1] = closedPoint;
        box.BoxParts[k] = pivot;
        return pivot;
    }

    /// <summary>
    /// The leaf of a flat wing: a mahogany board with a gold rim on its puzzle side and a numeral on
    /// its back. The rim goes into <paramref name="trim"/>, the wing's fixed gold, built by the caller.
    /// </summary>
    private static void Leaf(Scene scene, GameObject pivot, string name, Vector2 centre, Vector2 size, int numeral, MeshGroup trim, Material gold)
    {
        const float board = 0.04f, rim = 0.06f, rimWidth = 0.03f;
        var wood = Looks.Mahogany();
        Make(scene, name + "Board", pivot, Block("b10_" + name + "Board", new(size.X, size.Y, board)), wood, new(centre.X, centre.Y, board / 2));
        Make(scene, name + "Inlay", pivot, Block("b10_" + name + "Inlay", new(size.X - 2 * rimWidth, size.Y - 2 * rimWidth, 0.004f)), DarkLacquer(), new(centre.X, centre.Y, -0.002f));
        var rimX = Block("b10_" + name + "RimX", new(size.X, rimWidth, rim));
        var rimY = Block("b10_" + name + "RimY", new(rimWidth, size.Y, rim));
        trim.Add(rimX, gold, new Vector3(centre.X, centre.Y + size.Y / 2 - rimWidth / 2, -rim / 2));
        trim.Add(rimX, gold, new Vector3(centre.X, centre.Y - size.Y / 2 + rimWidth / 2, -rim / 2));
        trim.Add(rimY, gold, new Vector3(centre.X - size.X / 2 + rimWidth / 2, centre.Y, -rim / 2));
        trim.Add(rimY, gold, new Vector3(centre.X + size.X / 2 - rimWidth / 2, centre.Y, -rim / 2));
        // The numeral on the outer side, read while the wing is shut.
        var medal = Make(scene, name + "Numeral", pivot, QuadMesh("b10_numeralMedal", 0.16f, 0.16f), Looks.Sprite(Box10Pictures.Numeral(numeral)), new(centre.X, centre.Y, board + 0.002f));
        medal.LocalRotation = Rot.Euler(0, 180, 0) * (numeral == 0 || numeral == 3 ? Rot.Euler(0, 0, 180) : Quaternion.Identity);
        pivot.AddCollider(new(centre.X, centre.Y, -0.01f), new(size.X, size.Y, rim + board));
    }

    private static Quaternion Closed(Vector3 axis, float degrees, Quaternion open) =>
        Quaternion.CreateFromAxisAngle(axis, degrees * Rot.Deg2Rad) * open;

    /// <summary>Wing I: hangs on the upper left side, flips up over the top edge; four symbol buttons.</summary>
    private static void BuildSymbolWing(Scene scene, GameObject root, Box10 box)
    {
        var open = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var hinge = new Vector3(Left - 0.06f, Top, -0.75f);
        var wing = Wing(scene, root, box, 0, hinge, open, Closed(Vector3.UnitZ, 178f, open), out var pivot);
        // The wing's fixed gold (its rim, the pointers up to the plates) is one mesh that turns with it.
        var gold = GoldTrim();
        var trim = new MeshGroup("b10_symbolWingGold");
        Leaf(scene, pivot, "symbolWing", new(0, 0.3f), new(0.86f, 0.6f), 0, trim, gold);
        box.Part1Buttons = new GameObject[4];
        box.Part1Images = new GameObject[4];
        box.Part1Sprites = Box10Pictures.Symbols();
        var brass = Looks.Brass();
        for (int j = 0; j < 4; j++)
        {
            float u = -0.27f + 0.18f * j;
            var image = Make(scene, "part1Img" + j, pivot, QuadMesh("b10_symbolImage", 0.14f, 0.14f), Looks.Sprite(box.Part1Sprites[0]), new(u, 0.43f, -0.008f));
            box.Part1Images[j] = image;
            var button = Pivot(scene, "part1Button" + j, pivot, new(u, 0.17f, -0.02f));
            Make(scene, "part1ButtonBody" + j, button, Shared("b10_symbolButton", () => Meshes.Cylinder(0.05f, 0.035f, 32, "b10_symbolButton")), brass, Vector3.Zero, new(90, 0, 0));
            Make(scene, "part1ButtonGem" + j, button, Shared("b10_symbolGem", () => Meshes.Sphere(0.022f, 14, 8, "b10_symbolGem")), Looks.Paint(Box10Pictures.Velvet, 0.2f), new(0, 0, -0.02f));
            button.AddCollider(Vector3.Zero, new(0.1f, 0.1f, 0.04f));
            button.AddClips().Add(PressClip("b10_part1Button" + j.ToString(CultureInfo.InvariantCulture), button, new Vector3(0, 0, 0.012f)));
            box.Part1Buttons[j] = button;
        }
        // A gold pointer from each button up to its plate.
        for (int j = 0; j < 4; j++)
            trim.Add(Block("b10_symbolLink", new(0.012f, 0.1f, 0.006f)), gold, new Vector3(-0.27f + 0.18f * j, 0.3f, -0.007f));
        trim.Build(scene, pivot);
        wing.Rotation = box.PartsRotationPoints[1].Rotation;

        // The medallions on the niche's back wall.
        var ornaments = Make(scene, "ornamentsHint", root, QuadMesh("b10_ornaments", 0.58f, 0.317f), Looks.Sprite(Box10Pictures.Ornaments()),
            new(UpperNicheBack - 0.002f, 0.56f, -0.85f));
        ornaments.Rotation = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY);
        ornaments.AddCollider(Vector3.Zero, new(0.58f, 0.317f, 0.02f));
        box.OrnamentsHint = ornaments;
    }

    /// <summary>Tray II: lies in its slot at the front left corner, swings out on its corner pin; six cubes.</summary>
    private static void BuildTray(Scene scene, GameObject root, Box10 box)
    {
        var open = Rot.Euler(0, TrayOpenYaw, 0);
        var hinge = new Vector3(Left, SlotBottom + 0.01f, Front);
        var wing = Wing(scene, root, box, 1, hinge, open, Quaternion.Identity, out var tray);
        const float length = 0.61f, width = 0.32f;
        var wood = Looks.Mahogany();
        var gold = GoldTrim();
        // Tray-local: x along the tray from the pin, z across it (into the slot when shut), y up.
        Make(scene, "trayBase", tray, Block("b10_trayBase", new(length, 0.03f, width)), wood, new(length / 2, 0.015f, width / 2));
        Make(scene, "trayFelt", tray, Block("b10_trayFelt", new(length - 0.04f, 0.004f, width - 0.04f)), Looks.Velvet(Color.Hex(0x1D3A2A)), new(length / 2, 0.031f, width / 2));
        // The lip that closes the slot's front, and the end that closes its side; with the lip's
        // rail and the corner pin they swing with the tray as one mesh per material.
        var lacquer = Lacquer();
        var shell = new MeshGroup("b10_trayShell");
        shell.Add(Block("b10_trayLip", new(length, 0.22f, 0.025f)), lacquer, new Vector3(length / 2, 0.11f, -0.0125f));
        shell.Add(Block("b10_trayLipRail", new(length, 0.02f, 0.03f)), gold, new Vector3(length / 2, 0.22f, -0.0125f));
        shell.Add(Block("b10_trayEnd", new(0.025f, 0.22f, width)), lacquer, new Vector3(-0.0125f, 0.11f, width / 2));
        shell.Add(Shared("b10_trayPin", () => Meshes.Cylinder(0.02f, 0.26f, 16, "b10_trayPin")), gold, new Vector3(0, 0.11f, 0));
        shell.Build(scene, tray);
        var numeral = Make(scene, "trayNumeral", tray, QuadMesh("b10_trayNumeral", 0.14f, 0.14f), Looks.Sprite(Box10Pictures.Numeral(1)), new(length / 2, 0.11f, -0.026f));
        _ = numeral;
        tray.AddCollider(new(length / 2, 0.11f, width / 2 - 0.01f), new(length + 0.03f, 0.23f, width + 0.03f));

        // The cubes sit in a holder whose x points up: their own z then stands upright.
        var holder = Pivot(scene, "cubeHolder", tray, new(0, 0.033f, 0), new(0, 0, 90));
        var toHolder = Quaternion.Inverse(holder.LocalRotation);
        box.Part2Cubes = new GameObject[6];
        var cubeMesh = Block("b10_cube", new(0.1f, 0.1f, 0.1f));
        var topMesh = QuadMesh("b10_cubeTop", 0.094f, 0.094f);
        var side = Looks.Sprite(Box10Pictures.CubeSide());
        var top = Looks.Sprite(Box10Pictures.CubeTop());
        for (int i = 0; i < 6; i++)
        {
            int row = i / 2, col = i % 2;
            var onTray = new Vector3(0.555f - 0.115f * row, 0.05f, col == 0 ? 0.23f : 0.09f);
            var cube = scene.Create("part2Cube" + i, holder);
            cube.LocalPosition = Vector3.Transform(onTray, toHolder);
            cube.LocalRotation = Rot.Euler(0, 90, CubeStart[i]);
            cube.SetMesh(cubeMesh, side);
            var face = Make(scene, "part2CubeTop" + i, cube, topMesh, top, new(0, 0, 0.0505f));
            face.LocalRotation = Rot.Euler(0, 180, 0);
            cube.AddCollider();
            box.Part2Cubes[i] = cube;
        }
        wing.Rotation = box.PartsRotationPoints[3].Rotation;

        // Under the slot, a little signboard stands out of the front on a gold arm: wing IV's numbers.
        // Only a look along the front reads it, and that look is free while the tray stands out.
        // Its gold board and arm belong to the body's gold.
        var sign = Pivot(scene, "numberSign", root, NumberSignAt);
        sign.Rotation = NumberSignFacing();
        Make(scene, "numberCard", sign, QuadMesh("b10_numberCard", 0.3f, 0.2f), Looks.Sprite(Box10Pictures.NumberCard(WheelTargets)), new(0, 0, 0.001f));
    }

    /// <summary>The arrows the paper shows: each cube's arrow in the solved turn, in the tray's own frame (up along the tray).</summary>
    public static float[] SolvedCubeArrows()
    {
        var holder = Rot.Euler(0, 0, 90);
        var arrows = new float[6];
        for (int i = 0; i < 6; i++)
        {
            var dir = Vector3.Transform(Vector3.UnitY, holder * Rot.Euler(0, 90, Box10.SolvedCubeTurns[i]));
            // Up on the paper is along the tray (its x), left is across it (its z).
            float up = dir.X, right = -dir.Z;
            arrows[i] = MathF.Atan2(-right, up) * Rot.Rad2Deg;
        }
        return arrows;
    }

    /// <summary>Wing III: a page on the lower left side, hinged at its back edge; the crank, its wheel and the two gem buttons.</summary>
    private static void BuildCrankWing(Scene scene, GameObject root, Box10 box)
    {
        var open = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var hinge = new Vector3(Left - 0.06f, -0.3f, -0.47f);
        var wing = Wing(scene, root, box, 2, hinge, open, Closed(Vector3.UnitY, -178f, open), out var pivot);
        var brass = Looks.Brass();
        var gold = GoldTrim();
        // The wing's fixed gold (its rim, the arch, the bezels of the gem buttons) is one mesh that turns with it.
        var trim = new MeshGroup("b10_crankWingGold");
        Leaf(scene, pivot, "crankWing", new(-0.43f, 0), new(0.86f, 0.96f), 2, trim, gold);

        // The wheel under its arch: numbers round the rim, a ruby and a sapphire dot.
        var wheelCentre = new Vector3(-0.55f, -0.1f, -0.02f);
        var wheel = Pivot(scene, "part3NumbersWheel", pivot, wheelCentre);
        wheel.Rotation = Rot.LookRotation(TurnKnob.LeftAxis, Vector3.UnitY);
        var face = Pivot(scene, "part3WheelFace", wheel, Vector3.Zero, new(90, 0, 0));
        Make(scene, "part3WheelDisc", face, Shared("b10_crankWheel", () => Meshes.Cylinder(CrankWheelRadius, 0.02f, 48, "b10_crankWheel")), brass, Vector3.Zero);
        Make(scene, "part3WheelHub", face, Shared("b10_crankHub", () => Meshes.Cylinder(0.03f, 0.03f, 20, "b10_crankHub")), gold, new(0, 0.01f, 0));
        box.Part3WheelDots = new GameObject[2];
        Color[] gems = [Box10Pictures.Ruby, Box10Pictures.Sapphire];
        for (int dot = 0; dot < 2; dot++)
        {
            float a = WheelDotAngles[dot] * Rot.Deg2Rad;
            // In the wheel's own frame: y its up, x its side; z toward the player.
            var at = new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * DotRadius;
            Make(scene, "part3WheelGem" + dot, wheel, Shared("b10_wheelGem", () => Meshes.Sphere(0.02f, 16, 10, "b10_wheelGem")), Looks.Paint(gems[dot], 0.15f), at + new Vector3(0, 0, 0.012f));
            box.Part3WheelDots[dot] = Marker(scene, "part3WheelDot" + dot, wheel, at, new(0.03f, 0.03f, 0.03f));
        }
        // The ticks round the rim turn with the wheel: one mesh under it.
        var ticks = new MeshGroup("b10_wheelTicks");
        var tick = Looks.Paint(Box10Pictures.Lacquer, 0.3f);
        for (int n = 0; n < 12; n++)
        {
            float a = n * 30f * Rot.Deg2Rad;
            ticks.Add(Block("b10_wheelTick", new(0.008f, 0.022f, 0.004f)), tick,
                new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * 0.118f + new Vector3(0, 0, 0.011f), new Vector3(0, 0, -n * 30f));
        }
        ticks.Build(scene, wheel);
        box.Part3NumbersWheel = wheel;

        // The arch and its arrow over the wheel's top.
        var archTop = wheelCentre + new Vector3(0, ArchRadius, 0);
        trim.Add(Shared("b10_arch", () => Meshes.Torus(ArchRadius, 0.012f, 40, 8, "b10_arch")), gold, wheelCentre + new Vector3(0, 0, -0.005f), new Vector3(90, 0, 0));
        Make(scene, "part3ArchArrowPoint", pivot, Shared("b10_archArrow", () => Meshes.Extrude("b10_archArrow", [new(-0.03f, 0.03f), new(0.03f, 0.03f), new(0f, -0.03f)], 0.012f)),
            Looks.Paint(Box10Pictures.Ivory, 0.3f), archTop + new Vector3(0, -0.012f, -0.01f));
        box.Part3ArchArrow = Marker(scene, "part3ArchArrow", pivot, wheelCentre + new Vector3(0, DotRadius, 0), new(0.03f, 0.03f, 0.04f));

        // The crank beside the wheel: it turns the wheel with it. It stands at the height where the
        // finger's depth (its height + 1.5) is its distance from the wing's pose, so it follows the finger.
        var crank = Pivot(scene, "part3Handle", pivot, new(-0.2f, -0.25f, -0.02f));
        crank.Rotation = Rot.LookRotation(TurnKnob.LeftAxis, Vector3.UnitY);
        var crankBrass = new MeshGroup("b10_crankBrass");
        crankBrass.Add(Shared("b10_crankDisc", () => Meshes.Cylinder(0.045f, 0.02f, 28, "b10_crankDisc")), brass, Vector3.Zero, new Vector3(90, 0, 0));
        crankBrass.Add(Block("b10_crankArm", new(0.022f, 0.08f, 0.014f)), brass, new Vector3(0, 0.04f, 0.012f));
        crankBrass.Build(scene, crank);
        Make(scene, "part3HandleKnob", crank, Shared("b10_crankKnob", () => Meshes.Sphere(0.022f, 14, 8, "b10_crankKnob")), Looks.Paint(Box10Pictures.Lacquer, 0.25f), new(0, 0.08f, 0.028f));
        crank.AddCollider(new(0, 0, 0.01f), new(0.1f, 0.1f, 0.05f));
        box.Part3Handle = crank;

        // The two gem buttons: ruby on the left, sapphire on the right (as the player faces the wing).
        box.Part3ButtonLeft = GemButton(scene, pivot, "part3ButtonL", new(-0.72f, -0.36f, -0.02f), Box10Pictures.Ruby, trim, gold);
        box.Part3ButtonRight = GemButton(scene, pivot, "part3ButtonR", new(-0.38f, -0.36f, -0.02f), Box10Pictures.Sapphire, trim, gold);
        trim.Build(scene, pivot);
        wing.Rotation = box.PartsRotationPoints[5].Rotation;

        // The paper on the floor of the niche, lying the way its pose reads it.
        var pose = Box10.PaperPose;
        var forward = Rot.Forward(Rot.Euler(pose.Angles));
        float t = (pose.Position.Y - (LowerNicheBottom + 0.012f)) / -forward.Y;
        var paperAt = pose.Position + forward * t;
        var paper = Make(scene, "paperHint", root, QuadMesh("b10_paper", 0.36f, 0.256f), Looks.Sprite(Box10Pictures.TrayPaper(SolvedCubeArrows())), paperAt);
        paper.Rotation = FlatFacing(pose);
        paper.AddCollider(Vector3.Zero, new(0.36f, 0.256f, 0.02f));
        box.PaperHint = paper;
    }

    /// <summary>A gem button on the wing; its gold bezel, which stays put as the gem is pressed, goes into the wing's <paramref name="trim"/>.</summary>
    private static GameObject GemButton(Scene scene, GameObject parent, string name, Vector3 at, Color gem, MeshGroup trim, Material gold)
    {
        var button = Make(scene, name, parent, Shared("b10_gemButton", () => Meshes.Sphere(0.04f, 20, 12, "b10_gemButton")), Looks.Paint(gem, 0.15f), at);
        trim.Add(Shared("b10_gemBezel", () => Meshes.Torus(0.045f, 0.01f, 28, 8, "b10_gemBezel")), gold, at + new Vector3(0, 0, 0.012f), new Vector3(90, 0, 0));
        button.AddCollider(Vector3.Zero, new(0.09f, 0.09f, 0.06f));
        var p = button.LocalPosition;
        string side = name.EndsWith('L') ? "L" : "R";
        button.AddClips()
            .Add(new Clip("b10_part3Button" + side + "_ok").Move(button, (0f, p), (0.15f, p + new Vector3(0, 0, 0.015f))))
            .Add(new Clip("b10_part3Button" + side + "_clickBack").Move(button, (0f, p), (0.1f, p + new Vector3(0, 0, 0.015f)), (0.25f, p)));
        return button;
    }

    /// <summary>Wing IV: hangs on the front, flips up over the top edge; six number wheels under one arrow.</summary>
    private static void BuildFrontWing(Scene scene, GameObject root, Box10 box)
    {
        var open = Quaternion.Identity;
        var hinge = new Vector3(0.55f, Top, Front - 0.06f);
        var wing = Wing(scene, root, box, 3, hinge, open, Closed(Vector3.UnitX, -178f, open), out var pivot);
        var trim = new MeshGroup("b10_frontWingFixed");
        Leaf(scene, pivot, "frontWing", new(0, 0.3f), new(1.36f, 0.6f), 3, trim, GoldTrim());
        var brass = Looks.Brass();
        box.Part4Wheels = new GameObject[6];
        box.Part4Numbers = new GameObject[6];
        const float wheelV = 0.27f;
        var discMesh = Shared("b10_frontWheel", () => Meshes.Cylinder(FrontWheelRadius, 0.02f, 48, "b10_frontWheel"));
        // The six numbers of a wheel turn with it and share one picture: one mesh under each wheel.
        var numbers = Looks.Sprite(Box10Pictures.WheelNumberStrip());
        for (int k = 0; k < 6; k++)
        {
            float u = -0.55f + 0.22f * k;
            var wheel = Pivot(scene, "part4Wheel" + k, pivot, new(u, wheelV, -0.025f));
            Make(scene, "part4WheelDisc" + k, wheel, discMesh, Looks.Paint(Box10Pictures.Lacquer, 0.25f), Vector3.Zero, new(90, 0, 0));
            Make(scene, "part4WheelRing" + k, wheel, Shared("b10_frontRing", () => Meshes.Torus(FrontWheelRadius, 0.008f, 40, 8, "b10_frontRing")), brass, new(0, 0, -0.01f), new(90, 0, 0));
            var face = new MeshGroup("part4Wheel" + k + "Numbers");
            for (int n = 1; n <= Box10Pictures.WheelNumbers; n++)
            {
                // Number 1 at the top, then clockwise as the player sees the wheel.
                float a = (90f - 60f * (n - 1)) * Rot.Deg2Rad;
                var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * FrontNumberRadius;
                face.Add(FrontNumberMesh(n), numbers, at + new Vector3(0, 0, -0.0115f), new Vector3(0, 0, -60f * (n - 1)));
                if (n == WheelTargets[k]) box.Part4Numbers[k] = Marker(scene, "part4NumberColl" + k, wheel, at, new(0.004f, 0.004f, 0.02f));
            }
            face.Build(scene, wheel);
            wheel.AddCollider(new(0, 0, -0.01f), new(0.2f, 0.2f, 0.03f));
            wheel.Rotate(new Vector3(0, 0, WheelStart[k]));
            box.Part4Wheels[k] = wheel;
        }
        // The arrow: an ivory bar over the six wheels, pointing down at their top numbers. It and the
        // wing's gold rim turn with the wing: one mesh per material.
        float arrowV = wheelV + FrontWheelRadius + 0.035f;
        var ivory = Looks.Paint(Box10Pictures.Ivory, 0.3f);
        trim.Add(Block("b10_frontArrowBar", new(1.24f, 0.016f, 0.012f)), ivory, new Vector3(0, arrowV, -0.02f));
        var point = Shared("b10_frontArrowPoint", () => Meshes.Extrude("b10_frontArrowPoint", [new(-0.025f, 0.02f), new(0.025f, 0.02f), new(0f, -0.02f)], 0.01f));
        for (int k = 0; k < 6; k++)
            trim.Add(point, ivory, new Vector3(-0.55f + 0.22f * k, arrowV - 0.024f, -0.02f));
        trim.Build(scene, pivot);
        box.Part4Arrow = Marker(scene, "part4ArrowColl", pivot, new(0, wheelV + FrontNumberRadius, -0.0365f), new(1.3f, 0.004f, 0.03f));
        wing.Rotation = box.PartsRotationPoints[7].Rotation;
    }

    /// <summary>The square of a front wheel's number <paramref name="n"/>: a quad showing its cell of the wheel's number strip.</summary>
    private static Mesh FrontNumberMesh(int n) => Shared("b10_frontNumber" + n.ToString(CultureInfo.InvariantCulture), () =>
    {
        var quad = Meshes.Quad(0.058f, 0.058f);
        var uvs = (float[])quad.Uvs.Clone();
        for (int i = 0; i < uvs.Length; i += 2) uvs[i] = (n - 1 + uvs[i]) / Box10Pictures.WheelNumbers;
        return new Mesh("b10_frontNumber" + n.ToString(CultureInfo.InvariantCulture), quad.Positions, quad.Normals, uvs, quad.Indices);
    });

    // ---- the casket ----

    private static void BuildCasket(Scene scene, GameObject root, Box10 box)
    {
        var assembly = Pivot(scene, "bodyHiddenBox", root, Vector3.Zero);
        box.BodyHiddenBox = assembly;
        var sunk = CasketCentre - new Vector3(0, CasketRise, 0);
        var casket = Pivot(scene, "hiddenCasket", assembly, sunk);
        var half = CasketHalf;
        var wood = Looks.Mahogany();
        var gold = GoldTrim();
        Make(scene, "casketBody", casket, Block("b10_casketBody", half * 2), wood, Vector3.Zero);
        Make(scene, "casketLidTrim", casket, Block("b10_casketTrim", new(half.X * 2 + 0.02f, 0.03f, half.Z * 2 + 0.02f)), gold, new(0, half.Y - 0.015f, 0));
        Make(scene, "casketTopStar", casket, Shared("b10_casketStar", () => Meshes.Extrude("b10_casketStar", Meshes.StarOutline(5, 0.16f, 0.065f), 0.01f)), gold,
            new(0, half.Y + 0.005f, 0), new(-90, 0, 0));

        // Back: the three levers in their slots.
        var backFrame = Rot.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        var backCentre = new Vector3(0, 0, half.Z + 0.002f);
        float pxPerM = 640f / 0.66f;
        float[] dotPixels = new float[LeverDots];
        for (int k = 0; k < LeverDots; k++) dotPixels[k] = 320f - DotV(k) * pxPerM;
        float[] slotPixels = new float[3];
        for (int i = 0; i < 3; i++) slotPixels[i] = 512f + LeverU(i) * (1024f / 1.1f);
        var board = Make(scene, "leverBoard", casket, QuadMesh("b10_leverBoard", 1.1f, 0.66f), Looks.Sprite(Box10Pictures.LeverBoard(slotPixels, dotPixels)), backCentre);
        board.LocalRotation = backFrame;
        box.HiddenBoxLevers = new GameObject[3];
        box.HiddenBoxLeverDots = new GameObject[3];
        box.LeverLimits =
        [
            Marker(scene, "leverLimitUpper", casket, new(0, LeverTravel, half.Z), new(0.02f, 0.002f, 0.02f)),
            Marker(scene, "leverLimitLower", casket, new(0, -LeverTravel, half.Z), new(0.02f, 0.002f, 0.02f)),
        ];
        for (int i = 0; i < 3; i++)
        {
            var at = backCentre + Vector3.Transform(new Vector3(LeverU(i), -LeverTravel, 0), backFrame);
            var lever = Pivot(scene, "hiddenBoxLever" + i, casket, at);
            Make(scene, "leverStem" + i, lever, Block("b10_leverStem", new(0.03f, 0.03f, 0.06f)), Looks.Iron(), new(0, 0, 0.03f));
            Make(scene, "leverKnob" + i, lever, Block("b10_leverKnob", new(0.12f, 0.05f, 0.05f)), gold, new(0, 0, 0.075f));
            lever.AddCollider(new(0, 0, 0.06f), new(0.13f, 0.06f, 0.09f));
            box.HiddenBoxLevers[i] = lever;
            var dotAt = backCentre + Vector3.Transform(new Vector3(LeverU(i), DotV(LeverTargets[i]), 0), backFrame);
            box.HiddenBoxLeverDots[i] = Marker(scene, "hiddenBoxLeverDot" + i, casket, dotAt + new Vector3(0, 0, 0.06f), new(0.01f, 0.01f, 0.01f));
        }

        // Right: the six dials in a row under their numbers.
        box.HintButtons = new GameObject[6];
        var rightFace = new Vector3(half.X + 0.002f, 0, 0);
        var rightFrame = Rot.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        var strip = Make(scene, "dialStrip", casket, QuadMesh("b10_dialStrip", 1.32f, 0.12f), Looks.Sprite(Box10Pictures.DialStrip()), rightFace + new Vector3(0, 0.17f, 0));
        strip.LocalRotation = rightFrame;
        var dialFace = Looks.Sprite(Box10Pictures.DialFace());
        for (int k = 0; k < 6; k++)
        {
            float u = DialU(k);
            var dial = Pivot(scene, "hintButton" + k, casket, rightFace + new Vector3(0.02f, -0.05f, u));
            Make(scene, "hintButtonDisc" + k, dial, Shared("b10_dialDisc", () => Meshes.Cylinder(0.085f, 0.03f, 40, "b10_dialDisc")), gold, Vector3.Zero, new(0, 0, 90));
            var faceQuad = Make(scene, "hintButtonFace" + k, dial, QuadMesh("b10_dialFace", 0.15f, 0.15f), dialFace, new(0.0155f, 0, 0));
            faceQuad.LocalRotation = rightFrame;
            dial.AddCollider(Vector3.Zero, new(0.04f, 0.17f, 0.17f));
            box.HintButtons[k] = dial;
        }

        // Front: the three plates over their windows.
        box.HintPlates = new GameObject[3];
        var frontFace = new Vector3(0, 0, -half.Z - 0.002f);
        for (int k = 0; k < 3; k++)
        {
            float u = -0.4f + 0.4f * k;
            Make(scene, "hintWindow" + k, casket, QuadMesh("b10_window", 0.34f, 0.4f), Looks.Sprite(Box10Pictures.Window(k, LeverTargets[k], LeverDots)), frontFace + new Vector3(u, 0.02f, 0));
            var plate = Pivot(scene, "hintPlate" + k, casket, frontFace + new Vector3(u, 0.02f - 0.21f, -0.012f));
            Make(scene, "hintPlateBoard" + k, plate, Block("b10_plateBoard", new(0.37f, 0.43f, 0.016f)), wood, new(0, 0.215f, 0.004f));
            Make(scene, "hintPlateFace" + k, plate, QuadMesh("b10_plateFace", 0.35f, 0.41f), Looks.Sprite(Box10Pictures.Plate(k, PlatePointers(k))), new(0, 0.215f, -0.0045f));
            plate.AddClips().Add(new Clip("b10_hintPlate" + k.ToString(CultureInfo.InvariantCulture))
                .TurnEuler(plate, (0f, Vector3.Zero), (0.7f, new Vector3(-100, 0, 0))).With(Ease.Out));
            box.HintPlates[k] = plate;
        }

        box.HiddenTapAreas =
        [
            Area(scene, "hiddenTapArea0", casket, new(0, 0, half.Z + 0.14f), new(half.X * 2, half.Y * 2, 0.02f)),
            Area(scene, "hiddenTapArea1", casket, new(half.X + 0.12f, 0, 0), new(0.02f, half.Y * 2, half.Z * 2)),
            Area(scene, "hiddenTapArea2", casket, new(0, 0, -half.Z - 0.09f), new(half.X * 2, half.Y * 2, 0.02f)),
        ];

        // The lid over the well slides back into the deck, then the casket rises.
        var lid = Make(scene, "wellLid", assembly, Block("b10_wellLid", new(1.2f, 0.012f, 1.4f)), Lacquer(), new(0.55f, Top - 0.006f, -0.75f));
        Make(scene, "wellLidPull", lid, Block("b10_wellLidPull", new(0.3f, 0.01f, 0.03f)), gold, new(0, 0.008f, -0.62f));
        var lidClosed = lid.LocalPosition;
        assembly.AddClips().Add(new Clip("b10_bodyHiddenBox")
            .Move(lid, (0f, lidClosed), (1.0f, lidClosed + new Vector3(0, -0.002f, 1.42f))).With(Ease.InOut)
            .Move(casket, (0f, sunk), (0.8f, sunk), (2.6f, CasketCentre)).With(Ease.InOut));
    }

    /// <summary>Height of lever dot k above the casket's centre (dot 0 the highest).</summary>
    public static float DotV(int k) => (LeverDots - 1) / 2f * LeverDotSpacing - k * LeverDotSpacing;

    /// <summary>Where lever i stands across the back, from the left as the player faces it.</summary>
    public static float LeverU(int i) => -0.35f + 0.35f * i;

    /// <summary>Where dial k stands along the right side, from the left as the player faces it (toward the back).</summary>
    public static float DialU(int k) => -0.55f + 0.22f * k;

    /// <summary>The pointers plate k shows: each dial's pointer at its code, as the right side shows it (degrees counter-clockwise from up).</summary>
    public static float[] PlatePointers(int plate)
    {
        var pointers = new float[6];
        for (int k = 0; k < 6; k++)
        {
            int state = Box10.PlateCodes[plate][k] - '0';
            var dir = Vector3.Transform(Vector3.UnitY, Rot.Euler(-45f * state, 0, 0));
            // Seen from the right: +z is right, +y up.
            pointers[k] = MathF.Atan2(-dir.Z, dir.Y) * Rot.Rad2Deg;
        }
        return pointers;
    }

    // ---- the end ----

    private static void BuildEnd(Scene scene, Box10 box)
    {
        box.BannerSprites = Box10Pictures.Banners();
        var end = scene.Ui.Find("endPanel") ?? throw new InvalidOperationException("the end panel is missing");
        var banner = new Button("ovBannerButton") { Image = box.BannerSprites[0], CornerRadius = 14, BorderColor = UiKit.PanelEdge, BorderWidth = 2, Shadow = 8 };
        banner.At(UiKit.Bottom, new Vector2(0, 40), new Vector2(960, 160), UiKit.Bottom);
        end.Add(banner);
        banner.SetActive(false);
        box.ProductBannerButton = banner;
    }

    /// <summary>A picture lying face up whose top points where the pose's camera has its screen's top.</summary>
    public static Quaternion FlatFacing(in ZoomPose pose)
    {
        var up = Rot.Up(Rot.Euler(pose.Angles));
        var flatUp = Vector3.Normalize(new Vector3(up.X, 0, up.Z));
        return Rot.LookRotation(new Vector3(0, -1, 0), flatUp);
    }
}
