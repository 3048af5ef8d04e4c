namespace SummerRoom.Game.Tests;

/// <summary>
/// Tests that reset or use the class-wide instances the game's design asks for (the progress record, the fade
/// controller, the scene registry, the inventory controller) run one after another in this collection; the
/// rest of the assembly runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ClassWideState
{
    public const string Name = "Class-wide game state";
}
