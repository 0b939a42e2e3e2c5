namespace BankShot.Game.Audio;

/// <summary>Which output of the state-variable filter to keep.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
