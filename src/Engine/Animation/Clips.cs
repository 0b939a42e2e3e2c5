using System.Numerics;

namespace BankShot.Engine.Animation;

/// <summary>Stock procedural clips: short and snappy, in the toy-diorama style.</summary>
public static class Clips
{
    /// <summary>Tips over sideways with a small bounce and stays down.</summary>
    public static ProceduralClip TipOver(string name, float duration = 0.7f, float angle = 90f) =>
        new(name, duration, t =>
        {
            var k = t / duration;
            var e = k < 0.75f ? EaseIn(k / 0.75f) : 1f - 0.08f * MathF.Sin((k - 0.75f) / 0.25f * MathF.PI);
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * e * MathF.PI / 180f);
            return new Pose(new Vector3(0.45f * e, 0.25f * e, 0), rot, Vector3.One, e);
        });

    /// <summary>Raises the arms and gun a little: the officer takes aim.</summary>
    public static ProceduralClip Raise(string name, float duration = 0.25f) =>
        new(name, duration, t =>
        {
            var e = EaseOut(t / duration);
            return new Pose(new Vector3(0, 0.05f * e, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f * e), Vector3.One, e);
        });

    /// <summary>A nervous side-to-side wobble.</summary>
    public static ProceduralClip Wobble(string name, float duration = 0.6f, bool loop = true) =>
        new(name, duration, t =>
        {
            var a = MathF.Sin(t / duration * MathF.PI * 4f) * 0.15f;
            return new Pose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), Vector3.One, 0f);
        }, loop: loop, hold: false);

    /// <summary>Grows from nothing with an overshoot ("up"), or the reverse ("down").</summary>
    public static ProceduralClip Pop(string name, bool appear, float duration = 0.35f) =>
        new(name, duration, t =>
        {
            var k = t / duration;
            var s = appear ? BackOut(k) : 1f - EaseIn(k);
            return new Pose(Vector3.Zero, Quaternion.Identity, new Vector3(MathF.Max(s, 0f)), k);
        });

    /// <summary>Little hops, as for clapping.</summary>
    public static ProceduralClip Bounce(string name, float duration = 0.5f, float height = 0.15f) =>
        new(name, duration, t =>
        {
            var h = MathF.Abs(MathF.Sin(t / duration * MathF.PI * 2f)) * height;
            return new Pose(new Vector3(0, h, 0), Quaternion.Identity, new Vector3(1f + h * 0.3f, 1f - h * 0.3f, 1f), h);
        }, loop: true, hold: false);

    /// <summary>A coverage value from 0 to 1 over the duration (the transition wipe reads it).</summary>
    public static ProceduralClip Ramp(string name, float duration) =>
        new(name, duration, t => Pose.Identity with { Value = EaseInOut(t / duration) });

    public static float EaseIn(float k) => k * k;
    public static float EaseOut(float k) => 1f - (1f - k) * (1f - k);
    public static float EaseInOut(float k) => k < 0.5f ? 2f * k * k : 1f - MathF.Pow(-2f * k + 2f, 2f) / 2f;

    public static float BackOut(float k)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(k - 1f, 3f) + c1 * MathF.Pow(k - 1f, 2f);
    }
}
