using SummerRoom.Engine.Platform;

namespace SummerRoom.Content.Ads;

/// <summary>
/// One house advertisement card: the painted picture it shows (<see cref="Picture"/>, a name the card pictures know),
/// whether it is a summer tip or about the game, and its heading and body in both languages.
/// </summary>
public sealed record HouseAdCardText(string Picture, bool Tip, string HeadingEn, string HeadingJa, string BodyEn, string BodyJa)
{
    public string Heading(SystemLanguage language) => language == SystemLanguage.Japanese ? HeadingJa : HeadingEn;

    public string Body(SystemLanguage language) => language == SystemLanguage.Japanese ? BodyJa : BodyEn;
}
