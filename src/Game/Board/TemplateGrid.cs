using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Game.Board;

/// <summary>
/// Lays a grid of copies of one template around the world origin, names each cell "row column",
/// attaches the cells to itself and then sinks itself, cells and all, by <see cref="Yoffset"/>.
/// </summary>
internal sealed class TemplateGrid : Component
{
    /// <summary>Joins a cell's row and column in its name.</summary>
    public const string NameSeparator = " ";

    public int Columns;
    public int Rows;
    private float startPosX;
    private float startPosZ;
    public SceneObject? Template;
    public float CellSpacing;
    public float Yoffset;

    protected override void OnInit()
    {
        myGridTest();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, -Yoffset, p.Z);
    }

    private void myGridTest()
    {
        if (Template is null)
        {
            return;
        }
        for (var i = 0; i < Rows; i++)
        {
            for (var j = 0; j < Columns; j++)
            {
                startPosX = (1 - Columns) * 0.5f;
                startPosZ = (1 - Rows) * 0.5f;
                var cell = World.Copy(Template, new Vector3(startPosX, 0f, startPosZ), Quaternion.Identity);
                // Rows run along x and columns along z, each centred by the other count: square grids sit on the origin.
                cell.Transform.Position = new Vector3((startPosX + i) * CellSpacing, 0f, (startPosZ + j) * CellSpacing);
                cell.Transform.SetParent(Transform, keepWorldPose: true);
                cell.Name = i + NameSeparator + j;
            }
        }
    }
}
