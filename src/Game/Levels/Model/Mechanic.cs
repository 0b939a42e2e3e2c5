namespace BankShot.Game.Levels.Model;

/// <summary>
/// The mechanics a level can use. A level lists what its content holds; the solver can be told to do without
/// some of them, which shows that a level cannot be won while ignoring its new mechanic.
/// </summary>
[Flags]
public enum Mechanic
{
    None = 0,

    /// <summary>Aim and fire at an officer.</summary>
    Shooting = 1,

    /// <summary>The player's sight bounces off mirrors and reflectors.</summary>
    BankShot = 2,

    /// <summary>Tapping a turnable mirror flips it.</summary>
    TurnableMirrors = 4,

    /// <summary>Tapping a hostage-board cell slides a hostage.</summary>
    Hostages = 8,

    /// <summary>Tapping the robber turns him a quarter turn.</summary>
    RobberTurning = 16,

    /// <summary>Tapping a reflector-board cell slides a reflector; tapping a turnable one flips it.</summary>
    Reflectors = 32,

    /// <summary>Officers who make a half turn every 4 s.</summary>
    SelfTurning = 64,

    /// <summary>Officers who walk a patrol.</summary>
    Walking = 128,
}
