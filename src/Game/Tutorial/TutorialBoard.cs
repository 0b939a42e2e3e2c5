using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Hints;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tutorial;

/// <summary>
/// The robber's board of the tutorial: a snap point on each cell of the route, a highlight ring on every
/// cell after the first, and the trigger boxes that move the coaching on. Every box closes the cells the
/// robber could wander to and opens only the next one, so each step has exactly one tappable cell.
/// </summary>
internal sealed class TutorialBoard
{
    /// <summary>The boxes: on which route cell, and the route cells of their circles 2, 3 and 4.</summary>
    /// <remarks>
    /// The box on the first cell also covers the turning cell, so the robber walks into it twice: the first
    /// time it lights the way on, the second time it starts the rotation lesson. Circles 3 and 4 of the
    /// others are never shown; they name the cells to close.
    /// </remarks>
    public static readonly (int Cell, bool Rot, int Circle2, int Circle3, int Circle4)[] Boxes =
    [
        (1, true, 2, 5, 3),
        (2, false, 3, 1, 5),
        (3, false, 4, 2, 1),
        (4, false, 5, 3, 2),
    ];

    /// <summary>The box reaches into a cell only as far as the robber's middle; he is in it when he is on it.</summary>
    public static readonly Vector3 BoxSize = new(0.8f, 2f, 0.8f);

    public const string BoxName = "tutorial box";

    private TutorialBoard(SceneObject[] cells, SceneObject?[] circles, TutorialStepTrigger[] boxes)
    {
        Cells = cells;
        Circles = circles;
        SnapBoxes = boxes;
    }

    /// <summary>The snap points, in route order.</summary>
    public SceneObject[] Cells { get; }

    /// <summary>The highlight ring of each route cell (none on the start cell).</summary>
    public SceneObject?[] Circles { get; }

    public TutorialStepTrigger[] SnapBoxes { get; }

    public static TutorialBoard Build(World world)
    {
        var route = TutorialLayout.Route;
        var cells = new SceneObject[route.Length];
        for (var i = 0; i < route.Length; i++)
        {
            cells[i] = BoardPieces.RobberSnapPoint(world, route[i], $"cell {i}").Object;
        }

        // A box goes in as child 1, between the snap point's marker (0) and its circle (2).
        var boxObjects = new SceneObject[Boxes.Length];
        for (var b = 0; b < Boxes.Length; b++)
        {
            var box = Boxes[b];
            var reach = box.Rot ? route[^1] - route[box.Cell] : Vector3.Zero;
            boxObjects[b] = TriggerBox(cells[box.Cell], reach);
        }

        var circles = new SceneObject?[route.Length];
        for (var i = 1; i < route.Length; i++)
        {
            circles[i] = Highlights.Make(world, $"circle {i}", Highlights.Glow, route[i], cells[i]);
        }

        var boxes = new TutorialStepTrigger[Boxes.Length];
        for (var b = 0; b < Boxes.Length; b++)
        {
            var box = Boxes[b];
            boxes[b] = boxObjects[b].Add<TutorialStepTrigger>(s =>
            {
                s.Turns = box.Rot;
                s.Circle2 = circles[box.Circle2];
                s.Circle3 = circles[box.Circle3];
                s.Circle4 = circles[box.Circle4];
            });
        }

        foreach (var at in TutorialLayout.DecorTiles)
        {
            var tile = world.CreateObject("tile");
            tile.Transform.Position = new Vector3(at.X, BoardPieces.SnapPointHeight, at.Z);
            tile.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.Tile(BoardPiecesMeshes.ReflectorTile));
        }
        return new TutorialBoard(cells, circles, boxes);
    }

    /// <summary>Hands each box the fingers of its circles, in the same order as the circles.</summary>
    public void GiveFingers(SceneObject?[] fingers)
    {
        for (var b = 0; b < Boxes.Length; b++)
        {
            var box = Boxes[b];
            SnapBoxes[b].Finger2 = fingers[box.Circle2];
            SnapBoxes[b].Finger3 = fingers[box.Circle3];
            SnapBoxes[b].Finger4 = fingers[box.Circle4];
        }
    }

    private static SceneObject TriggerBox(SceneObject cell, Vector3 reach)
    {
        var box = cell.CreateChild(BoxName);
        box.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = BoxSize + new Vector3(MathF.Abs(reach.X), 0f, MathF.Abs(reach.Z));
            c.Center = reach / 2f + new Vector3(0f, BoxSize.Y / 2f, 0f);
        });
        return box;
    }
}
