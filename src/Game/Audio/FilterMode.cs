namespace BankShot.Game.Audio;

/// <summary>Which output of the state-variable filter to keep.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
