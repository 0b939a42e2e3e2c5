using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Benchmarks.Engine;

/// <summary>Runs one endless timed routine that nudges its object, waiting seconds or single frames.</summary>
public sealed class Pulser : Component
{
    public float Period = 0.1f;
    public bool FrameWaits;

    protected internal override void OnStart() => Run(Pulse());

    private IEnumerable<Wait> Pulse()
    {
        var basePos = Transform.LocalPosition;
        var up = false;
        while (true)
        {
            up = !up;
            Transform.LocalPosition = basePos + (up ? new Vector3(0, 0.05f, 0) : Vector3.Zero);
            yield return FrameWaits ? Wait.Frame : Wait.Seconds(Period);
        }
    }
}
