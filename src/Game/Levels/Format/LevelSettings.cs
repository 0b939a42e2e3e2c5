using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Format;

/// <summary>The keyed lines of a level file, read and checked for form (not yet against the board).</summary>
internal sealed class LevelSettings
{
    public string? Title { get; set; }

    public int? Par { get; set; }

    public Chapter? Chapter { get; set; }

    public string? Teaches { get; set; }

    public KeyLine? CameraTarget { get; set; }

    public float? CameraDistance { get; set; }

    public float? CameraPitch { get; set; }

    public float? CameraYaw { get; set; }

    public List<KeyLine> Patrols { get; } = new();

    public KeyLine? Turn { get; set; }
}
