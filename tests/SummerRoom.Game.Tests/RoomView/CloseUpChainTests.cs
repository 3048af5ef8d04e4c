using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.RoomView;

/// <summary>
/// The three close-up levels run the same road: the view in front takes a tap into it and its back button, ignores
/// both while the overlay is open and ignores other controls, and back brings in front the view it opened from, with
/// the one release handled once. A chain desk → shelf → drawer is built behind the desk close-up, each view with
/// the first pick-up its own level's table offers on a fresh game.
/// </summary>
[Collection(ClassWideState.Name)]
public sealed class CloseUpChainTests
{
    private static readonly string[] Views = ["Main Camera", "DeskCamera", "ShelfCamera", "DrawerCamera"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_level_takes_a_tap_and_the_back_button_alike_and_returns_to_the_view_it_opened_from(int level)
    {
        var row = FreshPickUp(level);
        var flag = row.Steps.OfType<TapStep.SetFlag>().First().Flag;
        SceneObject target = null!;
        Camera rayCamera = null!;
        using var f = new RoomFixture();
        f.BuildMore = scene =>
        {
            var shelf = ChainedView<SubCamera2>(f, "ShelfCamera", new(500f, 0f, 0f));
            shelf.View.subcamera = f["DeskCamera"];
            shelf.View.subcamera2Ray = shelf.Camera;
            var drawer = ChainedView<SubCamera3>(f, "DrawerCamera", new(600f, 0f, 0f));
            drawer.View.subcamera2 = shelf.View.SceneObject;
            drawer.View.subcamera3Ray = drawer.Camera;

            rayCamera = level switch { 1 => f["DeskCamera"].GetComponent<Camera>()!, 2 => shelf.Camera, _ => drawer.Camera };
            // Below the desk's grid of targets, or straight ahead in the closer views.
            var ahead = level == 1 ? new Vector3(0f, -2.2f, 6f) : new Vector3(0f, 0f, 5f);
            target = scene.CreateObject(row.Object);
            target.LocalPosition = rayCamera.SceneObject.LocalPosition + ahead;
            target.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        };
        f.Load();
        f.OpenDesk();
        if (level >= 2) f["ShelfCamera"].GetComponent<SubCamera2>()!.Zoom();
        if (level >= 3) f["DrawerCamera"].GetComponent<SubCamera3>()!.Zoom();
        f.Host.Step();
        AssertInFront(f, level);
        var screen = rayCamera.WorldToScreenPoint(target.GetComponent<BoxCollider>()!.WorldCenter);
        var pixel = new Vector2(screen.X, screen.Y);

        f.Overlay.SetActive(true);
        f.Host.Tap(pixel);
        f.Host.PressControl("BackButton");
        Assert.False(f.Record.GetFlag(flag), "a tap went through the open overlay");
        AssertInFront(f, level);
        f.Overlay.SetActive(false);

        // A slot button with nothing in it is a control, not the back button.
        f.Host.PressControl(ItemCatalogue.SlotButtonNames[0]);
        AssertInFront(f, level);

        f.ClearSounds();
        f.Host.Tap(pixel);
        Assert.True(f.Record.GetFlag(flag), $"the tap on {row.Object} was not taken");
        Assert.Equal(GameLayers.Hidden, target.Layer);
        Assert.Contains(("SE/GetItem", 1f, 1f), f.Sounds);
        AssertInFront(f, level);

        f.ClearSounds();
        f.Host.PressControl("BackButton");
        AssertInFront(f, level - 1);
        Assert.Equal([("SE/PButton", 1f, 1.3f)], f.Sounds);
        // Only the first level hands the turn buttons back; the deeper ones leave them as the first level set them.
        Assert.Equal(level == 1, f.LeftButton.Interactable);
        Assert.Equal(level == 1, f.RightButton.Interactable);
        Assert.Equal(level != 1, f.BackButton.Interactable);
    }

    // The first row of the level's table that picks something up on a fresh game.
    private static TapReaction FreshPickUp(int level) =>
        CloseUpReactions.ForLevel(level)!.First(r =>
            r.When.Holds(new SaveData(), new bool[ItemListCameraController.SlotCount]) && r.Steps.Any(s => s is TapStep.PickUp));

    private static (T View, Camera Camera) ChainedView<T>(RoomFixture f, string name, Vector3 position) where T : Behaviour, new()
    {
        var obj = f.Make(name);
        obj.LocalPosition = position;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.CullingMask = ~(1 << GameLayers.Hidden);
        return (obj.AddComponent<T>(), camera);
    }

    // Exactly one camera object of the chain is active: the one of this level.
    private static void AssertInFront(RoomFixture f, int level)
    {
        for (int i = 0; i < Views.Length; i++)
            Assert.True(f[Views[i]].ActiveSelf == (i == level), $"{Views[i]} is {(f[Views[i]].ActiveSelf ? "active" : "inactive")} with level {level} in front");
    }
}
