namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>Noise spectra: white (flat), pink (−3 dB per octave, softer), brown (−6 dB per octave, rumbling).</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
