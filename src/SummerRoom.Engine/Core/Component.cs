using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to one scene object, created by <see cref="SceneObject.AddComponent{T}"/>.
/// A component lives as long as its object: once the object is destroyed (or its scene unloaded),
/// <see cref="IsDestroyed"/> is true.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    public World World => SceneObject.World;

    public bool IsDestroyed { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once when the component has been attached, before any lifecycle step; for registration with a service.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called once when the component's object is destroyed, after every lifecycle step; undo <see cref="OnAttached"/> here.</summary>
    protected virtual void OnDetached() { }

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        OnAttached();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        OnDetached();
    }

    public override string ToString() => $"{GetType().Name} on {_sceneObject?.Name ?? "(detached)"}";
}
