/*
 * Styles a UiText can select for its font, Normal by default.
 */
namespace SummerRoom.Engine.Ui;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}
