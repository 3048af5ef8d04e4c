/*
 * Small scene components and the recursive layer switch are exercised in hand-built scenes on a
 * headless host, without the room fixture. Each test passes Load a build action that creates its
 * objects and hands them out through captured locals; Load then runs one frame before the test
 * toggles objects and checks the outcome. The build action stays registered under the scene name,
 * so loading that name again rebuilds the scene and reassigns those locals.
 */
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Tests.RoomView;

[Collection(ClassWideState.Name)]
public sealed class SceneHelperTests
{
    private readonly HeadlessHost _host = new();
    private Scene _scene = null!;

    private void Load(Action<Scene> build)
    {
        _host.LoadScene("Helpers", scene =>
        {
            // Runs again on each load of this scene, so the field follows the newest scene.
            _scene = scene;
            build(scene);
        });
        _host.Step();
    }

    [Fact]
    public void The_layer_goes_down_to_every_descendant_and_leaves_the_rest_alone()
    {
        SceneObject root = null!, outside = null!;
        var all = new List<SceneObject>();
        Load(s =>
        {
            root = s.CreateObject("Root");
            var a = s.CreateObject("A", root);
            var b = s.CreateObject("B", a);
            var c = s.CreateObject("C", b);
            var d = s.CreateObject("D", root);
            // An inactive branch with a child below it shows that the layer also reaches objects
            // that are not active.
            d.SetActive(false);
            // The order matters below: index 2 is B, whose only descendant is C at index 3.
            all.AddRange([root, a, b, c, d, s.CreateObject("E", d)]);
            outside = s.CreateObject("Outside");
        });
        root.SetLayerRecursively(GameLayers.Hidden);
        Assert.All(all, o => Assert.Equal(GameLayers.Hidden, o.Layer));
        Assert.Equal(GameLayers.Default, outside.Layer);
        all[2].SetLayerRecursively(GameLayers.Room);
        // Hidden is 2 and Room is 8. Only B and C change in the second call; the ancestors Root
        // and A and the sibling branch D, E keep 2.
        Assert.Equal([2, 2, 8, 8, 2, 2], all.Select(o => o.Layer));
    }

    [Fact]
    public void A_camera_disable_switches_its_lists_when_its_object_goes_inactive_only()
    {
        SceneObject camera = null!, off1 = null!, off2 = null!, on = null!;
        Load(s =>
        {
            camera = s.CreateObject("Camera");
            off1 = s.CreateObject("Off1");
            off2 = s.CreateObject("Off2");
            on = s.CreateObject("On");
            on.SetActive(false);
            var helper = camera.AddComponent<CameraDisable>();
            helper.disable = [off1, off2];
            helper.enable = [on];
        });
        // Loading and running a frame with the camera active must leave both lists untouched.
        Assert.True(off1.ActiveSelf && off2.ActiveSelf);
        Assert.False(on.ActiveSelf);
        camera.SetActive(false);
        Assert.False(off1.ActiveSelf || off2.ActiveSelf);
        Assert.True(on.ActiveSelf);
        // Switched off by hand so that a helper reacting to activation as well would be caught
        // turning it back on.
        on.SetActive(false);
        camera.SetActive(true);
        Assert.False(on.ActiveSelf);
    }

    [Fact]
    public void A_camera_disable_without_lists_and_one_torn_down_after_its_target_is_gone_do_not_fail()
    {
        SceneObject camera = null!, bare = null!, target = null!;
        Load(s =>
        {
            bare = s.CreateObject("Bare");
            // Both lists are left unassigned, so deactivating this object covers the case with
            // nothing to switch.
            bare.AddComponent<CameraDisable>();
            target = s.CreateObject("Target");
            camera = s.CreateObject("Camera");
            camera.AddComponent<CameraDisable>().enable = [target];
        });
        bare.SetActive(false);
        // Saved because reloading runs the build action again, which overwrites the captured
        // variable with a new camera.
        var oldCamera = camera;
        target.Destroy();
        // Unloading deactivates the camera, whose list names an object that is gone.
        _host.LoadScene("Helpers");
        Assert.True(oldCamera.IsDestroyed);
        // Proves the scene really was rebuilt, and so that the old camera went through teardown
        // with its destroyed target still listed.
        Assert.NotSame(oldCamera, camera);
    }

    [Fact]
    public void Activation_followers_apply_both_lists_on_every_change_and_the_second_list_wins_for_an_object_in_both()
    {
        SceneObject holder = null!, onObj = null!, offObj = null!, both = null!;
        BoxCollider onCol = null!, offCol = null!, bothCol = null!;
        Load(s =>
        {
            holder = s.CreateObject("Holder");
            // Inactive before the components are added, so the first activation in the loop
            // happens with the lists already filled.
            holder.SetActive(false);
            onObj = s.CreateObject("OnObj");
            offObj = s.CreateObject("OffObj");
            both = s.CreateObject("Both");
            onCol = s.CreateObject("OnCol").AddComponent<BoxCollider>();
            offCol = s.CreateObject("OffCol").AddComponent<BoxCollider>();
            bothCol = s.CreateObject("BothCol").AddComponent<BoxCollider>();
            var objects = holder.AddComponent<OnEnableObject>();
            objects.OnOn = [onObj, both];
            objects.OnOff = [offObj, both];
            var colliders = holder.AddComponent<OnEnableCollider>();
            colliders.OnOn = [onCol, bothCol];
            colliders.OnOff = [offCol, bothCol];
        });
        // The second round starts from the state the first one left. Only then does the first list
        // have to switch its entries back on, since they begin active and enabled.
        for (int round = 0; round < 2; round++)
        {
            holder.SetActive(true);
            // On activation the first list is switched on and then the second off, so the shared
            // object ends off. On deactivation the values swap, the second list is still applied
            // last, and the shared object ends on.
            Assert.Equal((true, false, false), (onObj.ActiveSelf, offObj.ActiveSelf, both.ActiveSelf));
            Assert.Equal((true, false, false), (onCol.Enabled, offCol.Enabled, bothCol.Enabled));
            holder.SetActive(false);
            Assert.Equal((false, true, true), (onObj.ActiveSelf, offObj.ActiveSelf, both.ActiveSelf));
            Assert.Equal((false, true, true), (onCol.Enabled, offCol.Enabled, bothCol.Enabled));
        }
    }
}
