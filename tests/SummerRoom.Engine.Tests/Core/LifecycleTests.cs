using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private List<string> Log => Recorder.LogOf(_host.World);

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

        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable"], Log);
        Log.Clear();
        _host.Step();
        Assert.Equal(["A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update"], Log);
        Log.Clear();
        _host.Step();
        Assert.Equal(["A.Update", "B.Update", "C.Update"], Log);
    }

    private sealed class Wired : Behaviour
    {
        public SceneObject? Target;
        public SceneObject? SeenInAwake;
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
        Assert.Equal(["R.Awake", "R.OnEnable"], Log);
        _host.Step();
        Assert.Equal(["R.Awake", "R.OnEnable", "R.Start", "R.Update"], Log);
    }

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
            frames.Add(Log.ToList());
        }

        int activation = frames.FindIndex(f => f.Contains("Target.Awake"));
        Assert.Equal(activator is Activator.DelayedCall or Activator.Sequence ? 2 : 1, activation);
        Assert.Equal(["Target.Awake", "Target.OnEnable"], frames[activation].Where(l => l.StartsWith("Target")));
        var next = frames[activation + 1];
        Assert.Equal(["Target.Start", "Target.Update"], next.Where(l => l.StartsWith("Target")));
        Assert.True(next.IndexOf("Target.Start") < next.IndexOf("Trigger.Update"), "start-up steps come before every update");
        Assert.True(target!.SceneObject.ActiveInHierarchy);
    }

    private static System.Collections.IEnumerator ActivateAfterAFrame(Recorder target)
    {
        yield return null;
        target.SceneObject.SetActive(true);
    }
}
