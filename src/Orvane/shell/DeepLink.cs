using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// Routes an app-opening link (orvane://open?EnigmasBox) to the daily riddle box. One instance
/// lives for the whole run; it handles the launch link at once and later links as they arrive.
/// </summary>
public sealed class DeepLink : Behaviour
{
    public const string NoLink = "[none]";
    /// <summary>Links longer than this are not links the game makes; they are logged and dropped.</summary>
    public const int MaxLinkLength = 2048;

    public static DeepLink? Instance { get; private set; }

    /// <summary>The link the game was started with, if any (set by the host before the first scene).</summary>
    public static string? LaunchLink { get; set; }

    private static readonly Queue<string> _arrived = new();

    public string DeeplinkUrl = NoLink;

    /// <summary>A link that arrived while the game runs (from a second start); handled on the main thread.</summary>
    public static void Arrive(string url)
    {
        lock (_arrived) _arrived.Enqueue(url);
    }

    /// <summary>Forgets the running instance (tests start the game afresh).</summary>
    public static void ResetForNewRun()
    {
        Instance = null;
        lock (_arrived) _arrived.Clear();
    }

    public override void Awake()
    {
        if (Instance != null && Instance.GameObject.Survives)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
        if (string.IsNullOrEmpty(LaunchLink)) DeeplinkUrl = NoLink;
        else OnDeepLinkActivated(LaunchLink);
        Engine.KeepAcrossScenes(GameObject, Scene);
    }

    public override void Update()
    {
        if (Instance != this) return;
        while (true)
        {
            string? url;
            lock (_arrived) { if (!_arrived.TryDequeue(out url)) break; }
            OnDeepLinkActivated(url);
        }
    }

    public void OnDeepLinkActivated(string url)
    {
        if (url.Length > MaxLinkLength)
        {
            Services.Log.Warn($"Link ignored: {url.Length} characters is longer than a link of the game");
            return;
        }
        DeeplinkUrl = url;
        var scene = SceneFromLink(url);
        Services.Log.Info($"Link: {Printable(url)}");
        if (scene != null) Engine.LoadScene(scene);
    }

    /// <summary>The scene a link opens: the text between its first and second "?" when it is exactly "EnigmasBox".</summary>
    public static string? SceneFromLink(string url)
    {
        int first = url.IndexOf('?');
        if (first < 0) return null;
        int second = url.IndexOf('?', first + 1);
        var piece = second < 0 ? url[(first + 1)..] : url[(first + 1)..second];
        return string.Equals(piece, SceneNames.EnigmasBox, StringComparison.Ordinal) ? piece : null;
    }

    private static string Printable(string s)
    {
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
