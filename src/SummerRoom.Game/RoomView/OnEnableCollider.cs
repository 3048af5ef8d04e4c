using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// Follows its object's activation: active, the colliders of <see cref="OnOn"/> on and then those of
/// <see cref="OnOff"/> off; inactive, the reverse.
/// </summary>
public sealed class OnEnableCollider : Behaviour
{
    public Collider[] OnOn = [];
    public Collider[] OnOff = [];

    protected override void OnEnable()
    {
        SceneSwitch.SetAll(OnOn, true);
        SceneSwitch.SetAll(OnOff, false);
    }

    protected override void OnDisable()
    {
        SceneSwitch.SetAll(OnOn, false);
        SceneSwitch.SetAll(OnOff, true);
    }
}
