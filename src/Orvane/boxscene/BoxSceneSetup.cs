using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.BoxScene;

/// <summary>How a box scene frames its box: where the orbit circles and how the camera sees.</summary>
public sealed record BoxStage(
    GameObject BoxObjects,
    float OrbitDistance,
    float FieldOfView = 60f,
    float Near = 0.05f,
    /// <summary>Where the entry glide starts, relative to the orbit's start pose.</summary>
    Vector3? EntryFrom = null,
    /// <summary>The exit door; at the end the camera glides to a view of it.</summary>
    GameObject? Door = null,
    /// <summary>Where the camera stands to watch the door open, relative to the box.</summary>
    Vector3? DoorViewFrom = null);

/// <summary>
/// Builds what every box scene has around its box: the camera with the controller on it, the
/// tap-blocking collider, the sounds, the HUD, the hint panel, the restart alert, the end panel,
/// the letter and the fades; and hands the references to the controller.
/// </summary>
public static class BoxSceneSetup
{
    /// <summary>
    /// The usual box scene: the box's root on a table in the escape room, seen by the orbit at
    /// 6.5 m with a 40 degree view (close enough for each part's zoom pose to read as a close-up).
    /// Returns the root the box's parts hang from.
    /// </summary>
    public static GameObject BuildInRoom(Scene scene, BoxController box, float tableTop, Vector3 entryFrom)
    {
        var root = scene.Create("BoxObjects");
        BoxRoom.Build(scene, new RoomLayout(TableTop: tableTop, TableSize: new Vector2(5.4f, 4.4f)), out var door);
        Build(scene, box, new BoxStage(root, OrbitDistance: 6.5f, FieldOfView: 40f, Near: 0.05f, EntryFrom: entryFrom, Door: door));
        return root;
    }

    public static T Build<T>(Scene scene, T box, BoxStage stage) where T : BoxController
    {
        var camObj = scene.Create("Main Camera");
        var cam = camObj.AddCamera();
        cam.FieldOfView = stage.FieldOfView;
        cam.Near = stage.Near;
        scene.MainCamera = cam;
        scene.AddBehaviour(camObj, box);
        box.CameraObject = camObj;
        box.BoxObjects = stage.BoxObjects;

        // The orbit starts on the box's -z side; the controller measures its radius from here.
        var centre = stage.BoxObjects.Position;
        var startPos = centre + new Vector3(0, 0, -stage.OrbitDistance);
        camObj.Position = startPos;
        camObj.LookAt(centre);
        AddEntryClip(camObj, centre, startPos, stage.EntryFrom ?? new Vector3(2.5f, 2.2f, -2.5f));

        var block = scene.Create("blockCollider", camObj);
        block.LocalPosition = new Vector3(0, 0, stage.Near * 4f + 0.05f);
        block.AddCollider(Vector3.Zero, new Vector3(20, 20, 0.01f));
        block.SetActive(false);
        box.Hud.BlockCollider = block;

        AddSounds(scene, box);
        BuildHud(scene, box);
        box.Feedback.Sparks = BuildSparks(scene);
        if (stage.Door != null)
        {
            box.Door = stage.Door;
            AddDoorView(box, stage.DoorViewFrom ?? new Vector3(4.6f, 1.6f, -1.0f));
        }
        return box;
    }

