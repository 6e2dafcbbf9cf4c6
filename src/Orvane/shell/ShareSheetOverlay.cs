using System.Numerics;
using System.Text;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>Puts text on the system clipboard.</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>
/// The desktop's share sheet, drawn in the game's own UI over the current scene: the subject, the
/// message with its link, a preview of the picture when there is one, and four choices — copy the
/// message, send it by e-mail (a mailto address handed to the system's opener), save the picture,
/// close — captions and statuses in the player's language as it stands when the sheet opens. The
/// first choice taken is reported once through the callback (on the main thread, like every
/// click); closing without a choice reports <see cref="ShareResult.NotShared"/> and "none".
/// </summary>
public sealed class ShareSheetOverlay : IShareSheet
{
    public const string ClipboardTarget = "clipboard";
    public const string MailTarget = "mail";
    public const string PictureTarget = "picture";
    public const string NoTarget = "none";

    public const string RootName = "shareSheet";
    public const string CopyButtonName = "shareCopyButton";
    public const string MailButtonName = "shareMailButton";
    public const string SaveButtonName = "shareSaveButton";
    public const string CloseButtonName = "shareCloseButton";
    public const string PreviewName = "sharePreview";
    public const string StatusName = "shareStatus";

    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color PanelColor = Color.Hex(0x1E1712, 0.97f);
    private static readonly Color Edge = Color.Hex(0xC9A45C);
    private static readonly Color Brass = Color.Hex(0xC9A45C);
    private static readonly Color DarkButton = Color.Hex(0x3A2C20, 0.95f);
    private static readonly Color TextLight = Color.Hex(0xF3E6C8);
    private static readonly Color TextDark = Color.Hex(0x24190F);
    private static readonly Color Accent = Color.Hex(0xE8C77A);

    private readonly GameLoop _engine;
    private readonly IClipboard _clipboard;
    private readonly Action<string> _openMail;
    private readonly Func<string, Texture?> _loadPicture;
    private readonly IReadOnlyList<string> _pictureFolders;
    private readonly ILog _log;

    private ShareRequest? _request;
    private Action<ShareResult, string>? _onResult;
    private bool _reported;
    private bool _open;
    private Panel? _root;
    private Panel? _preview;
    private Label? _subject, _message, _status;
    private Button? _copy, _mail, _save, _close;
    // The statuses in the language the sheet opened in.
    private string _copiedText = "", _openingMailText = "", _notSavedText = "", _savedText = "";

    /// <param name="engine">The running game: the sheet is built into its current scene's UI.</param>
    /// <param name="clipboard">Where "Copy" puts the message.</param>
    /// <param name="openMail">Opens a mailto address with the system's opener.</param>
    /// <param name="loadPicture">Loads a picture file for the preview; null when it cannot.</param>
    /// <param name="pictureFolders">Where "Save picture" puts the file: the first folder that exists, else the last one (created).</param>
    public ShareSheetOverlay(GameLoop engine, IClipboard clipboard, Action<string> openMail, Func<string, Texture?> loadPicture,
        IReadOnlyList<string> pictureFolders, ILog log)
    {
        if (pictureFolders.Count == 0) throw new ArgumentException("at least one folder is needed", nameof(pictureFolders));
        _engine = engine;
        _clipboard = clipboard;
        _openMail = openMail;
        _loadPicture = loadPicture;
        _pictureFolders = pictureFolders;
        _log = log;
        // A scene change takes the sheet's widgets with it; the request it showed is over.
        _engine.SceneLoaded += _ => Forget();
    }

    public bool IsOpen => _open && _root != null && _root.Visible && _root.System?.Scene == _engine.Current;

    public void Share(ShareRequest request, Action<ShareResult, string> onResult)
    {
        var scene = _engine.Current;
        if (scene == null)
        {
            _log.Warn("Share asked for with no scene to show it on.");
            onResult(ShareResult.NotShared, NoTarget);
            return;
        }
        if (IsOpen) Close();
        _request = request;
        _onResult = onResult;
        _reported = false;
        // One set of widgets per scene, filled anew for each request.
        if (_root == null || _root.System?.Scene != scene) Build(scene.Ui);
        Fill(request, _engine.Services.Get<Lang>());
        _root!.Visible = true;
        _open = true;
        scene.Ui.Layout();
    }

