using System.Numerics;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// A wall of the main view: its name, the main camera's local rotation (Euler degrees) and local position
/// facing it, and the near clip plane it needs there (far enough to cut away the wall behind the camera,
/// near enough to keep what stands close). The walls are not a quarter turn apart: headings 35, 115, 180, -55.
/// </summary>
public readonly record struct WallPose(string Name, Vector3 Rotation, Vector3 Position, float NearClip)
{
    /// <summary>Index 0..3 for "N", "E", "S", "W": the order the right button visits them.</summary>
    public static readonly IReadOnlyList<WallPose> All =
    [
        new("N", new(7f, 35f, 0f), new(-1.286f, 1.7f, -1.916f), 0.3f),
        new("E", new(0f, 115f, 0f), new(-2f, 1.7f, 1.025f), 0.3f),
        new("S", new(0f, 180f, 0f), new(0f, 1.7f, 3.36f), 1.3f),
        new("W", new(5f, -55f, 0f), new(2.726f, 1.7f, -2.565f), 2f),
    ];

    /// <summary>The wall the main view starts at.</summary>
    public static WallPose Start => Named("W");

    /// <summary>The index of the wall named <paramref name="name"/> in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Name == name) return i;
        return -1;
    }

    public static WallPose Named(string name) =>
        IndexOf(name) is var i and >= 0 ? All[i] : throw new ArgumentException($"no wall named {name}", nameof(name));
}
