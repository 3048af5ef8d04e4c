using System.Diagnostics;

namespace SummerRoom.Engine.Hosting;

/// <summary>
/// One clock for the timing lines that benchmarks read from different layers of the same process (a press in a
/// scene, a frame on screen in the window): milliseconds on the monotonic clock, meaningful only as differences.
/// </summary>
public static class BenchClock
{
    public static double NowMs => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
}
