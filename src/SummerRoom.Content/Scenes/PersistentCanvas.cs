using SummerRoom.Content.Layouts;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// "DontDestroyCanvas": the fade controller with its full-screen fade panel, and the quit confirmation
/// "QuitCanvas" above it, so the back key can ask even while the screen is black.
/// </summary>
public static class PersistentCanvas
{
    public const string Name = "DontDestroyCanvas";

    /// <summary>Above every canvas of both scenes.</summary>
    public const int SortOrder = 1000;

    public static Fade Build(Scene scene, SystemLanguage language)
    {
        var root = Canvas(scene, Name, SortOrder);
        var fade = root.AddComponent<Fade>();

        var panel = Panel(root, "FadePanel");
        fade.fadePanel = Image(panel, ShellSprites.White, raycastTarget: false, color: Color.Black);
        fade.fadePanelCanvas = panel.AddComponent<CanvasGroup>();
        fade.fadePanelCanvas.Alpha = 0f; // nothing fades in at application start

        SceneObject? quit = null;
        quit = TitleScene.Confirmation(root, "QuitCanvas", ShellTexts.Get("QuitQuestion", language),
            ShellTexts.Get("Yes", language), fade.Quit,
            ShellTexts.Get("No", language), () => quit!.SetActive(false));
        fade.quiteCanvas = quit;
        return fade;
    }
}
