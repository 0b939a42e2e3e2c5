using BankShot.Engine.Animation;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Lasers;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>An officer as the factory made him: model child 0, gun child 2, the sight the gun's first child.</summary>
public sealed record OfficerPiece(
    SceneObject Root,
    RigidBody Body,
    PieceTurner Turn,
    SceneObject Model,
    AnimationController Anim,
    OfficerAimLoop AimLoop,
    SceneObject Gun,
    SceneObject SightObject,
    PoliceSight Sight,
    SceneObject HandBone);
