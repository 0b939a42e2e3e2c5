namespace BankShot.Game.audio;

/// <summary>Oscillator shapes the synth can play.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
