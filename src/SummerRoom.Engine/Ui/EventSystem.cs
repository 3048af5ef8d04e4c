using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Ui;

/// <summary>Turns pointer input into presses, selection, clicks and pointer events on colliders.</summary>
public sealed class EventSystem
{
    private readonly World _world;

    internal EventSystem(World world) => _world = world;

    internal void ProcessFrame() { }
}
