using System.Numerics;

namespace SummerRoom.Content.Room;

/// <summary>A wall of the main view: its name, the main camera's pose facing it and the near clip plane it needs.</summary>
public readonly record struct RoomWall(string Name, Vector3 Position, Vector3 Euler, float NearClip)
{
    /// <summary>In the order the right button visits them.</summary>
    public static readonly RoomWall[] All =
    [
        new("N", new(-1.286f, 1.7f, -1.916f), new(7, 35, 0), 0.3f),
        new("E", new(-2f, 1.7f, 1.025f), new(0, 115, 0), 0.3f),
        new("S", new(0f, 1.7f, 3.36f), new(0, 180, 0), 1.3f),
        new("W", new(2.726f, 1.7f, -2.565f), new(5, -55, 0), 2f),
    ];

    public static RoomWall Named(string name) => Array.Find(All, w => w.Name == name) is { Name: not null } wall
        ? wall
        : throw new ArgumentException($"no wall named {name}", nameof(name));
}
