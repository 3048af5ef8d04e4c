namespace SummerRoom.Engine.Timing;

/// <summary>Queues callbacks raised on other threads and runs them on the main thread between frames.</summary>
public sealed class MainThreadDispatcher
{
    internal void RunPending() { }
}
