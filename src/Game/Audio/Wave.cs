namespace BankShot.Game.Audio;

/// <summary>Oscillator shapes the synth can play.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
