namespace BankShot.Game.Levels.Solver;

internal enum PoseKind
{
    /// <summary>Standing on a cell, sight along his facing.</summary>
    Rest,

    /// <summary>A walking officer sliding from Cell to To, facing the way he goes.</summary>
    Slide,

    /// <summary>A walking officer turning on his cell from Facing to TurnTo: his sight sweeps between them.</summary>
    Sweep,
}
