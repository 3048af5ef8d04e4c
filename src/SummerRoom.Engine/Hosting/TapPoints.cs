using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Hosting;

/// <summary>
/// Where on the screen a player can tap an object of the 3D scene: points of its enabled colliders projected through
/// the cameras that draw it, front camera first, kept only where no user interface takes the press and the pointer's
/// ray really reaches the object first. Of those, the one nearest the projection of the collider's centre is taken, so
/// a tap lands well on the object even where a control or nearer furniture hides its middle.
/// </summary>
public static class TapPoints
{
    // Points across a box collider, per axis, from one face to the other (kept a little inside its edges).
    private const int PerAxis = 7;
    private const float Inset = 0.9f;

    /// <summary>The screen point (pixels, origin top-left) to tap <paramref name="target"/> at, or null with the reason in <paramref name="why"/>.</summary>
    public static Vector2? Find(World world, SceneObject target, out string why)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(target);
        var cameras = new List<Camera>();
        world.Rendering.GetActiveCameras(cameras);
        why = $"'{target.Name}' is on layer {target.Layer}, which no camera that draws to the screen shows";
        var colliders = target.Components.OfType<Collider>().Where(c => c.Enabled).ToList();
        if (colliders.Count == 0)
        {
            why = $"'{target.Name}' has no enabled collider to tap";
            return null;
        }
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera.RenderTarget is not null || !camera.DrawsLayer(target.Layer)) continue;
            Vector2? best = null;
            var bestDistance = float.MaxValue;
            foreach (var collider in colliders)
            {
                var centre = camera.WorldToScreenPoint(collider.WorldCenter);
                var aim = new Vector2(centre.X, centre.Y);
                foreach (var local in Samples(collider))
                {
                    var screen = camera.WorldToScreenPoint(target.TransformPoint(local));
                    var pixel = new Vector2(screen.X, screen.Y);
                    var distance = Vector2.DistanceSquared(pixel, aim);
                    if (distance >= bestDistance || !Reaches(world, camera, target, screen, pixel, ref why)) continue;
                    best = pixel;
                    bestDistance = distance;
                }
            }
            if (best is not null) return best;
        }
        return null;
    }

    private static bool Reaches(World world, Camera camera, SceneObject target, Vector3 screen, Vector2 pixel, ref string why)
    {
        var name = camera.SceneObject.Name;
        if (screen.Z <= camera.NearClip || screen.Z >= camera.FarClip)
            why = $"'{target.Name}' is outside the clip range of camera '{name}'";
        else if (!camera.ViewportContains(pixel) || pixel.X < 0 || pixel.Y < 0 || pixel.X >= world.Screen.Width || pixel.Y >= world.Screen.Height)
            why = $"'{target.Name}' is outside the picture of camera '{name}'";
        else if (world.Events.RaycastUi(pixel) is { } ui)
            why = $"the user interface element '{ui.SceneObject.Name}' covers '{target.Name}'";
        else if (!world.Physics.RaycastFromScreen(pixel, world.Events.SceneLayers, out var hit, out _))
            why = $"the ray towards '{target.Name}' hits nothing";
        else if (!ReferenceEquals(hit.SceneObject, target))
            why = $"'{hit.SceneObject.Name}' stands in front of '{target.Name}'";
        else
            return true;
        return false;
    }

    // The centre first; a box also gives a grid through its volume.
    private static IEnumerable<Vector3> Samples(Collider collider)
    {
        yield return collider.LocalCenter;
        if (collider is not BoxCollider box) yield break;
        for (int x = 0; x < PerAxis; x++)
            for (int y = 0; y < PerAxis; y++)
                for (int z = 0; z < PerAxis; z++)
                {
                    var f = new Vector3(x, y, z) / (PerAxis - 1) - new Vector3(0.5f);
                    yield return box.Center + f * box.Size * Inset;
                }
    }
}
