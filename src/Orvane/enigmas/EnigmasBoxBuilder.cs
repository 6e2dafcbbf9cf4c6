using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Enigmas;

/// <summary>
/// The daily riddle box's scene: a desk in a dark study lit by a green-shaded lamp, the riddle
/// box (walnut with brass fittings and a mahogany lid) that flies onto the desk, spins and opens
/// on the envelope inside, and the HUD: home button, title, description, the letter and the
/// give-up alert.
/// </summary>
public static class EnigmasBoxBuilder
{
    public const float DeskTop = 0.76f;
    public static readonly Vector3 BoxPlace = new(0, DeskTop, 0.18f);

    // Box body (outside), wall thickness, lid and feet.
    private const float BoxW = 0.44f, BoxH = 0.19f, BoxD = 0.30f, Wall = 0.018f, LidH = 0.036f, FeetH = 0.014f;
    public const float LidOpenDegrees = 104f;

    // Camera poses: where the box comes in, the view of the desk, the close look into the open box, the way out.
    private static readonly Vector3 EnterPos = new(0, 1.62f, -1.45f), ViewPos = new(0, 1.3f, -0.62f), ClosePos = new(0, 1.36f, -0.02f), LeavePos = new(0, 1.5f, -1.2f);
    private static readonly Vector3 ViewTarget = new(0, 0.88f, 0.18f), CloseTarget = new(0, 0.8f, 0.175f);

