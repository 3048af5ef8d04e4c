using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Hints.Internal;

/// <summary>
/// What a freshly built room looks like: every object's active flag, layer and local pose, every component's
/// enabled flag, the texts of 3D texts, the colours of materials and lights. Putting it back returns the room to a
/// new game's look, so that the start-up restore can be applied to it again for another record.
/// </summary>
internal sealed class RoomSnapshot
{
    private readonly List<(SceneObject Obj, bool Active, int Layer, Vector3 Position, Quaternion Rotation, Vector3 Scale)> _objects = new();
    private readonly List<(ToggleableComponent Component, bool Enabled)> _enabled = new();
    private readonly List<(TextMesh3D Text, string Value)> _texts = new();
    private readonly List<(Material Material, Color Color, Color Emission)> _materials = new();
    private readonly List<(Light Light, Color Color, float Intensity)> _lights = new();

    public RoomSnapshot(Scene scene)
    {
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var root in scene.RootObjects) Take(root, seen);
    }

    private void Take(SceneObject obj, HashSet<Material> seen)
    {
        _objects.Add((obj, obj.ActiveSelf, obj.Layer, obj.LocalPosition, obj.LocalRotation, obj.LocalScale));
        foreach (var component in obj.Components)
        {
            if (component is ToggleableComponent toggle) _enabled.Add((toggle, toggle.Enabled));
            switch (component)
            {
                case TextMesh3D text:
                    _texts.Add((text, text.Text));
                    break;
                case MeshRenderer renderer:
                    foreach (var m in renderer.Materials)
                        if (seen.Add(m)) _materials.Add((m, m.Color, m.Emission));
                    break;
                case Light light:
                    _lights.Add((light, light.Color, light.Intensity));
                    break;
            }
        }
        foreach (var child in obj.Children) Take(child, seen);
    }

    public void Restore()
    {
        foreach (var (obj, active, layer, position, rotation, scale) in _objects)
        {
            if (obj.IsDestroyed) continue;
            if (obj.ActiveSelf != active) obj.SetActive(active);
            obj.Layer = layer;
            obj.LocalPosition = position;
            obj.LocalRotation = rotation;
            obj.LocalScale = scale;
        }
        foreach (var (component, enabled) in _enabled)
            if (!component.IsDestroyed && component.Enabled != enabled) component.Enabled = enabled;
        foreach (var (text, value) in _texts) text.Text = value;
        foreach (var (material, color, emission) in _materials)
        {
            material.Color = color;
            material.Emission = emission;
        }
        foreach (var (light, color, intensity) in _lights)
        {
            light.Color = color;
            light.Intensity = intensity;
        }
    }
}
