/*
 * Checks how callbacks posted to the world's dispatcher reach the main thread. Each test builds
 * its own HeadlessHost, posts through World.Dispatcher and calls Step by hand, so the test's own
 * thread plays the main thread and the frame in which a callback runs is known. Posting only
 * queues the work; a later Step runs it.
 */
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tests.Timing;

public class MainThreadDispatcherTests
{
    [Fact]
    public void Callbacks_posted_from_many_threads_all_run_on_the_main_thread_in_each_threads_order()
    {
        var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        const int threads = 4, perThread = 2000;
        // This plain list has no lock: the workers only post, and the Add inside each callback is
        // expected to run on this thread during Step.
        var seen = new List<(int Source, int Index, int RanOn)>();

        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < perThread; i++)
            {
                // A for loop shares one i among its lambdas, so without this copy a callback run
                // later would record a changed index.
                int index = i;
                host.World.Dispatcher.Post(() => seen.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        go.Set();

        // Frames keep running while the workers post, as they would in the game.
        while (workers.Any(w => w.IsAlive)) host.Step();
        workers.ForEach(w => w.Join());
        // A worker can post after the loop's last Step and end before the next IsAlive check, so
        // one more frame is needed to drain the queue.
        host.Step();

        Assert.Equal(threads * perThread, seen.Count);
        Assert.All(seen, s => Assert.Equal(mainThread, s.RanOn));
        for (int t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), seen.Where(s => s.Source == t).Select(s => s.Index));
        Assert.Equal(0, host.World.Dispatcher.PendingCount);
    }

    [Fact]
    public void A_callback_posted_by_a_callback_waits_for_the_next_frame_and_nothing_runs_before_a_frame()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        host.World.Dispatcher.Post(() =>
        {
            order.Add($"first@{host.World.Time.FrameCount}");
            host.World.Dispatcher.Post(() => order.Add($"second@{host.World.Time.FrameCount}"));
        });
        Assert.Empty(order);
        host.Step();
        Assert.Equal(["first@1"], order);
        host.Step();
        Assert.Equal(["first@1", "second@2"], order);
    }

    [Fact]
    public void Posting_nothing_is_refused()
    {
        var host = new HeadlessHost();
        Assert.Throws<ArgumentNullException>(() => host.World.Dispatcher.Post(null!));
    }
}
