using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// The title screen: version, footer, title music, the way into the box menu, the options, the
/// about screen and, while one is waiting, the daily riddle.
/// </summary>
public sealed class Home : SceneController
{
    /// <summary>How far ahead of the clock a stored riddle date may lie when the game wrote it: until tomorrow's midnight.</summary>
    private static readonly TimeSpan LongestHonestWait = TimeSpan.FromDays(1);
    private const float BoxTurnDegreesPerSecond = 14f;

    public Button PlayButton = null!;
    public Button SettingsButton = null!;
    public Button EnigmasBoxButton = null!;
    public Label EnigmasBoxDescriptionText = null!;
    public Button EnigmasBoxInfoButton = null!;
    public Button AboutButton = null!;
    public Panel AboutAlert = null!;
    public Label AbTitleText = null!;
    public Label AboutMessageText = null!;
    public Button AboutOkButton = null!;
    public Panel Alert = null!;
    public Label AlertTitleText = null!;
    public Label AlertMessageText = null!;
    public Button AlertOkButton = null!;
    public Button AlertCancelButton = null!;
    public Label VersionText = null!;
    public Label CopyrightText = null!;
    public Panel FadeOutImage = null!;
    public Texture CursorTexture = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!;
    /// <summary>The puzzle box that turns slowly behind the menu; decoration only.</summary>
    public GameObject? TurningBox;
    /// <summary>
    /// The title music while it is still being made (a tenth of a second or two): the screen does
    /// not wait for it, the music starts as soon as it is ready.
    /// </summary>
    public Task<SoundClip>? TitleMusic;

    public int EnigmaNumber;
    public int LastEnigmaNumber = 30;
    public DateTime NextDayDate;
    public bool IsNewEnigmaAvailable;

    public const string BounceClip = "enBoxDescTxtBounce";
    public const string HelpButtonClip = "ebHelpButton";

    public override void Awake() => Engine.TargetFrameRate = 60;

    public override void Start()
    {
        VersionText.Text = "v. " + Services.Version;
        FadeOutImage.Play(ClipNames.FadeOut2);
        Services.Pointer.Arrow = CursorTexture;
        Services.Pointer.ArrowHotSpot = Vector2.Zero;
        Services.Pointer.Hand = MenuArt.HandPointer;
        Services.Pointer.HandHotSpot = MenuArt.HandHotSpot;

        EnigmaNumber = Prefs.GetInt(Keys.EnigmaNumber, 0);
        Services.Log.Info("enigmaNr - HOME: " + EnigmaNumber);

        ReadAudioSettings(null);
        if (TitleMusic is { IsCompleted: true } music) StartTitleMusic(music);

        PlayButton.Bind(OnPlayButton);
        SettingsButton.Bind(OnSettingsButton);
        EnigmasBoxButton.Bind(OnExtrasButton);
        EnigmasBoxInfoButton.Bind(OnEnigmasBoxInfoButton);
        AlertOkButton.Bind(OnOkButton);
        AboutButton.Bind(OnAboutButton);
        AboutOkButton.Bind(OnAboutOkButton);
        PlayButton.Caption = Lang.Get(TextKey.Unlocked);
        SettingsButton.Caption = Lang.Get(TextKey.Settings);
        EnigmasBoxButton.Caption = Lang.Get(TextKey.EnigmasBoxButton);
        AboutButton.Caption = Lang.Get(TextKey.About);
        AboutOkButton.Caption = Lang.Get(TextKey.Ok);
        EnigmasBoxInfoButton.Play(HelpButtonClip);

        AbTitleText.Text = Lang.Get(TextKey.AboutTitle);
        AboutMessageText.Text = Lang.Get(TextKey.AboutMessage);
        AlertTitleText.Text = Lang.Get(TextKey.EnigmasBoxTitle);
        AlertMessageText.Text = Lang.Get(TextKey.EnigmasBoxInfo);
        AlertOkButton.Caption = Lang.Get(TextKey.Ok);
        AlertCancelButton.SetActive(false);

        DecideRiddleStatus();
    }

