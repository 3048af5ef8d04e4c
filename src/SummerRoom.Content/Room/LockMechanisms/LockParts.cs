using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>What the lock mechanisms are made of: their looks, printed labels and tap bindings.</summary>
public static class LockParts
{
    /// <summary>Binds <paramref name="action"/> to a tap (press and release) on the object's own collider.</summary>
    public static void OnTap(SceneObject obj, Action action) => Events(obj).OnPointerClick.Add(action);

    public static PointerEvents Events(SceneObject obj) => obj.GetComponent<PointerEvents>() ?? obj.AddComponent<PointerEvents>();

    /// <summary>Gives the object the look in <paramref name="build"/>, in place of the one it had.</summary>
    public static MeshRenderer? Look(SceneObject obj, Action<PieceSet> build)
    {
        var set = new PieceSet();
        build(set);
        if (obj.GetComponent<MeshRenderer>() is not { } renderer) return RoomKit.Attach(obj, set);
        var (mesh, materials) = MeshMerge.MergeByMaterial(set.Parts, obj.Name);
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return renderer;
    }

    /// <summary>The object's box collider, made or reshaped to <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public static BoxCollider Collider(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var box = obj.GetComponent<BoxCollider>() ?? obj.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }

    /// <summary>A printed text on a child object, facing <paramref name="facing"/> (+z or −z of its parent).</summary>
    public static TextMesh3D Label(RoomKit kit, string name, SceneObject parent, Vector3 position, string text, float size,
        Color color, bool facesPlusZ, Vector3? euler = null, bool bold = true)
    {
        var obj = kit.Object(name, position, parent, euler ?? (facesPlusZ ? new Vector3(0, 180, 0) : Vector3.Zero), parent.Layer);
        var mesh = obj.AddComponent<TextMesh3D>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Size = new Vector2(size * Math.Max(1, text.Length) * 1.2f, size * 1.4f);
        mesh.Alignment = TextHorizontalAlignment.Center;
        mesh.VerticalAlignment = TextVerticalAlignment.Middle;
        mesh.Color = color;
        if (bold) mesh.Font = "Bold";
        return mesh;
    }

    /// <summary>A material of the dial's own, so that its colour can change alone.</summary>
    public static Material Own(string name, Color color) => new(name, color);

    /// <summary>Moves <paramref name="obj"/> (an object without a look of its own) while its children and colliders stay where they are.</summary>
    public static void Reseat(SceneObject obj, Vector3 worldPosition)
    {
        var delta = worldPosition - obj.Position;
        var kept = obj.Children.Select(c => (c, c.Position)).ToList();
        obj.Position = worldPosition;
        foreach (var (child, at) in kept) child.Position = at;
        var local = Vector3.Transform(delta, Quaternion.Inverse(obj.Rotation));
        foreach (var box in obj.GetComponents<BoxCollider>()) box.Center -= local;
    }

    /// <summary>
    /// A frame for a lid hinged on a wall-side box's front top edge, whose lock sets it open at once at
    /// <paramref name="openPosition"/> (the box-lid pose the colour box, the symbol box and the five-button box share):
    /// facing the wall (a half turn), tipped so that the open position lies straight back from the hinge, and scaled
    /// so that it lies one lid's depth back. The closed lid is tipped back level in it.
    /// </summary>
    /// <param name="towardsWall">The yaw that turns +z from the box's front to its back (180 on the south wall).</param>
    public static (Vector3 FrameEuler, float Scale, Vector3 ClosedEuler) PropFrame(Vector3 openPosition, float depth, float towardsWall = 180f)
    {
        float tip = MathF.Atan2(openPosition.Y, openPosition.Z) * 180f / MathF.PI;
        float reach = MathF.Sqrt(openPosition.Y * openPosition.Y + openPosition.Z * openPosition.Z);
        return (new Vector3(tip, towardsWall, 0), depth / reach, new Vector3(-tip, 0, 0));
    }

