using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Internal;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z, with y up. Only cameras that are enabled and on objects
/// active in the hierarchy draw and take pointer rays; they draw in ascending <see cref="Depth"/>, so the
/// highest depth is in front.
/// <para>
/// Screen points are pixels with the origin at the top-left corner and y growing downwards, over the whole
/// screen (or the render target, when there is one). <see cref="Viewport"/> is normalized the same way:
/// (0, 0) is the top-left corner, (1, 1) the bottom-right.
/// </para>
/// </summary>
public sealed class Camera : ToggleableComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Bit n set: objects on layer n are drawn and can be hit through this camera.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Draw order: lower first, higher on top.</summary>
    public float Depth { get; set; }

    /// <summary>The part of the screen drawn into, normalized, origin top-left.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws into this texture rather than onto the screen, and takes no pointer rays.</summary>
    public RenderTexture? RenderTarget { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Color;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// When set, a <see cref="CameraClearMode.Color"/> clear paints this gradient over the viewport instead of
    /// the flat <see cref="BackgroundColor"/>.
    /// </summary>
    public BackgroundGradient? BackgroundGradient { get; set; }

    /// <summary>What the clear leaves at a height in the viewport (0 top edge, 1 bottom edge).</summary>
    public Color BackgroundAt(float height) => BackgroundGradient is { } g ? g.At(height) : BackgroundColor;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The viewport in pixels of the screen or render target.</summary>
    public Rect PixelRect
    {
        get
        {
            float w, h;
            if (RenderTarget is { } target) (w, h) = (target.Width, target.Height);
            else (w, h) = (World.Screen.Width, World.Screen.Height);
            var v = Viewport;
            var x0 = Math.Clamp(v.X, 0f, 1f) * w;
            var y0 = Math.Clamp(v.Y, 0f, 1f) * h;
            var x1 = Math.Clamp(v.XMax, 0f, 1f) * w;
            var y1 = Math.Clamp(v.YMax, 0f, 1f) * h;
            return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }

    /// <summary>Width over height of the viewport in pixels; 1 for an empty viewport, so its projection stays finite.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f && r.Width > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>Whether a screen point falls inside this camera's viewport (never, when the viewport has no area).</summary>
    public bool ViewportContains(Vector2 pixel)
    {
        var r = PixelRect;
        return r.Width > 0f && r.Height > 0f && r.Contains(pixel.X, pixel.Y);
    }

    /// <summary>
    /// The world ray through a screen point. It starts on the near clip plane: what the near plane cuts away
    /// is neither drawn nor tapped.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 pixel) =>
        Projection.ScreenPointToRay(SceneObject.Position, SceneObject.Rotation, FieldOfView, NearClip, PixelRect, pixel);

    /// <summary>How far the ray through <paramref name="pixel"/> runs from the near to the far clip plane.</summary>
    public float RayLength(Vector2 pixel) =>
        (FarClip - NearClip) * Projection.LocalDirection(FieldOfView, PixelRect, pixel).Length();

    /// <summary>Pixel position (x, y) of a world point, and its depth in front of the camera (z, world units; negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        Projection.WorldToScreenPoint(SceneObject.Position, SceneObject.Rotation, FieldOfView, PixelRect, world);

    /// <summary>World to camera space, row vectors as System.Numerics uses them; camera space is left-handed, +z ahead.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = SceneObject.Rotation;
            return Matrix4x4.CreateLookToLeftHanded(SceneObject.Position, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        }
    }

    /// <summary>Camera space to clip space (left-handed, depth 0 at the near plane and 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * (MathF.PI / 180f), Aspect, NearClip, FarClip);

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);
}
