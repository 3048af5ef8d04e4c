using System.Collections.Concurrent;

namespace SummerRoom.Engine.Timing;

/// <summary>
/// Callbacks raised on other threads (an advertising SDK's completions, file watchers) are posted here and
/// run on the main thread at the start of the next frame, before anything touches a scene object.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues <paramref name="action"/> from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int PendingCount => _queue.Count;

    /// <summary>
    /// Runs, in the order posted, the callbacks queued before this call; callbacks they post wait for the next frame.
    /// </summary>
    internal int RunPending()
    {
        var ran = 0;
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--, ran++) action();
        return ran;
    }
}
