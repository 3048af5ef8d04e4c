/*
 * Checks how scenes are registered, built, loaded and unloaded, what outlives a load, and how
 * objects, components and world poses are looked up inside them. A builder makes a scene's
 * objects; a load asked for between frames acts at once, one asked for during a frame waits for
 * the end of that frame. The old scene is taken down before the new one awakes, while persistent
 * objects live on in a scene of their own. Small private behaviours ask for loads, queue calls or
 * create objects at awkward moments, and the log that Recorder keeps per world shows the resulting
 * order.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private List<string> Log => Recorder.LogOf(_host.World);

    /// <summary>Keeps its object across loads on its first start-up, like a controller that outlives scenes.</summary>
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Set in Start, not in Awake, so the object is kept only once a frame has run after its
        /// load. That is why the tests Step before they load the next scene.
        /// </summary>
        protected internal override void Start() => SceneObject.Persistent = true;
    }

    private void RegisterTitleAndGame()
    {
        _host.Register("Title", scene =>
        {
            var canvas = scene.CreateObject("DontDestroyCanvas");
            canvas.AddComponent<Keeper>();
            // An inactive child of the kept canvas, to check that children move to the persistent
            // scene with their parent even when they are off.
            var quit = scene.CreateObject("QuitCanvas", canvas);
            quit.SetActive(false);
            scene.CreateObject("TitleLogo").AddComponent<Recorder>();
        });
        _host.Register("Game", scene =>
        {
            scene.CreateObject("Room").AddComponent<Recorder>();
            scene.CreateObject("Menu").AddComponent<Recorder>();
        });
    }

    [Fact]
    public async Task A_scene_built_unloaded_on_another_thread_awakes_only_when_loaded_and_then_as_a_load_would()
    {
        RegisterTitleAndGame();
        _host.LoadScene("Title");
        _host.Step();
        var title = _host.Scenes.ActiveScene;
        Log.Clear();

        // The builder runs on a pool thread and only creates objects. Awake and OnEnable wait for
        // LoadBuilt, so behaviour code does not run on that thread.
        var built = await Task.Run(() => _host.Scenes.BuildUnloaded("Game"));
        Assert.Empty(Log);
        Assert.Same(title, _host.Scenes.ActiveScene);
        Assert.Null(_host.Scenes.Find("Room"));

        _host.Scenes.LoadBuilt(built);
        // The same list as a load by name gives in the next test: the old scene is disabled and
        // destroyed in full before the first new Awake.
        Assert.Equal(["TitleLogo.OnDisable", "TitleLogo.OnDestroy", "Room.Awake", "Room.OnEnable", "Menu.Awake", "Menu.OnEnable"], Log);
        Assert.Same(built, _host.Scenes.ActiveScene);
        Assert.False(title.IsLoaded);
        Assert.NotNull(_host.Scenes.Find("Room"));
        // Once loaded it is no longer a scene to load.
        Assert.Throws<ArgumentException>(() => _host.Scenes.LoadBuilt(built));
        // A built scene can be loaded only by the host that built it, even if it was never loaded
        // before.
        Assert.Throws<ArgumentException>(() => new HeadlessHost().Scenes.LoadBuilt(_host.Scenes.BuildUnloaded("Game")));
    }

    [Fact]
    public void A_load_destroys_the_old_scene_keeps_persistent_objects_and_awakes_the_new_one_before_any_start()
    {
        RegisterTitleAndGame();
        _host.LoadScene("Title");
        _host.Step();
        // The references are taken before the load, because Find no longer returns the logo
        // afterwards.
        var canvas = _host.Find("DontDestroyCanvas");
        var logo = _host.Find("TitleLogo");
        var title = _host.Scenes.ActiveScene;
        Log.Clear();

        // Called between frames, so the load is complete when the call returns and the checks need
        // no Step.
        _host.LoadScene("Game");

        Assert.Equal(["TitleLogo.OnDisable", "TitleLogo.OnDestroy", "Room.Awake", "Room.OnEnable", "Menu.Awake", "Menu.OnEnable"], Log);
        Assert.True(logo.IsDestroyed);
        Assert.False(title.IsLoaded);
        Assert.False(canvas.IsDestroyed);
        Assert.True(canvas.ActiveInHierarchy);
        Assert.True(canvas.Persistent);
        Assert.Same(_host.Scenes.PersistentScene, canvas.Scene);
        Assert.Same(_host.Scenes.PersistentScene, canvas.FindChild("QuitCanvas")!.Scene);
        Assert.Equal("Game", _host.Scenes.ActiveScene.Name);
        Assert.Same(canvas, _host.Scenes.Find("DontDestroyCanvas"));
        Assert.NotNull(_host.Scenes.Find("Room"));
        Assert.Null(_host.Scenes.Find("TitleLogo"));
    }

    [Fact]
    public void Reloading_a_scene_with_a_persistent_object_brings_a_new_copy_next_to_the_kept_one()
    {
        RegisterTitleAndGame();
        _host.LoadScene("Title");
        _host.Step();
        _host.LoadScene("Game");
        _host.Step();
        _host.LoadScene("Title");
        // Read before the next Step, while the copy's Keeper has not started. The copy therefore
        // still belongs to Title, and each scene holds exactly one canvas.
        var kept = _host.Scenes.PersistentScene.RootObjects.Single(o => o.Name == "DontDestroyCanvas");
        var copy = _host.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "DontDestroyCanvas");
        Assert.NotSame(kept, copy); // the copy decides itself whether to go; the engine keeps both
        // Of two active objects with the same name, Find returns the one in the persistent scene.
        Assert.Same(kept, _host.Scenes.Find("DontDestroyCanvas"));
    }

    private sealed class Loader : Behaviour
    {
        public string? SceneToLoad;
        /// <summary>
        /// Seconds to wait before asking; a negative value asks straight from Update.
        /// </summary>
        public double Delay = -1;

        protected internal override void Update()
        {
            // Acts in frame 2 alone, so the load is asked for once and the old scene has a whole
            // frame behind it.
            if (SceneToLoad is null || World.Time.FrameCount != 2) return;
            if (Delay < 0) World.Scenes.LoadScene(SceneToLoad);
            else Invoke(() => World.Scenes.LoadScene(SceneToLoad), Delay);
        }
    }

    [Theory]
    [InlineData(-1.0, 2)]   // asked for in a per-frame step: at the end of that frame
    [InlineData(0.25, 17)]  // from a delayed call 0.25 s later (15 frames of 1/60 s): at the end of that frame
    public void A_load_asked_for_during_a_frame_takes_effect_at_the_end_of_that_frame(double delay, long expectedFrame)
    {
        _host.Register("Game", scene => scene.CreateObject("Room").AddComponent<Recorder>());
        _host.LoadScene("Title", scene =>
        {
            var loader = scene.CreateObject("Fade").AddComponent<Loader>();
            loader.SceneToLoad = "Game";
            loader.Delay = delay;
            scene.CreateObject("After").AddComponent<Recorder>();
        });

        // Zero stands for "not loaded yet", since frames count from 1. The limit of 20 passes
        // leaves room for the later case, frame 17, and ends the loop if the load never comes.
        long loadedIn = 0;
        for (int i = 0; i < 20 && loadedIn == 0; i++)
        {
            Log.Clear();
            _host.Step();
            if (_host.Scenes.ActiveScene.Name == "Game") loadedIn = _host.World.Time.FrameCount;
            // The log is cleared on every pass, so the check below sees the loading frame alone.
            if (loadedIn == 0) continue;
            // The rest of the frame still ran on the old scene; the new one awoke and started, so that the frame's
            // picture shows it started, and its per-frame steps wait for the next frame.
            Assert.Equal(["After.Update", "After.OnDisable", "After.OnDestroy", "Room.Awake", "Room.OnEnable", "Room.Start"],
                Log.Where(l => l != "After.Start"));
        }
        Assert.Equal(expectedFrame, loadedIn);
        Log.Clear();
        _host.Step();
        // Start is missing here because it already ran at the end of the loading frame.
        Assert.Equal(["Room.Update"], Log);
    }

    /// <summary>Closes its view at start-up, like a close-up that every scene starts with closed.</summary>
    private sealed class ClosesAtStart : Behaviour
    {
        public SceneObject? View;
        protected internal override void Start() => View?.SetActive(false);
    }

    [Fact]
    public void A_scene_loaded_during_a_frame_ends_that_frame_with_what_its_start_up_steps_closed_closed()
    {
        _host.Register("Game", scene =>
        {
            // Left on by the builder, so that only the opener's Start can close it.
            var view = scene.CreateObject("CloseUp");
            scene.CreateObject("Opener").AddComponent<ClosesAtStart>().View = view;
        });
        _host.LoadScene("Title", scene => scene.CreateObject("Fade").AddComponent<Loader>().SceneToLoad = "Game");
        _host.Step();
        _host.Step(); // the loader asks in the second frame
        Assert.Equal("Game", _host.Scenes.ActiveScene.Name);
        // The backend draws now: a view the scene starts closed must not be drawn in its first picture.
        Assert.False(_host.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "CloseUp").ActiveInHierarchy);
    }

    private sealed class Fader : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Kept from Awake on, so unlike Keeper it would outlive even a load that comes before its
        /// first frame.
        /// </summary>
        protected internal override void Awake() => SceneObject.Persistent = true;
        /// <summary>
        /// Invoke finds this method and FadeIn by name, so they have to stay callable under the
        /// names given with nameof.
        /// </summary>
        public void Loada()
        {
            World.Scenes.LoadScene("Game");
            // 0.01 s is shorter than a frame of 1/60 s, so the call falls due in the next frame,
            // the first one with the new scene. It survives the load because its object is kept.
            Invoke(nameof(FadeIn), 0.01);
        }
        public void FadeIn() => Seen.Add($"{World.Scenes.ActiveScene.Name}@{World.Time.FrameCount}:{World.Scenes.Find("Room") is not null}");
    }

    private sealed class Doomed : Behaviour
    {
        public int Fired;
        /// <summary>
        /// Due after 1 s, well within the 2 s the test runs, so only the end of its scene can keep
        /// Fired at 0.
        /// </summary>
        protected internal override void Start() => Invoke(nameof(Fire), 1.0);
        public void Fire() => Fired++;
    }

    [Fact]
    public void A_kept_object_loads_from_a_delayed_call_and_its_next_call_sees_the_new_scene_while_the_old_scenes_calls_die()
    {
        Fader? fader = null;
        Doomed? doomed = null;
        _host.Register("Game", scene => scene.CreateObject("Room").AddComponent<Recorder>());
        _host.LoadScene("Title", scene =>
        {
            fader = scene.CreateObject("Fade").AddComponent<Fader>();
            doomed = scene.CreateObject("Old").AddComponent<Doomed>();
        });
        _host.Step();
        fader!.Invoke(nameof(Fader.Loada), 0.25);
        long asked = _host.World.Time.FrameCount;

        _host.Advance(2);

        // The 0.25 s call runs 15 frames after the request and Game loads at the end of that
        // frame; FadeIn follows one frame later. With asked = 1 that is 1 + 15 + 1 = 17.
        Assert.Equal([$"Game@{asked + 16}:True"], fader.Seen);
        Assert.Equal(0, doomed!.Fired);
        Assert.True(doomed.IsDestroyed);
        Assert.False(fader.IsDestroyed);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_at_the_request()
    {
        // The name is checked in the call itself and not when the load would take effect, so the
        // error reaches the code that asked.
        var error = Assert.Throws<ArgumentException>(() => _host.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void Find_takes_exact_names_of_active_objects_and_children_are_found_even_when_inactive()
    {
        var scene = _host.Scenes.ActiveScene;
        var canvas = scene.CreateObject("DontDestroyCanvas");
        var quit = scene.CreateObject("QuitCanvas", canvas);
        quit.SetActive(false);
        var deep = scene.CreateObject("Deep", scene.CreateObject("Panel", quit));
        scene.CreateObject("BackButton");

        // QuitCanvas is off by its own switch. Deep has its own switch on but sits below
        // QuitCanvas, and Find goes by the state in the hierarchy.
        Assert.Null(_host.Scenes.Find("QuitCanvas"));
        Assert.Null(_host.Scenes.Find("Deep"));
        // Neither a different case nor the beginning of a name is a match.
        Assert.Null(_host.Scenes.Find("backbutton"));
        Assert.Null(_host.Scenes.Find("Back"));
        Assert.NotNull(_host.Scenes.Find("BackButton"));
        Assert.Same(quit, canvas.FindChild("QuitCanvas"));
        // FindChild looks at direct children only. Deep is three levels below the canvas, so it
        // takes FindDescendant, which finds it although it is inactive.
        Assert.Null(canvas.FindChild("Deep"));
        Assert.Same(deep, canvas.FindDescendant("Deep"));

        quit.SetActive(true);
        Assert.Same(deep, _host.Scenes.Find("Deep"));
    }

    /// <summary>
    /// Has no members; it shows that components can be looked up by an interface as well as by
    /// their class.
    /// </summary>
    private interface ITapHandler { }
    private sealed class Handler : Behaviour, ITapHandler { }
    private sealed class Other : Behaviour { }

    [Fact]
    public void Components_are_found_on_the_object_in_its_children_and_in_its_parents()
    {
        var scene = _host.Scenes.ActiveScene;
        var root = scene.CreateObject("Root");
        var rootHandler = root.AddComponent<Handler>();
        var middle = scene.CreateObject("Middle", root);
        var leaf = scene.CreateObject("Leaf", middle);
        var hidden = scene.CreateObject("Hidden", middle);
        var hiddenOther = hidden.AddComponent<Other>();
        hidden.SetActive(false);

        // The search climbs from Leaf over Middle, which has no handler, to Root.
        Assert.Same(rootHandler, leaf.GetComponentInParent<Handler>());
        Assert.Same(rootHandler, leaf.GetComponentInParent<ITapHandler>());
        Assert.Null(leaf.GetComponent<Handler>());
        // Hidden is switched off, so its component is found only when inactive objects are asked
        // for.
        Assert.Null(root.GetComponentInChildren<Other>());
        Assert.Same(hiddenOther, root.GetComponentInChildren<Other>(includeInactive: true));
        Assert.Same(rootHandler, root.GetComponentInChildren<Handler>());
        Assert.Equal([rootHandler], root.GetComponents<ITapHandler>());

        var kept = scene.CreateObject("Kept");
        var keptHandler = kept.AddComponent<Handler>();
        kept.Persistent = true;
        // Kept was created after Root but is listed first: objects of the persistent scene come
        // before those of the active one.
        Assert.Equal([keptHandler, rootHandler], _host.Scenes.FindAll<ITapHandler>());
        Assert.Empty(_host.Scenes.FindAll<Other>());
        Assert.Equal([hiddenOther], _host.Scenes.FindAll<Other>(includeInactive: true));

        var second = leaf.AddComponent<Handler>();
        // The search starts at the object itself, so Leaf's own handler now wins over Root's.
        Assert.Same(second, leaf.GetComponentInParent<Handler>());
        // Root's own handler and Leaf's make two; Kept is not below Root and does not count.
        Assert.Equal(2, root.GetComponentsInChildren<Handler>().Count);
    }

    /// <summary>
    /// The two values just outside either end of the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        var obj = _host.Scenes.ActiveScene.CreateObject("O");
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var scene = _host.Scenes.ActiveScene;
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B", a);
        // B is already below A, so this move would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void World_transform_composes_scale_rotation_and_translation_up_the_hierarchy()
    {
        var scene = _host.Scenes.ActiveScene;
        var parent = scene.CreateObject("P");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("C", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled by 2 to (0, 0, 2), turned 90 degrees about Y to (2, 0,
        // 0), then moved by (10, 0, 0), which gives (12, 0, 0). Any other order of the three steps
        // gives a different point.
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(new Vector3(0, 0, 1), child.LocalPosition);

        child.Position = new Vector3(10, 4, 0);
        // Setting the world position runs the steps backwards: minus the parent's place leaves (0,
        // 4, 0), the turn about Y does not touch it, and half of it is (0, 2, 0).
        AssertClose(new Vector3(0, 2, 0), child.LocalPosition);

        // With no parent left, local and world values are the same, so the parent's turn and its
        // scale of 2 have to be taken over into the child's own values.
        child.SetParent(null, keepWorldTransform: true);
        AssertClose(new Vector3(10, 4, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void A_world_pose_read_once_follows_later_moves_of_any_ancestor_and_reparenting()
    {
        var scene = _host.Scenes.ActiveScene;
        var grand = scene.CreateObject("G");
        var parent = scene.CreateObject("P", grand);
        var child = scene.CreateObject("C", parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        // This first read matters: a pose remembered from here must not be returned once an
        // ancestor has moved.
        AssertClose(new Vector3(0, 0, 1), child.Position);

        grand.LocalPosition = new Vector3(5, 0, 0);
        AssertClose(new Vector3(5, 0, 1), child.Position);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        // The parent's turn takes the child's (0, 0, 1) to (1, 0, 0), and the grandparent's 5
        // makes it 6.
        AssertClose(new Vector3(6, 0, 0), child.Position);
        grand.LocalScale = new Vector3(3, 3, 3);
        // The scale acts on the offset below the grandparent, not on its own place: 5 + 3 * 1 = 8.
        AssertClose(new Vector3(8, 0, 0), child.Position);

        var other = scene.CreateObject("O");
        other.LocalPosition = new Vector3(0, 10, 0);
        // Without keepWorldTransform the local position (0, 0, 1) is what stays, so the child
        // jumps to its new parent's place plus that offset.
        child.SetParent(other);
        AssertClose(new Vector3(0, 10, 1), child.Position);
        other.LocalPosition = new Vector3(0, 20, 0);
        AssertClose(new Vector3(0, 20, 1), child.TransformPoint(Vector3.Zero));
    }

    /// <summary>
    /// Allows for float rounding, which turns by 90 degrees bring in. A NaN in the result fails
    /// too, because the comparison is then false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>Makes an object while it goes, in its own scene, a kept one's, or under a sibling still to go.</summary>
    private sealed class SpawnsOnTheWayOut : Behaviour
    {
        /// <summary>
        /// Only "parent" has a case of its own; any other text creates a root object in the active
        /// scene.
        /// </summary>
        public string Where = "";
        public SceneObject? Sibling;
        protected internal override void OnDisable() => Spawn("FromDisable");
        protected internal override void OnDestroy() => Spawn("FromDestroy");

        private void Spawn(string name)
        {
            var obj = Where switch
            {
                "parent" => SceneObject.Scene.CreateObject(name, Sibling),
                _ => World.Scenes.ActiveScene.CreateObject(name),
            };
            // Added to an active object at run time, so Awake and OnEnable are logged at once,
            // even in the middle of an unload.
            obj.AddComponent<Recorder>();
        }
    }

    [Theory]
    [InlineData("scene")]
    [InlineData("parent")]
    public void Objects_made_while_a_scene_unloads_go_with_it(string where)
    {
        _host.Register("Next", scene => scene.CreateObject("Fresh"));
        _host.LoadScene("Old", scene =>
        {
            var spawner = scene.CreateObject("Spawner").AddComponent<SpawnsOnTheWayOut>();
            spawner.Where = where;
            spawner.Sibling = scene.CreateObject("Sibling"); // unloaded after the spawner
        });
        _host.Step();
        var old = _host.Scenes.ActiveScene;

        _host.LoadScene("Next");
        _host.Step(2);

        Assert.Empty(old.RootObjects);
        // Only the spawned objects carry a Recorder here, so any Start or Update in the log would
        // mean that one of them lived on into a frame.
        Assert.DoesNotContain(Log, l => l.EndsWith(".Start") || l.EndsWith(".Update"));
        // Both spawned objects must go through the full set of steps exactly once, including the
        // one made as late as the spawner's OnDestroy.
        foreach (var name in new[] { "FromDisable", "FromDestroy" })
            Assert.Equal([$"{name}.Awake", $"{name}.OnEnable", $"{name}.OnDisable", $"{name}.OnDestroy"], Log.Where(l => l.StartsWith(name + ".")));
        Assert.Equal(["Fresh"], _host.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Creating_under_a_destroyed_or_foreign_parent_fails_and_leaves_nothing_behind()
    {
        var scene = _host.Scenes.ActiveScene;
        var gone = scene.CreateObject("Gone");
        gone.Destroy();
        var foreign = new HeadlessHost().Scenes.ActiveScene.CreateObject("Elsewhere");

        Assert.Throws<InvalidOperationException>(() => scene.CreateObject("Child", gone));
        Assert.Throws<InvalidOperationException>(() => scene.CreateObject("Child", foreign));
        // Gone has been destroyed and both creations threw, so a root left here would be a
        // half-made Child.
        Assert.Empty(scene.RootObjects);
        Assert.Null(_host.Scenes.Find("Child"));
    }

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// The delayed call adds 1 and the sequence 100, so a wrong total tells which of them still
        /// ran.
        /// </summary>
        public int Fired;
        public void Fire() => Fired++;
        public System.Collections.IEnumerator Wait()
        {
            yield return 0.1;
            Fired += 100;
        }
    }

    [Fact]
    public void Code_after_a_load_request_in_a_delayed_call_still_works_on_the_old_scene_and_what_it_starts_there_dies_quietly()
    {
        Busy old = null!;
        Tween? tween = null;
        var doneCalled = false;
        Fader fader = null!;
        _host.Register("Game", scene => scene.CreateObject("Room").AddComponent<Recorder>());
        _host.LoadScene("Title", scene =>
        {
            fader = scene.CreateObject("Fade").AddComponent<Fader>();
            old = scene.CreateObject("Panel").AddComponent<Busy>();
        });
        _host.Step();

        fader.Invoke(() =>
        {
            // Only the request is made here: the load waits for the end of the frame, so the lines
            // below work on live objects of Title.
            fader.World.Scenes.LoadScene("Game");
            // The rest of this call and of the frame still sees the old scene, live.
            var panel = _host.Find("Panel");
            panel.SetActive(false);
            panel.SetActive(true);
            // The tween, the delayed call and the sequence all belong to the old scene and are
            // left unfinished when it goes at the end of this frame.
            tween = panel.TweenLocalPositionX(3f, 0.5f).OnComplete(() => doneCalled = true);
            old.Invoke(nameof(Busy.Fire), 0.1);
            old.StartSequence(old.Wait());
            Assert.Equal("Title", fader.World.Scenes.ActiveScene.Name);
        }, 0.1);
        _host.Advance(0.1);

        Assert.Equal("Game", _host.Scenes.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        // One second is longer than the tween's 0.5 s and the waits of 0.1 s, so anything that had
        // outlived its scene would show by now.
        _host.Advance(1);
        Assert.Equal(0, old.Fired);
        Assert.False(tween!.IsActive);
        Assert.False(doneCalled);
        // The old scene's calls have to be gone from the queue, not merely ignored when they fall
        // due.
        Assert.Equal(0, _host.Scenes.PendingTimerCount);
        Assert.Contains("Room.Update", Log);
    }

    private sealed class LoadsOnAwake : Behaviour
    {
        public string Next = "";
        /// <summary>
        /// Runs while its own scene is still being loaded, so the request arrives in the middle of
        /// another load.
        /// </summary>
        protected internal override void Awake() => World.Scenes.LoadScene(Next);
    }

    [Theory]
    [InlineData(false, 0)]  // loaded between frames: the next load follows at once
    [InlineData(true, 1)]   // loaded at the end of a frame: the next one at the end of the following frame
    public void A_load_asked_for_by_a_loading_scene_follows_at_the_next_defined_point(bool fromFrame, int framesLater)
    {
        // Next can be set after AddComponent because Awake waits until the builder is done.
        _host.Register("Splash", scene => scene.CreateObject("Splash").AddComponent<LoadsOnAwake>().Next = "Title");
        _host.Register("Title", scene => scene.CreateObject("Menu").AddComponent<Recorder>());
        _host.LoadScene("Boot", scene => { });
        if (fromFrame)
        {
            // Added between frames, so the loader is updated in frames 1 and 2 and asks in the
            // second; Splash is then loaded at the end of that frame.
            _host.Scenes.ActiveScene.CreateObject("Loader").AddComponent<Loader>().SceneToLoad = "Splash";
            _host.Step(2);
        }
        else _host.LoadScene("Splash");

        Assert.Equal(framesLater == 0 ? "Title" : "Splash", _host.Scenes.ActiveScene.Name);
        // With framesLater 0 no frame runs here, as Title has already followed Splash inside the
        // LoadScene call.
        _host.Step(framesLater);
        Assert.Equal("Title", _host.Scenes.ActiveScene.Name);
        Assert.Null(_host.Scenes.PendingLoad);
        _host.Step();
        // Both cases end with the same list. After a load at the end of a frame, Menu.Start has
        // already run and this Step adds the Update; after a load between frames, this Step brings
        // both.
        Assert.Equal(["Menu.Awake", "Menu.OnEnable", "Menu.Start", "Menu.Update"], Log);
    }
}
