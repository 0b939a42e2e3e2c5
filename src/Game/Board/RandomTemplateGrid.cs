using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>
/// Fills a grid under its own object with copies of randomly chosen templates, then moves the whole
/// grid to its fixed place on the table.
/// </summary>
public sealed class RandomTemplateGrid : Component
{
    /// <summary>Where the finished grid goes; the cells keep their offsets from the builder.</summary>
    public static readonly Vector3 FinalPosition = new(-13f, 0f, -15f);

    public SceneObject[] itemsToPickFrom = Array.Empty<SceneObject>();
    public int gridX;
    public int gridZ;
    public float gridSpacingOffset;
    public Vector3 gridOrigin = Vector3.Zero;

    protected override void OnStart()
    {
        World.Log.Info($"grid spacing {gridSpacingOffset}");
        SpanGrid();
        Transform.Position = FinalPosition;
    }

    public void SpanGrid()
    {
        for (var x = 0; x < gridX; x++)
        {
            for (var z = 0; z < gridZ; z++)
            {
                var position = new Vector3(gridSpacingOffset * x, 0f, gridSpacingOffset * z) + gridOrigin;
                PickAndSpawn(position, Quaternion.Identity);
            }
        }
    }

    /// <summary>One cell: a copy of a random template at the given world pose, attached to the builder.</summary>
    public void PickAndSpawn(Vector3 position, Quaternion rotation)
    {
        if (itemsToPickFrom.Length == 0)
        {
            // Nothing to copy: an empty cell is better than a broken scene.
            return;
        }
        var template = itemsToPickFrom[World.Random.Next(itemsToPickFrom.Length)];
        var cell = World.Copy(template, position, rotation);
        cell.Transform.SetParent(Transform, keepWorldPose: true);
    }
}
