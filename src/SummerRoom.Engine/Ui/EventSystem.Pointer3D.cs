using System.Numerics;

namespace SummerRoom.Engine.Ui;

public sealed partial class EventSystem
{
    /// <summary>The pointer handler of the object that a press at <paramref name="pixel"/> would reach in the scene.</summary>
    private PointerEvents? HandlerAt(Vector2 pixel) => null;
}
