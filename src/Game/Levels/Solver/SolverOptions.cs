using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>How to solve: from where, the mechanics to do without (to show that a level needs them) and a bound on the work.</summary>
public sealed record SolverOptions
{
    public static readonly SolverOptions Default = new();

    /// <summary>Mechanics the player may not use; timed officers listed here stand still.</summary>
    public Mechanic Disabled { get; init; }

    /// <summary>Solve from this position instead of the level's start (a hint in the middle of a level).</summary>
    public SolverStart? Start { get; init; }

    /// <summary>
    /// Only this plan's actions, in order, each on its own target (on a timed board at its time, or up to
    /// <see cref="FollowLateSeconds"/> later): the search then answers whether the plan wins in the model from
    /// the start, and a plan that comes back is this one as the model times it.
    /// </summary>
    public LevelPlan? Follow { get; init; }

    /// <summary>How late a followed action may start on a timed board.</summary>
    public const double FollowLateSeconds = 0.05;

    /// <summary>The search gives up after taking this many states out of its queue.</summary>
    public int MaxStates { get; init; } = 2_000_000;

    /// <summary>
    /// The search gives up once it holds this many states (about 200 bytes each), which keeps a solve well within
    /// 1 GB on any board.
    /// </summary>
    public int MaxStoredStates { get; init; } = 2_000_000;

    /// <summary>
    /// Search tick by tick with every wait a state of its own and no folding of the clock: slow, but with nothing
    /// pruned, so the tests can hold the fast search against it on small boards.
    /// </summary>
    internal bool Exhaustive { get; init; }
}
