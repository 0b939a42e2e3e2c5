using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// One state of the search: the board at a tick, how many actions led there, and the action that did. Stored by
/// value in the search's node array; <see cref="Parent"/> is an index into it.
/// </summary>
internal struct SearchNode
{
    public SearchNode()
    {
    }

    /// <summary>This node's place in the search's node array, set when it is stored.</summary>
    public int Index { get; set; } = -1;

    public int Actions { get; init; }

    /// <summary>Time in solver ticks from the scene start.</summary>
    public int Tick { get; init; }

    /// <summary>The robber's cell as an index on the robber's board.</summary>
    public int Robber { get; init; }

    public Facing Facing { get; init; }

    public UInt128 Layout { get; init; }

    /// <summary>The earliest tick of the next shot: the fire control is Idle and the last victim hidden.</summary>
    public int ShotReadyTick { get; init; }

    /// <summary>A walking officer just killed, whose body may still be dragged along his patrol, or -1.</summary>
    public int BodyWalker { get; init; } = -1;

    public int BodyUntilTick { get; init; }

    public int Parent { get; init; } = -1;

    /// <summary>On a timed board: the first tick from <see cref="Tick"/> at which resting on his cell is unsafe (or the horizon).</summary>
    public int End { get; init; }

    /// <summary>The next stored state with the same key, or -1.</summary>
    public int NextSame { get; set; } = -1;

    /// <summary>The action that led here, or null for a wait; the plan's records are made only for the answer.</summary>
    public PlanActionKind? ActionKind { get; init; }

    /// <summary>The tap target of that action (a cell index), or for a shot the victim's cell.</summary>
    public int ActionCell { get; init; }

    /// <summary>The tick the action started at.</summary>
    public int ActionTick { get; init; }

    /// <summary>For a shot: the victim's registry index.</summary>
    public int ActionOfficer { get; init; } = -1;
}
