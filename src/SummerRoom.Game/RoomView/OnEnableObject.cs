using SummerRoom.Engine.Core;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// Follows its object's activation: active, <see cref="OnOn"/> on and then <see cref="OnOff"/> off; inactive,
/// the reverse. An object in both lists ends in the state of the second list applied.
/// </summary>
public sealed class OnEnableObject : Behaviour
{
    public SceneObject[] OnOn = [];
    public SceneObject[] OnOff = [];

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
