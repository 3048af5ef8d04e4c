namespace SummerRoom.Engine.Tweening;

/// <summary>
/// How a tween's progress follows its time. Every curve runs from 0 at the start to 1 at the end
/// and never leaves that range, so rotations and alphas never overshoot.
/// A tween that names no ease uses <see cref="OutQuad"/> (see <see cref="Tween.DefaultEase"/>):
/// quick to leave, gentle to arrive, which suits short camera turns and door swings.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
}
