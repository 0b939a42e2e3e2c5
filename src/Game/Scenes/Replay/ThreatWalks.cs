using BankShot.Engine.Hosting;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// Seeded random walks of the robber in a running level, with a <see cref="ThreatWatch"/> on: once play starts,
/// taps on a cell beside him, each after a wait of 0.2 to 2.5 s, until he is caught, wins, or the time is up.
/// Hostages, reflectors and shots are left out: a piece the player moves out of a sight's way opens it at once,
/// which no preview of the schedule can show.
/// </summary>
public static class ThreatWalks
{
    public const double DefaultSeconds = 45;

    /// <summary>The watch's verdict on one walk: null when the preview told the truth; <paramref name="caught"/> says whether a sight met him.</summary>
    public static string? Walk(HeadlessHost host, int seed, out bool caught, double seconds = DefaultSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        var world = host.World;
        var watch = ThreatWatch.Attach(world);
        caught = false;
        if (world.FindFirst<LevelScene>() is not { Level: { } level } scene || GameContext.Of(world).Live<LevelController>() is not { } gm)
        {
            return "no level scene is running";
        }
        var random = new Random(seed);
        host.RunUntil(() => gm.GateOpen, 10);
        var cells = level.CellsOf(Ground.Floor).ToList();
        var end = world.Clock.Now + seconds;
        while (!watch.Caught && !gm.Win && world.Clock.Now < end)
        {
            if (scene.Robber is { } robber && SightCells.CellAt(level.Rows, level.Columns, robber.Transform.Position) is { } at)
            {
                var beside = cells.Where(c => c.IsAdjacentTo(at)).ToList();
                if (beside.Count > 0 && scene.SnapPointAt(Ground.Floor, beside[random.Next(beside.Count)]) is { } target
                    && TapPoints.Find(world, target) is { } point)
                {
                    host.TapScreen(point);
                }
            }
            host.RunFor(0.2 + random.NextDouble() * 2.3);
        }
        host.RunFor(0.5);
        caught = watch.Caught;
        return watch.Lie;
    }
}
