using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The picture's answer to a press on a corner: it tips a little for a moment, with a knock.</summary>
public sealed class Order6Rotation : Behaviour
{
    private const double ShakeSeconds = 0.05;

    public SceneObject? subCamera;
    public SceneObject? paint;
    /// <summary>The tipped z angle.</summary>
    public float z;
    public SceneObject? paintTransform;
    /// <summary>Tipped and resting local Euler angles.</summary>
    public Vector3 pos, upos;

    protected override void Start()
    {
        paintTransform = paint;
        upos = paint?.LocalEulerAngles ?? Vector3.Zero;
        pos = upos with { Z = z };
    }

    public void Shake()
    {
        if (!LockSteps.Shown(subCamera) || paintTransform is null) return;
        LockSteps.Play(this, "SE/putting1", 1f, 3f);
        paintTransform.LocalEulerAngles = pos;
        Invoke(nameof(ShakeUp), ShakeSeconds);
    }

    public void ShakeUp()
    {
        if (paintTransform is not null) paintTransform.LocalEulerAngles = upos;
    }
}
