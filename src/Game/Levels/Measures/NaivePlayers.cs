using BankShot.Engine.Hosting;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Hints;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Levels.Measures;

/// <summary>
/// Two players who do not think, playing a level in the headless game, as a yardstick of how hard it is. The random
/// player, at each moment the pieces rest, picks uniformly among every input that does something (a tap a piece
/// answers with a one-cell move or a turn, the AIM/FIRE button) and a wait, until the level is won or lost or he
/// has made three times the par in actions. The greedy player takes the first step of a shortest path to the exit
/// over cells no red sight covers at that moment, otherwise waits, and fires whenever his sight reaches an officer.
/// Seeded: one seed, one game. Walks are left out: the players choose among one-cell moves, as they always have.
/// </summary>
public static class NaivePlayers
{
    /// <summary>A wait, for either player: long enough for a self-turning officer's schedule to move on.</summary>
    public const double WaitSeconds = 1.0;

    /// <summary>How long an input gets to play out before the next choice (a slide, or a shot and its victim's fall).</summary>
    public const double SettleSeconds = 4.5;

    /// <summary>Whether the random player, with <paramref name="seed"/>, wins the level within 3 x <paramref name="par"/> actions.</summary>
    public static bool RandomWins(LevelData level, int par, int seed)
    {
        ArgumentNullException.ThrowIfNull(level);
        var host = FirstMoves.Open(level);
        if (!Begin(host, out var scene, out var gm))
        {
            return false;
        }
        var random = new Random(seed);
        var actions = 0;
        // Waits count too, so that a board where nothing does anything still ends.
        var choices = 0;
        var pieces = host.World.FindAll<BoardSnapPoint>().Where(p => p is not PatrolSnapPoint).ToArray();
        var turners = host.World.FindAll<PieceTurner>().Where(t => !t.TurnsBySelf).ToArray();
        var options = new List<Action>();
        while (!gm.Win && !gm.IsDead && actions < 3 * par && choices < 6 * par)
        {
            options.Clear();
            foreach (var p in pieces)
            {
                if (p is { IsLive: true, WouldTakeTap: true })
                {
                    options.Add(() => TapRouter.TapObject(host.World, p.Object));
                }
            }
            foreach (var t in turners)
            {
                if (t is { IsLive: true, AcceptsTaps: true })
                {
                    options.Add(() => TapRouter.TapObject(host.World, t.Object));
                }
            }
            if (FireButton.InScene(host.World) is { GateOpen: true } && host.FindButton(PieceFactory.ShootButtonName) is { } button)
            {
                options.Add(() => button.Press());
            }
            var pick = random.Next(options.Count + 1);
            choices++;
            if (pick == options.Count)
            {
                host.RunFor(WaitSeconds);
                continue;
            }
            options[pick]();
            actions++;
            Settle(host, scene, gm);
        }
        host.RunFor(PlanReplayEnd);
        return gm.Win && !gm.IsDead;
    }

    /// <summary>Whether the greedy player wins the level within 3 x <paramref name="par"/> actions and as many waits.</summary>
    public static bool GreedyWins(LevelData level, int par)
    {
        ArgumentNullException.ThrowIfNull(level);
        var host = FirstMoves.Open(level);
        if (!Begin(host, out var scene, out var gm))
        {
            return false;
        }
        var preview = host.World.FindFirst<BoardPreview>();
        var fire = FireButton.InScene(host.World);
        var button = host.FindButton(PieceFactory.ShootButtonName);
        var actions = 0;
        var choices = 0;
        while (!gm.Win && !gm.IsDead && actions < 3 * par && choices < 6 * par)
        {
            choices++;
            // Fire whenever the sight reaches an officer: AIM shows whether it does, FIRE shoots.
            if (button is not null && fire is { GateOpen: true } && !fire.FireArmed)
            {
                button.Press();
                host.Frames(3);
            }
            if (button is not null && fire is { FireArmed: true })
            {
                button.Press();
                actions++;
                Settle(host, scene, gm);
                continue;
            }
            if (FirstSafeStep(level, scene, preview) is { } next && scene.SnapPointAt(Ground.Floor, next) is { } point)
            {
                TapRouter.TapObject(host.World, point);
                actions++;
                Settle(host, scene, gm);
                continue;
            }
            host.RunFor(WaitSeconds);
        }
        host.RunFor(PlanReplayEnd);
        return gm.Win && !gm.IsDead;
    }

    /// <summary>The game runs on this long after the last choice: a shot on its way when he reached the exit still lands.</summary>
    private const double PlanReplayEnd = 1.0;

    private static bool Begin(HeadlessHost host, out LevelScene scene, out LevelController gm)
    {
        scene = host.World.FindFirst<LevelScene>()!;
        gm = GameContext.Of(host.World).Live<LevelController>()!;
        if (scene is null || gm is null)
        {
            return false;
        }
        var game = gm;
        host.RunUntil(() => game.GateOpen, 10);
        host.RunFor(LevelRules.InputMarginSeconds);
        return true;
    }

    private static void Settle(HeadlessHost host, LevelScene scene, LevelController gm)
    {
        host.Frames(2);
        host.RunUntil(() => gm.Win || gm.IsDead || LiveBoard.AtRest(scene), SettleSeconds);
        host.Frames(1);
    }

    /// <summary>The first cell of a shortest path from the robber to the exit over floor cells no sight covers now; null if none.</summary>
    private static Cell? FirstSafeStep(LevelData level, LevelScene scene, BoardPreview? preview)
    {
        if (scene.Robber is not { } robber || SightCells.CellAt(level.Rows, level.Columns, robber.Transform.Position) is not { } from)
        {
            return null;
        }
        var floor = level.CellsOf(Ground.Floor).ToHashSet();
        floor.Add(level.Exit);
        var parent = new Dictionary<Cell, Cell> { [from] = from };
        var queue = new Queue<Cell>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c == level.Exit)
            {
                while (parent[c] != from)
                {
                    c = parent[c];
                }
                return c;
            }
            foreach (var n in floor)
            {
                if (n.IsAdjacentTo(c) && !parent.ContainsKey(n) && (preview is null || preview.ThreatAt(n.Row, n.Column) != BoardPreview.Full))
                {
                    parent[n] = c;
                    queue.Enqueue(n);
                }
            }
        }
        return null;
    }
}
