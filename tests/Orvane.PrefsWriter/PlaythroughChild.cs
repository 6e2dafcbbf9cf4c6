using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;

namespace Orvane.PrefsWriter;

/// <summary>
/// Plays one box headlessly with the real preferences store in a folder, from whatever stage is
/// stored there, through its walkthrough to the open door, so that it can be killed at any frame.
/// Its standard output tells the killer where it is: "ready S" with the stage it restored, "f N"
/// after frame N's commit, "s S" whenever a commit changed the stored stage, and "done" at the end.
/// </summary>
public static class PlaythroughChild
{
    public static int Run(string folder, string sceneName)
    {
        var box = BoxCatalogue.ByScene(sceneName);
        if (box?.Build == null || box.Walkthrough == null)
        {
            Console.Error.WriteLine($"no playable box has the scene {sceneName}");
            return 2;
        }
        using var log = new FileLog(folder);
        var engine = GameBoot.Boot(new GameRunOptions
        {
            Folders = new DataFolders(folder, name => name == "XDG_CACHE_HOME" ? Path.Combine(folder, "cache") : Environment.GetEnvironmentVariable(name)),
            Log = log,
        });
        var store = engine.Services.Preferences;
        int stored = store.GetInt(box.Info.StageKey);
        var output = Console.Out;
        engine.Services.Preferences = new ReportingPreferences(store, box.Info.StageKey, output);
        output.WriteLine("ready " + stored.ToString(CultureInfo.InvariantCulture));
        output.Flush();

        var host = new HeadlessHost(engine);
        engine.LoadSceneNow(sceneName);
        var walker = new BoxWalker(new PointerDriver(host));
        foreach (var _ in box.Walkthrough(walker, stored)) { }
        // The completion step stores 99 and the next box in its own time.
        host.Wait(2f);
        output.WriteLine("done");
        output.Flush();
        return 0;
    }

    /// <summary>The store as the game sees it, telling the killer after every commit.</summary>
    private sealed class ReportingPreferences(IPreferences inner, string stageKey, TextWriter output) : IPreferences
    {
        private long _frames;
        private int? _lastStage;

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public string? Problem => inner.Problem;

        public void Commit()
        {
            inner.Commit();
            _frames++;
            if (inner.Problem != null)
                output.WriteLine("problem " + inner.Problem);
            int stage = inner.GetInt(stageKey);
            if (inner.HasKey(stageKey) && stage != _lastStage)
            {
                _lastStage = stage;
                output.WriteLine("s " + stage.ToString(CultureInfo.InvariantCulture));
            }
            output.WriteLine("f " + _frames.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }
}
