using System.Globalization;
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using static Orvane.BoxScene.Parts;

namespace Orvane.Boxes.Box9;

/// <summary>
/// The scene "Box9": at first a galaxy ball glowing over a brass console with four number drums
/// and their star windows. Then the machine: a deep blue enamelled body on a walnut plinth with
/// brass trims. Front (-z): the tuner with its two wheels and two needles, four gears with their
/// numbered hubs, and a plate by the fourth gear. Right (+x): two letter buttons under a shutter.
/// Left (-x): four dials with arrows over four push buttons. Back (+z): the rocket plate. On the
/// deck: the walnut small box with its inner wheel at the back, a plate beside it, two glass tubes
/// and the high top between them with its keypad, its screen and the hatch the robot rises from.
/// Every part sits where its zoom pose looks.
/// </summary>
public static class Box9Builder
{
    public const float TableTop = -0.95f;
    public const float Deck = 0.05f;
    public const float Left = -1.2f, Right = 1.2f, Front = -1.0f, Back = 1.0f;

    /// <summary>
    /// The table console's stations: the x of each star window and of its drum, all in one row at
    /// the console's z, between where the machine will stand and the edge of the view from above.
    /// </summary>
    public static readonly float[] WindowX = [-1.17f, -0.49f, 0.19f, 0.87f];
    public static readonly float[] DrumX = [-0.83f, -0.15f, 0.53f, 1.21f];
    public const float ConsoleZ = -1.27f;

    /// <summary>The tuner: its centre, its two scale rows (y) and the red line on each (x).</summary>
    public static readonly Vector3 TunerCentre = new(0, -0.5f, Front);
    public static readonly float[] TunerRows = [-0.4f, -0.6f];
    public static readonly float[] TunerLines = [0.22f, -0.25f];
    /// <summary>The frequency wheels' centres and starting turns (degrees about their own z).</summary>
    public static readonly Vector3[] WheelCentres = [new(-0.72f, -0.4f, Front - 0.03f), new(0.72f, -0.6f, Front - 0.03f)];
    public static readonly float[] WheelStart = [200f, 165f];

    /// <summary>The gears' x; their hubs' digits and places in the order.</summary>
    public static readonly float[] GearX = [-0.85f, -0.48f, 0.48f, 0.85f];
    public const float GearY = -0.12f;
    public static readonly int[] GearDigits = [2, 8, 3, 7];
    public static readonly int[] GearOrder = [2, 0, 1, 3];

    /// <summary>The letter buttons' z on the right side, and their height.</summary>
    public static readonly float[] LetterZ = [-0.67f, -0.37f];
    public const float LetterY = -0.3f;

    /// <summary>The side dials' z on the left side (first on the left as seen from there).</summary>
    public static readonly float[] SideZ = [-0.03f, -0.31f, -0.59f, -0.87f];
    public const float SideDialY = -0.22f, SideButtonY = -0.51f;
    /// <summary>The side arrows' local Euler angles at state 0; each press turns them 30 degrees about their own z.</summary>
    public static readonly Vector3 SideArrowStart = new(0, 90, -90);

    /// <summary>The small box's centre on the deck, its inner wheel's radius of the arrow, and its starting turn.</summary>
    public static readonly Vector3 SmallBoxCentre = new(0, Deck, 0.75f);
    public const float InnerWheelY = 0.08f, InnerArrowRadius = 0.07f, InnerWheelStart = 40f;

    /// <summary>The high top's extent and the keypad's layout on it.</summary>
    public const float HighLeft = -0.62f, HighRight = 0.74f, HighFront = -0.9f, HighBack = -0.15f, HighTop = 0.9f;
    public const float ScreenRowX = -0.13f, KeyRowX0 = -0.02f, KeyRowX1 = 0.07f;

    /// <summary>The robot: where it stands once risen, and the control panel's wheel and its dots.</summary>
    public static readonly Vector3 RobotRisen = new(0.003f, HighTop, -0.3f);
    public const float RobotLowered = 0.45f;
    public const float PanelY = 0.17f;
    public const float DotRadius = 0.022f, LabelRadius = 0.031f;
    /// <summary>Dot i's angle round the robot wheel as seen from behind, degrees counter-clockwise from the right.</summary>
    public static readonly float[] DotAngles = [225f, 180f, 135f, 90f, 45f, 0f, -45f];
    /// <summary>The robot's screens and buttons, left to right as seen from behind: local x.</summary>
    public static readonly float[] RobotColumnX = [0.075f, 0.025f, -0.025f, -0.075f];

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
    private static Mesh Disc(string name, float radius, float height, int segments = 40) => Shared(name, () => Meshes.Cylinder(radius, height, segments, name));
    private static Mesh Flat(string name, float width, float height) => Shared(name, () => Meshes.Quad(width, height, name));

    public static void Build(Scene scene, BoxInfo info)
    {
        var box = new Box9 { Info = info };
        var root = BoxSceneSetup.BuildInRoom(scene, box, tableTop: TableTop, entryFrom: new Vector3(-2.2f, 2.4f, -1.6f));
        box.WheelRotatesSound = SoundBank.Effect(SoundNames.WheelRotate);
        box.RollingSound = SoundBank.Effect(SoundNames.Rolling);

        BuildBallAndConsole(scene, root, box);
        var machine = scene.Create("Box", root);
        box.Box = machine;
        BuildBody(scene, machine);
        BuildFront(scene, machine, box);
        BuildRightSide(scene, machine, box);
        BuildLeftSide(scene, machine, box);
        BuildSmallBox(scene, machine, box);
        BuildHighTop(scene, machine, box);
        BuildRobot(scene, machine, box);

        box.Envelope = LetterEnvelope.Create(scene, "envelope", root);
        box.Envelope.LocalPosition = new Vector3(-1.75f, TableTop + 0.002f, -1.5f);
        box.Envelope.LocalRotation = Rot.Euler(0, -18, 0);
        box.Hud.RiddleImage.Image = Box9Pictures.Riddle();
        box.Assemble();
    }

    // ---- materials ----

    private static Material EnamelBlue() => Looks.Paint(Color.Hex(0x1F4470), 0.3f);
    private static Material EnamelDark() => Looks.Paint(Color.Hex(0x142A44), 0.35f);
    private static Material Chrome() => Looks.Metal(Color.Hex(0xC9CED4), 0.22f);
    /// <summary>A lit screen: its picture shown at full brightness.</summary>
    private static Material ScreenMaterial(Texture picture) => new(Surface.Emissive, Color.White, picture) { Emission = Color.Hex(0x060A08) };
    /// <summary>A painted clue plate, faintly lit from within so it reads on the side away from the lamp too.</summary>
    private static Material Plate(Texture picture) => new(Surface.Matte, Color.White, picture) { Roughness = 0.9f, Emission = Color.Hex(0x3A3A3A) };
    private static Material SignalRed() => Looks.Paint(Color.Hex(0xC22A22), 0.35f);

    /// <summary>A rotation that shows a picture's front to a viewer looking along <paramref name="view"/>, its top along <paramref name="up"/>.</summary>
    private static Quaternion Facing(Vector3 view, Vector3 up) => Rot.LookRotation(view, up);

    // ---- the start: the ball and the console ----

