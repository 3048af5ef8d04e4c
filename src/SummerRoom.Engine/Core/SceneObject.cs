using System.Numerics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Core;

/// <summary>
/// An object of a scene: a name, an active flag, a layer, a place in the hierarchy, a local transform and components.
/// Coordinates are y up and left-handed; an object looks along its local +z (<see cref="Forward"/>).
/// Created by <see cref="Core.Scene.CreateObject"/>; destroyed by <see cref="Destroy"/> or with its scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private int _layer;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal bool ActiveInHierarchyFlag;
    internal bool Destroying;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        World = scene.World;
        Name = name;
    }

    public string Name { get; set; }
    public World World { get; }

    /// <summary>The scene the object belongs to; persistent objects belong to <see cref="SceneManager.PersistentScene"/>.</summary>
    public Scene Scene { get; private set; }

    /// <summary>True from the moment <see cref="Destroy"/> is called, or its scene is unloaded.</summary>
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and its scene loaded.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.Scenes.RefreshActive(this);
    }

    /// <summary>Layer 0..31; cameras draw and ray casts hit by layer mask.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
            _layer = value;
        }
    }

    /// <summary>Kept across scene loads. Applies to the whole hierarchy: setting it on a child marks its root.</summary>
    public bool Persistent
    {
        get => Root.Scene.IsPersistent;
        set
        {
            ThrowIfDestroyed();
            World.Scenes.SetPersistent(Root, value);
        }
    }

    // ---- hierarchy ----

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public SceneObject Root => _parent is null ? this : _parent.Root;

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: a root of its scene), as its last child.
    /// By default the local transform is kept; with <paramref name="keepWorldTransform"/> the world pose is kept instead.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldTransform = false)
    {
        ThrowIfDestroyed();
        if (parent == _parent) return;
        if (parent is not null)
        {
            if (parent.IsDestroyed) throw new InvalidOperationException("cannot parent to a destroyed object");
            if (parent.World != World) throw new InvalidOperationException("cannot parent across worlds");
            for (var p = parent; p is not null; p = p._parent)
                if (p == this) throw new InvalidOperationException($"'{parent.Name}' is a descendant of '{Name}'");
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorldTransform)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        if (_parent is not null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.AddRoot(this);
        _worldStale = false;
        InvalidateWorld();

        if (keepWorldTransform)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        World.Scenes.RefreshActive(this);
    }

    /// <summary>This object's index among its siblings (or among the roots of its scene).</summary>
    public int SiblingIndex => _parent is null ? Scene.IndexOfRoot(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? Scene.RootList : _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>The direct child with exactly this name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>The first descendant with exactly this name, depth-first, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children) child.MoveToScene(scene);
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; InvalidateWorld(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; InvalidateWorld(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; InvalidateWorld(); }
    }

    // The world matrix is kept until this object or an ancestor moves. A stale object's descendants are all
    // stale too (a child is refreshed only through its parent), so marking stops at the first stale one.
    private Matrix4x4 _worldMatrix;
    private bool _worldStale = true;

    private void InvalidateWorld()
    {
        if (_worldStale) return;
        _worldStale = true;
        foreach (var child in _children) child.InvalidateWorld();
    }

    /// <summary>The local rotation as Euler angles in degrees (z, then x, then y; see <see cref="EulerAngles"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale, then rotation, then translation, for row vectors (System.Numerics order).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Object space to world space.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldStale)
            {
                _worldMatrix = _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _worldStale = false;
                WorldVersion++;
            }
            return _worldMatrix;
        }
    }

    /// <summary>
    /// Counts the times <see cref="WorldMatrix"/> was worked out anew: what a component derived from the matrix (a
    /// collider's inverse) holds while this has not moved on since it read the matrix.
    /// </summary>
    internal int WorldVersion { get; private set; }

    /// <summary>Whether this or an ancestor has moved since <see cref="WorldMatrix"/> was last worked out.</summary>
    internal bool IsWorldStale => _worldStale;

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set
        {
            LocalPosition = _parent is null || !Matrix4x4.Invert(_parent.WorldMatrix, out var inverse)
                ? value
                : Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 WorldEulerAngles
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact without rotated, non-uniformly scaled parents).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world;

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    // ---- components ----

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Attaches a new component. On an object already active in the hierarchy a behaviour awakes and
    /// is enabled at once; inside a scene builder that waits until the builder has finished.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var component = new T();
        _components.Add(component);
        component.Attach(this);
        World.Scenes.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface) on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T found) return found;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T found) results.Add(found);
    }

    /// <summary>On this object or its descendants, depth-first; only active objects unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth-first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag) return;
        GetComponents(results);
        foreach (var child in _children) child.CollectInChildren(results, includeInactive);
    }

    /// <summary>On this object or the nearest ancestor that has one; only active objects unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            if (!includeInactive && !o.ActiveInHierarchyFlag) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- destruction ----

    /// <summary>
    /// Destroys the object and its subtree at once: deactivation and destruction steps run now (the objects are still
    /// usable inside them), and <see cref="IsDestroyed"/> is true as soon as this returns. Destroying an object that is
    /// already being destroyed does nothing.
    /// </summary>
    public void Destroy() => World.Scenes.DestroyObject(this);

    internal void DetachFromHierarchy()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _parent = null;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchyFlag = false;
        foreach (var component in _components) component.MarkDestroyed();
        foreach (var child in _children) child.MarkDestroyed();
    }

    internal List<Component> ComponentList => _components;
    internal List<SceneObject> ChildList => _children;

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed");
    }

    public override string ToString() => Name;
}
