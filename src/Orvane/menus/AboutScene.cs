using System.Numerics;
using Orvane.Platform;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// A word from the developer: who makes the game, how to support it, where to find the rest.
/// No fade and no music; closing returns to the title screen at once.
/// </summary>
public sealed class AboutScene : SceneController
{
    public Label abTitleTxt = null!;
    public Label abAboutTxt = null!;
    public Label abDonateTxt = null!;
    public Button abDonateButton = null!;
    public Button abLinktreeButton = null!;
    public Button closeButton = null!;
    public AudioSource audioSource = null!;
    public SoundClip clickSND = null!;

    public override void Start()
    {
        audioSource = GameObject.Audio ?? audioSource;
        soundOff = Prefs.GetInt(Keys.SoundOff, 0);
        abTitleTxt.Text = Lang.abTitleStr2();
        abAboutTxt.Text = Lang.abAboutStr();
        abDonateTxt.Text = Lang.abDonateStr();
        abDonateButton.Caption = Lang.buyBeerStr();
        abLinktreeButton.Caption = Lang.linktreeStr();
    }

    public void playSound(SoundClip clip, float volume) => PlaySound(audioSource, clip, volume);

    public void donateButt()
    {
        playSound(clickSND, 1.0f);
        Services.Browser.Open(GameSettings.Current.DonationUrl);
    }

    public void linktreeButt()
    {
        playSound(clickSND, 1.0f);
        Services.Browser.Open(GameSettings.Current.LinkPageUrl);
    }

    public void closeAboutButt() => Engine.LoadScene(SceneNames.Home);
}

/// <summary>Builds the about screen: a letter-like card with the developer's greeting and two buttons.</summary>
public static class AboutSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 0, -5), Vector3.Zero, out var audio);
        MenuStage.WarmLights(scene);
        var about = new AboutScene { audioSource = audio, clickSND = SoundBank.Effect(SoundNames.Click) };

        var ui = scene.Ui;
        MenuStage.Backdrop(ui);

        var card = ui.Add(UiKit.Panel("aboutCard", UiKit.Center, new Vector2(0, -20), new Vector2(1320, 900)));
        var emblem = card.Add(new Panel("aboutEmblem") { Color = UiKit.ButtonDark, CornerRadius = 60, BorderColor = UiKit.PanelEdge, BorderWidth = 3, Shadow = 8 });
        emblem.At(UiKit.Top, Vector2.Zero, new Vector2(120, 120), UiKit.Center);
        emblem.Add(new Panel("aboutEmblemHeart") { Image = MenuArt.Heart, Stretch = true, Margin = 26, Color = Color.Hex(0xE57368) });

        about.abTitleTxt = card.Add(UiKit.Title("abTitleTxt", "", UiKit.Top, new Vector2(0, -74), new Vector2(1200, 160), 66));
        about.abTitleTxt.Pivot = UiKit.Top;
        about.abTitleTxt.LineSpacing = 1.05f;
        var rule = card.Add(new Panel("aboutRule") { Image = MenuArt.Divider });
        rule.At(UiKit.Top, new Vector2(0, -246), new Vector2(640, 20), UiKit.Top);

        about.abAboutTxt = card.Add(UiKit.Label("abAboutTxt", "", UiKit.Top, new Vector2(0, -290), new Vector2(1160, 170), 40));
        about.abAboutTxt.Pivot = UiKit.Top;
        about.abDonateTxt = card.Add(UiKit.Label("abDonateTxt", "", UiKit.Top, new Vector2(0, -480), new Vector2(1160, 170), 38, UiKit.TextLight.WithAlpha(0.85f)));
        about.abDonateTxt.Pivot = UiKit.Top;

        about.abDonateButton = card.Add(UiKit.Button("abDonateButton", "", UiKit.Bottom, new Vector2(-300, 60), new Vector2(540, 120), fontSize: 40));
        about.abDonateButton.Pivot = UiKit.Bottom;
        Glyph(about.abDonateButton, MenuArt.Beer, UiKit.TextDark);
        about.abLinktreeButton = card.Add(UiKit.Button("abLinktreeButton", "", UiKit.Bottom, new Vector2(300, 60), new Vector2(540, 120), primary: false, fontSize: 36));
        about.abLinktreeButton.Pivot = UiKit.Bottom;
        Glyph(about.abLinktreeButton, MenuArt.Links, UiKit.Accent);

        about.closeButton = ui.Add(MenuStage.Icon("closeButton", MenuArt.Close, UiKit.TopRight, new Vector2(-40, -40), 100));

        // The scene, not the controller, ties the buttons to their handlers.
        about.abDonateButton.Bind(about.donateButt);
        about.abLinktreeButton.Bind(about.linktreeButt);
        about.closeButton.Bind(about.closeAboutButt);

        scene.AddBehaviour(cameraObject, about);
    }

    private static void Glyph(Button b, Texture picture, Color tint)
    {
        var g = b.Add(new Panel(b.Name + "Glyph") { Image = picture, Color = tint });
        g.At(UiKit.Left, new Vector2(30, 0), new Vector2(58, 58), UiKit.Left);
        b.Label.Stretch = false;
        b.Label.At(UiKit.Right, new Vector2(-20, 0), new Vector2(b.Size.X - 120, b.Size.Y - 16), UiKit.Right);
    }
}
