namespace SummerRoom.Content.Design;

/// <summary>How a lock's buttons sit on its panel: rows and columns, and the spacing between their middles in metres.</summary>
public sealed record ButtonGrid(string Lock, int Rows, int Columns, float Spacing);
