/*
 * Looks at the shipped levels as a set. Chapters are rebuilt from the catalog to check their size,
 * names and rising par. Repeats are found by giving each board and each solution a text key that
 * is the same for all its rotations and mirror images, then looking for a key already seen. The
 * helpers in the lower half build those keys.
 */
using System.Text;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.Game.Tests.Levels;

/// <summary>The shipped levels as a campaign: chapters, a rising ramp, and no level that repeats another.</summary>
public class CampaignTests
{
    /// <summary>
    /// Each read loads the catalog from disk again, so a test that needs it more than once keeps it
    /// in a local.
    /// </summary>
    private static LevelCatalog Catalog => LevelCatalog.Load(ShippedLevels.Directory);

    [Fact]
    public void Level_one_opens_a_chapter_and_every_chapter_has_about_ten_levels_with_a_name_and_flavour()
    {
        var catalog = Catalog;
        Assert.NotNull(ShippedLevels.All[0].Level.Chapter);

        var chapters = Chapters(catalog);
        Assert.All(chapters, c =>
        {
            Assert.InRange(c.Levels.Count, 6, 14);
            Assert.False(string.IsNullOrWhiteSpace(c.Stop.Chapter.Name));
            Assert.InRange(c.Stop.Chapter.Flavour.Length, 8, 80);
        });
        Assert.Equal(chapters.Count, chapters.Select(c => c.Stop.Chapter.Name).Distinct().Count());
    }

    [Fact]
    public void Within_a_chapter_par_never_falls_and_each_chapter_median_is_above_the_one_before()
    {
        var chapters = Chapters(Catalog);
        // Starting at the lowest double lets the first chapter pass whatever its median.
        var before = double.MinValue;
        foreach (var (stop, levels) in chapters)
        {
            // Level numbers start at 1 and the list at 0, hence n - 1. A level without a par
            // throws here.
            var pars = levels.Select(n => ShippedLevels.All[n - 1].Level.Par!.Value).ToList();
            for (var i = 1; i < pars.Count; i++)
            {
                // Equal pars in a row are allowed; only a drop fails.
                Assert.True(pars[i] >= pars[i - 1], $"{stop.Chapter.Name}: level {levels[i]} has par {pars[i]} after {pars[i - 1]}");
            }
            var median = Median(pars);
            Assert.True(median > before, $"{stop.Chapter.Name}: median par {median} is not above the chapter before ({before})");
            before = median;
        }
    }

