using System.Numerics;
using SummerRoom.Content.Room;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Room;

/// <summary>The real "MainScene" loaded once in a headless host on a 540×960 screen, with helpers to look through its main camera.</summary>
public sealed class RoomSceneFixture
{
    /// <summary>Tests that build the game scene share the game's class-wide state (registry, progress record): one at a time.</summary>
    public const string Collection = "Game scene";

    public RoomSceneFixture()
    {
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
        SaveData.ResetClassState(); // no progress left over from an earlier test's game
        Host = new HeadlessHost(new PlatformServices(Path.GetFullPath("/headless/room"), new MemoryFileSystem()), SilentSoundBank.AnyPath());
        GameScenes.Register(Host.World);
        Host.LoadScene(MainScene.Name);
        Host.Step(2);
        Camera = AllObjects().First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public Scene Scene => Host.World.Scenes.ActiveScene!;

    /// <summary>Every object of the scene, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>(Host.World.Scenes.ActiveScene!.RootObjects);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            foreach (var c in o.Children) stack.Push(c);
        }
    }

    public List<SceneObject> Named(string name) => AllObjects().Where(o => o.Name == name).ToList();

    public void Face(WallPose wall) => RoomBuilder.Face(Camera, wall);

    /// <summary>The nearest collider on the tappable layers under a screen point, through the main camera.</summary>
    public SceneObject? TapHit(Vector2 pixel)
    {
        var main = Camera;
        return RoomTap.CastAt(Host.World, main, pixel);
    }

    /// <summary>
    /// A screen point where a tap reaches <paramref name="obj"/> (or a piece of it) through the front camera and no
    /// control takes it: the middle of its collider, or the top or a side when the middle is hidden. Null when none.
    /// </summary>
    public Vector2? VisiblePoint(SceneObject obj, Camera camera)
    {
        var screen = Host.World.Screen;
        foreach (var collider in obj.GetComponents<BoxCollider>().Where(c => c.Enabled))
        {
            var half = collider.Size * 0.5f;
            Vector3[] probes =
            [
                Vector3.Zero, new(0, half.Y * 0.8f, 0), new(half.X * 0.5f, 0, half.Z * 0.5f), new(-half.X * 0.5f, 0, -half.Z * 0.5f),
                new(half.X * 0.7f, half.Y * 0.8f, half.Z * 0.5f), new(half.X * 0.7f, half.Y * 0.8f, -half.Z * 0.5f),
                new(-half.X * 0.7f, half.Y * 0.8f, half.Z * 0.5f), new(-half.X * 0.7f, half.Y * 0.8f, -half.Z * 0.5f),
            ];
            foreach (var probe in probes)
            {
                var p = camera.WorldToScreenPoint(obj.TransformPoint(collider.Center + probe));
                var pixel = new Vector2(p.X, p.Y);
                if (p.Z <= camera.NearClip || p.X < 0 || p.X >= screen.Width || p.Y < 0 || p.Y >= screen.Height) continue;
                if (Host.World.Events.RaycastUi(pixel) is not null) continue;
                if (!Host.World.Physics.RaycastFromScreen(pixel, Host.World.Events.SceneLayers, out var hit, out _)) continue;
                if (hit.SceneObject == obj || IsUnder(hit.SceneObject, obj)) return pixel;
            }
        }
        return null;
    }

    public static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The eight corners of a box collider in world space.</summary>
    public static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var half = box.Size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            yield return box.SceneObject.TransformPoint(local);
        }
    }
}
