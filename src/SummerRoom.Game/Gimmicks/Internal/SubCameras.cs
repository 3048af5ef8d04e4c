using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Gimmicks.Internal;

/// <summary>The two close-up camera objects of a gimmick that steps from one view to the other.</summary>
internal static class SubCameras
{
    /// <summary>Closes view 0 and opens view 1.</summary>
    public static void Switch(SceneObject?[] cameras)
    {
        if (cameras.Length > 0) cameras[0]?.SetActive(false);
        if (cameras.Length > 1) cameras[1]?.SetActive(true);
    }
}
