namespace BankShot.Game.Services;

/// <summary>
/// Who a reward type pays: each target is looked up when the payout runs, so a reward that arrives
/// after its screen has gone pays nothing. The skip is registered by the game's services; the score
/// screen ("2x") and the hint popup ("hint") register theirs the same way.
/// </summary>
public sealed class RewardPayouts
{
    private readonly Dictionary<string, Func<Action?>> _targets = new(StringComparer.Ordinal);

    /// <summary><paramref name="target"/> returns the live operation to call, or null when its screen is not up.</summary>
    public void Register(string rewardType, Func<Action?> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targets[rewardType ?? string.Empty] = target;
    }

    /// <summary>Pays <paramref name="rewardType"/>; false when nothing took it.</summary>
    public bool Pay(string? rewardType)
    {
        if (string.IsNullOrEmpty(rewardType) || !_targets.TryGetValue(rewardType, out var target))
        {
            return false;
        }

        var pay = target();
        if (pay is null)
        {
            return false;
        }

        pay();
        return true;
    }
}