    private void Build(UiSystem ui)
    {
        var root = new Panel(RootName) { Stretch = true, Color = Dim, BlocksPointer = true };
        var box = root.Add(new Panel("shareBox")
        {
            Color = PanelColor,
            BorderColor = Edge,
            BorderWidth = 3,
            CornerRadius = 24,
            Shadow = 16,
            BlocksPointer = true,
        });
        box.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 800), new Vector2(0.5f, 0.5f));

        _subject = box.Add(new Label("shareSubject", "", 52) { Color = Accent, Shadow = true, Wrap = true });
        _subject.At(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(1140, 110), new Vector2(0.5f, 1f));

        _preview = box.Add(new Panel(PreviewName) { PreserveAspect = true, Color = Color.White });
        _preview.At(new Vector2(0f, 1f), new Vector2(50, -170), new Vector2(460, 380), new Vector2(0f, 1f));

        _message = box.Add(new Label("shareText", "", 36)
        {
            Color = TextLight,
            Align = TextAlign.Left,
            VAlign = VerticalAlign.Top,
            MinFontSize = 20,
        });

        _status = box.Add(new Label(StatusName, "", 30) { Color = TextLight.WithAlpha(0.85f), MinFontSize = 16 });
        _status.At(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1140, 70), new Vector2(0.5f, 0f));

        _copy = AddButton(box, CopyButtonName, 0, primary: true);
        _copy.OnClick = CopyMessage;
        _mail = AddButton(box, MailButtonName, 1, primary: true);
        _mail.OnClick = SendMail;
        _save = AddButton(box, SaveButtonName, 2, primary: true);
        _save.OnClick = SavePicture;
        _close = AddButton(box, CloseButtonName, 3, primary: false);
        _close.OnClick = Close;

        _root = root;
        ui.Add(root);
    }

    private void Fill(ShareRequest request, Lang lang)
    {
        _copy!.Caption = lang.Get(TextKey.ShareCopy);
        _mail!.Caption = lang.Get(TextKey.ShareMail);
        _save!.Caption = lang.Get(TextKey.ShareSavePicture);
        _close!.Caption = lang.Get(TextKey.ShareClose);
        _copiedText = lang.Get(TextKey.ShareCopied);
        _openingMailText = lang.Get(TextKey.ShareOpeningMail);
        _notSavedText = lang.Get(TextKey.SharePictureNotSaved);
        _savedText = lang.Get(TextKey.SharePictureSaved);

        Texture? picture = null;
        if (!string.IsNullOrEmpty(request.ImagePath))
        {
            try { picture = _loadPicture(request.ImagePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { picture = null; }
            if (picture == null) _log.Warn($"Share: picture {request.ImagePath} cannot be shown.");
        }
        _subject!.Text = request.Subject;
        _preview!.Image = picture;
        _preview.Visible = picture != null;
        float textLeft = picture != null ? 540 : 50;
        _message!.Text = MessageWithLink(request, "\n");
        _message.At(new Vector2(0f, 1f), new Vector2(textLeft, -170), new Vector2(1190 - textLeft, 380), new Vector2(0f, 1f));
        _status!.Text = "";
        _save.Interactable = !string.IsNullOrEmpty(request.ImagePath) && File.Exists(request.ImagePath);
    }

    private static Button AddButton(Panel box, string name, int slot, bool primary)
    {
        var b = box.Add(new Button(name, "", 36)
        {
            Color = primary ? Brass : DarkButton,
            BorderColor = primary ? Color.Hex(0x7A5A2B) : Edge,
            BorderWidth = 2,
            CornerRadius = 30,
            Shadow = 6,
        });
        b.Label.Color = primary ? TextDark : TextLight;
        b.At(new Vector2(0.5f, 0f), new Vector2(-435 + slot * 290, 44), new Vector2(270, 96), new Vector2(0.5f, 0f));
        return b;
    }

    /// <summary>The message and its link, as copied and mailed.</summary>
    public static string MessageWithLink(ShareRequest request, string separator)
    {
        if (string.IsNullOrEmpty(request.Url) || request.Text.Contains(request.Url, StringComparison.Ordinal)) return request.Text;
        if (string.IsNullOrEmpty(request.Text)) return request.Url;
        return request.Text + separator + request.Url;
    }

    /// <summary>A mailto address with the subject and body percent-encoded (RFC 6068).</summary>
    public static string MailtoAddress(string subject, string body)
    {
        var sb = new StringBuilder("mailto:?subject=");
        sb.Append(Uri.EscapeDataString(subject));
        sb.Append("&body=");
        sb.Append(Uri.EscapeDataString(body.Replace("\r\n", "\n").Replace("\n", "\r\n")));
        return sb.ToString();
    }

    private void CopyMessage()
    {
        if (_request == null) return;
        _clipboard.SetText(MessageWithLink(_request, "\n"));
        SetStatus(_copiedText);
        Report(ShareResult.Shared, ClipboardTarget);
    }

    private void SendMail()
    {
        if (_request == null) return;
        _openMail(MailtoAddress(_request.Subject, MessageWithLink(_request, "\n")));
        SetStatus(_openingMailText);
        Report(ShareResult.Shared, MailTarget);
    }

    private void SavePicture()
    {
        if (_request?.ImagePath is not { Length: > 0 } source) return;
        string folder = _pictureFolders[^1];
        for (int i = 0; i < _pictureFolders.Count; i++)
            if (Directory.Exists(_pictureFolders[i])) { folder = _pictureFolders[i]; break; }
        string target = Path.Combine(folder, "Orvane " + _engine.Services.Clock.Now.ToString("yyyy-MM-dd HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(source));
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(source, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warn($"Share: picture could not be saved to {target}: {e.Message}");
            SetStatus(_notSavedText);
            return;
        }
        _log.Info($"Share: picture saved to {target}");
        SetStatus(_savedText + " " + target);
        Report(ShareResult.Shared, PictureTarget);
    }

    private void Close()
    {
        if (_root != null) _root.Visible = false;
        _open = false;
        Report(ShareResult.NotShared, NoTarget);
        _request = null;
        _onResult = null;
    }

    private void Forget()
    {
        if (_request != null && !_reported) _log.Info("Share sheet closed by a scene change.");
        _open = false;
        _root = null;
        _request = null;
        _onResult = null;
    }

    private void SetStatus(string text)
    {
        if (_status != null) _status.Text = text;
    }

    private void Report(ShareResult result, string target)
    {
        if (_reported || _onResult == null) return;
        _reported = true;
        _onResult(result, target);
    }
}
