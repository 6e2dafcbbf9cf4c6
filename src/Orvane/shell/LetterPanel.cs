using System.Numerics;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// The letter that every box's envelope and the daily riddle box open: a parchment sheet over a
/// dim layer that takes every press, with a heading line, the riddle card, the answer field and
/// its confirm button, a close button at the corner, a large area for the revealed mystery text,
/// and (for the daily riddle box only) a help button with its caption. Built hidden.
/// </summary>
public sealed class LetterPanel
{
    public static readonly Color Ink = Color.Hex(0x3A2513);
    public static readonly Color FieldColor = Color.Hex(0xFBF5E6);
    public static readonly Color FieldEdge = Color.Hex(0x8A6634);

    /// <summary>Size of the sheet on the 1920 x 1080 canvas.</summary>
    public static readonly Vector2 SheetSize = new(1560, 1034);
    /// <summary>Room for the riddle card, 4:3 like the cards themselves.</summary>
    public static readonly Vector2 CardSize = new(984, 738);

    private static readonly Lazy<Texture> CheckIconCache = new(BuildCheckIcon);
    private static readonly Lazy<Texture> CloseIconCache = new(BuildCloseIcon);
    private static readonly Lazy<Texture> HelpIconCache = new(BuildHelpIcon);

    /// <summary>The whole letter: the dim layer and everything on it. Show and hide this.</summary>
    public Panel LetterUI = null!;
    /// <summary>The parchment sheet itself.</summary>
    public Panel Sheet = null!;
    public Label LetterText = null!;
    public Panel RiddleImage = null!;
    public InputField AnswerInput = null!;
    public Button ConfirmAnswerButton = null!;
    public Button CloseLetterButton = null!;
    public Label SecretText = null!;
    public Button HelpButton = null!;
    public Label AskHelpText = null!;

    private LetterPanel() { }

    /// <summary>A tick (confirm), drawn white so the button's colour tints it.</summary>
    public static Texture CheckIcon => CheckIconCache.Value;
    /// <summary>A cross (close).</summary>
    public static Texture CloseIcon => CloseIconCache.Value;
    /// <summary>Two speech bubbles, one with a question mark (ask a friend).</summary>
    public static Texture HelpIcon => HelpIconCache.Value;