    [Fact]
    public void No_two_levels_share_a_board_even_mirrored_or_rotated()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (file, level, _, _) in ShippedLevels.All)
        {
            // Boards that are turned or mirrored copies of each other produce the same eight keys,
            // so taking the smallest in ordinal order gives them one common key.
            var key = Symmetries(level.Rows, level.Columns).Select(map => BoardKey(level, map)).Min(StringComparer.Ordinal)!;
            Assert.False(seen.TryGetValue(key, out var other), $"{file} has the board of {other}");
            seen[key] = file;
        }
    }

    [Fact]
    public void No_two_levels_share_the_shape_of_their_solution()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (file, level, result, _) in ShippedLevels.All)
        {
            // The same trick for solutions: t runs through the eight symmetries, and the smallest
            // word stands for them all.
            var key = Enumerable.Range(0, 8).Select(t => PlanShape(level, result.Plan!, t)).Min(StringComparer.Ordinal)!;
            Assert.False(seen.TryGetValue(key, out var other), $"{file} is solved the way {other} is: {key}");
            seen[key] = file;
        }
    }

    private static List<(ChapterStop Stop, List<int> Levels)> Chapters(LevelCatalog catalog)
    {
        var chapters = new List<(ChapterStop Stop, List<int> Levels)>();
        for (var n = 1; n <= catalog.Count; n++)
        {
            var stop = catalog.ChapterOf(n);
            if (stop.Step == 1)
            {
                chapters.Add((stop, new List<int>()));
            }
            // This needs a chapter to be open already, so level 1 must have step 1.
            chapters[^1].Levels.Add(n);
        }
        return chapters;
    }

    private static double Median(List<int> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        // An even count takes the mean of the middle two: 8, 9, 10, 12 gives (9 + 10) / 2.0 = 9.5,
        // where whole-number division would give 9. The list must not be empty.
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;
    }

    /// <summary>The eight ways to lay a board down again: each maps a cell to (row, column) of the new grid.</summary>
    private static IEnumerable<(int Rows, Func<Cell, Cell> Map)> Symmetries(int rows, int columns)
    {
        // These are the last row and column indexes, so r - row and c - column count from the
        // opposite edge.
        int r = rows - 1, c = columns - 1;
        yield return (rows, x => x);
        yield return (rows, x => new Cell(x.Row, c - x.Column));
        yield return (rows, x => new Cell(r - x.Row, x.Column));
        yield return (rows, x => new Cell(r - x.Row, c - x.Column));
        // From here on rows and columns trade places, so the new grid has as many rows as the old
        // one had columns. On a 3 by 5 board the quarter turn (column, r - row) takes cell (0, 1)
        // to (1, 2) of a 5 by 3 grid.
        yield return (columns, x => new Cell(x.Column, x.Row));
        yield return (columns, x => new Cell(c - x.Column, x.Row));
        yield return (columns, x => new Cell(x.Column, r - x.Row));
        yield return (columns, x => new Cell(c - x.Column, r - x.Row));
    }

    /// <summary>The grounds and the kinds of piece on them (facings left out, so near copies count as copies too).</summary>
    private static string BoardKey(LevelData level, (int Rows, Func<Cell, Cell> Map) symmetry)
    {
        var pieces = new Dictionary<Cell, char> { [level.Robber.Cell] = 'R', [level.Exit] = 'X' };
        foreach (var o in level.Officers)
        {
            // Only the first letter of the kind goes into the key.
            pieces[o.Cell] = o.Kind.ToString()[0];
        }
        foreach (var m in level.Mirrors)
        {
            pieces[m.Cell] = m.Turnable ? 'M' : 'm';
        }
        foreach (var h in level.Hostages)
        {
            pieces[h.Cell] = 'H';
        }
        foreach (var f in level.Reflectors)
        {
            pieces[f.Cell] = 'r';
        }
        // The cell count does not change, so a 3 by 5 board laid down with 5 rows has 15 / 5 = 3
        // columns.
        var columns = level.Rows * level.Columns / symmetry.Rows;
        var grid = new char[symmetry.Rows * columns];
        for (var row = 0; row < level.Rows; row++)
        {
            for (var column = 0; column < level.Columns; column++)
            {
                var cell = new Cell(row, column);
                var to = symmetry.Map(cell);
                // A piece's letter replaces that of the ground under it; a bare cell gets a letter
                // counted from 'a' by its ground value.
                grid[to.Row * columns + to.Column] = pieces.TryGetValue(cell, out var p) ? p : (char)('a' + (int)level.GroundAt(cell));
            }
        }
        // The size is part of the key because the same run of letters could fill a 3 by 4 and a 2
        // by 6 grid.
        return $"{symmetry.Rows}x{columns}:{new string(grid)}";
    }

    /// <summary>
    /// The plan as a word: each action's kind, and for the robber's steps their direction, turned by one of the
    /// eight symmetries (t: quarter turns in the low two bits, a mirror in the third).
    /// </summary>
    private static string PlanShape(LevelData level, LevelPlan plan, int t)
    {
        var sb = new StringBuilder();
        var robber = level.Robber.Cell;
        foreach (var a in plan.Actions)
        {
            // Times and the targets of other actions are left out, so plans that differ only in
            // those count as the same solution.
            sb.Append(a.Kind switch
            {
                PlanActionKind.MoveRobber => "NESW"[Turned(robber.DirectionTo(a.Target), t)],
                PlanActionKind.Shoot => '*',
                PlanActionKind.TurnRobber => 't',
                PlanActionKind.TurnMirror => 'm',
                PlanActionKind.TurnReflector => 'f',
                PlanActionKind.MoveHostage => 'h',
                _ => 'r',
            });
            if (a.Kind == PlanActionKind.MoveRobber)
            {
                // A move stores only its target, so the robber's cell must follow along for the
                // next direction to be right.
                robber = a.Target;
            }
        }
        return sb.ToString();
    }

    private static int Turned(Facing facing, int t)
    {
        // Directions are numbered clockwise from north, which makes a quarter turn an addition of
        // 1 modulo 4.
        var d = facing switch { Facing.North => 0, Facing.East => 1, Facing.South => 2, _ => 3 };
        if ((t & 4) != 0)
        {
            d = (4 - d) % 4; // mirror left to right: east and west swap
        }
        // The mirror comes first, then the turns. East with t = 5 goes from 1 to 3 by the mirror,
        // then (3 + 1) % 4 = 0, which is north.
        return (d + (t & 3)) % 4;
    }
}
