using System.Globalization;
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box7;

/// <summary>
/// The scene "Box7": a light oak cabinet on a walnut plinth, under a mahogany cornice with a rune
/// frieze and copper corner straps. Back (+z): three lamp buttons over the round confirm button.
/// Front (-z): three more behind a copper-framed glass door. Left (-x): the small box on the table
/// with three dials. Right (+x): the sockets of the two side wheels. Top: the rune field under the
/// grid plate on the left, the folding top on the right (hinged on the right edge, with the rune
/// keyboard and the small screen on its inside), the pillar with its little box at the front right,
/// a rune plaque at the back. On the table: the paper and the envelope.
/// Every part sits where its zoom pose looks.
/// </summary>
public static class Box7Builder
{
    public const float TableTop = -0.8f;
    public const float Top = 0.9f;
    public const float Left = -1.15f, Right = 1.1f, Front = -1.35f, Back = 0.9f;
    /// <summary>The folding top covers x from <see cref="LidLeft"/> to the hinge on the right edge, z from <see cref="LidFront"/> to <see cref="LidBack"/>.</summary>
    public const float LidLeft = -0.1f, LidFront = -1.08f, LidBack = 0.04f;
    public const float LidThickness = 0.06f;
    public static float LidCentreZ => (LidFront + LidBack) / 2;
    /// <summary>The rune field lies on the top left of the folding top.</summary>
    public const float FieldLeft = -1.1f, FieldRight = -0.2f;
    public static float FieldRowDepth => (LidBack - LidFront) / Box7Pictures.FieldRows;
    /// <summary>Centre of each small-box dial, and the radius its digits stand at.</summary>
    public static readonly Vector3[] DialCentres = [new(-1.6f, -0.36f, -0.25f), new(-1.6f, -0.36f, -0.52f), new(-1.6f, -0.36f, -0.79f)];
    public const float DigitRadius = 0.075f;
    /// <summary>The pips beside each dial: the digit it must show under the arrow.</summary>
    public static readonly int[] DialTargets = [4, 7, 2];
    /// <summary>How far each dial stands turned at the start, in degrees.</summary>
    private static readonly float[] DialStart = [100f, -35f, 160f];
    /// <summary>Side wheel centres on the right face; where their dots sit (degrees clockwise from up, as seen from the right).</summary>
    public static readonly Vector3[] SideWheelCentres = [new(1.2f, 0.4f, 0.1f), new(1.2f, 0.4f, -1.1f)];
    public static readonly float[] DotAngles = [225f, 120f];
    public const float MarkRadius = 0.15f;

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

