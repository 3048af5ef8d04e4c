using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Core;

/// <summary>
/// A loaded scene: a name and its root objects. A scene's content comes from the builder registered
/// under its name (<see cref="SceneManager.Register"/>), which creates and wires its objects.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name, bool persistent)
    {
        World = world;
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public World World { get; }

    /// <summary>The scene of the objects kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>False once a load has replaced it; its objects are destroyed then.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True while its builder runs: objects are created inactive in the hierarchy and awake afterwards.</summary>
    public bool IsBuilding { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates an object, as the last child of <paramref name="parent"/> or as a root of this scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsLoaded) throw new InvalidOperationException($"scene '{Name}' is not loaded");
        // Refused before anything is made, so a bad parent leaves no half-made object among the roots.
        if (parent is { IsDestroyed: true }) throw new InvalidOperationException($"cannot create '{name}' under the destroyed '{parent.Name}'");
        if (parent is not null && parent.World != World) throw new InvalidOperationException("cannot parent across worlds");
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        World.Scenes.RefreshActive(obj);
        if (parent is not null) obj.SetParent(parent);
        return obj;
    }

    /// <summary>The first object active in the hierarchy with exactly this name, depth-first over the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchyFlag) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.ChildList)
        {
            var found = FindActive(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal List<SceneObject> RootList => _roots;
    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    public override string ToString() => Name;
}
