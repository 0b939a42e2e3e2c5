using System.Globalization;
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// Whether the board's threat preview told the truth in a running level: it keeps the tints of the last second
/// (painted by <see cref="BoardPreview"/> earlier in each frame), and the frame a sight catches the robber it
/// asks whether a cell under him was tinted in every one of them (or since the level began). For tests and
/// tools; no level scene carries one.
/// </summary>
internal sealed class ThreatWatch : Component
{
    public const double WarningSeconds = 1.0;

    // Half the robber's width and a little more: the cells his body may cover as a sight meets it.
    private const float Reach = 0.6f;
    private static readonly Vector2[] Under = [Vector2.Zero, new(Reach, 0f), new(-Reach, 0f), new(0f, Reach), new(0f, -Reach)];

    private readonly List<(double Time, byte[] Tints)> _frames = new();
    private BoardPreview? _preview;
    private LevelScene? _scene;
    private bool _caught;

    /// <summary>What the preview did not show, once a sight caught the robber on an untinted cell; else null.</summary>
    public string? Lie { get; private set; }

    /// <summary>Whether a sight has caught the robber (the shot may still be on its way).</summary>
    public bool Caught => _caught;

    /// <summary>A watch on the running level of <paramref name="world"/>; it starts with the next frame.</summary>
    public static ThreatWatch Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.CreateObject("threat watch").Add<ThreatWatch>(w =>
        {
            w._preview = world.FindFirst<BoardPreview>();
            w._scene = world.FindFirst<LevelScene>();
        });
    }

    protected override void OnStep()
    {
        if (_caught || _preview is not { } preview || _scene?.Robber is not { } robber || GameContext.Of(World).Live<LevelController>() is not { } gm)
        {
            return;
        }
        if (gm.IsDead || PoliceSight.AnyShotOnTheWay(World))
        {
            _caught = true;
            Lie = Check(preview, robber.Transform.Position);
            return;
        }
        var now = World.Clock.Now;
        while (_frames.Count > 0 && _frames[0].Time < now - WarningSeconds - 1e-6)
        {
            _frames.RemoveAt(0);
        }
        var tints = new byte[preview.Rows * preview.Columns];
        for (var r = 0; r < preview.Rows; r++)
        {
            for (var c = 0; c < preview.Columns; c++)
            {
                tints[r * preview.Columns + c] = preview.ThreatAt(r, c);
            }
        }
        _frames.Add((now, tints));
    }

    private string? Check(BoardPreview preview, Vector3 at)
    {
        var cells = new List<int>();
        foreach (var d in Under)
        {
            if (SightCells.CellAt(preview.Rows, preview.Columns, at + new Vector3(d.X, 0f, d.Y)) is { } cell
                && !cells.Contains(cell.Row * preview.Columns + cell.Column))
            {
                cells.Add(cell.Row * preview.Columns + cell.Column);
            }
        }
        if (cells.Any(c => _frames.All(f => f.Tints[c] > 0)))
        {
            return null;
        }
        var names = cells.Select(c => $"row {c / preview.Columns + 1} column {c % preview.Columns + 1}");
        var history = cells.Select(c => string.Concat(_frames.Select(f => f.Tints[c].ToString(CultureInfo.InvariantCulture))));
        return string.Create(CultureInfo.InvariantCulture,
            $"caught at {World.Clock.Now:0.00} s on {string.Join(" or ", names)}, untinted in the second before (tints, oldest first: {string.Join(", ", history)})");
    }
}
