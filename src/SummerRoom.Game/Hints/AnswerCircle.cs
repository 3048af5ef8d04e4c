namespace SummerRoom.Game.Hints;

/// <summary>The highlight circle's rectangle: size and local position in answer-canvas units (z is 0).</summary>
public readonly record struct AnswerCircle(float Width, float Height, float X, float Y);
