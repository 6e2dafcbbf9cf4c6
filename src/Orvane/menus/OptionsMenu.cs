using System.Numerics;
using Orvane.Platform;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// The options: music and sound switches, the studio's page, a reset of every box's progress
/// after a confirmation, and the way back to the box menu.
/// </summary>
public sealed class OptionsMenu : SceneController
{
    public Label titleTxt = null!;
    public Button musicButton = null!;
    public Button soundButton = null!;
    public Panel musicIcon = null!;
    public Panel soundIcon = null!;
    /// <summary>Index 0: the "on" picture, index 1: the "off" picture.</summary>
    public Texture[] sprites = [];
    public Button moreGamesButton = null!;
    public Button resetButton = null!;
    public Button backButton = null!;
    public Panel Alert = null!;
    public Label alertTitleTxt = null!;
    public Label alertMessageTxt = null!;
    public Button okButton = null!;
    public Button cancelButton = null!;
    public Panel fadeOutImg = null!;
    public AudioSource audioSource = null!;
    public SoundClip clickSND = null!;

    public override void Start()
    {
        fadeOutImg.Play(ClipNames.FadeOut2);
        ReadAudioSettings(null);
        ShowIcons();

        musicButton.Caption = Lang.musicButtonStr();
        soundButton.Caption = Lang.soundButtonStr();
        titleTxt.Text = Lang.settingsStr();
        resetButton.Caption = Lang.resetGameStr();
        alertTitleTxt.Text = Lang.resetGameTitleStr();
        alertMessageTxt.Text = Lang.resetGameMessageStr();
        okButton.Caption = Lang.okStr();
        cancelButton.Caption = Lang.cancelStr();
        moreGamesButton.Caption = Lang.moreGamesStr();

        musicButton.Bind(musicButt);
        soundButton.Bind(soundButt);
        moreGamesButton.Bind(moreGamesButt);
        resetButton.Bind(resetGameButt);
        okButton.Bind(okButt);
        cancelButton.Bind(cancelButt);
        backButton.Bind(backButt);
    }

    /// <summary>
    /// The game only stores 0 and 1. A stray stored value shows the picture of what the game does
    /// with it: music plays unless its value is exactly 1, effects play only while theirs is 0.
    /// </summary>
    private void ShowIcons()
    {
        musicIcon.Image = sprites[musicOff == 1 ? 1 : 0];
        soundIcon.Image = sprites[soundOff == 0 ? 0 : 1];
    }

    private static int Flipped(int value) => value == 0 ? 1 : 0;

    private void Click() => PlaySound(audioSource, clickSND, 1.0f);

    public void musicButt()
    {
        Click();
        musicOff = Flipped(musicOff);
        musicIcon.Image = sprites[musicOff];
        Prefs.SetInt(Keys.MusicOff, musicOff);
        Services.Log.Info("MusicOff: " + musicOff);
    }

    public void soundButt()
    {
        // Judged before the flip: switching sound off still clicks, switching it on is silent.
        Click();
        soundOff = Flipped(soundOff);
        soundIcon.Image = sprites[soundOff];
        Prefs.SetInt(Keys.SoundOff, soundOff);
        Services.Log.Info("SoundOff: " + soundOff);
    }

    public void moreGamesButt()
    {
        Click();
        Services.Browser.Open(GameSettings.Current.StudioPageUrl);
    }

    public void resetGameButt()
    {
        Click();
        Alert.SetActive(true);
    }

    public void okButt()
    {
        Click();
        Alert.SetActive(false);
        foreach (var key in Keys.BoxData) Prefs.SetInt(key, 0);
    }

    public void cancelButt()
    {
        Click();
        Alert.SetActive(false);
    }

    public void backButt()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.BoxesMenu);
    }
}

/// <summary>Builds the options screen: one panel with the two switches and the two actions.</summary>
public static class OptionsMenuBuilder
{
    public static void Build(Scene scene)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 0, -5), Vector3.Zero, out var audio);
        MenuStage.WarmLights(scene);
        var options = new OptionsMenu
        {
            audioSource = audio,
            clickSND = SoundBank.Effect(SoundNames.Click),
            sprites = MenuArt.SwitchSprites(),
        };

        var ui = scene.Ui;
        MenuStage.Backdrop(ui);
        options.titleTxt = ui.Add(UiKit.Title("titleTxt", "", UiKit.Top, new Vector2(0, -40), new Vector2(1100, 120), 84));
        options.titleTxt.Pivot = UiKit.Top;
        options.backButton = ui.Add(MenuStage.Icon("backButton", MenuArt.Back, UiKit.TopLeft, new Vector2(40, -30), 100));

        var panel = ui.Add(UiKit.Panel("optionsPanel", UiKit.Center, new Vector2(0, -40), new Vector2(1000, 720)));
        (options.musicButton, options.musicIcon) = Switch(panel, "musicButton", "musicIcon", MenuArt.Note, 230);
        (options.soundButton, options.soundIcon) = Switch(panel, "soundButton", "soundIcon", MenuArt.Speaker, 80);

        var rule = panel.Add(new Panel("optionsRule") { Image = MenuArt.Divider, Alpha = 0.8f });
        rule.At(UiKit.Center, new Vector2(0, -25), new Vector2(760, 20), UiKit.Center);

        options.moreGamesButton = panel.Add(UiKit.Button("moreGamesButton", "", UiKit.Center, new Vector2(0, -120), new Vector2(780, 112), primary: false));
        Glyph(options.moreGamesButton, MenuArt.Games, UiKit.Accent);
        options.resetButton = panel.Add(UiKit.Button("resetButton", "", UiKit.Center, new Vector2(0, -262), new Vector2(780, 112), primary: false));
        options.resetButton.Color = Color.Hex(0x5A2420, 0.95f);
        options.resetButton.BorderColor = Color.Hex(0xD08A6E);
        Glyph(options.resetButton, MenuArt.Reset, Color.Hex(0xF0B59C));

        var alert = UiKit.Alert(ui);
        options.Alert = alert.Root;
        options.alertTitleTxt = alert.Title;
        options.alertMessageTxt = alert.Message;
        options.okButton = alert.Ok;
        options.cancelButton = alert.Cancel;

        options.fadeOutImg = UiKit.FadeImage(ui);
        scene.AddBehaviour(cameraObject, options);
    }

    /// <summary>A wide switch row: a picture of what it switches, the caption, and the on/off picture at its right.</summary>
    private static (Button Button, Panel Icon) Switch(UiElement panel, string name, string iconName, Texture glyph, float y)
    {
        var b = panel.Add(UiKit.Button(name, "", UiKit.Center, new Vector2(0, y), new Vector2(780, 130), primary: false, fontSize: 46));
        b.CornerRadius = 30;
        Glyph(b, glyph, UiKit.Accent);
        b.Label.Align = TextAlign.Left;
        b.Label.At(UiKit.Left, new Vector2(120, 0), new Vector2(400, 110), UiKit.Left);
        var icon = b.Add(new Panel(iconName) { PreserveAspect = true });
        icon.At(UiKit.Right, new Vector2(-30, 0), new Vector2(170, 88), UiKit.Right);
        return (b, icon);
    }

    private static void Glyph(Button b, Texture picture, Color tint)
    {
        var g = b.Add(new Panel(b.Name + "Glyph") { Image = picture, Color = tint });
        g.At(UiKit.Left, new Vector2(36, 0), new Vector2(60, 60), UiKit.Left);
        b.Label.Stretch = false;
        b.Label.At(UiKit.Center, new Vector2(30, 0), new Vector2(b.Size.X - 200, b.Size.Y - 16), UiKit.Center);
    }
}
