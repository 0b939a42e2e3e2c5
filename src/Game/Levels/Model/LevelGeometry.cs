namespace BankShot.Game.Levels.Model;

/// <summary>
/// Where board cells sit in the world. Cells are 2 units apart; the board is centred on the world origin;
/// row 0 is the far (top) row with the largest z, column 0 the leftmost with the smallest x.
/// </summary>
internal static class LevelGeometry
{
    public const float CellSize = 2f;

    public static WorldPoint CellToWorld(int rows, int columns, Cell cell) => new(
        (cell.Column - (columns - 1) * 0.5f) * CellSize,
        ((rows - 1) * 0.5f - cell.Row) * CellSize);

    /// <summary>Yaw in degrees of a piece with this facing (North 0, East 90, South 180, West 270).</summary>
    public static float YawDegrees(Facing facing) => facing.ToYawDegrees();
}
