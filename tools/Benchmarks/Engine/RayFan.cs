using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Benchmarks.Engine;

/// <summary>Casts a fan of rays across the board every frame, as the sights do, and draws the first hits.</summary>
public sealed class RayFan : Component
{
    public int RaysPerFrame = 100;
    public float MaxDistance = 300f;
    public int HitMask = Layers.Everything;
    public Polyline? Line;

    private Vector3[] _directions = [];
    private int _frame;

    /// <summary>Sum of hit distances; read so the casts cannot be optimised away.</summary>
    public double Checksum { get; private set; }

    public int Hits { get; private set; }

    protected internal override void OnInit()
    {
        _directions = Fan(RaysPerFrame);
        if (Line is not null)
        {
            Line.PointCount = 8;
        }
    }

    protected internal override void OnStep()
    {
        var origin = Transform.Position;
        var physics = World.Physics;
        // Every other frame the sight's own mask, to exercise the layer test.
        var mask = (_frame++ & 1) == 0 ? Layers.Everything : HitMask;
        for (var i = 0; i < _directions.Length; i++)
        {
            if (physics.Raycast(origin, _directions[i], MaxDistance, mask, false, out var hit))
            {
                Checksum += hit.Distance;
                Hits++;
                if (Line is not null && i < Line.PointCount)
                {
                    Line.SetPoint(i, hit.Point);
                }
            }
        }
    }

    /// <summary>Directions spread over the board: a quarter turn of yaw, a little pitch down.</summary>
    public static Vector3[] Fan(int count)
    {
        var dirs = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var yaw = 90f * i / Math.Max(1, count - 1);
            var pitch = 2f + 6f * (i % 5) / 4f;
            dirs[i] = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(pitch, yaw, 0f));
        }
        return dirs;
    }
}
