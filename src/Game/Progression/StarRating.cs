namespace BankShot.Game.Progression;

/// <summary>Stars for a win: at par (or under) three, up to two over par two, any other win one.</summary>
public static class StarRating
{
    public const int Max = 3;

    /// <summary>Within this many actions over the par a win still earns two stars.</summary>
    public const int TwoStarMargin = 2;

    public static int For(int moves, int? par) => par is not { } p ? 1
        : moves <= p ? Max
        : moves <= p + TwoStarMargin ? 2
        : 1;
}
