namespace BankShot.Game.Levels.Model;

/// <summary>Framing of the orbit camera when a level file does not say.</summary>
internal static class CameraDefaults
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

    /// <summary>
    /// Drag speeds for a desktop pointer, in degrees per pixel: a drag across the board turns it by a fraction
    /// of a turn (the orbit's own defaults, 3.5 and 1.5 degrees per pixel, suit a phone's dense pixels).
    /// </summary>
    public const float MouseYawPerPixel = 0.25f;
    public const float MousePitchPerPixel = 0.15f;

    /// <summary>
    /// The lowest pitch at which a wall of this height hides no more than this share of the cell behind it: below
    /// it the walls start to hide the floor the player has to read.
    /// </summary>
    public const float MostOfACellHidden = 0.75f;

    public static float LowestReadablePitch(float wallHeight) =>
        MathF.Ceiling(MathF.Atan2(wallHeight, MostOfACellHidden * LevelGeometry.CellSize) * 180f / MathF.PI);

    public static float DistanceFor(int rows, int columns) =>
        Math.Max(rows, columns) * LevelGeometry.CellSize * DistancePerBoardSize + DistanceMargin;
}
