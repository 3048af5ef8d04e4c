using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room;

/// <summary>
/// Summer afternoon: warm sun slanting in through the east window, sky light spilling from it, the ceiling lamp,
/// and a faint cool fill from the south-west so that no wall goes flat grey.
/// </summary>
public static class RoomLighting
{
    public static void Build(RoomKit kit)
    {
        Light(kit, "Sun", new(3.5f, 3.2f, 0.2f), new(32, -105, 0), LightType.Directional, "#FFE6C2", 0.5f, 0f);
        Light(kit, "WindowLight", new(2.05f, 1.6f, 0.8f), Vector3.Zero, LightType.Point, "#FFF4DC", 0.85f, 4.2f);
        Light(kit, "CeilingLight", new(0f, 2.2f, 0f), Vector3.Zero, LightType.Point, "#FFF1D8", 0.75f, 6.5f);
        // Four lights in all: every one is paid for on every pixel.
        Light(kit, "Fill", new(-0.6f, 1.9f, -1.6f), Vector3.Zero, LightType.Point, "#E4ECFF", 0.4f, 5f);
    }

    private static void Light(RoomKit kit, string name, Vector3 position, Vector3 euler, LightType type, string color, float intensity, float range, float angle = 30f)
    {
        var obj = kit.Object(name, position, euler: euler);
        var light = obj.AddComponent<Light>();
        light.Type = type;
        light.Color = Color.FromHex(color);
        light.Intensity = intensity;
        if (range > 0f) light.Range = range;
        light.SpotAngle = angle;
    }
}
