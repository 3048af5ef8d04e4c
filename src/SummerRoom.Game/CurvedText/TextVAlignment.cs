namespace SummerRoom.Game.CurvedText;

/// <summary>How arched lettering sits as a whole: on the first character's baseline, hanging from its top, or standing on its bottom.</summary>
public enum TextVAlignment
{
    Base = 0,
    Top = 1,
    Bottom = 2,
}
