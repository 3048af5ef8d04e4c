using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Core;

/// <summary>Loaded scenes and the lifecycle steps of their behaviours.</summary>
public sealed class SceneManager
{
    private readonly World _world;

    internal SceneManager(World world) => _world = world;

    internal void RunFrameSteps() { }
    internal void RunTimers() { }
    internal void ApplyPendingLoads() { }
}
