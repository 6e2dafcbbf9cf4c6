/*
 * Lets the player switch music and effects on or off, open the studio's page, clear box progress
 * and return to the box menu. OptionsMenuBuilder.Build makes the camera, lights and interface,
 * hands each element to an OptionsMenu and attaches that controller to the camera object last.
 * Start then reads the audio settings, shows the matching pictures, fills in the captions and
 * binds the buttons. From there the screen is driven by button handlers, which share the MusicOff
 * and SoundOff values and write changes to Prefs as they happen.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// The options: music and sound switches, the studio's page, a reset of every box's progress
/// after a confirmation, and the way back to the box menu.
/// </summary>
public sealed class OptionsMenu : SceneController
{
    /// <summary>
    /// These references are assigned by OptionsMenuBuilder.Build. Start and the handlers use them
    /// without null checks, so a new element has to be assigned there before the controller is
    /// attached.
    /// </summary>
    public Label TitleText = null!;
    public Button MusicButton = null!;
    public Button SoundButton = null!;
    /// <summary>
    /// Both switch pictures are built without an image; ShowIcons gives them their first one.
    /// </summary>
    public Panel MusicIcon = null!;
    public Panel SoundIcon = null!;
    /// <summary>Index 0: the "on" picture, index 1: the "off" picture.</summary>
    public Texture[] Sprites = [];
    public Button MoreGamesButton = null!;
    public Button ResetButton = null!;
    public Button BackButton = null!;
    public Panel Alert = null!;
    public Label AlertTitleText = null!;
    public Label AlertMessageText = null!;
    public Button OkButton = null!;
    public Button CancelButton = null!;
    public Panel FadeOutImage = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!;

    public override void Start()
    {
        FadeOutImage.Play(ClipNames.FadeOut2);
        // Has to come before ShowIcons, which picks its pictures from MusicOff and SoundOff.
        ReadAudioSettings(null);
        ShowIcons();

        // The builder creates these captions and texts empty, so a new text element needs its own
        // line here. The back button is only an icon and has none.
        MusicButton.Caption = Lang.Get(TextKey.MusicButton);
        SoundButton.Caption = Lang.Get(TextKey.SoundButton);
        TitleText.Text = Lang.Get(TextKey.Settings);
        ResetButton.Caption = Lang.Get(TextKey.ResetGame);
        AlertTitleText.Text = Lang.Get(TextKey.ResetGameTitle);
        AlertMessageText.Text = Lang.Get(TextKey.ResetGameMessage);
        OkButton.Caption = Lang.Get(TextKey.Ok);
        CancelButton.Caption = Lang.Get(TextKey.Cancel);
        MoreGamesButton.Caption = Lang.Get(TextKey.MoreGames);

        MusicButton.Bind(OnMusicButton);
        SoundButton.Bind(OnSoundButton);
        MoreGamesButton.Bind(OnMoreGamesButton);
        ResetButton.Bind(OnResetGameButton);
        OkButton.Bind(OnOkButton);
        CancelButton.Bind(OnCancelButton);
        BackButton.Bind(OnBackButton);
    }

    /// <summary>
    /// The game only stores 0 and 1. A stray stored value shows the picture of what the game does
    /// with it: music plays unless its value is exactly 1, effects play only while theirs is 0.
    /// </summary>
    private void ShowIcons()
    {
        MusicIcon.Image = Sprites[MusicOff == 1 ? 1 : 0];
        SoundIcon.Image = Sprites[SoundOff == 0 ? 0 : 1];
    }

    /// <summary>
    /// Returns only 0 or 1, so the result can index Sprites directly. A stray value counts as set:
    /// a SoundOff of 2 shows the "off" picture, and the next press gives 0, which is "on".
    /// </summary>
    private static int Flipped(int value) => value == 0 ? 1 : 0;

    private void Click() => PlaySound(EffectsSource, ClickSound, 1.0f);

    public void OnMusicButton()
    {
        Click();
        MusicOff = Flipped(MusicOff);
        MusicIcon.Image = Sprites[MusicOff];
        Prefs.SetInt(Keys.MusicOff, MusicOff);
        Services.Log.Info("MusicOff: " + MusicOff);
    }

    public void OnSoundButton()
    {
        // Judged before the flip: switching sound off still clicks, switching it on is silent.
        Click();
        SoundOff = Flipped(SoundOff);
        SoundIcon.Image = Sprites[SoundOff];
        Prefs.SetInt(Keys.SoundOff, SoundOff);
        Services.Log.Info("SoundOff: " + SoundOff);
    }

    public void OnMoreGamesButton()
    {
        Click();
        Services.Browser.Open(Settings.StudioPageUrl);
    }

    /// <summary>
    /// Only raises the confirmation; no progress changes until OnOkButton runs.
    /// </summary>
    public void OnResetGameButton()
    {
        Click();
        Alert.SetActive(true);
    }

    public void OnOkButton()
    {
        Click();
        Alert.SetActive(false);
        // Overwrites each key with 0 instead of removing it, so later reads find a stored 0 and
        // not their own default.
        foreach (var key in Keys.BoxData) Prefs.SetInt(key, 0);
    }

    public void OnCancelButton()
    {
        Click();
        Alert.SetActive(false);
    }

    public void OnBackButton()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.BoxesMenu);
    }
}

/// <summary>Builds the options screen: one panel with the two switches and the two actions.</summary>
public static class OptionsMenuBuilder
{
    /// <summary>
    /// Every reference the controller declares must be filled before the closing AddBehaviour call,
    /// because Start uses them straight away.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 0, -5), Vector3.Zero, out var audio);
        MenuStage.WarmLights(scene);
        var options = new OptionsMenu
        {
            EffectsSource = audio,
            ClickSound = SoundBank.Effect(SoundNames.Click),
            Sprites = MenuArt.SwitchSprites(),
        };

        var ui = scene.Ui;
        ui.NarrowestCanvasWidth = BoxesMenuBuilder.NarrowestCanvas;
        MenuStage.Backdrop(ui);
        options.TitleText = ui.Add(UiKit.Title("titleTxt", "", UiKit.Top, new Vector2(0, -40), new Vector2(1100, 120), 84));
        options.TitleText.Pivot = UiKit.Top;
        options.BackButton = ui.Add(MenuStage.Icon("backButton", MenuArt.Back, UiKit.TopLeft, new Vector2(40, -30), 100));

        // Offsets inside the panel run from its centre, with up positive. The switch rows sit at
        // 230 and 80, 150 apart and 130 tall, leaving 20 between them; the action buttons at -120
        // and -262 are 112 tall, leaving 30.
        var panel = ui.Add(UiKit.Panel("optionsPanel", UiKit.Center, new Vector2(0, -40), new Vector2(1000, 720)));
        (options.MusicButton, options.MusicIcon) = Switch(panel, "musicButton", "musicIcon", MenuArt.Note, 230);
        (options.SoundButton, options.SoundIcon) = Switch(panel, "soundButton", "soundIcon", MenuArt.Speaker, 80);

        var rule = panel.Add(new Panel("optionsRule") { Image = MenuArt.Divider, Alpha = 0.8f });
        rule.At(UiKit.Center, new Vector2(0, -25), new Vector2(760, 20), UiKit.Center);

        options.MoreGamesButton = panel.Add(UiKit.Button("moreGamesButton", "", UiKit.Center, new Vector2(0, -120), new Vector2(780, 112), primary: false));
        Glyph(options.MoreGamesButton, MenuArt.Games, UiKit.Accent);
        options.ResetButton = panel.Add(UiKit.Button("resetButton", "", UiKit.Center, new Vector2(0, -262), new Vector2(780, 112), primary: false));
        options.ResetButton.Color = Color.Hex(0x5A2420, 0.95f);
        options.ResetButton.BorderColor = Color.Hex(0xD08A6E);
        Glyph(options.ResetButton, MenuArt.Reset, Color.Hex(0xF0B59C));

        var alert = UiKit.Alert(ui);
        options.Alert = alert.Root;
        options.AlertTitleText = alert.Title;
        options.AlertMessageText = alert.Message;
        options.OkButton = alert.Ok;
        options.CancelButton = alert.Cancel;

        options.FadeOutImage = UiKit.FadeImage(ui);
        scene.AddBehaviour(cameraObject, options);
    }

    /// <summary>A wide switch row: a picture of what it switches, the caption, and the on/off picture at its right.</summary>
    private static (Button Button, Panel Icon) Switch(UiElement panel, string name, string iconName, Texture glyph, float y)
    {
        var b = panel.Add(UiKit.Button(name, "", UiKit.Center, new Vector2(0, y), new Vector2(780, 130), primary: false, fontSize: 46));
        b.CornerRadius = 30;
        // Must precede the label lines below: Glyph centres the caption and clears its Stretch,
        // and the row then moves the caption to the left. In the other order the caption would end
        // up centred again.
        Glyph(b, glyph, UiKit.Accent);
        b.Label.Align = TextAlign.Left;
        b.Label.At(UiKit.Left, new Vector2(120, 0), new Vector2(400, 110), UiKit.Left);
        var icon = b.Add(new Panel(iconName) { PreserveAspect = true });
        // Measured from the right edge, the picture covers 580 to 750 of the 780 wide row, clear
        // of the caption, which covers 120 to 520.
        icon.At(UiKit.Right, new Vector2(-30, 0), new Vector2(170, 88), UiKit.Right);
        return (b, icon);
    }

    /// <summary>
    /// Adds a picture at the button's left and resizes the caption to make room, working from
    /// b.Size, so the button needs its final size first and must be wider than 200.
    /// </summary>
    private static void Glyph(Button b, Texture picture, Color tint)
    {
        var g = b.Add(new Panel(b.Name + "Glyph") { Image = picture, Color = tint });
        g.At(UiKit.Left, new Vector2(36, 0), new Vector2(60, 60), UiKit.Left);
        b.Label.Stretch = false;
        // For a 780 wide button the caption is 580 wide and centred 30 to the right, covering 130
        // to 710, while the picture ends at 96.
        b.Label.At(UiKit.Center, new Vector2(30, 0), new Vector2(b.Size.X - 200, b.Size.Y - 16), UiKit.Center);
    }
}
