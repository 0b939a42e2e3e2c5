using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// A walking officer and his beat. The beat's rays see only the "police_walk" layer and move what they meet,
/// while the player's sight sees only "hit": so the officer (on "hit", registered, rigged like any other) rides
/// a carrier, a flat plate at his feet on "police_walk" that the beat slides and turns. His own body is driven
/// by physics (without gravity) so that running into the robber is reported as a contact.
/// </summary>
internal static class WalkerPieces
{
    /// <summary>The carrier's plate: under the officer's feet, below every sight, clear of his collider.</summary>
    public static readonly Vector3 PlateSize = new(0.4f, 0.04f, 0.4f);

    /// <summary>The officer's collider starts this far above the floor, clear of the plate and the tiles.</summary>
    public const float ColliderLift = 0.1f;

    public static OfficerPiece Build(LevelBuild b, OfficerData officer)
    {
        var start = b.At(officer.Cell);
        var yaw = LevelBuild.Yaw(officer.Facing);
        var carrier = b.World.CreateObject($"walker {officer.Cell}");
        carrier.Tag = Tags.Police;
        carrier.Layer = Layers.NameToLayer(LayerNames.PoliceWalk);
        carrier.Transform.Position = start;
        carrier.Transform.Rotation = Euler.Yaw(yaw);
        carrier.Add<BoxCollider>(c =>
        {
            c.Size = PlateSize;
            c.Center = new Vector3(0f, PlateSize.Y / 2f, 0f);
        });

        var piece = b.Kit.AddOfficer(start, yaw);
        piece.Root.Transform.SetParent(carrier.Transform, keepWorldPose: true);
        piece.Body.IsKinematic = false;
        piece.Body.UseGravity = false;
        piece.Body.FreezeRotation = true;
        // Heavy and damped, like the board's walking officer: a bump must not push him off his carrier.
        piece.Body.Mass = BoardPieces.WalkerMass;
        piece.Body.Drag = BoardPieces.WalkerDrag;
        if (piece.Root.Get<CapsuleCollider>() is { } body)
        {
            body.Height = PieceFactory.PersonHeight - ColliderLift;
            body.Center = new Vector3(0f, ColliderLift + body.Height / 2f, 0f);
        }
        piece.Root.Add<PatrolContact>();
        Beat(b, officer);
        return piece;
    }

    /// <summary>A point on every cell of the patrol; the first runs it, and a starter finds the officer there.</summary>
    private static void Beat(LevelBuild b, OfficerData officer)
    {
        var points = new SceneObject[officer.Patrol.Count];
        PatrolSnapPoint? first = null;
        for (var i = 0; i < points.Length; i++)
        {
            var cell = officer.Patrol[i];
            var at = b.At(cell);
            var obj = b.World.CreateObject($"beat {officer.Index} point {i} {cell}");
            obj.Layer = Layers.NameToLayer(LayerNames.SnapPointPoliceWalk);
            obj.Transform.Position = new Vector3(at.X, BoardPieces.SnapPointHeight, at.Z);
            var dot = obj.CreateChild("dot", new Vector3(0f, BoardPiecesMeshes.TileThickness / 2f + 0.02f, 0f));
            dot.Add<MeshRenderer>(r => r.Mesh = BoardPiecesMeshes.PatrolDot);
            var point = obj.Add<PatrolSnapPoint>(p =>
            {
                // Each leg's slide ends before the next leg starts 2 s later.
                p.LerpDuration = (float)LevelRules.WalkerSlideSeconds;
                p.Speed = (float)LevelRules.WalkerSpeed;
            });
            first ??= point;
            points[i] = obj;
        }
        if (first is null)
        {
            return;
        }
        first.BeatPoints = points;
        var starter = b.World.CreateObject($"beat {officer.Index} start");
        starter.Transform.Position = first.Transform.Position;
        starter.Add<PatrolStart>(s => s.Patrol = first);
    }
}
