using BankShot.Engine.Animation;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Lasers;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>A robber as the factory made him: root (collider, body), the pivot, the model, the gun.</summary>
public sealed record RobberPiece(SceneObject Root, RigidBody Body, SceneObject Model, AnimationController Anim, SceneObject Gun, PlayerSight PlayerSight);
