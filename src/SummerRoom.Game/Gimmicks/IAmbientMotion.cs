using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// A gimmick that, once started, keeps moving for as long as its scene lives: nothing in play waits for it to end,
/// so its waits and its parts' tweens do not keep the game from being at rest.
/// </summary>
public interface IAmbientMotion
{
    /// <summary>The parts it moves.</summary>
    IEnumerable<SceneObject> Moving { get; }
}
