using System.Numerics;

namespace BankShot.Game.Scenes.Replay;

/// <summary>The finger a <see cref="LevelDirector"/> wants submitted for the coming frame: where, and pressed or lifted.</summary>
public readonly record struct DirectorFinger(Vector2 Point, bool Down);
