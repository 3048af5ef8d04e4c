namespace SummerRoom.Engine.Ui;

/// <summary>
/// A text laid out in its rectangle. The backend draws it with the font named <see cref="Font"/>
/// (empty: the default font), <see cref="FontSize"/> in canvas units.
/// </summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = "";
    public string Font { get; set; } = "";
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Break lines that are wider than the rectangle at spaces (or between characters in Japanese).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Off by default: captions on buttons and panels let presses through to what they label.</summary>
    public override bool RaycastTarget { get; set; }
}
