/*
 * Lays out the about screen and handles its buttons. Build creates the widgets with empty texts,
 * stores them in the controller's fields, ties the buttons to its handlers and then attaches the
 * controller to the camera object. Start later fills in the translated texts, so it relies on
 * Build having set the label and button fields.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// A word from the developer: who makes the game, how to support it, where to find the rest.
/// No fade and no music; closing returns to the title screen at once.
/// </summary>
public sealed class AboutScene : SceneController
{
    /// <summary>
    /// The null! initialisers only quiet the compiler; Build assigns these fields, and Start would
    /// fail on a label or button left unset.
    /// </summary>
    public Label AboutTitleText = null!;
    public Label AboutText = null!;
    public Label DonateText = null!;
    public Button DonateButton = null!;
    public Button LinktreeButton = null!;
    public Button CloseButton = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!;

    public override void Start()
    {
        // Prefers the audio source of the object this controller sits on, and keeps the one given
        // by Build if there is none.
        EffectsSource = GameObject.Audio ?? EffectsSource;
        SoundOff = Prefs.GetInt(Keys.SoundOff, 0);
        AboutTitleText.Text = Lang.Get(TextKey.AboutTitle2);
        AboutText.Text = Lang.Get(TextKey.AboutStudio);
        DonateText.Text = Lang.Get(TextKey.Donate);
        DonateButton.Caption = Lang.Get(TextKey.BuyBeer);
        LinktreeButton.Caption = Lang.Get(TextKey.Linktree);
    }

    /// <summary>
    /// Reads EffectsSource at the time of the call, so the handlers use whichever source Start
    /// settled on.
    /// </summary>
    public void PlaySound(SoundClip clip, float volume) => PlaySound(EffectsSource, clip, volume);

    public void OnDonateButton()
    {
        PlaySound(ClickSound, 1.0f);
        Services.Browser.Open(Settings.DonationUrl);
    }

    public void OnLinktreeButton()
    {
        PlaySound(ClickSound, 1.0f);
        Services.Browser.Open(Settings.LinkPageUrl);
    }

    /// <summary>
    /// Unlike the other two handlers, this one plays no click before it acts.
    /// </summary>
    public void OnCloseAboutButton() => Engine.LoadScene(SceneNames.Home);
}

/// <summary>Builds the about screen: a letter-like card with the developer's greeting and two buttons.</summary>
public static class AboutSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 0, -5), Vector3.Zero, out var audio);
        MenuStage.WarmLights(scene);
        // The controller is created before the widgets so that each can be stored in its field as
        // it is made.
        var about = new AboutScene { EffectsSource = audio, ClickSound = SoundBank.Effect(SoundNames.Click) };

        var ui = scene.Ui;
        ui.NarrowestCanvasWidth = BoxesMenuBuilder.NarrowestCanvas;
        MenuStage.Backdrop(ui);

        // Children are placed relative to this 1240 × 880 card, with negative y running down from
        // its top. The title spans 74 to 234, the rule 246 to 266, the greeting 290 to 460 and the
        // donation text 480 to 650. The buttons begin at 880 − 60 − 120 = 700, so longer texts
        // have little room to grow.
        var card = ui.Add(UiKit.Panel("aboutCard", UiKit.Center, new Vector2(0, -40), new Vector2(1240, 880)));
        var emblem = card.Add(new Panel("aboutEmblem") { Color = UiKit.ButtonDark, CornerRadius = 60, BorderColor = UiKit.PanelEdge, BorderWidth = 3, Shadow = 8 });
        // The centre pivot on the card's top edge leaves half the emblem, 60 units, above the
        // card. A corner radius of half the size makes it round.
        emblem.At(UiKit.Top, Vector2.Zero, new Vector2(120, 120), UiKit.Center);
        emblem.Add(new Panel("aboutEmblemHeart") { Image = MenuArt.Heart, Stretch = true, Margin = 26, Color = Color.Hex(0xE57368) });

        about.AboutTitleText = card.Add(UiKit.Title("abTitleTxt", "", UiKit.Top, new Vector2(0, -74), new Vector2(1160, 160), 66));
        about.AboutTitleText.Pivot = UiKit.Top;
        about.AboutTitleText.LineSpacing = 1.05f;
        var rule = card.Add(new Panel("aboutRule") { Image = MenuArt.Divider });
        rule.At(UiKit.Top, new Vector2(0, -246), new Vector2(640, 20), UiKit.Top);

        about.AboutText = card.Add(UiKit.Label("abAboutTxt", "", UiKit.Top, new Vector2(0, -290), new Vector2(1120, 170), 40));
        about.AboutText.Pivot = UiKit.Top;
        about.DonateText = card.Add(UiKit.Label("abDonateTxt", "", UiKit.Top, new Vector2(0, -480), new Vector2(1120, 170), 38, UiKit.TextLight.WithAlpha(0.85f)));
        about.DonateText.Pivot = UiKit.Top;

        // Each button is 540 wide and centred 300 from the middle, which leaves 60 between them
        // and 50 to each card edge.
        about.DonateButton = card.Add(UiKit.Button("abDonateButton", "", UiKit.Bottom, new Vector2(-300, 60), new Vector2(540, 120), fontSize: 40));
        about.DonateButton.Pivot = UiKit.Bottom;
        Glyph(about.DonateButton, MenuArt.Beer, UiKit.TextDark);
        about.LinktreeButton = card.Add(UiKit.Button("abLinktreeButton", "", UiKit.Bottom, new Vector2(300, 60), new Vector2(540, 120), primary: false, fontSize: 36));
        about.LinktreeButton.Pivot = UiKit.Bottom;
        Glyph(about.LinktreeButton, MenuArt.Links, UiKit.Accent);

        // Added to the screen and not to the card, so it stays in the screen's corner whatever the
        // card's size.
        about.CloseButton = ui.Add(MenuStage.Icon("closeButton", MenuArt.Close, UiKit.TopRight, new Vector2(-40, -40), 100));

        // The scene, not the controller, ties the buttons to their handlers.
        about.DonateButton.Bind(about.OnDonateButton);
        about.LinktreeButton.Bind(about.OnLinktreeButton);
        about.CloseButton.Bind(about.OnCloseAboutButton);

        // Attached last, when every field that Start touches has been filled.
        scene.AddBehaviour(cameraObject, about);
    }

    /// <summary>
    /// Puts an icon at the button's left and narrows the caption to the space beside it. On a
    /// 540-wide button the icon covers 30 to 88 and the caption 100 to 520. The caption box is
    /// computed from b.Size, so the button needs its final size before this call.
    /// </summary>
    private static void Glyph(Button b, Texture picture, Color tint)
    {
        var g = b.Add(new Panel(b.Name + "Glyph") { Image = picture, Color = tint });
        g.At(UiKit.Left, new Vector2(30, 0), new Vector2(58, 58), UiKit.Left);
        b.Label.Stretch = false;
        b.Label.At(UiKit.Right, new Vector2(-20, 0), new Vector2(b.Size.X - 120, b.Size.Y - 16), UiKit.Right);
    }
}