    private static void BuildBallAndConsole(Scene scene, GameObject root, Box9 box)
    {
        var ball = scene.Create("galaxyBall", root);
        ball.LocalPosition = new Vector3(0, -0.3f, 0);
        var glow = new Material(Surface.Emissive, Color.White, Box9Pictures.Galaxy()) { Emission = Color.Hex(0x1A0C3A) };
        Make(scene, "galaxySphere", ball, Shared("b9_galaxy", () => Meshes.Sphere(0.6f, 48, 24, "b9_galaxy")), glow, Vector3.Zero);
        Make(scene, "galaxyRing", ball, Shared("b9_galaxyRing", () => Meshes.Torus(0.78f, 0.012f, 64, 8, "b9_galaxyRing")), Looks.Glow(Color.Hex(0x9C7BFF), 0.7f),
            Vector3.Zero, new Vector3(18, 0, 8));
        ball.AddClips()
            .Add(new Clip("b9_galaxyball")
                .Resize(ball, (0f, new Vector3(0.85f)), (1.6f, Vector3.One)).With(Ease.Out)
                .TurnEuler(ball, (0f, Vector3.Zero), (4f, new Vector3(0, 200, 0))).With(Ease.Out))
            .Add(new Clip("b9_galaxyball_open")
                .Resize(ball, (0f, Vector3.One), (0.35f, new Vector3(1.18f)), (1.1f, new Vector3(0.02f)))
                .Show(ball, (0f, true), (1.15f, false)));
        box.GalaxyBall = ball;

        // The burst when the ball opens.
        var burstAt = Pivot(scene, "gpParticles", root, new Vector3(0, -0.3f, 0));
        var burst = scene.AddParticles(burstAt, 300);
        burst.Rate = 420f;
        burst.Lifetime = 1.1f;
        burst.Speed = 1.5f;
        burst.Spread = 1.2f;
        burst.Direction = Vector3.UnitY * 0.3f;
        burst.StartSize = 0.07f;
        burst.EndSize = 0.01f;
        burst.StartColor = new Color(0.8f, 0.7f, 1f, 1f);
        burst.EndColor = new Color(0.3f, 0.45f, 1f, 0f);
        box.GalaxyBallParticles = burst;

        // The stand under the ball stays on the table, inside the machine once it lands.
        Make(scene, "ballStand", root, Shared("b9_ballStand", () => Meshes.Torus(0.3f, 0.025f, 40, 10, "b9_ballStand")), Looks.Brass(), new Vector3(0, TableTop + 0.025f, 0));

        // The console: a long brass plate in front of where the machine will stand, with four
        // stations in one row, each a star window with its drum to its right.
        const float plateWidth = 2.72f, plateDepth = 0.36f;
        Make(scene, "console", root, Block("b9_console", new Vector3(plateWidth, 0.02f, plateDepth)), Looks.Brass(), new Vector3(0, TableTop + 0.01f, ConsoleZ));
        Make(scene, "consoleInlay", root, Block("b9_consoleInlay", new Vector3(plateWidth - 0.06f, 0.004f, plateDepth - 0.06f)), Looks.Walnut(), new Vector3(0, TableTop + 0.021f, ConsoleZ));

        box.Buttons = new GameObject[4];
        box.DigitSprites = Box9Pictures.DrumDigits();
        for (int i = 0; i < 4; i++)
        {
            var window = Make(scene, "starWindow" + i, root, Flat("b9_starWindow", 0.32f, 0.255f), Looks.Sprite(Box9Pictures.StarWindow(Box9.TableCode[i] - '0')),
                new Vector3(WindowX[i], TableTop + 0.025f, ConsoleZ));
            window.LocalRotation = Facing(-Vector3.UnitY, Vector3.UnitZ);
            var drum = Pivot(scene, "tableButton" + i, root, new Vector3(DrumX[i], TableTop + 0.045f, ConsoleZ));
            Make(scene, "drumBody" + i, drum, Disc("b9_drum", 0.12f, 0.04f, 40), Looks.Brass(), Vector3.Zero);
            var display = Make(scene, "buttNr" + i, drum, Flat("b9_drumFace", 0.17f, 0.17f), Looks.Sprite(box.DigitSprites[Box9.StartingTableStates[i]]), new Vector3(0, 0.021f, 0));
            display.LocalRotation = Facing(-Vector3.UnitY, Vector3.UnitZ);
            drum.AddCollider(Vector3.Zero, new Vector3(0.24f, 0.05f, 0.24f));
            box.Buttons[i] = drum;
        }
        box.TableButtonsTapPoint = Area(scene, "tableButtonsTapPoint", root, new Vector3(0, TableTop + 0.09f, ConsoleZ), new Vector3(plateWidth + 0.1f, 0.04f, plateDepth + 0.08f));
    }

    // ---- the body ----

