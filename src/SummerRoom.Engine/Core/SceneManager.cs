using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Internal;

namespace SummerRoom.Engine.Core;

/// <summary>
/// The loaded scenes, the registry of scene builders, and the lifecycle steps of every behaviour.
/// <para>
/// There is always an active scene (an empty, unnamed one before the first load) and the persistent scene that
/// holds objects kept across loads. <see cref="LoadScene"/> called during a frame (from an input handler, a
/// per-frame step, a delayed call or a sequence) takes effect at the end of that frame, after tweens and audio,
/// so the rest of the frame still sees the old scene; outside a frame it takes effect at once. The last request
/// of a frame wins. Loading destroys every object of the current scene, runs the new scene's builder, and then
/// awakes and enables its objects; their start-up steps run at the beginning of the next frame. A load that the new
/// scene's awake or activation steps ask for follows the same rule: at once outside a frame, else at the end of the next.
/// </para>
/// </summary>
public sealed class SceneManager
{
    private static readonly Predicate<Behaviour> IsDestroyedBehaviour = static b => b.IsDestroyed;
    private static readonly Predicate<SceneObject> IsLiveRoot = static o => !o.Destroying;

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<SceneObject> _madePersistentDuringBuild = new();
    private Behaviour[] _updateSnapshot = new Behaviour[16];
    private Behaviour[] _startSnapshot = new Behaviour[16];
    private bool _updatersDirty;
    private string? _pendingLoad;
    private bool _loading;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(world, "KeepAcrossLoads", persistent: true);
        ActiveScene = new Scene(world, "", persistent: false);
        Timers = new TimerScheduler(world);
    }

    /// <summary>The scene loaded last (an empty, unnamed scene before any load).</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects marked <see cref="SceneObject.Persistent"/> live; never unloaded.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene a load has been asked for this frame, or null.</summary>
    public string? PendingLoad => _pendingLoad;

    internal TimerScheduler Timers { get; }

    /// <summary>Set by the world while a frame runs: loads wait for the end of the frame then.</summary>
    internal bool InFrame { get; set; }

    /// <summary>Registers the builder that creates the scene <paramref name="name"/>'s objects when it loads.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Runs the builder of the registered scene <paramref name="name"/> into a scene that never loads: nothing in it
    /// awakes, starts or is kept, and the world's active scene stays as it is. What a build paints or prepares once
    /// per process is then ready for the real load; called with a world of its own, it may run on any thread.
    /// </summary>
    public void BuildDetached(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        if (_loading) throw new InvalidOperationException("a scene is loading");
        var scene = new Scene(_world, name, persistent: false) { IsBuilding = true };
        _loading = true;
        try { build(scene); }
        finally
        {
            _loading = false;
            _madePersistentDuringBuild.Clear();
        }
    }

    /// <summary>
    /// Runs the builder of the registered scene <paramref name="name"/> into a scene that is not loaded yet: nothing in
    /// it awakes, and the world's active scene stays as it is, until <see cref="LoadBuilt"/> loads it. Called with a
    /// world that nothing else touches meanwhile, it may run on any thread.
    /// </summary>
    public Scene BuildUnloaded(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        if (_loading) throw new InvalidOperationException("a scene is loading");
        var scene = new Scene(_world, name, persistent: false) { IsBuilding = true };
        _loading = true;
        try { build(scene); }
        finally { _loading = false; }
        return scene;
    }

    /// <summary>
    /// Replaces the active scene by one that <see cref="BuildUnloaded"/> built, as <see cref="LoadScene"/> does once its
    /// builder has run: the old scene goes, the new one's objects awake. Outside a frame only.
    /// </summary>
    public void LoadBuilt(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.World != _world || !scene.IsBuilding || !scene.IsLoaded) throw new ArgumentException("not a scene built unloaded by this world", nameof(scene));
        if (InFrame || _loading) throw new InvalidOperationException("a scene is loading or a frame is running");
        _loading = true;
        try
        {
            SwapIn(scene);
        }
        finally
        {
            _loading = false;
        }
    }

    /// <summary>Replaces the active scene by the registered scene <paramref name="name"/> (see the class notes for when).</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        _pendingLoad = name;
        if (InFrame || _loading) return;
        // Outside a frame a load is at once, and so is one that the loading scene's own awake steps ask for.
        while (_pendingLoad is not null) ApplyPendingLoads();
    }

    /// <summary>
    /// The first object active in the hierarchy with exactly this name, in the persistent scene, then the active one:
    /// a kept object wins over a same-named copy that a reload of its scene brought in.
    /// </summary>
    public SceneObject? Find(string name) => PersistentScene.Find(name) ?? ActiveScene.Find(name);

    /// <summary>
    /// Every component of type <typeparamref name="T"/> in the persistent scene and then the active one,
    /// depth-first over each scene's roots; only on active objects unless <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in (ReadOnlySpan<Scene>)[PersistentScene, ActiveScene])
            foreach (var root in scene.RootList)
                results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return results;
    }

    /// <summary>Behaviours that have a per-frame step and are not destroyed (for diagnostics and benchmarks).</summary>
    public int FrameStepCount => _updaters.Count;

    /// <summary>Delayed calls and sequences waiting to resume.</summary>
    public int PendingTimerCount => Timers.PendingCount;

    /// <summary>The behaviours whose delayed calls and sequences are waiting to resume, one entry per wait.</summary>
    public IEnumerable<Behaviour> PendingTimerOwners() => Timers.PendingOwners();

    // ---- frame stages ----

    /// <summary>
    /// Start-up steps of behaviours enabled before this frame. They run first in the frame, before input reaches any
    /// control or collider, so a press in the first frame after a load finds its handlers started.
    /// <paramref name="thisFrameToo"/>: those enabled in this frame as well (a scene loaded at its end, so that it is
    /// first drawn started, with the views its start-up steps close already closed).
    /// </summary>
    internal void RunStartSteps(bool thisFrameToo = false)
    {
        long frame = _world.Time.FrameCount + (thisFrameToo ? 1 : 0);

        // Who starts is decided once, before any start-up step runs: a behaviour whose object another start-up step
        // switches off still gets its own, so the outcome does not hang on the order of the scene's objects.
        int queued = CopyTo(_startQueue, ref _startSnapshot);
        _startQueue.Clear();
        int starting = 0;
        for (int i = 0; i < queued; i++)
        {
            var b = _startSnapshot[i];
            _startSnapshot[i] = null!;
            if (b.Started || b.IsDestroyed || !b.EnableCalled) { b.InStartQueue = false; continue; }
            if (b.EnabledFrame >= frame) { _startQueue.Add(b); continue; }
            _startSnapshot[starting++] = b;
        }
        int next = 0;
        try
        {
            while (next < starting)
            {
                var b = _startSnapshot[next];
                _startSnapshot[next++] = null!;
                b.InStartQueue = false;
                if (b.IsDestroyed || b.Started) continue;
                b.Started = true;
                b.Start();
            }
        }
        finally
        {
            // A start-up step that threw leaves the rest queued for the next frame.
            for (; next < starting; next++)
            {
                _startQueue.Add(_startSnapshot[next]);
                _startSnapshot[next] = null!;
            }
        }

    }

    /// <summary>Per-frame steps of behaviours enabled before this frame.</summary>
    internal void RunUpdateSteps()
    {
        long frame = _world.Time.FrameCount;
        if (_updatersDirty)
        {
            _updaters.RemoveAll(IsDestroyedBehaviour);
            _updatersDirty = false;
        }
        int updating = CopyTo(_updaters, ref _updateSnapshot);
        for (int i = 0; i < updating; i++)
        {
            var b = _updateSnapshot[i];
            if (b.EnableCalled && b.Started && b.EnabledFrame < frame && !b.IsDestroyed) b.Update();
        }
        Array.Clear(_updateSnapshot, 0, updating);
    }

    internal void RunTimers() => Timers.Run(_world.Time.Now, _world.Time.FrameCount);

    internal void ApplyPendingLoads()
    {
        if (_pendingLoad is null || _loading) return;
        var name = _pendingLoad;
        _pendingLoad = null;
        _loading = true;
        try
        {
            var scene = new Scene(_world, name, persistent: false) { IsBuilding = true };
            SwapIn(scene, _builders[name]);
        }
        finally
        {
            _loading = false;
        }
    }

    // The old scene goes, the new one becomes the active scene (built now by <build>, or already), and its objects awake.
    private void SwapIn(Scene scene, Action<Scene>? build = null)
    {
        var old = ActiveScene;
        // Destruction steps may create objects in the scene going away; they go with it instead of living on unloaded.
        for (var roots = old.RootList.FindAll(IsLiveRoot); roots.Count > 0; roots = old.RootList.FindAll(IsLiveRoot))
            foreach (var root in roots) DestroyObject(root);
        old.IsLoaded = false;

        ActiveScene = scene;
        try { build?.Invoke(scene); }
        finally { scene.IsBuilding = false; }

        foreach (var root in scene.RootList.ToArray()) RefreshActive(root);
        foreach (var root in _madePersistentDuringBuild) if (!root.IsDestroyed) RefreshActive(root);
        _madePersistentDuringBuild.Clear();
    }

    private static int CopyTo(List<Behaviour> list, ref Behaviour[] snapshot)
    {
        int n = list.Count;
        if (snapshot.Length < n) snapshot = new Behaviour[Math.Max(n, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        return n;
    }

    // ---- lifecycle ----

    internal void ComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        if (MethodCache.HasUpdate(b.GetType())) _updaters.Add(b);
        if (b.SceneObject.ActiveInHierarchyFlag) Activate(b);
    }

    /// <summary>
    /// Brings the object's active-in-hierarchy flag up to date and, where it changed, runs the activation or
    /// deactivation steps over the subtree, parent first, components in the order they were added.
    /// </summary>
    internal void RefreshActive(SceneObject obj)
    {
        bool parentActive = obj.Parent is null
            ? obj.Scene.IsLoaded && !obj.Scene.IsBuilding
            : obj.Parent.ActiveInHierarchyFlag;
        bool active = parentActive && obj.ActiveSelf && !obj.IsDestroyed && !obj.Destroying;
        if (active == obj.ActiveInHierarchyFlag) return;
        obj.ActiveInHierarchyFlag = active;

        var components = obj.ComponentList;
        for (int i = 0; i < components.Count && obj.ActiveInHierarchyFlag == active; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (active) Activate(b);
            else Deactivate(b);
        }

        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i]);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }
        if (b.Enabled && !b.EnableCalled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchyFlag) CallEnable(b);
    }

    private static void Deactivate(Behaviour b)
    {
        b.SequenceEpoch++;
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            b.OnDisable();
        }
    }

    private void CallEnable(Behaviour b)
    {
        b.EnableCalled = true;
        b.EnabledFrame = _world.Time.FrameCount;
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
        b.OnEnable();
    }

    internal void EnableBehaviour(Behaviour b) => Activate(b);

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        b.OnDisable();
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Destroying) return;
        obj.Destroying = true;
        DeactivateSubtree(obj);
        DestroySubtree(obj);
        obj.DetachFromHierarchy();
        obj.MarkDestroyed();
        _updatersDirty = true;
    }

    private static void DeactivateSubtree(SceneObject obj)
    {
        if (obj.ActiveInHierarchyFlag)
        {
            obj.ActiveInHierarchyFlag = false;
            foreach (var c in obj.ComponentList.ToArray())
                if (c is Behaviour b) Deactivate(b);
        }
        else
        {
            foreach (var c in obj.ComponentList)
                if (c is Behaviour b) b.SequenceEpoch++;
        }
        foreach (var child in obj.ChildList.ToArray()) DeactivateSubtree(child);
    }

    private static void DestroySubtree(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
            if (c is Behaviour { Awoken: true } b) b.OnDestroy();
        foreach (var child in obj.ChildList.ToArray()) DestroySubtree(child);
    }

    internal void SetPersistent(SceneObject root, bool persistent)
    {
        if (root.Scene.IsPersistent == persistent) return;
        var from = root.Scene;
        var to = persistent ? PersistentScene : ActiveScene;
        from.RemoveRoot(root);
        to.AddRoot(root);
        root.MoveToScene(to);
        if (from.IsBuilding) _madePersistentDuringBuild.Add(root);
        else RefreshActive(root);
    }
}
