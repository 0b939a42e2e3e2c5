using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>
/// The glass pane on two small boards, in the game and in the solver: what stands on B3 (a pane, or for
/// contrast a gap or a wall) decides what the officer on B2 and the robber on B4 can do to each other.
/// </summary>
public class GlassPaneTests
{
    /// <summary>The officer on B2 looks down column B; the robber on C4 must walk down it, by B4, to the exit on B5.</summary>
    private const string Watched = """
        title: Watched Through Glass
        ## ## ## ## ##
        ## Pv ## ## ##
        ## B3 ## ## ##
        ## .. @< ## ##
        ## EX ## ## ##
        ## ## ## ## ##
        """;

    /// <summary>The officer on B2 watches row 2 and the exit; the robber on B4 can only shoot him up column B.</summary>
    private const string ShotThrough = """
        title: Shot Through Glass
        ## ## ## ## ## ##
        ## P> .. .. EX ##
        ## B3 ## ## .. ##
        ## @^ .. .. .. ##
        ## ## ## ## ## ##
        """;

    private static string Board(string board, string onB3) => board.Replace("B3", onB3, StringComparison.Ordinal) + "\n";

    [Theory]
    [InlineData("[]", true)]
    [InlineData("::", false)]
    public void A_glass_pane_stops_a_police_sight_so_the_cell_behind_it_shows_no_threat_and_the_robber_there_is_safe(string onB3, bool safe)
    {
        using var folder = new LevelFolder(("01-glass.level", Board(Watched, onB3)));
        var host = LevelHost.Open(1, folder.Catalog);
        var scene = host.World.FindFirst<LevelScene>()!;
        var gm = GameContext.Of(host.World).Live<LevelController>()!;
        host.RunFor(LevelRules.StartGateSeconds + 0.2);
        var threat = host.World.FindFirst<BoardPreview>()!.ThreatAt(3, 1);

        host.Tap(scene.SnapPointAt(Ground.Floor, new Cell(3, 1))!).RunFor(3);

        Assert.Equal(safe ? 0 : BoardPreview.Full, threat);
        Assert.Equal(!safe, gm.IsDead);
    }

    [Theory]
    [InlineData("[]", true)]
    [InlineData("##", false)]
    public void The_robbers_sight_passes_a_glass_pane_and_arms_on_the_officer_behind(string onB3, bool arms)
    {
        using var folder = new LevelFolder(("01-glass.level", Board(ShotThrough, onB3)));
        var host = LevelHost.Open(1, folder.Catalog);
        var gm = GameContext.Of(host.World).Live<LevelController>()!;
        host.RunFor(LevelRules.StartGateSeconds + 0.2);

        host.PressButton(PieceFactory.ShootButtonName).Frames(3);

        Assert.Equal(arms, host.World.FindFirst<PlayerSight>()!.Aimed);
        Assert.False(gm.IsDead);
    }

    [Theory]
    [InlineData(nameof(Watched), "[]", 2)]
    [InlineData(nameof(Watched), "::", null)]
    [InlineData(nameof(ShotThrough), "[]", 6)]
    [InlineData(nameof(ShotThrough), "##", null)]
    public void The_solver_reads_the_pane_as_the_game_plays_it(string board, string onB3, int? par)
    {
        var text = Board(board == nameof(Watched) ? Watched : ShotThrough, onB3);
        var level = LevelParser.Parse("01-glass.level", text);
        Assert.Equal(onB3 == "[]" ? 1 : 0, level.CellsWith(PieceKinds.GlassPane).Count());

        var plan = LevelSolver.Solve(level).Plan;

        Assert.Equal(par, plan?.ActionCount);
        if (plan is not null)
        {
            using var folder = new LevelFolder(("01-glass.level", text));
            var result = PlanReplay.Run(LevelHost.Open(1, folder.Catalog), plan);
            Assert.True(result.Won, result.Outcome);
        }
    }
}