    /// <summary>
    /// A lid on <paramref name="parent"/> whose lock sets it open at once to <paramref name="openPosition"/> and
    /// <paramref name="openEuler"/> in its frame. The frame is placed so that this pose is <paramref name="opened"/>
    /// (the lid's pose in the parent's space), and the lid starts at <paramref name="closed"/>; its pieces are given
    /// in its own space, the hinge at its origin.
    /// </summary>
    public static SceneObject HingedLid(RoomKit kit, string name, SceneObject parent, Matrix4x4 closed, Matrix4x4 opened,
        Vector3 openPosition, Vector3 openEuler, Action<PieceSet> build)
    {
        var openInFrame = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(openEuler)) * Matrix4x4.CreateTranslation(openPosition);
        Matrix4x4.Invert(openInFrame, out var toFrame);
        var frameInParent = toFrame * opened;
        Matrix4x4.Decompose(frameInParent, out _, out var frameRotation, out var framePosition);
        var frame = kit.Object(name + "Frame", framePosition, parent, layer: parent.Layer);
        frame.LocalRotation = frameRotation;
        Matrix4x4.Invert(frameInParent, out var fromParent);
        Matrix4x4.Decompose(closed * fromParent, out _, out var rotation, out var position);
        var lid = kit.Dynamic(name, position, build, frame, layer: parent.Layer);
        lid.LocalRotation = rotation;
        return lid;
    }

    /// <summary>A pose turned <paramref name="degrees"/> about the x axis through <paramref name="hinge"/>.</summary>
    public static Matrix4x4 TurnedAboutX(Vector3 hinge, float degrees) =>
        Matrix4x4.CreateRotationX(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(hinge);

    /// <summary>
    /// The walls of a hollow box around <paramref name="centre"/>: bottom, back and sides always, the top and a whole
    /// front where asked. Its front faces +z when <paramref name="frontSign"/> is 1, −z when it is −1.
    /// </summary>
    public static void HollowBox(PieceSet p, Vector3 centre, Vector3 size, float wall, Material material, float frontSign, bool top, bool front)
    {
        var half = size / 2f;
        p.Box(new(centre.X, centre.Y - half.Y + wall / 2f, centre.Z), new(size.X, wall, size.Z), material);
        if (top) p.Box(new(centre.X, centre.Y + half.Y - wall / 2f, centre.Z), new(size.X, wall, size.Z), material);
        p.Box(new(centre.X, centre.Y, centre.Z - frontSign * (half.Z - wall / 2f)), new(size.X, size.Y, wall), material);
        if (front) p.Box(new(centre.X, centre.Y, centre.Z + frontSign * (half.Z - wall / 2f)), new(size.X, size.Y, wall), material);
        p.Box(new(centre.X - half.X + wall / 2f, centre.Y, centre.Z), new(wall, size.Y, size.Z), material);
        p.Box(new(centre.X + half.X - wall / 2f, centre.Y, centre.Z), new(wall, size.Y, size.Z), material);
    }

    /// <summary>
    /// A latching button in a box's front: its input object at <paramref name="at"/>, turned so that its own y points
    /// out of the front (the button sinks along it), its collider, and its cap "&lt;name&gt;Cap" standing
    /// <paramref name="up"/> out, which the button moves. The pointer going down and coming up go to
    /// <paramref name="down"/> and <paramref name="release"/>.
    /// </summary>
    public static (BoxCollider Collider, SceneObject Cap) LatchingButton(RoomKit kit, SceneObject box, string name, Vector3 at, float up,
        Vector3 colliderSize, Action<PieceSet> cap, Func<SceneObject, (Action Down, Action Release)> bind)
    {
        var obj = RoomViewRig.Find(box, name) ?? kit.Object(name, Vector3.Zero, box, layer: box.Layer);
        obj.LocalPosition = at;
        obj.LocalEulerAngles = new Vector3(90, 0, 0);
        var collider = Collider(obj, new(0, up, 0), colliderSize);
        var moving = kit.Dynamic(name + "Cap", new(0, up, 0), cap, obj, layer: box.Layer);
        var (down, release) = bind(obj);
        Events(obj).OnPointerDown.Add(down);
        Events(obj).OnPointerUp.Add(release);
        return (collider, moving);
    }

    /// <summary>
    /// Makes <paramref name="moving"/> (a button, or the plate the buttons share) go to <paramref name="pressedAt"/>
    /// while the pointer is down on <paramref name="input"/>, and back at the release.
    /// </summary>
    public static void PressesIn(SceneObject input, SceneObject moving, Vector3 pressedAt)
    {
        var press = input.AddComponent<Game.Gimmicks.ButtonDown>();
        press.button = moving;
        (press.x, press.y, press.z) = (pressedAt.X, pressedAt.Y, pressedAt.Z);
        Events(input).OnPointerDown.Add(press.Down);
        Events(input).OnPointerUp.Add(press.Up);
    }

    /// <summary>
    /// Draws <paramref name="build"/> (in the space of <paramref name="obj"/>, offset by <paramref name="offset"/>)
    /// into the room's merged pieces, for a part that never moves; the object's own look, if any, goes.
    /// </summary>
    public static void StaticLook(RoomKit kit, SceneObject obj, Action<PieceSet> build, Vector3? offset = null)
    {
        if (obj.GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        var saved = kit.Static.Frame;
        kit.Static.Frame = Matrix4x4.CreateTranslation(offset ?? Vector3.Zero) * obj.WorldMatrix * saved;
        build(kit.Static);
        kit.Static.Frame = saved;
    }
}
