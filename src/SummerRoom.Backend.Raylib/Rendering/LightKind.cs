namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>Light types as numbered in the shader.</summary>
internal enum LightKind
{
    Directional = 0,
    Point = 1,
    Spot = 2,
}
