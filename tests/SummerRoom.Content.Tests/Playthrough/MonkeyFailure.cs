namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>What broke in a monkey run, with the seed and the step that reproduce it.</summary>
public sealed class MonkeyFailure(string message, Exception? inner) : Exception(message, inner);
