using System.Collections;
using System.Numerics;
using System.Reflection;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.RoomView;

/// <summary>
/// The reaction tables name scene objects, gimmick sequences and the views' own methods by text; a misspelt name
/// would only show when that tap happens in play. These tests resolve every name of every row.
/// </summary>
[Collection(ClassWideState.Name)]
public sealed class CloseUpReactionTests
{
    // The controller that runs each level's rows: delayed finishes and its own sequences are its methods.
    private static readonly Dictionary<int, Type> Views = new() { [1] = typeof(SubCameraController) };

    public static TheoryData<int, int> Rows()
    {
        var data = new TheoryData<int, int>();
        foreach (var (level, _) in Views)
            for (int i = 0; i < CloseUpReactions.ForLevel(level)!.Count; i++) data.Add(level, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_name_a_row_uses_is_one_the_game_has(int level, int index)
    {
        var row = CloseUpReactions.ForLevel(level)![index];
        var view = Views[level];
        foreach (var flag in row.When.Flags) Assert.True(SaveData.HasFlag(flag), $"{row.Object}: no flag {flag}");
        foreach (var step in row.Steps)
        {
            switch (step)
            {
                case TapStep.SetFlag s:
                    Assert.True(SaveData.HasFlag(s.Flag), $"{row.Object}: no flag {s.Flag}");
                    break;
                case TapStep.Layer { Target.Kind: TapTargetKind.Room } l:
                    Assert.True(TapDispatch.RoomField(l.Target.Name!) is not null, $"{row.Object}: the inventory has no room object {l.Target.Name}");
                    break;
                case TapStep.StartSequence seq:
                    var routine = seq.Component.GetMethod(seq.Sequence, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                    Assert.True(routine?.ReturnType == typeof(IEnumerator), $"{row.Object}: {seq.Component.Name} has no sequence {seq.Sequence}");
                    if (seq.Target.Kind == TapTargetKind.View) Assert.Equal(view, seq.Component);
                    break;
                case TapStep.Call call:
                    Assert.True(call.Component.GetMethod(call.Method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null,
                        $"{row.Object}: {call.Component.Name} has no method {call.Method}");
                    break;
                case TapStep.After after:
                    Assert.True(view.GetMethod(after.Method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null,
                        $"{row.Object}: {view.Name} has no method {after.Method}");
                    break;
                case TapStep.ShowItem show:
                    Assert.InRange(show.Slot, 0, 4);
                    break;
            }
        }
    }

    [Fact]
    public void A_clue_marked_once_is_set_the_first_time_and_left_alone_after()
    {
        var record = new SaveData();
        var selection = new bool[5];
        var mark = TapSteps.MarkOnce("C_O5Hint");
        Assert.True(mark.ApplyState(record, selection));
        Assert.True(record.C_O5Hint);
        Assert.False(mark.ApplyState(record, selection));
        Assert.True(record.C_O5Hint);
    }

    // What the second- and third-level rows reach besides the tapped object: its collider, a light and a zoom target
    // below it, the object two levels up, the registry.
    [Fact]
    public void Steps_switch_components_call_behaviours_and_find_the_objects_around_the_tapped_one()
    {
        using var f = new RoomFixture().Load();
        var scene = f.World.Scenes.ActiveScene;
        var shelf = scene.CreateObject("Shelf");
        var tapped = scene.CreateObject("Lid", scene.CreateObject("Box", shelf));
        var collider = tapped.AddComponent<BoxCollider>();
        var lamp = scene.CreateObject("BLight", tapped).AddComponent<Light>();
        lamp.Enabled = false;
        var closer = scene.CreateObject("CloserCamera");
        scene.CreateObject("Camera", tapped).AddComponent<ZoomCameraObj>().subcamera = closer;
        f.Host.Step();
        Assert.False(closer.ActiveSelf);

        var context = new TapContext(f.Desk, tapped, f.List, f.Record);
        TapDispatch.RunSteps(
            [TapSteps.Enable<Collider>(TapTarget.Tapped, false), TapSteps.Enable<Light>(TapTarget.Child("BLight")),
             TapSteps.Call<ZoomCameraObj>(nameof(ZoomCameraObj.Zoom2), TapTarget.Child("Camera"))],
            context);

        Assert.False(collider.Enabled);
        Assert.True(lamp.Enabled);
        Assert.True(closer.ActiveSelf);
        Assert.Same(shelf, TapDispatch.Resolve(TapTarget.Grandparent, context));
        Assert.Same(f.Registry.SceneObject, TapDispatch.Resolve(TapTarget.Registry, context));
    }

    // A collider the cameras draw on a layer taps cannot reach (here layer 4) stands in front of the desk: the press
    // goes through it to the desk's zoom target, as the views' own tap rays go through it.
    [Fact]
    public void Presses_reach_through_what_the_views_cannot_tap()
    {
        using var f = new RoomFixture().Load();
        var desk = f["Desk"];
        var glass = f.World.Scenes.ActiveScene.CreateObject("Glass");
        glass.Layer = 4;
        glass.Position = Vector3.Lerp(f.MainCamera.SceneObject.Position, desk.Position, 0.75f);
        glass.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        f.Host.Step();
        var screen = f.MainCamera.WorldToScreenPoint(desk.GetComponent<BoxCollider>()!.WorldCenter);
        var pixel = new Vector2(screen.X, screen.Y);
        Assert.True(f.World.Physics.RaycastFromScreen(pixel, PhysicsWorld.AllLayers, out var first, out _) && first.SceneObject == glass,
            "the glass does not stand in front of the desk");
        Assert.Same(desk, RoomTap.CastAt(f.World, f.MainCamera, pixel));

        f.Host.Tap(pixel);
        f.Host.Step();
        Assert.True(f.Desk.subcamera!.ActiveSelf, "the press stopped at the untappable glass");
    }
}
