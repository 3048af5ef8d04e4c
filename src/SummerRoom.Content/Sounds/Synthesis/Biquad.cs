namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>
/// A second-order filter (the usual audio-cookbook designs). The resonance <c>q</c> is 0.707 for
/// a flat low or high pass; larger values ring at the corner, and narrow a band pass.
/// </summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, double hz, double q, int sampleRate) : this() => Set(kind, hz, q, sampleRate);

    /// <summary>Changes the response without clearing the state, so sweeps stay smooth.</summary>
    public void Set(FilterKind kind, double hz, double q, int sampleRate)
    {
        hz = Math.Clamp(hz, 10, sampleRate * 0.45);
        q = Math.Max(q, 0.05);
        double w = 2 * Math.PI * hz / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case FilterKind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        double a0 = 1 + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
