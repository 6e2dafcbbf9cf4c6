/*
 * Keeps a tree of objects whose world transforms are worked out on demand from local position,
 * rotation and scale. Setters change only local values and mark the object and its subtree dirty;
 * the next read of WorldMatrix rebuilds the cached matrix, refreshing dirty ancestors on the way
 * up. World position and rotation are not stored: their setters convert the value into the
 * parent's space and go through the local setters. Parenting keeps the child lists and parent
 * links in step and hands an object to its new parent's scene. Colliders and clip players are
 * reported to the scene as they are added, if there is one.
 */
using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// An object of a scene: a transform in a parent/child tree, shown or hidden, with optional parts
/// (collider, renderer, clips, particles, camera, behaviours).
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// While this is true, _world is stale. Code that writes a local field must call MarkDirty, or
    /// this object and its descendants keep returning old matrices.
    /// </summary>
    private bool _worldDirty = true;
    private bool _activeSelf = true;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    /// <summary>The scene that owns this object; set when it is added to one.</summary>
    public Scene? Scene { get; internal set; }

    public BoxCollider? Collider { get; private set; }
    /// <summary>The part this object's collider belongs to: a hit on it counts as a hit on that part.</summary>
    public GameObject? PartOf { get; set; }
    public MeshRenderer? Renderer { get; set; }
    public ClipPlayer? Clips { get; private set; }
    public ParticleEmitter? Particles { get; set; }
    public Camera? Camera { get; private set; }
    public AudioSource? Audio { get; set; }
    /// <summary>Set for objects kept alive across scene changes.</summary>
    public bool Survives { get; internal set; }

    public bool ActiveSelf
    {
        get => _activeSelf;
        set => _activeSelf = value;
    }

    /// <summary>
    /// Walks up to the root and stops at the first inactive object. Hiding a parent thus hides its
    /// descendants without touching their own flags, which count again once the parent is shown.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active) => ActiveSelf = active;

    public void SetParent(GameObject? parent, bool keepWorld = false)
    {
        Vector3 wp = default; Quaternion wr = default;
        // Both must be read before Parent changes, since they are computed through the old parent.
        // Scale is not carried over, so the object's world size can change even with keepWorld.
        if (keepWorld) { wp = Position; wr = Rotation; }
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Only a parent with a scene triggers adoption; detaching to null leaves Scene as it was.
        if (parent?.Scene != null && Scene != parent.Scene) parent.Scene.Adopt(this);
        MarkDirty();
        if (keepWorld) { Position = wp; Rotation = wr; }
    }

    public GameObject AddChild(string name) => new(name, this);

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing on every store keeps rounding errors from building up over many small turns.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    /// <summary>Local-to-world matrix (row vectors: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // With row vectors the leftmost factor applies first: scale, then rotation, then
                // translation, then the parent's matrix. Another order would, for example, let the
                // object's own scale stretch its offset from the parent.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent == null ? local : local * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Undoes the parent's whole transform. For an unrotated parent at (10, 0, 0) with
            // scale 2, a world position of (14, 0, 0) is stored as local (2, 0, 0).
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // Recurses through the ancestors on each read and uses their quaternions rather than the
        // matrix, so scale cannot distort the result.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    /// <summary>
    /// Multiplies scales per axis and ignores rotation. Under a parent scaled (2, 1, 1), a child of
    /// scale one turned 90 degrees about Z still reports (2, 1, 1), though its own Y axis is the
    /// one stretched.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Rot.Forward(Rotation);
    public Vector3 Up => Rot.Up(Rotation);
    public Vector3 Right => Rot.Right(Rotation);

    /// <summary>Turns the object about its own axes by Euler angles (degrees).</summary>
    public void Rotate(Vector3 euler) => LocalRotation = _localRotation * Rot.Euler(euler);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns the object so that its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    /// <summary>
    /// The direction is in world space; the Rotation setter makes it local, so this also works
    /// under a turned parent.
    /// </summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rot.LookRotation(target - Position, up);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    private void MarkDirty()
    {
        // Only a childless object may stop early; otherwise the whole subtree is marked, because
        // each descendant's cached matrix includes this one.
        if (_worldDirty && _children.Count == 0) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    // ---- parts ----

    public BoxCollider AddCollider(Vector3 center, Vector3 size)
    {
        Collider = new BoxCollider(this, center, size);
        Scene?.RegisterCollider(this);
        return Collider;
    }

    /// <summary>A collider that fits the object's mesh, or a unit box when it has none.</summary>
    public BoxCollider AddCollider()
    {
        var b = Renderer?.Mesh.LocalBounds;
        // The bounds are taken once, at this call; a later SetMesh does not resize the collider.
        return b is { } bounds ? AddCollider(bounds.Center, bounds.Size) : AddCollider(Vector3.Zero, Vector3.One);
    }

    public ClipPlayer AddClips()
    {
        // A repeated call keeps the existing player but still passes it to the scene, which covers
        // a player made before the object had one.
        Clips ??= new ClipPlayer(this);
        Scene?.RegisterClips(Clips);
        return Clips;
    }

    public Camera AddCamera()
    {
        Camera = new Camera(this);
        return Camera;
    }

    public MeshRenderer SetMesh(Mesh mesh, Material material)
    {
        Renderer = new MeshRenderer(mesh, material);
        return Renderer;
    }

    /// <summary>Plays a named clip on this object.</summary>
    public void Play(string clip) => (Clips ?? throw new InvalidOperationException($"{Name} has no clips")).Play(clip);

    // ---- finding ----

    /// <summary>Finds a descendant (or this object) by name, depth first.</summary>
    public GameObject? Find(string name)
    {
        // The object itself is tested before its children, so the nearest match on a branch wins.
        // The comparison is case-sensitive, and inactive objects are found too.
        if (Name == name) return this;
        for (int i = 0; i < _children.Count; i++)
        {
            var f = _children[i].Find(name);
            if (f != null) return f;
        }
        return null;
    }

    public override string ToString() => Name;
}
