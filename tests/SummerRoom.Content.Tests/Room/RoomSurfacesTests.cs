using System.Numerics;
using SummerRoom.Content.Room;
using SummerRoom.Content.Tests.Playthrough;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Room;

/// <summary>
/// The ceiling and floor copies under the main camera: their own camera rides on the main camera at every wall,
/// draws only their layer, first, and with the main camera's field of view; the main camera keeps the near plane of
/// its wall, so taps still start there.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class RoomSurfacesTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private static IEnumerable<SceneObject> All(SceneObject obj) => obj.Children.SelectMany(All).Prepend(obj);

    [Fact]
    public void The_surface_camera_draws_only_the_surface_copies_under_the_main_camera_at_every_wall()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame());
        var main = game.MainCamera.GetComponent<Camera>()!;
        var surfaces = game.Any(RoomSurfaces.CameraName).GetComponent<Camera>()!;
        Assert.Same(game.MainCamera, surfaces.SceneObject.Parent);
        Assert.Equal(1 << RoomSurfaces.Layer, surfaces.CullingMask);
        Assert.False(main.DrawsLayer(RoomSurfaces.Layer));
        Assert.True(surfaces.Depth < main.Depth);
        Assert.Equal(CameraClearMode.DepthOnly, main.ClearMode);
        Assert.True(surfaces.NearClip < 0.1f);

        var onLayer = game.Host.World.Scenes.ActiveScene.RootObjects.SelectMany(All).Where(o => o.Layer == RoomSurfaces.Layer).Select(o => o.Name);
        Assert.Equal(["RoomSurfaces"], onLayer);

        foreach (var wall in new[] { "N", "E", "S", "W" })
        {
            game.Face(wall);
            Assert.Equal(WallPose.Named(wall).NearClip, main.NearClip);
            Assert.True(surfaces.FarClip > main.NearClip, $"{wall}: the surface camera stops short of the main camera's near plane");
            Assert.Equal(main.FieldOfView, surfaces.FieldOfView, 3);
            Assert.True(Vector3.Distance(main.SceneObject.Position, surfaces.SceneObject.Position) < 1e-4f);
            // A tap's ray starts on the main camera's near plane, not on the surface camera's.
            var centre = new Vector2(game.Host.World.Screen.Width / 2f, game.Host.World.Screen.Height / 2f);
            var ray = main.ScreenPointToRay(centre);
            Assert.Equal(main.NearClip, Vector3.Dot(ray.Origin - main.SceneObject.Position, main.SceneObject.Forward), 3);
        }
    }
}