    public override void Update()
    {
        // The info button keeps pulsing: replay its clip whenever it ends.
        if (EnigmasBoxInfoButton.Clips is { IsPlaying: false }) EnigmasBoxInfoButton.Play(HelpButtonClip);
        TurningBox?.Rotate(0, BoxTurnDegreesPerSecond * Time.DeltaTime, 0);
        if (TitleMusic is { IsCompleted: true } music) StartTitleMusic(music);
    }

    private void StartTitleMusic(Task<SoundClip> music)
    {
        TitleMusic = null;
        if (!music.IsCompletedSuccessfully)
        {
            Services.Log.Warn($"The title music could not be made: {music.Exception?.InnerException?.Message}");
            return;
        }
        EffectsSource.Clip = music.Result;
        ReadAudioSettings(EffectsSource);
    }

    private void DecideRiddleStatus()
    {
        var now = Services.Clock.Now;
        string stored = Prefs.GetString(Keys.NextDayStr, "");
        if (string.IsNullOrEmpty(stored))
            NextDayDate = now;
        else if (RiddleDates.TryParse(stored, out var parsed))
            NextDayDate = parsed;
        else
        {
            // Only the riddle box writes this key, always as a date; anything else is damage. Not
            // holding the player back for it is the kinder reading.
            NextDayDate = now;
            Services.Log.Warn($"nextDayStr \"{Printable(stored)}\" is not a date: the daily riddle counts as available now");
        }

        Services.Log.Info("DATE NOW: " + now);
        Services.Log.Info("NEXT DATE FOR ENIGMA: " + NextDayDate);
        if (NextDayDate - now > LongestHonestWait)
            Services.Log.Warn($"NEXT DATE FOR ENIGMA lies more than a day ahead of the clock (clock set back?): the daily riddle stays closed until {NextDayDate}");

        bool allSolved = EnigmaNumber == LastEnigmaNumber;
        string status;
        if (now >= NextDayDate)
        {
            IsNewEnigmaAvailable = !allSolved;
            status = allSolved ? Lang.Get(TextKey.AllEnigmasSolved) : Lang.Get(TextKey.EnigmasBoxDescription);
        }
        else
        {
            IsNewEnigmaAvailable = false;
            status = allSolved ? Lang.Get(TextKey.AllEnigmasSolved) : Lang.Get(TextKey.EnigmasBoxWaitForNewEnigma);
        }
        EnigmasBoxDescriptionText.Text = status;
        Services.Log.Info("isNewEnigmaAvailable: " + (IsNewEnigmaAvailable ? "True" : "False"));
    }

    private static string Printable(string s)
    {
        if (s.Length > 40) s = s[..40] + "...";
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    private void Click() => PlaySound(EffectsSource, ClickSound, 1.0f);

    public void OnPlayButton()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.BoxesMenu);
    }

    public void OnSettingsButton()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.OptionsMenu);
    }

    public void OnExtrasButton()
    {
        Click();
        if (IsNewEnigmaAvailable) StartChangeScene(SceneNames.MenuDelay, SceneNames.EnigmasBox);
        else EnigmasBoxDescriptionText.Play(BounceClip);
    }

    public void OnEnigmasBoxInfoButton()
    {
        Click();
        Alert.SetActive(true);
    }

    public void OnOkButton()
    {
        Click();
        Alert.SetActive(false);
    }

    public void OnAboutButton()
    {
        Click();
        AboutAlert.SetActive(true);
    }

    public void OnAboutOkButton()
    {
        Click();
        AboutAlert.SetActive(false);
    }

    public void OnLoveButton()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.AboutScene);
    }
}

