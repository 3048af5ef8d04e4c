using System.Numerics;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room;

/// <summary>
/// What the room's builders draw with. Pieces that never move go to <see cref="Static"/>, which is merged into one
/// renderer with one draw per material at the end; pieces that move, get tapped as themselves or get hidden are
/// built into their own <see cref="PieceSet"/> and become a renderer on their own object.
/// </summary>
public sealed class RoomKit
{
    public RoomKit(Scene scene, SceneObject root, RoomMaterials materials)
    {
        Scene = scene;
        Root = root;
        M = materials;
        Static = new PieceSet();
    }

    public Scene Scene { get; }
    public SceneObject Root { get; }
    public RoomMaterials M { get; }

    /// <summary>Geometry in world space that is merged at the end.</summary>
    public PieceSet Static { get; }

    /// <summary>A named object under <paramref name="parent"/> (the room's root when none), at a local position and Euler rotation.</summary>
    public SceneObject Object(string name, Vector3 position, SceneObject? parent = null, Vector3? euler = null, int layer = 0)
    {
        var obj = Scene.CreateObject(name, parent ?? Root);
        obj.LocalPosition = position;
        if (euler is { } e) obj.LocalEulerAngles = e;
        obj.Layer = layer;
        return obj;
    }

    /// <summary>A named object drawing the pieces in <paramref name="build"/> (given in the object's own space).</summary>
    public SceneObject Dynamic(string name, Vector3 position, Action<PieceSet> build, SceneObject? parent = null, Vector3? euler = null, int layer = 0)
    {
        var obj = Object(name, position, parent, euler, layer);
        var set = new PieceSet();
        build(set);
        Attach(obj, set);
        return obj;
    }

    /// <summary>Gives <paramref name="obj"/> a renderer for <paramref name="set"/>'s pieces.</summary>
    public static MeshRenderer? Attach(SceneObject obj, PieceSet set)
    {
        if (set.Count == 0) return null;
        var (mesh, materials) = MeshMerge.MergeByMaterial(set.Parts, obj.Name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return renderer;
    }

    /// <summary>A box collider in the object's own space.</summary>
    public static BoxCollider Collider(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        return collider;
    }

    /// <summary>A tap target with no picture of its own: a box collider placed in world space over static geometry.</summary>
    public SceneObject Target(string name, Vector3 centre, Vector3 size, SceneObject? parent = null, int layer = 0)
    {
        var obj = Object(name, centre, parent, layer: layer);
        if (parent is not null) obj.Position = centre;
        Collider(obj, Vector3.Zero, size);
        return obj;
    }

    /// <summary>
    /// Merges the static pieces into the room's static renderer, "RoomStatic"; see-through pieces go to "RoomStaticGlass"
    /// of their own, since a renderer with a see-through material is drawn after everything opaque.
    /// </summary>
    public SceneObject FinishStatic()
    {
        var opaque = new PieceSet();
        var glass = new PieceSet();
        foreach (var (part, material) in Static.Parts)
            (material.Transparent ? glass : opaque).Add(part.Mesh, part.Transform, material, part.Tint);
        var obj = Object("RoomStatic", Vector3.Zero);
        Attach(obj, opaque);
        if (glass.Count > 0) Attach(Object("RoomStaticGlass", Vector3.Zero), glass);
        return obj;
    }

    public static Color C(string hex) => Color.FromHex(hex);
}
