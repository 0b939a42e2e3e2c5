namespace BankShot.Game.Levels.Model;

/// <summary>
/// Framing of the orbit camera: the point it orbits (world x, z at floor height), its starting radius,
/// pitch and yaw in degrees, and the zoom limits sized to the board.
/// </summary>
public sealed record CameraHint(
    float TargetX,
    float TargetZ,
    float Distance,
    float PitchDegrees,
    float YawDegrees,
    float MinDistance,
    float MaxDistance);
