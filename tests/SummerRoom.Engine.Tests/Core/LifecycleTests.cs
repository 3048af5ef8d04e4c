/*
 * Pins down when a behaviour's Awake, OnEnable, Start, Update, OnDisable and OnDestroy run, and in
 * what order across objects, while scenes load and objects are switched, moved or destroyed.
 * Objects are made in a scene builder or straight in the active scene, Recorder writes their steps
 * to one log per world, and Step runs frames by hand before the log is checked. The log only
 * grows, so a test clears it wherever it wants to see one action or one frame alone. Tests that
 * act inside a frame wait for frame count 2, when the start-up steps of frame 1 are out of the
 * way.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own host,
    /// world and log, and counts its frames from 1.
    /// </summary>
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// This is the live list the recorders write to, not a copy: Clear empties it for them too, and
    /// a result that must outlast the next Clear has to be copied first.
    /// </summary>
    private List<string> Log => Recorder.LogOf(_host.World);

    /// <summary>
    /// Switches the object before adding the Recorder, so with active false nothing is logged, not
    /// even Awake, until something switches the object on.
    /// </summary>
    private static Recorder Add(Scene scene, string name, SceneObject? parent = null, bool active = true)
    {
        var obj = scene.CreateObject(name, parent);
        obj.SetActive(active);
        return obj.AddComponent<Recorder>();
    }

    [Fact]
    public void A_loaded_scene_awakes_every_object_before_any_start_and_updates_from_the_first_frame()
    {
        _host.LoadScene("S", scene =>
        {
            var a = Add(scene, "A");
            Add(scene, "B", a.SceneObject);
            Add(scene, "Hidden", active: false);
            Add(scene, "C");
        });

        // The order is a parent, then its children, then the next root, so B comes before C.
        // Hidden is absent because an inactive object does not awake with its scene.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable"], Log);
        Log.Clear();
        _host.Step();
        // The starts form one block ahead of all updates, so an Update can rely on the Start of
        // any object loaded with it, whichever was created first.
        Assert.Equal(["A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update"], Log);
        Log.Clear();
        _host.Step();
        Assert.Equal(["A.Update", "B.Update", "C.Update"], Log);
    }

    private sealed class Wired : Behaviour
    {
        public SceneObject? Target;
        public SceneObject? SeenInAwake;
        /// <summary>
        /// Copies Target at the moment Awake runs, which lets the test tell whether the field was
        /// wired by then.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = Target;
    }

    [Fact]
    public void Awake_inside_a_scene_builder_waits_until_references_are_wired()
    {
        Wired? wired = null;
        _host.LoadScene("S", scene =>
        {
            var obj = scene.CreateObject("W");
            wired = obj.AddComponent<Wired>();
            // Target is set only after AddComponent has returned. Had AddComponent run Awake
            // itself, as it does on an active object outside a builder, SeenInAwake would be null.
            wired.Target = scene.CreateObject("T");
        });
        Assert.NotNull(wired!.SeenInAwake);
        Assert.Equal("T", wired.SeenInAwake!.Name);
    }

    [Fact]
    public void A_component_added_at_run_time_to_an_active_object_awakes_at_once()
    {
        var obj = _host.Scenes.ActiveScene.CreateObject("R");
        obj.AddComponent<Recorder>();
        // No Step has run yet: Awake and OnEnable come out of AddComponent itself, while Start and
        // Update wait for a frame.
        Assert.Equal(["R.Awake", "R.OnEnable"], Log);
        _host.Step();
        Assert.Equal(["R.Awake", "R.OnEnable", "R.Start", "R.Update"], Log);
    }

    /// <summary>
    /// Who switches the target on: a Trigger created before or after it, which decides whether the
    /// target's place in the update order is still ahead, or a delayed call or sequence, which act
    /// one frame later.
    /// </summary>
    public enum Activator { EarlierBehaviour, LaterBehaviour, DelayedCall, Sequence }

    [Theory]
    [InlineData(Activator.EarlierBehaviour)]
    [InlineData(Activator.LaterBehaviour)]
    [InlineData(Activator.DelayedCall)]
    [InlineData(Activator.Sequence)]
    public void An_object_activated_during_a_frame_gets_its_first_update_in_the_next_frame(Activator activator)
    {
        Recorder? target = null;
        _host.LoadScene("S", scene =>
        {
            Recorder? before = activator == Activator.EarlierBehaviour ? Add(scene, "Trigger") : null;
            target = Add(scene, "Target", active: false);
            Recorder? after = activator == Activator.LaterBehaviour ? Add(scene, "Trigger") : null;
            // Exactly one Trigger exists in each case: ahead of the target for EarlierBehaviour,
            // behind it for the other three.
            var trigger = before ?? after ?? Add(scene, "Trigger");
            trigger.OnUpdate = r =>
            {
                if (r.World.Time.FrameCount != 2) return;
                switch (activator)
                {
                    case Activator.DelayedCall: r.Invoke(() => target!.SceneObject.SetActive(true), 0); break;
                    case Activator.Sequence: r.StartSequence(ActivateAfterAFrame(target!)); break;
                    default: target!.SceneObject.SetActive(true); break;
                }
            };
        });
        var frames = new List<List<string>>();
        for (int f = 0; f < 4; f++)
        {
            Log.Clear();
            _host.Step();
            // Copied, because the next pass clears the same list.
            frames.Add(Log.ToList());
        }

        int activation = frames.FindIndex(f => f.Contains("Target.Awake"));
        // Index 0 is frame 1, so the trigger's frame 2 is index 1, and a direct SetActive acts
        // there. The call with delay 0 and the sequence that yields once both act in frame 3,
        // which is index 2.
        Assert.Equal(activator is Activator.DelayedCall or Activator.Sequence ? 2 : 1, activation);
        Assert.Equal(["Target.Awake", "Target.OnEnable"], frames[activation].Where(l => l.StartsWith("Target")));
        var next = frames[activation + 1];
        Assert.Equal(["Target.Start", "Target.Update"], next.Where(l => l.StartsWith("Target")));
        // This must hold for a target created behind the trigger too: its Start goes ahead of the
        // whole update pass, not just ahead of its own Update.
        Assert.True(next.IndexOf("Target.Start") < next.IndexOf("Trigger.Update"), "start-up steps come before every update");
        Assert.True(target!.SceneObject.ActiveInHierarchy);
    }

    private static System.Collections.IEnumerator ActivateAfterAFrame(Recorder target)
    {
        // Hands control back once, so the activation runs when the sequence is resumed in the
        // following frame.
        yield return null;
        target.SceneObject.SetActive(true);
    }

    private sealed class Closer : Behaviour
    {
        public SceneObject? ToClose;
        /// <summary>
        /// ToClose has to be wired before the first frame; the test does so inside the builder,
        /// after both objects exist.
        /// </summary>
        protected internal override void Start() => ToClose!.SetActive(false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_behaviour_of_a_loaded_scene_starts_even_when_an_earlier_start_switches_its_object_off(bool closerFirst)
    {
        Recorder? view = null;
        _host.LoadScene("S", scene =>
        {
            // Creation order decides who starts first, so the closer is made either here or after
            // the view, never twice.
            var closer = closerFirst ? scene.CreateObject("ZoomTarget").AddComponent<Closer>() : null;
            view = Add(scene, "CloseUp");
            closer ??= scene.CreateObject("ZoomTarget").AddComponent<Closer>();
            closer.ToClose = view.SceneObject;
        });
        Log.Clear();
        _host.Step(2);
        // With the closer first, the view is already off when its turn comes, yet its Start still
        // runs, because it was active when the scene loaded. Neither list has an Update although
        // two frames ran: the view is off before the first update pass.
        Assert.Equal(closerFirst ? ["CloseUp.OnDisable", "CloseUp.Start"] : ["CloseUp.Start", "CloseUp.OnDisable"], Log);
        Assert.False(view!.SceneObject.ActiveSelf);

        Log.Clear();
        view.SceneObject.SetActive(true);
        _host.Step();
        // There is no second Start: the one that ran around the switching off counts, even if the
        // view was inactive at the time.
        Assert.Equal(["CloseUp.OnEnable", "CloseUp.Update"], Log);
    }

    [Fact]
    public void Deactivation_runs_over_the_subtree_parent_first_and_reactivation_neither_awakes_nor_starts_again()
    {
        Recorder? root = null;
        _host.LoadScene("S", scene =>
        {
            root = Add(scene, "P");
            var child = Add(scene, "C1", root.SceneObject);
            Add(scene, "G", child.SceneObject);
            Add(scene, "C2", root.SceneObject);
        });
        _host.Step();
        Log.Clear();

        root!.SceneObject.SetActive(false);
        // The walk is depth first, so G, which is under C1, comes before C2.
        Assert.Equal(["P.OnDisable", "C1.OnDisable", "G.OnDisable", "C2.OnDisable"], Log);
        // Only the inherited state has changed. The child's own switch stays on, and that is what
        // brings it back together with the parent.
        Assert.False(root.SceneObject.FindChild("C1")!.ActiveInHierarchy);
        Assert.True(root.SceneObject.FindChild("C1")!.ActiveSelf);
        _host.Step();
        Assert.DoesNotContain(Log, l => l.EndsWith(".Update"));

        Log.Clear();
        root.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(["P.OnEnable", "C1.OnEnable", "G.OnEnable", "C2.OnEnable", "P.Update", "C1.Update", "G.Update", "C2.Update"], Log);
    }

    [Fact]
    public void A_child_left_inactive_stays_out_when_its_parent_comes_back()
    {
        Recorder? parent = null, child = null;
        _host.LoadScene("S", scene =>
        {
            parent = Add(scene, "P");
            child = Add(scene, "C", parent.SceneObject, active: false);
        });
        parent!.SceneObject.SetActive(false);
        parent.SceneObject.SetActive(true);
        // The returning parent takes along only children whose own switch is on. C is off by
        // itself, so it has not awoken so far, and its Awake comes from its own SetActive below.
        Assert.DoesNotContain("C.Awake", Log);
        child!.SceneObject.SetActive(true);
        Assert.Contains("C.Awake", Log);
    }

    [Fact]
    public void A_disabled_behaviour_awakes_but_is_neither_enabled_started_nor_updated_until_enabled()
    {
        var obj = _host.Scenes.ActiveScene.CreateObject("D");
        // Off while the component is added, so that Enabled can be cleared before Awake and
        // OnEnable have a chance to run.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Enabled = false;
        obj.SetActive(true);
        _host.Step(2);
        // Awake depends on the object alone and ignores Enabled; OnEnable, Start and Update need
        // both to be on.
        Assert.Equal(["D.Awake"], Log);

        r.Enabled = true;
        Assert.Equal(["D.Awake", "D.OnEnable"], Log);
        _host.Step();
        Assert.Equal(["D.Awake", "D.OnEnable", "D.Start", "D.Update"], Log);
        r.Enabled = false;
        _host.Step();
        // As the last entry after a further Step, this also shows that the frame brought no
        // Update.
        Assert.Equal("D.OnDisable", Log[^1]);
        Assert.True(r.SceneObject.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_moving_out_activates()
    {
        var scene = _host.Scenes.ActiveScene;
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        var r = Add(scene, "M");
        Log.Clear();
        // M's own switch stays on; the inactive parent alone disables it. Moving it back to the
        // root therefore gives OnEnable, with no second Awake.
        r.SceneObject.SetParent(hidden);
        Assert.Equal(["M.OnDisable"], Log);
        Assert.Same(hidden, r.SceneObject.Parent);
        r.SceneObject.SetParent(null);
        Assert.Equal(["M.OnDisable", "M.OnEnable"], Log);
        Assert.Contains(r.SceneObject, scene.RootObjects);
    }

    [Fact]
    public void Destroying_runs_disable_then_destroy_over_the_subtree_and_is_visible_at_once()
    {
        Recorder? parent = null, child = null, later = null;
        _host.LoadScene("S", scene =>
        {
            var killer = Add(scene, "Killer");
            parent = Add(scene, "P");
            child = Add(scene, "C", parent.SceneObject);
            later = Add(scene, "Later");
            killer.OnUpdate = k =>
            {
                if (k.World.Time.FrameCount != 2) return;
                parent!.SceneObject.Destroy();
                Assert.True(parent.SceneObject.IsDestroyed);
            };
        });
        _host.Step(2);
        // The log holds the load and two frames. The first SkipWhile stops at Killer's update in
        // frame 1, Skip steps over it, and the second SkipWhile stops at the one in frame 2.
        var frame2 = Log.SkipWhile(l => l != "Killer.Update").Skip(1).SkipWhile(l => l != "Killer.Update").ToList();
        // The whole subtree is disabled before any of it is destroyed, all inside Killer's Update.
        // P and C come behind Killer in the order and so lose their update in this very frame,
        // while Later keeps its own.
        Assert.Equal(["Killer.Update", "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy", "Later.Update"], frame2);
        Assert.True(child!.SceneObject.IsDestroyed);
        Assert.True(parent!.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(later!.IsDestroyed);
        Assert.Null(_host.Scenes.Find("C"));
        Assert.DoesNotContain(parent.SceneObject, _host.Scenes.ActiveScene.RootObjects);
        // A reference to a destroyed object can still be asked for IsDestroyed, but switching the
        // object throws.
        Assert.Throws<InvalidOperationException>(() => parent.SceneObject.SetActive(true));

        Log.Clear();
        _host.Step();
        Assert.Equal(["Killer.Update", "Later.Update"], Log);
    }

    /// <summary>
    /// A view handles a release only while its camera object is in front; handling it brings another view in front.
    /// The rule that an object activated during a frame is not updated in that frame keeps one release to one view.
    /// </summary>
    private sealed class View : Behaviour
    {
        public View? Zoom;
        public View? BackTo;
        public bool BackSelected;
        public int Handled;

        protected internal override void Update()
        {
            if (!World.Input.PointerReleased) return;
            Handled++;
            // With no view in the chosen direction the release is counted, but this view stays in
            // front.
            var next = BackSelected ? BackTo : Zoom;
            if (next is null) return;
            SceneObject.SetActive(false);
            next.SceneObject.SetActive(true);
        }
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 1, 0 })]
    [InlineData(new[] { 1, 2, 0 })]
    public void One_release_is_handled_by_one_view_whether_it_zooms_in_or_goes_back(int[] creationOrder)
    {
        var views = new View[3];
        _host.LoadScene("Room", scene =>
        {
            // Creation order is update order. With 0, 1, 2 the view zoomed to is still ahead in
            // the same update pass, with 2, 1, 0 it is already past. The array is indexed by
            // level, so the checks read the same for every order.
            foreach (int level in creationOrder)
            {
                var camera = scene.CreateObject($"Camera{level}");
                views[level] = camera.AddComponent<View>();
                camera.SetActive(level == 0);
            }
            // Needs a second loop, because a neighbour may not exist yet while the first one runs.
            for (int level = 0; level < 3; level++)
            {
                views[level].Zoom = level < 2 ? views[level + 1] : null;
                views[level].BackTo = level > 0 ? views[level - 1] : null;
            }
        });
        _host.Step();

        // Gives the level of the first view that is switched on, or -1 if there is none.
        int InFront() => Array.FindIndex(views, v => v.SceneObject.ActiveSelf);

        _host.Tap(100, 100);
        Assert.Equal(1, InFront());
        _host.Tap(100, 100);
        Assert.Equal(2, InFront());

        views[2].BackSelected = true;
        // Level 1 gets the flag while it is off. If it also took the release that brings it back,
        // the front would be 0 instead of 1 and its count 2 instead of 1.
        views[1].BackSelected = true;
        _host.Tap(100, 100);
        Assert.Equal(1, InFront());
        Assert.Equal([1, 1, 1], views.Select(v => v.Handled));
        _host.Tap(100, 100);
        Assert.Equal(0, InFront());
        // Level 1 handled the second tap on the way in and the fourth on the way out.
        Assert.Equal([1, 2, 1], views.Select(v => v.Handled));
    }

    [Fact]
    public void An_object_switched_on_and_off_in_one_frame_never_starts_until_it_is_on_at_a_frame_start()
    {
        Recorder? target = null;
        _host.LoadScene("S", scene =>
        {
            var trigger = Add(scene, "Trigger");
            target = Add(scene, "Target", active: false);
            trigger.OnUpdate = r =>
            {
                if (r.World.Time.FrameCount != 2) return;
                // Both switches act at once, so Awake, OnEnable and OnDisable are logged within
                // frame 2, but no frame begins with the target on. Unlike a behaviour active at a
                // scene load, it gets no Start for that moment.
                target!.SceneObject.SetActive(true);
                target.SceneObject.SetActive(false);
            };
        });
        _host.Step(4);
        Assert.Equal(["Target.Awake", "Target.OnEnable", "Target.OnDisable"], Log.Where(l => l.StartsWith("Target")));

        Log.Clear();
        target!.SceneObject.SetActive(true);
        _host.Step(2);
        // The Start still owed comes in the first frame that begins with the target on; Awake was
        // done in the earlier frame and is not repeated.
        Assert.Equal(["Target.OnEnable", "Target.Start", "Target.Update", "Target.Update"], Log.Where(l => l.StartsWith("Target")));
    }

    public enum Victim { Itself, ItsParent, ALaterObject, AnEarlierObject }

    /// <summary>Objects A, Killer (a child of P) and B, in that order; Killer destroys one of them in its second update.</summary>
    [Theory]
    [InlineData(Victim.Itself, "Killer", new[] { "A", "B" })]
    [InlineData(Victim.ItsParent, "P", new[] { "A", "B" })]
    [InlineData(Victim.ALaterObject, "B", new[] { "A", "Killer" })]
    [InlineData(Victim.AnEarlierObject, "A", new[] { "Killer", "B" })]
    public void Destroying_from_a_per_frame_step_stops_the_victim_at_once_and_the_frame_goes_on(Victim victim, string destroyed, string[] stillUpdating)
    {
        _host.LoadScene("S", scene =>
        {
            var a = Add(scene, "A");
            var parent = scene.CreateObject("P");
            var killer = Add(scene, "Killer", parent);
            var b = Add(scene, "B");
            killer.OnUpdate = k =>
            {
                if (k.World.Time.FrameCount != 2) return;
                var target = victim switch
                {
                    Victim.Itself => k.SceneObject,
                    Victim.ItsParent => parent,
                    Victim.ALaterObject => b.SceneObject,
                    _ => a.SceneObject,
                };
                target.Destroy();
                target.Destroy(); // a second time does nothing
                // The is pattern, including its or, is evaluated before ==, so IsDestroyed is
                // compared with whether the victim was the killer or its parent. The line also
                // shows that the killer's code runs on after its own object is gone.
                Assert.True(k.SceneObject.IsDestroyed == victim is Victim.Itself or Victim.ItsParent);
            };
        });
        _host.Step();
        Log.Clear();
        _host.Step();

        // P carries no Recorder, so its child Killer speaks for it in the log; the Find at the end
        // still asks for P.
        var victimName = victim == Victim.ItsParent ? "Killer" : destroyed;
        // Single fails on two entries as well as on none, so it also proves that the second
        // Destroy logged nothing.
        Assert.Single(Log, $"{victimName}.OnDestroy");
        Assert.Single(Log, $"{victimName}.OnDisable");
        int killed = Log.IndexOf($"{victimName}.OnDestroy");
        // Looks only from the OnDestroy entry onwards, because A, or Killer itself, has already
        // had its update in this frame when it is destroyed.
        Assert.DoesNotContain($"{victimName}.Update", Log.Skip(killed));
        foreach (var name in stillUpdating) Assert.Contains($"{name}.Update", Log);

        Log.Clear();
        _host.Step();
        Assert.Equal(stillUpdating.Select(n => $"{n}.Update"), Log);
        Assert.Null(_host.Scenes.Find(destroyed));
    }

    /// <summary>Takes what it needs at start-up, as the game's controllers do, and is used by a control and a collider.</summary>
    private sealed class StartsBeforeUse : Behaviour
    {
        /// <summary>
        /// Null until Start has run. Use turns that into "not started", so a call that comes too
        /// early shows up in the recorded text.
        /// </summary>
        public string? TakenAtStart;
        public readonly List<string> Uses = new();
        protected internal override void Start() => TakenAtStart = "ready";
        public void Use(string how) => Uses.Add($"{how}:{TakenAtStart ?? "not started"}@{World.Time.FrameCount}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newly_loaded_scene_has_started_before_the_first_press_reaches_its_controls_or_colliders(bool control)
    {
        StartsBeforeUse user = null!;
        _host.LoadScene("S", scene =>
        {
            user = scene.CreateObject("Controller").AddComponent<StartsBeforeUse>();
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var button = scene.CreateObject("Go", canvas.SceneObject);
            button.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), Vector2.Zero, new(200f, 200f));
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().OnClick.Add(() => user.Use("click"));
            // In the collider case the button is off and cannot take the press. In the control
            // case the dial stays active, yet only the click may be recorded.
            button.SetActive(control);

            scene.CreateObject("Camera").AddComponent<Camera>();
            var dial = scene.CreateObject("Dial");
            dial.LocalPosition = new(0f, 0f, 5f);
            dial.AddComponent<BoxCollider>();
            dial.AddComponent<PointerEvents>().OnPointerDown.Add(() => user.Use("down"));
        });

        // The very first frame after the load is the press frame.
        if (control) _host.PressControl("Go");
        else _host.TapObject("Dial");

        // The dial reports the press itself in frame 1, the button its click in frame 2. For the
        // dial to read "ready", Start has to run before input is passed on within the same frame.
        Assert.Equal([control ? "click:ready@2" : "down:ready@1"], user.Uses);
    }
}