    private static void BuildBody(Scene scene, GameObject machine)
    {
        float w = Right - Left, d = Back - Front;
        const float plinthTop = TableTop + 0.08f;
        // One collider for the whole body, so a tap never passes through it to the far side.
        Area(scene, "body", machine, new Vector3(0, (TableTop + Deck) / 2, 0), new Vector3(w, Deck - TableTop, d));

        var walnut = Looks.Walnut();
        walnut.TextureScale = new Vector2(2, 1);
        Make(scene, "plinth", machine, Block("b9_plinth", new Vector3(w + 0.08f, plinthTop - TableTop, d + 0.08f)), walnut, new Vector3(0, (TableTop + plinthTop) / 2, 0));
        Make(scene, "hull", machine, Block("b9_hull", new Vector3(w, -plinthTop, d)), EnamelBlue(), new Vector3(0, plinthTop / 2, 0));
        Make(scene, "deck", machine, Block("b9_deck", new Vector3(w + 0.04f, Deck, d + 0.04f)), EnamelDark(), new Vector3(0, Deck / 2, 0));
        // Brass bands round the hull and brass edges up its corners.
        Make(scene, "bandLow", machine, Block("b9_bandLow", new Vector3(w + 0.02f, 0.03f, d + 0.02f)), Looks.Brass(), new Vector3(0, plinthTop + 0.015f, 0));
        // The rim round the deck: four brass strips.
        Make(scene, "rimFront", machine, Block("b9_rimX", new Vector3(w + 0.06f, 0.03f, 0.04f)), Looks.Brass(), new Vector3(0, Deck, Front - 0.01f));
        Make(scene, "rimBack", machine, Block("b9_rimX", new Vector3(w + 0.06f, 0.03f, 0.04f)), Looks.Brass(), new Vector3(0, Deck, Back + 0.01f));
        Make(scene, "rimLeft", machine, Block("b9_rimZ", new Vector3(0.04f, 0.03f, d + 0.02f)), Looks.Brass(), new Vector3(Left - 0.01f, Deck, 0));
        Make(scene, "rimRight", machine, Block("b9_rimZ", new Vector3(0.04f, 0.03f, d + 0.02f)), Looks.Brass(), new Vector3(Right + 0.01f, Deck, 0));
        for (int i = 0; i < 4; i++)
            Make(scene, "edge" + i, machine, Block("b9_edge", new Vector3(0.05f, Deck - plinthTop, 0.05f)), Looks.Brass(),
                new Vector3(((i & 1) == 0 ? Left : Right), (plinthTop + Deck) / 2, ((i & 2) == 0 ? Front : Back)));
        // Rivets along the bands.
        var rivet = Shared("b9_rivet", () => Meshes.Sphere(0.012f, 10, 6, "b9_rivet"));
        for (int i = 0; i < 14; i++)
        {
            float x = Left + 0.1f + i * (w - 0.2f) / 13;
            Make(scene, "rivetFront" + i, machine, rivet, Looks.Brass(), new Vector3(x, plinthTop + 0.015f, Front - 0.012f));
            Make(scene, "rivetBack" + i, machine, rivet, Looks.Brass(), new Vector3(x, plinthTop + 0.015f, Back + 0.012f));
        }

        // Three portholes on the back, glowing faintly, and the rocket plate that turns over.
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.75f + i * 0.42f, -0.42f, Back + 0.01f);
            Make(scene, "porthole" + i, machine, Shared("b9_porthole", () => Meshes.Torus(0.11f, 0.02f, 32, 8, "b9_porthole")), Looks.Brass(), at, new Vector3(90, 0, 0));
            Make(scene, "portholeGlass" + i, machine, Disc("b9_portholeGlass", 0.1f, 0.01f, 28), Looks.Glow(Color.Hex(0x2A6D8F), 0.45f), at, new Vector3(90, 0, 0));
        }
    }

    // ---- the front: tuner, gears and the plate by the fourth gear ----

    private static void BuildFront(Scene scene, GameObject machine, Box9 box)
    {
        var c = TunerCentre;
        const float halfWidth = 0.5f, halfHeight = 0.23f;
        // The tuner: a brass frame, the scale face behind glass, the needles between them.
        Make(scene, "tunerFrameTop", machine, Block("b9_tunerFrameH", new Vector3(2 * halfWidth + 0.08f, 0.04f, 0.03f)), Looks.Brass(), new Vector3(0, c.Y + halfHeight + 0.02f, Front - 0.015f));
        Make(scene, "tunerFrameBottom", machine, Block("b9_tunerFrameH", new Vector3(2 * halfWidth + 0.08f, 0.04f, 0.03f)), Looks.Brass(), new Vector3(0, c.Y - halfHeight - 0.02f, Front - 0.015f));
        Make(scene, "tunerFrameLeft", machine, Block("b9_tunerFrameV", new Vector3(0.04f, 2 * halfHeight, 0.03f)), Looks.Brass(), new Vector3(-halfWidth - 0.02f, c.Y, Front - 0.015f));
        Make(scene, "tunerFrameRight", machine, Block("b9_tunerFrameV", new Vector3(0.04f, 2 * halfHeight, 0.03f)), Looks.Brass(), new Vector3(halfWidth + 0.02f, c.Y, Front - 0.015f));
        float[] rows = [TunerRows[0] - c.Y, TunerRows[1] - c.Y];
        Make(scene, "tunerFace", machine, Flat("b9_tunerFace", 2 * halfWidth, 2 * halfHeight), Looks.Sprite(Box9Pictures.TunerFace(TunerLines, rows, halfWidth, halfHeight)),
            new Vector3(0, c.Y, Front - 0.004f));
        Make(scene, "tunerGlass", machine, Flat("b9_tunerGlass", 2 * halfWidth, 2 * halfHeight), Looks.Glass(), new Vector3(0, c.Y, Front - 0.028f));

        box.FrequencyWheels = new GameObject[2];
        box.FrequencyBars = new GameObject[2];
        box.FrequencyLines = new GameObject[2];
        var needle = Block("b9_needle", new Vector3(0.014f, 0.11f, 0.008f));
        for (int k = 0; k < 2; k++)
        {
            // The wheel faces the player: its own z toward -z, turned about it from its start.
            var wheel = Pivot(scene, "frequencyWheel" + k, machine, WheelCentres[k]);
            wheel.LocalRotation = Rot.Euler(0, 180, 0);
            wheel.Rotate(0, 0, WheelStart[k]);
            Make(scene, "wheelDisc" + k, wheel, Disc("b9_wheelDisc", 0.1f, 0.04f, 48), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "wheelKnurl" + k, wheel, Shared("b9_wheelKnurl", () => Meshes.Torus(0.1f, 0.012f, 48, 8, "b9_wheelKnurl")), Looks.Metal(Color.Hex(0xA88748), 0.5f), Vector3.Zero, new Vector3(90, 0, 0));
            Make(scene, "wheelCap" + k, wheel, Disc("b9_wheelCap", 0.05f, 0.02f, 32), Looks.Metal(Color.Hex(0x8E6A30), 0.4f), new Vector3(0, 0, 0.025f), new Vector3(90, 0, 0));
            Make(scene, "wheelMark" + k, wheel, Block("b9_wheelMark", new Vector3(0.014f, 0.04f, 0.008f)), Looks.Paint(Box9Pictures.Ivory, 0.4f), new Vector3(0, 0.072f, 0.022f));
            Make(scene, "wheelCapMark" + k, wheel, Block("b9_wheelCapMark", new Vector3(0.01f, 0.05f, 0.006f)), Looks.Paint(Box9Pictures.Ivory, 0.4f), new Vector3(0, 0.022f, 0.036f));
            wheel.AddCollider(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.05f));
            box.FrequencyWheels[k] = wheel;
            Make(scene, "wheelSocket" + k, machine, Shared("b9_wheelSocket", () => Meshes.Torus(0.125f, 0.015f, 40, 8, "b9_wheelSocket")), Looks.Brass(),
                new Vector3(WheelCentres[k].X, WheelCentres[k].Y, Front - 0.005f), new Vector3(90, 0, 0));

            // The needle stands where the wheel's turn puts it.
            float x = wheel.Rotation.Y + 0.0001f;
            var bar = Make(scene, "frequencyBar" + k, machine, needle, Looks.Glow(Color.Hex(0xFFB347), 0.8f), new Vector3(x, TunerRows[k], Front - 0.015f));
            bar.AddCollider();
            box.FrequencyBars[k] = bar;
            box.FrequencyLines[k] = Marker(scene, "frequencyLine" + k, machine, new Vector3(TunerLines[k], TunerRows[k], Front - 0.015f), new Vector3(0.03f, 0.13f, 0.04f));
        }
        box.FrequencyPanel = Area(scene, "frequencyPanel", machine, new Vector3(0, c.Y, Front - 0.075f), new Vector3(1.9f, 0.54f, 0.02f));

        // The gears, each round a hub that does not turn.
        box.Gears = new GameObject[4];
        var gearMesh = Shared("b9_gear", () => Meshes.Extrude("b9_gear", Meshes.GearOutline(0.1f, 0.084f, 14), 0.02f));
        for (int g = 0; g < 4; g++)
        {
            var at = new Vector3(GearX[g], GearY, Front - 0.02f);
            var gear = Make(scene, "gear" + g, machine, gearMesh, g % 2 == 0 ? Looks.Brass() : Looks.Copper(), at);
            gear.Rotate(0, 0, g * 9f);
            gear.AddCollider(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.03f));
            box.Gears[g] = gear;
            Make(scene, "gearHub" + g, machine, Flat("b9_gearHub", 0.115f, 0.115f), Looks.Sprite(Box9Pictures.GearHub(GearDigits[g], GearOrder[g])), at + new Vector3(0, 0, -0.016f));
            Make(scene, "gearAxle" + g, machine, Disc("b9_gearAxle", 0.075f, 0.02f, 28), Looks.Brass(), at + new Vector3(0, 0, -0.004f), new Vector3(90, 0, 0));
        }

        // The plate by the fourth gear: the robot's screens filled.
        var plate = Make(scene, "arrowHint0", machine, Flat("b9_robotPlate", 0.2f, 0.25f), Looks.Sprite(Box9Pictures.RobotScreensPlate(Box9.RobotButtonPositions)),
            new Vector3(1.085f, -0.095f, Front - 0.012f));
        plate.AddCollider(Vector3.Zero, new Vector3(0.2f, 0.25f, 0.01f));
        Make(scene, "arrowHint0Frame", machine, Block("b9_robotPlateFrame", new Vector3(0.22f, 0.27f, 0.01f)), Looks.Brass(), new Vector3(1.085f, -0.095f, Front - 0.005f));
        box.ArrowHints = new GameObject[2];
        box.ArrowHints[0] = plate;
    }

    // ---- the right side: the letter buttons under their shutter ----

    private static void BuildRightSide(Scene scene, GameObject machine, Box9 box)
    {
        box.LetterButtons = new GameObject[2];
        box.LetterSprites = Box9Pictures.Letters();
        for (int j = 0; j < 2; j++)
        {
            var button = Pivot(scene, "letterButton" + j, machine, new Vector3(Right + 0.02f, LetterY, LetterZ[j]));
            Make(scene, "letterButtonBody" + j, button, Disc("b9_letterButton", 0.1f, 0.04f, 40), Looks.Brass(), Vector3.Zero, new Vector3(0, 0, 90));
            var display = Make(scene, "lbLetter" + j, button, Flat("b9_letterFace", 0.14f, 0.14f), Looks.Sprite(box.LetterSprites[Box9.StartingLetterStates[j]]), new Vector3(0.021f, 0, 0));
            display.LocalRotation = Facing(-Vector3.UnitX, Vector3.UnitY);
            button.AddCollider(Vector3.Zero, new Vector3(0.04f, 0.2f, 0.2f));
            box.LetterButtons[j] = button;
        }
        var cover = Pivot(scene, "letterButtonsCover", machine, new Vector3(Right + 0.055f, LetterY, -0.52f));
        Make(scene, "coverPlate", cover, Block("b9_coverPlate", new Vector3(0.02f, 0.3f, 0.62f)), Chrome(), Vector3.Zero);
        for (int r = 0; r < 4; r++)
            Make(scene, "coverRib" + r, cover, Block("b9_coverRib", new Vector3(0.012f, 0.02f, 0.56f)), Looks.Brass(), new Vector3(0.014f, -0.105f + r * 0.07f, 0));
        cover.AddCollider(Vector3.Zero, new Vector3(0.03f, 0.3f, 0.62f));
        cover.AddClips().Add(new Clip("b9_letterButtonsCover")
            .Move(cover, (0f, cover.LocalPosition), (1.2f, cover.LocalPosition + new Vector3(0, -0.38f, 0))).With(Ease.InOut));
        box.LetterButtonsCover = cover;
        // The shutter's rails.
        Make(scene, "coverRailTop", machine, Block("b9_coverRail", new Vector3(0.03f, 0.02f, 0.7f)), Looks.Brass(), new Vector3(Right + 0.015f, LetterY + 0.17f, -0.52f));
        Make(scene, "coverRailBottom", machine, Block("b9_coverRail", new Vector3(0.03f, 0.02f, 0.7f)), Looks.Brass(), new Vector3(Right + 0.015f, TableTop + 0.1f, -0.52f));
        box.LetterButtonsTapArea = Area(scene, "letterButtonsTapArea", machine, new Vector3(Right + 0.085f, LetterY, -0.52f), new Vector3(0.02f, 0.36f, 0.68f));
    }

    // ---- the left side: four dials and their push buttons ----

    private static void BuildLeftSide(Scene scene, GameObject machine, Box9 box)
    {
        box.SideButtons = new GameObject[4];
        box.SideWheelArrows = new GameObject[4];
        var arrowMesh = Shared("b9_sideArrow", () => Meshes.Extrude("b9_sideArrow",
            [new(-0.012f, -0.02f), new(0.012f, -0.02f), new(0.012f, 0.06f), new(0.03f, 0.06f), new(0f, 0.095f), new(-0.03f, 0.06f), new(-0.012f, 0.06f)], 0.01f));
        var dialFace = Box9Pictures.SideDial();
        for (int k = 0; k < 4; k++)
        {
            float z = SideZ[k];
            var face = Make(scene, "sideDial" + k, machine, Flat("b9_sideDial", 0.24f, 0.24f), Looks.Sprite(dialFace), new Vector3(Left - 0.004f, SideDialY, z));
            face.LocalRotation = Facing(Vector3.UnitX, Vector3.UnitY);
            Make(scene, "sideDialRing" + k, machine, Shared("b9_sideDialRing", () => Meshes.Torus(0.122f, 0.01f, 40, 8, "b9_sideDialRing")), Looks.Brass(),
                new Vector3(Left - 0.004f, SideDialY, z), new Vector3(0, 0, 90));
            var arrow = Pivot(scene, "sideWheelArrow" + k, machine, new Vector3(Left - 0.012f, SideDialY, z), SideArrowStart);
            Make(scene, "sideArrowBlade" + k, arrow, arrowMesh, SignalRed(), Vector3.Zero);
            Make(scene, "sideArrowPin" + k, arrow, Disc("b9_sideArrowPin", 0.018f, 0.016f, 16), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
            box.SideWheelArrows[k] = arrow;

            var button = Pivot(scene, "sideButton" + k, machine, new Vector3(Left - 0.02f, SideButtonY, z));
            Make(scene, "sideButtonRim" + k, button, Disc("b9_sideButtonRim", 0.065f, 0.02f, 32), Looks.Brass(), new Vector3(0.01f, 0, 0), new Vector3(0, 0, 90));
            Make(scene, "sideButtonCap" + k, button, Disc("b9_sideButtonCap", 0.045f, 0.03f, 28), SignalRed(), new Vector3(-0.005f, 0, 0), new Vector3(0, 0, 90));
            button.AddCollider(Vector3.Zero, new Vector3(0.04f, 0.13f, 0.13f));
            button.AddClips().Add(PressClip("b9_sideButton" + k.ToString(CultureInfo.InvariantCulture), button, new Vector3(0.015f, 0, 0)));
            box.SideButtons[k] = button;
        }
        // Two portholes on the back half of the left side.
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(Left - 0.01f, -0.38f, 0.42f + i * 0.34f);
            Make(scene, "leftPorthole" + i, machine, Shared("b9_porthole", () => Meshes.Torus(0.11f, 0.02f, 32, 8, "b9_porthole")), Looks.Brass(), at, new Vector3(0, 0, 90));
            Make(scene, "leftPortholeGlass" + i, machine, Disc("b9_portholeGlass", 0.1f, 0.01f, 28), Looks.Glow(Color.Hex(0x2A6D8F), 0.45f), at, new Vector3(0, 0, 90));
        }
        box.SideButtonsTapArea = Area(scene, "sideButtonsTapArea", machine, new Vector3(Left - 0.06f, -0.4f, -0.45f), new Vector3(0.02f, 0.72f, 1.16f));
    }

    // ---- the small box at the back of the deck ----

    private static void BuildSmallBox(Scene scene, GameObject machine, Box9 box)
    {
        var c = SmallBoxCentre;
        const float w = 0.58f, d = 0.42f, h = 0.16f, wall = 0.025f;
        var small = Pivot(scene, "smallBox", machine, c);
        var wood = Looks.Walnut();
        Make(scene, "smallWallL", small, Block("b9_smallWallX", new Vector3(wall, h, d)), wood, new Vector3(-w / 2 + wall / 2, h / 2, 0));
        Make(scene, "smallWallR", small, Block("b9_smallWallX", new Vector3(wall, h, d)), wood, new Vector3(w / 2 - wall / 2, h / 2, 0));
        Make(scene, "smallWallF", small, Block("b9_smallWallZ", new Vector3(w - 2 * wall, h, wall)), wood, new Vector3(0, h / 2, -d / 2 + wall / 2));
        Make(scene, "smallWallB", small, Block("b9_smallWallZ", new Vector3(w - 2 * wall, h, wall)), wood, new Vector3(0, h / 2, d / 2 - wall / 2));
        Make(scene, "smallFloor", small, Block("b9_smallFloor", new Vector3(w - 2 * wall, 0.01f, d - 2 * wall)), Looks.Velvet(Color.Hex(0x1A2238)), new Vector3(0, 0.005f, 0));
        for (int i = 0; i < 4; i++)
            Make(scene, "smallCorner" + i, small, Block("b9_smallCorner", new Vector3(0.035f, h + 0.01f, 0.035f)), Looks.Brass(),
                new Vector3(((i & 1) == 0 ? -1 : 1) * w / 2, h / 2, ((i & 2) == 0 ? -1 : 1) * d / 2));

        // The ring round the inner wheel, with the dot its arrow must cover.
        float ringY = InnerWheelY - Deck - 0.012f;
        Make(scene, "innerRing", small, Shared("b9_innerRing", () => Meshes.Torus(0.073f, 0.008f, 48, 8, "b9_innerRing")), Looks.Brass(), new Vector3(0, ringY, 0));
        var solved = Rot.Euler(-90, 0, 0) * Rot.Euler(Box9.SolvedInnerWheelAngles);
        var pointDirection = Vector3.Transform(Vector3.UnitY, solved);
        var pointAt = new Vector3(0, InnerWheelY, 0) + pointDirection * InnerArrowRadius + new Vector3(c.X, 0, c.Z);
        Make(scene, "innerWheelDot", machine, Shared("b9_innerDot", () => Meshes.Sphere(0.011f, 14, 8, "b9_innerDot")), Looks.Glow(Box9Pictures.Signal, 0.6f), pointAt + new Vector3(0, -0.008f, 0));
        box.SmallBoxWheelPoint = Marker(scene, "smallBoxWheelPoint", machine, pointAt, new Vector3(0.02f, 0.04f, 0.02f));

        // The inner wheel: its pivot's own z stands up, so the wheel turns about its own z. It lies
        // right under the eye of the small box's pose, where a finger round it turns its arrow with
        // the finger, and small enough to stay clear of the back button below it.
        var pivot = Pivot(scene, "innerWheelPivot", machine, new Vector3(c.X, InnerWheelY, c.Z), new Vector3(-90, 0, 0));
        var wheel = Pivot(scene, "smallBoxInnerWheel", pivot, Vector3.Zero, new Vector3(0, 0, InnerWheelStart));
        Make(scene, "innerWheelDisc", wheel, Disc("b9_innerDisc", 0.06f, 0.02f, 48), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        Make(scene, "innerWheelInlay", wheel, Disc("b9_innerInlay", 0.05f, 0.004f, 40), EnamelBlue(), new Vector3(0, 0, 0.011f), new Vector3(90, 0, 0));
        Make(scene, "innerWheelArrow", wheel, Shared("b9_innerArrow", () => Meshes.Extrude("b9_innerArrow",
            [new(-0.007f, -0.015f), new(0.007f, -0.015f), new(0.007f, 0.05f), new(0.015f, 0.05f), new(0f, 0.075f), new(-0.015f, 0.05f), new(-0.007f, 0.05f)], 0.008f)),
            SignalRed(), new Vector3(0, 0, 0.016f));
        wheel.AddCollider(Vector3.Zero, new Vector3(0.135f, 0.135f, 0.04f));
        box.SmallBoxInnerWheel = wheel;
        box.SmallBoxInnerWheelArrow = Marker(scene, "sbiwArrow", wheel, new Vector3(0, InnerArrowRadius, 0.01f), new Vector3(0.02f, 0.02f, 0.04f));

        // The cover over the wheel, slid off to the right side of the deck.
        var cover = Pivot(scene, "smallBoxInnerWheelCover", machine, new Vector3(c.X, c.Y + h - 0.02f, c.Z));
        Make(scene, "innerCoverPlate", cover, Block("b9_innerCover", new Vector3(w - 2 * wall - 0.01f, 0.012f, d - 2 * wall - 0.01f)), Chrome(), Vector3.Zero);
        Make(scene, "innerCoverKnob", cover, Shared("b9_innerCoverKnob", () => Meshes.Sphere(0.02f, 12, 8, "b9_innerCoverKnob")), Looks.Brass(), new Vector3(0, 0.015f, 0));
        cover.AddCollider(Vector3.Zero, new Vector3(w - 2 * wall, 0.02f, d - 2 * wall));
        var coverAt = cover.LocalPosition;
        cover.AddClips().Add(new Clip("b9_sbiwCover")
            .Move(cover, (0f, coverAt), (0.25f, coverAt + new Vector3(0, 0.04f, 0)), (0.9f, coverAt + new Vector3(0.58f, 0.04f, 0)), (1.2f, new Vector3(c.X + 0.58f, Deck + 0.006f, c.Z))));
        box.SmallBoxInnerWheelCover = cover;

        // The lid, hinged on the front edge; it stands up when the small box opens.
        var hinge = Pivot(scene, "smallLidHinge", small, new Vector3(0, h, -d / 2));
        var lid = Make(scene, "smallLid", hinge, Block("b9_smallLid", new Vector3(w + 0.02f, 0.025f, d + 0.01f)), Looks.Walnut(), new Vector3(0, 0.0125f, d / 2));
        lid.AddCollider();
        Make(scene, "smallLidStar", hinge, Flat("b9_smallLidStar", 0.2f, 0.2f), Looks.Sprite(Box9Pictures.Rocket()), new Vector3(0, 0.026f, d / 2))
            .LocalRotation = Facing(-Vector3.UnitY, -Vector3.UnitZ);
        small.AddCollider(new Vector3(0, h / 2 + 0.01f, 0), new Vector3(w + 0.02f, h + 0.04f, d + 0.02f));
        small.AddClips().Add(new Clip("b9_smallBox").TurnEuler(hinge, (0f, Vector3.Zero), (1.0f, new Vector3(-105, 0, 0))).With(Ease.InOut));
        box.SmallBox = small;

        // The rocket plate on the back, which turns over as the small box opens.
        var side = Make(scene, "sidePanel", machine, Flat("b9_sidePanel", 0.3f, 0.3f), Plate(Box9Pictures.Rocket()), new Vector3(0.62f, -0.45f, Back + 0.012f));
        side.LocalRotation = Facing(-Vector3.UnitZ, -Vector3.UnitY);
        Make(scene, "sidePanelRing", machine, Shared("b9_sidePanelRing", () => Meshes.Torus(0.16f, 0.014f, 40, 8, "b9_sidePanelRing")), Looks.Brass(),
            new Vector3(0.62f, -0.45f, Back + 0.01f), new Vector3(90, 0, 0));
        box.SidePanel = side;

        // The plate beside the small box: its inner wheel with the arrow on the dot.
        float solvedAngle = MathF.Atan2(-pointDirection.Z, -pointDirection.X) * Rot.Rad2Deg;
        var plate = Make(scene, "arrowHint1", machine, Flat("b9_innerPlate", 0.3f, 0.219f), Plate(Box9Pictures.InnerWheelPlate(solvedAngle)),
            new Vector3(-0.86f, 0.2f, 0.42f));
        plate.LocalRotation = Facing(-Vector3.UnitZ, Vector3.UnitY);
        plate.AddCollider(Vector3.Zero, new Vector3(0.3f, 0.22f, 0.01f));
        Make(scene, "arrowHint1Back", machine, Block("b9_innerPlateBack", new Vector3(0.32f, 0.24f, 0.012f)), Looks.Brass(), new Vector3(-0.86f, 0.2f, 0.41f));
        Make(scene, "arrowHint1Stand", machine, Block("b9_innerPlateStand", new Vector3(0.04f, 0.1f, 0.04f)), Looks.Brass(), new Vector3(-0.86f, Deck + 0.05f, 0.37f));
        box.ArrowHints[1] = plate;
    }

    // ---- the high top, its tubes and its keypad ----

    private static void BuildHighTop(Scene scene, GameObject machine, Box9 box)
    {
        float w = HighRight - HighLeft, d = HighBack - HighFront, cx = (HighLeft + HighRight) / 2, cz = (HighFront + HighBack) / 2;
        float hgt = HighTop - Deck, cy = (Deck + HighTop) / 2;
        const float wall = 0.03f;
        var enamel = EnamelBlue();
        Make(scene, "highFront", machine, Block("b9_highFB", new Vector3(w, hgt, wall)), enamel, new Vector3(cx, cy, HighFront + wall / 2));
        Make(scene, "highBack", machine, Block("b9_highFB", new Vector3(w, hgt, wall)), enamel, new Vector3(cx, cy, HighBack - wall / 2));
        Make(scene, "highLeft", machine, Block("b9_highLR", new Vector3(wall, hgt, d)), enamel, new Vector3(HighLeft + wall / 2, cy, cz));
        Make(scene, "highRight", machine, Block("b9_highLR", new Vector3(wall, hgt, d)), enamel, new Vector3(HighRight - wall / 2, cy, cz));
        // The top plate round the hatch (x -0.16 .. 0.16, z -0.43 .. -0.17).
        const float hatchL = -0.16f, hatchR = 0.16f, hatchF = -0.43f, hatchB = -0.17f;
        var top = EnamelDark();
        Make(scene, "highTopFront", machine, Block("b9_highTopFront", new Vector3(w, 0.02f, hatchF - HighFront)), top, new Vector3(cx, HighTop - 0.01f, (HighFront + hatchF) / 2));
        Make(scene, "highTopBack", machine, Block("b9_highTopBack", new Vector3(w, 0.02f, HighBack - hatchB)), top, new Vector3(cx, HighTop - 0.01f, (hatchB + HighBack) / 2));
        Make(scene, "highTopLeft", machine, Block("b9_highTopLeft", new Vector3(hatchL - HighLeft, 0.02f, hatchB - hatchF)), top, new Vector3((HighLeft + hatchL) / 2, HighTop - 0.01f, (hatchF + hatchB) / 2));
        Make(scene, "highTopRight", machine, Block("b9_highTopRight", new Vector3(HighRight - hatchR, 0.02f, hatchB - hatchF)), top, new Vector3((hatchR + HighRight) / 2, HighTop - 0.01f, (hatchF + hatchB) / 2));
        Make(scene, "highTrim", machine, Block("b9_highTrim", new Vector3(w + 0.03f, 0.02f, d + 0.03f)), Looks.Brass(), new Vector3(cx, Deck + 0.01f, cz));
        Make(scene, "highTrimTop", machine, Block("b9_highTrimTop", new Vector3(w + 0.02f, 0.015f, 0.02f)), Looks.Brass(), new Vector3(cx, HighTop, HighBack));
        box.BoxTopHigh = Area(scene, "boxTopHigh", machine, new Vector3(cx, (Deck + HighTop + 0.03f) / 2, cz), new Vector3(w, HighTop + 0.03f - Deck, d));

        // The hatch lid: it lifts and slides right when the code is in.
        var hatch = Pivot(scene, "boxTop", machine, new Vector3(0, HighTop + 0.001f, (hatchF + hatchB) / 2));
        var lid = Make(scene, "hatchLid", hatch, Block("b9_hatchLid", new Vector3(hatchR - hatchL + 0.03f, 0.02f, hatchB - hatchF + 0.03f)), Looks.Brass(), new Vector3(0, 0.01f, 0));
        lid.AddCollider();
        Make(scene, "hatchEmblem", hatch, Flat("b9_hatchEmblem", 0.2f, 0.2f), Looks.Sprite(Box9Pictures.Rocket()), new Vector3(0, 0.021f, 0)).LocalRotation = Facing(-Vector3.UnitY, -Vector3.UnitX);
        var hatchAt = hatch.LocalPosition;
        hatch.AddClips().Add(new Clip("b9_boxTop")
            .Move(hatch, (0f, hatchAt), (0.4f, hatchAt + new Vector3(0, 0.03f, 0)), (1.3f, hatchAt + new Vector3(0.36f, 0.03f, 0))).With(Ease.InOut));
        box.BoxTop = hatch;

        // Two bolts on the hatch's left, which sink as it opens.
        var bolts = Pivot(scene, "maskCylinders", machine, new Vector3(0, HighTop, 0));
        foreach (var (name, z) in new[] { ("maskCylinder0", hatchF + 0.02f), ("maskCylinder1", hatchB - 0.02f) })
            Make(scene, name, bolts, Disc("b9_bolt", 0.025f, 0.1f, 20), Chrome(), new Vector3(hatchL - 0.04f, 0.05f, z));
        bolts.AddClips().Add(new Clip("b9_maskCylinders").Move(bolts, (0f, bolts.LocalPosition), (0.4f, bolts.LocalPosition + new Vector3(0, -0.085f, 0))).With(Ease.In));
        box.MaskCylinders = bolts;

        BuildTube(scene, machine, box, left: true, new Vector3(-0.8f, 0, -0.6f), 0.15f);
        BuildTube(scene, machine, box, left: false, new Vector3(0.9f, 0, -0.55f), 0.13f);

        // The plate on the back of the high top: the call sign.
        var sign = Make(scene, "topboxText", machine, Flat("b9_callSign", 0.33f, 0.22f), Plate(Box9Pictures.CallSign("PN")), new Vector3(0.46f, 0.44f, HighBack + 0.012f));
        sign.LocalRotation = Facing(-Vector3.UnitZ, Vector3.UnitY);
        sign.AddCollider(Vector3.Zero, new Vector3(0.33f, 0.22f, 0.01f));
        Make(scene, "topboxTextFrame", machine, Block("b9_callSignFrame", new Vector3(0.35f, 0.24f, 0.01f)), Looks.Brass(), new Vector3(0.46f, 0.44f, HighBack + 0.005f));
        box.TopBoxText = sign;

        BuildKeypad(scene, machine, box);
    }

    private static void BuildTube(Scene scene, GameObject machine, Box9 box, bool left, Vector3 at, float radius)
    {
        string side = left ? "L" : "R";
        float height = HighTop - 0.08f - Deck;
        Make(scene, "tubeBase" + side, machine, Disc("b9_tubeBase" + side, radius + 0.03f, 0.05f, 40), Looks.Brass(), new Vector3(at.X, Deck + 0.025f, at.Z));
        Make(scene, "tubeGlass" + side, machine, Disc("b9_tubeGlass" + side, radius, height, 40), Looks.Glass(), new Vector3(at.X, Deck + height / 2, at.Z));
        Make(scene, "tubeCore" + side, machine, Disc("b9_tubeCore", 0.035f, height - 0.04f, 20), Looks.Glow(Color.Hex(0x5FE8FF), 0.9f), new Vector3(at.X, Deck + height / 2, at.Z));
        for (int r = 0; r < 3; r++)
            Make(scene, "tubeRing" + side + r, machine, Shared("b9_tubeRing" + side, () => Meshes.Torus(radius + 0.004f, 0.008f, 40, 8, "b9_tubeRing" + side)), Looks.Brass(),
                new Vector3(at.X, Deck + 0.15f + r * 0.22f, at.Z));
        Area(scene, "tubeBody" + side, machine, new Vector3(at.X, Deck + height / 2, at.Z), new Vector3(2 * radius, height, 2 * radius));

        // The cap lifts and tips back when the code is in.
        var cap = Pivot(scene, left ? "tubeTopL" : "tubeTopR", machine, new Vector3(at.X, Deck + height, at.Z));
        Make(scene, "tubeCapRim" + side, cap, Disc("b9_tubeCapRim" + side, radius + 0.025f, 0.03f, 40), Looks.Brass(), new Vector3(0, 0.015f, 0));
        Make(scene, "tubeCapDome" + side, cap, Shared("b9_tubeCapDome" + side, () => Meshes.Sphere(radius, 32, 12, "b9_tubeCapDome" + side)), Looks.Brass(), new Vector3(0, 0.03f, 0))
            .LocalScale = new Vector3(1, 0.45f, 1);
        var capAt = cap.LocalPosition;
        float tip = left ? 35f : -35f;
        cap.AddClips().Add(new Clip(left ? "b9_tubeTopL" : "b9_tubeTopR")
            .Move(cap, (0f, capAt), (0.8f, capAt + new Vector3(0, 0.12f, 0)))
            .TurnEuler(cap, (0f, Vector3.Zero), (0.3f, Vector3.Zero), (1.1f, new Vector3(0, 0, tip))).With(Ease.InOut));
        if (left)
        {
            box.TubeTopLeft = cap;
            // The plate on the left tube: the four side arrows as they must stand.
            float[] angles = new float[4];
            for (int k = 0; k < 4; k++) angles[k] = 30f * Box9.SideCodeStates[k];
            var plate = Make(scene, "tubeText", machine, Flat("b9_tubePlate", 0.36f, 0.14f), Looks.Sprite(Box9Pictures.TubePlate(angles)),
                new Vector3(at.X - radius - 0.017f, 0.36f, at.Z));
            plate.LocalRotation = Facing(Vector3.UnitX, Vector3.UnitY);
            plate.AddCollider(Vector3.Zero, new Vector3(0.36f, 0.14f, 0.01f));
            Make(scene, "tubeTextBack", machine, Block("b9_tubePlateBack", new Vector3(0.01f, 0.16f, 0.38f)), Looks.Brass(), new Vector3(at.X - radius - 0.01f, 0.36f, at.Z));
            box.TubeText = plate;
        }
        else
        {
            box.TubeTopRight = cap;
        }
    }

    private static void BuildKeypad(Scene scene, GameObject machine, Box9 box)
    {
        // Seen from the keypad's pose the screen's top is toward -x and its right toward +z.
        var flatUp = Facing(-Vector3.UnitY, -Vector3.UnitX);
        Make(scene, "keypadPlate", machine, Block("b9_keypadPlate", new Vector3(0.36f, 0.01f, 0.44f)), Looks.Brass(), new Vector3(-0.02f, HighTop + 0.005f, -0.675f));
        Make(scene, "keypadScreen", machine, Block("b9_keypadScreen", new Vector3(0.11f, 0.006f, 0.36f)), Looks.Paint(Box9Pictures.ScreenDark, 0.15f), new Vector3(ScreenRowX, HighTop + 0.012f, -0.66f));
        box.NumberSprites = Box9Pictures.ScreenDigits();
        box.ScreenNumbers = new GameObject[4];
        for (int p = 0; p < 4; p++)
        {
            var place = Make(scene, "screenNumber" + p, machine, Flat("b9_screenPlace", 0.068f, 0.09f), ScreenMaterial(box.NumberSprites[0]), new Vector3(ScreenRowX, HighTop + 0.0155f, -0.78f + p * 0.08f));
            place.Renderer!.Texture = box.NumberSprites[0];
            place.LocalRotation = flatUp;
            place.SetActive(false);
            box.ScreenNumbers[p] = place;
        }
        box.KeypadButtons = new GameObject[10];
        for (int l = 0; l < 10; l++)
        {
            int row = l >= 1 && l <= 5 ? 0 : 1;
            int col = l == 0 ? 4 : row == 0 ? l - 1 : l - 6;
            var key = Pivot(scene, "keypadButton" + l.ToString(CultureInfo.InvariantCulture), machine,
                new Vector3(row == 0 ? KeyRowX0 : KeyRowX1, HighTop + 0.02f, -0.84f + col * 0.08f));
            Make(scene, "keyCap" + l, key, Disc("b9_keyCap", 0.032f, 0.02f, 24), Looks.Paint(Color.Hex(0xE8E2D2), 0.4f), Vector3.Zero);
            var label = Make(scene, "keyLabel" + l, key, Flat("b9_keyLabel", 0.05f, 0.05f), Looks.Sprite(Box9Pictures.KeyCap(l)), new Vector3(0, 0.0105f, 0));
            label.LocalRotation = flatUp;
            key.AddCollider(Vector3.Zero, new Vector3(0.066f, 0.03f, 0.066f));
            key.AddClips().Add(PressClip("b9_keypadButton" + l.ToString(CultureInfo.InvariantCulture), key, new Vector3(0, -0.008f, 0)));
            box.KeypadButtons[l] = key;
        }
    }

    // ---- the robot ----

    private static void BuildRobot(Scene scene, GameObject machine, Box9 box)
    {
        var robot = Pivot(scene, "robot", machine, new Vector3(RobotRisen.X, RobotLowered, RobotRisen.Z));
        var tin = Chrome();
        // The torso: a solid front half and a frame round the opening in its back.
        Solid(scene, "robotTorso", robot, Block("b9_robotTorso", new Vector3(0.28f, 0.3f, 0.12f)), tin, new Vector3(0, 0.15f, -0.04f));
        Solid(scene, "robotFrameL", robot, Block("b9_robotFrameV", new Vector3(0.04f, 0.3f, 0.08f)), tin, new Vector3(0.12f, 0.15f, 0.06f));
        Solid(scene, "robotFrameR", robot, Block("b9_robotFrameV", new Vector3(0.04f, 0.3f, 0.08f)), tin, new Vector3(-0.12f, 0.15f, 0.06f));
        Solid(scene, "robotFrameT", robot, Block("b9_robotFrameT", new Vector3(0.2f, 0.05f, 0.08f)), tin, new Vector3(0, 0.275f, 0.06f));
        Solid(scene, "robotFrameB", robot, Block("b9_robotFrameB", new Vector3(0.2f, 0.09f, 0.08f)), tin, new Vector3(0, 0.045f, 0.06f));
        Make(scene, "robotBelt", robot, Block("b9_robotBelt", new Vector3(0.29f, 0.03f, 0.21f)), Looks.Brass(), new Vector3(0, 0.02f, 0));
        // Head, eyes, antenna, arms.
        Solid(scene, "robotHead", robot, Block("b9_robotHead", new Vector3(0.2f, 0.14f, 0.16f)), tin, new Vector3(0, 0.38f, -0.01f));
        Make(scene, "robotNeck", robot, Disc("b9_robotNeck", 0.04f, 0.04f, 16), Looks.Brass(), new Vector3(0, 0.31f, -0.01f));
        foreach (var (name, x) in new[] { ("robotEyeL", 0.05f), ("robotEyeR", -0.05f) })
            Make(scene, name, robot, Shared("b9_robotEye", () => Meshes.Sphere(0.025f, 14, 8, "b9_robotEye")), Looks.Glow(Box9Pictures.Signal, 1f), new Vector3(x, 0.39f, -0.09f));
        Make(scene, "robotMouth", robot, Block("b9_robotMouth", new Vector3(0.1f, 0.015f, 0.01f)), Looks.Glow(Color.Hex(0xFFB347), 0.6f), new Vector3(0, 0.34f, -0.092f));
        Make(scene, "robotAntenna", robot, Disc("b9_robotAntenna", 0.006f, 0.1f, 8), tin, new Vector3(0, 0.5f, -0.01f));
        Make(scene, "robotAntennaBall", robot, Shared("b9_robotAntennaBall", () => Meshes.Sphere(0.02f, 12, 8, "b9_robotAntennaBall")), Looks.Glow(Box9Pictures.Signal, 1f), new Vector3(0, 0.56f, -0.01f));
        foreach (var (name, x) in new[] { ("robotArmL", 0.17f), ("robotArmR", -0.17f) })
            Make(scene, name, robot, Disc("b9_robotArm", 0.025f, 0.24f, 16), Looks.Brass(), new Vector3(x, 0.16f, -0.03f), new Vector3(0, 0, x > 0 ? -8 : 8));

        // The control panel at the bottom of the opening.
        var panel = Make(scene, "robotPanelFace", robot, Flat("b9_robotPanel", 0.2f, 0.16f),
            Plate(Box9Pictures.RobotPanel(DotAngles, DotRadius, LabelRadius, 0.1f, 0.08f)), new Vector3(0, PanelY, 0.021f));
        panel.LocalRotation = Facing(-Vector3.UnitZ, Vector3.UnitY);
        box.RobotControlPanel = Area(scene, "robotControlPanel", robot, new Vector3(0, PanelY, 0.085f), new Vector3(0.2f, 0.16f, 0.01f));

        // The wheel: its own z points back (-z), its pointer along its own y.
        var wheel = Pivot(scene, "robotWheel", robot, new Vector3(0, PanelY, 0.03f));
        wheel.LocalRotation = Rot.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        Make(scene, "robotWheelDisc", wheel, Disc("b9_robotWheelDisc", 0.016f, 0.01f, 28), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
        Make(scene, "robotWheelPointer", wheel, Block("b9_robotWheelPointer", new Vector3(0.004f, 0.022f, 0.004f)), SignalRed(), new Vector3(0, 0.013f, -0.006f));
        wheel.AddCollider(Vector3.Zero, new Vector3(0.036f, 0.036f, 0.016f));
        box.RobotWheel = wheel;
        box.RobotWheelMark = Marker(scene, "rbWheelColl", wheel, new Vector3(0, DotRadius, 0), new Vector3(0.004f, 0.004f, 0.02f));
        box.RobotDots = new GameObject[DotAngles.Length];
        for (int i = 0; i < DotAngles.Length; i++)
        {
            float a = DotAngles[i] * Rot.Deg2Rad;
            // Seen from behind, the picture's right is -x.
            var at = new Vector3(-MathF.Cos(a) * DotRadius, PanelY + MathF.Sin(a) * DotRadius, 0.03f);
            box.RobotDots[i] = Marker(scene, "robotDot" + i, robot, at, new Vector3(0.006f, 0.006f, 0.02f));
        }

        box.RobotButtons = new GameObject[4];
        box.RobotScreenNumbers = new GameObject[4];
        for (int m = 0; m < 4; m++)
        {
            float x = RobotColumnX[m];
            var screen = Make(scene, "robotScreenNumber" + m, robot, Flat("b9_robotScreen", 0.016f, 0.021f), ScreenMaterial(box.NumberSprites[0]), new Vector3(x, PanelY + 0.047f, 0.025f));
            screen.Renderer!.Texture = box.NumberSprites[0];
            screen.LocalRotation = Facing(-Vector3.UnitZ, Vector3.UnitY);
            box.RobotScreenNumbers[m] = screen;

            var button = Pivot(scene, "robotButton" + m, robot, new Vector3(x, PanelY - 0.05f, 0.027f));
            Make(scene, "robotButtonBody" + m, button, Disc("b9_robotButton", 0.009f, 0.01f, 20), Looks.Brass(), Vector3.Zero, new Vector3(90, 0, 0));
            var face = Make(scene, "robotButtonFace" + m, button, Flat("b9_robotButtonFace", 0.012f, 0.012f), Looks.Sprite(Box9Pictures.RobotButtonFace(m)), new Vector3(0, 0, 0.0055f));
            face.LocalRotation = Facing(-Vector3.UnitZ, Vector3.UnitY);
            button.AddCollider(Vector3.Zero, new Vector3(0.02f, 0.02f, 0.012f));
            button.AddClips().Add(PressClip("b9_robotButton" + m.ToString(CultureInfo.InvariantCulture), button, new Vector3(0, 0, -0.004f), 0.2f));
            box.RobotButtons[m] = button;
        }

        // The back cap, hinged on its left edge as seen from behind; it swings round flat against the back.
        var cap = Pivot(scene, "robotBackCalotta", robot, new Vector3(0.11f, PanelY, 0.1f));
        var dome = Make(scene, "robotCapDome", cap, Shared("b9_robotCapDome", () => Meshes.Sphere(0.1f, 32, 14, "b9_robotCapDome")), Looks.Brass(), new Vector3(-0.11f, 0, 0.005f));
        dome.LocalScale = new Vector3(1.05f, 0.85f, 0.3f);
        Make(scene, "robotCapRivet", cap, Shared("b9_robotCapRivet", () => Meshes.Sphere(0.012f, 10, 6, "b9_robotCapRivet")), SignalRed(), new Vector3(-0.11f, 0, 0.035f));
        cap.AddCollider(new Vector3(-0.11f, 0, 0.015f), new Vector3(0.22f, 0.18f, 0.04f));
        cap.AddClips().Add(new Clip("b9_robotCalotta").TurnEuler(cap, (0f, Vector3.Zero), (0.9f, new Vector3(0, 160, 0))).With(Ease.InOut));
        box.RobotBackCap = cap;

        robot.AddClips().Add(new Clip("b9_robot")
            .Show(robot, (0f, true))
            .Move(robot, (0f, robot.LocalPosition), (0.6f, robot.LocalPosition), (2.2f, RobotRisen)).With(Ease.InOut));
        robot.SetActive(false);
        box.Robot = robot;
    }
}
