namespace BankShot.Game.audio;

/// <summary>Which output of the state-variable filter to keep.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
