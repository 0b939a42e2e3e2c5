namespace BankShot.Game.Services;

/// <summary>
/// The wait before asking again for an ad that failed to load: 1 s, then twice as long each time up
/// to a minute, and back to 1 s after a load succeeds. A network that fails at once would otherwise
/// be asked again every frame.
/// </summary>
internal sealed class AdRetry
{
    public const float FirstDelay = 1f;
    public const float Factor = 2f;
    public const float MaxDelay = 60f;

    private float _next = FirstDelay;

    public int Failures { get; private set; }

    /// <summary>The delay for this failure; the next one waits longer.</summary>
    public float NextDelay()
    {
        Failures++;
        var delay = _next;
        _next = MathF.Min(_next * Factor, MaxDelay);
        return delay;
    }

    public void Reset()
    {
        Failures = 0;
        _next = FirstDelay;
    }
}
