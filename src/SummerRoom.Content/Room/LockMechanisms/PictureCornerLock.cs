using SummerRoom.Content.Design;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The sunflower picture's four corners: brass corner caps, each with a round push button, that can be pressed; the
/// loose picture knocks and tips at each press. Solved, the picture is taken away, uncovering the niche.
/// </summary>
public static class PictureCornerLock
{
    /// <summary>How far the picture tips at a press, degrees.</summary>
    public const float Tilt = 4f;

    // The operations of the lock, in the order of the design's inputs (upper left, upper right, lower left, lower right).
    private static Action[] Corners(Order6 lockPanel) => [lockPanel.UL0, lockPanel.UR1, lockPanel.LL2, lockPanel.LR3];

    public static Order6 Build(RoomKit kit, SceneObject picture, SceneObject? view)
    {
        var design = Locks.Get("Order6");
        var m = kit.M;
        var panel = picture.AddComponent<Order6>();
        var tilt = picture.AddComponent<Order6Rotation>();
        (tilt.subCamera, tilt.paint, tilt.z) = (view, picture, Tilt);
        panel.subCamera = view;
        var corners = Corners(panel);
        var colliders = new BoxCollider?[corners.Length];
        var found = design.Inputs.Select(n => RoomViewRig.Find(picture, n)).ToArray();
        // The four corner pieces share one look on the picture: an L of brass over each frame corner, a round button in it.
        var caps = kit.Object("SunflowerPictureCorners", Vector3.Zero, picture, layer: picture.Layer);
        LockParts.Look(caps, p =>
        {
            foreach (var corner in found.OfType<SceneObject>())
            {
                var c = corner.LocalPosition;
                float sx = c.X < 0 ? 1f : -1f, sy = c.Y < 0 ? 1f : -1f;
                p.Box(c + new Vector3(sx * 0.012f, 0, 0), new(0.07f, 0.045f, 0.01f), m.Brass);
                p.Box(c + new Vector3(0, sy * 0.012f, 0), new(0.045f, 0.07f, 0.01f), m.Brass);
                p.Cylinder(c + new Vector3(0, 0, -0.004f), 0.016f, 0.008f, m.Brass, euler: new(-90, 0, 0), segments: 10, tint: new Engine.Mathematics.Color(0.85f, 0.25f, 0.2f));
            }
        });
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = found[i];
            if (corner is null) continue;
            if (corner.GetComponent<Engine.Rendering.MeshRenderer>() is { } old) old.Enabled = false;
            colliders[i] = LockParts.Collider(corner, Vector3.Zero, new(0.09f, 0.09f, 0.022f));
            var press = corners[i];
            LockParts.OnTap(corner, press);
            LockParts.OnTap(corner, tilt.Shake);
        }
        (panel.UL, panel.UR, panel.LL, panel.LR) = (colliders[0], colliders[1], colliders[2], colliders[3]);
        // A tap on the picture itself only shows that it hangs loose.
        LockParts.OnTap(picture, tilt.Shake);
        return panel;
    }
}
