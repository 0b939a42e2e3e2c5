namespace BankShot.Game.Progression;

/// <summary>The best a level was ever won with: the most stars and the fewest actions (0 stars: never won with stars).</summary>
public readonly record struct LevelBest(int Stars, int? Moves)
{
    public static readonly LevelBest None = new(0, null);

    public bool Any => Moves is not null;
}
