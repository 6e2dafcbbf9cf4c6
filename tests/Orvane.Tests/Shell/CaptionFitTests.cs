/*
 * Measures texts against the labels that show them, in a wide window (1280x720) and a narrower one
 * (800x600). One theory loads the real menu and box scenes and takes its texts from TextsOf, which
 * adds those listed by Variants; the other opens the share sheet and adds its statuses. Both pass
 * each label and text to Check, which lays the text out in pixels with the shared Font and returns
 * a fault or null. Faults are gathered and asserted at the end, so one run reports them all, and a
 * minimum count of texts keeps an empty scene from passing.
 */
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Menus;
using Xunit;

namespace Orvane.Tests.Shell;

/// <summary>
/// Every text of every language, laid out in the control that shows it with the shipped font's own
/// metrics and the renderer's fitting rules: it must fit its box without breaking inside a word.
/// The scenes are the real ones; texts a control receives later (statuses, hints, letters, alerts)
/// are put into it as the game would.
/// </summary>
public sealed class CaptionFitTests
{
    /// <summary>
    /// Read on first use and then shared by all cases, so the font is parsed once. The path starts
    /// at the test's output directory, where the assets folder has to be present.
    /// </summary>
    private static readonly Lazy<FontCoverage> Font = new(() =>
        FontCoverage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf")));

    /// <summary>No text is drawn smaller than this many pixels to the em, in any window the game supports.</summary>
    private const float ReadablePixels = 12f;

    /// <summary>
    /// Both theories draw on this list, so a code added here is tested in every scene and on the
    /// share sheet.
    /// </summary>
    public static readonly string[] Languages = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt"];

    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        string[] menus = [SceneNames.Home, SceneNames.BoxesMenu, SceneNames.Transition, SceneNames.OptionsMenu, SceneNames.AboutScene, SceneNames.EnigmasBox];
        // Only boxes marked as built are added: they have real scenes to load, and a newly built
        // one joins the test by itself.
        foreach (var scene in menus.Concat(BoxCatalogue.Built.Select(b => b.SceneName)))
            foreach (var language in Languages) data.Add(scene, language);
        return data;
    }

