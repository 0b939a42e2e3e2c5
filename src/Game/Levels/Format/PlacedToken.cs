using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Format;

/// <summary>A board token read at a cell, with where it stands in the file.</summary>
internal readonly record struct PlacedToken(Cell Cell, BoardToken Meaning, SourceToken Source);
