using System.Diagnostics;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// For benchmarks: where start-up and slow frames spend their time. Each mark prints the milliseconds since the
/// previous mark ("timing phase NAME MS"); the first counts from the process's start.
/// </summary>
internal sealed class PhaseClock
{
    private readonly Stopwatch _lap = new();
    private bool _started;

    public void Mark(string phase)
    {
        var ms = _started ? _lap.Elapsed.TotalMilliseconds : (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _started = true;
        Console.Error.WriteLine($"timing phase {phase} {ms:F1}");
        _lap.Restart();
    }

    /// <summary>Starts a lap without printing (the time before it is not part of any phase).</summary>
    public void Restart()
    {
        _started = true;
        _lap.Restart();
    }

    public double LapMs => _lap.Elapsed.TotalMilliseconds;
}
