using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Game logic attached to an object. The engine calls <see cref="Awake"/> while the scene loads,
/// <see cref="Start"/> before the first update, then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame.
/// </summary>
public abstract class Behaviour
{
    public GameObject GameObject { get; internal set; } = null!;
    public Scene Scene { get; internal set; } = null!;
    public GameLoop Engine => Scene.Engine;
    /// <summary>The services of the run this behaviour's scene belongs to.</summary>
    public GameServices Services => Scene.Engine.Services;
    /// <summary>The window's size in pixels.</summary>
    public Screen Screen => Scene.Engine.Services.Screen;
    public InputState Input => Scene.Engine.Input;
    public FrameTime Time => Scene.Engine.Time;
    internal bool Started;
    internal bool Destroyed;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }

    /// <summary>Starts a timed task owned by the current scene.</summary>
    public void StartTask(IEnumerator<Wait> routine) => Engine.Current!.Tasks.Start(routine);
}

/// <summary>
/// Everything of one loaded scene: objects, colliders, clips, particles, behaviours, UI, lights,
/// sounds and timed tasks. Loading another scene discards it all, except objects marked to survive.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _colliderObjects = new();
    /// <summary>Every object of the scene that has a collider.</summary>
    public IReadOnlyList<GameObject> ColliderObjects => _colliderObjects;
    private readonly List<ClipPlayer> _clipPlayers = new();
    private readonly List<ParticleEmitter> _particles = new();
    internal readonly List<Behaviour> Behaviours = new();
    private readonly List<AudioSource> _audio = new();

    internal Scene(string name, GameLoop engine)
    {
        Name = name;
        Engine = engine;
        Ui = new UiSystem(this);
        Tasks = new TaskRunner(engine.Services.Log);
    }

    public string Name { get; }
    public GameLoop Engine { get; }
    /// <summary>The services of the run this scene belongs to.</summary>
    public GameServices Services => Engine.Services;
    public UiSystem Ui { get; }
    public TaskRunner Tasks { get; }
    public Lighting Lighting { get; } = new();
    public Camera? MainCamera { get; set; }
    public IReadOnlyList<GameObject> Roots => _roots;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _particles;
    public IReadOnlyList<AudioSource> AudioSources => _audio;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> or at the top level.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var o = new GameObject(name);
        if (parent != null) o.SetParent(parent);
        else AddRoot(o);
        return o;
    }

    public void AddRoot(GameObject o)
    {
        if (o.Parent != null) o.SetParent(null);
        if (!_roots.Contains(o)) _roots.Add(o);
        Adopt(o);
    }

    public T AddBehaviour<T>(GameObject owner, T behaviour) where T : Behaviour
    {
        behaviour.GameObject = owner;
        behaviour.Scene = this;
        Behaviours.Add(behaviour);
        return behaviour;
    }

    public AudioSource CreateAudioSource(string name)
    {
        var a = new AudioSource(name, Engine.Services);
        _audio.Add(a);
        return a;
    }

    public ParticleEmitter AddParticles(GameObject owner, int capacity = 96)
    {
        var p = new ParticleEmitter(owner, capacity);
        owner.Particles = p;
        _particles.Add(p);
        return p;
    }

    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            var f = r.Find(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first behaviour of the given type in this scene, if any.</summary>
    public T? FindBehaviour<T>() where T : Behaviour
    {
        foreach (var b in Behaviours) if (b is T t && !b.Destroyed) return t;
        return null;
    }

    public GameObject Get(string name) => Find(name) ?? throw new KeyNotFoundException($"scene {Name} has no object '{name}'");

    /// <summary>The nearest collider hit among shown objects with enabled colliders.</summary>
    public bool Raycast(in Ray ray, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        bool found = false;
        for (int i = 0; i < _colliderObjects.Count; i++)
        {
            var o = _colliderObjects[i];
            var c = o.Collider;
            if (c == null || !c.Enabled || !c.TakesTaps || o.Scene != this || !o.ActiveInHierarchy) continue;
            if (c.Raycast(ray, out float d) && d < best)
            {
                best = d;
                // A collider that belongs to a larger part (a handle, a second block) reports that part.
                hit = new RaycastHit(o.PartOf ?? o, d, ray.At(d / ray.Direction.Length()));
                found = true;
            }
        }
        return found;
    }

    internal void Adopt(GameObject o)
    {
        o.Scene = this;
        if (o.Collider != null) RegisterCollider(o);
        if (o.Clips != null) RegisterClips(o.Clips);
        if (o.Particles != null && !_particles.Contains(o.Particles)) _particles.Add(o.Particles);
        foreach (var c in o.Children) Adopt(c);
    }

    internal void RegisterCollider(GameObject o)
    {
        if (!_colliderObjects.Contains(o)) _colliderObjects.Add(o);
    }

    internal void RegisterClips(ClipPlayer p)
    {
        p.Scene = this;
        if (!_clipPlayers.Contains(p)) _clipPlayers.Add(p);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal void AdvanceClipsAndParticles(float dt)
    {
        for (int i = 0; i < _clipPlayers.Count; i++) _clipPlayers[i].Advance(dt);
        for (int i = 0; i < _particles.Count; i++) _particles[i].Advance(dt);
    }

    internal void TickAudio(double now)
    {
        for (int i = 0; i < _audio.Count; i++) _audio[i].Tick(now);
    }

    internal void Unload()
    {
        Tasks.Clear();
        foreach (var a in _audio) a.StopAll();
    }
}
