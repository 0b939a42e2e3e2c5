using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Services;

namespace BankShot.Game.Editor;

/// <summary>
/// The editor's live proof: the game's solver on the heist as it stands, off the frame loop. One search runs at a
/// time; an edit made meanwhile waits for it and then is searched in its place (the one in between is never
/// searched), so the editor never queues up stale work. <see cref="Poll"/> is what a frame calls: it only looks.
/// </summary>
public sealed class HeistProof
{
    /// <summary>States a proof may take before it answers "too big to check": a few seconds at most on any board.</summary>
    public const int StateBudget = 250_000;

    private readonly BackgroundWork _work;
    private readonly int _budget;
    private Task<ProofAnswer>? _running;
    private (LevelData Level, int Version)? _waiting;

    public HeistProof(BackgroundWork work, int budget = StateBudget)
    {
        _work = work;
        _budget = budget;
    }

    /// <summary>The latest answer; its version is older than the heist's while a newer one is being checked.</summary>
    public ProofAnswer Answer { get; private set; } = new(-1, ProofVerdict.Checking, null, 0, null);

    /// <summary>The version asked for last.</summary>
    public int Asked { get; private set; } = -1;

    /// <summary>The answer when it is for the version asked for last; otherwise "still checking".</summary>
    public ProofVerdict Verdict => Answer.Version == Asked ? Answer.Verdict : ProofVerdict.Checking;

    public void Ask(LevelData level, int version)
    {
        ArgumentNullException.ThrowIfNull(level);
        Asked = version;
        _waiting = (level, version);
        Poll();
    }

    /// <summary>Takes a finished search's answer and starts the one waiting. True when the answer changed.</summary>
    public bool Poll()
    {
        var changed = false;
        if (_running is { IsCompleted: true } done)
        {
            Answer = done.IsCompletedSuccessfully
                ? done.Result
                : new ProofAnswer(Answer.Version, ProofVerdict.TooBig, null, 0, done.Exception?.InnerException?.Message);
            _running = null;
            changed = true;
        }
        if (_running is null && _waiting is { } next)
        {
            _waiting = null;
            var budget = _budget;
            _running = _work.Start(() => Prove(next.Level, next.Version, budget));
            if (_running.IsCompleted)
            {
                return Poll() || true;
            }
        }
        return changed;
    }

    /// <summary>The proof of one level, as the editor and the heist folder read it.</summary>
    public static ProofAnswer Prove(LevelData level, int version = 0, int budget = StateBudget)
    {
        var result = LevelSolver.Solve(level, new SolverOptions { MaxStates = budget, MaxStoredStates = budget * 4 });
        if (result.Plan is { } plan)
        {
            return new ProofAnswer(version, ProofVerdict.Won, plan, result.StatesExplored, null);
        }
        var gaveUp = result.StatesExplored >= budget || (result.Reason?.Contains("gave up", StringComparison.Ordinal) ?? false);
        return new ProofAnswer(version, gaveUp ? ProofVerdict.TooBig : ProofVerdict.NoWin, null, result.StatesExplored, result.Reason);
    }
}
