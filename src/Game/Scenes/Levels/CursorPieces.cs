using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The keyboard's cursor on the board (<see cref="BoardCursor"/>), wired once when the level is built.</summary>
internal static class CursorPieces
{
    public static readonly Rgba MarkColor = new(1f, 1f, 1f);
    public static readonly Rgba MarkEdge = new(0.08f, 0.08f, 0.12f);

    /// <summary>A white square frame with a dark rim, a little wider than a tile, so it shows round a piece on any board.</summary>
    public static Mesh Mark { get; } = BuildMark();

    private static Mesh BuildMark()
    {
        var mesh = new Mesh("board cursor");
        const float half = 1.06f;
        const float bar = 0.14f;
        const float rim = 0.05f;
        foreach (var s in new[] { -1f, 1f })
        {
            mesh.Add(Shape.Box, new Vector3(0f, 0f, s * half), new Vector3(2f * half + bar + 2f * rim, 0.04f, bar + 2f * rim), MarkEdge);
            mesh.Add(Shape.Box, new Vector3(s * half, 0f, 0f), new Vector3(bar + 2f * rim, 0.04f, 2f * half + bar + 2f * rim), MarkEdge);
            mesh.Add(Shape.Box, new Vector3(0f, 0.02f, s * half), new Vector3(2f * half + bar, 0.04f, bar), MarkColor);
            mesh.Add(Shape.Box, new Vector3(s * half, 0.02f, 0f), new Vector3(bar, 0.04f, 2f * half + bar), MarkColor);
        }
        return mesh;
    }

    public static void Build(LevelBuild b)
    {
        var level = b.Level;
        var cells = new List<BoardSnapPoint>();
        foreach (var ground in new[] { Ground.Floor, Ground.HostageCell, Ground.ReflectorCell })
        {
            foreach (var cell in level.CellsOf(ground))
            {
                if (b.Scene.SnapPointAt(ground, cell)?.Get<BoardSnapPoint>() is { } point)
                {
                    cells.Add(point);
                }
            }
        }
        // The pieces that can be turned or moved: the robber, hostages and reflectors, and whatever turns on a tap.
        var pieces = new List<SceneObject>();
        if (b.Scene.Robber is { } robber)
        {
            pieces.Add(robber);
        }
        pieces.AddRange(b.Scene.Hostages);
        pieces.AddRange(b.Scene.Reflectors);
        foreach (var turner in b.World.FindAll<PieceTurner>(includeHidden: true))
        {
            if (!turner.TurnsBySelf && !pieces.Contains(turner.Object))
            {
                pieces.Add(turner.Object);
            }
        }
        // In the board's reading order: far row first, then left to right.
        pieces.Sort((p, q) =>
        {
            var a = p.Transform.Position;
            var c = q.Transform.Position;
            return MathF.Abs(a.Z - c.Z) > 0.5f ? c.Z.CompareTo(a.Z) : a.X.CompareTo(c.X);
        });
        var mark = b.World.CreateObject(BoardCursor.ObjectName + " mark");
        mark.Add<MeshRenderer>(r => r.Mesh = Mark);
        mark.SetActive(false);
        b.World.CreateObject(BoardCursor.ObjectName).Add<BoardCursor>(c =>
        {
            c.Cells = cells.ToArray();
            c.Pieces = pieces.ToArray();
            c.Mark = mark;
        });
    }
}
