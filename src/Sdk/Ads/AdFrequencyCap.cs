namespace BankShot.Sdk.Ads;

/// <summary>
/// How often one ad unit may show, in seconds of foreground play (the game running and seen, neither
/// paused nor away): at most once per <see cref="MinSecondsBetween"/>, and never before
/// <see cref="NoneBeforeSeconds"/> of the run. Zero for both lets the unit show whenever it is loaded.
/// </summary>
public readonly record struct AdFrequencyCap(double MinSecondsBetween, double NoneBeforeSeconds)
{
    public static AdFrequencyCap None => default;

    public bool IsNone => MinSecondsBetween <= 0 && NoneBeforeSeconds <= 0;

    /// <summary>Seconds of play still to go before a show, at <paramref name="playSeconds"/> into the run, the last one at <paramref name="lastShown"/>.</summary>
    public double WaitAt(double playSeconds, double? lastShown)
    {
        var wait = NoneBeforeSeconds - playSeconds;
        if (lastShown is { } last)
        {
            wait = Math.Max(wait, last + MinSecondsBetween - playSeconds);
        }

        return Math.Max(0.0, wait);
    }
}
