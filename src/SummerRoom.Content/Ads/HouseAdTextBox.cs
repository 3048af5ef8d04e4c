using System.Numerics;

namespace SummerRoom.Content.Ads;

/// <summary>Where a text of a house advertisement card sits on the 720×1280 card, and at what size it is set.</summary>
public sealed record HouseAdTextBox(Vector2 Centre, Vector2 Size, float FontSize, bool Bold);
