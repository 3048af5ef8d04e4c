using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Hosting;

public sealed partial class HeadlessHost
{
    private readonly List<Camera> _tapCameras = [];

    /// <summary>
    /// Taps the active object named <paramref name="name"/> the way a player would: its first enabled collider's
    /// centre is projected through the front camera that draws the object's layer, and the pointer is pressed and
    /// released there (one frame each). Fails, tapping nothing, if the pointer is still held from an earlier press, if user interface would take the press there or the
    /// pointer ray from that point would reach another collider first (on the layers the event system casts against,
    /// <see cref="Ui.EventSystem.SceneLayers"/>), so a passing test proves the object can really be tapped.
    /// Returns the screen point tapped.
    /// </summary>
    public Vector2 TapObject(string name)
    {
        ThrowIfPointerHeld(name);
        var point = FindTapPoint(name);
        Tap(point);
        return point;
    }

    /// <summary>The screen point <see cref="TapObject"/> would tap; fails the same way.</summary>
    public Vector2 FindTapPoint(string name)
    {
        var target = Find(name);
        var collider = FirstEnabledCollider(target)
            ?? throw new InvalidOperationException($"'{name}' has no enabled collider to tap");
        var center = collider.WorldCenter;
        World.Rendering.GetActiveCameras(_tapCameras);

        string? firstProblem = null;
        for (var i = _tapCameras.Count - 1; i >= 0; i--)
        {
            var camera = _tapCameras[i];
            if (camera.RenderTarget is not null || !camera.DrawsLayer(target.Layer)) continue;
            var screen = camera.WorldToScreenPoint(center);
            var pixel = new Vector2(screen.X, screen.Y);
            var cameraName = camera.SceneObject.Name;
            string? problem = null;
            if (screen.Z <= camera.NearClip || screen.Z >= camera.FarClip)
                problem = $"its centre is outside the clip range of camera '{cameraName}' (depth {screen.Z:0.###})";
            else if (!camera.ViewportContains(pixel))
                problem = $"its centre projects to {pixel}, outside the viewport of camera '{cameraName}'";
            else if (World.Events.RaycastUi(pixel) is { } ui)
                problem = $"the user interface element '{ui.SceneObject.Name}' takes a press at {pixel}";
            else if (!World.Physics.RaycastFromScreen(pixel, World.Events.SceneLayers, out var hit, out var via))
                problem = $"the ray from {pixel} hits nothing";
            else if (!ReferenceEquals(hit.SceneObject, target))
                problem = $"the ray from {pixel} through camera '{via!.SceneObject.Name}' hits '{hit.SceneObject.Name}' first";
            else
                return pixel;
            firstProblem ??= problem;
        }
        throw new InvalidOperationException(firstProblem is null
            ? $"'{name}' is on layer {target.Layer}, which no camera that draws to the screen shows"
            : $"'{name}' cannot be tapped: {firstProblem}");
    }

    private static Collider? FirstEnabledCollider(SceneObject obj)
    {
        foreach (var component in obj.Components)
            if (component is Collider { Enabled: true } collider) return collider;
        return null;
    }
}
