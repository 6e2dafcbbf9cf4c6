/*
 * Opens a ShareSheetOverlay on a headless game, taps its parts by name and checks what it reports
 * and does. Clipboard, mail opener and picture loader are fakes that record their calls, and saved
 * pictures go to a temporary folder. Each request passes a callback that appends to _results, so a
 * list with one entry proves that an outcome was reported once. The constructor loads the Plain
 * scene before it builds the sheet, and that scene's TapCounter shows whether taps get past it.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class ShareSheetOverlayTests : IDisposable
{
    private sealed class FakeClipboard : IClipboard
    {
        public List<string> Texts { get; } = new();
        public void SetText(string text) => Texts.Add(text);
    }

    /// <summary>Counts the taps that reach the scene behind the sheet.</summary>
    private sealed class TapCounter : Behaviour
    {
        public int Taps;
        public override void Update() { if (Input.ScenePressed) Taps++; }
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-share-" + Guid.NewGuid().ToString("N"));
    private readonly TestGame _game;
    private readonly GameLoop _engine;
    private readonly HeadlessHost _host;
    private readonly PointerDriver _pointer;
    private readonly FakeClipboard _clipboard = new();
    private readonly List<string> _mails = new();
    private readonly List<string> _loadedPictures = new();
    /// <summary>
    /// Outcomes in the order they were reported; a list and not just the last value, so a double
    /// report shows.
    /// </summary>
    private readonly List<(ShareResult Result, string Target)> _results = new();
    private readonly NullLog _log;
    private readonly string _picture;
    private readonly ShareSheetOverlay _sheet;
    /// <summary>
    /// Assigned when the Plain scene is built, so it is usable only after LoadSceneNow in the
    /// constructor.
    /// </summary>
    private TapCounter _counter = null!;

    public ShareSheetOverlayTests()
    {
        Directory.CreateDirectory(_folder);
        // The fixed clock makes the names of saved pictures predictable: 15:30:05 on this day
        // becomes "Orvane 2025-03-07 15-30-05.png".
        _game = new TestGame(now: new DateTime(2025, 3, 7, 15, 30, 5), extraScenes: engine =>
        {
            engine.RegisterScene("Plain", s => _counter = s.AddBehaviour(s.Create("counter"), new TapCounter()));
            engine.RegisterScene("Other", _ => { });
        });
        _engine = _game.Engine;
        _host = _game.Host;
        _pointer = _game.Pointer;
        _log = _game.Log;
        _picture = Path.Combine(_folder, "shared img.png");
        // These seven bytes are no complete picture and need not be: LoadPicture never decodes
        // them, and saving is checked byte for byte.
        File.WriteAllBytes(_picture, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        _engine.LoadSceneNow("Plain");
        _host.Step();
        // Target folders in order of preference. Neither is created here, so a test that wants
        // "Pictures" used must create it first, and otherwise the picture ends up in "data".
        _sheet = new ShareSheetOverlay(_engine, _clipboard, _mails.Add, LoadPicture,
            [Path.Combine(_folder, "Pictures"), Path.Combine(_folder, "data")], _log);
    }

    /// <summary>
    /// Stands in for decoding: it notes the path and returns a 2 x 2 texture, whose four pixels of
    /// four bytes make up the 16. The preview test looks for the name "preview".
    /// </summary>
    private Texture? LoadPicture(string path)
    {
        _loadedPictures.Add(path);
        return Texture.FromPixels("preview", 2, 2, new byte[16]);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted just now should not turn a passed test into a failed
        // one.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The text and link hold spaces, "&amp;", "!", "?" and "=", so the mail test has characters
    /// that need encoding. Without an image the request carries no picture.
    /// </summary>
    private void Share(string? image = null) =>
        _sheet.Share(new ShareRequest("Box 3 is open", "I opened the third box & found a letter!", "https://example.test/o?x=1", image),
            (result, target) => _results.Add((result, target)));

    /// <summary>
    /// Searches the scene that is current at the time of the call, so it also finds the sheet after
    /// a scene change. A missing part fails with its name.
    /// </summary>
    private UiElement Part(string name) => _engine.Current!.Ui.Find(name) ?? throw new InvalidOperationException(name);

    [Theory]
    [InlineData(ShareSheetOverlay.CopyButtonName, ShareSheetOverlay.ClipboardTarget)]
    [InlineData(ShareSheetOverlay.MailButtonName, ShareSheetOverlay.MailTarget)]
    [InlineData(ShareSheetOverlay.SaveButtonName, ShareSheetOverlay.PictureTarget)]
    public void Each_choice_reports_shared_with_its_target_once_and_close_adds_nothing(string button, string target)
    {
        // A picture is passed for all three buttons because the save button cannot be used without
        // one.
        Share(_picture);
        _pointer.Tap(Part(button));
        // The second tap must not report again, and closing after a choice must not add a
        // NotShared.
        _pointer.Tap(Part(button));
        _pointer.Tap(Part(ShareSheetOverlay.CloseButtonName));

        Assert.Equal([(ShareResult.Shared, target)], _results);
        Assert.False(_sheet.IsOpen);
        Assert.False(Part(ShareSheetOverlay.RootName).Visible);
    }

    [Theory]
    [InlineData("de", "Kopieren", "E-Mail", "Bild speichern", "Schließen", "Bild gespeichert unter")]
    [InlineData("ja", "コピー", "メール", "画像を保存", "閉じる", "画像の保存先：")]
    [InlineData("xx", "Copy", "E-mail", "Save picture", "Close", "Picture saved to")] // a language the game does not speak
    public void The_sheet_speaks_the_language_the_player_has_when_it_opens(string language, string copy, string mail, string save,
        string close, string saved)
    {
        // A local function, so the captions are read anew at each call and not once at the start.
        string[] Captions() => [.. new[] { ShareSheetOverlay.CopyButtonName, ShareSheetOverlay.MailButtonName, ShareSheetOverlay.SaveButtonName, ShareSheetOverlay.CloseButtonName }
            .Select(name => ((Button)Part(name)).Caption)];

        Share(); // built in English first: the next opening must not keep those captions
        _pointer.Tap(Part(ShareSheetOverlay.CloseButtonName));
        _game.Language.Language = language;
        Share(_picture);
        _game.Language.Language = "en"; // a change while it is open waits for the next opening
        Assert.Equal([copy, mail, save, close], Captions());
        _pointer.Tap(Part(ShareSheetOverlay.SaveButtonName));
        // The language is "en" again by now, yet the status line must still use the one the sheet
        // was opened with.
        Assert.Equal(saved + " " + Path.Combine(_folder, "data", "Orvane 2025-03-07 15-30-05.png"), ((Label)Part(ShareSheetOverlay.StatusName)).Text);

        // No close is tapped before this request, so it must bring new captions by itself.
        Share();
        Assert.Equal(["Copy", "E-mail", "Save picture", "Close"], Captions());
    }

    [Fact]
    public void Closing_without_a_choice_reports_not_shared_to_none()
    {
        Share();
        _pointer.Tap(Part(ShareSheetOverlay.CloseButtonName));
        Assert.Equal([(ShareResult.NotShared, ShareSheetOverlay.NoTarget)], _results);
        Assert.Empty(_clipboard.Texts);
        Assert.Empty(_mails);
    }

    [Fact]
    public void Copy_puts_the_message_and_its_link_on_the_clipboard()
    {
        Share();
        _pointer.Tap(Part(ShareSheetOverlay.CopyButtonName));
        // The clipboard text joins message and link with a bare line feed, while the mail body
        // uses an encoded CR LF.
        Assert.Equal(["I opened the third box & found a letter!\nhttps://example.test/o?x=1"], _clipboard.Texts);
        Assert.Contains("clipboard", ((Label)Part(ShareSheetOverlay.StatusName)).Text);
    }

    [Fact]
    public void E_mail_opens_a_mailto_address_with_subject_and_body_percent_encoded()
    {
        Share();
        _pointer.Tap(Part(ShareSheetOverlay.MailButtonName));
        var mail = Assert.Single(_mails);
        // The "&" before "body" separates the two fields and stays bare; the one in the message
        // becomes %26, or it would end the body early. Spaces become %20, not "+".
        Assert.Equal("mailto:?subject=Box%203%20is%20open&body=I%20opened%20the%20third%20box%20%26%20found%20a%20letter%21%0D%0A"
                     + "https%3A%2F%2Fexample.test%2Fo%3Fx%3D1", mail);
        // Nothing in it that a shell or the opener could take for a second argument.
        Assert.DoesNotContain(' ', mail);
    }

    [Fact]
    public void Save_picture_copies_the_image_into_the_first_folder_that_exists_and_says_where()
    {
        // With this folder present the first choice applies and "data" is passed over.
        Directory.CreateDirectory(Path.Combine(_folder, "Pictures"));
        Share(_picture);
        _pointer.Tap(Part(ShareSheetOverlay.SaveButtonName));
        string expected = Path.Combine(_folder, "Pictures", "Orvane 2025-03-07 15-30-05.png");
        Assert.Equal(File.ReadAllBytes(_picture), File.ReadAllBytes(expected));
        Assert.Contains(expected, ((Label)Part(ShareSheetOverlay.StatusName)).Text);
    }

    [Fact]
    public void Save_picture_falls_back_to_the_last_folder_when_no_pictures_folder_exists()
    {
        Share(_picture);
        _pointer.Tap(Part(ShareSheetOverlay.SaveButtonName));
        Assert.True(File.Exists(Path.Combine(_folder, "data", "Orvane 2025-03-07 15-30-05.png")));
    }

    [Fact]
    public void A_picture_is_previewed_and_without_one_there_is_nothing_to_save()
    {
        Share(_picture);
        var preview = (Panel)Part(ShareSheetOverlay.PreviewName);
        Assert.True(preview.Visible);
        Assert.Equal("preview", preview.Image!.Name);
        Assert.Equal([_picture], _loadedPictures);
        _pointer.Tap(Part(ShareSheetOverlay.CloseButtonName));

        // Closing the first sheet without a choice has added a NotShared, which would spoil the
        // check for an empty list below.
        _results.Clear();
        Share();
        // The earlier request had a picture, so this also shows that its preview does not linger.
        Assert.False(((Panel)Part(ShareSheetOverlay.PreviewName)).Visible);
        Assert.False(((Button)Part(ShareSheetOverlay.SaveButtonName)).Interactable);
        _pointer.Tap(Part(ShareSheetOverlay.SaveButtonName));
        Assert.Empty(_results);
        Assert.True(_sheet.IsOpen);
    }

    [Fact]
    public void The_open_sheet_takes_every_press_so_the_scene_behind_sees_no_tap()
    {
        // The same point is tapped before and after opening: the first tap must count, so the
        // unchanged count later is the sheet's doing.
        _pointer.TapAt(new Vector2(100, 100));
        Assert.Equal(1, _counter.Taps);
        Share();
        _pointer.TapAt(new Vector2(100, 100));
        _pointer.TapAt(new Vector2(640, 360));
        Assert.Equal(1, _counter.Taps);
        Assert.Empty(_results);
    }

    [Fact]
    public void A_scene_change_ends_the_sheet_without_calling_back_into_the_old_scene()
    {
        Share();
        _engine.LoadScene("Other");
        // The scene change gets a frame to take effect before the sheet is checked.
        _host.Step();
        Assert.False(_sheet.IsOpen);
        Assert.Empty(_results);
        // A new request on the new scene works as usual.
        Share();
        // Part now searches the Other scene, so the tap works only if the sheet was put up there.
        _pointer.Tap(Part(ShareSheetOverlay.CloseButtonName));
        Assert.Equal([(ShareResult.NotShared, ShareSheetOverlay.NoTarget)], _results);
    }
}
