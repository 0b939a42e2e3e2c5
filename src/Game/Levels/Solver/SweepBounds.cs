namespace BankShot.Game.Levels.Solver;

/// <summary>
/// A sweep's reach in every layout (<see cref="Surely"/>), in some layout (<see cref="Possibly"/>), and per
/// movable-mirror cell the rays that cross it: a layout's sweep is <see cref="Surely"/> plus, for each such cell
/// holding a mirror, the rays that mirror sends off.
/// </summary>
internal sealed record SweepBounds(SweepReach Surely, SweepReach Possibly, Dictionary<int, Crossing[]> Crossings);