    public static void Build(Scene scene)
    {
        var c = new EnigmasBox();

        // ---- camera, lights, sound ----
        var camera = scene.Create("Main Camera");
        var cam = camera.AddCamera();
        cam.Near = 0.03f;
        cam.Far = 30f;
        cam.Background = Color.Hex(0x07060A);
        camera.LocalPosition = EnterPos;
        camera.LocalRotation = Look(EnterPos, ViewTarget);
        scene.MainCamera = cam;
        c.MainCamera = camera;

        var l = scene.Lighting;
        l.KeyDirection = Vector3.Normalize(new Vector3(-0.35f, -0.85f, 0.4f));
        l.KeyColor = new Color(1f, 0.88f, 0.72f);
        l.KeyIntensity = 0.75f;
        l.FillDirection = Vector3.Normalize(new Vector3(0.6f, -0.25f, 0.75f));
        l.FillColor = new Color(0.45f, 0.55f, 0.85f);
        l.FillIntensity = 0.22f;
        l.Ambient = new Color(0.09f, 0.075f, 0.07f);
        l.LampPosition = new Vector3(0.64f, DeskTop + 0.42f, 0.42f);
        l.LampColor = new Color(1f, 0.78f, 0.5f);
        l.LampRange = 3.2f;
        l.FogColor = cam.Background;
        l.FogDensity = 0.06f;

        c.MusicSource = scene.CreateAudioSource("asThemeMusic");
        c.MusicSource.Clip = SoundBank.Music(SoundNames.EnigmasMusic);
        c.MusicSource.Loop = true;
        c.EffectsSource = scene.CreateAudioSource("asSounds");
        c.TopOpeningSound = SoundBank.Effect(SoundNames.TopOpening);
        c.PageTurnSound = SoundBank.Effect(SoundNames.PageTurn);
        c.LevelCompleteSound = SoundBank.Effect(SoundNames.LevelComplete);
        c.ShortWooshSound = SoundBank.Effect(SoundNames.ShortWoosh);
        c.ClickSound = SoundBank.Effect(SoundNames.Click);

        // ---- the study ----
        BuildStudy(scene);

        // ---- the riddle box ----
        var box = scene.Create("Box");
        box.LocalPosition = BoxPlace;
        box.AddCollider(new Vector3(0, (FeetH + BoxH + LidH) / 2, 0), new Vector3(BoxW + 0.02f, FeetH + BoxH + LidH, BoxD + 0.02f));
        var spin = scene.Create("boxSpin", box);
        var hinge = BuildBox(scene, spin);
        c.Box = box;
        c.Envelope = LetterEnvelope.Create(scene, "envelope", spin);
        c.Envelope.LocalPosition = new Vector3(0.005f, FeetH + Wall + 0.004f, -0.012f);
        c.Envelope.LocalRotation = Rot.Euler(0, 5, 0);

        // A pane just in front of the camera that catches every tap while shown.
        var block = scene.Create("blockCollider", camera);
        block.LocalPosition = new Vector3(0, 0, cam.Near + 0.02f);
        block.AddCollider(Vector3.Zero, new Vector3(4f, 4f, 0.001f));
        block.SetActive(false);
        c.BlockCollider = block;

        AddClips(camera, box, spin, hinge);

        // ---- the riddle cards ----
        for (int i = 0; i < RiddleCards.Count; i++) c.Sprites.Add(RiddleCards.Card(i, scene.Services.Language.Language));

        // ---- HUD ----
        var ui = scene.Ui;
        c.HomeButton = ui.Add(UiKit.IconButton("homeButton", HudIcons.Home, UiKit.TopLeft, new Vector2(40, -40)));
        // The title and the line under the box each stand on a plate, readable over the desk.
        var titlePlate = ui.Add(Plate("levelTitlePlate"));
        titlePlate.At(UiKit.Top, new Vector2(0, -22), new Vector2(900, 124), UiKit.Top);
        c.LevelTitleText = titlePlate.Add(UiKit.Title("levelTitleTxt", "", UiKit.Center, Vector2.Zero, new Vector2(840, 112), 72));
        c.DescriptionPlate = ui.Add(Plate("descriptionPlate"));
        c.DescriptionPlate.At(UiKit.Bottom, new Vector2(0, 40), new Vector2(1280, 150), UiKit.Bottom);
        c.DescriptionText = c.DescriptionPlate.Add(UiKit.Label("descriptionTxt", "", UiKit.Center, Vector2.Zero, new Vector2(1200, 134), 44));
        c.DescriptionText.MinFontSize = 26;

        var letter = LetterPanel.Build(ui);
        c.Letter = letter;
        c.LetterUI = letter.LetterUI;
        c.LetterText = letter.LetterText;
        c.RiddleImage = letter.RiddleImage;
        c.AnswerInput = letter.AnswerInput;
        c.ConfirmAnswerButton = letter.ConfirmAnswerButton;
        c.CloseLetterButton = letter.CloseLetterButton;
        c.HelpButton = letter.HelpButton;
        c.AskHelpText = letter.AskHelpText;
        var pulse = c.HelpButton.AddClips();
        pulse.Add(new Clip(EnigmasBox.HelpButtonClip)
            .ScaleUi(c.HelpButton, (0f, 1f), (0.35f, 1.14f), (0.7f, 1f), (0.95f, 1.06f), (1.2f, 1f), (2.4f, 1f)));

        var alert = UiKit.Alert(ui);
        c.Alert = alert.Root;
        c.AlertTitleText = alert.Title;
        c.AlertMessageText = alert.Message;
        c.AlertOkButton = alert.Ok;
        c.AlertCancelButton = alert.Cancel;

        // The fade lies over everything, so the closing fade darkens the HUD too.
        c.FadeOutImage = UiKit.FadeImage(ui);

        scene.AddBehaviour(scene.Create("EnigmasBox"), c);
    }

    private static Quaternion Look(Vector3 from, Vector3 to) => Rot.LookRotation(to - from, Vector3.UnitY);

    // ---- clips ----------------------------------------------------------------------------------

