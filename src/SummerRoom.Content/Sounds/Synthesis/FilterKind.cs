namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>Biquad responses. The band pass peaks at 0 dB at its centre.</summary>
public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
