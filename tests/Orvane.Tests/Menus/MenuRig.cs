using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

/// <summary>Preferences that remember every write, to prove when nothing was written.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences _inner = new();
    public List<string> Writes { get; } = new();
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void SetInt(string key, int value) { Writes.Add(key); _inner.SetInt(key, value); }
    public void SetString(string key, string value) { Writes.Add(key); _inner.SetString(key, value); }
    public void DeleteKey(string key) { Writes.Add(key); _inner.DeleteKey(key); }
}

/// <summary>
/// A fresh game on the headless host: fake services, the real scene registry, and empty stand-ins
/// for the scenes the menus lead to (boxes, the daily riddle box), so routes can be followed
/// without building those scenes. With <c>realBoxes</c> the menus see the box catalogue as it is
/// (boxes not built yet included) and built boxes keep their real scenes.
/// </summary>
internal sealed class MenuRig
{
    public static readonly DateTime DefaultNow = new(2025, 3, 7, 15, 30, 0);
    private static readonly string[] StandIns = [SceneNames.EnigmasBox, .. SceneNames.Boxes];

    public MenuRig(DateTime? now = null, string language = "en", int width = 1280, int height = 720, IPreferences? preferences = null, bool realBoxes = false)
    {
        Game = new TestGame(preferences, language, now ?? DefaultNow, width, height, realBoxes ? null : StandInScenes);
    }

    /// <summary>Every box counts as built, so each route of the menus can be followed.</summary>
    private static void StandInScenes(GameLoop engine)
    {
        var everyBox = BoxCatalogue.Infos.Select(b => b with { IsBuilt = true }).ToArray();
        engine.RegisterScene(SceneNames.BoxesMenu, scene => Orvane.Menus.BoxesMenuBuilder.Build(scene, everyBox));
        engine.RegisterScene(SceneNames.Transition, scene => Orvane.Menus.TransitionBuilder.Build(scene, everyBox));
        foreach (var name in StandIns) engine.RegisterScene(name, _ => { });
    }

    public TestGame Game { get; }
    public GameLoop Engine => Game.Engine;
    public HeadlessHost Host => Game.Host;
    public PointerDriver Pointer => Game.Pointer;
    public FixedClock Clock => Game.Clock;
    public NullLog Log => Game.Log;
    public NullBrowser Browser => Game.Browser;
    public RecordingMemory Memory => Game.Memory;
    public List<(string Source, string Clip, float Volume)> Sounds => Game.Sounds;
    public IPreferences Prefs => Game.Prefs;
    public GameSettings Settings => Game.Settings;
    public Lang Lang => Game.Lang;
    public Scene Scene => Host.Scene;
    public string SceneName => Host.Scene.Name;

    /// <summary>Loads a scene and runs its first frame (its start).</summary>
    public Scene Load(string name)
    {
        Engine.LoadSceneNow(name);
        Host.Step();
        return Host.Scene;
    }

    public T Controller<T>() where T : SceneController => Scene.Behaviours.OfType<T>().Single();

    public T Ui<T>(string name) where T : UiElement =>
        Scene.Ui.Find(name) as T ?? throw new InvalidOperationException($"{SceneName} has no {typeof(T).Name} '{name}'");

    public void Tap(string uiName) => Pointer.Tap(Ui<UiElement>(uiName));

    public int Clicks => Sounds.Count(s => s.Clip == SoundNames.Click);

    /// <summary>The scene stays for a little less than <paramref name="delay"/> and is <paramref name="next"/> a little after it.</summary>
    public void ExpectSceneAfter(float delay, string next)
    {
        string before = SceneName;
        Host.Wait(delay - 0.05f);
        Assert.Equal(before, SceneName);
        Host.Wait(0.1f);
        Assert.Equal(next, SceneName);
    }
}

internal static class RectExtensions
{
    public static bool Overlaps(this Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    public static bool Inside(this Rect a, Vector2 screen) =>
        a.X >= -0.5f && a.Y >= -0.5f && a.X + a.Width <= screen.X + 0.5f && a.Y + a.Height <= screen.Y + 0.5f;
}
