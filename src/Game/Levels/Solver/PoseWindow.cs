namespace BankShot.Game.Levels.Solver;

/// <summary>A pose that may hold at any time from <see cref="Start"/> to <see cref="End"/> (seconds, margins included).</summary>
internal readonly record struct PoseWindow(double Start, double End, Pose Pose);
