using BankShot.Engine.Scene;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Replay;

/// <summary>What a plan's action taps in the built scene: a snap point of a board, a mirror, a reflector or the robber.</summary>
public static class ReplayTargets
{
    public static SceneObject? ObjectFor(LevelScene scene, PlanAction action) => action.Kind switch
    {
        PlanActionKind.MoveRobber => scene.SnapPointAt(Ground.Floor, action.Target),
        PlanActionKind.MoveHostage => scene.SnapPointAt(Ground.HostageCell, action.Target),
        PlanActionKind.MoveReflector => scene.SnapPointAt(Ground.ReflectorCell, action.Target),
        PlanActionKind.TurnMirror => scene.MirrorAt(action.Target),
        PlanActionKind.TurnReflector => scene.ReflectorAt(action.Target) is { } r ? BoardPieces.MirrorOf(r) : null,
        PlanActionKind.TurnRobber => scene.Robber,
        _ => null,
    };
}
