namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>What broke in a random order of play, with the seed that plays it again.</summary>
public sealed class RandomOrderFailure(string message, Exception? inner) : Exception(message, inner);
