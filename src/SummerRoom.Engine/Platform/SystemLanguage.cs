namespace SummerRoom.Engine.Platform;

/// <summary>The two languages the game's texts come in.</summary>
public enum SystemLanguage
{
    English,
    Japanese,
}