    public static LetterPanel Build(UiSystem ui)
    {
        var p = new LetterPanel();
        p.LetterUI = ui.Add(new Panel("letterUI")
        {
            Stretch = true,
            Color = new Color(0.02f, 0.015f, 0.01f, 0.66f),
            BlocksPointer = true,
            Visible = false,
        });

        p.Sheet = p.LetterUI.Add(new Panel("letterSheet")
        {
            Image = ProceduralTextures.ParchmentSheet,
            Color = Color.White,
            CornerRadius = 14,
            Shadow = 24,
            BorderColor = Color.Hex(0x6B4A26, 0.8f),
            BorderWidth = 2,
            BlocksPointer = true,
        });
        p.Sheet.At(UiKit.Center, Vector2.Zero, SheetSize);

        p.LetterText = p.Sheet.Add(new Label("letterTxt", "", 46) { Color = Ink, MinFontSize = 24, VAlign = VerticalAlign.Middle });
        p.LetterText.At(UiKit.Top, new Vector2(0, -22), new Vector2(1300, 110));

        p.RiddleImage = p.Sheet.Add(new Panel("riddleImg") { PreserveAspect = true, Color = Color.White, Shadow = 8 });
        p.RiddleImage.At(UiKit.Top, new Vector2(0, -136), CardSize);

        p.SecretText = p.Sheet.Add(new Label("secretTxt", "", 36)
        {
            Color = Ink,
            Wrap = true,
            AutoSize = true,
            MinFontSize = 16,
            Align = TextAlign.Left,
            VAlign = VerticalAlign.Top,
            LineSpacing = 1.22f,
            Visible = false,
        });
        p.SecretText.At(UiKit.Top, new Vector2(0, -140), new Vector2(1380, 850));

        p.AnswerInput = p.Sheet.Add(new InputField("answerInput", 44)
        {
            Color = FieldColor,
            BorderColor = FieldEdge,
            BorderWidth = 3,
            CornerRadius = 18,
            CharacterLimit = 40,
        });
        p.AnswerInput.At(UiKit.Bottom, new Vector2(-130, 40), new Vector2(700, 104));
        p.AnswerInput.TextLabel.Color = Ink;
        p.AnswerInput.PlaceholderLabel.Color = Ink.WithAlpha(0.45f);

        p.ConfirmAnswerButton = p.Sheet.Add(UiKit.Button("confirmAnswerButton", "", UiKit.Bottom, new Vector2(330, 40), new Vector2(190, 104)));
        p.ConfirmAnswerButton.Add(new Panel("confirmAnswerIcon") { Image = CheckIcon, Color = UiKit.TextDark, PreserveAspect = true, Stretch = true, Margin = 18 });

        p.CloseLetterButton = p.Sheet.Add(UiKit.IconButton("closeLetterButton", CloseIcon, UiKit.TopRight, new Vector2(-6, -6), 96));
        p.CloseLetterButton.Pivot = UiKit.Center;
        p.CloseLetterButton.Position = new Vector2(-28, -28);

        // The help column sits in the margin right of the card.
        p.HelpButton = p.Sheet.Add(UiKit.IconButton("helpButton", HelpIcon, UiKit.Right, new Vector2(-142, 70), 136));
        p.HelpButton.Pivot = UiKit.Center;
        p.HelpButton.Visible = false;
        p.AskHelpText = p.Sheet.Add(new Label("askHelpTxt", "", 30) { Color = Ink, MinFontSize = 16, VAlign = VerticalAlign.Top });
        p.AskHelpText.At(UiKit.Right, new Vector2(-142, -18), new Vector2(236, 190), UiKit.Top);
        p.AskHelpText.Visible = false;
        return p;
    }

    /// <summary>Shows or hides the help button and its caption together (only the daily riddle box uses them).</summary>
    public void ShowHelp(bool visible)
    {
        HelpButton.Visible = visible;
        AskHelpText.Visible = visible;
    }

    // ---- icons ----------------------------------------------------------------------------------

    private static Texture BuildCheckIcon()
    {
        var d = new Drawing(128, 128).Clear(Color.Clear);
        d.Line(22, 68, 52, 98, 16, Color.White);
        d.Line(52, 98, 108, 32, 16, Color.White);
        d.FillCircle(22, 68, 8, Color.White);
        d.FillCircle(52, 98, 8, Color.White);
        d.FillCircle(108, 32, 8, Color.White);
        return Texture.FromDrawing("iconCheck", d);
    }

    private static Texture BuildCloseIcon()
    {
        var d = new Drawing(128, 128).Clear(Color.Clear);
        d.Line(28, 28, 100, 100, 16, Color.White);
        d.Line(100, 28, 28, 100, 16, Color.White);
        foreach (var (x, y) in new[] { (28f, 28f), (100f, 100f), (100f, 28f), (28f, 100f) }) d.FillCircle(x, y, 8, Color.White);
        return Texture.FromDrawing("iconClose", d);
    }

    private static Texture BuildHelpIcon()
    {
        var d = new Drawing(128, 128).Clear(Color.Clear);
        // A friend's bubble behind, the player's bubble in front with a question mark.
        d.FillRing(88, 42, 20, 27, 160, 360, Color.White);
        d.FillRing(88, 42, 20, 27, 0, 60, Color.White);
        d.FillTriangle(100, 62, 116, 84, 86, 68, Color.White);
        d.StrokeCircle(50, 70, 38, 8, Color.White);
        d.FillTriangle(24, 94, 10, 122, 44, 106, Color.White);
        d.FillRing(50, 60, 7, 14, 180, 360, Color.White);
        d.FillRing(50, 60, 7, 14, 0, 90, Color.White);
        d.FillRect(46, 70, 8, 12, Color.White);
        d.FillCircle(50, 92, 5.5f, Color.White);
        return Texture.FromDrawing("iconHelp", d);
    }
}
