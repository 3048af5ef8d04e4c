using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.DevScenes;

/// <summary>Small helpers for building the developer scenes.</summary>
internal static class SceneKit
{
    public static Camera AddCamera(Scene scene, string name, Vector3 position, Vector3 eulerDegrees, float fieldOfView, Color background)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = position;
        o.LocalEulerAngles = eulerDegrees;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = background;
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        return camera;
    }

    public static SceneObject AddMesh(Scene scene, string name, Mesh mesh, Vector3 position, Material material, Vector3? eulerDegrees = null)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = position;
        if (eulerDegrees is { } e) o.LocalEulerAngles = e;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    public static Light AddLight(Scene scene, string name, LightType type, Vector3 position, Vector3 eulerDegrees, Color color, float intensity, float range = 10f)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = position;
        o.LocalEulerAngles = eulerDegrees;
        var light = o.AddComponent<Light>();
        light.Type = type;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }
}
