using System.Numerics;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// Tells the player, once per run, that progress cannot be saved and why (in the player's language,
/// followed by the store's own account of the fault): a small strip at the top
/// of the screen that stays for <see cref="ShowSeconds"/> (across scene changes) and never takes a
/// press. Every scene carries one; it looks at the preferences store each frame.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string RootName = "saveProblemNotice";
    public const float ShowSeconds = 10f;

    /// <summary>
    /// What the notices of one run share: once shown, the notice runs its time out in whatever
    /// scene comes next, and then never again.
    /// </summary>
    public sealed class RunState
    {
        public bool Noticed { get; set; }
        public float Remaining { get; set; }
    }

    private Panel? _root;
    private Label? _text;

    public override void Awake()
    {
        _root = new Panel(RootName)
        {
            Color = UiKit.PanelColor,
            BorderColor = UiKit.PanelEdge,
            BorderWidth = 2,
            CornerRadius = 16,
            Visible = false,
            BlocksPointer = false,
        };
        _root.At(UiKit.Top, new Vector2(0, -24), new Vector2(1400, 110), UiKit.Top);
        _text = _root.Add(new Label(RootName + "Text", "", 30) { Stretch = true, Margin = 14, Color = UiKit.TextLight, MinFontSize = 16 });
        Scene.Ui.Add(_root);
    }

    public override void Update()
    {
        if (_root == null || _text == null) return;
        var run = Services.Get<RunState>();
        if (!run.Noticed && Services.Preferences.Problem is { } problem)
        {
            run.Noticed = true;
            run.Remaining = ShowSeconds;
            _text.Text = Services.Get<Lang>().Get(TextKey.SaveProblem) + " " + problem;
        }
        else if (run.Remaining > 0 && !_root.Visible && Services.Preferences.Problem is { } still)
        {
            // Picked up in the next scene.
            _text.Text = Services.Get<Lang>().Get(TextKey.SaveProblem) + " " + still;
        }
        if (run.Remaining > 0)
        {
            run.Remaining -= Time.DeltaTime;
            _root.Visible = run.Remaining > 0;
        }
        else _root.Visible = false;
    }
}
