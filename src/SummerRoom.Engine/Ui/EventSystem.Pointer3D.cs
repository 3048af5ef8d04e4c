using System.Numerics;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Engine.Ui;

public sealed partial class EventSystem
{
    /// <summary>
    /// The layers a press into the scene can reach (bit n for layer n); every layer until the game says otherwise.
    /// A collider on another layer neither receives pointer events nor stops a press from reaching what lies behind it.
    /// </summary>
    public int SceneLayers { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>
    /// The handler that a press at <paramref name="pixel"/> reaches in the scene: the nearest collider through the
    /// front-most camera that has one under the point (objects on layers a camera does not draw are not hit through
    /// it), then the <see cref="PointerEvents"/> on that collider's object or its nearest ancestor. A collider
    /// without handlers still stops the press: nothing behind it receives one.
    /// </summary>
    private PointerEvents? HandlerAt(Vector2 pixel)
    {
        if (!_world.Physics.RaycastFromScreen(pixel, SceneLayers, out var hit, out _)) return null;
        return hit.SceneObject.GetComponentInParent<PointerEvents>();
    }
}
