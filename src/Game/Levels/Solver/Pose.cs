using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>Where an officer is and where his sight goes during some stretch of time. Cells are cell indices.</summary>
internal readonly record struct Pose(PoseKind Kind, int Cell, Facing Facing, int To = -1, Facing TurnTo = Facing.North);
