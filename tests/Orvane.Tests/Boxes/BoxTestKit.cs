using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// Plays a box scene headlessly as a player would: every action is a tap, double tap, drag or
/// swipe at screen points, through the UI, the ray casts and the controller's own handling.
/// </summary>
public sealed class BoxTestKit : IDisposable
{
    public BoxTestKit(string sceneName, Action<IPreferences>? seed = null, string language = "en")
    {
        Prefs = new MemoryPreferences();
        seed?.Invoke(Prefs);
        Log = new NullLog();
        Services.Preferences = Prefs;
        Services.Log = Log;
        Services.Language = new FixedLanguage(language);
        Services.Clock = new FixedClock(new DateTime(2026, 12, 22, 12, 0, 0));
        Services.ShareSheet = Share = new NullShareSheet();
        Sounds = new List<(string, string, float)>();
        AudioSource.Recorder = Sounds;
        ClipHistory.Enabled = true;
        ClipHistory.Reset();
        DeepLink.ResetForNewRun();
        Engine = new GameLoop();
        SceneRegistry.RegisterAll(Engine);
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(sceneName);
        Driver = new PointerDriver(Host);
    }

    public MemoryPreferences Prefs { get; }
    public NullLog Log { get; }
    public NullShareSheet Share { get; }
    public List<(string Source, string Clip, float Volume)> Sounds { get; }
    public GameLoop Engine { get; }
    public HeadlessHost Host { get; }
    public PointerDriver Driver { get; }
    public Scene Scene => Engine.Current!;

    public T Controller<T>() where T : BoxController => Scene.FindBehaviour<T>() ?? throw new InvalidOperationException("no controller");

    /// <summary>The player's moves: zoom, tap, drag, through the pointer pipeline.</summary>
    public BoxWalker Walker => _walker ??= new BoxWalker(Driver);
    private BoxWalker? _walker;

    /// <summary>Lets the entry glide finish so the orbit takes swipes.</summary>
    public void Enter() => Walker.Enter();

    public void ZoomOn(GameObject target) => Walker.ZoomOn(target);

    public void ZoomOut()
    {
        Walker.ZoomOut();
        Assert.False(Walker.Box.ZoomOnBox);
    }

    public void WaitForAutoZoomOut()
    {
        Walker.WaitForAutoZoomOut();
        Assert.False(Walker.Box.ZoomOnBox, "the camera did not glide back by itself");
    }

    public void DragTo(GameObject part, Vector3 worldTarget, int frames = 20) => Walker.DragTo(part, worldTarget, frames);

    public int Stage(int box) => Prefs.GetInt(Keys.BoxData[box - 1], 0);

    public void Dispose()
    {
        AudioSource.Recorder = null;
        ClipHistory.Enabled = false;
        Services.Language = new FixedLanguage("en");
    }
}
