namespace SummerRoom.Content.Design;

/// <summary>
/// One hint or answer page: its sprite name, the view its picture shows, what is in the picture
/// (state, what is pointed at or written), and its caption in Japanese and in English.
/// </summary>
public sealed record PageDesign(string Name, string View, string Picture, string Japanese, string English);
