using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Game.Shell;

/// <summary>
/// Keeps a camera's horizontal field of view what it is on a 9×16 reference screen with a vertical field
/// of view of 100°, and derives the vertical one from the actual screen: a taller screen shows more above
/// and below, never less at the sides. Recomputed every frame, so a resize is followed at once.
/// </summary>
public sealed class CameraAsp : Behaviour
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    public Camera? _camera;
    /// <summary>Hold the camera at the reference field of view instead.</summary>
    public bool _isDisable;
    public Vector2 _baseAspect = new(9f, 16f);
    public float _baseFieldOfView = ReferenceFieldOfView;

    /// <summary>The field of view the room's cameras are fitted from, unless one is given its own.</summary>
    public const float ReferenceFieldOfView = 100f;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_camera == null) return;
        if (!_isDisable)
        {
            float horizontal = CalcHorizontalFOV(_baseFieldOfView, CalcAspect(_baseAspect.X, _baseAspect.Y));
            float aspect = CalcAspect(World.Screen.Width, World.Screen.Height);
            _camera.FieldOfView = CalcVerticalFOV(horizontal, aspect);
        }
        else if (_camera.FieldOfView != _baseFieldOfView)
        {
            _camera.FieldOfView = _baseFieldOfView;
        }
    }

    public static float CalcAspect(float width, float height) => width / height;

    /// <summary>Horizontal field of view in degrees from a vertical one and an aspect (width / height).</summary>
    public static float CalcHorizontalFOV(float verticalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalDegrees * DegToRad / 2f) * aspect) * RadToDeg;

    /// <summary>Vertical field of view in degrees from a horizontal one and an aspect (width / height).</summary>
    public static float CalcVerticalFOV(float horizontalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalDegrees * DegToRad / 2f) / aspect) * RadToDeg;
}
