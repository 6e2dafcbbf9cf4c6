namespace Orvane.Engine;

/// <summary>
/// The game loop shared by the window and the headless host. One call of <see cref="Frame"/> runs
/// steps 1 to 6 of a frame: input, UI, behaviour updates, timed tasks, clips and particles, late
/// updates, and then commits the frame's preference writes. The host draws, then calls
/// <see cref="EndOfFrame"/>.
/// </summary>
public sealed class GameLoop
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<(GameObject Object, Scene Scene)> _survivors = new();
    private string? _pendingScene;

    /// <summary>A loop with services of its own, all quiet defaults (engine tests).</summary>
    public GameLoop() : this(new GameServices()) { }

    public GameLoop(GameServices services) => Services = services;

    /// <summary>The services of this run, which every scene and behaviour reaches.</summary>
    public GameServices Services { get; }
    public InputState Input { get; } = new();
    public FrameTime Time { get; } = new();
    public Scene? Current { get; private set; }
    /// <summary>Frames per second the host should aim for (0 = as fast as it can).</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Objects kept alive across scene changes.</summary>
    public IReadOnlyList<(GameObject Object, Scene Scene)> Survivors => _survivors;
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(string name, Action<Scene> build) => _builders[name] = build;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene change; it happens at the start of the next frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Services.Log.Warn($"Scene not available: \"{name}\"; staying in \"{Current?.Name}\"");
            return;
        }
        _pendingScene = name;
    }

    public string? PendingScene => _pendingScene;

    /// <summary>Builds a scene right away (start-up and tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named {name}", nameof(name));
        _pendingScene = null;
        Current?.Unload();
        var scene = new Scene(name, this);
        Current = scene;
        Time.SceneTime = 0;
        build(scene);
        scene.Ui.Layout();
        for (int i = 0; i < scene.Behaviours.Count; i++)
        {
            var b = scene.Behaviours[i];
            if (!b.Destroyed) b.Awake();
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Keeps an object (with its behaviours) alive across scene changes.</summary>
    public void KeepAcrossScenes(GameObject o, Scene owner)
    {
        owner.RemoveRoot(o);
        o.Survives = true;
        if (!_survivors.Exists(s => s.Object == o)) _survivors.Add((o, owner));
    }

    /// <summary>Removes an object and its behaviours from the game.</summary>
    public void Destroy(GameObject o)
    {
        o.ActiveSelf = false;
        o.Scene?.RemoveRoot(o);
        foreach (var scene in AllScenes())
            foreach (var b in scene.Behaviours)
                if (b.GameObject == o) b.Destroyed = true;
        _survivors.RemoveAll(s => s.Object == o);
    }

    private IEnumerable<Scene> AllScenes()
    {
        if (Current != null) yield return Current;
        foreach (var s in _survivors) if (s.Scene != Current) yield return s.Scene;
    }

    public void Frame(float dt, in RawInput raw)
    {
        if (_pendingScene != null) LoadSceneNow(_pendingScene);
        var scene = Current;
        if (scene == null) return;

        Time.DeltaTime = dt;
        Time.SceneTime += dt;
        Time.FrameCount++;
        scene.Tasks.SetNow(Time.SceneTime);
        scene.TickAudio(Time.SceneTime);

        Input.Sample(raw);
        scene.Ui.Update(Input);

        ForEachBehaviour(scene, static b => { if (!b.Started) { b.Started = true; b.Start(); } });
        ForEachBehaviour(scene, static b => b.Update());
        if (Current != scene) { EndFrameLogic(); return; }

        scene.Tasks.Update(Time.SceneTime);
        scene.AdvanceClipsAndParticles(dt);
        ForEachBehaviour(scene, static b => b.LateUpdate());
        EndFrameLogic();
    }

    private void EndFrameLogic()
    {
        Input.EndFrame();
        // The frame's writes land together: a kill can never leave half of one step saved.
        Services.Preferences.Commit();
    }

    /// <summary>Step 7 of the frame: tasks that wait for the drawn frame (screen capture).</summary>
    public void EndOfFrame() => Current?.Tasks.EndOfFrame();

    private void ForEachBehaviour(Scene scene, Action<Behaviour> act)
    {
        for (int i = 0; i < _survivors.Count; i++)
        {
            var s = _survivors[i];
            for (int j = 0; j < s.Scene.Behaviours.Count; j++)
            {
                var b = s.Scene.Behaviours[j];
                if (b.GameObject == s.Object && !b.Destroyed) act(b);
            }
        }
        for (int i = 0; i < scene.Behaviours.Count; i++)
        {
            var b = scene.Behaviours[i];
            if (!b.Destroyed && !b.GameObject.Survives && b.GameObject.Scene == scene) act(b);
        }
    }
}
