namespace BankShot.Game.Levels.Solver;

/// <summary>A ray of a sweep crossing a cell: from (X, Y) along (Dx, Dy), inside the cell for t from TEnter to TExit.</summary>
internal readonly record struct Crossing(double X, double Y, double Dx, double Dy, int RaysLeft, double TEnter, double TExit);