    /// <summary>A square of side <paramref name="size"/> showing cell <paramref name="cell"/> of a picture of <paramref name="cells"/> square cells side by side.</summary>
    private static Mesh CellQuad(string name, float size, int cell, int cells)
    {
        string cellName = name + cell.ToString(CultureInfo.InvariantCulture);
        return Shared(cellName, () =>
        {
            var quad = Meshes.Quad(size, size, cellName);
            var uvs = (float[])quad.Uvs.Clone();
            for (int i = 0; i < uvs.Length; i += 2) uvs[i] = (cell + uvs[i]) / cells;
            return new Mesh(cellName, quad.Positions, quad.Normals, uvs, quad.Indices);
        });
    }

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box7 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(2.4f, 2.3f, -1.4f));
        box.WheelRotatesSound = SoundBank.Effect(SoundNames.WheelRotate);
        box.RollingSound = SoundBank.Effect(SoundNames.Rolling);

        var cabinet = new CabinetPieces();
        BuildBody(scene, root, cabinet);
        BuildBackButtons(scene, root, box, cabinet);
        BuildFrontButtons(scene, root, box, cabinet);
        BuildTop(scene, root, box, cabinet);
        BuildPillar(scene, root, box, cabinet);
        BuildSmallBox(scene, root, box, cabinet);
        BuildSideWheels(scene, root, box, cabinet);
        cabinet.Build(scene, root);
        BuildTableItems(scene, root, box);
        box.Hud.RiddleImage.Image = Box7Pictures.Riddle();
        box.Assemble();
    }

    // ---- materials ----

    private static Material OakBody()
    {
        var m = Looks.Oak();
        m.BaseColor = Color.Hex(0xE8D2B0);
        m.TextureScale = new Vector2(1.5f, 1);
        return m;
    }

    private static Material Copper() => Looks.Copper();
    private static Material EbonyPaint() => Looks.Paint(Color.Hex(0x1E1612), 0.35f);
    private static Material PlumVelvet() => Looks.Velvet(Color.Hex(0x3B1830));

    /// <summary>Turned by <paramref name="rotation"/>, then placed at <paramref name="position"/> in the group's parent.</summary>
    private static Matrix4x4 Placed(Vector3 position, Quaternion rotation) => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// The pieces that never move, show or hide on their own and take no taps (the plinth, the
    /// panels, the frieze, the straps and rules, the frames round the rune field, the sockets and
    /// dots of the side wheels, the pillar's ring and the band of its little box): built under the
    /// root as one mesh per material once all are placed. None of them meets another of its
    /// material along an edge, so each mesh stays the closed skin of its solids.
    /// </summary>
    private sealed class CabinetPieces
    {
        public readonly Material Oak = OakBody(), Walnut = Looks.Walnut(), Mahogany = Looks.Mahogany(), Copper = Looks.Copper(),
            Gold = Looks.Gold(), Ebony = EbonyPaint(), Velvet = PlumVelvet();
        public readonly MeshGroup Pieces = new("b7_cabinet");

        public void Build(Scene scene, GameObject root) => Pieces.Build(scene, root);
    }

    // ---- the cabinet ----

    private static void BuildBody(Scene scene, GameObject root, CabinetPieces cabinet)
    {
        float w = Right - Left, d = Back - Front, cx = (Left + Right) / 2, cz = (Back + Front) / 2;
        const float plinthTop = -0.62f, cavityFloor = Top - 0.5f;
        var pieces = cabinet.Pieces;
        var oak = cabinet.Oak;

        // One collider for the whole cabinet, so a tap never passes through it to the far side.
        var body = Area(scene, "cabinet", root, new Vector3(cx, (TableTop + Top) / 2, cz), new Vector3(w, Top - TableTop, d));

        pieces.Add(Block("b7_plinth", new Vector3(w + 0.12f, plinthTop - TableTop, d + 0.12f)), cabinet.Walnut, new Vector3(cx, (TableTop + plinthTop) / 2, cz));
        pieces.Add(Block("b7_plinthStep", new Vector3(w + 0.05f, 0.05f, d + 0.05f)), cabinet.Walnut, new Vector3(cx, plinthTop + 0.025f, cz));
        Make(scene, "lowerBlock", root, Block("b7_lowerBlock", new Vector3(w, cavityFloor - plinthTop, d)), oak, new Vector3(cx, (plinthTop + cavityFloor) / 2, cz));

        // The upper part round the compartment under the folding top. Its oak shows on top, framing the
        // mahogany square of the folding top with the cornice's rim round it: the blocks rise a
        // millimetre above the cornice's top, or the two would fight for the same pixels in stripes.
        float upper = Top + 0.001f - cavityFloor, uy = (Top + 0.001f + cavityFloor) / 2;
        Make(scene, "upperLeft", root, Block("b7_upperLeft", new Vector3(LidLeft - Left, upper, d)), oak, new Vector3((Left + LidLeft) / 2, uy, cz));
        Make(scene, "upperFront", root, Block("b7_upperFront", new Vector3(Right - LidLeft, upper, LidFront - Front)), oak,
            new Vector3((LidLeft + Right) / 2, uy, (Front + LidFront) / 2));
        Make(scene, "upperBack", root, Block("b7_upperBack", new Vector3(Right - LidLeft, upper, Back - LidBack)), oak,
            new Vector3((LidLeft + Right) / 2, uy, (Back + LidBack) / 2));
        Make(scene, "upperRight", root, Block("b7_upperRight", new Vector3(0.05f, upper, LidBack - LidFront)), oak,
            new Vector3(Right - 0.025f, uy, LidCentreZ));
        pieces.Add(Block("b7_compartment", new Vector3(Right - LidLeft - 0.05f, 0.01f, LidBack - LidFront)), cabinet.Velvet,
            new Vector3((LidLeft + Right - 0.05f) / 2, cavityFloor + 0.005f, LidCentreZ));

        // Cornice and frieze.
        var mahogany = cabinet.Mahogany;
        Make(scene, "cornice", root, Block("b7_cornice", new Vector3(w + 0.08f, 0.07f, d + 0.08f)), mahogany, new Vector3(cx, Top - 0.035f, cz));
        var friezeMat = Looks.Sprite(Box7Pictures.Frieze());
        const float fy = Top - 0.17f, fh = 0.17f;
        var friezeX = Shared("b7_friezeX", () => Meshes.Quad(w - 0.1f, fh, "b7_friezeX"));
        var friezeZ = Shared("b7_friezeZ", () => Meshes.Quad(d - 0.1f, fh, "b7_friezeZ"));
        pieces.Add(friezeX, friezeMat, new Vector3(cx, fy, Front - 0.004f));
        pieces.Add(friezeX, friezeMat, Placed(new Vector3(cx, fy, Back + 0.004f), Rot.LookRotation(-Vector3.UnitZ, Vector3.UnitY)));
        pieces.Add(friezeZ, friezeMat, Placed(new Vector3(Left - 0.004f, fy, cz), Rot.LookRotation(Vector3.UnitX, Vector3.UnitY)));
        pieces.Add(friezeZ, friezeMat, Placed(new Vector3(Right + 0.004f, fy, cz), Rot.LookRotation(-Vector3.UnitX, Vector3.UnitY)));
        // Mahogany rules under the frieze and along the plinth.
        var ruleX = Block("b7_ruleX", new Vector3(w + 0.02f, 0.03f, 0.02f));
        var ruleZ = Block("b7_ruleZ", new Vector3(0.02f, 0.03f, d + 0.02f));
        float ruleY = fy - fh / 2 - 0.015f;
        pieces.Add(ruleX, mahogany, new Vector3(cx, ruleY, Front - 0.005f));
        pieces.Add(ruleX, mahogany, new Vector3(cx, ruleY, Back + 0.005f));
        pieces.Add(ruleZ, mahogany, new Vector3(Left - 0.005f, ruleY, cz));
        pieces.Add(ruleZ, mahogany, new Vector3(Right + 0.005f, ruleY, cz));

        // Copper straps down the four corners.
        var strap = Block("b7_strap", new Vector3(0.09f, Top - plinthTop - 0.07f, 0.09f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? Left : Right, z = (i & 2) == 0 ? Front : Back;
            pieces.Add(strap, cabinet.Copper, new Vector3(x, (plinthTop + Top - 0.07f) / 2, z));
        }

        // The rune plaque at the back of the top.
        var plaque = Box7Pictures.Plaque();
        var p = Make(scene, "runePlaque", root, Shared("b7_plaque", () => Meshes.Quad(1.6f, 0.4f, "b7_plaque")),
            new Material(Surface.Metal, Color.White, plaque) { Roughness = 0.45f, Metallic = 0.4f }, new Vector3(cx, Top + 0.003f, 0.47f));
        p.Rotation = Rot.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        _ = body;
    }

    // ---- the lamp buttons ----

    private static GameObject LampButton(Scene scene, GameObject root, Box7 box, int i, Vector3 position, Vector3 normal)
    {
        var facing = Rot.LookRotation(-normal, Vector3.UnitY);
        var button = Pivot(scene, "button" + i, root, position);
        button.Rotation = facing;
        // Local -z points out of the face.
        Make(scene, "buttonRim" + i, button, Shared("b7_buttonRim", () => Meshes.Cylinder(0.1f, 0.05f, 40, "b7_buttonRim")), Copper(),
            Vector3.Zero, new Vector3(90, 0, 0));
        Make(scene, "buttonCap" + i, button, Shared("b7_buttonCap", () => Meshes.Cylinder(0.075f, 0.02f, 36, "b7_buttonCap")),
            Looks.Paint(Box7Pictures.LampOff, 0.3f), new Vector3(0, 0, -0.03f), new Vector3(90, 0, 0));
        var glow = Make(scene, "buttonLamp" + i, button, Shared("b7_buttonLamp", () => Meshes.Cylinder(0.072f, 0.02f, 36, "b7_buttonLamp")),
            Looks.Glow(Box7Pictures.LampOn, 1.1f), new Vector3(0, 0, -0.034f), new Vector3(90, 0, 0));
        button.AddCollider(new Vector3(0, 0, -0.01f), new Vector3(0.2f, 0.2f, 0.07f));

        var outPos = button.LocalPosition;
        var inPos = outPos - normal * 0.018f;
        bool lit = Box7.StartingButtonStates[i] == 1;
        glow.SetActive(lit);
        if (lit) button.LocalPosition = inPos;
        string index = i.ToString(CultureInfo.InvariantCulture);
        button.AddClips()
            .Add(new Clip("b7_butt" + index + "_on").Move(button, (0f, outPos), (0.1f, inPos - normal * 0.008f), (0.2f, inPos)).Show(glow, (0f, false), (0.08f, true)))
            .Add(new Clip("b7_butt" + index + "_off").Move(button, (0f, inPos), (0.08f, inPos - normal * 0.008f), (0.2f, outPos)).Show(glow, (0f, true), (0.1f, false)));
        return button;
    }

    private static void BuildBackButtons(Scene scene, GameObject root, Box7 box, CabinetPieces cabinet)
    {
        box.Buttons = new GameObject[6];
        var normal = Vector3.UnitZ;
        // Seen from the back, +x is on the left: button 0 is the leftmost.
        float[] xs = [0.45f, 0f, -0.45f];
        cabinet.Pieces.Add(Block("b7_backPanel", new Vector3(1.5f, 0.86f, 0.02f)), cabinet.Mahogany, new Vector3(0, 0.12f, Back + 0.01f));
        for (int i = 0; i < 3; i++) box.Buttons[i] = LampButton(scene, root, box, i, new Vector3(xs[i], 0.34f, Back + 0.045f), normal);

        var confirm = Pivot(scene, "confirmButton", root, new Vector3(0, 0.0f, Back + 0.04f));
        confirm.Rotation = Rot.LookRotation(-normal, Vector3.UnitY);
        Make(scene, "confirmRim", confirm, Shared("b7_confirmRim", () => Meshes.Cylinder(0.13f, 0.05f, 48, "b7_confirmRim")), Copper(), Vector3.Zero, new Vector3(90, 0, 0));
        var face = Picture(scene, "confirmFace", confirm, Box7Pictures.KeyCap(Box7Pictures.SealGlyph), new Vector2(0.17f, 0.17f), new Vector3(0, 0, -0.027f));
        face.Renderer!.Material = Looks.Sprite(Box7Pictures.KeyCap(Box7Pictures.SealGlyph));
        confirm.AddCollider(Vector3.Zero, new Vector3(0.27f, 0.27f, 0.06f));
        confirm.AddClips().Add(PressClip("b7_confirmButton", confirm, -normal * 0.02f, 0.25f));
        box.ConfirmButton = confirm;

        box.BackButtonsTapArea = Area(scene, "buttonsTapArea", root, new Vector3(0, 0.12f, Back + 0.14f), new Vector3(1.5f, 0.86f, 0.02f));
    }

    private static void BuildFrontButtons(Scene scene, GameObject root, Box7 box, CabinetPieces cabinet)
    {
        var normal = -Vector3.UnitZ;
        cabinet.Pieces.Add(Block("b7_frontPanel", new Vector3(1.46f, 0.64f, 0.02f)), cabinet.Velvet, new Vector3(0, 0.2f, Front - 0.01f));
        float[] xs = [-0.45f, 0f, 0.45f];
        for (int i = 0; i < 3; i++) box.Buttons[3 + i] = LampButton(scene, root, box, 3 + i, new Vector3(xs[i], 0.2f, Front - 0.045f), normal);

        // The glass door, hinged on its left edge, opens outward.
        const float width = 1.42f, height = 0.62f;
        var hinge = Pivot(scene, "glassDoor", root, new Vector3(-width / 2, 0.2f, Front - 0.12f));
        var copper = Copper();
        Make(scene, "glassPane", hinge, Block("b7_glassPane", new Vector3(width - 0.04f, height - 0.04f, 0.012f)), Looks.Glass(), new Vector3(width / 2, 0, 0));
        // The frame and the knob swing with the door: one copper mesh on its hinge. The free edge of
        // the frame stays a part of its own: swung open, it reaches out farther than anything else
        // that casts a shadow, and the shadow map is fitted to that reach, not to the whole door's.
        var frame = new MeshGroup("b7_glassDoorFrame");
        var frameX = Block("b7_glassFrameX", new Vector3(width, 0.04f, 0.04f));
        var frameY = Block("b7_glassFrameY", new Vector3(0.04f, height, 0.04f));
        frame.Add(frameX, copper, new Vector3(width / 2, height / 2, 0));
        frame.Add(frameX, copper, new Vector3(width / 2, -height / 2, 0));
        frame.Add(frameY, copper, new Vector3(0, 0, 0));
        frame.Add(Shared("b7_glassKnob", () => Meshes.Sphere(0.03f, 14, 8, "b7_glassKnob")), copper, new Vector3(width - 0.07f, 0, -0.04f));
        frame.Build(scene, hinge);
        Make(scene, "glassFrameRight", hinge, frameY, copper, new Vector3(width, 0, 0));
        // The glass covers the whole front group, frame and all.
        hinge.AddCollider(new Vector3(width / 2, 0, 0), new Vector3(width, height, 0.05f));
        hinge.AddClips().Add(new Clip("b7_glassDoor").TurnEuler(hinge, (0f, Vector3.Zero), (0.3f, new Vector3(0, 8, 0)), (1.4f, new Vector3(0, 100, 0))).With(Ease.InOut));
        box.GlassDoor = hinge;

        box.FrontButtonsTapArea = Area(scene, "buttonsTapArea2", root, new Vector3(0, 0.2f, Front - 0.2f), new Vector3(1.5f, 0.7f, 0.02f));
    }

    // ---- the top: rune field, grid plate, folding top with keyboard and screen ----

    private static void BuildTop(Scene scene, GameObject root, Box7 box, CabinetPieces cabinet)
    {
        // The rune field, its picture's top toward the back.
        float fieldW = FieldRight - FieldLeft, fieldD = LidBack - LidFront;
        var field = Make(scene, "runeField", root, Shared("b7_runeField", () => Meshes.Quad(fieldW, fieldD, "b7_runeField")),
            Looks.Sprite(Box7Pictures.RuneField()), new Vector3((FieldLeft + FieldRight) / 2, Top + 0.002f, LidCentreZ));
        field.Rotation = Rot.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var fieldFrame = Block("b7_fieldFrameX", new Vector3(fieldW + 0.06f, 0.02f, 0.03f));
        cabinet.Pieces.Add(fieldFrame, cabinet.Copper, new Vector3((FieldLeft + FieldRight) / 2, Top + 0.01f, LidFront - 0.015f));
        cabinet.Pieces.Add(fieldFrame, cabinet.Copper, new Vector3((FieldLeft + FieldRight) / 2, Top + 0.01f, LidBack + 0.015f));
        BuildGridPlate(scene, root, box);
        BuildFoldingTop(scene, root, box);
    }

    private static void BuildGridPlate(Scene scene, GameObject root, Box7 box)
    {
        int cols = Box7Pictures.FieldColumns, rows = Box7Pictures.FieldRows - 1;
        float cellW = (FieldRight - FieldLeft) / cols, cellD = FieldRowDepth;
        float plateW = cols * cellW, plateD = rows * cellD;
        // The plate's origin is the centre of its cells; it starts over field rows 0 to 3.
        var start = new Vector3((FieldLeft + FieldRight) / 2, Top + 0.012f, LidFront + plateD / 2);
        var plate = Pivot(scene, "gridPlate", root, start);
        // The bars and the tiles slide with the plate: one brass and one copper mesh on it.
        var grid = new MeshGroup("b7_gridPlateBars");
        var brass = Looks.Brass();
        var bar = Block("b7_gridBarX", new Vector3(plateW + 0.02f, 0.016f, 0.018f));
        for (int r = 0; r <= rows; r++) grid.Add(bar, brass, new Vector3(0, 0, -plateD / 2 + r * cellD));
        var barZ = Block("b7_gridBarZ", new Vector3(0.018f, 0.016f, plateD));
        for (int c = 0; c <= cols; c++) grid.Add(barZ, brass, new Vector3(-plateW / 2 + c * cellW, 0, 0));
        var tile = Block("b7_gridTile", new Vector3(cellW - 0.016f, 0.008f, cellD - 0.016f));
        var tileMat = Copper();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (Array.IndexOf(Box7Pictures.PlateHoles, (c, r)) >= 0) continue;
                grid.Add(tile, tileMat, new Vector3(-plateW / 2 + (c + 0.5f) * cellW, 0.002f, -plateD / 2 + (r + 0.5f) * cellD));
            }
        grid.Build(scene, plate);
        plate.AddCollider(new Vector3(0, 0.01f, 0), new Vector3(plateW + 0.02f, 0.04f, plateD));
        var moved = start + new Vector3(0, 0, cellD);
        plate.AddClips().Add(new Clip("b7_gridPlate").Move(plate, (0f, start), (2.0f, start), (3.0f, moved)).With(Ease.InOut));
        box.GridPlate = plate;
    }

    /// <summary>The hinge of the folding top, on the right edge of the top.</summary>
    private static Vector3 Hinge => new(Right, Top, LidCentreZ);
    /// <summary>The folding top turns over by this about the hinge.</summary>
    private static readonly Quaternion LidOpen = Rot.Euler(0, 0, -180);

    /// <summary>
    /// A part of the folding top's inside under <paramref name="parent"/>, placed by where it stands
    /// once the top lies open. It is made under its parent from the start: a part made at the top of
    /// the scene and moved under another afterwards would stay among the scene's roots too, and be
    /// drawn twice.
    /// </summary>
    private static GameObject CreateOpen(Scene scene, string name, GameObject parent, Vector3 parentOpenPos, Quaternion parentOpenRot, Vector3 openPos, Quaternion openRot)
    {
        var inv = Quaternion.Inverse(parentOpenRot);
        var part = scene.Create(name, parent);
        part.LocalPosition = Vector3.Transform(openPos - parentOpenPos, inv);
        part.LocalRotation = inv * openRot;
        return part;
    }

    private static void BuildFoldingTop(Scene scene, GameObject root, Box7 box)
    {
        var hinge = Pivot(scene, "boxTop", root, Hinge);
        float width = Right - LidLeft, depth = LidBack - LidFront;
        var lid = Make(scene, "lidPanel", hinge, Block("b7_lidPanel", new Vector3(width, LidThickness, depth)), Looks.Mahogany(),
            new Vector3(-width / 2, LidThickness / 2, 0));
        lid.AddCollider();
        // The bands, the pin and the handle turn over with the top: one copper mesh on its hinge.
        var copper = Copper();
        var fittings = new MeshGroup("b7_lidFittings");
        var bandX = Block("b7_lidBandX", new Vector3(width, LidThickness + 0.01f, 0.03f));
        fittings.Add(Block("b7_lidBandZ", new Vector3(0.04f, LidThickness + 0.01f, depth + 0.01f)), copper, new Vector3(-width + 0.02f, LidThickness / 2, 0));
        fittings.Add(bandX, copper, new Vector3(-width / 2, LidThickness / 2, -depth / 2));
        fittings.Add(bandX, copper, new Vector3(-width / 2, LidThickness / 2, depth / 2));
        fittings.Add(Shared("b7_hingePin", () => Meshes.Cylinder(0.025f, depth, 16, "b7_hingePin")), copper, Vector3.Zero, new Vector3(90, 0, 0));
        fittings.Add(Shared("b7_lidHandle", () => Meshes.Torus(0.05f, 0.012f, 24, 8, "b7_lidHandle")), copper, new Vector3(-width + 0.1f, LidThickness + 0.012f, 0));
        fittings.Build(scene, hinge);
        var lining = Make(scene, "lidLining", hinge, Block("b7_lidLining", new Vector3(width - 0.06f, 0.006f, depth - 0.06f)), PlumVelvet(),
            new Vector3(-width / 2, -0.003f, 0));
        _ = lining;

        box.BoxTop = hinge;
        BuildKeyboard(scene, hinge, box);
        BuildScreen(scene, hinge, box);

        // The keyboard and the screen wait folded inside, unseen and undrawn, until the top opens.
        GameObject[] inside = [box.Keyboard, box.TvBase, box.TvScreen, box.TurnTvScreenOnButton];
        var open = new Clip("b7_boxTop")
            .TurnEuler(hinge, (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, -4)), (0.9f, new Vector3(0, 0, -90)), (1.6f, new Vector3(0, 0, -180)))
            .With(Ease.InOut);
        foreach (var part in inside)
        {
            part.SetActive(false);
            open.Show(part, (0f, true));
        }
        hinge.AddClips().Add(open);
    }

    /// <summary>Row of key j from the top of the keyboard as seen from its pose, and its column from the left.</summary>
    public static (int Row, int Column) KeyPlace(int j) => (j / 5, j % 5);

    private static void BuildKeyboard(Scene scene, GameObject hinge, Box7 box)
    {
        // Once open, the keyboard lies face up right of the cabinet. From its pose +x is up and -z is right.
        var centre = new Vector3(1.66f, Top + 0.02f, LidCentreZ);
        var faceUp = Rot.LookRotation(-Vector3.UnitY, Vector3.UnitX);
        var keyboard = CreateOpen(scene, "keyboard", hinge, Hinge, LidOpen, centre, Quaternion.Identity);
        Make(scene, "keyboardBase", keyboard, Block("b7_keyboardBase", new Vector3(0.72f, 0.03f, 0.98f)), EbonyPaint(), Vector3.Zero);
        Make(scene, "keyboardRim", keyboard, Block("b7_keyboardRim", new Vector3(0.76f, 0.02f, 1.02f)), Copper(), new Vector3(0, -0.012f, 0));
        keyboard.AddCollider(new Vector3(0, 0.03f, 0), new Vector3(0.74f, 0.08f, 1.0f));
        box.Keyboard = keyboard;

        box.KeyboardButtons = new GameObject[20];
        var keyMesh = Block("b7_key", new Vector3(0.15f, 0.035f, 0.15f));
        var capMesh = Shared("b7_keyCap", () => Meshes.Quad(0.13f, 0.13f, "b7_keyCap"));
        for (int j = 0; j < 20; j++)
        {
            var (row, col) = KeyPlace(j);
            var pos = new Vector3(0.255f - row * 0.17f, 0.03f, 0.36f - col * 0.18f);
            // The object's name is what the screen's word is made of.
            var key = Make(scene, j.ToString(CultureInfo.InvariantCulture), keyboard, keyMesh, Looks.Paint(Color.Hex(0x4A3426), 0.5f), pos);
            key.AddCollider();
            var cap = Make(scene, "keyCap" + j, key, capMesh, Looks.Sprite(Box7Pictures.KeyCap(j)), new Vector3(0, 0.0185f, 0));
            cap.LocalRotation = faceUp;
            key.AddClips().Add(PressClip("b7_key" + j.ToString(CultureInfo.InvariantCulture), key, new Vector3(0, -0.015f, 0), 0.18f));
            box.KeyboardButtons[j] = key;
        }
        box.RuneSprites = Box7Pictures.ScreenRunes();
        box.EmptySquare = Box7Pictures.EmptySquare();
    }

    /// <summary>Where the screen stands once the top is open, and which way it faces: toward the screen's pose.</summary>
    private static (Vector3 Centre, Quaternion Facing) ScreenPlace()
    {
        var centre = new Vector3(2.16f, Top + 0.15f, LidCentreZ);
        var pose = Box7.TvPose;
        var toCamera = Vector3.Normalize(pose.Position - centre);
        var normal = Vector3.Normalize(toCamera + new Vector3(0, 0.4f, 0));
        var cameraUp = Rot.Up(Rot.Euler(pose.Angles));
        // A picture faces its -z: the screen's forward points away from its viewer.
        return (centre, Rot.LookRotation(-normal, cameraUp));
    }

    private static void BuildScreen(Scene scene, GameObject hinge, Box7 box)
    {
        var (centre, facing) = ScreenPlace();
        // The base: a copper-bound ebony block along the top's far edge, with the switch on it.
        var baseCentre = new Vector3(2.17f, Top + 0.03f, LidCentreZ);
        var tvBase = CreateOpen(scene, "tvBase", hinge, Hinge, LidOpen, baseCentre, Quaternion.Identity);
        Make(scene, "tvFoot", tvBase, Block("b7_tvFoot", new Vector3(0.24f, 0.06f, 0.8f)), EbonyPaint(), Vector3.Zero);
        Make(scene, "tvFootBand", tvBase, Block("b7_tvFootBand", new Vector3(0.25f, 0.015f, 0.81f)), Copper(), new Vector3(0, 0.03f, 0));
        tvBase.AddCollider(new Vector3(-0.01f, 0.13f, 0), new Vector3(0.3f, 0.32f, 0.82f));
        box.TvBase = tvBase;

        var screen = CreateOpen(scene, "tvScreen", hinge, Hinge, LidOpen, centre, facing);
        var glass = Make(scene, "tvGlass", screen, Shared("b7_tvGlass", () => Meshes.Quad(0.6f, 0.21f, "b7_tvGlass")), Looks.Paint(Box7Pictures.ScreenDark, 0.15f), Vector3.Zero);
        _ = glass;
        // The copper frame, and the strut that props the screen from behind: one mesh.
        var copper = Copper();
        var frame = new MeshGroup("b7_tvFrame");
        frame.Add(Block("b7_tvFrame", new Vector3(0.66f, 0.27f, 0.03f)), copper, new Vector3(0, 0, 0.018f));
        frame.Add(Block("b7_tvStrut", new Vector3(0.05f, 0.05f, 0.16f)), copper, new Vector3(0, -0.06f, 0.1f), new Vector3(-35, 0, 0));
        frame.Build(scene, screen);
        box.TvScreen = screen;
        box.ScreenSymbols = new GameObject[5];
        var symbolMesh = Shared("b7_screenSymbol", () => Meshes.Quad(0.1f, 0.1f, "b7_screenSymbol"));
        for (int p = 0; p < 5; p++)
        {
            var s = Make(scene, "screenSymbol" + p, screen, symbolMesh, Looks.Glow(Color.White, 0.9f), new Vector3(-0.22f + p * 0.11f, 0, -0.003f));
            s.Renderer!.Material = new Material(Surface.Emissive, Color.White, box.EmptySquare) { Emission = Color.Hex(0x0A1A14) };
            s.SetActive(false);
            box.ScreenSymbols[p] = s;
        }

        // The switch: a lever on a round plate at the front end of the base; turning it on lights the glass.
        var switchPos = baseCentre + new Vector3(0.03f, 0.035f, -0.3f);
        var toggle = CreateOpen(scene, "turnTvScreenOnButton", hinge, Hinge, LidOpen, switchPos, Quaternion.Identity);
        Make(scene, "switchPlate", toggle, Shared("b7_switchPlate", () => Meshes.Cylinder(0.06f, 0.012f, 28, "b7_switchPlate")), Looks.Brass(), Vector3.Zero);
        var lever = Pivot(scene, "switchLever", toggle, new Vector3(0, 0.006f, 0), new Vector3(0, 0, 35));
        Make(scene, "switchStem", lever, Shared("b7_switchStem", () => Meshes.Cylinder(0.01f, 0.08f, 10, "b7_switchStem")), Looks.Iron(), new Vector3(0, 0.04f, 0));
        Make(scene, "switchKnob", lever, Shared("b7_switchKnob", () => Meshes.Sphere(0.02f, 12, 8, "b7_switchKnob")), Looks.Paint(Color.Hex(0x8E1A14), 0.3f), new Vector3(0, 0.085f, 0));
        toggle.AddCollider(new Vector3(0, 0.04f, 0), new Vector3(0.13f, 0.1f, 0.13f));
        // The backlight belongs to the switch so that its clip can light it.
        var backlight = CreateOpen(scene, "tvBacklight", toggle, switchPos, Quaternion.Identity, centre + Vector3.Transform(new Vector3(0, 0, -0.001f), facing), facing);
        backlight.SetMesh(Shared("b7_tvBacklight", () => Meshes.Quad(0.6f, 0.21f, "b7_tvBacklight")), Looks.Glow(Color.Hex(0x123A2C), 1f));
        backlight.SetActive(false);
        toggle.AddClips().Add(new Clip("b7_trunTvOnButton")
            .TurnEuler(lever, (0f, new Vector3(0, 0, 35)), (0.2f, new Vector3(0, 0, -35)))
            .Show(backlight, (0f, false), (0.2f, true)));
        box.TurnTvScreenOnButton = toggle;
    }

    // ---- the pillar ----

    private static void BuildPillar(Scene scene, GameObject root, Box7 box, CabinetPieces cabinet)
    {
        var foot = new Vector3(0.85f, Top, -1.22f);
        Vector2[] profile =
        [
            new(0, 0), new(0.1f, 0), new(0.1f, 0.04f), new(0.075f, 0.06f), new(0.06f, 0.1f), new(0.055f, 0.3f),
            new(0.07f, 0.33f), new(0.085f, 0.36f), new(0.085f, 0.38f), new(0, 0.38f),
        ];
        Make(scene, "pillar", root, Shared("b7_pillar", () => Meshes.Lathe("b7_pillar", profile, 32, hardEdges: false)), Looks.Mahogany(), foot);
        cabinet.Pieces.Add(Shared("b7_pillarRing", () => Meshes.Torus(0.06f, 0.01f, 28, 8, "b7_pillarRing")), cabinet.Copper, foot + new Vector3(0, 0.2f, 0));

        // The little box on the pillar; its lid is hinged at the front and opens toward the back,
        // where the card inside it faces whoever looks from the pillar's pose.
        var boxCentre = foot + new Vector3(0, 0.38f + 0.06f, 0);
        const float w = 0.42f, d = 0.26f, h = 0.12f;
        var inner = Pivot(scene, "topPillarInnerBox", root, boxCentre);
        Make(scene, "innerBoxBody", inner, Block("b7_innerBoxBody", new Vector3(w, h, d)), Looks.Oak(), Vector3.Zero);
        // The little box stands still (only its lid turns): its band joins the cabinet's copper.
        cabinet.Pieces.Add(Block("b7_innerBoxBand", new Vector3(w + 0.01f, 0.02f, d + 0.01f)), cabinet.Copper, boxCentre + new Vector3(0, -h / 2 + 0.02f, 0));
        var lidHinge = Pivot(scene, "innerBoxHinge", inner, new Vector3(0, h / 2, -d / 2));
        Make(scene, "innerBoxLid", lidHinge, Block("b7_innerBoxLid", new Vector3(w + 0.02f, 0.03f, d + 0.01f)), Looks.Mahogany(), new Vector3(0, 0.015f, d / 2));
        Make(scene, "innerBoxRune", lidHinge, Shared("b7_innerBoxRune", () => Meshes.Quad(0.12f, 0.12f, "b7_innerBoxRune")), Looks.Sprite(Box7Pictures.KeyCap(16)), new Vector3(0, 0.031f, d / 2))
            .LocalRotation = Rot.LookRotation(-Vector3.UnitY, -Vector3.UnitZ);
        var card = Make(scene, "pillarCard", lidHinge, Shared("b7_pillarCard", () => Meshes.Quad(w - 0.02f, d - 0.03f, "b7_pillarCard")), Looks.Sprite(Box7Pictures.PillarCard()),
            new Vector3(0, -0.001f, d / 2));
        // On the lid's underside, its top toward the hinge's far side: upright once the lid stands open.
        card.LocalRotation = Rot.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        inner.AddCollider(new Vector3(0, 0.01f, 0), new Vector3(w + 0.02f, h + 0.04f, d + 0.02f));
        inner.AddClips().Add(new Clip("b7_topPillarInnerBox").TurnEuler(lidHinge, (0f, Vector3.Zero), (0.9f, new Vector3(-110, 0, 0))).With(Ease.InOut));
        box.TopPillarInnerBox = inner;

        box.TopPillarToOpen = Area(scene, "topPillarToOpen", root, foot + new Vector3(0, 0.26f, 0), new Vector3(0.5f, 0.56f, 0.34f));
    }

    // ---- the small box by the left side ----

    private static void BuildSmallBox(Scene scene, GameObject root, Box7 box, CabinetPieces cabinet)
    {
        var centre = new Vector3(-1.6f, TableTop, -0.52f);
        const float w = 0.5f, d = 0.9f, h = 0.5f, wall = 0.04f;
        var small = Pivot(scene, "smallBox", root, centre);
        var wood = cabinet.Mahogany;
        // The box stands still while its lid turns: its floor, walls and copper corners are one
        // mesh per material, its end walls (which meet the floor and the long walls) another.
        var shell = new MeshGroup("b7_smallShell");
        var ends = new MeshGroup("b7_smallShellEnds");
        shell.AddTray("b7_small", new Vector3(w, h, d), wall, wood, Block("b7_smallCorner", new Vector3(0.05f, h + 0.01f, 0.05f)), cabinet.Copper, ends);
        shell.Build(scene, small);
        ends.Build(scene, small);
        // The inside stays unseen and undrawn until the lid opens.
        var inside = Pivot(scene, "smallBoxInside", small, Vector3.Zero);
        inside.SetActive(false);
        // The shelf the dials sit in, just under the rim.
        float shelfY = DialCentres[0].Y - 0.045f - TableTop;
        Make(scene, "smallShelf", inside, Block("b7_smallShelf", new Vector3(w - 2 * wall, 0.02f, d - 2 * wall)), Looks.Velvet(Color.Hex(0x1E2A3A)), new Vector3(0, shelfY, 0));

        // The lid, hinged on the edge toward the cabinet.
        var lidHinge = Pivot(scene, "smallLidHinge", small, new Vector3(w / 2, h, 0));
        Make(scene, "smallLid", lidHinge, Block("b7_smallLid", new Vector3(w + 0.02f, 0.04f, d + 0.02f)), wood, new Vector3(-w / 2, 0.02f, 0));
        var lidCopper = new MeshGroup("b7_smallLidCopper");
        lidCopper.Add(Block("b7_smallLidBand", new Vector3(0.05f, 0.045f, d + 0.03f)), cabinet.Copper, new Vector3(-w / 2, 0.02f, 0));
        lidCopper.Add(Shared("b7_smallKnob", () => Meshes.Sphere(0.03f, 12, 8, "b7_smallKnob")), cabinet.Copper, new Vector3(-w + 0.05f, 0.05f, 0));
        lidCopper.Build(scene, lidHinge);
        small.AddCollider(new Vector3(0, h / 2 + 0.02f, 0), new Vector3(w + 0.02f, h + 0.06f, d + 0.02f));
        small.AddClips().Add(new Clip("b7_smallBox").TurnEuler(lidHinge, (0f, Vector3.Zero), (1.0f, new Vector3(0, 0, -100))).With(Ease.InOut)
            .Show(inside, (0f, true)));
        box.SmallBox = small;

        BuildDials(scene, inside, box);
    }

    private static void BuildDials(Scene scene, GameObject inside, Box7 box)
    {
        var origin = inside.Position;
        box.SmallBoxWheels = new GameObject[3];
        box.SmallBoxWheelNumbers = new GameObject[3];
        var discMesh = Shared("b7_dial", () => Meshes.Cylinder(0.11f, 0.03f, 48, "b7_dial"));
        var digits = Looks.Sprite(Box7Pictures.DialDigitStrip());
        // The plates of pips stand still on the shelf: one mesh showing one picture of all three.
        var plates = new MeshGroup("b7_pipPlates");
        var pipPlates = Looks.Sprite(Box7Pictures.PipPlateStrip(DialTargets));
        for (int k = 0; k < 3; k++)
        {
            var c = DialCentres[k];
            // Local z stands up: the dial turns about its own z.
            var dial = Pivot(scene, "smallBoxWheel" + k, inside, c - origin, new Vector3(-90, 0, 0));
            var face = Pivot(scene, "dialFace" + k, dial, Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "dialDisc" + k, face, discMesh, Copper(), new Vector3(0, -0.015f, 0));
            Make(scene, "dialKnob" + k, face, Shared("b7_dialKnob", () => Meshes.Cylinder(0.025f, 0.03f, 16, "b7_dialKnob")), Looks.Brass(), new Vector3(0, 0.01f, 0));
            // The digits turn with the dial: one mesh, each square showing its cell of the digit strip.
            var ring = new MeshGroup("b7_dialDigits" + k);
            for (int n = 0; n < Box7Pictures.DialDigits; n++)
            {
                // Digit n + 1 stands at 45 n degrees from +x, its top outward: the one at +x reads upright from the pose.
                float phi = (90f + 45f * n) * Rot.Deg2Rad;
                var outward = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
                ring.Add(CellQuad("b7_digit", 0.05f, n, Box7Pictures.DialDigits), digits,
                    Placed(outward * DigitRadius + new Vector3(0, 0.001f, 0), Rot.LookRotation(-Vector3.UnitY, outward)));
                if (n + 1 == DialTargets[k])
                {
                    // The marker read at release: a tiny box on the digit, never hit by a tap.
                    box.SmallBoxWheelNumbers[k] = Marker(scene, "dialNumber" + k, face, outward * DigitRadius, new Vector3(0.003f, 0.02f, 0.003f));
                }
            }
            ring.Build(scene, face);
            dial.AddCollider(new Vector3(0, 0, 0.0f), new Vector3(0.22f, 0.22f, 0.04f));
            dial.Rotate(new Vector3(0, 0, DialStart[k]));
            box.SmallBoxWheels[k] = dial;

            plates.Add(CellQuad("b7_pip", 0.095f, k, DialTargets.Length), pipPlates,
                Placed(new Vector3(c.X - 0.155f, c.Y + 0.003f, c.Z) - origin, Rot.LookRotation(-Vector3.UnitY, Vector3.UnitX)));
        }

        plates.Build(scene, inside);

        // The arrow: a copper rail along the +x side of the dials with a point toward each dial.
        var arrow = Pivot(scene, "tubeArrows", inside, new Vector3(DialCentres[1].X + 0.145f, DialCentres[1].Y + 0.01f, DialCentres[1].Z) - origin);
        Make(scene, "arrowRail", arrow, Shared("b7_arrowRail", () => Meshes.Cylinder(0.012f, 0.76f, 14, "b7_arrowRail")), Copper(), Vector3.Zero, new Vector3(90, 0, 0));
        var pointMesh = Shared("b7_arrowPoint", () => Meshes.Extrude("b7_arrowPoint", [new(-0.03f, 0f), new(0f, -0.045f), new(0.03f, 0f)], 0.01f));
        var points = new MeshGroup("b7_arrowPoints");
        var gold = Looks.Gold();
        for (int k = 0; k < 3; k++)
            points.Add(pointMesh, gold, new Vector3(-0.012f, 0.005f, DialCentres[k].Z - DialCentres[1].Z), new Vector3(90, 90, 0));
        points.Build(scene, arrow);
        // What the digits are read against lies at their radius across all three dials.
        box.TubeArrow = Marker(scene, "tubeArrowsMark", arrow, new Vector3(DigitRadius - 0.145f, -0.009f, 0), new Vector3(0.003f, 0.03f, 0.8f));
    }

    // ---- the side wheels on the right ----

    private static void BuildSideWheels(Scene scene, GameObject root, Box7 box, CabinetPieces cabinet)
    {
        box.SideWheels = new GameObject[2];
        box.SideWheelMarks = new GameObject[2];
        box.WheelDots = new GameObject[2];
        var outward = Vector3.UnitX;
        var faceRight = Rot.LookRotation(-outward, Vector3.UnitY);
        for (int k = 0; k < 2; k++)
        {
            var c = SideWheelCentres[k];
            // The socket: a copper ring round a dark recess, and the dot.
            cabinet.Pieces.Add(Shared("b7_socket", () => Meshes.Cylinder(0.2f, 0.02f, 40, "b7_socket")), cabinet.Ebony,
                new Vector3(Right + 0.01f, c.Y, c.Z), new Vector3(0, 0, 90));
            cabinet.Pieces.Add(Shared("b7_socketRing", () => Meshes.Torus(0.2f, 0.015f, 40, 8, "b7_socketRing")), cabinet.Copper,
                new Vector3(Right + 0.02f, c.Y, c.Z), new Vector3(0, 0, 90));
            float a = DotAngles[k] * Rot.Deg2Rad;
            // Seen from the right, +z is on the right and +y up.
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            cabinet.Pieces.Add(Shared("b7_wheelDot", () => Meshes.Sphere(0.028f, 14, 8, "b7_wheelDot")), cabinet.Gold, new Vector3(Right + 0.02f, c.Y, c.Z) + dir * 0.245f);
            box.WheelDots[k] = Marker(scene, "wheelDot" + k, root, new Vector3(c.X, c.Y, c.Z) + dir * MarkRadius, new Vector3(0.1f, 0.06f, 0.06f));

            // The wheel: local z points out of the face, local y is its mark.
            var wheel = Pivot(scene, "sideWheel" + k, root, c);
            wheel.Rotation = Rot.LookRotation(outward, Vector3.UnitY);
            Make(scene, "sideWheelDisc" + k, wheel, Shared("b7_sideDisc", () => Meshes.Cylinder(0.17f, 0.06f, 48, "b7_sideDisc")), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
            // Six spokes: three bars through the hub, 60 degrees apart, turning with the wheel in one copper mesh.
            var spokes = new MeshGroup("b7_sideWheelSpokes" + k);
            var copper = Copper();
            for (int s = 0; s < 3; s++)
                spokes.Add(Block("b7_spoke", new Vector3(0.02f, 0.3f, 0.015f)), copper, new Vector3(0, 0, 0.036f), new Vector3(0, 0, s * 60f));
            spokes.Add(Shared("b7_sideHub", () => Meshes.Sphere(0.04f, 14, 8, "b7_sideHub")), copper, new Vector3(0, 0, 0.04f));
            spokes.Build(scene, wheel);
            Make(scene, "sideWheelArrow" + k, wheel, Shared("b7_sideArrow", () => Meshes.Extrude("b7_sideArrow", [new(-0.035f, 0.1f), new(0.035f, 0.1f), new(0f, 0.17f)], 0.02f)),
                Looks.Paint(Color.Hex(0x8E1A14), 0.35f), new Vector3(0, 0, 0.045f));
            wheel.AddCollider(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.08f));
            box.SideWheelMarks[k] = Marker(scene, "sideWheelMark" + k, wheel, new Vector3(0, MarkRadius, 0), new Vector3(0.05f, 0.05f, 0.1f));
            // Hidden in the cabinet until the dials are set.
            wheel.SetActive(false);
            box.SideWheels[k] = wheel;
        }
        box.SideWheelsTapArea = Area(scene, "sideWheelsTapArea", root, new Vector3(Right + 0.16f, 0.4f, -0.5f), new Vector3(0.02f, 0.62f, 1.72f));
        _ = faceRight;
    }

    // ---- on the table ----

    private static void BuildTableItems(Scene scene, GameObject root, Box7 box)
    {
        var pose = Box7.PaperPose;
        var forward = Rot.Forward(Rot.Euler(pose.Angles));
        float t = (pose.Position.Y - (TableTop + 0.004f)) / -forward.Y;
        var at = pose.Position + forward * t;
        var paper = Make(scene, "paperHint", root, Shared("b7_paper", () => Meshes.Quad(0.58f, 0.36f, "b7_paper")), Looks.Sprite(Box7Pictures.Paper()), at);
        paper.Rotation = FlatFacing(pose);
        paper.AddCollider(Vector3.Zero, new Vector3(0.58f, 0.36f, 0.02f));
        box.PaperHint = paper;

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(-0.7f, TableTop + 0.002f, -1.9f);
        box.Envelope.LocalRotation = Rot.Euler(0, 14, 0);
    }
}
