/*
 * Selects which start value a Tween reads and which property it writes.
 */
namespace SummerRoom.Engine.Tweening;

/// <summary>What a tween animates.</summary>
internal enum TweenProperty
{
    LocalPosition,
    WorldPosition,
    LocalRotation,
    LocalEulerFullTurns,
    LocalScale,
    CanvasGroupAlpha,
}
