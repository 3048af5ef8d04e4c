namespace SummerRoom.Engine.Timing;

/// <summary>Yielded by a timed sequence to wait a number of seconds of game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(double seconds)
    {
        if (double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "not a number");
        Seconds = seconds;
    }

    public double Seconds { get; }

    public override string ToString() => $"wait {Seconds} s";
}
