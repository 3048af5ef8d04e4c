using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>Checks on poses and on "nothing happened" shared by the room tests.</summary>
public static class RoomAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same orientation as the Euler angles (degrees) given.</summary>
    public static void Facing(Vector3 expectedEuler, SceneObject obj) => Facing(EulerAngles.ToQuaternion(expectedEuler), obj);

    public static void Facing(Quaternion expected, SceneObject obj)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(obj.LocalRotation)));
        Assert.True(dot > 0.99995f, $"'{obj.Name}' faces {EulerAngles.FromQuaternion(obj.LocalRotation)}, expected {EulerAngles.FromQuaternion(expected)}");
    }

    /// <summary>Every flag, the selection, the save writes and the sounds: what a tap that does nothing leaves as it was.</summary>
    public sealed record Snapshot(string Flags, string Selection, int Writes, int Sounds)
    {
        public static Snapshot Of(RoomFixture f) => new(
            string.Join(",", SaveData.FlagNames.Where(n => f.Record.GetFlag(n))),
            string.Join(",", f.List.itemListBtn),
            f.Save.Store.Writes,
            f.Sounds.Count);
    }
}
