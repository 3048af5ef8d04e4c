namespace SummerRoom.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the object's +z, from infinitely far; position and range do not matter.</summary>
    Directional,

    /// <summary>From the object's position in every direction, fading to nothing at the range.</summary>
    Point,

    /// <summary>From the object's position along its +z, within a cone of the spot angle, fading to nothing at the range.</summary>
    Spot,
}
