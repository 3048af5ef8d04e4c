using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Items;

/// <summary>
/// Keeps a camera's viewport on a user-interface rectangle, so that an item camera draws exactly into its slot
/// (or the close-up's area) whatever the window's size.
/// </summary>
public sealed class ItemViewport : Behaviour
{
    public Camera? camera;
    public RectTransform? target;

    /// <summary>Canvas units left out on every side.</summary>
    public float inset;

    protected override void OnEnable() => Follow();
    protected override void Update() => Follow();

    /// <summary>Puts the camera's viewport on the target's screen rectangle now.</summary>
    public void Follow()
    {
        if (camera is null || target is null || target.Canvas is not { } canvas) return;
        float w = World.Screen.Width, h = World.Screen.Height;
        if (w <= 0 || h <= 0) return;
        var r = target.ScreenRect;
        var k = inset * canvas.ScaleFactor;
        camera.Viewport = new Rect((r.X + k) / w, (r.Y + k) / h, MathF.Max(0f, r.Width - 2 * k) / w, MathF.Max(0f, r.Height - 2 * k) / h);
    }
}
