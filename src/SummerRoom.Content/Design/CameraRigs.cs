using System.Numerics;

namespace SummerRoom.Content.Design;

/// <summary>The camera rigs of the room: every camera a gimmick or the ending moves to a fixed local pose.</summary>
public static class CameraRigs
{
    private static readonly CameraRig[] Table =
    [
        // The rod case opens: the camera moves to (0, 1.15, 1), turned 115° about x, which from this parent (lying
        // on its side under the bed) is just east of the bed's edge, low, looking down into the open case.
        new("UnderBedView", "UnderBedViewCamera", "UnderBedViewRig", new(-2.37f, -0.717f, -0.15f), new(271.14f, 90f, 180f),
            new(0f, 1.15f, 1f), new(115f, 0f, 0f), new(-1.72f, 0.03f, -0.15f), "the open rod case and the fishing rod in it"),
        // The desk drawer slides out: the camera goes to (−0.01, 0.615, −0.458) at 40°, over the drawer's inside.
        new("DeskDrawerView", "DeskDrawerViewCamera", "DeskDrawerViewRig", new(1.31f, 0.335f, 2.108f), Vector3.Zero,
            new(-0.01f, 0.615f, -0.458f), new(40f, 0f, 0f), new(1.3f, 0.62f, 2.04f), "the opened drawer and the blacklight in it"),
        // The ring is fished down: the camera goes to (1.87, 3.95, −6.46) at (60, 270, 0), looking down at the ring on
        // the shoe cabinet's top, right of the glass cabinet.
        new("KamoiView", "KamoiViewCamera", "KamoiViewRig", new(-7.21f, -2.6f, -4.07f), new(0f, 270f, 0f),
            new(1.87f, 3.95f, -6.46f), new(60f, 270f, 0f), new(-0.75f, 0.91f, -2.45f), "RingOnCabinet on the shoe cabinet"),
        // The stepladder stands: the camera climbs to (0, −0.06, −0.24), level with the key box just before it.
        new("KeyBoxView", "KeyBoxViewCamera", "KeyBoxViewPivot", new(-1.9f, 2.26f, -2.2f), new(0f, 180f, 0f),
            new(0f, -0.06f, -0.24f), Vector3.Zero, new(-1.9f, 2.2f, -2.62f), "the key box and its screw"),
        // The ending: the camera starts 1.4 m before the last door, facing it; once the door has swung out it tilts
        // to 5° and moves 2.5 m along its own z, through the doorway and out of the room.
        new("Ending", "EndingCamera", "EndingCameraRig", new(0f, 1.45f, -1.3f), new(0f, 180f, 0f),
            new(0f, 0f, 2.5f), new(5f, 0f, 0f), new(0f, 1.2f, -5f), "the summer outside, through the open door"),
    ];

    public static IReadOnlyList<CameraRig> All => Table;

    public static CameraRig? For(string view) => Array.Find(Table, r => r.View == view);
}
