/*
 * Keeps scene objects in a tree and answers where each one is and whether it is active. An object
 * sits either in its parent's child list or in its World's root list, and SetParent,
 * SetSiblingIndex and DestroyNow keep those lists in step. Only local transform and activity
 * values are stored; world values are worked out by walking up the parents on each read, so
 * nothing needs refreshing after a change. A World must exist before the first object is built,
 * because the constructor joins World.Current. Removal takes two steps: Destroy queues the object
 * in the World, which later calls DestroyNow.
 */
using System.Numerics;

namespace TidyRooms.Engine.Core;

/// <summary>
/// A scene object: name, tag, activity, a place in the hierarchy, a 2D transform (with a z carried along)
/// and its components. Rotation is in degrees about the screen axis, counter-clockwise positive.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        World = World.Current;
        // The new object is in no list yet, so exactly one of these branches must enter it in one.
        // Passing false keeps the local transform at its defaults instead of preserving a world
        // place.
        if (parent != null) SetParent(parent, false);
        else World.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Collision layer name for circle queries.</summary>
    public string Layer { get; set; } = "Default";
    public World World { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Destroyed at the frame's next destroys (see <see cref="GameRuntime"/>); lookups by name and tag no longer find it.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>Survives scene loads (only meaningful on a root).</summary>
    public bool KeepOnLoad { get; set; }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    // ---- activity ----
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// An object is active only if it and all its ancestors are; this climbs to the root on each
    /// read.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (_parent == null || _parent.ActiveInHierarchy);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Compares the effective state before and after, so components hear only real changes.
        // Under an inactive parent both values are false and nothing is sent.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) PropagateActivation(nowActive);
    }

    internal void PropagateActivation(bool nowActive)
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].HierarchyActivationChanged(nowActive);
        // A child switched off itself was inactive before and stays so, hence its whole subtree is
        // skipped.
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._activeSelf) _children[i].PropagateActivation(nowActive);
    }

    // ---- hierarchy ----
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Climbs from the new parent to reject a cycle, which would make the recursive getters
        // endless. It runs before anything is modified, so a throw leaves the tree as it was.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        Vector3 worldPos = default; float worldRot = 0; Vector3 worldScale = default;
        // World values must be read while _parent is still the old one, since the getters go
        // through it.
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }
        bool wasActive = ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this); else World.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this); else World.AddRoot(this);
        if (worldPositionStays)
        {
            // The setters now convert against the new parent: world x 5 under an unrotated,
            // unscaled parent at x 3 is stored as local x 2.
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive && _activeSelf) PropagateActivation(nowActive);
    }

    /// <summary>
    /// An axis the parent scales to zero gets local scale 0 instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? World.Roots;
        // Removal comes first, so the index counts positions among the remaining siblings. In A,
        // B, C, moving A to 2 leaves B, C and then gives B, C, A; larger indexes also append.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Direct child by name, or a path of names separated by "/".</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        int start = 0;
        // "A/B" looks up A, moves start to 2, then returns B. The <= lets a trailing slash run one
        // more round, which looks for a child with an empty name.
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            current = current.ChildNamed(part);
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    private GameObject? ChildNamed(ReadOnlySpan<char> name)
    {
        // With duplicate names the earliest sibling wins.
        for (int i = 0; i < _children.Count; i++)
            if (!_children[i].IsDestroyed && !_children[i].IsDestroying && name.SequenceEqual(_children[i].Name)) return _children[i];
        return null;
    }

    // ---- transform ----
    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Local-to-world matrix of the x/y plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            // Row-vector order: scale, then rotate, then translate, then the parent's matrix. With
            // scale 2, rotation 90 and position (1, 0), the point (1, 0) becomes (2, 0), (0, 2)
            // and finally (1, 2).
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            return _parent == null ? local : local * _parent.WorldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_parent == null) return _localPosition;
            var xy = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), _parent.WorldMatrix);
            // Depth only adds up along the parents; their scale and rotation do not affect it.
            return new Vector3(xy, _parent.Position.Z + _localPosition.Z);
        }
        set
        {
            if (_parent == null) { _localPosition = value; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            _localPosition = new Vector3(xy, value.Z - _parent.Position.Z);
        }
    }

    public float Rotation
    {
        // Angles are summed without wrapping, so 350 under a parent at 20 reads 370.
        get => _parent == null ? _localRotation : _parent.Rotation + _localRotation;
        set => _localRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>
    /// Multiplied axis by axis, ignoring rotation: an unscaled child turned 90 degrees under a
    /// parent scaled (2, 1) still reads (2, 1).
    /// </summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    // ---- components ----
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Created comes last, when the component can already be found through this object and the
        // World. The order of registration is also the order of updates.
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        component.Created();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface as well as a component class; the earliest added match is
        // returned.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{PathName}' has no {typeof(T).Name}");

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Sends a message to every component of this object that has a method of that name.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        Messages.Send(this, method, argument, requireReceiver);

    public string PathName => _parent == null ? Name : _parent.PathName + "/" + Name;

    public override string ToString() => PathName;

    // ---- destruction ----
    /// <summary>Destroys the object, its children and their components at the frame's next destroys; their timed sequences end at once.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        // Until the queue is flushed the object stays in the tree with IsDestroyed false. Asking
        // twice queues it twice, and the check in DestroyNow makes the second pass do nothing.
        obj.World.QueueDestroy(obj);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first and remove themselves from this list, so counting down keeps the
        // remaining indexes valid.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].DestroyNow();
        // Set only after the components are torn down, so ActiveInHierarchy does not turn false on
        // this account while they are.
        IsDestroyed = true;
        if (_parent != null) _parent._children.Remove(this); else World.RemoveRoot(this);
    }

    /// <summary>
    /// Lets an object be tested directly in a condition; one that is merely queued for destruction
    /// still counts as true.
    /// </summary>
    public static implicit operator bool(GameObject? o) => o != null && !o.IsDestroyed;
}
