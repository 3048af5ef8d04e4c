using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>A light of the scene. A disabled light, or one on an inactive object, lights nothing.</summary>
public sealed class Light : ToggleableComponent
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>World units; point and spot lights only.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);
}
