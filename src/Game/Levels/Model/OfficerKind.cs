namespace BankShot.Game.Levels.Model;

public enum OfficerKind
{
    /// <summary>Stands still and never turns.</summary>
    Plain,

    /// <summary>Makes a half turn 1 s after the start gate opens and every 4 s after; his sight is gone while he turns.</summary>
    SelfTurning,

    /// <summary>Walks a patrol back and forth, one leg every 2 s.</summary>
    Walking,
}
