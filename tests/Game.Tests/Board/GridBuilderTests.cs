/*
 * Checks the two components that fill a grid with copies of template objects: RandomTemplateGrid,
 * which picks from several templates, and TemplateGrid, which repeats one and names the copies by
 * row and column. Each test configures a builder inside TestScene.Run and reads the result from
 * the builder's children, whose order is the order of creation. Both builders move themselves
 * after filling and carry their cells along, so expected positions combine the cell's own place
 * with that last move. Counts of zero or less, and a lack of templates, must leave no children yet
 * still make the move.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;

namespace BankShot.Game.Tests.Board;

public class GridBuilderTests
{
    /// <summary>
    /// The holder is shared by name, and the search includes hidden objects because the first call
    /// has already switched it off. The template itself stays switched on under its inactive
    /// parent, so a copy placed under the active builder shows at once.
    /// </summary>
    private static SceneObject Template(World w, string name)
    {
        // Templates wait under a hidden holder, so they never show or tap themselves.
        var holder = w.FindObject("templates", includeHidden: true) ?? w.CreateObject("templates");
        holder.SetActive(false);
        var t = w.CreateObject(name, holder);
        t.Add<BoxCollider>();
        return t;
    }

    /// <summary>
    /// Keeps child order, which the callers rely on when they match list indexes to grid
    /// coordinates.
    /// </summary>
    private static List<SceneObject> Cells(SceneObject builder)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < builder.Transform.ChildCount; i++)
        {
            list.Add(builder.Transform.GetChild(i).Object);
        }
        return list;
    }

    [Fact]
    public void Generator_fills_columns_innermost_then_moves_the_grid()
    {
        SceneObject builder = null!;
        var host = TestScene.Run(w =>
        {
            var a = Template(w, "a");
            var b = Template(w, "b");
            builder = w.CreateObject("grid");
            builder.Transform.Position = new Vector3(100, 5, 100); // the final move ignores where it began
            builder.Add<RandomTemplateGrid>(g =>
            {
                g.Templates = new[] { a, b };
                g.Columns = 3;
                g.Rows = 2;
                g.CellSpacing = 2f;
                g.GridOrigin = new Vector3(1, 0, 0);
            });
        });

        var cells = Cells(builder);
        Assert.Equal(6, cells.Count);
        // With three columns and two rows, the second coordinate changes fastest: index 3 is (1,
        // 1) and index 4 is (2, 0).
        var expected = new[] { (0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1) };
        for (var i = 0; i < 6; i++)
        {
            var (x, z) = expected[i];
            // Cells are laid out in world space from GridOrigin and then shifted by however far
            // the builder moves, which is FinalPosition minus its start. For (1, 1) the part
            // before the shift is (2 * 1 + 1, 0, 2 * 1) = (3, 0, 2).
            var want = RandomTemplateGrid.FinalPosition - new Vector3(100, 5, 100) + new Vector3(2 * x + 1, 0, 2 * z);
            Assert.True(Vector3.Distance(want, cells[i].Transform.Position) < 1e-4f, $"cell {i} at {cells[i].Transform.Position}, want {want}");
            // The pick is random, so either name passes. The exact match also requires that a copy
            // keeps its template's name with no suffix.
            Assert.Contains(cells[i].Name, new[] { "a", "b" });
            Assert.True(cells[i].ActiveInHierarchy);
            Assert.NotNull(cells[i].Get<BoxCollider>());
        }
        Assert.Equal(RandomTemplateGrid.FinalPosition, builder.Transform.Position);
        Assert.Contains(host.LogLines, l => l.Text.Contains("grid spacing 2"));
    }

    /// <summary>
    /// A zero or negative count on either axis means no cells. The final move must not depend on
    /// having made one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(-1, 2)]
    public void Generator_with_no_cells_still_moves(int gridX, int gridZ)
    {
        SceneObject builder = null!;
        TestScene.Run(w =>
        {
            var a = Template(w, "a");
            builder = w.CreateObject("grid");
            builder.Add<RandomTemplateGrid>(g =>
            {
                g.Templates = new[] { a };
                g.Columns = gridX;
                g.Rows = gridZ;
                g.CellSpacing = 1f;
            });
        });
        Assert.Equal(0, builder.Transform.ChildCount);
        Assert.Equal(RandomTemplateGrid.FinalPosition, builder.Transform.Position);
    }

    [Fact]
    public void Generator_without_templates_builds_nothing()
    {
        SceneObject builder = null!;
        TestScene.Run(w =>
        {
            builder = w.CreateObject("grid");
            // Templates is left unset while four cells are asked for, so the builder has to cope
            // with having nothing to copy and still reach its final position.
            builder.Add<RandomTemplateGrid>(g =>
            {
                g.Columns = 2;
                g.Rows = 2;
            });
        });
        Assert.Equal(0, builder.Transform.ChildCount);
        Assert.Equal(RandomTemplateGrid.FinalPosition, builder.Transform.Position);
    }

    [Fact]
    public void New_grid_names_rows_and_columns_around_the_origin_and_sinks()
    {
        SceneObject builder = null!;
        TestScene.Run(w =>
        {
            var tile = Template(w, "tile");
            builder = w.CreateObject("grid");
            builder.Add<TemplateGrid>(g =>
            {
                g.Rows = 3;
                g.Columns = 3;
                g.Template = tile;
                g.CellSpacing = 2f;
                g.Yoffset = 0.5f;
            });
        });

        var cells = Cells(builder);
        Assert.Equal(9, cells.Count);
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++, n++)
            {
                Assert.Equal($"{row} {col}", cells[n].Name);
                // The offset is (3 - 1) * 2 / 2 = 2 on both axes, which puts the middle cell at
                // the origin. Cell "0 2" therefore lies at x = -2, z = 2. Its height of -0.5 comes
                // from the builder sinking by Yoffset with the cells as its children.
                var want = new Vector3((row - 1) * 2f, -0.5f, (col - 1) * 2f);
                Assert.True(Vector3.Distance(want, cells[n].Transform.Position) < 1e-5f, $"{cells[n].Name} at {cells[n].Transform.Position}");
            }
        }
        Assert.Equal(-0.5f, builder.Transform.Position.Y);
    }

    [Fact]
    public void New_grid_offsets_come_from_the_other_count()
    {
        // Two rows, four columns: x (rows) is offset by the column count, z (columns) by the row count.
        SceneObject builder = null!;
        TestScene.Run(w =>
        {
            var tile = Template(w, "tile");
            builder = w.CreateObject("grid");
            builder.Add<TemplateGrid>(g =>
            {
                g.Rows = 2;
                g.Columns = 4;
                g.Template = tile;
                g.CellSpacing = 1f;
            });
        });
        var cells = Cells(builder);
        Assert.Equal(8, cells.Count);
        Assert.Equal("0 0", cells[0].Name);
        // The x offset is (4 - 1) / 2 = 1.5 and the z offset (2 - 1) / 2 = 0.5, so "0 0" is at
        // (-1.5, 0, -0.5) and "1 3" at (1 - 1.5, 0, 3 - 0.5). A square grid could not show which
        // count feeds which axis.
        Assert.Equal(new Vector3(-1.5f, 0, -0.5f), cells[0].Transform.Position);
        Assert.Equal("1 3", cells[7].Name);
        Assert.Equal(new Vector3(-0.5f, 0, 2.5f), cells[7].Transform.Position);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(-2, -2)]
    public void New_grid_with_no_cells_still_sinks(int rows, int cols)
    {
        SceneObject builder = null!;
        TestScene.Run(w =>
        {
            var tile = Template(w, "tile");
            builder = w.CreateObject("grid");
            builder.Transform.Position = new Vector3(3, 7, 4);
            builder.Add<TemplateGrid>(g =>
            {
                g.Rows = rows;
                g.Columns = cols;
                g.Template = tile;
                g.Yoffset = 2f;
            });
        });
        Assert.Equal(0, builder.Transform.ChildCount);
        // Height is set to minus Yoffset, not lowered by it: from 7 with an offset of 2 it becomes
        // -2, not 5. X and Z keep their starting values.
        Assert.Equal(new Vector3(3, -2, 4), builder.Transform.Position);
    }
}
