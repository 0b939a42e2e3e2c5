namespace BankShot.Game.Levels.Format;

/// <summary>The names of the keyed lines of a level file.</summary>
internal static class LevelKeys
{
    public const string Title = "title";
    public const string Par = "par";
    public const string Chapter = "chapter";
    public const string Patrol = "patrol";
    public const string Turn = "turn";
    public const string CameraTarget = "camera-target";
    public const string CameraDistance = "camera-distance";
    public const string CameraPitch = "camera-pitch";
    public const string CameraYaw = "camera-yaw";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Title, Chapter, Par, Patrol, Turn, CameraTarget, CameraDistance, CameraPitch, CameraYaw,
    };

    /// <summary>Keys that may be given more than once (one patrol line per walking officer).</summary>
    public static bool MayRepeat(string key) => key == Patrol;
}
