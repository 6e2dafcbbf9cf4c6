using System.Numerics;
using Orvane.Platform;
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

    public string levelNr = "1";
    public Label levelNameTxt = null!;
    public Label transitionHintsTxt = null!;
    public GameObject looper = null!;
    public Panel fadeOutImg = null!;
    public Panel Alert = null!;
    public Label alertTitleTxt = null!;
    public Label alertMessageTxt = null!;
    public Button alertOKButton = null!;
    public Button alertCancelButton = null!;
    public bool isRateAlert;
    public string RateAppStoreURL = "";
    public AudioSource audioSource = null!;
    public SoundClip clickSND = null!;

    private static readonly Dictionary<string, (Func<string> Title, Func<string> Intro)> Texts = new(StringComparer.Ordinal)
    {
        ["1"] = (Lang.box1TitleStr, Lang.transStr1),
        ["2"] = (Lang.box2TitleStr, Lang.transStr2),
        ["3"] = (Lang.box3TitleStr, Lang.transStr3),
        ["4"] = (Lang.box4TitleStr, Lang.transStr4),
        ["5"] = (Lang.box5TitleStr, Lang.transStr5),
        ["6"] = (Lang.box6TitleStr, Lang.transStr6),
        ["7"] = (Lang.box7TitleStr, Lang.transStr7),
        ["8"] = (Lang.box8TitleStr, Lang.transStr8),
        ["9"] = (Lang.box9TitleStr, Lang.transStr9),
        ["10"] = (Lang.box10TitleStr, Lang.transStr10),
    };

    public override void Start()
    {
        RateAppStoreURL = GameSettings.Current.RateStoreUrl;
        fadeOutImg.Play(ClipNames.FadeOut2);
        levelNr = Prefs.GetString(Keys.LevelNr, "1");
        Services.Log.Info("LEVEL Nr - TRANSITION: " + levelNr);

        bool known = Texts.TryGetValue(levelNr, out var texts);
        if (known)
        {
            levelNameTxt.Text = texts.Title();
            transitionHintsTxt.Text = texts.Intro();
        }

        if (levelNr != RateAlertBox)
        {
            isRateAlert = false;
            if (known) StartTask(goNextScene());
            else
            {
                // The game only stores "1" .. "10"; a box that does not exist cannot be loaded, so
                // the player goes straight back to pick one.
                Services.Log.Warn($"levelNr \"{levelNr}\" names no box: back to the box menu");
                goToBoxesMenu();
            }
        }
        else
        {
            isRateAlert = true;
            alertTitleTxt.Text = Lang.rateTitleStr();
            alertMessageTxt.Text = Lang.rateMessageStr();
            alertOKButton.Caption = Lang.rateButtonStr();
            alertCancelButton.Caption = Lang.maybeLaterStr();
            Alert.SetActive(true);
        }

        alertOKButton.Bind(okButt);
        alertCancelButton.Bind(cancelButt);
        Services.Memory.ReclaimAll();
    }

    public override void Update() => looper.Rotate(0, LooperDegreesPerSecond * Time.DeltaTime, 0);

    /// <summary>Waits for the introduction, then loads the box.</summary>
    public IEnumerator<Wait> goNextScene()
    {
        yield return Wait.Seconds(IntroSeconds);
        Engine.LoadScene("Box" + levelNr);
    }

    // This screen does not read the sound switch: its buttons always click.
    private void Click() => audioSource.PlayOneShot(clickSND, 1.0f);

    public void okButt()
    {
        Click();
        Alert.SetActive(false);
        if (!isRateAlert) return;
        Services.Browser.Open(RateAppStoreURL);
        StartTask(goNextScene());
    }

    public void cancelButt()
    {
        Click();
        Alert.SetActive(false);
        if (isRateAlert) StartTask(goNextScene());
        else goToBoxesMenu();
    }

    public void goToBoxesMenu() => Engine.LoadScene(SceneNames.BoxesMenu);
}

/// <summary>Builds the transition screen: a brass ornament turning on its stand between the box's title and its introduction.</summary>
public static class TransitionBuilder
{
    public static void Build(Scene scene)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 1.25f, -3.9f), new Vector3(0, 1.22f, 0.4f), out var audio);
        MenuStage.WarmLights(scene, lamp: new Vector3(0.8f, 2.6f, -1.8f));
        MenuStage.Room(scene);
        MenuStage.Stand(scene, new Vector3(0, 0, 0.4f));
        var looper = MenuStage.Ornament(scene, "looper", new Vector3(0, 1.45f, 0.4f));

        var transition = new Transition { audioSource = audio, clickSND = SoundBank.Effect(SoundNames.Click), looper = looper };
        var ui = scene.Ui;
        MenuStage.Vignette(ui);

        transition.levelNameTxt = ui.Add(UiKit.Title("levelNameTxt", "", UiKit.Top, new Vector2(0, -60), new Vector2(1600, 140), 96));
        transition.levelNameTxt.Pivot = UiKit.Top;
        var rule = ui.Add(new Panel("titleRule") { Image = MenuArt.Divider });
        rule.At(UiKit.Top, new Vector2(0, -210), new Vector2(700, 20), UiKit.Top);

        var hintPlate = ui.Add(new Panel("hintPlate") { Color = Color.Hex(0x120D09, 0.72f), CornerRadius = 28, BorderColor = UiKit.PanelEdge.WithAlpha(0.6f), BorderWidth = 2 });
        hintPlate.At(UiKit.Bottom, new Vector2(0, 70), new Vector2(1500, 170), UiKit.Bottom);
        transition.transitionHintsTxt = hintPlate.Add(UiKit.Label("transitionHintsTxt", "", UiKit.Center, Vector2.Zero, new Vector2(1420, 150), 42));
        transition.transitionHintsTxt.MinFontSize = 24;

        var alert = UiKit.Alert(ui);
        transition.Alert = alert.Root;
        transition.alertTitleTxt = alert.Title;
        transition.alertMessageTxt = alert.Message;
        transition.alertOKButton = alert.Ok;
        transition.alertCancelButton = alert.Cancel;

        transition.fadeOutImg = UiKit.FadeImage(ui);
        scene.AddBehaviour(cameraObject, transition);
    }
}
