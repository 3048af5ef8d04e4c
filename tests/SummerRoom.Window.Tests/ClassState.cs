using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The class-wide state a game run leaves behind. Each window run forgets it before and after, so that it is a fresh
/// process as far as the game can tell: an earlier run's record, fade or item bar must not answer for this one.
/// </summary>
internal static class ClassState
{
    public static void Forget()
    {
        SaveData.ResetClassState();
        Fade.ResetClassState();
        AwakeScript.ResetClassState();
        ItemListCameraController.ResetClassState();
    }
}
