namespace SummerRoom.Engine.Rendering.Text;

/// <summary>Insets of the text area from the text's rectangle, in local units.</summary>
public readonly record struct TextMargins(float Left, float Top, float Right, float Bottom)
{
    public static readonly TextMargins None = default;
}
