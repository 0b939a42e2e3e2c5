using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The orbit camera, framed on the board from the level's camera lines: it starts where the orbit will hold
/// it once its gate opens (no jump at 4.3 s), the player may drag and zoom, and the zoom limits follow the
/// board's size.
/// </summary>
internal static class LevelCamera
{
    public static readonly Rgba Background = new(0.72f, 0.8f, 0.86f);
    public const float FieldOfView = 50f;

    /// <summary>
    /// Speeds for a mouse, and a lowest pitch above the one at which walls of <paramref name="wallHeight"/>
    /// hide the floor (never above the opening pitch, so the opening view stays reachable).
    /// </summary>
    public static void MouseLimits(OrbitCamera m, float wallHeight, float openingPitch)
    {
        m.XSpeed = CameraDefaults.MouseYawPerPixel / OrbitCamera.DragScale;
        m.YSpeed = CameraDefaults.MousePitchPerPixel / OrbitCamera.DragScale;
        m.YMinLimit = (int)MathF.Min(CameraDefaults.LowestReadablePitch(wallHeight), MathF.Floor(openingPitch));
        m.YMaxLimit = (int)CameraDefaults.MaxPitchDegrees;
    }

    public static Camera Build(LevelBuild b)
    {
        var hint = b.Level.Camera;
        var target = b.World.CreateObject("camera target");
        target.Transform.Position = new Vector3(hint.TargetX, 0f, hint.TargetZ);

        var obj = b.World.CreateObject("Main Camera");
        obj.Tag = Tags.MainCamera;
        var rotation = Euler.ToQuaternion(hint.PitchDegrees, hint.YawDegrees, 0f);
        obj.Transform.Rotation = rotation;
        obj.Transform.Position = target.Transform.Position + Vector3.Transform(new Vector3(0f, 0f, -hint.Distance), rotation);
        var half = new Vector2(b.Level.Columns, b.Level.Rows) * (LevelGeometry.CellSize / 2f);
        var camera = obj.Add<Camera>(c =>
        {
            c.Background = Background;
            c.FieldOfView = FieldOfView;
            // A sight that misses fades out at the board's edge instead of running across the table.
            c.BeamAreaMin = -half;
            c.BeamAreaMax = half;
        });
        obj.Add<OrbitCamera>(m =>
        {
            m.Target = target.Transform;
            m.CanDrag = true;
            m.Distance = hint.Distance;
            m.MinDistance = hint.MinDistance;
            m.MaxDistance = hint.MaxDistance;
            m.NewXValue = hint.YawDegrees;
            MouseLimits(m, WallBlocks.StandingHeight, hint.PitchDegrees);
        });
        obj.Add<OrbitReset>(r => r.Orbit = obj.Get<OrbitCamera>());
        return camera;
    }
}
