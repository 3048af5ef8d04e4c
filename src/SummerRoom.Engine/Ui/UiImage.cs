using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Ui;

/// <summary>A sprite (or, without one, a plain rectangle of <see cref="UiGraphic.Color"/>) filling its rectangle.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The picture of the image; game code reads its name to know which page is on screen.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>On by default: an image stops the pointer.</summary>
    public override bool RaycastTarget { get; set; } = true;

    /// <summary>The sprite to draw: a sprite-swap button's state sprite when it has one, else <see cref="Sprite"/>.</summary>
    public Sprite? DisplaySprite => Controller is { IsDestroyed: false } button && button.CurrentSprite is { } swapped ? swapped : Sprite;
}
