using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The desk drawer: on its front a plate with three buttons, each marked with the louver at a shallow, a middle and a
/// steep angle, and a START sign with a closed louver; the drawer gives a little under each press. Pressed in the louver's
/// swing, the drawer slides out with what lies in it.
/// </summary>
public static class DeskDrawerLock
{
    public const string DrawerName = "DeskDrawerBox";

    // The housing under the desk top, world coordinates; the drawer's front faces the room at −z.
    private const float X0 = 1.0f, X1 = 1.6f, Y0 = 0.56f, Y1 = 0.69f, Front = 2.1f, Back = 2.55f, Wall = 0.01f;

    /// <summary>The louver angle each button shows, degrees, in the order of the design's inputs.</summary>
    public static readonly float[] LouverAngles = [30f, 65f, 100f];

    /// <summary>The housing the drawer runs in, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        s.Span(new(X0, Y0, Front + Wall), new(X1, Y0 + Wall, Back), m.Oak);
        s.Span(new(X0, Y0, Back - Wall), new(X1, Y1, Back), m.Oak);
        s.Span(new(X0, Y0, Front + Wall), new(X0 + Wall, Y1, Back), m.Oak);
        s.Span(new(X1 - Wall, Y0, Front + Wall), new(X1, Y1, Back), m.Oak);
    }

    public static BoxFormOPanel Build(RoomKit kit, SceneObject lockObject, SceneObject? view)
    {
        var design = Locks.Get("Order");
        var m = kit.M;
        if (lockObject.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;

        // The drawer's frame faces the room, so the lock's open pose, local z 0.2, is the drawer pulled 0.2 out.
        var closedAt = new Vector3((X0 + X1) / 2f, (Y0 + Y1) / 2f, Front);
        var frame = kit.Object("DeskDrawerFrame", Vector3.Zero, lockObject, layer: lockObject.Layer);
        frame.Position = closedAt - new Vector3(0, BoxFormOPanel.DrawerOpen.Y, 0);
        frame.Rotation = Engine.Mathematics.EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        float w = X1 - X0 - 0.04f, h = Y1 - Y0 - 0.025f, depth = Back - Front - 0.04f;
        var plateLook = new Material("DeskDrawerPlate") { Texture = PlatePrint(kit.Scene.World.Rendering.TextRasterizer) };
        var drawer = kit.Dynamic(DrawerName, new(0, BoxFormOPanel.DrawerOpen.Y, 0), p =>
        {
            var cream = new Color(1f, 0.97f, 0.9f);
            // In its frame the room is at +z: the front at z 0, the tray reaching back into the desk.
            p.Box(new(0, 0, -0.01f), new(w + 0.02f, h + 0.012f, 0.02f), m.Oak, tint: cream);
            p.Box(new(0, -h / 2f + 0.005f, -depth / 2f), new(w, 0.01f, depth), m.Oak);
            p.Box(new(-w / 2f + 0.005f, -h / 4f, -depth / 2f), new(0.01f, h / 2f, depth), m.Oak);
            p.Box(new(w / 2f - 0.005f, -h / 4f, -depth / 2f), new(0.01f, h / 2f, depth), m.Oak);
            p.Box(new(0, -h / 4f, -depth), new(w, h / 2f, 0.01f), m.Oak);
            // The plate of buttons on its front.
            p.Picture(new(0, 0, 0.004f), new(PlateWidth, 0.08f), Vector3.UnitZ, plateLook);
        }, frame, layer: lockObject.Layer);
        LockParts.Collider(drawer, new(0, 0, -0.01f), new(w + 0.02f, h + 0.012f, 0.024f));

        // What lies in the drawer comes out with it.
        if (RoomViewRig.Find(lockObject, "Flashlight") is { } torch) torch.SetParent(drawer, keepWorldTransform: true);


        var panel = lockObject.AddComponent<BoxFormOPanel>();
        Action[] presses = [panel.LeftButton, panel.CenterButton, panel.RightButton];
        var colliders = new BoxCollider[3];
        for (int i = 0; i < 3; i++)
        {
            var obj = RoomViewRig.Find(lockObject, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, drawer, layer: lockObject.Layer);
            // Seen from the room the shallow louver is on the left; the drawer's own x runs the other way.
            obj.LocalPosition = new Vector3(-ButtonU(i) * PlateWidth, 0, 0.008f);
            colliders[i] = LockParts.Collider(obj, Vector3.Zero, new(0.06f, 0.06f, 0.01f));
            // The whole drawer gives a little under each press.
            LockParts.PressesIn(obj, drawer, drawer.LocalPosition - new Vector3(0, 0, 0.002f));
            LockParts.OnTap(obj, presses[i]);
        }
        (panel.L, panel.C, panel.R) = (colliders[0], colliders[1], colliders[2]);
        (panel.subCamera, panel.drawer) = (view, drawer);
        panel.item = RoomViewRig.Find(drawer, "Flashlight")?.GetComponent<BoxCollider>();
        return panel;
    }

    /// <summary>The button plate's width in metres, its print one pixel a millimetre.</summary>
    private const float PlateWidth = 0.42f;

    // Across the plate, −0.5 (its left) to 0.5: the START sign at the far left, then the buttons at their designed
    // spacing, the first 13 cm in.
    private static float ButtonU(int i) =>
        (0.13f + i * Mechanisms.ButtonGrids.First(g => g.Lock == "Order").Spacing) / PlateWidth - 0.5f;

    /// <summary>The plate's print as the room sees it: START with a closed louver, then the three louver buttons.</summary>
    private static Image PlatePrint(ITextRasterizer text) => RoomTextures.Paper("desk-drawer-plate", (int)(PlateWidth * 1000f), 80, text, p =>
    {
        var ink = Color.FromHex("#23313F");
        p.Fill(Color.FromHex("#E9E4D8"));
        p.DrawText("START", 6, 14, 14, ink, bold: true);
        p.Line(new Vector2(8, 52), new Vector2(44, 52), 4, ink);
        for (int i = 0; i < 3; i++)
        {
            var c = new Vector2((ButtonU(i) + 0.5f) * PlateWidth * 1000f, 40);
            p.Circle(c, 27, Color.FromHex("#5E8FB8"));
            p.Circle(c, 24, Color.FromHex("#F7F3EA"));
            // The louver: a blade hanging from its pivot at the given angle below the horizontal.
            float a = LouverAngles[i] * MathF.PI / 180f;
            var from = c + new Vector2(-10, -8);
            p.Line(from, from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24, 5, ink);
            p.Line(c + new Vector2(-16, -8), c + new Vector2(16, -8), 3, ink);
        }
    });
}
