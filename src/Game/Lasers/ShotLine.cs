using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Play.Feedback;

namespace BankShot.Game.Lasers;

/// <summary>
/// The shot both the player and the police fire: a new line that grows along the recorded path,
/// the head moving linearly over each segment in an eighth of that segment's share of the shot's time.
/// </summary>
internal static class ShotLine
{
    public const float Width = 0.3f;

    /// <summary>Each segment's head arrives after segmentDuration / SpeedFactor seconds.</summary>
    public const float SpeedFactor = 8f;

    public const string ObjectName = "shot";

    /// <summary>
    /// The shot's own object with its line, solid in the shooter's colour; the robber's is wider, so it never
    /// reads as a police sight, whatever the palette.
    /// </summary>
    public static SceneObject Make(World world, Material? material, bool robbers)
    {
        var obj = world.CreateObject(ObjectName);
        var palette = SightPalette.Of(world);
        Dress(obj.Add<Polyline>(), robbers ? Width * SightPalette.RobberShotWidening : Width, material,
            robbers ? palette.RobberShot : palette.PoliceShot);
        return obj;
    }

    /// <summary>The look of every sight and shot line: one width end to end, the scene's material if it has one, one colour.</summary>
    public static void Dress(Polyline line, float width, Material? material, Rgba color)
    {
        line.StartWidth = width;
        line.EndWidth = width;
        if (material is not null)
        {
            line.Material = material;
        }
        line.SetColors(color);
    }

    /// <summary>
    /// Lays the shot's line for the recorded path and hands back the shot's own copy of it; with nothing
    /// recorded the line's object goes and there is no shot.
    /// </summary>
    public static Vector3[]? Lay(Polyline line, List<Vector3> recorded)
    {
        if (recorded.Count == 0)
        {
            Component.Destroy(line.Object);
            return null;
        }
        var path = recorded.ToArray();
        Prepare(line, path);
        return path;
    }

    /// <summary>After the landing: the shot's line goes, the recorded path is cleared and the sight is folded up until cast again.</summary>
    public static void TakeDown(Polyline line, List<Vector3> recorded, Polyline? sight)
    {
        line.PointCount = 0;
        recorded.Clear();
        Component.Destroy(line.Object);
        if (sight is not null)
        {
            sight.PointCount = 0;
        }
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
        var fx = Effects.In(owner.World);
        if (n > 0)
        {
            fx?.Flash(path[0]);
        }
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
                fx?.Head(pos);
                yield return Wait.Frame;
            }
        }
        // Every shot that lands kills: a burst where it lands, and the camera feels it.
        if (n > 0)
        {
            fx?.Burst(path[n - 1]);
            CameraShake.Kick(owner.World);
        }
    }
}
