using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>Draws a sprite as a quad in its object's x-y plane, facing −z, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : ToggleableComponent
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Among sprites, higher orders are drawn later (on top).</summary>
    public int SortingOrder { get; set; }

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);
}