    private static void AddClips(GameObject camera, GameObject box, GameObject spin, GameObject hinge)
    {
        var viewRot = Look(ViewPos, ViewTarget);
        var closeRot = Look(ClosePos, CloseTarget);
        var camClips = camera.AddClips();

        // The box swoops down onto the desk while the camera settles on it.
        var flyFrom = BoxPlace + new Vector3(0.35f, 0.85f, 0.9f);
        camClips.Add(new Clip(ClipNames.BoxEnters)
            .Move(camera, (0f, EnterPos), (1.4f, ViewPos))
            .Turn(camera, (0f, Look(EnterPos, ViewTarget)), (1.4f, viewRot))
            .Move(box, (0f, flyFrom), (0.5f, BoxPlace)).With(Ease.Out)
            .TurnEuler(box, (0f, new Vector3(-20, -140, 18)), (0.5f, Vector3.Zero)).With(Ease.Out));
        camClips.Add(new Clip(EnigmasBox.MoveCameraClip)
            .Move(camera, (0f, ViewPos), (1.1f, ClosePos))
            .Turn(camera, (0f, viewRot), (1.1f, closeRot)));
        camClips.Add(new Clip(EnigmasBox.CloseBoxCameraClip)
            .Move(camera, (0f, ClosePos), (1.8f, LeavePos))
            .Turn(camera, (0f, closeRot), (1.8f, Look(LeavePos, ViewTarget))));

        var boxClips = box.AddClips();
        // One full turn with a gentle start and stop, lifted off the desk, then the lid opens.
        const float turnTime = 1.7f;
        var turnKeys = new (float, Vector3)[9];
        for (int i = 0; i < turnKeys.Length; i++)
        {
            float share = i / (float)(turnKeys.Length - 1);
            turnKeys[i] = (InverseSmoothStep(share) * turnTime, new Vector3(0, share * 360f, 0));
        }
        var open = new Vector3(LidOpenDegrees, 0, 0);
        boxClips.Add(new Clip(EnigmasBox.SpinClip)
            .TurnEuler(spin, turnKeys).With(Ease.Linear)
            .Move(spin, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.07f, 0)), (1.5f, new Vector3(0, 0.07f, 0)), (1.85f, Vector3.Zero))
            .TurnEuler(hinge, (0f, Vector3.Zero), (1.55f, Vector3.Zero), (2.15f, open + new Vector3(4, 0, 0)), (2.4f, open)));
        boxClips.Add(new Clip(EnigmasBox.CloseBoxClip)
            .TurnEuler(hinge, (0f, open), (0.2f, open + new Vector3(3, 0, 0)), (0.85f, Vector3.Zero)).With(Ease.In)
            .Move(spin, (0.85f, Vector3.Zero), (0.95f, new Vector3(0, 0.012f, 0)), (1.1f, Vector3.Zero)));
    }

    /// <summary>The time share at which a smooth start-stop motion has covered <paramref name="y"/> of its way.</summary>
    private static float InverseSmoothStep(float y)
    {
        float lo = 0, hi = 1;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) / 2;
            if (Mathx.SmoothStep(mid) < y) lo = mid; else hi = mid;
        }
        return (lo + hi) / 2;
    }

    // ---- the box --------------------------------------------------------------------------------

    private static Panel Plate(string name) => new(name)
    {
        Color = Color.Hex(0x1E1712, 0.86f),
        CornerRadius = 28,
        BorderColor = UiKit.PanelEdge.WithAlpha(0.75f),
        BorderWidth = 2,
        Shadow = 10,
    };

    /// <summary>
    /// Builds the box under <paramref name="parent"/> and returns the lid's hinge. Nothing on the box
    /// moves apart from the lid: the body's boards, lining and fittings are built as one mesh per
    /// material under the body, the lid's (with the hinge's knuckles) under the lid. The front and
    /// back boards meet the floor and the side boards edge to edge, as the lining's front and back
    /// meet its sides: they go into a second set of meshes, so that each mesh stays the closed skin
    /// of its solids.
    /// </summary>
    private static GameObject BuildBox(Scene scene, GameObject parent)
    {
        var walnut = Looks.Walnut();
        var brass = Looks.Brass();
        var body = new MeshGroup("enigmasBoxBody");
        var bodyMeeting = new MeshGroup("enigmasBoxBodyMeeting");
        float baseY = FeetH;

        Piece(body, "boxBottom", new Vector3(BoxW, Wall, BoxD), new Vector3(0, baseY + Wall / 2, 0), walnut);
        Piece(bodyMeeting, "boxFront", new Vector3(BoxW, BoxH, Wall), new Vector3(0, baseY + BoxH / 2, -BoxD / 2 + Wall / 2), walnut);
        Piece(bodyMeeting, "boxBack", new Vector3(BoxW, BoxH, Wall), new Vector3(0, baseY + BoxH / 2, BoxD / 2 - Wall / 2), walnut);
        Piece(body, "boxLeft", new Vector3(Wall, BoxH, BoxD - 2 * Wall), new Vector3(-BoxW / 2 + Wall / 2, baseY + BoxH / 2, 0), walnut);
        Piece(body, "boxRight", new Vector3(Wall, BoxH, BoxD - 2 * Wall), new Vector3(BoxW / 2 - Wall / 2, baseY + BoxH / 2, 0), walnut);

        // A lining of walnut-brown velvet, in the palette of the other screens.
        var velvet = Looks.Velvet(Color.Hex(0x4A3426));
        float innerW = BoxW - 2 * Wall, innerD = BoxD - 2 * Wall;
        Piece(body, "liningFloor", new Vector3(innerW, 0.003f, innerD), new Vector3(0, baseY + Wall + 0.0015f, 0), velvet);
        Piece(bodyMeeting, "liningFront", new Vector3(innerW, BoxH - Wall - 0.01f, 0.003f), new Vector3(0, baseY + Wall + (BoxH - Wall) / 2, -innerD / 2 + 0.0015f), velvet);
        Piece(bodyMeeting, "liningBack", new Vector3(innerW, BoxH - Wall - 0.01f, 0.003f), new Vector3(0, baseY + Wall + (BoxH - Wall) / 2, innerD / 2 - 0.0015f), velvet);
        Piece(body, "liningLeft", new Vector3(0.003f, BoxH - Wall - 0.01f, innerD), new Vector3(-innerW / 2 + 0.0015f, baseY + Wall + (BoxH - Wall) / 2, 0), velvet);
        Piece(body, "liningRight", new Vector3(0.003f, BoxH - Wall - 0.01f, innerD), new Vector3(innerW / 2 - 0.0015f, baseY + Wall + (BoxH - Wall) / 2, 0), velvet);

        // Brass: corner guards, a band round the foot, ball feet, the lock plate and side handles.
        var foot = Meshes.Sphere(FeetH * 0.9f, 14, 8, "boxFoot");
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            Piece(body, "cornerGuard" + i, new Vector3(0.026f, BoxH + 0.002f, 0.026f), new Vector3(sx * (BoxW / 2 - 0.01f), baseY + BoxH / 2, sz * (BoxD / 2 - 0.01f)), brass);
            body.Add(foot, brass, new Vector3(sx * (BoxW / 2 - 0.03f), FeetH * 0.8f, sz * (BoxD / 2 - 0.03f)));
        }
        Piece(body, "bandFront", new Vector3(BoxW + 0.004f, 0.014f, 0.004f), new Vector3(0, baseY + 0.02f, -BoxD / 2 - 0.001f), brass);
        Piece(body, "bandBack", new Vector3(BoxW + 0.004f, 0.014f, 0.004f), new Vector3(0, baseY + 0.02f, BoxD / 2 + 0.001f), brass);
        Piece(body, "lockPlate", new Vector3(0.07f, 0.062f, 0.005f), new Vector3(0, baseY + BoxH - 0.04f, -BoxD / 2 - 0.002f), brass);
        var keyholeDark = Looks.Paint(Color.Hex(0x120C08));
        body.Add(Meshes.Cylinder(0.007f, 0.004f, 16, "keyhole"), keyholeDark, new Vector3(0, baseY + BoxH - 0.036f, -BoxD / 2 - 0.0045f), new Vector3(90, 0, 0));
        Piece(body, "keyholeSlot", new Vector3(0.004f, 0.014f, 0.002f), new Vector3(0, baseY + BoxH - 0.047f, -BoxD / 2 - 0.0048f), keyholeDark);
        var handle = Meshes.Torus(0.028f, 0.0045f, 28, 10, "boxHandle");
        foreach (int side in new[] { -1, 1 })
        {
            body.Add(handle, brass, new Vector3(side * (BoxW / 2 + 0.006f), baseY + BoxH * 0.62f, 0), new Vector3(0, 0, 90));
            Piece(body, side < 0 ? "handlePlateLeft" : "handlePlateRight", new Vector3(0.004f, 0.03f, 0.07f), new Vector3(side * (BoxW / 2 + 0.001f), baseY + BoxH * 0.74f, 0), brass);
        }
        body.Build(scene, parent);
        bodyMeeting.Build(scene, parent);

        // The lid turns on a hinge along the top of the back wall.
        var hinge = scene.Create("lidHinge", parent);
        hinge.LocalPosition = new Vector3(0, baseY + BoxH, BoxD / 2);
        var lid = scene.Create("lid", hinge);
        lid.LocalPosition = new Vector3(0, LidH / 2, -BoxD / 2);
        var lidPieces = new MeshGroup("enigmasBoxLid");
        Piece(lidPieces, "lid", new Vector3(BoxW + 0.012f, LidH, BoxD + 0.012f), Vector3.Zero, walnut);
        Piece(lidPieces, "lidPanel", new Vector3(BoxW - 0.07f, 0.006f, BoxD - 0.07f), new Vector3(0, LidH / 2 + 0.003f, 0), walnut);
        Piece(lidPieces, "lidInlayX", new Vector3(BoxW - 0.07f, 0.0065f, 0.006f), new Vector3(0, LidH / 2 + 0.0032f, 0), brass);
        Piece(lidPieces, "lidInlayZ", new Vector3(0.006f, 0.0065f, BoxD - 0.07f), new Vector3(0, LidH / 2 + 0.0032f, 0), brass);
        // A gold medallion with a brass star on it.
        lidPieces.Add(Meshes.Cylinder(0.046f, 0.008f, 40, "medallion"), Looks.Gold(), new Vector3(0, LidH / 2 + 0.006f, 0));
        lidPieces.Add(Meshes.Extrude("lidStar", Meshes.StarOutline(8, 0.034f, 0.014f), 0.004f), brass, new Vector3(0, LidH / 2 + 0.011f, 0), new Vector3(90, 0, 0));
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            // A millimetre proud of the lid's sides: flush with them, brass and walnut would fight for the same pixels.
            Piece(lidPieces, "lidCorner" + i, new Vector3(0.052f, LidH + 0.003f, 0.052f), new Vector3(sx * (BoxW / 2 - 0.019f), 0, sz * (BoxD / 2 - 0.019f)), brass);
        }
        Piece(lidPieces, "hasp", new Vector3(0.04f, 0.05f, 0.005f), new Vector3(0, -0.008f, -BoxD / 2 - 0.009f), brass);
        // The hinge's knuckles lie on the hinge line, level with the lid's underside at its back edge.
        var knuckle = Meshes.Cylinder(0.006f, 0.06f, 16, "hingeKnuckle");
        for (int i = -1; i <= 1; i += 2)
            lidPieces.Add(knuckle, brass, new Vector3(i * 0.13f, -LidH / 2, BoxD / 2 + 0.004f), new Vector3(0, 0, 90));
        lidPieces.Build(scene, lid);
        return hinge;
    }

    /// <summary>A board of <paramref name="size"/> centred on <paramref name="position"/>, added to <paramref name="group"/>.</summary>
    private static void Piece(MeshGroup group, string name, Vector3 size, Vector3 position, Material material) =>
        group.Add(Meshes.Box(name, size), material, position);

    /// <summary>A board of <paramref name="size"/> centred on <paramref name="position"/>, a part of its own.</summary>
    private static GameObject Part(Scene scene, GameObject parent, string name, Vector3 size, Vector3 position, Material material)
    {
        var o = scene.Create(name, parent);
        o.SetMesh(Meshes.Box(name, size), material);
        o.LocalPosition = position;
        return o;
    }

    // ---- the study ------------------------------------------------------------------------------

    /// <summary>
    /// The study never moves: its walls, desk, lamp, books and bookcase are built as one mesh per
    /// material. The lamp's shade and the inkwell are glass, seen through and drawn after the rest,
    /// and stay parts of their own, as do the bulb, the ink, the quill and the map.
    /// The key light's shadow map is fitted round the bounding spheres of the props (every part
    /// smaller than a wall), and only props cast shadows. So a merged mesh keeps within the space
    /// its pieces' spheres took, and the pieces whose spheres reach the edges of that space (the
    /// desk's right legs, the bookcase's left side, back, bottom and top boards) stay parts of their
    /// own: the shadows fall as they would with every piece apart. The map's frame stays apart from
    /// the wall's rail for the same reason: with it, the frame would be as wide as the wall and cast none.
    /// </summary>
    private static void BuildStudy(Scene scene)
    {
        var room = scene.Create("Study");
        var study = new MeshGroup("study");
        var stone = Looks.Stone(3.5f);
        stone.BaseColor = new Color(0.62f, 0.6f, 0.58f);
        Piece(study, "floor", new Vector3(7, 0.1f, 7), new Vector3(0, -0.05f, 0.5f), stone);

        // Back wall: damask above a walnut wainscot with a rail.
        var wallpaper = Looks.Wall(3f);
        Piece(study, "wallBack", new Vector3(7, 3.2f, 0.1f), new Vector3(0, 1.6f, 2.1f), wallpaper);
        var wainscot = Looks.Walnut();
        wainscot.TextureScale = new Vector2(6f, 1f);
        Piece(study, "wainscotBack", new Vector3(7, 0.95f, 0.04f), new Vector3(0, 0.475f, 2.03f), wainscot);
        Piece(study, "railBack", new Vector3(7, 0.05f, 0.07f), new Vector3(0, 0.97f, 2.02f), Looks.Mahogany());
        Piece(study, "wallLeft", new Vector3(0.1f, 3.2f, 7), new Vector3(-2.6f, 1.6f, 0.5f), wallpaper);
        Piece(study, "wallRight", new Vector3(0.1f, 3.2f, 7), new Vector3(2.6f, 1.6f, 0.5f), wallpaper);

        // The desk.
        var walnut = Looks.Walnut();
        var brass = Looks.Brass();
        var deskWood = Looks.Walnut();
        deskWood.TextureScale = new Vector2(2.5f, 1.5f);
        // Darker than the box, so the box stands out against the desk under the lamp.
        deskWood.BaseColor = new Color(0.62f, 0.56f, 0.52f);
        Piece(study, "deskTop", new Vector3(1.9f, 0.05f, 1.0f), new Vector3(0, DeskTop - 0.025f, 0.32f), deskWood);
        // A tan leather blotter framed in brass, with a cream sheet under the box.
        Piece(study, "deskLeather", new Vector3(1.1f, 0.004f, 0.62f), new Vector3(0, DeskTop + 0.002f, 0.26f), Looks.Velvet(Color.Hex(0x6B4A30)));
        foreach (float side in new[] { -1f, 1f })
        {
            Piece(study, "blotterRailX" + side, new Vector3(1.12f, 0.006f, 0.014f), new Vector3(0, DeskTop + 0.003f, 0.26f + side * 0.31f), brass);
            Piece(study, "blotterRailZ" + side, new Vector3(0.014f, 0.006f, 0.62f), new Vector3(side * 0.553f, DeskTop + 0.003f, 0.26f), brass);
        }
        Part(scene, room, "deskApron", new Vector3(1.8f, 0.12f, 0.9f), new Vector3(0, DeskTop - 0.11f, 0.32f), walnut);
        // The two left legs make one mesh: with the apron or a right leg, its sphere would reach past the props' space.
        var leftLegs = new MeshGroup("deskLeftLegs");
        var leg = Meshes.Cone(0.045f, 0.03f, DeskTop - 0.17f, 16, "deskLeg");
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            var place = new Vector3(sx * 0.84f, (DeskTop - 0.17f) / 2, 0.32f + sz * 0.4f);
            if (sx < 0)
            {
                leftLegs.Add(leg, walnut, place);
                continue;
            }
            var rightLeg = scene.Create("deskLeg" + i, room);
            rightLeg.SetMesh(leg, walnut);
            rightLeg.LocalPosition = place;
        }
        leftLegs.Build(scene, room);

        // A banker's lamp: brass foot and stem, green glass shade, a glowing bulb.
        var lampPlace = new Vector3(0.64f, DeskTop, 0.46f);
        study.Add(Meshes.Cylinder(0.085f, 0.025f, 32, "lampFoot"), brass, lampPlace + new Vector3(0, 0.0125f, 0));
        study.Add(Meshes.Cylinder(0.011f, 0.36f, 16, "lampStem"), brass, lampPlace + new Vector3(0, 0.2f, 0));
        var lamp = scene.Create("deskLamp", room);
        lamp.LocalPosition = lampPlace;
        var shade = scene.Create("lampShade", lamp);
        shade.SetMesh(Meshes.Cone(0.15f, 0.07f, 0.09f, 32, "lampShade"), new Material(Surface.Glass, Color.Hex(0xB08A48, 0.92f)) { Roughness = 0.15f });
        shade.LocalPosition = new Vector3(-0.02f, 0.42f, -0.04f);
        var bulb = scene.Create("lampBulb", lamp);
        bulb.SetMesh(Meshes.Sphere(0.03f, 16, 10, "lampBulb"), Looks.Glow(Color.Hex(0xFFE2A8), 1.6f));
        bulb.LocalPosition = new Vector3(-0.02f, 0.38f, -0.04f);

        // Books, an inkwell and a quill.
        (string Name, Vector3 Size, Vector3 Pos, float Yaw, uint Colour)[] books =
        [
            ("bookA", new Vector3(0.27f, 0.05f, 0.2f), new Vector3(-0.66f, DeskTop + 0.025f, 0.5f), 8, 0x4A3020),
            ("bookB", new Vector3(0.24f, 0.045f, 0.18f), new Vector3(-0.65f, DeskTop + 0.0725f, 0.49f), -6, 0x6E5535),
            ("bookC", new Vector3(0.21f, 0.035f, 0.16f), new Vector3(-0.66f, DeskTop + 0.1125f, 0.5f), 14, 0x2E231B),
        ];
        var paper = Looks.Paper();
        foreach (var (name, size, pos, yaw, colour) in books)
        {
            var place = Matrix4x4.CreateFromQuaternion(Rot.Euler(0, yaw, 0)) * Matrix4x4.CreateTranslation(pos);
            study.Add(Meshes.Box(name, size), Looks.Paint(Color.Hex(colour), 0.7f), place);
            // The pages show a little past the cover, except along the spine.
            study.Add(Meshes.Box(name + "Pages", new Vector3(size.X - 0.012f, size.Y - 0.01f, size.Z + 0.002f)), paper, Matrix4x4.CreateTranslation(0.008f, 0, 0) * place);
        }
        var inkwell = scene.Create("inkwell", room);
        inkwell.SetMesh(Meshes.Cylinder(0.035f, 0.05f, 24, "inkwell"), Looks.Glass());
        inkwell.LocalPosition = new Vector3(0.36f, DeskTop + 0.025f, 0.56f);
        var ink = scene.Create("ink", inkwell);
        ink.SetMesh(Meshes.Cylinder(0.03f, 0.03f, 24, "ink"), Looks.Paint(Color.Hex(0x0B0D1C), 0.2f));
        ink.LocalPosition = new Vector3(0, -0.008f, 0);
        var quill = scene.Create("quill", room);
        quill.SetMesh(Meshes.Extrude("quill", [new(0, -0.16f), new(0.012f, -0.05f), new(0.018f, 0.06f), new(0.006f, 0.15f), new(-0.01f, 0.08f), new(-0.008f, -0.06f)], 0.002f),
            Looks.Paint(Color.Hex(0xEDE3D0), 0.8f));
        quill.LocalPosition = new Vector3(0.38f, DeskTop + 0.1f, 0.6f);
        quill.LocalRotation = Rot.Euler(0, 20, -25);

        // A bookcase on the back wall and a framed old map.
        var shelf = new Vector3(-1.45f, 0, 1.86f);
        Part(scene, room, "caseBack", new Vector3(1.2f, 2.3f, 0.04f), shelf + new Vector3(0, 1.15f, 0.17f), walnut);
        Part(scene, room, "caseLeft", new Vector3(0.05f, 2.3f, 0.38f), shelf + new Vector3(-0.6f, 1.15f, 0), walnut);
        // The right side and the middle shelves make one mesh (with the spines, a mesh for each colour).
        var bookcase = new MeshGroup("bookcase");
        Piece(bookcase, "caseRight", new Vector3(0.05f, 2.3f, 0.38f), shelf + new Vector3(0.6f, 1.15f, 0), walnut);
        uint[] spines = [0x5A1F1A, 0x1F3A5A, 0x3D4A1E, 0x6B4A1E, 0x2E2438, 0x7A2E22, 0x24452F];
        // One look per colour, shared by every spine of that colour.
        var spineLooks = spines.Select(colour => Looks.Paint(Color.Hex(colour), 0.75f)).ToArray();
        var rng = new Random(7);
        for (int s = 0; s < 5; s++)
        {
            float y = 0.1f + s * 0.45f;
            var board = new Vector3(1.16f, 0.03f, 0.36f);
            if (s == 0 || s == 4) Part(scene, room, "shelf" + s, board, shelf + new Vector3(0, y, 0), walnut);
            else Piece(bookcase, "shelf" + s, board, shelf + new Vector3(0, y, 0), walnut);
            if (s == 4) continue;
            float x = -0.55f;
            int n = 0;
            while (x < 0.5f)
            {
                float w = 0.03f + (float)rng.NextDouble() * 0.04f, h = 0.26f + (float)rng.NextDouble() * 0.12f;
                Piece(bookcase, $"spine{s}_{n}", new Vector3(w - 0.004f, h, 0.24f), shelf + new Vector3(x + w / 2, y + 0.015f + h / 2, -0.02f), spineLooks[rng.Next(spines.Length)]);
                x += w;
                n++;
            }
        }
        bookcase.Build(scene, room);
        var frame = scene.Create("mapFrame", room);
        frame.LocalPosition = new Vector3(0.55f, 1.72f, 2.04f);
        Part(scene, frame, "frameBack", new Vector3(0.9f, 0.64f, 0.03f), Vector3.Zero, Looks.Mahogany());
        var map = scene.Create("map", frame);
        map.SetMesh(Meshes.Quad(0.8f, 0.54f, "map"), Looks.Sprite(StudyMap.Picture));
        map.LocalPosition = new Vector3(0, 0, -0.017f);
        study.Build(scene, room);
    }
}

