using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// The screen before a box: its title and a line of introduction while a brass ornament turns,
/// then the box itself. Before box 4 it first asks for a rating.
/// </summary>
public sealed class Transition : SceneController
{
    public const float IntroSeconds = 3.5f;
    public const float LooperDegreesPerSecond = -28f;
    private const string RateAlertBox = "4";

    public string LevelNumber = "1";
    public Label LevelNameText = null!;
    public Label TransitionHintsText = null!;
    public GameObject Gear = null!;
    public Panel FadeOutImage = null!;
    public Panel Alert = null!;
    public Label AlertTitleText = null!;
    public Label AlertMessageText = null!;
    public Button AlertOkButton = null!;
    public Button AlertCancelButton = null!;
    public bool IsRateAlert;
    public string RateAppStoreUrl = "";
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!;

    /// <summary>The boxes of the game, from the box catalogue.</summary>
    public IReadOnlyList<BoxInfo> Boxes = [];
    private BoxInfo? _box;

    public override void Start()
    {
        RateAppStoreUrl = Settings.RateStoreUrl;
        FadeOutImage.Play(ClipNames.FadeOut2);
        LevelNumber = Prefs.GetString(Keys.LevelNumber, "1");
        Services.Log.Info("LEVEL Nr - TRANSITION: " + LevelNumber);

        _box = BoxNamed(LevelNumber);
        bool known = _box != null;
        if (_box != null)
        {
            LevelNameText.Text = Lang.Get(_box.Title);
            TransitionHintsText.Text = Lang.Get(_box.Introduction);
        }

        if (!known)
        {
            // The game only stores "1" .. "10" of boxes that are in the game; anything else cannot
            // be loaded, so the player goes straight back to pick one.
            IsRateAlert = false;
            Services.Log.Warn($"levelNr \"{LevelNumber}\" names no box in the game: back to the box menu");
            GoToBoxesMenu();
        }
        else if (LevelNumber != RateAlertBox)
        {
            IsRateAlert = false;
            StartTask(GoNextScene());
        }
        else
        {
            IsRateAlert = true;
            AlertTitleText.Text = Lang.Get(TextKey.RateTitle);
            AlertMessageText.Text = Lang.Get(TextKey.RateMessage);
            AlertOkButton.Caption = Lang.Get(TextKey.RateButton);
            AlertCancelButton.Caption = Lang.Get(TextKey.MaybeLater);
            Alert.SetActive(true);
        }

        AlertOkButton.Bind(OnOkButton);
        AlertCancelButton.Bind(OnCancelButton);
        Services.Memory.ReclaimAll();
    }

    public override void Update() => Gear.Rotate(0, LooperDegreesPerSecond * Time.DeltaTime, 0);

    /// <summary>Waits for the introduction, then loads the box.</summary>
    public IEnumerator<Wait> GoNextScene()
    {
        yield return Wait.Seconds(IntroSeconds);
        Engine.LoadScene(_box!.SceneName);
    }

    // This screen does not read the sound switch: its buttons always click.
    private void Click() => EffectsSource.PlayOneShot(ClickSound, 1.0f);

    public void OnOkButton()
    {
        Click();
        Alert.SetActive(false);
        if (!IsRateAlert) return;
        Services.Browser.Open(RateAppStoreUrl);
        StartTask(GoNextScene());
    }

    public void OnCancelButton()
    {
        Click();
        Alert.SetActive(false);
        if (IsRateAlert) StartTask(GoNextScene());
        else GoToBoxesMenu();
    }

    public void GoToBoxesMenu() => Engine.LoadScene(SceneNames.BoxesMenu);

    /// <summary>The built box whose number is written exactly as the box menu stores it ("1" .. "10").</summary>
    private BoxInfo? BoxNamed(string levelNumber)
    {
        foreach (var box in Boxes)
            if (box.IsBuilt && box.NumberText == levelNumber) return box;
        return null;
    }
}

/// <summary>Builds the transition screen: a brass ornament turning on its stand between the box's title and its introduction.</summary>
public static class TransitionBuilder
{
    public static void Build(Scene scene, IReadOnlyList<BoxInfo> boxes)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 1.25f, -3.9f), new Vector3(0, 1.22f, 0.4f), out var audio);
        MenuStage.WarmLights(scene, lamp: new Vector3(0.8f, 2.6f, -1.8f));
        MenuStage.Room(scene);
        MenuStage.Stand(scene, new Vector3(0, 0, 0.4f));
        var looper = MenuStage.Ornament(scene, "looper", new Vector3(0, 1.45f, 0.4f));

        var transition = new Transition { EffectsSource = audio, ClickSound = SoundBank.Effect(SoundNames.Click), Gear = looper, Boxes = boxes };
        var ui = scene.Ui;
        ui.NarrowestCanvasWidth = BoxesMenuBuilder.NarrowestCanvas;
        MenuStage.Vignette(ui);

        transition.LevelNameText = ui.Add(UiKit.Title("levelNameTxt", "", UiKit.Top, new Vector2(0, -60), new Vector2(1360, 140), 96));
        transition.LevelNameText.Pivot = UiKit.Top;
        var rule = ui.Add(new Panel("titleRule") { Image = MenuArt.Divider });
        rule.At(UiKit.Top, new Vector2(0, -210), new Vector2(700, 20), UiKit.Top);

        var hintPlate = ui.Add(new Panel("hintPlate") { Color = Color.Hex(0x120D09, 0.72f), CornerRadius = 28, BorderColor = UiKit.PanelEdge.WithAlpha(0.6f), BorderWidth = 2 });
        hintPlate.At(UiKit.Bottom, new Vector2(0, 70), new Vector2(1320, 170), UiKit.Bottom);
        transition.TransitionHintsText = hintPlate.Add(UiKit.Label("transitionHintsTxt", "", UiKit.Center, Vector2.Zero, new Vector2(1250, 150), 42));
        transition.TransitionHintsText.MinFontSize = 24;

        var alert = UiKit.Alert(ui);
        transition.Alert = alert.Root;
        transition.AlertTitleText = alert.Title;
        transition.AlertMessageText = alert.Message;
        transition.AlertOkButton = alert.Ok;
        transition.AlertCancelButton = alert.Cancel;

        transition.FadeOutImage = UiKit.FadeImage(ui);
        scene.AddBehaviour(cameraObject, transition);
    }
}
