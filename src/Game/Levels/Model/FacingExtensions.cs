namespace BankShot.Game.Levels.Model;

/// <summary>Grid steps, yaw and turns of a facing.</summary>
public static class FacingExtensions
{
    /// <summary>Yaw in degrees: North 0, East 90, South 180, West 270 (positive yaw swings forward towards +x).</summary>
    public static float ToYawDegrees(this Facing facing) => (int)facing * 90f;

    /// <summary>Row step of one cell in this direction; rows grow downwards (towards -z).</summary>
    public static int RowStep(this Facing facing) => facing switch
    {
        Facing.North => -1,
        Facing.South => 1,
        _ => 0,
    };

    /// <summary>Column step of one cell in this direction; columns grow to the right (+x).</summary>
    public static int ColumnStep(this Facing facing) => facing switch
    {
        Facing.East => 1,
        Facing.West => -1,
        _ => 0,
    };

    /// <summary>A quarter turn clockwise seen from above, the turn a tap gives a character (+90 degrees of yaw).</summary>
    public static Facing TurnClockwise(this Facing facing) => (Facing)(((int)facing + 1) & 3);

    public static Facing Opposite(this Facing facing) => (Facing)(((int)facing + 2) & 3);

    /// <summary>The board symbol of a facing: ^ &gt; v &lt;.</summary>
    public static char Symbol(this Facing facing) => facing switch
    {
        Facing.North => '^',
        Facing.East => '>',
        Facing.South => 'v',
        _ => '<',
    };
}