    private static void AddEntryClip(GameObject cam, Vector3 centre, Vector3 end, Vector3 offset)
    {
        // A sweep in from higher and further, along a curve, that ends exactly on the orbit's start pose.
        const int steps = 12;
        const float duration = 2.0f;
        var positions = new (float, Vector3)[steps + 1];
        var rotations = new (float, Quaternion)[steps + 1];
        var start = end + offset;
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float e = 1f - (1f - u) * (1f - u) * (1f - u);
            var p = Vector3.Lerp(start, end, e);
            positions[i] = (u * duration, p);
            rotations[i] = (u * duration, Rot.LookRotation(centre - p));
        }
        cam.AddClips().Add(new Clip(ClipNames.BoxEnters).Move(cam, positions).With(Ease.Linear).Turn(cam, rotations).With(Ease.Linear));
    }

    /// <summary>
    /// The end clip also glides the camera, from wherever it is, to a view past the box of the
    /// door swinging open, before the end panel comes up.
    /// </summary>
    private static void AddDoorView(BoxController box, Vector3 from) =>
        AimEndGlide(box, box.BoxObjects.Position + from, box.Door.Position + new Vector3(1.3f, 2.1f, 0f));

    /// <summary>
    /// Where the end glide ends: the camera at <paramref name="eye"/> looking at <paramref name="lookAt"/>.
    /// A box whose last lock opens a door of its own (a tower's) aims the glide there.
    /// </summary>
    public static void AimEndGlide(BoxController box, Vector3 eye, Vector3 lookAt)
    {
        var cam = box.CameraObject;
        var clip = cam.Clips!.Get(box.Info.EndClipName);
        clip.ClearTracks(cam);
        clip.MoveFromCurrent(cam, (1.6f, eye)).With(Ease.InOut).TurnFromCurrent(cam, (1.6f, Rot.LookRotation(lookAt - eye))).With(Ease.InOut);
    }

    private static void AddSounds(Scene scene, BoxController box)
    {
        box.MusicSource = scene.CreateAudioSource("asThemeMusic");
        box.MusicSource.Clip = SoundBank.Music(SoundNames.BoxesMusic);
        box.MusicSource.Loop = true;
        box.MusicSource.Volume = 0.55f;
        box.EffectsSource = scene.CreateAudioSource("asSounds");
        box.ClickSound = SoundBank.Effect(SoundNames.Click);
        box.BoxButtonSound = SoundBank.Effect(SoundNames.BoxButton);
        box.LevelCompleteSound = SoundBank.Effect(SoundNames.LevelComplete);
        box.TopOpeningSound = SoundBank.Effect(SoundNames.TopOpening);
        box.TopRaisingSound = SoundBank.Effect(SoundNames.TopRaising);
        box.TopClosedSound = SoundBank.Effect(SoundNames.TopClosed);
        box.GlassOpenSound = SoundBank.Effect(SoundNames.GlassOpen);
        box.SwapSound = SoundBank.Effect(SoundNames.Swap);
        box.MoveSound = SoundBank.Effect(SoundNames.Move);
        box.PageTurnSound = SoundBank.Effect(SoundNames.PageTurn);
        box.ShortWooshSound = SoundBank.Effect(SoundNames.ShortWoosh);
    }

    /// <summary>Golden sparks that rise a little and fade: the acknowledgement of an accepted step.</summary>
    private static ParticleEmitter BuildSparks(Scene scene)
    {
        var sparks = scene.AddParticles(scene.Create("acknowledgeSparks"), 64);
        sparks.Rate = 160f;
        sparks.Lifetime = 0.7f;
        sparks.Speed = 0.45f;
        sparks.Spread = 0.9f;
        sparks.Direction = Vector3.UnitY;
        sparks.Gravity = new Vector3(0, -0.4f, 0);
        sparks.StartSize = 0.035f;
        sparks.EndSize = 0.005f;
        sparks.StartColor = new Color(1f, 0.9f, 0.55f, 1f);
        sparks.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        return sparks;
    }

    /// <summary>Four soft corner marks that frame a zoom target under the pointer; they take no presses.</summary>
    private static UiElement BuildZoomSign()
    {
        var sign = new UiElement("zoomSign") { Visible = false };
        var glow = Color.Hex(0xF6E3B0, 0.9f);
        const float arm = 26f, thickness = 4f;
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
        {
            sign.Add(new Panel("zoomSignAcross") { Anchor = corner, Pivot = corner, Size = new Vector2(arm, thickness), Color = glow, CornerRadius = thickness / 2 });
            sign.Add(new Panel("zoomSignAlong") { Anchor = corner, Pivot = corner, Size = new Vector2(thickness, arm), Color = glow, CornerRadius = thickness / 2 });
        }
        return sign;
    }

    private static void BuildHud(Scene scene, BoxController box)
    {
        var ui = scene.Ui;
        var hud = box.Hud;
        // The HUD layer sits under the panels, the end screen, the alert and the letter; a box adds its own lines to it.
        var layer = ui.Add(new UiElement("hud") { Stretch = true });
        hud.Layer = layer;
        hud.LevelTitleText = layer.Add(UiKit.Title("levelTitleTxt", "", UiKit.Top, new Vector2(0, -28), new Vector2(1100, 90), 56));

        hud.HomeButton = layer.Add(UiKit.IconButton("homeButton", HudIcons.Home, UiKit.TopLeft, new Vector2(36, -30)));
        hud.RestartButton = layer.Add(UiKit.IconButton("restartButton", HudIcons.Restart, UiKit.TopLeft, new Vector2(166, -30)));
        hud.HintButton = layer.Add(UiKit.IconButton("hintButton", HudIcons.Hint, UiKit.TopRight, new Vector2(-36, -30)));
        hud.ZoomOutButton = layer.Add(UiKit.IconButton("zoomOutButton", HudIcons.Back, UiKit.Bottom, new Vector2(0, 40), 130));
        hud.ZoomOutButton.SetActive(false);
        box.Touch.ZoomSign = layer.Add(BuildZoomSign());

        // Hint panel: opens over the scene; the box stays playable beside it.
        var hint = layer.Add(UiKit.Panel("hintImg", UiKit.TopRight, new Vector2(-36, -290), new Vector2(760, 330)));
        box.HintPanel.Panel = hint;
        box.HintPanel.Text = hint.Add(UiKit.Label("hintTxt", "", UiKit.Center, new Vector2(-20, 0), new Vector2(640, 290), 36));
        box.HintPanel.CloseButton = hint.Add(UiKit.IconButton("closeHintButton", HudIcons.Close, UiKit.TopRight, new Vector2(-14, -14), 70));
        hint.SetActive(false);

        // Fade first, so that the end panel, the alert and the letter draw above it.
        var fade = UiKit.FadeImage(ui);
        // In a box the closing fade only dims the room, so the open door still shows behind the end panel.
        fade.Clips!.Add(new Clip(ClipNames.FadeIn).ShowUi(fade, (0f, true)).FadeUi(fade, (0f, 0f), (1.0f, 0.55f)));
        hud.FadeOutImage = fade;

        var end = ui.Add(new UiElement("endPanel") { Stretch = true, Visible = false, Alpha = 0f });
        hud.CongratsText = end.Add(UiKit.Title("congratsTxt", "", UiKit.Center, new Vector2(0, 150), new Vector2(1500, 260), 74));
        hud.ContinueButton = end.Add(UiKit.Button("continueButton", "", UiKit.Center, new Vector2(0, -90), new Vector2(520, 120)));
        hud.ContinueText = hud.ContinueButton.Label;
        hud.ShareButton = end.Add(UiKit.Button("shareButton", "", UiKit.Center, new Vector2(0, -240), new Vector2(360, 96), primary: false, fontSize: 34));
        box.CameraObject.AddClips().Add(new Clip(box.Info.EndClipName)
            .ShowUi(end, (0f, false), (1.2f, true))
            .FadeUi(end, (0f, 0f), (1.2f, 0f), (2.2f, 1f))
            .ScaleUi(end, (1.2f, 0.85f), (2.2f, 1f)));

        var alert = UiKit.Alert(ui);
        hud.Alert = alert.Root;
        hud.AlertTitleText = alert.Title;
        hud.AlertMessageText = alert.Message;
        hud.AlertOkButton = alert.Ok;
        hud.AlertCancelButton = alert.Cancel;

        var letter = LetterPanel.Build(ui);
        hud.LetterPanel = letter.LetterUI;
        hud.LetterText = letter.LetterText;
        hud.RiddleImage = letter.RiddleImage;
        hud.AnswerInput = letter.AnswerInput;
        hud.ConfirmAnswerButton = letter.ConfirmAnswerButton;
        hud.CloseLetterButton = letter.CloseLetterButton;
        hud.SecretLabel = letter.SecretText;
    }

}
