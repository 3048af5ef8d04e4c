namespace SummerRoom.Engine.Tweening;

/// <summary>The parts of an object a tween writes. A newer tween takes the channels it shares with an older one.</summary>
[Flags]
internal enum TweenChannels
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    Position = PositionX | PositionY | PositionZ,
    Rotation = 8,
    ScaleX = 16,
    ScaleY = 32,
    ScaleZ = 64,
    Scale = ScaleX | ScaleY | ScaleZ,
    Alpha = 128,
}
