/*
 * Plays each catalog level headless for five seconds at a given window size, then projects the
 * cell of each piece and of the exit to a screen point. A point outside the window is a fault, and
 * so is one inside a button's or the banner's rectangle. Pieces supplies the cells from the level
 * data and Covers the rectangles from the running world, both measured against the same screen
 * size and camera.
 */
using System.Drawing;
using System.Numerics;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.UI;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;

namespace BankShot.Desktop.Tests.Layout;

/// <summary>
/// The opening view of every shipped level, at every window shape players use: each piece and the exit stand
/// inside the window, and no button, nor the banner, covers one.
/// </summary>
public sealed class BoardClearanceTests
{
    /// <summary>
    /// MemberData looks in the test's own class, so the list of ButtonLayoutTests is passed on
    /// here; a shape added there is checked by both.
    /// </summary>
    public static readonly TheoryData<int, int> WindowShapes = ButtonLayoutTests.WindowShapes;

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void No_button_or_banner_covers_a_piece_or_the_exit_in_the_opening_view(int width, int height)
    {
        var screen = new Vector2(width, height);
        var catalog = GameEntry.Builder.Catalog;
        var faults = new List<string>();
        for (var number = 1; number <= catalog.Count; number++)
        {
            if (!GameEntry.Builder.Load(number, out var level, out _))
            {
                continue;
            }
            var host = new HeadlessHost(GameEntry.Build()).Load(SceneIndex.LevelOf(number));
            // Set before the run, so the steps that follow already see this window shape.
            host.World.ScreenSize = screen;
            host.RunFor(5);
            var camera = Camera.Active(host.World.Cameras)!;
            var covers = Covers(host, screen, camera);
            foreach (var (what, cell) in Pieces(level!))
            {
                var w = level!.World(cell);
                // A piece's middle, about knee height: what the player must see to read the board.
                var p = camera.WorldToScreen(new Vector3(w.X, 0.6f, w.Z), screen);
                var point = new PointF(p.X, p.Y);
                // A depth of zero or less lies behind the camera, where X and Y mean nothing, so
                // such a point is reported and skips the cover check.
                if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X > width || p.Y > height)
                {
                    faults.Add($"level {number} ({level.FileName}): the {what} on {cell} is out of the window");
                    continue;
                }
                foreach (var (name, rect) in covers)
                {
                    // Only this one point is tested: a button may overlap the edge of a piece and
                    // still pass.
                    if (rect.Contains(point))
                    {
                        faults.Add($"level {number} ({level.FileName}): {name} covers the {what} on {cell}");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, $"at {width} x {height}:\n" + string.Join('\n', faults));
    }

    private static IEnumerable<(string, Cell)> Pieces(LevelData level)
    {
        yield return ("robber", level.Robber.Cell);
        yield return ("exit", level.Exit);
        foreach (var o in level.Officers)
        {
            yield return ("officer", o.Cell);
        }
        foreach (var h in level.Hostages)
        {
            yield return ("hostage", h.Cell);
        }
        foreach (var m in level.Mirrors)
        {
            yield return ("mirror", m.Cell);
        }
        foreach (var r in level.Reflectors)
        {
            yield return ("reflector", r.Cell);
        }
    }

    private static List<(string, RectangleF)> Covers(HeadlessHost host, Vector2 screen, Camera camera)
    {
        var rects = new List<(string, RectangleF)> { ("the banner", AdLayout.Banner(screen)) };
        foreach (var button in host.World.FindAll<UiButton>())
        {
            // A button with a FollowTarget is placed by what it follows rather than by the
            // window's layout, so it does not count as a cover.
            if (button.Object.ActiveInHierarchy && button.FollowTarget is null)
            {
                rects.Add((button.Object.Name, button.ScreenRect(screen, camera)));
            }
        }
        return rects;
    }
}
