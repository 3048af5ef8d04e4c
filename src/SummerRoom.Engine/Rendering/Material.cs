using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Engine.Rendering;

/// <summary>How a surface looks: a colour, optionally multiplied by a texture, plus light it gives off itself.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/>; sampled with the mesh's uvs.</summary>
    public Image? Texture { get; set; }

    /// <summary>Added after lighting, so an emissive surface shows in the dark.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn at its colour without lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after the opaque surfaces, back to front.</summary>
    public bool Transparent { get; set; }

    public Material(string name = "", Color? color = null)
    {
        Name = name;
        if (color is { } c) Color = c;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
