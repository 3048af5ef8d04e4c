using System.Numerics;

namespace SummerRoom.Content.Design;

/// <summary>
/// The parent of a camera that a gimmick moves to a fixed local pose: the parent object <see cref="Parent"/> stands at
/// <see cref="ParentPosition"/> turned by <see cref="ParentEuler"/> (world, degrees), so that the local pose the gimmick
/// tweens to (<see cref="MovedPosition"/>, <see cref="MovedEuler"/>) looks at <see cref="LooksAt"/>. The camera
/// object starts at its view's designed world pose, under this parent.
/// </summary>
public sealed record CameraRig(
    string View,
    string Camera,
    string Parent,
    Vector3 ParentPosition,
    Vector3 ParentEuler,
    Vector3 MovedPosition,
    Vector3 MovedEuler,
    Vector3 LooksAt,
    string Frames);
