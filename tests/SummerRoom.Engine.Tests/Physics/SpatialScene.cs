using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Tests.Physics;

/// <summary>A loaded one-scene world for ray and camera tests; objects are made by the builder passed in.</summary>
internal static class SpatialScene
{
    public static HeadlessHost Load(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.LoadScene("Spatial", build);
        return host;
    }

    public static SceneObject Place(this Scene scene, string name, Vector3 position, Vector3? euler = null, Vector3? scale = null, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.LocalRotation = EulerAngles.ToQuaternion(euler ?? Vector3.Zero);
        obj.LocalScale = scale ?? Vector3.One;
        return obj;
    }
}
