using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Window.Tests;

/// <summary>Where the game's own layout puts its controls in a window of some size: the scene laid out without a window.</summary>
internal static class LaidOut
{
    /// <summary>The name for the game's picture itself in <see cref="Rects"/>.</summary>
    public const string Picture = "(picture)";

    public static (int Width, int Height) Parse(string size) => (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));

    /// <summary>Each named control's rectangle in window pixels (origin top-left), and the picture's under <see cref="Picture"/>.</summary>
    public static Dictionary<string, Rect> Rects(string scene, string size, IEnumerable<string> names)
    {
        var (w, h) = Parse(size);
        var host = new HeadlessHost();
        GameScenes.Register(host.World);
        host.World.Screen.Resize(w, h);
        host.LoadScene(scene);
        var screen = host.World.Screen;
        var rects = new Dictionary<string, Rect>();
        foreach (var name in names)
        {
            var obj = host.World.Scenes.ActiveScene.RootObjects.Select(r => r.Name == name ? r : r.FindDescendant(name)).First(o => o is not null)!;
            var r = obj.GetComponent<RectTransform>()!.ScreenRect;
            rects[name] = new Rect(r.X + screen.OriginX, r.Y + screen.OriginY, r.Width, r.Height);
        }
        rects[Picture] = new Rect(screen.OriginX, screen.OriginY, screen.Width, screen.Height);
        return rects;
    }

    /// <summary>
    /// For each column of the room's picture facing <paramref name="wall"/>, how many rows from the top see the
    /// ceiling before anything that hangs from it or stands before it, by the room's design.
    /// </summary>
    public static int[] CeilingRows(string wall, string size, IReadOnlyList<int> columns)
    {
        var (w, h) = Parse(size);
        var host = new HeadlessHost();
        GameScenes.Register(host.World);
        host.World.Screen.Resize(w, h);
        host.LoadScene(MainScene.Name);
        host.Step(2);
        var camera = host.World.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
        RoomBuilder.Face(camera, WallPose.Named(wall));
        var screen = host.World.Screen;
        return [.. columns.Select(x =>
        {
            var rows = 0;
            while (rows < screen.Height)
            {
                var ray = camera.ScreenPointToRay(new Vector2(x * screen.Width / (float)w, rows + 0.5f));
                if (!RoomFurniture.SeesCeiling(ray.Origin, ray.Direction)) break;
                rows++;
            }
            return rows;
        })];
    }
}
