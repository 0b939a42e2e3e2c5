using System.Runtime.CompilerServices;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Solver;

/// <summary>Beams along the grid: a police sight's reach over the robber's board, and the player's target.</summary>
internal static class SightTracer
{
    /// <summary>
    /// The cells a police sight passes over, cast from <paramref name="start"/>. Like the game's sight it
    /// sees every layer: it bends at mirrors for at most four rays, and ends where its kind's row says a police
    /// sight stops (walls, hostages, glass panes, any officer, the caster included if the beam comes back to him). A robber anywhere on the returned cells is shot.
    /// </summary>
    public static CellSet Police(BoardModel model, byte[] content, int start, Facing facing) =>
        Trace(model, content, start, facing, -1, out _);

    /// <summary>Whether a police sight cast from <paramref name="start"/> passes over the cell <paramref name="target"/>.</summary>
    public static bool PoliceReaches(BoardModel model, byte[] content, int start, Facing facing, int target)
    {
        Trace(model, content, start, facing, target, out var reached);
        return reached;
    }

    /// <summary>The police sight's walk, stopping early once it passes over <paramref name="target"/> (-1: never).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static CellSet Trace(BoardModel model, byte[] content, int start, Facing facing, int target, out bool reached)
    {
        reached = false;
        var covered = default(CellSet);
        var rays = 1;
        var cell = start;
        var travel = facing;
        while (true)
        {
            cell = model.Step(cell, travel);
            if (cell < 0 || cell == start)
            {
                return covered;
            }
            var c = content[cell];
            if (SightContent.IsMirror(c))
            {
                // A mirror met by the last ray ends the sight there.
                if (rays == LevelRules.PoliceSightRays)
                {
                    return covered;
                }
                rays++;
                travel = SightContent.DiagonalOf(c).Reflect(travel);
                continue;
            }
            if (SightContent.Police[c] != SightEffect.Passes)
            {
                return covered;
            }
            covered.Add(cell);
            if (cell == target)
            {
                reached = true;
                return covered;
            }
        }
    }

    /// <summary>
    /// The officer the player's sight reaches from the robber's cell, or -1. The sight sees only the "hit" layer:
    /// it bends at mirrors and reflectors for up to twenty rays (when <paramref name="bounces"/> allows it), ends
    /// where its kind's row says the robber's sight stops (walls, hostages), passes over the robber himself and
    /// glass panes, and arms on the first live officer it meets.
    /// <paramref name="walkerCells"/> gives, per officer, the cell a walking officer stands on (or -1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Player(BoardModel model, byte[] content, int start, Facing facing, ReadOnlySpan<int> walkerCells,
        bool bounces, out int mirrorsHit)
    {
        mirrorsHit = 0;
        var rays = 1;
        var cell = start;
        var travel = facing;
        while (true)
        {
            cell = model.Step(cell, travel);
            if (cell < 0)
            {
                return -1;
            }
            for (var w = 0; w < walkerCells.Length; w++)
            {
                if (walkerCells[w] == cell)
                {
                    return w;
                }
            }
            var c = content[cell];
            if (SightContent.IsMirror(c))
            {
                if (!bounces || rays == LevelRules.PlayerSightRays)
                {
                    return -1;
                }
                rays++;
                mirrorsHit++;
                travel = SightContent.DiagonalOf(c).Reflect(travel);
                continue;
            }
            if (c >= SightContent.OfficerBase)
            {
                return c - SightContent.OfficerBase;
            }
            if (SightContent.Player[c] != SightEffect.Passes)
            {
                return -1;
            }
        }
    }
}
