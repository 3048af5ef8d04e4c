using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Game.Shell;

namespace SummerRoom.DevScenes;

/// <summary>"MainScene.Menu": the game scene with the in-game menu open, for looking at it with --scene and --screenshot.</summary>
public static class MenuOpenScene
{
    public const string Name = MainScene.Name + ".Menu";

    public static void Register(World world) => world.Scenes.Register(Name, scene =>
    {
        MainScene.Build(scene);
        scene.CreateObject("OpenMenu").AddComponent<OpenMenu>();
    });

    /// <summary>Opens the overlay canvas in the first frame, as the menu button does.</summary>
    private sealed class OpenMenu : Behaviour
    {
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            AwakeScript.instance?.canvas?.SetActive(true);
        }
    }
}
