namespace BankShot.Game.Levels.Model;

/// <summary>
/// A police officer. <paramref name="Index"/> is his place in the police registry (he carries row Index of the police sight table);
/// <paramref name="Patrol"/> lists the cells a walking officer visits, starting with his own, and is empty for others.
/// </summary>
public sealed record OfficerData(int Index, Cell Cell, Facing Facing, OfficerKind Kind, IReadOnlyList<Cell> Patrol);