/// <summary>Builds the title screen: a puzzle box turning on its plinth under the game's name, the menu around it.</summary>
public static class HomeBuilder
{
    public static void Build(Scene scene)
    {
        // The title screen is the game's first frame: beside its slowest piece, the room's painted
        // backdrop, the word mark (about fifty milliseconds) is made on a worker while the rest of
        // the scene is built, and the title music (longer) is left to finish after it.
        var wordMark = Task.Run(() => WordMark.Picture);
        var music = SoundBank.TryGetMusic(SoundNames.TitleMusic, out var made) ? Task.FromResult(made) : Task.Run(() => SoundBank.Music(SoundNames.TitleMusic));

        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 1.15f, -3.05f), new Vector3(0, 0.5f, 0.2f), out var audio);
        MenuStage.WarmLights(scene, lamp: new Vector3(-0.6f, 2.4f, -1.6f));
        MenuStage.Room(scene);
        var box = MenuStage.PuzzleBox(scene, "titleBox", new Vector3(0, 0, 0.2f));
        box.LocalRotation = Rot.Euler(0, 35, 0);

        var home = new Home
        {
            EffectsSource = audio,
            ClickSound = SoundBank.Effect(SoundNames.Click),
            CursorTexture = MenuArt.Pointer,
            TurningBox = box,
            TitleMusic = music,
        };

        var ui = scene.Ui;
        ui.NarrowestCanvasWidth = BoxesMenuBuilder.NarrowestCanvas;
        MenuStage.Vignette(ui);

        // The game's name as its word mark; the name in the settings is what the picture spells.
        var title = ui.Add(new Panel("titleTxt") { Image = wordMark.GetAwaiter().GetResult(), PreserveAspect = true });
        title.At(UiKit.Top, new Vector2(0, -6), new Vector2(WordMark.Width * 0.82f, WordMark.Height * 0.82f), UiKit.Top);
        var rule = ui.Add(new Panel("titleRule") { Image = MenuArt.Divider });
        rule.At(UiKit.Top, new Vector2(0, -318), new Vector2(640, 20), UiKit.Top);
        rule.SetActive(false); // the word mark carries its own swash

        // Left: settings and the welcome panel.
        var menuPanel = ui.Add(UiKit.Panel("menuPanel", UiKit.Left, new Vector2(70, -10), new Vector2(460, 330)));
        home.SettingsButton = menuPanel.Add(UiKit.Button("settingsButton", "", UiKit.Center, new Vector2(0, 72), new Vector2(380, 110), primary: false));
        AddGlyph(home.SettingsButton, MenuArt.Gear);
        home.AboutButton = menuPanel.Add(UiKit.Button("aboutButton", "", UiKit.Center, new Vector2(0, -72), new Vector2(380, 110), primary: false));
        AddGlyph(home.AboutButton, MenuArt.Info);

        // Right: the daily riddle.
        var riddlePanel = ui.Add(UiKit.Panel("enigmasPanel", UiKit.Right, new Vector2(-70, -10), new Vector2(460, 330)));
        home.EnigmasBoxButton = riddlePanel.Add(UiKit.Button("enigmasBoxButton", "", UiKit.Center, new Vector2(-8, 64), new Vector2(360, 110)));
        AddGlyph(home.EnigmasBoxButton, MenuArt.Letter, UiKit.TextDark);
        home.EnigmasBoxDescriptionText = riddlePanel.Add(UiKit.Label("enBoxDescTtxt", "", UiKit.Center, new Vector2(0, -70), new Vector2(410, 130), 34, UiKit.Accent));
        home.EnigmasBoxInfoButton = riddlePanel.Add(MenuStage.Icon("ebInfoButton", MenuArt.Info, UiKit.TopRight, new Vector2(26, 26), 72));
        home.EnigmasBoxInfoButton.Pivot = UiKit.TopRight;

        var bounce = home.EnigmasBoxDescriptionText.AddClips();
        bounce.Add(new Clip(Home.BounceClip)
            .ScaleUi(home.EnigmasBoxDescriptionText, (0f, 1f), (0.12f, 1.22f), (0.26f, 0.92f), (0.38f, 1.06f), (0.5f, 1f))
            .ColorUi(home.EnigmasBoxDescriptionText, (0f, UiKit.Accent), (0.12f, Color.White), (0.5f, UiKit.Accent)));
        home.EnigmasBoxInfoButton.AddClips().Add(new Clip(Home.HelpButtonClip)
            .ScaleUi(home.EnigmasBoxInfoButton, (0f, 1f), (0.8f, 1.12f), (1.6f, 1f), (2.4f, 1f)));

        // Bottom: play.
        home.PlayButton = ui.Add(UiKit.Button("playButton", "", UiKit.Bottom, new Vector2(0, 96), new Vector2(560, 150), fontSize: 68));
        home.PlayButton.Pivot = UiKit.Bottom;
        home.PlayButton.CornerRadius = 75;
        home.PlayButton.Shadow = 14;

        // Top right: the developer's page.
        var love = ui.Add(MenuStage.Icon("loveButton", MenuArt.Heart, UiKit.TopRight, new Vector2(-40, -40), 104));
        love.Find("loveButtonIcon")!.Color = Color.Hex(0xE57368);
        love.Bind(home.OnLoveButton);

        home.VersionText = ui.Add(UiKit.Label("versionTxt", "", UiKit.BottomLeft, new Vector2(36, 18), new Vector2(400, 50), 28, UiKit.TextLight.WithAlpha(0.6f)));
        home.VersionText.Align = TextAlign.Left;
        home.CopyrightText = MenuStage.Footer(ui);

        // Welcome panel ("how to play").
        home.AboutAlert = ui.Add(new Panel("aboutAlert") { Stretch = true, Color = new Color(0, 0, 0, 0.6f), BlocksPointer = true, Visible = false });
        var welcome = home.AboutAlert.Add(UiKit.Panel("aboutAlertBox", UiKit.Center, Vector2.Zero, new Vector2(1320, 900)));
        home.AbTitleText = welcome.Add(UiKit.Title("abTitleTxt", "", UiKit.Top, new Vector2(0, -40), new Vector2(1200, 110), 64));
        home.AbTitleText.Pivot = UiKit.Top;
        var welcomeRule = welcome.Add(new Panel("abRule") { Image = MenuArt.Divider });
        welcomeRule.At(UiKit.Top, new Vector2(0, -150), new Vector2(600, 20), UiKit.Top);
        home.AboutMessageText = welcome.Add(UiKit.Label("abMessageTxt", "", UiKit.Center, new Vector2(0, 10), new Vector2(1180, 560), 34));
        home.AboutMessageText.MinFontSize = 22;
        home.AboutOkButton = welcome.Add(UiKit.Button("abOKButton", "", UiKit.Bottom, new Vector2(0, 44), new Vector2(380, 110)));
        home.AboutOkButton.Pivot = UiKit.Bottom;

        // Information alert about the daily riddle: one button.
        var alert = UiKit.Alert(ui);
        home.Alert = alert.Root;
        home.AlertTitleText = alert.Title;
        home.AlertMessageText = alert.Message;
        home.AlertOkButton = alert.Ok;
        home.AlertCancelButton = alert.Cancel;
        alert.Ok.Position = new Vector2(0, 50);
        alert.Message.Size = new Vector2(1040, 220);

        home.FadeOutImage = UiKit.FadeImage(ui);
        scene.AddBehaviour(cameraObject, home);
        audio.Loop = true;
    }

    /// <summary>A small picture at the left end of a caption button.</summary>
    private static void AddGlyph(Button button, Texture icon, Color? tint = null)
    {
        var glyph = button.Add(new Panel(button.Name + "Glyph") { Image = icon, Color = tint ?? UiKit.Accent });
        glyph.At(UiKit.Left, new Vector2(28, 0), new Vector2(52, 52));
        button.Label.Margin = 8;
        button.Label.Stretch = false;
        button.Label.At(UiKit.Right, new Vector2(-20, 0), new Vector2(button.Size.X - 110, button.Size.Y - 16));
    }
}
