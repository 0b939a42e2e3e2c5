using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Lasers;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play.Feedback;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The board's previews, wired once when the level is built: the glow and threat tints on the tiles
/// (<see cref="BoardPreview"/>), a mark for each walking officer's next cell, the opening gate's countdown, and
/// the line that says why a tap moved nothing (<see cref="TapRefusal"/>).
/// </summary>
internal static class PreviewPieces
{
    public static readonly Rgba NextCellColor = new(0.95f, 0.32f, 0.3f);
    public static readonly Rgba CountdownColor = new(1f, 0.93f, 0.7f);
    public static readonly Vector2 CountdownSize = new(380f, 10f);

    /// <summary>Just under "READ THE BOARD".</summary>
    public static readonly Vector2 CountdownAt = new(0.5f, 0.205f);
    /// <summary>
    /// Screen height grows downward, so 0.27 puts this text below the bar at 0.205.
    /// </summary>
    public static readonly Vector2 NotYetAt = new(0.5f, 0.27f);

    /// <summary>A red ring on a cell: where a walking officer steps next.</summary>
    public static Mesh NextCell { get; } = new Mesh("next cell")
        .Add(Shape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.03f, 1.5f), NextCellColor)
        .Add(Shape.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(1.22f, 0.03f, 1.22f), new Rgba(0.98f, 0.86f, 0.82f));

    public static readonly Rgba MoveMarkColor = new(0.45f, 0.3f, 0.02f);

    /// <summary>
    /// Four corner brackets on a tile a tap would move a piece onto: the move preview's pattern, so it never reads
    /// as the threat tint (a plain fill) whatever the palette, and it holds still.
    /// </summary>
    public static Mesh MoveMark { get; } = BuildMoveMark();

    private static Mesh BuildMoveMark()
    {
        var mesh = new Mesh("move mark");
        const float corner = 0.8f;
        const float arm = 0.42f;
        const float bar = 0.11f;
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                mesh.Add(Shape.Box, new Vector3(sx * (corner - arm / 2f), 0f, sz * corner), new Vector3(arm, 0.03f, bar), MoveMarkColor);
                mesh.Add(Shape.Box, new Vector3(sx * corner, 0f, sz * (corner - arm / 2f)), new Vector3(bar, 0.03f, arm), MoveMarkColor);
            }
        }
        return mesh;
    }

    public static void Build(LevelBuild b)
    {
        Board(b);
        Countdown(b);
    }

    private static void Board(LevelBuild b)
    {
        var level = b.Level;
        var points = new List<BoardSnapPoint>();
        var tiles = new List<MeshRenderer?>();
        var moveMarks = new List<MeshRenderer?>();
        var cells = new List<int>();
        var robberBoard = new List<bool>();
        foreach (var ground in new[] { Ground.Floor, Ground.HostageCell, Ground.ReflectorCell })
        {
            foreach (var cell in level.CellsOf(ground))
            {
                if (b.Scene.SnapPointAt(ground, cell)?.Get<BoardSnapPoint>() is { } point)
                {
                    points.Add(point);
                    tiles.Add(point.Object.Get<MeshRenderer>());
                    var mark = point.Object.CreateChild("move mark");
                    mark.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
                    // Shown by its renderer alone: a look, so a run no one watches keeps the same scene.
                    moveMarks.Add(mark.Add<MeshRenderer>(r =>
                    {
                        r.Mesh = MoveMark;
                        r.Enabled = false;
                    }));
                    cells.Add(cell.Row * level.Columns + cell.Column);
                    robberBoard.Add(ground == Ground.Floor);
                }
            }
        }
        var sights = new List<PoliceSight?>();
        var turners = new List<PieceTurner?>();
        foreach (var officer in b.Scene.Officers)
        {
            sights.Add(officer.GetInChildren<PoliceSight>(includeHidden: true));
            turners.Add(officer.Get<PieceTurner>() is { TurnsBySelf: true } turner ? turner : null);
        }
        var beats = b.World.FindAll<PatrolSnapPoint>(includeHidden: true).Where(p => p.BeatPoints.Length > 1).ToArray();
        var marks = new SceneObject?[beats.Length];
        for (var i = 0; i < beats.Length; i++)
        {
            var mark = b.World.CreateObject($"next cell {i}");
            mark.Add<MeshRenderer>(r => r.Mesh = NextCell);
            mark.SetActive(false);
            marks[i] = mark;
        }
        var walk = Walk(b);
        var preview = b.World.CreateObject("board preview").Add<BoardPreview>(p =>
        {
            p.Walk = walk;
            p.Rows = level.Rows;
            p.Columns = level.Columns;
            p.Points = points.ToArray();
            p.Tiles = tiles.ToArray();
            p.MoveMarks = moveMarks.ToArray();
            p.Cells = cells.ToArray();
            p.RobberBoard = robberBoard.ToArray();
            p.Sights = sights.ToArray();
            p.Turners = turners.ToArray();
            p.Beats = beats;
            p.NextMarks = marks;
        });
        walk.Preview = preview;
    }

    /// <summary>The robber's walk over the floor cells, and its "IN SIGHT" caption over the cell it stops before.</summary>
    private static RobberWalk Walk(LevelBuild b)
    {
        var level = b.Level;
        var byCell = new RobberSnapPoint?[level.Rows * level.Columns];
        foreach (var cell in level.CellsOf(Ground.Floor))
        {
            byCell[cell.Row * level.Columns + cell.Column] = b.Scene.SnapPointAt(Ground.Floor, cell)?.Get<RobberSnapPoint>();
        }
        var label = b.Kit.Canvas.CreateChild("in sight").Add<UiText>(t =>
        {
            t.Size = new Vector2(300f, 50f);
            t.Text = RobberWalk.InSightCaption;
            t.FontSize = 34f;
            t.Color = new Rgba(1f, 0.3f, 0.25f);
            t.FollowOffset = RobberWalk.LabelOffset;
        });
        return b.World.CreateObject("robber walk").Add<RobberWalk>(w =>
        {
            w.Rows = level.Rows;
            w.Columns = level.Columns;
            w.ByCell = byCell;
            w.Robber = b.Kit.Robber?.Root.Transform;
            w.InSightLabel = label;
        });
    }

    private static void Countdown(LevelBuild b)
    {
        var canvas = b.Kit.Canvas;
        var bar = canvas.CreateChild("opening countdown").Add<UiImage>(i =>
        {
            i.Anchor = CountdownAt;
            i.Size = CountdownSize;
            i.Color = CountdownColor;
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = CountdownSize.Y / 2f;
        });
        var notYet = canvas.CreateChild("not yet").Add<UiText>(t =>
        {
            t.Anchor = NotYetAt;
            t.Size = new Vector2(600f, 70f);
            t.Text = GateCountdown.NotYetCaption;
            t.FontSize = 44f;
            t.Color = new Rgba(1f, 0.42f, 0.3f);
        });
        canvas.Add<GateCountdown>(g =>
        {
            g.Bar = bar;
            g.NotYet = notYet;
        });
        // Where "NOT YET" shows before play: the two never show at once.
        var refusal = canvas.CreateChild("tap refusal").Add<UiText>(t =>
        {
            t.Anchor = NotYetAt;
            t.Size = new Vector2(900f, 60f);
            t.FontSize = 34f;
            t.Color = new Rgba(1f, 0.42f, 0.3f);
        });
        canvas.Add<TapRefusal>(r => r.Label = refusal);
    }
}