    [Theory, MemberData(nameof(ScenesAndLanguages))]
    public void Every_text_fits_its_control_without_breaking_a_word(string sceneName, string language)
    {
        var faults = new List<string>();
        int checkedTexts = 0;
        foreach (var (width, height) in new[] { (1280, 720), (800, 600) })
        {
            // Without realBoxes the rig would replace the box scenes with empty ones, and there
            // would be no texts to measure.
            var rig = new MenuRig(language: language, width: width, height: height, realBoxes: true);
            rig.Prefs.SetString(Keys.LevelNumber, "4"); // the transition screen then fills its alert
            rig.Load(sceneName);
            rig.Host.Step();
            rig.Scene.Ui.Layout();
            // A scene whose layout does not adapt to a narrower window is shown shrunk there: its
            // texts must still fit and keep their words, but their size is judged in 16:9 windows.
            var ui = rig.Scene.Ui;
            // Converts the window's width to canvas units and asks whether the scene's narrowest
            // canvas fits in it. 800x600 gives 1.33 times ReferenceHeight and 1280x720 gives 1.78
            // times, so a scene that needs 16:9 is judged for size only in the second. The half
            // unit absorbs rounding.
            bool judgeSize = ui.NarrowestCanvasWidth <= width * UiSystem.ReferenceHeight / height + 0.5f;
            foreach (var (label, text) in TextsOf(rig.Scene))
            {
                checkedTexts++;
                if (Check(label, text, ui.PixelsPerUnit, judgeSize) is { } fault)
                    faults.Add($"{width}x{height} {label.Name}: {fault}: \"{Excerpt(text)}\"");
            }
        }
        // The count covers both windows together, so about five texts per window are enough.
        Assert.True(checkedTexts >= 10, $"only {checkedTexts} texts found in {sceneName}");
        Console.WriteLine($"{sceneName} {language}: {checkedTexts}");
        // Distinct drops repeated lines, as when several labels share a name and fail alike;
        // faults in different windows stay apart because each line begins with the window size.
        Assert.True(faults.Count == 0, $"{sceneName} in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The sheet needs a clipboard to be built, but nothing is copied here, so the text is dropped.
    /// </summary>
    private sealed class NoClipboard : IClipboard
    {
        public void SetText(string text) { }
    }

    public static TheoryData<string> EveryLanguage() => new(Languages);

    /// <summary>
    /// The share sheet over a scene, with the requests the game makes (a box's, without a picture;
    /// the riddle box's, with one beside the message), and every status it can show.
    /// </summary>
    [Theory, MemberData(nameof(EveryLanguage))]
    public void The_share_sheet_fits_every_text_without_breaking_a_word(string language)
    {
        var faults = new List<string>();
        int checkedTexts = 0;
        foreach (var (width, height) in new[] { (1280, 720), (800, 600) })
        {
            var rig = new MenuRig(language: language, width: width, height: height);
            rig.Load(SceneNames.Home);
            var lang = rig.Lang;
            var sheet = new ShareSheetOverlay(rig.Engine, new NoClipboard(), _ => { }, _ => Texture.FromPixels("preview", 2, 2, new byte[16]),
                ["/home/player/Pictures"], rig.Log);
            // These are measured in the status label without being shown. The last one carries a
            // full file path, which makes it far longer than its translated part.
            string[] statuses =
            [
                lang.Get(TextKey.ShareCopied), lang.Get(TextKey.ShareOpeningMail), lang.Get(TextKey.SharePictureNotSaved),
                lang.Get(TextKey.SharePictureSaved) + " /home/player/Pictures/Orvane 2025-03-07 15-30-05.png",
            ];
            var requests = new[]
            {
                new ShareRequest("Hi there!", lang.Get(TextKey.ShareMessage), rig.Settings.GamePageUrl),
                new ShareRequest(lang.Get(TextKey.Help), lang.Get(TextKey.HelpMessage), rig.Settings.GameShortUrl, "/tmp/riddle.png"),
            };
            // The same sheet serves both requests, so the second is laid out on a sheet that has
            // already shown the first.
            foreach (var request in requests)
            {
                sheet.Share(request, (_, _) => { });
                var ui = rig.Scene.Ui;
                ui.Layout();
                bool judgeSize = ui.NarrowestCanvasWidth <= width * UiSystem.ReferenceHeight / height + 0.5f;
                var root = ui.Find(ShareSheetOverlay.RootName)!;
                // Evaluated only in the loop below, after Share and Layout, so it sees the labels
                // of the current request. The statuses are paired with the status label whether or
                // not it holds any text now.
                var texts = Labels(root).Where(l => !string.IsNullOrEmpty(l.Text)).Select(l => (l, l.Text))
                    .Concat(statuses.Select(t => ((Label)ui.Find(ShareSheetOverlay.StatusName)!, t)));
                foreach (var (label, text) in texts)
                {
                    checkedTexts++;
                    if (Check(label, text, ui.PixelsPerUnit, judgeSize) is { } fault)
                        faults.Add($"{width}x{height} {label.Name}: {fault}: \"{Excerpt(text)}\"");
                }
            }
        }
        // Two windows, two requests and at least ten texts each make 40. The four statuses count
        // among the ten, so about six must come from the sheet's own labels.
        Assert.True(checkedTexts >= 2 * 2 * 10, $"only {checkedTexts} texts found on the share sheet");
        Assert.True(faults.Count == 0, $"the share sheet in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>The label's own text, and for the labels that change while the scene runs, every text they can receive.</summary>
    private static IEnumerable<(Label Label, string Text)> TextsOf(Scene scene)
    {
        var variants = Variants(scene);
        foreach (var label in Labels(scene.Ui.Root))
        {
            // Only the label with the typed text is skipped; a placeholder in the same field is
            // still yielded and measured by its own rule in Check.
            if (label.Parent is InputField field && label == field.TextLabel) continue; // the player's typing scrolls
            if (!string.IsNullOrEmpty(label.Text)) yield return (label, label.Text);
            // The match is by name, so every label of that name is tried with every variant. The
            // texts are passed along and not assigned, which leaves the scene's layout as it was.
            if (variants.TryGetValue(label.Name, out var texts))
                foreach (var t in texts) yield return (label, t);
        }
    }

    /// <summary>
    /// Lists, by label name, the texts a label may receive while the scene runs. Names that do not
    /// occur in the scene do no harm, since TextsOf looks up only the labels it finds; a renamed
    /// label, though, silently loses its variants and must be renamed here too.
    /// </summary>
    private static Dictionary<string, List<string>> Variants(Scene scene)
    {
        var lang = scene.Services.Get<Lang>();
        var v = new Dictionary<string, List<string>>();
        void Add(string label, params string[] texts)
        {
            // Later calls append to the list, which is how levelNameTxt collects the titles of all
            // boxes from the loop below.
            if (!v.TryGetValue(label, out var list)) v[label] = list = new List<string>();
            list.AddRange(texts);
        }
        var boxes = BoxCatalogue.Infos;
        Add(SaveProblemNotice.RootName + "Text", lang.Get(TextKey.SaveProblem) + " /home/player/.local/share/orvane/prefs.json cannot be written (Permission denied)");
        Add("enBoxDescTtxt", lang.Get(TextKey.EnigmasBoxDescription), lang.Get(TextKey.EnigmasBoxWaitForNewEnigma), lang.Get(TextKey.AllEnigmasSolved));
        // The labels are numbered from 1, and each may show any of the four states.
        for (int k = 1; k <= boxes.Count; k++)
            Add("priceTxt" + k, lang.Get(TextKey.LevelCompleted), lang.Get(TextKey.Tutorial), lang.Get(TextKey.Unlocked), lang.Get(TextKey.ComingSoon));
        foreach (var info in boxes)
        {
            Add("levelNameTxt", lang.Get(info.Title));
            Add("transitionHintsTxt", lang.Get(info.Introduction));
        }
        // Kept to this scene because the names are shared: alertTitleTxt also exists on the
        // transition screen and letterTxt in the boxes, with other texts.
        if (scene.Name == SceneNames.EnigmasBox)
        {
            Add("letterTxt", lang.Get(TextKey.LetterRiddle), lang.Get(TextKey.RiddleWrongAnswer), lang.Get(TextKey.EnigmaSolved));
            Add("descriptionTxt", lang.Get(TextKey.EnigmasBoxDescription), lang.Get(TextKey.AllEnigmasSolved));
            Add("alertTitleTxt", lang.Get(TextKey.AreYouSure));
            Add("alertMessageTxt", lang.Get(TextKey.AreYouSureMessage));
            Add("alertOKButtonLabel", lang.Get(TextKey.CloseTheBoxButton));
            Add("alertCancelButtonLabel", lang.Get(TextKey.TryAgainEnigma));
        }
        if (scene.FindBehaviour<BoxController>() is { } box)
        {
            // The catalogue gives the number behind the scene name, so box 3 is tried only with
            // SecretText3 and not with the other boxes' secrets. A box scene that is missing from
            // the catalogue would fail here.
            int number = BoxCatalogue.ByScene(scene.Name)!.Number;
            Add("hintTxt", HintsInLanguage(box));
            Add("letterTxt", lang.Get(TextKey.LetterRiddle), lang.Get(TextKey.RiddleRightAnswer), lang.Get(TextKey.RiddleWrongAnswer));
            Add("secretTxt", lang.Get(Enum.Parse<TextKey>("SecretText" + number)));
            Add("congratsTxt", lang.Get(TextKey.Congrats), lang.Get(TextKey.CongratsEnd));
            Add("continueButtonLabel", lang.Get(TextKey.ContinueButton), lang.Get(TextKey.ContinueButtonEnd));
            // Covers Tutorial0 to Tutorial7. Enum.Parse throws if one of these names is missing,
            // so the range must follow the enum.
            Add("tutorialTxt", Enumerable.Range(0, 8).Select(i => lang.Get(Enum.Parse<TextKey>("Tutorial" + i))).ToArray());
        }
        return v;
    }

    /// <summary>
    /// Looks each hint up by its index, so the texts are in the rig's language and their number
    /// follows the box's own list.
    /// </summary>
    private static string[] HintsInLanguage(BoxController box) =>
        Enumerable.Range(0, box.Hints.Count).Select(i => box.Lang.Hint(box.Hints, i)!).ToArray();

    /// <summary>
    /// Walks the tree depth first and does not look at visibility, so labels in closed alerts and
    /// panels are measured too.
    /// </summary>
    private static IEnumerable<Label> Labels(UiElement e)
    {
        if (e is Label l) yield return l;
        foreach (var c in e.Children)
            foreach (var x in Labels(c)) yield return x;
    }

    /// <summary>What is wrong with <paramref name="text"/> in <paramref name="label"/>'s box, or null.</summary>
    private static string? Check(Label label, string text, float pixelsPerUnit, bool judgeSize)
    {
        // From here on everything is in window pixels, so the tolerances below mean the same in
        // both windows.
        var rect = label.LayoutRect.Scaled(pixelsPerUnit);
        if (rect.Width <= 0 || rect.Height <= 0) return $"has no room ({rect.Width:0}x{rect.Height:0} px)";
        // Turns font sizes from the label's units into pixels, including any scaling of the label
        // itself.
        float scale = label.EffectiveScale * pixelsPerUnit;
        var layout = new TextLayout();
        if (label.Parent is InputField)
        {
            // A placeholder keeps its size on one line.
            layout.Build(Font.Value, text, label.FontSize * scale, float.PositiveInfinity, label.LineSpacing);
            return layout.Width > rect.Width + 0.5f ? $"is {layout.Width:0} px wide in a field of {rect.Width:0} px" : null;
        }
        // The lower limit may not exceed the starting size: with a minimum of 20 and a font size
        // of 16, fitting works from 16 to 16.
        TextFit.Fit(layout, Font.Value, text, label.FontSize * scale, Math.Min(label.MinFontSize, label.FontSize) * scale,
            rect.Width, rect.Height, label.Wrap, label.AutoSize, label.LineSpacing);
        // Only the first fault is returned, so the order matters: a broken word is named before
        // the width, height or size faults that often come with it.
        if (layout.BreaksInsideWord) return $"breaks inside a word ({Lines(layout, text)})";
        if (layout.Overflows || layout.Width > rect.Width + 0.5f) return $"is {layout.Width:0} px wide in {rect.Width:0} px";
        if (layout.Height > rect.Height + 0.5f) return $"is {layout.Height:0} px tall in {rect.Height:0} px ({layout.LineCount} lines at {layout.EmPixels:0.#} px)";
        // Comes last because it concerns text that does fit, but only by shrinking. The margin of
        // 0.01 lets 11.995 px pass as 12 and still rejects 11.98.
        if (judgeSize && layout.EmPixels < ReadablePixels - 0.01f) return $"shrinks to {layout.EmPixels:0.#} px ({layout.LineCount} lines)";
        return null;
    }

    /// <summary>
    /// Rebuilds the laid-out lines from their start and length in the text, so the message shows
    /// where the word was split.
    /// </summary>
    private static string Lines(TextLayout layout, string text) =>
        string.Join(" | ", Enumerable.Range(0, layout.LineCount).Select(i => text.Substring(layout.Start(i), layout.Length(i))));

    private static string Excerpt(string text)
    {
        // Line breaks are written out as \n before the cut, so each fault stays on one line of the
        // report. Texts over 60 characters keep their first 60 and gain three dots.
        text = text.Replace("\n", "\\n");
        return text.Length > 60 ? text[..60] + "..." : text;
    }
}
