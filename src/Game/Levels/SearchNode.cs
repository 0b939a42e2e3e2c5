namespace BankShot.Game.Levels;

/// <summary>One state of the search: the board at a tick, how many actions led there, and the action that did.</summary>
internal sealed class SearchNode
{
    public int Actions { get; init; }

    /// <summary>Time in solver ticks from the scene start.</summary>
    public int Tick { get; init; }

    /// <summary>The robber's cell as an index on the robber's board.</summary>
    public int Robber { get; init; }

    public Facing Facing { get; init; }

    public ulong Layout { get; init; }

    /// <summary>The earliest tick of the next shot: the fire control is Idle and the last victim hidden.</summary>
    public int ShotReadyTick { get; init; }

    /// <summary>A walking officer just killed, whose body may still be dragged along his patrol, or -1.</summary>
    public int BodyWalker { get; init; } = -1;

    public int BodyUntilTick { get; init; }

    public SearchNode? Parent { get; init; }

    public PlanAction? Action { get; init; }

    public long Priority => Actions * 1_000_000L + Tick;
}
