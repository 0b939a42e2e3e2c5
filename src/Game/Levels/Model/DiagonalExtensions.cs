namespace BankShot.Game.Levels.Model;

/// <summary>How a diagonal mirror turns a beam, and how a tap turns the mirror.</summary>
internal static class DiagonalExtensions
{
    /// <summary>
    /// The new direction of a beam that meets this mirror: a diagonal mirror turns a grid direction by 90 degrees
    /// (the reflection v - 2(v.n)n with the mirror's normal at 45 degrees). Both faces reflect.
    /// </summary>
    public static Facing Reflect(this Diagonal diagonal, Facing travel) => diagonal == Diagonal.Slash
        ? travel switch
        {
            Facing.East => Facing.North,
            Facing.North => Facing.East,
            Facing.West => Facing.South,
            _ => Facing.West,
        }
        : travel switch
        {
            Facing.East => Facing.South,
            Facing.South => Facing.East,
            Facing.West => Facing.North,
            _ => Facing.West,
        };

    /// <summary>A quarter turn of the mirror about its upright axis puts it on the other diagonal.</summary>
    public static Diagonal Flip(this Diagonal diagonal) => diagonal == Diagonal.Slash ? Diagonal.Backslash : Diagonal.Slash;

    /// <summary>
    /// Yaw in degrees that lays a panel built along its local x axis onto this diagonal:
    /// Slash -45, Backslash 45. A tap's -90 degree turn takes one to the other.
    /// </summary>
    public static float PanelYawDegrees(this Diagonal diagonal) => diagonal == Diagonal.Slash ? -45f : 45f;

    public static char Symbol(this Diagonal diagonal) => diagonal == Diagonal.Slash ? '/' : '\\';
}
