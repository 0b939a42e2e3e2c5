using BankShot.Engine.Hosting;
using BankShot.Game.Board;
using BankShot.Game.LevelEnd;
using BankShot.Game.Lasers;
using BankShot.Game.Hints;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// Where a level stood as the player acted, while his pieces were at rest (nothing sliding or turning, no shot on
/// its way, no body falling, no cash in flight): the board (every piece's cell and facing, who is down), every
/// officer's facing, the clock and the phase of what it drives (a self-turning officer's next half turn, a walker's
/// legs), the cash taken and the cash stored. Read in the frame of the action, before it acted; the move log keeps
/// one for every such action.
/// </summary>
public sealed record LevelPosition
{
    /// <summary>The scene frame of the action (an undo of it goes back to this frame's start).</summary>
    public required int Frame { get; init; }

    /// <summary>Seconds since the scene's first frame, in the action's frame.</summary>
    public required double Time { get; init; }

    public required BoardPosition Board { get; init; }

    /// <summary>Which way each officer looks, in registry order.</summary>
    public required IReadOnlyList<Facing> OfficerFacings { get; init; }

    /// <summary>Seconds to each officer's next half turn by himself, in registry order; null for one who makes none.</summary>
    public required IReadOnlyList<float?> SelfTurnsIn { get; init; }

    /// <summary>Legs each walking officer's beat has started, in the order the beats were built.</summary>
    public required IReadOnlyList<int> BeatLegs { get; init; }

    /// <summary>Cash pickups the robber has walked into.</summary>
    public required int CashTaken { get; init; }

    public required StoredCash Cash { get; init; }

    /// <summary>The position of <paramref name="scene"/> now, or null when its pieces are not at rest (or no level plays).</summary>
    public static LevelPosition? Read(LevelScene scene, int frame)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var world = scene.World;
        if (!LiveBoard.AtRest(scene) || PoliceSight.AnyShotOnTheWay(world) || LiveBoard.Read(scene) is not { LastKill: null } board)
        {
            return null;
        }
        var taken = 0;
        foreach (var pickup in world.FindAll<CashCollection>())
        {
            if (pickup.Entries == 0)
            {
                continue;
            }
            if (Array.Exists(pickup.Cash, c => c is { ActiveSelf: true }))
            {
                return null; // cash in flight
            }
            taken++;
        }
        var officers = scene.Officers;
        var facings = new Facing[officers.Count];
        var turns = new float?[officers.Count];
        for (var i = 0; i < officers.Count; i++)
        {
            var turner = officers[i].GetInChildren<PieceTurner>(includeHidden: true);
            facings[i] = LiveBoard.FacingOf((turner?.TurnedTransform ?? officers[i].Transform).Rotation);
            turns[i] = turner is { TurnsBySelf: true } ? turner.SecondsToNextSelfTurn : null;
        }
        return new LevelPosition
        {
            Frame = frame,
            Time = board.Time,
            Board = board,
            OfficerFacings = facings,
            SelfTurnsIn = turns,
            BeatLegs = world.FindAll<PatrolSnapPoint>(includeHidden: true).Where(w => w.IsPatrolling).Select(w => w.LegsStarted).ToArray(),
            CashTaken = taken,
            Cash = StoredCash.Read(world.Store),
        };
    }

    /// <summary>Whether the pieces stand as in <paramref name="other"/> (board, officers' facings, cash taken), whatever the time.</summary>
    public bool SameLayout(LevelPosition other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Board.SameBoard(other.Board) && OfficerFacings.SequenceEqual(other.OfficerFacings) && CashTaken == other.CashTaken;
    }

    /// <summary>The layout as a short text, for messages.</summary>
    public string LayoutKey() => $"{Board.BoardKey()} f{string.Concat(OfficerFacings.Select(f => f.Symbol()))} c{CashTaken}";

    /// <summary>Reads the position of the level playing in <paramref name="world"/>, if one does and is at rest.</summary>
    public static LevelPosition? Read(World world, int frame) =>
        world.FindFirst<LevelScene>() is { } scene ? Read(scene, frame) : null;
}
