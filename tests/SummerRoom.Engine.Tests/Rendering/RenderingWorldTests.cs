/*
 * Covers the bookkeeping around rendering: which components the world lists, which material a
 * sub-mesh gets and which sprites are valid. Components enter the world's lists when attached to
 * an object and leave them when the object is destroyed or its scene is replaced. The material and
 * sprite tests check fallback and argument rules without drawing anything.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Tests.Physics;

namespace SummerRoom.Engine.Tests.Rendering;

public class RenderingWorldTests
{
    [Fact]
    public void Drawables_register_when_attached_and_leave_when_destroyed_or_unloaded()
    {
        SceneObject lamp = null!;
        var host = SpatialScene.Load(s =>
        {
            lamp = s.CreateObject("Lamp");
            lamp.AddComponent<Light>();
            lamp.AddComponent<MeshRenderer>();
            lamp.AddComponent<BoxCollider>();
            var other = s.CreateObject("Other");
            other.AddComponent<Camera>();
            other.AddComponent<SpriteRenderer>();
            other.AddComponent<TextMesh3D>();
            other.AddComponent<ParticleEffect>();
        });
        var r = host.World.Rendering;
        // Reads the live lists anew on each call, in a fixed order that the expected arrays
        // follow, with the physics colliders last.
        int[] Counts() => [r.Lights.Count, r.MeshRenderers.Count, r.Cameras.Count, r.SpriteRenderers.Count, r.Texts.Count, r.ParticleEffects.Count, host.World.Physics.Colliders.Count];
        Assert.Equal([1, 1, 1, 1, 1, 1, 1], Counts());

        lamp.Destroy();
        // The counts are taken after a step, so the test requires removal by the end of the next
        // frame, not at the moment of Destroy.
        host.Step();
        // Only the lamp's light, mesh renderer and collider drop out; the other object's four
        // components stay.
        Assert.Equal([0, 0, 1, 1, 1, 1, 0], Counts());

        host.Register("Empty", _ => { });
        // Loading another scene unloads the current one, which must empty the lists without a
        // Destroy call.
        host.LoadScene("Empty");
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Counts());
    }

    [Fact]
    public void Sub_meshes_past_the_last_material_reuse_it()
    {
        SceneObject obj = null!;
        SpatialScene.Load(s => obj = s.CreateObject("Chair"));
        var renderer = obj.AddComponent<MeshRenderer>();
        Material wood = new("Wood", new Color(0.6f, 0.4f, 0.2f)), cloth = new("Cloth");
        renderer.Materials = [wood, cloth];
        Assert.Same(wood, renderer.MaterialFor(0));
        Assert.Same(cloth, renderer.MaterialFor(1));
        Assert.Same(cloth, renderer.MaterialFor(5));
        // Reusing the last material needs at least one, so an empty list is refused.
        Assert.Throws<ArgumentException>(() => renderer.Materials = []);
    }

    [Fact]
    public void Sprites_must_lie_inside_their_image()
    {
        var image = new Image(64, 32);
        var whole = new Sprite("htp1en", image);
        Assert.Equal(new Rect(0, 0, 64, 32), whole.Rect);
        // With the default scale of 100 pixels per unit, 64×32 pixels become 0.64×0.32 units.
        Assert.Equal(new Vector2(0.64f, 0.32f), whole.WorldSize);
        // The part starts at x 40 and is 32 wide, so it would end at 72, past the image's width of
        // 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("part", image, new Rect(40, 0, 32, 32)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("flat", image, pixelsPerUnit: 0f));
    }
}
