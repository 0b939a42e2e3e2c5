using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.core;

namespace BankShot.Game.lasers;

/// <summary>
/// The red shot both the player and the police fire: a new line that grows along the recorded path,
/// the head moving linearly over each segment in an eighth of that segment's share of the shot's time.
/// </summary>
public static class ShotLine
{
    public const float Width = 0.3f;

    /// <summary>Each segment's head arrives after segmentDuration / SpeedFactor seconds.</summary>
    public const float SpeedFactor = 8f;

    public const string ObjectName = "shot";

    /// <summary>The shot's own object with its red line.</summary>
    public static SceneObject Make(World world, Material? material)
    {
        var obj = world.CreateObject(ObjectName);
        var line = obj.Add<Polyline>();
        line.StartWidth = Width;
        line.EndWidth = Width;
        if (material is not null)
        {
            line.Material = material;
        }
        line.SetColors(GameColors.Red);
        return obj;
    }

    /// <summary>Lays the line on the path's first point, ready to grow.</summary>
    public static void Prepare(Polyline line, Vector3[] path)
    {
        line.PointCount = path.Length;
        if (path.Length > 0)
        {
            line.SetPoint(0, path[0]);
        }
    }

    /// <summary>
    /// Grows the line along the path, segment by segment; the part not yet reached is folded onto the head.
    /// The path is the shot's own copy, so a reset of the sight during the flight cannot cut it short.
    /// </summary>
    public static IEnumerable<Wait> Grow(Component owner, Polyline line, Vector3[] path, float animationDuration)
    {
        var n = path.Length;
        var segmentDuration = animationDuration / n;
        for (var i = 0; i < n - 1; i++)
        {
            var startTime = owner.Time;
            var startPosition = path[i];
            var endPosition = path[i + 1];
            var pos = startPosition;
            while (!VecMath.SamePoint(pos, endPosition))
            {
                var t = Math.Clamp((owner.Time - startTime) / segmentDuration * SpeedFactor, 0f, 1f);
                pos = startPosition + (endPosition - startPosition) * t;
                for (var j = i + 1; j < n && j < line.PointCount; j++)
                {
                    line.SetPoint(j, pos);
                }
                yield return Wait.Frame;
            }
        }
    }
}
