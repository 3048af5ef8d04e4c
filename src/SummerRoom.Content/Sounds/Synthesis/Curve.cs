namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>Values over time in seconds (frequencies of sweeps, filter corners).</summary>
public static class Curve
{
    public static Func<double, double> Const(double value) => _ => value;

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/> geometrically (even in pitch), then held.</summary>
    public static Func<double, double> Exp(double from, double to, double seconds) => t =>
        from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    public static Func<double, double> Line(double from, double to, double seconds) => t =>
        from + (to - from) * Math.Clamp(t / seconds, 0, 1);

    /// <summary>A centre value with a slow sine wobble of ±<paramref name="depth"/> (relative) at <paramref name="hz"/>.</summary>
    public static Func<double, double> Wobble(Func<double, double> centre, double depth, double hz) => t =>
        centre(t) * (1 + depth * Math.Sin(2 * Math.PI * hz * t));
}
