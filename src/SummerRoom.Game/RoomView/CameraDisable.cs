using SummerRoom.Engine.Core;

namespace SummerRoom.Game.RoomView;

/// <summary>When its object is deactivated: deactivates <see cref="disable"/>, then activates <see cref="enable"/>, each in array order.</summary>
public sealed class CameraDisable : Behaviour
{
    public SceneObject[]? enable;
    public SceneObject[]? disable;

    protected override void OnDisable()
    {
        SceneSwitch.SetAll(disable, false);
        SceneSwitch.SetAll(enable, true);
    }
}
