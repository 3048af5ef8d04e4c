using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tweening;

/// <summary>
/// Starts tweens on scene objects and canvas groups. Durations and delays are seconds of game time;
/// every tween starts from the value its property has when it starts. See <see cref="Tween"/> for the rules.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenLocalPosition(this SceneObject target, Vector3 to, float duration) =>
        Make(TweenProperty.LocalPosition, target, null, TweenChannels.Position, to, default, 0f, duration);

    public static Tween TweenLocalPositionX(this SceneObject target, float x, float duration) =>
        Make(TweenProperty.LocalPosition, target, null, TweenChannels.PositionX, new Vector3(x, 0f, 0f), default, 0f, duration);

    public static Tween TweenLocalPositionY(this SceneObject target, float y, float duration) =>
        Make(TweenProperty.LocalPosition, target, null, TweenChannels.PositionY, new Vector3(0f, y, 0f), default, 0f, duration);

    public static Tween TweenLocalPositionZ(this SceneObject target, float z, float duration) =>
        Make(TweenProperty.LocalPosition, target, null, TweenChannels.PositionZ, new Vector3(0f, 0f, z), default, 0f, duration);

    /// <summary>Moves the object to a world position (its parent may move meanwhile; the path is in world space).</summary>
    public static Tween TweenPosition(this SceneObject target, Vector3 worldTo, float duration) =>
        Make(TweenProperty.WorldPosition, target, null, TweenChannels.Position, worldTo, default, 0f, duration);

    /// <summary>Turns to local Euler angles in degrees (z, then x, then y), the shortest way or through full turns.</summary>
    public static Tween TweenLocalRotation(this SceneObject target, Vector3 eulerDegrees, float duration,
        RotationMode mode = RotationMode.Shortest) =>
        mode == RotationMode.FullTurns
            ? Make(TweenProperty.LocalEulerFullTurns, target, null, TweenChannels.Rotation, eulerDegrees, default, 0f, duration)
            : Make(TweenProperty.LocalRotation, target, null, TweenChannels.Rotation, default, EulerAngles.ToQuaternion(eulerDegrees), 0f, duration);

    /// <summary>Turns the shortest way to a local orientation.</summary>
    public static Tween TweenLocalRotation(this SceneObject target, Quaternion to, float duration) =>
        Make(TweenProperty.LocalRotation, target, null, TweenChannels.Rotation, default, Quaternion.Normalize(to), 0f, duration);

    public static Tween TweenLocalScale(this SceneObject target, Vector3 to, float duration) =>
        Make(TweenProperty.LocalScale, target, null, TweenChannels.Scale, to, default, 0f, duration);

    public static Tween TweenLocalScaleX(this SceneObject target, float x, float duration) =>
        Make(TweenProperty.LocalScale, target, null, TweenChannels.ScaleX, new Vector3(x, 0f, 0f), default, 0f, duration);

    public static Tween TweenLocalScaleY(this SceneObject target, float y, float duration) =>
        Make(TweenProperty.LocalScale, target, null, TweenChannels.ScaleY, new Vector3(0f, y, 0f), default, 0f, duration);

    public static Tween TweenLocalScaleZ(this SceneObject target, float z, float duration) =>
        Make(TweenProperty.LocalScale, target, null, TweenChannels.ScaleZ, new Vector3(0f, 0f, z), default, 0f, duration);

    /// <summary>Fades a canvas group's alpha (0 clear .. 1 opaque).</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Make(TweenProperty.CanvasGroupAlpha, group.SceneObject, group, TweenChannels.Alpha, default, default, to, duration);

    private static Tween Make(TweenProperty property, SceneObject target, CanvasGroup? group, TweenChannels channels,
        Vector3 toVector, Quaternion toRotation, float toAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = target.World.Tweens;
        return runner.Add(new Tween(property, target, group, channels, toVector, toRotation, toAlpha, duration, runner));
    }
}
