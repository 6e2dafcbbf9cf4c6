/*
 * Shows one card per box and lets the player pick an unfinished one, go back, open the options or
 * open another chapter in the browser. BoxesMenuBuilder.Build creates the BoxesMenu controller,
 * fills its public fields with the elements it makes, gives it the Arrange callback and adds it to
 * the scene last. Start then writes the texts, binds the handlers and sets each card's state from
 * the saved progress. The card lists are parallel: index k is the same box in each, so cards must
 * be added in catalogue order. Start and Update refit the cards when the canvas width changes.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// The box menu: ten boxes with their titles and a status each; an unfinished box is picked and
/// introduced by the transition screen. Also the way back, the options and the other chapters.
/// </summary>
public sealed class BoxesMenu : SceneController
{
    /// <summary>The boxes of the game, from the box catalogue.</summary>
    public IReadOnlyList<BoxInfo> Boxes = [];

    /// <summary>
    /// AddCard appends one entry per box to this list and to the title, status and badge lists, so
    /// entry k belongs to Boxes[k] in all four.
    /// </summary>
    public List<Button> BoxButtons = new();
    public List<Label> BoxTitleTexts = new();
    public List<Label> StatusTexts = new();
    /// <summary>The seal shown on a completed box's card.</summary>
    public List<UiElement> CompletedBadges = new();
    /// <summary>
    /// The element fields from here on are null until the builder sets them; Start uses them
    /// without checks, so a field left out fails there.
    /// </summary>
    public Label TitleText = null!;
    public Button BackButton = null!;
    public Button OptionsButton = null!;
    public Button ChapterButton1 = null!;
    public Button ChapterButton2 = null!;
    public Button ChapterButton3 = null!;
    public Button ChapterButton4 = null!;
    public UiElement LastBoxesContainer = null!;
    /// <summary>
    /// Start reads entry 0 for the height of the second row, so the list needs at least one marker
    /// by then.
    /// </summary>
    public List<UiElement> LastBoxesPoint = new();
    public Label CopyrightText = null!;
    public Panel FadeOutImage = null!;
    public AudioSource EffectsSource = null!;
    public SoundClip ClickSound = null!;
    /// <summary>Lays the cards out for a canvas of the given width (a 4:3 window is narrower, an ultrawide one wider).</summary>
    public Action<float>? Arrange;
    /// <summary>
    /// Canvas width of the last arrangement. It starts at 0, so the first real width differs from
    /// it and triggers an arrangement.
    /// </summary>
    private float _arrangedForWidth;

    public override void Start()
    {
        ArrangeForCanvas();
        FadeOutImage.Play(ClipNames.FadeOut2);
        ReadAudioSettings(null);

        BackButton.Bind(OnBackButton);
        OptionsButton.Bind(OnOptionsButton);
        ChapterButton1.Bind(OnChapterButton1);
        ChapterButton2.Bind(OnChapterButton2);
        ChapterButton3.Bind(OnChapterButton3);
        ChapterButton4.Bind(OnChapterButton4);

        TitleText.Text = Lang.Get(TextKey.BoxesMenuTitle);
        for (int k = 0; k < Boxes.Count; k++) BoxTitleTexts[k].Text = Lang.Get(Boxes[k].Title);

        // The container is built at the height of the first row and takes its real height from the
        // marker here, keeping its own X. With the builder's values it goes from Y 228 to -112,
        // and its five cards move along as its children.
        var p = LastBoxesContainer.Position;
        LastBoxesContainer.Position = new Vector2(p.X, LastBoxesPoint[0].Position.Y);

        for (int k = 0; k < Boxes.Count; k++)
        {
            var box = Boxes[k];
            // A box without a saved entry reads as 0, the default passed here.
            bool complete = Prefs.GetInt(box.StageKey, 0) == Keys.BoxComplete;
            var button = BoxButtons[k];
            // Completion is looked at first for the text, so a box that is both complete and not
            // built shows the completed text, not the coming-soon one.
            if (complete || !box.IsBuilt)
            {
                // A finished box is done with; a box not in the game yet leads nowhere.
                StatusTexts[k].Text = complete ? Lang.Get(TextKey.LevelCompleted) : Lang.Get(TextKey.ComingSoon);
                // The handler is removed as well as the button disabled, so no earlier binding
                // stays behind on a card that leads nowhere.
                button.OnClick = null;
                button.Interactable = false;
            }
            else
            {
                string number = box.NumberText;
                // The lambda holds the number of this pass of the loop, since the local is
                // declared inside the body; each card therefore selects its own box.
                button.Bind(() => SelectBox(number));
                button.Interactable = true;
                // Box 1 is labelled as the tutorial; it is picked in the same way as the other
                // open boxes.
                StatusTexts[k].Text = box.Number == 1 ? Lang.Get(TextKey.Tutorial) : Lang.Get(TextKey.Unlocked);
            }
            // The badges are optional decoration: a list shorter than the boxes is accepted here,
            // while the button, title and status lists must cover every box.
            if (k < CompletedBadges.Count) CompletedBadges[k].SetActive(complete);
        }
    }

    public override void Update() => ArrangeForCanvas();

    /// <summary>Arranges the cards again whenever the window's shape changes the canvas.</summary>
    private void ArrangeForCanvas()
    {
        // The layout runs before CanvasSize is read, so the comparison below uses the width that
        // this layout leaves.
        Scene.Ui.Layout();
        float width = Scene.Ui.CanvasSize.X;
        // Update comes through here again and again, so an unchanged width returns before any card
        // is touched. Exact comparison is enough, because a tiny difference costs just one more
        // arrangement.
        if (width == _arrangedForWidth) return;
        _arrangedForWidth = width;
        Arrange?.Invoke(width);
    }

    private void Click() => PlaySound(EffectsSource, ClickSound, 1.0f);

    /// <summary>
    /// The choice travels to the next scene through the saved preferences, so the number is written
    /// before the scene change is started.
    /// </summary>
    public void SelectBox(string boxNr)
    {
        Click();
        Prefs.SetString(Keys.LevelNumber, boxNr);
        StartChangeScene(SceneNames.MenuDelay, SceneNames.Transition);
    }

    public void OnBackButton()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.Home);
    }

    public void OnOptionsButton()
    {
        Click();
        StartChangeScene(SceneNames.MenuDelay, SceneNames.OptionsMenu);
    }

    public void OnChapterButton1() => OpenChapter(Settings.Chapter1Url);
    public void OnChapterButton2() => OpenChapter(Settings.Chapter2Url);
    public void OnChapterButton3() => OpenChapter(Settings.Chapter3Url);
    public void OnChapterButton4() => OpenChapter(Settings.Chapter4Url);

    /// <summary>
    /// Opens the page without a scene change, so the menu stays as it is behind the browser.
    /// </summary>
    private void OpenChapter(string url)
    {
        Click();
        Services.Browser.Open(url);
    }
}

/// <summary>Builds the box menu: two rows of five box cards, the other chapters beneath.</summary>
public static class BoxesMenuBuilder
{
    /// <summary>
    /// Card size in canvas units at the normal width. Arrange changes the width with the canvas but
    /// keeps the height of 320.
    /// </summary>
    private static readonly Vector2 CardSize = new(304, 320);
    private const float CardGap = 36;
    /// <summary>The narrowest canvas the menu lays out for: a 4:3 window, which keeps its text larger than a shrunk 16:9 layout would.</summary>
    public const float NarrowestCanvas = 1440;
    private const float SideMargin = 60;
    /// <summary>
    /// Four buttons 350 wide at a spacing of 390 cover 1520 units, from -760 to 760, which leaves
    /// 20 units at either end of the strip.
    /// </summary>
    private const float ChaptersWidth = 1560;
    /// <summary>
    /// Row heights are measured upward from the screen centre. The rows lie 340 apart and the cards
    /// are 320 high, so 20 units stay free between them.
    /// </summary>
    private const float FirstRowY = 228;
    private const float SecondRowY = -112;

    public static void Build(Scene scene, IReadOnlyList<BoxInfo> boxes)
    {
        var cameraObject = MenuStage.MainCamera(scene, new Vector3(0, 0, -5), Vector3.Zero, out var audio);
        MenuStage.WarmLights(scene);
        var menu = new BoxesMenu { Boxes = boxes, EffectsSource = audio, ClickSound = SoundBank.Effect(SoundNames.Click) };

        var ui = scene.Ui;
        ui.NarrowestCanvasWidth = NarrowestCanvas;
        MenuStage.Backdrop(ui);

        menu.TitleText = ui.Add(UiKit.Title("titleTxt", "", UiKit.Top, new Vector2(0, -24), new Vector2(1100, 100), 76));
        menu.TitleText.Pivot = UiKit.Top;
        menu.BackButton = ui.Add(MenuStage.Icon("backButton", MenuArt.Back, UiKit.TopLeft, new Vector2(40, -30), 100));
        menu.OptionsButton = ui.Add(MenuStage.Icon("optionsButton", MenuArt.Gear, UiKit.TopRight, new Vector2(-40, -30), 100));

        // The boxes: the first five in a row of their own, the last five in the container that the
        // controller lowers onto its marker.
        var firstBoxes = ui.Add(new UiElement("firstBoxesContainer"));
        firstBoxes.At(UiKit.Center, new Vector2(0, FirstRowY), new Vector2(RowWidth, CardSize.Y), UiKit.Center);
        menu.LastBoxesContainer = ui.Add(new UiElement("lastBoxesContainer"));
        menu.LastBoxesContainer.At(UiKit.Center, new Vector2(0, FirstRowY), new Vector2(RowWidth, CardSize.Y), UiKit.Center);
        // This element is invisible and serves just as a position: Start copies its Y to the
        // second container.
        var marker = ui.Add(new UiElement("lastBoxesPoint0") { Visible = false });
        marker.At(UiKit.Center, new Vector2(0, SecondRowY), new Vector2(10, 10), UiKit.Center);
        menu.LastBoxesPoint.Add(marker);

        for (int k = 0; k < boxes.Count; k++)
        {
            var row = k < 5 ? firstBoxes : menu.LastBoxesContainer;
            // Centre of the card within its row, counted from the row's middle. With a row width
            // of 1664, column 0 sits at -832 + 152 = -680 and column 4 at 680; box index 7 is
            // column 2 and lands at 0.
            float x = -RowWidth / 2 + CardSize.X / 2 + (k % 5) * (CardSize.X + CardGap);
            AddCard(menu, row, k, x);
        }

        var chapters = AddChapters(menu, ui);
        // The callback keeps hold of the first row and the chapter strip, which the controller has
        // no fields for. It first runs from Start, after the cards exist.
        menu.Arrange = canvasWidth => Arrange(menu, firstBoxes, chapters, canvasWidth);
        menu.CopyrightText = MenuStage.Footer(ui);
        menu.FadeOutImage = UiKit.FadeImage(ui);
        // The controller is added once its element fields are filled, because its Start relies on
        // them.
        scene.AddBehaviour(cameraObject, menu);
    }

    /// <summary>
    /// Five cards and the four gaps between them: 5 * 304 + 4 * 36 = 1664.
    /// </summary>
    private static float RowWidth => 5 * CardSize.X + 4 * CardGap;

    /// <summary>
    /// Cards narrow with the canvas down to a 4:3 window (their text keeps its size, a long title
    /// takes two lines) and widen on an ultrawide one, so the rows span the screen without bands.
    /// </summary>
    private static void Arrange(BoxesMenu menu, UiElement firstBoxes, UiElement chapters, float canvasWidth)
    {
        float gap = canvasWidth < 1800 ? 22 : canvasWidth > 2100 ? 56 : CardGap;
        float widest = canvasWidth > 2100 ? 380 : CardSize.X;
        // Shares the width left after margins and gaps among five cards, within limits. A canvas
        // of 1440 gives (1440 - 120 - 88) / 5 = 246.4; 1920 gives 331.2, cut to 304; 2560 gives
        // 443.2, cut to 380. The floor of 240 would be reached below 1408, under the narrowest
        // canvas.
        float cardWidth = Math.Clamp((canvasWidth - 2 * SideMargin - 4 * gap) / 5, 240, widest);
        float rowWidth = 5 * cardWidth + 4 * gap;
        foreach (var row in new[] { firstBoxes, menu.LastBoxesContainer }) row.Size = new Vector2(rowWidth, CardSize.Y);
        for (int k = 0; k < menu.BoxButtons.Count; k++)
        {
            var card = menu.BoxButtons[k];
            card.Size = new Vector2(cardWidth, CardSize.Y);
            // Same column formula as in Build, but with the current width and gap; both must keep
            // five columns to a row.
            card.Position = new Vector2(-rowWidth / 2 + cardWidth / 2 + (k % 5) * (cardWidth + gap), 0);
            menu.BoxTitleTexts[k].Size = new Vector2(cardWidth - 24, 68);
            // The status text sits inside a plate that has no list of its own, so the plate is
            // reached through the text's parent.
            if (menu.StatusTexts[k].Parent is { } plate) plate.Size = new Vector2(cardWidth - 56, 42);
            menu.StatusTexts[k].Size = new Vector2(cardWidth - 64, 40);
        }
        // The chapter strip shrinks as a whole instead of being laid out again, and does not grow
        // past its built size. At 1440 the scale is 1320 / 1560, about 0.85.
        chapters.Scale = Math.Min(1f, (canvasWidth - 2 * SideMargin) / ChaptersWidth);
    }

    /// <summary>
    /// Must run once per box with k rising from 0, since the position in the lists is the box's
    /// identity. Names and pictures use the number k + 1.
    /// </summary>
    private static void AddCard(BoxesMenu menu, UiElement row, int k, float x)
    {
        int boxNr = k + 1;
        var card = new Button("boxButton" + boxNr)
        {
            Color = UiKit.ButtonDark,
            BorderColor = UiKit.PanelEdge,
            BorderWidth = 3,
            CornerRadius = 26,
            Shadow = 12,
            // A finished box stays bright enough to admire; only its seal says it is done.
            DisabledColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        };
        card.At(UiKit.Center, new Vector2(x, 0), CardSize, UiKit.Center);
        row.Add(card);

        var picture = card.Add(new Panel("boxPicture" + boxNr) { Image = MenuArt.BoxPicture(boxNr), PreserveAspect = true });
        picture.At(UiKit.Top, new Vector2(0, -6), new Vector2(208, 182), UiKit.Top);

        var number = card.Add(UiKit.Label("boxNumber" + boxNr, boxNr.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.TopLeft, new Vector2(18, -12), new Vector2(60, 44), 30, UiKit.Accent));
        number.Align = TextAlign.Left;

        // Two lines of title sit between the picture and the status plate, clear of both.
        var title = card.Add(UiKit.Label("boxTitleTxt" + boxNr, "", UiKit.Bottom, new Vector2(0, 62), new Vector2(CardSize.X - 24, 68), 30));
        // With the pivot at its foot the title covers 62 to 130 units above the card's lower edge.
        // The status plate below ends at 56 and the picture above begins at 132.
        title.Pivot = UiKit.Bottom;
        title.MinFontSize = 22;
        title.LineSpacing = 1.0f;
        menu.BoxTitleTexts.Add(title);

        var statusPlate = card.Add(new Panel("statusPlate" + boxNr) { Color = Color.Hex(0x120D09, 0.75f), CornerRadius = 20, BorderColor = UiKit.PanelEdge.WithAlpha(0.5f), BorderWidth = 1.5f });
        statusPlate.At(UiKit.Bottom, new Vector2(0, 14), new Vector2(244, 42), UiKit.Bottom);
        var status = statusPlate.Add(UiKit.Label("priceTxt" + boxNr, "", UiKit.Center, Vector2.Zero, new Vector2(236, 40), 28, UiKit.Accent));
        menu.StatusTexts.Add(status);

        var badge = card.Add(new Panel("completedBadge" + boxNr) { Color = Color.Hex(0x4E8F4A), CornerRadius = 30, BorderColor = MenuArt.BrassLight, BorderWidth = 3, Shadow = 6, Visible = false });
        badge.At(UiKit.TopRight, new Vector2(-14, -14), new Vector2(60, 60), UiKit.TopRight);
        badge.Add(new Panel("completedCheck" + boxNr) { Image = MenuArt.Check, Stretch = true, Margin = 12, Color = UiKit.TextLight });
        menu.CompletedBadges.Add(badge);

        menu.BoxButtons.Add(card);
    }

    private static UiElement AddChapters(BoxesMenu menu, UiSystem ui)
    {
        var strip = ui.Add(new UiElement("chapters"));
        strip.At(UiKit.Bottom, new Vector2(0, 74), new Vector2(ChaptersWidth, 130), UiKit.Bottom);
        var rule = strip.Add(new Panel("chaptersRule") { Image = MenuArt.Divider, Alpha = 0.8f });
        rule.At(UiKit.Top, new Vector2(0, 26), new Vector2(1200, 20), UiKit.Top);

        var buttons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // The index is the button's place, not its chapter: ChapterNumbers skips 3, so the
            // third button is captioned with 4.
            string caption = ui.Scene.Services.Get<GameSettings>().GameTitle + " " + MenuArt.ChapterNumbers[i];
            var b = UiKit.Button("ovButton" + (i + 1), caption, UiKit.Center, new Vector2(-585 + i * 390, 0), new Vector2(350, 112), primary: false, fontSize: 36);
            b.CornerRadius = 24;
            var cover = b.Add(new Panel("chapterCover" + (i + 1)) { Image = MenuArt.ChapterCover(i), PreserveAspect = true });
            cover.At(UiKit.Left, new Vector2(10, 0), new Vector2(92, 92), UiKit.Left);
            // The caption no longer fills the button, so that it can stand beside the cover: the
            // cover takes 10 to 102 of the 350 units, the caption 114 to 334.
            b.Label.Stretch = false;
            b.Label.At(UiKit.Right, new Vector2(-16, 0), new Vector2(220, 90), UiKit.Right);
            strip.Add(b);
            buttons[i] = b;
        }
        (menu.ChapterButton1, menu.ChapterButton2, menu.ChapterButton3, menu.ChapterButton4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        return strip;
    }
}
