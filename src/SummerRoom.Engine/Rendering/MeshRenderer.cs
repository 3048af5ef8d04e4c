using SummerRoom.Engine.Core;

namespace SummerRoom.Engine.Rendering;

/// <summary>Draws a mesh at its object's world transform; sub-mesh i takes material i (the last one when there are fewer).</summary>
public sealed class MeshRenderer : ToggleableComponent
{
    private Material[] _materials = [new Material("Default")];

    public Mesh? Mesh { get; set; }

    public Material[] Materials
    {
        get => _materials;
        set => _materials = value is { Length: > 0 } ? value : throw new ArgumentException("a renderer needs at least one material", nameof(value));
    }

    /// <summary>The first material; setting it replaces them all.</summary>
    public Material Material
    {
        get => _materials[0];
        set => _materials = [value ?? throw new ArgumentNullException(nameof(value))];
    }

    public Material MaterialFor(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);
}
