using BankShot.Game.Levels.Measures;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.LevelLab.Generation;

/// <summary>
/// Proposes boards by search: random boards and mutations of the best ones found so far, each kept only when the
/// game's parser takes it and the game's solver proves it, and needs every mechanic asked for (the solver
/// without that mechanic finds no win). The best are then ranked with their first moves tried in the game:
/// a single winning first move (a unique way in) first, then the dead-end share, then the search's score.
/// The same seed gives the same boards.
/// </summary>
public sealed class Generator
{
    /// <summary>Each proof is bounded, so one hard board cannot stall the search.</summary>
    public const int MaxStates = 100_000;

    private readonly SketchMaker _maker;
    private readonly Random _random;
    private readonly Dictionary<string, Candidate?> _seen = new(StringComparer.Ordinal);
    private readonly List<Candidate> _pool = new();

    public Generator(Mechanic mechanics, int width, int height, int seed)
    {
        // Turnable mirrors and reflectors are mirrors: a board with them banks shots.
        Asked = mechanics;
        Mechanics = mechanics | Mechanic.Shooting
            | ((mechanics & (Mechanic.TurnableMirrors | Mechanic.Reflectors)) != 0 ? Mechanic.BankShot : Mechanic.None);
        _random = new Random(seed);
        _maker = new SketchMaker(_random, Mechanics, width, height);
    }

    /// <summary>What the board is made of: the mechanics asked for and those they bring along.</summary>
    public Mechanic Mechanics { get; }

    /// <summary>The mechanics asked for: each must be needed by the solution.</summary>
    public Mechanic Asked { get; }

    /// <summary>Boards tried, boards parsed, boards proven.</summary>
    public (int Tried, int Parsed, int Proven) Counts { get; private set; }

    public IReadOnlyList<Candidate> Run(int count, int tries)
    {
        for (var t = 0; t < tries; t++)
        {
            var sketch = _pool.Count == 0 || _random.Next(3) == 0 ? _maker.Fresh() : _maker.Mutate(Parent());
            Evaluate(sketch);
        }
        var finalists = _pool.Where(c => c.Missing == 0).OrderByDescending(c => c.Score).ThenBy(c => c.Sketch.BoardKey(), StringComparer.Ordinal)
            .Take(Math.Max(count * 3, count)).ToList();
        foreach (var f in finalists)
        {
            f.FirstMoves = FirstMoves.Count(f.Level, f.Plan);
        }
        var ranked = finalists
            .OrderByDescending(c => c.FirstMoves!.Winning == 1)
            .ThenByDescending(c => c.FirstMoves!.DeadEndShare)
            .ThenByDescending(c => c.Score)
            .ThenBy(c => c.Sketch.BoardKey(), StringComparer.Ordinal);
        // A mutation that changed nothing the solution touches is the same puzzle twice: one of them is enough.
        var chosen = new List<Candidate>();
        var solutions = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in ranked)
        {
            if (chosen.Count < count && solutions.Add(string.Join(' ', c.Plan.Actions.Select(a => $"{a.Kind}{a.Target}"))))
            {
                chosen.Add(c);
            }
        }
        return chosen;
    }

    /// <summary>One of the better boards so far (the best of three drawn at random), proven or on its way.</summary>
    private Sketch Parent()
    {
        Candidate? best = null;
        for (var i = 0; i < 3; i++)
        {
            var c = _pool[_random.Next(_pool.Count)];
            if (best is null || c.Rank > best.Rank)
            {
                best = c;
            }
        }
        return best!.Sketch;
    }

    private void Evaluate(Sketch sketch)
    {
        var key = sketch.BoardKey();
        if (_seen.ContainsKey(key))
        {
            return;
        }
        var (tried, parsed, proven) = Counts;
        tried++;
        Candidate? candidate = null;
        if (LevelParser.TryParse("candidate.level", sketch.ToText("candidate", null, []), out var level, out _))
        {
            parsed++;
            candidate = Prove(sketch, level!);
            proven += candidate is { Missing: 0 } ? 1 : 0;
        }
        Counts = (tried, parsed, proven);
        _seen[key] = candidate;
        if (candidate is not null)
        {
            _pool.Add(candidate);
        }
    }

    private Candidate? Prove(Sketch sketch, LevelData level)
    {
        if ((level.Mechanics & Mechanics) != Mechanics || (level.Mechanics & ~Mechanics) != 0)
        {
            return null;
        }
        var result = LevelSolver.Solve(level, new SolverOptions { MaxStates = MaxStates });
        if (result.Plan is not { } plan || plan.ActionCount < 2)
        {
            return null;
        }
        // Each mechanic asked for must be needed: without it, no win. Timed officers are left out, as standing
        // still is not a mechanic the player could do without. A board that does not need them all yet stays
        // in the pool as a parent for mutations, and is never proposed.
        var missing = 0;
        foreach (var m in Enum.GetValues<Mechanic>())
        {
            if (m is Mechanic.None or Mechanic.Shooting or Mechanic.SelfTurning or Mechanic.Walking || (Asked & m) == 0)
            {
                continue;
            }
            if (LevelSolver.Solve(level, new SolverOptions { Disabled = m, MaxStates = MaxStates }).Solved)
            {
                missing++;
            }
        }
        return new Candidate(sketch, level, plan, result.StatesExplored, missing);
    }
}
