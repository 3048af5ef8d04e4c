/*
 * Selects the formula Wave.Oscillator applies to a phase.
 */
namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>Oscillator waveforms.</summary>
public enum Shape
{
    Sine,
    Triangle,
    Square,
    /// <summary>
    /// Handled by Oscillator's default arm.
    /// </summary>
    Saw,
}
