using System.Numerics;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>One light as the shader sees it, in GL world space. Colour is pre-multiplied by intensity.</summary>
internal readonly record struct LightData(
    LightKind Kind,
    Vector3 Position,
    Vector3 Direction,
    Vector3 Color,
    float Range,
    float InnerConeCos,
    float OuterConeCos);
