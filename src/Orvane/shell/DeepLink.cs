using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// The links of one run: the one the game was started with, and those that arrive while it runs
/// (from a second start, on another thread), waiting for the handler on the main thread.
/// </summary>
public sealed class LinkInbox(string? launchLink)
{
    private readonly Queue<string> _arrived = new();

    /// <summary>The link the game was started with, if any.</summary>
    public string? LaunchLink { get; } = launchLink;

    /// <summary>The handler that lives for the whole run, once the first scene has made it.</summary>
    public DeepLink? Handler { get; internal set; }

    /// <summary>A link that arrived while the game runs; handled on the main thread. Safe from any thread.</summary>
    public void Arrive(string url)
    {
        lock (_arrived) _arrived.Enqueue(url);
    }

    internal bool TryTake(out string url)
    {
        lock (_arrived) return _arrived.TryDequeue(out url!);
    }
}

/// <summary>
/// Routes an app-opening link (orvane://open?EnigmasBox) to the daily riddle box. One instance
/// lives for the whole run; it handles the launch link at once and later links as they arrive.
/// </summary>
public sealed class DeepLink : Behaviour
{
    public const string NoLink = "[none]";
    /// <summary>Links longer than this are not links the game makes; they are logged and dropped.</summary>
    public const int MaxLinkLength = 2048;

    public string DeeplinkUrl = NoLink;

    public override void Awake()
    {
        var inbox = Services.Get<LinkInbox>();
        if (inbox.Handler != null && inbox.Handler.GameObject.Survives)
        {
            Engine.Destroy(GameObject);
            return;
        }
        inbox.Handler = this;
        if (string.IsNullOrEmpty(inbox.LaunchLink)) DeeplinkUrl = NoLink;
        else OnDeepLinkActivated(inbox.LaunchLink);
        Engine.KeepAcrossScenes(GameObject, Scene);
    }

    public override void Update()
    {
        var inbox = Services.Get<LinkInbox>();
        if (inbox.Handler != this) return;
        while (inbox.TryTake(out var url)) OnDeepLinkActivated(url);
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
