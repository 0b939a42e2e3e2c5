namespace BankShot.Game.Levels.Model;

/// <summary>The robber at the start. <paramref name="TapTurns"/>: a tap on him turns him a quarter turn clockwise.</summary>
public sealed record RobberData(Cell Cell, Facing Facing, bool TapTurns);
