namespace BankShot.Game.Levels.Model;

/// <summary>A hostage at the start, on a cell of the hostage board.</summary>
public sealed record HostageData(Cell Cell, Facing Facing);
