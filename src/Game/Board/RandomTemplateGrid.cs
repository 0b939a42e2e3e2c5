using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>
/// Fills a grid under its own object with copies of randomly chosen templates, then moves the whole
/// grid to its fixed place on the table.
/// </summary>
internal sealed class RandomTemplateGrid : Component
{
    /// <summary>Where the finished grid goes; the cells keep their offsets from the builder.</summary>
    public static readonly Vector3 FinalPosition = new(-13f, 0f, -15f);

    public SceneObject[] Templates = Array.Empty<SceneObject>();
    public int Columns;
    public int Rows;
    public float CellSpacing;
    public Vector3 GridOrigin = Vector3.Zero;

    protected override void OnStart()
    {
        World.Log.Info($"grid spacing {CellSpacing}");
        SpanGrid();
        Transform.Position = FinalPosition;
    }

    public void SpanGrid()
    {
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var position = new Vector3(CellSpacing * x, 0f, CellSpacing * z) + GridOrigin;
                PickAndSpawn(position, Quaternion.Identity);
            }
        }
    }

    /// <summary>One cell: a copy of a random template at the given world pose, attached to the builder.</summary>
    public void PickAndSpawn(Vector3 position, Quaternion rotation)
    {
        if (Templates.Length == 0)
        {
            // Nothing to copy: an empty cell is better than a broken scene.
            return;
        }
        var template = Templates[World.Random.Next(Templates.Length)];
        var cell = World.Copy(template, position, rotation);
        cell.Transform.SetParent(Transform, keepWorldPose: true);
    }
}
