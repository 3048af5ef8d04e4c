namespace SummerRoom.Content.Walk;

/// <summary>What a walkthrough step comes down to: the actions in order, and the view in front once they are done.</summary>
public sealed record WalkPlan(IReadOnlyList<PlayerAction> Actions, string ViewAfter);