/// <summary>An old sea chart for the study wall, drawn in code.</summary>
internal static class StudyMap
{
    private static readonly Lazy<Texture> Chart = new(Build);

    public static Texture Picture => Chart.Value;

    private static Texture Build()
    {
        var ink = Color.Hex(0x5A3A1E);
        var d = new Drawing(640, 432).Clear(Color.Hex(0xE2CC9A));
        d.Image(ProceduralTextures.ParchmentSheet, 0, 0, 640, 432, Color.White);
        // Coastlines: two islands as blobby polygons.
        d.FillPolygon(Blob(200, 210, 110, 70, 1), Color.Hex(0xC9A86A));
        d.FillPolygon(Blob(460, 150, 70, 50, 2), Color.Hex(0xC9A86A));
        d.FillPolygon(Blob(470, 320, 90, 45, 3), Color.Hex(0xC9A86A));
        // Rhumb lines from a compass rose.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            d.Line(330, 250, 330 + MathF.Cos(a) * 400, 250 + MathF.Sin(a) * 400, 1, ink.WithAlpha(0.35f));
        }
        d.FillCircle(330, 250, 26, Color.Hex(0xE9D8AE));
        d.StrokeCircle(330, 250, 26, 2, ink);
        d.FillPolygon([330, 214, 338, 250, 330, 286, 322, 250], Color.Hex(0x9E2B22));
        d.FillPolygon([294, 250, 330, 242, 366, 250, 330, 258], ink);
        // A dotted route to a cross.
        for (int i = 0; i < 12; i++) d.FillCircle(210 + i * 22, 230 - MathF.Sin(i * 0.5f) * 40, 3, Color.Hex(0x9E2B22));
        d.Line(462, 300, 482, 320, 4, Color.Hex(0x9E2B22));
        d.Line(482, 300, 462, 320, 4, Color.Hex(0x9E2B22));
        d.StrokeRect(14, 14, 612, 404, 3, ink);
        return Texture.FromDrawing("studyMap", d);
    }

    private static float[] Blob(float cx, float cy, float rx, float ry, int seed)
    {
        var pts = new float[48];
        for (int i = 0; i < 24; i++)
        {
            float a = i / 24f * MathF.Tau;
            float wobble = 1f + 0.18f * MathF.Sin(a * 3 + seed) + 0.1f * MathF.Sin(a * 7 + seed * 2);
            pts[i * 2] = cx + MathF.Cos(a) * rx * wobble;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * ry * wobble;
        }
        return pts;
    }
}
