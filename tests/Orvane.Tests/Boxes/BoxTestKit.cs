using System.Numerics;
using Orvane.BoxScene;
using Orvane.Platform;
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
        Engine = new Engine();
        SceneRegistry.RegisterAll(Engine);
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(sceneName);
        Driver = new PointerDriver(Host);
    }

    public MemoryPreferences Prefs { get; }
    public NullLog Log { get; }
    public NullShareSheet Share { get; }
    public List<(string Source, string Clip, float Volume)> Sounds { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public PointerDriver Driver { get; }
    public Scene Scene => Engine.Current!;

    public T Controller<T>() where T : BoxController => Scene.FindBehaviour<T>() ?? throw new InvalidOperationException("no controller");

    /// <summary>Lets the entry glide finish so the orbit takes swipes.</summary>
    public void Enter() => Host.Wait(2.3f);

    /// <summary>Turns the view until the zoom target can be tapped, double-taps it and waits for the glide and the collider switch.</summary>
    public void ZoomOn(GameObject target)
    {
        var box = Scene.FindBehaviour<BoxController>()!;
        Assert.False(box.zoomOnBox, "zoom on " + target.Name + " from a zoom pose");
        var p = Driver.TurnViewUntilReachable(target);
        Driver.TapAt(p);
        Host.Wait(0.1f);
        Driver.TapAt(Driver.ScreenPoint(target));
        Host.Wait(0.7f);
        Assert.True(box.zoomOnBox, "double tap on " + target.Name + " did not zoom");
    }

    /// <summary>Taps the zoom-out button and waits until the orbit and the colliders are back.</summary>
    public void ZoomOut()
    {
        var box = Scene.FindBehaviour<BoxController>()!;
        Driver.Tap(box.zoomOutButton);
        Host.Wait(0.7f);
        Assert.False(box.zoomOnBox);
    }

    /// <summary>Waits for a glide back that a solved step started by itself.</summary>
    public void WaitForAutoZoomOut()
    {
        Host.Wait(0.9f);
        Assert.False(Scene.FindBehaviour<BoxController>()!.zoomOnBox, "the camera did not glide back by itself");
    }

    /// <summary>Presses on a part, drags the pointer to where a world point shows on screen and releases.</summary>
    public void DragTo(GameObject part, Vector3 worldTarget, int frames = 20)
    {
        Driver.Press(part);
        var s = Scene.MainCamera!.WorldToScreenPoint(worldTarget);
        Driver.MoveTo(new Vector2(s.X, s.Y), frames);
        Driver.Release();
    }

    public int Stage(int box) => Prefs.GetInt(Keys.BoxData[box - 1], 0);

    public void Dispose()
    {
        AudioSource.Recorder = null;
        ClipHistory.Enabled = false;
        Services.Language = new FixedLanguage("en");
    }
}
