using System.Diagnostics;
using SummerRoom.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// Leaves frames out while the picture stands still. The world is stepped every frame as before (input, timers and the
/// music stream go on); only drawing and presenting stop while the world is idle, and start again in the frame that
/// brings a change. One frame more is drawn after the world turns idle, for a step that reacts a frame late. Runs that
/// count frames (screenshots, --frames, benchmarks) present every frame.
/// </summary>
internal sealed class FramePacer(bool presentEveryFrame)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastStep;
    private double _frameStart;
    private bool _wasIdle;
    private bool _focused = true;
    private int _width, _height;

    /// <summary>Frames drawn and frames left out since the start.</summary>
    public long Presented { get; private set; }
    public long Rested { get; private set; }

    /// <summary>Real seconds since the previous call: the length of the frame about to be stepped.</summary>
    public double TakeDelta()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var dt = now - _lastStep;
        _lastStep = _frameStart = now;
        return dt;
    }

    /// <summary>Whether the frame just stepped is to be drawn and presented.</summary>
    public bool ShouldPresent(World world)
    {
        var idle = world.IsIdle;
        var focused = IsWindowFocused();
        var windowChanged = focused != _focused || world.Screen.Width != _width || world.Screen.Height != _height;
        _focused = focused;
        _width = world.Screen.Width;
        _height = world.Screen.Height;
        var present = presentEveryFrame || !idle || !_wasIdle || windowChanged;
        _wasIdle = idle;
        if (present) Presented++;
        else Rested++;
        return present;
    }

    /// <summary>In place of presenting: sleeps out the rest of the frame, then takes the window's input for the next one.</summary>
    public void Rest(int framesPerSecond)
    {
        var frame = 1.0 / (framesPerSecond > 0 ? framesPerSecond : 60);
        var left = frame - (_clock.Elapsed.TotalSeconds - _frameStart);
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left)); // a true sleep: raylib's wait spins through its last part
        PollInputEvents();
    }
}
