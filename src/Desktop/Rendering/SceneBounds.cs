using System.Numerics;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Where the board is, so the table sits under it: the lowest point and the footprint of every shown
/// model over a scene's first frames. Then it settles, so the table stays put while pieces move, and a
/// shot officer falling through the floor does not drag the table down with him.
/// </summary>
public sealed class SceneBounds
{
    /// <summary>Long enough for a scene's opening placement (snap points centre their pieces in frame one).</summary>
    public const int SettleFrames = 20;

    private int _sceneLoads = -1;
    private int _framesInScene;
    private Vector3 _min;
    private Vector3 _max;
    private Vector3 _frameMin;
    private Vector3 _frameMax;

    public bool HasAny { get; private set; }
    public float GroundY => HasAny ? _min.Y : 0f;
    public Vector3 Min => _min;
    public Vector3 Max => _max;
    public Vector2 CenterXZ => new((_min.X + _max.X) * 0.5f, (_min.Z + _max.Z) * 0.5f);
    public float RadiusXZ => HasAny ? 0.5f * MathF.Sqrt((_max.X - _min.X) * (_max.X - _min.X) + (_max.Z - _min.Z) * (_max.Z - _min.Z)) : 0f;

    public void BeginFrame(int sceneLoads)
    {
        if (sceneLoads != _sceneLoads)
        {
            _sceneLoads = sceneLoads;
            HasAny = false;
            _framesInScene = 0;
        }
        _framesInScene++;
        _frameMin = new Vector3(float.MaxValue);
        _frameMax = new Vector3(float.MinValue);
    }

    public void Add(Vector3 min, Vector3 max)
    {
        _frameMin = Vector3.Min(_frameMin, min);
        _frameMax = Vector3.Max(_frameMax, max);
    }

    public void EndFrame()
    {
        if (_frameMin.X > _frameMax.X || (HasAny && _framesInScene > SettleFrames))
        {
            return;
        }
        _min = HasAny ? Vector3.Min(_min, _frameMin) : _frameMin;
        _max = HasAny ? Vector3.Max(_max, _frameMax) : _frameMax;
        HasAny = true;
    }

    /// <summary>The box of a local box under a matrix of ours.</summary>
    public static void Transform(Vector3 localMin, Vector3 localMax, in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        var center = Vector3.Transform((localMin + localMax) * 0.5f, m);
        var half = (localMax - localMin) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        min = center - ext;
        max = center + ext;
    }
}
