/*
 * Places the kinds of piece on one board and compares three descriptions of them: the colliders
 * that a ray meets, the solver's sight arrays and the rows of PieceKinds. The first test casts a
 * robber ray and a police ray at each piece from a neighbouring empty cell. The second needs no
 * scene and checks the solver codes alone. A new kind has to be added to the board text, or the
 * first test fails before casting a ray.
 */
using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>The built pieces, the solver's codes and the piece table say the same about every kind.</summary>
public class PieceRowTests
{
    /// <summary>One piece of every kind, each with an empty cell beside it to look from.</summary>
    private const string EveryKind = """
        title: Every Kind
        ## ## ## ## ## ## ## ##
        ## Pv :: m/ :: [] :: ##
        ## :: :: :: :: :: :: ##
        ## H^ :: r/ :: $$ EX ##
        ## :: :: :: :: :: .. ##
        ## @> .. .. .. .. .. ##
        ## ## ## ## ## ## ## ##
        """;

    [Fact]
    public void Every_kind_of_piece_meets_both_sights_as_its_row_says()
    {
        using var folder = new LevelFolder(("01-every-kind.level", EveryKind + "\n"));
        var host = LevelHost.Open(1, folder.Catalog);
        var level = LevelParser.Parse("01-every-kind.level", EveryKind + "\n");
        var physics = host.World.Physics;
        var kinds = KindsOnTheBoard();
        // Comparing sorted names shows at once which kind is missing from the board.
        Assert.Equal(PieceKinds.All.Select(k => k.Name).Order(), kinds.Keys.Select(k => k.Name).Order());

        foreach (var (kind, cell) in kinds)
        {
            var from = Facing.North;
            // The search turns clockwise from north until it meets a Void neighbour. It ends only
            // if the piece has one, so keep an empty cell beside each piece on the board.
            while (level.GroundAt(cell.Step(from)) != Ground.Void)
            {
                from = from.TurnClockwise();
            }
            var look = level.World(cell.Step(from));
            var at = level.World(cell);
            var direction = Vector3.Normalize(new Vector3(at.X - look.X, 0f, at.Z - look.Z));
            // The ray starts 0.45 of a cell from the centre of the viewing cell, which is 0.55
            // from the piece's centre. Being one cell long, it ends 0.45 beyond that centre, so it
            // stays short of whatever stands behind the piece.
            var origin = new Vector3(look.X, PieceFactory.GunHeight, look.Z) + direction * (PieceFactory.Cell * 0.45f);
            var layers = kind.Layers.Select(Layers.NameToLayer).ToArray();

            // The robber's ray tests the Hit layer alone while the police ray tests every layer,
            // so one collider can stop the second and let the first pass.
            var robberSees = physics.Raycast(origin, direction, PieceFactory.Cell, Layers.Mask(LayerNames.Hit), false, out var robberHit);
            var policeSees = physics.Raycast(origin, direction, PieceFactory.Cell, Layers.Everything, false, out var policeHit);

            // The two operators group from the left: "the row says it does not pass" must equal
            // "the ray hit something".
            Assert.True(kind.RobberSight != SightEffect.Passes == robberSees, $"the robber's sight at the {kind}");
            Assert.True(kind.PoliceSight != SightEffect.Passes == policeSees, $"a police sight at the {kind}");
            Assert.True(!policeSees || layers.Contains(policeHit.Collider.Object.Layer), $"the {kind}'s layers");
            Assert.True(!robberSees || layers.Contains(robberHit.Collider.Object.Layer), $"the {kind}'s layers");
        }
    }

    [Fact]
    public void Each_kind_has_a_solver_code_of_its_own_and_the_tracers_read_its_row()
    {
        var reserved = new[] { SightContent.Pass, SightContent.Block, SightContent.SlashMirror, SightContent.BackslashMirror, SightContent.AnyMirror };
        var codes = PieceKinds.All.Select(k => k.SolverCode).ToArray();

        // With 8 kinds and 5 reserved codes, 13 distinct values give 13 - 5 = 8. A code shared
        // between kinds, or with a reserved value, lowers the count and fails.
        Assert.Equal(codes.Length, codes.Concat(reserved).Distinct().Count() - reserved.Length);
        Assert.All(codes, c => Assert.True(c < SightContent.OfficerBase));
        Assert.All(PieceKinds.All, k => Assert.Equal(k.RobberSight, SightContent.Player[k.SolverCode]));
        Assert.All(PieceKinds.All, k => Assert.Equal(k.PoliceSight, SightContent.Police[k.SolverCode]));
    }

    /// <summary>Where each kind stands on <see cref="EveryKind"/>, read through the token table.</summary>
    private static Dictionary<PieceKind, Cell> KindsOnTheBoard()
    {
        var kinds = new Dictionary<PieceKind, Cell>();
        // Dropping the title line makes the index in this array equal the board's row number.
        var rows = EveryKind.Split('\n').Where(line => line.StartsWith("##", StringComparison.Ordinal)).ToArray();
        for (var r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < tokens.Length; c++)
            {
                if (BoardTokens.TryGet(tokens[c], out var meaning) && meaning.Piece is { } kind)
                {
                    kinds[kind] = new Cell(r, c);
                }
            }
        }
        return kinds;
    }
}
