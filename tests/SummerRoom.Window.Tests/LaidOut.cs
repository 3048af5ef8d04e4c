using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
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
}
