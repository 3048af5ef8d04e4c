using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.Gimmicks;

namespace SummerRoom.Content.Room;

/// <summary>
/// Puts the gimmicks of the deeper close-ups on the room's pieces where the room has them: the poster frame's
/// bolt, the closet floor's nails and the ring on the ledge. Their close-up cameras are looked up by the view rig's names ("&lt;view&gt;Camera"); a view the rig does
/// not make yet leaves its camera empty, and the gimmick then plays without the change of view.
/// </summary>
public static class GimmickRig
{
    public static void Build(RoomKit kit)
    {
        SceneObject? O(string name) => RoomViewRig.Find(kit.Root, name);

        if (O("PosterFrame") is { } frame && O("Bolt") is { } bolt)
        {
            var poster = frame.AddComponent<Poster>();
            poster.subCamera = [O("BoltViewCamera"), O("PosterViewCamera")];
            poster.bolt = bolt;
            // Over the whole front of the frame, just before it: taps from either view land here while the bolt turns.
            var block = kit.Object("PosterBlock", new(0f, 0f, -0.07f), frame);
            poster.block = RoomKit.Collider(block, Vector3.Zero, new(0.56f, 0.9f, 0.01f));
            poster.block.Enabled = false;
        }

        if (O("Nails") is { } nails && O("ClosetFloorViewCamera") is { } floorCamera)
        {
            var gimmick = nails.AddComponent<Nails>();
            gimmick.subCamera = [O("HatchViewCamera"), floorCamera];
            // Before the floor's camera, where the board is seen swinging: its taps land here until it is open.
            var block = kit.Object("NailsBlock", new(0f, 0f, 0.2f), floorCamera);
            gimmick.block = RoomKit.Collider(block, Vector3.Zero, new(0.6f, 0.6f, 0.02f));
            gimmick.block.Enabled = false;
        }

        if (O("WeddingRing") is { } ringTarget)
        {
            var ring = ringTarget.AddComponent<Ring>();
            ring.subCamera = O("KamoiViewCamera");
            ring.ring = [O("RingOnLedge"), O("RingOnHook"), O("RingOnCabinet")];
            ring.rod = O("FishingRodShown");
            ring.ringCollider = ringTarget.GetComponent<Collider>();
            ring.particle = O("RingSparkle")?.GetComponent<Engine.Rendering.ParticleEffect>();
        }
    }
}
