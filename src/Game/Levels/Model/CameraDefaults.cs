namespace BankShot.Game.Levels.Model;

/// <summary>Framing of the orbit camera when a level file does not say.</summary>
public static class CameraDefaults
{
    public const float PitchDegrees = 55f;

    /// <summary>The orbit camera takes yaw -15 degrees shortly after the start.</summary>
    public const float YawDegrees = -15f;

    public const float MinPitchDegrees = 10f;
    public const float MaxPitchDegrees = 80f;

    /// <summary>Starting radius: the board's larger side times this, plus <see cref="DistanceMargin"/>.</summary>
    public const float DistancePerBoardSize = 1.1f;
    public const float DistanceMargin = 4f;

    /// <summary>Zoom limits as shares of the starting radius.</summary>
    public const float MinDistanceShare = 0.6f;
    public const float MaxDistanceShare = 1.4f;

    public static float DistanceFor(int rows, int columns) =>
        Math.Max(rows, columns) * LevelGeometry.CellSize * DistancePerBoardSize + DistanceMargin;
}
