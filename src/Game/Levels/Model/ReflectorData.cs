namespace BankShot.Game.Levels.Model;

/// <summary>
/// A movable mirror at the start, on a cell of the reflector board. It slides without turning, so it keeps its
/// diagonal; a turnable one also flips to the other diagonal when tapped.
/// </summary>
public sealed record ReflectorData(Cell Cell, Diagonal Diagonal, bool Turnable);
