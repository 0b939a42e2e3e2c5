namespace BankShot.Sdk.Ads;

/// <summary>
/// The run's foreground play time as the host counts it, and when each unit last showed on it: what the
/// frequency caps are measured on. Shows happen on the frame loop, the host counts there too; the lock
/// only keeps a network thread's reading whole.
/// </summary>
internal sealed class PlayTimeLedger
{
    private readonly object _gate = new();
    private readonly double?[] _lastShown = new double?[Enum.GetValues<AdFormat>().Length];
    private double _playSeconds;

    public double PlaySeconds
    {
        get
        {
            lock (_gate)
            {
                return _playSeconds;
            }
        }
    }

    public void Count(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds))
        {
            return;
        }

        lock (_gate)
        {
            _playSeconds += seconds;
        }
    }

    /// <summary>Seconds of play before <paramref name="format"/> may show under <paramref name="cap"/>; 0 when it may now.</summary>
    public double Wait(AdFormat format, AdFrequencyCap cap)
    {
        if (cap.IsNone)
        {
            return 0;
        }

        lock (_gate)
        {
            return cap.WaitAt(_playSeconds, _lastShown[(int)format]);
        }
    }

    public void Shown(AdFormat format)
    {
        lock (_gate)
        {
            _lastShown[(int)format] = _playSeconds;
            if (format == AdFormat.Splash)
            {
                _lastShown[(int)AdFormat.Interstitial] = _playSeconds;
            }
        }
    }
}
